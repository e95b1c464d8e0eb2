using Game.Platform.Headless;

namespace Bench;

/// <summary>One frame of 5,000 draw requests over the seven layers, built and flushed every engine frame.</summary>
public sealed class RenderScenario : IBenchScenario
{
    public string Name => "render-5000";
    public void Prepare(HeadlessRunner run)
    {
        if (!run.Game.test_scene_select("render-bench")) throw new InvalidOperationException("no render-bench scene");
    }
}

/// <summary>The arrow, stripe and frame wipes in turn, each starting as the one before ends.</summary>
public sealed class WipesScenario : IBenchScenario
{
    public string Name => "wipes";
    public void Prepare(HeadlessRunner run)
    {
        if (!run.Game.test_scene_select("wipes")) throw new InvalidOperationException("no wipes scene");
    }
}

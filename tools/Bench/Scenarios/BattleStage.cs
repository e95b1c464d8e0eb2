using Game.Platform.Headless;

namespace Bench;

/// <summary>The battle stage with every place of both grids filled, the request queues and animators busy.</summary>
public sealed class BattleStageScenario : IBenchScenario
{
    public string Name => "battle-stage";
    public void Prepare(HeadlessRunner run)
    {
        if (!run.Game.test_scene_select("battle-stage-bench")) throw new InvalidOperationException("no battle-stage-bench scene");
    }
}

using Game.Platform.Headless;

namespace Bench;

/// <summary>The battle HUD's busiest frame over the stage: every fighter with its status block, damage numbers in flight, the combo counter, the order bar, the log and the command panel.</summary>
public sealed class BattleHudScenario : IBenchScenario, Coverage.IFillBound
{
    /// <summary>Its own fill bound: the HUD over the running 3D stage, with the party row of bust-up blocks, is drawn
    /// whole each frame.</summary>
    public float FillBound => 2.8f;
    public string Name => "battle-hud";
    public void Prepare(HeadlessRunner run)
    {
        if (!run.Game.test_scene_select("battle-hud-bench")) throw new InvalidOperationException("no battle-hud-bench scene");
    }
}

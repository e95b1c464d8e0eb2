using Game.Platform.Headless;

namespace Bench;

/// <summary>The battle HUD's busiest frame over the stage: every fighter with its status block, damage numbers in flight, the combo counter, the order bar, the log and the command panel.</summary>
public sealed class BattleHudScenario : IBenchScenario
{
    public string Name => "battle-hud";
    public void Prepare(HeadlessRunner run)
    {
        if (!run.Game.test_scene_select("battle-hud-bench")) throw new InvalidOperationException("no battle-hud-bench scene");
    }
}

using Game.Platform.Headless;

namespace Bench;

/// <summary>The enemy target grid with the enemies' size marks over the battle stage (the one-cell group aimed at).</summary>
public sealed class BattleTargetsScenario : IBenchScenario
{
    public string Name => "battle-targets";
    public void Prepare(HeadlessRunner run)
    {
        if (!run.Game.test_scene_select("battle-targets-bench")) throw new InvalidOperationException("no battle-targets-bench scene");
    }
}

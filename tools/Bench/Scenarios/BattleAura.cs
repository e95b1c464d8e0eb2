using Game;
using Game.Platform.Headless;

namespace Bench;

/// <summary>A battle with Blood Price's aura hanging on the second member while the fight runs on.</summary>
public sealed class BattleAuraScenario : IBenchScenario
{
    public string Name => "battle-aura";

    public void Prepare(HeadlessRunner run)
    {
        run.Game.test_scene = new BattleAuraTestScene();
        run.Run(600);
    }
}

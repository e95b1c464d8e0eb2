using Game.Platform.Headless;

namespace Bench;

/// <summary>The enemy target grid with the enemies' size marks over the battle stage, turning through the size codes.</summary>
public sealed class BattleTargetsScenario : IBenchScenario
{
    public string Name => "battle-targets";
    public void Prepare(HeadlessRunner run)
    {
        if (!run.Game.test_scene_select("battle-targets")) throw new InvalidOperationException("no battle-targets scene");
    }
}

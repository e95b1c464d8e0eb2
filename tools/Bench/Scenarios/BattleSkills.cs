using Game;
using Game.Platform.Headless;

namespace Bench;

/// <summary>The battle skill list in use: every member's turn opens the list, chooses the next row (fire and
/// water magic, the arts) and casts it on the pre-selected target; the fighters never fall.</summary>
public sealed class BattleSkillsScenario : IBenchScenario
{
    public string Name => "battle-skills";

    public void Prepare(HeadlessRunner run)
    {
        run.Game.test_scene = new BattleSkillsTestScene { Demo = true };
        run.Run(900);
    }
}

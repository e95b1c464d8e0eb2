using Game;
using Game.Platform.Headless;

namespace Bench;

/// <summary>The partner's wall-stone magic tab: the cursor walking the four slots with their headings and effects,
/// the tabs reached below the list.</summary>
public sealed class SkillsWallScenario : IBenchScenario
{
    public string Name => "skills-wall";

    public void Prepare(HeadlessRunner run)
    {
        run.Game.test_scene = new SkillsWallTestScene();
        run.Run(60);
        for (int f = 60; f < 20000; f += 60)
        {
            run.Press(Game.Platform.InputKey.Right, run.Frame + f, 2);
            run.Press(Game.Platform.InputKey.Down, run.Frame + f + 20, 2);
            run.Press(Game.Platform.InputKey.Up, run.Frame + f + 40, 2);
        }
    }
}

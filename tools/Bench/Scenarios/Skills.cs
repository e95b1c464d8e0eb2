using Game;
using Game.Platform.Headless;

namespace Bench;

/// <summary>The skill tab for the hero: the cursor walking the list with its descriptions, the filter tabs changed
/// every second.</summary>
public sealed class SkillsScenario : IBenchScenario
{
    public string Name => "skills";

    public void Prepare(HeadlessRunner run)
    {
        run.Game.test_scene = new SkillsTestScene();
        run.Run(60);
        for (int f = 60; f < 20000; f += 60)
        {
            run.Press(Game.Platform.InputKey.Right, run.Frame + f, 2);
            run.Press(Game.Platform.InputKey.Down, run.Frame + f + 20, 2);
            run.Press(Game.Platform.InputKey.Up, run.Frame + f + 40, 2);
        }
    }
}

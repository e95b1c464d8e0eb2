using Game;
using Game.Platform.Headless;

namespace Bench;

/// <summary>The passive tab for the hero: the cursor walking the first page's rows with their levels, stars and
/// experience, right and left, down and up every second.</summary>
public sealed class PassivesScenario : IBenchScenario
{
    public string Name => "passives";

    public void Prepare(HeadlessRunner run)
    {
        run.Game.test_scene = new PassivesTestScene();
        run.Run(60);
        for (int f = 60; f < 20000; f += 60)
        {
            run.Press(Game.Platform.InputKey.Right, run.Frame + f, 2);
            run.Press(Game.Platform.InputKey.Down, run.Frame + f + 15, 2);
            run.Press(Game.Platform.InputKey.Left, run.Frame + f + 30, 2);
            run.Press(Game.Platform.InputKey.Up, run.Frame + f + 45, 2);
        }
    }
}

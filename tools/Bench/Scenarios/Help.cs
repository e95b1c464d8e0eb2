using Game;
using Game.Platform.Headless;

namespace Bench;

/// <summary>
/// The help book's first page over the town (strips, coloured and centred lines, the scroll bar), held Down for
/// a second then Right for a page every second, so the page runs, wraps and jumps by pages.
/// </summary>
public sealed class HelpScenario : IBenchScenario
{
    public string Name => "help";

    public void Prepare(HeadlessRunner run)
    {
        run.Game.test_scene = new HelpPageTestScene();
        run.Run(120);
        for (int f = 30; f < 20000; f += 120)
        {
            run.Press(Game.Platform.InputKey.Down, run.Frame + f, 60);
            run.Press(Game.Platform.InputKey.Right, run.Frame + f + 90, 2);
        }
    }
}

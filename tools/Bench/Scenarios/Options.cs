using Game;
using Game.Platform.Headless;

namespace Bench;

/// <summary>
/// The options screen over the town: every two and a half seconds the slider on the music row is dragged by the
/// mouse (nothing is written while dragging) and the pages slide on with PageDown; the screen rests between, and
/// its back button, hidden while a page slides, comes back after each slide as in the game.
/// </summary>
public sealed class OptionsScenario : IBenchScenario
{
    public string Name => "options";

    public void Prepare(HeadlessRunner run)
    {
        run.Game.test_scene = new OptionsTestScene();
        run.Run(120);
        run.Press(Game.Platform.InputKey.PageDown, run.Frame, 2);     // to the volume page
        var sb = new System.Text.StringBuilder();
        for (long f = run.Frame + 60; f < run.Frame + 20000; f += 150)
        {
            sb.Append(f + 40).Append(" drag 400 290 700 290 30\n");
            sb.Append(f + 90).Append(" key PageDown\n");                 // a page slide; five pages come round again
        }
        run.Script(sb.ToString());
    }
}

using Game;
using Game.Platform.Headless;

namespace Bench;

/// <summary>
/// The save screen over the town with File 1 written, its pages turned with PageDown every second (the
/// slide with both pages, the status windows, the bar); nothing is written.
/// </summary>
public sealed class SaveScenario : IBenchScenario
{
    public string Name => "save";

    public void Prepare(HeadlessRunner run)
    {
        run.Game.test_scene = new SaveTestScene();
        run.Run(120);
        for (int f = 60; f < 20000; f += 60) run.Press(Game.Platform.InputKey.PageDown, run.Frame + f, 2);
    }
}

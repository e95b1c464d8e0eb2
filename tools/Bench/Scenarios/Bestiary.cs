using Game;
using Game.Platform.Headless;

namespace Bench;

/// <summary>The bestiary over the town with met monsters: the list paged with PageDown and the cursor stepped
/// every second (the rows, the headers, the data rows of the monster under the cursor).</summary>
public sealed class BestiaryScenario : IBenchScenario
{
    public string Name => "bestiary";

    public void Prepare(HeadlessRunner run)
    {
        run.Game.test_scene = new BestiaryTestScene();
        run.Run(60);
        for (int f = 60; f < 20000; f += 60) run.Press(f % 240 == 0 ? Game.Platform.InputKey.PageDown : Game.Platform.InputKey.Down, run.Frame + f, 2);
    }
}

using Game;
using Game.Platform.Headless;

namespace Bench;

/// <summary>The script's name entry for the hero: the portrait, the walking figure and the field, the cursor
/// moved between the field, Change and Confirm every second.</summary>
public sealed class NameScenario : IBenchScenario
{
    public string Name => "name";

    public void Prepare(HeadlessRunner run)
    {
        run.Game.test_scene = new NameTestScene();
        run.Run(60);
        for (int f = 60; f < 20000; f += 60) run.Press(Game.Platform.InputKey.Down, run.Frame + f, 2);
    }
}

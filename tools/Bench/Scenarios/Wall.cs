using Game;
using Game.Platform.Headless;

namespace Bench;

/// <summary>The wall screen over the town, its cursor stepped down every second and the side turned on the tab
/// row (the rows, the cells, the mirrored picture).</summary>
public sealed class WallScenario : IBenchScenario
{
    public string Name => "wall";

    public void Prepare(HeadlessRunner run)
    {
        run.Game.test_scene = new WallTestScene();
        run.Run(60);
        for (int f = 60; f < 20000; f += 60) run.Press(Game.Platform.InputKey.Down, run.Frame + f, 2);
    }
}

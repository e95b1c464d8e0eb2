using Game;
using Game.Platform.Headless;

namespace Bench;

/// <summary>The status screen over the town: the portrait with its changing expression, the status page and the
/// name page in turn every second.</summary>
public sealed class StatusScenario : IBenchScenario
{
    public string Name => "status";

    public void Prepare(HeadlessRunner run)
    {
        run.Game.test_scene = new StatusTestScene();
        run.Run(60);
        for (int f = 60; f < 20000; f += 60) run.Press(Game.Platform.InputKey.Right, run.Frame + f, 2);
    }
}

using Game;
using Game.Platform.Headless;

namespace Bench;

/// <summary>The strategy tab: the formation grid with the two members walking on it, a member picked up and put
/// down again every second, and the tactics list in between.</summary>
public sealed class StrategyScenario : IBenchScenario
{
    public string Name => "strategy";

    public void Prepare(HeadlessRunner run)
    {
        run.Game.test_scene = new StrategyTestScene();
        run.Run(60);
        for (int f = 60; f < 20000; f += 120)
        {
            run.Press(Game.Platform.InputKey.Enter, run.Frame + f, 2);
            run.Press(Game.Platform.InputKey.Left, run.Frame + f + 20, 2);
            run.Press(Game.Platform.InputKey.Enter, run.Frame + f + 40, 2);
            run.Press(Game.Platform.InputKey.Right, run.Frame + f + 60, 2);
        }
    }
}

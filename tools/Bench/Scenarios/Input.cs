using Game;
using Game.Platform.Headless;

namespace Bench;

/// <summary>
/// The input test scene under a steady stream of input: key presses and holds, taps on its buttons, drags and
/// flicks on its list, the wheel and the pad, repeated every 240 frames.
/// </summary>
public sealed class InputScenario : IBenchScenario
{
    public string Name => "input";

    public void Prepare(HeadlessRunner run)
    {
        run.Game.test_scene = new InputTestScene();
        run.Script(InputTestScene.DemoScript(run.Frame + 10, run.Frame + 20000));
    }
}

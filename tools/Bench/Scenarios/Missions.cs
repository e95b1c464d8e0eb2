using Game;
using Game.Platform.Headless;

namespace Bench;

/// <summary>The first mission board over the town, the cursor stepped right every second (ten panels with
/// their award and progress lines, the header hints).</summary>
public sealed class MissionsScenario : IBenchScenario
{
    public string Name => "missions";

    public void Prepare(HeadlessRunner run)
    {
        run.Game.test_scene = new MissionTestScene();
        run.Run(60);
        for (int f = 60; f < 20000; f += 60) run.Press(Game.Platform.InputKey.Right, run.Frame + f, 2);
    }
}

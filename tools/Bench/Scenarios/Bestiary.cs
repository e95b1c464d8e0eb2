using Game;
using Game.Platform.Headless;

namespace Bench;

/// <summary>The bestiary over the town with met monsters: during the warm-up the list is paged with PageDown and
/// the cursor stepped every second (each met monster's model loaded and freed), then the cursor rests on a met
/// monster and its model is shown in the model window, moving, through the measured frames.</summary>
public sealed class BestiaryScenario : IBenchScenario
{
    public string Name => "bestiary";

    public void Prepare(HeadlessRunner run)
    {
        run.Game.test_scene = new BestiaryTestScene();
        run.Run(60);
        for (int f = 60; f < 480; f += 60) run.Press(f % 240 == 0 ? Game.Platform.InputKey.PageDown : Game.Platform.InputKey.Down, run.Frame + f, 2);
        for (int f = 480; f < 560; f += 20) run.Press(Game.Platform.InputKey.PageUp, run.Frame + f, 2); // back to the first monster
    }
}

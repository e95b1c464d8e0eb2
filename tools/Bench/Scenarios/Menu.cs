using Game;
using Game.Platform.Headless;

namespace Bench;

/// <summary>
/// The main menu over the town, then the item screen with a bag of twenty kinds of items, its page turned
/// with PageDown every second (the slide, both pages drawn, the descriptions and counts).
/// </summary>
public sealed class MenuScenario : IBenchScenario
{
    public string Name => "menu";

    public void Prepare(HeadlessRunner run)
    {
        run.Game.test_scene = new MenuTestScene();
        run.Run(120);                                           // the main menu opens and stands over the town
        var app = run.App;
        for (int item = 5; item < 25; item++) { app.item_chk_cnt = 3; run.Game.item_chk(app, item, 1); }
        run.Press(Game.Platform.InputKey.Down, run.Frame, 2);   // to the Item entry
        run.Run(6);
        run.Press(Game.Platform.InputKey.Down, run.Frame, 2);
        run.Run(6);
        run.Press(Game.Platform.InputKey.Down, run.Frame, 2);
        run.Run(6);
        run.Press(Game.Platform.InputKey.Enter, run.Frame, 2);
        run.Run(6);
        run.Press(Game.Platform.InputKey.Down, run.Frame, 2);   // into the list
        run.Run(6);
        for (int f = 60; f < 20000; f += 60) run.Press(Game.Platform.InputKey.PageDown, run.Frame + f, 2);
    }
}

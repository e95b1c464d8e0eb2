using Game;
using Game.Platform.Headless;

namespace Bench;

/// <summary>
/// The equipment selection list for the hero's weapon slot with a dozen gloves, the before-and-after preview
/// following the cursor, the page turned with PageDown every second and the cursor moved in between.
/// </summary>
public sealed class EquipScenario : IBenchScenario
{
    public string Name => "equip";

    public void Prepare(HeadlessRunner run)
    {
        run.Game.test_scene = new EquipListTestScene();
        run.Run(60);
        var app = run.App;
        for (int k = 0; k < 12; k++) SynthesisTestScene.Add(run.Game, app, 75 + k % 3, k, k, 0, k * 2);
        run.Game.soubi_list_set(app, 0, 0);
        run.Run(30);
        for (int f = 60; f < 20000; f += 60)
        {
            run.Press(Game.Platform.InputKey.PageDown, run.Frame + f, 2);
            run.Press(Game.Platform.InputKey.Right, run.Frame + f + 30, 2);
        }
    }
}

using Game.Platform.Headless;

namespace Bench;

/// <summary>
/// The cauldron screen over the town, inside room 0 with a finished (glowing) cauldron and two running timers,
/// while Right and Left are pressed in turn: the key cursor crosses the three cauldrons' buttons.
/// </summary>
public sealed class CauldronScenario : IBenchScenario
{
    public string Name => "cauldron";

    public void Prepare(HeadlessRunner run)
    {
        FieldScenario.EnterTown(run);
        var g = run.Game; var app = run.App;
        Game.CauldronTestScene.Fixture(g, app);
        app.scr_hensu[1] = 240;
        app.bk_gamPha = app.gamPha;
        app.gamPha = 82;
        run.Run(40);
        app.genCnt = 1;
        app.selEqu = 0;
        for (int k = 0; k < 20000; k++)
        {
            run.Press(k % 2 == 0 ? Game.Platform.InputKey.Right : Game.Platform.InputKey.Left, run.Frame + 6 * k, 2);
        }
    }
}

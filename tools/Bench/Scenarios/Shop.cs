using Game.Platform.Headless;

namespace Bench;

/// <summary>
/// The town's equipment shop open over the field (shop 0: seven table rows and the three stock weapons) with
/// rows chosen and the running total shown, while Right is held: the cursor crosses the columns and the pages
/// turn over and over.
/// </summary>
public sealed class ShopScenario : IBenchScenario, Coverage.IFillBound
{
    /// <summary>Its own fill bound: Right is held: the pages turn every few frames, each turn a new screen.</summary>
    public float FillBound => 4.2f;
    public string Name => "shop";

    public void Prepare(HeadlessRunner run)
    {
        FieldScenario.EnterTown(run);
        var g = run.Game; var app = run.App;
        g.sint_set(app, app.scr_hensu, 469, 5_000_000);
        app.scr_hensu[464] = 1;
        app.makParDat[0] = 0;
        app.scr_hensu[462] = 1;
        g.shop_menu_make(app, 1, 0);
        for (int r = 0; r < 4; r++) { app.menu_csr = r; g.shop_item_num_up(app); g.shop_item_num_up(app); }
        app.menu_csr = 0;
        run.Press(Game.Platform.InputKey.Right, run.Frame, 1_000_000);
    }
}

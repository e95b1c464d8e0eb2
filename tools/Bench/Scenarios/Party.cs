using Game.Platform.Headless;

namespace Bench;

/// <summary>
/// The sample town with a full ledger: two members (the hero and Leila), 99 of every stock item, the six stock
/// orbs and the owned list filled to the weapon room, while the player walks up the main street.
/// </summary>
public sealed class PartyScenario : IBenchScenario
{
    public string Name => "party";

    public void Prepare(HeadlessRunner run)
    {
        FieldScenario.EnterTown(run);
        var g = run.Game; var app = run.App;
        app.scr_hensu[1] = 90;
        g.party_join(app, 1);
        for (int n = 0; n < Game.gameSystem.ITEM_MAX; n++) if (n < 75 || n > 154) g.item_set(app, n, 99);
        g.item_set(app, 312, 6);
        g.have_item_list_init(app);
        app.item_chk_cnt = 150;
        g.item_chk(app, 100, 1);
        run.Press(Game.Platform.InputKey.Up, run.Frame, 1_000_000);
    }
}

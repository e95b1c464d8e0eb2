namespace Game;

/// <summary>"--scene wall": the wall screen from the main menu over the town, the wall companion in the party
/// with one Unlock Brick (three open slots), two stones set and a third held.</summary>
public class WallTestScene : MenuTestScene
{
    public override string Name => "wall";

    protected override void Opened(gameSystem gs, GameLib app)
    {
        var sv = app.scr_hensu;
        sv[1] = 40;
        app.item_chk_cnt = 1; gs.item_chk(app, gameSystem.UNLOCK_BRICK, 1);
        app.item_chk_cnt = 1; gs.item_chk(app, 330, 1);
        sv[gameSystem.WALL_SLOTS + 0] = 324;
        sv[gameSystem.WALL_SLOTS + 1] = 326;
        for (int s = 2; s < 8; s++) sv[gameSystem.WALL_SLOTS + s] = -1;
        gs.menu_chart_set(app, gameSystem.WALL_CHART);
        MenuAtRest(gs, app, 2);
        gs.menu_kabe_init(app);
        Screen(gs, app);
    }

    protected virtual void Screen(gameSystem gs, GameLib app) { }
}

/// <summary>"--scene wall-list": the wall's first slot confirmed: the stones' selection list with the take-off
/// entry, the highlighted stone's skill data row and its description under the list.</summary>
public sealed class WallListTestScene : WallTestScene
{
    public override string Name => "wall-list";

    protected override void Screen(gameSystem gs, GameLib app)
    {
        app.selGrp = 0; app.selEqu = 0;
        app.customize_jump_flg = 1;
        gs.menu_soubi_sub_init(app);
        app.itemIdx = 1;
    }
}

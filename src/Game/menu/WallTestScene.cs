namespace Game;

/// <summary>"--scene wall": the wall screen from the main menu over the town, the wall companion in the party
/// with one Unlock Brick (three open slots), two stones set and a third held.</summary>
public sealed class WallTestScene : MenuTestScene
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
    }
}

namespace Game;

/// <summary>
/// "--scene cauldron": the cauldron screen inside room 0 with an empty, a brewing and a finished cauldron (room 1
/// brews a potion too and has a weapon ready, room 2 is open, room 3's first cauldron has brewed herbs and a weapon
/// to choose from). Potions, herbs and armour are in stock to toss; leaving the screen opens it again.
/// </summary>
public sealed class CauldronTestScene : ITestScene
{
    public string Name => "cauldron";

    public void Init(gameSystem gs, GameLib app)
    {
        gs.game_data_init(app);
        app.sys_save[28] = 2;
        gs.sys_sheet_load(app);
        Fixture(gs, app);
        Open(gs, app);
    }

    /// <summary>Stock to toss, a finished and a brewing cauldron in room 0, a brewing one and a finished weapon in room 1,
    /// room 2 open, and room 3's first cauldron finished with its two results: four herbs or a weapon.</summary>
    public static void Fixture(gameSystem gs, GameLib app)
    {
        var sv = app.scr_hensu;
        sv[1] = 240;
        sv[2] = 170;
        gs.menu_chart_set(app, gameSystem.CAULDRON_CHART); // the tutorial was read on the first visit
        foreach (int it in new[] { 0, 1, 5, 20, 26, 29, 33, 49, 155, 200, 240 }) gs.item_set(app, it, 5);
        app.selEqu = 0;
        gs.hatake_toss(app, 1, 0);
        gs.hatake_toss(app, 4, 1);
        // slot 1 has brewed long enough
        sv[gameSystem.UEKI_TIME + 1] = 0;
        sv[gameSystem.UEKI_RESULT + 1] = 0;
        sv[gameSystem.UEKI_COUNT + 1] = 2;
        gs.hatake_toss(app, 2, 26);
        sv[gameSystem.UEKI_TIME + 2] = 60;
        // room 1's third cauldron has brewed a weapon
        sv[gameSystem.UEKI_ITEM + 5] = 1;
        sv[gameSystem.UEKI_RESULT + 5] = 92;
        sv[gameSystem.UEKI_COUNT + 5] = 1;
        sv[gameSystem.UEKI_TIME + 5] = 0;
        gs.set_ueki_time(app, 5);
        sv[gameSystem.UEKI_ITEM + 9] = 27;
        sv[gameSystem.UEKI_RESULT + 9] = 29;
        sv[gameSystem.UEKI_COUNT + 9] = 4;
        sv[gameSystem.UEKI_RESULT2] = 112;
        sv[gameSystem.UEKI_COUNT2] = 1;
        sv[gameSystem.UEKI_TIME + 9] = 0;
        gs.set_ueki_time(app, 9);
    }

    private static void Open(gameSystem gs, GameLib app)
    {
        app.bk_gamPha = 0;
        gs.takara_init(app);
        app.menuFadeTime = app.menuFadeTime2 = 0;
        app.genCnt = 1;
        app.selEqu = 0;
        gs.hard_key_init(app, gameSystem.TK_LAYOUT_SLOTS, 0, 0, 0, 0);
        gs.TakaraEffectActiveChk(app, 0);
    }

    public void Step(gameSystem gs, GameLib app)
    {
        gs.key_proc(app);
        gs.shared_data.sys_window_flg = 0;
        gs.takara_draw(app);
        gs.takara_ctrl(app);
        if (app.gamPha != 83) { gs.TakaraEffectDelete(app); Open(gs, app); }
    }
}

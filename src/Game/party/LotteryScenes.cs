using System.Linq;
namespace Game;

/// <summary>
/// "--scene lottery": the lottery top (the Special kind first) with points, Tickets and a Premium Ticket given;
/// "--scene points": the point menu top with its first-visit notice and its shop; "--scene lottery_list": the
/// Special kind's box list, its box holding the rows of both boxes (36 entries, two pages). Each opens again when
/// left.
/// </summary>
public class LotteryTestScene : ITestScene
{
    public virtual string Name => "lottery";
    protected virtual bool Lottery => true;

    public void Init(gameSystem gs, GameLib app)
    {
        gs.sys_sheet_load(app);
        gs.char_font_set(app, 0x100); // the rarity pictures, loaded with the field's system sets in the game
        gs.game_data_init(app);
        app.sys_save[31] = 1;
        app.gamPha = 999;
        Fill(gs, app);
        app.sys_save[47] = (sbyte)(Lottery ? 1 : 0);
        Open(gs, app);
    }

    /// <summary>Enough to try every play a few times.</summary>
    public static void Fill(gameSystem gs, GameLib app)
    {
        gs.kakin_dat_set(app, 5000, 0);
        gs.item_set(app, 301, 40);
        if (gs.GetTicket(app) < 1) { gs.AddTicket(app, 1); gs.item_set(app, 302, 1); }
    }

    private void Open(gameSystem gs, GameLib app)
    {
        app.scr_hensu[437] = 0;
        gs.kakin_menu_setup(app, 0);
        if (!Lottery) return;
        app.selSys = 1; app.selGrp = 1; app.selItm = 0;
        app.kakin_gatya_flg = 1; app.itemIdxSta = 0; app.kakin_gatya_level = 0;
        app.selCurSubPos = 0; app.selBtl = 0;
        Opened(gs, app);
    }

    protected virtual void Opened(gameSystem gs, GameLib app) { }

    public void Step(gameSystem gs, GameLib app)
    {
        gs.key_proc(app);
        app.sysTim++;
        if (app.dialogFlg == 0)
        {
            gs.kakin_chk_ctrl(app);
            if (app.scr_hensu[437] != 0 || (Lottery && app.selSys == 0) || gs.kakin_shop_flg == 99) { gs.kakin_shop_flg = 0; Open(gs, app); }
        }
        int shop = app.cptDrw & 0x1000;
        gs.kakin_menu_draw(app, shop);
        if (shop != 0) gs.shop_overlay_draw(app);
        if (app.dialogFlg != 0) gs.drawDialog(app);
        gs.drawNotifySaveNow(app);
    }
}

public sealed class LotteryListTestScene : LotteryTestScene
{
    public override string Name => "lottery_list";

    protected override void Opened(gameSystem gs, GameLib app)
    {
        var t = gameSystem.gatya_box_table;
        var boxes = (short[][][])t.Clone();
        boxes[gameSystem.gatya_kind_box(0)] = t[1].Concat(t[0]).ToArray();
        gs.gatya_boxes = boxes;
        gs.gatya_list_open(app);
    }
}

public sealed class PointsTestScene : LotteryTestScene
{
    public override string Name => "points";
    protected override bool Lottery => false;
}

/// <summary>"--scene point-shop": the point item shop's question with five chosen offers in its chosen-items
/// window (touch operation), as a click on Exchange shows it. It opens again when answered.</summary>
public sealed class PointShopTestScene : ITestScene
{
    public string Name => "point-shop";

    public void Init(gameSystem gs, GameLib app)
    {
        gs.sys_sheet_load(app);
        gs.char_font_set(app, 0x100); // the rarity pictures, loaded with the field's system sets in the game
        gs.game_data_init(app);
        app.sys_save[31] = 1;
        app.sys_save[47] = 1;
        app.gamPha = 999;
        LotteryTestScene.Fill(gs, app);
        Open(gs, app);
    }

    private static void Open(gameSystem gs, GameLib app)
    {
        app.scr_hensu[437] = 0;
        gs.kakin_menu_setup(app, 0);
        app.selSys = 1; app.selGrp = 0; app.selItm = 0;
        gs.shop_menu_make(app, 9, 0);
        app.tap_key_select = 0;
        gs.changePhaseItemShop(app);
        foreach (int row in new[] { 1, 3, 5, 9, 12 })
        {
            app.menu_csr = row;
            gs.shop_item_num_up(app);
        }
        app.menu_csr = 0;
        app.shop_sel_flg = 11; app.selAsk = 0; app.selOdr = 1;
    }

    public void Step(gameSystem gs, GameLib app)
    {
        gs.key_proc(app);
        app.sysTim++;
        if (app.dialogFlg == 0)
        {
            gs.kakin_chk_ctrl(app);
            if (app.shop_sel_flg == 0 || app.selSys == 0 || app.scr_hensu[437] != 0) Open(gs, app);
        }
        int shop = app.cptDrw & 0x1000;
        gs.kakin_menu_draw(app, shop);
        if (shop != 0) gs.shop_overlay_draw(app);
        gs.drawNotifySaveNow(app);
    }
}

namespace Game;

/// <summary>
/// "--scene shop": shop 0's equipment list (its three stock weapons last) with gold to spend. The shop takes keys,
/// the mouse and the pad as in the field; leaving it (Escape, or the back question) opens the next shop: the
/// weapon sell list, the item shop, the item sell list, the guild, then the equipment shop again.
/// </summary>
public sealed class ShopTestScene : ITestScene
{
    public string Name => "shop";

    private static readonly (int kind, int goods)[] Shops = { (1, 1), (2, 1), (1, 0), (2, 2), (7, 0) };
    private int _at;

    public void Init(gameSystem gs, GameLib app)
    {
        gs.game_data_init(app);
        app.sys_save[28] = 2;
        gs.sys_sheet_load(app);
        gs.sint_set(app, app.scr_hensu, 469, 200000);
        gs.sint_set(app, app.scr_hensu, 416, 3000);
        foreach (int it in new[] { 0, 5, 17, 20, 29, 159, 201 }) gs.item_set(app, it, 3);
        var p = new short[] { 4, 1, 20, 2, 12, 3, 0, 4, 0, 5, 0, 6, 0, 0 };
        gs.add_have_wep_item(app, 95, 0, p);
        gs.add_have_wep_item(app, 115, 0, p);
        Open(gs, app);
    }

    private void Open(gameSystem gs, GameLib app)
    {
        var (kind, goods) = Shops[_at];
        app.scr_hensu[464] = (short)goods;
        app.scr_hensu[448] = (short)goods;
        gs.shop_menu_make(app, kind, 0);
    }

    public void Step(gameSystem gs, GameLib app)
    {
        gs.key_proc(app);
        gs.shared_data.sys_window_flg = 0;
        gs.set_font_type2(18);
        gs.select_shop_item(app, 0);
        if (app.scr_hensu[462] == 0 || (app.cptDrw & 0x1000) == 0)
        {
            _at = (_at + 1) % Shops.Length;
            Open(gs, app);
            gs.select_shop_item(app, 0);
        }
        gs.shop_overlay_draw(app);
    }
}

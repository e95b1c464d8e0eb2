namespace Game;

/// <summary>
/// The screen an entry of the main menu opens while its own screen is not in the game yet: the entry's name
/// in a window over the menu's background; back closes it.
/// </summary>
public sealed partial class gameSystem
{
    private int menu_placeholder_entry;
    private Delegate? menu_placeholder_ctrl_d, menu_placeholder_draw_d, menu_placeholder_ret_d;

    private void menu_placeholder_open(GameLib app, int entry)
    {
        menu_placeholder_entry = entry;
        app.sftKeyChg = 3;
        menu_placeholder_ctrl_d ??= menu_placeholder_ctrl;
        menu_placeholder_draw_d ??= menu_placeholder_draw;
        menu_placeholder_ret_d ??= menu_placeholder_ret;
        add_menu(menu_placeholder_ctrl_d, menu_placeholder_draw_d, menu_placeholder_ret_d);
    }

    private void menu_placeholder_ctrl(GameLib app) { }

    private void menu_placeholder_draw(GameLib app)
    {
        window_draw(app, 230, 200, 500, 160, 32, 2, 100, 100);
        set_font_type2(26);
        __setColor(app, 0xFFFFFF);
        string label = (uint)menu_placeholder_entry < (uint)fld_menu_str_tbl.Length ? fld_menu_str_tbl[menu_placeholder_entry] : "";
        _drawStringWidthCenter(label, 480, 236);
        set_font_type2(20);
        __setColor(app, 0xBBBBBB);
        _drawStringWidthCenter(japan ? "準備中です。" : "Not available yet.", 480, 296);
        set_font_type2(20);
    }

    private void menu_placeholder_ret(GameLib app)
    {
        if (app.systemMenuDrawFlg == 1) { sel_ctrl_sub_init(app, 0, app.selSys <= 6 ? app.selSys : 0, 7, 1, 1); }
        else menu_top_cursor_restore(app);
        kill_menu();
    }

    /// <summary>The main menu's cursor as a screen's return hands it back: column of seven entries with wrap.</summary>
    public void menu_top_cursor_restore(GameLib app)
    {
        sel_ctrl_sub_init(app, 0, app.selMnu < 7 ? app.selMnu : 0, 7, 1, 1);
        app.sftKeyChg2 = 0;
    }
}

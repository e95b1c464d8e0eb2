namespace Game;

/// <summary>
/// The synthesis screen as a level of its own on the menu stack (menu_gousei_*): it opens over the main menu for
/// the party's first member and runs the same screen as the equipment menu's synthesis tab; leaving it (the back
/// key on the base list) pops the level and puts the main menu's cursor back where it was.
/// </summary>
public sealed partial class gameSystem
{
    private Delegate? menu_gousei_ctrl_d, menu_gousei_draw_d, menu_gousei_ret_d;

    public void menu_gousei_init(GameLib app)
    {
        app.sftKeyChg = 3; app.sftKeyChg2 = 0;
        menu_flick_init(app);
        page_window_touch_init(app);
        app.selGrp = 0; app.selOdr = 0;
        app.selEqu = 1;
        app.selOptSta = 1;
        app.sub_menu_cancel_flg = 1;
        menu_gousei_ctrl_d ??= menu_gousei_ctrl;
        menu_gousei_draw_d ??= menu_gousei_draw;
        menu_gousei_ret_d ??= menu_gousei_ret;
        add_menu(menu_gousei_ctrl_d, menu_gousei_draw_d, menu_gousei_ret_d);
        app.gouseiDelEfeName = "";
        app.itemIdx = app.itemIdxSta = 0;
        item_list_make(app, 9);
        menu_custom_init(app, 0);
    }

    public void menu_gousei_ctrl(GameLib app)
    {
        menu_custom_ctrl_stacked(app);
        if (app.selEqu == 0) menu_gousei_close(app);
    }

    /// <summary>One frame of the synthesis screen on a menu level: the back key is the stack's (its return
    /// runs menu_custom_ret), so the screen's own reading of it is held off here.</summary>
    public void menu_custom_ctrl_stacked(GameLib app)
    {
        bool back = desk_back_down;
        long trg = app.joyTrg;
        desk_back_down = false;
        app.joyTrg &= ~KEY_MENU_BACK;
        menu_custom_ctrl(app);
        desk_back_down = back;
        app.joyTrg = trg;
    }

    public void menu_gousei_draw(GameLib app) => menu_custom_draw(app);

    /// <summary>The stack's back key: the screen backs out one step; off the base list the level closes.</summary>
    public void menu_gousei_ret(GameLib app)
    {
        if (app.menu_chart_mode == SYNTH_CHART) return;
        if (app.selEqu != 0) menu_custom_ret(app);
        if (app.selEqu == 0) menu_gousei_close(app);
    }

    private void menu_gousei_close(GameLib app)
    {
        menu_top_cursor_restore(app);
        app.selVec = 0;
        app.chr_sel_mark = 0;
        app.sub_menu_cancel_flg = 0;
        app.sftKeyChg2 = 0;
        app.genCnt = 0;
        kill_menu();
    }
}

public sealed partial class GameLib
{
    /// <summary>Set while a sub-screen of a menu holds the back key for itself.</summary>
    public int sub_menu_cancel_flg;
    /// <summary>The character-choice mark of the menus (0 none).</summary>
    public int chr_sel_mark;
}

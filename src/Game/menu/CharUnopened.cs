namespace Game;

/// <summary>
/// Screens of the character menu's group that no menu entry, script or screen opens: the character introduction,
/// the fairy list, the history, the magic laboratory and the companions. They keep their openings and returns so
/// that a caller added later finds them whole; their control and drawing are empty.
/// </summary>
public sealed partial class gameSystem
{
    private Delegate? shoukai_ctrl_d, shoukai_draw_d, shoukai_ret_d, labo_ctrl_d, labo_draw_d, labo_ret_d,
        nakama_ctrl_d, nakama_draw_d, nakama_ret_d;

    /// <summary>The character introduction: a 12-entry selection in two columns, from the help topic when it is one.</summary>
    public void menu_shoukai_init(GameLib app)
    {
        sel_ctrl_sub_init(app, 2, app.help_sub_idx <= 11 ? app.help_sub_idx : 0, 12, 2, 1);
        shoukai_ctrl_d ??= menu_shoukai_ctrl; shoukai_draw_d ??= menu_shoukai_draw; shoukai_ret_d ??= menu_shoukai_ret;
        add_menu(shoukai_ctrl_d, shoukai_draw_d, shoukai_ret_d);
    }

    public void menu_shoukai_init2(GameLib app)
    {
        menu_shoukai_init(app);
        app.genFlg = 0;
        app.selEqu = 1;
    }

    public void menu_shoukai_ctrl(GameLib app) { }
    public void menu_shoukai_draw(GameLib app) { }

    public void menu_shoukai_ret(GameLib app)
    {
        sys_save_write(app);
        app.selMnu = 0;
        sel_ctrl_sub_init(app, 0, app.selSys < 7 ? app.selSys : 0, 7, 1, 1);
        image_delete(app, 4);
        kill_menu();
    }

    public void yousei_list_init(GameLib app) { }
    public void yousei_list_ctrl(GameLib app) { }
    public void yousei_list_draw(GameLib app) { }
    public void yousei_list_ret(GameLib app) { }

    public void menu_rireki_init(GameLib app) { }
    public void menu_rireki_ctrl(GameLib app) { }
    public void menu_rireki_draw(GameLib app) { }
    public void menu_rireki_ret(GameLib app) { }

    public void menu_madou_labo_init(GameLib app)
    {
        labo_ctrl_d ??= menu_madou_labo_ctrl; labo_draw_d ??= menu_madou_labo_draw; labo_ret_d ??= menu_madou_labo_ret;
        add_menu(labo_ctrl_d, labo_draw_d, labo_ret_d);
    }

    public void menu_madou_labo_ctrl(GameLib app) { }
    public void menu_madou_labo_draw(GameLib app) { }

    public void menu_madou_labo_ret(GameLib app)
    {
        app.sftKeyChg2 = 0;
        app.sftKeyChg = 3;
        draw_2d_req_init();
        sel_ctrl_sub_init(app, app.selVec, app.selMnu < 7 ? app.selMnu : 0, 7, app.selXlen, app.selLoopMode);
        kill_menu();
        unload_assets_req = true;
    }

    public void menu_nakama_init(GameLib app)
    {
        nakama_ctrl_d ??= menu_nakama_ctrl; nakama_draw_d ??= menu_nakama_draw; nakama_ret_d ??= menu_nakama_ret;
        add_menu(nakama_ctrl_d, nakama_draw_d, nakama_ret_d);
    }

    public void menu_nakama_ctrl(GameLib app) { }
    public void menu_nakama_draw(GameLib app) { }
    public void menu_nakama_ret(GameLib app) => kill_menu();
}

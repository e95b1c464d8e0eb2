namespace Game;

/// <summary>
/// The menu stack: every full-screen menu is three callbacks (control, draw, return) on one of ten levels; the
/// top level runs each frame, a screen opens a child by pushing and closes by popping its own level.
/// </summary>
public sealed partial class gameSystem
{
    public delegate void Delegate(GameLib app);

    public const int MENU_LEVELS = 10;
    /// <summary>How often kill_menu_ret_all runs one level's return before it pops the level itself: a return
    /// that only backs out of inner states must not keep the loop going for ever.</summary>
    public const int MENU_RET_CALLS_PER_LEVEL = 8;

    public readonly Delegate?[][] menu_func_tbl = new Delegate?[MENU_LEVELS][];
    public int delegate_idx, menu_func_exec_idx;
    public int menu_ret_snd_cancel_flg, menu_ret_cancel_flg, menu_ret_req_flg;

    public void menu_init()
    {
        for (int i = 0; i < MENU_LEVELS; i++) menu_func_tbl[i] = new Delegate?[3];
        delegate_idx = menu_ret_snd_cancel_flg = menu_ret_cancel_flg = menu_ret_req_flg = 0;
    }

    private Delegate?[] menu_level(int i) => menu_func_tbl[i] ??= new Delegate?[3];

    public void add_menu(Delegate func_ctrl, Delegate func_draw, Delegate func_ret)
    {
        if (delegate_idx >= MENU_LEVELS) return;
        var lv = menu_level(delegate_idx);
        if (lv[0] != null) return;
        lv[0] = func_ctrl; lv[1] = func_draw; lv[2] = func_ret;
        delegate_idx++;
    }

    public void kill_menu()
    {
        if (delegate_idx < 1) return;
        var lv = menu_level(delegate_idx - 1);
        lv[0] = lv[1] = lv[2] = null;
        delegate_idx--;
    }

    public void kill_menu_all()
    {
        while (delegate_idx >= 1) kill_menu();
    }

    /// <summary>Closes every open screen through its return; a level whose return keeps backing out of inner
    /// states is popped after MENU_RET_CALLS_PER_LEVEL calls.</summary>
    public void kill_menu_ret_all(GameLib app)
    {
        int calls = 0, level = delegate_idx;
        while (delegate_idx >= 1)
        {
            if (delegate_idx != level) { level = delegate_idx; calls = 0; }
            if (calls >= MENU_RET_CALLS_PER_LEVEL) { kill_menu(); continue; }
            calls++;
            menu_level(delegate_idx - 1)[2]?.Invoke(app);
        }
        app.sftKeyChg = 0;
        map_redraw_flg = 1;
        app.mnuFlg &= ~0x10;
        app.sftKeyChg2 = 0;
    }

    public void menu_exec(GameLib app, int idx)
    {
        if (delegate_idx < 1 || (uint)idx > 2) return;
        menu_func_exec_idx = idx;
        menu_level(delegate_idx - 1)[idx]?.Invoke(app);
    }

    public void menu_work_init()
    {
        for (int i = 0; i < MENU_LEVELS; i++) { var lv = menu_level(i); lv[0] = lv[1] = lv[2] = null; }
        delegate_idx = menu_ret_snd_cancel_flg = menu_ret_cancel_flg = menu_ret_req_flg = 0;
    }

    /// <summary>The page-list step of the save and load lists (five pages); the confirmed entry or -1.</summary>
    public int menu_proc(GameLib app, string[]? tbl, int dsp_max, int max, int x, int y, int sizex, int sizey, int bcol, int scol, int ncol, int height, int flg)
    {
        if (bcol != -1) { __setColor(app, bcol); _fillRect(x, y, sizex, sizey); }
        if (max < 1 || app.dialogFlg != 0 || app.menu_pos_spd_x != 0) return -1;
        bool confirm = false;
        if ((app.joyCnt & 0x4C9) == 0 && (app.joyOldOffTrg & 0x3C0000) != 0)
        {
            int k = get_sc_key_idx(app.joyOldOffTrg & 0x3C0000);
            int row = app.menu_idx_start + k - 4;
            if (row == app.menu_csr) confirm = true;
            else { app.menu_csr = row; snd_req_sub(app, 23, 1); }
        }
        if (confirm || ((app.joyOldOffTrg & 0x400) != 0 && app.genCnt2 == 0))
        {
            snd_req_sub(app, 24, 1);
            return app.menu_csr;
        }
        if (app.genCnt2 != 0) return -1;
        if ((app.joyCnt & 0x80) != 0 || (app.joyTrg & 0x1000) != 0 || pad_joystick_button_down(4))
        {
            snd_req_sub(app, 23, 1);
            app.menu_pos_add_x = 0; app.menu_pos_spd_x = 1;
            if (app.menu_csr == 0) app.menu_flick_jump_idx = 4;
            return -1;
        }
        if ((app.joyCnt & 0x40) != 0 || (app.joyTrg & 0x2000) != 0 || pad_joystick_button_down(5))
        {
            snd_req_sub(app, 23, 1);
            app.menu_pos_add_x = 0; app.menu_pos_spd_x = -1;
            if (app.menu_csr == 4) app.menu_flick_jump_idx = 0;
            return -1;
        }
        return -1;
    }
}

namespace Game;

/// <summary>
/// The character menu (main-menu entry 1): four tabs (skills, passive skills, strategy, status) over a row of
/// name buttons; the chosen tab's screen runs inside the menu's one stack level, which forwards its control,
/// draw and return to it. The equipment menu (entry 4) shares the tab row and the member row drawn here.
/// </summary>
public sealed partial class gameSystem
{
    public const int CHR_TAB_SKILL = 0, CHR_TAB_PASSIVE = 1, CHR_TAB_STRATEGY = 2, CHR_TAB_STATUS = 3;
    private const long CHR_KEY_RIGHT = 0x40, CHR_KEY_LEFT = 0x80, CHR_KEY_UP = 1, CHR_KEY_DOWN = 8;
    private Delegate? menu_chr_ctrl_d, menu_chr_draw_d, menu_chr_ret_d;
    private static readonly short[] chr_tab_icon_ptn = { 648, 887, 649, 646 };
    /// <summary>The tabs' label patterns (the sheet draws each label in both languages).</summary>
    public static readonly short[] chr_tab_label_ptn = { 750, 888, 751, 752 };

    private bool pad_in_use(GameLib app) => app.sys_save[31] != 0;

    public void menu_chr_init(GameLib app)
    {
        app.sftKeyChg2 = 0; app.sftKeyChg = 3;
        app.show_chr = 0;
        app.selChrPha = 0; app.selChrCur = 0;
        app.passiveSkillListMode = false;
        app.player_max = (sbyte)player_num_get(app);
        hard_key_init(app, 4, 0, 0, 0, 0);
        if (pad_in_use(app) && app.player_max >= 2) hard_key_init(app, 4, 0, 1, 0, 0);
        menu_chr_ctrl_d ??= menu_chr_ctrl;
        menu_chr_draw_d ??= menu_chr_draw;
        menu_chr_ret_d ??= menu_chr_ret;
        add_menu(menu_chr_ctrl_d, menu_chr_draw_d, menu_chr_ret_d);
    }

    /// <summary>Whether a tab of the character menu has its screen in this build.</summary>
    public static bool chr_tab_built(int tab) => (uint)tab <= CHR_TAB_STATUS;

    private void chr_tab_open(GameLib app, int tab)
    {
        switch (tab)
        {
            case CHR_TAB_SKILL: case CHR_TAB_PASSIVE: menu_stat_skill_init(app); break;
            case CHR_TAB_STRATEGY: menu_senryaku_init(app); break;
            case CHR_TAB_STATUS: menu_stat_init(app); break;
        }
    }

    private void chr_tab_ctrl(GameLib app)
    {
        switch (app.selChrCur)
        {
            case CHR_TAB_SKILL: case CHR_TAB_PASSIVE: menu_stat_skill_ctrl(app); break;
            case CHR_TAB_STRATEGY: menu_senryaku_ctrl(app); break;
            case CHR_TAB_STATUS: menu_stat_ctrl(app); break;
        }
    }

    private void chr_tab_draw(GameLib app)
    {
        switch (app.selChrCur)
        {
            case CHR_TAB_SKILL: case CHR_TAB_PASSIVE: menu_stat_skill_draw(app); break;
            case CHR_TAB_STRATEGY: menu_senryaku_draw(app); break;
            case CHR_TAB_STATUS: menu_stat_draw(app); break;
        }
    }

    private void chr_tab_ret(GameLib app)
    {
        switch (app.selChrCur)
        {
            case CHR_TAB_SKILL: case CHR_TAB_PASSIVE: menu_stat_skill_ret(app); break;
            case CHR_TAB_STRATEGY: menu_senryaku_ret(app); break;
            case CHR_TAB_STATUS: menu_stat_ret(app); break;
        }
    }

    public void menu_chr_ctrl(GameLib app)
    {
        if (app.selChrPha == 1) { chr_tab_ctrl(app); return; }
        if ((app.joyTrg & KEY_MENU_SELECT) != 0 && (uint)app.hard_key_now < (uint)sc_key_tbl.Length) app.joyOldOffTrg |= sc_key_tbl[app.hard_key_now];
        long trg = app.joyTrg, off = app.joyOldOffTrg;
        if (app.hard_key_now <= 3)
        {
            app.selPos = 1;
            if ((trg & (CHR_KEY_RIGHT | CHR_KEY_LEFT)) == 0) app.selChrCur = Math.Max(0, (int)app.hard_key_now);
            else app.selChrCur = ((app.selChrCur + ((trg & CHR_KEY_RIGHT) != 0 ? 1 : -1)) % 4 + 4) % 4;
        }
        else
        {
            app.selPos = 0;
            if ((trg & (CHR_KEY_RIGHT | CHR_KEY_LEFT)) != 0 && app.player_max > 0)
            {
                snd_req_sub(app, 23, 1);
                app.show_chr = ((app.show_chr + ((trg & CHR_KEY_RIGHT) != 0 ? 1 : -1)) % app.player_max + app.player_max) % app.player_max;
            }
        }
        int key = get_sc_key_idx(off);
        if (key >= 0 && key <= 3)
        {
            if (!chr_tab_built(key)) return;
            snd_req_sub(app, 24, 1);
            app.selChrCur = key;
            app.selChrPha = 1;
            if (key == CHR_TAB_PASSIVE) app.passiveSkillListMode = true;
            app.selSys = 0;
            chr_tab_open(app, key);
            return;
        }
        int member = key >= 5 && key <= 8 ? key - 5 : key >= 15 && key <= 18 ? key - 15 : -1;
        if (member >= 0)
        {
            if (member != app.show_chr && member < app.player_max) { app.show_chr = member; snd_req_sub(app, 23, 1); }
            return;
        }
        if ((trg & (CHR_KEY_UP | CHR_KEY_DOWN)) != 0 && app.player_max < 2) return;
        hard_key_ctrl(app, true);
    }

    public void menu_chr_draw(GameLib app)
    {
        if (app.selChrPha == 1) { chr_tab_draw(app); return; }
        chr_menu_frame_draw(app, TEXT.no4645, TEXT.no4646);
        for (int i = 0; i < 4; i++)
        {
            int x = 78 + 216 * i;
            bool focus = i == app.selChrCur && app.hard_key_now <= 3 && pad_in_use(app);
            int p = chr_tab_button_draw(app, x, 14 + i, focus);
            int cx = x + p + 78;
            chr_tab_icon_draw(app, chr_tab_icon_ptn[i], cx, 256 + p, chr_tab_built(i) ? 100 : 50);
            chr_tab_label_draw(app, chr_tab_label_ptn[i], cx, 352 + p, chr_tab_built(i) ? 100 : 50);
        }
        int n = Math.Clamp((int)app.player_max, 0, 4);
        if (n == 0) return;
        int x0 = sel_btn_pos_tbl[(n - 1) * 3];
        for (int i = 0; i < n; i++)
        {
            int c = app.scr_hensu[1211 + i];
            bool cur = i == app.show_chr, padFocus = cur && app.hard_key_now == 4 && pad_in_use(app);
            chr_name_button_draw(app, x0 + 220 * i, 462, 19 + i, cur, padFocus, c >= 0 ? get_chr_name(app, c) : "");
        }
    }

    public void menu_chr_ret(GameLib app)
    {
        if (app.selChrPha == 1)
        {
            // the name entry's back steps it back and keeps the status tab open
            bool stays = app.selChrCur == CHR_TAB_STATUS && stat_ret_stays(app);
            chr_tab_ret(app);
            if (!stays) app.selChrPha = 0;
            return;
        }
        app.selPos = 0; app.sftKeyChg2 = 0; app.selVec = 0; app.not_flip_cnt = 1;
        app.selMnu = 1; app.selNum = 1; app.selMax = 7; app.selXlen = 1; app.selLoopMode = 1;
        kill_menu();
    }

    // ---------------------------------------------------------------- the pieces both menus draw

    /// <summary>The frame, the header band and its two guidance lines of the character and equipment menus.</summary>
    private void chr_menu_frame_draw(GameLib app, string line0, string line1)
    {
        window_draw(app, 0, 120, 960, 400, 0x10000, 2, 100, 100);
        window_draw(app, 50, 128, 860, 22, 8, 2, 100, 100);
        set_font_type2(20);
        setShadowColor(app, 0, 255);
        __setColor(app, 0xFFFFFF);
        drawString_sub(app, line0, 480, 135, 9);
        drawString_sub(app, line1, 480, 159, 9);
    }

    /// <summary>A tab's push button (the lit one with the focus frame when it has the pad's focus); answers the press offset.</summary>
    private int chr_tab_button_draw(GameLib app, int x, int key, bool focus)
    {
        int p = PushPtnDraw(app, focus ? 768 : 749, x, 244, key, 100);
        if (focus) window_draw(app, x + p, 244 + p, 156, 150, 0x400000, 2, 100, 100);
        return p;
    }

    /// <summary>A tab's icon at its sheet size, centred on cx: from y 256 it stays inside the button and above the
    /// label at 352.</summary>
    private void chr_tab_icon_draw(GameLib app, int ptn, int cx, int y, int bright)
    {
        int w = get_ptn_width(app, ptn);
        draw_ptn_sub2(app, ptn, cx - w / 2, y, 100, 100, 0, 100, bright, 0, 0, 0, 0, 0, 0);
    }

    /// <summary>A tab's label pattern centred on cx; a dimmed tab's label at half colour.</summary>
    private void chr_tab_label_draw(GameLib app, int ptn, int cx, int y, int bright)
    {
        int w = get_ptn_width(app, ptn);
        draw_ptn_sub2(app, ptn, cx - w / 2, y, 100, 100, 0, 100, bright, 0, 0, 0, 0, 0, 0);
    }

    /// <summary>A window button of the member and plate rows: selected, pad-focused (yellow) or plain.</summary>
    private void chr_name_button_draw(GameLib app, int x, int y, int key, bool cur, bool padFocus, string name)
    {
        int mode = padFocus ? 0x200200 : cur ? 0x2000200 : 512;
        int p = chr_window_button(app, x, y, 200, 40, mode, key);
        setHutiColor(app, 0, 255);
        __setColor(app, padFocus ? 0xFFFF00 : 0xFFFFFF);
        drawString_sub(app, name, x + p + 100, y + 8 + p, 5);
    }

    /// <summary>A window with its shadow that is an on-screen key; answers the press offset (3 while held).</summary>
    private int chr_window_button(GameLib app, int x, int y, int w, int h, int mode, int key)
    {
        int o = press_ofs(app, key);
        window_draw(app, x + 3, y + 3, w, h, 0x200, 2, 0, 50);
        window_draw(app, x + o, y + o, w, h, mode, 1, 100, 100);
        if (key != 0) sys_key_req(key, x, y, w, h, 1, 2);
        return o;
    }
}

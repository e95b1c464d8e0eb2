namespace Game;

/// <summary>
/// The key layout screen: the field's virtual pad placed inside its area by drag or by the direction keys,
/// and the two opacities (the pad, the other buttons), each saved at its change. The position is applied and
/// saved when the screen is left through the menu; leaving from the title drops it.
/// </summary>
public sealed partial class gameSystem
{
    public const long KEY_LAYOUT_PAD = 1L << 51;
    private Delegate? set_ctrl_d, set_draw_d, set_ret_d;
    private readonly string[] set_pct = new string[11];

    /// <summary>The virtual pad's size: system image 2, 120 % for the large pad.</summary>
    public (int w, int h) key_layout_pad_size(GameLib app)
    {
        int tex = shared_data.sys_tex_font[2];
        int w = tex >= 0 ? tex_getWidth(tex) : 128, h = tex >= 0 ? tex_getHeight(tex) : 128;
        if (app.sys_save[28] == 3 || app.sys_save[42] == 1) { w = w * 120 / 100; h = h * 120 / 100; }
        return (w, h);
    }

    /// <summary>Keeps the pad inside its area: x in 0..426-w, y in -170..270-h.</summary>
    public static (int x, int y) key_layout_clamp(int x, int y, int w, int h)
    {
        if (x < 0) x = 0;
        if (x + 44 + w >= 471) x = 426 - w;
        if (y + 340 <= 169) y = -170;
        if (y + 340 + h >= 611) y = 270 - h;
        return (x, y);
    }

    public void menu_setting_init(GameLib app)
    {
        app.selAsk = 0; app.genFlg = 0;
        var o = shared_data.key_disp_ofs[0];
        app.selEqu = o?.x ?? 0; app.genCnt = o?.y ?? 0;
        app.selItm = 0; app.selUse = 0;
        for (int i = 0; i <= 10; i++) set_pct[i] ??= (i * 10) + "%";
        if (app.title_jump != 0) app.sub_menu_flg = 1;
        else
        {
            set_ctrl_d ??= menu_setting_ctrl; set_draw_d ??= menu_setting_draw; set_ret_d ??= menu_setting_ret;
            add_menu(set_ctrl_d, set_draw_d, set_ret_d);
        }
    }

    public void menu_setting_ctrl(GameLib app)
    {
        bool rest = MenuActTimeEndChk(app) != 0;
        if (app.title_jump != 0 && rest)
        {
            if (app.title_menu_end_flg != 0)
            {
                app.sub_menu_flg = 0; app.genFlg = 0; app.genCnt = 0;
                menu_option_ctrl(app);
                return;
            }
            if ((app.joyOldOffTrg & KEY_MENU_BACK) != 0)
            {
                snd_req_sub(app, 24, 1);
                if (app.selItm != 0) { app.selItm = 0; return; }
                // the title's way out cancels: the pad stays where it was before the screen opened
                app.genFlg = 0; app.genCnt = 0; app.selEqu = 0; app.sub_menu_flg = 0;
                return;
            }
        }
        if (!rest || app.title_menu_end_flg != 0 || (app.selGrp == 0 && app.title_jump == 0)) return;
        long off = app.joyOldOffTrg, cnt = app.joyCnt, held = app.joy;
        bool act = false;
        if ((cnt & (0xC9 | KEY_MENU_SELECT)) == 0 && (off & (KEY_Q_A | KEY_Q_B)) != 0)
        {
            int r = (off & KEY_Q_A) != 0 ? 0 : 1;
            if (r == app.selAsk || touch_mode != 0) act = true;
            else snd_req_sub(app, 23, 1);
            app.selAsk = r;
        }
        var (w, h) = key_layout_pad_size(app);
        bool dirs = (held & 0xC9) != 0;
        if ((held & KEY_LAYOUT_PAD) != 0 || (app.selItm != 0 && dirs))
        {
            int x = app.selEqu, y = app.genCnt;
            if ((held & KEY_LAYOUT_PAD) != 0)
            {
                x = shared_data.analog_gage_x_w[1] - screen_ofx - w / 2 - 44;
                y = shared_data.analog_gage_y_w[1] - screen_ofy - h / 2 - 340;
            }
            else
            {
                if ((held & 1) != 0) { y -= 10 + app.selUse; if (app.selUse < 10) app.selUse++; }
                if ((held & 8) != 0) { y += 10 + app.selUse; if (app.selUse < 10) app.selUse++; }
                if ((held & 128) != 0) { x -= 10 + app.selUse; if (app.selUse < 10) app.selUse++; }
                if ((held & 64) != 0) { x += 10 + app.selUse; if (app.selUse < 10) app.selUse++; }
            }
            (app.selEqu, app.genCnt) = key_layout_clamp(x, y, w, h);
            return;
        }
        if (act || app.selItm == 0)
        {
            if (act || (off & KEY_MENU_SELECT) != 0)
            {
                snd_req_sub(app, 24, 1);
                int b = app.selAsk == 0 ? 44 : 141;
                int v = app.sys_save[b] + 10;
                if (v > 100 || v < 10) v = 10;
                app.sys_save[b] = (sbyte)v;
                sys_save_write(app);
            }
            else if ((cnt & 128) != 0) { snd_req_sub(app, 23, 1); app.selItm = 1; }
            else if ((cnt & 9) != 0) { snd_req_sub(app, 23, 1); app.selAsk ^= 1; }
            return;
        }
        app.selUse = 0;
    }

    /// <summary>The placed pad becomes the field's and is saved (bytes 200-203).</summary>
    private void key_layout_store(GameLib app)
    {
        key_pos_chg(app.selEqu, app.genCnt);
        key_pos_save(app, app.selEqu, app.genCnt);
    }

    public void menu_setting_ret(GameLib app)
    {
        if (app.selItm != 0) { app.selItm = 0; return; }
        key_layout_store(app);
        app.genFlg = 0; app.genCnt = 0; app.selEqu = 0;
        kill_menu();
    }

    public void menu_setting_draw(GameLib app)
    {
        int x0 = 0;
        // the header band as wide as the other screens' (50 to 910), so the camera button stands clear of its end
        window_draw(app, 50, 16, 860, 96, 8, 0, 100, 100);
        window_draw(app, 476, 126, 474, 378, 32, 2, 100, 100);
        __setColor(app, 0xFF22FF, 204);
        _fillRect(x0 + 44, 170, 424, 440);
        int tex = shared_data.sys_tex_font[2];
        var (w, h) = key_layout_pad_size(app);
        if (tex >= 0)
        {
            int z = app.sys_save[28] == 3 || app.sys_save[42] == 1 ? 120 : 100;
            SprReqSub(tex, x0 + 44 + app.selEqu, 340 + app.genCnt, 0, 0, tex_getWidth(tex), tex_getHeight(tex), 0, 0, z, z, 0, 0, 0, Math.Clamp((int)app.sys_save[44], 10, 100), 100);
        }
        sys_key_req(51, x0 + 44, 170, 440, 440, 1, 2);
        draw_ptn_sub2(app, 640, 44, 96, 100, 100, 0, Math.Clamp((int)app.sys_save[141], 10, 100), 100, 0, 0, 0, 0, 0, 0);
        set_font_type2(20);
        setShadowColor(app, 0, 255);
        __setColor(app, 0xFFFFFF);
        drawString_sub(app, TEXT.no4602, 710, 186, 9);
        drawString_sub(app, TEXT.no4603, 710, 332, 9);
        // the two explanation lines are fitted to the band's room (the English ones are longer than the band)
        drawString_fit(app, TEXT.no4604, 480, 20, 9, 20, HEADER_BAND_ROOM);
        drawString_fit(app, TEXT.no4605, 480, 44, 9, 20, HEADER_BAND_ROOM);
        bool pad = app.sys_save[31] != 0 && app.selItm == 0;
        for (int r = 0; r < 2; r++)
        {
            int by = r == 0 ? 222 : 368;
            bool hi = pad && app.selAsk == r;
            __setColor(app, hi ? 0xFFFF00 : 0xFFFFFF);
            setHutiColor(app, 0, 255);
            int push = draw_win_cur_area(app, 638, by, 150, 40, hi ? 0x200200 : 0x200, 2, 100, 100, KEY_DIR_0 + r);
            int v = Math.Clamp((int)app.sys_save[r == 0 ? 44 : 141], 0, 100) / 10;
            drawString_sub(app, set_pct[v], 713, by + 8 + push, 5);
        }
    }
}

public sealed partial class GameLib
{
    /// <summary>The key layout screen: 1 while the direction keys move the pad.</summary>
    public int selItm;
}

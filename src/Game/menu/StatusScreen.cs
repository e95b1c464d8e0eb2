namespace Game;

/// <summary>
/// The status screen (tab 3 of the character menu): the member's level, experience, HP and MP, attack and
/// defence, the four stats, the title and the profile beside the large portrait whose expression changes with
/// the wall clock; the second page shows the member's name. The texts of a member are made when the screen opens
/// or the member changes, never per frame.
/// </summary>
public sealed partial class gameSystem
{
    private readonly string[] stat_profile_lines = new string[6];
    private string stat_title = "", stat_name = "";
    private int stat_text_chr = -1;

    /// <summary>The title index of character chr: how many leading conditions of its row hold (counting stops at
    /// the first one that does not).</summary>
    public int shougouIdxGet(GameLib app, int chr)
    {
        if ((uint)chr >= (uint)shougouNameJyoukenTbl.Length) return 0;
        var row = shougouNameJyoukenTbl[chr];
        int n = 0;
        for (int k = 0; k + 1 < row.Length; k += 2)
        {
            int v = row[k];
            if ((uint)v >= (uint)app.scr_hensu.Length || app.scr_hensu[v] < row[k + 1]) break;
            n++;
        }
        return n;
    }

    /// <summary>The title text of character chr in the language of the run ("" for a character without titles).</summary>
    public string chr_title_get(GameLib app, int chr)
    {
        if ((uint)chr >= (uint)shougouNameTbl.Length) return "";
        var t = shougouNameTbl[chr];
        int i = shougouIdxGet(app, chr);
        return t.Length == 0 ? "" : t[Math.Min(i, t.Length - 1)] ?? "";
    }

    public void menu_stat_init(GameLib app)
    {
        app.sftKeyChg = 3; app.sftKeyChg2 = 0;
        app.selUse = 0; app.selSys = 0; app.selOpt = 0;
        app.genFlg = 0; app.selEqu = 0; app.selPos = 0;
        app.name_menu_input_mode = true;
        app.selGrp = stat_chr(app);
        app.sub_cock_draw_cancel_flg = 1;
        stat_text_make(app, app.selGrp);
        menu_stat_img_set(app, Math.Max(0, app.selGrp));
    }

    /// <summary>The character of the member shown (formation order entry show_chr), -1 for an empty entry.</summary>
    private static int stat_chr(GameLib app) => (uint)app.show_chr <= 5 ? app.scr_hensu[1211 + app.show_chr] : -1;

    /// <summary>The member's name, title and profile lines, made once for the shown character.</summary>
    private void stat_text_make(GameLib app, int c)
    {
        stat_text_chr = c;
        stat_name = c >= 0 ? get_chr_name(app, c) : "";
        stat_title = c >= 0 ? chr_title_get(app, c) : "";
        for (int i = 0; i < 6; i++)
        {
            string label = i < personal_data_idx.Length ? personal_data_idx[i] : "";
            string value = (uint)c < (uint)personal_data.GetLength(0) ? personal_data[c, i] ?? "" : "";
            stat_profile_lines[i] = (uint)c < 4 ? get_pname_chg(app, label + value) : "";
        }
    }

    /// <summary>The page: 1 opens the name entry for the member (its typing waits for the field to be chosen).</summary>
    private void stat_page_set(GameLib app, int page, int snd, bool focus)
    {
        app.selOpt = page;
        snd_req_sub(app, snd, 1);
        if (page == 0) { app.not_flip_cnt = 1; app.selSys = 0; name_input_close(app); return; }
        menu_name_input_open(app, app.selGrp);
        if (focus) app.selSys = 1;
    }

    public void menu_stat_ctrl(GameLib app)
    {
        stat_face_step(app);
        if (app.scr_hensu[466] == 1) return;
        int key = get_sc_key_idx(app.joyOldOffTrg & (sc_key_tbl[7] | sc_key_tbl[8]));
        if (key == 7 || key == 8)
        {
            if ((app.joyCnt & 0xC9) != 0) return;
            if (key - 7 != app.selOpt) stat_page_set(app, key - 7, 24, true);
            else if (key == 8) app.selSys = 1;
            return;
        }
        // a touch on the name page's controls gives the entry the focus
        if (app.selOpt == 1 && app.selSys == 0 && (app.joyOldOffTrg & (0xFL << 14)) != 0) app.selSys = 1;
        if (app.selSys != 0 || name_typing) { menu_name_input_ctrl(app); return; }
        if ((app.joyTrg & (CHR_KEY_RIGHT | CHR_KEY_LEFT)) != 0) { stat_page_set(app, app.selOpt ^ 1, 23, false); return; }
        if (app.selOpt == 1 && (app.joyTrg & (CHR_KEY_UP | CHR_KEY_DOWN)) != 0)
        {
            snd_req_sub(app, 23, 1);
            app.selSys = 1;
            app.selPos = (short)((app.joyTrg & CHR_KEY_UP) != 0 ? 3 : 0);
        }
    }

    /// <summary>Whether the back key only steps the name entry back (typing, or its confirmation) and the status
    /// tab stays open.</summary>
    public bool stat_ret_stays(GameLib app) => app.selOpt == 1 && (name_typing || name_back_swallow || name_mode == 2);

    /// <summary>The portrait's expression: it moves on when the clock's second (mod 10) reaches genCnt, which then
    /// becomes the second before, so the expression changes every nine seconds.</summary>
    public void stat_face_step(GameLib app)
    {
        int s = pf.Clock.LocalNow.Second % 10;
        if (s != app.genCnt) return;
        app.genFlg = (app.genFlg + 1) & 3;
        app.genCnt = s - 1 < 0 ? 9 : s - 1;
    }

    public void menu_stat_ret(GameLib app)
    {
        if (app.selOpt == 1)
        {
            if (name_back_swallow) { name_back_swallow = false; return; }
            if (name_typing) { name_typing_set(false); return; }
            if (name_mode == 2) { name_mode = 1; return; }
        }
        name_input_close(app);
        app.not_flip_cnt = 1;
        app.sftKeyChg2 = 0;
        app.selOpt = 0;
        app.show_chr_sel = 0;
        image_delete(app, 4);
        app.bup_read_idx = -1;
        app.sub_cock_draw_cancel_flg = 0;
        app.genCnt = 0;
        app.name_menu_input_mode = false;
    }

    // ---------------------------------------------------------------- drawing

    public void menu_stat_draw(GameLib app)
    {
        int c = stat_chr(app);
        if (c != stat_text_chr) stat_text_make(app, c);
        if (c < 0) return;
        stat_portrait_draw(app, c);
        window_draw(app, 0, 60, 520, 520, 0x10000, 2, 100, 100);
        stat_page_tabs_draw(app);
        setShadowColor(app, 0, 255);
        __setColor(app, 0xFFFFFF);
        if (app.selOpt == 1) stat_name_page_draw(app, c);
        else stat_status_page_draw(app, c);
        set_font_type2(20);
    }

    private void stat_portrait_draw(GameLib app, int c)
    {
        if (app.bup_read_idx != c || (uint)c >= (uint)stat_bup_start_tbl.Length) return;
        int p = stat_bup_start_tbl[c] + 53;
        int w = get_ptn_width(app, p), h = get_ptn_height(app, p);
        if (w == 0) return;
        int ofs = (uint)c < (uint)chara_offset.Length ? chara_offset[c] : 0;
        int face = c == 0 && app.genFlg == 1 ? 0 : app.genFlg;
        menu_bup_draw(app, ofs - w / 2 + 730, 640 - h + screen_ofy, c, face, 0, 100);
    }

    private void stat_page_tabs_draw(GameLib app)
    {
        set_font_type2(20);
        for (int i = 0; i < 2; i++)
        {
            int cx = 204 + 153 * i;
            int wx = japan ? cx - 95 : i == 0 ? cx - 135 : cx - 95, ww = japan ? 150 : 190;
            int lx = japan ? cx - 20 : i == 0 ? cx - 40 : cx;
            bool cur = i == app.selOpt, pad = cur && pad_in_use(app) && app.selSys == 0;
            int p = chr_window_button(app, wx, 522, ww, 40, pad ? 0x200200 : cur ? 0x2000200 : 512, 21 + i);
            setHutiColor(app, 0, 255);
            __setColor(app, pad ? 0xFFFF00 : 0xFFFFFF);
            drawString_sub(app, i == 0 ? TEXT.no4647 : TEXT.no4648, lx + p, 530 + p, 5);
        }
    }

    /// <summary>A section heading: its text in gold over a rule.</summary>
    private void stat_heading_draw(GameLib app, int y, string text)
    {
        set_font_type2(18);
        __setColor(app, 0xE8C268);
        drawString_sub(app, text, 24, y, 8);
        stat_rule(app, 20, y + 22, 480);
        __setColor(app, 0xFFFFFF);
    }

    private void stat_rule(GameLib app, int x, int y, int w)
    {
        int bw = Math.Max(1, get_ptn_width(app, 598));
        draw_ptn_sub2(app, 598, x, y, w * 100 / bw, 100, 0, 100, 100, 0, 0, 0, 0, 0, 0);
    }

    private void stat_label(GameLib app, int ptn, int x, int y) => draw_ptn_sub2(app, ptn, x, y, 100, 100, 0, 100, 100, 0, 0, 0, 0, 0, 0);

    private void stat_status_page_draw(GameLib app, int c)
    {
        var sv = app.scr_hensu;
        set_font_type2(26);
        drawString_sub(app, stat_name, 32, 78, 8);
        stat_rule(app, 30, 106, 460);
        set_font_type2(14);
        drawString_right(app, stat_title, 474, 109);
        stat_heading_draw(app, 148, TEXT.no4649);
        for (int k = 0; k < 10; k++) stat_rule(app, 20 + 250 * (k % 2), 192 + 24 * (k / 2), 230);
        stat_label(app, 821, 26, 176);
        draw_kazu_right(app, sv[950 + c] + 1, 236, 176, 0);
        stat_label(app, 859, 276, 176);
        if (sv[950 + c] > 997) { set_font_type2(18); drawString_right(app, "-------", 486, 174); }
        else draw_kazu_right(app, (uint)sint_get2(app, sv, 958 + 2 * c, 959 + 2 * c), 486, 176, 0);
        stat_label(app, 830, 26, 200);
        draw_kazu_right(app, chr_para_get(app, c, 8), 236, 200, 0);
        stat_label(app, 831, 276, 200);
        draw_kazu_right(app, chr_mp_cap(app, c), 486, 200, 0);
        stat_label(app, 824, 26, 224);
        draw_kazu_right(app, get_equ_wep_atk(app, c, 0, -1), 236, 224, 0);
        stat_label(app, 825, 276, 224);
        draw_kazu_right(app, chr_para_get(app, c, 1), 486, 224, 0);
        for (int i = 0; i < 4; i++)
        {
            stat_label(app, 826 + i, 26 + 250 * (i % 2), 248 + 24 * (i / 2));
            draw_kazu_right(app, stat_four_get(app, c, i), 236 + 250 * (i % 2), 248 + 24 * (i / 2), 0);
        }
        stat_heading_draw(app, 318, TEXT.no4650);
        for (int y = 368; y <= 488; y += 24) stat_rule(app, 20, y, 480);
        set_font_type2(japan ? 18 : 16);
        __setColor(app, 0xFFFFFF);
        for (int i = 0; i < 6; i++) drawString_sub(app, stat_profile_lines[i], 24, 348 + 24 * i, 8);
    }

    /// <summary>Stat i (0 strength, 1 vitality, 2 intelligence, 3 speed) of c, capped at 9999.</summary>
    public int stat_four_get(GameLib app, int c, int i) => (uint)i < 4 ? Math.Min(PARAM_MAX, get_stat(app, c, 2 + i, 0)) : 0;

    private void stat_name_page_draw(GameLib app, int c)
    {
        set_font_type2(18);
        menu_name_input_draw(app);
        set_font_type2(20);
    }
}

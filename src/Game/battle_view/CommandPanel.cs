namespace Game;

/// <summary>
/// The battle command panel: five command buttons in a staggered column on one side and three small buttons on
/// the other (mirrored by the layout option), each registered as its key once the panel has slid in; the Hyper Art
/// button darkened by its charge; the formation captions; the flee question; the cancel button of automatic battle.
/// </summary>
public sealed partial class gameSystem
{
    public const int BTL_KEY_CMD0 = 15, BTL_KEY_AUTO_CANCEL = 39;

    /// <summary>The colour percent of a command: 50 for the charging Hyper Art and the skills under a binding doll.</summary>
    public int BtlCommandRGB(int row, int index)
    {
        var app = gameLibWork;
        var t = command_str_tbl[row & 3];
        if (3 * index >= t.Length) return 100;
        int ptn = t[3 * index];
        if (ptn == 928 && hyper_charge(app) != 0) return 50;
        if (ptn == 623 && HitogataHaichiChk(app, 21) != -1) return 50;
        return 100;
    }

    /// <summary>The Hyper Art charge of the actor's character (turns left), 0 when it is ready or none is due.</summary>
    private static int hyper_charge(GameLib app)
    {
        int a = app.btl_act_que_tbl[0];
        if ((uint)a >= 9) return 0;
        int c = app.scr_hensu[1211 + a];
        return c is >= 0 and <= 3 ? app.scr_hensu[1308 + c] : 0;
    }

    /// <summary>
    /// One button: its frame, its icon at 90 percent, both shrinking while the key is held; the key area is
    /// registered when key is not 0. The scale percent used.
    /// </summary>
    public int btl_button_draw(int x, int y, int kx, int ky, int w, int h, bool focused, int col, int key, int icon, int style)
    {
        var app = gameLibWork;
        int scale = key != 0 && key_pressed_look(app, key) ? 100 - (100 - get_tap_icon_scale(app, 100, key)) / 2 : 100;
        int zoom = (100 - scale) * 44 / 100;
        app.zoom_ofs[0] = zoom; app.zoom_ofs[1] = zoom;
        int rgb = col >= 100 ? 0xFFFFFF : 0x808080;
        bool lit = focused && app.sys_save[31] != 0;
        int frame = lit && style == 0 ? 958 : 957, size = 88 * scale / 100;
        int fw = get_ptn_width(app, frame), fh = get_ptn_height(app, frame);
        if (fw > 0 && fh > 0) draw_ptn_sub_rgb(app, frame, x + zoom, y + zoom, size * 100 / fw, size * 100 / fh, 0, lit ? 0xFFFF60 : rgb, 100);
        int iw = get_ptn_width(app, icon), ih = get_ptn_height(app, icon), isz = 60 * scale / 100;
        if (iw > 0 && ih > 0) draw_ptn_sub_rgb(app, icon, x + zoom + 14, y + zoom + 14, isz * 100 / iw, isz * 100 / ih, 0, rgb, 100);
        if (key != 0) sys_key_req(key, kx, ky, w, h, 1, 2);
        return scale;
    }

    /// <summary>A button's label centred under it (raised while its key is held).</summary>
    private void btl_button_label(GameLib app, int ptn, int x, int y, int scale, int col, bool raised)
    {
        int pw = get_ptn_width(app, ptn), ph = get_ptn_height(app, ptn);
        if (pw <= 0 || ph <= 0) return;
        int w = 72 * scale / 100;
        int zx = app.zoom_ofs[0], zy = app.zoom_ofs[1];
        draw_ptn_sub_rgb(app, ptn, x + 45 + zx - w / 2, y + zy + (raised ? 75 : 80), w * 100 / pw, 28 * scale / 100 * 100 / ph, 0, col >= 100 ? 0xFFFFFF : 0x808080, 100);
    }

    /// <summary>The panel of one battle frame, by the battle phase.</summary>
    public void btl_cock_draw(GameLib app)
    {
        if (app.gamPha != 34 || (app.cptDrw & 0x800) != 0 || app.battle_end_flg) return;
        if (!app.btl_auto_flg)
        {
            switch (app.btl_pha)
            {
                case BTL_PHA_COMMAND: btl_command_panel_draw(app); break;
                case BTL_PHA_TARGET_ALLY or BTL_PHA_TARGET_ENEMY: btl_target_window_draw(app); break;
                case BTL_PHA_ESCAPE_ASK: btl_flee_window_draw(app); break;
                case BTL_PHA_SPECIAL: btl_special_window_draw(app); break;
            }
        }
        else if ((app.btl_moji_flg & 0x20400) == 0 && app.auto_chg_wait == 0 && app.battle_flg && !app.battle_end_flg && app.btl_auto_flg_keep
                 && (app.btl_pha != 5 || app.moji_time == 0 || (app.steal_msg_idx == app.steal_msg_draw_idx && !app.kibako_set_flg)))
        {
            bool mirror = app.sys_save[61] != 0;
            int x = mirror ? 875 + screen_ofx : -4 - screen_ofx;
            if (iphoneX == 1) x += mirror ? -45 : 45;
            btl_button_draw(x, 370, x, 370, 88, 88, app.sys_save[31] != 0, 100, BTL_KEY_AUTO_CANCEL, 630, 0);
        }
        if ((app.btl_moji_flg & 0x20400) != 0 || app.zenmetu_flg)
            sys_key_req(19, -screen_ofx, 64 - screen_ofy, screen_width, screen_height - 64, 1, 2);
    }

    /// <summary>Phase 2: the command buttons while a party member chooses; they slide in 24 pixels a frame.</summary>
    private void btl_command_panel_draw(GameLib app)
    {
        int a = app.btl_act_que_tbl[0];
        if (app.bcombo_ply_flg || app.bcombo_ply_flg2 || berserker_chk(app, a) != 0) { app.btl_menu_move_time = 0; return; }
        if (app.btl_start_mov || !app.act_chr_flg || (uint)a >= (uint)app.btl_ply_max || (app.btl_chr_flg[a] & 0x4) != 0) return;
        int s = app.btl_menu_move_time;
        bool mirror = app.sys_save[61] != 0, notch = iphoneX == 1;
        int row = mirror ? 2 : 0;
        var t = command_str_tbl[row];
        int charge = hyper_charge(app);
        for (int i = 0; i < 5; i++)
        {
            int x = mirror ? t[3 * i + 1] - 24 * s - screen_ofx : t[3 * i + 1] + 24 * s + screen_ofx, y = t[3 * i + 2];
            if (notch) { y += 30; x += mirror ? 45 : -45; }
            int col = BtlCommandRGB(row, i), scale;
            if (t[3 * i] == 928 && charge > 0)
            {
                scale = btl_button_draw(x, y, x, y + 27, 110, 64, i == app.selBtlBk, 100, 0, 928, 0);
                fillCirclePoly2(36, 36, x + 44, y + 44, 0, 0x000000, 0x000000, (20 - charge) * 18, 360, 0);
                draw_kazu_img_sub(app, charge, 1, x + 4 * digit_count(charge) + 36, y + 38, 100, 100, 0, 0, 0, 0, 0, 255);
            }
            else
            {
                int key = col == 100 && s == 0 ? b_key_tbl[row][i] : 0;
                scale = btl_button_draw(x, y, x, y + 27, 110, 64, i == app.selBtlBk, col, key, t[3 * i], 0);
            }
            btl_button_label(app, btl_com_mj_ptn_tbl[i], x, y, scale, col, s != 0 || scale != 100);
        }
        var u = command_str_tbl[row + 1];
        for (int i = 0; i < 3; i++)
        {
            int x = mirror ? u[3 * i + 1] + 24 * s + screen_ofx : u[3 * i + 1] - 24 * s - screen_ofx, y = u[3 * i + 2];
            if (notch) { y += 30; x += mirror ? -45 : 45; }
            bool off = i == 1 && !app.btl_esc_flg;
            int col = off ? 50 : 100, key = !off && s == 0 ? b_key_tbl[row + 1][i] : 0;
            int scale = btl_button_draw(x, y, x, y, 88, 88, i + 5 == app.selBtlBk, col, key, u[3 * i], 0);
            if (i == 0) ptn_fit(app, 920 + Math.Clamp((int)ply_speed - 1, 0, 2), x + 20 + app.zoom_ofs[0], y + (scale != 100 ? 66 : 77) + app.zoom_ofs[1], 48, 0);
            else btl_button_label(app, btl_com_mj_ptn_tbl[5 + i], x, y, scale, col, key != 0 && key_pressed_look(app, key));
        }
        JinkeiKoukaDraw(app);
        if (app.btl_menu_move_time > 0) app.btl_menu_move_time--;
    }

    /// <summary>The formation captions at the top: the party's on the right, the enemies' on the left.</summary>
    public void JinkeiKoukaDraw(GameLib app)
    {
        set_font_type2(18);
        int pt = app.btl_jinkei_type, et = app.btl_jinkei_type_emy;
        if (pt >= 0 && pt < manaticKouka.Length)
        {
            string cap = jinkei_caption(app, pt);
            int w = str_getWidth(cap);
            int pw = get_ptn_width(app, 936);
            if (pw > 0) draw_ptn_sub(app, 936, 960 + screen_ofx - (w + 70), 64 - screen_ofy, (w + 70) * 100 / pw, 100, 0);
            __setColor(app, pt > 11 && pt != 20 ? 0xFF66FF : 0xFFFF00);
            _drawString(cap, 955 + screen_ofx - w, 68 - screen_ofy);
        }
        if (et >= 0 && et < manaticKouka.Length)
        {
            string cap = jinkei_caption(app, et);
            int w = str_getWidth(cap);
            int pw = get_ptn_width(app, 936);
            if (pw > 0) { shared_data.sprite_hanten_flg = 1; draw_ptn_sub(app, 936, -screen_ofx, 64 - screen_ofy, (w + 70) * 100 / pw, 100, 0); }
            __setColor(app, et > 11 ? 0xFF66FF : 0xFFFF00);
            _drawString(cap, 10 - screen_ofx, 68 - screen_ofy);
        }
        set_font_type2(20);
    }

    /// <summary>The caption of formation type t with the party's names filled in ("%P1 revives forever").</summary>
    public string jinkei_caption(GameLib app, int t) =>
        (uint)t < (uint)manaticKouka.Length ? get_quest_setumei_chg(app, manaticKouka[t]) : "";

    private readonly string[] flee_q = new string[1], flee_ans = new string[2];

    /// <summary>Phase 49: the flee question in the shared selection window over the stage, its answers Stay and
    /// Flee inside it (list keys 4 and 5), the cursor on genFlg.</summary>
    private void btl_flee_window_draw(GameLib app)
    {
        flee_q[0] = TEXT.no1122;
        flee_ans[0] = TEXT.no1398; flee_ans[1] = TEXT.no1399;
        btl_question_window_draw(app, flee_q, flee_ans);
    }

    /// <summary>A battle question: its lines and two answers in the shared selection window at y 220, the
    /// answers registered as list keys 4 and 5, the cursor on genFlg (font 18, white).</summary>
    public void btl_question_window_draw(GameLib app, string[] lines, string[] answers)
    {
        set_font_type2(18);
        sel_window_draw_sub(app, 5, 220, lines, answers, null, 2, app.genFlg & 1, KEY_DIR_0 + 4, 0, 0, 0, 0, 0, 0xFFFFFF);
        set_font_type2(20);
    }
}

public sealed partial class GameLib
{
    /// <summary>Frames before the automatic battle's cancel button shows again.</summary>
    public int auto_chg_wait;
}

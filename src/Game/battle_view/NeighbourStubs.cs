namespace Game;

// Stand-ins for the battle presentation that the battle flow calls: the 3D stage (models, backgrounds, phase 77,
// the fighter display that ticks the time bar), the effects and the HUD (message timers and lines). Each names
// its owner and is removed when the owner lands. Until the stage lands, the fighter display draws a plain view:
// each fighter a box on its grid with its name, HP and time bar, and the two message lines.
public sealed partial class gameSystem
{
    // ---- stage: models and backgrounds

    /// <summary>Stage (monster presentation tables): on-screen box (w, h) of each of the 32 models.</summary>
    public readonly short[][] btl_mon_size_tbl = Enumerable.Range(0, 32).Select(_ => new short[] { 80, 100 }).ToArray();
    /// <summary>Stage (battle scenery tables): world-map backgrounds by extension value and by map value. Stand-in: none.</summary>
    public readonly short[][] world_ptn_btl_btbg_tbl2 = Array.Empty<short[]>(), world_ptn_btl_btbg_tbl = Array.Empty<short[]>();
    /// <summary>Stage: the party model slots from have to want ("cha/cha0" + slot). Stand-in: nothing is loaded.</summary>
    public void btl_party_model_slots_set(GameLib app, int have, int want) { }
    /// <summary>Stage: the party models are stopped and hidden before a battle is built. Stand-in: nothing.</summary>
    public void btl_party_models_hide(GameLib app) { }
    /// <summary>Stage: the camera's rest position follows its current one. Stand-in: nothing.</summary>
    public void btl_camera_rest_set(GameLib app) { }



    // ---- effects

    /// <summary>Effects: the particle that shows a formation ("efe/ef" + number). Stand-in: nothing is shown.</summary>
    public void btl_jinkei_efe_set(GameLib app, int efe) { }


    // ---- HUD: the battle texts

    /// <summary>HUD: counts the message lines and the hold down at the battle speed and draws the box. Stand-in: plain box.</summary>
    public void btl_moji_disp(GameLib app)
    {
        int sp = Math.Max(1, (int)ply_speed);
        if (app.btl_msg_log_time > 0)
        {
            app.btl_msg_log_time = (short)Math.Max(0, app.btl_msg_log_time - sp);
            if (app.btl_msg_log_time == 0) { app.btl_msg_log_tbl = ""; app.btl_skl_msg_flg = false; }
        }
        if (app.btl_msg_log_time2 > 0)
        {
            app.btl_msg_log_time2 = (short)Math.Max(0, app.btl_msg_log_time2 - sp);
            if (app.btl_msg_log_time2 == 0) app.btl_msg_log_tbl2 = "";
        }
        app.moji_time -= sp;
        if (app.moji_time < 1) { app.moji_time = 0; app.btl_moji_flg = 0; }
        if (app.btl_auto_flg && !app.kaiwa_flg && !app.auto_moji_non_kasoku_flg && app.moji_time > 8) app.moji_time = 8;
        if (app.gamPha != 34) return;
        bool one = app.btl_msg_log_time != 0, two = app.btl_msg_log_time2 != 0;
        if (!one && !two) return;
        int h = one && two ? 64 : 36;
        __setColor(app, 0x101828, 200);
        _fillRect(180, 16, 600, h);
        __setColor(app, 0xFFFFFF);
        int y = 22;
        if (one) { _drawStringCenter(app.btl_msg_log_tbl, 480, y); y += 28; }
        if (two) _drawStringCenter(app.btl_msg_log_tbl2, 480, y);
    }
    // ---- HUD: the result screen

    private const int RESULT_LVUP_FRAMES = 24, RESULT_LINES = 16;
    private readonly string[] result_lines = new string[RESULT_LINES];
    private int result_line_cnt;
    private long result_lines_key = -1;

    /// <summary>HUD (battle HUD and result screen): the result screen. Stand-in: a plain panel with the totals, each
    /// member's level and level-ups, the drops and the trivia tip as text; it plays each pending level-up (ResultLvUp once per
    /// level, after a short wait, all at once when the player skips).</summary>
    public void btl_pha_result_draw(GameLib app)
    {
        int members = Math.Min(4, Math.Max(0, app.btl_ply_max - app.btl_ply_kara_num));
        for (int i = 0; i < members; i++)
        {
            while (app.lvup_cnt[0][i] > 0 && (app.result_lvup_short_cut_flg || ++app.lvup_ani[0][i] >= RESULT_LVUP_FRAMES))
            {
                app.lvup_ani[0][i] = 0;
                app.lvup_cnt[0][i]--;
                ResultLvUp(app, i);
            }
        }
        if (app.lvup_cnt[0][0] + app.lvup_cnt[0][1] + app.lvup_cnt[0][2] + app.lvup_cnt[0][3] == 0) app.result_lvup_short_cut_flg = false;
        long key = app.result_phase;
        for (int i = 0; i < members; i++) key = key * 1009 + app.scr_hensu[950 + Math.Max(0, (int)app.scr_hensu[1211 + i])] * 31 + app.result_lv_gained[i];
        key = key * 7919 + app.get_item_cnt;
        if (key != result_lines_key) { result_lines_key = key; result_lines_build(app, members); }
        int h = 40 + result_line_cnt * 30;
        __setColor(app, 0x101828, 220);
        _fillRect(100, 320 - h / 2, 760, h);
        __setColor(app, 0x5A6A98);
        _fillRect(100, 320 - h / 2, 760, 2); _fillRect(100, 320 + h / 2 - 2, 760, 2);
        font_size = 20;
        for (int k = 0; k < result_line_cnt; k++)
        {
            __setColor(app, k == 0 ? 0xFFD622 : 0xFFFFFF);
            _drawStringCenter(result_lines[k], 480, 320 - h / 2 + 20 + 30 * k);
        }
        sys_key_req(KEY_DIR_SELECT, -screen_ofx, -screen_ofy, screen_width, screen_height, 0, 0);
    }

    private void result_lines_build(GameLib app, int members)
    {
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        int n = 0;
        result_lines[n++] = "Results";
        result_lines[n++] = string.Concat("Experience ", app.result_show_exp.ToString(inv), "   Gold ", app.result_show_gold.ToString(inv),
            "   Skill points ", app.result_show_sp.ToString(inv));
        for (int i = 0; i < members && n < RESULT_LINES - 2; i++)
        {
            int c = app.scr_hensu[1211 + i];
            if (c < 0) continue;
            string line = string.Concat(get_chr_name(app, c), "  Lv ", app.scr_hensu[950 + c].ToString(inv));
            if (app.result_lv_gained[i] > 0) line = string.Concat(line, "  Level up! +", app.result_lv_gained[i].ToString(inv));
            result_lines[n++] = line;
        }
        if ((app.result_phase & 2) != 0 || app.result_phase == 0x20)
        {
            if (app.get_item_cnt > 0) result_lines[n++] = "Items obtained";
            for (int j = 0; j < app.get_item_cnt && n < RESULT_LINES; j++)
            {
                int it = app.getItem[j];
                result_lines[n++] = (uint)it < (uint)item_nam_tbl.Length ? item_nam_tbl[it] : "?";
            }
        }
        int tip = app.mameChisikiIdx;
        if (tip >= 0 && 2 * tip + 1 < result_mame_chishiki.Length && n + 2 <= RESULT_LINES)
        {
            result_lines[n++] = result_mame_chishiki[2 * tip];
            result_lines[n++] = result_mame_chishiki[2 * tip + 1];
        }
        result_line_cnt = n;
    }

    // ---- HUD: the battle command panel and the target cursor

    /// <summary>Plain labels of the eight command slots (the HUD draws them as pictures).</summary>
    private static readonly string[] btl_plain_com_names = { "Attack", "Skill", "Item", "Special", "Guard", "Speed", "Escape", "Auto" };
    private static readonly string[] btl_plain_speed_names = { "Speed x1", "Speed x2", "Speed x3" };

    /// <summary>
    /// HUD: the command panel while a party member chooses. Stand-in: a plain list on the right, one button per
    /// slot (list keys 1-8), the enemy cells as touch keys (list keys 9-17), the pad cursor framed, and the flee
    /// question with its two buttons (list keys 4 and 5).
    /// </summary>
    public void btl_cock_draw(GameLib app)
    {
        if (app.gamPha != 34 || app.battle_end_flg) return;
        int p = app.btl_pha;
        int a = app.btl_act_que_tbl[0];
        bool partyTurn = app.act_chr_flg && a >= 0 && a < app.btl_ply_max && !app.btl_auto_flg;
        if (p == BTL_PHA_COMMAND && partyTurn)
        {
            // two columns as key table 16 lays them: the commands on the right (guard at the top, attack at the
            // bottom), speed, escape (three rows tall) and auto on the left
            const int y0 = 150, h = 44, gap = 6, w = 120, xl = 690, xr = 820;
            __setColor(app, 0x101828, 200);
            _fillRect(xl - 8, y0 - 36, xr + w - xl + 16, 5 * (h + gap) + 44);
            __setColor(app, 0xFFFFFF);
            _drawString(ChrNameGet(app, a), xl, y0 - 30);
            bool pad = btl_pad_cursor_mode(app);
            for (int slot = 0; slot < 8; slot++)
            {
                int x, y, hh = h;
                if (slot <= 4) { x = xr; y = y0 + (4 - slot) * (h + gap); }
                else if (slot == 5) { x = xl; y = y0; }
                else if (slot == 6) { x = xl; y = y0 + (h + gap); hh = 3 * h + 2 * gap; }
                else { x = xl; y = y0 + 4 * (h + gap); }
                bool off = slot is 1 or 2 or 3 || (slot == 6 && !app.btl_esc_flg);
                bool on = slot == app.selBtlBk && pad;
                __setColor(app, on ? 0x3060C0 : 0x283848, 230);
                _fillRect(x, y, w, hh);
                __setColor(app, off ? 0x808080 : 0xFFFFFF);
                string label = slot == 5 ? btl_plain_speed_names[Math.Clamp((int)ply_speed - 1, 0, 2)] : btl_plain_com_names[slot];
                _drawStringCenter(label, x + w / 2, y + hh / 2 - 12);
                if (on) { __setColor(app, 0xFFE040); _drawRect(x - 2, y - 2, w + 4, hh + 4); }
                sys_key_req(KEY_DIR_0 + 1 + slot, x, y, w, hh, 1, 2);
            }
            btl_plain_cells_req(app);
            int e = app.com_set_selUse + app.btl_ply_max;
            if (app.com_set_selUse >= 0 && e < app.btl_chr_max && app.btl_chr_hp[e] > 0) tag_area_draw(app, e, 0x80C0FF);
            return;
        }
        if (p == BTL_PHA_ESCAPE_ASK)
        {
            __setColor(app, 0x101828, 220);
            _fillRect(300, 240, 360, 150);
            __setColor(app, 0xFFFFFF);
            _drawStringCenter(TEXT.no1122, 480, 260);
            for (int k = 0; k < 2; k++)
            {
                int bx = 330 + k * 160;
                __setColor(app, k == app.genFlg ? 0x3060C0 : 0x283848, 230);
                _fillRect(bx, 320, 140, 44);
                __setColor(app, 0xFFFFFF);
                _drawStringCenter(k == 0 ? TEXT.no1398 : TEXT.no1399, bx + 70, 330);
                sys_key_req(KEY_DIR_0 + 4 + k, bx, 320, 140, 44, 1, 2);
            }
        }
    }

    /// <summary>HUD: the target cursor on the fighters of the target list while an enemy is aimed at. Stand-in: a frame and an arrow.</summary>
    public void tag_sel_draw(GameLib app)
    {
        if (app.gamPha != 34 || app.btl_pha != BTL_PHA_TARGET_ENEMY) return;
        btl_plain_cells_req(app);
        for (int i = 0; i < app.tag_set_idx_max; i++)
        {
            int t = app.btl_tag_set_tbl[i];
            if (t >= 0) tag_area_draw(app, t, 0xFFE040);
        }
    }

    /// <summary>The enemy cells as touch keys: each standing enemy's box on the screen answers to the list key of its anchor cell.</summary>
    private void btl_plain_cells_req(GameLib app)
    {
        for (int b = app.btl_ply_max; b < app.btl_chr_max; b++)
        {
            if (app.btl_chr_hp[b] <= 0 || app.btl_chr_area[b] < 9) continue;
            int cx = app.btl_chr_down_x[b], cy = app.btl_chr_down_y[b];
            sys_key_req(KEY_DIR_0 + app.btl_chr_area[b], cx - 60, cy - 150, 120, 160, 1, 2);
        }
    }

    /// <summary>HUD: the cursor on one fighter. Stand-in: a frame round its screen box and an arrow above it.</summary>
    public void tag_area_draw(GameLib app, int idx, int col)
    {
        int cx = app.btl_chr_down_x[idx], cy = app.btl_chr_down_y[idx];
        __setColor(app, col);
        _drawRect(cx - 60, cy - 150, 120, 160);
        _drawRect(cx - 59, cy - 149, 118, 158);
        _fillRect(cx - 12, cy - 176, 24, 12);
        _fillRect(cx - 6, cy - 164, 12, 8);
    }
}

public sealed partial class SHARED_DATA
{
    /// <summary>Stage: the battle view's slide offset and its target.</summary>
    public int btl_scr_ofs_x, btl_scr_ofs_x_sub;

}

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
}

public sealed partial class SHARED_DATA
{
    /// <summary>Stage: the battle view's slide offset and its target.</summary>
    public int btl_scr_ofs_x, btl_scr_ofs_x_sub;

}

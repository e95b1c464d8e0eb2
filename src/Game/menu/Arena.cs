namespace Game;

/// <summary>
/// The arena entry screen (script mode 5): the player picks a cup and a rank, answers the question, pays the
/// fee and the script starts the bout (three battles in a row under the bout's rule, flag 142 = 2).
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>The prize of a rank for the given number of wins so far (1 to 4): the coins in plain digits, then the
    /// counter word ("枚" in Japanese, nothing in English).</summary>
    public string arena_prize_text(int rankRow, int times) =>
        arena_prize_cache[rankRow * 4 + times - 1] ??= (tougijyou_syouhin_coin(rankRow) * times).ToString(System.Globalization.CultureInfo.InvariantCulture) + TEXT.no463;

    /// <summary>Per bout (rank + 3 × cup): the bout level and the gold fee.</summary>
    public static readonly int[][] tougijyou_info_tbl =
    {
        new[] { 60, 1000 }, new[] { 70, 1500 }, new[] { 80, 2000 },
        new[] { 90, 5000 }, new[] { 100, 6500 }, new[] { 110, 8000 },
        new[] { 120, 10000 }, new[] { 130, 15000 }, new[] { 140, 20000 },
        new[] { 150, 30000 }, new[] { 160, 40000 }, new[] { 170, 50000 },
    };

    /// <summary>The cup name pictures (field picture sheet, slot 60), one per cup.</summary>
    public const int ARENA_RANK_NAME_PTN = 1127;

    /// <summary>Bout unlocked: cup 0 rank 0 always, every other by flag 119 + 3 × cup + rank.</summary>
    public bool arena_bout_open(GameLib app, int cup, int rank) =>
        (cup == 0 && rank == 0) || (uint)(119 + 3 * cup + rank) < (uint)app.scr_flg.Length && app.scr_flg[119 + 3 * cup + rank] != 0;

    /// <summary>Number of cups listed: four once flag 128 is set.</summary>
    public int arena_cup_count(GameLib app) => app.scr_flg[128] != 0 ? 4 : 3;

    /// <summary>The prize in bear coins: the bout's coins times the stock of item 310 plus one, at most four.</summary>
    public int arena_prize(GameLib app, int cup, int rank) =>
        tougijyou_syouhin_coin(3 * cup + rank) * Math.Min(get_have_item_num(app, 310, 1) + 1, 4);

    private int tougijyou_syouhin_coin(int bout)
    {
        var t = tougijyou_syouhin_coin_num;
        return (uint)bout < (uint)t.Length ? t[bout] : 0;
    }

    /// <summary>The early-bout check: the bout's level plus 10 (cup 0) or 5 reaches the mean level of the
    /// characters standing in the line-up (each level + 1; 0 with nobody).</summary>
    public int chk_tougijyou_souki(GameLib app, int level, int cup) =>
        level + (cup == 0 ? 10 : 5) >= party_mean_level(app) ? 1 : 0;

    /// <summary>Mode 5's init: the cup page with the cursor on cup 0.</summary>
    public void arena_setup(GameLib app)
    {
        app.selGrp = app.selMnu = app.selEqu = 0;
        app.selAsk = 0;
        sel_ctrl_sub_init(app, 0, 0, arena_cup_count(app), 1, 0);
        app.sftKeyChg = 3;
        image_ptn_set_name_png(app, "set", 48, sys03_ptn, 1045, 19, 0);
    }

    /// <summary>Touch key n (bit n) released this frame.</summary>
    private static bool touch_off(GameLib app, int n) => (app.joyOldOffTrg & (1L << n)) != 0;

    /// <summary>A touch on items first .. first + count - 1 (touch keys from 14): -1 none; else the item, focused
    /// (sound 23) when it was not, and <paramref name="confirm"/> when it was focused or touch mode is on.</summary>
    private int arena_touch(GameLib app, int count, ref int cur, out bool confirm)
    {
        confirm = false;
        for (int i = 0; i < count; i++)
        {
            if (!touch_off(app, KEY_DIR_0 + i)) continue;
            if (i == cur || touch_mode == 1) confirm = true;
            else snd_req_sub(app, 23, 1);
            cur = i;
            app.selNum = i;
            return i;
        }
        return -1;
    }

    /// <summary>To another stage with the confirm sound and its cursor (vector vec, on sel of max).</summary>
    private void arena_stage(GameLib app, int stage, int vec, int sel, int max)
    {
        snd_req_sub(app, 24, 1);
        app.selGrp = stage;
        sel_ctrl_sub_init(app, vec, sel, max, 1, 0);
    }

    /// <summary>The mode ends and the script goes on.</summary>
    private void arena_leave(GameLib app)
    {
        app.scr_hensu[437] = 1;
        app.scr_hensu[438] = 0;
        app.not_flip_cnt = 1;
        image_delete(app, 48);
    }

    /// <summary>The arena entry screen, once per frame while mode 5 runs.</summary>
    public void tougijyou_ctrl(GameLib app)
    {
        app.cptDrw |= 0x40000;
        var sv = app.scr_hensu;
        long trg = app.joyTrg;
        bool back = (trg & 0x100) != 0 || desk_back_down, ok = (trg & 0x400) != 0;   // desktop back keys too
        switch (app.selGrp)
        {
            case 0:
                {
                    int cup = app.selEqu;
                    if (arena_touch(app, arena_cup_count(app), ref cup, out bool c) >= 0) { app.selEqu = cup; ok |= c; }
                    if (back)
                    {
                        snd_req_sub(app, 24, 1);
                        sv[269] = 99;
                        arena_leave(app);
                        return;
                    }
                    if (ok)
                    {
                        if (!arena_bout_open(app, app.selEqu, 0)) return;
                        app.selMnu = 0;
                        arena_stage(app, 1, 1, 0, 3);
                        return;
                    }
                    app.selEqu = sel_ctrl(app);
                    break;
                }
            case 1:
                {
                    int r = app.selMnu;
                    if (arena_touch(app, 3, ref r, out bool c) >= 0) { app.selMnu = r; ok |= c; }
                    if (back)
                    {
                        arena_stage(app, 0, 0, app.selEqu, arena_cup_count(app));
                        return;
                    }
                    if (ok)
                    {
                        if (!arena_bout_open(app, app.selEqu, app.selMnu)) return;
                        app.dialogAniTime = 0;
                        app.selAsk = 0;
                        arena_stage(app, 2, 1, 0, 2);
                        return;
                    }
                    app.selMnu = sel_ctrl(app);
                    break;
                }
            case 2:
                {
                    if (app.dialogAniTime < 5) app.dialogAniTime++;
                    int a = app.selAsk;
                    if (arena_touch(app, 2, ref a, out bool c) >= 0) { app.selAsk = a; ok |= c; }
                    if (ok && app.selAsk == 1)
                    {
                        snd_req_sub(app, 24, 1);
                        int bout = app.selMnu + 3 * app.selEqu;
                        int fee = tougijyou_info_tbl[bout][1];
                        if ((uint)sint_get(app, sv, 469) < fee)
                        {
                            app.sftKeyChg = 0;
                            app.dialogAniTime = 0;
                            app.selGrp = 3;
                            return;
                        }
                        sv[269] = (short)app.selEqu;
                        sv[270] = (short)app.selMnu;
                        app.scr_flg[142] = 2;
                        app.scr_flg[200] = (sbyte)chk_tougijyou_souki(app, tougijyou_info_tbl[bout][0], app.selEqu);
                        hen_gold_add(app, -fee);
                        arena_leave(app);
                        return;
                    }
                    if (back || ok)
                    {
                        arena_stage(app, 1, 1, app.selMnu, 3);
                        return;
                    }
                    app.selAsk = sel_ctrl(app);
                    break;
                }
            default:
                if (app.dialogAniTime < 5) app.dialogAniTime++;
                if (ok || touch_off(app, KEY_DIR_0))
                {
                    app.sftKeyChg = 3;
                    arena_stage(app, 1, 1, app.selMnu, 3);
                }
                break;
        }
    }

    // ---------------------------------------------------------------- drawing

    private static readonly string[] arena_answer_scratch = new string[2];
    private static readonly string[] arena_question_scratch = new string[2];

    /// <summary>The arena screen of the current stage: the cup list, or the rank page with its question or notice.</summary>
    public void tougijyou_draw(GameLib app)
    {
        if (app.selGrp == 0) { tougijyou_cup_draw(app); return; }
        tougijyou_rank_draw(app);
        if (app.selGrp == 3)
        {
            back_mesh_draw(app, 127);
            window_draw(app, 0, 205, 960, 216, 32, 1, 100, 100);
            __setColor(app, 0xFFFFFF);
            drawString_sub(app, TEXT.no474, 480, 307, 9);
            draw_ptn(app, 582, 860, 321 + (int)app.curMov);
            sys_key_req(KEY_DIR_0, 0, 0, 960, 640, 1, 2);
        }
        else if (app.selGrp == 2)
        {
            back_mesh_draw(app, 127);
            arena_question_scratch[0] = "";
            arena_question_scratch[1] = TEXT.no473;
            var ask = ask_str;
            arena_answer_scratch[0] = ask.Length > 0 ? ask[0] : "";
            arena_answer_scratch[1] = ask.Length > 1 ? ask[1] : "";
            __setColor(app, 0xFF0000);
            sel_window_draw_sub(app, 5, 220, arena_question_scratch, arena_answer_scratch, null, 2, app.selAsk, KEY_DIR_0, 0, 0, 0, 0, 0, 0xFFFFFF);
        }
    }

    private void tougijyou_cup_draw(GameLib app)
    {
        back_mesh_draw(app, 127);
        window_draw(app, 0, 8, 960, 490, 0x10000, 0, 100, 100);
        int n = arena_cup_count(app);
        for (int r = 0; r < n; r++)
        {
            int y = 290 - 40 * n + 80 * r;
            bool open = arena_bout_open(app, r, 0), on = r == app.selEqu;
            int alpha = open ? 100 : 50;
            int p = draw_win_cur_area(app, 244, y - 40, 470, 80, on ? 0x200800 : 0x800, 3, open ? 100 : 58, alpha, open ? KEY_DIR_0 + r : 0);
            // the cup's name picture on the button, its ornament at half size at both ends
            int nw = get_ptn_width(app, ARENA_RANK_NAME_PTN + r), nh = get_ptn_height(app, ARENA_RANK_NAME_PTN + r);
            draw_ptn_sub2(app, ARENA_RANK_NAME_PTN + r, 480 + p - nw / 2, y + p - nh / 2, 100, 100, 0, alpha, open ? 100 : 58, 0, 0, 0, 0, 0, 0);
            int ow = get_ptn_width(app, 636 + r), oh = get_ptn_height(app, 636 + r);
            draw_ptn_sub2(app, 636 + r, p + ow / 2 + 244, y + p - oh / 4, 50, 50, 0, alpha, 100, 0, 0, 0, 0, 0, 0);
            draw_ptn_sub2(app, 636 + r, p - ow + 714, y + p - oh / 4, 50, 50, 0, alpha, 100, 0, 0, 0, 0, 0, 0);
        }
        int mx = screen_ofx, my = screen_ofy;
        window_draw(app, -mx, my + 490, 960 + 2 * mx, 150, 4, 0, 100, 100);
        set_font_type2(26);
        __setColor(app, 0xFFFFFF);
        drawString_sub(app, TEXT.no458, 120, my + 515, 0);
        set_font_type2(20);
    }

    private void tougijyou_rank_draw(GameLib app)
    {
        int cup = Math.Clamp(app.selEqu, 0, 3), rank = Math.Clamp(app.selMnu, 0, 2);
        draw_menu_back_alpha(app, 100);
        window_draw(app, 0, 8, 960, 490, 0x10000, 0, 100, 100);
        window_draw(app, 50, 16, 860, 56, 8, 0, 100, 100);
        draw_ptn(app, ARENA_RANK_NAME_PTN + cup, 480 - get_ptn_width(app, ARENA_RANK_NAME_PTN + cup) / 2, 44 - get_ptn_height(app, ARENA_RANK_NAME_PTN + cup) / 2);
        __setColor(app, 0xFFFFFF);
        var names = tougijyou_emy_grp_name;
        for (int k = 0; k < 3; k++)
        {
            int y = 122 + 60 * k;
            window_draw(app, 156, y - 20, 650, 60, 32, 0, 100, 100);
            __setColor(app, 0xFFFFFF);
            drawString_sub(app, k == 0 ? TEXT.no459 : k == 1 ? TEXT.no460 : TEXT.no461, 206, y, 0);
            int ni = 9 * cup + 3 * rank + k;
            drawString_sub(app, ni < names.Length ? names[ni] : "", 360, y, 0);
            drawString_sub(app, TEXT.no462, 646, y, 0);
        }
        window_draw(app, 156, 298, 650, 84, 32, 0, 100, 100);
        __setColor(app, 0xFFFFFF);
        drawString_sub(app, TEXT.no464, 206, 312, 0);
        int times = Math.Min(get_have_item_num(app, 310, 1) + 1, 4);
        drawString_sub(app, arena_prize_text(3 * cup + rank, times), japan ? 382 : 206 + arena_caption_width(0), 312, 0);
        var rules = tougijyou_jyouken_list;
        string rule = 3 * cup + rank < rules.Length ? rules[3 * cup + rank] : "";
        drawString_sub(app, TEXT.no465, 206, 348, 0);
        drawString_sub(app, rule, japan ? 338 : 206 + arena_caption_width(1), 348, 0);
        menu_time_gold_draw(app, 154, 445, -1, 0, 0);
        for (int d = 0; d < 3; d++)
        {
            int x = 195 + 275 * d;
            bool open = arena_bout_open(app, cup, d), on = d == rank && app.selGrp == 1;
            int p = draw_win_cur_area(app, x - 125, 502, 250, 110, on ? 0x200800 : 0x800, 1, 100, open ? 100 : 50,
                open && app.selGrp != 2 ? KEY_DIR_0 + d : 0);
            int col = !open ? 0x999999 : on ? 0xFFFF00 : 0xFFFFFF;
            window_draw(app, x + p - 105, p + 510, 210, 29, 256, 1, 100, 100);
            __setColor(app, col);
            drawString_sub(app, d == 0 ? TEXT.no466 : d == 1 ? TEXT.no467 : TEXT.no468, x + p, p + 514, 1);
            set_font_type2(18);
            drawString_sub(app, arena_level_text(3 * cup + d), x + p, p + 551, 1);
            draw_ptn_sub(app, 598, x + p - 101, p + 570, 238, 100, 0);
            drawString_sub(app, arena_fee_text(3 * cup + d), x + p, p + 577, 1);
            draw_ptn_sub(app, 598, x + p - 101, p + 596, 238, 100, 0);
            set_font_type2(20);
        }
    }

    private readonly string?[] arena_level_cache = new string?[12], arena_fee_cache = new string?[12], arena_prize_cache = new string?[48];

    private readonly int[] arena_caption_w = { -1, -1 };
    private string? arena_caption_of;

    /// <summary>The width of the prize (0) or rule (1) caption, measured once per text set.</summary>
    private int arena_caption_width(int i)
    {
        if (!ReferenceEquals(arena_caption_of, TEXT.no464)) { arena_caption_w[0] = arena_caption_w[1] = -1; arena_caption_of = TEXT.no464; }
        if (arena_caption_w[i] < 0) arena_caption_w[i] = get_str_width(i == 0 ? TEXT.no464 : TEXT.no465);
        return arena_caption_w[i];
    }

    private string arena_level_text(int bout) =>
        arena_level_cache[bout] ??= TEXT.no469 + zenkaku_digits(tougijyou_info_tbl[bout][0]) + TEXT.no470;

    private string arena_fee_text(int bout) =>
        arena_fee_cache[bout] ??= TEXT.no471 + tougijyou_info_tbl[bout][1] + TEXT.no472;

    private static string zenkaku_digits(int n)
    {
        var s = n.ToString();
        var c = new char[s.Length];
        for (int i = 0; i < s.Length; i++) c[i] = (char)('０' + (s[i] - '0'));
        return new string(c);
    }
}

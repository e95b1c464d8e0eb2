namespace Game;

/// <summary>
/// The help book: twelve topics as a grid of buttons; a topic opens its page, a scrolling list of 30-pixel lines
/// whose inline codes place picture strips, indents, colours and centred lines. Opened from the title (its own
/// game phase 18) or from the system page (pushed on the menu stack). The page scrolls by keys (with the held
/// acceleration and the wraps), by drag and flick, by the wheel, by the scroll bar and by the two page buttons.
/// </summary>
public sealed partial class gameSystem
{
    public const int HELP_TOPICS = 12, HELP_LINE_H = 30, HELP_VIEW_H = 480, HELP_VIEW_LINES = 16, HELP_PAGE_STEP = 210;
    /// <summary>The page's lines show through the clip from y 78, 456 pixels tall (the bottom row of the frame below
    /// it holds the page buttons); the page scrolls until its last line stands whole at the clip's bottom.</summary>
    public const int HELP_CLIP_Y = 78, HELP_CLIP_H = 456;
    public const int HELP_LOCKED_TOPIC = 7, HELP_LOCK_PROGRESS = 35;
    /// <summary>The on-screen keys of the topic buttons (14 to 25) and the page buttons (18 and 19).</summary>
    public const int KEY_HELP_TOPIC0 = 14, KEY_HELP_PAGE_UP = 18, KEY_HELP_PAGE_DOWN = 19;
    private const long HELP_TOPIC_MASK = 0xFFFL << KEY_HELP_TOPIC0;

    /// <summary>The help colours chosen by the digit after "@".</summary>
    public static readonly int[] help_col_tbl = { 0xffe700, 0x9cff00, 0xff97d4, 0x45fffd, 0x4becff, 0x4becff };

    private Delegate? help_ctrl_d, help_draw_d, help_ret_d;
    /// <summary>The topic names with the party's names put in, made when the screen opens.</summary>
    private readonly string[] help_head_shown = new string[HELP_TOPICS];
    /// <summary>The open page, read once when it opens (lines and their strips, segments).</summary>
    private HelpLine[] help_lines = Array.Empty<HelpLine>();
    private short[] help_pics = Array.Empty<short>();
    private HelpSeg[] help_segs = Array.Empty<HelpSeg>();
    private int help_line_max;
    private bool help_err_logged;

    /// <summary>One line of a page: its strips (help_pics[picStart..]), text x, colour, kind and text.</summary>
    public struct HelpLine
    {
        public int picStart, picCount, x, rgb, kind, segStart, segCount, width;
        public string text;
    }

    /// <summary>One coloured segment of a "&amp;" line, at x from the line's start.</summary>
    public struct HelpSeg
    {
        public int rgb, x;
        public string text;
    }

    public const int HELP_PLAIN = 0, HELP_CENTRE = 1, HELP_SEGMENTS = 2, HELP_EMPTY = 3;

    /// <summary>Topic 7 (the fairy's page) stays shut from the title and until story progress 35.</summary>
    public bool help_topic_locked(GameLib app, int topic) =>
        topic == HELP_LOCKED_TOPIC && (app.title_jump != 0 || app.scr_hensu[1] < HELP_LOCK_PROGRESS);

    public int help_page_lines(int topic) => (uint)topic < (uint)help.Length ? help[topic].Length : 0;

    /// <summary>The largest scroll position of a page of n lines (0 for a page that fits): its last line at the
    /// bottom of the clip.</summary>
    public static int help_max_pos(int lines) => Math.Max(0, lines * HELP_LINE_H - HELP_CLIP_H);

    public void menu_help_init(GameLib app)
    {
        app.sftKeyChg2 = 0;
        app.help_sub_idx = app.help_idx_sta = 0;
        app.sftKeyChg = 3;
        app.selGrp = 3;
        unload_assets_req = true;
        if (app.title_jump != 0)
        {
            app.sftKeyChg2 = 31;
            if (app.gamPha == 14) app.bk_gamPha = 5; // opened from the title: back starts the title again
            app.bk_bgm = shared_data.bgm_no;
            app.gamPha = 18;
        }
        else
        {
            help_ctrl_d ??= menu_help_ctrl; help_draw_d ??= menu_help_draw; help_ret_d ??= menu_help_ret;
            add_menu(help_ctrl_d, help_draw_d, help_ret_d);
            app.sub_cock_draw_cancel_flg = 1;
            PanelMissionCounterAdd(app, 1, 1);
        }
        sel_ctrl_sub_init(app, 2, 0, HELP_TOPICS, 2, 1);
        app.sys_menu_pha = 0;
        app.help_idx_ana_spd = 0;
        app.help_idx_ana_y = -1;
        app.genCnt = 0;
        for (int i = 0; i < HELP_TOPICS; i++)
            help_head_shown[i] = i < help_head.Length ? get_pname_chg(app, help_head[i]) ?? "" : "";
    }

    public void menu_help_ctrl(GameLib app)
    {
        bool rest = MenuActTimeEndChk(app) != 0;
        if (app.title_jump != 0 && rest && app.title_menu_end_flg != 0) { help_title_leave(app); return; }
        if (rest && app.title_menu_end_flg == 0 && (app.selGrp != 0 || app.title_jump != 0))
        {
            if (app.sys_menu_pha == 0) help_grid_ctrl(app);
            else help_page_ctrl(app);
        }
        if (app.title_jump != 0 && rest && app.title_menu_end_flg == 0 && (app.joyTrg & KEY_MENU_BACK) != 0)
        {
            snd_req_sub(app, 24, 1);
            if (app.sys_menu_pha != 0) help_page_close(app);
            else
            {
                app.title_menu_end_flg = 1;
                app.not_flip_cnt = 2;
                app.sftKeyChg = 0;
            }
        }
    }

    private void help_grid_ctrl(GameLib app)
    {
        long off = app.joyOldOffTrg;
        bool dirOrConfirm = (off & (0xC9 | KEY_MENU_SELECT)) != 0;
        if (!dirOrConfirm && (off & HELP_TOPIC_MASK) != 0)
        {
            int t = get_sc_key_idx(off & HELP_TOPIC_MASK);
            if (t >= 0 && t < HELP_TOPICS)
            {
                if (t != app.help_sub_idx) snd_req_sub(app, 23, 1);
                help_topic_open(app, t);
            }
            return;
        }
        if ((off & KEY_MENU_SELECT) != 0) { help_page_open(app); return; }
        int old = app.selNum;
        app.help_sub_idx = sel_ctrl(app);
        if (app.help_sub_idx != old) snd_req_sub(app, 23, 1);
    }

    /// <summary>Opens the current topic's page: its pictures into slots 40 and 41, its lines read.</summary>
    private void help_page_open(GameLib app)
    {
        snd_req_sub(app, 24, 1);
        int t = app.help_sub_idx;
        if (help_topic_locked(app, t) || (uint)t >= (uint)help.Length) return;
        app.sys_menu_pha = 1;
        app.help_idx_sta = 0;
        app.help_idx_ana_spd = 0;
        app.help_idx_ana_y = -1;
        app.genCnt = 0;
        int a = help_img_tbl[2 * t], b = help_img_tbl[2 * t + 1];
        if (a >= 0) image_ptn_set_name_png(app, "set", 40, help_ptn, 2130, a, 0);
        if (b >= 0) image_ptn_set_name_png(app, "set", 41, help_ptn, 2190, b, 0);
        help_page_read(app, help[t]);
    }

    /// <summary>Makes topic t current and opens its page (the scenes and benches start here).</summary>
    public void help_topic_open(GameLib app, int t)
    {
        sel_ctrl_sub_init(app, 2, t, HELP_TOPICS, 2, 1);
        app.help_sub_idx = t;
        help_page_open(app);
    }

    private void help_page_close(GameLib app)
    {
        image_delete(app, 40);
        image_delete(app, 41);
        app.sys_menu_pha = 0;
        app.help_idx_ana_spd = 0;
        app.help_idx_ana_y = -1;
        app.genCnt = 0;
        drag_area_clr();
    }

    private void help_title_leave(GameLib app)
    {
        if (app.sys_menu_pha != 0) help_page_close(app);
        app.gamPha = app.bk_gamPha;
        if (app.bk_bgm > 0) bgm_req(app, app.bk_bgm);
        app.sftKeyChg2 = app.title_jump != 0 ? 7 : 0;
        app.sftKeyChg = 3;
        app.not_flip_cnt = 1;
        sel_ctrl_sub_init(app, 0, app.selSys <= 6 ? app.selSys : 0, 7, 1, 1);
        app.title_jump = 0;
        app.returnIcadeCursor = 4;
        app.sys_menu_pha = 0;
        app.title_menu_end_flg = 0;
        unload_assets_req = true;
    }

    public void menu_help_ret(GameLib app)
    {
        if (app.sys_menu_pha != 0) { help_page_close(app); return; }
        app.selMnu = 0;
        sel_ctrl_sub_init(app, 0, app.selSys <= 6 ? app.selSys : 0, 7, 1, 1);
        app.sub_cock_draw_cancel_flg = 0;
        app.genCnt = 0;
        kill_menu();
    }

    // ---------------------------------------------------------------- the page's scroll

    private void help_page_ctrl(GameLib app)
    {
        long off = app.joyOldOffTrg, cnt = app.joyCnt;
        int lines = help_line_max;
        int max = help_max_pos(lines);
        // 1. the key intent (none while a direction or confirm key counts)
        int intent = 0;
        if ((cnt & (0xC9 | KEY_MENU_SELECT)) == 0)
        {
            if ((off & (1L << KEY_HELP_PAGE_UP)) != 0) intent = 1;
            else if ((off & (1L << KEY_HELP_PAGE_DOWN)) != 0) intent = 2;
            else if ((cnt & (1L << KEY_DIR_SC_UP)) != 0 || pad_joystick_button_down(4)) intent = 3;
            else if ((cnt & (1L << KEY_DIR_SC_DN)) != 0 || pad_joystick_button_down(5)) intent = 4;
        }
        // 2. the drag of the page
        int code = 0, dy = 0;
        if (lines >= HELP_VIEW_LINES) code = drag_ctrl(0, out _, out dy, out _, out _, out _, 1, 10, 6);
        help_scroll_step(app, code, dy, drag_start_x[0] != -1, intent, desk_wheel, max);
    }

    /// <summary>
    /// One frame of the page's scroll from the drag code and distance of drag area 0, whether a finger is on
    /// it, the key intent (1 page up, 2 page down, 3 line up, 4 line down) and the mouse wheel's notches (two
    /// lines a notch, no wrap).
    /// </summary>
    public void help_scroll_step(GameLib app, int code, int dy, bool fingerOn, int intent, int wheel, int max)
    {
        int pos = app.help_idx_sta;
        bool moving = false;
        if (app.help_idx_ana_spd != 0)
        {
            moving = true;
            if (fingerOn)
            {
                // a new touch stops the flick: the drag starts from here
                app.help_idx_ana_spd = 0;
                app.help_idx_sta_bk = pos;
                app.help_idx_ana_y = 0;
                drag_ctrl_start_pos_set(0, 0, 0);
            }
            else
            {
                pos -= app.help_idx_ana_spd / 65535;
                long s = (long)app.help_idx_ana_spd * 40 / 100;
                app.help_idx_ana_spd = Math.Abs(s) <= 6L * 65535 ? 0 : (int)s;
            }
        }
        else if (code == 1 || (code >= 6 && code <= 9) || (code >= 14 && code <= 17))
        {
            moving = true;
            if (app.help_idx_ana_y == -1)
            {
                app.help_idx_sta_bk = pos;
                app.help_idx_ana_y = 0;
                app.help_idx_ana_spd = 0;
            }
            else pos = app.help_idx_sta_bk - dy;
            if (code >= 6 && code <= 9) app.help_idx_ana_spd = 65535 * (70 - 15 * code);
            else if (code >= 14 && code <= 17) app.help_idx_ana_spd = 65535 * (15 * code - 190);
            if (code != 1) app.help_idx_ana_y = -1;
        }
        if (moving)
        {
            if (pos <= 0 || pos >= max)
            {
                pos = Math.Clamp(pos, 0, max);
                app.help_idx_ana_spd = 0;
                app.help_idx_sta_bk = pos;
                drag_ctrl_start_pos_set(0, 0, 0);
            }
            app.help_idx_sta = (short)pos;
            return;
        }
        if (help_line_max < HELP_VIEW_LINES) return;
        app.help_idx_ana_y = -1;
        long cnt = app.joyCnt, joy = app.joy;
        if ((joy & _KEY_DIR_ANA_ALL3) != 0)
        {
            int p = get_analog_item_bar_cur_pos(app, 112, 372, 0, 2);
            pos = (int)((long)max * (p * 65535L / 372) / 65535);
        }
        else if ((cnt & 1) != 0 || intent == 3)
        {
            app.genCnt = Math.Min(28, app.genCnt + 2);
            pos = pos <= 0 ? max : Math.Max(0, pos - 6 * app.genCnt);
        }
        else if ((cnt & 8) != 0 || intent == 4)
        {
            app.genCnt = Math.Min(28, app.genCnt + 2);
            pos = pos >= max ? 0 : Math.Min(max, pos + 6 * app.genCnt);
        }
        else if ((cnt & 128) != 0 || intent == 1) pos = pos <= 0 ? max : Math.Max(0, pos - HELP_PAGE_STEP);
        else if ((cnt & 64) != 0 || intent == 2) pos = pos >= max ? 0 : Math.Min(max, pos + HELP_PAGE_STEP);
        else if (wheel != 0) pos = Math.Clamp(pos - 2 * HELP_LINE_H * wheel, 0, max);
        if ((joy & 9) == 0) app.genCnt = 0;
        app.help_idx_sta = (short)pos;
    }

    // ---------------------------------------------------------------- the page's lines

    /// <summary>Reads a page's lines into the drawn form: strips, indent, colour, kind and text.</summary>
    public void help_page_read(GameLib app, string[] page)
    {
        int n = page.Length;
        if (help_lines.Length < n) help_lines = new HelpLine[n];
        var pics = new List<short>();
        var segs = new List<HelpSeg>();
        int keepFont = font_size;
        set_font_type2(18);
        for (int i = 0; i < n; i++) help_lines[i] = help_line_read(app, page[i] ?? "", pics, segs);
        font_size = keepFont;
        help_pics = pics.ToArray();
        help_segs = segs.ToArray();
        help_line_max = n;
    }

    /// <summary>The lines read by the last help_page_read.</summary>
    public ReadOnlySpan<HelpLine> help_page_lines_read => help_lines.AsSpan(0, help_line_max);
    public ReadOnlySpan<short> help_page_pics => help_pics;
    public ReadOnlySpan<HelpSeg> help_page_segs => help_segs;

    private void help_bad_code(string line, string what)
    {
        if (help_err_logged) return;
        help_err_logged = true;
        pf.Log.Error("##### ERR help line \"" + line + "\": " + what + "; drawn as plain text");
    }

    private HelpLine help_line_read(GameLib app, string s, List<short> pics, List<HelpSeg> segs)
    {
        var l = new HelpLine { picStart = pics.Count / 3, x = 463, rgb = 0xFFFFFF, kind = HELP_PLAIN, segStart = segs.Count, text = "" };
        if (s.Trim().Length == 0) { l.kind = HELP_EMPTY; return l; }
        int i = 0;
        while (i < s.Length && s[i] == '#')
        {
            if (i + 3 >= s.Length || !isDigit(s[i + 1]) || !isDigit(s[i + 2]) || !isDigit(s[i + 3]))
            {
                help_bad_code(s, "a picture code without three digits");
                break;
            }
            int a = s[i + 1] - '0', row = (s[i + 2] - '0') * 10 + (s[i + 3] - '0');
            if (row < help_ptn_tbl.Length && help_ptn_tbl[row][0] >= 0)
            {
                pics.Add((short)(a * 60 + help_ptn_tbl[row][0]));
                pics.Add(help_ptn_tbl[row][1]);
                pics.Add(help_ptn_tbl[row][2]);
                l.picCount++;
            }
            i += 4;
        }
        if (i < s.Length && s[i] == '$')
        {
            int close = s.IndexOf('$', i + 1);
            if (close < 0) help_bad_code(s, "an indent without its closing sign");
            else
            {
                if (!int.TryParse(s.AsSpan(i + 1, close - i - 1), System.Globalization.NumberStyles.AllowLeadingSign,
                        System.Globalization.CultureInfo.InvariantCulture, out int ind))
                {
                    ind = 0;
                    pf.Log.Error("##### ERR");
                }
                l.x = 463 + ind;
                i = close + 1;
            }
        }
        if (i + 1 < s.Length && s[i] == '@' && isDigit(s[i + 1]))
        {
            int d = s[i + 1] - '0';
            if (d < help_col_tbl.Length) l.rgb = help_col_tbl[d];
            else help_bad_code(s, "a colour outside the help colours");
            i += 2;
        }
        string rest = get_pname_chg(app, s.Substring(i)) ?? "";
        if (rest.Length > 0 && rest[0] == '*') { l.kind = HELP_CENTRE; l.text = rest.Substring(1); return l; }
        if (rest.Length > 0 && rest[0] == '&')
        {
            l.kind = HELP_SEGMENTS;
            int x = 0, rgb = l.rgb;
            int p = 1;
            while (p < rest.Length)
            {
                int start = p;
                if (p + 2 < rest.Length && rest[p] == '%' && rest[p + 1] == 'C' && isDigit(rest[p + 2]))
                {
                    int d = rest[p + 2] - '0';
                    rgb = d < col_tbl.Length ? col_tbl[d] : 0xFFFFFF;
                    p += 3;
                    start = p;
                }
                int next = rest.IndexOf("%C", p, StringComparison.Ordinal);
                if (next < 0) next = rest.Length;
                if (next == p && next < rest.Length && !(next + 2 < rest.Length && isDigit(rest[next + 2])))
                {
                    next = rest.IndexOf("%C", p + 2, StringComparison.Ordinal); // a "%C" with no digit is text
                    if (next < 0) next = rest.Length;
                }
                string t = rest.Substring(start, next - start);
                if (t.Length > 0)
                {
                    segs.Add(new HelpSeg { rgb = rgb, x = x, text = t });
                    l.segCount++;
                    x += str_getWidth(t);
                }
                p = next;
            }
            l.width = x;
            return l;
        }
        l.text = rest;
        return l;
    }
}

public sealed partial class GameLib
{
    /// <summary>The help page: scroll at a drag's start, the drag marker (-1 none) and the flick speed (16.16).</summary>
    public int help_idx_sta_bk, help_idx_ana_y = -1, help_idx_ana_spd;
}

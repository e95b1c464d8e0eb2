namespace Game;

/// <summary>One page of a tutorial chart: its picture number and its text lines.</summary>
public sealed class MenuChartData
{
    public readonly short Image_;
    public readonly string[] str;
    public MenuChartData(short image, string[] lines) { Image_ = image; str = lines; }
}

/// <summary>
/// The tutorial charts: six short explanations, each shown the first time its screen opens in a saved game (the
/// seen marks are bits 1-6 of the bit run at variable 18). A page is a picture over the top of the screen and two
/// or three lines in a window at the bottom; a missing picture leaves the text page.
/// </summary>
public sealed partial class gameSystem
{
    public const int CHART_IMAGE_SLOT = 30, CHART_WAIT = 5, CHART_SEEN_VAR = 18;

    /// <summary>The pages of charts 0-5 in this run's language.</summary>
    public MenuChartData[][] MenuChart = Array.Empty<MenuChartData[]>();

    private void ctor_charts()
    {
        MenuChartData P(int image, int first, int count)
        {
            var lines = new string[count];
            for (int i = 0; i < count; i++) lines[i] = TEXT.Get("no" + (first + i));
            return new MenuChartData((short)image, lines);
        }
        MenuChart = new[]
        {
            new[] { P(125, 6064, 3) },
            new[] { P(132, 6067, 3), P(133, 6070, 3) },
            new[] { P(135, 6073, 3), P(136, 6076, 2), P(136, 6078, 2) },
            new[] { P(127, 6080, 3), P(127, 6083, 3) },
            new[] { P(128, 6086, 3), P(128, 6089, 2) },
            new[] { P(125, 6091, 3), P(125, 6094, 3) },
        };
    }

    /// <summary>The page lines with the party names filled in, made when a page opens.</summary>
    private string[] chart_lines = Array.Empty<string>();

    public int menu_chart_check(GameLib app, int mode) =>
        (uint)mode < 6 && sint_bit_get(app, app.scr_hensu, CHART_SEEN_VAR, 2, mode + 1) == 0 ? 1 : 0;

    public void menu_chart_set(GameLib app, int mode) => sint_bit_set(app, app.scr_hensu, CHART_SEEN_VAR, 2, mode + 1, 1);

    public void menu_chart_init(GameLib app, int mode)
    {
        if ((uint)mode >= (uint)MenuChart.Length) return;
        app.menu_chart_mode = mode;
        app.not_flip_cnt = 2;
        menu_ret_cancel_flg = 1;
        app.soft_key_ret_hide = 1;
        app.menu_chart_cnt = 0;
        chart_page_open(app, -1);
        app.chartWait = 0;
    }

    private void chart_page_open(GameLib app, int oldImage)
    {
        var page = MenuChart[app.menu_chart_mode][app.menu_chart_cnt];
        if (page.Image_ != oldImage) image_ptn_set_name_png(app, "set1", CHART_IMAGE_SLOT, null, 0, page.Image_, 0);
        chart_lines = new string[page.str.Length];
        for (int i = 0; i < page.str.Length; i++) chart_lines[i] = get_pname_chg(app, page.str[i]);
    }

    public void menu_chart_ctrl(GameLib app, int mode)
    {
        if (app.menu_chart_mode == -1) return;
        if (app.chartWait > 0) { app.chartWait--; return; }
        long off = app.joyOldOffTrg;
        bool tap = (off & (1L << KEY_DIR_0)) != 0 && (app.joyCnt & (KEY_DIR_MASK | KEY_MENU_SELECT)) == 0;
        if (!tap && (off & KEY_MENU_SELECT) == 0) return;
        snd_req_sub(app, 24, 1);
        app.chartWait = CHART_WAIT;
        var pages = MenuChart[app.menu_chart_mode];
        int old = pages[app.menu_chart_cnt].Image_;
        if (++app.menu_chart_cnt < pages.Length) { chart_page_open(app, old); return; }
        image_delete(app, CHART_IMAGE_SLOT);
        menu_chart_set(app, app.menu_chart_mode);
        app.menu_chart_mode = app.menu_chart_cnt = -1;
        menu_ret_cancel_flg = 0;
        app.soft_key_ret_hide = 0;
        app.not_flip_cnt = 2;
    }

    public void menu_chart_draw(GameLib app)
    {
        if (app.menu_chart_mode == -1 || app.menu_chart_cnt == -1) return;
        back_mesh_draw(app, 127);
        int t = shared_data.all_img[CHART_IMAGE_SLOT];
        if (t >= 0) java__drawImageNum(CHART_IMAGE_SLOT, 480 - tex_getWidth(t) / 2, 0, 100);
        window_draw(app, 0, 478, 960, 150, 32, 2, 100, 100);
        draw_ptn_sub2(app, 582, 896, 552 + (int)app.curMov, 100, 100, 0, 100, 100, 0, 0, 0, 0, 0, 0);
        set_font_type2(20);
        __setColor(app, 0xFFFFFF);
        int n = chart_lines.Length;
        for (int i = 0; i < n; i++) drawString_sub(app, chart_lines[i], 480, 563 - 21 * n + 42 * i, 9);
        sys_key_req(KEY_DIR_0, -screen_ofx, 64 - screen_ofy, screen_width, 576 + 2 * screen_ofy, 1, 2);
    }
}

namespace Game;

/// <summary>
/// The play information (system-page entry 6): twelve play records read from the statistics counters, the
/// quests, the memos and the treasure chests. The lines are made when the screen opens; it has no input of its
/// own, back closes it.
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>Per line: script variable, width (0 one word, 1 two, 3 three), shown maximum (0 none).</summary>
    public static readonly short[][] jyouhouHensuuTbl =
    {
        new short[] { 1258, 1, 0 }, new short[] { 1198, 0, 0 }, new short[] { 1260, 1, 0 }, new short[] { 1246, 1, 0 },
        new short[] { 1262, 1, 0 }, new short[] { 1384, 1, 0 }, new short[] { 1173, 0, 0 }, new short[] { 1170, 0, 0 },
        new short[] { 1264, 3, 0 }, new short[] { 61, 0, 20 }, new short[] { 1383, 0, 0 }, new short[] { 1267, 0, 0 },
    };

    public const int JYOUHOU_LINES = 12;
    private readonly string[] jyouhou_label = new string[JYOUHOU_LINES], jyouhou_value = new string[JYOUHOU_LINES];
    private readonly int[] jyouhou_value_w = new int[JYOUHOU_LINES];
    private Delegate? jyouhou_ctrl_d, jyouhou_draw_d, jyouhou_ret_d;

    /// <summary>The value of line k (variable 61 stands for the rewarded sub quests).</summary>
    public long JouhouDataGet(GameLib app, int k)
    {
        var row = jyouhouHensuuTbl[k];
        int v = row[0];
        if (v == 61) return app.quest_clear_num2;
        var sv = app.scr_hensu;
        return row[1] switch
        {
            1 => (uint)sint_get(app, sv, v),
            2 => sv[v] + 1,
            3 => slong_get(app, sv, v),
            _ => sv[v],
        };
    }

    /// <summary>The shown maximum of line k: the memo count, the chests the play records count (the groups of places
    /// not yet open are left out), the table's, or 0.</summary>
    private int jyouhou_max(GameLib app, int k)
    {
        int v = jyouhouHensuuTbl[k][0];
        if (v == 1383) return result_mame_chishiki.Length / 2;
        if (v == 1267) return get_box_data_cnt(app);
        return jyouhouHensuuTbl[k][2];
    }

    public void menu_jyouhou_init(GameLib app)
    {
        app.systemMenuDrawFlg = 0;
        get_map_item_init(app);
        app.selSys = get_box_data_cnt(app);
        quest_clear_reset(app);
        int keep = font_size;
        set_font_type2(20);
        for (int k = 0; k < JYOUHOU_LINES; k++)
        {
            jyouhou_label[k] = TEXT.Get("no" + (4194 + k));
            long v = JouhouDataGet(app, k);
            int max = jyouhou_max(app, k);
            bool frac = k >= 9;
            jyouhou_value[k] = frac ? v + "/" + max : v.ToString(System.Globalization.CultureInfo.InvariantCulture);
            jyouhou_value_w[k] = str_getWidth(jyouhou_value[k]);
        }
        font_size = keep;
        jyouhou_ctrl_d ??= menu_jyouhou_ctrl; jyouhou_draw_d ??= menu_jyouhou_draw; jyouhou_ret_d ??= menu_jyouhou_ret;
        add_menu(jyouhou_ctrl_d, jyouhou_draw_d, jyouhou_ret_d);
    }

    /// <summary>The value text of line k as the screen shows it.</summary>
    public string JouhouLine(int k) => jyouhou_value[k];

    public void menu_jyouhou_ctrl(GameLib app) { }

    public void menu_jyouhou_draw(GameLib app)
    {
        window_draw(app, 0, 8, 960, 512, 0x10000, 2, 100, 100);
        window_draw(app, 50, 30, 860, 30, 0x100000, 2, 100, 100);
        set_font_type2(18);
        __setColor(app, 0xFFFFFF);
        drawString_sub(app, TEXT.no4758, 480, 35, 9);
        set_font_type2(20);
        for (int k = 0; k < JYOUHOU_LINES; k++)
        {
            int y = 108 + 30 * k;
            drawString_sub(app, jyouhou_label[k], 130, y - 22, 8);
            drawString_sub(app, jyouhou_value[k], 822 - jyouhou_value_w[k], y - 22, 8);
            draw_ptn_sub2(app, 598, 126, y, 708 * 100 / Math.Max(1, get_ptn_width(app, 598)), 100, 0, 100, 100, 0, 0, 0, 0, 0, 0);
        }
    }

    public void menu_jyouhou_ret(GameLib app)
    {
        app.systemMenuDrawFlg = 1;
        sel_ctrl_sub_init(app, 0, 6, 7, 1, 1);
        kill_menu();
    }
}

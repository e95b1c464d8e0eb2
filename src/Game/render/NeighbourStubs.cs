namespace Game;

// Stand-ins for the tables and routines of other areas that the rendering layer reads; each goes when its
// owner lands.
public sealed partial class gameSystem
{
    // data tables (instance tables): digit tables
    public static readonly short[] num_size_tbl2 = { 100, 10, 805, 817, 818, 100, 8, 530, 540, 541, 100, 27, 405, 540, 541, 100, 10, 405, 540, 541 };
    public static readonly short[] num_col_chg_tbl = { 546, 556, 557, 558, 568, 569, 570, 580, 581, 871, 881, 881 };
    public static readonly short[] num_size_tbl = { 100, 10, 100, 8, 100, 28, 100, 14, 100, 28 };
    // data tables (instance tables): colours, pulse, gauges, effect groups
    public static readonly short[] gage_ptn = { 714, -1, 715, -1, 715, -1, 715, -1, 715, -1 };
    public static readonly short[] anime_link_tbl =
    {
        -411, 0, -412, 270, -1, -413, 0, -417, 270, -1, -414, 0, -422, 270, -1, -415, 0, -427, 270, -1, -416, 0, -432, 270, -1,
        -406, 0, -412, 270, -1, -407, 0, -417, 270, -1, -408, 0, -422, 270, -1, -409, 0, -427, 270, -1, -410, 0, -432, 270, -1,
    };

    // data tables (instance tables): the digit and sign texts of the text table
    private (string[] digits, string[] minus, string[] plus)? render_text_cache;
    private (string[] digits, string[] minus, string[] plus) render_texts()
    {
        if (render_text_cache is { } c) return c;
        // the text table's digit and sign entries (no3801-no3810, no4115-no4118) as the language sets hold them
        var d = new string[10];
        for (int i = 0; i < 10; i++) d[i] = japan ? ((char)('０' + i)).ToString() : i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        string m0 = "-", m1 = japan ? "－" : "-", p0 = "+", p1 = japan ? "＋" : "+";
        var r = (d, new[] { m0, m1 }, new[] { p0, p1 });
        render_text_cache = r;
        return r;
    }

    // input: the on-screen button registration with its widening switch
    public bool sys_key_req_widen = true;

    // battle presentation: the 2D particle spawner
    /// <summary>Stand-in: no effect template exists yet, so by the missing-template rule the request ends at once
    /// and a counted one lowers the pending count (no step waits for ever on it).</summary>
    public void efe_2d_spawn(int number, int x, int y, int z, int move, int layer)
    {
        if (gameLibWork.req_efe_idx > 0) gameLibWork.req_efe_idx--;
    }

}

public sealed partial class gameSystem
{
    // data tables (instance tables): the button rows of the shared selection window (x of the first, width, spacing)
    public static readonly short[] sel_btn_pos_tbl =
    {
        380, 200, 220, 270, 200, 220, 160, 200, 220, 50, 200, 220, 30, 180, 180, 402, 156, 216, 294, 156, 216,
        186, 156, 216, 78, 156, 216, -30, 156, 216, 403, 130, 160, 323, 130, 160, 243, 130, 160,
    };
    // localised texts: the clock's colon and its placeholder digit
    public string time_colon_str => ":";
    public string time_none_str => "-";
}

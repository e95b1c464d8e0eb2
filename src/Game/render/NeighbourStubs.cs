namespace Game;

// Stand-ins for the tables and routines of other areas that the rendering layer reads; each goes when its
// owner lands.
public sealed partial class gameSystem
{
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


}

public sealed partial class gameSystem
{
    // localised texts: the clock's colon and its placeholder digit
    public string time_colon_str => ":";
    public string time_none_str => "-";
}

using System.Globalization;

namespace Game;

/// <summary>
/// The pattern source tables of the sheets this layer knows: the system sheet (read from its table
/// "render/system_sheet", the same rectangles the sample sheet was drawn with) and the small title sheets.
/// </summary>
public sealed partial class gameSystem
{
    public const int SYS_PTN_FIRST = 405, SYS_PTN_COUNT = 491;
    public short[] nsys00_ptn = new short[SYS_PTN_COUNT * 4];
    public short[] ensys00_ptn = new short[SYS_PTN_COUNT * 4];
    public static readonly short[] title_new_ptn = { 0, 0, 545, 211 };
    public static readonly short[] tap_start_ptn = { 0, 0, 250, 61 };
    public static readonly short[] sys02_ptn = { 0, 0, 128, 128, 128, 0, 128, 128, 256, 0, 128, 128, 384, 0, 128, 128, 0, 128, 128, 128 };

    private void ctor_render_tables()
    {
        var bytes = pf.Assets.LoadResource("render/system_sheet");
        if (bytes == null)
        {
            pf.Log.Info("render/system_sheet is missing: the system sheet's patterns are empty");
            return;
        }
        string? err = parse_system_sheet(System.Text.Encoding.UTF8.GetString(bytes), nsys00_ptn, ensys00_ptn);
        if (err != null)
        {
            pf.Log.Error("render/system_sheet: " + err + "; the system sheet's patterns are empty");
            Array.Clear(nsys00_ptn);
            Array.Clear(ensys00_ptn);
        }
    }

    /// <summary>Reads the system sheet table (one row per pattern 405..895); null when good, else what is wrong.</summary>
    public static string? parse_system_sheet(string text, short[] jp, short[] en)
    {
        int expect = SYS_PTN_FIRST, line = 0;
        foreach (var raw in text.Split('\n'))
        {
            line++;
            var l = raw.TrimEnd('\r');
            if (l.Length == 0 || l[0] == '#') continue;
            var c = l.Split('\t');
            if (c.Length < 6) return $"line {line}: expected ptn x y w h English";
            if (!int.TryParse(c[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) || n != expect) return $"line {line}: pattern {expect} expected";
            int k = (n - SYS_PTN_FIRST) * 4;
            for (int i = 0; i < 4; i++)
            {
                if (!short.TryParse(c[1 + i], NumberStyles.Integer, CultureInfo.InvariantCulture, out short v) || v < 0 || v > 4096) return $"line {line}: bad rectangle";
                jp[k + i] = en[k + i] = v;
            }
            if (c[5] != "-")
            {
                var e = c[5].Split(' ');
                if (e.Length != 4) return $"line {line}: bad English rectangle";
                for (int i = 0; i < 4; i++)
                    if (!short.TryParse(e[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out en[k + i])) return $"line {line}: bad English rectangle";
            }
            expect++;
        }
        return expect == SYS_PTN_FIRST + SYS_PTN_COUNT ? null : $"{SYS_PTN_FIRST + SYS_PTN_COUNT - expect} patterns missing";
    }

    /// <summary>Registers the system sheet (set 7 into image slot 18 from pattern 405).</summary>
    public void sys_sheet_load(GameLib app) =>
        image_ptn_set_name_png(app, "set", 18, japan ? nsys00_ptn : ensys00_ptn, SYS_PTN_FIRST, 7, 120);
}

/*
 * Turns sectioned text into the field's weather tables and loads the table sets at start-up.
 * SectionText cuts a text into rows and offers the range-checked number readers;
 * WeatherTableSet.Parse checks the rows section by section and writes them over default values, so
 * whatever is not given keeps its default. In gameSystem, ctor_weather_tables loads the weather,
 * water and people texts in turn, collects their messages in one list and logs them at the end.
 * The forwarding properties then give the rest of the game the arrays of the current weather set.
 */
using System.Globalization;

namespace Game;

/// <summary>
/// Rows of a sectioned table text: "[section]" lines open a section, '#' starts a comment, columns are separated
/// by spaces or tabs. Shared by the field's weather and water tables.
/// </summary>
public static class SectionText
{
    /// <summary>
    /// Line counts from 1 and includes blank and comment lines, so messages point at the real line
    /// of the text. Cols holds at least one column, since blank lines give no row.
    /// </summary>
    public readonly record struct Row(string Section, int Line, string[] Cols);

    /// <summary>
    /// Runs lazily: the text is read as the caller enumerates, so messages from here and from the
    /// caller's own checks enter the list in line order, and nothing is reported until enumeration
    /// starts.
    /// </summary>
    public static IEnumerable<Row> Rows(string text, List<string> errors, string file)
    {
        string section = "";
        int line = 0;
        foreach (var raw in text.Split('\n'))
        {
            line++;
            string l = raw;
            // The cut is made anywhere in the line, so '#' cannot be part of a value; that is why
            // colours are written as bare RRGGBB.
            int h = l.IndexOf('#');
            if (h >= 0) l = l[..h];
            // Also removes the carriage return left by splitting Windows line ends at '\n'.
            l = l.Trim();
            if (l.Length == 0) continue;
            if (l[0] == '[')
            {
                // A malformed section line is reported and skipped without changing the section,
                // so the rows below it still count to the one opened before.
                if (l[^1] != ']') { errors.Add($"{file}:{line}: a section line is [name]"); continue; }
                section = l[1..^1];
                continue;
            }
            // Also catches rows after "[]", which sets the section name back to empty.
            if (section.Length == 0) { errors.Add($"{file}:{line}: a row before any [section]"); continue; }
            yield return new Row(section, line, l.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
        }
    }

    /// <summary>
    /// The invariant culture makes the result independent of the machine's language. When the range
    /// test fails, v still holds the parsed number, so callers must go by the return value.
    /// </summary>
    public static bool Int(string s, int min, int max, out int v) =>
        int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out v) && v >= min && v <= max;

    /// <summary>
    /// Exactly six digits are required, so "FFF" is refused and the result lies between 0 and
    /// 0xFFFFFF.
    /// </summary>
    public static bool Hex(string s, out int v) =>
        int.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out v) && s.Length == 6;

    /// <summary>
    /// NaN fails both comparisons and is refused like a value out of range.
    /// </summary>
    public static bool Float(string s, float min, float max, out float v) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && v >= min && v <= max;
}

/// <summary>
/// The field's cloud, area-tint and snow tables ("field/weather"): which maps and stop areas show clouds of which
/// kind, where new clouds start and how fast they drift, how the cloud banks pulse and are tinted, which maps and
/// areas have snow, the world map's snow rectangle, the snow objects and their colours.
/// </summary>
public sealed class WeatherTableSet
{
    /// <summary>
    /// These size the arrays and bound the row numbers, but several messages in Parse spell the
    /// limits out (1-36, 0-15, 0-7) and must be changed along with them.
    /// </summary>
    public const int MAPS = 36, STARTS = 16, VARIANTS = 8;

    /// <summary>By map number - 1: {type, stop area, ...} of the clouds, {-1} none.</summary>
    public readonly short[][] top_obj_make_area_tbl = Enumerable.Range(0, MAPS).Select(_ => new short[] { -1 }).ToArray();
    /// <summary>16 rows {x offset, pattern}.</summary>
    public readonly int[][] top_obj_make_tbl = Enumerable.Range(0, STARTS).Select(_ => new int[2]).ToArray();
    /// <summary>16 rows {x speed, y speed}.</summary>
    public readonly float[][] top_obj_spd_tbl = Enumerable.Range(0, STARTS).Select(_ => new float[2]).ToArray();
    /// <summary>8 variants x 3 channels (opacity, height, width) x {from, to, period}.</summary>
    public readonly int[][][] kumo2_ctrl_tbl = Enumerable.Range(0, VARIANTS).Select(_ => Enumerable.Range(0, 3).Select(_ => new[] { 100, 100, 2 }).ToArray()).ToArray();
    /// <summary>By map number - 1: the tint of the cloud banks.</summary>
    public readonly int[] kumo2_col_tbl = Enumerable.Repeat(0xFFFFFF, MAPS).ToArray();
    /// <summary>Rows {flag, map, colour, opacity %, blend, stop area, ...}.</summary>
    public int[][] top_half_area_tbl = Array.Empty<int[]>();

    /// <summary>By map number: snow can fall at all.</summary>
    public readonly bool[] snowDrawMap = new bool[MAPS + 1];
    /// <summary>By map number - 1: 99 snow everywhere, a negative first value nowhere, else the stop areas (-1: outside every area).</summary>
    public readonly sbyte[][] snow_map_tbl = Enumerable.Range(0, MAPS).Select(_ => new sbyte[] { -1 }).ToArray();
    /// <summary>The world map's snow rectangle: left, top, right, bottom (right and bottom excluded).</summary>
    public readonly short[] world_snow_area_tbl = new short[4];
    /// <summary>
    /// Runs parallel to snow_efe_default_pos: the object at index n has its position at 3n, 3n + 1
    /// and 3n + 2.
    /// </summary>
    public string[] snow_efe_name = Array.Empty<string>();
    /// <summary>(x, y, z) per snow object.</summary>
    public float[] snow_efe_default_pos = Array.Empty<float>();
    /// <summary>Four colours (r, g, b, a).</summary>
    public readonly float[] snowColor = { 0, 0, 0, 1, 0, 0, 0, 1, 1, 1, 1, 1, 1, 1, 1, 1 };

    /// <summary>Reads the table text; refused rows are reported in <paramref name="errors"/> and left out.</summary>
    public static WeatherTableSet Parse(string text, List<string> errors, string file = "field/weather")
    {
        var t = new WeatherTableSet();
        // An empty text, which field_table_text returns for a missing resource, gives the defaults
        // without the reports of missing rows below.
        if (text.Length == 0) return t;
        var tints = new List<int[]>();
        var names = new List<string>();
        var pos = new List<float>();
        // The seen arrays serve twice: they refuse a second row for the same number, and after the
        // loop they show which numbers were not given.
        var seenStart = new bool[STARTS];
        var seenVariant = new bool[VARIANTS];
        int colours = 0;
        bool world = false;
        foreach (var r in SectionText.Rows(text, errors, file))
        {
            var c = r.Cols;
            void Bad(string what) => errors.Add($"{file}:{r.Line}: [{r.Section}] {what}; the row is left out");
            switch (r.Section)
            {
                case "sky_areas":
                {
                    // Type 1 lies within the range but is refused separately; at least one stop
                    // area must follow the type.
                    if (c.Length < 3 || !SectionText.Int(c[0], 1, MAPS, out int map) || !SectionText.Int(c[1], 0, 3, out int type) || type == 1)
                    { Bad("expected: map (1-36), type (0, 2 or 3), stop areas"); break; }
                    // The map column is dropped and the rest moves down by one: "3 2 10 11" stores
                    // {2, 10, 11} at index 2. A later row for the same map replaces the earlier
                    // one.
                    var row = new short[c.Length - 1];
                    row[0] = (short)type;
                    bool ok = true;
                    for (int i = 2; i < c.Length && ok; i++) { ok = SectionText.Int(c[i], 0, 49, out int a); row[i - 1] = (short)a; }
                    if (!ok) { Bad("stop areas are 0 to 49"); break; }
                    t.top_obj_make_area_tbl[map - 1] = row;
                    break;
                }
                case "sky_starts":
                {
                    if (c.Length != 5 || !SectionText.Int(c[0], 0, STARTS - 1, out int row) || !SectionText.Int(c[1], -2000, 2000, out int ofs)
                        || !SectionText.Int(c[2], 0, gameSystem.PTN_MAX - 1, out int ptn)
                        || !SectionText.Float(c[3], -60, 60, out float sx) || !SectionText.Float(c[4], -60, 60, out float sy))
                    { Bad("expected: row (0-15), x offset, pattern, x speed, y speed"); break; }
                    // Here the first row stands and the repeat is refused. The mark is set only
                    // after the checks, so a refused row does not block a correct one further
                    // down.
                    if (seenStart[row]) { Bad($"row {row} given twice"); break; }
                    seenStart[row] = true;
                    t.top_obj_make_tbl[row][0] = ofs; t.top_obj_make_tbl[row][1] = ptn;
                    t.top_obj_spd_tbl[row][0] = sx; t.top_obj_spd_tbl[row][1] = sy;
                    break;
                }
                case "cloud_pulse":
                {
                    if (c.Length != 10 || !SectionText.Int(c[0], 0, VARIANTS - 1, out int v)) { Bad("expected: variant (0-7) and three of from, to, period"); break; }
                    var ch = new int[9];
                    bool ok = true;
                    // The nine columns are three triples, so i % 3 == 2 picks the periods, which
                    // have their own range of 2 to 10000.
                    for (int i = 0; i < 9 && ok; i++) ok = SectionText.Int(c[1 + i], 0, i % 3 == 2 ? 10000 : 1000, out ch[i]) && (i % 3 != 2 || ch[i] >= 2);
                    if (!ok) { Bad("values are 0 to 1000 and periods 2 to 10000"); break; }
                    if (seenVariant[v]) { Bad($"variant {v} given twice"); break; }
                    seenVariant[v] = true;
                    // Spreads the flat list over the channels: k = 1, i = 2 takes ch[5], the
                    // period of the second channel.
                    for (int k = 0; k < 3; k++) for (int i = 0; i < 3; i++) t.kumo2_ctrl_tbl[v][k][i] = ch[3 * k + i];
                    break;
                }
                case "cloud_tint":
                    if (c.Length != 2 || !SectionText.Int(c[0], 1, MAPS, out int tm) || !SectionText.Hex(c[1], out int col)) { Bad("expected: map (1-36), colour RRGGBB"); break; }
                    t.kumo2_col_tbl[tm - 1] = col;
                    break;
                case "area_tints":
                {
                    // Column 0 is a flag number, or -1 for a tint without one; the sixth column
                    // makes at least one stop area compulsory.
                    if (c.Length < 6 || !SectionText.Int(c[0], -1, 999, out int flag) || !SectionText.Int(c[1], 0, MAPS, out int am)
                        || !SectionText.Hex(c[2], out int ac) || !SectionText.Int(c[3], 0, 100, out int aa) || !SectionText.Int(c[4], 0, 5, out int ab))
                    { Bad("expected: flag (-1 always), map, colour RRGGBB, opacity %, blend, stop areas"); break; }
                    var row = new int[c.Length];
                    row[0] = flag; row[1] = am; row[2] = ac; row[3] = aa; row[4] = ab;
                    bool ok = true;
                    // The row keeps the column order, so each stop area is read straight into its
                    // own index. A map may have several rows, and they stay in text order.
                    for (int i = 5; i < c.Length && ok; i++) ok = SectionText.Int(c[i], 0, 49, out row[i]);
                    if (!ok) { Bad("stop areas are 0 to 49"); break; }
                    tints.Add(row);
                    break;
                }
                case "snow_maps":
                    if (c.Length != 1 || !SectionText.Int(c[0], 0, MAPS, out int sm)) { Bad("expected: map (0-36)"); break; }
                    // Indexed by the map number itself, hence the extra element and the allowed
                    // map 0; the other map tables here use map - 1.
                    t.snowDrawMap[sm] = true;
                    break;
                case "snow_areas":
                {
                    if (c.Length < 2 || !SectionText.Int(c[0], 1, MAPS, out int m2)) { Bad("expected: map (1-36), 99 or stop areas"); break; }
                    var row = new sbyte[c.Length - 1];
                    bool ok = true;
                    // Values from -1 to 99 fit an sbyte. "5 3 -1" stores {3, -1} at index 4: stop
                    // area 3 and the ground outside every area.
                    for (int i = 1; i < c.Length && ok; i++) { ok = SectionText.Int(c[i], -1, 99, out int a); row[i - 1] = (sbyte)a; }
                    // The range check above lets 50 to 99 through, so they are refused here unless
                    // the row starts with 99.
                    if (!ok || (row[0] != 99 && row.Any(a => a > 49))) { Bad("stop areas are -1 to 49, or 99 alone for everywhere"); break; }
                    t.snow_map_tbl[m2 - 1] = row;
                    break;
                }
                case "world_snow":
                {
                    var v = new int[4];
                    // The length is tested first so that v[i] stays within its four elements. As
                    // right and bottom are excluded, they must be larger than left and top, or the
                    // rectangle would be empty.
                    if (c.Length != 4 || !c.Select((s, i) => SectionText.Int(s, 0, 32767, out v[i])).All(b => b) || v[2] <= v[0] || v[3] <= v[1])
                    { Bad("expected: left top right bottom, right above left and bottom below top"); break; }
                    if (world) { Bad("the rectangle is given twice"); break; }
                    world = true;
                    for (int i = 0; i < 4; i++) t.world_snow_area_tbl[i] = (short)v[i];
                    break;
                }
                case "snow_objects":
                {
                    var v = new float[3];
                    // Skipping the name makes i count from 0, so x, y and z land in v[0] to v[2].
                    if (c.Length != 4 || !c.Skip(1).Select((s, i) => SectionText.Float(s, -1000, 1000, out v[i])).All(b => b)) { Bad("expected: name x y z"); break; }
                    if (names.Count == 6) { Bad("there are six snow objects"); break; }
                    // Name and position are added together, after all checks, which keeps the two
                    // lists in step.
                    names.Add(c[0]); pos.AddRange(v);
                    break;
                }
                case "snow_colours":
                {
                    var v = new float[4];
                    if (c.Length != 4 || !c.Select((s, i) => SectionText.Float(s, 0, 1, out v[i])).All(b => b)) { Bad("expected: r g b a, each 0 to 1"); break; }
                    if (colours == 4) { Bad("there are four snow colours"); break; }
                    // Rows have no number of their own: the first accepted one fills elements 0 to
                    // 3, the third 8 to 11. Colours not given keep their defaults, two black and
                    // two white.
                    Array.Copy(v, 0, t.snowColor, 4 * colours++, 4);
                    break;
                }
                default:
                    Bad("unknown section");
                    break;
            }
        }
        // Missing rows are only reported; their elements keep the initial zeros, or 100, 100, 2
        // for a cloud variant.
        for (int i = 0; i < STARTS; i++) if (!seenStart[i]) errors.Add($"{file}: [sky_starts] row {i} is missing; its clouds start at the view's left edge");
        for (int i = 0; i < VARIANTS; i++) if (!seenVariant[i]) errors.Add($"{file}: [cloud_pulse] variant {i} is missing; its cloud banks stay at full size");
        t.top_half_area_tbl = tints.ToArray();
        t.snow_efe_name = names.ToArray();
        t.snow_efe_default_pos = pos.ToArray();
        return t;
    }
}

/// <summary>The weather tables in use (read at start-up; an empty set when the table file is missing).</summary>
public sealed partial class gameSystem
{
    /// <summary>
    /// The default set lets the properties below work before the tables are loaded.
    /// </summary>
    public WeatherTableSet weather_tables = new();

    /// <summary>
    /// These look up weather_tables on each access, so replacing the set changes them all at once.
    /// They hand out the set's own arrays, not copies, so a write through them changes the table.
    /// </summary>
    public short[][] top_obj_make_area_tbl => weather_tables.top_obj_make_area_tbl;
    public int[][] top_obj_make_tbl => weather_tables.top_obj_make_tbl;
    public float[][] top_obj_spd_tbl => weather_tables.top_obj_spd_tbl;
    public int[][][] kumo2_ctrl_tbl => weather_tables.kumo2_ctrl_tbl;
    public int[] kumo2_col_tbl => weather_tables.kumo2_col_tbl;
    public int[][] top_half_area_tbl => weather_tables.top_half_area_tbl;
    public bool[] snowDrawMap => weather_tables.snowDrawMap;
    public sbyte[][] snow_map_tbl => weather_tables.snow_map_tbl;
    public short[] world_snow_area_tbl => weather_tables.world_snow_area_tbl;
    public string[] snow_efe_name => weather_tables.snow_efe_name;
    public float[] snow_efe_default_pos => weather_tables.snow_efe_default_pos;
    public float[] snowColor => weather_tables.snowColor;

    /// <summary>Reads the weather and water tables; a missing file leaves the field without clouds, snow and reflections.</summary>
    private void ctor_weather_tables()
    {
        // Shared by the three parsers; each message begins with its table's name, so the entries
        // can be told apart in the log.
        var errors = new List<string>();
        weather_tables = WeatherTableSet.Parse(field_table_text("field/weather"), errors);
        water_tables = WaterTableSet.Parse(field_table_text("field/water"), errors);
        people_tables = PeopleTableSet.Parse(field_table_text("field/people"), errors);
        foreach (var e in errors) pf.Log.Error(e);
    }

    /// <summary>
    /// Returns the resource decoded as UTF-8. A missing one is logged at once, ahead of the
    /// parsers' messages, and gives an empty text instead of null, so the parsers need no null
    /// check.
    /// </summary>
    private string field_table_text(string name)
    {
        var bytes = pf.Assets.LoadResource(name);
        if (bytes != null) return System.Text.Encoding.UTF8.GetString(bytes);
        pf.Log.Error(name + " is missing: its tables are empty");
        return "";
    }
}

/*
 * Parses the text of the water tables into arrays indexed by outer-wall group and holds the result
 * for the game. Parse takes its rows from SectionText.Rows, checks the group in the first column,
 * then lets the section name decide how the other columns are read. Accepted rows gather in
 * per-group lists, which become arrays once the text is used up. A refused row adds a message to
 * the caller's error list and parsing goes on, so a faulty text still gives a usable set.
 */
namespace Game;

/// <summary>
/// The water tables ("field/water"), by outer-wall group: the base parts that mirror the characters above them,
/// the rows at the top of a water part without reflection, and the second-upper parts a character sinks into.
/// </summary>
public sealed class WaterTableSet
{
    /// <summary>
    /// MAX_ROWS limits a group separately in each section; MAX_SINK is the largest sink accepted at
    /// either edge.
    /// </summary>
    public const int GROUPS = 9, MAX_ROWS = 32, MAX_SINK = 128;

    /// <summary>Per group: the base parts that reflect.</summary>
    public readonly short[][] map_ref_tbl = Enumerable.Range(0, GROUPS).Select(_ => Array.Empty<short>()).ToArray();
    /// <summary>Per group: rows {part, clip}.</summary>
    public readonly short[][][] map_ref_clip_tbl = Enumerable.Range(0, GROUPS).Select(_ => Array.Empty<short[]>()).ToArray();
    /// <summary>Per group: rows {second-upper part, sink at the top edge, sink at the bottom edge}.</summary>
    public readonly short[][][] map_sink_tbl = Enumerable.Range(0, GROUPS).Select(_ => Array.Empty<short[]>()).ToArray();

    public static WaterTableSet Parse(string text, List<string> errors, string file = "field/water")
    {
        var t = new WaterTableSet();
        var refs = Enumerable.Range(0, GROUPS).Select(_ => new List<short>()).ToArray();
        var clips = Enumerable.Range(0, GROUPS).Select(_ => new List<short[]>()).ToArray();
        var sinks = Enumerable.Range(0, GROUPS).Select(_ => new List<short[]>()).ToArray();
        foreach (var r in SectionText.Rows(text, errors, file))
        {
            var c = r.Cols;
            // Only records the message; the continue or break after each call is what leaves the
            // row out.
            void Bad(string what) => errors.Add($"{file}:{r.Line}: [{r.Section}] {what}; the row is left out");
            int g = -1;
            if (c.Length < 2 || !SectionText.Int(c[0], 0, GROUPS - 1, out g)) { Bad("the first column is the group, 0 to 8"); continue; }
            switch (r.Section)
            {
                case "reflect":
                {
                    var parts = new short[c.Length - 1];
                    bool ok = true;
                    // Column i fills parts[i - 1] because column 0 is the group. The loop stops at
                    // the first bad part, and the whole row is then dropped.
                    for (int i = 1; i < c.Length && ok; i++) { ok = SectionText.Int(c[i], 0, 1499, out int p); parts[i - 1] = (short)p; }
                    if (!ok) { Bad("parts are 0 to 1499"); break; }
                    // Counts parts, not lines: with 30 parts stored, a line of three more is
                    // refused whole, since 33 exceeds 32.
                    if (refs[g].Count + parts.Length > MAX_ROWS) { Bad($"a group has at most {MAX_ROWS} reflecting parts"); break; }
                    refs[g].AddRange(parts);
                    break;
                }
                case "reflect_clip":
                    if (c.Length != 3 || !SectionText.Int(c[1], 0, 1499, out int cp) || !SectionText.Int(c[2], 0, 60, out int clip))
                    { Bad("expected: group, part (0-1499), clip rows (0-60)"); break; }
                    if (clips[g].Count == MAX_ROWS) { Bad($"a group has at most {MAX_ROWS} clip rows"); break; }
                    clips[g].Add(new[] { (short)cp, (short)clip });
                    break;
                case "sink":
                    // The length test comes first, so the columns read after it exist; the ranges
                    // also keep the casts to short lossless.
                    if (c.Length != 4 || !SectionText.Int(c[1], 0, 1499, out int sp)
                        || !SectionText.Int(c[2], 0, MAX_SINK, out int top) || !SectionText.Int(c[3], 0, MAX_SINK, out int bottom))
                    { Bad($"expected: group, second-upper part (0-1499), sink at the top and at the bottom (0-{MAX_SINK})"); break; }
                    if (sinks[g].Count == MAX_ROWS) { Bad($"a group has at most {MAX_ROWS} sink rows"); break; }
                    sinks[g].Add(new[] { (short)sp, (short)top, (short)bottom });
                    break;
                default:
                    Bad("unknown section");
                    break;
            }
        }
        // Rows keep their text order within a group, and a group without rows gets an empty array,
        // not null.
        for (int g = 0; g < GROUPS; g++)
        {
            t.map_ref_tbl[g] = refs[g].ToArray();
            t.map_ref_clip_tbl[g] = clips[g].ToArray();
            t.map_sink_tbl[g] = sinks[g].ToArray();
        }
        return t;
    }
}

public sealed partial class gameSystem
{
    /// <summary>
    /// Starts as an empty set, so the tables can be indexed by group before ctor_weather_tables
    /// replaces it.
    /// </summary>
    public WaterTableSet water_tables = new();
}

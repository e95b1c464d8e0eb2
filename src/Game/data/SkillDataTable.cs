namespace Game;

/// <summary>
/// The skill table (battle/skill_data.tsv): 362 rows of 14 columns, the numbers behind every magic, art, wall
/// stone, passive and enemy action. The reader refuses a row that breaks the table's layout: its row groups and
/// learn levels, elements, kind and range codes, hit counts, delays, the passive columns, the enemy rows, the
/// rows the battle names by number and the rows that are fixed exactly.
/// </summary>
public sealed partial class BattleTableSet
{
    public const int SKILL_COLS = 14;
    /// <summary>First row and row count of the magic groups (fire, water, earth) and the arts of characters 0 to 3.</summary>
    public static readonly short[] skl_start_tbl = { 0, 16, 32, 48, 60, 72, 84 }, skl_max_tbl = { 16, 16, 16, 12, 12, 12, 12 };
    private static readonly int[] magic_lv = { 2, 6, 11, 17, 23, 29, 35, 41, 47, 53, 59, 65, 71, 80, 90, 99 };
    private static readonly int[] arts_lv = { 20, 20, 34, 52, 80, 108, 135, 162, 210, 258, 340, 420 };
    private static readonly int[] kinds = { 0, 1, 2, 3, 4, 6, 11, 12, 13 };
    private static readonly int[] ranges = { 0, 2, 3, 4, 5, 6, 7, 8, 9, 11, 12, 13, 14, 15, 16, 18, 19, 20, 21, 22, 23, 24, 25, 26, 27, 28 };
    private static readonly int[] delays = { 0, 25, 35, 50, 60, 65, 70, 75, 80, 90, 100, 120, 150, 200 };
    /// <summary>The effect numbers each effect column carries (-1 none), and the values of the three parameter columns.</summary>
    private static readonly HashSet<int> effects1 = new()
    {
        -1, 1, 2, 4, 5, 6, 7, 9, 10, 12, 13, 15, 19, 20, 22, 23, 24, 27, 36, 38, 41, 44, 49, 59, 68, 70, 74, 75, 78, 80, 84, 85, 96, 100, 111,
        113, 120, 124, 139, 149, 150, 162, 205, 209, 210, 227, 242, 243, 245, 256, 257, 258, 262, 263, 270, 285, 292, 309, 313, 315, 319, 336,
        342, 343, 344, 345, 346, 349, 350, 352, 353, 354, 355, 356, 357, 358, 359, 360, 361, 362, 363, 364, 365, 366, 367, 369,
    };
    private static readonly HashSet<int> effects2 = new() { -1, 0, 1, 2, 3, 4, 6, 7, 9, 10, 78, 108, 113, 118, 125, 137, 141, 144, 189, 301, 328, 343, 347, 348, 359, 368 };
    private static readonly HashSet<int> params1 = new() { -1, 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 20, 21, 22, 25, 30, 33, 35, 38, 40, 45, 50, 60, 90, 100, 200, 400 };
    private static readonly HashSet<int> params2 = new() { -6, -1, 1, 3, 10, 20, 25, 30, 99, 100, 150 };
    private static readonly HashSet<int> params3 = new() { 0, 1, 2, 3, 4, 5, 10, 20, 30, 35, 50, 98, 99, 100, 323 };

    /// <summary>The rows fixed exactly: row number, then its 14 columns.</summary>
    private static readonly short[][] skill_fixed_rows =
    {
        new short[] { 0, 2, 9, 1, 0, 0, 1, 50, 250, 15, -1, 21, 30, -1, 0 },
        new short[] { 9, 53, 320, 1, 1, 6, 20, 70, 33, 120, -1, 21, -1, -1, 10 },
        new short[] { 16, 2, 20, 2, 12, 25, 1, 50, 900, -1, -1, 21, -1, -1, 0 },
        new short[] { 44, 71, 200, 4, 13, 0, 1, 75, 0, 319, -1, 21, 1, -1, 0 },
        new short[] { 56, 210, 500, 0, 3, 6, 30, 25, 17, 120, 9, 21, 40, -1, 10 },
        new short[] { 77, 108, 260, 0, 13, 11, 1, 80, 25, 359, 0, 21, 30, -6, 0 },
        new short[] { 98, 1, 50, 0, 13, 18, 1, 80, 25, 359, 1, 368, 60, -1, 0 },
        new short[] { 116, -99, 3, 0, 13, 2, 0, 0, 0, -1, -1, 21, -1, -1, 0 },
        new short[] { 119, -8, 1, 0, 13, 2, 0, 0, 0, -1, -1, 21, 2, -1, 0 },
        new short[] { 144, 5000, 5, 0, 13, 2, 1, 0, 0, -1, -1, 21, 20, -1, 0 },
        new short[] { 161, 0, 5, 0, 13, 2, 2, 0, 0, 364, -1, 21, -1, -1, 0 },
        new short[] { 219, 0, 0, 0, 4, 26, 5, 60, 50, 367, -1, 21, -1, 150, 0 },
        new short[] { 289, 0, 0, 0, 13, 27, 1, 0, 0, 59, 118, 21, -1, -6, 35 },
    };

    /// <summary>By skill number: 14 columns (learn level, SP cost or stars, element, kind, range, hits, delay %,
    /// power %, effect 1, effect 2, animation switch, parameters 1 to 3).</summary>
    public readonly short[][] skill_data_tbl = Enumerable.Range(0, SKILLS).Select(_ => new short[] { 0, 0, 0, 13, 2, 1, 0, 0, -1, -1, 21, -1, -1, 0 }).ToArray();

    /// <summary>Rows the file gave (a refused or missing row keeps its neutral value).</summary>
    public readonly bool[] skill_loaded = new bool[SKILLS];

    public static bool SkillMultiHitKind(int kind) => kind is >= 1 and <= 4;

    /// <summary>Reads the skill table; names (the skill name table, when given) check the passives' "Lv." rule.</summary>
    public void ParseSkillData(string text, List<string> errors, string[]? names = null)
    {
        const string F = "battle/skill_data.tsv";
        var seen = skill_loaded;
        var lines = new int[SKILLS];
        foreach (var (line, c) in Rows(text))
        {
            if (c.Length != SKILL_COLS + 1) { errors.Add($"{F}:{line}: a skill row has a row number and {SKILL_COLS} values, this one {c.Length} columns"); continue; }
            if (!Int(c[0], 0, SKILLS - 1, out int s) || seen[s]) { errors.Add($"{F}:{line}: row number {c[0]} is not 0 to {SKILLS - 1} or is listed twice"); continue; }
            var row = new short[SKILL_COLS];
            string? why = null;
            for (int k = 0; k < SKILL_COLS && why == null; k++)
            {
                if (!Int(c[1 + k], short.MinValue, short.MaxValue, out int v)) why = $"column {k} value {c[1 + k]} is not a 16-bit number";
                else row[k] = (short)v;
            }
            why ??= SkillRowError(s, row, names);
            if (why != null) { errors.Add($"{F}:{line}: skill {s}: {why}"); continue; }
            seen[s] = true;
            lines[s] = line;
            skill_data_tbl[s] = row;
        }
        for (int s = 0; s < SKILLS; s++) if (!seen[s]) errors.Add($"{F}: skill {s} has no row");
        // the enemy copies of four magic rows
        int[] copies = { 358, 2, 359, 4, 360, 33, 361, 35 };
        for (int k = 0; k < copies.Length; k += 2)
        {
            int s = copies[k], o = copies[k + 1];
            if (!seen[s] || !seen[o]) continue;
            for (int col = 2; col < SKILL_COLS; col++)
                if (skill_data_tbl[s][col] != skill_data_tbl[o][col]) { errors.Add($"{F}:{lines[s]}: skill {s} must repeat row {o} from column 2 on (column {col} differs)"); break; }
        }
    }

    /// <summary>A levelled passive's name ends in its level mark: "Lv." in English, "ＬＶ" in Japanese.</summary>
    private static bool levelled_passive_name(string name)
    {
        var n = name.TrimEnd();
        return n.EndsWith("Lv.", StringComparison.Ordinal) || n.EndsWith("ＬＶ", StringComparison.Ordinal);
    }

    /// <summary>Why row s breaks the table's rules, or null.</summary>
    public static string? SkillRowError(int s, short[] r, string[]? names)
    {
        foreach (var f in skill_fixed_rows)
            if (f[0] == s)
            {
                for (int k = 0; k < SKILL_COLS; k++) if (r[k] != f[1 + k]) return $"column {k} must be {f[1 + k]}, not {r[k]}";
                return null;
            }
        int lv = r[0], sp = r[1], zoku = r[2], kind = r[3], tag = r[4], hits = r[5], delay = r[6];
        if (r[10] != 21) return $"animation switch {r[10]} is not 21 (only row 98 differs)";
        if (!effects1.Contains(r[8])) return $"effect number {r[8]} is not one the first effect column carries";
        if (!effects2.Contains(r[9])) return $"effect number {r[9]} is not one the second effect column carries";
        if (!params1.Contains(r[11])) return $"parameter 1 value {r[11]} is not one the column holds";
        if (!params2.Contains(r[12])) return $"parameter 2 value {r[12]} is not one the column holds";
        if (!params3.Contains(r[13])) return $"parameter 3 value {r[13]} is not one the column holds";
        if (s >= 116 && s <= 214)
        {
            if (sp is < 1 or > 5) return $"a passive's star rank {sp} is not 1 to 5";
            if (zoku != 0 || delay != 0 || r[7] != 0 || r[13] != 0) return "a passive holds 0 in its element, delay, power and parameter 3";
            if (kind != (s == 209 ? 11 : 13)) return $"a passive's kind {kind} is not {(s == 209 ? 11 : 13)}";
            if (tag != (s is 193 or 209 ? 27 : 2)) return $"a passive's range {tag} is not {(s is 193 or 209 ? 27 : 2)}";
            if (hits is < 0 or > 2) return $"passive type {hits} is not 0, 1 or 2";
            if (lv < 0 && lv != -99 && lv < -9) return $"learn level {lv}: a levelled passive holds -99 or -1 to -9";
            if (s <= 118 && lv != -99) return "the three element magic passives hold -99";
            if (names != null && (uint)s < (uint)names.Length && names[s] != null && levelled_passive_name(names[s]) != lv < 0)
                return $"learn level {lv}: exactly the passives whose name ends in \"Lv.\" (\"ＬＶ\") have a negative learn level";
            return null;
        }
        if (Array.IndexOf(kinds, kind) < 0) return $"kind {kind} is not one of 0, 1, 2, 3, 4, 6, 11, 12, 13";
        if (Array.IndexOf(ranges, tag) < 0) return $"range {tag} is not a range code";
        if (SkillMultiHitKind(kind) ? hits is < 2 or > 40 : hits != 1) return $"hit count {hits} does not fit kind {kind}";
        if (Array.IndexOf(delays, delay) < 0) return $"delay {delay} is not one of the delay steps";
        if (zoku is not (0 or 1 or 2 or 4)) return $"element {zoku} is not 0, 1, 2 or 4";
        if (kind == 12 && tag == 0) return "a healing row aims at more than one member (range 0 is not allowed)";
        if (r[12] < -1 && r[12] != -6) return $"parameter 2 {r[12]} is not -6, -1 or more";
        if ((r[8] is 319 or 365) && (r[11] is < 0 or > 21) && s != 354) return $"decoy kind {r[11]} is not 0 to 21";
        if (s < 48)
        {
            int g = s / 16;
            if (zoku != (g == 0 ? 1 : g == 1 ? 2 : 4)) return $"magic of group {g} holds element {(g == 0 ? 1 : g == 1 ? 2 : 4)}, not {zoku}";
            if (lv != magic_lv[s % 16]) return $"learn level {lv} is not {magic_lv[s % 16]}";
        }
        else if (s < 96)
        {
            if (lv != arts_lv[(s - 48) % 12]) return $"learn level {lv} is not {arts_lv[(s - 48) % 12]}";
            if (zoku != (s == 63 ? 4 : 0)) return s == 63 ? "row 63 is the earth art (element 4)" : "arts have no element (only row 63)";
        }
        else if (s < 116) { if (lv != 1) return "a wall stone row has learn level 1"; }
        else if (lv != 0 || sp != 0) return "an enemy row has no learn level and no SP cost";
        if (s == 354 && r[11] != 22) return "row 354 holds 22 in parameter 1";
        return null;
    }
}

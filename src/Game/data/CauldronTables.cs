/*
 * Turns the cauldron table's text into two lookup arrays and checks it against rules fixed in
 * code. Parse takes its rows from BattleTableSet.Rows, handles them by kind (refuse, recipe,
 * group) with Int and Entry, and stores only recipes and groups that pass their own checks. After
 * the last row it tests the table as a whole: coverage, the refused items, the entry counts, the
 * fixed recipes and the groups. Faults go to the caller's list and reading continues, so one run
 * can report many. The set is returned either way, so callers must look at the list before using
 * it.
 */
using System.Globalization;

namespace Game;

/// <summary>
/// The cauldron recipes (content/party/cauldron.tsv): per tossed item 0-264 its wait in minutes and one to three
/// entries (result, count, chance), and the eight result groups a recipe may draw from. The data builder and the
/// game read it with the same reader; a table that breaks a rule is refused whole, with its line, and the game
/// keeps the cauldron rooms closed.
/// </summary>
public sealed class CauldronTableSet
{
    /// <summary>
    /// Serves here as the prefix of error messages; Parse is handed the text and opens nothing
    /// itself.
    /// </summary>
    public const string FILE = "party/cauldron.tsv";
    /// <summary>
    /// GROUP_BASE lies just above the highest item result, 343, so a result of 344 to 351 means
    /// group 0 to 7 and needs no extra flag. RECIPES agrees with the other rules: 41 + 53 + 84
    /// entry counts, and 265 items less the 87 that Refused names.
    /// </summary>
    public const int ROWS = 265, GROUPS = 8, GROUP_BASE = 344, RECIPES = 178;
    /// <summary>
    /// A wait must equal one of these values; a number between them is refused.
    /// </summary>
    public static readonly int[] Waits = { 15, 30, 60, 90, 120, 180, 240, 270, 360 };
    /// <summary>How many recipes have one, two and three entries.</summary>
    public static readonly int[] EntryCounts = { 41, 53, 84 };

    /// <summary>By tossed item: { -1 } refused, else the wait then (result, count, chance) per entry.</summary>
    public readonly short[][] hatakeDataTbl = Enumerable.Range(0, ROWS).Select(_ => new short[] { -1 }).ToArray();
    /// <summary>By result group: (item, count, weight) per entry.</summary>
    public readonly short[][] hatakeSyuukakuGroupTbl = Enumerable.Range(0, GROUPS).Select(_ => Array.Empty<short>()).ToArray();

    /// <summary>The items the cauldrons refuse: three scrolls, every weapon and four costumes.</summary>
    public static bool Refused(int item) => item is >= 64 and <= 66 or >= 75 and <= 154 or >= 193 and <= 196;

    /// <summary>Rows the table must hold as they are (the game's rules and the outcome list were made with them).</summary>
    public static readonly (int item, short[] row)[] FixedRows =
    {
        (0, new short[] { 15, 0, 2, 80, 1, 1, 20 }),
        (1, new short[] { 30, 1, 2, 70, 2, 1, 20, 10, 1, 10 }),
        (4, new short[] { 120, 4, 2, 70, 13, 1, 20, 24, 1, 10 }),
        (24, new short[] { 240, 24, 1, 60, 24, 2, 30, 25, 1, 10 }),
        (25, new short[] { 360, 344, 1, 100 }),
        (26, new short[] { 60, 52, 5, 34, 55, 5, 33, 58, 5, 33 }),
        (49, new short[] { 15, 49, 2, 70, 298, 30, 15, 62, 1, 15 }),
        (70, new short[] { 30, 345, 1, 100 }),
        (155, new short[] { 30, 155, 2, 55, 158, 1, 30, 157, 1, 15 }),
        (157, new short[] { 90, 301, 5, 100 }),
        (165, new short[] { 90, 298, 150, 100 }),
        (198, new short[] { 180, 198, 1, 99, 193, 1, 1 }),
        (243, new short[] { 120, 243, 1, 85, 323, 1, 10, 256, 1, 5 }),
        (248, new short[] { 90, 347, 1, 100 }),
        (262, new short[] { 180, 24, 1, 75, 24, 2, 25 }),
        (263, new short[] { 180, 257, 1, 50, 298, 300, 50 }),
    };

    /// <summary>The result groups, whole.</summary>
    public static readonly short[][] FixedGroups =
    {
        new short[] { 25, 1, 20, 61, 1, 20, 257, 1, 13, 262, 1, 13, 323, 1, 8, 247, 1, 6, 92, 1, 3, 112, 1, 3, 132, 1, 3, 152, 1, 3, 199, 1, 2, 238, 1, 2, 47, 2, 2, 48, 2, 2 },
        new short[] { 29, 4, 15, 30, 4, 15, 31, 4, 15, 32, 4, 15, 33, 4, 15, 34, 4, 15, 35, 2, 4, 34, 2, 4, 37, 1, 1, 38, 1, 1 },
        new short[] { 247, 1, 15, 264, 1, 15, 255, 1, 15, 256, 1, 15, 85, 1, 7, 105, 1, 7, 125, 1, 7, 146, 1, 7, 86, 1, 3, 106, 1, 3, 126, 1, 3, 145, 1, 3 },
        new short[] { 248, 1, 8, 249, 1, 8, 250, 1, 8, 251, 1, 8, 252, 1, 8, 253, 1, 8, 254, 1, 8, 259, 1, 8, 260, 1, 8, 261, 1, 8, 244, 1, 4, 245, 1, 4, 257, 1, 4, 262, 1, 4, 263, 1, 4 },
        new short[] { 240, 1, 13, 241, 1, 13, 242, 1, 13, 248, 1, 13, 249, 1, 13, 250, 1, 13, 251, 1, 13, 246, 1, 5, 243, 1, 3, 255, 1, 1 },
        new short[] { 157, 1, 13, 161, 1, 13, 165, 1, 12, 169, 1, 12, 173, 1, 12, 177, 1, 12, 181, 1, 12, 182, 1, 4, 183, 1, 4, 184, 1, 4, 199, 1, 2 },
        new short[] { 35, 1, 35, 36, 1, 35, 45, 1, 15, 46, 1, 15 },
        new short[] { 202, 1, 13, 206, 1, 13, 210, 1, 12, 214, 1, 12, 218, 1, 12, 222, 1, 12, 226, 1, 12, 227, 1, 4, 228, 1, 4, 229, 1, 4, 238, 1, 2 },
    };

    /// <summary>
    /// Accepts a sign but no decimals or group separators, whatever the system's culture. Text that
    /// is empty or overflows an int gives false. After an out-of-range number v still holds that
    /// number, so use it only on true.
    /// </summary>
    private static bool Int(string s, int min, int max, out int v) =>
        int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out v) && v >= min && v <= max;

    /// <summary>One entry "result xCOUNT CHANCE%" (a result gN names group N); false with the reason.</summary>
    private static bool Entry(string s, bool inGroup, out int result, out int count, out int chance, out string why)
    {
        // Out parameters need a value before any return, including the early refusals below.
        result = count = chance = 0;
        why = "";
        // Dropping empty parts lets several spaces stand between the three fields.
        var p = s.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // The length tests come first, so that p[1][0] and the slices below always have a
        // character to work on.
        if (p.Length != 3 || p[1].Length < 2 || p[1][0] != 'x' || !p[2].EndsWith('%')) { why = $"entry \"{s}\" is not \"result xCOUNT CHANCE%\""; return false; }
        // Only a recipe may name a group. Inside a group "g1" falls through to the item check and
        // is refused, so groups cannot nest.
        if (!inGroup && p[0].StartsWith('g'))
        {
            if (!Int(p[0][1..], 0, GROUPS - 1, out int g)) { why = $"result group {p[0]} is not g0 to g{GROUPS - 1}"; return false; }
            // "g1" is stored as 345, which keeps an entry at three plain numbers.
            result = GROUP_BASE + g;
        }
        else if (!Int(p[0], 0, 343, out result)) { why = $"result {p[0]} is not an item 0 to 343"; return false; }
        if (!Int(p[1][1..], 1, 999, out count)) { why = $"count {p[1]} is not x1 to x999"; return false; }
        // The lowest chance is 1, so an entry that could never be drawn is refused.
        if (!Int(p[2][..^1], 1, 100, out chance)) { why = $"chance {p[2]} is not 1% to 100%"; return false; }
        return true;
    }

    /// <summary>Reads and checks the table; every fault is reported as "file:line: why". A table with faults
    /// should not be used (the rows read so far are kept only for the report).</summary>
    public static CauldronTableSet Parse(string text, List<string> errors)
    {
        var t = new CauldronTableSet();
        var seen = new bool[ROWS];
        // Kept apart from seen so the final checks can tell a refuse line from a recipe.
        var refused = new bool[ROWS];
        var groupSeen = new bool[GROUPS];
        // Remembers the source line, because the whole-table checks run after the rows are gone.
        var lineOf = new int[ROWS];
        foreach (var (line, cols) in BattleTableSet.Rows(text))
        {
            // Trailing empty columns, such as a table editor leaves behind, would upset the column
            // counts below. The first column always stays, so c[0] exists.
            int used = cols.Length;
            while (used > 1 && cols[used - 1].Length == 0) used--;
            var c = used == cols.Length ? cols : cols[..used];
            void Err(string why) => errors.Add($"{FILE}:{line}: {why}");
            // Inside these cases continue goes on to the next table row, while break only leaves
            // the switch.
            switch (c[0])
            {
                case "refuse":
                {
                    if (c.Length != 2) { Err("a refuse line names one item or range"); continue; }
                    // A single item gives one part, which r[0] and r[^1] both read, so "64" is
                    // handled as the range 64 to 64.
                    var r = c[1].Split('-');
                    // The first number is the lower bound for the second, so a reversed range such
                    // as 66-64 is refused.
                    if (!Int(r[0], 0, ROWS - 1, out int a) || !Int(r[^1], a, ROWS - 1, out int b) || r.Length > 2) { Err($"refused item {c[1]} is not 0 to {ROWS - 1} or a range"); continue; }
                    for (int i = a; i <= b; i++)
                    {
                        if (seen[i]) Err($"item {i} is listed twice");
                        // A repeated item is reported but still marked, so the final checks treat
                        // it as refused.
                        seen[i] = refused[i] = true;
                        lineOf[i] = line;
                    }
                    break;
                }
                case "recipe":
                {
                    if (c.Length < 4 || c.Length > 6) { Err($"a recipe has its item, its wait and one to three entries, this one {c.Length - 1} columns"); continue; }
                    if (!Int(c[1], 0, ROWS - 1, out int item)) { Err($"tossed item {c[1]} is not 0 to {ROWS - 1}"); continue; }
                    if (seen[item]) { Err($"item {item} is listed twice"); continue; }
                    if (!Int(c[2], 1, 999, out int wait) || Array.IndexOf(Waits, wait) < 0) { Err($"item {item}: wait {c[2]} is not one of {string.Join(", ", Waits)} minutes"); continue; }
                    // One place for the wait and three per entry: five columns hold two entries
                    // and need 1 + 3 * 2 = 7 values.
                    var row = new short[1 + 3 * (c.Length - 3)];
                    row[0] = (short)wait;
                    int sum = 0;
                    bool ok = true;
                    for (int e = 3; e < c.Length && ok; e++)
                    {
                        if (!Entry(c[e], false, out int r, out int n, out int p, out string why)) { Err($"item {item}: {why}"); ok = false; break; }
                        // Entry columns start at 3, after the kind, item and wait. Column 4
                        // therefore fills places 4, 5 and 6. The limits in Entry keep these values
                        // within a short.
                        row[1 + 3 * (e - 3)] = (short)r; row[2 + 3 * (e - 3)] = (short)n; row[3 + 3 * (e - 3)] = (short)p;
                        sum += p;
                    }
                    if (!ok) continue;
                    // Item 26 passes with 34 + 33 + 33.
                    if (sum != 100) { Err($"item {item}: the chances add up to {sum}, not 100"); continue; }
                    // Marked only once the recipe has passed. A refused line leaves the item
                    // unseen, so it is reported again as missing, and a later correct line for it
                    // can still be taken.
                    seen[item] = true;
                    lineOf[item] = line;
                    t.hatakeDataTbl[item] = row;
                    break;
                }
                case "group":
                {
                    if (c.Length < 3) { Err("a group has its number and at least one entry"); continue; }
                    if (!Int(c[1], 0, GROUPS - 1, out int g)) { Err($"group {c[1]} is not 0 to {GROUPS - 1}"); continue; }
                    if (groupSeen[g]) { Err($"group {g} is listed twice"); continue; }
                    // Groups have no wait, so entries start at place 0: twelve columns hold ten
                    // entries in 30 values. Unlike a recipe, a group has no upper limit here; the
                    // comparison with FixedGroups settles its length.
                    var row = new short[3 * (c.Length - 2)];
                    int sum = 0;
                    bool ok = true;
                    for (int e = 2; e < c.Length; e++)
                    {
                        // Passing true makes Entry accept item numbers only.
                        if (!Entry(c[e], true, out int r, out int n, out int p, out string why)) { Err($"group {g}: {why}"); ok = false; break; }
                        row[3 * (e - 2)] = (short)r; row[3 * (e - 2) + 1] = (short)n; row[3 * (e - 2) + 2] = (short)p;
                        sum += p;
                    }
                    if (!ok) continue;
                    if (sum != 100) { Err($"group {g}: the weights add up to {sum}, not 100"); continue; }
                    groupSeen[g] = true;
                    t.hatakeSyuukakuGroupTbl[g] = row;
                    break;
                }
                // Kinds are matched exactly, so "Recipe" or an empty first column ends here.
                default: Err($"unknown line kind \"{c[0]}\" (recipe, refuse or group)"); break;
            }
        }
        // the whole-table rules
        var counts = new int[3];
        for (int i = 0; i < ROWS; i++)
        {
            // Skipping an unseen item matters beyond its message: its row is still { -1 }, which
            // the count below cannot handle.
            if (!seen[i]) { errors.Add($"{FILE}: item {i} has neither a recipe nor a refuse line"); continue; }
            // Works both ways: a recipe for item 64 and a refuse line for item 0 are both
            // reported.
            if (refused[i] != Refused(i))
                errors.Add($"{FILE}:{lineOf[i]}: item {i} {(Refused(i) ? "must be refused" : "must have a recipe")}");
            // Seven values give (7 - 1) / 3 - 1 = 1, the counter for two entries. A refused item's
            // one-value row would give -1 and throw, hence the test.
            if (!refused[i]) counts[(t.hatakeDataTbl[i].Length - 1) / 3 - 1]++;
        }
        // One rejected recipe also lowers a count, so a message here may only follow from an
        // earlier one.
        for (int n = 0; n < 3; n++)
            if (counts[n] != EntryCounts[n]) errors.Add($"{FILE}: {counts[n]} recipes have {n + 1} entr{(n == 0 ? "y" : "ies")}, the table wants {EntryCounts[n]}");
        // Compares length, order and values, so the right entries in another order still fail.
        // Unseen items are left out because they were reported above.
        foreach (var (item, row) in FixedRows)
            if (seen[item] && !t.hatakeDataTbl[item].AsSpan().SequenceEqual(row))
                errors.Add($"{FILE}:{lineOf[item]}: item {item}'s recipe must read {Describe(row)}");
        for (int g = 0; g < GROUPS; g++)
        {
            if (!groupSeen[g]) errors.Add($"{FILE}: group {g} has no line");
            else if (!t.hatakeSyuukakuGroupTbl[g].AsSpan().SequenceEqual(FixedGroups[g])) errors.Add($"{FILE}: group {g} must read as the game's result group {g}");
        }
        // Rejected recipes are still { -1 } and rejected groups empty in the returned set, just
        // like entries that were not listed.
        return t;
    }

    /// <summary>
    /// Turns a stored row back into the notation Entry reads, so the message shows what to type: {
    /// 30, 345, 1, 100 } becomes "30 minutes, g1 x1 100%".
    /// </summary>
    private static string Describe(short[] row)
    {
        var s = new System.Text.StringBuilder().Append(row[0]).Append(" minutes");
        // Starts after the wait and takes three values at a time; the bound makes sure a whole
        // entry is left.
        for (int k = 1; k + 2 < row.Length; k += 3)
            s.Append(", ").Append(row[k] >= GROUP_BASE ? "g" + (row[k] - GROUP_BASE) : row[k].ToString(CultureInfo.InvariantCulture)).Append(" x").Append(row[k + 1]).Append(' ').Append(row[k + 2]).Append('%');
        return s.ToString();
    }
}

/*
 * Turns the quest and bestiary texts into arrays that the game reads by row number. Parse fills
 * one new ProgressTableSet: ParseQuests handles the quest text and passes gauge rows to
 * ParseGauge, then ParseBestiary builds the monster list and its index. The readers share one
 * error list and never stop at a bad row: they add a message and go on with the next. gameSystem
 * holds the finished set in progress_tables, and its table properties read through that field, so
 * replacing the set switches them all together.
 */
using System.Globalization;

namespace Game;

/// <summary>
/// The progress features' readable tables (content/menu): the quests' rewards, clear conditions, hand-in steps and
/// hunting counts (quests.tsv) and the bestiary list with the areas the guild quests never draw (bestiary.tsv).
/// The data builder checks them with these readers (a refused row stops the build); at start a refused row is
/// logged and left out.
/// </summary>
public sealed class ProgressTableSet
{
    public const int QUEST_ROWS = 23, QUESTS = 164, ZUKAN_AREAS = 31, ZUKAN_ENTRIES = 306, MONSTERS = 360;

    /// <summary>
    /// Per row: the reward as (kind, index or number, value) in the column order of the file; a row
    /// without a reward keeps three zeros.
    /// </summary>
    public readonly short[][] sub_quest_item_tbl = Enumerable.Range(0, QUEST_ROWS).Select(_ => new short[3]).ToArray();
    /// <summary>Per row: condition rows of (kind, index, least).</summary>
    public readonly short[][] sub_quest_clear_tbl = Enumerable.Range(0, QUEST_ROWS).Select(_ => Array.Empty<short>()).ToArray();
    /// <summary>Per row: hand-in steps of (kind, index, value).</summary>
    public readonly short[][] sub_quest_hensu_tbl = Enumerable.Range(0, QUEST_ROWS).Select(_ => Array.Empty<short>()).ToArray();
    /// <summary>Rows of quest, state flag, kills, counter flag, target.</summary>
    public short[][] sub_quest_mon_cnt = Array.Empty<short[]>();
    /// <summary>
    /// One flat list: each area's marker, -2 minus the area number, followed by its monster
    /// numbers. Monsters are 0 or more, so a value of -2 or less can only be a marker.
    /// </summary>
    public short[] mon_zukan_narabi_tbl2 = Array.Empty<short>();
    /// <summary>
    /// Per area, the position of its marker in mon_zukan_narabi_tbl2.
    /// </summary>
    public short[] mon_zukan_atama_tbl2 = Array.Empty<short>();
    /// <summary>
    /// Excluded areas in the same -2 minus area form as the list's markers, so the two can be
    /// compared directly: area 4 is -6.
    /// </summary>
    public short[] dailyQuestExclusionTbl = Array.Empty<short>();
    public const int GAUGE_ROWS = 32;
    /// <summary>The reward gauges: per row its entries, the stage thresholds at positions 2, 4, 6 and on.</summary>
    public readonly int[][] gauge_memori_tbl = Enumerable.Range(0, GAUGE_ROWS).Select(_ => Array.Empty<int>()).ToArray();

    /// <summary>
    /// Both bounds are inclusive. The invariant culture keeps the result independent of the
    /// player's regional settings.
    /// </summary>
    private static bool Int(string s, int min, int max, out int v) =>
        int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out v) && v >= min && v <= max;

    public static ProgressTableSet Parse(string quests, string bestiary, List<string> errors,
        string questFile = "menu/quests.tsv", string bestiaryFile = "menu/bestiary.tsv")
    {
        var t = new ProgressTableSet();
        t.ParseQuests(quests, errors, questFile);
        t.ParseBestiary(bestiary, errors, bestiaryFile);
        return t;
    }

    private void ParseQuests(string text, List<string> errors, string F)
    {
        // Clear and step rows may repeat for one quest row, so their triples are collected in file
        // order and flattened at the end: two clear rows for quest row 3 give it an array of six
        // values.
        var clear = Enumerable.Range(0, QUEST_ROWS).Select(_ => new List<short>()).ToArray();
        var steps = Enumerable.Range(0, QUEST_ROWS).Select(_ => new List<short>()).ToArray();
        var hunts = new List<short[]>();
        var rewarded = new bool[QUEST_ROWS];
        foreach (var (line, c) in BattleTableSet.Rows(text))
        {
            void Err(string why) => errors.Add($"{F}:{line}: {why}");
            // Gauge rows branch off first because they have no fixed column count and their
            // entries may exceed 16 bits.
            if (c[0] == "gauge") { ParseGauge(c, Err); continue; }
            // The count includes the kind word, so v holds one value fewer and column c[i] lands
            // in v[i - 1].
            int want = c[0] == "hunt" ? 6 : 5;
            if (c[0] is not ("reward" or "clear" or "step" or "hunt")) { Err($"unknown row kind \"{c[0]}\""); continue; }
            if (c.Length != want) { Err($"a {c[0]} row has {want} columns, this one {c.Length}"); continue; }
            var v = new int[want - 1];
            bool ok = true;
            // The 16-bit limit is what makes the later casts to short lossless.
            for (int i = 1; i < want && ok; i++)
                if (!Int(c[i], short.MinValue, short.MaxValue, out v[i - 1])) { Err($"\"{c[i]}\" is not a 16-bit number"); ok = false; }
            if (!ok) continue;
            if (c[0] == "hunt")
            {
                if (v[0] < 130 || v[0] > 152) { Err($"hunting quest {v[0]} is not a sub or guild quest (130 to 152)"); continue; }
                hunts.Add(v.Select(x => (short)x).ToArray());
                continue;
            }
            int k = v[0];
            if (k < 0 || k >= QUEST_ROWS) { Err($"quest row {k} is not 0 to {QUEST_ROWS - 1}"); continue; }
            switch (c[0])
            {
                case "reward":
                    if (v[1] is not (2 or 3 or 4 or 15)) { Err($"reward kind {v[1]} is not 2, 3, 4 or 15"); continue; }
                    // For kind 15 the second value is a position in the system record, so it must
                    // be 0 to 355; the other kinds get no range check here.
                    if (v[1] == 15 && (v[2] < 0 || v[2] >= 356)) { Err($"system-record byte {v[2]} is outside the record"); continue; }
                    // The first reward of a row stands and a later one is refused, unlike clear
                    // and step rows, which add up.
                    if (rewarded[k]) { Err($"row {k} has a second reward"); continue; }
                    rewarded[k] = true;
                    sub_quest_item_tbl[k] = new[] { (short)v[1], (short)v[2], (short)v[3] };
                    break;
                case "clear":
                    clear[k].AddRange(new[] { (short)v[1], (short)v[2], (short)v[3] });
                    break;
                case "step":
                    if (v[1] < 0 || v[1] > 4) { Err($"hand-in step kind {v[1]} is not 0 to 4"); continue; }
                    steps[k].AddRange(new[] { (short)v[1], (short)v[2], (short)v[3] });
                    break;
            }
        }
        for (int k = 0; k < QUEST_ROWS; k++)
        {
            sub_quest_clear_tbl[k] = clear[k].ToArray();
            sub_quest_hensu_tbl[k] = steps[k].ToArray();
        }
        sub_quest_mon_cnt = hunts.ToArray();
    }

    /// <summary>A reward gauge row: its number, then its entries (thresholds at even positions from 2).</summary>
    private void ParseGauge(string[] c, Action<string> Err)
    {
        if (c.Length < 3) { Err("a gauge row needs its number and at least one entry"); return; }
        if (!Int(c[1], 0, GAUGE_ROWS - 1, out int row)) { Err($"gauge row \"{c[1]}\" is not 0 to {GAUGE_ROWS - 1}"); return; }
        var v = new int[c.Length - 2];
        // The entries are gathered in v first, so a bad one leaves the gauge row in the table
        // untouched.
        for (int i = 0; i < v.Length; i++)
            if (!Int(c[i + 2], 0, int.MaxValue, out v[i])) { Err($"\"{c[i + 2]}\" is not a count of 0 or more"); return; }
        // A non-empty row means it was already given; this works because at least one entry is
        // required above.
        if (gauge_memori_tbl[row].Length != 0) { Err($"gauge row {row} is given twice"); return; }
        gauge_memori_tbl[row] = v;
    }

    private void ParseBestiary(string text, List<string> errors, string F)
    {
        var list = new List<short>();
        var heads = new List<short>();
        var excl = new List<short>();
        var seen = new bool[MONSTERS];
        foreach (var (line, c) in BattleTableSet.Rows(text))
        {
            void Err(string why) => errors.Add($"{F}:{line}: {why}");
            if (c[0] == "exclude")
            {
                if (c.Length != 2 || !Int(c[1], 0, ZUKAN_AREAS - 1, out int ea)) { Err("an exclude row names one area 0 to 30"); continue; }
                excl.Add((short)(-2 - ea));
                continue;
            }
            if (c[0] != "area") { Err($"unknown row kind \"{c[0]}\""); continue; }
            if (c.Length != 3) { Err($"an area row has 3 columns, this one {c.Length}"); continue; }
            // Areas must come in order without gaps, since heads is indexed by area number. A
            // refused area row does not advance heads.Count, so the areas after it are refused as
            // well until that number is supplied.
            if (!Int(c[1], 0, ZUKAN_AREAS - 1, out int a) || a != heads.Count) { Err($"area {c[1]} is not the next area ({heads.Count})"); continue; }
            var mons = new List<short>();
            bool ok = true;
            foreach (var p in c[2].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                int dash = p.IndexOf('-');
                int lo, hi;
                // The single & and | run both calls, so lo and hi are both assigned whatever the
                // outcome. "12-15" gives 12 and 15, "7" gives 7 and 7; "-5" has its dash at
                // position 0, is read as one number and fails the lower bound.
                if (dash > 0 ? !(Int(p[..dash], 0, MONSTERS - 1, out lo) & Int(p[(dash + 1)..], 0, MONSTERS - 1, out hi)) || hi < lo
                             : !Int(p, 0, MONSTERS - 1, out lo) | !Int(p, 0, MONSTERS - 1, out hi))
                { Err($"\"{p}\" is not a monster 0 to {MONSTERS - 1} or a run of them"); ok = false; break; }
                for (int m = lo; m <= hi; m++)
                {
                    // A monster may stand only once in the whole bestiary, not just once per area.
                    if (seen[m]) { Err($"monster {m} is listed twice"); ok = false; break; }
                    seen[m] = true;
                    mons.Add((short)m);
                }
                if (!ok) break;
            }
            if (!ok) continue;
            // The head is taken before the marker is added, so it points at the marker itself. If
            // area 0 lists "3-5 9", the list becomes -2, 3, 4, 5, 9 and area 1 starts at 5.
            heads.Add((short)list.Count);
            list.Add((short)(-2 - a));
            list.AddRange(mons);
        }
        // This concerns the whole text, so the message has no line number; the areas read so far
        // are still stored.
        if (heads.Count != ZUKAN_AREAS) errors.Add($"{F}: the bestiary has {heads.Count} areas, not {ZUKAN_AREAS}");
        mon_zukan_narabi_tbl2 = list.ToArray();
        mon_zukan_atama_tbl2 = heads.ToArray();
        dailyQuestExclusionTbl = excl.ToArray();
    }
}

public sealed partial class gameSystem
{
    /// <summary>
    /// Starts as an empty set, so the properties below return usable arrays even before
    /// ctor_progress_tables has run.
    /// </summary>
    public ProgressTableSet progress_tables = new();
    public short[][] sub_quest_item_tbl => progress_tables.sub_quest_item_tbl;
    public short[][] sub_quest_clear_tbl => progress_tables.sub_quest_clear_tbl;
    public short[][] sub_quest_hensu_tbl => progress_tables.sub_quest_hensu_tbl;
    public short[][] sub_quest_mon_cnt => progress_tables.sub_quest_mon_cnt;
    public short[] mon_zukan_narabi_tbl2 => progress_tables.mon_zukan_narabi_tbl2;
    public short[] mon_zukan_atama_tbl2 => progress_tables.mon_zukan_atama_tbl2;
    public short[] dailyQuestExclusionTbl => progress_tables.dailyQuestExclusionTbl;
    public int[][] gauge_memori_tbl => progress_tables.gauge_memori_tbl;

    /// <summary>The display order of the quest lists: main quests 0-81, sub quests 130-149, guild quests 150-152,
    /// then the numbers no list reads.</summary>
    public static readonly short[] quest_narabi_tbl = Enumerable.Range(0, 82)
        .Concat(Enumerable.Range(130, 23)).Concat(Enumerable.Range(82, 48)).Concat(Enumerable.Range(150, 10))
        .Concat(Enumerable.Range(163, 6)).Select(q => (short)q).ToArray();

    /// <summary>Reads the progress tables; a refused row is logged and left out.</summary>
    private void ctor_progress_tables()
    {
        var errors = new List<string>();
        // Both texts are parsed before anything is logged, and the set is put in place even when
        // rows were refused.
        progress_tables = ProgressTableSet.Parse(field_table_text("menu/quests.tsv"), field_table_text("menu/bestiary.tsv"), errors);
        foreach (var e in errors) pf.Log.Error(e);
    }
}

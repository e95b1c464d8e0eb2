using System.Globalization;

namespace Game;

/// <summary>
/// The battle's readable tables (content/battle): the monster rows with their names, the monster skill lists and
/// the encounter groups, and the monster data file "set1_023" built from its table. The same readers check the
/// tables in the data builder (a refused row stops the build) and at start (a refused row is logged and keeps
/// its neutral value).
/// </summary>
public sealed partial class BattleTableSet
{
    public const int MONSTERS = 305, SKILL_ROWS = 306, GROUPS = 241, RANDOM_GROUPS = 150, SKILLS = 362, FILE_WORDS = 15;
    public const string MONSTER_FILE = "set1_023";

    /// <summary>By monster number: model | colour &lt;&lt; 8, size code, scale %, base level, element.</summary>
    public readonly short[][] monster_dat_tbl2 = Enumerable.Range(0, MONSTERS).Select(_ => new short[] { 0, 0, 100, 1, 0 }).ToArray();
    /// <summary>Five skill numbers a row; 999 an empty place.</summary>
    public readonly short[][] monster_skill_tbl = Enumerable.Range(0, SKILL_ROWS).Select(_ => new short[] { 999, 999, 999, 999, 999 }).ToArray();
    /// <summary>Groups 0 to 149: eight values; 150 to 240: nine cells.</summary>
    public readonly short[][] monster_group_tbl = Enumerable.Range(0, GROUPS)
        .Select(g => g < RANDOM_GROUPS ? new short[] { 0, -1, -1, -1, 1, 1, -1, -1 } : Enumerable.Repeat((short)-1, 9).ToArray()).ToArray();

    public const int THINK_ROWS = 99, THINK_RECORDS = 20, ACTION_ROWS = 54, TARGET_TABLES = 4;
    /// <summary>Behaviour rows: the target-choice table, records of six values (condition, parameter, action row or
    /// event code, weakened only, event argument, use limit), then -1.</summary>
    public readonly short[][] btl_mon_thk_tbl = Enumerable.Range(0, THINK_ROWS).Select(_ => new short[] { 0, 0, 0, 0, 0, 0, 0, -1 }).ToArray();

    /// <summary>Talk lines by message number, one language each; line 0 is the empty line a talk without text shows.</summary>
    public string[] btl_msg_tbl_ja = { "" }, btl_msg_tbl_en = { "" };
    public const int TALK_LINES = 100;

    /// <summary>Reads the talk table: message number 1 to 99, the Japanese line, the English line; both lines are
    /// needed and every number is listed once.</summary>
    public void ParseTalk(string text, List<string> errors)
    {
        const string F = "battle/talk.tsv";
        var ja = new List<string> { "" };
        var en = new List<string> { "" };
        var seen = new bool[TALK_LINES];
        foreach (var (line, c) in Rows(text))
        {
            if (c.Length != 3) { errors.Add($"{F}:{line}: a talk line has its number, the Japanese and the English text, this one {c.Length} columns"); continue; }
            if (!Int(c[0], 1, TALK_LINES - 1, out int n) || seen[n]) { errors.Add($"{F}:{line}: message number {c[0]} is not 1 to {TALK_LINES - 1} or is listed twice"); continue; }
            if (c[1].Length == 0 || c[2].Length == 0) { errors.Add($"{F}:{line}: message {n} needs both languages"); continue; }
            seen[n] = true;
            while (ja.Count <= n) { ja.Add(""); en.Add(""); }
            ja[n] = c[1];
            en[n] = c[2];
        }
        btl_msg_tbl_ja = ja.ToArray();
        btl_msg_tbl_en = en.ToArray();
    }

    /// <summary>The rows of a tab-separated table text, '#' starting a comment; (line number, columns).</summary>
    public static IEnumerable<(int line, string[] cols)> Rows(string text)
    {
        int line = 0;
        foreach (var raw in text.Split('\n'))
        {
            line++;
            string l = raw.TrimEnd('\r');
            int h = l.IndexOf('#');
            if (h >= 0) l = l[..h];
            if (l.Trim().Length == 0) continue;
            yield return (line, l.Split('\t').Select(c => c.Trim()).ToArray());
        }
    }

    private static bool Int(string s, int min, int max, out int v) =>
        int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out v) && v >= min && v <= max;

    /// <summary>Reads the three tables; every refused row is reported as "file:line: why".</summary>
    public static BattleTableSet Parse(string monsters, string skills, string groups, List<string> errors)
    {
        var t = new BattleTableSet();
        t.ParseMonsters(monsters, errors);
        t.ParseSkills(skills, errors);
        t.ParseGroups(groups, errors);
        return t;
    }

    private void ParseMonsters(string text, List<string> errors)
    {
        const string F = "battle/monsters.tsv";
        var seen = new bool[MONSTERS];
        foreach (var (line, c) in Rows(text))
        {
            string Err(string why) { errors.Add($"{F}:{line}: {why}"); return why; }
            if (c.Length != 7) { Err($"a monster row has 7 columns, this one {c.Length}"); continue; }
            if (!Int(c[0], 0, MONSTERS - 1, out int m)) { Err($"monster number {c[0]} is not 0 to {MONSTERS - 1}"); continue; }
            if (seen[m]) { Err($"monster {m} is listed twice"); continue; }
            if (!Int(c[1], 0, 31, out int model)) { Err($"model {c[1]} is not 0 to 31"); continue; }
            if (!Int(c[2], 0, 16, out int colour)) { Err($"colour {c[2]} is not 0 to 16"); continue; }   // a model has 17 texture variants
            if (!Int(c[3], 0, 8, out int size) || size is 5 or 6 or 7) { Err($"size code {c[3]} is not 0 to 4 or 8"); continue; }
            if (!Int(c[4], 80, 100, out int scale) || scale is not (100 or 90 or 80)) { Err($"scale {c[4]} is not 100, 90 or 80"); continue; }
            if (!Int(c[5], 1, 999, out int lv)) { Err($"level {c[5]} is not 1 to 999"); continue; }
            if (!Int(c[6], 0, 3, out int el)) { Err($"element {c[6]} is not 0 to 3"); continue; }
            seen[m] = true;
            monster_dat_tbl2[m] = new short[] { (short)(model | colour << 8), (short)size, (short)scale, (short)lv, (short)el };
        }
        for (int m = 0; m < MONSTERS; m++) if (!seen[m]) errors.Add($"{F}: monster {m} has no row");
    }

    /// <summary>Reads the behaviour rows (battle/think.tsv); a refused row keeps its neutral row (action row 0).</summary>
    public void ParseThink(string text, List<string> errors)
    {
        const string F = "battle/think.tsv";
        var seen = new bool[THINK_ROWS];
        foreach (var (line, c) in Rows(text))
        {
            void Err(string why) => errors.Add($"{F}:{line}: {why}");
            if (c.Length < 3 || c.Length > 2 + THINK_RECORDS) { Err($"a behaviour row has its number, its target table and 1 to {THINK_RECORDS} records, this one {c.Length} columns"); continue; }
            if (!Int(c[0], 0, THINK_ROWS - 1, out int n)) { Err($"behaviour number {c[0]} is not 0 to {THINK_ROWS - 1}"); continue; }
            if (seen[n]) { Err($"behaviour {n} is listed twice"); continue; }
            if (!Int(c[1], 0, TARGET_TABLES - 1, out int tag)) { Err($"target table {c[1]} is not 0 to {TARGET_TABLES - 1}"); continue; }
            var row = new short[2 + 6 * (c.Length - 2)];
            row[0] = (short)tag;
            string? bad = null;
            for (int k = 2; k < c.Length && bad == null; k++)
            {
                var v = c[k].Split(',');
                if (v.Length != 6) { bad = $"record {k - 2} has 6 values, this one {v.Length}"; break; }
                var r = new int[6];
                for (int j = 0; j < 6 && bad == null; j++) if (!Int(v[j].Trim(), -9999, 9999, out r[j])) bad = $"record {k - 2} value {v[j]} is not a number";
                if (bad != null) break;
                if (r[0] < 0 || r[0] > 26) bad = $"record {k - 2}: condition {r[0]} is not 0 to 26";
                else if (!(r[2] >= 0 && r[2] < ACTION_ROWS) && !(r[2] >= 101 && r[2] <= 115)) bad = $"record {k - 2}: action {r[2]} is neither an action row 0 to {ACTION_ROWS - 1} nor an event code 101 to 115";
                else if (r[3] is not (0 or 1)) bad = $"record {k - 2}: weakened-only flag {r[3]} is not 0 or 1";
                else if (r[2] is 107 or 114 && !(r[4] >= 0 && r[4] < SKILLS)) bad = $"record {k - 2}: skill {r[4]} of a skill event is not 0 to {SKILLS - 1}";
                else if (r[5] is not (0 or 1 or 100 or 999)) bad = $"record {k - 2}: use limit {r[5]} is not 0, 1, 100 or 999";
                else if (k == c.Length - 1 && (r[0] != 0 || r[3] != 0 || r[2] >= 101 || r[5] is not (0 or 999)))
                    bad = "the last record must always hold: condition 0, not weakened-only, an action row and no limit";
                for (int j = 0; j < 6; j++) row[1 + 6 * (k - 2) + j] = (short)r[j];
            }
            if (bad != null) { Err(bad); continue; }
            row[^1] = -1;
            seen[n] = true;
            btl_mon_thk_tbl[n] = row;
        }
        for (int n = 0; n < THINK_ROWS; n++) if (!seen[n]) errors.Add($"{F}: behaviour {n} has no row");
    }

    /// <summary>A skill number a list may hold: 43, 215 to 361, or 999 (empty).</summary>
    public static bool SkillOk(int s) => s == 43 || (s >= 215 && s < SKILLS) || s == 999;

    private void ParseSkills(string text, List<string> errors)
    {
        const string F = "battle/skills.tsv";
        var seen = new bool[SKILL_ROWS];
        foreach (var (line, c) in Rows(text))
        {
            if (c.Length != 6) { errors.Add($"{F}:{line}: a skill-list row has a row number and 5 skills, this one {c.Length} columns"); continue; }
            if (!Int(c[0], 0, SKILL_ROWS - 1, out int r) || seen[r]) { errors.Add($"{F}:{line}: row number {c[0]} is not 0 to {SKILL_ROWS - 1} or is listed twice"); continue; }
            var row = new short[5];
            string? why = null;
            for (int k = 0; k < 5 && why == null; k++)
            {
                if (!Int(c[1 + k], 0, 999, out int s) || !SkillOk(s)) why = $"skill {c[1 + k]} is not 43, 215 to 361 or 999";
                else if (k > 0 && row[k - 1] == 999 && s != 999) why = "a skill list is filled from the left";
                else row[k] = (short)s;
            }
            if (why != null) { errors.Add($"{F}:{line}: {why}"); continue; }
            seen[r] = true;
            monster_skill_tbl[r] = row;
        }
        for (int r = 0; r < SKILL_ROWS; r++) if (!seen[r]) errors.Add($"{F}: skill list {r} has no row");
    }

    private void ParseGroups(string text, List<string> errors)
    {
        const string F = "battle/groups.tsv";
        var seen = new bool[GROUPS];
        foreach (var (line, c) in Rows(text))
        {
            if (!Int(c[0], 0, GROUPS - 1, out int g)) { errors.Add($"{F}:{line}: group number {c[0]} is not 0 to {GROUPS - 1} (the table has {GROUPS} groups)"); continue; }
            if (seen[g]) { errors.Add($"{F}:{line}: group {g} is listed twice"); continue; }
            int want = g < RANDOM_GROUPS ? 8 : 9;
            if (c.Length != want + 1) { errors.Add($"{F}:{line}: group {g} has {want} values, this row {c.Length - 1}"); continue; }
            var row = new short[want];
            string? why = null;
            for (int k = 0; k < want && why == null; k++)
            {
                if (!Int(c[1 + k], -1, 9999, out int v)) { why = $"value {c[1 + k]} is not a number of -1 or more"; break; }
                row[k] = (short)v;
            }
            why ??= GroupRowError(g, row);
            if (why != null) { errors.Add($"{F}:{line}: {why}"); continue; }
            seen[g] = true;
            monster_group_tbl[g] = row;
        }
        for (int g = 0; g < GROUPS; g++) if (!seen[g]) errors.Add($"{F}: group {g} has no row");
    }

    /// <summary>Why a group row cannot be used, or null. Score targets above 9 would fill past the nine slots.</summary>
    public static string? GroupRowError(int g, short[] row)
    {
        if (g < RANDOM_GROUPS)
        {
            if (row.Length != 8) return $"group {g} has 8 values";
            for (int k = 0; k < 4; k++)
                if (row[k] < -1 || row[k] >= MONSTERS) return $"monster {row[k]} is not below {MONSTERS}";
            if (row[0] == -1) return $"group {g}: candidate A is never -1";
            if (row[4] < 1 || row[4] > 9 || row[5] < 1 || row[5] > 9) return $"group {g}: score targets {row[4]} and {row[5]} must lie from 1 to 9";
            if (row[4] > row[5]) return $"group {g}: the low score target {row[4]} is above the high one {row[5]}";
            if (row[6] < -1 || row[6] >= MONSTERS) return $"group {g}: limited monster {row[6]} is not below {MONSTERS}";
            if (row[7] < -1 || row[7] > 9) return $"group {g}: the limit {row[7]} is not -1 to 9";
            return null;
        }
        if (row.Length != 9) return $"group {g} has 9 cells";
        foreach (var m in row) if (m < -1 || m >= MONSTERS) return $"group {g}: monster {m} is not below {MONSTERS}";
        return null;
    }

    // ---- the monster data file

    /// <summary>
    /// The monster data file from its table: bytes 2-3 the words per record (15), then one record of 15 signed
    /// 32-bit words per monster number, little-endian. Refused rows are reported; null when any row is refused.
    /// </summary>
    public static byte[]? BuildMonsterFile(string text, List<string> errors)
    {
        const string F = "battle/set1_023.tsv";
        int before = errors.Count;
        var recs = new int[MONSTERS][];
        foreach (var (line, c) in Rows(text))
        {
            if (c.Length != FILE_WORDS + 1) { errors.Add($"{F}:{line}: a record has a monster number and {FILE_WORDS} words, this one {c.Length} columns"); continue; }
            if (!Int(c[0], 0, MONSTERS - 1, out int m) || recs[m] != null) { errors.Add($"{F}:{line}: monster number {c[0]} is not 0 to {MONSTERS - 1} or is listed twice"); continue; }
            var w = new int[FILE_WORDS];
            string? why = null;
            for (int k = 0; k < FILE_WORDS - 1 && why == null; k++)
                if (!int.TryParse(c[1 + k], NumberStyles.Integer, CultureInfo.InvariantCulture, out w[k])) why = $"word {k} ({c[1 + k]}) is not a number";
            if (why == null && !int.TryParse(c[FILE_WORDS], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out w[FILE_WORDS - 1])) why = $"the flags {c[FILE_WORDS]} are not hexadecimal";
            if (why == null && w[13] != 0 && (w[13] < 1 || w[13] > SKILL_ROWS)) why = $"skill list {w[13]} is not 0 (none) or 1 to {SKILL_ROWS}";
            if (why == null && (w[0] < 0 || w[2] < 0 || w[4] < 0 || w[5] < 0 || w[6] < 0 || w[3] < -1)) why = "a percent is negative (only DEF may be -1)";
            if (why != null) { errors.Add($"{F}:{line}: {why}"); continue; }
            recs[m] = w;
        }
        for (int m = 0; m < MONSTERS; m++) if (recs[m] == null) errors.Add($"{F}: monster {m} has no record");
        if (errors.Count > before) return null;
        var bytes = new byte[4 + 4 * FILE_WORDS * MONSTERS];
        BitConverter.TryWriteBytes(bytes.AsSpan(2), (ushort)FILE_WORDS);
        for (int m = 0; m < MONSTERS; m++)
            for (int k = 0; k < FILE_WORDS; k++)
                BitConverter.TryWriteBytes(bytes.AsSpan(4 + 4 * (FILE_WORDS * m + k)), recs[m][k]);
        return bytes;
    }

    /// <summary>
    /// Why the monster data file read into the first len bytes of buf cannot be used for monsters 0 to
    /// records - 1, or null: a record has 1 to 15 words and every record lies inside the bytes read.
    /// </summary>
    public static string? MonsterFileError(ReadOnlySpan<byte> buf, int len, int records, out int words)
    {
        words = 0;
        if (len < 4) return len < 0 ? "it could not be read" : $"it is {len} bytes, too short for its header";
        words = buf[2] | buf[3] << 8;
        if (words < 1 || words > FILE_WORDS) return $"its records have {words} words, not 1 to {FILE_WORDS}";
        long need = 4 + 4L * words * records;
        if (need > len) return $"it holds {len} bytes, {records} records of {words} words need {need}";
        return null;
    }

    /// <summary>The doll kinds that only a fixed battle may bring (the fixed-HP guardian and the four-golem assembly):
    /// a random group's monster that re-casts one whenever it falls keeps a battle going for ever.</summary>
    public const int BOSS_DOLL_KIND = 21;

    /// <summary>A message for every monster of a random group whose skill list (word 13 of its record in the monster
    /// data file, the list + 1) carries a doll row of a boss kind.</summary>
    public List<string> RandomGroupBossDollErrors(ReadOnlySpan<byte> file)
    {
        var errors = new List<string>();
        int words = file[2] | file[3] << 8;
        if (words < 14) return errors;
        for (int g = 0; g < RANDOM_GROUPS; g++)
            for (int k = 0; k < 4; k++)
            {
                int m = monster_group_tbl[g][k];
                if ((uint)m >= MONSTERS) continue;
                int list = BitConverter.ToInt32(file.Slice(4 + 4 * (words * m + 13), 4)) - 1;
                if ((uint)list >= SKILL_ROWS) continue;
                foreach (short s in monster_skill_tbl[list])
                    if ((uint)s < SKILLS && skill_data_tbl[s][8] == 319 && skill_data_tbl[s][11] >= BOSS_DOLL_KIND)
                        errors.Add($"battle/skills.tsv: skill list {list} of monster {m} (random group {g}) carries doll row {s}, which only a fixed battle may bring");
            }
        return errors;
    }
}

/*
 * Checks the battle's monster, skill and group tables, and the binary file that adds more words to
 * each monster. Some tests start a headless game and compare its loaded tables with known rows.
 * Others hand text or bytes straight to BattleTableSet and look at the errors it returns. File_
 * makes numbered binary files which OverlayAssets puts in place of the real set1_023, so that the
 * rows monster_set builds can be traced back to a record and a word.
 */
using Game.Platform.Headless;
using Game.Tests.Field;

namespace Game.Tests.Battle;

/// <summary>The battle's readable tables, their checks and the monster data file reader.</summary>
public class BattleTableTests
{
    /// <summary>
    /// Climbs five directories from the test's output folder to reach content/battle, so a change
    /// in the depth of the build output breaks each test that reads a table here.
    /// </summary>
    internal static string Content(string name) =>
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "content", "battle", name));

    [Fact]
    public void The_sample_tables_start_without_a_refused_row_and_keep_the_given_rows()
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1 });
        // Any log line that names set1_023 fails the test, whether or not it is an error, because
        // a sound monster file is not mentioned at start.
        Assert.DoesNotContain(run.Log.Lines, l => l.StartsWith("error: battle/", StringComparison.Ordinal) || l.Contains("set1_023", StringComparison.Ordinal));
        var g = run.Game;
        Assert.Equal(new short[] { 0, 0, 100, 21, 1 }, g.monster_dat_tbl2[0]);
        Assert.Equal(new short[] { 1281, 0, 100, 795, 3 }, g.monster_dat_tbl2[13]);
        Assert.Equal(new short[] { 2064, 1, 80, 175, 0 }, g.monster_dat_tbl2[271]);
        Assert.Equal(new short[] { 225, 48, 65, 129, 3, 5, 225, 1 }, g.monster_group_tbl[60]);
        Assert.Equal(new short[] { 233, -1, 233, -1, 233, -1, 233, -1, -1 }, g.monster_group_tbl[153]);
        Assert.All(g.monster_group_tbl[240], m => Assert.Equal(-1, m));
        Assert.Equal(new short[] { 360, 361, 359, 358, 43 }, g.monster_skill_tbl[302]);
        // every monster a group can bring has a name in both text sets
        var ja = HeadlessRunner.Start(new HeadlessOptions { Language = 0 }).Game.monster_name_tbl;
        // Groups below 150 hold monsters only in their first four slots; the next two are a low
        // and a high number. In group 60 above, 3 and 5 are such numbers, and reading them as
        // monsters would check the wrong names. From 150 on, each slot is a monster or -1 for
        // empty.
        for (int grp = 0; grp < BattleTableSet.GROUPS; grp++)
            foreach (var m in grp < 150 ? g.monster_group_tbl[grp][..4] : g.monster_group_tbl[grp])
                if (m >= 0) { Assert.False(string.IsNullOrEmpty(g.monster_name_tbl[m]), $"monster {m}"); Assert.False(string.IsNullOrEmpty(ja[m]), $"monster {m}"); }
    }

    /// <summary>The arena's bouts in order (the first group of each, as the arena master's script starts them):
    /// each bout's three groups bring monsters, none weaker at its strongest than the bout before, and each bout's
    /// strongest stands within ten levels of the bout level its rank page shows and the early-bout check reads.</summary>
    [Fact]
    public void The_arena_bouts_rise_in_level_and_each_fits_its_rank_page()
    {
        var g = HeadlessRunner.Start(new HeadlessOptions { Language = 1 }).Game;
        int[] first = global::Game.Tests.Content.GroupRowTests.ArenaBoutGroups();
        int before = 0;
        for (int b = 0; b < first.Length; b++)
        {
            // Flattens whole rows, so it relies on the bout's groups being of the kind whose slots
            // are all monsters. The count below spans the three groups together and counts
            // repeats.
            var mons = Enumerable.Range(first[b], 3).SelectMany(grp => g.monster_group_tbl[grp]).Where(m => m >= 0).ToArray();
            Assert.True(mons.Length >= 6, $"bout {b} brings {mons.Length} monsters");
            Assert.All(mons, m => Assert.True(g.monster_dat_tbl2[m][3] > 1, $"bout {b}: monster {m} is a placeholder row"));
            int top = mons.Max(m => g.monster_dat_tbl2[m][3]);
            // An equal top level passes; only a drop from one bout to the next fails.
            Assert.True(top >= before, $"bout {b} tops at level {top}, below the bout before ({before})");
            int shown = gameSystem.tougijyou_info_tbl[b][0];
            Assert.True(Math.Abs(top - shown) <= 10, $"bout {b} tops at level {top}, its page shows {shown}");
            before = top;
        }
    }

    /// <summary>
    /// Each case replaces the line that starts with the given row number by the bad text. The
    /// replacement may carry another number: group 4 written over row 5 is what makes group 4
    /// appear twice.
    /// </summary>
    [Theory]
    [InlineData("groups.tsv", "5", "5\t16\t17\t20\t-1\t2\t10\t-1\t-1", "score targets")]       // above 9 fills past nine slots
    [InlineData("groups.tsv", "5", "5\t16\t17\t20\t-1\t4\t3\t-1\t-1", "above the high")]
    [InlineData("groups.tsv", "5", "5\t-1\t17\t20\t-1\t2\t3\t-1\t-1", "candidate A")]
    [InlineData("groups.tsv", "5", "5\t16\t305\t20\t-1\t2\t3\t-1\t-1", "below 305")]
    [InlineData("groups.tsv", "5", "5\t16\t17\t20\t-1\t2\t3\t-1", "has 8 values")]
    [InlineData("groups.tsv", "5", "241\t-1\t-1\t-1\t-1\t-1\t-1\t-1\t-1\t-1", "group number 241 is not 0 to 240")]   // the table has 241 groups
    [InlineData("groups.tsv", "5", "4\t8\t0\t121\t137\t1\t2\t137\t1", "group 4 is listed twice")]
    [InlineData("monsters.tsv", "17", "17\t2\t1\t0\t150\t20\t3", "scale 150 is not 100, 90 or 80")]
    [InlineData("monsters.tsv", "17", "17\t2\t1\t0\t95\t20\t3", "scale 95 is not 100, 90 or 80")]
    [InlineData("monsters.tsv", "17", "17\t2\t1\t5\t100\t20\t3", "size code")]
    [InlineData("monsters.tsv", "17", "17\t32\t1\t0\t100\t20\t3", "model")]
    [InlineData("monsters.tsv", "17", "17\t2\t17\t0\t100\t20\t3", "colour 17 is not 0 to 16")]   // a model has 17 texture variants
    [InlineData("monsters.tsv", "17", "17\t2\t1\t0\t100\t0\t3", "level")]
    [InlineData("monsters.tsv", "17", "17\t2\t1\t0\t100\t20\t4", "element")]
    [InlineData("skills.tsv", "15", "15\t214\t999\t999\t999\t999", "skill 214")]
    [InlineData("skills.tsv", "15", "15\t999\t250\t999\t999\t999", "from the left")]
    public void A_broken_row_is_refused_with_its_file_and_line(string file, string row, string bad, string why)
    {
        string[] text = { Content("monsters.tsv"), Content("skills.tsv"), Content("groups.tsv") };
        int k = file == "monsters.tsv" ? 0 : file == "skills.tsv" ? 1 : 2;
        var lines = text[k].Split('\n');
        // The tab keeps row 5 from matching row 50 and the like.
        int at = Array.FindIndex(lines, l => l.StartsWith(row + "\t", StringComparison.Ordinal));
        Assert.True(at >= 0, "fixture row not found");
        lines[at] = bad;
        text[k] = string.Join('\n', lines);
        var errors = new List<string>();
        BattleTableSet.Parse(text[0], text[1], text[2], errors);
        // Lines are counted from 1, hence at + 1. Other errors may stand beside the expected one,
        // since a replaced row can break more than one rule.
        Assert.Contains(errors, e => e.StartsWith($"battle/{file}:{at + 1}:", StringComparison.Ordinal) && e.Contains(why, StringComparison.Ordinal));
    }

    [Fact]
    public void The_monster_file_is_built_with_15_words_a_record_and_a_broken_record_stops_it()
    {
        var errors = new List<string>();
        var bytes = BattleTableSet.BuildMonsterFile(Content("set1_023.tsv"), errors);
        Assert.Empty(errors);
        // A 4-byte header, then 305 records of 15 four-byte words: 18304 bytes.
        Assert.Equal(4 + 4 * 15 * 305, bytes!.Length);
        Assert.Null(BattleTableSet.MonsterFileError(bytes, bytes.Length, 305, out int words));
        Assert.Equal(15, words);
        // Turns the first value of record 7 into text that is no number. The error list was empty
        // until here, so what the last check finds comes from this second build.
        var bad = Content("set1_023.tsv").Replace("\n7\t", "\n7\tx", StringComparison.Ordinal);
        Assert.Null(BattleTableSet.BuildMonsterFile(bad, errors));
        Assert.Contains(errors, e => e.StartsWith("battle/set1_023.tsv:", StringComparison.Ordinal));
    }

    /// <summary>A file of n records of w words (word k of record m = 1000 m + k).</summary>
    private static byte[] File_(int w, int n, int cut = 0)
    {
        var b = new byte[4 + 4 * w * n - cut];
        // The header's third byte carries the words per record. It keeps the full w even when cut
        // shortens the data, which is how a file comes to promise more than it holds.
        b[2] = (byte)w;
        for (int m = 0; m < n; m++)
            for (int k = 0; k < w; k++)
            {
                int o = 4 + 4 * (w * m + k);
                // Words that no longer fit in a cut file are left out; writing them would run past
                // the array.
                if (o + 4 <= b.Length) BitConverter.TryWriteBytes(b.AsSpan(o), 1000 * m + k);
            }
        return b;
    }

    /// <summary>
    /// The reader is asked for 305 records in each case. A null reason means the file must be
    /// accepted; otherwise the error must contain the text.
    /// </summary>
    [Theory]
    [InlineData(15, 305, 0, null)]
    [InlineData(10, 305, 0, null)]           // fewer words a record: the rest of the row stays 0
    [InlineData(16, 305, 0, "16 words")]     // wider than a monster row: it would write past it
    [InlineData(0, 305, 0, "0 words")]
    [InlineData(15, 305, 4, "need")]         // short: the last record is not all there
    [InlineData(15, 100, 0, "need")]         // too few records
    public void The_file_reader_takes_only_whole_records_of_1_to_15_words(int w, int n, int cut, string? why)
    {
        var b = File_(w, n, cut);
        var err = BattleTableSet.MonsterFileError(b, b.Length, 305, out _);
        if (why == null) Assert.Null(err); else Assert.Contains(why, err);
        // The length argument decides, not the array's own size: even a sound file is refused at
        // -1.
        Assert.NotNull(BattleTableSet.MonsterFileError(b, -1, 305, out _));   // a failed read
    }

    [Fact]
    public void A_damaged_monster_file_is_reported_and_leaves_the_file_words_0_never_stale_bytes()
    {
        var assets = new OverlayAssets();
        // Holds 12004 bytes where 305 records need 18304.
        assets.Files["set1_023"] = File_(15, 200);   // short: records past 199 are missing
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1, Assets = assets });
        Assert.Contains(run.Log.Lines, l => l.Contains("set1_023 is damaged", StringComparison.Ordinal));   // checked at start
        var app = run.App;
        // With this pattern in the buffer, any word copied from it without a successful read would
        // show up as nonzero below.
        Array.Fill(app.any_buff, (sbyte)0x55);        // what an earlier read left in the shared buffer
        Array.Fill(app.now_monster_group_tbl, (short)-1);
        // Monster 250 has a table row but lies beyond the 200 records present.
        app.now_monster_group_tbl[0] = 250;
        run.Game.monster_set(app, 0);
        Assert.Contains(run.Log.Lines, l => l.Contains("set1_023 is damaged", StringComparison.Ordinal));
        // Words 0 to 4 come from the table and stay usable, as the level check below shows; from 5
        // on they belong to the file.
        Assert.All(app.monster_dat_tbl[0][5..], v => Assert.Equal(0, v));
        Assert.Equal(run.Game.monster_dat_tbl2[250][3], app.monster_dat_tbl[0][3]);
    }

    [Fact]
    public void Monster_rows_take_the_table_words_then_the_records_words_and_a_bad_number_becomes_monster_0()
    {
        var assets = new OverlayAssets();
        assets.Files["set1_023"] = File_(15, 305);
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1, Assets = assets });
        var app = run.App;
        Array.Fill(app.now_monster_group_tbl, (short)-1);
        app.now_monster_group_tbl[1] = 97;
        // Outside the 305 monsters, to reach the fallback to monster 0.
        app.now_monster_group_tbl[4] = 400;
        run.Game.monster_set(app, 0);
        // Rows are packed: slot 0 is empty, so slot 1's monster lands in row 0 and slot 4's in row
        // 1. Five table words come first, then the record's, where 97000 is 1000 * 97 + 0.
        Assert.Equal(new[] { 12, 1, 100, 20, 0, 97000, 97001 }, app.monster_dat_tbl[0][..7]);
        // Index 19 is 5 + 14, the record's last word.
        Assert.Equal(97014, app.monster_dat_tbl[0][19]);
        // The bad number is overwritten in the group slot itself, so later readers of the slot see
        // 0 too.
        Assert.Equal(0, app.now_monster_group_tbl[4]);
        Assert.Equal(new[] { 0, 0, 100, 21, 1, 0, 1 }, app.monster_dat_tbl[1][..7]);
        // The enemy's level may be the table's 20 or 4 above it; both are accepted.
        Assert.Contains(app.btl_emy_lv[0] - 20, new[] { 0, 4 });
    }
}

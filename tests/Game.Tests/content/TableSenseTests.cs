/*
 * Checks the loaded game tables against each other and against what the player sees of them. Most
 * tests start their own headless game and read its tables directly, so a test that changes game
 * state cannot disturb another. The rarity test needs no game and compares a text set with the
 * renderer's labels. The icon test joins two sources: the game gives a pattern number for an item,
 * and SheetPiece looks that number up in the system sheet's table on disk.
 */
using Game.Platform.Headless;

namespace Game.Tests.Content;

/// <summary>Tables whose shape the player reads: the skill table uses every target shape as often as its layout
/// gives it, wall-stone names read as their skills, and the lottery's rarity plates as its rarity labels.</summary>
public class TableSenseTests
{
    [Fact]
    public void Every_range_code_aims_as_many_skill_rows_as_the_table_gives_it()
    {
        var g = HeadlessRunner.Start(new HeadlessOptions { Language = 1 }).Game;
        // Column 4 code to row count. The counts add up to 362, the same total as the kind counts
        // in SkillTableSetTests, so adding or removing a skill row means changing both tests.
        var want = new Dictionary<int, int>
        {
            [0] = 61, [2] = 127, [3] = 3, [4] = 1, [5] = 1, [6] = 11, [7] = 8, [8] = 1, [9] = 3, [11] = 22, [12] = 1, [13] = 8,
            [14] = 3, [15] = 3, [16] = 5, [18] = 2, [19] = 4, [20] = 2, [21] = 2, [22] = 2, [23] = 1, [24] = 10, [25] = 7,
            [26] = 23, [27] = 48, [28] = 3,
        };
        var have = g.skill_data_tbl.GroupBy(r => (int)r[4]).ToDictionary(k => k.Key, k => k.Count());
        // Both sides are sorted because a dictionary promises no order. Whole pairs are compared,
        // so a code missing from either side fails as surely as a wrong count.
        Assert.Equal(want.OrderBy(k => k.Key), have.OrderBy(k => k.Key));
        Assert.All(g.skill_data_tbl.Where(r => r[4] == 28), r => Assert.Equal(11, r[3]));   // both sides: status rows only
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_wall_stone_is_named_after_its_skill_and_says_brick_once(int language)
    {
        var g = HeadlessRunner.Start(new HeadlessOptions { Language = language }).Game;
        // Items 324 to 343 pair with skills 96 to 115 through the fixed distance of 228; moving
        // either block breaks the pairing.
        for (int item = 324; item <= 343; item++)
        {
            string name = g.item_nam_tbl[item], skill = g.skill_name_tbl[item - 228];
            Assert.Contains(skill, name);
            // A skill name that already ends in " Brick" must be used unchanged, so the word is
            // not doubled; other names gain it once.
            if (language == 1) Assert.Equal(skill.EndsWith(" Brick") ? skill : skill + " Brick", name);
        }
        // A second game is started in language 1 because g may be running in language 0, where
        // this English name would not match.
        Assert.Equal("Steal Bubble", HeadlessRunner.Start(new HeadlessOptions { Language = 1 }).Game.skill_name_tbl[97]);
        Assert.Equal(74, g.skill_data_tbl[97][8]);          // the wall stone the steal mission names steals
    }

    [Theory]
    [InlineData("ja")]
    [InlineData("en")]
    public void The_lottery_s_rarity_plates_read_its_rarity_labels_in_order(string lang)
    {
        var t = TextSets.Get(lang);
        Assert.Equal(ContentTables.Range(t, 729, 5), DataBuilder.Render.PointMenu.RarityPlates);
        // The fixed list catches a change made to the text set and the plates together, which the
        // comparison above would let through. It also demands the same labels in both languages.
        Assert.Equal(new[] { "N", "R", "HR", "SR", "UR" }, DataBuilder.Render.PointMenu.RarityPlates);
    }

    /// <summary>The picture the system sheet paints for a pattern (its table's last column), e.g. "item:glove".</summary>
    private static string SheetPiece(int ptn)
    {
        // Five levels up from the test's output folder lead to the folder holding "content", so
        // this depends on the usual build output depth.
        var path = Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "content", "render", "system_sheet.tsv");
        // Single throws when the pattern has no row or more than one. The length test comes first
        // so that short lines are passed over and row[6] exists.
        var row = File.ReadAllLines(path).Select(l => l.Split('\t')).Single(c => c.Length >= 7 && c[0] == ptn.ToString());
        return row[6];
    }

    [Fact]
    public void Each_weapon_type_s_icon_shows_the_weapon_its_items_are()
    {
        var g = HeadlessRunner.Start(new HeadlessOptions { Language = 1 }).Game;
        for (int type = 0; type < 4; type++)
        {
            // Each type owns a block of 20 items: type 0 has 75 to 94, type 3 has 135 to 154.
            int first = 75 + 20 * type;
            foreach (int item in new[] { first, first + 10 })   // a plain weapon and a special one (its own glowing icon)
            {
                string kind = SheetPiece(g.get_item_icon(item)).Split(':')[1];
                // The word after the colon, such as "glove", is sought in the names of the block,
                // ignoring case. Half of them must contain it, so up to ten may be named
                // otherwise.
                int named = Enumerable.Range(first, 20).Count(i => g.item_nam_tbl[i].Contains(kind, StringComparison.OrdinalIgnoreCase));
                Assert.True(named >= 10, $"weapon type {type}: icon {g.get_item_icon(item)} paints a {kind}, {named} of its 20 items are named so");
            }
        }
    }

    [Fact]
    public void The_start_up_fills_the_picture_lists_from_the_picture_table_and_the_player_is_the_hero()
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1 });
        var g = run.Game;
        Assert.Equal(110, gameSystem.chr_ptn_idx_tbl.Length);
        // Wrong values go in first, so the checks below pass only if the call really rewrites the
        // entries.
        g.image_ptn[1] = 62; g.image_ptn[20] = 5;                        // a changed lead and a stray entry
        g.chr_ptn_idx_set(run.App);
        Assert.Equal(gameSystem.PARTY_PTN_LIST, g.image_ptn[1]);
        // Starts at 2 because entry 1 takes PARTY_PTN_LIST, checked above, and not column 0 of the
        // table.
        for (int i = 2; i < gameSystem.CHR_IMAGES; i++) Assert.Equal(gameSystem.chr_ptn_idx_tbl[i][0], g.image_ptn[i]);
        Assert.All(Enumerable.Range(0, gameSystem.CHR_IMAGES), i => Assert.Equal(gameSystem.chr_ptn_idx_tbl[i][1], gameSystem.chr_image_slot(i)));
    }

    [Fact]
    public void The_world_map_s_sea_moves_through_its_four_steps_every_32_frames()
    {
        var run = Game.Tests.Field.FieldRun.Enter(Game.Tests.Field.FieldRun.AtTitle(), 0);
        var app = run.App;
        int sea = 0;
        // The low 16 bits hold the part number. Both loops stop at the first sea part found, and
        // sea stays 0 if there is none.
        for (int x = 0; x < app.map_size_x && sea == 0; x++)
            for (int y = 0; y < app.map_size_y && sea == 0; y++)
                if ((app.map_data_put[x][y] & 0xFFFF) is >= MapTables.SEA_PART_FIRST and <= MapTables.SEA_PART_LAST) sea = app.map_data_put[x][y] & 0xFFFF;
        Assert.NotEqual(0, sea);                                          // the strait is drawn with sea parts
        var drawn = new[] { 0, 31, 32, 64, 96, 128 }.Select(t => { app.mapTim = t; return run.Game.map_ani_part(app, sea, 0); }).ToArray();
        // The parts go out and back, +0, +22, +34, +22, and start again at frame 128. Frames 31
        // and 32 pin the exact edge of a step.
        Assert.Equal(new[] { sea, sea, sea + 22, sea + 34, sea + 22, sea }, drawn);
        // Frame 40 lies in the second step, where a sea part would be shifted by 22.
        app.mapTim = 40;
        Assert.Equal(1, run.Game.map_ani_part(app, 1, 0));                // grass stays grass
    }
}

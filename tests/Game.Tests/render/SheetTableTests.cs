/*
 * Checks the system sheet from two sides: the text of system_sheet.tsv, as the builder reads it,
 * and the rectangle tables that gameSystem holds in code. Tests of the text start from
 * SystemSheetText and either split the rows themselves or pass the text, in one case with a row
 * altered, to SheetCheck.Check. Tests of the tables use SheetCatalog or the static arrays, where a
 * record is four shorts: x, y, width and height. The pattern number is the key on both sides, so
 * renumbering a pattern also touches the numbers written here.
 */
using Game;
using Xunit;

namespace Game.Tests.render;

public class SheetTableTests
{
    /// <summary>
    /// The five steps up run from the test's output folder (bin, configuration, framework) through
    /// Game.Tests and tests to the root that holds content, so an output path of another depth
    /// makes the read fail.
    /// </summary>
    private static string SystemSheetText() =>
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "content", "render", "system_sheet.tsv"));

    [Fact]
    public void The_character_and_equipment_tabs_draw_label_pieces_of_the_sheet()
    {
        // Only lines that start with a digit are rows. The carriage return is cut because the
        // piece name is the last column and would otherwise carry it; a pattern number listed
        // twice makes ToDictionary throw.
        var pieces = SystemSheetText().Split('\n').Where(l => l.Length > 0 && char.IsDigit(l[0]))
            .Select(l => l.TrimEnd('\r').Split('\t')).ToDictionary(f => int.Parse(f[0]), f => f[^1]);
        foreach (int ptn in gameSystem.chr_tab_label_ptn.Select(p => (int)p).Concat(new[] { 753, 754, 755 }))
        {
            // A label piece is three fields parted by colons, so a colon inside a label would give
            // a fourth field and fail the length check. A pattern with no row throws at the
            // lookup.
            var f = pieces[ptn].Split(':');
            Assert.Equal("tablabel", f[0]);
            Assert.True(f.Length == 3 && f[1].Length > 0 && f[2].Length > 0, ptn + ": a label in both languages");
        }
    }

    [Fact]
    public void Every_pattern_table_passes_the_builder_check()
    {
        Assert.Empty(DataBuilder.Render.SheetCheck.Check(SystemSheetText()));
        // the counts and first patterns the loaders rely on
        var t = gameSystem.SheetCatalog(new short[gameSystem.SYS_PTN_COUNT * 4], new short[gameSystem.SYS_PTN_COUNT * 4]).ToDictionary(s => s.Name);
        // A range runs from first to first + records - 1: set_006 covers 896 to 1039, set_018 goes
        // on from 1040 to 1044 and set_019 starts at 1045. The ranges are not all disjoint, as
        // set_021 ends on 1124, where set_022 starts.
        foreach (var (name, first, records) in new[]
        {
            ("set_006", 896, 144), ("set_019", 1045, 50), ("set_020", 1095, 5), ("set_021", 1100, 25), ("set_022", 1124, 12),
            ("set_017", 1142, 43), ("set_023", 1185, 5), ("set_011", 1190, 3), ("set_013", 1368, 31), ("set1_011", 1197, 28),
            ("set1_014", 1281, 28), ("set1_000", 1432, 54), ("set1_010", 1972, 54), ("set_014", 2130, 60), ("set_018", 1040, 5),
        })
        {
            Assert.Equal(first, t[name].First);
            Assert.Equal(records * 4, t[name].Ptn.Length);
        }
    }

    /// <summary>
    /// The columns after the pattern number are x, y, width, height and a second rectangle, where
    /// "-" means none. An edge is x + width, so 1000 + 30 = 1030 passes the 1024 limit; a zero
    /// width is reported as empty instead.
    /// </summary>
    [Theory]
    [InlineData("1000\t0\t30\t30\t-", "system_sheet.tsv:LINE: pattern 420: (1000, 0, 30, 30) outside the 1024 x 1024 sheet")]
    [InlineData("0\t0\t30\t30\t1000 0 30 30", "system_sheet.tsv:LINE: pattern 420: (1000, 0, 30, 30) outside")]
    [InlineData("0\t1000\t30\t30\t-", "outside the 1024 x 1024 sheet")]
    [InlineData("0\t0\t0\t30\t-", "system_sheet.tsv:LINE: pattern 420: empty rectangle 0 x 30")]
    public void A_system_sheet_rectangle_off_the_sheet_stops_the_builder_with_its_line(string rect, string message)
    {
        var lines = SystemSheetText().Split('\n');
        // The tab in the prefix keeps a longer number that begins with 420 from matching.
        int at = Array.FindIndex(lines, l => l.StartsWith("420\t", StringComparison.Ordinal));
        var cols = lines[at].Split('\t');
        // Column 6, the piece name, is carried over unchanged, so the rectangle is the only thing
        // the check can object to.
        lines[at] = "420\t" + rect + "\t" + cols[6];
        var errors = DataBuilder.Render.SheetCheck.Check(string.Join('\n', lines));
        // The array index counts from 0 and the message counts lines from 1, hence at + 1.
        Assert.Contains(errors, e => e.Contains(message.Replace("LINE", (at + 1).ToString(), StringComparison.Ordinal), StringComparison.Ordinal));
        Assert.Single(errors);
    }

    /// <summary>
    /// An edge may touch the limit but not pass it: on a 100 x 100 sheet 90 + 10 is accepted and 91
    /// + 10 = 101 is not. A negative corner, a zero width and a record short of four values are
    /// refused too, and null means that no record is bad.
    /// </summary>
    [Theory]
    [InlineData(new short[] { 0, 0, 10, 10, 90, 0, 10, 10 }, null)]
    [InlineData(new short[] { 0, 0, 10, 10, 91, 0, 10, 10 }, 1)]
    [InlineData(new short[] { 0, 95, 10, 6 }, 0)]
    [InlineData(new short[] { -1, 0, 10, 10 }, 0)]
    [InlineData(new short[] { 0, 0, 10, 10, 5, 5, 0, 3 }, 1)]
    [InlineData(new short[] { 0, 0, 10 }, 0)]
    public void The_rectangle_check_names_the_first_bad_record(short[] table, int? record)
    {
        var bad = gameSystem.check_sheet_rects(table, 100, 100);
        Assert.Equal(record, bad?.record);
    }

    [Fact]
    public void The_two_language_twins_differ_only_where_their_lettering_does()
    {
        // Index 13 * 4 + 2 is the width of record 13, the one value in which the two tables may
        // differ; the loop below holds every other value equal.
        Assert.Equal((142, 212), (gameSystem.sys05_ptn[13 * 4 + 2], gameSystem.esys05_ptn[13 * 4 + 2]));
        for (int i = 0; i < gameSystem.sys05_ptn.Length; i++)
            if (i != 13 * 4 + 2) Assert.Equal(gameSystem.sys05_ptn[i], gameSystem.esys05_ptn[i]);
        Assert.Equal(new short[] { 604, 236, 96, 26 }, gameSystem.sys05_ptn[^4..]);
        Assert.Equal(new short[] { 0, 0, 135, 66 }, gameSystem.sys06_ptn[..4]);
        Assert.Equal(new short[] { 0, 70, 360, 46, 0, 120, 360, 46 }, gameSystem.sys06_ptn[4..12]);
        // the battle grid: 68 x 68 cells stepping by 70
        Assert.Equal(new short[] { 0, 0, 68, 68, 70, 0, 68, 68 }, gameSystem.sys13_ptn[..8]);
        Assert.All(Enumerable.Range(0, 3), k => Assert.Equal((68, 208), (gameSystem.sys15_ptn[4 * k + 2], gameSystem.sys15_ptn[4 * k + 3])));
        Assert.Equal(new short[] { 450, 150, 450, 30 }, gameSystem.help_ptn[(35 * 4)..(36 * 4)]);
    }

    [Theory]
    [InlineData("set_006", 905, "party_icon")] [InlineData("set_006", 915, "bar_piece")] [InlineData("set_006", 919, "bar_piece")]
    [InlineData("set_006", 912, "highlight")] [InlineData("set_006", 920, "speed_button")]
    [InlineData("set_006", 928, "command_button")] [InlineData("set_006", 931, "decoy_frame")] [InlineData("set_006", 933, "arrow_up")]
    [InlineData("set_006", 934, "arrow_down")] [InlineData("set_006", 935, "plate")] [InlineData("set_006", 948, "level_mark")]
    [InlineData("set_006", 957, "button_frame")] [InlineData("set_006", 1039, "battle_bust")]
    [InlineData("set_006", 937, "command_label")] [InlineData("set_006", 944, "command_label")] [InlineData("set_006", 962, "que_monster")]
    [InlineData("set_006", 993, "que_monster")] [InlineData("set_006", 1027, "status_icon")]
    [InlineData("set_019", 1051, "hearth")] [InlineData("set_019", 1056, "room_card")] [InlineData("set_019", 1064, "result")]
    [InlineData("set_019", 1073, "result")] [InlineData("set_019", 1078, "outcome_button")] [InlineData("set_019", 1079, "result")]
    [InlineData("set_019", 1090, "header")] [InlineData("set_017", 1151, "grid_face")] [InlineData("set_017", 1155, "grid_cell")]
    [InlineData("set_017", 1156, "grid_doll")] [InlineData("set_017", 1169, "grid_doll")] [InlineData("set_017", 1184, "grid_doll")] [InlineData("set_017", 1176, "grid_enemy")]
    [InlineData("set_017", 1182, "grid_place")] [InlineData("set_023", 1185, "wall")] [InlineData("set_023", 1189, "wall_lock")]
    [InlineData("set_013", 1368, "battle_bust")] [InlineData("set_013", 1374, "eyes")] [InlineData("set_013", 1386, "mouth")]
    public void The_patterns_the_screens_name_hold_their_pieces(string sheet, int ptn, string kind)
    {
        var s = gameSystem.SheetCatalog(new short[gameSystem.SYS_PTN_COUNT * 4], new short[gameSystem.SYS_PTN_COUNT * 4]).First(e => e.Name == sheet);
        // Kinds is indexed from the sheet's own first pattern: 905 in set_006 is entry 905 - 896 =
        // 9.
        Assert.Equal(kind, s.Kinds![ptn - s.First]);
    }

    [Theory]
    [InlineData("badgee:Star:red", "pattern 500: no piece \"badgee:Star:red\"")]
    [InlineData("badge:Star:mauve", "no colour mauve")]
    [InlineData("badge:Spiral:red", "no sign Spiral")]
    [InlineData("tabicon:gear:teal", "no colour teal")]
    public void A_misspelt_system_sheet_piece_stops_the_builder(string kind, string message)
    {
        using var c = new DataBuilder.Art.Canvas(64, 64);
        // Assert.Throws takes this exact exception type, so a derived or more general exception
        // would fail the test.
        var e = Assert.Throws<InvalidDataException>(() => DataBuilder.Render.RenderSheets.DrawPiece(c, 500, kind, 0, 0, 56, 56, false));
        Assert.Contains(message, e.Message);
    }
    [Theory]
    // skill element, the element picture its icon must show (the builder's element list: 1 fire, 2 water, 5 earth)
    [InlineData(1, "element:1")]
    [InlineData(2, "element:2")]
    [InlineData(4, "element:5")]
    public void A_magic_skill_icon_shows_its_element_and_fills_the_icon_box(int element, string piece)
    {
        var rows = SystemSheetText().Split('\n').Where(l => l.Length > 0 && char.IsDigit(l[0]))
            .Select(l => l.TrimEnd('\r').Split('\t')).ToDictionary(f => int.Parse(f[0]));
        var f = new Game.Tests.Battle.BattleFixture();
        // Takes the first of skills 0 to 47 that has command value 2 and the wanted element in
        // column 2 of its table row; First throws if there is none, so the test can't pass without
        // a skill.
        int skill = Enumerable.Range(0, 48).First(s => f.G.btl_com_dat_get(f.App, s) == 2 && f.G.skill_data_tbl[s][2] == element);
        int icon = f.G.get_skill_icon(f.App, skill);
        Assert.Equal(piece, rows[icon][^1]);
        // drawn at 70 percent into the 48 x 48 icon box of the skill rows
        Assert.InRange(int.Parse(rows[icon][3]) * 70 / 100, 40, 48);
    }
}

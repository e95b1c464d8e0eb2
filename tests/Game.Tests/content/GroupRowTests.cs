using System.Text.RegularExpressions;
using Game.Platform.Headless;

namespace Game.Tests.Content;

/// <summary>
/// The encounter group table's own rules, beside the monster rows (<see cref="MonsterRowTests"/>): its 241 rows, the
/// rows the game is built around, the rows that stand empty and the random placeholders, and the arena's bouts on
/// rows of their own. A moved or added row that breaks one of them fails here, not in a battle.
/// </summary>
public class GroupRowTests
{
    private static readonly Lazy<gameSystem> s_game = new(() => HeadlessRunner.Start(new HeadlessOptions { Language = 1 }).Game);

    private static string Content(string rel) =>
        Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "content", rel);

    /// <summary>The first group of each arena bout in bout order (3 x cup + rank), as the arena master's script
    /// starts them: the battle call of his "m_arena_b0" to "m_arena_b11" messages.</summary>
    internal static int[] ArenaBoutGroups()
    {
        var text = File.ReadAllText(Content("scripts/map08.s"));
        return Enumerable.Range(0, 12).Select(b =>
        {
            var m = Regex.Match(text, $@"^m_arena_b{b}:[ \t]*\r?\n(?:[ \t]+[^\n]*\n)*?[ \t]+[^\n]*\\G\(G=0,P=(\d+)\)", RegexOptions.Multiline);
            Assert.True(m.Success, $"bout {b} has no battle in the arena master's script");
            return int.Parse(m.Groups[1].Value);
        }).ToArray();
    }

    [Theory]
    [InlineData(0, new[] { 89, 73, -1, -1, 1, 2, -1, -1 })]               // 89 or 73, nothing on a third of the draws
    [InlineData(3, new[] { 0, 8, 81, 121, 1, 3, -1, -1 })]
    [InlineData(13, new[] { 153, -1, -1, -1, 1, 1, -1, -1 })]             // one all-nine-cells monster
    [InlineData(36, new[] { 156, -1, -1, -1, 1, 9, -1, -1 })]
    [InlineData(60, new[] { 225, 48, 65, 129, 3, 5, 225, 1 })]            // at most one Tower Slime
    [InlineData(110, new[] { 0, -1, -1, -1, 9, 9, -1, -1 })]
    [InlineData(143, new[] { 300, 301, 302, -1, 9, 9, -1, -1 })]
    [InlineData(153, new[] { 233, -1, 233, -1, 233, -1, 233, -1, -1 })]   // cells 0, 2, 4 and 6
    [InlineData(154, new[] { 17, 17, 17, 113, 57, 17, -1, 17, 57 })]      // seven monsters on eight cells
    public void The_rows_the_game_is_built_around_read_as_given(int group, int[] row)
    {
        Assert.Equal(row, s_game.Value.monster_group_tbl[group].Select(v => (int)v));
    }

    /// <summary>Rows first to first + count - 1 stand monster + k (k the row's place in the run) on the given
    /// cells and leave the others empty.</summary>
    [Theory]
    [InlineData(200, 302, 1, "012345678")]
    [InlineData(215, 203, 1, "012345678")]
    [InlineData(230, 161, 5, "02468")]     // the lure's eggs
    [InlineData(235, 171, 5, "13457")]     // the lure's statues
    public void The_full_egg_and_statue_rows_stand_their_monster_on_their_cells(int first, int monster, int count, string cells)
    {
        var t = s_game.Value.monster_group_tbl;
        for (int k = 0; k < count; k++)
            Assert.Equal(Enumerable.Range(0, 9).Select(c => cells.Contains((char)('0' + c)) ? monster + k : -1), t[first + k].Select(v => (int)v));
    }

    private static readonly int[] s_empty = Enumerable.Range(182, 3).Concat(Enumerable.Range(190, 10)).Concat(Enumerable.Range(201, 9))
        .Concat(Enumerable.Range(224, 6)).Append(240).ToArray();

    private static readonly int[] s_placeholders = Enumerable.Range(56, 4).Concat(Enumerable.Range(64, 79)).Concat(new[] { 148, 149 }).ToArray();

    [Fact]
    public void The_table_has_241_rows_its_empty_rows_hold_no_monster_and_its_placeholders_only_monster_0()
    {
        var t = s_game.Value.monster_group_tbl;
        Assert.Equal(241, t.Length);
        var wrong = new List<string>();
        foreach (int g in s_empty)
            if (t[g].Length != 9 || t[g].Any(m => m != -1)) wrong.Add($"group {g}: {string.Join(" ", t[g])} (it stands empty)");
        foreach (int g in s_placeholders)
        {
            var r = t[g];
            if (r[0] != 0 || r[1] != -1 || r[2] != -1 || r[3] != -1) wrong.Add($"group {g}: candidates {string.Join(" ", r[..4])}, a placeholder draws monster 0 alone");
            if (r[4] is < 1 or > 9 || r[5] is < 1 or > 9) wrong.Add($"group {g}: score targets {r[4]} and {r[5]}");
        }
        Assert.Empty(wrong);
    }

    /// <summary>The rows of the fixed groups that the table leaves to the game's own fights.</summary>
    private static bool OwnRow(int g) => g is >= 150 and <= 152 or >= 155 and <= 181 or >= 185 and <= 189 or >= 210 and <= 214 or >= 216 and <= 223;

    /// <summary>Each bout's three groups are rows of the game's own fights with monsters on them; no row serves two
    /// bouts, an event battle (whose rules would act in the bout) or another of the scripts' battles.</summary>
    [Fact]
    public void The_arena_s_bouts_fight_rows_of_their_own()
    {
        var t = s_game.Value.monster_group_tbl;
        var rows = ArenaBoutGroups().SelectMany(g => Enumerable.Range(g, 3)).ToList();
        var wrong = new List<string>();
        foreach (int g in rows)
        {
            if (!OwnRow(g)) wrong.Add($"group {g} is not a row of the game's own fights");
            else if (t[g].All(m => m < 0)) wrong.Add($"group {g} holds no monster");
            if (gameSystem.btl_event_group(g) || g == 170) wrong.Add($"group {g} is an event battle's");
        }
        wrong.AddRange(rows.GroupBy(g => g).Where(x => x.Count() > 1).Select(x => $"group {x.Key} serves {x.Count()} bouts"));
        var bouts = ArenaBoutGroups().ToHashSet();
        foreach (var f in Directory.GetFiles(Content("scripts"), "*.s"))
            foreach (Match m in Regex.Matches(File.ReadAllText(f), @"G=0,P=(\d+)"))
            {
                int g = int.Parse(m.Groups[1].Value);
                if (!bouts.Contains(g) && rows.Contains(g)) wrong.Add($"{Path.GetFileName(f)} fights group {g}, an arena bout's");
            }
        Assert.Empty(wrong);
    }
}

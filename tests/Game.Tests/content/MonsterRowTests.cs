using Game.Platform.Headless;

namespace Game.Tests.Content;

/// <summary>
/// The monster table's own rules on every row, beside the names' families (<see cref="MonsterFamilyTests"/>): the
/// rows the game is built around read as they must, every row has a model 0 to 31, a colour 0 to 16 and a scale of
/// 100, 90 or 80 %, stands on the cells its model gives, and the fixed groups leave the further cells of a larger
/// monster empty. A rename or a
/// move onto another family's model that breaks one of them fails here, not in a battle.
/// </summary>
public class MonsterRowTests
{
    private static readonly Lazy<gameSystem> s_game = new(() => HeadlessRunner.Start(new HeadlessOptions { Language = 1 }).Game);

    [Theory]
    [InlineData(0, 0, 0, 100, 21, 1)]         // model 0 colour 0, fire
    [InlineData(1, 256, 0, 100, 46, 2)]       // model 0 colour 1, water
    [InlineData(13, 1281, 0, 100, 795, 3)]    // model 1 colour 5, earth
    [InlineData(97, 12, 1, 100, 20, 0)]       // model 12, two cells deep
    [InlineData(153, 19, 2, 100, 63, 2)]      // model 19 on all nine cells
    [InlineData(209, 23, 3, 100, 114, 0)]     // model 23, a row of three
    [InlineData(225, 2048, 0, 90, 35, 0)]     // model 0 colour 8 at 90 %: group 60's rare draw and fixed group 175
    [InlineData(271, 2064, 1, 80, 175, 0)]    // model 16 colour 8 at 80 %
    [InlineData(288, 29, 1, 100, 999, 0)]     // model 29, level 999
    public void The_rows_the_game_is_built_around_read_as_given(int monster, int modelAndColour, int size, int scale, int level, int element)
    {
        Assert.Equal(new short[] { (short)modelAndColour, (short)size, (short)scale, (short)level, (short)element }, s_game.Value.monster_dat_tbl2[monster]);
    }

    /// <summary>The size code model img gives monster m; null when the model is not one of that monster's.</summary>
    internal static int? SizeCodeOf(int img, int m) => img switch
    {
        12 or 13 or 14 or 15 or 16 or 24 or 26 or 27 or 29 => 1,
        17 or 18 or 25 or 30 or 31 => 4,
        19 => 2,
        23 => 3,
        28 => m == 220 ? 0 : m is 287 or 289 ? 1 : null,
        _ => 0,
    };

    private static readonly int[] s_placeholders = { 15, 38, 39, 46, 47, 55, 56, 64, 72, 80, 96, 104, 112, 128, 152, 159, 160 };

    [Fact]
    public void Every_row_has_a_model_colour_and_scale_of_the_table_and_stands_on_the_cells_its_model_gives()
    {
        var t = s_game.Value.monster_dat_tbl2;
        Assert.Equal(BattleTableSet.MONSTERS, t.Length);
        var wrong = new List<string>();
        for (int m = 0; m < t.Length; m++)
        {
            var r = t[m];
            int img = r[0] & 0xff, col = (ushort)r[0] >> 8;
            if (img > 31) wrong.Add($"{m}: model {img}");
            if (col > 16) wrong.Add($"{m}: colour {col}, a model has colours 0 to 16");
            var want = SizeCodeOf(img, m);
            if (want == null) wrong.Add($"{m}: model {img} is only monsters 220, 287 and 289");
            else if (r[1] != want) wrong.Add($"{m}: size code {r[1]}, model {img} gives {want}");
            if (img == 29 && m != 288) wrong.Add($"{m}: model 29 is monster 288 alone");
            if (r[2] is not (100 or 90 or 80)) wrong.Add($"{m}: scale {r[2]} %, a row is at 100, 90 or 80");
            if (r[4] is < 0 or > 3) wrong.Add($"{m}: element {r[4]}");
            if ((r[3] == 1) != s_placeholders.Contains(m)) wrong.Add($"{m}: level {r[3]}, {(r[3] == 1 ? "a placeholder's" : "and it is a placeholder")}");
        }
        Assert.Empty(wrong);
    }

    /// <summary>The further cells a monster of size code s on cell i covers that lie on the 3 x 3 grid.</summary>
    private static IEnumerable<int> FurtherCells(int i, int s) => (s switch
    {
        1 => new[] { i + 3 },
        2 => Enumerable.Range(0, 9).Where(c => c != i).ToArray(),
        3 => new[] { i + 1, i + 2 }.Where(c => c / 3 == i / 3).ToArray(),
        4 => new[] { i + 3, i + 6 },
        _ => Array.Empty<int>(),
    }).Where(c => c < 9);

    [Fact]
    public void A_fixed_group_leaves_the_further_cells_of_a_larger_monster_empty()
    {
        var g = s_game.Value;
        var wrong = new List<string>();
        for (int grp = BattleTableSet.RANDOM_GROUPS; grp < BattleTableSet.GROUPS; grp++)
        {
            var row = g.monster_group_tbl[grp];
            for (int i = 0; i < 9; i++)
            {
                if (row[i] < 0) continue;
                foreach (int c in FurtherCells(i, g.monster_dat_tbl2[row[i]][1]))
                    if (row[c] >= 0) wrong.Add($"group {grp}: monster {row[c]} on cell {c}, which monster {row[i]} on cell {i} covers");
            }
        }
        Assert.Empty(wrong);
    }
}

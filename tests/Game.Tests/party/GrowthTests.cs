/*
 * Pins the numeric tables and lookups that character growth and items depend on, by comparing
 * single rows, boundary indices and table lengths with literal values. The first class covers base
 * parameters, level bases and experience, and the second covers item rows, icons and message
 * groups. Each class reads from one game built by PartyGame.NewGame, so an edit to a table shows
 * up here as a changed number.
 */
using Game;

namespace Game.Tests.Party;

public class GrowthTests
{
    /// <summary>
    /// Static, so one game serves every case although xUnit constructs the class anew for each; a
    /// test that altered its state would affect the others.
    /// </summary>
    private static readonly gameSystem G = PartyGame.NewGame().g;

    [Theory]
    [InlineData(0, 61, 40)]
    [InlineData(4, 149, 66)]
    [InlineData(9, 264, 106)]
    [InlineData(19, 774, 205)]
    [InlineData(39, 2594, 445)]
    [InlineData(69, 7784, 805)]
    [InlineData(79, 9014, 885)]
    [InlineData(98, 10781, 999)]
    public void The_base_curve_follows_its_rule(int row, int hp, int mp)
    {
        Assert.Equal(99, G.stat_tbl.Length);
        Assert.Equal(hp, G.stat_tbl[row][0]);
        Assert.Equal(mp, G.stat_tbl[row][1]);
        // The four columns after HP and MP share one line, from 15 in row 0 to 15 + 4 * 98 = 407
        // in the last row.
        for (int k = 2; k < 6; k++) Assert.Equal(15 + 4 * row, G.stat_tbl[row][k]);
    }

    // parameter, hero, stored level, base
    [Theory]
    [InlineData(0, 0, 0, 71)]
    [InlineData(1, 0, 0, 56)]
    [InlineData(2, 0, 0, 22)]
    [InlineData(3, 0, 0, 13)]
    [InlineData(4, 0, 0, 20)]
    [InlineData(5, 0, 0, 26)]   // 15 x 110 / 100 = 16, truncated before the bonus
    [InlineData(3, 3, 98, 402)]
    [InlineData(0, 3, 98, 11859)]
    [InlineData(0, 3, 99, 11909)]
    [InlineData(0, 3, 998, 11859 + 900 * 50)]
    [InlineData(2, 0, 10, 10 + 55 * 80 / 100)]
    [InlineData(0, 0, 10, 325)]
    public void Level_bases_of_the_heroes(int k, int c, int level, int want)
        => Assert.Equal(want, G.lv_base_data_get(G.gameLibWork, k, c, level));

    /// <summary>
    /// Row 98 is the last in the table, so higher stored levels add a fixed gain per step to the
    /// level 98 base: HP at 998 is 11859 + 900 * 50.
    /// </summary>
    [Fact]
    public void Level_99_adds_one_step_above_98()
    {
        var app = G.gameLibWork;
        // Indexed by parameter number k, so the order must match that of lv_base_data_get.
        int[] gain = { 50, 5, 2, 2, 2, 2 };
        for (int c = 0; c < 4; c++)
            for (int k = 0; k < 6; k++)
                Assert.Equal(gain[k], G.lv_base_data_get(app, k, c, 99) - G.lv_base_data_get(app, k, c, 98));
    }

    /// <summary>
    /// Level 98 must give 450000 although ply_next_lv[98] is 0, so that entry is not the answer;
    /// only 998, the last level, gives 0.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(97, 420752)]
    [InlineData(98, 450000)]
    [InlineData(198, 450000)]
    [InlineData(199, 504000)]
    [InlineData(899, 1200000)]
    [InlineData(997, 1200000)]
    [InlineData(998, 0)]
    public void Experience_for_the_next_level(int level, int want) => Assert.Equal(want, G.GetNextExp(G.gameLibWork, level));

    [Fact]
    public void The_experience_tables_hold_their_sums_and_ends()
    {
        Assert.Equal(99, G.ply_next_lv.Length);
        Assert.Equal(0, G.ply_next_lv[98]);
        Assert.Equal(99, G.ply_next_skill_lv.Length);
        Assert.Equal(9964, G.ply_next_skill_lv[97]);
        Assert.Equal(90, G.passive_exp_tbl.Length);
        Assert.Equal(28000, G.passive_exp_tbl[50]);
        Assert.Equal(80, G.wep_str_tbl.Length);
        Assert.Equal(104, G.wep_str_tbl[6]);
        Assert.Equal(143, G.wep_str_tbl[79]);
    }
}

public class ItemMasterTests
{
    private static readonly gameSystem G = PartyGame.NewGame().g;

    [Fact]
    public void Every_item_has_a_row_of_its_shape()
    {
        Assert.Equal(344, G.item_dat_tbl.Length);
        // Items 75 to 264 have a fourth column, so reading index 3 of any other row would throw.
        for (int n = 0; n < 344; n++)
            Assert.Equal(n >= 75 && n <= 264 ? 4 : 3, G.item_dat_tbl[n].Length);
        Assert.Equal(new short[] { 160, 0, 9 }, G.item_dat_tbl[5]);
        Assert.Equal(new short[] { 32, 118, 83 }, G.item_dat_tbl[66]);
        Assert.Equal(new short[] { 1, 2, -1, 4 }, G.item_dat_tbl[120]);
        Assert.Equal(0, G.item_dat_tbl[248][2]);
        Assert.Equal(1, G.item_dat_tbl[247][2]);
        Assert.Equal(9, G.item_dat_tbl[191][3]);
        Assert.Equal(63, G.item_dat_tbl[238][3]);
        Assert.Equal(new short[] { 64, -1, 0 }, G.item_dat_tbl[343]);
        // the kinds that occur
        var kinds = G.item_dat_tbl.Select(r => (int)r[0]).Distinct().OrderBy(v => v);
        Assert.Equal(new[] { 1, 2, 4, 16, 32, 64, 128, 160 }, kinds);
    }

    /// <summary>
    /// Numbers just outside the table, -1 and 344, must give -1 rather than throw.
    /// </summary>
    [Theory]
    [InlineData(84, 610)]
    [InlineData(85, 659)]
    [InlineData(89, 659)]
    [InlineData(104, 611)]
    [InlineData(154, 662)]
    [InlineData(193, 663)]
    [InlineData(191, 663)]
    [InlineData(190, 614)]
    [InlineData(210, 762)]
    [InlineData(302, 673)]
    [InlineData(298, 803)]
    [InlineData(297, 619)]
    [InlineData(0, 617)]
    [InlineData(344, -1)]
    [InlineData(-1, -1)]
    public void Item_icons(int item, int icon) => Assert.Equal(icon, G.get_item_icon(item));

    /// <summary>
    /// Unlike the icon lookup, a number past the end falls back to group 0, which is also the group
    /// of items 0 to 74.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(74, 0)]
    [InlineData(75, 1)]
    [InlineData(154, 1)]
    [InlineData(200, 2)]
    [InlineData(264, 2)]
    [InlineData(265, 5)]
    [InlineData(343, 5)]
    [InlineData(344, 0)]
    public void The_message_group_of_an_item(int item, int group) => Assert.Equal(group, G.get_item_group(G.gameLibWork, item));
}

namespace Game.Tests.Battle;

/// <summary>Boxes and rocks: their contents at set-up by the weighted tables, and the same contents on a retry.</summary>
public class BoxTests
{
    private static (short item, short alt, bool full) Open(BattleFixture f, int mon, int seed, bool strong = false)
    {
        var app = f.App;
        app.btl_emy_no[0] = (short)mon;
        app.btl_chr_flg2[9] = strong ? 0x400000 : 0;
        f.G.set_seed(0, seed);
        f.G.get_kibako_item_set(app, 0);
        return (app.takara_item_idx[0][0], app.takara_item_idx[0][1], app.takara_non_kara_flg[0]);
    }

    [Theory]
    [InlineData(161)]
    [InlineData(165)]
    [InlineData(171)]
    [InlineData(175)]
    [InlineData(190)]   // a rock past the table takes the last row
    public void Contents_come_from_the_objects_row_with_the_next_pair_as_the_rarer_one(int mon)
    {
        var f = BattleRulesTests.Duel();
        var row = mon <= 165 ? f.G.takara_tbl[mon - 161] : f.G.iwa_tbl[Math.Min(mon - 171, 4)];
        int full = 0;
        for (int seed = 1; seed <= 200; seed++)
        {
            var (item, alt, isFull) = Open(f, mon, seed);
            if (isFull) full++;
            if (mon >= 171 && item == 304) { Assert.Equal(304, alt); continue; }   // a quarter of rocks hold premium points
            int j = Array.IndexOf(row, item);
            Assert.True(j >= 0 && j % 2 == 0, $"item {item} not in the row");
            Assert.Equal(j + 2 < row.Length ? row[j + 2] : row[j], alt);
        }
        Assert.InRange(full, 120, 185);                               // about three in four are not empty
    }

    [Fact]
    public void A_strong_box_favours_the_later_pairs()
    {
        var f = BattleRulesTests.Duel();
        int Last(bool strong)
        {
            int n = 0;
            for (int seed = 1; seed <= 300; seed++) if (Open(f, 161, seed, strong).item == 19) n++;
            return n;
        }
        Assert.True(Last(true) > 3 * Last(false) + 20);              // the last pair (50 of 1000) takes every doubled roll above 999
    }

    [Fact]
    public void A_retried_battle_finds_the_contents_of_the_lost_one()
    {
        var f = BattleRulesTests.Duel();
        var app = f.App;
        var first = Open(f, 163, 7);
        app.btl_retry_flg = 1;
        for (int seed = 20; seed < 30; seed++) Assert.Equal(first, Open(f, 163, seed));
        app.btl_retry_flg = 0;
        Assert.Contains(Enumerable.Range(20, 10).Select(s => Open(f, 163, s)), c => c != first);
    }
}

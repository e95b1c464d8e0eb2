namespace Game.Tests.Battle;

/// <summary>The arena's bout rules as the battle set-up applies them, one bout at a time (bout = 3 x cup + rank).</summary>
public class BoutRuleTests
{
    private static BattleFixture Bout(int bout, int group = 155)
    {
        var f = new BattleFixture(members: 2);
        f.App.scr_flg[142] = 2;
        f.App.scr_hensu[269] = (short)(bout / 3);
        f.App.scr_hensu[270] = (short)(bout % 3);
        return f.Setup(group);
    }

    private static bool Has(GameLib app, int i, int status) => (app.btl_chr_stat[i] >> status & 1) != 0;

    /// <summary>The party's opening ailment, its lowered and the enemies' raised parameters, and the enemies'
    /// second action, per bout; the bouts without a start rule (and those whose rule acts later in the fight)
    /// start plain.</summary>
    [Theory]
    [InlineData(0, 0, 0, 0, false)]
    [InlineData(1, 9, 0, 0, false)]        // poison at the start (all allies)
    [InlineData(2, 0, 0, 4, false)]        // all parameters up (all enemies)
    [InlineData(3, 0, 0, 0, false)]
    [InlineData(4, 0, 4, 0, false)]        // all parameters down (all allies)
    [InlineData(5, 12, 0, 0, false)]       // switch at the start (all allies)
    [InlineData(6, 0, 0, 0, false)]
    [InlineData(9, 0, 0, 0, false)]
    [InlineData(11, 0, 0, 0, true)]        // enemies act twice
    public void Each_bout_opens_with_its_rule(int bout, int ailment, int partyDown, int enemyUp, bool twice)
    {
        var f = Bout(bout);
        var (g, app) = (f.G, f.App);
        for (int s = 0; s < 2; s++)
        {
            foreach (int st in new[] { 9, 12 }) Assert.Equal(st == ailment, Has(app, s, st));
            Assert.Equal(partyDown, g.StatUpDownCountGet(app, s, 1));
        }
        Assert.True(app.btl_chr_max > app.btl_ply_max);
        for (int e = app.btl_ply_max; e < app.btl_chr_max; e++)
        {
            Assert.Equal(enemyUp, g.StatUpDownCountGet(app, e, 0));
            Assert.Equal(twice, (app.btl_chr_flg2[e] & 0x40000) != 0);
        }
    }

    /// <summary>Every bout makes the enemies' parameters 100 + 8 x rank percent: the same group's hit points
    /// against rank 0's (within the rounding of the monster's own percent times the bout's).</summary>
    [Theory]
    [InlineData(3, 100)]
    [InlineData(1, 108)]
    [InlineData(5, 116)]
    [InlineData(8, 116)]
    public void The_rank_raises_every_enemy_s_hit_points(int bout, int percent)
    {
        var plain = Bout(0).App;
        var app = Bout(bout).App;
        Assert.Equal(plain.btl_chr_max, app.btl_chr_max);
        for (int e = app.btl_ply_max; e < app.btl_chr_max; e++)
            Assert.InRange(app.btl_chr_hp_max[e], plain.btl_chr_hp_max[e] * percent / 100 * 99 / 100 - 1, plain.btl_chr_hp_max[e] * percent / 100 * 101 / 100 + 1);
    }
}

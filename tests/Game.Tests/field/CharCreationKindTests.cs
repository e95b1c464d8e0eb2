namespace Game.Tests.Field;

/// <summary>What a new row takes from its kind, and what a reused row must not keep from its last life.</summary>
public class CharCreationKindTests
{
    /// <summary>Only the first matching kind sets a row up: a box or a template is no walker, whatever its move type.</summary>
    [Theory]
    [InlineData(21, 1, 10, 6, 1)]    // an ordinary walker of move type 10: speed 6, acts
    [InlineData(21, 1, 13, 6, 1)]
    [InlineData(59, 1, 10, 12, 0)]   // a box picture: the box set-up only
    [InlineData(21, 13, 11, 12, 0)]  // a template row of move type 11 stays a template
    [InlineData(21, 12, 12, 12, 0)]  // type 12 is made without any set-up
    public void The_first_matching_kind_sets_the_row_up(int image, int type, int move, int speed, int hp)
    {
        var m = new GridMap();
        m.Game.gchr_Chara(m.App, 3, 2, 2, image, 3, type, move, 0, 1, 1, 0, 0, 0, 0, 0, 0, 0);
        Assert.Equal((speed, hp), ((int)m.App.gchr_spd[3], (int)m.App.gchr_hp[3]));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]   // a hopping row starts its hops without the last row's turn per hop
    public void A_reused_row_forgets_its_facing_changes_and_hop_turn(int think)
    {
        var m = new GridMap();
        m.App.gchr_muki_chg[3] = 5;
        m.App.gchr_bef_z[3] = 1;
        m.Game.gchr_Chara(m.App, 3, 2, 2, 21, 3, 1, 0, 0, 1, 1, 0, 0, think, 0, 0, 0, 0);
        Assert.Equal(0, m.App.gchr_muki_chg[3]);
        Assert.Equal(0, m.App.gchr_bef_z[3]);
    }
}

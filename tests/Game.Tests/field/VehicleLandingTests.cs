namespace Game.Tests.Field;

/// <summary>The character overlap test a flying vehicle's landing makes, on a small grid.</summary>
public class VehicleLandingTests
{
    private static void Row(GridMap m, int row, int x, int y, int type)
    {
        m.Game.gchr_Chara(m.App, row, 0, 0, 21, 3, type, 0, 0, 1, 1, 0, 0, 0, 0, 0, 0, 0);
        m.App.gchr_x[row] = m.App.gchr_object_x[row] = (short)x;
        m.App.gchr_y[row] = m.App.gchr_object_y[row] = (short)y;
        if (m.App.eveChrCnt <= row) m.App.eveChrCnt = (short)(row + 1);
    }

    [Theory]
    [InlineData(-1, -1, 3)]   // nobody set aside: the highest overlapping row
    [InlineData(3, -1, 2)]    // the row the player acts on (carries, pulls) does not count
    [InlineData(-1, 3, 2)]    // nor the player's partner row
    [InlineData(3, 2, -1)]    // both set aside: nobody is in the way
    public void The_overlap_test_leaves_out_the_acting_and_the_partner_rows(int acting, int partner, int expected)
    {
        var m = new GridMap();
        m.Player(1, 1, 0);
        Row(m, 2, 300, 300, 1);
        Row(m, 3, 330, 300, 1);
        m.App.ply_act_num = acting;
        m.App.ply_sub_num = partner;
        Assert.Equal(expected, m.Game.chr_hit_chk2(m.App, 0, 300, 300));
    }

    [Theory]
    [InlineData(2, -1)]
    [InlineData(9, -1)]
    [InlineData(11, -1)]
    [InlineData(12, -1)]
    [InlineData(14, -1)]
    [InlineData(1, 2)]
    [InlineData(4, 2)]
    public void Event_kinds_never_block_a_landing(int type, int expected)
    {
        var m = new GridMap();
        m.Player(1, 1, 0);
        Row(m, 2, 300, 300, type);
        m.App.ply_act_num = -1;
        m.App.ply_sub_num = -1;
        Assert.Equal(expected, m.Game.chr_hit_chk2(m.App, 0, 300, 300));
    }
}

namespace Game.Tests.Field;

public class CollisionHeightTests
{
    /// <summary>A raised column x = 4, two heights above the ground, with no stairs to it.</summary>
    private static GridMap Cliff()
    {
        var m = new GridMap();
        for (int y = 0; y < 10; y++) m.Set(4, y, GridMap.Ground, 3);
        return m;
    }

    [Theory]
    [InlineData(0, false)]   // on foot the cliff stops the player
    [InlineData(1, false)]   // the ship keeps to the ground's heights as well (and to water)
    [InlineData(2, true)]    // the airship flies over it
    public void Only_the_airship_passes_over_a_change_of_ground_height(int ride, bool passes)
    {
        var m = Cliff();
        m.Player(2, 2, 0);
        m.App.scr_flg[37] = (sbyte)ride;
        m.Walk(0, 40);
        if (passes) Assert.True(m.X >= 300, $"the airship stopped at {m.X}");
        else Assert.True(m.X <= 180, $"walked to {m.X}");
    }

    [Fact]
    public void A_row_with_second_flag_bit_10_keeps_its_corner_heights()
    {
        var m = Cliff();
        m.Player(4, 2, 0);                                   // made on the column: height 3 under every corner
        m.App.gchr_object_x[0] = m.App.gchr_x[0] = 120;      // moved by hand to the ground (height 1)
        m.App.gchr_flg2[0] |= 0x400;
        m.Game.chr_height_set(m.App, 0);
        Assert.All(m.App.gchr_height[0], h => Assert.Equal(3, h));
        m.App.gchr_flg2[0] &= ~0x400;
        m.Game.chr_height_set(m.App, 0);
        Assert.All(m.App.gchr_height[0], h => Assert.Equal(1, h));
    }
}

namespace Game.Tests.Field;

/// <summary>The floor character under a row: a floor of 2 x 1 cells at cell (4, 4), units 240-360 x 240-300.</summary>
public class FloorUnderTests
{
    private const int FloorRow = 2, Partner = 1, Villager = 3;

    private static GridMap Floor()
    {
        var m = new GridMap();
        m.Player(1, 1, 0);
        m.Game.gchr_Chara(m.App, Partner, 7, 7, 1, 3, 0, 0, 0, 1, 1, 0, 0, 0, 0, 0, 0, 0);
        m.Game.gchr_Chara(m.App, FloorRow, 4, 4, 80, 0, 15, 5, 0, 2, 1, 0, 0, 0, 0, 0, 0, 0);
        m.Villager(Villager, 8, 8, 3);
        m.App.eveChrCnt = 4;
        m.App.ply_sub_num = Partner;
        return m;
    }

    private static void At(GridMap m, int row, int x, int y)
    {
        m.App.gchr_x[row] = m.App.gchr_object_x[row] = (short)x;
        m.App.gchr_y[row] = m.App.gchr_object_y[row] = (short)y;
    }

    [Theory]
    // foot point (x + 30, y + 54); the floor's middle is y 270
    [InlineData(226, FloorRow)]   // foot 280: below the middle, within three steps of it
    [InlineData(238, -1)]         // foot 292: more than three steps past the middle
    [InlineData(180, FloorRow)]   // foot 234: above the middle, a step down reaches the floor
    public void The_partner_finds_a_floor_under_its_foot_only_near_the_floors_middle(int y, int found)
    {
        var m = Floor();
        At(m, Partner, 270, y);
        Assert.Equal(found, m.Game.mov_flo_dis_chk(m.App, Partner, 0, 0));
        At(m, Villager, 270, y);      // any other row only needs a step down onto the floor
        Assert.Equal(FloorRow, m.Game.mov_flo_dis_chk(m.App, Villager, 0, 0));
    }

    [Fact]
    public void While_an_object_is_thrown_only_a_hero_row_strictly_inside_the_floor_finds_it()
    {
        var m = Floor();
        m.App.lif_thw_flg = 1;
        At(m, Partner, 270, 238);                                     // foot 292, inside the floor
        Assert.Equal(FloorRow, m.Game.mov_flo_dis_chk(m.App, Partner, 0, 0));
        At(m, Partner, 270, 246);                                     // foot 300: on the edge, not inside
        Assert.Equal(-1, m.Game.mov_flo_dis_chk(m.App, Partner, 0, 0));
        At(m, Villager, 270, 226);
        Assert.Equal(-1, m.Game.mov_flo_dis_chk(m.App, Villager, 0, 0));
    }
}

/// <summary>The conveyor and ice floors' rider slots: the steered row is always the first rider.</summary>
public class FloorRiderSlotTests
{
    [Fact]
    public void After_a_switch_of_the_steered_hero_the_first_rider_slot_holds_the_new_one()
    {
        var m = new GridMap();
        m.Player(2, 2, 0);
        m.Game.gchr_Chara(m.App, 1, 3, 2, 2, 0, 0, 0, 0, 1, 1, 0, 0, 0, 0, 0, 0, 0);
        m.App.eveChrCnt = 2;
        var sv = m.App.scr_hensu;
        sv[460] = 9; sv[461] = 0;
        sv[4728] = 0x2;                          // split off, both on this place
        sv[4591] = sv[4592] = 9 * 4;
        m.Game.mov_yuka_chk_init(m.App);
        m.App.mov_yuka_x[0] = 60;                // the old hero was being carried
        m.Game.ply_main_chg(m.App);
        Assert.Equal(1, m.App.plyIdx);
        Assert.Equal(new short[] { 1, 200 }, m.App.mov_yuka_chk_chr);
        Assert.Equal(0, m.App.mov_yuka_x[0]);
    }
}

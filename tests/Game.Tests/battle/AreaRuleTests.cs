namespace Game.Tests.Battle;

/// <summary>The locked ranges' cursor, the whole-side test and an enemy's size on the grid, on the duel fixture.</summary>
public class AreaRuleTests
{
    private const int Row = 9;   // a skill row whose range type each case sets

    [Theory]
    [InlineData(3, 10, 3, 1, 10)]    // the front row stands where it is
    [InlineData(3, 14, 3, 0, 9)]     // carried to the other grid it lands on cell 0
    [InlineData(4, 14, 3, 1, 14)]
    [InlineData(4, 16, 3, 0, 9)]
    [InlineData(5, 16, 3, 1, 16)]
    [InlineData(5, 4, 3, 0, 6)]      // the back row lands on cell 6 of the party grid
    [InlineData(7, 13, 4, 1, 13)]    // the actor's own column (cell 4: column 1)
    [InlineData(7, 9, 4, 0, 10)]     // anywhere else: the front cell of that column
    [InlineData(8, 11, 3, 1, 11)]
    [InlineData(8, 10, 3, 0, 9)]
    [InlineData(12, 15, 3, 1, 15)]
    [InlineData(12, 12, 3, 0, 9)]
    [InlineData(15, 13, 3, 1, 13)]
    [InlineData(15, 10, 3, 1, 10)]   // column 1 is part of the fixed cross
    [InlineData(15, 9, 3, 0, 13)]
    [InlineData(20, 11, 3, 1, 11)]
    [InlineData(20, 10, 3, 0, 13)]
    [InlineData(22, 9, 3, 1, 9)]
    [InlineData(22, 12, 3, 0, 13)]   // the middle row's sides lie outside the H
    [InlineData(0, 11, 3, 0, 11)]    // a free range is never refused nor moved
    public void A_locked_range_refuses_moves_inside_its_shape_and_lands_on_its_anchor(int range, int cursor, int actorArea, int want, int wantArea)
    {
        var f = BattleRulesTests.Duel();
        var app = f.App;
        f.G.skill_data_tbl[Row][4] = (short)range;
        app.skillIdxSta = Row;
        app.btl_com_dat = 2;
        app.btl_chr_area[0] = (short)actorArea;
        app.area_check = (sbyte)cursor;
        Assert.Equal(want, f.G.AtkAreaKoteiTypeChk(app));
        Assert.Equal(wantArea, app.area_check);
        app.btl_com_dat = 3;   // an item is never locked
        app.area_check = (sbyte)cursor;
        Assert.Equal(0, f.G.AtkAreaKoteiTypeChk(app));
        Assert.Equal(cursor, app.area_check);
    }

    [Theory]
    [InlineData(2, 27, false, 1)]
    [InlineData(9, 28, false, 1)]
    [InlineData(2, 26, false, 0)]
    [InlineData(1, 0, false, 0)]
    [InlineData(1, 0, true, 1)]   // an attack the equipment roll made reach everyone
    [InlineData(4, 27, true, 0)]  // no such command
    public void The_whole_side_test_follows_the_command_s_own_range(int com, int range, bool allFlag, int want)
    {
        var f = BattleRulesTests.Duel();
        var app = f.App;
        f.G.skill_data_tbl[Row][4] = (short)range;
        app.skillIdxSta = Row;
        app.btl_com_dat = com;
        app.nor_atk_all_flg = allFlag;
        Assert.Equal(want, f.G.AtkRangeTypeZenChk(app));
    }

    [Fact]
    public void An_enemy_s_size_is_the_cells_it_covers()
    {
        var f = BattleRulesTests.Duel(2);
        var app = f.App;
        Assert.Equal(1, f.G.EmyAreaSetValueGet(app, 9));
        Assert.Equal(1, f.G.EmyAreaSetValueGet(app, 10));
        Array.Fill(app.area_emy_idx_tbl, (byte)9);   // one enemy over the whole grid
        Assert.Equal(9, f.G.EmyAreaSetValueGet(app, 9));
        Assert.Equal(0, f.G.EmyAreaSetValueGet(app, 10));
        f.G.area_emy_reset(app);
        Assert.Equal(0, f.G.EmyAreaSetValueGet(app, -1));   // a free cell is nobody's
    }

    [Theory]
    [InlineData(6, 9, new[] { 9, 10 })]    // a column skill on the middle enemy: the cursor goes to the front, the whole column
    [InlineData(11, 12, new[] { 9, 11 })]  // a row skill on the middle-row enemy of column 1: the cursor goes to column 0
    [InlineData(0, 12, new[] { 9 })]       // a single target stays where it was aimed
    public void The_cursor_of_a_lane_skill_stands_at_the_lane_s_start_so_it_covers_the_lane(int range, int wantCursor, int[] want)
    {
        var f = BattleRulesTests.Duel(3);
        var app = f.App;
        // enemy 9 in the middle of column 0 (pre-selected), 10 in front of it, 11 beside it in the middle row
        f.G.area_emy_reset(app);
        foreach (var (b, area) in new[] { (9, 12), (10, 9), (11, 13) }) { app.btl_chr_area[b] = (short)area; app.area_emy_idx_tbl[area - 9] = (byte)b; }
        if (range == 11) { app.btl_chr_area[9] = 13; app.btl_chr_area[11] = 12; app.area_emy_idx_tbl[3] = 11; app.area_emy_idx_tbl[4] = 9; }
        f.G.skill_data_tbl[Row][4] = (short)range;
        f.G.skill_data_tbl[Row][3] = 1;
        app.skillIdxSta = Row;
        app.btl_com_dat = 2;
        app.btl_pha = gameSystem.BTL_PHA_TARGET_ENEMY;
        app.com_set_selUse = 0;
        f.G.fast_tag_set(app, 1);
        Assert.Equal(wantCursor, app.area_check);
        f.G.btl_pha_com_sel_chr_set(app);
        var got = app.btl_tag_set_tbl.Take(app.tag_set_idx_max).Where(t => t >= 0).Select(t => (int)t).OrderBy(t => t).ToArray();
        Assert.Equal(want, got);
    }

    [Theory]
    [InlineData(3, 9)]     // the front row: cell 0 of the enemy grid, the pre-selected enemy notwithstanding
    [InlineData(7, 9)]     // the actor's column (the hero stands in column 0)
    [InlineData(15, 13)]   // the fixed cross: the centre
    [InlineData(5, 15)]    // the back row: cell 6
    [InlineData(0, 12)]    // a free cursor goes to the pre-selected enemy
    public void A_locked_shape_s_first_cursor_stands_on_its_fixed_cell(int range, int want)
    {
        var f = BattleRulesTests.Duel();
        var app = f.App;
        f.G.skill_data_tbl[Row][4] = (short)range;
        app.skillIdxSta = Row;
        app.btl_com_dat = 2;
        app.com_set_selUse = 0;   // the enemy on area 12
        f.G.fast_tag_set(app, 1);
        Assert.Equal(want, app.area_check);
    }
}

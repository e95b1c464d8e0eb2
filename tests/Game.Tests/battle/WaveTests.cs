namespace Game.Tests.Battle;

/// <summary>Multi-wave runs: the next wave's group, the end of a run at a group without a row, the lure's charge.</summary>
public class WaveTests
{
    [Fact]
    public void The_next_arena_wave_fights_the_next_group_and_a_group_without_a_row_ends_the_series()
    {
        var f = new BattleFixture();
        var (g, app) = (f.G, f.App);
        app.scr_flg[142] = 2;
        app.scr_hensu[478] = 155;                         // the Bronze Cup's first bout
        app.mayose_btl_num = 2;
        Assert.Equal(156, g.btl_next_wave_group(app));
        app.scr_hensu[478] = (short)(f.G.monster_group_tbl.Length - 1);
        Assert.False(g.btl_group_exists(app.scr_hensu[478] + 1));
        Assert.False(g.btl_group_exists(182));            // a fixed group without enemies
        Assert.True(g.btl_group_exists(0));
    }

    [Fact]
    public void The_next_lure_wave_draws_from_the_cell_list_or_keeps_the_group_off_the_area()
    {
        var f = new BattleFixture();
        var (g, app) = (f.G, f.App);
        app.scr_hensu[478] = 77;
        app.map_emy_data_x_st = app.map_emy_data_y_st = 0;
        app.map_emy_data_x_ed = app.map_emy_data_y_ed = 10;
        app.gchr_x[app.plyIdx] = 60 * 2; app.gchr_y[app.plyIdx] = 60 * 2;
        app.map_emy_data[2][2] = -1;
        Assert.Equal(77, g.btl_next_wave_group(app));
        app.map_emy_data[2][2] = 5;                       // area 5: its lure slot 3's list
        var list = gameSystem.mayose_monster_group_tbl[gameSystem.map_mayose_dat_tbl[10]];
        for (int i = 0; i < 20; i++) Assert.Contains((short)g.btl_next_wave_group(app), list);
        app.map_emy_data[2][2] = 41;                      // area 41 has no lure slot: the area's own list
        for (int i = 0; i < 20; i++) Assert.Contains((short)g.btl_next_wave_group(app), gameSystem.map_monster_group_tbl[41]);
    }

    // a run, arena flag, kept group -> premium points taken on return
    [Theory]
    [InlineData(1, 0, 12, 0)]      // a free lure
    [InlineData(1, 0, 230, 10)]    // eggs
    [InlineData(1, 0, 239, 10)]    // statues
    [InlineData(1, 2, 230, 0)]     // an arena series is never charged
    [InlineData(0, 0, 230, 0)]     // no run
    public void The_lure_is_charged_once_and_only_for_eggs_and_statues(int run, int arena, int kept, int cost)
    {
        var f = new BattleFixture().Setup(1);
        var (g, app) = (f.G, f.App);
        g.kakin_dat_add(app, 50, true);
        app.mayose_btl_flg = run;
        app.scr_flg[142] = (sbyte)arena;
        app.scr_flg[198] = 1;
        app.scr_hensu[1238] = (short)kept;
        app.gamPha = 37;
        for (int i = 0; i < 20 && app.gamPha != 13; i++)
        {
            if (app.gamPha == 37) g.pha_btl_end(app);
            else g.paint_sub(app);
        }
        Assert.Equal(50 - cost, g.kakin_dat_get(app));
        Assert.Equal(0, app.scr_flg[198]);
    }

    // group asked for by a script's battle (the lure's 230 reads the kept group 1238) -> the battle starts
    [Theory]
    [InlineData(12, 0, true)]
    [InlineData(199, 0, false)]     // a fixed group without enemies
    [InlineData(182, 0, false)]     // no monster on any of its cells
    [InlineData(5000, 0, false)]    // no row at all
    [InlineData(230, 2, true)]
    [InlineData(230, 5000, false)]
    public void A_script_battle_against_a_group_without_a_row_is_refused_and_the_script_goes_on(int group, int kept, bool starts)
    {
        var f = new BattleFixture();
        var (g, app) = (f.G, f.App);
        app.scr_hensu[478] = (short)group;
        app.scr_hensu[1238] = (short)kept;
        app.scr_hensu[438] = 0;
        app.scr_hensu[437] = 2;
        g.msg_game_ctrl(app);
        Assert.Equal(starts ? 3 : 1, (int)app.scr_hensu[437]);
    }
}

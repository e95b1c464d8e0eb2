using Game.Platform.Headless;

namespace Game.Tests.Battle;

/// <summary>A new-game state with the battle routines called straight, on a set random stream.</summary>
public sealed class BattleFixture
{
    public readonly HeadlessRunner Run;
    public gameSystem G => Run.Game;
    public GameLib App => Run.App;

    /// <summary>A fixture's save has read the battle's tutorial pages unless chartsDue (the chart tests); English
    /// unless language is 0 (Japanese).</summary>
    public BattleFixture(int seed = 1, int members = 1, int difficulty = 1, bool chartsDue = false, int language = 1)
    {
        Run = HeadlessRunner.Start(new HeadlessOptions { Language = language });
        G.game_data_init(App);
        if (!chartsDue) G.btl_chart_all_seen(App);
        for (int c = 0; c < members; c++) { App.scr_hensu[430 + c] = (short)c; App.scr_hensu[1211 + c] = (short)c; }
        App.scr_flg[140] = (sbyte)difficulty;
        App.scr_hensu[460] = 9;
        App.map_cel_size = 60;
        G.set_seed(0, seed);
    }

    /// <summary>Sets up a battle against group as phases 52 and 76 do.</summary>
    public BattleFixture Setup(int group)
    {
        App.scr_hensu[478] = (short)group;
        G.pha_btl_ini_map2(App);
        G.pha_btl_ini2(App, 0);
        return this;
    }

    /// <summary>The next value of stream 0 without drawing it.</summary>
    public int PeekRandom()
    {
        var s = new long[4];
        G.get_seed(s);
        int v = G.srnd();
        G.set_seed(0, s[0], s[1], s[2], s[3]);
        return v;
    }

    /// <summary>How many draws from the state s reach the current state (up to max).</summary>
    public int DrawsSince(long[] s, int max = 2000)
    {
        var now = new long[4];
        G.get_seed(now);
        G.set_seed(0, s[0], s[1], s[2], s[3]);
        var cur = new long[4];
        for (int n = 0; n <= max; n++)
        {
            G.get_seed(cur);
            if (cur.SequenceEqual(now)) return n;
            G.srnd();
        }
        return -1;
    }

    public long[] Seed() { var s = new long[4]; G.get_seed(s); return s; }

    /// <summary>Runs the battle machine (the action frames too) from a choice until the actor's turn is over:
    /// a chosen skill's first pass, the kept turn, the second pass that sets it off and its end. Returns the
    /// phases met, in order, without repeats in a row.</summary>
    public List<int> ActThrough(int actor, int maxFrames = 1200)
    {
        var phases = new List<int> { App.btl_pha };
        App.act_chr_flg = true;
        for (int i = 0; i < maxFrames; i++)
        {
            G.btl_main(App);
            G.BtlActionChk(App); G.BtlCounterChk(App);
            if (App.moji_time > 0) App.moji_time--;          // the message lines count down as the HUD draws them
            if (phases[^1] != App.btl_pha) phases.Add(App.btl_pha);
            if (App.btl_pha == 1 && (App.btl_chr_flg[actor] & 0x4) == 0 && !App.act_chr_flg) break;
        }
        return phases;
    }
}

public class BattleSetupTests
{
    [Theory]
    [InlineData(100, 99, 0, 11991)]
    [InlineData(100, 100, 0, 12121)]
    [InlineData(100, 150, 0, 18630)]
    [InlineData(100, 999, 0, 129162)]
    [InlineData(100, 100, 6, 20670)]
    [InlineData(100, 100, 7, 3809)]
    [InlineData(0, 50, 0, 0)]
    [InlineData(1000, 999, 0, 1291620)]      // the product is taken in 64 bits
    [InlineData(50, 1, 1, 7)]
    public void The_level_curve_gives_percent_of_its_row_and_rises_above_99(int percent, int level, int column, int want) =>
        Assert.Equal(want, new BattleFixture().G.btl_emy_stat_get(percent, level, column));

    [Theory]
    [InlineData(2, 2, 0, 0, 100)]     // Hard, level 2: every stat at 100
    [InlineData(2, 3, 0, 0, 130)]
    [InlineData(3, 25, 0, 0, 260)]
    [InlineData(3, 30, 2, 0, 170)]
    [InlineData(3, 40, 1, 0, 155)]
    [InlineData(3, 10, 0, 0, 196)]
    [InlineData(3, 10, 0, 1, 296)]    // a large monster on Expert
    [InlineData(0, 50, 0, 0, 60)]
    [InlineData(1, 50, 2, 0, 100)]
    [InlineData(3, 30, 3, 0, 100)]    // no stat group of that number: the stat as it is
    [InlineData(0, 50, -1, 0, 100)]
    public void The_difficulty_percent_follows_the_level_between_15_and_25(int diff, int level, int mode, int uwanose, int want)
    {
        var f = new BattleFixture(difficulty: diff);
        Assert.Equal(want, f.G.btl_nanido_param_get(f.App, level, mode, uwanose));
    }

    [Theory]
    [InlineData(189, 1)]
    [InlineData(220, 1)]
    [InlineData(289, 1)]
    [InlineData(221, 0)]
    [InlineData(288, 0)]   // between the arena's own
    [InlineData(-1, 0)]
    [InlineData(65725, 0)] // 189 once cut to 16 bits
    public void The_arena_s_own_monsters_are_known(int monster, int want) =>
        Assert.Equal(want, new BattleFixture().G.tougijyou_monster_chk(monster));

    [Fact]
    public void Making_fighters_caps_the_stats_and_an_enemy_with_defence_minus_1_keeps_its_hp()
    {
        var f = new BattleFixture();
        var (g, app) = (f.G, f.App);
        app.btl_chr_max = 0; app.btl_ply_max = 0; app.btl_ply_kara_num = 0;
        g.btl_chr_make(app, 0, 120_000_000, 120_000_000, 40_000, 40_000, 0, 0, -3, 50_000, 7, -1, 0, 0, 1, 4, 20, 0, 0);
        Assert.Equal((99_999_999, 99_999_999, 32_000), (app.btl_chr_hp_max[0], app.btl_chr_hp[0], app.btl_chr_sp_max[0]));
        Assert.Equal((1, 1, 1, 32_000), ((int)app.btl_chr_str[0], (int)app.btl_chr_def[0], (int)app.btl_chr_mnd[0], (int)app.btl_chr_mdef[0]));
        Assert.Equal((28, 58, -1), ((int)app.btl_chr_width[0], (int)app.btl_chr_height[0], (int)app.btl_chr_img_no[0]));
        app.btl_ply_max = 9; app.btl_ply_kara_num = 8; app.btl_chr_max = 9;
        g.btl_chr_make(app, 1, 5000, 0, 10, 10, 100, -1, 100, 100, 100, 0x0305, 0, 0, 0, 9, 30, 0, 0);
        Assert.Equal((5000, 5000, -1), (app.btl_chr_hp_max[9], app.btl_chr_hp[9], (int)app.btl_chr_def[9]));
        Assert.Equal(g.btl_emy_stat_get(100, 30, 1), app.btl_chr_str[9]);
        Assert.Equal((5, 3), ((int)app.btl_chr_img_no[9], (int)app.btl_chr_col_no[9]));
        g.btl_chr_make(app, 1, 100, 0, 10, 10, 100, 100, 100, 100, 100, 0, 0, 0, 0, 10, 30, 0, 0);
        Assert.Equal(g.btl_emy_stat_get(100, 30, 0), app.btl_chr_hp_max[10]);
        Assert.Equal(app.btl_chr_hp_max[10], app.btl_chr_hp[10]);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void Size_variants_need_four_members_and_match_level_and_scale(int members, bool can)
    {
        var seen = new HashSet<int>();
        for (int seed = 1; seed <= 120; seed++)
        {
            var f = new BattleFixture(seed, members, difficulty: 3);
            var (g, app) = (f.G, f.App);
            app.btl_esc_flg = true;
            app.btl_ply_max = app.btl_chr_max = 9; app.btl_ply_kara_num = (short)(9 - members);
            app.btl_chr_scale[9, 0] = app.btl_chr_scale[9, 1] = 2.0f;
            g.btl_chr_make(app, 1, 100, 0, 1, 1, 100, 100, 100, 100, 100, 0, 0, 0, 0, 9, 20, 0, 0);
            int step = (app.btl_chr_lv[9] - 20) / 3;          // Expert: 3 levels a step
            Assert.Equal(0, (app.btl_chr_lv[9] - 20) % 3);
            Assert.Equal(2.0f * g.lv_scale_bai[step] / 100f, app.btl_chr_scale[9, 0], 3);
            seen.Add(step);
        }
        if (can) Assert.Equal(new HashSet<int> { 0, 1, 2, 3 }, seen); else Assert.Equal(new HashSet<int> { 0 }, seen);
    }

    [Theory]
    [InlineData(0, 13, new[] { 4 })]
    [InlineData(1, 10, new[] { 1, 4 })]
    [InlineData(2, 14, new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8 })]   // all nine, whatever the anchor
    [InlineData(3, 12, new[] { 3, 4, 5 })]
    [InlineData(4, 11, new[] { 2, 5, 8 })]
    [InlineData(1, 16, new[] { 7 })]       // the cell behind the back row is off the grid: ignored
    [InlineData(4, 15, new[] { 6 })]
    [InlineData(3, 17, new[] { 8 })]
    public void An_enemy_covers_the_cells_of_its_size_code(int size, int area, int[] cells)
    {
        var f = new BattleFixture();
        f.G.area_emy_reset(f.App);
        f.G.area_emy_idx_set(f.App, area, 12, size);
        var want = Enumerable.Range(0, 9).Select(c => cells.Contains(c) ? (byte)12 : (byte)255).ToArray();
        Assert.Equal(want, f.App.area_emy_idx_tbl);
        f.G.area_data_del(f.App, 12);
        Assert.All(f.App.area_emy_idx_tbl, v => Assert.Equal(255, v));
    }

    [Fact]
    public void The_placing_test_needs_free_cells_for_the_whole_size()
    {
        var f = new BattleFixture();
        var (g, app) = (f.G, f.App);
        app.btl_ply_max = 9;
        g.area_emy_reset(app);
        for (int c = 0; c < 9; c++) if (c != 4) g.area_emy_idx_set(app, 9 + c, 9, 0);
        app.monster_dat_tbl[0][1] = 0;
        Assert.Equal(1, g.area_free_chk(app, 0, 0, 1));     // cell 4 is free
        Assert.Equal(0, g.area_free_chk(app, 4, 0, 1));     // no whole column
        Assert.Equal(0, g.area_free_chk(app, 1, 0, 1));
        Assert.Equal(0, g.area_free_chk(app, 2, 0, 1));     // all nine only as the first enemy
        Assert.Equal(1, g.area_free_chk(app, 2, 0, 0));
        g.area_emy_idx_set(app, 13, 10, 0);
        Assert.Equal(0, g.area_free_chk(app, 0, 0, 1));     // two one-cell enemies never share a cell
    }

    [Fact]
    public void Random_placement_keeps_every_size_on_free_cells_and_gives_up_on_a_full_grid()
    {
        for (int seed = 1; seed <= 40; seed++)
        {
            var f = new BattleFixture(seed);
            var (g, app) = (f.G, f.App);
            app.btl_ply_max = 9;
            g.area_emy_reset(app);
            app.monster_dat_tbl[0][1] = 0;
            g.area_emy_idx_set(app, 13, 9, 0);                 // one enemy in the middle
            int a4 = g.enemy_place_random(app, 4);
            Assert.Equal(9, a4);                                 // column 2 is free too, but the one-cell enemy beside it blocks it
            int a1 = g.enemy_place_random(app, 1);
            Assert.True(a1 >= 9 && a1 <= 14);
            Assert.Equal(255, app.area_emy_idx_tbl[a1 - 9]);
            Assert.Equal(255, app.area_emy_idx_tbl[a1 - 6]);
            for (int c = 0; c < 9; c++) g.area_emy_idx_set(app, 9 + c, 9, 0);
            var s = f.Seed();
            Assert.Equal(-1, g.enemy_place_random(app, 0));
            Assert.Equal(gameSystem.PLACE_TRIES, f.DrawsSince(s));
        }
    }

    [Fact]
    public void A_group_of_one_row_monster_in_slot_0_covers_the_middle_row()
    {
        var f = new BattleFixture();
        f.G.monster_group_tbl[7] = new short[] { 209, -1, -1, -1, 2, 2, -1, -1 };   // one size-3 monster fills the budget of 2
        f.Setup(7);
        Assert.Equal(new byte[] { 255, 255, 255, 9, 9, 9, 255, 255, 255 }, f.App.area_emy_idx_tbl);
        Assert.Equal(12, f.App.btl_chr_area[9]);
    }

    [Fact]
    public void A_fixed_group_stands_on_its_cells_and_a_two_deep_monster_at_the_back_stays_on_the_grid()
    {
        var f = new BattleFixture().Setup(153);               // 233 (two cells deep) on cells 0, 2, 4 and 6
        Assert.Equal(4, f.App.btl_emy_max);
        Assert.Equal(new byte[] { 9, 255, 10, 9, 11, 10, 12, 11, 255 }, f.App.area_emy_idx_tbl);
    }

    [Fact]
    public void A_party_of_one_leaves_eight_empty_places_and_the_queue_holds_only_the_fighters()
    {
        var f = new BattleFixture().Setup(1);
        var app = f.App;
        Assert.Equal((9, 8, 8), ((int)app.btl_ply_max, (int)app.btl_ply_kara_num, (int)app.btl_chr_death));
        Assert.Equal(1, app.btl_chr_area[0]);                  // hero 0: row 0, column 1
        for (int i = 1; i < 9; i++) Assert.Equal(-1, app.btl_chr_area[i]);
        int live = app.btl_chr_max - app.btl_chr_death;
        Assert.Equal(1 + app.btl_emy_max, live);
        var members = app.btl_act_que_tbl.Take(live).ToList();
        Assert.Contains((short)0, members);
        Assert.DoesNotContain(members, i => i >= 1 && i < 9);
        Assert.Equal(77, app.gamPha);
    }

    [Fact]
    public void An_overwhelmed_group_falls_at_set_up_and_leaves_no_box_half_opened()
    {
        var f = new BattleFixture();
        var app = f.App;
        app.scr_hensu[950] = 500;                              // far above the grass
        app.sys_save[45] |= 1;                                 // the overwhelm win is allowed
        app.kibako_set_flg = app.kibako_open_flg = true;       // left over from the battle before
        f.Setup(1);
        Assert.True(app.btl_short_cut_num >= 16, $"margin {app.btl_short_cut_num}");
        Assert.Equal(5, app.btl_pha);
        for (int i = app.btl_ply_max; i < app.btl_chr_max; i++) Assert.True(app.btl_chr_hp[i] <= 0);
        Assert.False(app.kibako_set_flg);
        Assert.False(app.kibako_open_flg);
        Assert.Equal(0, app.ret_btl_pha_idx);                  // the turn's own state starts afresh
    }

    [Fact]
    public void The_opening_decoy_doll_gives_up_after_its_draws_when_no_party_cell_is_free()
    {
        var f = new BattleFixture();
        var (g, app) = (f.G, f.App);
        app.btl_ply_max = 9; app.btl_ply_kara_num = 0;
        for (int i = 0; i < 9; i++) { app.btl_chr_area[i] = (short)i; app.btl_chr_hp[i] = 10; }
        var s = f.Seed();
        g.btl_start_doll_set(app);                              // returns: every cell holds a standing member
        Assert.Equal(gameSystem.DOLL_CELL_DRAWS, f.DrawsSince(s));
        app.btl_chr_area[4] = -1;                               // one free cell: the draws stop there, then the doll's skill
        s = f.Seed();
        g.btl_start_doll_set(app);
        int n = f.DrawsSince(s);
        Assert.InRange(n, 2, gameSystem.DOLL_CELL_DRAWS + 1);
    }
}

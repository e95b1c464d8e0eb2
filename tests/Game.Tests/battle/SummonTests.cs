namespace Game.Tests.Battle;

/// <summary>Enemy summons and splits (no skill row carries them, so a fixture row does): room, cells, the new
/// enemy's rates and identity, and the refusals.</summary>
public class SummonTests
{
    private const int ROW = 300;

    /// <summary>A duel of n one-cell enemies; enemy 9 uses fixture row ROW with effect eff and power pow.</summary>
    private static BattleFixture Summoner(int n, int eff, int pow, int mon = 3)
    {
        var f = BattleRulesTests.Duel(n);
        var app = f.App;
        for (int e = 0; e < n; e++)
        {
            app.btl_emy_no[e] = (short)mon;
            var row = app.monster_dat_tbl[e];
            for (int k = 0; k < 5; k++) row[k] = f.G.monster_dat_tbl2[mon][k];
            row[5] = 100; row[6] = 100; row[7] = 100; row[8] = 100; row[9] = 100; row[10] = 100; row[11] = 100; row[17] = 3;
            app.btl_mon_name[e] = "Rabbit";
        }
        var sk = f.G.skill_data_tbl[ROW];
        sk[3] = 3; sk[7] = (short)pow; sk[8] = (short)eff;
        app.btl_pha = gameSystem.BTL_PHA_WAIT_EFFECTS;
        return f;
    }

    [Fact]
    public void A_split_copies_the_user_onto_the_first_free_cell_and_joins_the_queue()
    {
        var f = Summoner(2, 47, 0);
        var app = f.App;
        int live = app.btl_chr_max - app.btl_chr_death;
        Assert.False(f.G.btl_skill_summon(app, 9, ROW));                  // effect 47 lets the action go on
        Assert.Equal(12, app.btl_chr_max);
        Assert.Equal(3, app.btl_mst_max);
        Assert.Equal(3, app.btl_emy_no[2]);
        Assert.Equal("Rabbit", app.btl_mon_name[2]);
        int cell = app.btl_chr_area[11];
        Assert.Equal(9, cell);                                          // the first cell without a living enemy
        Assert.Equal(11, app.area_emy_idx_tbl[cell - 9]);
        Assert.Equal(11, app.btl_act_que_tbl[live]);
        Assert.Equal("Rabbit appeared!", app.btl_msg_log_tbl2);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]                                           // shadows off: the shadow slot is not touched
    public void A_newcomer_in_a_fallen_enemy_s_slot_first_destroys_the_old_model_and_its_shadow(bool shadowsOff, bool shadowGone)
    {
        var f = Summoner(2, 47, 0);
        var app = f.App;
        app.btl_chr_hp[10] = app.btl_chr_hp_write[10] = 0;               // enemy 10 has fallen: its slot is taken again
        app.btl_chr_flg[10] |= 0x20;
        app.btl_chr_death = 1;
        app.shadowOffBtlFlg = shadowsOff;
        var slots = f.G.gsys.cobj_data_obj;
        SceneObject model = new("old model"), shadow = new("old shadow");
        slots[10] = model; slots[72] = shadow;
        f.G.gsys.res_unload_req_flg = 0;
        f.G.btl_skill_summon(app, 9, ROW);
        Assert.True(app.btl_chr_hp[10] >= 1);                          // the newcomer stands in slot 10
        Assert.True(model.destroyed);
        Assert.Equal(shadowGone, shadow.destroyed);
        Assert.Equal(1, f.G.gsys.res_unload_req_flg);
    }

    [Fact]
    public void A_split_of_a_variant_has_three_times_the_hp_and_twice_the_strength_of_a_plain_copy()
    {
        long Hp(bool variant, out long str)
        {
            var f = Summoner(2, 47, 0);
            var app = f.App;
            app.btl_ply_kara_num = 8;                                      // fewer than four members: no random level-up
            if (variant) app.btl_chr_flg2[9] |= 0x400000;
            f.G.btl_skill_summon(app, 9, ROW);
            str = app.btl_chr_str[11];
            Assert.Equal(variant ? 0x400000 : 0, app.btl_chr_flg2[11] & 0x400000);
            return app.btl_chr_hp_max[11];
        }
        long plain = Hp(false, out long s0), big = Hp(true, out long s1);
        Assert.InRange(big, 3 * plain - 3, 3 * plain + 3);
        Assert.InRange(s1, 2 * s0 - 2, 2 * s0 + 2);
    }

    [Fact]
    public void A_summoner_missing_from_the_table_calls_monster_30()
    {
        var f = Summoner(2, 47, 2, mon: 4);
        var app = f.App;
        Assert.True(f.G.btl_skill_summon(app, 9, ROW));
        Assert.Equal(30, app.btl_emy_no[2]);
        Assert.Equal(f.G.monster_dat_tbl2[30][3], app.monster_dat_tbl[2][3]);
        Assert.EndsWith(" appeared!", app.btl_msg_log_tbl2);
    }

    [Theory]
    [InlineData(45, 0, true, "But it didn't work...")]
    [InlineData(47, 2, true, "But it didn't work...")]
    [InlineData(47, 0, false, "But no one came...")]
    public void With_no_room_nobody_comes_and_the_hard_cases_end_the_action(int eff, int pow, bool ends, string line)
    {
        var f = Summoner(9, eff, pow);
        var app = f.App;
        app.btl_pha = gameSystem.BTL_PHA_ACT;
        Assert.Equal(ends, f.G.btl_skill_summon(app, 9, ROW));
        Assert.Equal(line, app.btl_msg_log_tbl2);
        Assert.Equal(18, app.btl_chr_max);
        Assert.Equal(ends ? gameSystem.BTL_PHA_WAIT_EFFECTS : gameSystem.BTL_PHA_ACT, app.btl_pha);
        Assert.Equal(!ends, (app.btl_moji_flg & 1) != 0);       // only an action that goes on is held by the banner
    }

    [Theory]
    [InlineData(1, new[] { 0, 1, 2 }, -1)]       // a two-cell enemy needs the cell behind: rows 0-1 are taken, row 2 has none behind
    [InlineData(1, new[] { 0, 1 }, 11)]          // anchor 2 (area 11) and the cell behind it (area 14)
    [InlineData(3, new[] { 0 }, 12)]             // a row of three: the first whole free row
    [InlineData(4, new[] { 0 }, 10)]             // a column of three from the top row only
    [InlineData(2, new[] { 4 }, -1)]             // the all-cells enemy needs an empty grid
    public void A_larger_enemy_takes_only_cells_that_are_all_on_the_grid_and_free(int size, int[] taken, int area)
    {
        var f = Summoner(2, 47, 0);
        var app = f.App;
        f.G.area_emy_reset(app);
        app.btl_chr_area[9] = app.btl_chr_area[10] = -1;
        foreach (int c in taken) { app.area_emy_idx_tbl[c] = 9; app.area_emy_idx_tbl[c + 3 < 9 && size == 1 ? c + 3 : c] = 9; }
        Assert.Equal(area, f.G.summon_area_get(app, size));
    }

    [Fact]
    public void A_summon_out_of_the_monster_table_loads_nothing()
    {
        var f = Summoner(2, 47, 2);
        f.App.monster_dat_tbl_uni[7] = 55;
        f.G.shoukan_mon_set(f.App, 10_000);
        Assert.All(f.App.monster_dat_tbl_uni, w => Assert.Equal(0, w));
        f.G.shoukan_mon_set(f.App, 30);
        Assert.Equal(f.G.monster_dat_tbl2[30][0], f.App.monster_dat_tbl_uni[0]);
        Assert.NotEqual(0, f.App.monster_dat_tbl_uni[5]);                  // the file's HP percent
    }

    [Theory]
    [InlineData(45, 0, true)]     // effect 45: slides in from the user, holds the action 90 frames with the mark 0x400
    [InlineData(47, 0, false)]    // a plain effect-47 copy: slides in from beyond its own place
    [InlineData(47, 2, true)]     // effect 47 with power 2 (a summon) holds it as effect 45 does
    public void The_new_enemy_slides_onto_its_cell_over_sixteen_frames_while_the_action_holds(int eff, int pow, bool held)
    {
        var f = Summoner(2, eff, pow);
        var app = f.App;
        app.other_flg = 0;
        f.G.btl_emy_model_set(9, app.btl_chr_area[9]);                   // the user's model stands at its cell
        f.G.btl_skill_summon(app, 9, ROW);
        int k = app.btl_chr_max - 1;
        Assert.Equal(gameSystem.BTL_PHA_ACT, app.btl_pha);
        Assert.Equal(90, app.btlaniTime);
        Assert.Equal(held, (app.other_flg & 0x400) != 0);
        if (held) Assert.Equal(90, app.startbtlaniTime);
        Assert.Equal(eff != 45, (app.btl_moji_flg & 2) != 0);
        var o = f.Run.Host.cobj_data_obj[f.G.GetBtlObjectIdxGet(k)];
        var u = f.Run.Host.cobj_data_obj[f.G.GetBtlObjectIdxGet(9)];
        Assert.NotNull(o);
        int cell = app.btl_chr_area[k], size = app.btl_chr_size[k];
        var home = new System.Numerics.Vector3(f.G.emy_pos_get_sub(k, cell, 0, size), f.G.emy_pos_get_sub(k, cell, 1, size), f.G.emy_pos_get_sub(k, cell, 2, size));
        int r = Array.FindIndex(app.btl_chr_trans_req, q => q[0] == k);
        Assert.True(r >= 0, "no move was asked for");
        Assert.Equal(16, app.btl_chr_trans_req[r][1]);
        Assert.NotNull(u);
        Assert.Equal(eff == 45 ? u!.position : home + new System.Numerics.Vector3(11, 0, 0), o!.position);
        for (int i = 0; i < 20; i++) f.G.btl_chr_trans_req_chk();
        Assert.Equal(home, o.position);
    }
}

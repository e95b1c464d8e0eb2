/*
 * Checks how a group number becomes the nine monster slots of a battle, how the party's mean level
 * is weighed against an area's threshold, and how enemies get their level offset and shown name.
 * The slot tests go through Fill and read -1 as an empty slot. Random outcomes are checked over
 * many seeds or draws, the rest against exact values. Tests write straight into the fixture's
 * tables and script variables before calling the game.
 */
namespace Game.Tests.Battle;

/// <summary>The group slots of the coming battle, the level checks and the enemy levels.</summary>
public class EncounterGroupTests
{
    /// <summary>
    /// The group number goes both into script variable 478 and into the call, and MonsterSetInit
    /// runs before the slots are drawn. The result is a copy, so later changes to the table don't
    /// reach it.
    /// </summary>
    private static short[] Fill(BattleFixture f, int group)
    {
        f.App.scr_hensu[478] = (short)group;
        f.G.MonsterSetInit(f.App);
        f.G.now_monster_set(f.App, group);
        return f.App.now_monster_group_tbl.ToArray();
    }

    [Fact]
    public void A_random_group_draws_until_its_score_target_and_never_holds_more_of_a_limited_monster()
    {
        for (int seed = 1; seed <= 60; seed++)
        {
            var f = new BattleFixture(seed);
            var row = f.G.monster_group_tbl[60];                   // 225 at most once, targets 3 to 5
            var slots = Fill(f, 60);
            var kept = slots.Where(m => m >= 0).ToList();
            Assert.True(kept.Count(m => m == 225) <= 1);
            Assert.All(kept, m => Assert.Contains(m, row[..4]));
            float s = kept.Sum(m => f.G.MonsterAreaScoreGet(m));
            float last = f.G.MonsterAreaScoreGet(kept[^1]);
            // Picking goes on until the score reaches the target, so the total may pass 5 by less
            // than the last pick's worth: 4 held plus a pick of 3 gives 7, within 5 + 3.
            Assert.InRange((int)s, 3, 5 + (int)last);                // the last pick crossed the target
            Assert.True((int)(s - last) < 5);
        }
    }

    [Fact]
    public void A_group_that_cannot_reach_its_target_stops_after_201_picks_with_monster_0()
    {
        var f = new BattleFixture();
        // Entries 4 and 5 are the lowest and highest target, 6 and 7 the limited monster and its
        // maximum. One 8 falls short of 9 and further 8s are refused, so only the pick limit ends
        // the loop.
        f.G.monster_group_tbl[7] = new short[] { 8, -1, -1, -1, 9, 9, 8, 1 };   // only 8, and at most one of it
        var s = f.Seed();
        var slots = Fill(f, 7);
        Assert.Equal(new short[] { 8, 0, -1, -1, -1, -1, -1, -1, -1 }, slots);
        Assert.Equal(gameSystem.GROUP_PICK_MAX, f.DrawsSince(s));
    }

    [Fact]
    public void A_monster_of_all_nine_cells_fills_any_budget_alone()
    {
        var f = new BattleFixture();
        f.G.monster_group_tbl[7] = new short[] { 153, -1, -1, -1, 9, 9, -1, -1 };
        var slots = Fill(f, 7);
        Assert.Equal(153, slots[0]);
        Assert.All(slots[1..], m => Assert.Equal(-1, m));
    }

    [Theory]
    [InlineData(3, false)]     // areas 0 to 4 hold no objects
    [InlineData(10, true)]
    public void Group_99_tries_boxes_and_rocks_at_full_chance_in_an_area_that_has_them(int area, bool objects)
    {
        var seen = new HashSet<int>();
        for (int seed = 1; seed <= 30; seed++)
        {
            var f = new BattleFixture(seed);
            var app = f.App;
            app.plyIdx = 0;
            // This position falls in map cell [2][2], whose area is set on the next line.
            app.gchr_x[0] = app.gchr_y[0] = 120;
            app.map_emy_data[2][2] = (sbyte)area;
            foreach (var m in Fill(f, 99)) if (m >= 161) seen.Add(m);
        }
        if (!objects) { Assert.Empty(seen); return; }
        Assert.Contains(seen, m => m >= 161 && m <= 170);     // a box or a chest
        Assert.Contains(seen, m => m >= 171 && m <= 175);     // a rock
        Assert.All(seen, m => Assert.InRange(m, 161, 175));
    }

    [Fact]
    public void A_fixed_group_is_copied_slot_for_slot()
    {
        var f = new BattleFixture();
        Assert.Equal(f.G.monster_group_tbl[154], Fill(f, 154));
        foreach (int empty in new[] { 182, 199, 240 }) Assert.All(Fill(new BattleFixture(), empty), m => Assert.Equal(-1, m));
        Assert.All(Fill(new BattleFixture(), 999), m => Assert.Equal(-1, m));   // no such group: no monsters
    }

    /// <summary>
    /// Levels are stored one below their value, so 29 counts as 30. Thresholds drop their fraction:
    /// 36 x 60 % = 21.6 gives 21, and 26 x 190 % = 49.4 gives 49. The last column is twice the gap,
    /// as in 2 x (30 - 49) = -38.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 29, 3, 36, 1, -12)]     // one member at level 30 in area 3 on Normal
    [InlineData(1, 1, 40, 3, 36, 0, 10)]
    [InlineData(0, 0, 0, 3, 21, 1, -42)]      // an empty party list: mean 0; Easy: 36 x 60 %
    [InlineData(3, 1, 29, 0, 49, 1, -38)]     // Expert: 26 x 190 %
    public void The_level_checks_compare_the_mean_level_with_the_area_threshold(int diff, int members, int level, int area, int threshold, int chk, int sub)
    {
        var f = new BattleFixture(members: members, difficulty: diff);
        for (int i = 0; i < 6; i++) f.App.scr_hensu[430 + i] = (short)(i < members ? i : -1);
        for (int c = 0; c < 4; c++) f.App.scr_hensu[950 + c] = (short)level;
        Assert.Equal(chk, f.G.monster_lv_chk(f.App, area));
        Assert.Equal(sub, f.G.monster_lv_chk_sub(f.App, area));
        Assert.Equal(sub, 2 * (f.G.party_mean_level(f.App) - threshold));
        // Areas outside the table, 64 and -1, give fixed answers whatever the party's level.
        Assert.Equal(1, f.G.monster_lv_chk(f.App, 64));
        Assert.Equal(0, f.G.monster_lv_chk_sub(f.App, -1));
    }

    /// <summary>
    /// The thresholds are 999 scaled by difficulty and cut to whole numbers: 60 % gives 599, 140 %
    /// gives 1398, 190 % gives 1898.
    /// </summary>
    [Theory]
    [InlineData(0, 599)]
    [InlineData(1, 999)]
    [InlineData(2, 1398)]
    [InlineData(3, 1898)]
    public void On_the_ship_the_level_checks_use_the_open_sea_area(int diff, int threshold)
    {
        var f = new BattleFixture(difficulty: diff);
        f.App.scr_flg[37] = 1;
        f.App.scr_hensu[460] = 0;
        f.App.scr_hensu[950] = 200;                           // mean 201
        Assert.Equal((201 - threshold) * 2, f.G.monster_lv_chk_sub(f.App, 0));
    }

    [Fact]
    public void An_enemys_level_offset_is_0_or_4()
    {
        var f = new BattleFixture(5);
        var seen = new HashSet<int>();
        for (int i = 0; i < 300; i++) seen.Add(f.G.mon_lv_rand_get(f.App));
        // Set equality demands that both offsets turn up in the 300 draws and nothing else does.
        Assert.Equal(new HashSet<int> { 0, 4 }, seen);
    }

    [Fact]
    public void Enemy_names_carry_the_variant_suffixes_and_a_fallen_enemy_is_empty()
    {
        var f = new BattleFixture().Setup(1);
        var app = f.App;
        // Read before the variant bits are set, so it holds the bare name.
        string plain = app.btl_mon_name[0];
        Assert.False(string.IsNullOrEmpty(plain));
        app.btl_esc_flg = true;
        app.btl_chr_flg2[9] |= 0x400000 | 0x400;
        Assert.Equal(plain + f.G.TEXT.no1143 + f.G.TEXT.no1144, f.G.ChrNameGet(app, 9));
        // The variant bits stay set here, so zero HP must win over the suffixes.
        app.btl_chr_hp[9] = 0;
        Assert.Equal("Empty", f.G.ChrNameGet(app, 9));
        Assert.Equal("Empty", f.G.ChrNameGet(app, 5));
        Assert.Equal(app.ply_name_tbl[0], f.G.ChrNameGet(app, 0));
    }
}

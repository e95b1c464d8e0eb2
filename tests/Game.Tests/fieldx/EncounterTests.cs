/*
 * Checks how battles are spaced and drawn on the field. Variable 1253 holds the step window and
 * 1268 the encounter point inside it; encounter_init draws both, and encounter_chk counts both
 * down for a step and starts the battle effect when the point runs out. Field builds a fresh game
 * for each case, with the player one step into cell (5, 5), and the tests then overwrite single
 * variables or flags before calling either method. Most set the point to 0, which makes the very
 * next counted step due.
 */
using Game.Platform.Headless;

namespace Game.Tests.FieldX;

public class EncounterTests
{
    /// <summary>A game standing on map 9 with an encounter layer of area `area` under the player at cell (5, 5).</summary>
    private static HeadlessRunner Field(int area = 1, int map = 9, uint seed = 7)
    {
        var r = HeadlessRunner.Start(new HeadlessOptions { Language = 1 });
        var app = r.App;
        r.Game.cel_move_cnt = 10;
        app.scr_hensu[460] = (short)map;
        app.scr_hensu[254] = 0;
        app.map_emy_flg = 1;
        app.map_cel_size = 60;
        // The area goes only into cell (5, 5), which is where position 300 falls with 60-unit
        // cells; the cells around it have no area.
        for (int x = 0; x < 10; x++) for (int y = 0; y < 10; y++) app.map_emy_data[x][y] = -1;
        app.map_emy_data[5][5] = (sbyte)area;
        app.plyIdx = 0;
        app.gchr_x[0] = app.gchr_y[0] = 300;
        // The old position differs from the new one on y alone, so a call to encounter_chk counts
        // as a one-axis step, worth 8 at the default rate.
        app.ply_old_x = 300; app.ply_old_y = 294;
        // All four party slots start empty; tests about levels put a member into slot 430 and set
        // its level in 950.
        for (int i = 0; i < 4; i++) app.scr_hensu[430 + i] = -1;
        for (int i = 1396; i <= 1435; i++) app.scr_hensu[i] = 2; // every lure slot at its normal level, as a new game sets
        // Seeding comes last, so random numbers used up while the game starts cannot shift the
        // draws under test.
        r.Game.set_seed(0, 123456789, 362436069, 521288629, seed);
        return r;
    }

    [Theory]
    [InlineData(9, 55, 45)]
    [InlineData(14, 35, 30)]
    [InlineData(33, 50, 50)]
    public void The_window_and_point_follow_the_maps_row(int map, int b, int c)
    {
        for (uint seed = 1; seed <= 40; seed++)
        {
            var r = Field(map: map, seed: seed);
            r.Game.encounter_init(r.App);
            // The counters are kept in units of 80 per cell walked: 10 movement frames at 8 each.
            // Dividing by 80 gives cells, and the window must be a whole number of them.
            int w = r.App.scr_hensu[1253] / 80, p = r.App.scr_hensu[1268] / 80;
            // The window is the base plus a draw of 0 to 18, so map 9 gives 55 to 73 cells.
            Assert.InRange(w, b, b + 18);
            Assert.Equal(0, r.App.scr_hensu[1253] % 80);
            // the point lies from c up to below the window; when the window is drawn as small as c it is c
            if (w > c) Assert.InRange(p, c, w - 1); else Assert.Equal(c, p);
        }
    }

    [Fact]
    public void The_same_random_state_gives_the_same_counters()
    {
        var a = Field(seed: 99); a.Game.encounter_init(a.App);
        var b = Field(seed: 99); b.Game.encounter_init(b.App);
        Assert.Equal((a.App.scr_hensu[1253], a.App.scr_hensu[1268]), (b.App.scr_hensu[1253], b.App.scr_hensu[1268]));
    }

    [Fact]
    public void A_stronger_party_walks_further_between_battles()
    {
        var r = Field(area: 0, seed: 5);
        r.App.scr_hensu[430] = 0;
        // Twice the lead of 10 levels is 20, capped at 10, which scales the window by 200 percent:
        // the base 55 becomes 110, and the 19 possible values become 38, hence up to 147.
        r.App.scr_hensu[950] = 35; // mean level 36 against area level 26: 20 points, at most 10 counted
        r.Game.encounter_init(r.App);
        Assert.InRange(r.App.scr_hensu[1253] / 80, 110, 110 + 37);
    }

    /// <summary>Steps on the area cell until the encounter is due; the number of steps it took.</summary>
    private static int StepsToBattle(HeadlessRunner r, int max = 500)
    {
        // The player's position is not changed between calls, so each call counts the same step
        // again. The result is -1 if no battle starts within max calls.
        for (int i = 1; i <= max; i++)
        {
            r.Game.encounter_chk(r.App);
            if (r.App.map_effect_mode == 1) return i;
        }
        return -1;
    }

    [Theory]
    [InlineData(1, 41)]  // decrement 4: twice the default
    [InlineData(0, 21)]
    [InlineData(3, 11)]  // decrement 16: half
    public void The_rate_option_sets_the_decrement(int option, int steps)
    {
        var r = Field();
        r.App.sys_save[54] = (sbyte)option;
        r.App.scr_hensu[1253] = 2000;
        r.App.scr_hensu[1268] = 160;
        // The battle comes on the step that takes the point below zero, not on the one that
        // reaches it. At the default rate 160 / 8 = 20 steps bring it to exactly 0 and the 21st is
        // due; the point then reads -1 while the window has dropped by 21 * 8 to 1832.
        Assert.Equal(steps, StepsToBattle(r));
        Assert.Equal(-1, r.App.scr_hensu[1268]);
        Assert.Equal(2000 - steps * (option == 1 ? 4 : option == 3 ? 16 : 8), r.App.scr_hensu[1253]);
    }

    [Fact]
    public void A_due_encounter_draws_a_group_of_the_area_and_starts_the_battle_effect()
    {
        var seen = new HashSet<int>();
        for (uint seed = 1; seed <= 30; seed++)
        {
            var r = Field(area: 10, seed: seed);
            r.App.scr_hensu[1253] = 800;
            r.App.scr_hensu[1268] = 0;
            r.Game.encounter_chk(r.App);
            int g = r.App.scr_hensu[478];
            Assert.Contains((short)g, gameSystem.map_monster_group_tbl[10]);
            seen.Add(g);
            Assert.Equal(1, r.App.map_effect_mode);
            Assert.Equal(22, r.Game.efe_last_req);
        }
        // Over 30 seeds each group of area 10 has to turn up at least once, so a draw that favours
        // one entry and never reaches another fails here.
        Assert.Equal(new HashSet<int> { 12, 13, 61 }, seen);
    }

    [Fact]
    public void The_draw_is_the_same_for_the_same_random_state()
    {
        int Draw()
        {
            var r = Field(area: 5, seed: 4242);
            r.App.scr_hensu[1253] = 800;
            r.App.scr_hensu[1268] = 0;
            r.Game.encounter_chk(r.App);
            return r.App.scr_hensu[478];
        }
        Assert.Equal(Draw(), Draw());
    }

    [Fact]
    public void Outside_an_area_only_the_safe_steps_count()
    {
        var r = Field(area: -1);
        r.App.scr_hensu[1253] = 800;
        r.App.scr_hensu[1268] = 0;
        for (int i = 0; i < 20; i++) r.Game.encounter_chk(r.App);
        Assert.Equal(0, r.App.map_effect_mode);
        // With the point at 0 a single counted step would start a battle, so unchanged counters
        // show that none of the 20 calls was counted.
        Assert.Equal((800, 0), (r.App.scr_hensu[1253], r.App.scr_hensu[1268]));
        Assert.Equal(16, r.App.scr_flg[28]); // counted up to 16
    }

    [Fact]
    public void On_the_ship_the_sea_list_decides_even_without_an_area()
    {
        var r = Field(area: -1, map: 0);
        // Flag 37 at 1 is the ship; list 49 is then used although the cell has no area.
        r.App.scr_flg[37] = 1;
        r.App.scr_hensu[1253] = 800;
        r.App.scr_hensu[1268] = 0;
        r.Game.encounter_chk(r.App);
        Assert.Equal(1, r.App.map_effect_mode);
        Assert.Contains(r.App.scr_hensu[478], gameSystem.map_monster_group_tbl[49]);
    }

    [Theory]
    [InlineData(0, 0)]  // lure state 0: the area gives no encounters
    [InlineData(1, 1)]  // 1: every second due encounter
    public void Lured_areas_change_the_encounters(int state, int battlesOfTwo)
    {
        var r = Field(area: 1); // lure slot 1
        // The lure slots start at 1396 and are indexed by area, so area 1 uses 1397.
        r.App.scr_hensu[1396 + 1] = (short)state;
        int battles = 0;
        for (int i = 0; i < 2; i++)
        {
            // Effect and counters are set back before each call, so both calls are due and only
            // the lure state decides whether a battle follows.
            r.App.map_effect_mode = 0;
            r.App.scr_hensu[1253] = 800;
            r.App.scr_hensu[1268] = 0;
            r.Game.encounter_chk(r.App);
            if (r.App.map_effect_mode == 1) battles++;
        }
        Assert.Equal(battlesOfTwo, battles);
    }

    [Fact]
    public void The_repel_drops_groups_of_weaker_areas_and_its_end_resets_the_counters()
    {
        var r = Field(area: 0);
        r.App.scr_hensu[430] = 0;
        r.App.scr_hensu[950] = 60; // far stronger than area 0
        // Two steps of repel are left. The first call is due but its group is dropped, leaving -1
        // as the group; the second call uses up the repel.
        r.App.scr_hensu[1255] = 2;
        r.App.scr_hensu[1253] = 800;
        r.App.scr_hensu[1268] = 0;
        r.Game.encounter_chk(r.App);
        Assert.Equal(-1, r.App.scr_hensu[478]);
        Assert.Equal(0, r.App.map_effect_mode);
        Assert.Equal(1, r.App.scr_hensu[1255]);
        r.Game.encounter_chk(r.App);
        Assert.Equal(0, r.App.scr_hensu[1255]);
        // Two plain steps would leave 784. A redrawn window is far above that, since even an
        // unscaled one on map 9 is at least 55 * 80 = 4400.
        Assert.True(r.App.scr_hensu[1253] > 800 - 16); // a fresh window
    }

    [Fact]
    public void No_counting_while_an_event_runs_or_encounters_are_off()
    {
        var r = Field();
        r.App.scr_hensu[1253] = 800;
        r.App.scr_hensu[1268] = 0;
        // The three blocking conditions are tried one at a time, each cleared before the next is
        // set, so none can hide behind another. The counters are compared once at the end, and a
        // single counted step in any of the calls would change them.
        r.App.scr_hensu[254] = 3;
        r.Game.encounter_chk(r.App);
        r.App.scr_hensu[254] = 0;
        r.App.scr_flg[93] = 1;
        r.Game.encounter_chk(r.App);
        r.App.scr_flg[93] = 0;
        r.App.scr_flg[37] = 2; // the airship
        r.Game.encounter_chk(r.App);
        Assert.Equal(0, r.App.map_effect_mode);
        Assert.Equal((800, 0), (r.App.scr_hensu[1253], r.App.scr_hensu[1268]));
    }

    [Fact]
    public void A_two_axis_step_counts_both_axes()
    {
        var r = Field();
        // Both old coordinates now differ from 300, so the step costs 8 for each axis, 16 in all,
        // from the window and the point alike.
        r.App.ply_old_x = 294; r.App.ply_old_y = 294;
        r.App.scr_hensu[1253] = 800;
        r.App.scr_hensu[1268] = 400;
        r.Game.encounter_chk(r.App);
        Assert.Equal(800 - 16, r.App.scr_hensu[1253]);
        Assert.Equal(400 - 16, r.App.scr_hensu[1268]);
    }
}

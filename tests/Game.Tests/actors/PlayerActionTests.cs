using Game.Tests.Field;

namespace Game.Tests.Actors;

/// <summary>A grid with a hill (height 2) over rows 0 to 3 and low ground (height 1) below, the player on it.</summary>
internal sealed class LedgeMap
{
    public readonly GridMap M = new();
    public GameLib App => M.App;
    public gameSystem Game => M.Game;

    public LedgeMap()
    {
        for (int x = 0; x < 10; x++)
            for (int y = 0; y < 10; y++) App.map_dat_height[x][y] = (sbyte)(y <= 3 ? 2 : 1);
        App.plyIdx = 0;
        App.scr_hensu[4728] = 0;
    }

    /// <summary>One frame of the player as player control runs it: the action, else the walk step, else a move request.</summary>
    public void Frame(int dir)
    {
        var app = App;
        if (app.ply_act_flg != -1) { Game.ply_act_step(app); return; }
        if (app.gchr_x[0] != app.gchr_object_x[0] || app.gchr_y[0] != app.gchr_object_y[0]) Game.gctrl_gchr_move_add_sub(app, 0, 0, -1);
        else Game.gctrl_gchr_move(app, 0, dir, 6, 0, 6);
    }

    /// <summary>Walks down until the jump starts; the frames it took.</summary>
    public int PushDownUntilJump(int max = 60)
    {
        for (int i = 1; i <= max; i++)
        {
            Frame(3);
            if (App.ply_act_flg != -1) return i;
        }
        return -1;
    }
}

public class PlayerActionTests
{
    [Fact]
    public void Pushing_down_a_drop_jumps_on_the_third_blocked_frame_along_a_hop_and_lands_on_the_lower_cell()
    {
        var l = new LedgeMap();
        var app = l.App;
        l.M.Player(2, 2, 3);
        int started = l.PushDownUntilJump();
        Assert.Equal(10 + 3, started);                  // one cell to the edge, then three frames against it
        Assert.Equal(6, app.ply_act_flg);               // facing down: the vertical hop
        Assert.Equal(0x10, app.scr_hensu[4728] & 0x30); // the action holds the player
        Assert.NotEqual(0, app.gchr_flg[0] & 0x40);
        Assert.Equal((120, 240), (app.ply_act_mov_pos[2], app.ply_act_mov_pos[3]));
        var ys = new List<int>();
        while (app.ply_act_flg != -1 && ys.Count < 50) { l.Frame(3); ys.Add(app.gchr_y[0]); }
        // five up, to the top one step above, then down at ten a frame onto the cell below
        Assert.Equal(new[] { 175, 174, 184, 194, 204, 214, 224, 234, 240 }, ys);
        Assert.Equal(240, app.gchr_object_y[0]);
        Assert.Equal(0, app.scr_hensu[4728] & 0x32);    // no longer held, and the party is not split by a jump
        Assert.Equal(0, app.gchr_flg[0] & 0x40);
        Assert.Equal(3, app.joy_wait);
        Assert.All(app.gchr_height[0], h => Assert.Equal(1, h));
        // walking on from the lower ground works at once, and the ledge is not climbed back
        for (int i = 0; i < 10; i++) l.Frame(3);
        Assert.Equal(300, app.gchr_y[0]);
        for (int i = 0; i < 40; i++) l.Frame(1);
        Assert.Equal(240, app.gchr_y[0]);
        Assert.Equal(-1, app.ply_act_flg);
    }

    [Theory]
    // cell below the edge (part, height), the cell after it, the answer and where the jump lands
    [InlineData(GridMap.Ground, 1, GridMap.Ground, 1, 240)]      // onto the lower ground next to the edge
    [InlineData(GridMap.Boundary, 1, GridMap.Ground, 2, 300)]    // over a cliff face, two cells down
    [InlineData(GridMap.Water, 1, GridMap.Ground, 2, 300)]       // over a stream at the foot
    [InlineData(GridMap.Wall, 1, GridMap.Ground, -2, -1)]        // a wall
    [InlineData(GridMap.Ground, 2, GridMap.Ground, -1, -1)]      // level ground needs no jump
    [InlineData(GridMap.Boundary, 1, GridMap.Boundary, -1, -1)]  // nowhere to land within reach
    public void The_jump_test_finds_the_landing(int part4, int h4, int part5, int expected, int landY)
    {
        var l = new LedgeMap();
        var app = l.App;
        for (int x = 0; x < 10; x++)
        {
            l.M.Set(x, 4, part4, h4);
            l.M.Set(x, 5, part5, 1);
            if (part5 == GridMap.Boundary) l.M.Set(x, 6, part5, 1);
        }
        l.M.Player(2, 3, 3);
        Assert.Equal(expected, l.Game.ply_jump_chk_sub(app, 120, 186, 3, 0));
        if (landY >= 0) Assert.Equal((120, landY), (app.ply_act_mov_pos[2], app.ply_act_mov_pos[3]));
    }

    [Fact]
    public void Only_a_downward_jump_counts_and_someone_below_stops_it()
    {
        var l = new LedgeMap();
        var app = l.App;
        l.M.Player(2, 4, 1);
        Assert.Equal(-1, l.Game.ply_jump_chk_sub(app, 120, 234, 1, 0));   // facing up at the foot of the ledge
        l.M.Player(2, 3, 3);
        l.M.Villager(2, 2, 4, 3);
        Assert.Equal(-3, l.Game.ply_jump_chk_sub(app, 120, 186, 3, 0));
        // with a villager in front the walk is blocked by a character and no jump starts
        Assert.Equal(-1, l.PushDownUntilJump(10));
        Assert.Equal(180, app.gchr_y[0]);
    }

    [Fact]
    public void The_jump_waits_for_the_followers_to_fold_in_and_sets_them_up_again_on_landing()
    {
        var l = new LedgeMap();
        var app = l.App;
        var sv = app.scr_hensu;
        sv[430] = 0; sv[431] = 1; for (int i = 432; i <= 435; i++) sv[i] = -1;
        sv[1219] = 0;
        l.M.Player(2, 0, 3);
        l.Game.fairy_init(app);
        app.scr_flg[74] = 1;
        for (int i = 0; i < 40 && app.ply_act_flg == -1; i++) { l.Frame(3); l.Game.fairy_move_chk(app); }
        Assert.Equal(6, app.ply_act_flg);
        Assert.Equal(1, app.fairy_end_flg);
        Assert.NotEqual(app.gchr_y[0], app.fairy_y[0]);  // the follower walked behind
        int y0 = app.gchr_y[0], frames = 0;
        while (app.fairy_end_flg != 0 && frames < 30) { l.Frame(3); frames++; Assert.Equal(y0, app.gchr_y[0]); }
        Assert.Equal(10, frames);                         // ten trail entries to fold in
        Assert.Equal(0, app.scr_flg[74]);
        while (app.ply_act_flg != -1 && frames < 60) { l.Frame(3); frames++; }
        Assert.Equal(240, app.gchr_y[0]);
        Assert.Equal(1, app.scr_flg[74]);                 // shown again, all on the player
        Assert.Equal((app.gchr_x[0], app.gchr_y[0]), (app.fairy_x[0], app.fairy_y[0]));
    }

    /// <summary>A grid with the player at (5, 5) and an object (type 1) carried over its head in row 2.</summary>
    private static GridMap Carrying(int dir)
    {
        var m = new GridMap();
        m.Player(5, 5, dir);
        m.Villager(2, 5, 4, 3);
        var app = m.App;
        app.gchr_y[2] = app.gchr_object_y[2] = 300 - 60 + 8;
        app.scr_hensu[4728] = 0x8;
        app.ply_act_num = 2;
        app.gchr_dmg[2] = -1;
        return m;
    }

    private static int RunAction(GridMap m, int max = 100)
    {
        int n = 0;
        while (m.App.ply_act_flg != -1 && n < max) { m.Game.ply_act_step(m.App); n++; }
        return n;
    }

    [Fact]
    public void A_set_down_lowers_the_carried_object_to_the_player_and_frees_it()
    {
        var m = Carrying(3);
        var app = m.App;
        app.gchr_spd[2] = 0;                          // no speed of its own: five a frame
        m.Game.ply_act_init(app, 0, 9);
        Assert.Equal(9, app.ply_act_flg);
        m.Game.ply_act_step(app);
        Assert.Equal(253, app.gchr_y[2]);
        Assert.Equal(11, 1 + RunAction(m));            // 248 to 300 in steps of five
        Assert.Equal(300, app.gchr_y[2]);
        Assert.Equal(0, app.scr_hensu[4728] & 0x40C);
        Assert.Equal(-1, app.ply_act_num);
        Assert.Equal(0, app.gchr_dmg[2]);
        Assert.Equal(0, m.Game.ply_status_chk(app, 0));
    }

    [Fact]
    public void Every_action_ends_after_41_frames_even_short_of_its_target()
    {
        var m = Carrying(3);
        var app = m.App;
        app.gchr_y[2] = app.gchr_object_y[2] = 0;
        app.gchr_spd[2] = 1;
        app.ply_act_time_out = 99;                     // left over from an earlier action
        m.Game.ply_act_init(app, 0, 9);
        Assert.Equal(41, RunAction(m));
        Assert.Equal(300, app.gchr_y[2]);
    }

    [Fact]
    public void Set_down_with_nothing_carried_closes_at_once()
    {
        var m = new GridMap();
        m.Player(5, 5, 3);
        m.Game.ply_act_init(m.App, 0, 9);
        m.Game.ply_act_step(m.App);
        Assert.Equal(-1, m.App.ply_act_flg);
    }

    [Theory]
    [InlineData(120, 5)]
    [InlineData(179, 5)]
    [InlineData(180, 6)]
    [InlineData(239, 6)]
    [InlineData(240, 7)]
    public void A_throw_sideways_flies_an_arc_whose_length_grows_with_the_distance(int dist, int arc)
    {
        var m = Carrying(2);
        var app = m.App;
        app.ply_act_mov_pos[0] = (short)(300 - dist);
        app.ply_act_mov_pos[1] = 300;
        m.Game.ply_act_init(app, 2, 5);
        Assert.Equal(7, app.ply_act_flg);
        Assert.Equal(arc, app.ply_act_ach_max);
        int minY = int.MaxValue;
        int n = 0;
        while (app.ply_act_flg != -1 && n < 50) { m.Game.ply_act_step(app); n++; minY = Math.Min(minY, app.gchr_y[2]); }
        Assert.Equal(arc + 1, n);
        Assert.True(minY < 248);                       // it rose before it fell
        Assert.Equal((300 - dist, 300), (app.gchr_x[2], app.gchr_y[2]));
        Assert.Equal(0, app.scr_hensu[4728] & 0x40C);
        Assert.Equal(0, app.gchr_dmg[2]);
    }

    /// <summary>Player row 0 and partner row 1 side by side on map 9, place 0.</summary>
    private static GridMap Pair()
    {
        var m = new GridMap();
        m.Player(2, 2, 0);
        m.Game.gchr_Chara(m.App, 1, 3, 2, 2, 0, 0, 0, 0, 1, 1, 0, 0, 0, 0, 0, 0, 0);
        m.App.gchr_hp[1] = 7;
        if (m.App.eveChrCnt < 2) m.App.eveChrCnt = 2;
        var sv = m.App.scr_hensu;
        sv[460] = 9; sv[461] = 0;
        sv[430] = 0; sv[431] = 1;
        sv[4728] = 0; sv[4729] = 0;
        return m;
    }

    [Fact]
    public void The_split_keeps_both_on_this_place_and_control_passes_without_moving_anyone()
    {
        var m = Pair();
        var app = m.App; var sv = app.scr_hensu;
        m.Game.ply_act_init(app, 0, 8);
        Assert.Equal(-1, app.ply_act_flg);              // immediate, nothing to step
        Assert.Equal(1, m.Game.ply_status_chk(app, 3));
        Assert.Equal(9 * 4, sv[4591]);
        Assert.Equal(9 * 4, sv[4592]);
        Assert.Equal((180, 120), (sv[4576], sv[4578]));
        Assert.Equal(7, sv[4580]);                      // the partner's HP kept for its party member
        m.Game.ply_main_chg(app);
        Assert.Equal(1, app.plyIdx);
        Assert.Equal(1, sv[4729] & 0xFF);
        Assert.Equal(0, app.ply_sub_num);
        Assert.Equal((120, 180), (app.gchr_x[0], app.gchr_x[1]));
        Assert.Equal(3, app.gchr_muki[0]);              // the one left behind faces down
        Assert.Equal(0, sv[257]);
        // rejoined: a switch now exchanges the two so that the steered one stays in front
        sv[4728] &= ~0x2;
        m.Game.ply_main_chg(app);
        Assert.Equal(0, app.plyIdx);
        Assert.Equal((180, 120), (app.gchr_x[0], app.gchr_x[1]));
        Assert.Equal(0, m.Game.ply_status_chk(app, 3));
    }

    [Fact]
    public void Switching_to_a_partner_left_on_another_map_walks_the_game_there()
    {
        var m = Pair();
        var app = m.App; var sv = app.scr_hensu;
        sv[4728] = 0x2;
        sv[4591] = 36; sv[4592] = 33;
        app.continue_flg = 0;
        m.Game.ply_main_chg(app);
        Assert.Equal(12, app.gamPha);                  // the map is loaded again with the other character
        Assert.Equal(2, app.continue_flg);
        Assert.Equal(0, app.plyIdx);
        app.continue_flg = 1;
        m.Game.ply_main_chg(app);
        Assert.Equal(6, sv[257]);
        Assert.Equal(33, app.worpMap);
        Assert.Equal(1, app.plyIdx);
    }

    [Fact]
    public void The_status_checks_read_their_bits()
    {
        var m = new GridMap();
        var app = m.App;
        int[] bits = { 0x4, 0x8, 0x2, 0x80 };
        int[][] answers = { new[] { 1, 1, 0, 0, 0 }, new[] { 1, 0, 1, 0, 0 }, new[] { 0, 0, 0, 1, 0 }, new[] { 0, 0, 0, 0, 1 } };
        for (int b = 0; b < bits.Length; b++)
        {
            app.scr_hensu[4728] = (short)bits[b];
            for (int f = 0; f < 5; f++) Assert.Equal(answers[b][f], m.Game.ply_status_chk(app, f));
            Assert.Equal(0, m.Game.ply_status_chk(app, 9));
        }
    }

    [Theory]
    [InlineData(13, 6, 360)]     // drawn onto the point and left there
    [InlineData(12, 15, 300)]    // drawn in, dropped, and back where it was made
    public void A_suck_in_draws_the_row_to_the_point_until_it_is_close(int act, int frames, int endX)
    {
        var m = new GridMap();
        m.Player(1, 1, 3);
        m.Villager(2, 5, 5, 3);
        var app = m.App;
        app.chr_eve_pos_x = 360; app.chr_eve_pos_y = 300;
        m.Game.ply_act_init(app, 2, act);
        Assert.Equal(0x20, app.scr_hensu[4728] & 0x20);
        m.Game.ply_act_step(app);
        Assert.Equal(306, app.gchr_x[2]);                // one step a frame towards the point
        Assert.Equal(60, app.gchr_y[0]);                 // the player is not moved
        Assert.Equal(frames, 1 + RunAction(m));
        Assert.Equal(endX, app.gchr_x[2]);
        Assert.Equal(0, app.gchr_z[2]);
        Assert.Equal(-1, app.ply_act_num);
    }

    [Fact]
    public void A_suck_in_that_stops_getting_closer_ends_its_approach_at_once()
    {
        var m = new GridMap();
        m.Player(1, 1, 3);
        m.Villager(2, 5, 5, 3);
        var app = m.App;
        app.chr_eve_pos_x = 360; app.chr_eve_pos_y = 300;
        m.Game.ply_act_init(app, 2, 13);
        app.gchr_spd_x[2] = -6 * 32;                     // pushed away from the point
        m.Game.ply_act_step(app);
        m.Game.ply_act_step(app);
        Assert.Equal(-1, app.ply_act_flg);
        Assert.Equal(360, app.gchr_x[2]);
    }
}

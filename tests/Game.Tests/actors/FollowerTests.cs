using Game.Tests.Field;

namespace Game.Tests.Actors;

public class FollowerTests
{
    /// <summary>The player at (1, 5) with the given line-up (the rest of the six slots empty) and leader.</summary>
    private static GridMap Party(int leader, params int[] lineUp)
    {
        var m = new GridMap();
        m.Player(1, 5, 0);
        var sv = m.App.scr_hensu;
        for (int i = 0; i < 6; i++) sv[430 + i] = (short)(i < lineUp.Length ? lineUp[i] : -1);
        sv[1219] = (short)leader;
        m.Game.fairy_init(m.App);
        m.App.scr_flg[74] = 1;
        return m;
    }

    /// <summary>Moves the player one step right a frame and runs the trail update, as the field frame does.</summary>
    private static void WalkRight(GridMap m, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            m.App.gchr_x[0] += 6;
            m.App.gchr_object_x[0] = m.App.gchr_x[0];
            m.Game.fairy_move_chk(m.App);
        }
    }

    [Theory]
    [InlineData(0, new[] { 0 }, new[] { -1, -1, -1, -1 })]                       // alone: nobody follows
    [InlineData(0, new[] { 0, 1, 2 }, new[] { 1, 2, -1, -1 })]
    [InlineData(2, new[] { 0, 1, 2 }, new[] { 0, 1, -1, -1 })]                   // after the leader, wrapping round
    [InlineData(0, new[] { 0, 1, 2, 3, 4 }, new[] { 1, 2, 3, 4 })]
    [InlineData(0, new[] { 0, 1, 2, 3, 4, 5 }, new[] { 1, 2, 3, 4 })]             // six in the line-up: four follow
    [InlineData(3, new[] { 0, 1, 2, 3, 4, 5 }, new[] { 4, 5, 0, 1 })]
    public void The_followers_are_the_members_after_the_leader_and_at_most_four(int leader, int[] lineUp, int[] expected)
    {
        var m = Party(leader, lineUp);
        Assert.Equal(expected.Select(v => (short)v).ToArray(), m.App.fairy_narabi);
        Assert.Equal(expected[0], m.Game.fairy_narabi_first(m.App));
    }

    [Fact]
    public void Followers_walk_ten_trail_entries_apart_behind_the_player_and_wait_while_it_stands()
    {
        var m = Party(0, 0, 1, 2);
        var app = m.App;
        Assert.All(app.fairy_x, x => Assert.Equal(60, x));     // set up on the player
        WalkRight(m, 10);
        Assert.Equal(60, app.fairy_x[0]);                      // still on the first place
        WalkRight(m, 1);
        Assert.Equal(66, app.fairy_x[0]);
        WalkRight(m, 29);
        Assert.Equal(300, app.gchr_x[0]);
        Assert.Equal(240, app.fairy_x[0]);                     // one cell behind
        Assert.Equal(180, app.fairy_x[1]);                     // two cells behind
        Assert.Equal(60, app.fairy_x[2]);                      // not shown: left where it was set up
        Assert.Equal(0, app.fairy_muki[0]);
        for (int i = 0; i < 5; i++) m.Game.fairy_move_chk(app);
        Assert.Equal((240, 180), (app.fairy_x[0], app.fairy_x[1]));
        Assert.Equal(300, app.fairy_log_x[0]);
        Assert.Equal(294, app.fairy_log_x[1]);
        app.scr_flg[74] = 0;                                   // hidden: the trail does not grow
        WalkRight(m, 5);
        Assert.Equal(300, app.fairy_log_x[0]);
    }

    [Fact]
    public void A_fold_in_runs_the_followers_onto_the_player_in_twenty_frames_and_then_ends()
    {
        var m = Party(0, 0, 1, 2);
        var app = m.App;
        WalkRight(m, 40);
        app.fairy_end_flg = 1;
        WalkRight(m, 3);                                       // no trail growth while folding in
        Assert.Equal(300, app.fairy_log_x[0]);
        int frames = 0;
        do frames++; while (!m.Game.fairy_end_ctrl(app) && frames < 100);
        Assert.Equal(20, frames);                              // the last follower stood twenty entries back
        Assert.Equal(0, app.fairy_end_flg);
        Assert.Equal((app.fairy_log_x[0], app.fairy_log_x[0]), (app.fairy_x[0], app.fairy_x[1]));
        Assert.True(m.Game.fairy_end_ctrl(app));               // nothing left to do
    }

    [Fact]
    public void A_follower_without_a_facing_takes_the_one_ahead_and_a_hidden_party_draws_nothing()
    {
        var m = Party(2, 0, 1, 2);                       // members 0 and 1 follow (pictures 2 and 3)
        var app = m.App; var g = m.Game;
        g.shared_data.all_img[0] = 0;
        app.scr_x = app.scr_y = 0;
        app.scr_put_dot_size_x = 960; app.scr_put_dot_size_y = 640;
        WalkRight(m, 40);
        app.fairy_disp_muki[0] = 1;
        app.fairy_disp_muki[1] = -1;
        g.field_draw_cnt = 0;
        g.fairy_draw(app, 1);
        var drawn = g.field_draw.Take(g.field_draw_cnt).Where(d => d.kind == 4).ToList();
        Assert.Single(drawn);
        Assert.Equal(3, drawn[0].part % gameSystem.CHR_SHEET_COLS);   // the standing frame facing up
        app.scr_flg[74] = 0;
        g.field_draw_cnt = 0;
        g.fairy_draw(app, 0);
        Assert.Equal(0, g.field_draw_cnt);
    }

    /// <summary>The pattern and place follower num is drawn with this frame.</summary>
    private static FieldDrawReq DrawnFollower(GridMap m, int num)
    {
        m.Game.field_draw_cnt = 0;
        m.Game.fairy_draw(m.App, num);
        return Assert.Single(m.Game.field_draw.Take(m.Game.field_draw_cnt), d => d.kind == 4);
    }

    [Fact]
    public void A_follower_shares_the_players_raise_and_faces_with_it_during_a_front_change()
    {
        var m = Party(0, 0, 1);
        var app = m.App; var g = m.Game;
        g.shared_data.all_img[0] = 0;
        app.scr_x = app.scr_y = 0;
        app.scr_put_dot_size_x = 960; app.scr_put_dot_size_y = 640;
        WalkRight(m, 20);
        app.gchr_muki[0] = 3;
        app.fairy_disp_muki[0] = 3;
        var down = DrawnFollower(m, 0);
        app.fairy_disp_muki[0] = 1;
        Assert.NotEqual(down.part, DrawnFollower(m, 0).part);
        app.top_chg_flg = 1;                                  // while the front member changes, the player's facing
        Assert.Equal(down.part, DrawnFollower(m, 0).part);
        app.top_chg_flg = 0;
        app.fairy_disp_muki[0] = 3;
        app.gchr_ofy[0] = 7;                                  // the player drawn 7 higher: so is the follower
        Assert.Equal(down.y - 7, DrawnFollower(m, 0).y);
    }
}

namespace Game.Tests.Field;

/// <summary>What a walk into a character does: a held-up townsperson steps aside, a talkable one stops the corner slide.</summary>
public class BumpAsideTests
{
    /// <summary>The player at (2, 2) facing right and a villager (row 2) right in front of it, itself held up once.</summary>
    private static GridMap Bump(bool heldUp = true, int moveType = 0, bool carrying = true, bool leaving = false)
    {
        var m = new GridMap();
        m.Player(2, 2, 0);
        m.Villager(2, 3, 2, 3);
        m.App.gchr_move_type[2] = (sbyte)moveType;
        m.App.gchr_hp[2] = 1;
        if (heldUp) m.App.gchr_stp_cnt[2] = 1;
        if (leaving) m.App.gchr_out_cnt[2] = 16;
        if (carrying) m.App.scr_hensu[4728] |= 4;   // lifting: the villager cannot be talked to
        return m;
    }

    [Fact]
    public void A_held_up_townsperson_the_player_walks_into_turns_aside_and_steps_back()
    {
        var m = Bump();
        m.Walk(0, 1);
        var app = m.App;
        Assert.Equal(120, m.X);                                             // the player is stopped
        Assert.NotEqual(0, app.gchr_flg[2] & 0x400);                       // a push-back is pending
        Assert.Contains((int)app.gchr_muki[2], new[] { 1, 3 });            // to the left or right of the player's facing
        Assert.Equal(0, app.gchr_stp_cnt[2]);
        int sx = app.gchr_x[2], sy = app.gchr_y[2], muki = app.gchr_muki[2];
        for (int i = 0; i < 4; i++) m.Game.gctrl_gchr_think(app, 2, 0);
        Assert.Equal(sx, app.gchr_x[2]);
        Assert.Equal(muki == 1 ? sy + 6 : sy - 6, app.gchr_y[2]);          // one step away from its facing
        Assert.Equal(0, app.gchr_flg[2] & 0x400);                          // and the push-back is over
    }

    [Theory]
    [InlineData(false, 0, true, false)]   // it was never held up itself
    [InlineData(true, 9, true, false)]    // a fixed figure
    [InlineData(true, 0, false, false)]   // one the player can talk to
    [InlineData(true, 0, true, true)]     // already leaving the screen
    public void Townsfolk_that_do_not_step_aside(bool heldUp, int moveType, bool carrying, bool leaving)
    {
        var m = Bump(heldUp, moveType, carrying, leaving);
        m.Walk(0, 1);
        Assert.Equal(0, m.App.gchr_flg[2] & 0x400);
        Assert.Equal(2, m.App.talk_target);
    }

    [Fact]
    public void Only_the_first_player_row_makes_townsfolk_step_aside()
    {
        var m = Bump();
        var app = m.App;
        m.Game.gchr_Chara(app, 1, 2, 2, 1, 0, 0, 0, 0, 1, 1, 0, 0, 0, 0, 0, 0, 0);   // the second hero in control
        app.gchr_flg[0] |= 0x10;
        app.plyIdx = 1;
        app.gchr_hp[1] = 1;
        m.Game.gctrl_gchr_move(app, 1, 0, 6, 0, 6);
        Assert.Equal(0, app.gchr_flg[2] & 0x400);
    }

    /// <summary>A wall at (4, 2) in the way of the player walking right 6 units into its row, and a person up the slide's way.</summary>
    private static GridMap SlideAt(int personImage, int personType)
    {
        var m = new GridMap();
        m.Set(4, 2, GridMap.Wall);
        m.Player(3, 1, 0);
        m.App.gchr_y[0] = m.App.gchr_object_y[0] = 66;
        m.Game.chr_height_set(m.App, 0);
        m.Game.gchr_Chara(m.App, 2, 3, 1, personImage, 2, personType, 0, 0, 1, 1, 0, 0, 0, 0, 0, 0, 0);
        m.App.eveChrCnt = 3;
        m.App.gchr_x[2] = m.App.gchr_object_x[2] = m.App.gchr_old_x[2] = 234;   // just ahead where the slide would lead
        m.App.gchr_y[2] = m.App.gchr_object_y[2] = m.App.gchr_old_y[2] = 60;
        m.Game.chr_height_set(m.App, 2);
        return m;
    }

    [Theory]
    [InlineData(1, 1, 2)]    // a townsperson the player may talk to: the slide stops at them as a talk
    [InlineData(1, 8, 0)]    // a person that is no ordinary character: no slide
    public void The_corner_slide_stops_at_a_person(int image, int type, int result)
    {
        var m = SlideAt(image, type);
        Assert.Equal(result, m.Game.chr_nuru_move_chk(m.App, 0, 0, 6));
    }
}

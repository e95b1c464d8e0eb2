namespace Game.Tests.Moves;

/// <summary>The character commands "MCKL" (drop a scripted move), "PTRST" (share an animation step) and "CSET"
/// (the player's walking picture), as a message line gives them.</summary>
public class MoveCancelCommandTests
{
    [Fact]
    public void Mckl_stops_the_walker_where_it_stands_and_drops_its_follow_up_event()
    {
        var s = new MoveScene().Path("%m2(R4)%m3(D4)");
        s.App.move_aft_eve = 2;
        for (int i = 0; i < 15; i++) s.Frame();
        int x = s.App.gchr_x[2];
        Assert.InRange(x, 3 * 60 + 1, 7 * 60 - 1);         // half way along its four cells
        s.Path("%c(MCKL=2)");
        Assert.Equal(-1, s.G.move_chr_chk(s.App, 2));
        Assert.Equal((x, (int)s.App.gchr_y[2]), ((int)s.App.gchr_object_x[2], (int)s.App.gchr_object_y[2]));
        Assert.Equal(-1, s.App.move_aft_eve);
        Assert.Equal(-1, s.App.npc_eve_req);               // the dropped move asks for no event
        Assert.True(s.G.move_chr_chk(s.App, 3) >= 0);      // the other walker goes on
        for (int i = 0; i < 30; i++) s.Frame();
        Assert.Equal(x, s.App.gchr_x[2]);
    }

    [Fact]
    public void Mckl_brings_a_hopping_character_down_to_its_ground()
    {
        var s = new MoveScene().Path("%m2(R2)");
        s.App.gchr_old_z[2] = 33; s.App.gchr_z[2] = 40960; s.App.gchr_make_z[2] = 7;
        s.Path("%c(MCKL=2)");
        Assert.Equal((0, 0, 7), (s.App.gchr_old_z[2], s.App.gchr_z[2], s.App.gchr_object_z[2]));
    }

    [Theory]
    [InlineData(false)]   // no scripted move runs at all
    [InlineData(true)]    // moves run, but not this character's
    public void Mckl_leaves_a_character_without_a_move_alone(bool others)
    {
        var s = new MoveScene();
        if (others) s.Path("%m3(D1)");
        s.App.gchr_old_z[2] = 33; s.App.gchr_object_x[2] = 600;
        s.Path("%c(MCKL=2)");
        Assert.Equal((33, 600), (s.App.gchr_old_z[2], (int)s.App.gchr_object_x[2]));
        Assert.Equal(others ? 1 : 0, s.App.move_chr_cnt);
    }

    [Fact]
    public void Ptrst_gives_one_character_the_animation_step_of_another()
    {
        var s = new MoveScene();
        s.App.gchr_ptn_cnt[3] = 27; s.App.gchr_ptn_cnt[2] = 4;
        s.Path("%c(PTRST=2,3)");
        Assert.Equal(27, s.App.gchr_ptn_cnt[2]);
        s.Path("%c(PTRST=2,200)");                         // no such row: nothing
        Assert.Equal(27, s.App.gchr_ptn_cnt[2]);
    }

    [Theory]
    [InlineData(2, 2)]       // a member's own picture
    [InlineData(99, 5)]      // the stand-in's, from variable 5821
    [InlineData(8, 3)]       // 8 and up: the front member's, variable 1219
    [InlineData(12, 3)]
    public void Cset_dresses_the_player_as_a_party_member(int n, int member)
    {
        var s = new MoveScene();
        s.App.scr_hensu[5821] = 5; s.App.scr_hensu[1219] = 3;
        s.Path($"%c(CSET={n})");
        Assert.Equal(gameSystem.PARTY_PTN_LIST + member, s.G.image_ptn[1]);
    }
}

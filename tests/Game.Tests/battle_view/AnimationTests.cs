/*
 * Exercises the battle animation requests on a StageFixture with its models loaded, then reads the
 * result from the host's animators and from the request queue in App. The party's objects start at
 * slot 0 and the enemies' at slot 9. A motion is either a bool, which stays on until it is ended,
 * or a trigger, which the tests read back through GetFloat as 1 or 0. Delayed requests and ends
 * only take effect when their chk method is run, once per step.
 */
namespace Game.Tests.BattleView;

public class AnimationTests
{
    [Fact]
    public void A_bool_motion_is_set_and_remembered_but_index_six_is_not_kept_as_the_looping_kind()
    {
        var s = new StageFixture().LoadAll();
        s.Gs.btl_animation_req(0, 6, 0, 0);
        Assert.True(s.Host.obj_animator[0]!.GetBool("Magic"));
        Assert.Equal("Magic", s.Host.cobj_ply_motion_name[0]);
        Assert.Equal(0, s.Gs.cobj_ani_type[0]);
        // Index 2 is the contrast: it is stored as the kind, while index 6 above left the kind at
        // 0.
        s.Gs.btl_animation_req(0, 2, 0, 0);
        Assert.Equal(2, s.Gs.cobj_ani_type[0]);
    }

    [Fact]
    public void Ending_on_an_enemy_uses_the_enemy_kinds()
    {
        var s = new StageFixture((0, 0, 0)).LoadAll();
        var a = s.Host.obj_animator[9]!;
        s.Gs.btl_emy_animation_req(0, 5, 0, 0);
        Assert.True(a.GetBool("Auto"));
        s.Gs.obj_ani_end_set(9, "Auto");
        Assert.False(a.GetBool("Auto"));
        a.SetTrigger("Attack");
        s.Gs.obj_ani_end_set(9, "Attack");
        Assert.Equal(0, a.GetFloat("Attack"));
    }

    [Fact]
    public void Stop_all_keeps_the_kept_bool_only()
    {
        var s = new StageFixture().LoadAll();
        var a = s.Host.obj_animator[1]!;
        foreach (var n in new[] { "Defense", "Death", "Dying", "Magic", "Auto" }) a.SetBool(n, true);
        // The 3 is the motion to keep, here "Death"; the remembered motion name is emptied even
        // though that bool stays on.
        s.Gs.chr_btl_animation_all_stop(1, 3);
        Assert.True(a.GetBool("Death"));
        foreach (var n in new[] { "Defense", "Dying", "Magic", "Auto" }) Assert.False(a.GetBool(n));
        Assert.Equal("", s.Host.cobj_ply_motion_name[1]);
    }

    /// <summary>
    /// A wait of n plays on run n + 1: with 3, three runs leave "Defense" off and the fourth sets
    /// it. The speed of 3 would bring this forward if the wait were scaled by it.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 4)]
    public void A_delayed_motion_plays_on_the_stepper_run_after_its_wait_whatever_the_speed(int wait, int run)
    {
        var s = new StageFixture().LoadAll();
        s.Gs.ply_speed = 3;
        s.Gs.btl_animation_req2(1, 2, 0, 0, wait);
        for (int i = 1; i < run; i++) { s.Gs.btl_obj_animation_chk(); Assert.False(s.Host.obj_animator[1]!.GetBool("Defense")); }
        s.Gs.btl_obj_animation_chk();
        Assert.True(s.Host.obj_animator[1]!.GetBool("Defense"));
        // An obj_idx of -1 marks a free entry, so the played request has given its place back.
        Assert.All(s.App.btl_obj_ani_req, r => Assert.Equal(-1, r.obj_idx));
    }

    [Fact]
    public void A_delayed_end_clears_the_bool_after_its_wait_and_the_queues_drop_when_full()
    {
        var s = new StageFixture().LoadAll();
        s.Gs.btl_animation_req(0, 4, 0, 0);
        s.Gs.obj_ani_end_set(4, 0, 1);
        s.Gs.obj_ani_end_chk();
        Assert.True(s.Host.obj_animator[0]!.GetBool("Dying"));
        s.Gs.obj_ani_end_chk();
        Assert.False(s.Host.obj_animator[0]!.GetBool("Dying"));
        // The waits 100 to 135 serve as labels: the 35th request lands in entry 34 with 134, and
        // the 36th is dropped without overwriting an earlier one.
        for (int i = 0; i < 36; i++) s.Gs.btl_obj_animation_req2(0, "Attack", 0, 0, 100 + i);
        Assert.Equal(134, s.App.btl_obj_ani_req[34].wait);
        Assert.DoesNotContain(s.App.btl_obj_ani_req, r => r.wait == 135);
    }

    [Fact]
    public void A_request_on_an_empty_slot_or_a_name_outside_the_table_does_no_harm()
    {
        var s = new StageFixture().LoadAll();
        s.Gs.btl_obj_animation_req(7, "Attack");        // slot 7 holds no model
        s.Gs.btl_obj_animation_req(0, "NoSuchMotion");  // plays entry 0, the trigger "Wait01"
        Assert.Equal(1, s.Host.obj_animator[0]!.GetFloat("Wait01"));
        Assert.Equal(-1, s.Gs.btl_chr_ani_name_idx_get2("NoSuchMotion"));
        Assert.Equal(0, s.Gs.btl_chr_ani_name_idx_get("NoSuchMotion"));
    }

    [Fact]
    public void Auto_battle_switches_Auto_on_every_fighter_and_off_again()
    {
        var s = new StageFixture((0, 0, 0), (1, 1, 0)).LoadAll();
        s.App.btl_auto_flg = true;
        // The flag is only read when this is called, so each change of it needs another call.
        s.Gs.btl_auto_motion_chg(s.App);
        Assert.True(s.Host.obj_animator[2]!.GetBool("Auto"));
        Assert.True(s.Host.obj_animator[10]!.GetBool("Auto"));
        s.App.btl_auto_flg = false;
        s.Gs.btl_auto_motion_chg(s.App);
        Assert.False(s.Host.obj_animator[2]!.GetBool("Auto"));
        Assert.False(s.Host.obj_animator[10]!.GetBool("Auto"));
    }
}

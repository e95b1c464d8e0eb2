/*
 * Follows an effect request through its buffer: written, counted down, spawned, then freed.
 * Requests are written straight into the shared arrays, draw_req_effect turns those that are due
 * into particles, and efe_control or efe_kill releases them. Two markers track a buffer's life:
 * the file number becomes -1 on spawning, while the effect number stays until the buffer is freed.
 * Each test calls efe_all_reset first, so that it starts from empty buffers.
 */
namespace Game.Tests.Scene3D;

public class EffectBufferTests
{
    /// <summary>
    /// Any file number other than -1 marks the buffer as waiting to spawn. The x of 150 is in
    /// hundredths and reaches the particle call as 1.5.
    /// </summary>
    private static void Request(gameSystem gs, int buf, int efe, short wait, int mode = 0)
    {
        var s = gs.shared_data;
        s.efe_buff_data_efe_no[buf] = (short)efe;
        s.efe_buff_data_efe_file_no[buf] = 1;
        s.efe_buff_data_mk_wait[buf] = wait;
        s.efe_buff_data_mode[buf] = (sbyte)mode;
        s.efe_buff_data_x[buf] = 150;
    }

    /// <summary>
    /// The effect spawns on the call that finds the delay used up. A wait of 10 at speed 2 goes 10,
    /// 8, 6, 4, 2, 0 and spawns on call 6, while a wait of 0 spawns on call 1.
    /// </summary>
    [Theory]
    [InlineData(10, 1, 11)]
    [InlineData(10, 2, 6)]
    [InlineData(1, 1, 2)]
    [InlineData(0, 1, 1)]
    public void A_delay_counts_down_by_the_battle_speed(short wait, float speed, int spawnCall)
    {
        var f = new SceneFixture();
        var gs = f.Gs;
        gs.efe_all_reset(0, 0);
        gs.ply_speed = speed;
        Request(gs, 4, 100, wait);
        int call = 0;
        // The limit of 50 calls ends the loop if the effect never spawns, so the test fails
        // instead of hanging.
        while (gs.shared_data.efe_buff_data_efe_file_no[4] != -1 && call < 50)
        {
            call++;
            gs.draw_req_effect(0, 0);
            Assert.Equal(gs.shared_data.efe_buff_data_efe_file_no[4] != -1, f.Run.App.efe_req_wait_chk);
        }
        Assert.Equal(spawnCall, call);
        Assert.Equal(1, gs.efe_particle_set_calls);
        Assert.Equal(100, gs.shared_data.efe_buff_data_efe_no[4]); // still live until the playback ends
    }

    [Fact]
    public void A_negative_delay_spawns_at_once_with_a_particle_delay()
    {
        var f = new SceneFixture();
        var gs = f.Gs;
        gs.efe_all_reset(0, 0);
        Request(gs, 0, 84, -50, mode: 2);
        gs.draw_req_effect(0, 0);
        Assert.Equal(1, gs.efe_particle_set_calls);
        // A negative wait becomes a delay inside the particle system, in hundredths of a second:
        // -50 gives 0.5.
        Assert.Equal(0.5f, gs.efe_particle_last.delay, 5);
        Assert.Equal(1.5f, gs.efe_particle_last.x, 5);
        // effect 84 is never mirrored: facing 180 and x direction +1 even for a party target
        Assert.Equal(180f, gs.efe_particle_last.rot);
        Assert.Equal(1, gs.efe_particle_last.xdir);
        // Buffer 0 has already spawned, so this step spawns only the new request and
        // efe_particle_last describes effect 120, which is mirrored for the same mode.
        Request(gs, 1, 120, 0, mode: 2);
        gs.draw_req_effect(0, 0);
        Assert.Equal(0f, gs.efe_particle_last.rot);
        Assert.Equal(-1, gs.efe_particle_last.xdir);
    }

    [Fact]
    public void The_second_actor_stands_in_while_spawning_and_is_put_back()
    {
        var f = new SceneFixture();
        var gs = f.Gs;
        gs.efe_all_reset(0, 0);
        var first = new SceneObject("first");
        var second = new SceneObject("second");
        gs.now_act_ply_obj = first;
        gs.now_act_ply_obj2 = second;
        Request(gs, 0, 120, 0);
        // Act mode 1 selects the second actor. It takes the place of now_act_ply_obj only during
        // the spawn, so later code still finds the first one there.
        gs.shared_data.efe_buff_data_act_mode[0] = 1;
        gs.draw_req_effect(0, 0);
        Assert.Same(second, gs.efe_particle_last.actor);
        Assert.Same(first, gs.now_act_ply_obj);
    }

    [Fact]
    public void Nothing_is_freed_while_an_effect_plays()
    {
        var f = new SceneFixture();
        var gs = f.Gs;
        gs.efe_all_reset(0, 0);
        Request(gs, 3, 100, 0);
        // A non-zero req_efe_idx counts as an effect still playing, which keeps both the buffers
        // and the camera shake.
        gs.req_efe_idx = 1;
        gs.cam_shake_flg = true;
        gs.efe_control();
        Assert.Equal(1, gs.shared_data.now_effect_draw_flg);
        Assert.Equal(100, gs.shared_data.efe_buff_data_efe_no[3]);
        Assert.True(gs.cam_shake_flg);
    }

    [Fact]
    public void A_lingering_effect_keeps_the_buffers_but_the_shake_stops()
    {
        var f = new SceneFixture();
        var gs = f.Gs;
        gs.efe_all_reset(0, 0);
        Request(gs, 3, 100, 0);
        gs.req_efe_idx = 0;
        // With only the second index set, the buffers survive, but the battle index goes to -1 and
        // the drawing flag to 0.
        gs.req_efe_idx2 = 1;
        gs.cam_shake_flg = true;
        gs.efe_control();
        Assert.Equal(100, gs.shared_data.efe_buff_data_efe_no[3]);
        Assert.Equal(-1, f.Run.App.battle_efe_idx);
        Assert.False(gs.cam_shake_flg);
        Assert.Equal(0, gs.shared_data.now_effect_draw_flg);
    }

    [Fact]
    public void With_no_effect_playing_every_buffer_is_freed()
    {
        var f = new SceneFixture();
        var gs = f.Gs;
        gs.efe_all_reset(0, 0);
        Request(gs, 3, 100, 0);
        // This request still has a delay of 5, so waiting requests are freed along with the rest.
        // Freed buffers also regain their defaults, such as size 1.
        Request(gs, 150, 101, 5);
        gs.shared_data.efe_buff_data_size[3] = 2.5f;
        gs.shared_data.effect_req_cnt = 2;
        gs.efe_control();
        Assert.All(gs.shared_data.efe_buff_data_efe_no, n => Assert.Equal(-1, n));
        Assert.Equal(1.0f, gs.shared_data.efe_buff_data_size[3]);
        Assert.Equal(1, gs.shared_data.efe_buff_data_mo_flg[3]);
        Assert.Equal(0, gs.shared_data.effect_req_cnt);
    }

    [Fact]
    public void Killing_minus_one_changes_nothing()
    {
        var f = new SceneFixture();
        var gs = f.Gs;
        gs.efe_all_reset(0, 0);
        Request(gs, 0, 100, 3);
        gs.shared_data.effect_req_cnt = 1;
        gs.efe_kill(-1);
        Assert.Equal(100, gs.shared_data.efe_buff_data_efe_no[0]);
        Assert.Equal(1, gs.shared_data.effect_req_cnt);
        gs.efe_kill(0);
        Assert.Equal(-1, gs.shared_data.efe_buff_data_efe_no[0]);
        Assert.Equal(0, gs.shared_data.effect_req_cnt);
        // Killing a buffer that is already free must not lower the request count again, or it
        // would fall below zero.
        gs.efe_kill(0);
        Assert.Equal(0, gs.shared_data.effect_req_cnt);
    }
}

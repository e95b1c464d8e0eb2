using Game.Tests.Menu;

namespace Game.Tests.Field;

/// <summary>The field frame's effect layer: the effect requests step under the field, before or after the head-up display.</summary>
public class FieldEffectLayerTests
{
    private static void Request(gameSystem g, int buf, short wait)
    {
        var s = g.shared_data;
        s.efe_buff_data_efe_no[buf] = 100;
        s.efe_buff_data_efe_file_no[buf] = 1;
        s.efe_buff_data_mk_wait[buf] = wait;
        g.req_efe_idx = 1; // counted while it plays, as a request is
    }

    [Fact]
    public void A_queued_effect_counts_down_twice_a_field_frame_and_spawns_when_due()
    {
        var run = FieldRun.Town();
        var g = run.Game;
        run.Run(3);
        g.ply_speed = 1;
        Request(g, 4, 3);
        int calls = g.efe_particle_set_calls;
        run.Step();
        Assert.Equal(1, g.shared_data.efe_buff_data_mk_wait[4]);
        Assert.Equal(calls, g.efe_particle_set_calls);
        run.Step();                                                // 1 -> 0, then the second step spawns it
        Assert.Equal(calls + 1, g.efe_particle_set_calls);
        Assert.Equal(-1, g.shared_data.efe_buff_data_efe_file_no[4]);
        Assert.Equal(1, g.shared_data.now_effect_draw_flg);       // still playing
    }

    [Fact]
    public void A_frame_whose_script_screen_was_cancelled_draws_only_the_head_up_display()
    {
        var run = FieldRun.Town();
        var g = run.Game; var app = run.App;
        run.Run(3);
        g.ply_speed = 1;
        Request(g, 4, 3);
        app.scr_hensu[437] = 2; app.scr_hensu[438] = 7; app.bk_HenMsgGamNum = 99; // back from a battle start: answers 0 once
        g.paint_scr(app);
        Assert.Equal(3, g.shared_data.efe_buff_data_mk_wait[4]);
        g.paint_scr(app);
        Assert.Equal(1, g.shared_data.efe_buff_data_mk_wait[4]);
    }

    [Theory]
    [InlineData(false, 1)] // the effect layer first: it sees the 2D effect the head-up display has not drawn yet
    [InlineData(true, 0)]  // under a menu the menu's screen first: its 2D effect (no picture) has ended when the layer steps
    public void The_effect_layer_steps_before_the_head_up_display_unless_a_menu_is_open(bool menu, int playing)
    {
        var run = FieldRun.NewGame();
        var g = run.Game;
        if (menu) MenuFixture.OpenMenu(run);
        else run.Run(20);
        Assert.Equal(menu, run.App.mnuFlg != 0);
        g.draw_2d_req_init();
        g.draw_2d_req_counted_put(4999, 480, 320, 0, 0, 1);  // a waited-for 2D effect whose picture is missing
        Assert.Equal(1, g.req_efe_idx);
        run.Step();
        Assert.Equal(playing, g.shared_data.now_effect_draw_flg);
    }
}

using Game.Platform;
using Game.Platform.Headless;
using Game.Tests.Menu;

namespace Game.Tests.Field;

/// <summary>The field notices of player control: a quest whose conditions now hold, an item whose effect ran out.</summary>
public class PlayerNoticeTests
{
    /// <summary>Stands in front of (x, y) facing up, talks, and reads every page (notices included); the pages seen.</summary>
    private static List<string> Talk(HeadlessRunner run, int x, int y)
    {
        run.Game.scr_msg_seen.Clear();
        FieldRun.Put(run, x, y, 1);
        run.Run(3);
        MenuFixture.Key(run, InputKey.Enter, 10);
        for (int i = 0; i < 40; i++)
        {
            if (run.App.scr_msg_wait != 0) MenuFixture.Key(run, InputKey.Enter, 20);
            else if (run.App.scr_flg[36] != 0 || run.App.scr_hensu[251] != 0) run.Run(5);
            else { run.Run(5); if (run.App.scr_msg_wait == 0 && run.App.scr_flg[36] == 0) break; }
        }
        return run.Game.scr_msg_seen.ToList();
    }

    [Fact]
    public void Delivering_the_book_announces_the_elders_quest_once_after_the_girls_lines()
    {
        var run = FieldRun.NewGame();
        var app = run.App;
        var g = run.Game;
        Talk(run, 10, 9);
        var favour = Talk(run, 10, 9);
        Assert.DoesNotContain(favour, p => p.Contains("Quest conditions met"));   // taken, not yet done
        Assert.Equal(0, app.scr_hensu[144]);

        var pages = Talk(run, 20, 7);                                           // the girl takes the book
        string name = g.get_pname_chg(app, g.quest_name_tbl[130]);
        Assert.False(string.IsNullOrEmpty(name));
        int notice = pages.FindIndex(p => p.Contains("Quest conditions met: " + name));
        Assert.True(notice > 0, string.Join(" | ", pages));                      // after her own lines
        Assert.Equal(1, app.scr_hensu[144]);
        Assert.Equal(1, app.scr_hensu[1256]);

        var again = Talk(run, 20, 7);
        Assert.DoesNotContain(again, p => p.Contains("Quest conditions met"));
    }

    [Fact]
    public void Two_quests_cleared_together_give_two_notices_the_last_queued_first_and_none_while_a_message_waits()
    {
        var run = FieldRun.NewGame();
        var app = run.App;
        var g = run.Game;
        app.scr_hensu[60] = 30;                          // row 0's condition
        app.scr_hensu[79] = 40;                          // row 19's condition (notice variable 169)
        app.scr_msg_wait = 1;
        g.gctrl_player_main(app);
        Assert.Equal((0, 0), (app.scr_hensu[144], app.que_keep_max));   // the script is busy: nothing yet
        app.scr_msg_wait = 0;

        Assert.True(g.ply_notice_chk(app));
        Assert.Equal((38, 1, 1), (app.scr_hensu[254], app.scr_hensu[251], app.scr_hensu[1256]));
        Assert.Equal(g.get_pname_chg(app, g.quest_name_tbl[149]), app.code_put_work_str[0]);
        Assert.Equal((1, 1), (app.scr_hensu[144], app.scr_hensu[169]));
        Assert.Equal(1, app.que_keep_max);

        Assert.True(g.ply_notice_chk(app));
        Assert.Equal(g.get_pname_chg(app, g.quest_name_tbl[130]), app.code_put_work_str[0]);
        Assert.False(g.ply_notice_chk(app));             // each quest is announced once
    }

    [Theory]
    [InlineData(0, 144)]
    [InlineData(14, 158)]
    [InlineData(15, 165)]
    [InlineData(19, 169)]
    [InlineData(20, 174)]
    [InlineData(22, 176)]
    public void Quest_rows_map_to_their_notice_variables(int row, int v) => Assert.Equal(v, gameSystem.quest_notice_var(row));

    [Fact]
    public void An_item_whose_effect_ran_out_is_announced_by_name()
    {
        var run = FieldRun.NewGame();
        var app = run.App;
        var g = run.Game;
        g.scr_msg_seen.Clear();
        g.requestEatKeep(app, 49, 300, 7);               // the lure lamp's count ran out on this step
        run.Run(3);
        Assert.Equal(-1, app.itemEatKeep);
        Assert.Equal(0, app.scr_hensu[300]);             // not standing on an event: the count is not kept
        Assert.True(run.RunUntil(r => r.App.scr_msg_wait != 0, 30));
        Assert.Equal(0, app.scr_hensu[1256]);
        Assert.Contains(g.scr_msg_seen, p => p.Contains("The effect of " + g.item_nam_tbl[49] + " has worn off."));
    }
}

/// <summary>Steering details of player control: the turn before the first walk, the auto-walk option, the step grid.</summary>
public class PlayerSteeringTests
{
    [Fact]
    public void The_first_new_direction_only_turns_the_player_then_the_key_walks()
    {
        var run = FieldRun.NewGame();
        run.Run(10);
        var app = run.App;
        int x = app.gchr_x[0], y = app.gchr_y[0];
        for (int i = 0; i < 4 && app.gchr_muki[0] != 2; i++) FieldRun.Frames(run, FieldRun.Left, 1);
        Assert.Equal(2, app.gchr_muki[0]);               // it faces left ...
        Assert.Equal((x, y), ((int)app.gchr_x[0], (int)app.gchr_y[0]));   // ... and that frame does not walk
        FieldRun.Hold(run, FieldRun.Left, 10);
        Assert.Equal(x - 60, app.gchr_x[0]);
        FieldRun.Hold(run, FieldRun.Up, 10);             // once walking, a new direction walks in the same frame
        Assert.Equal(y - 60, app.gchr_y[0]);
    }

    [Theory]
    [InlineData(0, 906, 954)]                            // the option off: a short press walks a few steps
    [InlineData(1, 1500, 1500)]                          // on: the player walks on to the tree at (26, 17)
    public void The_auto_walk_option_keeps_walking_after_the_key_is_let_go(int option, int least, int below)
    {
        var run = FieldRun.Town();
        run.Run(10);
        var app = run.App;
        app.sys_save[51] = (sbyte)option;
        Assert.Equal((15, 17), (FieldRun.CellX(run), FieldRun.CellY(run)));
        FieldRun.Hold(run, FieldRun.Right, 4);           // the turn, then a short press
        run.Run(200);
        Assert.InRange(app.gchr_x[0], least, below);
        Assert.Equal(17 * 60, app.gchr_y[0]);
    }

    [Theory]
    [InlineData(63, 125, 6, 60, 120)]
    [InlineData(63, 125, 12, 60, 120)]                   // the speed is limited to one step
    [InlineData(64, 124, 4, 64, 124)]
    [InlineData(60, 60, 6, 60, 60)]
    public void ply_pos_correct_aligns_position_and_target_down_to_the_speed(int x, int y, int spd, int ex, int ey)
    {
        var run = FieldRun.Town();
        var app = run.App;
        app.gchr_x[0] = (short)x; app.gchr_y[0] = (short)y;
        app.gchr_object_x[0] = (short)(x + 60); app.gchr_object_y[0] = (short)y;
        run.Game.ply_pos_correct(app, 0, spd);
        Assert.Equal((ex, ey, ex + 60, ey), ((int)app.gchr_x[0], (int)app.gchr_y[0], (int)app.gchr_object_x[0], (int)app.gchr_object_y[0]));
        Assert.Equal(ex << 16, app.ply_fmov_x[0]);
    }

    [Theory]
    [InlineData(0, 192, 192, 0)]
    [InlineData(90, 192, 0, -192)]
    [InlineData(180, 192, -192, 0)]
    [InlineData(270, 192, 0, 192)]
    [InlineData(45, 192, 135, -135)]                     // rounded towards zero
    public void chr_spd_set_points_the_speed_at_the_angle(int deg, int spd, int sx, int sy)
    {
        var run = FieldRun.Town();
        run.Game.chr_spd_set(run.App, 0, deg, spd);
        Assert.Equal((sx, sy), (run.App.gchr_spd_x[0], run.App.gchr_spd_y[0]));
    }
}

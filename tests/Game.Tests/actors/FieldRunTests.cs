using Game.Platform.Headless;
using Game.Tests.Field;

namespace Game.Tests.Actors;

/// <summary>Headless runs through the open field: the ledge under the cave path and the swordswoman who joins.</summary>
public class FieldRunTests
{
    /// <summary>The open field entered like a new game's line-up: the hero alone in slot 0.</summary>
    private static HeadlessRunner Field()
    {
        var title = FieldRun.AtTitle();
        var sv = title.App.scr_hensu;
        sv[430] = sv[1211] = 0;
        for (int i = 1; i <= 5; i++) sv[430 + i] = sv[1211 + i] = -1;
        sv[1219] = 0;
        var run = FieldRun.Enter(title, 9);
        run.Run(10);
        return run;
    }

    [Fact]
    public void Walking_south_off_the_hill_below_the_cave_jumps_down_the_ledge_and_it_cannot_be_climbed_back()
    {
        var run = Field();
        var app = run.App;
        FieldRun.Hold(run, FieldRun.Right, 230);        // along the road to the foot of the hill stairs
        FieldRun.Hold(run, FieldRun.Up, 40);            // up onto the hill
        FieldRun.Hold(run, FieldRun.Right, 30);         // along its top to the cave path
        Assert.Equal((27, 6), (FieldRun.CellX(run), FieldRun.CellY(run)));
        Assert.All(app.gchr_height[0], h => Assert.Equal(2, h));
        int jumpAt = -1, landAt = -1;
        for (int i = 0; i < 40 && landAt < 0; i++)
        {
            FieldRun.Frames(run, FieldRun.Down, 1);
            if (jumpAt < 0 && app.ply_act_flg != -1) jumpAt = i;
            if (jumpAt >= 0 && app.ply_act_flg == -1) landAt = i;
        }
        Assert.InRange(jumpAt, 2, 6);                   // a few frames against the edge
        Assert.InRange(landAt - jumpAt, 7, 10);         // a short hop
        Assert.Equal(7 * 60, app.gchr_y[0]);
        Assert.Equal((27, 7), (FieldRun.CellX(run), FieldRun.CellY(run)));
        Assert.All(app.gchr_height[0], h => Assert.Equal(1, h));
        Assert.Equal(0, app.scr_hensu[4728]);
        FieldRun.Hold(run, FieldRun.Up, 40);            // the ledge is a one-way drop
        Assert.Equal((27, 7), (FieldRun.CellX(run), FieldRun.CellY(run)));
        FieldRun.Hold(run, FieldRun.Down, 20);          // and the field below walks on
        Assert.Equal((27, 9), (FieldRun.CellX(run), FieldRun.CellY(run)));
    }

    [Fact]
    public void The_swordswoman_joins_after_talking_and_walks_behind_the_player()
    {
        var run = Field();
        var app = run.App;
        Assert.Equal(0, app.scr_flg[74]);
        FieldRun.Hold(run, FieldRun.Right, 60);         // (7, 10)
        FieldRun.Hold(run, FieldRun.Down, 10);          // (7, 11), she stands below
        FieldRun.Hold(run, FieldRun.Down, 3);
        Assert.Equal(8, app.talk_target);
        FieldRun.PressConfirm(run);
        for (int i = 0; i < 6 && app.scr_msg_wait + app.scr_flg[36] != 0; i++) { run.Run(20); FieldRun.PressConfirm(run); }
        run.Run(5);
        Assert.Equal(1, app.scr_hensu[431]);            // in the line-up, the formation and on a grid cell of her own
        Assert.Equal(1, app.scr_hensu[1212]);
        Assert.Equal(3, app.scr_hensu[699 + 1] * 3 + app.scr_hensu[1222 + 1]);
        Assert.True(app.scr_hensu[1] >= 35);            // the story has reached her: her weapon counts
        Assert.Equal((2, 1), (app.scr_flg[400], app.scr_flg[403]));   // main quest 0 done, her quest under way
        Assert.Equal(1, run.Game.main_menu_lock_chk(app, 2));          // and the wall opens in the menu
        Assert.Equal(1, app.scr_flg[74]);               // shown as a follower
        Assert.Equal(new short[] { 1, -1, -1, -1 }, app.fairy_narabi);
        Assert.Equal(0, app.gchr_flg[8]);               // her standing character is gone
        Assert.Equal((app.gchr_x[0], app.gchr_y[0]), (app.fairy_x[0], app.fairy_y[0]));
        FieldRun.Hold(run, FieldRun.Up, 11);            // back onto the road (the first frame turns)
        FieldRun.Hold(run, FieldRun.Right, 60);         // six cells east
        Assert.Equal((13, 10), (FieldRun.CellX(run), FieldRun.CellY(run)));
        Assert.Equal((12 * 60, 10 * 60), (app.fairy_x[0], app.fairy_y[0]));   // one cell behind
        Assert.Equal(0, app.fairy_muki[0]);
        FieldRun.Hold(run, FieldRun.Down, 10);          // turning south: she follows the bend
        Assert.Equal((13 * 60, 10 * 60), (app.fairy_x[0], app.fairy_y[0]));
        run.Run(20);                                    // standing still, she waits where she is
        Assert.Equal((13 * 60, 10 * 60), (app.fairy_x[0], app.fairy_y[0]));
        // drawn in depth order with the characters: before the player below her, standing, still facing the way
        // she walked on that cell (east: the west-facing frame mirrored)
        var g = run.Game;
        g.field_draw_cnt = 0;
        g.char_disp(app);
        var sprites = g.field_draw.Take(g.field_draw_cnt).Where(d => d.kind == 4).ToList();
        int her = sprites.FindIndex(d => d.part == 10 * gameSystem.CHR_SHEET_COLS && d.flip == 1);
        int hero = sprites.FindIndex(d => d.part == 6);
        Assert.True(her >= 0 && hero > her);
    }
}

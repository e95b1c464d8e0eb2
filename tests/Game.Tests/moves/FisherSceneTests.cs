using Game.Platform.Headless;
using Game.Tests.Field;

namespace Game.Tests.Moves;

/// <summary>The fisherman's scene in the town, played from a new game as a player would.</summary>
public class FisherSceneTests
{
    private const int Fisher = 10;

    private static HeadlessRunner NewGame()
    {
        var run = FieldRun.NewGame();
        run.Run(10);
        return run;
    }

    /// <summary>Walks up the main street and east to stand left of the fisherman, facing him.</summary>
    private static HeadlessRunner ToTheFisherman()
    {
        var run = NewGame();
        FieldRun.Hold(run, FieldRun.Up, 60);
        FieldRun.Hold(run, FieldRun.Right, 40);
        Assert.Equal((18, 11), (FieldRun.CellX(run), FieldRun.CellY(run)));
        Assert.Equal(Fisher, run.App.talk_target);
        return run;
    }

    /// <summary>Pages through the shown message with confirm and records the scene until the event is over.</summary>
    private static List<(int x, int y, int z, int alpha, int viewX)> PlayScene(HeadlessRunner run)
    {
        var app = run.App;
        var seen = new List<(int, int, int, int, int)>();
        FieldRun.PressConfirm(run);
        int since = 0;
        for (int i = 0; i < 900 && (app.scr_flg[36] != 0 || app.scr_msg_idx != -1 || app.scr_msg_wait != 0 || app.scr_hensu[251] != 0); i++)
        {
            if (app.scr_msg_wait == 1 && ++since > 20) { FieldRun.PressConfirm(run); since = 0; continue; }
            run.Step();
            seen.Add((app.gchr_x[Fisher], app.gchr_y[Fisher], app.gchr_z[Fisher], app.gchr_alpha[Fisher], app.scr_x));
        }
        return seen;
    }

    [Fact]
    public void Talking_to_the_fisherman_plays_his_walk_and_the_camera_pan_then_hands_control_back()
    {
        var run = ToTheFisherman();
        var app = run.App;
        int viewX = app.scr_x;
        var seen = PlayScene(run);

        // he ends where his path says: three cells east along the road, then one cell down, facing left, seen again
        Assert.Equal((23 * 60, 12 * 60), (app.gchr_x[Fisher], app.gchr_y[Fisher]));
        Assert.Equal(2, app.gchr_muki[Fisher]);
        Assert.Equal(100, app.gchr_alpha[Fisher]);
        Assert.Equal(0, app.gchr_z[Fisher]);
        Assert.Equal(1, app.scr_flg[155]);
        Assert.Equal(0, app.move_chr_cnt);
        Assert.Equal(0, app.scr_flg[13]);                    // the view follows the player again

        // on the way: he hopped, faded out and back in, and the camera looked east and came back
        Assert.Contains(seen, s => s.z > 0);
        Assert.Contains(seen, s => s.alpha == 0);
        Assert.Contains(seen, s => s.x > 19 * 60 && s.x < 23 * 60 && s.y == 11 * 60);   // walked, not jumped
        Assert.Equal(viewX + 180, seen.Max(s => s.viewX));
        Assert.Equal(viewX, app.scr_x);
        int hop = seen.FindIndex(s => s.z > 0), fade = seen.FindIndex(s => s.alpha < 100);
        Assert.True(fade - seen.FindLastIndex(s => s.z > 0) > 30, "the wait of 30 frames lies between the hop and the fade");
        Assert.True(hop > 0 && seen[hop].x == 23 * 60);

        // control is back with the player: it walks again
        Assert.Equal(0, game_lock(run));
        run.Run(5);                                           // the key wait after the message
        FieldRun.Hold(run, FieldRun.Right, 10);               // onto the cell where he stood
        Assert.Equal((19, 11), (FieldRun.CellX(run), FieldRun.CellY(run)));
    }

    private static int game_lock(HeadlessRunner run) => run.Game.Scr_lock_chk(run.App);

    [Fact]
    public void Talking_to_him_again_gives_his_second_line_and_he_stays()
    {
        var run = ToTheFisherman();
        var app = run.App;
        PlayScene(run);
        run.Run(5);                                           // the key wait after the message
        FieldRun.Hold(run, FieldRun.Right, 50);               // along the road to above him
        Assert.Equal((23, 11), (FieldRun.CellX(run), FieldRun.CellY(run)));
        FieldRun.Hold(run, FieldRun.Down, 3);                 // he is in the way: the player only turns to him
        Assert.Equal((23, 11), (FieldRun.CellX(run), FieldRun.CellY(run)));
        Assert.Equal(Fisher, app.talk_target);
        var seen = PlayScene(run);
        Assert.Equal((23 * 60, 12 * 60), (app.gchr_x[Fisher], app.gchr_y[Fisher]));
        Assert.All(seen, s => Assert.Equal(23 * 60, s.x));
        Assert.Equal(0, app.move_chr_cnt);
    }
}

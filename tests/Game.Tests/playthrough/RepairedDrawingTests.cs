using Game.Platform.Headless;
using Game.Tests.Field;

namespace Game.Tests.Playthrough;

/// <summary>
/// Drawing and input paths that once reached a do-nothing stand-in instead of the landed routine: each is run in
/// the started game and checked where the player would see it.
/// </summary>
public class RepairedDrawingTests
{
    /// <summary>True when the last presented frame drew from the texture of image slot slot on any layer.</summary>
    internal static bool Drew(HeadlessRunner run, int slot)
    {
        int tex = run.Game.shared_data.all_img[slot];
        if (tex < 0) return false;
        foreach (var m in ((HeadlessGraphics)run.Platform.Graphics).Layers)
        {
            if (m == null) continue;
            for (int r = 0; r < m.RunCount; r++) if (m.RunSlot[r] == tex) return true;
        }
        return false;
    }

    [Fact]
    public void The_saving_notice_draws_its_sign_in_the_field()
    {
        var run = FieldRun.Town();
        run.Run(10);
        int slot = run.App.all_idx[1116];
        Assert.InRange(slot, 0, 255);                   // the sign's sheet is loaded with the system pictures
        run.Game.requestNotifySaveNow(0);
        run.Run(12);                                    // a few frames into its fade-in
        Assert.True(run.Game.notify_sign_alpha > 0);
        Assert.True(Drew(run, slot));
    }

    [Fact]
    public void The_mini_map_draws_its_picture_over_the_town()
    {
        var title = FieldRun.AtTitle();
        title.App.sys_save[97] = 1;                     // the mini map is switched on
        var run = FieldRun.Enter(title, 8);
        run.Run(20);
        Assert.True(run.Game.shared_data.all_img[gameSystem.MINI_MAP_SLOT] >= 0);
        Assert.True(Drew(run, gameSystem.MINI_MAP_SLOT));
    }

    [Fact]
    public void The_pad_offset_set_on_the_pad_screen_is_back_after_a_restart()
    {
        var storage = new MemoryStorage();
        var run = FieldRun.AtTitleWith(storage);
        run.Game.key_pos_save(run.App, -40, 25);        // what the pad settings screen keeps
        var b = FieldRun.AtTitleWith(storage);
        var o = b.Game.shared_data.key_disp_ofs[0]!;
        Assert.Equal((-40, 25), ((int)o.x, (int)o.y));
    }

    [Fact]
    public void On_a_scrolled_map_the_iris_and_a_balloon_sit_on_the_player()
    {
        var run = FieldRun.Town();
        var app = run.App;
        FieldRun.Put(run, 27, 17, 1);                   // the south-east corner: the view scrolls right and down
        run.Run(30);
        Assert.True(app.scr_x > 0 && app.scr_y > 0);
        var g = run.Game;

        g.efe_wait_set(app, 1);                         // the closing iris of a warp
        // kind 12 keeps its centre as fixed-point rates over its 16 frames
        int cx = app.efe_para_fix[2] * 16 / 4096, cy = app.efe_para_fix[0] * 16 / 4096;
        Assert.InRange(cx, 0, 959);
        Assert.InRange(cy, 0, 639);

        g.fukidasi_screen_pos(app, 0, out int bx, out int by);
        Assert.Equal((cx, cy), (bx + 30, by + 90 + app.gchr_z[0] / 4096));   // the balloon a cell above the same point
    }
}

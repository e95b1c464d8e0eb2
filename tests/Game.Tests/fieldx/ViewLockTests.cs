using Game.Platform;
using Game.Tests.Field;
using Game.Tests.Playthrough;
using ScriptAsm;

namespace Game.Tests.FieldX;

/// <summary>"%c(VLOCK=v)%": a message holds the view where it stands while a character walks off, and lets it go.</summary>
public class ViewLockTests
{
    private static string Source(string name) =>
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "content", "scripts", name));

    /// <summary>
    /// The harbour town with the dockhand's talk rewritten: the first page locks the view and walks the player
    /// six cells east, the second unlocks it.
    /// </summary>
    private static OverlayAssets TownWithLockedTalk()
    {
        var common = Assembler.Assemble(Source("common.s"), "common.s", null, null, "en");
        string town = Source("map08.s");
        const string page1 = "    .en \"%N017%No wind, no ships, no cargo to carry.\"\n    .en \"I have done nothing but idle all month.\\E\"";
        Assert.Contains(page1, town);
        town = town.Replace(page1,
            "    .en \"%N017%%c(VLOCK=1)%%m0(R6,S6)%Watch the harbour with me a while.\\E\"");
        var map = Assembler.Assemble(town, "map08.s", null, common, "en");
        var files = new OverlayAssets();
        files.Files["emstr_009"] = map.Bytes;
        return files;
    }

    [Fact]
    public void The_view_holds_where_it_stands_while_the_talks_walk_runs_and_follows_the_player_after()
    {
        var w = new ChapterWalker(FieldRun.Town(TownWithLockedTalk()));
        var app = w.App;
        w.Run.Run(20);
        w.WalkTo(InputKey.Down, 15, 18);
        w.WalkTo(InputKey.Left, 4, 18);
        w.Face(InputKey.Up);                                   // the dockhand
        int sx = app.scr_x, sy = app.scr_y, x0 = app.gchr_x[0];
        Assert.True(sy > 0, "the town's view is not scrolled down at the dockhand");
        w.Tap(InputKey.Enter, 4);
        Assert.True(w.Run.RunUntil(r => r.App.scr_flg[13] != 0, 30), "the talk did not lock the view");
        var views = new List<(int, int)>();
        for (int f = 0; f < 300 && (app.scr_flg[36] != 0 || app.scr_msg_wait != 0); f++)
        {
            if (app.scr_msg_wait == 1 && f % 8 == 0) w.Run.Press(InputKey.Enter, w.Run.Frame, 2);   // the page closes, the walk runs
            w.Run.Step();
            if (app.scr_flg[13] != 0) views.Add((app.scr_x, app.scr_y));
        }
        Assert.Equal(x0 + 6 * 60, app.gchr_x[0]);
        Assert.True(views.Count > 60, $"the lock held only {views.Count} frames");
        Assert.All(views, v => Assert.Equal((sx, sy), v));     // where it stood, not at the map's corner
        // the talk's end lets it go: the view catches up with the player six cells east
        Assert.True(w.Run.RunUntil(r => r.App.scr_x > sx + 100, 60), $"the view stays at {app.scr_x}");
        Assert.Equal(sy, app.scr_y);
    }

    [Theory]
    [InlineData(0, 1, 1, true)]      // a clear lock is set at the view's place
    [InlineData(0, 2, 1, true)]
    [InlineData(1, 0, 0, false)]     // a set one is cleared
    [InlineData(1, 2, 0, false)]     // by any value but its own
    [InlineData(1, 1, 1, false)]     // the same value leaves a held view where a camera move took it
    [InlineData(0, 0, 0, false)]
    public void Vlock_sets_a_clear_lock_at_the_current_scroll_and_clears_a_set_one(int flag, int v, int after, bool fixedHere)
    {
        var m = new GridMap();
        m.Player(5, 5, 0);
        var app = m.App;
        app.scr_flg[13] = (sbyte)flag;
        app.scr_x = 120; app.scr_y = 240;
        app.view_x = app.view_object_x = 7; app.view_y = app.view_object_y = 9;
        m.Game._code_drawString(app, $"%c(VLOCK={v})", 0, 65535, 0, 0, 0, gameSystem.PUT_FIRST, 0, 0);
        Assert.Equal(after, app.scr_flg[13]);
        var (x, y) = fixedHere ? (120, 240) : (7, 9);
        Assert.Equal((x, x, y, y), (app.view_x, app.view_object_x, app.view_y, app.view_object_y));
    }
}

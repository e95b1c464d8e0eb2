using Game.Platform.Headless;
using Game.Tests.Field;

namespace Game.Tests.FieldX;

/// <summary>The world map's margins repeat the far side with its people and its moored ship.</summary>
public class WorldMarginPeopleTests
{
    private const int Fisherman = 4, Ship = 1, WorldW = 1200;

    private static (int n, int lo, int hi, int zoomw) Draws(HeadlessRunner run, int row)
    {
        var g = run.Game; var app = run.App;
        var pats = new HashSet<int>();
        for (int d = 0; d < 4; d++) for (int c = 0; c < 40; c += 10) pats.Add(g.chr_pat_get(app.gchr_image_num[row], d, c));
        int n = 0, lo = int.MaxValue, hi = int.MinValue, zoomw = 0;
        for (int i = 0; i < g.field_draw_cnt; i++)
        {
            ref var r = ref g.field_draw[i];
            if (r.kind != 4 || !pats.Contains(r.part)) continue;
            n++; lo = Math.Min(lo, r.x); hi = Math.Max(hi, r.x); zoomw = r.zoomw;
        }
        return (n, lo, hi, zoomw);
    }

    [Fact]
    public void Walking_the_west_coast_shows_the_east_coast_fisherman_in_the_west_margin()
    {
        var run = FieldRun.Enter(FieldRun.AtTitle(), 0);
        run.Run(5);
        var app = run.App;
        FieldRun.Frames(run, FieldRun.Right, 12);     // a step along the road's end, by the keys
        run.Run(3);
        Assert.InRange((int)app.gchr_x[0], 14 * 60, 16 * 60);
        // the fisherman stands at (29, 15), far beyond the view's right edge; his copy one world west, in the margin
        int copyX = app.gchr_x[Fisherman] - WorldW - app.scr_x;
        Assert.InRange(copyX, 0, 900);
        var (n, lo, hi, _) = Draws(run, Fisherman);
        Assert.Equal(1, n);
        Assert.InRange(lo, copyX - 60, copyX + 60);
        Assert.InRange(hi, copyX - 60, copyX + 60);
        // the moored ship, near the player, is drawn once at its own place and has no copy in the view
        var ship = Draws(run, Ship);
        Assert.Equal(1, ship.n);
        Assert.InRange(ship.lo, app.gchr_x[Ship] - app.scr_x - 60, app.gchr_x[Ship] - app.scr_x + 60);
    }

    [Fact]
    public void A_row_seen_only_in_a_margin_takes_its_display_steps_once_a_frame()
    {
        var run = FieldRun.Enter(FieldRun.AtTitle(), 0);
        run.Run(5);
        var app = run.App;
        // the fisherman grows by one step a frame while he is drawn; only his copy is in the view
        app.gchr_scaleW_cnt[Fisherman] = 10; app.gchr_scaleW_add[Fisherman] = 0.05f;
        app.gchr_ofy[Fisherman] = 6; app.gchr_ofy_tim[Fisherman] = 10;
        run.Run(2);
        var d = Draws(run, Fisherman);
        Assert.Equal(1, d.n);
        Assert.Equal(8, (int)app.gchr_scaleW_cnt[Fisherman]);
        Assert.Equal(8, (int)app.gchr_ofy_tim[Fisherman]);
        Assert.InRange(d.zoomw, 104, 106);   // the second frame draws the first frame's step
    }
}

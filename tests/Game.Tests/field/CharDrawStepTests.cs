using Game.Platform.Headless;

namespace Game.Tests.Field;

/// <summary>The display animations kept in the character drawing, read from the field's recorded draw requests.</summary>
public class CharDrawStepTests
{
    private static List<FieldDrawReq> Drawn(gameSystem g) => g.field_draw.Take(g.field_draw_cnt).ToList();

    private static List<FieldDrawReq> Player(HeadlessRunner run) =>
        Drawn(run.Game).Where(r => r.kind == 4 && r.part / gameSystem.CHR_SHEET_COLS == 0).ToList();

    /// <summary>The town with its innkeeper (row 2) moved into view.</summary>
    internal static HeadlessRunner Town()
    {
        var run = FieldRun.Town();
        var app = run.App;
        app.gchr_x[2] = app.gchr_object_x[2] = 840; app.gchr_y[2] = app.gchr_object_y[2] = 900;
        run.Step();
        return run;
    }

    [Fact]
    public void A_scale_step_shows_from_the_next_frame_and_keeps_the_foot_point()
    {
        var run = Town();
        var app = run.App;
        int x0 = Player(run)[0].x, y0 = Player(run)[0].y;
        app.gchr_scaleW_add[0] = app.gchr_scaleH_add[0] = 0.25f;
        app.gchr_scaleW_cnt[0] = app.gchr_scaleH_cnt[0] = 4;
        var seen = new List<(int w, int h, int dx, int dy)>();
        for (int f = 0; f < 6; f++)
        {
            run.Step();
            var p = Player(run)[0];
            seen.Add((p.zoomw, p.zoomh, p.x - x0, p.y - y0));
        }
        // four steps of a quarter reach double size on the fifth frame drawn, then it stays
        Assert.Equal(new[] { 100, 125, 150, 175, 200, 200 }, seen.Select(s => s.w));
        Assert.Equal(seen.Select(s => s.w), seen.Select(s => s.h));
        // an enlarged sprite moves up and left so that it still stands where it stood
        Assert.Equal((-30, -66), (seen[4].dx, seen[4].dy));
        Assert.Equal((0, 0), (seen[0].dx, seen[0].dy));
        Assert.Equal(0, app.gchr_scaleW_cnt[0]);
    }

    [Theory]
    [InlineData(0, 100, false)]   // off the view to the right: culled
    [InlineData(1, 100, true)]    // a screen opened from the title draws its opaque characters wherever they are
    [InlineData(1, 50, false)]    // a translucent one is still tested against the view
    public void A_pattern_off_the_view_is_culled_unless_opaque_on_a_screen_from_the_title(int titleJump, int alpha, bool drawn)
    {
        var run = Town();
        var g = run.Game; var app = run.App;
        app.title_jump = titleJump;
        int pat = g.chr_pat_get(1, 3, 0);
        g.field_draw_cnt = 0;
        g.gchr_draw_chr(app, 0, app.scr_put_dot_size_x + 400, 300, pat, alpha, 100, true, 0, 1);
        Assert.Equal(drawn, Drawn(g).Any(r => r.kind == 4));
    }

    [Fact]
    public void The_timed_lift_holds_for_its_frames_then_drops_to_the_ground()
    {
        var run = Town();
        var app = run.App;
        int y0 = Player(run)[0].y;
        app.gchr_ofy[0] = 20; app.gchr_ofy_tim[0] = 3;
        var lift = new List<int>();
        for (int f = 0; f < 5; f++) { run.Step(); lift.Add(y0 - Player(run)[0].y); }
        Assert.Equal(new[] { 20, 20, 20, 0, 0 }, lift);
        Assert.Equal(0, app.gchr_ofy[0]);
    }

    [Theory]
    [InlineData(0, 50)]   // no overdraw
    [InlineData(1, 50)]
    [InlineData(3, 40)]
    public void The_additive_overdraw_repeats_the_pattern_lighter_right_after_it(int count, int strength)
    {
        var run = Town();
        var app = run.App;
        app.gchr_alpha[0] = 80;
        app.gchr_blend_add_cnt[0] = (sbyte)count; app.gchr_blend_add_num[0] = (sbyte)strength;
        run.Step();
        var d = Drawn(run.Game);
        int first = d.FindIndex(r => r.kind == 4 && r.part / gameSystem.CHR_SHEET_COLS == 0);
        var body = d[first];
        Assert.Equal((0, 80), (body.add, body.alpha));
        for (int k = 1; k <= count; k++)
        {
            var o = d[first + k];
            Assert.Equal((4, body.part, body.x, body.y, 1, 80 * strength / 100), (o.kind, o.part, o.x, o.y, o.add, o.alpha));
        }
        // the overdraw ends with the character: the next request is plain again and the switch is off
        Assert.True(first + count + 1 >= d.Count || d[first + count + 1].add == 0);
        Assert.Equal(0, d.Count(r => r.add == 1) - count);
        Assert.Equal(0, run.Game.shared_data.alpha_mode);
    }

    [Fact]
    public void A_head_shake_forces_its_count_and_ends_on_picture_1()
    {
        var run = Town();
        var app = run.App;
        int image = app.gchr_image_num[2];
        Assert.NotEqual(1, image);
        app.gchr_kubifuri_cnt[2] = 2; app.gchr_kubifuri_wait[2] = 1; app.gchr_kubifuri_ptn[2] = 0;
        run.Step();
        // the first swing is used up: the next shows count 30 for ten frames
        Assert.Equal((1, 30, 10), ((int)app.gchr_kubifuri_cnt[2], (int)app.gchr_kubifuri_ptn[2], (int)app.gchr_kubifuri_wait[2]));
        for (int f = 0; f < 9; f++)
        {
            run.Step();
            Assert.Equal(30, app.gchr_ptn_cnt[2]);
            Assert.Equal(image, app.gchr_image_num[2]);
        }
        run.Step();
        Assert.Equal((0, 1), ((int)app.gchr_kubifuri_cnt[2], (int)app.gchr_image_num[2]));
    }

    [Fact]
    public void A_tiled_object_covers_its_box_with_tiles_60_pixels_apart()
    {
        var run = Town();
        var app = run.App;
        const int tile = 9 * gameSystem.CHR_SHEET_COLS + 7;
        run.Game.image_ptn[80] = unchecked((short)(0x8000 | tile));
        app.gchr_image_num[2] = 80;
        app.gchr_atr_size_x[2] = 180; app.gchr_atr_size_y[2] = 120;
        run.Step();
        var tiles = Drawn(run.Game).Where(r => r.kind == 4 && r.part == tile).ToList();
        Assert.Equal(6, tiles.Count);
        int x0 = tiles.Min(t => t.x), y0 = tiles.Min(t => t.y);
        Assert.Equal(new[] { (0, 0), (0, 60), (60, 0), (60, 60), (120, 0), (120, 60) },
            tiles.Select(t => (t.x - x0, t.y - y0)).OrderBy(p => p));
    }

    [Fact]
    public void A_worn_disguise_changes_every_walker_into_its_picture()
    {
        var run = FieldRun.Hero(Town());
        var app = run.App;
        int member = app.scr_hensu[430];
        int row28 = Array.IndexOf(gameSystem.chr_sheet_images, (short)28);
        run.Step();
        Assert.Contains(Drawn(run.Game), r => r.kind == 4 && r.part / gameSystem.CHR_SHEET_COLS != 9 && r.part / gameSystem.CHR_SHEET_COLS != row28);
        app.scr_hensu[683 + member] = 195;
        run.Step();
        var walkers = Drawn(run.Game).Where(r => r.kind == 4 && r.part / gameSystem.CHR_SHEET_COLS != 9).ToList();
        Assert.True(walkers.Count >= 2);
        Assert.All(walkers, r => Assert.Equal(row28, r.part / gameSystem.CHR_SHEET_COLS));
        Assert.NotEqual(28, app.gchr_image_num[2]);      // only the look changes, not the row
    }
}

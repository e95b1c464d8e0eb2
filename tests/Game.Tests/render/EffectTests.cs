namespace Game.Tests.Render;

public class EffectTests
{
    private static int StepsToEnd(RenderFixture f, int max = 1000)
    {
        for (int i = 1; i <= max; i++) if (f.Gs.disp_efe_ctrl() == 1) return i;
        return -1;
    }

    [Fact]
    public void A_fade_out_lasts_twice_its_time_and_leaves_the_screen_covered()
    {
        var f = new RenderFixture();
        f.Gs.efe_set(14, 20, 0, 0, 0);
        Assert.Equal(40, StepsToEnd(f));
        Assert.Equal(1, f.App.scr_flg[59]);
        Assert.Equal(1, f.App.not_flip_cnt);
        Assert.Equal(14 | 0x80, f.App.efe_draw_flg);
        f.Gs.efe_set(13, 20, 0, 0, 0);
        f.Gs.disp_efe_ctrl();
        Assert.Equal(0, f.App.scr_flg[59]);
    }

    [Theory]
    [InlineData(1)] [InlineData(2)] [InlineData(3)] [InlineData(4)] [InlineData(5)] [InlineData(6)] [InlineData(7)]
    [InlineData(8)] [InlineData(9)] [InlineData(10)] [InlineData(11)] [InlineData(12)] [InlineData(13)] [InlineData(14)]
    [InlineData(15)] [InlineData(16)] [InlineData(17)] [InlineData(18)] [InlineData(19)] [InlineData(20)] [InlineData(21)] [InlineData(22)]
    public void An_effect_of_time_0_draws_safely_and_ends_on_its_first_step(int kind)
    {
        var f = new RenderFixture().Begin();
        f.Gs.efe_set(kind, 0, 100, 0, 0);
        f.Gs.efe_draw();
        Assert.Equal(1, f.Gs.disp_efe_ctrl());
        Assert.NotEqual(0, f.App.efe_draw_flg & 0x80);
        int n = f.Gs.req_cnt;
        f.Gs.efe_draw();
        Assert.Equal(n, f.Gs.req_cnt); // an ended effect draws nothing
    }

    [Fact]
    public void A_fade_during_a_flash_takes_the_second_channel_and_moves_up_when_the_flash_ends()
    {
        var f = new RenderFixture().Begin();
        f.Gs.efe_set(1, 2, 1, 3, 0);   // 4 frames
        f.Gs.efe_set(14, 5, 0, 0, 0);  // 10 frames
        Assert.Equal(14, f.App.efe_fade_draw_flg);
        f.Gs.efe_draw();
        Assert.True(f.Gs.req_cnt >= 2); // flash then fade over it
        for (int i = 0; i < 4; i++) f.Gs.disp_efe_ctrl();
        Assert.Equal(14, f.App.efe_draw_flg);
        Assert.Equal(0, f.App.efe_fade_draw_flg);
        Assert.Equal(6, f.App.efe_draw_time);
        // a fade while a fade runs replaces it
        f.Gs.efe_set(13, 3, 0, 0, 0);
        Assert.Equal((13, 6), (f.App.efe_draw_flg, f.App.efe_draw_time));
    }

    [Fact]
    public void The_zoom_effect_ends_exactly_at_its_target()
    {
        var f = new RenderFixture().Begin();
        f.Gs.layer_zoom[1] = 2f;
        f.Gs.efe_set(21, 7, 100, 0, 0);
        for (int i = 0; i < 14; i++) { f.Gs.efe_draw(); f.Gs.disp_efe_ctrl(); }
        Assert.Equal(1f, f.Gs.layer_zoom[1]);
        Assert.True(f.Gs.zoom_normal_flg);
    }

    [Fact]
    public void The_iris_closes_onto_the_centre_in_bands()
    {
        var f = new RenderFixture().Begin();
        f.Gs.efe_set(12, 8, 9999, 9999, 0);
        Assert.Equal(16, f.App.efe_draw_st_time);
        for (int i = 0; i < 15; i++) f.Gs.disp_efe_ctrl();
        f.Gs.efe_draw();
        Assert.Equal(4, f.Gs.req_cnt);
        Assert.Equal(320f, f.Y(0, 2), 0); // the top band reaches the point
        Assert.Equal(480f, f.X(2, 1), 0); // so does the left one
    }

    /// <summary>On every display shape the four bands of an iris meet at the point: the top and left bands start
    /// at the visible area's edge, the bottom band stands on its bottom edge.</summary>
    [Theory]
    [InlineData(960, 640)]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void The_iris_bands_meet_at_the_point_on_every_display_shape(int w, int h)
    {
        var f = new RenderFixture(1, w, h).Begin();
        f.Gs.efe_set(12, 8, 9999, 9999, 0);
        for (int i = 0; i < 15; i++) f.Gs.disp_efe_ctrl();
        f.Gs.efe_draw();
        Assert.Equal(4, f.Gs.req_cnt);
        Assert.Equal((-f.Gs.screen_ofx, -f.Gs.screen_ofy), ((int)f.X(0), (int)f.Y(0)));
        Assert.Equal(320f, f.Y(0, 2), 0);                          // top band, down to the point
        Assert.Equal(320f, f.Y(1, 0), 0);                          // bottom band, up to it
        Assert.Equal(640f + f.Gs.screen_ofy, f.Y(1, 2), 0);        // from the visible bottom edge
        Assert.Equal(480f, f.X(2, 1), 0);                          // left band
        Assert.Equal(480f, f.X(3, 0), 0);                          // right band

        // the opening iris starts from the same closed picture
        var g = new RenderFixture(1, w, h).Begin();
        g.Gs.efe_set(11, 8, 9999, 9999, 0);
        g.Gs.efe_draw();
        Assert.True(g.Y(0, 2) >= 320f && g.X(2, 1) >= 480f && g.Y(1, 0) <= 320f && g.X(3, 0) <= 480f);
    }

    /// <summary>Draws the frame of effect kind after `steps` steps of time 20 (40 frames); the visible right edge out.</summary>
    private static RenderFixture WipeFrame(int kind, int steps, int w, int h, out float right)
    {
        var f = new RenderFixture(1, w, h).Begin();
        f.Gs.efe_set(kind, 20, 0, 0, 0);
        for (int i = 0; i < steps; i++) f.Gs.disp_efe_ctrl();
        f.Gs.efe_draw();
        right = 960 + f.Gs.screen_ofx;
        return f;
    }

    /// <summary>The arrow and stripe wipes cross the whole visible width on a wide window as on the 960 frame.</summary>
    [Theory]
    [InlineData(960, 640)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void The_wipes_cross_the_whole_visible_width(int w, int h)
    {
        // the uncovering stripes start with every right-hand row reaching the right edge
        var f = WipeFrame(19, 0, w, h, out float right);
        Assert.Equal(96, f.Gs.req_cnt);
        for (int j = 1; j < 32; j += 2)
            for (int s = 0; s < 3; s++) Assert.True(f.X(j * 3 + s, 1) >= right, $"row {j} strip {s} ends at {f.X(j * 3 + s, 1)}");

        // the covering arrows reach the right edge in their last frame, each row's bar behind its head
        f = WipeFrame(5, 39, w, h, out right);
        var g = f;
        var bars = Enumerable.Range(0, f.Gs.req_cnt).Where(i => g.Y(i, 3) - g.Y(i, 0) == 20).ToList(); // pieces past the edge are clipped away
        Assert.Equal(Enumerable.Range(0, 32).Select(k => 20f * k), bars.Select(i => g.Y(i, 0)));
        foreach (int i in bars) Assert.True(f.X(i, 1) >= right, $"the row at {f.Y(i, 0)} ends at {f.X(i, 1)}");

        // the uncovering arrows have left the visible area in their last frame
        f = WipeFrame(4, 39, w, h, out right);
        for (int i = 0; i < f.Gs.req_cnt; i++) Assert.True(f.X(i, 0) >= right, $"piece {i} starts at {f.X(i, 0)}");
    }

    /// <summary>The visible area's pixels (logical, from its top-left corner) that the drawn requests cover.</summary>
    private static bool[,] Covered(RenderFixture f)
    {
        int W = f.Gs.screen_width, H = f.Gs.screen_height, ox = f.Gs.screen_ofx, oy = f.Gs.screen_ofy;
        var c = new bool[H, W];
        for (int i = 0; i < f.Gs.req_cnt; i++)
        {
            int x0 = (int)Math.Round(Math.Min(f.X(i, 0), f.X(i, 2))) + ox, x1 = (int)Math.Round(Math.Max(f.X(i, 0), f.X(i, 2))) + ox;
            int y0 = (int)Math.Round(Math.Min(f.Y(i, 0), f.Y(i, 2))) + oy, y1 = (int)Math.Round(Math.Max(f.Y(i, 0), f.Y(i, 2))) + oy;
            for (int y = Math.Max(y0, 0); y < Math.Min(y1, H); y++)
                for (int x = Math.Max(x0, 0); x < Math.Min(x1, W); x++) c[y, x] = true;
        }
        return c;
    }

    /// <summary>The first pixel of rows [y0, y1) of the visible area that nothing covers, or null.</summary>
    private static (int x, int y)? Open(bool[,] c, int y0, int y1, int x0 = 0, int x1 = -1)
    {
        if (x1 < 0) x1 = c.GetLength(1);
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (!c[y, x]) return (x, y);
        return null;
    }

    public static IEnumerable<object[]> WipesByShape() =>
        from kind in new[] { 4, 5, 8, 9, 19, 20 }
        from shape in new[] { (960, 640), (960, 720), (1280, 1024), (640, 960) }
        select new object[] { kind, shape.Item1, shape.Item2 };

    /// <summary>
    /// On a window taller than 3:2 the row wipes lay rows over the margins above and below the 960 x 640 frame
    /// too, and the frame wipe stands on the visible edges: a wipe that covers the frame covers the whole window.
    /// </summary>
    [Theory]
    [MemberData(nameof(WipesByShape))]
    public void The_wipes_cover_the_margins_of_a_tall_window(int kind, int w, int h)
    {
        switch (kind)
        {
            case 5:
            case 20:
            {
                // the covering arrows and stripes in their last frame: all black
                var f = WipeFrame(kind, 39, w, h, out _);
                var c = Covered(f);
                Assert.True(Open(c, 0, f.Gs.screen_height) == null, $"{Open(c, 0, f.Gs.screen_height)} is open");
                break;
            }
            case 19:
            {
                // the uncovering stripes in their first frame: every row black but for its slanted end (up to 8 pixels)
                var f = WipeFrame(19, 0, w, h, out _);
                var c = Covered(f);
                for (int y = 0; y < f.Gs.screen_height; y++)
                {
                    int open = 0;
                    for (int x = 0; x < f.Gs.screen_width; x++) if (!c[y, x]) open++;
                    Assert.True(open <= 8, $"row {y - f.Gs.screen_ofy} has {open} pixels open");
                }
                break;
            }
            case 4:
            {
                // the uncovering arrows start over the top 256 pixels of the frame and the margin above it
                var f = WipeFrame(4, 0, w, h, out _);
                Assert.Null(Open(Covered(f), 0, f.Gs.screen_ofy + 256));
                break;
            }
            default:
            {
                // the frame, 120 pixels thick at its widest, stands on the visible edges: all four bands
                var f = WipeFrame(kind, kind == 8 ? 0 : 39, w, h, out _);
                int s = kind == 8 ? 120 : 120 * 39 / 40, W = f.Gs.screen_width, H = f.Gs.screen_height;
                var c = Covered(f);
                Assert.Null(Open(c, 0, s));
                Assert.Null(Open(c, H - s, H));
                Assert.Null(Open(c, 0, H, 0, s));
                Assert.Null(Open(c, 0, H, W - s, W));
                Assert.False(c[H / 2, W / 2]); // and leaves the middle open
                break;
            }
        }
    }

    [Fact]
    public void Queued_2D_effects_wait_their_delay_and_groups_expand()
    {
        var f = new RenderFixture();
        f.Gs.draw_2d_req_init();
        f.Gs.draw_2d_req(5100, 10, 20, 0, 99, 1);
        Assert.Equal(2, f.Gs.req_efe_idx);
        var t = f.App.draw_2d_req_efe_tbl;
        Assert.Equal((411, 0, 412, 270), (t[0], t[4], t[6], t[10]));
        f.Gs.draw_2d_req(7, 0, 0, 0, 3, 0);
        for (int i = 0; i < 3; i++) f.Gs.draw_2d_req_draw_sub(2, 0);
        Assert.Equal(7, t[12]);
        f.Gs.draw_2d_req_draw_sub(2, 0);
        Assert.Equal(-1, t[12]);
        Assert.Equal(-1, t[0]); // effect 411 had no delay: spawned on the first call
        for (int r = 0; r < 99; r++) f.Gs.draw_2d_req(1, 0, 0, 0, 1000, 0);
        f.Gs.draw_2d_req(2, 0, 0, 0, 1000, 0); // a full queue drops the request
        Assert.DoesNotContain(2, Enumerable.Range(0, 100).Select(r => t[r * 6]));
    }

    [Fact]
    public void Image_controls_start_without_a_tween_then_tween_and_drop_a_seventeenth_name()
    {
        var f = new RenderFixture();
        f.Gs.reqImgCtrl("icon", new Pos2Int(10, 20), null, 0, 0xFFFFFF, 0.5f);
        f.Gs.execImgCtrl();
        var c = f.Gs.getClassImgCtrl("icon")!;
        Assert.Equal((10, 20, 0), (c.pos.x, c.pos.y, c.alp));
        f.Gs.reqImgCtrl("icon", new Pos2Int(10, 20), null, 100, 0xFFFFFF, 0.25f);
        f.Gs.execImgCtrl();
        Assert.InRange(c.alp, 1, 99);
        for (int i = 0; i < 30; i++) f.Gs.execImgCtrl();
        Assert.Equal(100, c.alp);
        for (int i = 0; i < 15; i++) f.Gs.reqImgCtrl("c" + i, new Pos2Int(0, 0), null, 100, 0, 0);
        f.Gs.reqImgCtrl("extra", new Pos2Int(0, 0), null, 100, 0, 0);
        Assert.Null(f.Gs.getClassImgCtrl("extra"));
        f.Gs.offImgCtrl("icon");
        Assert.Null(f.Gs.getClassImgCtrl("icon"));
    }
}

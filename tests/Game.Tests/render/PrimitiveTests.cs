/*
 * Checks the clip rectangle and the basic shapes by reading what they leave in the game's state.
 * The clip tests read the clip fields directly; the drawing tests call Begin first, since each
 * shape is then appended as a request and checked by its index in drawing order. A request holds
 * four corners, with three floats each in req_vert and four colour floats each in req_col, so
 * request i starts at 12 i and 16 i.
 */
namespace Game.Tests.Render;

public class PrimitiveTests
{
    [Theory]
    [InlineData(-200, 0, 400, 100, -88, 0, 288, 100)]
    [InlineData(900, 0, 400, 100, 900, 0, 237, 100)]
    [InlineData(100, 100, 50, 50, 100, 100, 50, 50)]
    [InlineData(-100, -10, 2000, 700, -88, 0, 1225, 640)]
    public void SetClip_limits_the_rectangle_to_the_display(int x, int y, int w, int h, int cx, int cy, int cw, int ch)
    {
        // A 1280 x 720 display shows x from -88 to 1137 and y from 0 to 640 in game coordinates.
        // The first case spans -200 to 200, so it is cut to start at -88 with width 288.
        var g = new RenderFixture(1, 1280, 720).Gs;
        g.setClip(x, y, w, h);
        Assert.Equal((cx, cy, cw, ch), (g.clip_x, g.clip_y, g.clip_w, g.clip_h));
    }

    [Fact]
    public void The_clip_stack_holds_ten_and_ignores_the_eleventh_push_and_empty_pops()
    {
        var g = new RenderFixture().Gs;
        g.setClip(1, 1, 10, 10);
        // Each round saves the clip before replacing it, so the tenth leaves clip_x at 2 + 9 = 11
        // and the first save holds (1, 1, 10, 10).
        for (int i = 0; i < 10; i++) { g.setClipPush(); g.setClip(2 + i, 2, 10, 10); }
        Assert.Equal(10, g.save_clip_idx);
        g.setClipPush();
        Assert.Equal(10, g.save_clip_idx);
        Assert.Equal(11, g.clip_x);
        for (int i = 0; i < 10; i++) g.setClipPop();
        Assert.Equal((1, 1, 10, 10), (g.clip_x, g.clip_y, g.clip_w, g.clip_h));
        g.setClip(5, 5, 5, 5);
        // The stack is empty here, so the pop must leave both the clip just set and the index
        // alone.
        g.setClipPop();
        Assert.Equal(5, g.clip_x);
        Assert.Equal(0, g.save_clip_idx);
    }

    [Theory]
    [InlineData(90, 120, 100, 10, true, 100, 120, 50, 10)]
    [InlineData(200, 120, 10, 10, true, -1, 0, 0, 0)]
    [InlineData(90, 120, 100, 10, false, 90, 120, 100, 10)]
    [InlineData(120, 90, 10, 100, true, 120, 100, 10, 50)]
    public void Rectangles_are_cut_to_the_clip_rectangle(int x, int y, int w, int h, bool clip, int ex, int ey, int ew, int eh)
    {
        var f = new RenderFixture().Begin();
        f.Gs.setClip(100, 100, 50, 50);
        if (!clip) f.Gs.clip_off();
        f.Gs.fillRect(x, y, w, h);
        // An ex of -1 marks a rectangle wholly outside the clip, which must add no request at all.
        if (ex < 0) { Assert.Equal(0, f.Gs.req_cnt); return; }
        Assert.Equal(1, f.Gs.req_cnt);
        // Corner 2 lies diagonally opposite corner 0, so the two give the whole rectangle.
        Assert.Equal((ex, ey, ex + ew, ey + eh), ((int)f.X(0), (int)f.Y(0), (int)f.X(0, 2), (int)f.Y(0, 2)));
    }

    [Fact]
    public void Full_frame_fills_widen_to_the_display_and_take_their_alpha_and_blend()
    {
        var f = new RenderFixture(1, 1280, 720).Begin();
        f.Gs.fillRectRGB(0, 0, 960, 640, unchecked((int)0x80000000));
        Assert.Equal((-88f, 1137f - 88f), (f.X(0), f.X(0, 1)));
        // The top byte 0x80 is the alpha, 128 of 255, found in the fourth float of the first
        // corner.
        Assert.Equal(128 / 255f, f.Gs.req_col[3], 4);
        Assert.Equal(0, f.Gs.req_flg[0]);
        // One row short of 640 is no full frame, so this fill keeps its left edge at 0.
        f.Gs._fillRect(0, 0, 960, 639);
        Assert.Equal(0f, f.X(1));
        f.Gs.shared_data.alpha_mode = 1;
        f.Gs.fillRectRGB(0, 0, 10, 10, unchecked((int)0x80000000));
        Assert.Equal(16, f.Gs.req_flg[2]);
    }

    [Fact]
    public void A_vertical_line_is_a_turned_rectangle_about_its_start()
    {
        var f = new RenderFixture().Begin();
        f.Gs.drawLine(10, 10, 10, 20);
        // 11.4 long and 1 thick, turned by -90 degrees about (10, 10): it runs down from (10, 9.5)
        Assert.Equal(10.5f, f.X(0), 3);
        Assert.Equal(9.5f, f.Y(0), 3);
        // Corner 1 is the far end of the line: 9.5 + 11.4 = 20.9.
        Assert.Equal(20.9f, f.Y(0, 1), 3);
        Assert.Equal(9.5f, f.X(0, 2), 3);
    }

    [Fact]
    public void Gradients_run_down_unless_horizontal_is_asked()
    {
        var f = new RenderFixture().Begin();
        f.Gs.fill_gradation(0, 0, 10, 10, 0xFF0000, 0x0000FF, 100, 50, 0, 0);
        f.Gs.fill_gradation(0, 0, 10, 10, 0xFF0000, 0x0000FF, 100, 50, gameSystem.SPR_BLEND_YOKO, 0);
        var c = f.Gs.req_col;
        // These are the red values of the corners, which run top left, top right, bottom right,
        // bottom left.
        Assert.Equal((1f, 1f, 0f, 0f), (c[0], c[4], c[8], c[12])); // top red, bottom blue
        Assert.Equal((1f, 0f, 0f, 1f), (c[16], c[20], c[24], c[28])); // left red, right blue
        // Index 11 is the alpha of the bottom right corner, from the 50 % given for the second
        // colour.
        Assert.Equal(0.5f, c[11]);
    }

    [Fact]
    public void A_full_circle_fan_has_twenty_slices_from_the_top_and_an_empty_last_one()
    {
        var f = new RenderFixture().Begin();
        f.Gs.fillCirclePoly2(100, 100, 480, 320, 0, 0xFF0000, 0x0000FF, 0, 360, 0);
        Assert.Equal(21, f.Gs.req_cnt);
        // The centre is (480, 320) and the radius 100, so the top is at y = 220.
        Assert.Equal((480f, 220f), (f.X(0), f.Y(0))); // first slice starts straight up
        // Corners 0 and 1 coincide in the 21st request, which leaves it without area.
        Assert.Equal(f.X(20), f.X(20, 1));
        Assert.Equal(f.Y(20), f.Y(20, 1));
    }

    [Fact]
    public void Back_mesh_uses_alpha_127_while_its_lock_counts_down()
    {
        var f = new RenderFixture().Begin();
        f.App.backMeshAlphaLockTime = 3;
        for (int i = 0; i < 4; i++) f.Gs.back_mesh_draw(f.App, 200);
        // Each call uses up one count of the lock, so the fourth is the first to take the alpha
        // passed in.
        Assert.Equal(new[] { 127, 127, 127, 200 }, Enumerable.Range(0, 4).Select(i => (int)MathF.Round(f.Gs.req_col[i * 16 + 3] * 255)).ToArray());
    }
}

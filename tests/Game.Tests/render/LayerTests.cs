/*
 * Checks the path from draw calls to layer meshes: fitting the logical screen to the display,
 * collecting requests, and flushing them into runs that share a flag word and texture. A frame
 * starts with req_init; each layer is opened by g2d_req_init, filled with requests and closed by
 * req_flush, and req_end closes the frame. The fixture's Begin and Flush wrap these steps for
 * tests that need one layer. Asserts read the request arrays on f.Gs or the mesh of the flushed
 * layer.
 */
using Game.Platform;

namespace Game.Tests.Render;

/// <summary>
/// A quad has four vertices and six indices. Positions take three floats per vertex and texture
/// coordinates two, which is where the offsets in the asserts come from.
/// </summary>
public class LayerTests
{
    /// <summary>
    /// The logical screen is at least 960 x 640 and grows along one axis to match the display's
    /// shape, rounded down. For 1280 x 720 the width is 1280 * 640 / 720 = 1137, and the offset
    /// that centres the 960-wide area is 177 / 2 = 88. A 4:3 display grows in height instead, to
    /// 720 with an offset of 40.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1137, 640, 88, 0)]
    [InlineData(1024, 768, 960, 720, 0, 40)]
    [InlineData(960, 640, 960, 640, 0, 0)]
    [InlineData(2340, 1080, 1386, 640, 213, 0)]
    [InlineData(640, 480, 960, 720, 0, 40)]
    public void The_logical_screen_fits_the_display(int dw, int dh, int sw, int sh, int ox, int oy)
    {
        var fit = new ScreenFit(dw, dh);
        Assert.Equal((sw, sh, ox, oy), (fit.ScreenWidth, fit.ScreenHeight, fit.OffsetX, fit.OffsetY));
        var f = new RenderFixture(1, dw, dh);
        Assert.Equal((sw, sh, ox, oy), (f.Gs.screen_width, f.Gs.screen_height, f.Gs.screen_ofx, f.Gs.screen_ofy));
        Assert.Equal((float)ox, f.Gs.draw_ofx);
        Assert.Equal((float)oy, f.Gs.draw_ofy);
        // This stays false on every row, even where the screen is 1386 wide.
        Assert.False(f.Gs.ScreenWidth1386verChk());
    }

    [Fact]
    public void A_wide_display_letterboxes_the_layer_camera_by_its_sub_pixel_margin()
    {
        var f = new RenderFixture(1, 1280, 720).Begin();
        // The scale is 720 / 640 = 1.125. The 1137 logical pixels then cover 1279.125 of the 1280,
        // and half of the missing 0.875 is the margin of 0.4375.
        Assert.Equal(1.125f, f.Gs.view_scale, 4);
        Assert.Equal(0.4375f, f.Gs.view_ofs_x, 3);
        Assert.Equal(0f, f.Gs.view_ofs_y);
        var m = f.Gs.gobj2d_mesh[1]!;
        Assert.Equal((568.5f, 320f, 320f), (m.CamX, m.CamY, m.HalfHeight));
        // the widened screen's edges land on the letterbox's edges (a whole-pixel centre would leave column 0 bare)
        Assert.Equal(0.4375f, m.ToWindow(0, 0, 1280, 720).x, 3);
        Assert.Equal(1279.5625f, m.ToWindow(1137, 0, 1280, 720).x, 3);
        // a quad at logical (0, 0) lands 88 in from the widened screen's left edge
        f.Gs.fillRect(0, 0, 10, 10);
        Assert.Equal(88f, f.Gs.req_vert[0]);
    }

    [Fact]
    public void Building_the_layers_switches_the_distance_fog_off()
    {
        var f = new RenderFixture(1);
        // The fog is switched on and checked first, so that the false at the end can only come
        // from g2d_init.
        f.Gs.FogInit(6, 30, 0.5f, 0.5f, 0.5f);
        Assert.True(f.Gs.FogModeGet());
        f.Gs.g2d_init(f.Gs.screen_width, f.Gs.screen_height);
        Assert.False(f.Gs.FogModeGet());
    }

    /// <summary>
    /// Adds one request for each word. All the shapes start at the same place, so only flags and
    /// texture can split a run.
    /// </summary>
    private static void Issue(gameSystem gs, string what)
    {
        // t5: textured slot 5, t6: slot 6, p: plain, a: plain additive, k: plain with the darkening bit
        var c = Color4.White;
        switch (what)
        {
            case "t5": gs.drawImage(5, 0, 0, 0, 0, 4, 4, 1, 1, 0, 0, 0, c, c, c, c, 0, 0); break;
            case "t6": gs.drawImage(6, 0, 0, 0, 0, 4, 4, 1, 1, 0, 0, 0, c, c, c, c, 0, 0); break;
            case "p": gs.fillRect(0, 0, 4, 4, 0, c, c, c, c); break;
            case "a": gs.fillRect(0, 0, 4, 4, 16, c, c, c, c); break;
            case "k": gs.fillRect(0, 0, 4, 4, 8192, c, c, c, c); break;
            case "tri": gs.fillTriangle(0, 0, 4, 0, 0, 4, 0, c, c, c); break;
        }
    }

    /// <summary>
    /// A request joins the run only of the one just before it, so "t5 p t5" stays three runs:
    /// merging the two t5 would change the drawing order. A triangle has the same flags and no
    /// texture, like a plain quad, and joins its run.
    /// </summary>
    [Theory]
    [InlineData("t5 p t5", 3)]
    [InlineData("t5 t6", 2)]
    [InlineData("t5 t5 t5", 1)]
    [InlineData("p a", 2)]
    [InlineData("p k", 2)]
    [InlineData("p p tri p", 1)]
    [InlineData("t5 a t5 a", 4)]
    public void Runs_follow_issue_order_splitting_on_flag_word_and_texture(string seq, int runs)
    {
        var f = new RenderFixture();
        f.Gs.tex_tbl[5] = 55; f.Gs.tex_width[5] = f.Gs.tex_height[5] = 16;
        f.Gs.tex_tbl[6] = 66; f.Gs.tex_width[6] = f.Gs.tex_height[6] = 16;
        f.Begin();
        var items = seq.Split(' ');
        foreach (var s in items) Issue(f.Gs, s);
        var m = f.Flush();
        Assert.Equal(runs, m.RunCount);
        int idx = 0, verts = 0;
        // For "p p tri p" this adds up to 21 indices and 15 vertices.
        foreach (var s in items) { idx += s == "tri" ? 3 : 6; verts += s == "tri" ? 3 : 4; }
        Assert.Equal(idx, m.IndexCount);
        Assert.Equal(verts, m.VertexCount);
        int sum = 0;
        // Each run must start at the index where the one before it ended, and together they must
        // use up all the indices.
        for (int r = 0; r < m.RunCount; r++) { Assert.Equal(sum, m.RunFirst[r]); sum += m.RunLength[r]; }
        Assert.Equal(idx, sum);
    }

    [Fact]
    public void A_flush_writes_the_mesh_runs_with_their_textures_blends_and_materials()
    {
        var f = new RenderFixture();
        f.Gs.tex_tbl[5] = 55; f.Gs.tex_width[5] = f.Gs.tex_height[5] = 16;
        f.Begin();
        Issue(f.Gs, "t5"); Issue(f.Gs, "p"); Issue(f.Gs, "a"); Issue(f.Gs, "t5");
        var m = f.Flush();
        Assert.Equal(new[] { 55, 0, 0, 55 }, m.RunTexture[..4]);
        Assert.Equal(new[] { 0, 0, 1, 0 }, m.RunBlend[..4]);
        Assert.Equal(new long[] { 11010005, 1010000, 1110000, 11010005 }, m.RunMaterial[..4]);
        // quad 1 (the plain one) is vertices 4..7 with the index pattern 0 1 2 2 3 0 and texture coordinates 0
        Assert.Equal(new[] { 4, 5, 6, 6, 7, 4 }, m.Indices[6..12]);
        Assert.All(m.UV[8..16], v => Assert.Equal(0f, v));
        // depth is the request index
        Assert.Equal(3f, m.Pos[12 * 3 + 2]);
        Assert.Same(m, f.Graphics.Layers[1]);
    }

    [Fact]
    public void Requests_past_2500_stay_in_the_mesh_and_a_full_list_drops_the_rest()
    {
        var f = new RenderFixture().Begin();
        // Switching bit 16 on every other request keeps neighbours from merging, which gives the
        // largest possible number of runs. The ten requests past the limit are counted and
        // dropped.
        for (int i = 0; i < gameSystem.REQ_MAX + 10; i++) f.Gs.fillRect(i % 900, 0, 2, 2, (i & 1) * 16, Color4.White, Color4.White, Color4.White, Color4.White);
        Assert.Equal(gameSystem.REQ_MAX, f.Gs.req_cnt);
        Assert.Equal(10, f.Gs.req_dropped);
        var m = f.Flush();
        // every request alternates the blend: 5,000 runs, all in the mesh in issue order
        Assert.Equal(gameSystem.REQ_MAX, m.RunCount);
        Assert.Equal(gameSystem.REQ_MAX * 4, m.VertexCount);
        Assert.Equal(4999f, m.Pos[(4999 * 4) * 3 + 2]);
    }

    [Fact]
    public void Layers_advance_on_flushes_with_content_and_req_end_names_the_last_one()
    {
        var f = new RenderFixture().Begin();
        f.Gs.req_flush(1);
        Assert.Equal(1, f.Gs.cam_layer); // an empty flush keeps the layer
        for (int l = 1; l <= 3; l++)
        {
            // Each layer has to be opened again after a flush, with the zoom kept for the layer
            // now current.
            f.Gs.g2d_req_init(f.Gs.layer_zoom[f.Gs.cam_layer]);
            f.Gs.fillRect(0, 0, 5, 5);
            f.Gs.req_flush(1);
        }
        Assert.Equal(4, f.Gs.cam_layer);
        f.Gs.req_end();
        // The current layer, 4, is the next free one, so the last one with content is 3.
        Assert.Equal(3, f.Gs.end_cam_layer);
        Assert.NotNull(f.Graphics.Layers[3]);
        f.Gs.req_init();
        // A new frame clears the later layers but keeps the first, and with nothing drawn req_end
        // still names layer 1.
        Assert.Null(f.Graphics.Layers[2]);
        Assert.NotNull(f.Graphics.Layers[1]);
        f.Gs.req_end();
        Assert.Equal(1, f.Gs.end_cam_layer);
    }

    [Fact]
    public void A_window_layer_shows_its_rectangle_of_the_display()
    {
        var f = new RenderFixture(1, 1280, 720).Begin();
        f.Gs.fillRect(0, 0, 5, 5);
        f.Gs.req_flush(1);
        // The display is 1280 x 720, so the offsets are 88 and 0 and the window's logical
        // rectangle starts at (92, 8). It is layer 2, because the flush above used up layer 1.
        f.Gs.g2d_req_init(1, f.Gs.screen_ofx + 4, 8 - f.Gs.screen_ofy, 952, 520, 476, 260);
        var m = f.Gs.gobj2d_mesh[2]!;
        Assert.Equal((476f, 260f, 260f), (m.CamX, m.CamY, m.HalfHeight));
        Assert.Equal((0.4375f + 1.125f * 92) / 1280, m.ViewX, 4);
        // The view's y is counted from the bottom: the window ends at 8 + 520 = 528, which leaves
        // 112 logical pixels below it, or 126 on the display.
        Assert.Equal(1.125f * (640 - 528) / 720, m.ViewY, 4);
        Assert.Equal(1.125f * 952 / 1280, m.ViewW, 4);
    }

    /// <summary>
    /// Corners run top-left, top-right, bottom-right, bottom-left, with v = 1 at the top of the
    /// cut. Modes 1, 7 and 10 mirror left to right, 2 turns the picture upside down, 3 does both,
    /// and 5 and 9 are quarter turns, clockwise and counter-clockwise.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0f, 1f, 1f, 1f, 1f, 0f, 0f, 0f })]
    [InlineData(1, new[] { 1f, 1f, 0f, 1f, 0f, 0f, 1f, 0f })]
    [InlineData(7, new[] { 1f, 1f, 0f, 1f, 0f, 0f, 1f, 0f })]
    [InlineData(10, new[] { 1f, 1f, 0f, 1f, 0f, 0f, 1f, 0f })]
    [InlineData(2, new[] { 0f, 0f, 1f, 0f, 1f, 1f, 0f, 1f })]
    [InlineData(3, new[] { 1f, 0f, 0f, 0f, 0f, 1f, 1f, 1f })]
    [InlineData(5, new[] { 0f, 0f, 0f, 1f, 1f, 1f, 1f, 0f })]
    [InlineData(9, new[] { 1f, 1f, 1f, 0f, 0f, 0f, 0f, 1f })]
    public void Flip_modes_map_the_corners_of_the_cut(int hanten, float[] uv)
    {
        var f = new RenderFixture();
        f.Gs.tex_width[5] = f.Gs.tex_height[5] = 8;
        f.Gs.set_uv(0, 5, 0, 0, 8, 8, hanten);
        Assert.Equal(uv, f.Gs.req_uv[..8]);
    }

    [Fact]
    public void Building_and_flushing_a_full_frame_allocates_nothing()
    {
        var f = new RenderFixture();
        f.Gs.tex_tbl[5] = 55; f.Gs.tex_width[5] = f.Gs.tex_height[5] = 64;
        void Frame()
        {
            f.Gs.req_init();
            var c = Color4.White;
            for (int l = 0; l < 7; l++)
            {
                f.Gs.g2d_req_init(1f);
                for (int i = 0; i < 700; i++)
                {
                    // One plain quad and then two textured ones keep breaking the runs, so the
                    // flush has hundreds of them to write in each layer.
                    if (i % 3 == 0) f.Gs.fillRect(i, l * 10, 4, 4, 0, c, c, c, c);
                    else f.Gs.drawImage(5, i, l * 10, 0, 0, 8, 8, 1, 1, 0, 0, 0, c, c, c, c, 0, 0);
                }
                f.Gs.tex_font_req("Text", 10, 10, c);
                f.Gs.req_flush(1);
            }
            f.Gs.req_end();
        }
        for (int k = 0; k < 40; k++) Frame(); // past the tiered compilation of the loop bodies
        AllocationCheck.AssertNone(() =>
        {
            for (int k = 0; k < 5; k++) Frame();
        });
    }
}

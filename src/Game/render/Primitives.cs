/*
 * Turns drawing calls into entries of the req_ arrays that hold a frame's requests: rectangles,
 * lines, triangles and four-corner shapes, in plain colour. Control runs from wrappers, which
 * apply offsets, doubling and alpha scales, down to four writers (the Color4 forms of fillRect and
 * drawLine, fillTriangle, fillSquare), which take a slot, fill it and raise req_cnt. Colour
 * setters leave their result in req_col2, so they must be called before the wrappers that read it.
 * The clip rectangle is likewise shared state, and the rectangle and line writers cut against it
 * at the moment of the call, so a later clip change leaves earlier requests alone.
 */
namespace Game;

/// <summary>Colour-filled shapes, the current drawing colour and the clip rectangle with its save stack.</summary>
public sealed partial class gameSystem
{
    /// <summary>
    /// Depth of the clip stack in rectangles; save_clip holds four ints for each, in the order x,
    /// y, width, height.
    /// </summary>
    public const int CLIP_STACK_MAX = 10;

    /// <summary>The current drawing colour.</summary>
    public Color4 req_col2 = Color4.White;
    public int clip_x, clip_y, clip_w = 960, clip_h = 640;
    public bool clip_enable_flg = true;
    public readonly int[] save_clip = new int[CLIP_STACK_MAX * 4];
    public int save_clip_idx;

    // ---- colours
    public void setColor(int rgb) { req_col2 = Color4.FromRgb(rgb, 1f); }
    public void setColor(int rgb, int a) { req_col2 = Color4.FromRgb(rgb, a / 255f); }
    /// <summary>
    /// Packs the channels to 0xRRGGBB. The masks keep eight bits of each, so a value past 255 wraps
    /// instead of spilling into its neighbour: g = 256 gives 0, not one more red.
    /// </summary>
    public void setColor(int r, int g, int b, int a) => setColor(((r << 16) & 0xFFFFFF) | ((g << 8) & 0xFFFF) | (b & 0xFF));
    public void _setColor(int col) => setColor(col);
    public void _setColor(int col, int a) => setColor(col, a);
    /// <summary>The host's short form of <see cref="setColor(int)"/>.</summary>
    public void set_color(int rgb) => setColor(rgb);
    /// <summary>
    /// Besides setting req_col2, it records the raw colour and alpha in shared_data, which plain
    /// setColor leaves untouched.
    /// </summary>
    public void __setColor(GameLib app, int col, int a)
    {
        setColor(col, a);
        shared_data.now_col = col;
        shared_data.now_alpha = a;
    }
    public void __setColor(GameLib app, int col) => __setColor(app, col, 255);
    public void setHutiColor(GameLib app, int col, int alpha) { app.huti_col = col; app.huti_alpha = alpha; }
    public void setShadowColor(GameLib app, int col, int alpha) { app.shadow_col = col; app.shadow_alpha = alpha; }

    // ---- clip
    public void clip_on() { clip_enable_flg = true; }
    public void clip_off() { clip_enable_flg = false; }

    /// <summary>
    /// Limits the rectangle to the display. With zero offsets and a width of 960, x = -20 and sx =
    /// 100 give clip_x 0 and clip_w 80, while x = 900 and sx = 100 give clip_w 60. The right edge
    /// is tested first, so a rectangle overrunning both sides gets the display's width. One lying
    /// wholly outside ends with a width or height of zero or less, and fillRect then draws nothing.
    /// </summary>
    public void setClip(int x, int y, int sx, int sy)
    {
        clip_x = Math.Max(x, -screen_ofx);
        clip_y = Math.Max(y, -screen_ofy);
        if (x + sx > screen_width) clip_w = screen_width - clip_x;
        else if (x < -screen_ofx) clip_w = sx + x + screen_ofx;
        else clip_w = sx;
        if (y + sy > screen_height) clip_h = screen_height - clip_y;
        else if (y < -screen_ofy) clip_h = sy + y + screen_ofy;
        else clip_h = sy;
    }

    /// <summary>
    /// Stores the rectangle exactly as given, without the display limits of setClip.
    /// </summary>
    public void setClip2(int x, int y, int sx, int sy) { clip_x = x; clip_y = y; clip_w = sx; clip_h = sy; }

    /// <summary>The clip removed: the whole display, the widened sides of a wide window included.</summary>
    public void clip_full() => setClip(-screen_ofx, -screen_ofy, screen_width, screen_height);

    /// <summary>
    /// Saves the rectangle but not clip_enable_flg. With ten saved already the call does nothing,
    /// so nesting deeper than that does not keep the inner rectangles.
    /// </summary>
    public void setClipPush()
    {
        if (save_clip_idx >= CLIP_STACK_MAX) return;
        int b = save_clip_idx * 4;
        save_clip[b] = clip_x; save_clip[b + 1] = clip_y; save_clip[b + 2] = clip_w; save_clip[b + 3] = clip_h;
        save_clip_idx++;
    }

    /// <summary>
    /// Restores through setClip, so a rectangle that came from setClip2 is limited to the display
    /// on its way back. On an empty stack the present clip stays.
    /// </summary>
    public void setClipPop()
    {
        if (save_clip_idx <= 0) return;
        save_clip_idx--;
        int b = save_clip_idx * 4;
        setClip(save_clip[b], save_clip[b + 1], save_clip[b + 2], save_clip[b + 3]);
    }

    // ---- writers
    /// <summary>A rectangle clipped to the clip rectangle; corner colours top-left, top-right, bottom-right, bottom-left.</summary>
    public void fillRect(float x, float y, float w, float h, int flg, in Color4 col0, in Color4 col1, in Color4 col2, in Color4 col3)
    {
        if (clip_enable_flg)
        {
            // The left edge is cut before the right because the right test uses the moved x and
            // the reduced w. With the clip at 0..960, x = -10 and w = 30 become 0 and 20; x = 950
            // and w = 30 keep w = 10. The corner colours are not recomputed, so a gradient is
            // squeezed into the part that remains.
            if (x < clip_x) { w -= clip_x - x; x = clip_x; }
            if (x + w > clip_x + clip_w) w = clip_x + clip_w - x;
            if (w <= 0) return;
            if (y < clip_y) { h -= clip_y - y; y = clip_y; }
            if (y + h > clip_y + clip_h) h = clip_y + clip_h - y;
            if (h <= 0) return;
        }
        // A negative slot means the request is dropped. The count rises last, after vertices,
        // colours, vertex count, flag and texture number are set.
        int i = req_slot();
        if (i < 0) return;
        set_vert(i, x, y, x + w, y, x + w, y + h, x, y + h);
        set_col4(i, col0, col1, col2, col3);
        req_vcnt[i] = 4;
        req_flg[i] = flg;
        req_tno[i] = 0;
        req_cnt++;
    }

    /// <summary>A line h thick as a rotated rectangle.</summary>
    public void drawLine(float x0, float y0, float x1, float y1, in Color4 col, float h, int flg)
    {
        // The line starts as a level bar from (x0, y0), centred on y0 by half its thickness, and
        // is turned into place later. The half pixel before the start and the 1.4 added to the
        // length make both ends overlap slightly: (0,0) to (30,40) gives 51.4, and a line of no
        // length still shows as a dot.
        float x = x0 - 0.5f, y = y0 - h / 2;
        float dx = x1 - x0, dy = y1 - y0;
        float len = MathF.Sqrt(dx * dx + dy * dy) + 1.4f;
        // The y difference is taken backwards because y grows downward, so a line going straight
        // down gets -90 degrees.
        float roll = MathF.Atan2(y0 - y1, x1 - x0) * (180f / MathF.PI);
        float w = len, hh = h;
        if (clip_enable_flg)
        {
            if (x < clip_x) { w -= clip_x - x; x = clip_x; }
            if (x + w > clip_x + clip_w) w = clip_x + clip_w - x;
            if (w <= 0) return;
            if (y < clip_y) { hh -= clip_y - y; y = clip_y; }
            if (y + hh > clip_y + clip_h) hh = clip_y + clip_h - y;
            if (hh <= 0) return;
        }
        int i = req_slot();
        if (i < 0) return;
        set_vert(i, x, y, x + w, y, x + w, y + hh, x, y + hh);
        // Adding the half pixel back puts the pivot on the line's start point when the clip has
        // not moved the bar. A level line running right has roll 0 and skips the turn.
        if (roll != 0) roll_vert(i, roll, x + 0.5f, y + hh / 2);
        set_col4(i, col, col, col, col);
        req_vcnt[i] = 4;
        req_flg[i] = flg;
        req_tno[i] = 0;
        req_cnt++;
    }

    /// <summary>
    /// The third corner is given twice because a slot holds four vertices; the vertex count of 3
    /// marks it as a triangle. Additive blend is translated to flag 16 here, and no clip is
    /// applied.
    /// </summary>
    public void fillTriangle(float x0, float y0, float x1, float y1, float x2, float y2, int flg, in Color4 col0, in Color4 col1, in Color4 col2)
    {
        int i = req_slot();
        if (i < 0) return;
        set_vert(i, x0, y0, x1, y1, x2, y2, x2, y2);
        set_col4(i, col0, col1, col2, col2);
        req_vcnt[i] = 3;
        req_flg[i] = flg == SPR_BLEND_ADD ? 16 : flg;
        req_tno[i] = 0;
        req_cnt++;
    }

    /// <summary>
    /// Corners must go round the outline in order, each with its own colour. The flag is stored as
    /// passed, so additive callers have to give 16 themselves, and no clip is applied.
    /// </summary>
    public void fillSquare(float x, float y, float x2, float y2, float x3, float y3, float x4, float y4, int flg, in Color4 col0, in Color4 col1, in Color4 col2, in Color4 col3)
    {
        int i = req_slot();
        if (i < 0) return;
        set_vert(i, x, y, x2, y2, x3, y3, x4, y4);
        set_col4(i, col0, col1, col2, col3);
        req_vcnt[i] = 4;
        req_flg[i] = flg;
        req_tno[i] = 0;
        req_cnt++;
    }

    // ---- rectangle wrappers
    public void fillRect(int x, int y, int w, int h, int flg)
    {
        var c = req_col2;
        fillRect(x, y, w, h, flg, c, c, c, c);
    }

    /// <summary>A rectangle in the current colour (the host's border and blackout fills).</summary>
    public void fillRect(int x, int y, int w, int h) => fillRect(x, y, w, h, 0);
    public void __fillRect(int x, int y, int w, int h) => fillRect(x, y, w, h, 0);
    public void fillRectF(float x, float y, float w, float h, int flg) { var c = req_col2; fillRect(x, y, w, h, flg, c, c, c, c); }
    public void __fillRectF(float x, float y, float w, float h) => fillRectF(x, y, w, h, 0);

    /// <summary>
    /// Stretches a fill over the widened sides when it is exactly the 960x640 frame. Each axis is
    /// handled alone: with screen_ofx 100 and screen_ofy 0, x becomes -100 and w the display width,
    /// while y and h stay.
    /// </summary>
    private void widen_full(ref int x, ref int y, ref int w, ref int h)
    {
        if (x == 0 && y == 0 && w == 960 && h == 640)
        {
            if (screen_ofx != 0) { x = -screen_ofx; w = screen_width; }
            if (screen_ofy != 0) { y = -screen_ofy; h = screen_height; }
        }
    }

    public void _fillRect(int x, int y, int sx, int sy)
    {
        // Widening must precede the doubling, since a doubled frame would be 1920x1280 and no
        // longer match. The 2D offset is added last and so is not doubled.
        widen_full(ref x, ref y, ref sx, ref sy);
        if (draw_pos_bai_flg != 0) { x <<= 1; y <<= 1; sx <<= 1; sy <<= 1; }
        fillRect(x + shared_data.sys_2d_ofs_x, y + shared_data.sys_2d_ofs_y, sx, sy, 0);
    }

    public void _fillRectF(float x, float y, float sx, float sy)
    {
        // The same test as widen_full, repeated because that method works on int references.
        if (x == 0 && y == 0 && sx == 960 && sy == 640)
        {
            if (screen_ofx != 0) { x = -screen_ofx; sx = screen_width; }
            if (screen_ofy != 0) { y = -screen_ofy; sy = screen_height; }
        }
        if (draw_pos_bai_flg != 0) { x *= 2; y *= 2; sx *= 2; sy *= 2; }
        fillRectF(x + shared_data.sys_2d_ofs_x, y + shared_data.sys_2d_ofs_y, sx, sy, 0);
    }

    /// <summary>
    /// Alpha is a percentage here and replaces the alpha of the current colour: 50 gives 0.5.
    /// </summary>
    public void fillRect_half(int x, int y, int w, int h, int alpha)
    {
        var c = req_col2;
        c.a = alpha / 100f;
        fillRect(x, y, w, h, 0, c, c, c, c);
    }

    /// <summary>
    /// Alpha runs 0..255 here, unlike fillRect_half. A blend other than additive becomes flag 0.
    /// </summary>
    public void fillRect_halfRGB(int x, int y, int w, int h, int rgb, int alpha, int blend)
    {
        var c = Color4.FromRgb(rgb, alpha / 255f);
        fillRect(x, y, w, h, blend == SPR_BLEND_ADD ? 16 : 0, c, c, c, c);
    }

    /// <summary>A fill of colour 0xAARRGGBB; the full 960x640 frame widens to the whole display.</summary>
    public void fillRectRGB(int sx, int sy, int szx, int szy, int col, int pri = 0, int buff_mode = 0)
    {
        widen_full(ref sx, ref sy, ref szx, ref szy);
        if (draw_pos_bai_flg != 0) { sx <<= 1; sy <<= 1; szx <<= 1; szy <<= 1; }
        // The cast to uint keeps the shift from dragging the sign bit along, so 0x80FFFFFF gives
        // 128 / 255. A colour written without its top byte has alpha 0.
        var c = Color4.FromRgb(col, ((uint)col >> 24) / 255f);
        fillRect(sx + shared_data.sys_2d_ofs_x, sy + shared_data.sys_2d_ofs_y, szx, szy, shared_data.alpha_mode == 1 ? 16 : 0, c, c, c, c);
    }

    /// <summary>
    /// The blend comes from shared_data.alpha_mode: 1 is additive, 3 selects SPR_BLEND_YOKO,
    /// anything else is normal.
    /// </summary>
    public void fillRectGradationRGB(int sx, int sy, int szx, int szy, int rgb0, int rgb1, int alpha0, int alpha1, int vec)
    {
        if (draw_pos_bai_flg != 0) { sx <<= 1; sy <<= 1; szx <<= 1; szy <<= 1; }
        int am = shared_data.alpha_mode;
        int blend = am == 1 ? SPR_BLEND_ADD : am == 3 ? SPR_BLEND_YOKO : SPR_BLEND_NORMAL;
        fill_gradation(sx + shared_data.sys_2d_ofs_x, sy + shared_data.sys_2d_ofs_y, szx, szy, rgb0, rgb1, alpha0, alpha1, blend, vec);
    }

    /// <summary>
    /// Alphas are percentages. With vec 0 the first colour lies along the top and the second along
    /// the bottom; another vec, or SPR_BLEND_YOKO whatever the vec, runs them left to right.
    /// </summary>
    public void fill_gradation(int x, int y, int w, int h, int rgb0, int rgb1, int alpha0, int alpha1, int blend, int vec)
    {
        var c0 = Color4.FromRgb(rgb0, alpha0 / 100f);
        var c1 = Color4.FromRgb(rgb1, alpha1 / 100f);
        int flg = blend == SPR_BLEND_ADD ? 16 : 0;
        if (blend != SPR_BLEND_YOKO && vec == 0) fillRect(x, y, w, h, flg, c0, c0, c1, c1);
        else fillRect(x, y, w, h, flg, c0, c1, c1, c0);
    }

    /// <summary>
    /// Mode 2 adds the colour at full alpha, passing the blend through shared_data.alpha_mode
    /// because fillRectRGB reads it there. Mode 1 draws at alpha 128 of 255. The colour's own top
    /// byte is overridden in both, and other modes draw nothing.
    /// </summary>
    public void drawPoly_col(int x, int y, int szx, int szy, int deg, int[] col, int col_cnt, int blend_mode)
    {
        if (blend_mode == 2)
        {
            shared_data.alpha_mode = 1;
            fillRectRGB(x, y, szx, szy, col[0] | unchecked((int)0xFF000000));
            shared_data.alpha_mode = 0;
        }
        else if (blend_mode == 1) fillRectRGB(x, y, szx, szy, (col[0] & 0xFFFFFF) | (0x80 << 24));
    }

    /// <summary>
    /// Reused one-element array that spares an allocation per shape. Its content lasts for one
    /// call, as fillRectPoly and fillTrianglePoly both overwrite it.
    /// </summary>
    private readonly int[] poly_col1 = new int[1];
    public void fillRectPoly(int x, int y, int z, int wh, int ht, int color, int flg)
    {
        poly_col1[0] = color;
        drawPoly_col(x, y, wh, ht, 0, poly_col1, 1, flg);
    }

    /// <summary>
    /// Maps alpha_mode to drawPoly_col's modes: 0 becomes the half-alpha fill, 1 the additive one,
    /// and others become 3, which draws nothing.
    /// </summary>
    public void fillRectHalf(GameLib app, int x, int y, int z, int wh, int ht, int color)
    {
        int am = shared_data.alpha_mode;
        fillRectPoly(x, y, z, wh, ht, color, am == 0 ? 1 : am == 1 ? 2 : 3);
    }

    /// <summary>
    /// The percentage is first cut to a whole step of 255, so 50 becomes 127, not 127.5.
    /// </summary>
    public void drawPoly_alpha(int x, int y, int szx, int szy, int col, int alpha)
    {
        var c = Color4.FromRgb(col, (alpha * 255 / 100) / 255f);
        fillRect(x, y, szx, szy, 0, c, c, c, c);
    }

    /// <summary>Darkens the whole display in black at alpha (0..255); while the lock counter runs, at 127.</summary>
    public void back_mesh_draw(GameLib app, int alpha)
    {
        // The counter falls once per call, not by time: a value of 3 holds the next three draws at
        // 127.
        if (app.backMeshAlphaLockTime != 0) { app.backMeshAlphaLockTime--; alpha = 127; }
        fillRectRGB(-screen_ofx, -screen_ofy, screen_width, screen_height, (alpha & 255) << 24);
    }
    public void back_mesh_draw(int alpha) => back_mesh_draw(gameLibWork, alpha);

    // ---- lines and outlines
    public void drawLine(int x0, int y0, int x1, int y1) => drawLine(x0, y0, x1, y1, req_col2, 1, 0);
    public void drawLine(float x0, float y0, float x1, float y1, in Color4 col) => drawLine(x0, y0, x1, y1, col, 1, 0);

    public void _drawLine(int sx, int sy, int ex, int ey) => drawLine(sx, sy, ex, ey);
    /// <summary>
    /// The end point is included, so x = 10 and w = 5 run from 10 to 14.
    /// </summary>
    public void drawLineWidth(int x, int y, int w) => drawLine(x, y, x + w - 1, y);
    public void drawLineHeight(int x, int y, int h) => drawLine(x, y, x, y + h - 1);
    /// <summary>
    /// The colour stays current after the call and affects later draws that read req_col2.
    /// </summary>
    public void drawLinePoly(int x, int y, int x2, int y2, int z, int color, int flg) { setColor(color); drawLine(x, y, x2, y2); }
    public void drawRect(int x, int y, int w, int h) => drawRect(x, y, w, h, req_col2);

    public void drawTriangle(float x0, float y0, float x1, float y1, float x2, float y2, int flg, in Color4 col)
    {
        int f = flg == SPR_BLEND_ADD ? 16 : flg;
        drawLine(x0, y0, x1, y1, col, 1, f);
        drawLine(x1, y1, x2, y2, col, 1, f);
        drawLine(x0, y0, x2, y2, col, 1, f);
    }

    public void drawSquare_col(int x, int y, int x2, int y2, int x3, int y3, int x4, int y4, int col, int col2, int col3, int col4, int alpha)
    {
        var c = Color4.FromRgb(col, alpha / 100f);
        fillSquare(x, y, x2, y2, x3, y3, x4, y4, SPR_BLEND_NORMAL, c, c, c, c);
    }

    /// <summary>
    /// The far sides lie on x + w and y + h themselves, so a box with x = 0 and w = 10 has its
    /// right line at 10.
    /// </summary>
    public void drawRect(float x, float y, float w, float h, in Color4 col)
    {
        drawLine(x, y, x + w, y, col, 1, 0);
        drawLine(x, y + h, x + w, y + h, col, 1, 0);
        drawLine(x, y, x, y + h, col, 1, 0);
        drawLine(x + w, y, x + w, y + h, col, 1, 0);
    }

    public void _drawRect(int x, int y, int sx, int sy)
    {
        if (draw_pos_bai_flg != 0) { x <<= 1; y <<= 1; sx <<= 1; sy <<= 1; }
        drawRect(x + shared_data.sys_2d_ofs_x, y + shared_data.sys_2d_ofs_y, sx, sy, req_col2);
    }

    /// <summary>
    /// The mode picks the alpha, 0.5 for mode 1, 0.7 for mode 4 and otherwise 1, and mode 2 adds.
    /// Points are doubled with draw_pos_bai_flg, but the 2D offset is not added.
    /// </summary>
    public void drawTriangle_col(float[] point, int point_cnt, int deg, int[] col, int col_cnt, int blend_mode)
    {
        float a = blend_mode == 1 ? 0.5f : blend_mode == 4 ? 0.7f : 1f;
        var c = Color4.FromRgb(col[0], a);
        float m = draw_pos_bai_flg != 0 ? 2 : 1;
        fillTriangle(point[0] * m, point[1] * m, point[2] * m, point[3] * m, point[4] * m, point[5] * m, blend_mode == 2 ? SPR_BLEND_ADD : 0, c, c, c);
    }

    private readonly float[] tri_pts = new float[6];
    public void fillTrianglePoly(float x1, float y1, float x2, float y2, float x3, float y3, int z, int color, int flg)
    {
        tri_pts[0] = x1; tri_pts[1] = y1; tri_pts[2] = x2; tri_pts[3] = y2; tri_pts[4] = x3; tri_pts[5] = y3;
        poly_col1[0] = color;
        drawTriangle_col(tri_pts, 3, 0, poly_col1, 1, flg);
    }

    /// <summary>A filled ellipse sector (angle 0 up, clockwise) as a fan of 20 slices shaded from col to col2.</summary>
    public void fillCirclePoly2(int rx, int ry, float cen_x, float cen_y, int z, int col, int col2, float fast_angle, float angle_max, int flg)
    {
        // Turning back by 90 puts angle 0 at the top, because cosine and sine start at the right.
        // A sweep of 0..360 becomes -90..270 with a step of 18; an empty or reversed sweep draws
        // nothing.
        fast_angle -= 90;
        angle_max -= 90;
        float step = (angle_max - fast_angle) / 20;
        if (step <= 0) return;
        int r0 = (col >> 16) & 255, g0 = (col >> 8) & 255, b0 = col & 255;
        int r1 = (col2 >> 16) & 255, g1 = (col2 >> 8) & 255, b1 = col2 & 255;
        for (int k = 0; ; k++)
        {
            float a = fast_angle + k * step;
            if (a > angle_max) break;
            float b = Math.Min(a + step, angle_max);
            // The sine table works in whole degrees, so slice edges lose their fraction.
            // Neighbouring slices normally still meet, as they cut the same angle the same way.
            int ia = (int)a, ib = (int)b;
            // Each channel is divided by 20 before it is moved to its place, so no remainder leaks
            // into the channel below. Red going from 0 to 200 stands at 100 when k is 10.
            int c = (col & 0xFFFFFF) + (k * (b1 - b0)) / 20 + ((k * (g1 - g0)) / 20) * 256 + ((k * (r1 - r0)) / 20) * 65536;
            // The radius product and its division are integer work, so rim points sit at
            // whole-pixel distances from the centre. A radius of 32768 or more can overflow the
            // product.
            fillTrianglePoly(rx * cos_deg(ia) / 65536 + cen_x, ry * sin_deg(ia) / 65536 + cen_y,
                rx * cos_deg(ib) / 65536 + cen_x, ry * sin_deg(ib) / 65536 + cen_y, cen_x, cen_y, z, c, flg);
            // A ceiling on the loop for input where the angle test does not end it, such as NaN.
            if (k > 40) break;
        }
    }

    /// <summary>Whole-degree sine scaled by 65536 from the quarter-turn table (floor(sin(i) x 65536), i = 0..90).</summary>
    private static int sin_deg(int d)
    {
        // The remainder keeps the sign in C#, so -90 stays -90 and needs the added turn to become
        // 270, which then yields -65536.
        d %= 360;
        if (d < 0) d += 360;
        if (d <= 90) return s_sin90[d];
        if (d <= 180) return s_sin90[180 - d];
        if (d <= 270) return -s_sin90[d - 180];
        return -s_sin90[360 - d];
    }
    /// <summary>
    /// There are 91 entries because both 0 and 90 are looked up.
    /// </summary>
    private static readonly int[] s_sin90 = Enumerable.Range(0, 91).Select(i => (int)Math.Floor(Math.Sin(i * Math.PI / 180) * 65536)).ToArray();
    private static int cos_deg(int d) => sin_deg(d + 90);
}

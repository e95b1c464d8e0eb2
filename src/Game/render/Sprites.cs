/*
 * Turns requests to draw pictures and numbered patterns into quads queued in the shared request
 * arrays. A pattern number leads through app.all_idx to an image slot, through shared_data.all_img
 * to a texture, and through app.all_ptn to its source rectangle. The pattern routines hand these
 * to the SprReq family, which turns percentages into factors; spr_core then applies the doubling
 * flags and the 2D offset, and drawImage clips and stores the quad. Doubling, offset, clip box and
 * mirror flag are read at the moment of the call, so callers set them first and restore them
 * afterwards. A pattern whose image slot has no texture draws nothing.
 */
namespace Game;

/// <summary>Textured quads: drawImage, the sprite requests and the pattern routines built on them.</summary>
public sealed partial class gameSystem
{
    /// <summary>
    /// Three pairs of pattern numbers, read as [set * 2 + m]: the set comes from col (0 to 2) and m
    /// from mode (0 or 1).
    /// </summary>
    public static readonly short[] minus_ptn_tbl = { 541, 818, 557, 843, 569, 855 };

    /// <summary>Appends one textured quad, clipped when it is not rotated.</summary>
    public void drawImage(int tno, float x, float y, float u, float v, float w, float h, float sx, float sy, float roll, float rcx, float rcy,
        in Color4 col0, in Color4 col1, in Color4 col2, in Color4 col3, int flg, int hanten)
    {
        // The unsigned cast rejects negative numbers along with those from TEX_MAX up; a zero in
        // tex_tbl means the slot has no texture.
        if ((uint)tno >= TEX_MAX || tex_tbl[tno] == 0) return;
        x -= draw_pofs; y -= draw_pofs; w += draw_pofs; h += draw_pofs;
        // Clipping cuts an upright rectangle, so a rotated quad skips it and is queued whole even
        // where it leaves the clip box.
        if (roll == 0 && clip_enable_flg)
        {
            // The cuts below divide by the scale to get back to source pixels, so a zero scale
            // must leave here.
            if (sx == 0 || sy == 0) return;
            // For hanten 0 and 2 the left screen edge shows the start of the u range; for the
            // other values it shows the end, so the left and right cuts change u the opposite way.
            bool keepStart = hanten == 0 || hanten == 2;
            if (x < clip_x)
            {
                // Screen distance turned into source pixels: with x = -10, clip_x = 0 and sx = 2,
                // m is 5, so w loses 5 and u gains 5, while the visible part keeps its scale.
                float m = (clip_x - x) / sx;
                w -= m;
                if (keepStart) u += m;
                x = clip_x;
            }
            if (y < clip_y)
            {
                float n = (clip_y - y) / sy;
                v += n; h -= n; y = clip_y;
            }
            if (x + w * sx > clip_x + clip_w)
            {
                float nw = (clip_x + clip_w - x) / sx;
                // Here the right edge shows the start of the range, so the cut amount is skipped
                // at u. With w = 40 and nw = 30, u moves on by 10.
                if (!keepStart) u += w - nw;
                w = nw;
            }
            // A cut at the bottom only shortens h, because v already points at the top row.
            if (y + h * sy > clip_y + clip_h) h = (clip_y + clip_h - y) / sy;
            if (w <= 0 || h <= 0) return;
        }
        // The slot is taken after the clip test, so an invisible quad uses none. A negative slot
        // drops the quad without an error.
        int i = req_slot();
        if (i < 0) return;
        req_tno[i] = tno;
        float r = x + w * sx, b = y + h * sy;
        set_vert(i, x, y, r, y, r, b, x, b);
        // The pivot arrives in source pixels from the quad's corner and is scaled here. The angle
        // is turned round, so roll 90 is passed on as 270.
        if (roll != 0) roll_vert(i, 360 - roll, x + rcx * sx, y + rcy * sy);
        set_uv(i, tno, u, v, w, h, hanten);
        set_col4(i, col0, col1, col2, col3);
        req_vcnt[i] = 4;
        req_flg[i] = flg | 1;
        req_cnt++;
    }

    /// <summary>
    /// Common end of the SprReq family. Positions are doubled before the 2D offset is added, so the
    /// offset itself is not doubled. A quad turns about the middle of its source rectangle, and the
    /// mirror flag comes from shared_data.
    /// </summary>
    private void spr_core(int no, float x, float y, int cutx, int cuty, int sizex, int sizey, float zx, float zy, float turn, int flg, in Color4 c)
    {
        if (no < 0 || no >= TEX_MAX) return;
        var sd = shared_data;
        if (draw_pos_bai_flg != 0) { x *= 2; y *= 2; }
        x += sd.sys_2d_ofs_x; y += sd.sys_2d_ofs_y;
        // A cutx of -1 asks for the whole texture; the sizes passed in are then ignored.
        if (cutx == -1) { cutx = 0; cuty = 0; sizex = tex_width[no]; sizey = tex_height[no]; }
        if (draw_cut_bai_flg != 0) { cutx *= 2; cuty *= 2; sizex *= 2; sizey *= 2; }
        drawImage(no, x, y, cutx, cuty, sizex, sizey, zx, zy, turn, sizex / 2, sizey / 2, c, c, c, c, flg, sd.sprite_hanten_flg);
    }

    /// <summary>
    /// Maps a caller's flag to the request flag. Flag 8192 also replaces the caller's grey with
    /// 0.3, so this must run before the colour is built from it.
    /// </summary>
    private static int spr_flag(int flg, ref float grey)
    {
        if (flg == SPR_BLEND_ADD) return 16;
        if (flg == 8192) { grey = 0.3f; return 8192; }
        return 0;
    }

    /// <summary>
    /// Draws in plain white without rotation; cenx, ceny, turn, pri and flg have no effect here.
    /// </summary>
    public void SprReq(int no, int x, int y, int cutx, int cuty, int sizex, int sizey, int cenx, int ceny, int zoomx, int zoomy, int turn, int pri, int flg)
        => spr_core(no, x, y, cutx, cuty, sizex, sizey, zoomx / 100f, zoomy / 100f, 0, 0, Color4.White);

    public void SprReqSub(int no, int x, int y, int cutx, int cuty, int sizex, int sizey, int cenx, int ceny, int zoomx, int zoomy, int turn, int pri, int flg, int alpha, int rgb_alpha)
    {
        float g = rgb_alpha / 100f;
        int f = spr_flag(flg, ref g);
        spr_core(no, x, y, cutx, cuty, sizex, sizey, zoomx / 100f, zoomy / 100f, turn, f, new Color4(g, g, g, alpha / 100f));
    }

    public void SprReqSubF(int no, float x, float y, int cutx, int cuty, int sizex, int sizey, int cenx, int ceny, int zoomx, int zoomy, int turn, int pri, int flg, int alpha, int rgb_alpha)
    {
        float g = rgb_alpha / 100f;
        int f = spr_flag(flg, ref g);
        spr_core(no, x, y, cutx, cuty, sizex, sizey, zoomx / 100f, zoomy / 100f, turn, f, new Color4(g, g, g, alpha / 100f));
    }

    /// <summary>
    /// Zooms are factors (1 = full size), not percentages. Only at alpha 100 is flg mapped by
    /// spr_flag; at other alphas it goes into the request unchanged, and the grey stays as given.
    /// </summary>
    public void SprReqSubZoomF(int no, int x, int y, int cutx, int cuty, int sizex, int sizey, float zoomx, float zoomy, int cenx, int ceny, int turn, int pri, int flg, int alpha, int rgb_alpha)
    {
        float g = rgb_alpha / 100f;
        int f = alpha == 100 ? spr_flag(flg, ref g) : flg;
        spr_core(no, x, y, cutx, cuty, sizex, sizey, zoomx, zoomy, turn, f, new Color4(g, g, g, alpha == 100 ? 1f : alpha / 100f));
    }

    /// <summary>
    /// Like SprReqSubZoomF but tinted with an rgb colour. At alpha 100 only SPR_BLEND_ADD has an
    /// effect, and any other flag becomes 0.
    /// </summary>
    public void SprReqSubRGB(int no, int x, int y, int cutx, int cuty, int sizex, int sizey, float zoomx, float zoomy, int cenx, int ceny, int turn, int pri, int flg, int alpha, int rgb)
    {
        int f = alpha == 100 ? (flg == SPR_BLEND_ADD ? 16 : 0) : flg;
        spr_core(no, x, y, cutx, cuty, sizex, sizey, zoomx, zoomy, turn, f, Color4.FromRgb(rgb, alpha / 100f));
    }

    public void SprReqSubRGBF(int no, float x, float y, int cutx, int cuty, int sizex, int sizey, float zoomx, float zoomy, int cenx, int ceny, int turn, int pri, int flg, int alpha, int rgb)
    {
        int f = alpha == 100 ? (flg == SPR_BLEND_ADD ? 16 : 0) : flg;
        spr_core(no, x, y, cutx, cuty, sizex, sizey, zoomx, zoomy, turn, f, Color4.FromRgb(rgb, alpha / 100f));
    }

    // ---- pattern routines
    private int ptn_tex(GameLib app, int ptn, bool needType)
    {
        // Returns the texture of a pattern, or -1 when the pattern or its slot is out of range. An
        // unloaded slot holds a negative entry, which callers test in the same way.
        if ((uint)ptn >= PTN_MAX) return -1;
        int slot = app.all_idx[ptn];
        if ((uint)slot >= 256) return -1;
        if (needType && (slot >= app.img_type_tbl.Length || app.img_type_tbl[slot] != 1)) return -1;
        return shared_data.all_img[slot];
    }

    /// <summary>
    /// Splits app.trans_mode into an angle and a mirror: mode 2 gives 180 degrees, mode 6 gives 180
    /// degrees mirrored, mode 4 only the mirror. The mirror is left set in shared_data, so the
    /// caller must clear it after drawing.
    /// </summary>
    private int trans_roll(GameLib app)
    {
        int t = app.trans_mode;
        if (t >= 4 && t <= 7) shared_data.sprite_hanten_flg = 1;
        return t switch { 1 or 5 => 90, 2 or 6 => 180, 3 or 7 => 270, _ => 0 };
    }

    public void draw_ptn_sub(GameLib app, int ptn, int x, int y, int scalex, int scaley, int alpha_flg) => draw_ptn_subF(app, ptn, (float)x, y, scalex, scaley, alpha_flg);

    public void draw_ptn_subF(GameLib app, int ptn, float x, float y, int scalex, int scaley, int alpha_flg)
    {
        if ((uint)ptn >= PTN_MAX) return;
        int slot = app.all_idx[ptn];
        // Only slots whose img_type_tbl entry is 1 are drawn by this path; draw_ptn_sub2F does not
        // make this test.
        if ((uint)slot >= app.img_type_tbl.Length || app.img_type_tbl[slot] != 1) return;
        int tno = shared_data.all_img[slot];
        int roll = trans_roll(app);
        int flg = 0, alpha = 100;
        // alpha_flg 1 draws at half alpha, 2 adds, and 5 takes app.draw_req_alpha; other values
        // draw opaque.
        if (alpha_flg == 1) alpha = 50;
        else if (alpha_flg == 2) flg = SPR_BLEND_ADD;
        else if (alpha_flg == 5) alpha = app.draw_req_alpha;
        int b = ptn * 4;
        // Read before the request is made, so text_box_ptn receives the count as it stood without
        // this quad.
        int req = req_cnt;
        SprReqSubF(tno, x, y, app.all_ptn[b], app.all_ptn[b + 1], app.all_ptn[b + 2], app.all_ptn[b + 3], 0, 0, scalex, scaley, roll, 0, flg, alpha, 100);
        if (text_fit_on) text_box_ptn(ptn, req, x, y, app.all_ptn[b + 2] * scalex / 100f, app.all_ptn[b + 3] * scaley / 100f);
        // Clears the mirror trans_roll may have set; without this, later sprites would come out
        // mirrored too.
        shared_data.sprite_hanten_flg = 0;
    }

    public void draw_ptn_sub_rgb(GameLib app, int ptn, int x, int y, int scalex, int scaley, int alpha_flg, int rgb, int alpha) =>
        draw_ptn_sub_rgbF(app, ptn, x, y, scalex, scaley, alpha_flg, rgb, alpha);

    public void draw_ptn_sub_rgbF(GameLib app, int ptn, float x, float y, int scalex, int scaley, int alpha_flg, int rgb, int alpha)
    {
        if ((uint)ptn >= PTN_MAX) return;
        int slot = app.all_idx[ptn];
        if ((uint)slot >= app.img_type_tbl.Length || app.img_type_tbl[slot] != 1) return;
        int tno = shared_data.all_img[slot];
        int roll = trans_roll(app);
        int flg = 0;
        // Modes 1 and 5 override the alpha argument; mode 2 and the rest keep it.
        if (alpha_flg == 1) alpha = 50;
        else if (alpha_flg == 2) flg = SPR_BLEND_ADD;
        else if (alpha_flg == 5) alpha = app.draw_req_alpha;
        int b = ptn * 4;
        int req = req_cnt;
        SprReqSubRGBF(tno, x, y, app.all_ptn[b], app.all_ptn[b + 1], app.all_ptn[b + 2], app.all_ptn[b + 3], scalex / 100f, scaley / 100f, 0, 0, roll, 0, flg, alpha, rgb);
        if (text_fit_on) text_box_ptn(ptn, req, x, y, app.all_ptn[b + 2] * scalex / 100f, app.all_ptn[b + 3] * scaley / 100f);
        shared_data.sprite_hanten_flg = 0;
    }

    public void draw_ptn_sub2(GameLib app, int ptn, int x, int y, int zoomx, int zoomy, int flg, int alpha, int rgb_alpha, int ofx, int ofy, int ofw, int ofh, int deg, int pri)
        => draw_ptn_sub2F(app, ptn, x, y, zoomx, zoomy, flg, alpha, rgb_alpha, ofx, ofy, ofw, ofh, deg, pri);

    /// <summary>
    /// Ignores app.trans_mode and turns by deg instead. ofx and ofy shift the source rectangle and
    /// ofw and ofh change its size, so ofx 4 with ofw -4 drops the four leftmost columns. The
    /// mirror flag is neither set nor cleared here.
    /// </summary>
    public void draw_ptn_sub2F(GameLib app, int ptn, float x, float y, int zoomx, int zoomy, int flg, int alpha, int rgb_alpha, int ofx, int ofy, int ofw, int ofh, int deg, int pri)
    {
        int tno = ptn_tex(app, ptn, false);
        if (tno < 0) return;
        int b = ptn * 4;
        int req = req_cnt;
        SprReqSubF(tno, x, y, app.all_ptn[b] + ofx, app.all_ptn[b + 1] + ofy, app.all_ptn[b + 2] + ofw, app.all_ptn[b + 3] + ofh, 0, 0, zoomx, zoomy, deg, pri, flg, alpha, rgb_alpha);
        if (text_fit_on) text_box_ptn(ptn, req, x, y, (app.all_ptn[b + 2] + ofw) * zoomx / 100f, (app.all_ptn[b + 3] + ofh) * zoomy / 100f);
    }

    public void draw_ptn_clip(GameLib app, int ptn, int x, int y, int zoomx, int zoomy, int flg, int alpha, int rgb_alpha, int cx, int cy, int cwh, int cht)
    {
        int tno = ptn_tex(app, ptn, false);
        if (tno < 0) return;
        int b = ptn * 4;
        int w = app.all_ptn[b + 2], h = app.all_ptn[b + 3];
        // Trims against the right and bottom edges of the box: at zoom 100, x = 90 and w = 40 in a
        // box from 0 to 100 leaves w = 10. Nothing is drawn once no width or height remains.
        if (x + w > cx + cwh) w = cx + cwh - x;
        if (y + h > cy + cht) h = cy + cht - y;
        if (w <= 0 || h <= 0) return;
        SprReqSub(tno, x, y, app.all_ptn[b], app.all_ptn[b + 1], w, h, 0, 0, zoomx, zoomy, 0, 0, flg, alpha, rgb_alpha);
    }

    /// <summary>The whole picture of image slot slot at (x, y), scaled in percent.</summary>
    public void java_drawImageNum(int slot, int x, int y, int scale)
    {
        int tex = (uint)slot < (uint)shared_data.all_img.Length ? shared_data.all_img[slot] : -1;
        if (tex >= 0) SprReqSub(tex, x, y, -1, 0, 0, 0, 0, 0, scale, scale, 0, 0, 0, 100, 100);
    }

    public void draw_ptn(GameLib app, int ptn, int x, int y) => draw_ptn_sub(app, ptn, x, y, 100, 100, 0);
    public void draw_ptnF(GameLib app, int ptn, float x, float y) => draw_ptn_subF(app, ptn, x, y, 100, 100, 0);

    /// <summary>
    /// Draws with both doubling flags off, so position and rectangle are used as given. The old
    /// values are put back because later draws read the same flags.
    /// </summary>
    public void draw_ptn2(GameLib app, int ptn, int x, int y)
    {
        int a = draw_pos_bai_flg, c = draw_cut_bai_flg;
        draw_pos_bai_flg = draw_cut_bai_flg = 0;
        draw_ptn_sub(app, ptn, x, y, 100, 100, 0);
        draw_pos_bai_flg = a; draw_cut_bai_flg = c;
    }

    public void draw_ptn_center2(GameLib app, int ptn, int x, int y) => draw_ptn2(app, ptn, x - get_ptn_width(app, ptn) / 2, y);

    /// <summary>
    /// Centres the pattern on (x, y) in both directions, where draw_ptn_center2 centres x only. col
    /// is the grey level in percent.
    /// </summary>
    public void draw_ptn_center3(GameLib app, int ptn, int x, int y, int col)
    {
        int a = draw_pos_bai_flg, c = draw_cut_bai_flg;
        draw_pos_bai_flg = draw_cut_bai_flg = 0;
        draw_ptn_sub2(app, ptn, x - get_ptn_width(app, ptn) / 2, y - get_ptn_height(app, ptn) / 2, 100, 100, 0, 100, col, 0, 0, 0, 0, 0, 0);
        draw_pos_bai_flg = a; draw_cut_bai_flg = c;
    }

    /// <summary>
    /// Dividing by 200 takes the percent scale and the half in one step: width 80 at scalex 50 is
    /// drawn 40 wide, so x moves left by 20.
    /// </summary>
    public void draw_ptn_center(GameLib app, int ptn, int x, int y, int scalex, int scaley, int alpha, int rgb_alpha) =>
        draw_ptn_sub2(app, ptn, x - scalex * get_ptn_width(app, ptn) / 200, y, scalex, scaley, 0, alpha, rgb_alpha, 0, 0, 0, 0, 0, 0);

    public void draw_ptn_zoom(GameLib app, int ptn, int x, int y, int zoom)
    {
        int tno = ptn_tex(app, ptn, false);
        if (tno < 0) return;
        // Whole-number zoom: 250 gives d = 2, so a stored width of 64 is read as 32 and drawn at
        // 2.5 times, 80 wide. Under 100 d is 0, and f returns 0 instead of dividing by it.
        int d = zoom / 100;
        int b = ptn * 4;
        int f(int v) => d == 0 ? 0 : v / d;
        SprReq(tno, x, y, f(app.all_ptn[b]), f(app.all_ptn[b + 1]), f(app.all_ptn[b + 2]), f(app.all_ptn[b + 3]), 0, 0, zoom, zoom, 0, 0, 0);
    }

    /// <summary>A texture slot (below 200, drawn whole) or pattern (200 and up) at scale and grey, without offsets.</summary>
    public void _drawImage_f(int num, float x, float y, float perx, float pery, float alpha, float rgb_alpha)
    {
        var c = new Color4(rgb_alpha, rgb_alpha, rgb_alpha, alpha);
        if (num < 200)
        {
            if ((uint)num >= TEX_MAX) return;
            drawImage(num, x, y, 0, 0, tex_width[num], tex_height[num], perx, pery, 0, 0, 0, c, c, c, c, 0, 0);
            return;
        }
        var app = gameLibWork;
        int p = num - 200;
        int tno = ptn_tex(app, p, false);
        if (tno < 0) return;
        int b = p * 4;
        drawImage(tno, x, y, app.all_ptn[b], app.all_ptn[b + 1], app.all_ptn[b + 2], app.all_ptn[b + 3], perx, pery, 0, 0, 0, c, c, c, c, 0, 0);
    }
    public void _drawImage(int num, int x, int y, int perx, int pery, int alpha, int rgb_alpha) => _drawImage_f(num, x, y, perx / 100f, pery / 100f, alpha / 100f, rgb_alpha / 100f);
    public void _drawImage(int num, int x, int y, int perx, int pery) => _drawImage_f(num, x, y, perx / 100f, pery / 100f, 1, 1);
    public void _drawImage(int num, int x, int y) => _drawImage_f(num, x, y, 1, 1, 1, 1);
    public void _drawImageCenter(int num, int x, int y) => _drawImage_f(num, x - ptn_getWidth(num) / 2, y, 1, 1, 1, 1);

    /// <summary>
    /// Stores half the size difference between two scales, the shift that keeps a rescaled pattern
    /// centred. For width 100, going from 100 to 50 gives 25, and from 100 to 200 gives -50.
    /// </summary>
    public void set_ptn_zoom_ofs(GameLib app, int ptn, int def_scale, int after_scale)
    {
        app.zoom_ofs[0] = app.zoom_ofs[1] = 0;
        if (def_scale == after_scale) return;
        int w = get_ptn_width(app, ptn), h = get_ptn_height(app, ptn);
        app.zoom_ofs[0] = (def_scale * w / 100 - after_scale * w / 100) / 2;
        app.zoom_ofs[1] = (def_scale * h / 100 - after_scale * h / 100) / 2;
    }

    public void minus_draw_img(GameLib app, int x, int y, int num, int mode, int ofs, int col)
    {
        // Clamping keeps the table index within 0 to 5: col 2 with mode 1 picks entry 5, pattern
        // 855. Copies run leftward from x, ofs apart, and num 0 draws none.
        int set = Math.Clamp(col, 0, 2), m = mode != 0 ? 1 : 0;
        for (int k = 0; k < num; k++) draw_ptn_sub(app, minus_ptn_tbl[set * 2 + m], x - k * ofs, y, 100, 100, 0);
    }
    public void minus_draw_imgF(GameLib app, float x, float y, int num, int mode, int ofs, int col)
    {
        int set = Math.Clamp(col, 0, 2), m = mode != 0 ? 1 : 0;
        for (int k = 0; k < num; k++) draw_ptn_subF(app, minus_ptn_tbl[set * 2 + m], x - k * ofs, y, 100, 100, 0);
    }
    public void minus_draw_str(GameLib app, int x, int y, int num, int mode, int type, int ofs)
    {
        for (int k = 0; k < num; k++) drawString_sub(app, minus_str[mode & 1], x - k * ofs, y, type);
    }
    public void hatena_draw_img(GameLib app, int x, int y, int num, int ofs)
    {
        for (int k = 0; k < num; k++) draw_ptn_sub(app, 691, x - k * ofs, y, 100, 100, 0);
    }

    /// <summary>
    /// In mode 0, rare counts half steps over s_max places: rare 5 of 5 gives two places with 599,
    /// one with 601 and 600 together, and two with 601 alone. In other modes rare is the number of
    /// 599 patterns, laid leftward half a pitch apart, and s_max is unused.
    /// </summary>
    public void draw_star_ptn(GameLib app, int x, int y, int rare, int s_max, int mode, int scale)
    {
        int sp = scale * 16 / 100;
        if (mode == 0)
        {
            for (int j = 0; j < s_max; j++)
            {
                int px = x + j * sp;
                if (2 * j + 1 < rare) draw_ptn_sub(app, 599, px, y, scale, scale, 0);
                else if (2 * j + 1 == rare) { draw_ptn_sub(app, 601, px, y, scale, scale, 0); draw_ptn_sub(app, 600, px, y, scale, scale, 0); }
                else draw_ptn_sub(app, 601, px, y, scale, scale, 0);
            }
        }
        else for (int i = 0; i < rare; i++) draw_ptn_sub(app, 599, x - i * sp / 2, y, scale, scale, 0);
    }

    public int bos_pal_num_get(GameLib app, int img_no, int pal_ofs) => -1;

    /// <summary>
    /// Queues a slot's whole texture at full size, opaque, with color as a grey percentage. It
    /// bypasses spr_core, so position doubling and offset are repeated here, while draw_cut_bai_flg
    /// has no influence.
    /// </summary>
    public void java__drawImageNum(int idx, int x, int y, int color)
    {
        if ((uint)idx >= 256) return;
        int t = shared_data.all_img[idx];
        if (t < 0 || tex_tbl[t] == 0) return;
        if (draw_pos_bai_flg != 0) { x <<= 1; y <<= 1; }
        x += shared_data.sys_2d_ofs_x; y += shared_data.sys_2d_ofs_y;
        float g = color / 100f;
        var c = new Color4(g, g, g, 1);
        drawImage(t, x, y, 0, 0, tex_width[t], tex_height[t], 1, 1, 0, 0, 0, c, c, c, c, 0, shared_data.sprite_hanten_flg);
    }
    public void _drawImageNum(int idx, int x, int y, int color) => java__drawImageNum(idx, x, y, color);
}

/*
 * Builds windows, plates and buttons by placing numbered sheet pieces side by side: corners at
 * natural size, edges and bodies stretched by win_stretch. The button, shadow, name and message
 * helpers end in window_draw, which reads the style and state bits of the mode word and paints
 * body, frame and selection frame in that order, so later pieces cover the seams of earlier ones.
 * Pieces go through wp, or wpF where positions are floats. Blinking follows app.sysTim, and the
 * button methods draw shadow, then window, then register the touch rectangle. draw_win_fill_kage
 * and BezieCursorMoveGet stand apart: the first fills plain rectangles, the second only computes
 * an offset from the clock.
 */
namespace Game;

/// <summary>Windows, plates, tabs and selection frames drawn from pieces of the system sheet.</summary>
public sealed partial class gameSystem
{
    /// <summary>Zoom percent that stretches a piece of L source pixels over n pixels.</summary>
    public static int win_stretch(int n, int L)
    {
        // An empty piece gives zoom 0 instead of a division by zero.
        if (L == 0) return 0;
        // The ratio is held in 65535ths; long keeps n * 65535 from overflowing once n passes
        // 32768.
        long a = (long)n * 65535 / L;
        // Adding 58982, about nine tenths of 65535, rounds nearly every fraction up so that
        // stretched pieces leave no gap: n = 100 over L = 30 is 333.3 percent and returns 334.
        return (int)((a * 100 + 58982) / 65535);
    }

    /// <summary>Vertical zoom of a bar piece: the piece reaches from the bar's top to its bottom, whatever the
    /// row's height (each set is drawn for a range of heights; at its own height it stays at 100).</summary>
    private static int bar_fit(GameLib app, int ptn, int ht) => win_stretch(ht, app.all_ptn[ptn * 4 + 3]);

    /// <summary>
    /// Takes grey before alpha, while draw_ptn_sub2 takes alpha before grey; keep the swap when
    /// changing either call.
    /// </summary>
    private void wp(GameLib app, int ptn, int x, int y, int zx, int zy, int g, int alpha) =>
        draw_ptn_sub2(app, ptn, x, y, zx, zy, 0, alpha, g, 0, 0, 0, 0, 0, 0);

    /// <summary>
    /// Only the position is float; the zooms stay whole percents as in wp.
    /// </summary>
    private void wpF(GameLib app, int ptn, float x, float y, int zx, int zy, int g, int alpha) =>
        draw_ptn_sub2F(app, ptn, x, y, zx, zy, 0, alpha, g, 0, 0, 0, 0, 0, 0);

    /// <summary>A window of wh x ht at (x, y) in the style of the mode word; grey and alpha in percent.</summary>
    public void window_draw(GameLib app, int x, int y, int wh, int ht, int mode, int col_num, int rgb_alpha, int alpha)
    {
        // Right edge, exclusive: right-hand pieces are placed at e minus the width reserved for
        // them.
        int e = x + wh;
        int g = rgb_alpha;
        // Bit 0x1000000 replaces the caller's grey, and the halving below comes after it, so with
        // both bits set the replaced value is halved.
        if ((mode & 0x1000000) != 0) g = icade_col_par_get(app);
        if ((mode & 0x4000000) != 0) g /= 2;
        // Dark for 8 ticks out of 16: sysTim 0 to 7 gives false, 8 to 15 gives true. It only
        // affects the 0x200 plate.
        bool blinkDark = (mode & 0x800000) != 0 && ((app.sysTim / 4) & 2) != 0;
        bool sel = (mode & 0x200000) != 0;
        // With 0x400000 set, body and frame are both skipped and only the selection frame further
        // down can appear.
        if ((mode & 0x400000) == 0)
        {
            // body
            if (col_num != 11)
            {
                // The first matching bit wins. The frame chain below tests the bits in another
                // order, so a mode with two style bits can mix styles: 0x20 with 0x100 takes body
                // 451 but the frame of 0x100. 0x80000 has no body here, and 0x40 and 0x80 have no
                // frame there.
                if ((mode & 0x1) != 0) wp(app, 735, x + 40, y, win_stretch(wh - 80, 21), 100, g, alpha);
                else if ((mode & 0x4) != 0) wp(app, 742, x, y + 4, win_stretch(wh, 10), win_stretch(ht - 4, 10), g, alpha);
                else if ((mode & 0x100000) != 0) wp(app, 427, x + 30, y, win_stretch(wh - 60, 10), 100, g, alpha);
                else if ((mode & 0x8) != 0) wp(app, 430, x + 30, y, win_stretch(wh - 60, 10), 100, g, alpha);
                else if ((mode & 0x2000) != 0) wp(app, 433, x + 30, y, win_stretch(wh - 60, 10), 100, g, alpha);
                else if ((mode & 0x20) != 0) wp(app, 451, x + 2, y + 2, win_stretch(wh - 4, 10), win_stretch(ht - 4, 10), g, alpha);
                else if ((mode & 0x40) != 0) wp(app, 740, x, y, 100, 100, g, alpha);
                else if ((mode & 0x80) != 0) wp(app, 741, x, y, 100, 100, g, alpha);
                else if ((mode & 0x100) != 0) wp(app, 472, x + 10, y + 10, win_stretch(wh - 20, 10), win_stretch(ht - 20, 10), g, alpha);
                else if ((mode & 0x800) != 0)
                {
                    // The height picks one of three sets, split at 69 and 81. The frame branch
                    // repeats these limits and must change with them, or body and ends would come
                    // from different sets.
                    int b = ht < 69 ? 439 : ht < 81 ? 442 : 445;
                    wp(app, b, x + 20, y, win_stretch(wh - 40, 10), bar_fit(app, b, ht), g, alpha);
                }
                else if ((mode & 0x40000) != 0)
                {
                    // Two sets split at height 50, a limit the frame branch repeats.
                    int b = ht < 50 ? 436 : 857;
                    wp(app, b, x + 20, y, win_stretch(wh - 40, 10), bar_fit(app, b, ht), g, alpha);
                }
                else if ((mode & 0x200) != 0)
                {
                    // The same choice is made for the end pieces in the frame branch; each middle
                    // number is one above its left end.
                    int mid = (mode & 0x2000000) != 0 ? 463 : sel && !blinkDark ? 460 : 457;
                    // Middles are repeated every 50 pixels rather than stretched, with the count
                    // rounded up. For wh = 220, 169 / 50 gives 3, at x + 50, 100 and 150; the
                    // right end at x + 170 is drawn later and covers the excess.
                    for (int i = 0; i < (wh - 51) / 50; i++) wp(app, mid, x + 50 + 50 * i, y, 100, 100, g, alpha);
                }
                else if ((mode & 0x10000) != 0) wp(app, 424, x, y + 70, win_stretch(wh, 10), win_stretch(ht - 140, 10), g, alpha);
                else if ((mode & 0x20000) != 0) wp(app, 424, x, y + 100, win_stretch(wh, 10), win_stretch(ht - 170, 10), g, alpha);
            }
            // frame
            if ((mode & 0x1) != 0) { wp(app, 734, x, y, 100, 100, g, alpha); wp(app, 736, e - 40, y, 100, 100, g, alpha); }
            else if ((mode & 0x4) != 0) wp(app, 781, x, y, win_stretch(wh - 150, 10), 100, g, alpha);
            else if ((mode & 0x100000) != 0) { wp(app, 426, x, y, 100, 100, g, alpha); wp(app, 428, e - 30, y, 100, 100, g, alpha); }
            else if ((mode & 0x8) != 0) { wp(app, 429, x, y, 100, 100, g, alpha); wp(app, 431, e - 30, y, 100, 100, g, alpha); }
            else if ((mode & 0x2000) != 0) { wp(app, 432, x, y, 100, 100, g, alpha); wp(app, 434, e - 30, y, 100, 100, g, alpha); }
            else if ((mode & 0x800) != 0)
            {
                // Left end l, body l + 1 and right end l + 2 are consecutive, which is why the
                // limits must agree with the body's.
                int l = ht < 69 ? 438 : ht < 81 ? 441 : 444, zy = bar_fit(app, l, ht);
                wp(app, l, x, y, 100, zy, g, alpha); wp(app, l + 2, e - 20, y, 100, zy, g, alpha);
            }
            else if ((mode & 0x40000) != 0)
            {
                int l = ht < 50 ? 435 : 856, zy = bar_fit(app, l, ht);
                wp(app, l, x, y, 100, zy, g, alpha); wp(app, l + 2, e - 20, y, 100, zy, g, alpha);
            }
            else if ((mode & 0x100) != 0)
            {
                // Edges span what the 10-pixel corners leave free, and the corners are drawn last.
                int sx = win_stretch(wh - 20, 10), sy = win_stretch(ht - 20, 10);
                wp(app, 469, x + 10, y, sx, 100, g, alpha); wp(app, 475, x + 10, y + ht - 10, sx, 100, g, alpha);
                wp(app, 471, x, y + 10, 100, sy, g, alpha); wp(app, 473, e - 10, y + 10, 100, sy, g, alpha);
                wp(app, 468, x, y, 100, 100, g, alpha); wp(app, 470, e - 10, y, 100, 100, g, alpha);
                wp(app, 476, e - 10, y + ht - 10, 100, 100, g, alpha); wp(app, 474, x, y + ht - 10, 100, 100, g, alpha);
            }
            else if ((mode & 0x20) != 0 || (mode & 0x80000) != 0)
            {
                // Same scheme as 0x100 with 20-pixel corners. 0x80000 shares this frame but fills
                // it with tiles instead of a stretched body.
                int sx = win_stretch(wh - 40, 10), sy = win_stretch(ht - 40, 10);
                wp(app, 448, x + 20, y, sx, 100, g, alpha); wp(app, 454, x + 20, y + ht - 20, sx, 100, g, alpha);
                wp(app, 450, x, y + 20, 100, sy, g, alpha); wp(app, 452, e - 20, y + 20, 100, sy, g, alpha);
                wp(app, 447, x, y, 100, 100, g, alpha); wp(app, 449, e - 20, y, 100, 100, g, alpha);
                wp(app, 455, e - 20, y + ht - 20, 100, 100, g, alpha); wp(app, 453, x, y + ht - 20, 100, 100, g, alpha);
                if ((mode & 0x80000) != 0 && wh + 33 >= 40)
                {
                    // Tiles of 40 x 42 cover the inside, 3 pixels in from each side, with counts
                    // rounded up: wh = 100 needs 94 pixels, and 133 / 40 gives 3 columns. The clip
                    // rectangle cuts off the surplus.
                    int cols = (wh + 33) / 40, rows = (ht + 35) / 42;
                    for (int i = 0; i < cols; i++)
                        for (int k = 0; k < rows; k++)
                            draw_ptn_clip(app, 770, x + 3 + 40 * i, y + 3 + 42 * k, 100, 100, 0, alpha, g, x + 3, y + 3, wh - 6, ht - 6);
                }
            }
            else if ((mode & 0x200) != 0)
            {
                int l = (mode & 0x2000000) != 0 ? 462 : sel && !blinkDark ? 459 : 456;
                wp(app, l, x, y, 100, 100, g, alpha); wp(app, l + 2, e - 50, y, 100, 100, g, alpha);
            }
            else if ((mode & 0x10000) != 0)
            {
                int sx = win_stretch(wh - 80, 10);
                wp(app, 416, x + 40, y, sx, 100, g, alpha); wp(app, 419, x + 40, y + ht - 70, sx, 100, g, alpha);
                // Puts the top of the side ornaments 151 pixels above the middle of the body,
                // which starts at y + 70: for ht = 400 the middle is y + 200 and m is y + 49.
                int m = y + (ht - 140) / 2 - 81;
                wp(app, 425, x + 1, m, 100, 100, g, alpha); wp(app, 425, e - 5, m, 100, 100, g, alpha);
                wp(app, 415, x, y, 100, 100, g, alpha); wp(app, 417, e - 40, y, 100, 100, g, alpha);
                wp(app, 418, x, y + ht - 70, 100, 100, g, alpha); wp(app, 420, e - 40, y + ht - 70, 100, 100, g, alpha);
            }
            else if ((mode & 0x20000) != 0)
            {
                // Has its own top row with 31-pixel corners, but shares the bottom row 418 to 420
                // with 0x10000.
                wp(app, 422, x + 31, y, win_stretch(wh - 62, 10), 100, g, alpha);
                wp(app, 419, x + 40, y + ht - 70, win_stretch(wh - 80, 10), 100, g, alpha);
                // Again 151 pixels above the body's middle; the numbers differ because this body
                // starts at y + 100.
                int m = y + (ht - 170) / 2 - 51;
                wp(app, 425, x + 1, m, 100, 100, g, alpha); wp(app, 425, e - 5, m, 100, 100, g, alpha);
                wp(app, 421, x, y, 100, 100, g, alpha); wp(app, 423, e - 31, y, 100, 100, g, alpha);
                wp(app, 418, x, y + ht - 70, 100, 100, g, alpha); wp(app, 420, e - 40, y + ht - 70, 100, 100, g, alpha);
            }
        }
        // selection frame
        if ((mode & (0x200000 | 0x400000 | 0x40000000)) != 0 && (mode & (0x40 | 0x200 | 0x80000)) == 0)
        {
            // Hidden for 4 ticks out of 8, starting at sysTim 4. Returning is fine because the
            // selection frame is the last thing drawn.
            if ((mode & 0x800000) != 0 && ((app.sysTim / 4) & 1) != 0) return;
            // Shifts all eight piece numbers to the second set, 485 to 492.
            int o = (mode & 0x40000000) != 0 ? 8 : 0;
            // The frame sticks out 2 pixels at the left and top, and its edges run from 18 inside
            // to 20 before the far side, hence wh - 38. Its grey is fixed at 100, so dimming the
            // window leaves it bright.
            int sx = win_stretch(wh - 38, 30), sy = win_stretch(ht - 38, 30);
            wp(app, 478 + o, x + 18, y - 2, sx, 100, 100, alpha); wp(app, 483 + o, x + 18, y + ht - 20, sx, 100, 100, alpha);
            wp(app, 480 + o, x - 2, y + 18, 100, sy, 100, alpha); wp(app, 481 + o, e - 20, y + 18, 100, sy, 100, alpha);
            wp(app, 477 + o, x - 2, y - 2, 100, 100, 100, alpha); wp(app, 479 + o, e - 20, y - 2, 100, 100, 100, alpha);
            wp(app, 484 + o, e - 20, y + ht - 20, 100, 100, 100, alpha); wp(app, 482 + o, x - 2, y + ht - 20, 100, 100, 100, alpha);
        }
    }

    /// <summary>Float twin: the standard window and the plates A, B and C only.</summary>
    public void window_drawF(GameLib app, float x, float y, float wh, float ht, int mode, int col_num, int rgb_alpha, int alpha)
    {
        if ((mode & 0x400000) != 0) return;
        // Whole sizes serve the zooms only; positions keep their fractions so a moving window
        // glides smoothly.
        int w = (int)wh, h = (int)ht;
        float e = x + wh;
        int g = rgb_alpha;
        if ((mode & 0x20) != 0)
        {
            if (col_num != 11) wpF(app, 451, x + 2, y + 2, win_stretch(w - 4, 10), win_stretch(h - 4, 10), g, alpha);
            int sx = win_stretch(w - 40, 10), sy = win_stretch(h - 40, 10);
            wpF(app, 448, x + 20, y, sx, 100, g, alpha); wpF(app, 454, x + 20, y + ht - 20, sx, 100, g, alpha);
            wpF(app, 450, x, y + 20, 100, sy, g, alpha); wpF(app, 452, e - 20, y + 20, 100, sy, g, alpha);
            wpF(app, 447, x, y, 100, 100, g, alpha); wpF(app, 449, e - 20, y, 100, 100, g, alpha);
            wpF(app, 455, e - 20, y + ht - 20, 100, 100, g, alpha); wpF(app, 453, x, y + ht - 20, 100, 100, g, alpha);
            return;
        }
        // Each plate is three consecutive pieces: left b, body b + 1, right b + 2. Any other style
        // gives -1 and draws nothing.
        int b = (mode & 0x100000) != 0 ? 426 : (mode & 0x8) != 0 ? 429 : (mode & 0x2000) != 0 ? 432 : -1;
        if (b < 0) return;
        if (col_num != 11) wpF(app, b + 1, x + 30, y, win_stretch(w - 60, 10), 100, g, alpha);
        wpF(app, b, x, y, 100, 100, g, alpha);
        wpF(app, b + 2, e - 30, y, 100, 100, g, alpha);
    }

    public void window_draw3(GameLib app, int x, int y, int wh, int ht, int mode) => window_draw(app, x, y, wh, ht, mode, 2, 100, 100);

    public void name_window_draw(GameLib app, int x, int y)
    {
        // The black backing goes down first and is inset 20 pixels at both ends (356 - 40 = 316),
        // leaving the outer parts of the end pieces without it.
        var c = Color4.Black;
        fillRect(x + 20, y, 316, 36, 0, c, c, c, c);
        window_draw(app, x, y, 356, 36, 1, 0, 100, 100);
    }

    public void msg_window_draw(GameLib app, int x, int y, int mode) => window_draw(app, x, y, screen_width, 150, 4, 0, 100, 100);

    /// <summary>Registers on-screen key key_req over a rectangle, without the size widening.</summary>
    private void key_area_req(int key_req, int x, int y, int w, int h)
    {
        // The widening flag is shared state, so its earlier value is put back after the request
        // rather than simply set to true.
        var app = gameLibWork;
        bool wide = app.sys_key_req_hosei_flg;
        app.sys_key_req_hosei_flg = false;
        sys_key_req(key_req, x, y, w, h, 1, 2);
        app.sys_key_req_hosei_flg = wide;
    }

    /// <summary>
    /// The 3 pixels equal the shadow's offset, so a pressed window lands exactly on its shadow. Key
    /// 0 gives no offset.
    /// </summary>
    private int press_ofs(GameLib app, int key_req) => key_req != 0 && key_pressed_look(app, key_req) ? 3 : 0;

    /// <summary>
    /// A cursor-area button: the shadowed window of draw_win_cur_area at full grey and opacity, registered as
    /// on-screen key key (0 none) and as pad-cursor item idx of the grid (tag 1), so the arrow keys reach it and
    /// confirm presses it. Returns the press offset.
    /// </summary>
    public int draw_win_cur_area_3(GameLib app, int x, int y, int w, int h, int mode, int col, int key, int idx)
    {
        // Tagged before the draw, because the key itself is registered at the end of
        // draw_win_cur_area.
        if (key != 0) sys_key_req_num_tag(idx, 1);
        return draw_win_cur_area(app, x, y, w, h, mode, col, 100, 100, key);
    }

    /// <summary>A shadowed window registered as on-screen key key_req; returns the press offset.</summary>
    public int draw_win_cur_area(GameLib app, int x, int y, int wh, int ht, int mode, int key_req)
    {
        int o = press_ofs(app, key_req);
        window_draw(app, x + 3, y + 3, wh, ht, mode, 2, 0, 50);
        window_draw(app, x + o, y + o, wh, ht, mode, 100, 100, 100);
        // The rectangle uses x and y without the press offset, so the touch area stays put while
        // the window moves.
        if (key_req != 0) key_area_req(key_req, x, y, wh, ht);
        return o;
    }

    public int draw_win_cur_area(GameLib app, int x, int y, int wh, int ht, int mode, int col, int rgb_alpha, int alpha, int key_req)
    {
        int o = press_ofs(app, key_req);
        // Modes of exactly 64 or 128 get no shadow; otherwise it has half the window's alpha, 80
        // giving 40.
        if (mode != 64 && mode != 128) window_draw(app, x + 3, y + 3, wh, ht, mode, 2, 0, alpha * 50 / 100);
        window_draw(app, x + o, y + o, wh, ht, mode, col, rgb_alpha, alpha);
        if (key_req != 0) key_area_req(key_req, x, y, wh, ht);
        return o;
    }

    public int draw_win_cur_area(GameLib app, int x, int y, int wh, int ht, int mode, int col, int rgb_alpha, int key_req, int key_ofsx, int key_ofsy, int key_ofsw, int key_ofsh)
    {
        int o = press_ofs(app, key_req);
        window_draw(app, x + 3, y + 3, wh, ht, mode, 2, 0, 50);
        window_draw(app, x + o, y + o, wh, ht, mode, col, rgb_alpha, 100);
        // The offsets are added to the window's rectangle, so key_ofsx = -10 with key_ofsw = 20
        // widens the touch area by 10 on both sides.
        if (key_req != 0) key_area_req(key_req, x + key_ofsx, y + key_ofsy, wh + key_ofsw, ht + key_ofsh);
        return o;
    }

    /// <summary>
    /// Shadow only; call it before drawing the window that should cover it.
    /// </summary>
    public void draw_win_kage(GameLib app, int x, int y, int wh, int ht, int mode, int alpha) => window_draw(app, x + 3, y + 3, wh, ht, mode, 2, 0, alpha * 50 / 100);

    public void draw_win_fill_kage(GameLib app, int x, int y, int wh, int ht, int mode, int alpha)
    {
        // Halves the percentage, then goes through a whole 0 to 255 step: alpha 100 gives 127 /
        // 255.
        var c = new Color4(0, 0, 0, (alpha * 50 / 100) * 255 / 100 / 255f);
        fillRect(x + wh, y + 3, 3, ht, 0, c, c, c, c);
        // Stops at x + wh, where the right strip begins, because overlapping translucent fills
        // would darken the corner.
        fillRect(x + 3, y + ht, wh - 3, 3, 0, c, c, c, c);
    }

    public void draw_win_kage2(GameLib app) { }

    /// <summary>Offset of a bobbing cursor: up over half a second on a curve, straight back down, then still.</summary>
    public float BezieCursorMoveGet(GameLib app, float max)
    {
        // Position within a cycle of 1.1 seconds of real time.
        double t = pf.Clock.RealtimeSinceStartup % 1.1;
        if (t <= 0.5)
        {
            float b = (float)(2 * t);
            // A slow start that speeds up: at t = 0.25, b is 0.5 and the result 0.3 * max; at t =
            // 0.5 it reaches max, where the fall begins.
            return max * (b * b + 0.2f * b * (1 - b));
        }
        // Falls linearly to 0 at t = 1; Math.Min then holds it there for the last 0.1 second.
        return max * (1 - Math.Min(1f, (float)(t - 0.5) * 2));
    }
}

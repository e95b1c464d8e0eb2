namespace Game;

/// <summary>
/// Timed full-screen transitions on two channels (fades, flashes, shutters, frames, blinds, wipes, iris, zoom,
/// sprite wipe), the queue of 2D particle effects and the tweened image controls.
/// </summary>
public sealed partial class gameSystem
{
    public bool zoom_normal_flg;

    private static bool efe_uncovering(int k) => k is 2 or 4 or 8 or 11 or 13 or 15 or 19;
    private static bool efe_covering(int k) => k is 3 or 5 or 6 or 9 or 12 or 14 or 20 or 22;

    private void efe_area(out int left, out int top, out int W, out int H)
    {
        left = -screen_ofx; top = -screen_ofy; W = screen_width; H = screen_height;
    }

    /// <summary>Starts effect kind for time x 2 frames on the main channel, or on the second one while a non-fade runs.</summary>
    public void efe_set(int kind, int time, int speed, int bg, int key_wait)
    {
        var app = gameLibWork;
        efe_area(out _, out _, out int W, out int H);
        if (kind == 11 || kind == 12)
        {
            if (speed == 9999) speed = 480;
            if (bg == 9999) bg = 320;
            if (speed == 9998 || bg == 9998)
            {
                scroll_chr_screen_pos(app, out int cx, out int cy);
                if (speed == 9998) speed = cx;
                if (bg == 9998) bg = cy;
            }
        }
        int dur = time * 2;
        int mk = app.efe_draw_flg;
        if (mk != 0 && (mk & 0x80) == 0 && (mk < 13 || mk > 16))
        {
            app.efe_fade_draw_flg = kind;
            app.efe_fade_draw_st_time = dur;
            app.efe_fade_draw_time = dur;
            app.efe_fade_draw_next_bg = bg;
            return;
        }
        app.efe_draw_flg = kind;
        app.efe_draw_st_time = dur;
        app.efe_draw_time = dur;
        app.efe_draw_spd = speed;
        app.efe_draw_next_bg = bg == 9 ? app.scr_hensu[1251] : bg;
        app.efe_draw_key_wait = key_wait;
        switch (kind)
        {
            case 19:
            case 20:
            {
                int s = dur == 0 ? 0 : 1440 / dur;
                for (int r = 0; r < 16; r++) { app.efe_draw_slide_x[r] = (short)(-8 * r); app.efe_draw_slide_x[16 + r] = (short)(-128 + 8 * r); }
                for (int r = 0; r < 32; r++) app.efe_draw_slide_spd[r] = (short)s;
                break;
            }
            case 21:
            {
                float z = layer_zoom[1];
                app.efe_para_fix[0] = (int)(z * 65536);
                app.efe_draw_next_bg = dur == 0 ? 0 : (int)((speed / 100f - z) * 65536 / dur);
                break;
            }
            case 4:
            case 5:
                for (int r = 0; r < 32; r++)
                {
                    int ofs = -40 - 5 * (srnd() % 30);
                    app.efe_draw_slide_x[r] = (short)ofs;
                    // the arrows travel the visible width and their own 88 pixels (1,048 on the 960 frame), so
                    // on a wider window they still cross it whole
                    app.efe_draw_slide_spd[r] = (short)(dur == 0 ? 0 : ((W + 88 - ofs) * 32) / dur);
                }
                break;
            case 11:
            case 12:
            {
                int d = Math.Max(1, dur);
                int px = speed, py = bg;
                // each band grows from its edge of the visible area to the point: the top and left bands start
                // at -screen_ofy and -screen_ofx, so on a wider or taller display they have that much further to go
                // (measured from 0 they would stop short of the point and leave a strip open through the wipe)
                app.efe_para_fix[0] = (py + screen_ofy) * 4096 / d;
                app.efe_para_fix[1] = (screen_ofy != 0 ? H - screen_ofy - py : 640 - py) * 4096 / d;
                app.efe_para_fix[2] = (px + screen_ofx) * 4096 / d;
                app.efe_para_fix[3] = (screen_ofx != 0 ? W - screen_ofx - px : 960 - px) * 4096 / d;
                app.efe_draw_spd = 0;
                app.efe_draw_next_bg = 0;
                break;
            }
        }
    }

    /// <summary>Steps the main-channel fields by one frame; 1 on the frame the effect ends.</summary>
    public int disp_efe_ctrl_sub()
    {
        var app = gameLibWork;
        int kind = app.efe_draw_flg;
        if (kind == 0 || (kind & 0x80) != 0) return 0;
        if (app.efe_draw_time == app.efe_draw_st_time && efe_uncovering(kind))
        {
            app.scr_flg[59] = 0;
            if (app.scr_flg[177] == 2) app.scr_flg[177] = 0;
        }
        // an effect of duration 0 ends on its first step
        if (app.efe_draw_time > 0)
        {
            app.efe_draw_time--;
            if (app.efe_draw_time > 0) return 0;
        }
        if (efe_covering(kind)) { app.not_flip_cnt = 1; app.scr_flg[59] = 1; }
        else if (kind == 16) { app.not_flip_cnt = 1; app.scr_flg[59] = 3; }
        else if (kind == 21)
        {
            layer_zoom[1] = app.efe_draw_spd / 100f;
            if (app.efe_draw_spd == 100) zoom_normal_flg = true;
        }
        app.efe_draw_flg = kind | 0x80;
        if (app.game_end_flg >= 2) return 1;
        if (app.efe_wait_pha == 3) { app.efe_wait_pha = 0; app.efe_draw_flg = 0; }
        else if (app.efe_wait_pha == 1)
        {
            app.efe_wait_pha = 2;
            if (app.efe_wait_worp_x != -1)
            {
                efe_wait_warp(app, app.efe_wait_worp_x, app.efe_wait_worp_y, app.efe_wait_worp_muki);
                app.efe_wait_worp_x = -1;
            }
            if (app.scr_hensu[257] == 0) efe_wait_set(app, 3);
        }
        return 1;
    }

    /// <summary>Steps both channels; 1 on the frame an effect ends.</summary>
    public int disp_efe_ctrl()
    {
        var app = gameLibWork;
        int r = disp_efe_ctrl_sub();
        int fk = app.efe_fade_draw_flg;
        if (fk == 0) return r;
        if ((fk & 0x80) != 0) { efe_fade_clear(app); return r; }
        bool mainEnded = app.efe_draw_flg == 0 || (app.efe_draw_flg & 0x80) != 0;
        efe_swap(app);
        int r2 = disp_efe_ctrl_sub();
        if (mainEnded) efe_fade_clear(app); // the second effect has moved to the main channel
        else efe_swap(app);
        return r == 1 || r2 == 1 ? 1 : 0;
    }

    private static void efe_fade_clear(GameLib app)
    {
        app.efe_fade_draw_flg = 0; app.efe_fade_draw_st_time = 0; app.efe_fade_draw_time = 0; app.efe_fade_draw_next_bg = 0;
    }

    private static void efe_swap(GameLib app)
    {
        (app.efe_draw_flg, app.efe_fade_draw_flg) = (app.efe_fade_draw_flg, app.efe_draw_flg);
        (app.efe_draw_st_time, app.efe_fade_draw_st_time) = (app.efe_fade_draw_st_time, app.efe_draw_st_time);
        (app.efe_draw_time, app.efe_fade_draw_time) = (app.efe_fade_draw_time, app.efe_draw_time);
        (app.efe_draw_next_bg, app.efe_fade_draw_next_bg) = (app.efe_fade_draw_next_bg, app.efe_draw_next_bg);
    }

    /// <summary>Draws the main effect, then the second.</summary>
    public void efe_draw()
    {
        var app = gameLibWork;
        if (app.efe_draw_flg != 0) efe_draw_sub();
        if (app.efe_fade_draw_flg != 0) efe_fade();
    }

    public void efe_fade()
    {
        var app = gameLibWork;
        efe_swap(app);
        efe_draw_sub();
        efe_swap(app);
        if ((app.efe_fade_draw_flg & 0x80) != 0) efe_fade_clear(app);
    }

    private void efe_black(int x, int y, int w, int h) { if (w > 0 && h > 0) fillRectRGB(x, y, w, h, unchecked((int)0xFF000000)); }

    /// <summary>
    /// The rows of pitch <paramref name="pitch"/> a row wipe lays from the visible top to the visible bottom: row 0
    /// stands at y 0 of the 960 x 640 frame, so on a window taller than 3:2 the rows before it (negative) and after
    /// the table's last cover the margins above and below (each row takes its table entry by `efe_row_entry`).
    /// </summary>
    private void efe_rows(int pitch, out int first, out int last)
    {
        int top = -screen_ofy, bottom = top + screen_height;
        first = top >= 0 ? top / pitch : -((-top + pitch - 1) / pitch);
        last = (bottom + pitch - 1) / pitch - 1;
    }

    /// <summary>The table entry of row <paramref name="k"/>: its number modulo <paramref name="entries"/>, also below 0.</summary>
    private static int efe_row_entry(int k, int entries) => ((k % entries) + entries) % entries;

    /// <summary>Draws the main-channel effect.</summary>
    public void efe_draw_sub()
    {
        var app = gameLibWork;
        int kind = app.efe_draw_flg;
        if (kind == 0 || (kind & 0x80) != 0) return;
        efe_area(out int left, out int top, out int W, out int H);
        int T = app.efe_draw_st_time, t = app.efe_draw_time, e = T - t;
        int spd = app.efe_draw_spd, bg = app.efe_draw_next_bg;
        switch (kind)
        {
            case 1:
            case 10:
            {
                int q = t / 2;
                int m = spd == 0 ? q : q % (2 * spd);
                if (m <= 1) fillRectRGB(left, top, W, screen_height, col_tbl[(uint)bg < 16 ? bg : 0] | unchecked((int)0xFF000000));
                app.efe_map_redraw_flg = 1;
                break;
            }
            case 2:
            case 3:
            {
                int h = bg != 0 ? bg : kind == 2 ? Math.Max(H / 2 - (T == 0 ? H / 2 : (H / 2 * e) / T), 0) : (T == 0 ? H / 2 : (H / 2 * e) / T) + 1;
                efe_black(left, top, W, h);
                efe_black(left, screen_ofy + 640 - h, W, h);
                app.efe_map_redraw_flg = 1;
                break;
            }
            case 4:
            {
                // the top 256 pixels of the frame, and the margin above it on a taller window
                efe_rows(8, out int first, out _);
                for (int k = Math.Min(first, 0); k < 32; k++)
                {
                    int y = 8 * k, r = efe_row_entry(k, 32);
                    int d = app.efe_draw_slide_x[r] + (e * app.efe_draw_slide_spd[r]) / 32;
                    int x = left + d;
                    efe_black(x - 8, y, 8, 1); efe_black(x - 16, y + 1, 16, 1); efe_black(x - 24, y + 2, 24, 1); efe_black(x - 32, y + 3, 32, 1);
                    efe_black(x - 24, y + 4, 24, 1); efe_black(x - 16, y + 5, 16, 1); efe_black(x - 8, y + 6, 8, 1);
                    efe_black(x, y, Math.Max(W - d, 0), 8);
                }
                break;
            }
            case 5:
            {
                efe_rows(20, out int first, out int last);
                for (int k = Math.Min(first, 0); k <= Math.Max(last, 31); k++)
                {
                    int y = 20 * k, r = efe_row_entry(k, 32);
                    int grow = (e * app.efe_draw_slide_spd[r]) / 32;
                    int d = left + 8 + app.efe_draw_slide_x[r] + grow;
                    efe_black(d, y, 8, 2); efe_black(d, y + 2, 16, 3); efe_black(d, y + 5, 24, 3); efe_black(d, y + 8, 32, 4);
                    efe_black(d, y + 12, 24, 3); efe_black(d, y + 15, 16, 3); efe_black(d, y + 18, 8, 2);
                    efe_black(left + app.efe_draw_slide_x[r], y, grow + 8, 20);
                }
                break;
            }
            case 6:
            {
                int n = (H + 39) / 40;
                int s = Math.Max(-(e + 1), -15);
                for (int i = 0; i < n; i++)
                {
                    if (e + 1 <= i) continue;
                    int h = Math.Min(2 * (e - i) + 1, 20);
                    efe_black(left, 15 + 20 * i + s - screen_ofy, W, h);
                    efe_black(left, 635 - 20 * i + s + screen_ofy, W, h);
                }
                break;
            }
            case 8:
            case 9:
            {
                int k = kind == 8 ? t : e;
                int s = T == 0 ? 0 : (int)((120L * 65536 / T * k) / 65536);
                // on the visible edges, top and bottom as left and right (0 and 640 on a 3:2 display)
                efe_black(left, top, W, s); efe_black(left, top + H - s, W, s);
                efe_black(left, top + s, s, H - 2 * s); efe_black(left + W - s, top + s, s, H - 2 * s);
                app.efe_map_redraw_flg = 1;
                break;
            }
            case 11:
            case 12:
            {
                int k = kind == 11 ? t + 1 : e + 1;
                var f = app.efe_para_fix;
                int tb = (int)((long)k * f[0] / 4096), bb = (int)((long)k * f[1] / 4096), lb = (int)((long)k * f[2] / 4096), rb = (int)((long)k * f[3] / 4096);
                efe_black(left, top, W, tb);
                efe_black(left, top + H - bb, W, bb); // up from the visible bottom edge
                efe_black(left, top, lb, H);
                efe_black(left + W - rb, top, rb, H);
                break;
            }
            case 13:
            case 14:
            case 15:
            case 16:
            {
                int step = T == 0 ? 255 : 255 / T;
                int a = kind == 13 || kind == 15 ? step * t : Math.Min(step * e, 255);
                a = Math.Clamp(a, 0, 255);
                int col = (kind >= 15 ? 0xFFFFFF : 0) | (a << 24);
                shared_data.alpha_mode = kind >= 15 ? 1 : 0;
                fillRectRGB(left, top, W, bg != 0 ? bg : H, col);
                shared_data.alpha_mode = 0;
                break;
            }
            case 17:
            case 18:
            {
                int deg = T == 0 ? 0 : e * (180 / T);
                int a = (int)((long)spd * sin_deg(deg) / 65536);
                a = Math.Clamp(a, 0, 255);
                shared_data.alpha_mode = kind == 18 ? 1 : 0;
                fillRectRGB(left, top, W, H, ((kind == 18 ? 0xFFFFFF : bg) & 0xFFFFFF) | (a << 24));
                shared_data.alpha_mode = 0;
                break;
            }
            case 19:
            case 20:
                efe_stripes(app, kind, left, W, e);
                break;
            case 21:
                layer_zoom[1] = app.efe_para_fix[0] / 65536f + bg / 65536f * e;
                break;
            case 22:
                if (e < 12) break;
                if (e < 44)
                {
                    int fr = e / 4 - 3;
                    int tno = shared_data.all_img[39];
                    if (tno >= 0)
                    {
                        var c = Color4.White;
                        drawImage(tno, left, top, (fr % 2) * 256, (fr / 2) * 128, 256, 128, (W + 2) / 256f, (H + 2) / 128f, 0, 0, 0, c, c, c, c, 0, 0);
                    }
                }
                else efe_black(left, top, W, H);
                break;
        }
    }

    private void efe_stripes(GameLib app, int kind, int left, int W, int e)
    {
        ReadOnlySpan<int> hA = stackalloc int[] { 7, 7, 6 };
        ReadOnlySpan<int> hB = stackalloc int[] { 6, 7, 7 };
        // sixteen pairs of rows over the 640 frame, repeated above and below it on a taller window
        efe_rows(40, out int first, out int last);
        first = Math.Min(first, 0);
        last = Math.Max(last, 15);
        for (int n = first * 2; n < (last + 1) * 2; n++)
        {
            int pair = n >> 1; // rounds down for the rows above the frame too
            bool right = (n & 1) != 0;
            int j = efe_row_entry(pair, 16) * 2 + (right ? 1 : 0);
            int r = j / 2;
            bool lower = (r & 7) != r; // rows 8-15 slant the other way
            int y = 40 * pair + (right ? 20 : 0);
            int sp = app.efe_draw_slide_spd[j], so = app.efe_draw_slide_x[j];
            int yy = y;
            for (int s = 0; s < 3; s++)
            {
                int h = lower ? hB[s] : hA[s];
                int stepA = lower ? 4 * s : 8 - 4 * s;   // +(8, 4, 0) or +(0, 4, 8)
                if (kind == 19)
                {
                    if (!right) efe_black(left + so, yy, (W + 120) - e * sp + stepA, h);
                    else
                    {
                        int stepR = lower ? 8 - 4 * s : 4 * s;
                        // as long as the left rows (W + 120, 1,080 on the 960 frame): they reach the visible right edge
                        efe_black(left + e * sp - so - 120 + stepR, yy, (W + 120) - e * sp - stepR, h);
                    }
                }
                else
                {
                    int w = (e + 1) * sp + stepA;
                    if (!right) efe_black(left + so, yy, w, h);
                    else efe_black(left + W - so - w, yy, w, h);
                }
                yy += h;
            }
        }
    }

    // ---- the 2D effect queue
    /// <summary>Per row of the 2D queue: the row was counted in req_efe_idx, so its effect lowers the count when it ends.</summary>
    private readonly bool[] draw_2d_req_counted = new bool[100];

    public void draw_2d_req_init()
    {
        var app = gameLibWork;
        var t = app.draw_2d_req_efe_tbl;
        for (int r = 0; r < 100; r++) { t[r * 6] = -1; t[r * 6 + 1] = -1; t[r * 6 + 2] = -1; t[r * 6 + 3] = -1; t[r * 6 + 4] = 0; t[r * 6 + 5] = 1; }
        Array.Clear(draw_2d_req_counted);
        req_efe_idx = req_efe_idx2 = 0;
        req_star3_efe_delete = false;
    }

    private bool draw_2d_put(GameLib app, int number, int x, int y, int z, int delay, int move, bool counted)
    {
        var t = app.draw_2d_req_efe_tbl;
        for (int r = 0; r < 100; r++)
        {
            if (t[r * 6] != -1) continue;
            t[r * 6] = number; t[r * 6 + 1] = x; t[r * 6 + 2] = y; t[r * 6 + 3] = z; t[r * 6 + 4] = delay; t[r * 6 + 5] = move;
            draw_2d_req_counted[r] = counted;
            if (counted) req_efe_idx++;
            return true;
        }
        return false;
    }

    /// <summary>
    /// Queues a 2D effect; a group (5100 and up) puts one row per link, each counted in req_efe_idx, so the screen
    /// that asked for it can wait until the count is back at 0.
    /// </summary>
    public void draw_2d_req(int number, int x, int y, int z, int delay, int move)
    {
        var app = gameLibWork;
        if (number < 5100) { draw_2d_put(app, number, x, y, z, delay, move, false); return; }
        int row = number - 5100;
        if (row >= anime_link_tbl.Length / 5) return;
        for (int k = row * 5; k + 1 < row * 5 + 5; k += 2)
        {
            int n = anime_link_tbl[k];
            if (n == -1) break;
            draw_2d_put(app, Math.Abs(n), x, y, z, anime_link_tbl[k + 1], move, true);
        }
    }

    /// <summary>
    /// A single 2D effect the screen waits for: queued and counted in req_efe_idx (nothing is counted when every
    /// row is busy, so no wait is left hanging); its end, or a missing template, lowers the count again.
    /// </summary>
    public bool draw_2d_req_counted_put(int number, int x, int y, int z, int delay, int move)
        => draw_2d_put(gameLibWork, number, x, y, z, delay, move, true);

    /// <summary>
    /// Gives a waited-for 2D effect up (a skip, a leave): the queue is emptied, the counts go to 0 and every
    /// instance of the effect named efeName (without "(Clone)") is destroyed, so none ends later and lowers a
    /// count that is no longer its own.
    /// </summary>
    public void draw_2d_req_cancel(string efeName)
    {
        draw_2d_req_init();
        if (efeName.Length == 0) return;
        var w = pf.Scene.World;
        string clone = efeName + "(Clone)";
        for (var o = w.Find(clone); o != null; o = w.Find(clone)) w.Destroy(o);
    }

    public void draw_2d_req_draw_sub(int layer, int mode)
    {
        var app = gameLibWork;
        int keep = cam_layer;
        cam_layer = layer;
        var t = app.draw_2d_req_efe_tbl;
        for (int r = 0; r < 100; r++)
        {
            if (t[r * 6] == -1) continue;
            if (t[r * 6 + 4] > 0) { t[r * 6 + 4]--; continue; }
            req_efe_counted = draw_2d_req_counted[r];
            efe_2d_spawn(t[r * 6], t[r * 6 + 1], t[r * 6 + 2], t[r * 6 + 3], t[r * 6 + 5], layer);
            req_efe_counted = draw_2d_req_counted[r] = false;
            t[r * 6] = -1;
        }
        cam_layer = keep;
    }

    public void draw_2d_req_draw() => draw_2d_req_draw_sub(2, 0);

    public void Draw2dEfeSet(int number, int x, int y, int layer)
    {
        int keep = cam_layer;
        cam_layer = layer;
        efe_2d_spawn(number, x, y, 0, 0, layer);
        cam_layer = keep;
    }

    public void DrawInit2D(GameLib app) => draw_2d_req_init();
    public void Draw2D(GameLib app, int number, int x, int y, int wait) => draw_2d_req(number, x, y, 0, wait, 1);
}

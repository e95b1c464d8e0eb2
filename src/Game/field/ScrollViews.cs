namespace Game;

/// <summary>One scroll view: the character it follows, where it sits on screen, its origin and limits.</summary>
public sealed class ScrollView
{
    public int chr, ofs_x, ofs_y, cols, rows, dot_w, dot_h;
    public int scr_x, scr_y, min_x, min_y, max_x, max_y, jump;
}

/// <summary>The scroll views of the field.</summary>
public sealed partial class gameSystem
{
    public readonly ScrollView[] view_rec = new ScrollView[2];

    /// <summary>Sets up one view (or two when the screen is split) with the whole-map limits.</summary>
    public void scroll_views_init(GameLib app)
    {
        int cols = (screen_width + 59) / 60, rows = (screen_height + 59) / 60;
        bool split = app.scr_hensu[451] != 0;
        for (int i = 0; i < 2; i++)
        {
            var v = view_rec[i];
            v.chr = split ? i : app.scr_hensu[4729] & 0xFF;
            if (!split && i == 0) app.scr_hensu[452] = (short)v.chr; // a single view starts on the player
            v.ofs_x = split && i == 1 ? screen_width / 2 : 0;
            v.ofs_y = 0;
            v.cols = split ? (cols + 1) / 2 : cols;
            v.rows = rows;
            v.dot_w = split ? screen_width / 2 : screen_width;
            v.dot_h = screen_height;
            v.min_x = v.min_y = 0;
            v.max_x = app.map_size_x * 60; v.max_y = app.map_size_y * 60;
            v.jump = 2;
        }
        for (int i = split ? 1 : 0; i >= 0; i--)
        {
            gctrl_v2_scr_push(app, i);
            scr_target_get(app, app.scr_x, app.scr_y, out app.scr_x, out app.scr_y);
            gctrl_v2_scr_pop(app);
        }
        gctrl_v2_scr_push(app, 0);
    }

    /// <summary>The screen position (design pixels) of the top-left corner of row n's cell in the current view.</summary>
    public void chr_screen_pos(GameLib app, int n, out int x, out int y)
    {
        x = app.gchr_x[n] + app.map_write_ofx + app.map_stop_err_ofx - app.scr_x - screen_ofx;
        y = app.gchr_y[n] + app.map_write_ofy - app.scr_y - screen_ofy;
    }

    /// <summary>
    /// The middle of the scroll-view character's cell on the screen (the screen centre when it has none), against
    /// the origin the view shows when it is next drawn: a view about to jump (a new map, a relocated player) is
    /// measured from where it lands, not from where the last place left it.
    /// </summary>
    public void scroll_chr_screen_pos(GameLib app, out int x, out int y)
    {
        int c = app.v2_scr_chr;
        if ((uint)c >= GameLib.GCHR_MAX) { x = 480; y = 320; return; }
        scr_next_origin(app, out int ox, out int oy);
        x = app.gchr_x[c] + app.map_write_ofx + app.map_stop_err_ofx - ox - screen_ofx + 30;
        y = app.gchr_y[c] + app.map_write_ofy - oy - screen_ofy + 30;
    }

    /// <summary>The view's origin after the next follow step when that step lands on its target (a jump, or the script's
    /// held view, which moves 600 units a step); else the origin now (a slide starts from it).</summary>
    public void scr_next_origin(GameLib app, out int x, out int y)
    {
        x = app.scr_x; y = app.scr_y;
        scr_target_get(app, x, y, out int tx, out int ty);
        if (app.scr_flg[13] != 0 || app.scr_jump_cnt > 0 || Math.Abs(tx - x) > 300 || Math.Abs(ty - y) > 300) { x = tx; y = ty; }
    }

    /// <summary>
    /// The centre of an event wait's iris on the screen: the followed character's cell middle, or with two views
    /// the player's in the view that follows the player (searched from the last view down).
    /// </summary>
    public void efe_wait_center(GameLib app, out int cx, out int cy)
    {
        if (app.scr_hensu[451] >= 1)
        {
            int p = (uint)app.plyIdx < GameLib.GCHR_MAX ? app.plyIdx : 0;
            for (int i = view_rec.Length - 1; i >= 0; i--)
            {
                var v = view_rec[i];
                if (v.chr != p) continue;
                bool now = i == app.v2_now_idx;
                cx = app.gchr_x[p] + 30 - (now ? app.scr_x : v.scr_x) + v.ofs_x - screen_ofx;
                cy = app.gchr_y[p] + 30 - (now ? app.scr_y : v.scr_y) + v.ofs_y - screen_ofy;
                return;
            }
        }
        scroll_chr_screen_pos(app, out cx, out cy);
    }

    /// <summary>The screen position of a character's balloon: above its cell, lifted by its height.</summary>
    public void fukidasi_screen_pos(GameLib app, int ch, out int x, out int y)
    {
        chr_screen_pos(app, ch, out x, out y);
        y -= app.gchr_z[ch] / 4096 + 60;
    }

    /// <summary>
    /// A view follows row num from now on: the scroll limits are those of num's place, and the next five follow
    /// steps jump instead of sliding. With the split screen only the view already following num changes.
    /// </summary>
    public void gctrl_char_view_change(GameLib app, int num)
    {
        if ((uint)num >= GameLib.GCHR_MAX) return;
        gctrl_map_stop_set(app, app.gchr_x[num], app.gchr_y[num]);
        int idx = 0;
        if (app.scr_hensu[451] != 0)
        {
            idx = view_rec[0].chr == num ? 0 : view_rec[1].chr == num ? 1 : -1;
            if (idx < 0) { app.scr_jump_cnt += 5; return; }
        }
        else
        {
            view_rec[0].chr = num;
            app.scr_hensu[452] = (short)num;
        }
        var v = view_rec[idx];
        v.min_x = app.scr_min_x; v.min_y = app.scr_min_y; v.max_x = app.scr_max_x; v.max_y = app.scr_max_y;
        if (idx == app.v2_now_idx) { app.v2_scr_chr = num; app.scr_jump_cnt += 5; }
        else v.jump += 5;
    }

    /// <summary>Makes view i the current view.</summary>
    public void gctrl_v2_scr_push(GameLib app, int i)
    {
        var v = view_rec[i];
        app.v2_now_idx = i;
        app.v2_scr_chr = v.chr;
        app.scr_x = v.scr_x; app.scr_y = v.scr_y;
        app.scr_min_x = v.min_x; app.scr_min_y = v.min_y; app.scr_max_x = v.max_x; app.scr_max_y = v.max_y;
        app.scr_put_size_x = v.cols + 1; app.scr_put_size_y = v.rows + 1;
        app.scr_put_dot_size_x = v.dot_w; app.scr_put_dot_size_y = v.dot_h;
        app.map_write_ofx = v.ofs_x; app.map_write_ofy = v.ofs_y;
        app.scr_jump_cnt = v.jump;
    }

    /// <summary>Keeps the current view's values in its record.</summary>
    public void gctrl_v2_scr_pop(GameLib app)
    {
        var v = view_rec[app.v2_now_idx];
        v.scr_x = app.scr_x; v.scr_y = app.scr_y;
        v.min_x = app.scr_min_x; v.min_y = app.scr_min_y; v.max_x = app.scr_max_x; v.max_y = app.scr_max_y;
        v.jump = app.scr_jump_cnt;
    }

    /// <summary>
    /// The origin that centres point (cx, cy) in the current view, clamped to the scroll limits; a map narrower
    /// (or lower) than the view is centred on it.
    /// </summary>
    public void scr_target_get(GameLib app, int px, int py, out int tx, out int ty)
    {
        if (app.scr_flg[13] != 0)
        {
            // the script holds the view: the origin goes to the scripted view position
            tx = app.view_x; ty = app.view_y;
            if (app.scr_flg[63] == 0)
            {
                tx = Math.Max(app.scr_min_x, Math.Min(tx, app.scr_max_x - app.scr_put_dot_size_x));
                ty = Math.Max(app.scr_min_y, Math.Min(ty, app.scr_max_y - app.scr_put_dot_size_y));
            }
            return;
        }
        int c = app.v2_scr_chr;
        int cx = (uint)c < GameLib.GCHR_MAX ? app.gchr_x[c] + 30 : px + app.scr_put_dot_size_x / 2;
        int cy = (uint)c < GameLib.GCHR_MAX ? app.gchr_y[c] + 30 : py + app.scr_put_dot_size_y / 2;
        gctrl_scroll_map(app, cx, cy, app.scr_put_dot_size_x, app.scr_put_dot_size_y, out tx, out ty);
    }

    public void gctrl_scroll_map(GameLib app, int cx, int cy, int vw, int vh, out int tx, out int ty)
    {
        gctrl_map_stop_set_keep(app, cx, cy);
        if (map_loop_on(app))
        {
            // the world map wraps round instead of stopping at its edges: the player is moved to the other side
            map_loop_wrap(app, out int dx, out int dy);
            if (app.v2_scr_chr == app.plyIdx) { cx += dx; cy += dy; }
            tx = cx - vw / 2; ty = cy - vh / 2;
            return;
        }
        tx = scroll_axis(cx, vw, app.scr_min_x, app.scr_max_x);
        ty = scroll_axis(cy, vh, app.scr_min_y, app.scr_max_y);
    }

    /// <summary>The wrap margin: the cells within this many units of each edge repeat the far side.</summary>
    public const int MAP_LOOP_MARGIN = 720;

    /// <summary>True when the map wraps round: a looping map with room for its margins on both axes.</summary>
    public bool map_loop_on(GameLib app)
        => app.scr_loop_flg != 0 && app.scr_max_x - app.scr_min_x > 2 * MAP_LOOP_MARGIN && app.scr_max_y - app.scr_min_y > 2 * MAP_LOOP_MARGIN;

    /// <summary>
    /// The wrap of a looping map: a player within the margin of an edge is moved by the width (height) of the
    /// world proper to the same place beside the opposite margin, walk and facing kept; the followers, the drifting
    /// clouds (while shown) and the touch target go with it. (dx, dy) is the shift, 0 on an axis that did not wrap.
    /// </summary>
    public void map_loop_wrap(GameLib app, out int dx, out int dy)
    {
        dx = dy = 0;
        int p = app.plyIdx;
        if ((uint)p >= GameLib.GCHR_MAX) return;
        int px = app.gchr_x[p], py = app.gchr_y[p], m = MAP_LOOP_MARGIN;
        int w = app.scr_max_x - app.scr_min_x - 2 * m, h = app.scr_max_y - app.scr_min_y - 2 * m;
        // off the west margin by the world's width; off the east one two units short of it (the player lands two
        // units past the west margin's edge, and the next step's snap to the step grid takes them back)
        if (px < app.scr_min_x + m) dx = w;
        else if (px > app.scr_max_x - m - 1) dx = 2 - w;
        if (py < app.scr_min_y + m) dy = h;
        else if (py > app.scr_max_y - m) dy = -h;
        if (dx == 0 && dy == 0) return;
        app.map_loop_worp_flg = 1;
        app.gchr_x[p] += (short)dx; app.gchr_object_x[p] += (short)dx; app.gchr_old_x[p] += (short)dx;
        app.gchr_y[p] += (short)dy; app.gchr_object_y[p] += (short)dy; app.gchr_old_y[p] += (short)dy;
        if (p <= 1) { app.ply_fmov_x[p] += dx << 16; app.ply_fmov_y[p] += dy << 16; }
        for (int k = 0; k < GameLib.FAIRY_MAX; k++)
        {
            app.fairy_x[k] += (short)dx; app.fairy_y[k] += (short)dy;
            app.fairy_obj_x[k] += (short)dx; app.fairy_obj_y[k] += (short)dy;
        }
        for (int i = 0; i < GameLib.FAIRY_LOG_MAX; i++) { app.fairy_log_x[i] += (short)dx; app.fairy_log_y[i] += (short)dy; }
        map_top_obj_ofs_add(app, dx, dy);
        if (app.sys_save[28] == 1)
        {
            if (app.ply_next_pos_x != -1 || app.ply_next_pos_y != -1) ply_next_pos_add(app, dx, dy);
        }
        else route_search_loop(app, (dx > 0 ? 1 : 0) | (dy > 0 ? 2 : 0) | (dx < 0 ? 4 : 0) | (dy < 0 ? 8 : 0), MAP_LOOP_MARGIN);
        map_redraw_flg = 1;
    }

    /// <summary>
    /// The script's scroll limits for view i. An area narrower than the screen is drawn centred: the map is
    /// shifted right by half the room left over (map_stop_err_ofx), flag 1 when the area does not start at 0.
    /// </summary>
    public void v2_scr_stop_set(GameLib app, int i, int min_x, int min_y, int max_x, int max_y)
    {
        app.map_stop_err_flg = 0;
        app.map_stop_err_ofx = 0;
        int cells = (screen_width + 59) / 60 * 60;
        if ((min_x != 0 || min_y != 0 || max_x != 0 || max_y != 0) && max_x - min_x < cells)
        {
            app.map_stop_err_flg = min_x != 0 ? 1 : 2;
            app.map_stop_err_sizex = (screen_width + 59) / 60;
            app.map_stop_err_ofx = (cells + min_x - max_x) / 2;
        }
        app.scr_stop_script = min_x != 0 || min_y != 0 || max_x != 0 || max_y != 0;
        if (!app.scr_stop_script) { max_x = app.map_size_x * 60; max_y = app.map_size_y * 60; } // all zero: the whole map again
        gctrl_v2_scr_stop_set(app, i, min_x, min_y, max_x, max_y);
    }

    /// <summary>
    /// "VCHAR": scroll view k follows character ch from now on. Unless the view already follows ch, the origin
    /// that shows ch within its place's limits is taken at once (no slide), and those limits become the script's.
    /// </summary>
    public void scr_view_chr_set(GameLib app, int ch, int k)
    {
        if ((uint)ch >= GameLib.GCHR_MAX || (uint)k >= view_rec.Length || app.scr_hensu[452 + k] == ch) return;
        var v = view_rec[k];
        gctrl_map_stop_set(app, app.gchr_x[ch], app.gchr_y[ch]);
        int tx = scroll_axis(app.gchr_x[ch] + 30, v.dot_w, app.scr_min_x, app.scr_max_x);
        int ty = scroll_axis(app.gchr_y[ch] + 30, v.dot_h, app.scr_min_y, app.scr_max_y);
        v.scr_x = tx; v.scr_y = ty; v.chr = ch;
        if (k == app.v2_now_idx) { app.scr_x = tx; app.scr_y = ty; app.v2_scr_chr = ch; }
        app.scr_hensu[452 + k] = (short)ch;
        v2_scr_stop_set(app, 0, app.scr_min_x, app.scr_min_y, app.scr_max_x, app.scr_max_y);
        map_redraw_flg = 1;
    }

    /// <summary>Stores view i's scroll limits (the current limits too when it is the current view).</summary>
    public void gctrl_v2_scr_stop_set(GameLib app, int i, int min_x, int min_y, int max_x, int max_y)
    {
        if ((uint)i >= view_rec.Length) return;
        var v = view_rec[i];
        v.min_x = min_x; v.min_y = min_y; v.max_x = max_x; v.max_y = max_y;
        if (i == app.v2_now_idx) { app.scr_min_x = min_x; app.scr_min_y = min_y; app.scr_max_x = max_x; app.scr_max_y = max_y; }
    }

    public static int scroll_axis(int c, int view, int min, int max)
    {
        if (max - min <= view) return min + (max - min - view) / 2;
        return Math.Clamp(c - view / 2, min, max - view);
    }

    private void gctrl_map_stop_set_keep(GameLib app, int x, int y)
    {
        if (app.scr_stop_script) return; // the script's limits hold until the next place
        if (app.scr_stop_cnt > 0) gctrl_map_stop_set(app, x, y);
        else { app.scr_min_x = app.scr_min_y = 0; app.scr_max_x = app.map_size_x * 60; app.scr_max_y = app.map_size_y * 60; }
    }

    /// <summary>
    /// The frame's target origin of the current view (scr_now_x, scr_now_y), taken for every view before it is
    /// drawn. Taking it marks the map for drawing, so the field is drawn (and the view follows) every frame.
    /// </summary>
    public void scr_now_set(GameLib app)
    {
        scr_target_get(app, app.scr_x, app.scr_y, out app.scr_now_x, out app.scr_now_y);
        map_redraw_flg = 1;
    }

    /// <summary>The follow step: one walking step a frame towards the frame's target; farther than 300 units it jumps.</summary>
    public void scr_follow_step(GameLib app)
    {
        int tx = app.scr_now_x, ty = app.scr_now_y;
        int s = step_len;
        int p = Math.Clamp(app.plyIdx, 0, GameLib.GCHR_MAX - 1);
        if (app.scr_flg[13] != 0) s = 600;
        else if (app.worpWalk == 0 && Scr_lock_chk(app) == 0 && app.pshChr == -1
                 && (app.sys_save[9] != 0 || app.scr_flg[37] != 0 || (app.gchr_flg[p] & 0x400) != 0)) s *= 2; // fast scroll
        int dx = tx - app.scr_x, dy = ty - app.scr_y;
        if (app.scr_jump_cnt > 0 || Math.Abs(dx) > 300 || Math.Abs(dy) > 300)
        {
            if (app.scr_jump_cnt > 0) app.scr_jump_cnt--;
            app.scr_x = tx; app.scr_y = ty;
            return;
        }
        app.scr_x += Math.Clamp(dx, -s, s);
        app.scr_y += Math.Clamp(dy, -s, s);
        if (map_top_obj_wind_flg != 0 && dx != 0) map_top_obj_wind_set(app, map_top_obj_wind_flg - 1);
    }

    /// <summary>The visibility test of the searches and the behaviour step (mode 0) for row n where it stands.</summary>
    public int chk_scr_area(GameLib app, int n, int margin) => chk_scr_area(app, n, app.gchr_x[n], app.gchr_y[n], margin, 0);

    /// <summary>
    /// 1 when row num's box placed at map position (x, y) lies within a scroll view widened by ofs (60 more on its
    /// left and top, where the box's own width and height reach in). Mode 0 always sees the two heroes while
    /// script flag 15 is set, the carried row and the rows of flag bit 13, and measures the row's hit box (one
    /// cell when it has no width); any other mode measures a point.
    /// </summary>
    public int chk_scr_area(GameLib app, int num, int x, int y, int ofs, int mod)
    {
        if ((uint)num >= GameLib.GCHR_MAX) return 0;
        int bw = 0, bh = 0;
        if (mod == 0)
        {
            if ((num == 0 || num == 1) && app.scr_flg[15] != 0) return 1;
            if (num == app.ply_act_num || (app.gchr_flg[num] & 0x2000) != 0) return 1;
            bw = app.gchr_atr_size_x[num]; bh = app.gchr_atr_size_y[num];
            if (bw < 1) bw = bh = 60;
        }
        int views = app.scr_hensu[451] != 0 ? 2 : 1;
        for (int v = 0; v < views; v++)
        {
            // the view being worked keeps its live origin in the field; the other its stored one
            bool live = v == app.v2_now_idx || view_rec[v] == null;
            int vx = live ? app.scr_x : view_rec[v].scr_x, vy = live ? app.scr_y : view_rec[v].scr_y;
            int vw = live ? app.scr_put_dot_size_x : view_rec[v].dot_w, vh = live ? app.scr_put_dot_size_y : view_rec[v].dot_h;
            if (x + bw > vx - ofs - 60 && x < vx + ofs + vw && y + bh > vy - ofs - 60 && y < vy + ofs + vh) return 1;
        }
        return 0;
    }

    /// <summary>
    /// The map drawing's near-view test: 1 when row num's box at map position (x, y) (its hit size, one cell
    /// when it has no width) lies within a cell round a scroll view widened by ofs. While the field layer is
    /// zoomed each view reaches half a screen further left and right, 380 units up and 260 down, within the
    /// scroll limits; while the script holds the view, the current view also counts from scr_x to the right
    /// edge of the scripted view position.
    /// </summary>
    public int chk_scr_area(GameLib app, int num, int x, int y, int ofs)
    {
        if ((uint)num >= GameLib.GCHR_MAX) return 0;
        int bw = app.gchr_atr_size_x[num], bh = app.gchr_atr_size_y[num];
        if (bw <= 0) bw = bh = 60;
        bool zoomed = map_zoomed(app);
        int views = app.scr_hensu[451] != 0 ? 2 : 1;
        for (int v = 0; v < views; v++)
        {
            // the view being drawn keeps its live origin in the field; the other its stored one
            bool live = v == app.v2_now_idx || view_rec[v] == null;
            int vx = live ? app.scr_x : view_rec[v].scr_x, vy = live ? app.scr_y : view_rec[v].scr_y;
            int vw = live ? app.scr_put_dot_size_x : view_rec[v].dot_w, vh = live ? app.scr_put_dot_size_y : view_rec[v].dot_h;
            if (zoomed)
            {
                vx = Math.Max(vx - screen_width / 2, app.scr_min_x);
                vy = Math.Max(vy - 380, app.scr_min_y);
                vw = Math.Min(vw + screen_width, app.scr_max_x - vx);
                vh = Math.Min(vh + 640, app.scr_max_y - vy);
            }
            if (near_box(x, y, bw, bh, vx, vy, vx + vw, vy + vh, ofs)) return 1;
        }
        if (app.scr_flg[13] != 0
            && near_box(x, y, bw, bh, app.scr_x, app.scr_y, app.view_x + app.scr_put_dot_size_x, app.scr_y + app.scr_put_dot_size_y, ofs)) return 1;
        return 0;
    }

    /// <summary>Whether a box (x, y, w, h) reaches into the area from (left, top) to (right, bottom), widened by ofs and a cell.</summary>
    private static bool near_box(int x, int y, int w, int h, int left, int top, int right, int bottom, int ofs)
        => x + w > left - ofs - 60 && x < right + ofs + 60 && y + h > top - ofs - 60 && y < bottom + ofs + 60;
}

public sealed partial class GameLib
{
    /// <summary>A script-set scroll area narrower than the screen: 1 or 2 while it is drawn centred, its width in cells and the shift.</summary>
    public int map_stop_err_flg, map_stop_err_sizex, map_stop_err_ofx;
    /// <summary>The script set the scroll limits: the stop areas of the place do not replace them.</summary>
    public bool scr_stop_script;
}

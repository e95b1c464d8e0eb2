/*
 * Draws the mini map once a frame and records the geometry it used in the mini_ fields.
 * mini_map_draw runs the wait counters and decides on visibility, then mini_map_write picks the
 * source rectangle and draws in order: picture, marks, dot, so the dot lies on top. World
 * positions have 60 units a cell and become mini map units at 4 a cell, each one screen pixel.
 */
namespace Game;

/// <summary>
/// The mini map in the top-left corner: the map's mini picture (2 pixels a cell, drawn at 200 %: one pixel per
/// quarter cell), green marks for warps and type-12 characters, a blinking dot for the followed character;
/// either a window around the character or the whole scroll area (system record byte 97).
/// </summary>
public sealed partial class gameSystem
{
    public const int MINI_MAP_SLOT = 57, MINI_MAP_KEY = 34, MINI_MARK_MAX = 64;

    // what the last frame drew (units of the mini map; the marks as x, y, w, h on the screen)
    public int mini_src_x, mini_src_y, mini_w, mini_h, mini_dot_x, mini_dot_y, mini_mark_cnt;
    /// <summary>
    /// Four ints per mark; only the first mini_mark_cnt * 4 are current, since older entries are
    /// not cleared.
    /// </summary>
    public readonly int[] mini_marks = new int[MINI_MARK_MAX * 4];

    public void mini_map_draw(GameLib app)
    {
        if (screen_shot_timer > 0 || screen_shot_timer2 >= 1 || app.map_portal_pha != 0) return;
        // Both counters run down even while the map is switched off, but stand still during the
        // states tested above. A draw wait of 1 reaches 0 here and no longer hides this frame.
        if (app.mini_map_wait > 0) app.mini_map_wait--;
        if (app.mini_map_draw_wait > 0) app.mini_map_draw_wait--;
        if (app.sys_save[97] == 0 || app.efe_draw_flg != 0 || app.mini_map_draw_wait > 0) return;
        int cx = iPhoneXCenterOfsXGet() - screen_ofx, cy = -screen_ofy;
        mini_map_write(app, app.scr_min_x, app.scr_min_y, cx, cy, 0, 0);
        // Repeats the early-exit test of mini_map_write, so no key is requested when no picture
        // was drawn.
        if (app.map_size_x != 0 && shared_data.all_img[MINI_MAP_SLOT] >= 0) sys_key_req(MINI_MAP_KEY, cx, cy, 80, 80, 1, 2);
    }

    /// <summary>
    /// Whole cells and the remainder are scaled apart: 95 gives 1 * 4 + 35 / 15 = 6.
    /// </summary>
    private static int mini_units(int v) => v / 60 * 4 + v % 60 / 15;

    public void mini_map_write(GameLib app, int base_x, int base_y, int x, int y, int ofx, int ofy)
    {
        // Reset before the early return, so a call that draws nothing leaves no marks counted.
        mini_mark_cnt = 0;
        int tex = shared_data.all_img[MINI_MAP_SLOT];
        if (app.map_size_x == 0 || tex < 0) return;
        int sx = mini_units(base_x), sy = mini_units(base_y);
        int areaW = app.scr_max_x - app.scr_min_x, areaH = app.scr_max_y - app.scr_min_y;
        // The unsigned compare also catches a negative index; row 0 is then followed.
        int p = (uint)app.v2_scr_chr < GameLib.GCHR_MAX ? app.v2_scr_chr : 0;
        int chx = app.gchr_x[p], chy = app.gchr_y[p];
        bool white = (app.sysTim / 16 & 1) != 0;
        if (app.sys_save[97] == 2)
        {
            x += 4 * ofx; y += 4 * ofy;
            // The smaller count wins when the area starts inside a cell: from 30 to 600 the edges
            // give 10 cells but the length only 9, so w is 36.
            int w = 4 * Math.Min(app.scr_max_x / 60 - base_x / 60, areaW / 60), h = 4 * Math.Min(app.scr_max_y / 60 - base_y / 60, areaH / 60);
            mini_src_x = sx; mini_src_y = sy; mini_w = w; mini_h = h;
            SprReqSub(tex, x, y, sx / 2, sy / 2, w / 2, h / 2, 0, 0, 200, 200, 0, 0, 0, 65, 100);
            mini_map_parts_set(app, sx, sy, w, h, x, y);
            mini_dot_x = x + (chx - base_x) / 30 * 2;
            mini_dot_y = y + (chy - base_y) / 30 * 2;
            fillRectRGB(mini_dot_x, mini_dot_y, 4, 4, unchecked((int)0xFF000000) | (white ? 0xFFFFFF : 0xFF432E));
            return;
        }
        // Screen size in cells, rounded up; the window below spans twice that, with the character
        // in the middle.
        int c = (screen_width + 59) / 60, r = (screen_height + 59) / 60;
        int unitsW = areaW / 60 * 4, unitsH = areaH / 60 * 4;
        int l = mini_units(chx - base_x) + 4 * ofx - 4 * c + iPhoneXCenterOfsXGet();
        // The outer Max must come last: with unitsW 40 and c 11 the upper limit is -48, and l
        // still becomes 0.
        l = Math.Max(0, Math.Min(l, unitsW - 8 * c));
        int t = mini_units(chy - base_y) + 4 * ofy - 4 * r;
        t = Math.Max(0, Math.Min(t, unitsH - 8 * r));
        int ww = Math.Min(8 * c, unitsW), wh = Math.Min(8 * r, unitsH);
        mini_src_x = sx + l; mini_src_y = sy + t; mini_w = ww; mini_h = wh;
        SprReqSub(tex, x, y, (sx + l) / 2, (sy + t) / 2, ww / 2, wh / 2, 0, 0, 200, 200, 0, 0, 0, 75, 100);
        mini_map_parts_set(app, sx + l, sy + t, ww, wh, x, y);
        mini_dot_x = x + (chx - base_x) / 30 * 2 - l;
        mini_dot_y = y + (chy - base_y) / 30 * 2 - t;
        fillRectRGB(mini_dot_x, mini_dot_y, 4, 4, unchecked((int)0xFF000000) | (white ? 0xFFFFFF : 0x1010E0));
    }

    /// <summary>The green marks of the warps and the type-12 characters inside the window (sx, sy, w, h) units.</summary>
    public void mini_map_parts_set(GameLib app, int sx, int sy, int w, int h, int x, int y)
    {
        for (int i = 0; i < Math.Min(app.worp_chr_cnt, GameLib.WORP_MAX); i++)
        {
            if (app.worp_flg[i] == 0) continue;
            mini_mark(sx, sy, w, h, x, y, app.worp_x[i], app.worp_y[i], app.worp_atr_size_x[i], app.worp_atr_size_y[i]);
        }
        for (int i = 0; i < Math.Min((int)app.eveChrCnt, GameLib.GCHR_MAX); i++)
        {
            if (app.gchr_flg[i] == 0 || app.gchr_char_type[i] != 12) continue;
            mini_mark(sx, sy, w, h, x, y, app.gchr_x[i] / 60 * 60, app.gchr_y[i] / 60 * 60, app.gchr_atr_size_x[i], app.gchr_atr_size_y[i]);
        }
    }

    private void mini_mark(int sx, int sy, int w, int h, int x, int y, int px, int py, int pw, int ph)
    {
        int left = px / 60 * 4 + (px % 60 != 0 ? 1 : 0), top = py / 60 * 4 + (py % 60 != 0 ? 1 : 0);
        // Sizes round down to whole cells, so anything under 60 gets no mark.
        int mw = pw / 60 * 4, mh = ph / 60 * 4;
        int x0 = Math.Max(left, sx), y0 = Math.Max(top, sy), x1 = Math.Min(left + mw, sx + w), y1 = Math.Min(top + mh, sy + h);
        if (x1 <= x0 || y1 <= y0) return;
        fillRectRGB(x + x0 - sx, y + y0 - sy, x1 - x0, y1 - y0, unchecked((int)0xFF00FF00));
        // A mark past the limit is still drawn, only not recorded.
        if (mini_mark_cnt >= MINI_MARK_MAX) return;
        int k = mini_mark_cnt++ * 4;
        mini_marks[k] = x + x0 - sx; mini_marks[k + 1] = y + y0 - sy; mini_marks[k + 2] = x1 - x0; mini_marks[k + 3] = y1 - y0;
    }
}

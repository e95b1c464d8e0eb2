using Game.Platform;

namespace Game;

/// <summary>
/// Fitting text into the room its window leaves. One routine shrinks the font a size at a time until a line is no
/// wider than its room, never below the smallest size the font stays readable at: the screens that must fit their
/// own lines (the key layout's explanation band, the mission titles) call it with their room, and a run in a user
/// translation fits every line to the window it is written on. For that, each window frame drawn in a step is noted
/// (<see cref="text_box_add"/>); a line starting on a noted window that runs past its sides is shrunk towards its
/// anchor (its left end, its right end or its centre, as it was laid out) and clipped at the sides beyond the
/// smallest size. The built-in sets are laid out for their windows and are drawn untouched.
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>The smallest size a fitted line is drawn at.</summary>
    public const int FONT_FIT_MIN = 12;

    /// <summary>The text room of a header band (860 wide between its 30-pixel caps) centred at 480: the key layout
    /// screen's wider band keeps the same room, so its lines stay clear of the camera button.</summary>
    public const int HEADER_BAND_ROOM = 800;

    /// <summary>The run's texts come from the user translation file: lines are fitted to their windows.</summary>
    public bool text_fit_on;

    /// <summary>Sets the font to size (as <see cref="set_font_type2"/>) and shrinks it until s fits room pixels.</summary>
    public void font_fit(ReadOnlySpan<char> s, int size, int room)
    {
        set_font_type2(size);
        font_shrink(s, room);
    }

    /// <summary>Shrinks the current font size a step at a time until s fits room pixels (or the smallest size).</summary>
    public void font_shrink(ReadOnlySpan<char> s, int room)
    {
        while (font_size > FONT_FIT_MIN && str_getWidth(s) > room) font_size--;
    }

    /// <summary>In a translation run, shrinks the current size until s fits room; nothing in the built-in sets.</summary>
    public void text_fit_line(ReadOnlySpan<char> s, int room)
    {
        if (text_fit_on) font_shrink(s, room);
    }

    /// <summary>In a translation run, a line laid out from x0 is shrunk to fit up to x1 and its letters are cut at
    /// x0..x1 beyond the smallest size, until <see cref="text_fit_clip_end"/>; true when it did.</summary>
    public bool text_fit_begin(ReadOnlySpan<char> s, int x0, int x1)
    {
        if (!text_fit_on) return false;
        font_shrink(s, x1 - x0);
        return text_fit_clip_begin(x0, x1);
    }

    /// <summary>In a translation run, narrows the clip to the sides x0..x1 of a line's room (the letters of a line
    /// too long even at the smallest size are cut there) until <see cref="text_fit_clip_end"/>; true when it did.</summary>
    public bool text_fit_clip_begin(int x0, int x1)
    {
        if (!text_fit_on || save_clip_idx >= CLIP_STACK_MAX) return false;
        setClipPush();
        text_fit_clips++;
        int l = Math.Max(clip_x, x0), r = Math.Min(clip_x + clip_w, x1);
        clip_x = l;
        clip_w = Math.Max(0, r - l);
        return true;
    }

    public void text_fit_clip_end(bool begun)
    {
        if (!begun) return;
        setClipPop();
        text_fit_clips--;
    }

    /// <summary>Rooms narrowed by <see cref="text_fit_clip_begin"/> now: letters wholly past their sides are not drawn.</summary>
    private int text_fit_clips;

    /// <summary>A centred line (style 9 or 1, ...) at (x, y) fitted to room; the size is left at size afterwards.</summary>
    public void drawString_fit(GameLib app, string? s, int x, int y, int type, int size, int room)
    {
        if (s == null) return;
        font_fit(s, size, room);
        drawString_sub(app, s, x, y, type);
        set_font_type2(size);
    }

    // ---- the windows of this step (a translation run only)

    public const int TEXT_BOX_MAX = 128;
    /// <summary>The room a fitted line leaves free inside each side of its window.</summary>
    public const int TEXT_FIT_RIM = 6;
    private readonly float[] text_box_x0 = new float[TEXT_BOX_MAX], text_box_y0 = new float[TEXT_BOX_MAX];
    private readonly float[] text_box_x1 = new float[TEXT_BOX_MAX], text_box_y1 = new float[TEXT_BOX_MAX];
    private int text_box_cnt, text_box_head;
    // the request of the last window piece noted, and its layer: a piece requested straight after it joins it
    private int text_box_req = -1, text_box_layer;

    /// <summary>The pieces of the system sheet that windows are made of: panels, plates, bars, tabs and small
    /// windows (not the selection frame's outline, 477 to 492).</summary>
    public static bool text_box_skin(int ptn) => ptn is >= 415 and <= 476 or 734 or 735 or 736 or 742 or 781 or >= 856 and <= 858;

    /// <summary>Notes pattern ptn just requested (request number req, when the drawing made one) at (x, y), w x h: a
    /// window piece requested straight after another one it touches (a plate's caps and middle, a panel's corners
    /// and edges) widens that window; anything else requested between them (a picture, a letter, a fill) ends it.
    /// The newest <see cref="TEXT_BOX_MAX"/> windows are kept.</summary>
    public void text_box_ptn(int ptn, int req, float x, float y, float w, float h)
    {
        if (!text_fit_on || req >= req_cnt || !text_box_skin(ptn)) return;
        bool chained = text_box_req == req - 1 && text_box_layer == cam_layer;
        text_box_req = req;
        text_box_layer = cam_layer;
        if (w <= 0 || h <= 0) return;
        float ox = shared_data.sys_2d_ofs_x, oy = shared_data.sys_2d_ofs_y;
        x += ox; y += oy;
        int last = (text_box_head - 1 + TEXT_BOX_MAX) % TEXT_BOX_MAX;
        // a piece standing well inside the window before it starts a window of its own (a header band on its
        // screen's backdrop); one that touches or reaches out of it (a cap, a shadow's twin) is more of the same
        const float M = 5;
        bool inside = x >= text_box_x0[last] + M && x + w <= text_box_x1[last] - M && y >= text_box_y0[last] + M && y + h <= text_box_y1[last] - M;
        bool joins = chained && text_box_cnt > 0 && !inside
            && x <= text_box_x1[last] + 2 && text_box_x0[last] <= x + w + 2 && y <= text_box_y1[last] + 2 && text_box_y0[last] <= y + h + 2;
        if (joins)
        {
            text_box_x0[last] = Math.Min(text_box_x0[last], x); text_box_y0[last] = Math.Min(text_box_y0[last], y);
            text_box_x1[last] = Math.Max(text_box_x1[last], x + w); text_box_y1[last] = Math.Max(text_box_y1[last], y + h);
            return;
        }
        int i = text_box_head;
        text_box_x0[i] = x; text_box_y0[i] = y; text_box_x1[i] = x + w; text_box_y1[i] = y + h;
        text_box_head = (i + 1) % TEXT_BOX_MAX;
        if (text_box_cnt < TEXT_BOX_MAX) text_box_cnt++;
    }

    /// <summary>Forgets the windows noted (each step starts afresh; the data folder's banner stands on none).</summary>
    public void text_box_clear() { text_box_cnt = 0; text_box_head = 0; text_box_req = -1; text_fit_clips = 0; }

    /// <summary>The room right of x on the newest window holding (x, y) (the screen's when none), for a line laid
    /// out a character at a time; unbounded in the built-in sets.</summary>
    public int text_fit_room(int x, int y)
    {
        if (!text_fit_on) return int.MaxValue;
        float fx = x + shared_data.sys_2d_ofs_x, fy = y + shared_data.sys_2d_ofs_y;
        for (int n = 0; n < text_box_cnt; n++)
        {
            int i = text_box_at(n);
            if (fx + 2 >= text_box_x0[i] && fx + 2 <= text_box_x1[i] && fy >= text_box_y0[i] && fy <= text_box_y1[i]) return (int)(text_box_x1[i] - fx);
        }
        return (int)(shared_data.sys_2d_ofs_x + 960 - fx);
    }

    private int text_box_at(int n) => (text_box_head - 1 - n + 2 * TEXT_BOX_MAX) % TEXT_BOX_MAX;

    /// <summary>
    /// Places a line of glyphs on the window it is written on: the newest window noted that holds its start, or
    /// whose middle it is centred on; on none, the screen. When the line runs past the window's sides, or onto a
    /// window drawn over that one beside it, it is scaled down (never below the smallest size) about its anchor
    /// and moved to stay centred on its own height, and the clip is narrowed to the room. False (nothing
    /// changed) when the line fits.
    /// </summary>
    private bool text_fit_place(ReadOnlySpan<char> s, ref float x, ref float y, ref float sc, FontAtlas f)
    {
        float sum = 0;
        for (int k = 0; k < s.Length; k++)
        {
            int g = f.Require(s[k]);
            sum += g < 0 || s[k] == '\u3000' ? 30 : f.Advance[g];
        }
        float w = sc * sum, py = y + sc * 15, c = x + w / 2;
        if (w <= 0) return false;
        // how far the line's middle may lie from a window's to be centred on it: the line's width is summed from
        // the glyphs here and rounded where it was laid out, which parts the two further the longer the line
        float tol = 3 + w / 512;
        // the newest window the line is centred on (a button's or a tab's label), else the newest under its start,
        // else (a line so long that it starts off every window, a word with no space to wrap at) under its middle
        int found = -1;
        for (int pass = 0; pass < 3 && found < 0; pass++)
            for (int n = 0; n < text_box_cnt && found < 0; n++)
            {
                int i = text_box_at(n);
                if (py < text_box_y0[i] || py > text_box_y1[i]) continue;
                bool on = pass switch
                {
                    0 => Math.Abs(c - (text_box_x0[i] + text_box_x1[i]) / 2) <= tol,
                    1 => x + 2 >= text_box_x0[i] && x + 2 <= text_box_x1[i],
                    _ => c >= text_box_x0[i] && c <= text_box_x1[i],
                };
                if (on) found = n;
            }
        float bx0 = shared_data.sys_2d_ofs_x, bx1 = bx0 + 960;
        if (found >= 0)
        {
            int i = text_box_at(found);
            bx0 = text_box_x0[i]; bx1 = text_box_x1[i];
            // a window drawn over that one beside the line ends its room
            for (int n = 0; n < found; n++)
            {
                int j = text_box_at(n);
                if (py < text_box_y0[j] || py > text_box_y1[j]) continue;
                if (text_box_x0[j] >= x + 2 && text_box_x0[j] < bx1) bx1 = text_box_x0[j];
                else if (text_box_x1[j] <= x + 2 && text_box_x1[j] > bx0 && text_box_x1[j] <= c) bx0 = text_box_x1[j];
            }
        }
        if (x >= bx0 - 0.5f && x + w <= bx1 + 0.5f) return false;
        // a line that must be fitted keeps clear of the window's rim (and of a neighbour laid a little over it)
        if (bx1 - bx0 > 4 * TEXT_FIT_RIM) { bx0 += TEXT_FIT_RIM; bx1 -= TEXT_FIT_RIM; }
        // the anchor the line was laid out on: the window's middle, its left end or its right end
        float room, ax;
        int anchor;
        if (Math.Abs(c - (bx0 + bx1) / 2) <= tol) { anchor = 1; room = bx1 - bx0; ax = c; }
        else if (x >= bx0 - 0.5f) { anchor = 0; room = bx1 - x; ax = x; }
        else if (x + w <= bx1 + 0.5f) { anchor = 2; room = x + w - bx0; ax = x + w; }
        else { anchor = 1; room = bx1 - bx0; ax = (bx0 + bx1) / 2; }
        float min = (japan ? FONT_FIT_MIN : FONT_FIT_MIN + 2) / 30f;
        if (room > 0 && sc > min)
        {
            float ns = Math.Max(min, Math.Min(sc, sc * room / w));
            float nw = ns * sum;
            x = anchor == 0 ? x : anchor == 2 ? ax - nw : ax - nw / 2;
            y += (sc - ns) * 15;
            sc = ns;
        }
        int cx0 = Math.Max(clip_x, (int)MathF.Floor(bx0)), cx1 = Math.Min(clip_x + clip_w, (int)MathF.Ceiling(bx1));
        clip_x = cx0;
        clip_w = Math.Max(0, cx1 - cx0);
        return true;
    }
}

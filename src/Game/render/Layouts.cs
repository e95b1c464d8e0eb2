namespace Game;

/// <summary>
/// One element of a screen layout table: an origin that places the elements after it, a pattern, a text, or a window.
/// </summary>
public sealed class LayoutItem
{
    public const int Centre = -99999;

    /// <summary>0 empty, 1 origin, 2 pattern, 3 text, 4 window.</summary>
    public int type;
    /// <summary>Pattern number, or the window style for a window.</summary>
    public int ptn;
    public string str = "";
    public int x, y;
    public int scax = 100, scay = 100, alp = 100, rgb = 100;
    public int fsize;
    public int col;
    public int dtype;
    public int cols;
    public int key;

    /// <summary>An empty element.</summary>
    public LayoutItem() { }

    /// <summary>An origin for the elements after it.</summary>
    public static LayoutItem Origin(int x, int y, int scax, int scay, int alp, int rgb) =>
        new() { type = 1, x = x, y = y, scax = scax, scay = scay, alp = alp, rgb = rgb };

    /// <summary>A pattern; a negative pattern number makes a window of style 16 (colours 2 and 3) instead.</summary>
    public static LayoutItem Pattern(int ptn, int x, int y, int scax, int scay, int alp, int rgb, int key)
    {
        var li = new LayoutItem { type = 2, ptn = ptn, x = x, y = y, scax = scax, scay = scay, alp = alp, rgb = rgb, key = key };
        if (ptn < 0) { li.type = 4; li.ptn = 16; li.col = 2; li.cols = 3; }
        return li;
    }

    /// <summary>A window of style ptn, width scax and height scay (not scaled), brightness rgb.</summary>
    public static LayoutItem Window(int ptn, int x, int y, int scax, int scay, int rgb, int key) =>
        new() { type = 4, ptn = ptn, x = x, y = y, scax = scax, scay = scay, alp = 100, rgb = rgb, key = key };

    /// <summary>A text.</summary>
    public static LayoutItem Text(string str, int x, int y, int fsize, int col, int cols, int dtype) =>
        new() { type = 3, str = str ?? "", x = x, y = y, fsize = fsize, col = col, cols = cols, dtype = dtype };
}

/// <summary>Drawing of screen layout tables.</summary>
public sealed partial class gameSystem
{
    /// <summary>
    /// Draws a layout table in order, each element relative to the last origin. A keyed pattern or window is
    /// registered as its on-screen key when act bit 0 is set; while its key is held (not on the release frame)
    /// it and the elements after it are drawn 3 pixels right and down.
    /// </summary>
    public void drawLayoutItem(GameLib app, LayoutItem[] layout, int act, int sca, int alp, int rgb, int col, int cols, int dtype, bool active_flg)
    {
        var parent = s_layout_root;
        var rect = new RectInt(0, 0, 0, 0);
        int ofs = 0;
        foreach (var li in layout)
        {
            if (li == null) continue;
            switch (li.type)
            {
                case 1:
                    parent = li;
                    break;
                case 2:
                    // a held key presses its own element and every later one 3 pixels right and down
                    if (li.key != 0 && layout_key_held(app, li.key)) ofs = 3;
                    drawLayoutPtn(app, li, parent, ref rect, act, sca, alp, rgb, ofs, ofs);
                    break;
                case 3:
                    drawLayoutStr(app, li, parent, ref rect, sca, col, cols, dtype, ofs);
                    break;
                case 4:
                    // a window registers on act bit 0, as a pattern does
                    if (li.key != 0 && layout_key_held(app, li.key)) ofs = 3;
                    drawLayoutWin(app, li, parent, ref rect, act & 1, sca, alp, rgb, active_flg ? 1 : 0, ofs, true);
                    break;
            }
        }
    }

    private static readonly LayoutItem s_layout_root = LayoutItem.Origin(0, 0, 100, 100, 100, 100);

    private static bool layout_key_held(GameLib app, int key)
    {
        long bit = 1L << (key & 63);
        return (app.joy & bit) != 0 && (app.joyTrg & bit) == 0;
    }

    /// <summary>A pattern element: zooms multiply (the call's, the origin's and the element's).</summary>
    public void drawLayoutPtn(GameLib app, LayoutItem li, LayoutItem lir, ref RectInt rect, int act, int sca, int alp, int rgb, int ofsx, int ofsy)
    {
        int pw = get_ptn_width(app, li.ptn), ph = get_ptn_height(app, li.ptn);
        int zx = sca * lir.scax * li.scax / 10000, zy = sca * lir.scay * li.scay / 10000;
        int w = zx * pw / 100, h = ph * zy / 100;
        int x, y;
        if (li.x == LayoutItem.Centre) x = rect.width >= 1 ? rect.x + (rect.width - w) / 2 : lir.x - zx * pw / 200;
        else x = lir.x + zx * li.x / 100;
        if (li.y == LayoutItem.Centre) y = rect.height >= 1 ? rect.y + (rect.height - h) / 2 : lir.y - zy * ph / 200;
        else y = lir.y + zy * li.y / 100;
        draw_ptn_sub2(app, li.ptn, ofsx + x, ofsy + y, zx, zy, 0, alp * lir.alp * li.alp / 10000, rgb * lir.rgb * li.rgb / 10000, 0, 0, 0, 0, 0, 0);
        if (li.key != 0)
        {
            rect = new RectInt(x, y, w, h);
            if ((act & 1) != 0) sys_key_req(li.key, x, y, w, h, 1, 2);
        }
    }

    /// <summary>A text element at the element's font size scaled by the call and the origin.</summary>
    public void drawLayoutStr(GameLib app, LayoutItem li, LayoutItem lir, ref RectInt rect, int sca, int col, int cols, int dtype, int ofs)
    {
        int f0 = font_size, o0 = old_font_size;
        int a = sca * lir.scax / 100;
        int b = li.fsize * a;
        int n = b >= 99900 && b <= 99999 ? old_font_size : b < -99 ? b / 100 + old_font_size : b / 100;
        old_font_size = n;
        set_font_type2(n);
        // centred: in the last keyed element's rectangle, or on the origin before any
        int x = li.x != LayoutItem.Centre ? lir.x + a * li.x / 100 : rect.width >= 1 ? rect.x + rect.width / 2 : lir.x;
        int y = li.y != LayoutItem.Centre ? lir.y + li.y * (sca * lir.scay / 100) / 100
            : rect.height >= 1 ? rect.y + (rect.height - font_size) / 2 : lir.y - font_size / 2;
        int c = col == 0xFFFFFF || col == -1 ? li.col : col;
        setShadowColor(app, cols == 0 ? li.cols : cols, 255);
        __setColor(app, c);
        drawString_sub(app, li.str, ofs + x, ofs + y, dtype == 0 ? li.dtype : dtype);
        // The size before the element comes back as it was. (Putting the drawn size back through the size setter
        // would shrink English text by 2 points at every layout text.)
        old_font_size = o0;
        font_size = f0;
    }

    /// <summary>A window element: its width and height are its own (not scaled), its offset from the origin is
    /// not scaled either; with shadow set it is drawn over its shadow; sel marks the layout active.</summary>
    public void drawLayoutWin(GameLib app, LayoutItem li, LayoutItem lir, ref RectInt rect, int act, int sca, int alp, int rgb, int sel, int ofs = 0, bool shadow = false)
    {
        int wh = li.scax, ht = li.scay;
        int x = li.x == LayoutItem.Centre ? (rect.width >= 1 ? rect.x + (rect.width - wh) / 2 : lir.x - wh / 2) : li.x + lir.x;
        int y = li.y == LayoutItem.Centre ? (rect.height >= 1 ? rect.y + (rect.height - ht) / 2 : lir.y - ht / 2) : li.y + lir.y;
        // the active layout adds the active style; colour set 2 at the element's brightness x the call's
        int mode = sel != 0 ? li.ptn | 0x200000 : li.ptn;
        if (shadow) draw_win_kage(app, ofs + x, ofs + y, wh, ht, mode, 100);
        window_draw(app, ofs + x, ofs + y, wh, ht, mode, 2, li.rgb * rgb / 100, 100);
        if (li.key != 0)
        {
            rect = new RectInt(x, y, wh, ht);
            if (act != 0) sys_key_req(li.key, x, y, wh, ht, 1, 2);
        }
    }

    /// <summary>Copies a position table into pos, as many elements as both hold.</summary>
    public static void getPosision(int[] pos, int[] ptbl) => Array.Copy(ptbl, pos, Math.Min(pos.Length, ptbl.Length));

    /// <summary>Copies a rectangle table into rect, as many elements as both hold.</summary>
    public static void getRect(int[] rect, int[] rtbl) => Array.Copy(rtbl, rect, Math.Min(rect.Length, rtbl.Length));

    /// <summary>The key of the first keyed pattern or window of a layout, 0 when none.</summary>
    public static int getKeyLayoutItem(LayoutItem[] layout)
    {
        foreach (var li in layout)
            if (li != null && (li.type == 2 || li.type == 4) && li.key != 0) return li.key;
        return 0;
    }
}

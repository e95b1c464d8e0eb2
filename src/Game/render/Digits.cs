/*
 * Draws whole numbers digit by digit, taking the last digit with % 10 and stepping x left, so
 * callers give the position of the rightmost digit. The draw_kazu wrappers feed draw_kazu_img_sub
 * or its float twin, which choose a pattern set, let kazu_digits lay the digits and put the sign
 * where it stopped. On the text side draw_kazu_str_sub does the same with glyphs, and the slash
 * and message methods combine it with other strings.
 */
namespace Game;

/// <summary>Numbers drawn digit by digit from the right, as image patterns or as text glyphs.</summary>
public sealed partial class gameSystem
{
    private static readonly string[] s_digit_str = { "0", "1", "2", "3", "4", "5", "6", "7", "8", "9" };

    public static int kazu_keta_get(long num)
    {
        // Adding 1 before negating keeps long.MinValue from overflowing. The sign is not counted:
        // 0 gives 1, -120 gives 3.
        ulong a = num < 0 ? (ulong)(-(num + 1)) + 1 : (ulong)num;
        int n = 1;
        while (a >= 10) { a /= 10; n++; }
        return n;
    }

    /// <summary>
    /// Math.Abs throws on long.MinValue, so that value is shown as long.MaxValue, which also has 19
    /// digits.
    /// </summary>
    private static long kazu_abs(long v) => v == long.MinValue ? long.MaxValue : Math.Abs(v);

    private void kazu_ptn(GameLib app, int ptn, float x, float y, int zx, int zy, int col, int alpha, bool tinted)
    {
        // The 255 that draw_kazu passes ends up as 100 here.
        if (alpha > 100) alpha = 100;
        int rgb = tinted ? ptn_col_tbl[Math.Clamp(col, 0, 8)] : col == 5 ? 0x7F7F7F : 0xFFFFFF;
        draw_ptn_sub_rgbF(app, ptn, x, y, zx, zy, 0, rgb, alpha);
    }

    /// <summary>The digits of c from the rightmost at x leftwards (at least zketa of them); the x left of the last.</summary>
    private float kazu_digits(GameLib app, long c, int zketa, int p, float x, float y, int scalex, int scaley, int col, int img_no, int w_size, int alpha, bool plain)
    {
        // A non-zero w_size replaces the table's advance and brings scalex and scaley into use;
        // with 0 the tables give the size and both scales are ignored.
        int adv = w_size != 0 ? w_size : num_size_tbl[img_no * 2 + 1];
        while (true)
        {
            // p is the pattern of digit 0, and 1 to 9 must follow it in order; c must not be
            // negative.
            int ptn = p + (int)(c % 10);
            if (w_size != 0) kazu_ptn(app, ptn, x, y, scalex, scaley, col, alpha, !plain);
            else if (plain) kazu_ptn(app, ptn, x, y, num_size_tbl[img_no * 2], num_size_tbl[img_no * 2], col, alpha, false);
            else kazu_ptn(app, ptn, x, y, num_size_tbl2[img_no * 5], num_size_tbl2[img_no * 5], col, alpha, true);
            x -= adv;
            // Testing after the draw lets 0 show one digit. zketa pads with zeros: 7 with zketa 3
            // draws 7, 0, 0 and returns x - 3 * adv, the place for a sign.
            if (c < 10 && zketa < 2) return x;
            c /= 10;
            zketa = Math.Max(zketa - 1, 0);
        }
    }

    /// <summary>Image digits: the rightmost at psX, each further digit one advance to the left.</summary>
    public void draw_kazu_img_sub(GameLib app, long data, int zketa, int psX, int psY, int scalex, int scaley, int col, int img_no, int w_size, int fugou_draw, int cen_flg, int alpha)
    {
        // The cast makes a negative img_no huge, so one test rejects both ends before the tables
        // are indexed.
        if ((uint)img_no > 4) return;
        bool plain = col == 0 || col == 5;
        int p = (plain || col == 1 || col == 2) ? num_size_tbl2[img_no * 5 + 2] : (col >= 1 && col <= 4 ? num_col_chg_tbl[(col - 1) * 3] : num_size_tbl2[img_no * 5 + 2]);
        long c = kazu_abs(data);
        if (cen_flg != 0)
        {
            int half = w_size != 0 ? w_size / 2 : num_size_tbl[img_no * 2 + 1] / 2;
            // With an advance of 20, three digits start at psX + 10 and end at psX - 30, so their
            // cells span psX - 30 to psX + 30. Padding zeros and the sign are not counted.
            psX += half * (kazu_keta_get(c) - 2);
        }
        psX = (int)kazu_digits(app, c, zketa, p, psX, psY, scalex, scaley, col, img_no, w_size, alpha, plain);
        if (fugou_draw != 0)
        {
            // In both tables plus stands one entry and minus two entries after the digit pattern.
            // Zero counts as plus.
            int col_ = data < 0 ? 2 : 1;
            if (!plain && col >= 1 && col <= 4) kazu_ptn(app, num_col_chg_tbl[(col - 1) * 3 + col_], psX, psY, num_size_tbl2[img_no * 5], num_size_tbl2[img_no * 5], col, alpha, true);
            else kazu_ptn(app, num_size_tbl2[img_no * 5 + 2 + col_], psX, psY, num_size_tbl[img_no * 2], num_size_tbl[img_no * 2], col, alpha, false);
        }
    }

    /// <summary>The float-position twin of <see cref="draw_kazu_img_sub"/>.</summary>
    public void draw_kazu_img_subF(GameLib app, long data, int zketa, int scalex, int scaley, int col, int img_no, float psX, float psY, int w_size, int fugou_draw, int cen_flg, int alpha)
    {
        if ((uint)img_no > 4) return;
        bool plain = col == 0 || col == 5;
        int p = plain || col < 1 || col > 4 ? num_size_tbl2[img_no * 5 + 2] : num_col_chg_tbl[(col - 1) * 3];
        long c = kazu_abs(data);
        if (cen_flg != 0)
        {
            // The division is still done in integers, so a w_size of 15 gives 7, as in the int
            // version.
            float half = w_size != 0 ? w_size / 2 : num_size_tbl[img_no * 2 + 1] / 2;
            psX = psX + (kazu_keta_get(c) - 1) * half - half;
        }
        psX = kazu_digits(app, c, zketa, p, psX, psY, scalex, scaley, col, img_no, w_size, alpha, plain);
        if (fugou_draw != 0)
        {
            int k = data < 0 ? 2 : 1;
            if (!plain && col >= 1 && col <= 4) kazu_ptn(app, num_col_chg_tbl[(col - 1) * 3 + k], psX, psY, num_size_tbl2[img_no * 5], num_size_tbl2[img_no * 5], col, k == 1 ? 100 : alpha, true);
            else kazu_ptn(app, num_size_tbl2[img_no * 5 + 2 + k], psX, psY, num_size_tbl[img_no * 2], num_size_tbl[img_no * 2], col, alpha, false);
        }
    }

    public void draw_kazu(GameLib app, long data, int zketa, int psX, int psY) => draw_kazu_img_sub(app, data, zketa, psX, psY, 100, 100, 0, 0, 0, 0, 0, 255);
    public void draw_kazu_img(GameLib app, long data, int zketa, int psX, int psY, int col, int img_no, int cen_flg, int alpha) => draw_kazu_img_sub(app, data, zketa, psX, psY, 100, 100, col, img_no, 0, 0, cen_flg, alpha);
    public void draw_kazu_small(GameLib app, long data, int zketa, int psX, int psY, int col, int alpha) => draw_kazu_img_sub(app, data, zketa, psX, psY, 100, 100, col, 1, 0, 0, 0, alpha);
    public void draw_kazu_smallF(GameLib app, long data, int zketa, float psX, float psY, int col, int alpha) => draw_kazu_img_subF(app, data, zketa, 100, 100, col, 1, psX, psY, 0, 0, 0, alpha);
    public void draw_kazu_middle(GameLib app, long data, int zketa, int psX, int psY, int col, int alpha) => draw_kazu_img_sub(app, data, zketa, psX, psY, 100, 100, col, 0, 0, 0, 0, alpha);
    public void draw_kazu_middleF(GameLib app, long data, int zketa, float psX, float psY, int col, int alpha) => draw_kazu_img_subF(app, data, zketa, 100, 100, col, 0, psX, psY, 0, 0, 0, alpha);
    public void draw_kazu_img_fugou(GameLib app, long data, int zketa, int psX, int psY, int col, int img_no, int alpha) => draw_kazu_img_sub(app, data, zketa, psX, psY, 100, 100, col, img_no, 0, 1, 0, alpha);

    /// <summary>
    /// Any ofs from 0 up is a fixed pitch; a negative one asks for the natural width, measured per
    /// glyph only in mode 1.
    /// </summary>
    private int kazu_str_adv(int d, int mode, int ofs) => ofs >= 0 ? ofs : mode == 1 ? str_getWidth(num_str_large[d]) : kazuSmallSize;

    /// <summary>The width the text digit drawer uses for the digits of data.</summary>
    public int kazu_str_width_get(GameLib app, long data, int zketa, int mode, int ofs)
    {
        long a = kazu_abs(data);
        int w = 0;
        while (true)
        {
            // Must step exactly as the loop in draw_kazu_str_sub does, or centred numbers shift.
            // The sign adds nothing.
            w += kazu_str_adv((int)(a % 10), mode, ofs);
            if (a < 10 && zketa < 2) break;
            a /= 10;
            zketa = Math.Max(zketa - 1, 0);
        }
        return w;
    }

    /// <summary>Text digits from the right; returns the x reached (past the sign when one was drawn).</summary>
    public int draw_kazu_str_sub(GameLib app, long data, int zketa, int psX, int psY, int mode, int type, int ofs, int plus_flg)
    {
        mode = mode != 0 ? 1 : 0;
        long a = kazu_abs(data);
        if ((type & 1) != 0)
        {
            // Bit 0 of type centres the number: 120 at pitch 12 is 36 wide, so the last digit
            // moves to psX + 6 and the first lands on psX - 18. The bit is then cleared so that it
            // is not applied again to each glyph.
            psX += kazu_str_width_get(app, data, zketa, mode, ofs) / 2 - kazu_str_adv(0, mode, ofs);
            type &= ~1;
        }
        int last = psX;
        while (true)
        {
            int d = (int)(a % 10);
            drawString_sub(app, mode == 1 ? num_str_large[d] : s_digit_str[d], psX, psY, type);
            last = psX;
            psX -= kazu_str_adv(d, mode, ofs);
            if (a < 10 && zketa < 2) break;
            a /= 10;
            zketa = Math.Max(zketa - 1, 0);
        }
        // Without a sign the leftmost digit's x is returned, otherwise the x one advance further
        // left; the plus itself is drawn one pixel beyond that.
        if (data < 0) { drawString_sub(app, minus_str[mode], psX, psY, type); return psX; }
        if (plus_flg != 0) { drawString_sub(app, plus_str[mode], psX - 1, psY, type); return psX; }
        return last;
    }

    /// <summary>data, a slash and data2 (type 1 centres the group on posX).</summary>
    public void draw_kazu_str_slash(GameLib app, long data, long data2, int posX, int posY, int mode, int type, int ofs, int max_keta)
    {
        if (type == 1)
        {
            // Each number is centred in a field of max_keta digits beside the slash: with ofs 12
            // and max_keta 3 the centres lie 24 either side of posX. ofs must be a real pitch
            // here, not negative.
            draw_kazu_str_sub(app, data, 1, posX - ofs / 2 - ofs * max_keta / 2, posY, mode, 1, ofs, 0);
            drawString_sub(app, "/", posX, posY - 1, 1);
            draw_kazu_str_sub(app, data2, 1, posX + ofs / 2 + ofs * max_keta / 2, posY, mode, 1, ofs, 0);
            return;
        }
        draw_kazu_str_sub(app, data2, 1, posX, posY, mode, type, ofs, 0);
        int k = kazu_keta_get(data2);
        // The layout is built from the right: for 5/120 at pitch 12 the slash goes to posX - 34
        // and the 5 to posX - 48.
        drawString_sub(app, "/", posX + 2 - ofs * k, posY - 1, type);
        draw_kazu_str_sub(app, data, 1, posX - ofs * (k + 1), posY, mode, type, ofs, 0);
    }

    public void draw_kazu_msg_str_center(GameLib app, long data, int zketa, int psX, int psY, int mode, int type, int ofs, string msg, int back_mode)
    {
        // g is the number's width plus one empty pitch as a gap. For 2 digits, ofs 10 and a
        // message 60 wide, the group is 90 wide and starts at psX - 45.
        int n = kazu_keta_get(data), w = str_getWidth(msg), g = ofs * (n + 1);
        int start = psX - (w + g) / 2;
        if (back_mode != 0)
        {
            // The number drawer wants the rightmost digit, hence n - 1 pitches from the start; bit
            // 0 of type has to be clear, or the number is centred there instead.
            draw_kazu_str_sub(app, data, zketa, start + ofs * (n - 1), psY, mode, type, ofs, 0);
            drawString_sub(app, msg, start + g, psY, 0);
        }
        else
        {
            drawString_sub(app, msg, start, psY, 0);
            draw_kazu_str_sub(app, data, zketa, start + w + ofs * n, psY, mode, type, ofs, 0);
        }
    }
}

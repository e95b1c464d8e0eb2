/*
 * Draws key buttons, pressable patterns, status gauges and a tap-to-continue message, registering
 * key areas along with the pictures. A button first reads whether its key is pressed, shifts its
 * picture to match, then requests the key with the unshifted rectangle. The short overloads only
 * fix sizes, scales or flags and pass on to a fuller one. Button drawing changes the shared font
 * type and japan flag on its way, so the order of its steps matters.
 */
namespace Game;

/// <summary>Key buttons, push patterns, status gauges and the pad-focus pulse.</summary>
public sealed partial class gameSystem
{

    /// <summary>
    /// Moves one entry through b_col_par_tbl per wait units of time and wraps at the -1 end mark;
    /// at least one entry must precede the mark, because the count is the divisor. A wait of 0
    /// holds the first entry, and step -1 folds to the last.
    /// </summary>
    public int b_icade_col_par_get_sub(int wait, int time)
    {
        int n = 0;
        while (b_col_par_tbl[n] != -1) n++;
        int k = wait == 0 ? 0 : time / wait;
        k %= n;
        if (k < 0) k += n;
        return b_col_par_tbl[k];
    }

    public int icade_col_par_get(GameLib app) => b_icade_col_par_get_sub(2, app.sysTim);

    /// <summary>A labelled tab-style key button, registered as on-screen key key.</summary>
    public void draw_ptn_key_sub(GameLib app, string str, int x, int y, int w, int h, int key, int idx, int csr, int sel, int win_mode, int act_sel_draw, int font_sc, int sys_btn_tag)
    {
        int s = old_font_size;
        set_font_type2(s);
        __setColor(app, 0xFFFFFF);
        setHutiColor(app, 0, 255);
        setShadowColor(app, 0, 255);
        bool pad = app.sys_save[31] != 0;
        int face = win_mode != 0 ? 0x4000200 : 0x200;
        if (idx == csr && (act_sel_draw != 0 || pad)) { __setColor(app, 0xFFFF00); face |= 0x200000; }
        // A greyed button (sel) stays put even while pressed; otherwise a press moves the face by
        // 3, exactly onto the shadow drawn at +3. With the pad flag set nothing moves.
        int o;
        if (sel != 0) { __setColor(app, 0xB4B4B4); o = 0; }
        else o = key != 0 && key_pressed_look(app, key) && !pad ? 3 : 0;
        window_draw(app, x + 3, y + 3, w, h, 0x200, 2, 0, 50);
        window_draw(app, x + o, y + o, w, h, face, 1, 100, 100);
        int cx = x + o + w / 2, cy = y + o + h / 2;
        if (japan)
        {
            // Japanese labels stand at a fixed pitch of the font size (narrowed by font_sc), each character outlined
            int fs = s != 0 ? 24 : 19;
            set_font_type2(fs);
            // The last argument is the pitch, fs over font_sc in whole numbers: 24 with font_sc 2
            // gives 12, and font_sc 0 counts as 1.
            drawString_sub(app, str, cx, cy - (s == 0 ? 1 : 0) - fs / 2, 5, fs * 10 / (Math.Max(1, font_sc) * 10));
            set_font_type2(20);
        }
        else
        {
            // The shared flag is true only for this one label and must return to false before
            // other drawing reads it.
            japan = true;
            set_font_type2(18);
            drawString_sub(app, str, cx, cy - 18 / 2 - 2, 5);
            japan = false;
            set_font_type2(20);
        }
        if (sys_btn_tag != 0)
        {
            if (sys_btn_tag == 1) dim_key_flg = 1;
            sys_key_req_num = idx;
            tag_typ_flg |= 1 << sys_btn_tag;
            sys_key_req_tag = sys_btn_tag;
        }
        if (key != 0) sys_key_req(key, x, y, w, h, 1, 2);
        // Both label branches end on font type 20; a caller that came in with size 0 gets type 0
        // back.
        if (s == 0) set_font_type2(0);
    }

    public void draw_ptn_key(GameLib app, string str, int x, int y, int key, int idx, int csr, int win_mode) =>
        draw_ptn_key_sub(app, str, x, y, 220, 40, key, idx, csr, 0, win_mode, 0, japan ? 1 : 2, 1);
    public void draw_ptn_key2(GameLib app, string str, int x, int y, int key, int idx, int csr, int sel) =>
        draw_ptn_key_sub(app, str, x, y, 220, 40, key, idx, csr, sel, 0, 0, japan ? 1 : 2, 1);
    public void draw_ptn_key_haba(GameLib app, string str, int x, int y, int wh, int ht, int key, int idx, int csr, int sel) =>
        draw_ptn_key_sub(app, str, x, y, wh, ht, key, idx, csr, sel, 0, 0, japan ? 1 : 2, 0);

    /// <summary>A pattern with its black shadow, registered as key key_req; returns the press offset.</summary>
    public int PushPtnDraw(GameLib app, int ptn, int x, int y, int key_req, int alpha)
    {
        int o = press_ofs(app, key_req);
        draw_ptn_sub2(app, ptn, x + 3, y + 3, 100, 100, 0, alpha, 0, 0, 0, 0, 0, 0, 0);
        draw_ptn_sub2(app, ptn, x + o, y + o, 100, 100, 0, alpha, 100, 0, 0, 0, 0, 0, 0);
        if (key_req != 0) key_area_req(key_req, x, y, get_ptn_width(app, ptn), get_ptn_height(app, ptn));
        return o;
    }

    /// <summary>
    /// The parameters after app are all ints, so the argument count alone picks the overload;
    /// key_req comes last here but before alpha in the short form.
    /// </summary>
    public int PushPtnDraw(GameLib app, int ptn, int x, int y, int kw, int kh, int alpha, int key_req) => PushPtnDraw(app, ptn, x, y, kw, kh, alpha, 100, key_req);

    public int PushPtnDraw(GameLib app, int ptn, int x, int y, int kw, int kh, int alpha, int rgb, int key_req)
    {
        int o = press_ofs(app, key_req);
        draw_ptn_sub2(app, ptn, x + o, y + o, 100, 100, 0, alpha, rgb, 0, 0, 0, 0, 0, 0);
        if (key_req != 0) key_area_req(key_req, x, y, kw, kh);
        return o;
    }

    public int get_tap_icon_scale(GameLib app, int scale, int key_req) => key_pressed_look(app, key_req) ? scale * 80 / 100 : scale;

    public int get_tap_icon_scale(GameLib app, int ptn, int scale, int key_req)
    {
        int r = get_tap_icon_scale(app, scale, key_req);
        set_ptn_zoom_ofs(app, ptn, scale, r);
        return r;
    }

    /// <summary>A status gauge wh wide: a black bar, the frame and the filled part in colour row col.</summary>
    public void stat_gauge_draw_sub(GameLib app, long num, long num_max, int x, int y, int col, int b_scale, int wh, int alpha, int rgb)
    {
        // The unsigned cast turns negative values into huge ones, so only rows 0 to 3 pass and
        // index gage_ptn at 0, 2, 4 or 6.
        if (col == 4 || (uint)col > 4) return;
        fillRectRGB(x, y, wh, 6, (alpha & 255) << 24);
        int fw = get_ptn_width(app, 598);
        // the frame of an unloaded sheet has no width to stretch by: nothing is drawn then
        if (fw == 0) return;
        int apc = Math.Min(100, alpha * 100 / 255);
        draw_ptn_sub2(app, 598, x, y + 5, wh * 100 / fw, 100, 0, apc, 100, 0, 0, 0, 0, 0, 0);
        if (num_max < 1) return;
        long p = num * 100 / num_max;
        // Whole division would hide a small remainder: 1 of 1000 gives 0 per cent, raised to 2 so
        // a sliver stays visible.
        if (p <= 1 && num >= 1) p = 2;
        if (num == num_max) p = 100;
        // The filled width becomes a zoom with b_scale as the width at 100 per cent: p 50, wh 130
        // and b_scale 65 give 65, then zoom 100.
        if (p != 0 && b_scale != 0)
            draw_ptn_sub2(app, gage_ptn[col * 2], x, y, (int)(p * wh / 100 * 100 / b_scale), 100, 0, apc, rgb, 0, 0, 0, 0, 0, 0);
    }

    public void stat_gauge_draw(GameLib app, long num, long num_max, int x, int y, int col, int wh, int rgb) => stat_gauge_draw_sub(app, num, num_max, x, y, col, 65, wh, 255, rgb);

    public void stat_gauge_draw_subF(GameLib app, long num, long num_max, float x, float y, int col, int b_scale, int wh)
    {
        if (col == 4 || (uint)col > 4) return;
        var c = Color4.Black;
        fillRect(x, y, wh, 6, 0, c, c, c, c);
        int fw = get_ptn_width(app, 598);
        if (fw == 0) return;
        draw_ptn_subF(app, 598, x, y + 5, wh * 100 / fw, 100, 0);
        if (num_max < 1) return;
        long p = num * 100 / num_max;
        // The smallest visible fill is 1 per cent here, not the 2 of the integer version.
        if (p < 1 && num >= 1) p = 1;
        if (num == num_max) p = 100;
        if (p != 0 && b_scale != 0) draw_ptn_subF(app, gage_ptn[col * 2], x, y, (int)(p * wh / 100 * 100 / b_scale), 100, 0);
    }

    public void stat_gauge_drawF(GameLib app, long num, long num_max, float x, float y, int col, int wh) => stat_gauge_draw_subF(app, num, num_max, x, y, col, 65, wh);

    /// <summary>A full-screen tap-to-continue message fading in with the dialog.</summary>
    public void dialog_style_msg_draw2(GameLib app, string str, string str2, int key)
    {
        int t = app.dialogAniTime;
        // The fades share one clock: at t = 5 the text reaches 255 and the window 100, while the
        // backdrop stops at 127.
        back_mesh_draw(app, t * 51 / 2);
        window_draw(app, 0, 220, 960, 216, 0x80000, 0, 100, t * 20);
        __setColor(app, 0xFFFFFF, t * 51);
        drawString_sub(app, str, 480, 303, 1);
        drawString_sub(app, str2, 480, 331, 1);
        draw_ptn_sub2F(app, 582, 902, 366 + app.curMov, 100, 100, 0, t * 20, 100, 0, 0, 0, 0, 0, 0);
        if (key != 0) sys_key_req(key, -screen_ofx, 64 - screen_ofy, screen_width, 576 + 2 * screen_ofy, 1, 2);
    }

    /// <summary>
    /// Packs four values into one int: (1, 3, 2, 1) gives 0xA301. col_num and bold_num are not
    /// masked, so they must stay within 0-15 and 0-7 or they spill into the next field.
    /// </summary>
    public int get_put_flg(int cen_flg, int col_num, int bold_num, int put_flg) => (cen_flg & 1) | col_num << 8 | bold_num << 12 | (put_flg & 1) << 15;
}

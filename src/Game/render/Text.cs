using Game.Platform;

namespace Game;

/// <summary>
/// Text: one dynamic font rasterised once into an atlas (texture slot 199). Each glyph reserves a request slot
/// when drawn; the flush fills the reserved slots from the atlas, so glyphs join the runs like any request.
/// </summary>
public sealed partial class gameSystem
{
    public const string FONT_NAME = "font/PixelMplusRegular_0";
    public const int FONT_DESIGN = 30;
    public const int FONT_SLOT = 199;

    /// <summary>The loaded font (glyph table and atlas), null before the first load.</summary>
    public FontAtlas? tex_font_res;
    public short font_render_flg;
    public int font_size = 20;
    public int font_reset_flg;

    /// <summary>Characters the atlas holds besides the text table's (digits, signs and the test screens' samples).</summary>
    public const string FontExtraChars = "日本語文字縁取影世界決定0123456789０１２３４５６７８９－＋／：％・…ー「」『』（）！？、。　円×÷→←↑↓★☆○●◎△▲▽▼□■◆◇";

    // glyphs waiting for the flush (one per reserved request slot)
    private readonly int[] font_req_slot = new int[REQ_MAX];
    internal readonly float[] font_req_x = new float[REQ_MAX], font_req_y = new float[REQ_MAX], font_req_r = new float[REQ_MAX], font_req_b = new float[REQ_MAX];
    private readonly Color4[] font_req_col = new Color4[REQ_MAX];
    private readonly int[] font_req_flg = new int[REQ_MAX];
    internal readonly char[] font_req_chr = new char[REQ_MAX];
    private readonly int[] font_req_clip = new int[REQ_MAX * 4];
    public int font_req_cnt;

    /// <summary>Creates the glyph table and loads the font.</summary>
    public void tex_font_init()
    {
        font_req_cnt = 0;
        text_font_reload(0);
        font_render_flg = (short)(tex_font_res != null && tex_font_res.Find('A') >= 0 ? 1 : 0);
    }

    /// <summary>Mode 0 loads the font; mode 1 reloads it once it has been loaded before.</summary>
    public void text_font_reload(int mode)
    {
        if (mode == 1 && text_font_start_flg == 0) return;
        if (tex_font_res != null && tex_font_res.Texture != 0) pf.Graphics.UnloadTexture(tex_font_res.Texture);
        var font = pf.Graphics.LoadFont(FONT_NAME, FONT_DESIGN, font_codepoints());
        tex_font_res = font;
        tex_tbl[FONT_SLOT] = font.Texture;
        image_size_set(FONT_SLOT);
        text_font_start_flg = 1;
        font_reset_flg = 1;
    }

    /// <summary>The resource of the characters the built scripts and messages use.</summary>
    public const string FONT_CHARS_RESOURCE = "font_chars.txt";

    private int[]? font_codepoint_list;

    /// <summary>
    /// Every character any text can show, gathered once: ASCII, the kana and full-width forms, the extra signs,
    /// the whole text table in both languages (and the user translation), the characters of the built scripts
    /// and messages, and the common JIS X 0208 set (rows 1 to 8 and the first kanji level) from the Shift-JIS
    /// table, so that a language switch or a new script never meets a blank glyph.
    /// </summary>
    public IReadOnlyCollection<int> font_codepoints()
    {
        if (font_codepoint_list != null) return font_codepoint_list;
        // one flag a character (the texts hold some hundred thousand characters: a sorted set took most of the
        // start-up's time), read out in order at the end
        var set = new bool[0x10000];
        void Add(string? s)
        {
            if (s == null) return;
            foreach (char c in s) if (c >= 32 && !char.IsSurrogate(c)) set[c] = true;
        }
        for (int c = 32; c < 127; c++) set[c] = true;
        for (int c = 0x3040; c <= 0x30FF; c++) set[c] = true;
        for (int c = 0xFF01; c <= 0xFF5E; c++) set[c] = true;
        Add(FontExtraChars);
        for (int i = 0; i < GTEXT.TEXT.Count; i++)
        {
            Add(TEXT[i]);
            Add(GTEXT.LanguageSets.Japanese[i]);
            Add(GTEXT.LanguageSets.English[i]);
        }
        var chars = pf.Assets.LoadResource(FONT_CHARS_RESOURCE);
        if (chars != null) Add(System.Text.Encoding.UTF8.GetString(chars));
        else pf.Log.Info("font: " + FONT_CHARS_RESOURCE + " is missing; only the text table and the common set are in the atlas");
        var sjis = uni;
        if (sjis.Count == 0)
        {
            sjis = new Dictionary<int, char>();
            var data = data_file_read("sjis");
            if (data != null) sjis_tbl_parse(data, sjis);
        }
        foreach (var (code, ch) in sjis)
            if ((code >= 0x8140 && code <= 0x84BE) || (code >= 0x889F && code <= 0x9872)) set[ch] = true;
        var list = new List<int>();
        for (int c = 0; c < set.Length; c++) if (set[c]) list.Add(c);
        font_codepoint_list = list.ToArray();
        return font_codepoint_list;
    }

    public void font_init() => set_font_type(0);

    public void set_font_type(int type)
    {
        if (type == 0) font_size = japan ? 20 : 18;
        else if (type == 1) font_size = japan ? 14 : 13;
    }

    public void set_font_type2(int size) { font_size = japan ? size : size - 2; }
    public void set_font_type_eng(int size) { if (!japan) font_size = size; }

    public int setFont(int fno, int size)
    {
        int prev = old_font_size;
        int n = size == 999 ? old_font_size : size < 0 ? old_font_size + size : size;
        old_font_size = n;
        set_font_type2(n);
        return prev;
    }

    /// <summary>Scale of the current size against the design size.</summary>
    private float font_scale() => japan ? font_size / 30f : ((font_size * 1000 + 2000) / 30) / 1000f;

    /// <summary>Lays a string out and reserves one request per glyph.</summary>
    public void tex_font_req(ReadOnlySpan<char> s, float x, float y, in Color4 col)
    {
        var f = tex_font_res;
        if (f == null) return;
        float sc = font_scale();
        if (!japan && sc >= 0.67f) y -= 1;
        // a translation's line fitted to the window it is written on (the built-in sets are drawn as laid out)
        int keepClipX = clip_x, keepClipW = clip_w;
        bool fitted = text_fit_on && text_box_cnt > 0 && text_fit_place(s, ref x, ref y, ref sc, f);
        float baseline = y + sc * 30 * 0.9f;
        for (int k = 0; k < s.Length; k++)
        {
            char c = s[k];
            int g = f.Require(c);
            if (g < 0) { x += sc * 30; continue; }
            float left = x - draw_pofs + sc * f.Left[g];
            float top = baseline - draw_pofs - sc * f.Top[g];
            if ((fitted || text_fit_clips > 0) && (left >= clip_x + clip_w || left + sc * f.GlyphW[g] <= clip_x)) { x += sc * f.Advance[g]; continue; } // a translation's letters past the side of their room
            draw_dynamic_str_tex(left, top, left + sc * f.GlyphW[g], top - sc * f.GlyphH[g], col, 0, c);
            x += c == '\u3000' ? sc * 30 : sc * f.Advance[g];
        }
        if (fitted) { clip_x = keepClipX; clip_w = keepClipW; }
    }

    /// <summary>Records one glyph under the next request slot.</summary>
    public void draw_dynamic_str_tex(float x, float y, float r, float b, in Color4 col, int flg, char c)
    {
        int i = req_slot();
        if (i < 0) return;
        int k = font_req_cnt++;
        font_req_slot[k] = i;
        font_req_x[k] = x; font_req_y[k] = y; font_req_r[k] = r; font_req_b[k] = b;
        font_req_col[k] = col;
        font_req_flg[k] = flg;
        font_req_chr[k] = c;
        font_req_clip[k * 4] = clip_x; font_req_clip[k * 4 + 1] = clip_y; font_req_clip[k * 4 + 2] = clip_w; font_req_clip[k * 4 + 3] = clip_h;
        req_vcnt[i] = 4;
        req_flg[i] = flg | 1;
        req_tno[i] = FONT_SLOT;
        req_cnt++;
    }

    /// <summary>Fills every reserved glyph slot from the atlas (run by the flush before grouping).</summary>
    public void dynamic_font_pos_recalc()
    {
        var f = tex_font_res;
        int n = font_req_cnt;
        float z = req_cnt;
        for (int k = 0; k < n; k++)
        {
            int i = font_req_slot[k];
            int g = f != null ? f.Find(font_req_chr[k]) : -1;
            float x = font_req_x[k], y = font_req_y[k], r = font_req_r[k], b = font_req_b[k];
            int cx = font_req_clip[k * 4], cy = font_req_clip[k * 4 + 1], cw = font_req_clip[k * 4 + 2], ch = font_req_clip[k * 4 + 3];
            float l = 0, t = 0, rc = 0, bc = 0;
            if (x < cx) { l = cx - x; x = cx; }
            if (y < cy) { t = cy - y; y = cy; }
            if (r > cx + cw) { rc = r - (cx + cw); r = cx + cw; }
            if (b > cy + ch) { bc = b - (cy + ch); b = cy + ch; }
            var col = font_req_col[k];
            if (g < 0 || r <= x || b <= y) { col.a = 0; r = x; b = y; g = -1; }
            var v = req_vert;
            int vb = i * 12;
            float ox = draw_ofx, oy = draw_ofy;
            v[vb] = x + ox; v[vb + 1] = y + oy; v[vb + 2] = z;
            v[vb + 3] = r + ox; v[vb + 4] = y + oy; v[vb + 5] = z;
            v[vb + 6] = r + ox; v[vb + 7] = b + 0.5f + oy; v[vb + 8] = z;
            v[vb + 9] = x + ox; v[vb + 10] = b + 0.5f + oy; v[vb + 11] = z;
            var u = req_uv;
            int ub = i * 8;
            if (g >= 0)
            {
                float W = Math.Max(1, tex_width[FONT_SLOT]), H = Math.Max(1, tex_height[FONT_SLOT]);
                float ux = f!.Ux[g], uy = f.Uy[g], uw = f.Uw[g], uh = f.Uh[g];
                if (!f.Flipped[g])
                    uv4(u, ub, ux + l / W, uy + uh - t / H, ux + uw - rc / W, uy + uh - t / H, ux + uw - rc / W, uy - 0.5f / H + bc / H, ux + l / W, uy - 0.5f / H + bc / H);
                else
                    uv4(u, ub, ux + uw - t / W, uy - l / H, ux + uw - t / W, uy + uh + rc / H, ux - 0.5f / W + bc / W, uy + uh + rc / H, ux - 0.5f / W + bc / W, uy - l / H);
            }
            else uv4(u, ub, 0, 0, 0, 0, 0, 0, 0, 0);
            set_col4(i, col, col, col, col);
            req_vcnt[i] = 4;
            req_flg[i] = font_req_flg[k] | 1;
            req_tno[i] = FONT_SLOT;
        }
        font_req_cnt = 0;
    }

    /// <summary>Width of a string in logical pixels at the current size.</summary>
    public int str_getWidth(ReadOnlySpan<char> s)
    {
        var f = tex_font_res;
        if (f == null) return 0;
        float sum = 0;
        for (int k = 0; k < s.Length; k++)
        {
            int g = f.Require(s[k]);
            // the ideographic space is measured as it is drawn: one whole cell, whatever the font file gives it
            if (g >= 0) sum += s[k] == '\u3000' ? 30 : f.Advance[g];
        }
        return (int)((japan ? font_size : font_size + 2) / 30f * sum + 0.5f);
    }
    public int str_getWidth(string? s) => s == null ? 0 : str_getWidth(s.AsSpan());
    public int get_str_width(string? s) => str_getWidth(s);
    public int getStringsWidth(string[] tbl) { int m = 0; foreach (var s in tbl) m = Math.Max(m, str_getWidth(s)); return m; }
    public int str_getHeight() => (int)((japan ? font_size : font_size + 2) / 30f * 30 + 0.5f);

    private static ReadOnlySpan<char> cut255(string s) => s.Length > 255 ? s.AsSpan(0, 255) : s.AsSpan();

    public int drawString_sub(string? str, int x, int y, bool write_flg, int moji_max)
    {
        if (str == null) return 0;
        var s = str.AsSpan(0, Math.Max(0, Math.Min(moji_max, str.Length)));
        if (s.Length == 0) return x;
        if (write_flg) tex_font_req(s, x, y, req_col2);
        return x + str_getWidth(s);
    }

    public float drawString_subF(string? str, float x, float y, bool write_flg, int moji_max)
    {
        if (str == null) return 0;
        var s = str.AsSpan(0, Math.Max(0, Math.Min(moji_max, str.Length)));
        if (s.Length == 0) return x;
        if (write_flg) tex_font_req(s, x, y, req_col2);
        return x + str_getWidth(s);
    }

    internal int ofs_x(int x) => (draw_pos_bai_flg != 0 ? x << 1 : x) + shared_data.sys_2d_ofs_x;
    private int ofs_y(int y) => (draw_pos_bai_flg != 0 ? y << 1 : y) + shared_data.sys_2d_ofs_y;
    private float ofs_xf(float x) => (draw_pos_bai_flg != 0 ? x * 2 : x) + shared_data.sys_2d_ofs_x;
    private float ofs_yf(float y) => (draw_pos_bai_flg != 0 ? y * 2 : y) + shared_data.sys_2d_ofs_y;

    public void drawString_wt(string? s, int x, int y) { if (s != null) tex_font_req(s, x, y, req_col2); }
    public void drawString_wtF(string? s, float x, float y) { if (s != null) tex_font_req(s, x, y, req_col2); }
    public void drawString(string? s, int x, int y) { if (s != null) tex_font_req(cut255(s), x, y, req_col2); }
    public void drawStringF(string? s, float x, float y) { if (s != null) tex_font_req(cut255(s), x, y, req_col2); }
    public void _drawString(string? s, int x, int y) { if (s != null) tex_font_req(cut255(s), ofs_x(x), ofs_y(y), req_col2); }
    public void _drawStringWidth(string? s, int x, int y) => _drawString(s, x, y);
    public void _drawStringWidthF(string? s, float x, float y) { if (s != null) tex_font_req(cut255(s), ofs_xf(x), ofs_yf(y), req_col2); }
    public int _drawStringWidthCenter(string? s, int x, int y)
    {
        if (s != null) tex_font_req(cut255(s), ofs_x(x - str_getWidth(cut255(s)) / 2), ofs_y(y), req_col2);
        return 0;
    }
    public int _drawStringWidthCenterF(string? s, float x, float y)
    {
        if (s != null) tex_font_req(cut255(s), ofs_xf(x - str_getWidth(cut255(s)) * 0.5f), ofs_yf(y), req_col2);
        return 0;
    }
    public void j_drawString(string? s, int x, int y, int flg)
    {
        if ((flg & 1) != 0) _drawStringWidthCenter(s, x, y);
        else _drawString(s, x, y);
    }
    public void j_drawStringF(string? s, float x, float y, int flg)
    {
        if ((flg & 1) != 0) _drawStringWidthCenterF(s, x, y);
        else _drawStringWidthF(s, x, y);
    }
    public void drawStringCenter(string? s, int x, int y) => _drawStringWidthCenter(s, x, y);
    public void _drawStringCenter(string? s, int x, int y) { if (s != null) tex_font_req(cut255(s), x - str_getWidth(cut255(s)) / 2, y, req_col2); }
    public void _drawStringCenterF(string? s, float x, float y) { if (s != null) tex_font_req(cut255(s), x - str_getWidth(cut255(s)) * 0.5f, y, req_col2); }
    public void _drawStringRight(string? s, int x, int y) { if (s != null) tex_font_req(cut255(s), ofs_x(x - str_getWidth(cut255(s))), ofs_y(y), req_col2); }
    public void drawStringRight(string? s, int x, int y) { if (s != null) tex_font_req(cut255(s), x - str_getWidth(cut255(s)), y, req_col2); }

    private void restore_now_col() => setColor(shared_data.now_col, shared_data.now_alpha);

    /// <summary>A styled string: type bits 1 centre, 2 bold, 4 outline, 8 shadow (bold over outline over shadow).</summary>
    public void drawString_sub(GameLib app, string? str, int x, int y, int type) => drawString_styled(app, str, x, y, type, false);

    public void drawString_subF(GameLib app, string? str, float x, float y, int type) => drawString_styled(app, str, x, y, type, true);

    /// <summary>The styled string on whole pixels (the integer drawing) or at fractional positions.</summary>
    private void drawString_styled(GameLib app, string? str, float x, float y, int type, bool frac)
    {
        if (str != null) drawString_styled(app, str.AsSpan(), x, y, type, frac);
    }

    /// <summary>A styled line held in a character buffer (a line composed without making a string).</summary>
    public void drawString_sub_chars(GameLib app, ReadOnlySpan<char> str, int x, int y, int type) => drawString_styled(app, str, x, y, type, false);

    private void drawString_styled(GameLib app, ReadOnlySpan<char> str, float x, float y, int type, bool frac)
    {
        y += app.fonty;
        int cen = type & 1;
        if ((type & 2) != 0)
        {
            j_drawStringAt(str, x, y, cen, frac);
            j_drawStringAt(str, x + 1, y, cen, frac);
            return;
        }
        if ((type & 4) != 0)
        {
            if (app.huti_alpha == 255)
            {
                setColor(app.huti_col);
                j_drawStringAt(str, x - 1, y, cen, frac); j_drawStringAt(str, x, y - 1, cen, frac);
                j_drawStringAt(str, x + 1, y, cen, frac); j_drawStringAt(str, x, y + 1, cen, frac);
                j_drawStringAt(str, x - 1, y - 1, cen, frac); j_drawStringAt(str, x + 1, y - 1, cen, frac);
                j_drawStringAt(str, x + 1, y + 1, cen, frac); j_drawStringAt(str, x - 1, y + 1, cen, frac);
                restore_now_col();
            }
        }
        else if ((type & 8) != 0)
        {
            if (app.shadow_alpha == 255)
            {
                setColor(app.shadow_col);
                j_drawStringAt(str, x + 1, y + 1, cen, frac);
                restore_now_col();
            }
        }
        j_drawStringAt(str, x, y, cen, frac);
    }

    /// <summary>One pass of a styled line: the first 255 characters, centred on x when cen is set, at the 2D offset.</summary>
    private void j_drawStringAt(ReadOnlySpan<char> s, float x, float y, int cen, bool frac)
    {
        if (s.Length > 255) s = s[..255];
        if (frac)
        {
            if (cen != 0) x -= str_getWidth(s) * 0.5f;
            tex_font_req(s, ofs_xf(x), ofs_yf(y), req_col2);
        }
        else
        {
            int ix = (int)x;
            if (cen != 0) ix -= str_getWidth(s) / 2;
            tex_font_req(s, ofs_x(ix), ofs_y((int)y), req_col2);
        }
    }

    public void drawString_alpha(GameLib app, string? str, int x, int y, int type, int alpha)
    {
        if (str == null) return;
        y += app.fonty;
        int cen = type & 1;
        if ((type & 2) != 0)
        {
            j_drawString(str, x, y, cen);
            j_drawString(str, x + 1, y, cen);
            return;
        }
        if ((type & 4) != 0)
        {
            setColor(app.huti_col, alpha);
            j_drawString(str, x - 1, y, cen); j_drawString(str, x, y - 1, cen);
            j_drawString(str, x + 1, y, cen); j_drawString(str, x, y + 1, cen);
            setColor(shared_data.now_col, alpha);
            shared_data.now_alpha = alpha;
        }
        else if ((type & 8) != 0)
        {
            setColor(app.shadow_col, alpha);
            j_drawString(str, x + 1, y + 1, cen);
            setColor(shared_data.now_col, alpha);
            shared_data.now_alpha = alpha;
        }
        j_drawString(str, x, y, cen);
    }

    /// <summary>Fixed pitch: each character at x, x + ofx, x + 2 ofx ...</summary>
    public void drawString_sub(GameLib app, string? str, int x, int y, int type, int ofx)
    {
        if (str == null) return;
        y += app.fonty;
        if ((type & 1) != 0) x -= ofx * str.Length / 2;
        for (int k = 0; k < str.Length; k++)
        {
            var ch = str.AsSpan(k, 1);
            int px = ofs_x(x + k * ofx), py = ofs_y(y);
            if ((type & 2) != 0)
            {
                tex_font_req(ch, px, py, req_col2);
                tex_font_req(ch, px + 1, py, req_col2);
                continue;
            }
            if ((type & 4) != 0)
            {
                var c = Color4.FromRgb(app.huti_col, app.huti_alpha / 255f);
                tex_font_req(ch, px - 2, py, c); tex_font_req(ch, px, py - 2, c);
                tex_font_req(ch, px + 2, py, c); tex_font_req(ch, px, py + 2, c);
                restore_now_col();
            }
            else if ((type & 8) != 0)
            {
                tex_font_req(ch, px + 1, py + 1, Color4.FromRgb(app.shadow_col, app.shadow_alpha / 255f));
                restore_now_col();
            }
            tex_font_req(ch, px, py, req_col2);
        }
    }

    public void drawStringRight_sub(GameLib app, string? str, int x, int y, int type)
    {
        if (str == null) return;
        if ((type & 8) != 0)
        {
            setColor(app.shadow_col);
            _drawStringRight(str, x + 1, y + app.fonty + 1);
            __setColor(app, shared_data.now_col);
            _drawStringRight(str, x, y + app.fonty);
        }
        else _drawStringRight(str, x, y);
    }

    /// <summary>True while on-screen key k is held and was not pressed this frame (the pressed look).</summary>
    public bool key_pressed_look(GameLib app, int key)
    {
        if (key == 0) return false;
        long bit = 1L << (key & 63);
        return (app.joy & bit) != 0 && (app.joyTrg & bit) == 0;
    }

    public void drawString_sub_key(GameLib app, string? str, int x, int y, int type, int key_req)
    {
        if (key_pressed_look(app, key_req)) { x += 3; y += 3; }
        drawString_sub(app, str, x, y, type);
    }

    public void drawString_sub_font(GameLib app, string? str, int x, int y, int type, int f_size)
    {
        int prev = setFont(0, f_size * font_size / 100);
        drawString_sub(app, str, x, y, type);
        setFont(0, prev);
    }
}

using System.Diagnostics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Game.Platform.Raylib;

/// <summary>The dynamic font on raylib: one atlas rasterised at start-up from a TTF/OTF and its glyph table.</summary>
public static class RaylibFont
{
    private static readonly string[] s_known =
    {
        "/usr/share/fonts/opentype/ipafont-gothic/ipag.ttf",
        "/usr/share/fonts/opentype/ipafont-gothic/ipagp.ttf",
        "/usr/share/fonts/truetype/fonts-japanese-gothic.ttf",
        "/usr/share/fonts/truetype/dotgothic16/DotGothic16-Regular.ttf",
        "/usr/share/fonts/opentype/ipaexfont-gothic/ipaexg.ttf",
        "/usr/share/fonts/truetype/takao-gothic/TakaoGothic.ttf",
        "C:/Windows/Fonts/msgothic.ttc",
    };

    /// <summary>Font files on this system that cover Japanese, best first (fontconfig, then known paths).</summary>
    public static IEnumerable<string> SystemFonts()
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in s_known) if (File.Exists(p) && seen.Add(p)) yield return p;
        string? fc = null;
        try
        {
            var psi = new ProcessStartInfo("fc-match", ["-f", "%{file}", ":lang=ja"]) { RedirectStandardOutput = true, UseShellExecute = false, RedirectStandardError = true };
            using var pr = Process.Start(psi);
            if (pr != null)
            {
                fc = pr.StandardOutput.ReadToEnd().Trim();
                pr.WaitForExit(2000);
            }
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException) { }
        if (!string.IsNullOrEmpty(fc) && File.Exists(fc) && !fc.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase) && seen.Add(fc)) yield return fc;
    }

    /// <summary>Rasterises the characters of the set at the design size; null when the file is not a usable font.</summary>
    public static FontAtlas? Load(string path, int size, IReadOnlyCollection<int> codepoints, out Texture2D texture)
    {
        texture = default;
        byte[] data;
        if (SafeFile.ReadAll(path, SafeFile.LargeLimit, out _) is not { } bytes) return null;
        data = bytes;
        if (!VerticalMetrics(data, out int ascent, out int descent) || ascent - descent <= 0) return null;
        var cps = codepoints.Where(c => c > 0 && c <= 0xFFFF).ToArray();
        // raylib warns of every glyph taller than the design size (normal for full-width forms): not worth a line
        RL.SetTraceLogLevel(TraceLogLevel.Error);
        var font = LoadFont(data, size, cps);
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        if (font.Texture.Id == 0 || font.GlyphCount == 0) return null;
        RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        texture = font.Texture;
        float ascentPx = ascent * size / (float)(ascent - descent);
        var a = new FontAtlas { Width = font.Texture.Width, Height = font.Texture.Height, Real = true, Source = path };
        float W = a.Width, H = a.Height;
        unsafe
        {
            for (int i = 0; i < font.GlyphCount; i++)
            {
                var g = font.Glyphs[i];
                var r = font.Recs[i];
                if (g.Value <= 0 || g.Value > 0xFFFF) continue;
                float adv = g.AdvanceX != 0 ? g.AdvanceX : r.Width;
                float top = ascentPx - g.OffsetY;
                a.Add((char)g.Value, adv, g.OffsetX, top, r.Width, -r.Height, r.X / W, 1 - (r.Y + r.Height) / H, r.Width / W, r.Height / H);
            }
        }
        float bottom = 0;
        unsafe { for (int i = 0; i < font.GlyphCount; i++) bottom = Math.Max(bottom, font.Recs[i].Y + font.Recs[i].Height); }
        // the glyph table keeps its own copy of every rectangle: only the texture stays alive
        unsafe
        {
            RL.UnloadFontData(font.Glyphs, font.GlyphCount);
            Raylib_cs.Raylib.MemFree(font.Recs);
        }
        if (font.Texture.Format == PixelFormat.UncompressedGrayAlpha)
        {
            // the rows under the baked glyphs take the characters met later (a name typed with an input method)
            a.FreeTop = (int)Math.Ceiling(bottom) + 5;
            var tex = font.Texture;
            a.Rasterise = (at, c) => RasteriseInto(at, c, data, size, ascentPx, tex);
        }
        return a;
    }

    /// <summary>Glyphs rasterised on one worker at most (a share of the start-up's few thousand characters).</summary>
    private const int GlyphsPerWorker = 400;

    /// <summary>
    /// The font as raylib's own loader makes it from a TTF/OTF (every character rasterised, packed into one atlas
    /// with 4 pixels between glyphs, the atlas uploaded), with the rasterising shared out over worker threads: each
    /// character's glyph depends on nothing but the file and the size, and the packing sees them all in the given
    /// order, so the atlas is the one a single pass makes. An empty font (no texture) when the file cannot be read.
    /// </summary>
    private static unsafe Font LoadFont(byte[] data, int size, int[] cps)
    {
        var font = new Font { BaseSize = size };
        if (cps.Length == 0) return font;
        int parts = Math.Clamp((cps.Length + GlyphsPerWorker - 1) / GlyphsPerWorker, 1, Math.Max(1, Math.Min(8, Environment.ProcessorCount)));
        int per = (cps.Length + parts - 1) / parts;
        var chunks = new IntPtr[parts];
        fixed (byte* d = data)
        {
            byte* file = d;
            int length = data.Length;
            Parallel.For(0, parts, k =>
            {
                int from = k * per, count = Math.Min(per, cps.Length - from);
                if (count <= 0) return;
                fixed (int* c = &cps[from]) chunks[k] = (IntPtr)RL.LoadFontData(file, length, size, c, count, FontType.Default);
            });
        }
        bool ok = true;
        for (int k = 0; k < parts; k++) ok &= chunks[k] != IntPtr.Zero || k * per >= cps.Length;
        var glyphs = ok ? (GlyphInfo*)RL.MemAlloc((uint)(cps.Length * sizeof(GlyphInfo))) : null;
        for (int k = 0; k < parts; k++)
        {
            if (chunks[k] == IntPtr.Zero) continue;
            int from = k * per, count = Math.Min(per, cps.Length - from);
            var g = (GlyphInfo*)chunks[k];
            if (glyphs != null) Buffer.MemoryCopy(g, glyphs + from, (long)count * sizeof(GlyphInfo), (long)count * sizeof(GlyphInfo));
            if (glyphs != null) RL.MemFree(g);
            else RL.UnloadFontData(g, count);
        }
        if (glyphs == null) return font;
        Rectangle* recs;
        var atlas = RL.GenImageFontAtlas(glyphs, &recs, cps.Length, size, 4, 0);
        font.Texture = RL.LoadTextureFromImage(atlas);
        StartupTrace.Mark("font atlas of " + cps.Length + " characters");
        RL.UnloadImage(atlas);
        font.Glyphs = glyphs;
        font.Recs = recs;
        font.GlyphCount = cps.Length;
        font.GlyphPadding = 4;
        return font;
    }

    private static byte[]? s_notdef;
    private static int s_notdefW, s_notdefH;

    /// <summary>One glyph of the font file drawn into a free cell of the atlas texture; false when the font lacks it.</summary>
    private static unsafe bool RasteriseInto(FontAtlas a, char c, byte[] data, int size, float ascentPx, Texture2D tex)
    {
        if (!Glyph(data, size, c, out var pixels, out int w, out int h, out var info)) return false;
        // a character the font does not have comes out as its "missing" box: compare with a code no font has
        if (s_notdef == null) { Glyph(data, size, '\uFFFF', out s_notdef, out s_notdefW, out s_notdefH, out _); s_notdef ??= Array.Empty<byte>(); }
        if (w == s_notdefW && h == s_notdefH && pixels.AsSpan().SequenceEqual(s_notdef)) return false;
        if (w == 0 || h == 0)
        {
            if (c != ' ' && c != '\u3000') return false;
            a.Add(c, info.AdvanceX, 0, 0, 0, 0, 0, 0, 0, 0);
            return true;
        }
        if (!a.TakeCell(w, h, out int x, out int y)) return false;
        var ga = new byte[w * h * 2];
        for (int i = 0; i < w * h; i++) { ga[2 * i] = 255; ga[2 * i + 1] = pixels[i]; }
        fixed (byte* p = ga) RL.UpdateTextureRec(tex, new Rectangle(x, y, w, h), p);
        float W = a.Width, H = a.Height;
        float adv = info.AdvanceX != 0 ? info.AdvanceX : w;
        a.Add(c, adv, info.OffsetX, ascentPx - info.OffsetY, w, -h, x / W, 1 - (y + h) / H, w / W, h / H);
        return true;
    }

    private static unsafe bool Glyph(byte[] data, int size, char c, out byte[] pixels, out int w, out int h, out GlyphInfo info)
    {
        pixels = Array.Empty<byte>(); w = h = 0; info = default;
        int cp = c;
        GlyphInfo* g;
        fixed (byte* d = data) g = RL.LoadFontData(d, data.Length, size, &cp, 1, FontType.Default);
        if (g == null) return false;
        info = g[0];
        var img = g[0].Image;
        if (img.Data != null && img.Width > 0 && img.Height > 0 && img.Format == PixelFormat.UncompressedGrayscale)
        {
            w = img.Width; h = img.Height;
            pixels = new ReadOnlySpan<byte>(img.Data, w * h).ToArray();
        }
        RL.UnloadFontData(g, 1);
        return true;
    }

    /// <summary>raylib's built-in font scaled to the design size: English shows, other characters are skipped.</summary>
    public static FontAtlas Fallback(int size, out Texture2D texture)
    {
        var font = RL.GetFontDefault();
        texture = font.Texture;
        float k = size / (float)Math.Max(1, font.BaseSize);
        var a = new FontAtlas { Width = font.Texture.Width, Height = font.Texture.Height, Real = false, Source = "raylib default font" };
        float W = a.Width, H = a.Height;
        unsafe
        {
            for (int i = 0; i < font.GlyphCount; i++)
            {
                var g = font.Glyphs[i];
                var r = font.Recs[i];
                float adv = (g.AdvanceX != 0 ? g.AdvanceX : r.Width) + 1;
                a.Add((char)g.Value, adv * k, g.OffsetX * k, (font.BaseSize * 0.8f - g.OffsetY) * k, r.Width * k, -r.Height * k, r.X / W, 1 - (r.Y + r.Height) / H, r.Width / W, r.Height / H);
            }
        }
        return a;
    }

    /// <summary>Ascender and descender of the horizontal header ("hhea") of a TTF/OTF.</summary>
    public static bool VerticalMetrics(byte[] d, out int ascent, out int descent)
    {
        ascent = descent = 0;
        if (d.Length < 12) return false;
        int n = (d[4] << 8) | d[5];
        for (int i = 0; i < n; i++)
        {
            int rec = 12 + 16 * i;
            if (rec + 16 > d.Length) return false;
            if (d[rec] == 'h' && d[rec + 1] == 'h' && d[rec + 2] == 'e' && d[rec + 3] == 'a')
            {
                int off = (d[rec + 8] << 24) | (d[rec + 9] << 16) | (d[rec + 10] << 8) | d[rec + 11];
                if (off < 0 || off + 8 > d.Length) return false;
                ascent = (short)((d[off + 4] << 8) | d[off + 5]);
                descent = (short)((d[off + 6] << 8) | d[off + 7]);
                return true;
            }
        }
        return false;
    }
}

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
        try { data = File.ReadAllBytes(path); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        if (!VerticalMetrics(data, out int ascent, out int descent) || ascent - descent <= 0) return null;
        var cps = codepoints.Where(c => c > 0 && c <= 0xFFFF).ToArray();
        // raylib warns of every glyph taller than the design size (normal for full-width forms): not worth a line
        RL.SetTraceLogLevel(TraceLogLevel.Error);
        var font = RL.LoadFontEx(path, size, cps, cps.Length);
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        if (font.Texture.Id == 0 || font.GlyphCount == 0 || font.Texture.Id == RL.GetFontDefault().Texture.Id) return null;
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
        // the glyph table keeps its own copy of every rectangle: only the texture stays alive
        unsafe
        {
            RL.UnloadFontData(font.Glyphs, font.GlyphCount);
            Raylib_cs.Raylib.MemFree(font.Recs);
        }
        return a;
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

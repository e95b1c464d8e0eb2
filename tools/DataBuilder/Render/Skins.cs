using DataBuilder.Art;
using static DataBuilder.Art.Style;

namespace DataBuilder.Render;

/// <summary>
/// The window skins of the system sheet. A skin is cut into cells (corners, edges, centre, or left cap / middle /
/// right cap); each cell is painted by drawing the whole skin over a large virtual frame placed so that the
/// cell shows its own part of it, clipped to the cell, so the pieces join without seams however they are
/// stretched.
/// </summary>
public static class Skins
{
    private const float Big = 600;

    private static bool IsCap(string style) => style is "tab" or "tabsel" or "tabdis" or "title" or "plateA" or "plateB" or "plateC" or "bar" or "bar2";

    public static void Cell(Canvas c, string style, string cell, float x, float y, float w, float h)
    {
        if (cell == "side") { c.Round(x, y, w, h, w / 2, Ink); c.Round(x + 1, y + 1, w - 2, h - 2, 1, Gold); return; }
        bool left = cell is "TL" or "L" or "BL", right = cell is "TR" or "R" or "BR";
        bool top = cell is "TL" or "T" or "TR", bottom = cell is "BL" or "B" or "BR";
        float vx = left ? x : right ? x + w - Big : x - Big / 2, vw = left || right ? Big : w + Big;
        float vy, vh;
        if (IsCap(style)) { vy = y; vh = h; }
        else { vy = top ? y : bottom ? y + h - Big : y - Big / 2; vh = top || bottom ? Big : h + Big; }
        if (style == "msg" && cell == "T") { MessageTop(c, x, y, w, h); return; }
        Paint(c, style, vx, vy, vw, vh, Math.Min(w, h));
    }

    /// <summary>A whole window, plate or row of a skin in one rectangle.</summary>
    public static void Whole(Canvas c, string style, float x, float y, float w, float h) => Paint(c, style, x, y, w, h, Math.Min(w, h));

    private static void Paint(Canvas c, string style, float x, float y, float w, float h, float cell)
    {
        switch (style)
        {
            case "window": Frame(c, x, y, w, h, 14, 0xF01E2A5C, Gold); break;
            case "small": Frame(c, x, y, w, h, 7, 0xE8283A6A, 0xFFB4C8F0, 2); break;
            case "panel": Frame(c, x, y, w, h, 22, 0xF5182450, Gold, 4); break;
            case "msg": c.Sk.DrawRect(x, y, w, h, new SkiaSharp.SKPaint { Color = Canvas.C(0xD80A0E24) }); break;
            case "select": Highlight(c, x, y, w, h, Yellow); break;
            case "select2": Highlight(c, x, y, w, h, Orange); break;
            case "tab": Button(c, x, y + 1, w, h - 2, NavyLight); break;
            case "tabsel": Button(c, x, y + 1, w, h - 2, GoldDark, true); break;
            case "tabdis": Button(c, x, y + 1, w, h - 2, 0xFF5A5D70); break;
            case "title": Ribbon(c, x, y, w, h, 0xFF8A2A34); break;
            case "plateA": Ribbon(c, x, y, w, h, Navy); break;
            case "plateB": Band(c, x, y, w, h); break;
            case "plateC": Ribbon(c, x, y, w, h, 0xFF4A3270); break;
            case "bar": Row(c, x, y, w, h, 0xFF1E4A3C); break;
            case "bar2": Row(c, x, y, w, h, 0xFF3E2A5A); break;
            default: Frame(c, x, y, w, h, 10, Navy, Gold); break;
        }
    }

    /// <summary>A window: ink edge, gold frame line, translucent body, a gloss along the top (light from the top left).</summary>
    private static void Frame(Canvas c, float x, float y, float w, float h, float r, uint body, uint frame, float fw = 2.5f)
    {
        c.Round(x, y, w, h, r, Ink);
        using (var g = Canvas.Vertical(y, y + 40, Tint(body, 0.22f), body)) c.Round(x + 2, y + 2, w - 4, h - 4, r - 1, g);
        c.RoundStroke(x + 2, y + 2, w - 4, h - 4, r - 1, fw, frame);
        c.RoundStroke(x + 2 + fw, y + 2 + fw, w - 4 - 2 * fw, h - 4 - 2 * fw, Math.Max(1, r - 2), 1, Alpha(Ink, 200));
        c.Line(x + r, y + 2 + fw + 1.5f, x + w - r, y + 2 + fw + 1.5f, 1, Alpha(0xFFFFFF, 60));
    }

    /// <summary>The focus frame: a bright double line with rounded corners and a glow, transparent inside.</summary>
    private static void Highlight(Canvas c, float x, float y, float w, float h, uint hue)
    {
        c.RoundStroke(x + 1, y + 1, w - 2, h - 2, 10, 6, Alpha(hue, 80));
        c.RoundStroke(x + 2, y + 2, w - 4, h - 4, 9, 3.5f, Ink);
        c.RoundStroke(x + 2.5f, y + 2.5f, w - 5, h - 5, 8.5f, 2, hue);
        c.RoundStroke(x + 5, y + 5, w - 10, h - 10, 6, 1, Alpha(Tint(hue, 0.6f), 200));
    }

    /// <summary>A name plate / heading ribbon: a pill of the hue with gold rim.</summary>
    private static void Ribbon(Canvas c, float x, float y, float w, float h, uint hue)
    {
        float r = Math.Min(h / 2, 14);
        c.Round(x, y, w, h, r, Ink);
        using (var g = Canvas.Vertical(y, y + h, Tint(hue, 0.3f), hue, Tint(hue, -0.4f))) c.Round(x + 2, y + 2, w - 4, h - 4, r - 1, g);
        c.RoundStroke(x + 2, y + 2, w - 4, h - 4, r - 1, 1.8f, Gold);
        c.Round(x + 6, y + 4, w - 12, Math.Max(2, h * 0.25f), r / 2, Alpha(0xFFFFFF, 45));
    }

    /// <summary>The header band behind a screen's one or two guidance lines: a deep blue glass under a gold rim,
    /// tall enough for two lines of text; its caps round off the ends.</summary>
    private static void Band(Canvas c, float x, float y, float w, float h)
    {
        float r = Math.Min(h / 2, 12);
        c.Round(x, y, w, h, r, Ink);
        using (var g = Canvas.Vertical(y, y + h, 0xF0243A66, 0xF0142648, 0xF00C1832)) c.Round(x + 2, y + 2, w - 4, h - 4, r - 1, g);
        c.RoundStroke(x + 2, y + 2, w - 4, h - 4, r - 1, 1.6f, Alpha(Gold, 220));
        c.Round(x + 6, y + 4, w - 12, Math.Max(2, h * 0.18f), r / 2, Alpha(0xFFFFFF, 30));
    }

    /// <summary>A list row: a dark bar with a lighter top edge and a gold hairline underneath.</summary>
    private static void Row(Canvas c, float x, float y, float w, float h, uint hue)
    {
        float r = Math.Min(h / 3, 10);
        c.Round(x, y, w, h, r, Ink);
        using (var g = Canvas.Vertical(y, y + h, Tint(hue, 0.25f), hue, Tint(hue, -0.3f))) c.Round(x + 2, y + 2, w - 4, h - 4, r - 1, g);
        c.RoundStroke(x + 2, y + 2, w - 4, h - 4, r - 1, 1.2f, Alpha(GoldLight, 150));
    }

    private static void MessageTop(Canvas c, float x, float y, float w, float h)
    {
        c.Fill((int)x, (int)y, (int)w, (int)h, 0xD80A0E24);
        c.Fill((int)x, (int)y + 2, (int)w, 2, Gold);
        c.Fill((int)x, (int)y + 4, (int)w, 1, GoldDark);
    }
}

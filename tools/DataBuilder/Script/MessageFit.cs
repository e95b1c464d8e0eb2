using System.Text;
using System.Text.RegularExpressions;

namespace DataBuilder.Script;

/// <summary>
/// Every message line of a script must fit the message window: the text starts 120 pixels in and must end by
/// 920, in the pixel font's widths at the window's size (26), half-width letters half a cell; a page holds at
/// most three lines. Names count at their longest, item names as the widest of the text table.
/// A work text shown with %w0 or %w1 is centred on the pen (the pen moves back by half its width): it must stand
/// where a position code (%p) has just put the pen, not after text or at a line's start, where it would be drawn
/// over the words before it or out of the window. Text inside a sentence takes %w2 or %w3.
/// </summary>
public static class MessageFit
{
    public const int LineRight = 920, LineLeft = 120, PageLines = 3;
    private const int FontSize = 26, Design = 30;

    private static readonly Regex s_line = new(@"^\s*\.(ja|en)\s+""(.*)""\s*(;.*)?$", RegexOptions.Compiled);
    private static readonly Regex s_code = new(@"%[^%]*%|\\G\([^)]*\)|\\[KEPU]", RegexOptions.Compiled);

    private static readonly Regex s_centred = new(@"%w[01]%", RegexOptions.Compiled);

    private static readonly Dictionary<string, string> s_longestItem = new();

    /// <summary>The widest item name of the game's text table in a language (measured as a line is).</summary>
    private static string LongestItemName(string lang)
    {
        lock (s_longestItem)
        {
            if (s_longestItem.TryGetValue(lang, out var n)) return n;
            var t = new GTEXT.TEXT();
            if (lang == "ja") GTEXT.LanguageSets.SetLanguageJp(t); else GTEXT.LanguageSets.SetLanguageEn(t);
            n = Game.ContentTables.ItemNames(t).MaxBy(s => Cells(s)) ?? "";
            s_longestItem[lang] = n;
            return n;
        }
    }

    private static float Cells(string s) => s.Sum(c => Game.Platform.FontAtlas.IsHalfWidth(c) ? 0.5f : 1f);

    /// <summary>The width of a line in window pixels for a language (codes left out, names at their longest).</summary>
    public static int Width(string text, string lang)
    {
        var sb = new StringBuilder();
        foreach (Match m in s_code.Matches(text))
        {
            if (m.Index == 0 && m.Value.StartsWith("%N")) continue;  // the speaker's name plate, above the window
            if (m.Value.StartsWith("%N") || m.Value.StartsWith("%n") || m.Value.StartsWith("%s")) sb.Append(lang == "ja" ? "ＮＮＮＮＮＮ" : "NNNNNNNNNN");      // a character's name
            else if (m.Value.StartsWith("%w")) sb.Append(LongestItemName(lang));                // an item's name
        }
        string plain = s_code.Replace(text, "") + sb;
        float sum = 0;
        foreach (char c in plain) sum += Game.Platform.FontAtlas.IsHalfWidth(c) ? Design / 2f : Design;
        int size = lang == "ja" ? FontSize : FontSize + 2;
        return (int)(size / (float)Design * sum + 0.5f);
    }

    /// <summary>True when a position code stands before the centred code at, with only codes between them.</summary>
    private static bool PenPlacedFor(string text, int at)
    {
        int p = text.LastIndexOf("%p(", at, StringComparison.Ordinal);
        return p >= 0 && s_code.Replace(text[p..at], "").Length == 0;
    }

    /// <summary>The lines of a script source that do not fit, as "file:line: why".</summary>
    public static List<string> Check(string source, string file)
    {
        var errors = new List<string>();
        var pageLines = new Dictionary<string, int> { ["ja"] = 0, ["en"] = 0 };
        var lines = source.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var m = s_line.Match(lines[i].TrimEnd('\r'));
            if (!m.Success)
            {
                if (lines[i].Trim().Length > 0 && !lines[i].TrimStart().StartsWith(';')) { pageLines["ja"] = 0; pageLines["en"] = 0; }
                continue;
            }
            string lang = m.Groups[1].Value, text = m.Groups[2].Value;
            int w = Width(text, lang);
            if (LineLeft + w > LineRight) errors.Add($"{file}:{i + 1}: the {lang} line is {w} pixels wide, {LineRight - LineLeft} fit");
            foreach (Match c in s_centred.Matches(text))
                if (!PenPlacedFor(text, c.Index))
                    errors.Add($"{file}:{i + 1}: the {lang} line centres {c.Value} on the pen without placing it (%p): use %w{(char)(c.Value[2] + 2)}% in running text");
            if (text.Contains("\\P")) continue;  // choice lines sit in their own window
            if (++pageLines[lang] > PageLines) errors.Add($"{file}:{i + 1}: more than {PageLines} {lang} lines on one page");
            if (text.Contains("\\K") || text.Contains("\\E")) pageLines[lang] = 0;
        }
        return errors;
    }
}

/*
 * Turns the tab-separated language sets embedded in the game's assembly into TEXT tables that
 * tests can compare with the game. Load keeps the numbered entries and passes their text through
 * Unescape, while Get caches one table per language, so its callers share the same object. E reads
 * an entry by the number it has in the file, using the same index mapping as Load.
 */
using System.Text;
using GTEXT;

namespace Game.Tests.Content;

/// <summary>Reads the built-in language sets ("name TAB text" lines with \\ \n \t \r escapes) into tables.</summary>
internal static class TextSets
{
    private static readonly Lazy<TEXT> s_ja = new(() => Load("ja"));
    private static readonly Lazy<TEXT> s_en = new(() => Load("en"));

    /// <summary>
    /// Any name other than "ja" gives the English set.
    /// </summary>
    public static TEXT Get(string lang) => lang == "ja" ? s_ja.Value : s_en.Value;

    public static TEXT Load(string lang)
    {
        using var s = typeof(gameSystem).Assembly.GetManifestResourceStream($"text.{lang}.tsv")
            ?? throw new InvalidOperationException("missing set " + lang);
        using var r = new StreamReader(s, Encoding.UTF8);
        var t = new TEXT();
        string? line;
        while ((line = r.ReadLine()) != null)
        {
            if (line.Length == 0 || line[0] == '#') continue;
            // Only the first tab separates; later ones stay in the text.
            int tab = line.IndexOf('\t');
            if (tab < 0) throw new FormatException("no tab: " + line);
            string name = line[..tab];
            // Takes names such as "no729", with at most four characters after "no". Other names
            // are skipped, and their text is never unescaped.
            if (name.StartsWith("no") && int.TryParse(name.AsSpan(2), out int n) && name.Length <= 6)
                t.SetAt(ContentTables.EntryIndex(n), Unescape(line[(tab + 1)..]));
        }
        return t;
    }

    public static string Unescape(string s)
    {
        if (s.IndexOf('\\') < 0) return s;
        var b = new StringBuilder(s.Length);
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            // A lone backslash at the very end is kept as it is.
            if (c != '\\' || i + 1 == s.Length) { b.Append(c); continue; }
            // Stepping past the escaped character keeps a doubled backslash followed by n from
            // being read as a line break.
            char n = s[++i];
            b.Append(n switch { 'n' => '\n', 't' => '\t', 'r' => '\r', '\\' => '\\', _ => throw new FormatException("bad escape \\" + n) });
        }
        return b.ToString();
    }

    public static string E(this TEXT t, int n) => t[ContentTables.EntryIndex(n)];

    /// <summary>Display width in full-width units: half-width characters count one half.</summary>
    public static double FullWidth(string s)
    {
        double w = 0;
        // Counts UTF-16 units: "A" followed by one kana gives 1.5.
        foreach (char c in s) w += c < 0x2000 || (c >= 0xFF61 && c <= 0xFF9F) ? 0.5 : 1;
        return w;
    }
}

using System.Text;

namespace Game;

/// <summary>
/// Shift-JIS message text: the game's own conversion table, read once at start-up from the data file
/// "sjis" (hexadecimal code / UTF-16 pairs), and the converter the message window calls per character.
/// </summary>
public sealed partial class gameSystem
{
    private readonly StringBuilder sjis_sb = new(64);

    /// <summary>Loads the "sjis" table file into <c>uni</c>; a missing file leaves the table empty.</summary>
    public void sjis_tbl_set()
    {
        uni.Clear();
        var data = data_file_read("sjis");
        if (data == null) { pf.Log.Error("sjis: the Shift-JIS table file is missing; script text converts to nothing"); return; }
        sjis_tbl_parse(data, uni);
    }

    /// <summary>Parses a table file: tokens separated by TAB, LF or CR, alternating code and value.</summary>
    public static int sjis_tbl_parse(ReadOnlySpan<byte> data, Dictionary<int, char> map)
    {
        int bad = 0;
        long tok = 0;
        bool inTok = false, tokBad = false, haveCode = false, codeBad = false;
        int code = 0;
        for (int i = 0; i <= data.Length; i++)
        {
            int b = i < data.Length ? data[i] : 9;
            if (b == 9 || b == 10 || b == 13)
            {
                if (!inTok) continue;
                // a bad token keeps its place in the alternation, so the pairs behind it stay paired
                if (!haveCode) { code = (int)tok; codeBad = tokBad; haveCode = true; }
                else
                {
                    if (!tokBad && !codeBad && tok <= 0xFFFF) map[code] = (char)tok; else bad++;
                    haveCode = false;
                }
                tok = 0; inTok = false; tokBad = false;
                continue;
            }
            inTok = true;
            int d = b >= '0' && b <= '9' ? b - '0' : b >= 'a' && b <= 'f' ? b - 'a' + 10 : b >= 'A' && b <= 'F' ? b - 'A' + 10 : -1;
            if (d < 0 || tok > 0xFFFFFF) tokBad = true;
            else tok = tok * 16 + d;
        }
        return bad;
    }

    /// <summary>True for a Shift-JIS lead byte (0x80 and above, except the half-width range A0 to DF).</summary>
    public static bool sjis_is_lead(int b) => b >= 0x80 && !(b >= 0xA0 && b <= 0xDF);

    /// <summary>Converts length bytes of buff from start; codes missing from the table are dropped.</summary>
    public string sjis_to_unicode(sbyte[] buff, int start, int length)
    {
        sjis_sb.Clear();
        sjis_append(sjis_sb, buff, start, length, buff.Length);
        return sjis_sb.ToString();
    }

    /// <summary>Appends the conversion of length bytes from start to sb; reads stop at limit.</summary>
    public void sjis_append(StringBuilder sb, sbyte[] buff, int start, int length, int limit)
    {
        if (limit > buff.Length) limit = buff.Length;
        for (int i = 0; i < length; i++)
        {
            int at = start + i;
            if (at < 0 || at >= limit) break;
            int b = buff[at] & 0xFF;
            int key = b;
            if (sjis_is_lead(b))
            {
                int t = at + 1 < limit ? buff[at + 1] & 0xFF : 0;
                key = b * 256 + t;
                i++;
            }
            if (uni.TryGetValue(key, out char ch)) sb.Append(ch);
        }
    }

    /// <summary>The text in script bytes: ASCII as it is, other letters by the table read backwards; null when
    /// the table lacks a letter. Made once where it is used, not per frame.</summary>
    public byte[]? unicode_to_sjis(string text)
    {
        var code = new Dictionary<char, int>(uni.Count);
        foreach (var (k, ch) in uni) code.TryAdd(ch, k);
        var bytes = new List<byte>(text.Length * 2);
        foreach (char c in text)
        {
            if (c < 0x80) bytes.Add((byte)c);
            else if (!code.TryGetValue(c, out int k)) return null;
            else if (k < 0x100) bytes.Add((byte)k);   // a half-width letter is one byte
            else { bytes.Add((byte)(k >> 8)); bytes.Add((byte)k); }
        }
        return bytes.ToArray();
    }
}

using System.Globalization;
using System.Text;

namespace ScriptAsm;

/// <summary>
/// The Shift-JIS table of the script text: code to UTF-16 unit and back. The game reads it from the data
/// file "sjis" (hexadecimal code, TAB, value, CR LF). It is made from the platform's Shift-JIS code page
/// (code page 932) here, at build time; the game itself never uses a platform codec.
/// </summary>
public sealed class SjisTable
{
    private readonly SortedDictionary<int, char> _toUni = new();
    private readonly Dictionary<char, int> _fromUni = new();

    public IReadOnlyDictionary<int, char> ToUnicode => _toUni;

    /// <summary>Adds a pair; a character already mapped keeps its lowest code for encoding.</summary>
    public void Add(int code, char ch)
    {
        _toUni[code] = ch;
        if (!_fromUni.TryGetValue(ch, out int old) || code < old) _fromUni[ch] = code;
    }

    /// <summary>
    /// The table from code page 932. Each single byte (0x00-0x7F, 0xA1-0xDF) and each lead/trail pair is
    /// decoded with an exception fallback, so that codes the code page does not define are left out of the
    /// table instead of mapping to a replacement character.
    /// </summary>
    public static SjisTable FromCodePage()
    {
        Encoding.RegisterProvider(CodePagesEncodingProvider.Instance);
        var enc = Encoding.GetEncoding(932, EncoderFallback.ExceptionFallback, DecoderFallback.ExceptionFallback);
        var t = new SjisTable();
        var one = new byte[1];
        var two = new byte[2];
        var chars = new char[4];
        for (int b = 0; b < 0x100; b++)
        {
            if (b >= 0x80 && !(b >= 0xA1 && b <= 0xDF)) continue;
            one[0] = (byte)b;
            if (TryDecode(enc, one, chars, out char c)) t.Add(b, c);
        }
        for (int lead = 0x81; lead <= 0xFC; lead++)
        {
            if (lead >= 0xA0 && lead <= 0xDF) continue;
            for (int trail = 0x40; trail <= 0xFC; trail++)
            {
                if (trail == 0x7F) continue;
                two[0] = (byte)lead; two[1] = (byte)trail;
                if (TryDecode(enc, two, chars, out char c)) t.Add(lead * 256 + trail, c);
            }
        }
        return t;
    }

    private static bool TryDecode(Encoding enc, byte[] bytes, char[] chars, out char c)
    {
        c = '\0';
        try
        {
            int n = enc.GetChars(bytes, 0, bytes.Length, chars, 0);
            if (n != 1) return false;
            c = chars[0];
            return true;
        }
        catch (DecoderFallbackException) { return false; }
    }

    /// <summary>The table file text: one "code TAB value" line per pair, CR LF line ends.</summary>
    public byte[] ToFileBytes()
    {
        var sb = new StringBuilder(_toUni.Count * 12);
        foreach (var (code, ch) in _toUni)
            sb.Append(code.ToString("X", CultureInfo.InvariantCulture)).Append('\t').Append(((int)ch).ToString("X4", CultureInfo.InvariantCulture)).Append("\r\n");
        return Encoding.ASCII.GetBytes(sb.ToString());
    }

    /// <summary>Reads a table file (tokens separated by TAB, LF or CR, code then value).</summary>
    public static SjisTable Parse(ReadOnlySpan<byte> data)
    {
        var t = new SjisTable();
        var text = Encoding.ASCII.GetString(data);
        var tokens = text.Split(new[] { '\t', '\n', '\r' }, StringSplitOptions.RemoveEmptyEntries);
        for (int i = 0; i + 1 < tokens.Length; i += 2)
        {
            int code = int.Parse(tokens[i], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            int v = int.Parse(tokens[i + 1], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            t.Add(code, (char)v);
        }
        return t;
    }

    /// <summary>Encodes text; false (with the character) when a character has no code.</summary>
    public bool TryEncode(string text, List<byte> output, out char missing)
    {
        missing = '\0';
        foreach (char ch in text)
        {
            if (!_fromUni.TryGetValue(ch, out int code)) { missing = ch; return false; }
            if (code >= 0x100) { output.Add((byte)(code >> 8)); output.Add((byte)code); }
            else output.Add((byte)code);
        }
        return true;
    }

    /// <summary>Decodes bytes as the game does (a byte of 0x80 or more outside A0-DF leads a pair; unknown codes dropped).</summary>
    public string Decode(ReadOnlySpan<byte> bytes)
    {
        var sb = new StringBuilder(bytes.Length);
        for (int i = 0; i < bytes.Length; i++)
        {
            int b = bytes[i];
            int key = b;
            if (b >= 0x80 && !(b >= 0xA0 && b <= 0xDF)) { key = b * 256 + (i + 1 < bytes.Length ? bytes[i + 1] : 0); i++; }
            if (_toUni.TryGetValue(key, out char c)) sb.Append(c);
        }
        return sb.ToString();
    }

    private static SjisTable? s_default;
    /// <summary>The code-page table, made once.</summary>
    public static SjisTable Default => s_default ??= FromCodePage();
}

using System.Globalization;
using System.Text;

namespace Game;

/// <summary>Numbers to the texts shown on screen: fixed widths, large digit glyphs, padded strings, decimals.</summary>
public sealed partial class gameSystem
{
    /// <summary>10^k for k of 1 and above, 0 for k = 0 (the game's digit table, carried on past 8 digits).</summary>
    private static long keta_pow(int k)
    {
        if (k <= 0) return 0;
        long p = 1;
        for (int i = 0; i < k; i++) p *= 10;
        return p;
    }

    /// <summary>
    /// Fixed-width decimal text. keta below 10: zero-padded to keta digits (a longer number keeps its last
    /// digits); keta 10 or more: right-aligned in keta mod 10 + 1 places with spaces.
    /// </summary>
    public string NumKeta(int num, int keta)
    {
        int k = keta < 10 ? keta : keta % 10;
        if (keta >= 10)
        {
            string s = nums + num.ToString(CultureInfo.InvariantCulture);
            return s.Substring(num < 0 ? 10 - k : 9 - k);
        }
        if (num < 0)
        {
            if (k == 0) return num.ToString(CultureInfo.InvariantCulture);
            string t = (keta_pow(k - 1) - (long)num).ToString(CultureInfo.InvariantCulture);
            return "-" + t.Substring(1);
        }
        string u = ((long)num + keta_pow(k)).ToString(CultureInfo.InvariantCulture);
        return k == 0 ? u : u.Substring(1);
    }

    /// <summary>Pads with spaces: in front up to keta (below 10), or behind up to keta mod 10; longer texts unchanged.</summary>
    public static string StrKeta(string text, int keta)
    {
        text ??= "";
        if (keta < 10) return text.Length >= keta ? text : text.PadLeft(keta);
        int k = keta % 10;
        return text.Length >= k ? text : text.PadRight(k);
    }

    /// <summary>Decimal digits of a non-negative value, 1 to 6 (6 for everything above 99,999).</summary>
    public static int get_num_keta(long value)
    {
        if (value <= 9) return 1;
        if (value <= 99) return 2;
        if (value <= 999) return 3;
        if (value <= 9999) return 4;
        if (value <= 99999) return 5;
        return 6;
    }

    private readonly StringBuilder fmt_large = new(32);

    private string large_digit(int d)
    {
        string s = d switch
        {
            0 => TEXT.no3801, 1 => TEXT.no3802, 2 => TEXT.no3803, 3 => TEXT.no3804, 4 => TEXT.no3805,
            5 => TEXT.no3806, 6 => TEXT.no3807, 7 => TEXT.no3808, 8 => TEXT.no3809, _ => TEXT.no3810,
        };
        return s.Length > 0 ? s : ((char)('0' + d)).ToString();
    }

    /// <summary>The value in large digit texts, zero-padded to z digits, the minus text in front when negative.</summary>
    public string get_str_large_num(GameLib app, int value, int z)
    {
        fmt_large.Clear();
        long a = Math.Abs((long)value);
        large_digits(a, z);
        if (value < 0) fmt_large.Insert(0, TEXT.no326.Length > 0 ? TEXT.no326 : "-");
        return fmt_large.ToString();
    }

    /// <summary>The same for a non-negative 64-bit value, without sign.</summary>
    public string get_str_large_numL(GameLib app, long value, int z)
    {
        fmt_large.Clear();
        large_digits(value < 0 ? 0 : value, z);
        return fmt_large.ToString();
    }

    private void large_digits(long a, int z)
    {
        while (true)
        {
            fmt_large.Insert(0, large_digit((int)(a % 10)));
            if (a <= 9 && z < 2) return;
            a /= 10;
            z = Math.Max(0, z - 1);
        }
    }

    /// <summary>The float's default text with exactly n digits after the point (cut, not rounded).</summary>
    public static string float_str_make(float value, int n)
    {
        string s = value.ToString(CultureInfo.InvariantCulture);
        int dot = s.IndexOf('.');
        if (dot < 0) return s + "." + new string('0', Math.Max(0, n));
        int m = s.Length - dot - 1;
        if (m >= n) return s.Substring(0, dot + 1 + n);
        return s + new string('0', n - m);
    }

    /// <summary>16-bit value, low byte first.</summary>
    public static int get_s_data_buff(byte[] buf, int pos) => buf[pos] | (buf[pos + 1] << 8);

    public static void set_s_data_buff(byte[] buf, int pos, int value)
    {
        buf[pos] = (byte)value;
        buf[pos + 1] = (byte)(value >> 8);
    }

    /// <summary>32-bit value, low byte first.</summary>
    public static int get_i_data_buff(byte[] buf, int pos) => buf[pos] | (buf[pos + 1] << 8) | (buf[pos + 2] << 16) | (buf[pos + 3] << 24);

    public static void set_i_data_buff(byte[] buf, int pos, int value)
    {
        buf[pos] = (byte)value;
        buf[pos + 1] = (byte)(value >> 8);
        buf[pos + 2] = (byte)(value >> 16);
        buf[pos + 3] = (byte)(value >> 24);
    }

    public static void java_string_field_get(string field, bool isStatic, string text) { }
}

/// <summary>Formatting with up to four arguments, each turned into its default text first.</summary>
public static class StringUtils
{
    private static string Text(object? o) => o switch
    {
        null => "",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => o.ToString() ?? "",
    };

    /// <summary>Fills {0} to {3}; numeric specifiers have no effect, alignment widths still pad. A bad format comes back unchanged.</summary>
    public static string Format(string format, object? a0, object? a1 = null, object? a2 = null, object? a3 = null)
    {
        try { return string.Format(CultureInfo.InvariantCulture, format, Text(a0), Text(a1), Text(a2), Text(a3)); }
        catch (FormatException) { return format; }
    }

    /// <summary>The decimal text padded on the left with "0" to a total length of digits (a minus sign counts as a character: -7 with 3 digits is "0-7").</summary>
    public static string ZeroFill(this int value, int digits) => value.ToString(CultureInfo.InvariantCulture).PadLeft(digits, '0');

    /// <summary>The first element whose selected value is the largest.</summary>
    public static T? MaxBy<T, TKey>(IEnumerable<T> source, Func<T, TKey> selector) where TKey : IComparable<TKey>
    {
        bool any = false;
        T? best = default;
        TKey? bestKey = default;
        foreach (var e in source)
        {
            var k = selector(e);
            if (!any || k.CompareTo(bestKey!) > 0) { best = e; bestKey = k; any = true; }
        }
        return best;
    }
}

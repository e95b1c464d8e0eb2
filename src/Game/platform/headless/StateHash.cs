using System.Reflection;

namespace Game.Platform.Headless;

/// <summary>
/// A hash of the game state: every field of the work object (arrays and nested arrays included) and the random
/// state. Two runs with the same input give the same hash frame for frame, in any data folder: fields marked
/// <see cref="NotStateAttribute"/> (the data folder's path) are left out.
/// </summary>
public static class StateHash
{
    private static readonly FieldInfo[] s_fields = typeof(GameLib)
        .GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
        .Where(f => !f.IsDefined(typeof(NotStateAttribute), false))
        .OrderBy(f => f.Name, StringComparer.Ordinal).ToArray();

    public static ulong Compute(GameLib app)
    {
        ulong h = 14695981039346656037UL;
        foreach (var f in s_fields) h = Mix(h, f.GetValue(app), 0);
        return h;
    }

    /// <summary>The line a run writes at each chosen frame (its state once that frame has run), headless and in the
    /// window alike, so two runs of one script can be compared frame by frame.</summary>
    public static string FrameLine(long frame, GameLib app) => $"frame {frame} phase {app.gamPha} state {Compute(app):x16}";

    /// <summary>One line per field ("name hash"): two runs that should agree can be compared field by field.</summary>
    public static void WriteFields(GameLib app, TextWriter w)
    {
        foreach (var f in s_fields) w.WriteLine($"{f.Name} {Mix(14695981039346656037UL, f.GetValue(app), 0):x16}");
    }

    private static ulong Add(ulong h, ulong v)
    {
        h ^= v;
        h *= 1099511628211UL;
        return h;
    }

    private static ulong Mix(ulong h, object? o, int depth)
    {
        switch (o)
        {
            case null: return Add(h, 0x9E3779B97F4A7C15UL);
            case sbyte[] a: foreach (var x in a) h = Add(h, (byte)x); return h;
            case byte[] a: foreach (var x in a) h = Add(h, x); return h;
            case short[] a: foreach (var x in a) h = Add(h, (ushort)x); return h;
            case int[] a: foreach (var x in a) h = Add(h, (uint)x); return h;
            case long[] a: foreach (var x in a) h = Add(h, (ulong)x); return h;
            case bool[] a: foreach (var x in a) h = Add(h, x ? 1UL : 0UL); return h;
            case float[] a: foreach (var x in a) h = Add(h, (ulong)BitConverter.SingleToInt32Bits(x)); return h;
            case double[] a: foreach (var x in a) h = Add(h, (ulong)BitConverter.DoubleToInt64Bits(x)); return h;
            case string s: foreach (char c in s) h = Add(h, c); return Add(h, 0xFF);
            case bool b: return Add(h, b ? 1UL : 0UL);
            case sbyte v: return Add(h, (byte)v);
            case byte v: return Add(h, v);
            case short v: return Add(h, (ushort)v);
            case ushort v: return Add(h, v);
            case int v: return Add(h, (uint)v);
            case uint v: return Add(h, v);
            case long v: return Add(h, (ulong)v);
            case ulong v: return Add(h, v);
            case float v: return Add(h, (ulong)BitConverter.SingleToInt32Bits(v));
            case double v: return Add(h, (ulong)BitConverter.DoubleToInt64Bits(v));
            case System.Text.StringBuilder sb: for (int i = 0; i < sb.Length; i++) h = Add(h, sb[i]); return h;
            case Array arr when depth < 4:
                foreach (var e in arr) h = Mix(h, e, depth + 1);
                return h;
            default: return h; // scene and manager objects are not game state
        }
    }
}

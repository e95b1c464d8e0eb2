namespace GTEXT;

/// <summary>
/// The text table: every interface text and named string constant of the game, filled once at start-up in
/// the run's language. Each game object holds its own table (member <c>TEXT</c>), so code reads
/// <c>TEXT.no226</c>; entries never filled read as "".
/// </summary>
public sealed partial class TEXT
{
    private static readonly Dictionary<string, int> s_index = BuildIndex();

    private readonly string[] v = new string[Count];

    public TEXT()
    {
        Array.Fill(v, "");
    }

    private static Dictionary<string, int> BuildIndex()
    {
        var d = new Dictionary<string, int>(Count, StringComparer.Ordinal);
        for (int i = 0; i < Names.Length; i++) d[Names[i]] = i;
        return d;
    }

    /// <summary>Index of an entry by its name, or -1.</summary>
    public static int IndexOf(string name) => s_index.TryGetValue(name, out int i) ? i : -1;

    /// <summary>Entry by declaration index.</summary>
    public string this[int index] => (uint)index < (uint)Count ? v[index] : "";

    /// <summary>Entry by name ("" for an unknown name).</summary>
    public string Get(string name) => s_index.TryGetValue(name, out int i) ? v[i] : "";

    /// <summary>Sets an entry by its name; false when no entry has that name.</summary>
    public bool Set(string name, string text)
    {
        if (!s_index.TryGetValue(name, out int i)) return false;
        v[i] = text ?? "";
        return true;
    }

    internal void SetAt(int index, string text) => v[index] = text ?? "";
}

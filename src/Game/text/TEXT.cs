namespace GTEXT;

/// <summary>
/// The text table: every interface text and named string constant of the game, filled once at start-up in
/// the run's language. Each game object holds its own table (member <c>TEXT</c>), so code reads
/// <c>TEXT.no226</c>; entries never filled read as "".
/// </summary>
public sealed partial class TEXT
{
    // built in the static constructor, after the names of the other file are initialised
    private static readonly Dictionary<string, int> s_index;

    static TEXT() { s_index = BuildIndex(); }

    private readonly string[] v = new string[Count];
    // which entries the loaded set or file filled; the others read as ""
    private readonly bool[] filled = new bool[Count];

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
        SetAt(i, text);
        return true;
    }

    /// <summary>True when the loaded set or translation file gave the entry a text.</summary>
    public bool IsSet(int index) => (uint)index < (uint)Count && filled[index];

    /// <summary>True when the entry of that name was given a text.</summary>
    public bool IsSet(string name) => IsSet(IndexOf(name));

    internal void SetAt(int index, string? text)
    {
        v[index] = text ?? "";
        filled[index] = text != null;
    }
}

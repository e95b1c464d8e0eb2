using Game;
using GTEXT;

namespace Bench;

/// <summary>Reading both language sets of the text table and filling the table, as the start-up does.</summary>
public sealed class TextLoadTiming : IBenchTiming
{
    private readonly byte[] ja = Resource("text.ja.tsv"), en = Resource("text.en.tsv");

    public string Name => "text-load";
    public string Unit => "load of both text sets";

    public void Run()
    {
        var t = new TEXT();
        LanguageSet.Parse(ja, "ja").FillTable(t);
        LanguageSet.Parse(en, "en").FillTable(t);
    }

    private static byte[] Resource(string name)
    {
        using var s = typeof(TEXT).Assembly.GetManifestResourceStream(name)!;
        using var ms = new MemoryStream();
        s.CopyTo(ms);
        return ms.ToArray();
    }
}

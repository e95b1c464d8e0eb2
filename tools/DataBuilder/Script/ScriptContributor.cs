using ScriptAsm;

namespace DataBuilder.Script;

/// <summary>
/// Builds the event scripts of the sample world from content/scripts: the common part and each map part,
/// in Japanese ("mstr_NNN") and English ("emstr_NNN"), and the Shift-JIS table file "sjis". Every part is
/// assembled against the common part, so a map part that breaks the label or size limits fails the build.
/// </summary>
public sealed class ScriptContributor : IAssetContributor
{
    /// <summary>Map sources by map number; the part number is the map number + 1.</summary>
    public static readonly (int map, string file)[] Maps = { (0, "map00.s"), (8, "map08.s"), (9, "map09.s"), (10, "map10.s"), (13, "map13.s"), (15, "map15.s"), (17, "map17.s") };

    public int Order => 50;

    /// <summary>The resource listing every character the scripts and messages can show, for the font atlas.</summary>
    public const string FontCharsResource = "font_chars.txt";

    /// <summary>
    /// Every character above ASCII in the script sources (both languages sit side by side in them) and the
    /// message tables, once each, in code order, as UTF-8.
    /// </summary>
    public static byte[] FontChars(AssetSink sink)
    {
        var set = new SortedSet<char>();
        var files = Directory.GetFiles(sink.ContentPath("scripts"), "*.s").Concat(Directory.GetFiles(sink.ContentPath("messages"), "*.tsv"));
        foreach (var f in files.OrderBy(p => p, StringComparer.Ordinal))
            foreach (char c in File.ReadAllText(f))
                if (c >= 0x80 && !char.IsSurrogate(c)) set.Add(c);
        return System.Text.Encoding.UTF8.GetBytes(new string(set.ToArray()));
    }

    public void Build(AssetSink sink)
    {
        var table = SjisTable.Default;
        sink.AddResource("sjis.txt", table.ToFileBytes());
        string dir = sink.ContentPath("scripts");
        string commonSrc = File.ReadAllText(Path.Combine(dir, "common.s"));
        sink.AddResource(FontCharsResource, FontChars(sink));
        var unfit = MessageFit.Check(commonSrc, "common.s");
        foreach (var (_, file) in Maps) unfit.AddRange(MessageFit.Check(File.ReadAllText(Path.Combine(dir, file)), file));
        if (unfit.Count > 0) throw new InvalidDataException("messages off their window:\n" + string.Join("\n", unfit));
        foreach (var (lang, stem) in new[] { ("ja", "mstr"), ("en", "emstr") })
        {
            var common = Assembler.Assemble(commonSrc, "common.s", table, null, lang);
            sink.AddResource($"{stem}_000.bin", common.Bytes);
            foreach (var (map, file) in Maps)
            {
                var part = Assembler.Assemble(File.ReadAllText(Path.Combine(dir, file)), file, table, common, lang);
                sink.AddResource($"{stem}_{map + 1:D3}.bin", part.Bytes);
            }
        }
    }
}

using System.Globalization;
using Game;

namespace DataBuilder.Render;

/// <summary>
/// Stops the build when a pattern table names a rectangle outside its sheet (or an empty one): every table of
/// the sheet catalogue, and the system sheet's own table file line by line in both languages.
/// </summary>
public sealed class SheetCheck : IAssetContributor
{
    public int Order => 5;

    public void Build(AssetSink sink) => sink.Errors.AddRange(Check(File.ReadAllText(sink.ContentPath(SystemSheetFile))));

    public const string SystemSheetFile = "render/system_sheet.tsv";

    /// <summary>Every fault found, each as "file:line: table record: what".</summary>
    public static List<string> Check(string systemSheetText)
    {
        var errors = new List<string>();
        CheckSystemSheet(systemSheetText, errors);
        var jp = new short[gameSystem.SYS_PTN_COUNT * 4];
        var en = new short[gameSystem.SYS_PTN_COUNT * 4];
        gameSystem.parse_system_sheet(systemSheetText, jp, en);
        foreach (var s in gameSystem.SheetCatalog(jp, en))
        {
            if (s.Table.Contains("sys00", StringComparison.Ordinal)) continue; // checked by its file's lines above
            if (gameSystem.check_sheet_rects(s.Ptn, s.W, s.H) is { } bad)
                errors.Add($"{s.Where(bad.record)}: {s.Table} record {bad.record} (pattern {s.First + bad.record}) of {s.Name}: {bad.why}");
        }
        return errors;
    }

    private static void CheckSystemSheet(string text, List<string> errors)
    {
        int line = 0;
        foreach (var raw in text.Split('\n'))
        {
            line++;
            var l = raw.TrimEnd('\r');
            if (l.Length == 0 || l[0] == '#') continue;
            var c = l.Split('\t');
            if (c.Length < 6) { errors.Add($"{SystemSheetFile}:{line}: expected ptn x y w h English"); continue; }
            var rects = new List<string[]> { c[1..5] };
            if (c[5] != "-") rects.Add(c[5].Split(' '));
            foreach (var r in rects)
            {
                var v = new short[4];
                if (r.Length != 4 || !r.Select((s, i) => short.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out v[i])).All(ok => ok))
                { errors.Add($"{SystemSheetFile}:{line}: bad rectangle"); continue; }
                if (gameSystem.check_sheet_rects(v, gameSystem.SHEET_SYS_W, gameSystem.SHEET_SYS_H) is { } bad)
                    errors.Add($"{SystemSheetFile}:{line}: pattern {c[0]}: {bad.why}");
            }
        }
    }
}

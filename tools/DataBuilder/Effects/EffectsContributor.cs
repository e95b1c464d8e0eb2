using System.Globalization;
using Game;

namespace DataBuilder.Effects;

/// <summary>
/// The battle effects of content/effects: each row of numbers.tsv becomes the template "efe/efNNN" (its family's
/// node tree from families.txt with the row's colour and size), and work.tsv becomes "efe/work". A bad family, a
/// row whose kind does not match its family's end watcher, or a broken work line stops the build with file and line.
/// </summary>
public sealed class EffectsContributor : IAssetContributor
{
    public void Build(AssetSink sink)
    {
        var errors = new List<string>();
        var families = ReadFamilies(File.ReadAllText(sink.ContentPath("effects/families.txt")), errors);
        var work = File.ReadAllText(sink.ContentPath("effects/work.tsv"));
        EffectWorkTable.Parse(work, errors);
        var lines = File.ReadAllText(sink.ContentPath("effects/numbers.tsv")).Split('\n');
        var seen = new HashSet<int>();
        for (int ln = 0; ln < lines.Length; ln++)
        {
            var line = lines[ln].TrimEnd('\r');
            if (line.Length == 0 || line.StartsWith('#')) continue;
            string where = $"effects/numbers.tsv line {ln + 1}";
            var f = line.Split('\t');
            if (f.Length != 5 || !int.TryParse(f[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int no) || no < 0 || no > 5099)
            { errors.Add(where + ": needs number (0-5099), family, colour, size and kind"); continue; }
            if (!seen.Add(no)) { errors.Add(where + ": effect " + no + " twice"); continue; }
            if (!families.TryGetValue(f[1], out var fam)) { errors.Add(where + ": unknown family " + f[1]); continue; }
            string text = "scale " + f[3] + "\ntint " + f[2] + "\n" + fam.text;
            var t = EffectTemplate.Parse(gameSystem.efe_asset_name(no), text, errors, "effects/families.txt", fam.line - 2);
            if (t == null) { errors.Add(where + ": effect " + no + " refused"); continue; }
            string? bad = KindProblem(f[4], t);
            if (bad != null) { errors.Add(where + ": " + bad); continue; }
            sink.AddResource(gameSystem.efe_asset_name(no), System.Text.Encoding.UTF8.GetBytes(text));
        }
        sink.Errors.AddRange(errors);
        sink.AddResource(EffectWorkTable.ASSET, System.Text.Encoding.UTF8.GetBytes(work));
    }

    /// <summary>Counted main effects end with star2 over a particle system, second-stage ones with star3 or star4, uncounted ones with none.</summary>
    public static string? KindProblem(string kind, EffectTemplate t)
    {
        var w = t.nodes.Select(n => n.watcher).Where(x => x.Length > 0).ToList();
        return kind switch
        {
            "main" when w.Count != 1 || w[0] != "star2" => "a main effect needs one star2",
            "second" when w.Count != 1 || w[0] is not ("star3" or "star4") => "a second-stage effect needs one star3 or star4",
            "none" when w.Count != 0 => "an uncounted effect has no end watcher",
            "main" or "second" or "none" => null,
            _ => "unknown kind " + kind,
        };
    }

    /// <summary>The family blocks by name, each with the line its first node line is on.</summary>
    public static Dictionary<string, (string text, int line)> ReadFamilies(string text, List<string> errors)
    {
        var d = new Dictionary<string, (string, int)>(StringComparer.Ordinal);
        var lines = text.Split('\n');
        string? name = null; int start = 0;
        var body = new System.Text.StringBuilder();
        void Close()
        {
            if (name == null) return;
            var errs = new List<string>();
            EffectTemplate.Parse(name, body.ToString(), errs, "effects/families.txt", start);
            errors.AddRange(errs);
            d[name] = (body.ToString(), start);
        }
        for (int ln = 0; ln < lines.Length; ln++)
        {
            var l = lines[ln].TrimEnd('\r');
            if (l.StartsWith("family ", StringComparison.Ordinal))
            {
                Close();
                name = l[7..].Trim();
                if (d.ContainsKey(name)) errors.Add($"effects/families.txt line {ln + 1}: family {name} twice");
                start = ln + 2;
                body.Clear();
            }
            else if (name != null) body.Append(l).Append('\n');
            else if (l.Trim().Length > 0 && !l.StartsWith('#')) errors.Add($"effects/families.txt line {ln + 1}: a line before the first family");
        }
        Close();
        return d;
    }
}

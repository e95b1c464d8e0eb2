namespace Game;

/// <summary>
/// The field people table ("field/people"): the weight of the figure each field picture shows, which every row
/// made with the picture takes (<c>gchr_weight</c>); a weight that is not a round ten lets the talk probe answer
/// the row from farther than arm's reach.
/// </summary>
public sealed class PeopleTableSet
{
    public const int PICTURES = 256, WEIGHT_MAX = 127;

    /// <summary>Weight by picture number, 0 for a picture without a row.</summary>
    public readonly sbyte[] chr_weight_tbl = new sbyte[PICTURES];

    public static PeopleTableSet Parse(string text, List<string> errors, string file = "field/people")
    {
        var t = new PeopleTableSet();
        var seen = new bool[PICTURES];
        foreach (var r in SectionText.Rows(text, errors, file))
        {
            var c = r.Cols;
            void Bad(string what) => errors.Add($"{file}:{r.Line}: [{r.Section}] {what}; the row is left out");
            if (r.Section != "weight") { Bad("unknown section"); continue; }
            if (c.Length != 2 || !SectionText.Int(c[0], 1, PICTURES - 1, out int pic) || !SectionText.Int(c[1], 1, WEIGHT_MAX, out int w))
            { Bad($"expected: picture (1-{PICTURES - 1}), weight (1-{WEIGHT_MAX})"); continue; }
            if (seen[pic]) { Bad($"picture {pic} has a weight already"); continue; }
            seen[pic] = true;
            t.chr_weight_tbl[pic] = (sbyte)w;
        }
        return t;
    }
}

public sealed partial class gameSystem
{
    public PeopleTableSet people_tables = new();

    /// <summary>The weight a row made with picture image takes (0 for an unlisted picture).</summary>
    public int chr_weight_get(int image) => (uint)image < PeopleTableSet.PICTURES ? people_tables.chr_weight_tbl[image] : 0;
}

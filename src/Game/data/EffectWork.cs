using System.Globalization;

namespace Game;

public enum EffectDamWaitType { None = 0, Self = 1, Auto = 2 }
public enum EffectPosType { Center = 0, Foot = 1 }
public enum EffectHoseiType
{
    None = 0, EHOSEI_TATE, EHOSEI_YOKO, EHOSEI_WCENTER, EHOSEI_CCENTER, EHOSEI_CCENTER2, EHOSEI_TATE2, EHOSEI_YOKO2,
    EHOSEI_2x2CEN, EHOSEI_1x2CEN, EHOSEI_2x1CEN, EHOSEI_KIJYUN,
}

/// <summary>One effect of a skill's or an item's list: its number (negative: once per action; 8192 on: not on the actor) and wait.</summary>
public readonly record struct EffectAnimeLinkData(int efeID, int wait);

/// <summary>Where an effect number is put when it is aimed at a fighter.</summary>
public readonly record struct EffectWorkData(EffectPosType posType, EffectHoseiType hoseiType);

/// <summary>The effect list of one skill or item, its per-hit damage waits and its random extra effects.</summary>
public sealed class SkillWorkData
{
    public EffectAnimeLinkData[] anime_link = Array.Empty<EffectAnimeLinkData>();
    public EffectDamWaitType damWaitType;
    public int[] damWait = Array.Empty<int>();
    public bool randomFlag, randomFrameFlag = true;
    public int randomEfeID, randomEfeWait;
    public bool ranEndFlag, ranEndFrameFlag;
    public int ranEndEfeID, ranEndEfeWait;
}

/// <summary>
/// The effect work table "efe/work": the link lists of the skills and items and the placement of every effect
/// number. Its readable source is content/effects/work.tsv; the builder and the game read it with <see cref="Parse"/>.
/// </summary>
public sealed class EffectWorkTable
{
    public const string ASSET = "efe/work";
    public SkillWorkData[] skills = Array.Empty<SkillWorkData>();
    public SkillWorkData[] items = Array.Empty<SkillWorkData>();
    public EffectWorkData[] effects = Array.Empty<EffectWorkData>();

    private static readonly EffectWorkData FootNone = new(EffectPosType.Foot, EffectHoseiType.None);

    /// <summary>skills[index], or items[index - skills] past the skills; null past both (nothing is requested).</summary>
    public SkillWorkData? GetSkillData(int index)
    {
        if (index < 0) return null;
        if (index < skills.Length) return skills[index];
        index -= skills.Length;
        return index < items.Length ? items[index] : null;
    }

    /// <summary>The placement of an effect number; a number past the list is a Foot effect with no area placement.</summary>
    public EffectWorkData Effect(int no) => no >= 0 && no < effects.Length ? effects[no] : FootNone;

    /// <summary>
    /// Reads the table text: lines "effect N Center|Foot HOSEI", "skill N" / "item N" with damage waits, links
    /// and random extras, tab separated; '#' starts a comment. A bad line is named in errors and skipped.
    /// </summary>
    public static EffectWorkTable Parse(string text, List<string> errors, string file = "effects/work.tsv")
    {
        var skills = new SortedDictionary<int, SkillWorkData>();
        var items = new SortedDictionary<int, SkillWorkData>();
        var effects = new SortedDictionary<int, EffectWorkData>();
        var lines = text.Split('\n');
        for (int ln = 0; ln < lines.Length; ln++)
        {
            var line = lines[ln].TrimEnd('\r');
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash].TrimEnd();   // a comment may follow a line after a tab
            if (line.Trim().Length == 0) continue;
            var f = line.Split('\t');
            string where = $"{file} line {ln + 1}";
            try
            {
                if (f.Length < 2 || !int.TryParse(f[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) || n < 0)
                    throw new FormatException("needs a kind and a number of 0 or more");
                switch (f[0])
                {
                    case "effect":
                        if (f.Length != 4) throw new FormatException("an effect needs its position and placement");
                        if (!Enum.TryParse<EffectPosType>(f[2], out var pt) || !Enum.IsDefined(pt)) throw new FormatException("unknown position " + f[2]);
                        if (!Enum.TryParse<EffectHoseiType>(f[3], out var ht) || !Enum.IsDefined(ht)) throw new FormatException("unknown placement " + f[3]);
                        effects[n] = new EffectWorkData(pt, ht);
                        break;
                    case "skill":
                    case "item":
                        (f[0] == "skill" ? skills : items)[n] = ParseList(f);
                        break;
                    default: throw new FormatException("unknown kind " + f[0]);
                }
            }
            catch (FormatException e) { errors.Add(where + ": " + e.Message); }
        }
        var t = new EffectWorkTable
        {
            skills = Dense(skills, () => new SkillWorkData()),
            items = Dense(items, () => new SkillWorkData()),
        };
        int max = effects.Count == 0 ? 0 : effects.Keys.Max() + 1;
        t.effects = new EffectWorkData[Math.Max(max, 5100)];
        Array.Fill(t.effects, FootNone);
        foreach (var (k, v) in effects) t.effects[k] = v;
        return t;
    }

    private static T[] Dense<T>(SortedDictionary<int, T> d, Func<T> empty)
    {
        int n = d.Count == 0 ? 0 : d.Keys.Max() + 1;
        var a = new T[n];
        for (int i = 0; i < n; i++) a[i] = d.TryGetValue(i, out var v) ? v : empty();
        return a;
    }

    // skill N <damWaitType> <waits a,b,..|-> <links id:wait ..|-> [random id:wait:frame|-] [end id:wait:frame|-]
    private static SkillWorkData ParseList(string[] f)
    {
        if (f.Length < 5 || f.Length > 7) throw new FormatException("a list needs its wait kind, waits and links");
        var s = new SkillWorkData();
        if (!Enum.TryParse(f[2], out s.damWaitType) || !Enum.IsDefined(s.damWaitType)) throw new FormatException("unknown wait kind " + f[2]);
        s.damWait = f[3] == "-" ? Array.Empty<int>() : f[3].Split(',').Select(Int).ToArray();
        if (s.damWaitType == EffectDamWaitType.Auto && s.damWait.Length < 2) throw new FormatException("an Auto wait needs a start and a step");
        s.anime_link = f[4] == "-" ? Array.Empty<EffectAnimeLinkData>() : f[4].Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(l =>
        {
            var p = l.Split(':');
            if (p.Length != 2) throw new FormatException("a link is number:wait, not " + l);
            return new EffectAnimeLinkData(Int(p[0]), Int(p[1]));
        }).ToArray();
        if (f.Length > 5 && f[5] != "-") (s.randomFlag, s.randomEfeID, s.randomEfeWait, s.randomFrameFlag) = Extra(f[5]);
        if (f.Length > 6 && f[6] != "-") (s.ranEndFlag, s.ranEndEfeID, s.ranEndEfeWait, s.ranEndFrameFlag) = Extra(f[6]);
        return s;
    }

    private static (bool, int, int, bool) Extra(string v)
    {
        var p = v.Split(':');
        if (p.Length != 3 || (p[2] != "frames" && p[2] != "seconds")) throw new FormatException("an extra effect is number:wait:frames|seconds, not " + v);
        return (true, Int(p[0]), Int(p[1]), p[2] == "frames");
    }

    private static int Int(string s) => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : throw new FormatException("not a number: " + s);
}

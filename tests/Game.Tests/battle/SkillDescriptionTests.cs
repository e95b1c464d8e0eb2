using Game.Platform.Headless;
using System.Text.RegularExpressions;

namespace Game.Tests.Battle;

/// <summary>A skill's description promises no more than its row does: every count its first line names
/// ("4 times", "twice", "30 to 40 times", "drops 6 bricks"; "４回", "３０～４０回") is the row's count, and a second
/// line naming an ailment or lowering chance belongs to a row whose effect codes inflict one.</summary>
public class SkillDescriptionTests
{
    private static readonly Regex s_countEn = new(@"\b(\d+)(?: to (\d+))?\b(?!x\d)", RegexOptions.CultureInvariant);
    private static readonly Regex s_countJa = new(@"(\d+)(?:～(\d+))?回", RegexOptions.CultureInvariant);

    /// <summary>The fewest and most hits row r deals: its hit count for a multi-hit kind (code 120 adds up to
    /// parameter 3 more, or makes it 3 to 5 with 99), else 1.</summary>
    private static (int lo, int hi) Hits(short[] r)
    {
        if (!BattleTableSet.SkillMultiHitKind(r[3])) return (1, 1);
        if (r[8] == 120 || r[9] == 120) return r[13] == 99 ? (3, 5) : (r[5], r[5] + r[13]);
        return (r[5], r[5]);
    }

    /// <summary>A first line without its area ("Enemy Front 2 Columns: ..."): the area's name is no count.</summary>
    private static string AfterArea(string line)
    {
        int c = line.IndexOf(": ", StringComparison.Ordinal);
        return c >= 0 ? line[(c + 2)..] : line;
    }

    private static string AsciiDigits(string s)
    {
        var c = s.ToCharArray();
        for (int i = 0; i < c.Length; i++) if (c[i] is >= '０' and <= '９') c[i] = (char)('0' + (c[i] - '０'));
        return new string(c);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Every_hit_count_a_description_names_is_the_rows(int language)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = language });
        var g = run.Game;
        var wrong = new List<string>();
        int named = 0;
        for (int s = 0; s < 116; s++)
        {
            if (2 * s >= g.skill_setumei_tbl.Length || g.skill_data_tbl[s] == null) continue;
            string line = g.skill_setumei_tbl[2 * s] ?? "";
            string text = Regex.Replace(AsciiDigits(AfterArea(line)), @"\d+\s*[％%]", "");   // a chance is no count
            var m = (language == 1 ? s_countEn : s_countJa).Match(text.Replace("2x2", "").Replace("twice", "2 times"));
            if (!m.Success) continue;
            named++;
            int lo = int.Parse(m.Groups[1].Value), hi = m.Groups[2].Success ? int.Parse(m.Groups[2].Value) : lo;
            var (rlo, rhi) = Hits(g.skill_data_tbl[s]);
            if ((lo, hi) != (rlo, rhi)) wrong.Add($"row {s} \"{line}\": {lo}-{hi}, the row {rlo}-{rhi}");
        }
        Assert.True(named >= 5, $"only {named} descriptions name a count: the patterns no longer match the texts");
        Assert.Empty(wrong);
    }

    /// <summary>Effect codes that lower a parameter or inflict an ailment on the target: one per lowered mark
    /// (from 4) and per ailment bit (from 8) of the status tables, and the codes that lower or afflict several at
    /// once (all parameters 80 and 162, random ailments 100, random lowerings 111, fright 124, INT and drain 350,
    /// SPD 362).</summary>
    private static HashSet<int> InflictingCodes()
    {
        var c = new HashSet<int> { 80, 100, 111, 124, 162, 350, 362 };
        for (int i = 0; i < gameSystem.sta_dowm_flg_tbl.Length; i++) c.Add(4 + i);
        for (int i = 0; i < gameSystem.sta_ijyou_flg_tbl.Length; i++) c.Add(8 + i);
        return c;
    }

    [Theory]
    [InlineData(0, "％で")]
    [InlineData(1, "chance of")]
    public void A_second_line_names_an_ailment_chance_only_when_the_row_inflicts_one(int language, string chance)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = language });
        var g = run.Game;
        var codes = InflictingCodes();
        var wrong = new List<string>();
        int named = 0;
        for (int s = 0; s < 116; s++)
        {
            if (2 * s + 1 >= g.skill_setumei_tbl.Length || g.skill_data_tbl[s] == null) continue;
            string line = g.skill_setumei_tbl[2 * s + 1] ?? "";
            if (!line.Contains(chance, StringComparison.Ordinal)) continue;
            named++;
            var r = g.skill_data_tbl[s];
            if (!codes.Contains(r[8]) && !codes.Contains(r[9])) wrong.Add($"row {s} (codes {r[8]}, {r[9]}) \"{line}\"");
        }
        Assert.True(named >= 5, $"only {named} second lines name a chance: the pattern no longer matches the texts");
        Assert.Empty(wrong);
    }

    /// <summary>The ailments (rolled at the row's rate) and lowered parameters a second line may name, with the
    /// effect code that does each and its words in the Japanese and English sets.</summary>
    private static readonly (int code, string ja, string en)[] s_named =
    {
        (9, "毒", "poison"), (10, "麻痺", "paralysis"), (12, "スイッチ", "switch"), (13, "石化", "stone"), (15, "怒り", "rage"),
        (4, "速さ", "SPD"), (5, "攻撃", "ATK"), (6, "防御", "DEF"), (7, "魔力", "INT"),
    };

    /// <summary>The chance row r rolls code c at: column 11, or column 12 for paralysis with column 13 = 99.</summary>
    private static int Rate(short[] r, int c) => c == 10 && r[13] == 99 ? r[12] : r[11];

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_ailment_rate_or_lowering_a_second_line_names_is_the_rows(int language)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = language });
        var g = run.Game;
        var chance = language == 1 ? new Regex(@"(\d+)％ chance of inducing (\w+)\.") : new Regex(@"(\d+)％で(\S+?)状態付与");
        var lowers = language == 1 ? new Regex(@"lowers (\w+)\.") : new Regex(@"特殊効果:(\S+?)ダウン");
        var wrong = new List<string>();
        int named = 0;
        for (int s = 0; s < 116; s++)
        {
            if (2 * s + 1 >= g.skill_setumei_tbl.Length || g.skill_data_tbl[s] == null) continue;
            var r = g.skill_data_tbl[s];
            string line = AsciiDigits(g.skill_setumei_tbl[2 * s + 1] ?? "");
            var m = chance.Match(line);
            var d = m.Success ? m : lowers.Match(line);
            if (!d.Success) continue;
            named++;
            string word = d.Groups[d.Groups.Count - 1].Value;
            int k = Array.FindIndex(s_named, n => (language == 1 ? n.en : n.ja) == word);
            if (k < 0) { wrong.Add($"row {s} \"{line}\": no code inflicts \"{word}\""); continue; }
            int c = s_named[k].code;
            if (r[8] != c && r[9] != c) wrong.Add($"row {s} \"{line}\": the row's codes are {r[8]}, {r[9]}, not {c}");
            else if (m.Success && int.Parse(m.Groups[1].Value) != Rate(r, c)) wrong.Add($"row {s} \"{line}\": the row rolls {Rate(r, c)}％");
            else if (m.Success != (c >= 9)) wrong.Add($"row {s} \"{line}\": a lowering is sure and an ailment is rolled");
        }
        Assert.True(named >= 10, $"only {named} second lines name an ailment or lowering: the patterns no longer match");
        Assert.Empty(wrong);
    }

    // ---- the area, the element and the reverse direction: what a row does, its description says

    /// <summary>The name of each range code in a first line, English and Japanese, without the side word (0, 2, 18,
    /// 27 and 28 have words of their own below).</summary>
    private static readonly Dictionary<int, (string en, string ja)> s_area = new()
    {
        [3] = ("Front Column", "前列"), [4] = ("Front 2 Columns", "前２列"), [5] = ("Rear Column", "後列"),
        [6] = ("Row", "横１列"), [7] = ("Front Row", "前方横１列"), [8] = ("Top & Bottom Rows", "上下２列"),
        [9] = ("3x2 Space", "３×２マス"), [11] = ("Column", "縦１列"), [12] = ("Front & Rear Columns", "前後２列"),
        [13] = ("2x3 Space", "２×３マス"), [14] = ("Cross Space", "十字マス"), [15] = ("Fixed Cross Space", "中央の十字マス"),
        [16] = ("Single Row", "縦横１列"), [19] = ("X Space", "×マス"), [20] = ("Fixed X Space", "中央の×マス"),
        [21] = ("H Space", "Ｈ字マス"), [22] = ("Fixed H Space", "中央のＨ字マス"), [23] = ("T Space", "Ｔマス"),
        [24] = ("1x2 Space", "１×２マス"), [25] = ("2x1 Space", "２×１マス"), [26] = ("2x2 Space", "２×２マス"),
    };

    /// <summary>The words a first line opens with for row r: the side it aims at (its own for healing and support),
    /// the range, "but Self" for parameter 2 of -6, and an empty space for a row that places a decoy.</summary>
    internal static string AreaWords(short[] r, bool en)
    {
        bool own = r[3] is 12 or 13, others = r[12] == -6, doll = r[8] is 319 or 365;
        string side = own ? (en ? "Ally" : "味方") : (en ? "Enemy" : "敵");
        string a = r[4] switch
        {
            0 when doll => en ? "Empty Ally Space" : "味方の空きマス",
            0 => en ? $"Single {side}" : side + "１体",
            2 => en ? "Self" : "自分",
            18 => en ? "Adjacent Allies" : "隣接する味方",
            27 => en ? (own ? "All Allies" : "All Enemies") : side + "全体",
            28 => en ? "All Allies/All Enemies" : "敵味方全体",
            _ => en ? $"{side} {s_area[r[4]].en}" : side + s_area[r[4]].ja,
        };
        if (others) a = en ? a + " but Self" : "自分以外の" + a;
        return en ? a + ":" : a;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Every_description_opens_with_the_area_its_row_aims_at(int language)
    {
        var g = HeadlessRunner.Start(new HeadlessOptions { Language = language }).Game;
        var wrong = new List<string>();
        for (int s = 0; s < 116; s++)
        {
            string line = g.skill_setumei_tbl[2 * s].Replace('ｘ', '×'), want = AreaWords(g.skill_data_tbl[s], language == 1);
            if (!line.StartsWith(want, StringComparison.Ordinal)) wrong.Add($"row {s} (range {g.skill_data_tbl[s][4]}) \"{line}\" does not open with \"{want}\"");
        }
        Assert.Empty(wrong);
    }

    /// <summary>Words that tell each element in a skill's name and lines (fire, water, earth), and the explicit
    /// element phrases no other element's row may carry.</summary>
    private static readonly string[][] s_elementWordsEn =
    {
        new[] { "fire", "flame", "burn", "blaze", "heat", "volcano", "inferno" },
        new[] { "water", "ice", "frost", "freez", "blizzard", "whirlpool", "wave", "aqua" },
        new[] { "earth", "stone", "rock", "sand", "ground", "quake" },
    };
    private static readonly string[][] s_elementWordsJa =
    {
        new[] { "火", "炎", "焼", "熱" }, new[] { "水", "氷", "冷気", "吹雪", "渦", "波" }, new[] { "土", "石", "岩", "砂", "大地" },
    };
    private static readonly string[] s_phraseEn = { "fire elemental", "water elemental", "earth elemental" };
    private static readonly string[] s_phraseJa = { "火属性", "水属性", "土属性" };

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_damaging_row_tells_its_element_and_no_row_names_an_element_it_lacks(int language)
    {
        var g = HeadlessRunner.Start(new HeadlessOptions { Language = language }).Game;
        bool en = language == 1;
        var wrong = new List<string>();
        for (int s = 0; s < 116; s++)
        {
            var r = g.skill_data_tbl[s];
            int e = r[2] switch { 1 => 0, 2 => 1, 4 => 2, _ => -1 };
            string text = string.Join(" ", g.skill_name_tbl[s], g.skill_setumei_tbl[2 * s], g.skill_setumei_tbl[2 * s + 1]);
            string low = text.ToLowerInvariant();
            bool damaging = r[3] is >= 0 and <= 6;
            if (damaging && e >= 0 && !(en ? s_elementWordsEn : s_elementWordsJa)[e].Any(w => low.Contains(w, StringComparison.Ordinal)))
                wrong.Add($"row {s} (element {r[2]}) \"{text}\" tells no element");
            for (int o = 0; o < 3; o++)
                if (o != e && low.Contains((en ? s_phraseEn : s_phraseJa)[o], StringComparison.Ordinal))
                    wrong.Add($"row {s} (element {r[2]}) \"{text}\" names {(en ? s_phraseEn : s_phraseJa)[o]}");
        }
        Assert.Empty(wrong);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Every_hit_count_ailment_rate_and_lowering_a_row_deals_is_named(int language)
    {
        var g = HeadlessRunner.Start(new HeadlessOptions { Language = language }).Game;
        bool en = language == 1;
        var wrong = new List<string>();
        for (int s = 0; s < 116; s++)
        {
            var r = g.skill_data_tbl[s];
            string text = AsciiDigits(g.skill_setumei_tbl[2 * s] + " " + g.skill_setumei_tbl[2 * s + 1]);
            var (lo, hi) = Hits(r);
            if (lo > 1)
            {
                string n = hi > lo ? (en ? $"{lo} to {hi}" : $"{lo}～{hi}") : lo.ToString();
                bool told = en ? Regex.IsMatch(text, $@"\b{n} ") || (lo == 2 && hi == 2 && text.Contains("twice")) : Regex.IsMatch(text, $"{n}[回発個]");
                if (!told) wrong.Add($"row {s} \"{text}\" does not tell its {n} hits");
            }
            if (r[3] is 12 or 13) continue;
            foreach (var (code, ja, word) in s_named)
            {
                if (r[8] != code && r[9] != code) continue;
                string want = code >= 9
                    ? (en ? $"{Rate(r, code)}％ chance of inducing {word}" : $"{Rate(r, code)}％で{ja}状態付与")
                    : en ? word : ja;
                if (!text.Contains(want, StringComparison.Ordinal)) wrong.Add($"row {s} \"{text}\" does not name \"{want}\"");
            }
        }
        Assert.Empty(wrong);
    }
}

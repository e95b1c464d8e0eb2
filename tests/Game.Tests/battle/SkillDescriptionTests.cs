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
            string text = Regex.Replace(AsciiDigits(line), @"\d+\s*[％%]", "");   // a chance is no count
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
}

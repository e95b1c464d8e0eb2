using Game.Platform.Headless;

namespace Game.Tests.Battle;

/// <summary>The effects the rules and screens name by number have their pictures in the built data, and every
/// skill and item a fighter of the sample world can use has its own animation.</summary>
public class EffectTemplateTests
{
    [Fact]
    public void Every_drop_ailment_stance_and_reward_effect_has_a_template()
    {
        var assets = HeadlessRunner.DefaultAssets();
        var named = new List<int> { gameSystem.QUEST_EFFECT, 495, 497, 199, 433, 509 };   // quest, boards, results, cauldron, the counter stance
        named.AddRange(new[] { 10, 11, 13, 14, 15 });                                    // the ailments taking hold
        for (int item = 0; item < 265; item++)
            for (int slot = 0; slot < 3; slot++) named.Add(gameSystem.drop_item_efe_no_get(item, slot));
        var missing = named.Distinct().Where(n => !assets.ResourceExists(gameSystem.efe_asset_name(n))).Order().ToList();
        Assert.True(missing.Count == 0, "no template for effects " + string.Join(", ", missing));
    }

    /// <summary>The skill rows a party member or a monster can use: the magic, arts and wall-stone rows, the Hyper
    /// Arts, every row of the monsters' skill lists and the dolls' own skills.</summary>
    private static SortedSet<int> UsableSkills(gameSystem g)
    {
        var s = new SortedSet<int>(Enumerable.Range(0, 116));
        s.UnionWith(g.archSkillNoTbl);
        foreach (var list in g.monster_skill_tbl) foreach (short k in list) if (k != 999) s.Add(k);
        foreach (var row in gameSystem.hitogataStatusTbl) if (row[7] == 1) s.Add(row[5]);
        return s;
    }

    [Fact]
    public void Every_usable_skill_and_item_has_its_own_animation_and_every_effect_the_battle_requests_a_template()
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1 });
        var g = run.Game;
        var work = g.effect_work_main;
        var problems = new List<string>();
        var requested = new SortedSet<int>(gameSystem.btl_fixed_effect_numbers);
        void Names(SkillWorkData? rec, string what)
        {
            if (rec == null || rec.anime_link.Length == 0) { problems.Add(what + " has no link list"); return; }
            foreach (var l in rec.anime_link) requested.Add(Math.Abs(l.efeID) >= 8192 ? Math.Abs(l.efeID) - 8192 : Math.Abs(l.efeID));
            if (rec.randomFlag) requested.Add(rec.randomEfeID);
            if (rec.ranEndFlag) requested.Add(rec.ranEndEfeID);
        }
        foreach (int s in UsableSkills(g))
        {
            if (g.skill_data_tbl[s][10] == -1) { problems.Add($"skill {s} ({g.skill_name_tbl[s]}) asks for no animation"); continue; }
            Names(work.GetSkillData(s), $"skill {s} ({g.skill_name_tbl[s]})");
        }
        for (int n = 0; n < g.item_effect_no_tbl.Length; n++)
            if (g.item_effect_no_tbl[n].Length >= 4) Names(work.GetSkillData(g.btl_item_link_no(n) - gameSystem.EFE_LINK_BASE), $"item {n} ({g.item_nam_tbl[n]})");
        var assets = run.Platform.Assets;
        foreach (int no in requested)
            if (!assets.ResourceExists(gameSystem.efe_asset_name(no))) problems.Add($"effect {no} has no template");
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void Magic_arts_items_enemy_skills_and_hyper_arts_look_different()
    {
        var g = HeadlessRunner.Start(new HeadlessOptions { Language = 1 }).Game;
        var work = g.effect_work_main;
        // the leading look of each list: its first effect after the dash every melee blow shares, or a multi-hit
        // row's per-hit strike
        SortedSet<int> Shown(IEnumerable<int> rows, bool items = false)
        {
            var set = new SortedSet<int>();
            foreach (int r in rows)
            {
                var rec = work.GetSkillData(items ? g.btl_item_link_no(r) - gameSystem.EFE_LINK_BASE : r);
                if (rec == null) continue;
                var first = rec.anime_link.Select(l => Math.Abs(l.efeID)).Where(n => n != 704).ToList();
                if (first.Count > 0) set.Add(first[0]);
                if (rec.randomFlag) set.Add(rec.randomEfeID);
            }
            return set;
        }
        bool Attack(int s) => g.skill_data_tbl[s][3] <= 10 && g.skill_data_tbl[s][3] != 11;
        var groups = new Dictionary<string, SortedSet<int>>
        {
            ["magic"] = Shown(Enumerable.Range(0, 48).Where(Attack)),
            ["arts"] = Shown(Enumerable.Range(48, 48).Where(Attack)),
            ["items"] = Shown(Enumerable.Range(0, 64).Where(n => g.item_effect_no_tbl[n].Length >= 4), items: true),
            ["enemy skills"] = Shown(Enumerable.Range(215, 147).Where(Attack)),
            ["hyper arts"] = Shown(g.archSkillNoTbl.Where(s => s != 212)),
        };
        foreach (var (a, sa) in groups)
            foreach (var (b, sb) in groups)
                if (string.CompareOrdinal(a, b) < 0) Assert.False(sa.Overlaps(sb), $"{a} and {b} share effects {string.Join(", ", sa.Intersect(sb))}");
        // and within magic the three elements differ
        var fire = Shown(Enumerable.Range(0, 16).Where(Attack));
        var water = Shown(Enumerable.Range(16, 16).Where(Attack));
        var earth = Shown(Enumerable.Range(32, 16).Where(Attack));
        Assert.False(fire.Overlaps(water) || water.Overlaps(earth) || fire.Overlaps(earth));
    }
}

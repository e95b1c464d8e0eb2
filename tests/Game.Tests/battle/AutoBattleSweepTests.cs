using Game.Platform.Headless;

namespace Game.Tests.Battle;

/// <summary>Auto battles that must end: every random group of the content against a strong party, and the group
/// whose golem-assembling monsters once kept a battle going for ever.</summary>
public class AutoBattleSweepTests
{
    /// <summary>From the title: the four members at <paramref name="level"/> in a battle against group g, run until a
    /// member's panel waits; then auto battle is switched on by the panel's button. sturdy gives every member a deep HP
    /// pool (the fixture of a party that cannot fall, so only the enemies' side can keep a battle from ending).</summary>
    internal static HeadlessRunner AutoBattle(int g, int level, int seed, bool sturdy, Action<gameSystem>? content = null, Action<HeadlessRunner>? placed = null)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1 });
        Assert.True(run.RunUntil(r => r.App.gamPha == 7, 1000));
        var app = run.App;
        run.Game.game_data_init(app);
        run.Game.btl_chart_all_seen(app);                        // this save has read the tutorial pages
        content?.Invoke(run.Game);
        for (int c = 0; c < 4; c++)
        {
            app.scr_hensu[430 + c] = (short)c; app.scr_hensu[1211 + c] = (short)c;
            app.scr_hensu[950 + c] = (short)level;
            run.Game.lvup_dat_set(app, c, 2);
        }
        app.scr_hensu[460] = 9;
        app.scr_hensu[478] = (short)g;
        app.gamPha = 32;
        run.Game.set_seed(0, seed);
        if (sturdy) BattleInput.Sturdy(run);
        Assert.True(BattleInput.WaitForCommand(run), $"group {g}: no panel, battle phase {app.btl_pha}");
        placed?.Invoke(run);
        run.Tap(40, 412, run.Frame, 2);                           // the panel's "Auto" button
        Assert.True(run.RunUntil(r => r.App.btl_auto_flg, 30));
        return run;
    }

    /// <summary>The battle ended: won, lost, or the party or the enemies gone from it.</summary>
    private static bool Ended(HeadlessRunner r) => r.App.btl_pha is 27 or 28 || r.App.gamPha != 34 || r.App.battle_end_flg;

    public static IEnumerable<object[]> GroupBlocks() => Enumerable.Range(0, 10).Select(b => new object[] { b * 15 });

    [Theory]
    [MemberData(nameof(GroupBlocks))]
    public void Every_random_group_of_the_content_ends_in_an_auto_battle_by_a_strong_party(int first)
    {
        for (int g = first; g < first + 15 && g < BattleTableSet.RANDOM_GROUPS; g++)
        {
            var run = AutoBattle(g, 99, g + 1, sturdy: true);
            Assert.True(run.RunUntil(Ended, 40000), $"group {g}: battle phase {run.App.btl_pha} after 40000 frames");   // every action waits for its effects
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(6)]
    public void Monsters_35_and_65_no_longer_keep_a_level_25_party_fighting_their_golems_for_ever(int seed)
    {
        // the arena round of the report: cells 1, 3 and 5 hold monsters 35, 65 and 65
        static void Round(gameSystem gs) { var row = gs.monster_group_tbl[171]; Array.Fill(row, (short)-1); row[1] = 35; row[3] = 65; row[5] = 65; }
        var run = AutoBattle(171, 25, seed, sturdy: true, Round);
        Assert.True(run.RunUntil(Ended, 12000), $"battle phase {run.App.btl_pha} after 12000 frames");
        Assert.Equal(27, run.App.btl_pha);
    }

    [Fact]
    public void A_random_groups_monster_may_not_carry_a_boss_doll_row_and_the_content_carries_none()
    {
        static string C(string n) => BattleTableTests.Content(n);
        var g = HeadlessRunner.Start(new HeadlessOptions { Language = 1 }).Game;
        var errors = new List<string>();
        var file = BattleTableSet.BuildMonsterFile(C("set1_023.tsv"), errors)!;
        BattleTableSet Load(string skills)
        {
            var t = BattleTableSet.Parse(C("monsters.tsv"), skills, C("groups.tsv"), errors);
            t.ParseSkillData(C("skill_data.tsv"), errors, g.skill_name_tbl);
            return t;
        }
        Assert.Empty(Load(C("skills.tsv")).RandomGroupBossDollErrors(file));
        Assert.Empty(errors);
        // the list of monster 65 (the Wisp of random groups 5, 6 and 60) given the four-golem assembly, then the guardian doll alone
        foreach (var row in new[] { "354", "351" })
        {
            var bad = Load(C("skills.tsv").Replace("\n65\t247\t248\t", $"\n65\t247\t{row}\t", StringComparison.Ordinal)).RandomGroupBossDollErrors(file);
            Assert.Contains($"skill list 65 of monster 65 (random group 5) carries doll row {row}", Assert.Single(bad, e => e.Contains("group 5)")));
        }
    }

    [Fact]
    public void In_the_auto_battle_scenes_fight_the_party_dolls_set_off_their_own_skills_and_the_battle_still_ends()
    {
        // the scene's fixture: a Rock Golem and a Heal Golem made by the first member once the battle runs
        // the guardian's group is made four times as hardy, so the dolls' turns come before it falls
        static void Dolls(HeadlessRunner r)
        {
            r.Game.btl_auto_dolls(r.App);
            var a = r.App;
            for (int i = a.btl_ply_max; i < a.btl_chr_max; i++) a.btl_chr_hp[i] = a.btl_chr_hp_write[i] = a.btl_chr_hp_max[i] = 4 * a.btl_chr_hp_max[i];
        }
        var run = AutoBattle(gameSystem.HILL_CAVE_BOSS_GROUP, 15, 3, sturdy: true, placed: Dolls);
        var app = run.App;
        int rock = run.Game.HitogataHaichiChk(app, 1), heal = run.Game.HitogataHaichiChk(app, 13);
        Assert.InRange(rock, 1, 8);
        Assert.InRange(heal, 1, 8);
        var cast = new HashSet<int>();
        bool ended = run.RunUntil(r =>
        {
            int a = r.App.btl_act_chr_idx;
            if ((a == rock || a == heal) && r.App.btl_effect == gameSystem.BTL_EFE_SKILL) cast.Add(r.App.btl_chr_skill[a]);
            return Ended(r);
        }, 40000);
        Assert.Contains(331, cast);                                     // Doll Attack
        Assert.Contains(335, cast);                                     // Yell Cheer
        Assert.True(ended, $"battle phase {app.btl_pha}");
    }
}

namespace Game.Tests.Battle;

/// <summary>The scare, scale, hand-over and dig codes (124, 242, 344, 309) on the duel fixture, through the rows
/// of the sample table that carry them (Fear Shriek, Jelly Press, Curse, Sweep).</summary>
public class SkillCodeTests
{
    private static void Use(BattleFixture f, int user, int t, int s)
    {
        f.App.skillIdxSta = (short)s;
        f.G.SkillKoukaSet(f.App, user, t, s, 0);
    }

    private static int Requests(GameLib app, int kind)
    {
        int n = 0;
        for (int i = 0; i < app.dam_req_idx_max; i++) if (app.req_dam_tbl[i][0] != -1 && app.req_dam_tbl[i][2] == kind) n++;
        return n;
    }

    [Theory]
    [InlineData(100, 98, true, -25, 0)]
    [InlineData(0, 98, false, -25, 0)]       // column 13 = 98 lowers strength by 25 either way
    [InlineData(0, 0, false, 0, 1)]          // nothing held: the miss label
    public void Fear_Shriek_scares_by_its_rate_and_its_column_13_lowers_strength(int rate, int c13, bool scared, int str, int missLabels)
    {
        var f = StatusRuleTests.Duel();
        var app = f.App;
        f.G.skill_data_tbl[235][11] = (short)rate;
        f.G.skill_data_tbl[235][13] = (short)c13;
        Use(f, 9, 0, 235);
        Assert.Equal(scared, (app.btl_chr_flg3[0] & 0x800) != 0);
        Assert.Equal(scared ? 2 : 0, app.btl_stat_chk_max_cnt[0][15]);
        if (scared) Assert.EndsWith(" is scared from the shock!", app.btl_msg_log_tbl2 + app.btl_msg_log_tbl);
        Assert.Equal(str, app.btl_chr_add_str[0]);
        Assert.Equal(missLabels, Requests(app, 0));             // the miss label: an amountless request of kind 0
    }

    [Fact]
    public void Curse_hands_the_casters_ailments_over_with_their_counters()
    {
        var f = StatusRuleTests.Duel();
        var app = f.App;
        app.btl_chr_stat[9] = 0x200 | 0x20;                     // poisoned, strength lowered
        app.btl_chr_stat_counter[9][1] = 2; app.btl_stat_chk_start_cnt[9][1] = 3; app.btl_stat_chk_max_cnt[9][1] = 5;
        Use(f, 9, 0, 251);
        Assert.Equal(0x200 | 0x20, app.btl_chr_stat[0] & 0x220);
        Assert.Equal(0, app.btl_chr_stat[9] & 0x220);
        Assert.Equal(new sbyte[] { 2, 3, 5 }, new[] { app.btl_chr_stat_counter[0][1], app.btl_stat_chk_start_cnt[0][1], app.btl_stat_chk_max_cnt[0][1] });
        Assert.Equal(2, app.pasteCount);
        Assert.Equal("Parameter reducing effects passed on!", app.btl_msg_log_tbl);

        var clean = StatusRuleTests.Duel();
        Use(clean, 9, 0, 251);
        Assert.Equal(0, clean.App.pasteCount);
        Assert.Equal(0, clean.App.btl_chr_stat[0] & 0x200);
        Assert.NotEqual("Parameter reducing effects passed on!", clean.App.btl_msg_log_tbl);
    }

    [Fact]
    public void Jelly_Press_swells_an_enemy_back_once_per_action_and_never_a_party_user()
    {
        var f = StatusRuleTests.Duel(2);
        var app = f.App;
        app.btl_chr_scale_kp[9, 0] = 1.2f;
        int Scales(int idx) => app.btl_chr_scale_req.Count(r => r[0] == idx);
        Use(f, 9, 0, 244);
        Assert.Equal(1, Scales(9));
        Assert.Equal(120, app.btl_chr_scale_req.First(r => r[0] == 9)[4]);
        Use(f, 9, 0, 244);                                       // the same action's next target
        Assert.Equal(1, Scales(9));
        app.btl_act_que_tbl[0] = 0;
        f.G.btl_data_init(app);
        Use(f, 0, 10, 244);                                      // a party user never scales
        Assert.Equal(0, Scales(0));
    }

    [Fact]
    public void Buried_gold_found_by_a_first_level_digger_is_always_1()
    {
        int finds = 0;
        for (int seed = 1; seed <= 60; seed++)
        {
            var f = StatusRuleTests.Duel();
            var app = f.App;
            f.G.skill_data_tbl[74][11] = 100;
            app.scr_hensu[950] = 0;
            f.G.set_seed(0, seed);
            long gold = (uint)f.G.sint_get(app, app.scr_hensu, 469);
            Use(f, 0, 9, 74);
            long dg = (uint)f.G.sint_get(app, app.scr_hensu, 469) - gold;
            if (dg == 0) continue;
            finds++;
            Assert.Equal(1, dg);
        }
        Assert.True(finds >= 3, $"{finds} gold finds");
    }

    [Fact]
    public void Sweep_digs_once_per_action_and_each_find_matches_its_message()
    {
        int found = 0, holes = 0;
        for (int seed = 1; seed <= 40; seed++)
        {
            var f = StatusRuleTests.Duel();
            var app = f.App;
            f.G.skill_data_tbl[74][11] = 100;
            app.scr_hensu[950] = 9;                              // the party's level for the gold
            f.G.set_seed(0, seed);
            long gold = (uint)f.G.sint_get(app, app.scr_hensu, 469), dode = (uint)f.G.sint_get(app, app.scr_hensu, 416);
            Use(f, 0, 9, 74);
            string msg = app.btl_msg_log_tbl2 + app.btl_msg_log_tbl;
            long dg = (uint)f.G.sint_get(app, app.scr_hensu, 469) - gold, dd = (uint)f.G.sint_get(app, app.scr_hensu, 416) - dode;
            if (msg.EndsWith("Discovered buried gold!")) { Assert.Equal(1, dg % 100); Assert.InRange(dg, 1, 901); Assert.StartsWith(dg.ToString(), msg.Replace(",", "")); }
            else Assert.Equal(0, dg);
            if (msg.EndsWith("Discovered buried Dode Dadud!")) Assert.InRange(dd, 1, 100); else Assert.Equal(0, dd);
            if (msg.EndsWith(" discovered!") || msg.Contains("cannot carry")) found++;
            else if (!msg.StartsWith(dg.ToString()) && !msg.EndsWith("Dode Dadud!")) holes++;
            Assert.True(app.one_chk_kouka_flg);
            Use(f, 0, 9, 74);                                    // the action digs once: a second hit digs nothing
            Assert.Equal(dg, (uint)f.G.sint_get(app, app.scr_hensu, 469) - gold);
        }
        Assert.True(found > 0, "no seed found an item");
        Assert.Equal(0, holes);                                  // at a rate of 100 every dig finds something (the tables always fill)
    }
}

public class FearShriekRunTests
{
    [Fact]
    public void A_grass_bat_draws_Fear_Shriek_from_its_list_and_the_cry_weakens_the_party()
    {
        for (int seed = 1; seed <= 40; seed++)
        {
            var f = new BattleFixture(seed).Setup(1);           // a random grass group: monsters 40, 24, 16 and 32
            var app = f.App;
            int e = Array.FindIndex(app.btl_emy_no, 0, app.btl_emy_max, m => m == 24);   // the Giant Bat
            if (e < 0) continue;
            Assert.Contains((short)235, app.btl_emy_skill[e]);
            Assert.Equal(235, f.G.btl_emy_skill_pick(app, e, 6));      // its fourth place
            int a = app.btl_ply_max + e;
            app.btl_act_que_tbl[0] = (short)a;
            int str = app.btl_chr_add_str[0];
            f.G.btl_skill_act_set(app, a, 235, app.btl_chr_area[0]);
            f.ActThrough(a, 3000);
            Assert.Equal(str - 25, app.btl_chr_add_str[0]);
            return;
        }
        Assert.Fail("no grass group of seeds 1 to 40 held the Giant Bat (monster 24)");
    }
}

/// <summary>Every special skill code and every enemy skill row of the chapter comes up in play: some monster of
/// the field's and the sluice works' random groups carries it in the list it fights with.</summary>
public class ChapterSkillReachTests
{
    private static readonly Lazy<(HashSet<int> skills, short[][] tbl)> Met = new(() =>
    {
        var groups = Game.Tests.Playthrough.ChapterBalanceTests.Groups(9).Concat(Game.Tests.Playthrough.ChapterBalanceTests.Groups(17)).ToArray();
        Assert.NotEmpty(groups);
        var skills = new HashSet<int>();
        short[][] tbl = [];
        foreach (int grp in groups)
            for (int seed = 1; seed <= 40; seed++)
            {
                var f = new BattleFixture(seed).Setup(grp);
                tbl = f.G.skill_data_tbl;
                for (int e = 0; e < f.App.btl_emy_max; e++) skills.UnionWith(f.App.btl_emy_skill[e].Select(s => (int)s));
            }
        return (skills, tbl);
    });

    [Theory]
    [InlineData(366)]   // the power grows with the party members standing
    [InlineData(70)]    // never critical, no power on a fighter in danger
    [InlineData(124)]   // scare
    [InlineData(242)]   // the swelling back
    [InlineData(344)]   // ailments handed over
    public void Each_code_rides_on_a_skill_a_monster_of_the_road_uses(int code)
    {
        var (skills, tbl) = Met.Value;
        Assert.Contains(skills, s => (uint)s < (uint)tbl.Length && (tbl[s][8] == code || tbl[s][9] == code));
    }

    [Theory]
    [InlineData(267)]   // Honey Trap
    [InlineData(244)]   // Jelly Press
    [InlineData(251)]   // Curse
    [InlineData(235)]   // Fear Shriek
    public void The_enemy_skill_is_in_the_list_of_a_monster_of_the_road(int skill) => Assert.Contains(skill, Met.Value.skills);

    [Fact]
    public void A_new_game_starts_with_the_weapon_art_and_the_double_shot_in_hand()
    {
        var run = BattleRunTests.InTheGrass();
        var app = run.App;
        var g = run.Game;
        Assert.True(BattleRunTests.WalkUntilBattle(run), "no battle");
        Assert.True(g.skill_learnt(app, 0, 48) && g.skill_data_tbl[48][8] == 353);      // the hero's Straight
        Assert.True(g.get_equ_wep_atk(app, 0, 3, -1) > 0);
        Assert.True(g.skl_pw_data_get(app, 48, 0, 0, 0) > g.skill_data_tbl[48][7]);     // his weapon raises it
        Assert.True(g.skill_learnt(app, 1, 60) && g.skill_data_tbl[60][9] == 125);      // Leila's Brick Throw
    }
}

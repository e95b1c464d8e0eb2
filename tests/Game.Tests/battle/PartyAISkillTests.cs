namespace Game.Tests.Battle;

/// <summary>The party AI's skills: attack magic, healing skills and ailment cures chosen by the AI and handed to the skill activation.</summary>
public class PartyAISkillTests
{
    /// <summary>The hero with the fire and water schools, the given skills learned and sp SP, by tactic.</summary>
    private static BattleFixture Caster(int tactic, int seed, int sp, params int[] skills)
    {
        var f = BattleRulesTests.Duel();
        var app = f.App;
        app.battle_flg = true;
        app.btl_esc_flg = true;
        app.scr_hensu[1174] = (short)tactic;
        app.scr_hensu[1211] = 0;
        for (int k = 0; k < 4; k++) app.scr_hensu[gameSystem.SCHOOL_SLOTS + k] = (short)(k < 2 ? k : -1);
        foreach (var s in skills) f.G.skill_learn_set(app, 0, s);
        app.btl_chr_sp_max[0] = 999;
        app.btl_chr_sp[0] = app.btl_chr_sp_write[0] = (short)sp;
        f.G.btl_brain_set(app);
        f.G.set_seed(0, seed);
        return f;
    }

    /// <summary>The skill the hero set off over seeds 1..40 (-1 when none did), with the area aimed at.</summary>
    private static List<(int skill, int area, BattleFixture f)> Casts(int tactic, int sp, int hp, params int[] skills)
    {
        var casts = new List<(int, int, BattleFixture)>();
        for (int seed = 1; seed <= 40; seed++)
        {
            var f = Caster(tactic, seed, sp, skills);
            var app = f.App;
            app.btl_chr_hp[0] = app.btl_chr_hp_write[0] = hp;
            app.btl_effect = -1;
            f.G.auto_brain_set(app, 0);
            if (app.btl_effect == gameSystem.BTL_EFE_SKILL_WINDUP) casts.Add((app.btl_chr_skill[0], app.btl_chr_skill_tag[0], f));
        }
        return casts;
    }

    [Fact]
    public void A_weak_life_watcher_casts_cure_on_itself_and_the_activation_heals_it()
    {
        // Fire and the hero's own skills may come up too: only the healing rows are looked at
        var casts = Casts(3, 200, 100, 16, 0).Where(c => c.f.G.skill_data_tbl[c.skill][3] == 12).ToList();
        Assert.True(casts.Count >= 5, $"cure cast {casts.Count} times of 40");
        foreach (var (skill, area, f) in casts)
        {
            Assert.Equal(16, skill);
            Assert.Equal(3, area);                                    // its own cell
            Assert.Equal(0, f.App.Attack_Target);
            Assert.NotEqual(0, f.App.btl_chr_flg[0] & 0x4);          // the skill mark
        }
        var app = casts[0].f.App;
        Assert.Equal(1, app.main_koudou_data[0, 1]);                 // kept as a skill command
        Assert.Equal(16, app.main_koudou_data[0, 3]);
        var phases = casts[0].f.ActThrough(0);
        Assert.Equal(new[] { 4, 5, 1, 4, 32, 5, 1 }, phases.Where(p => p is 1 or 4 or 5 or 32).ToArray());   // wind-up, kept turn, cast
        Assert.True(app.btl_chr_hp[0] > 100, "not healed");
    }

    [Theory]
    [InlineData(200, 1000, true)]     // SP for Fire: the attack magic is cast at the enemy
    [InlineData(5, 1000, false)]      // SP below Fire's 9: never cast
    public void Onslaught_casts_its_attack_magic_at_the_enemy_only_with_the_sp_for_it(int sp, int hp, bool casts)
    {
        var list = Casts(0, sp, hp, 0).Where(c => c.skill < 48).ToList();
        Assert.Equal(casts, list.Count > 0);
        foreach (var (skill, area, f) in list)
        {
            Assert.Equal(0, skill);
            Assert.Equal(f.App.btl_chr_area[9], area);
        }
    }

    [Fact]
    public void A_healthy_party_is_not_healed_and_a_weak_member_is_healed_by_a_row_of_the_single_heal_list()
    {
        Assert.DoesNotContain(Casts(3, 200, 1000, 16), c => c.skill == 16);   // nobody low: no cure
        // row 20 (Calm Water) of the single-heal list: a weak Life Watcher casts it on itself
        Assert.Contains(Casts(3, 200, 100, 20), c => c.skill == 20 && c.area == c.f.App.btl_chr_area[0]);
    }

    [Fact]
    public void A_silenced_member_is_cured_by_the_effect_19_skill_and_an_item_cure_takes_the_all_ailment_item()
    {
        var f = Caster(3, 1, 200, 18, 16);
        var app = f.App;
        app.btl_chr_stat[0] |= 0x800;                              // silence
        f.G.use_skill_list_set(app, 2, 0, 12, 1);
        Assert.Equal(1, f.G.stat_abnormal_chr_get(app, 1, 0));
        Assert.Equal(0, app.Attack_Target);
        Assert.Equal(18, app.have_item_list[app.itemIdx]);                // Cure All cures poison, paralysis, silence and stone
        app.btl_chr_stat[0] = 0;
        Assert.Equal(-1, f.G.stat_abnormal_chr_get(app, 1, 0));
        Assert.Equal(-1, app.Attack_Target);
        // items: paralysis and rage together take item 23 when it is owned
        foreach (var i in new[] { 22, 23 }) { app.item_chk_cnt = 1; f.G.item_chk(app, i, 1); }
        app.have_item_list_max = 0;
        f.G.btl_item_list_set(app, 75, 1, 30);
        app.btl_chr_stat[0] = 0x400 | 0x8000;
        Assert.Equal(1, f.G.stat_abnormal_chr_get(app, 0, 0));
        Assert.Equal(23, app.have_item_list[app.itemIdx]);
    }

    [Theory]
    [InlineData(0, 1)]      // Fire
    [InlineData(16, 1)]     // Cure
    [InlineData(61, 0)]     // a brickette: its doll placement is never chosen automatically
    [InlineData(44, 0)]
    public void Automatic_use_is_barred_by_the_listed_effects(int skill, int answer)
    {
        var f = Caster(0, 1, 0);
        Assert.Equal(answer, f.G.AutoUseSkillChk(f.App, skill));
    }

    /// <summary>Four active members with the given strengths and defences.</summary>
    private static BattleFixture Four(short[] str, short[] def)
    {
        var f = Caster(1, 3, 0);
        var app = f.App;
        app.btl_ply_kara_num = 5;
        for (int i = 0; i < 4; i++)
        {
            app.btl_chr_hp[i] = app.btl_chr_hp_write[i] = app.btl_chr_hp_max[i] = 1000;
            app.btl_chr_str[i] = str[i]; app.btl_chr_def[i] = def[i];
        }
        return f;
    }

    [Theory]
    [InlineData(0, new[] { 1, 2, 3, 0 })]    // strength, highest first, ties in place order
    [InlineData(1, new[] { 3, 1, 0, 2 })]    // defence, lowest first
    public void The_party_order_by_a_stat_is_stable(int mode, int[] order)
    {
        var f = Four(new short[] { 10, 40, 40, 20 }, new short[] { 30, 10, 30, 5 });
        f.G.param_chr_sort_set(f.App, mode);
        Assert.Equal(order, f.App.sort_chr_tbl[..4].Select(b => (int)b));
    }

    [Theory]
    [InlineData(4, 4)]
    [InlineData(9, 0)]      // an unknown order sets only its first entry
    public void A_random_party_order_is_a_permutation_of_the_active_places(int mode, int count)
    {
        var f = Four(new short[4], new short[4]);
        f.G.param_chr_sort_set(f.App, mode);
        Assert.Equal(count, f.App.sort_chr_max);
        Assert.Equal(0, f.App.sort_chr_tbl[0] * (count == 0 ? 1 : 0));
        if (count > 0) Assert.Equal(new[] { 0, 1, 2, 3 }, f.App.sort_chr_tbl[..4].Select(b => (int)b).Order());
    }

    [Fact]
    public void The_support_finder_veils_a_member_without_the_veil_then_gives_quick_to_one_without_haste()
    {
        var f = Four(new short[4], new short[4]);
        var app = f.App;
        app.have_item_list[0] = 25; app.have_item_list[1] = 33; app.have_item_list_max = 2;   // Aqua Veil, Quick
        for (int i = 0; i < 4; i++) { app.btl_chr_stat[i] = 0x1; app.btl_chr_flg3[i] = 0x400000; }
        app.btl_chr_flg3[1] = 0;
        Assert.Equal(1, f.G.skill_all_up_kouka_tag_chk(app, 0));             // the one without the veil
        Assert.Equal(0, app.itemIdx);
        app.btl_chr_flg3[1] = 0x400000;
        app.btl_chr_stat[2] = 0;
        Assert.Equal(2, f.G.skill_all_up_kouka_tag_chk(app, 0));             // all veiled: Quick for the one without haste
        Assert.Equal(1, app.itemIdx);
        app.btl_chr_stat[2] = 0x4;
        Assert.Equal(-1, f.G.skill_all_up_kouka_tag_chk(app, 0));
    }

    [Fact]
    public void The_weakening_finder_picks_an_enemy_without_the_state_and_skips_the_weakened()
    {
        var f = BattleRulesTests.Duel(2);
        var app = f.App;
        app.have_item_list[0] = 112; app.have_item_list_max = 1;                  // Fear Brick, against mark 0x40
        app.btl_chr_stat[9] = 0x40;
        f.G.set_seed(0, 5);
        Assert.Equal(10, f.G.skill_all_up_kouka_tag_chk2(app));
        app.btl_chr_stat[10] = 0x40;
        Assert.Equal(-1, f.G.skill_all_up_kouka_tag_chk2(app));
        app.have_item_list[0] = 2;                                                  // Heat Haze, against 0x50
        Assert.Equal(-1, f.G.skill_all_up_kouka_tag_chk2(app));                   // both carry 0x40
        app.btl_chr_stat[10] = 0x100;                                               // poisoned only: still open to it
        Assert.Equal(10, f.G.skill_all_up_kouka_tag_chk2(app));
    }

    [Fact]
    public void The_sample_table_gives_every_row_of_the_AI_lists_its_kind()
    {
        Assert.Empty(gameSystem.ai_skill_list_errors(new BattleFixture().G.skill_data_tbl));
    }

    [Theory]
    [InlineData(25, 3, 0, "row 25 is kind 0, but the party AI's list sup_skill_tbl takes only kind 13")]
    [InlineData(2, 3, 6, "row 2 is kind 6, but the party AI's list stat_skill_tbl takes only kind 11")]
    [InlineData(20, 3, 0, "row 20 is kind 0, but the party AI's list hp_heal_skl_tbl_num takes only kind 12")]
    [InlineData(19, 8, 19, "row 19 of the party AI's list revival_skl_tbl does not revive (effect 22)")]
    [InlineData(110, 8, -1, "no party row carries curing effect 20")]
    public void A_wrong_kind_row_of_the_AI_lists_is_refused_with_its_row_and_list(int s, int col, int v, string why)
    {
        var tbl = new BattleFixture().G.skill_data_tbl.Select(r => (short[])r.Clone()).ToArray();
        tbl[s][col] = (short)v;
        Assert.Contains(gameSystem.ai_skill_list_errors(tbl), e => e.EndsWith(why, StringComparison.Ordinal) || e.Contains(why, StringComparison.Ordinal));
    }
}

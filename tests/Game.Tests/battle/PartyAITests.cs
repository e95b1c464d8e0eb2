namespace Game.Tests.Battle;

/// <summary>The party AI: the action drawn from the member's job and tactic row, its fall-backs and the item finders.</summary>
public class PartyAITests
{
    /// <summary>The hero (character 0, job 2) at the head of the queue against one enemy, with tactic and owned items.</summary>
    private static BattleFixture Hero(int tactic, int seed, params int[] items)
    {
        var f = BattleRulesTests.Duel();
        var app = f.App;
        app.battle_flg = true;
        app.btl_esc_flg = true;
        app.scr_hensu[1174] = (short)tactic;
        foreach (var i in items) { app.item_chk_cnt = 1; f.G.item_chk(app, i, 1); }
        f.G.btl_brain_set(app);
        f.G.set_seed(0, seed);
        return f;
    }

    private static int Decide(BattleFixture f)
    {
        f.App.btl_effect = -1;
        f.G.auto_brain_set(f.App, 0);
        return f.App.btl_effect == gameSystem.BTL_EFE_ITEM ? 2 : f.App.btl_com_dat;   // 1 attack, 2 item, 3 guard
    }

    [Theory]
    [InlineData(2, 1)]    // Pulverize: only the attack pair has a rate
    [InlineData(4, 3)]    // Defender: the attack it falls back to is a guard
    [InlineData(0, 1)]    // Onslaught: the skills it draws cannot be set up yet, so it attacks
    public void The_tactic_decides_the_action_when_no_skill_or_item_can_be_used(int tactic, int command)
    {
        for (int seed = 1; seed <= 40; seed++)
        {
            var f = Hero(tactic, seed);
            Assert.Equal(command, Decide(f));
            Assert.Equal(command == 3 ? 32 : 4, f.App.btl_pha);
            if (command == 1) Assert.Equal(9, f.App.btl_tag_set_tbl[0]);
        }
    }

    [Theory]
    [InlineData(false, 1, 0)]   // the owed top action is taken (and, missed again, owed again)
    [InlineData(true, 5, 3)]    // a linked combo neither takes it nor counts the pick
    public void Onslaught_s_owed_action_and_the_counters_wait_out_a_linked_combo(bool combo, int wantOwed, int wantTime)
    {
        var f = Hero(0, 3);
        var app = f.App;
        app.auto_brain_hosei_chk[0] = 5;
        app.brain_action_time[0] = 3;
        app.bcombo_ply_flg = combo;
        f.G.auto_brain_set(app, 0);
        Assert.Equal(wantOwed, app.auto_brain_hosei_chk[0]);
        if (!combo) wantTime = app.btl_com_dat == 1 ? 3 : 4;   // an attack is not counted
        Assert.Equal(wantTime, app.brain_action_time[0]);
    }

    [Theory]
    [InlineData(99)]
    [InlineData(-3)]
    [InlineData(6)]
    public void A_tactic_outside_the_six_takes_the_onslaught_row(int tactic)
    {
        var f = Hero(tactic, 1);
        Assert.Equal(gameSystem.job_brain_tbl_sub[2], f.App.job_brain_tbl[0]);
        Assert.Equal(1, Decide(f));
    }

    [Fact]
    public void A_doll_whose_every_draw_fails_attacks_after_the_capped_fall_backs()
    {
        var f = Hero(1, 1);
        var app = f.App;
        app.btl_chr_flg2[0] |= 0x800;                               // acts on its own, re-draws on every failure
        Array.Copy(gameSystem.sinsi_brain_tbl_sub, app.job_brain_tbl[0], 14);   // always a support skill
        Assert.Equal(1, Decide(f));
        Assert.Equal(4, app.btl_pha);
    }

    [Fact]
    public void A_life_watcher_heals_the_weak_with_an_item_and_queues_its_heal_for_the_commit()
    {
        int used = 0;
        for (int seed = 1; seed <= 60; seed++)
        {
            var f = Hero(3, seed, 0, 1);
            var app = f.App;
            app.btl_chr_hp[0] = app.btl_chr_hp_write[0] = 100;     // 10 %: 900 missing, Potion M (3000) is the weakest that covers it
            if (Decide(f) != 2) continue;
            used++;
            Assert.Equal(0, app.Attack_Target);
            Assert.Equal(1, app.have_item_list[app.itemIdx]);
            Assert.Equal(4, app.btl_pha);                            // the item's presentation
            Assert.Equal(14, app.btl_effect);
            Assert.Equal(0, f.G.get_have_item_num(app, 1, 0));      // spent
            for (int i = 0; i < 400 && app.btl_pha == 4; i++) { f.G.BtlActionChk(app); f.G.BtlCounterChk(app); }
            Assert.Equal(32, app.btl_pha);
            Assert.True(app.dam_req_idx_max >= 1);
            Assert.Equal(3000, app.req_dam_tbl_num[0]);              // its heal is queued for the commit
        }
        Assert.True(used >= 3, $"items used {used} of 60");   // its 25 % item pair comes after healing, attack, skills and guard
    }

    [Theory]
    [InlineData(0x200, 22, 22)]     // poison: Remedy
    [InlineData(0x2000, 22, 22)]    // stone: Remedy too
    [InlineData(0x1000, 21, 21)]    // the ailment's own cure
    [InlineData(0x8000, 20, 20)]
    [InlineData(0x8000, 22, -1)]    // the all-cure does not stand in for cures 20 and 21
    public void A_life_watcher_cures_an_ailing_member_with_the_item_that_cures_it(int ailment, int owned, int want)
    {
        int used = 0, items = 0;
        for (int seed = 1; seed <= 60; seed++)
        {
            var f = Hero(3, seed, owned);
            var app = f.App;
            app.btl_chr_stat[0] |= ailment;
            if (Decide(f) != 2) continue;
            items++;
            if (app.have_item_list[app.itemIdx] != want) continue;
            used++;
            Assert.Equal(0, app.Attack_Target);
            Assert.Equal(0, f.G.get_have_item_num(app, want, 0));   // spent on the member
        }
        if (want < 0) Assert.Equal(0, items);
        else Assert.True(used >= 3, $"cure used {used} of 60");
    }

    [Fact]
    public void The_item_finder_takes_the_weakest_tier_that_covers_and_the_party_wide_one_when_many_are_low()
    {
        var f = Hero(3, 1, 0, 1, 10);
        var app = f.App;
        f.G.btl_item_list_set(app, 75, 1, 30);
        int Pos(int item) => Array.IndexOf(app.have_item_list, item, 0, app.have_item_list_max);
        app.btl_chr_hp[0] = app.btl_chr_hp_write[0] = 600;           // 400 missing: Potion S covers it
        Assert.Equal(Pos(0), f.G.best_heel_item_get(app, 0, 30, 0));
        app.btl_chr_hp[0] = app.btl_chr_hp_write[0] = 100;           // 900 missing: Potion M
        Assert.Equal(Pos(1), f.G.best_heel_item_get(app, 0, 30, 0));
        // four members at 10 %: the party-wide Hi-Potion S replaces the single one
        app.btl_ply_kara_num = 5;
        for (int i = 1; i < 4; i++) { app.btl_chr_hp[i] = app.btl_chr_hp_write[i] = 100; app.btl_chr_hp_max[i] = 1000; }
        Assert.Equal(Pos(10), f.G.best_heel_item_get(app, 0, 30, 0));
        Assert.Equal(4, f.G.hp_down_chr_get(app, 30, 0));
        app.btl_chr_hp_write[2] = 50;
        Assert.Equal(2, f.G.hp_down_chr_get(app, 30, -1));
        app.btl_chr_hp_write[2] = 0;                                  // fallen: not under 30 %, counted as fallen
        Assert.Equal(3, f.G.hp_down_chr_get(app, 30, 0));
        Assert.Equal(2, f.G.hp_down_chr_get(app, 0, -1));
    }
}

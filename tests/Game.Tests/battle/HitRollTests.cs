namespace Game.Tests.Battle;

/// <summary>The equipment evasion rolls, the skill critical of a doll in a party slot, and the recoil and
/// reflected damage brought back to the actor once an action.</summary>
public class HitRollTests
{
    private const int Row = 255;

    private static BattleFixture Duel()
    {
        var f = BattleRulesTests.Duel();
        f.App.battle_flg = true;
        var r = f.G.skill_data_tbl[Row];
        r[2] = 0; r[3] = 0; r[8] = 0; r[9] = -1; r[11] = 0; r[12] = 0; r[13] = 0;
        f.App.skillIdxSta = Row;
        return f;
    }

    [Theory]
    [InlineData(9, 1)]   // a skill: one roll for the listed member, evasion worn or not
    [InlineData(2, 1)]   // a spell: the same
    [InlineData(1, 0)]   // a normal attack is not evaded by equipment: no roll
    public void Every_listed_member_rolls_for_evasion_once(int com, int draws)
    {
        var f = Duel();
        var app = f.App;
        app.btl_com_dat = (byte)com;
        f.G.btl_target_reset(app);
        f.G.btl_target_set_sub(app, 0, 0);
        f.G.btl_target_set_sub(app, 9, 0);   // an enemy on the list rolls nothing
        var s = new long[4];
        f.G.get_seed(s);
        f.G.target_kaihi_chk(app);
        Assert.Equal(draws, f.DrawsSince(s));
        Assert.False(app.btl_kaihi_flg[0] || app.btl_bkaihi_flg[0]);
    }

    [Fact]
    public void A_doll_in_a_party_slot_gets_no_members_critical_bonus()
    {
        var f = Duel();
        var app = f.App;
        const int doll = 1;
        app.btl_chr_flg2[doll] |= 0x1000000;
        app.btl_chr_hp[doll] = app.btl_chr_hp_write[doll] = app.btl_chr_hp_max[doll] = 100;
        app.btl_chr_flg2[9] |= 0x20000000;          // a marked target: +25 for a member's skill
        f.G.skill_data_tbl[Row][8] = 257;
        f.G.skill_data_tbl[Row][11] = -3;           // the row takes the base 3 away: a doll never lands one
        int doll_crits = 0, member_crits = 0;
        for (int i = 0; i < 200; i++)
        {
            f.G.skl_critical_chk(app, doll, 9, 0);
            doll_crits += app.atk_critical_flg;
            f.G.skl_critical_chk(app, 0, 9, 0);
            member_crits += app.atk_critical_flg;
        }
        Assert.Equal(0, doll_crits);
        Assert.InRange(member_crits, 20, 90);       // the member keeps its 25
    }

    [Fact]
    public void A_recoil_row_hurts_the_actor_once_an_action()
    {
        var f = Duel();
        var app = f.App;
        var r = f.G.skill_data_tbl[Row];
        r[9] = 82; r[12] = 100; r[13] = 15;          // sure recoil of 15 % of the maximum HP
        f.G.ref_dam_set(app, 9);
        f.G.ref_dam_set(app, 9);                     // a second target of the same action brings none
        f.G.btl_act_end(app, 0);
        Assert.Equal(850, app.btl_chr_hp[0]);
        Assert.Equal(1000, app.btl_chr_hp[9]);
        f.G.btl_data_init(app);
        Assert.Equal(0, app.dam_ref_flg);            // the next action may recoil again
    }

    [Theory]
    [InlineData(-300L, 700)]
    [InlineData(-5_000_000_000L, 1)]   // clamped to 999,999,999; the recoil kind never fells
    public void Collected_reflected_damage_comes_back_to_the_actor(long collected, int hpLeft)
    {
        var f = Duel();
        var app = f.App;
        app.ref_dam_pt = collected;
        f.G.ref_dam_set(app, 9);
        Assert.Equal(0, app.ref_dam_pt);
        Assert.Equal(1, app.dam_ref_flg);
        f.G.btl_act_end(app, 0);
        Assert.Equal(hpLeft, app.btl_chr_hp[0]);
    }

    [Fact]
    public void A_counterattack_that_lands_lets_an_ally_join_in_a_chain()
    {
        var f = Duel();
        var app = f.App;
        app.btl_ply_kara_num = 7; app.btl_ply_death = 7; app.btl_chr_death = 7;
        app.btl_chr_hp[1] = app.btl_chr_hp_write[1] = app.btl_chr_hp_max[1] = 1000;
        app.btl_chr_str[1] = 100; app.btl_chr_def[1] = 50;
        app.btl_chr_area[1] = 4;
        app.scr_hensu[1211 + 1] = 1;
        app.btl_act_que_tbl[0] = 9; app.btl_act_que_tbl[1] = 0; app.btl_act_que_tbl[2] = 1;   // the enemy just acted
        app.btl_jinkei_type = 6;                     // the chain formation: an ally always joins
        app.btl_chr_stat[9] |= 0x400;                // a paralysed enemy is always hit
        app.btl_chr_flg[0] |= 0x800;                 // the hero's counter stance
        f.G.btl_tuigeki_chk(app, 0);
        Assert.NotEqual(0, app.other_flg & 0x8);
        Assert.NotEqual(0, app.btl_chr_flg2[1] & 0x80000);
        Assert.NotEqual(0, app.btl_chr_flg2[0] & 0x80000);
    }

    [Theory]
    [InlineData("nothing of the kind: no counter", 0)]
    [InlineData("the counter stance", 1)]
    [InlineData("a ring of equipment effect 149", 2)]
    [InlineData("the counter passive 175", 3)]
    public void A_fighter_that_was_hit_strikes_back_by_its_stance_its_equipment_or_its_passive(string why, int how)
    {
        var f = Duel();
        var app = f.App;
        app.btl_act_que_tbl[0] = 9;                  // the enemy just acted
        app.btl_chr_flg[0] &= ~0x800;
        if (how == 1) app.btl_chr_flg[0] |= 0x800;
        if (how == 2)
        {
            int slot = new[] { 691, 627, 755 }.FirstOrDefault(s => app.scr_hensu[s] == -1, 755);
            app.scr_hensu[slot] = 248;               // item 248 carries equipment effect 149
        }
        if (how == 3)
        {
            f.G.skill_data_tbl[175][11] = 1;
            f.G.skill_learn_set(app, 0, 175);
            app.scr_hensu[f.G.PassiveLvHenGet(app, 0, 175)] = 1;
        }
        f.G.btl_tuigeki_chk(app, 0);
        Assert.True(why.Length > 0);
        Assert.Equal(how != 0, (app.other_flg & 0x8) != 0);
        Assert.Equal(how != 0 ? 0 : -1, app.btl_counter_use_idx);
    }
}

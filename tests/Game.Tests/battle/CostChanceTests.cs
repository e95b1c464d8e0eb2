namespace Game.Tests.Battle;

/// <summary>What a user's equipment and passives do to its skills' SP costs and healing, and to the chance that
/// its ailments take hold; the resistance passives learning from the ailments thrown at their owner.</summary>
public class CostChanceTests
{
    private const int PhoenixWing = 9, Cure = 16, Straight = 48;   // fire magic (320 SP), healing magic, a fist skill
    private const int ManaRing = 84, Spendthrift = 243, HealStaff = 123, VenomBlade = 87;

    /// <summary>A party of three (places 0-2, characters 0-2) in a running battle against one enemy (index 9).</summary>
    private static BattleFixture Trio()
    {
        var f = new BattleFixture(members: 3);
        var app = f.App;
        app.battle_flg = true;
        app.btl_esc_flg = true;
        app.btl_ply_max = 9; app.btl_ply_kara_num = 6;
        app.btl_chr_max = 10; app.btl_emy_max = app.btl_mst_max = 1;
        app.btl_chr_death = app.btl_ply_death = 6;
        app.btl_jinkei_type = app.btl_jinkei_type_emy = -1;
        app.btl_act_que_tbl[0] = 0;
        return f;
    }

    /// <summary>Character c wears item: a weapon in its hand slot, anything else as an accessory.</summary>
    private static void Wear(BattleFixture f, int c, int item) => f.App.scr_hensu[(item < 155 ? 675 : 691) + c] = (short)item;

    private static void Learn(BattleFixture f, int c, int s, int lv)
    {
        f.App.scr_hensu[f.G.PassiveLvHenGet(f.App, c, s)] = (short)lv;
        f.G.skill_learn_set(f.App, c, s);
    }

    [Theory]
    [InlineData("plain", -1, -1, false, 0, PhoenixWing, 320)]
    [InlineData("mana ring: 20 % less", ManaRing, -1, false, 0, PhoenixWing, 256)]
    [InlineData("spendthrift charm: 50 % more", -1, Spendthrift, false, 0, PhoenixWing, 480)]
    [InlineData("both: 30 % more", ManaRing, Spendthrift, false, 0, PhoenixWing, 416)]
    [InlineData("the third member's teaching", -1, -1, true, 0, PhoenixWing, 314)]
    [InlineData("the teacher pays in full herself", -1, -1, true, 2, PhoenixWing, 320)]
    [InlineData("a skill pays no heed to the ring", ManaRing, Spendthrift, true, 0, Straight, 8)]
    public void Magic_costs_follow_the_caster_s_equipment_and_the_third_member_s_teaching(string why, int weapon, int charm, bool teacher, int caster, int skill, int want)
    {
        var f = Trio();
        if (weapon >= 0) Wear(f, caster, weapon);
        if (charm >= 0) Wear(f, caster, charm);
        if (teacher) Learn(f, 2, 183, 1);
        int baseCost = f.G.skill_data_tbl[skill][1];
        Assert.True(why.Length > 0);
        Assert.Equal(want, f.G.ace_shouhi_sp_get(f.App, caster, baseCost, skill));
        Assert.Equal(want, f.G.btl_skill_cost(f.App, caster, skill));   // what the battle charges
    }

    [Fact]
    public void The_teaching_stops_when_the_teacher_is_out_of_the_fight_and_a_cost_stays_in_0_to_9999()
    {
        var f = Trio();
        Learn(f, 2, 183, 1);
        f.App.btl_ply_kara_num = 7;   // only two fighters: place 2 is out of this battle
        Assert.Equal(320, f.G.ace_shouhi_sp_get(f.App, 0, 320, PhoenixWing));
        Wear(f, 0, Spendthrift);
        Assert.Equal(9999, f.G.ace_shouhi_sp_get(f.App, 0, 9000, PhoenixWing));
        f.App.battle_flg = false;   // outside battle the current SP is the character's own
        f.App.scr_hensu[571 + 1] = 77;
        Assert.Equal(77, f.G.ace_shouhi_sp_get(f.App, 1, -1, PhoenixWing));
    }

    [Fact]
    public void A_healing_staff_raises_a_party_healer_s_cure_in_battle_and_an_enemy_keeps_the_row_s_power()
    {
        var f = Trio();
        var app = f.App;
        Assert.Equal(900, f.G.heal_hp_damage_get(app, 100, Cure, 0, 0));
        Wear(f, 0, HealStaff);
        Assert.Equal(1350, f.G.heal_hp_damage_get(app, 100, Cure, 0, 0));   // 900 + 50 %
        Assert.Equal(900, f.G.heal_hp_damage_get(app, 100, Cure, 9, 0));
        // the heal queued by the skill itself: character 0 down to 1 HP, healed for 1,350 by its own Cure
        app.btl_chr_hp_max[0] = 5000; app.btl_chr_hp[0] = app.btl_chr_hp_write[0] = 1;
        app.btl_chr_mnd[0] = 100; app.btl_chr_mnd2[0] = 0;
        f.G.SkillKoukaSet(app, 0, 0, Cure, 0);
        Assert.Equal(1350, app.req_dam_tbl_num[0]);
    }

    [Fact]
    public void Outside_battle_a_cure_counts_the_filled_places_and_takes_no_battle_bonus()
    {
        var f = Trio();
        var app = f.App;
        app.battle_flg = false;
        Wear(f, 0, HealStaff);
        app.scr_hensu[1211] = -1;                    // place 0 empty: the first healer is character 1 at place 1
        app.scr_hensu[4209 + 48 * 1 + Cure] = 400;   // 400 uses: +100 %
        Assert.Equal(1800, f.G.heal_hp_damage_get(app, 100, Cure, 0, 0));
        Assert.Equal(900, f.G.heal_hp_damage_get(app, 100, Cure, 2, 0));   // a third filled place there is not
    }

    [Theory]
    [InlineData("plain", false, 0, 9, 40, true, 40)]
    [InlineData("venom blade: 50 % more", true, 0, 9, 40, true, 60)]
    [InlineData("foul tea raises poison", false, 4, 9, 40, true, 48)]
    [InlineData("foul tea does not raise paralysis", false, 4, 10, 40, true, 40)]
    [InlineData("both", true, 4, 9, 40, true, 68)]
    [InlineData("a boss battle halves the raised rate", true, 0, 10, 40, false, 30)]
    [InlineData("a rate of 100 is not halved in a boss battle", true, 0, 10, 100, false, 150)]
    [InlineData("a resistance the enemy gained lets nothing through", true, 4, 9, 40, true, 0)]
    public void The_actor_s_ailment_equipment_and_foul_tea_raise_the_chance_on_an_enemy(string why, bool blade, int tea, int s, int rnd, bool escape, int want)
    {
        var f = Trio();
        var app = f.App;
        app.btl_esc_flg = escape;
        if (blade) Wear(f, 0, VenomBlade);
        if (tea > 0) Learn(f, 0, 169, tea);
        if (why.StartsWith("a resistance")) app.btl_chr_flg3[9] |= 0x1000;
        Assert.Equal(want, f.G.btl_status_rnd_get(app, 9, s, rnd));
        app.btl_act_que_tbl[0] = 9;   // the enemy acting: its target's equipment is no help to it
        if (blade && escape && want > 0) Assert.Equal(rnd, f.G.btl_status_rnd_get(app, 9, s, rnd));
    }

    [Theory]
    [InlineData(9, 128)]
    [InlineData(10, 129)]
    [InlineData(12, 132)]
    [InlineData(13, 130)]
    [InlineData(15, 131)]
    public void An_ailment_thrown_at_a_member_trains_its_resistance_even_when_it_is_sure(int s, int passive)
    {
        var f = Trio();
        var app = f.App;
        int Progress(int c) => 10000 * f.G.GetPassiveLv(app, c, passive) + f.G.GetPassiveExpNow(app, c, passive);
        f.G.btl_status_rnd_get(app, 1, s, 200);
        int one = Progress(1);
        Assert.True(one > 0);                                      // a point even for a sure rate
        f.G.btl_status_rnd_get(app, 1, s, 50);
        int two = Progress(1);
        Assert.True(two > one);
        Assert.Equal(0, Progress(0));                              // nobody else's
        f.G.btl_status_rnd_get(app, 9, s, 50);                     // an enemy has no passive to train
        f.G.btl_status_rnd_get(app, 5, s, 50);                     // nor an empty place
        Assert.Equal(two, Progress(1));
        Assert.Equal(0, Progress(0));
    }

    [Theory]
    [InlineData(9, 0x200, 0)]     // poison, paralysis, switch: not twice
    [InlineData(10, 0x400, 0)]
    [InlineData(12, 0x1000, 0)]
    [InlineData(11, 0x800, 60)]   // silence and rage roll again (the counter starts afresh)
    [InlineData(15, 0x8000, 60)]
    public void Only_poison_paralysis_and_switch_are_refused_on_a_fighter_that_has_them(int s, int stat, int want)
    {
        var f = Trio();
        f.App.btl_chr_stat[9] = stat;
        Assert.Equal(want, f.G.btl_status_rnd_get(f.App, 9, s, 60));
    }
}

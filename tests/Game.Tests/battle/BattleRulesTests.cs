/*
 * Calls the battle rules directly on a hand-built fight instead of playing one through input. Duel
 * lays out the hero and the enemies, Fighter gives them equal stats, and Hit runs the damage
 * formula alone. The tests of HP changes go a step further: dam_draw_req or dam_draw_req_sub files
 * a request and btl_act_end commits it. Random rules are repeated and judged by a range or by an
 * outcome that must hold on each roll. Flags and stats stay set in the fixture until a test
 * changes them, so the order of steps inside a test matters.
 */
namespace Game.Tests.Battle;

/// <summary>The damage formula, the hit rolls, the change requests with their commit, falls and the target choice.</summary>
public class BattleRulesTests
{
    /// <summary>The hero (party place 0, middle row) against enemies from battle index 9, on the middle row too.</summary>
    internal static BattleFixture Duel(int enemies = 1)
    {
        // Pass one to three enemies: their cells run 12, 13, 14 by e % 3, and a fourth would land
        // on cell 12 again.
        var f = new BattleFixture();
        var app = f.App;
        app.btl_ply_max = 9; app.btl_ply_kara_num = 8;
        app.btl_chr_max = (short)(9 + enemies); app.btl_emy_max = (short)enemies; app.btl_mst_max = (short)enemies;
        // The eight empty party places count as dead, so btl_chr_max - btl_chr_death is the number
        // of fighters standing: 10 - 8 = 2 in a duel with one enemy. The queue below is filled to
        // that length.
        app.btl_chr_death = app.btl_ply_death = 8;
        app.btl_jinkei_type = app.btl_jinkei_type_emy = -1;
        f.G.area_emy_reset(app);
        Fighter(app, 0, 3);
        for (int e = 0; e < enemies; e++) { Fighter(app, 9 + e, 12 + e % 3 - 3 * (e / 3) + 3 * (e / 3)); app.area_emy_idx_tbl[app.btl_chr_area[9 + e] - 9] = (byte)(9 + e); }
        // The hero acts first, then the enemies by battle index: 0, 9, 10 for two enemies.
        for (int i = 0; i < app.btl_chr_max - app.btl_chr_death; i++) app.btl_act_que_tbl[i] = (short)(i == 0 ? 0 : 8 + i);
        FistsOfFury(f, 0);   // the formula's cases without the hero's passive; its own case sets it
        return f;
    }

    /// <summary>The hero's Fists of Fury (passive 158: its step of 21 % a level of the magic joins the attack) at level lv.</summary>
    internal static void FistsOfFury(BattleFixture f, int lv)
    {
        // The level is written whatever it is, but the skill is marked learned only above 0. Level
        // 0 therefore does not unlearn a skill that an earlier call gave.
        f.App.scr_hensu[f.G.PassiveLvHenGet(f.App, 0, 158)] = (short)lv;
        if (lv > 0) f.G.skill_learn_set(f.App, 0, 158);
    }

    /// <summary>
    /// Attack 100 against defence 50 gives the base that most damage cases start from: 100 * 100 /
    /// 50 = 200. The HP, its hp_write copy and the maximum start equal, so a test can see which of
    /// them a step has moved.
    /// </summary>
    private static void Fighter(GameLib app, int b, int area)
    {
        app.btl_chr_hp[b] = app.btl_chr_hp_write[b] = app.btl_chr_hp_max[b] = 1000;
        app.btl_chr_str[b] = 100; app.btl_chr_def[b] = 50; app.btl_chr_mnd[b] = 10; app.btl_chr_mdef[b] = 10;
        app.btl_chr_area[b] = (short)area;
    }

    /// <summary>
    /// Aims at one target and returns the formula's amount without a hit roll or a change request.
    /// It leaves other_flg and attack_hit_flg as they are, so a caller that wants a critical, or
    /// wants to see a miss, sets them first.
    /// </summary>
    private static long Hit(BattleFixture f, int use, int tag)
    {
        var app = f.App;
        f.G.btl_target_reset(app);
        f.G.btl_target_set_sub(app, tag, 0);
        app.btl_com_dat = 1; app.skillIdxSta = 0;
        return f.G.btl_damage_get(app, use, tag, 0, 0);
    }

    /// <summary>
    /// Corrections are percentages on the base of 200: +30 % gives 260, and -170 held at -80 leaves
    /// 40. A user of -1 marks the Fists of Fury case, since a set-up gets only the GameLib and the
    /// passive needs the whole fixture. The square case adds 30,000 and 20,000; 50,000 squared is
    /// 2,500,000,000, too big for an int, and over 100 it gives 25,000,000.
    /// </summary>
    public static TheoryData<string, Action<GameLib>, int, int, long> DamageCases => new()
    {
        // case, set-up, user, target, corrected amount before the spread
        { "plain: 100 squared over 50", _ => { }, 0, 9, 200 },
        { "a guarding party target takes half", a => a.btl_chr_flg[0] |= 1, 9, 0, 100 },
        { "a guarding enemy takes it all", a => a.btl_chr_flg[9] |= 1, 0, 9, 200 },
        { "party on party: a quarter", a => { Fighter(a, 1, 4); a.btl_ply_kara_num = 7; }, 0, 1, 50 },
        { "both in the front rows: +30 %", a => { a.btl_chr_area[0] = 0; a.btl_chr_area[9] = 9; }, 0, 9, 260 },
        { "both in the back rows: -30 %", a => { a.btl_chr_area[0] = 6; a.btl_chr_area[9] = 15; }, 0, 9, 140 },
        { "attack buff +50", a => a.btl_chr_add_str[0] = 50, 0, 9, 300 },
        { "-170 is floored to -80", a => a.btl_chr_add_def[9] = 170, 0, 9, 40 },
        { "-70 leaves 30 %", a => a.btl_chr_add_def[9] = 70, 0, 9, 60 },
        { "the party's formation 0 adds 25", a => a.btl_jinkei_type = 0, 0, 9, 250 },
        { "the enemy's formation 2 takes 40", a => a.btl_jinkei_type_emy = 2, 0, 9, 120 },
        // Fists of Fury at level 3: 63 % of the magic 10 (6) joins the attack before the square: 106 * 106 / 50
        { "the hero's Fists of Fury adds magic to the attack", a => { }, -1, 9, 224 },
        { "no defence: the base is 0 and the floor 1", a => { a.btl_chr_def[9] = 0; a.btl_chr_def2[9] = 0; }, 0, 9, 1 },
        { "a sum above 46,340 keeps its square", a => { a.btl_chr_str[0] = 30000; a.btl_chr_atk2[0] = 20000; a.btl_chr_def[9] = 100; }, 0, 9, 25_000_000 },
        { "the clamp at 999,999,999", a => { a.btl_chr_str[0] = 32000; a.btl_chr_atk2[0] = 32000; a.btl_chr_def[9] = 1; a.btl_chr_add_str[0] = 30000; }, 0, 9, 999_999_999 },
    };

    /// <summary>
    /// Strikes 40 times because the spread is random. The tenth is an integer division: 200 allows
    /// 180 to 220, while 1 has a tenth of 0 and must come out as exactly 1. The upper bound is also
    /// capped at DamageMax, so the clamp case may only spread downwards.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamageCases))]
    public void The_damage_formula_lands_within_a_tenth_of_the_corrected_amount(string name, Action<GameLib> setup, int use, int tag, long d)
    {
        var f = Duel();
        setup(f.App);
        // Resolves the -1 mark before the first blow: the passive goes to level 3 and the hero,
        // fighter 0, strikes.
        if (use == -1) { FistsOfFury(f, 3); use = 0; }
        for (int i = 0; i < 40; i++)
        {
            long r = Hit(f, use, tag);
            long s = d / 10;
            Assert.InRange(r, Math.Max(1, d - s), Math.Min(DamageMax, d + s));
        }
        // The name only labels the case in the test run; xUnit's analyzers report theory
        // parameters that go unused.
        Assert.NotNull(name);
    }

    private const long DamageMax = 999_999_999;

    /// <summary>
    /// The spread is a tenth in whole numbers, so 9 / 10 = 0 leaves 9 untouched. For the critical,
    /// 100 * 100 / 100 is raised by a quarter to 125 and then spread by 12, which gives 113 to 137.
    /// More than 10 distinct results show that the amount really varies.
    /// </summary>
    [Fact]
    public void Nine_has_no_spread_and_a_critical_on_100_lands_between_113_and_137()
    {
        var f = Duel();
        var app = f.App;
        app.btl_chr_str[0] = 30; app.btl_chr_def[9] = 100;   // 900 / 100 = 9
        for (int i = 0; i < 20; i++) Assert.Equal(9, Hit(f, 0, 9));
        app.btl_chr_str[0] = 100; app.btl_chr_def[9] = 100;
        app.other_flg |= 0x100;
        var seen = new HashSet<long>();
        for (int i = 0; i < 400; i++) { long r = Hit(f, 0, 9); Assert.InRange(r, 113, 137); seen.Add(r); }
        Assert.True(seen.Count > 10);
    }

    [Fact]
    public void A_hard_target_takes_1_on_three_rolls_in_ten_and_the_rest_miss_unless_the_blow_is_critical()
    {
        var f = Duel();
        var app = f.App;
        // A defence of -1 marks a hard target, which skips the usual division.
        app.btl_chr_def[9] = -1;
        int ones = 0;
        for (int i = 0; i < 1000; i++)
        {
            // A miss clears this flag, so it is set again before each blow; otherwise one miss
            // would make the check of the later ones pass by itself.
            app.attack_hit_flg = 1;
            long r = Hit(f, 0, 9);
            if (r == 1) ones++;
            else { Assert.Equal(0, r); Assert.Equal(0, app.attack_hit_flg); }
        }
        // About 300 of 1000 are expected; the margin of 70 keeps chance from failing the test.
        Assert.InRange(ones, 230, 370);
        app.other_flg |= 0x100;   // a critical counts the defence as 125: 100 * 100 / 125 = 80, raised by a quarter
        for (int i = 0; i < 20; i++) Assert.InRange(Hit(f, 0, 9), 90, 110);
    }

    /// <summary>A normal attack on a hard target when the attack's row is a fixed-amount row (effect 79, the amount
    /// in parameter 1): its amount lands as it is, and an amount below 1 (0, or the column's -1) is a miss that
    /// shows an empty number and never heals the target.</summary>
    [Theory]
    [InlineData(7, 493)]
    [InlineData(0, 500)]
    [InlineData(-1, 500)]
    public void A_hard_target_struck_for_less_than_1_takes_an_empty_number_and_is_never_healed(int amount, int hp)
    {
        var f = Duel();
        var app = f.App;
        // Row 0 is the row the normal attack reads, so changing it here turns that attack into a
        // fixed-amount one.
        var row = f.G.skill_data_tbl[0];
        row[8] = 79; row[11] = (short)amount;
        app.btl_chr_def[9] = -1;
        app.btl_chr_hp[9] = app.btl_chr_hp_write[9] = 500;
        app.battle_flg = true; app.act_chr_flg = true;
        f.G.btl_attack_dat_set(app);
        f.G.nor_atk_tag_set(app, 0, app.btl_chr_area[9]);
        app.nor_atk_hit_flg[9] = true; app.nor_atk_cri_flg[9] = false;   // the roll's outcome is not what is asked here
        app.other_flg &= ~0x100; app.atk_critical_flg = 0;
        // The cap on the rounds turns an action that never finishes into a failed phase check
        // instead of an endless loop.
        for (int i = 0; i < 200 && app.btl_pha == gameSystem.BTL_PHA_ACT; i++) { f.G.BtlActionChk(app); f.G.BtlCounterChk(app); }
        Assert.Equal(gameSystem.BTL_PHA_WAIT_EFFECTS, app.btl_pha);
        Assert.Equal(Math.Max(0, amount), app.all_damage_point);       // the amount the number was sent with
        // The HP is read only after the waiting phase has ended, when the change is committed: 500
        // - 7 = 493, or still 500 for a miss.
        for (int i = 0; i < 800 && app.btl_pha == gameSystem.BTL_PHA_WAIT_EFFECTS; i++) f.G.btl_main(app);
        Assert.Equal((hp, hp), (app.btl_chr_hp[9], app.btl_chr_hp_write[9]));   // as committed and shown
    }

    /// <summary>
    /// In 5000 rolls about 100 misses and 150 criticals are expected, and the ranges leave room for
    /// chance. The 500 rolls on the ailing target would hold some 10 misses at the normal rate, so
    /// none at all shows that the ailment rules them out. Formation 4 makes hits critical but still
    /// lets a blow miss.
    /// </summary>
    [Fact]
    public void The_normal_attack_misses_2_in_100_crits_3_in_100_and_never_misses_a_stone_or_paralysed_target()
    {
        var f = Duel();
        var app = f.App;
        int miss = 0, crit = 0;
        for (int i = 0; i < 5000; i++)
        {
            f.G.atk_hit_chk(app, 0, 9, 0);
            if (app.attack_hit_flg == 0) miss++;
            else if ((app.other_flg & 0x100) != 0) crit++;
        }
        Assert.InRange(miss, 50, 160);
        Assert.InRange(crit, 90, 220);
        app.btl_chr_stat[9] = 0x2000;
        for (int i = 0; i < 500; i++) { f.G.atk_hit_chk(app, 0, 9, 0); Assert.Equal(1, app.attack_hit_flg); }
        app.btl_chr_stat[9] = 0;
        app.btl_jinkei_type = 4;   // the party's formation 4: every hit is critical
        for (int i = 0; i < 200; i++) { f.G.atk_hit_chk(app, 0, 9, 0); Assert.True(app.attack_hit_flg == 0 || (app.other_flg & 0x100) != 0); }
    }

    /// <summary>
    /// Files two requests and checks that the first moves neither HP value before btl_act_end. The
    /// commit then applies both: the enemy goes from 1000 to 700, and the hero, struck for 5000 by
    /// a kind-8 blow, keeps 1. It also empties the table, leaving a count of 0 and -1 in the first
    /// row.
    /// </summary>
    [Fact]
    public void A_change_is_shown_only_after_the_commit_and_a_survival_kind_leaves_1_HP()
    {
        var f = Duel();
        var app = f.App;
        app.btl_com_dat = 1;
        Assert.Equal(-300, f.G.dam_draw_req_sub(app, 9, -300, 0, 2, 0));
        Assert.Equal(1000, app.btl_chr_hp_write[9]);
        Assert.Equal(1000, app.btl_chr_hp[9]);
        f.G.dam_draw_req(app, 0, -5000, 8, 28, 0, 0);   // a kind-8 blow never fells
        f.G.btl_act_end(app, 0);
        Assert.Equal(700, app.btl_chr_hp[9]);
        Assert.Equal(700, app.btl_chr_hp_write[9]);
        Assert.Equal(1, app.btl_chr_hp[0]);
        Assert.Equal(0, app.dam_req_idx_max);
        Assert.Equal(-1, app.req_dam_tbl[0][0]);
    }

    [Fact]
    public void An_enemy_in_its_one_point_state_takes_exactly_1_and_a_full_table_drops_the_request()
    {
        var f = Duel();
        var app = f.App;
        app.btl_com_dat = 1;
        // On an enemy this bit cuts the request to 1; on a party member the same bit is the guard
        // that halves damage, as in DamageCases.
        app.btl_chr_flg[9] |= 0x1;
        Assert.Equal(-1, f.G.dam_draw_req(app, 9, -500, 2, 28, 0, 0));
        app.btl_chr_flg[9] &= ~0x1;
        // Starts at 1 because the enemy's request already holds a slot. The bit is cleared by now,
        // so an accepted last request would cost the full 500, and 999 HP proves it was refused.
        for (int i = 1; i < GameLib.DAM_REQ_MAX; i++) f.G.dam_draw_req(app, 0, -1, 0, 28, 0, 0);
        Assert.Equal(0, f.G.dam_draw_req(app, 9, -500, 2, 28, 0, 0));
        f.G.btl_act_end(app, 0);
        Assert.Equal(999, app.btl_chr_hp[9]);   // only the first request of it was applied
    }

    [Fact]
    public void A_felled_enemy_books_its_rewards_frees_its_cell_starts_its_fade_and_leaves_the_queue()
    {
        var f = Duel(2);
        var app = f.App;
        // With the enemy's level equal to the average and 100 in both monster columns, the rewards
        // come out as the plain level 5 values of emy_stat_tbl.
        app.btl_chr_lv[9] = 5;
        app.btl_chr_lv_ave = 5;
        app.monster_dat_tbl[0][12] = app.monster_dat_tbl[0][13] = 100;
        app.com_set_selUse = 0;
        app.btl_com_dat = 1;
        f.G.dam_draw_req_sub(app, 9, -5000, 0, 2, 0);
        f.G.btl_act_end(app, 0);
        Assert.Equal(0, app.btl_chr_hp[9]);
        Assert.NotEqual(0, app.btl_chr_flg[9] & 0x20000);
        Assert.NotEqual(0, app.btl_chr_flg[9] & 0x20);
        Assert.Equal(80, app.btldeathTime);
        // Cell 12 is entry 3, as enemy cells start at 9; 255 marks it free.
        Assert.Equal(255, app.area_emy_idx_tbl[3]);
        Assert.Equal(-1, app.com_set_selUse);
        Assert.Equal(f.G.emy_stat_tbl[5, 6], app.btl_get_exp);
        Assert.Equal(f.G.emy_stat_tbl[5, 7], app.btl_get_gold);
        Assert.Equal(1, app.btl_mst_death_cnt);
        // The eight empty places plus the fallen enemy make 9, so the live queue is 11 - 9 = 2
        // long and holds the hero and enemy 10. The battle is won only once 10 falls too.
        Assert.Equal(9, app.btl_chr_death);
        Assert.DoesNotContain((short)9, app.btl_act_que_tbl[..(app.btl_chr_max - app.btl_chr_death)]);
        Assert.Equal(0, f.G.BtlWinChk(app));
        f.G.btl_death_set(app, 10, 0);
        Assert.Equal(1, f.G.BtlWinChk(app));
    }

    [Fact]
    public void A_target_that_fell_passes_to_the_next_standing_enemy_in_cell_order_and_the_cursor_wraps()
    {
        var f = Duel(3);   // enemies on cells 12, 13, 14
        var app = f.App;
        f.G.btl_death_set(app, 10, 0);
        Assert.Equal(9, f.G.target_reset(app, 10, 0));             // the lowest standing cell
        f.G.btl_death_set(app, 9, 0);
        Assert.Equal(11, f.G.target_reset(app, 9, 0));
        // Puts enemy 9 back by hand: its HP, flags, cell and table entry all have to be restored
        // for the cursor to find it. Enemy 10 stays down, so stepping back from 9 wraps to 11.
        app.btl_chr_hp[9] = app.btl_chr_hp_write[9] = 1000; app.btl_chr_flg[9] = 0; app.btl_chr_area[9] = 12;
        app.area_emy_idx_tbl[3] = 9;
        Assert.Equal(9, f.G.btl_emy_cursor_step(app, 11, 1));    // past the last cell back to the first
        Assert.Equal(11, f.G.btl_emy_cursor_step(app, 9, -1));
        Assert.Equal(9, f.G.fast_area_tag_get(app, 1, 0, 0));
        f.G.btl_death_set(app, 9, 0);
        f.G.btl_death_set(app, 11, 0);
        Assert.Equal(0, f.G.target_reset(app, 9, 0));              // nobody stands: 0, which the callers refuse
        // With no enemy left this lookup answers btl_ply_max, not the 0 of target_reset, so the
        // two results need different checks.
        Assert.Equal(app.btl_ply_max, f.G.fast_area_tag_get(app, 1, 0, 0));
    }

    [Fact]
    public void A_random_pick_takes_a_standing_member_after_its_draws_or_none()
    {
        var f = Duel();
        var app = f.App;
        // No place counts as empty now, so eight of the nine are members with 0 HP that the random
        // draw has to pass over to reach place 8.
        app.btl_ply_max = 9; app.btl_ply_kara_num = 0;
        for (int i = 0; i < 9; i++) app.btl_chr_hp[i] = 0;
        app.btl_chr_hp[8] = 10;
        for (int i = 0; i < 50; i++) Assert.Equal(8, f.G.ChrRandomTargetGet(app));
        app.btl_chr_hp[8] = 0;
        Assert.Equal(-1, f.G.ChrRandomTargetGet(app));
    }

    /// <summary>
    /// In modes 0 and 1 a side that holds only the actor hands the pick to the other side; the mode
    /// 2 cases end in -1 instead. The last case lowers only btl_chr_hp_write and leaves btl_chr_hp
    /// at 1000, so it shows which of the two decides.
    /// </summary>
    public static TheoryData<string, int, int, int, Action<GameLib>, int> RandChrCases => new()
    {
        // case, enemies, mode, not this fighter, set-up, expected
        { "party side, but the actor is the only member: an enemy", 1, 0, 0, _ => { }, 9 },
        { "enemy side, the actor the only enemy: the party", 1, 1, 9, _ => { }, 0 },
        { "enemy side, two enemies: the other one", 2, 1, 9, _ => { }, 10 },
        { "the other enemy is a decoy doll: nobody, no endless draw", 2, 2, 9, a => a.btl_chr_flg2[10] |= 0x1000000, -1 },
        { "the other enemy's shown HP is 0: nobody", 2, 2, 9, a => a.btl_chr_hp_write[10] = 0, -1 },
    };

    /// <summary>
    /// One call per case is enough although the pick is random, because each set-up leaves a single
    /// possible answer.
    /// </summary>
    [Theory]
    [MemberData(nameof(RandChrCases))]
    public void The_switch_ailments_random_fighter_qualifies_or_is_none_after_a_capped_draw(string name, int enemies, int mode, int not, Action<GameLib> setUp, int expected)
    {
        var f = Duel(enemies);
        setUp(f.App);
        Assert.True(expected == f.G.RandChrGet(f.App, mode, not), name);
    }
}

/*
 * Checks the damage of one hit as btl_damage_get returns it, for skill rows that set the amount
 * themselves and for the ordinary formula under a hard shell, a defence passive or equipment. A
 * test builds its duel with Skill, which rewrites row 255, then changes the battle state and calls
 * Hit, which aims and computes. That order matters: Skill sets flags, such as the escape flag,
 * that a case may override. Set amounts are compared exactly, while amounts with a spread are
 * checked over repeated hits against a range of about a tenth either way.
 */
namespace Game.Tests.Battle;

/// <summary>The rows that set the damage themselves (a share of HP, a count of hits, the user's HP, the set
/// amounts, the brink), the piercing of a hard shell, the defence passive and the critical raise of equipment.</summary>
public class DamageRuleTests
{
    private const int Row = 255;   // a skill row of this fixture, rewritten per case: no element, effect 2 none

    /// <summary>The hero (0) and an enemy (9), 1,000 HP each; the skill row carries effect c8 and parameters 1 and 2.</summary>
    private static BattleFixture Skill(int c8, int c11, int c12 = 0)
    {
        // Index 8 of the row holds the effect and 11 and 12 its parameters. Escape is allowed by
        // default, so a case that wants a boss battle clears btl_esc_flg after this call.
        var f = BattleRulesTests.Duel();
        var r = f.G.skill_data_tbl[Row];
        r[2] = 0; r[8] = (short)c8; r[9] = -1; r[11] = (short)c11; r[12] = (short)c12;
        f.App.btl_esc_flg = true;
        f.App.scr_hensu[f.G.PassiveLvHenGet(f.App, 0, 149)] = 0;   // the hero's starting skill-damage passive set aside
        return f;
    }

    private static long Hit(BattleFixture f, int use, int tag, int com = 9, int mode = 0)
    {
        // The target list is emptied first, so repeated calls on one fixture do not pile up
        // targets. attack_hit_flg is raised again before each calculation, so a 0 found afterwards
        // means that this very hit missed.
        var app = f.App;
        f.G.btl_target_reset(app);
        f.G.btl_target_set_sub(app, tag, 0);
        app.btl_com_dat = (byte)com; app.skillIdxSta = Row;
        app.attack_hit_flg = 1;
        return f.G.btl_damage_get(app, use, tag, mode, 0);
    }

    /// <summary>Equipment effect effect of value v on the hero's first hand.</summary>
    private static void Equip(BattleFixture f, int effect, int v)
    {
        // The effect table starts at item 75, so item 91 uses entry 16. The entry is written
        // before the item is put in the hero's variable 675.
        const int item = 91;
        f.G.soubi_kouka_tbl[item - 75] = new short[] { (short)effect, 0, (short)v, 0 };
        f.App.scr_hensu[675] = item;
    }

    private static void Passive(BattleFixture f, int s, int level)
    {
        // The level is written after the skill is learnt, so the level of the case is the one that
        // stands.
        f.G.skill_learn_set(f.App, 0, s);
        f.App.scr_hensu[f.G.PassiveLvHenGet(f.App, 0, s)] = (short)level;
    }

    /// <summary>
    /// With 1,000 HP a 25 % share is 250, and a guard halves it to 125. Fractions are cut off: a
    /// quarter of 3 HP gives 0, which the floor lifts to 1, and 9,999 over 20 gives 499. The floor
    /// does not hold for effects 51 and 70, which may deal 0. Bit 1 of btl_chr_flg is the guard,
    /// and scr_flg[140] the difficulty.
    /// </summary>
    public static TheoryData<string, int, int, int, Action<GameLib>, int, int, long> FixedCases => new()
    {
        // case, effect, parameter 1, parameter 2, set-up, user, target, exact amount
        { "38: a quarter of the enemy's HP", 38, 25, 50, _ => { }, 0, 9, 250 },
        { "38: a quarter of its HP left", 38, 25, 50, a => a.btl_chr_hp_write[9] = 400, 0, 9, 100 },
        { "38: a member from the fifth on takes parameter 2", 38, 25, 50, a => a.scr_hensu[1211] = 4, 0, 9, 500 },
        { "38: a guarding member takes half the share", 38, 25, 50, a => a.btl_chr_flg[0] |= 1, 9, 0, 125 },
        { "38: in a boss battle a member still loses the share", 38, 25, 50, a => a.btl_esc_flg = false, 9, 0, 250 },
        { "38: a share of nothing is the floor 1", 38, 25, 50, a => a.btl_chr_hp_write[9] = 3, 0, 9, 1 },
        { "291: parameter 1 per hit landed", 291, 30, 0, a => a.all_hit_count = 7, 0, 9, 210 },
        { "291: no hits yet is the floor 1", 291, 30, 0, a => a.all_hit_count = 0, 0, 9, 1 },
        { "51: the user's own HP, guard or not", 51, 0, 0, a => { a.btl_chr_hp_write[9] = 777; a.btl_chr_flg[0] |= 1; }, 9, 0, 777 },
        { "51: a user at 0 HP deals 0", 51, 0, 0, a => a.btl_chr_hp_write[0] = 0, 0, 9, 0 },
        { "44: parameter 0 sets 9,999", 44, 0, 0, _ => { }, 0, 9, 9_999 },
        { "44: a guarding target takes a twentieth", 44, 0, 0, a => a.btl_chr_flg[9] |= 1, 0, 9, 499 },
        { "44: parameter 2 sets 99,999", 44, 2, 0, _ => { }, 0, 9, 99_999 },
        { "44: parameter 3 on the first difficulty", 44, 3, 0, a => a.scr_flg[140] = 1, 0, 9, 200_000 },
        { "44: parameter 3 on the second", 44, 3, 0, a => a.scr_flg[140] = 2, 0, 9, 999_999 },
        { "44: parameter 3 on any higher one", 44, 3, 0, a => a.scr_flg[140] = 5, 0, 9, 2_000_000 },
        { "44: parameter 3 with no difficulty", 44, 3, 0, a => a.scr_flg[140] = 0, 0, 9, 99_999 },
        { "44: any other parameter", 44, 7, 0, _ => { }, 0, 9, 99_999 },
        { "70: a sure brink leaves 1 HP", 70, 100, 0, _ => { }, 0, 9, 999 },
        { "70: the brink of a member in a boss battle", 70, 100, 0, a => a.btl_esc_flg = false, 9, 0, 999 },
        { "70: a target at 1 HP takes 0", 70, 100, 0, a => a.btl_chr_hp_write[9] = 1, 0, 9, 0 },
    };

    [Theory]
    [MemberData(nameof(FixedCases))]
    public void A_row_that_sets_its_damage_deals_it_without_spread(string name, int c8, int c11, int c12, Action<GameLib> setup, int use, int tag, long expected)
    {
        var f = Skill(c8, c11, c12);
        setup(f.App);
        // Ten equal results show that there is no spread, and also that the call only works out
        // the amount: a quarter share would shrink if the target's HP fell between hits.
        for (int i = 0; i < 10; i++) Assert.Equal(expected, Hit(f, use, tag));
        Assert.NotNull(name);
    }

    [Theory]
    [InlineData(38)]
    [InlineData(70)]
    public void In_a_boss_battle_the_share_and_the_brink_spare_an_enemy_who_takes_the_formula(int c8)
    {
        // Had the share or the brink applied, the hit would be 250 or 999. Both lie outside the
        // range below, so the range alone proves that the formula was used.
        var f = Skill(c8, c8 == 38 ? 25 : 100, 50);
        f.App.btl_esc_flg = false;
        for (int i = 0; i < 40; i++)
        {
            Assert.InRange(Hit(f, 0, 9), 180, 220);   // 100 squared over 50, with the spread
            Assert.False(f.App.hinshi_hit_flg);
        }
    }

    [Fact]
    public void The_brink_is_rolled_per_hit_and_only_a_chance_below_100_calls_it_critical()
    {
        // At a chance of 50, about 200 of the 400 hits should be brinks. The bounds of 140 and 260
        // leave six standard deviations on each side, so chance alone hardly ever breaks the test.
        var f = Skill(70, 50);
        var app = f.App;
        int brinks = 0, plain = 0;
        for (int i = 0; i < 400; i++)
        {
            // Cleared before each hit, so that the text read afterwards can only come from this
            // hit.
            app.btl_msg_log_tbl = "";
            long d = Hit(f, 0, 9);
            // 999 is the 1,000 HP less the 1 that is left. The formula's 180 to 220 cannot reach
            // it, so the amount tells the two outcomes apart.
            if (d == 999)
            {
                brinks++;
                Assert.True(app.hinshi_hit_flg);
                Assert.Equal(f.G.TEXT.no1023, app.btl_msg_log_tbl);
            }
            else
            {
                plain++;
                Assert.InRange(d, 180, 220);
                Assert.False(app.hinshi_hit_flg);   // an earlier brink does not spare this hit its power
                Assert.Equal("", app.btl_msg_log_tbl);
            }
        }
        Assert.InRange(brinks, 140, 260);
        Assert.InRange(plain, 140, 260);
        f.G.skill_data_tbl[Row][11] = 100;
        app.btl_msg_log_tbl = "";
        Assert.Equal(999, Hit(f, 0, 9));
        Assert.Equal("", app.btl_msg_log_tbl);   // a sure brink is no critical
    }

    /// <summary>
    /// A defence of -1 marks the shell. The piercing blow gives 100 squared over 125, which is 80,
    /// so 72 to 88 with the spread. Spells are sent with command 2 and mode 1, blows with command 1
    /// and mode 0.
    /// </summary>
    public static TheoryData<string, int, int, Action<BattleFixture>, long, long, bool> ShellCases => new()
    {
        // case, command, mode, set-up, lowest, highest landed amount, misses allowed
        { "a blow on a shell: 1 or a miss", 1, 0, _ => { }, 1, 1, true },
        { "a piercing blow counts the shell as 125", 1, 0, f => Equip(f, 58, 1), 72, 88, false },
        { "a spell on a shell: 1 or a miss", 2, 1, _ => { }, 1, 1, true },
        { "a piercing spell is worked out as usual", 2, 1, f => Equip(f, 58, 1), 9, 11, false },
        { "a critical skill spell is worked out as usual", 2, 1, f => f.App.atk_critical_flg = 1, 11, 13, false },
        { "a blow's critical does not open a spell's shell", 2, 1, f => f.App.other_flg |= 0x100, 1, 1, true },
    };

    [Theory]
    [MemberData(nameof(ShellCases))]
    public void A_hard_shell_yields_to_piercing_equipment_and_to_criticals(string name, int com, int mode, Action<BattleFixture> setup, long lo, long hi, bool misses)
    {
        var f = Skill(0, 0);
        // Set before the case's own set-up runs, and on the target only; the hero who strikes
        // keeps his ordinary values.
        f.App.btl_chr_def[9] = -1;
        setup(f);
        int missed = 0;
        for (int i = 0; i < 300; i++)
        {
            long d = Hit(f, 0, 9, com, mode);
            if (d == 0) { missed++; Assert.Equal(0, f.App.attack_hit_flg); }
            else Assert.InRange(d, lo, hi);
        }
        // A bare shell must turn away between half and about 87 % of the 300 hits, whereas an
        // opened one may not cause a single miss.
        if (misses) Assert.InRange(missed, 150, 260); else Assert.Equal(0, missed);
        Assert.NotNull(name);
    }

    /// <summary>
    /// The bonus is 2 % of defence per level, so level 5 turns 50 into 55 and level 25 into 75. The
    /// enemy strikes here, because the passive belongs to the hero.
    /// </summary>
    [Theory]
    [InlineData(0, 180, 220)]     // 100 squared over 50
    [InlineData(5, 163, 199)]     // +10 %: over 55 gives 181
    [InlineData(25, 120, 146)]    // +50 %: over 75 gives 133
    public void A_sturdy_members_passive_raises_its_defence(int level, long lo, long hi)
    {
        var f = Skill(0, 0);
        Passive(f, 167, level);
        for (int i = 0; i < 40; i++) Assert.InRange(Hit(f, 9, 0), lo, hi);
    }

    [Fact]
    public void Equipment_raises_the_critical()
    {
        var f = Skill(0, 0);
        // Hit does not touch this flag, so setting it once covers all 40 hits.
        f.App.atk_critical_flg = 1;
        Equip(f, 118, 25);                         // 200 raised by 25 + 25 %: 300
        for (int i = 0; i < 40; i++) Assert.InRange(Hit(f, 0, 9), 270, 330);
    }
}

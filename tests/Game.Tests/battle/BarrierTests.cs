/*
 * Checks how hits are blocked, absorbed, reflected or evaded by setting raw state bits on a
 * fighter, sending a hit through one of the engine's entry points and reading back the damage
 * numbers it queued. Negative amounts are damage, positive ones are healing, and a stopped hit is
 * usually still queued, as 0. The tests share one scratch skill row, 215, which they overwrite in
 * the fixture's table, and they clear the queue right before the action they measure. The early
 * cases call the HP request and the reach check directly; the later ones run whole hits, drains
 * and casts, stepping the battle phases where a result comes only after the hit.
 */
namespace Game.Tests.Battle;

/// <summary>Barriers, reflection and the element on the duel fixture (hero 0, enemy 9): the one-time blocks and
/// absorbs of the HP request, the reach check, and how both meet the hits of single- and multi-hit skills.</summary>
public class BarrierTests
{
    /// <summary>
    /// Empties the request queue by marking each slot free with -1 in field 0, resetting the count
    /// and wiping the kept damage. Call it after the setup and before the measured action;
    /// otherwise Reqs also returns numbers left from an earlier step and the counts are off.
    /// </summary>
    private static void ClearReqs(GameLib app)
    {
        for (int i = 0; i < GameLib.DAM_REQ_MAX; i++) app.req_dam_tbl[i][0] = -1;
        app.dam_req_idx_max = 0;
        Array.Clear(app.dam_keep_tbl);
    }

    /// <summary>
    /// Collects the numbers queued for one fighter, in queue order. The amount sits in a parallel
    /// array under the same index as its row, so the two are paired here. Rows are cloned, so a
    /// later write to the queue can't change what a test has already collected.
    /// </summary>
    private static List<(short[] r, long amount)> Reqs(GameLib app, int target)
    {
        var list = new List<(short[], long)>();
        for (int i = 0; i < app.dam_req_idx_max; i++)
            if (app.req_dam_tbl[i][0] == target) list.Add(((short[])app.req_dam_tbl[i].Clone(), app.req_dam_tbl_num[i]));
        return list;
    }

    /// <summary>
    /// Hands out the live flag array, not a copy, so a test both sets and reads a fighter's bits
    /// through it. The case tables number the words 0, 2 and 3; the last arm takes whatever is not
    /// 0 or 2.
    /// </summary>
    private static int[] Word(GameLib app, int w) => w switch { 0 => app.btl_chr_flg, 2 => app.btl_chr_flg2, _ => app.btl_chr_flg3 };

    /// <summary>
    /// Each row describes two equal hits of -100 on the hero. In the fire ward row, three ward bits
    /// are set and the enemy's element is 1: the first hit turns into +100, the word drops to 0,
    /// and the second hit lands as -100. A persistent state keeps its bits and gives the same
    /// answer twice.
    /// </summary>
    public static TheoryData<string, int, int, int, int, long, int, long, int> RequestCases => new()
    {
        // case, command, word, bits on the hero, the attacking enemy's element,
        // first amount, bits left after it, second amount, numbers sent back to the enemy
        { "one-time physical block", 9, 3, 0x800000, 0, 0, 0, -100, 0 },
        { "the physical block takes the magic block with it", 1, 3, 0xC00000, 0, 0, 0, -100, 0 },
        { "a magic block lets a blow through", 9, 3, 0x400000, 0, -100, 0x400000, -100, 0 },
        { "one-time magic block", 2, 3, 0x400000, 0, 0, 0, -100, 0 },
        { "blows deal exactly 1", 1, 3, unchecked((int)0x80000000), 0, -1, unchecked((int)0x80000000), -1, 0 },
        { "the 1-damage state stops every spell", 2, 3, unchecked((int)0x80000000), 0, 0, unchecked((int)0x80000000), 0, 0 },
        { "magic absorb heals once", 2, 3, 0x8000, 0, 100, 0, -100, 0 },
        { "magic absorb ignores blows", 9, 3, 0x8000, 0, -100, 0x8000, -100, 0 },
        { "fire ward absorbs a fire enemy, all wards go", 9, 3, 0x4000 | 0x40000 | 0x4000000, 1, 100, 0, -100, 0 },
        { "a water ward does not stop fire", 9, 3, 0x40000, 1, -100, 0x40000, -100, 0 },
        { "one-time physical reflection", 1, 0, 0x20000000, 0, 0, 0, -100, 1 },
        { "persistent physical reflection", 9, 2, 0x10000, 0, 0, 0x10000, 0, 2 },
        { "one-time magic reflection", 2, 0, 0x2000, 0, 0, 0, -100, 1 },
        { "persistent magic reflection lets blows through", 1, 2, 0x4000, 0, -100, 0x4000, -100, 0 },
    };

    /// <summary>
    /// Sends the same request twice: the first shows what the barrier does, the second whether it
    /// is spent. The flag word has to be read between the two, because the second request could
    /// change it again.
    /// </summary>
    [Theory]
    [MemberData(nameof(RequestCases))]
    public void A_barrier_turns_away_one_hit_and_is_used_up(string why, int com, int word, int bits, int zoku,
        long first, int left, long second, int sentBack)
    {
        var f = StatusRuleTests.Duel();
        var app = f.App;
        app.btl_act_que_tbl[0] = 9;                                // the enemy acts
        // Enemy arrays start at the first enemy, so fighter 9 is index 0 here, while the flag
        // words are indexed by fighter.
        app.btl_mst_zoku[0] = (sbyte)zoku;
        app.btl_com_dat = com;
        app.skillIdxSta = 0;
        Word(app, word)[0] = bits;
        ClearReqs(app);
        Assert.Equal(first, f.G.dam_draw_req_sub(app, 0, -100, 0, 0, 0));
        Assert.Equal(left, Word(app, word)[0]);
        Assert.Equal(second, f.G.dam_draw_req_sub(app, 0, -100, 0, 0, 0));
        var back = Reqs(app, 9);
        Assert.Equal(sentBack, back.Count);
        // A reflected number carries kind 24 and the full -100. Assert.All passes on an empty
        // list, so the count above is what proves that something came back.
        Assert.All(back, b => { Assert.Equal(24, b.r[2]); Assert.Equal(-100, b.amount); });
        if (first > 0) Assert.Equal(0, Reqs(app, 0)[0].r[2]);     // an absorbed hit is a plain heal number
        // The name only labels the case in the test run; this check gives the parameter a use and
        // says nothing about the barrier.
        Assert.NotEmpty(why);
    }

    /// <summary>
    /// With a persistent reflection on both sides, a returned number that was checked again would
    /// bounce between them without end. Exactly one request on the enemy, with the full amount,
    /// shows that the returned number skips the check.
    /// </summary>
    [Fact]
    public void A_reflected_or_countered_number_is_never_reflected_again()
    {
        var f = StatusRuleTests.Duel();
        var app = f.App;
        app.btl_com_dat = 9;
        app.btl_chr_flg2[0] = app.btl_chr_flg2[9] = 0x10000;      // both sides behind a persistent reflection
        app.btl_act_que_tbl[0] = 9;
        ClearReqs(app);
        Assert.Equal(0, f.G.dam_draw_req_sub(app, 0, -100, 0, 0, 0));
        var back = Reqs(app, 9);
        Assert.Single(back);                                       // it lands on the enemy: no ping-pong
        Assert.Equal(-100, back[0].amount);
        Assert.Equal(8, app.btl_req_reflect_wait[9]);             // the next reflected number comes 8 frames later
        Assert.Equal(1, app.btl_req_reflect_pos[9]);
        f.G.btl_act_end(app, 0);
        Assert.Equal((0, 0), (app.btl_req_reflect_wait[9], (int)app.btl_req_reflect_pos[9]));   // no growing wait over a battle
    }

    /// <summary>
    /// Answer 1 means the action is turned away, 0 that it gets through. The mode tells an outgoing
    /// action (0) from a drain coming back to its user (1), and the same bits can answer
    /// differently: the physical-action block stops command 9 in mode 0 but not in mode 1. The last
    /// column shows that the party veil is spent only when it stops something.
    /// </summary>
    public static TheoryData<string, int, int, int, int, int, int, int> ReachCases => new()
    {
        // case, command, skill kind, word, bits on the hero, mode, answer, bits left
        { "a blow on the physical-action block", 1, 6, 3, 0x100000, 0, 1, 0x100000 },
        { "a skill on the physical-action block", 9, 6, 3, 0x100000, 0, 1, 0x100000 },
        { "a returning drain is not stopped by it", 9, 6, 3, 0x100000, 1, 0, 0x100000 },
        { "magic passes the physical-action block", 2, 0, 3, 0x100000, 0, 0, 0x100000 },
        { "the party veil stops a spell and is gone", 2, 0, 3, 0x200000, 0, 1, 0 },
        { "the party veil stops an attack skill", 9, 6, 3, 0x200000, 0, 1, 0 },
        { "the party veil lets a support skill through", 9, 13, 3, 0x200000, 0, 0, 0x200000 },
        { "the party veil lets a blow through", 1, 0, 3, 0x200000, 0, 0, 0x200000 },
        { "the party veil is only asked by a drain", 2, 0, 3, 0x200000, 1, 0, 0x200000 },
        { "a spell cannot reach a fighter out of magic's reach", 2, 0, 0, 0x4000, 1, 1, 0x4000 },
        { "an item is never turned away", 3, 0, 3, 0x300000, 0, 0, 0x300000 },
    };

    /// <summary>
    /// Command and skill kind are set independently here instead of deriving one from the other, so
    /// each row can show which of the two the check follows.
    /// </summary>
    [Theory]
    [MemberData(nameof(ReachCases))]
    public void The_reach_check_follows_the_command(string why, int com, int kind, int word, int bits, int mode, int answer, int left)
    {
        var f = StatusRuleTests.Duel();
        var app = f.App;
        // Column 3 holds the kind; the other columns stay the same across the cases.
        f.G.skill_data_tbl[215] = new short[] { 0, 0, 0, (short)kind, 0, 1, 60, 100, -1, -1, 21, 0, 0, 0 };
        app.skillIdxSta = 215;
        app.btl_com_dat = com;
        Word(app, word)[0] = bits;
        // Only the veil bit is copied to the second member: 0x300000 gives 0x200000, and 0x100000
        // gives 0. After the check both members must agree, since a veil that stops a spell is
        // gone from the whole party and not just from the one who was hit.
        if (word == 3) app.btl_chr_flg3[1] = bits & 0x200000;      // a second member shares the veil
        Assert.Equal(answer, f.G.ace_shade_chk(app, 0, mode));
        Assert.Equal(left, Word(app, word)[0]);
        if (word == 3) Assert.Equal(left & 0x200000, app.btl_chr_flg3[1]);
        Assert.NotEmpty(why);
    }

    /// <summary>
    /// The evasion is rolled once for the action and kept as a flag that the reach check reads
    /// later. Effect 64 answers command 9 and effect 65 answers command 2. The parameter 101 makes
    /// the chance 100 %, so the result does not hang on the random stream.
    /// </summary>
    [Theory]
    [InlineData(9, 64)]
    [InlineData(2, 65)]
    public void Equipment_evasion_turns_away_an_enemys_skill_or_spell(int com, int effect)
    {
        var f = StatusRuleTests.Duel();
        var app = f.App;
        const int weapon = 82;
        // The equipment effect table starts at item 75, so weapon 82 is row 7.
        f.G.soubi_kouka_tbl[weapon - 75] = new short[] { (short)effect, 0, 101, 0 };   // evades (101 - 1) % of them
        app.scr_hensu[675 + app.scr_hensu[1211]] = weapon;
        app.btl_com_dat = com;
        app.skillIdxSta = 0;
        // The evasion roll takes no target argument, so the target list has to be filled before it
        // runs.
        f.G.btl_target_reset(app);
        f.G.btl_target_set_sub(app, 0, 0);
        f.G.target_kaihi_chk(app);
        Assert.Equal(1, f.G.ace_shade_chk(app, 0, 0));
        app.btl_com_dat = com == 9 ? 2 : 9;                // the other command's flag stays clear
        Assert.Equal(0, f.G.ace_shade_chk(app, 0, 0));
        app.btl_com_dat = com;
        f.G.btl_act_end(app, 0);
        Assert.Equal(0, f.G.ace_shade_chk(app, 0, 0));             // the roll was for that action only
    }

    /// <summary>Row 215 of kind k (h hits, element z, power 100, first code c1, parameters c11-c13).</summary>
    private static short[] Row(BattleFixture f, int kind, int hits = 1, int z = 0, int c1 = -1, int c11 = 0, int c12 = 0)
    {
        var r = new short[] { 0, 0, (short)z, (short)kind, 0, (short)hits, 60, 100, (short)c1, -1, 21, (short)c11, (short)c12, 0 };
        f.G.skill_data_tbl[215] = r;
        f.App.skillIdxSta = 215;
        // The command is derived from the row, so the row and its index must be in place first. A
        // test that needs another command has to set it after calling Row.
        f.App.btl_com_dat = f.G.btl_com_dat_get(f.App, 215);
        return r;
    }

    /// <summary>
    /// Runs the hits of row 215 from user on t alone and returns the amounts queued for t, in
    /// order, with 0 for a stopped hit. Call Row first. The seed is fixed so that the spread
    /// repeats, and numbers reflected to the user stay in the queue for a separate Reqs call.
    /// </summary>
    private static List<long> MultiHits(BattleFixture f, int user, int t)
    {
        ClearReqs(f.App);
        f.G.btl_target_reset(f.App);
        f.G.btl_target_set_sub(f.App, t, 0);
        f.G.set_seed(0, 5);
        f.G.btl_skill_multi_hits(f.App, user, 215);
        return Reqs(f.App, t).Select(x => x.amount).ToList();
    }

    /// <summary>
    /// A stopped hit still queues a 0, so all four cases give four numbers and the position of the
    /// zeros shows which hits were taken. The two barriers that are used up end with a clear word;
    /// the physical-action block keeps its bit.
    /// </summary>
    [Theory]
    [InlineData("a one-time physical block takes the first hit", 0x800000, new[] { true, false, false, false })]
    [InlineData("the party veil takes the first hit", 0x200000, new[] { true, false, false, false })]
    [InlineData("the physical-action block takes every hit", 0x100000, new[] { true, true, true, true })]
    public void A_barrier_takes_its_hits_of_a_multi_hit_skill_and_the_rest_land(string why, int bits, bool[] stopped)
    {
        var f = StatusRuleTests.Duel();
        var app = f.App;
        Row(f, 3, hits: 4);
        app.btl_act_que_tbl[0] = 9;
        // Current, written and maximum HP are raised together so that the hero outlasts all the
        // hits and none is dropped because he fell.
        app.btl_chr_hp[0] = app.btl_chr_hp_write[0] = app.btl_chr_hp_max[0] = 1_000_000;
        app.btl_chr_flg3[0] = bits;
        var hits = MultiHits(f, 9, 0);
        Assert.Equal(4, hits.Count);
        for (int i = 0; i < 4; i++) Assert.Equal(stopped[i], hits[i] == 0);
        Assert.Equal(bits == 0x100000 ? bits : 0, app.btl_chr_flg3[0]);
        Assert.NotEmpty(why);
    }

    /// <summary>
    /// Of three hits, the one-time reflection leaves 0 and two negative amounts on the enemy and
    /// one number on the hero; the persistent one leaves three zeros and three numbers.
    /// </summary>
    [Theory]
    [InlineData("a one-time reflection sends back the first hit only", 0, 0x20000000, 1)]
    [InlineData("a persistent reflection sends back every hit", 2, 0x10000, 3)]
    public void Reflection_sends_hits_of_a_multi_hit_skill_back_one_after_another(string why, int word, int bits, int back)
    {
        var f = StatusRuleTests.Duel();
        var app = f.App;
        Row(f, 3, hits: 3);
        app.btl_chr_hp[9] = app.btl_chr_hp_write[9] = app.btl_chr_hp_max[9] = 1_000_000;
        Word(app, word)[9] = bits;
        var onEnemy = MultiHits(f, 0, 9);
        var toUser = Reqs(app, 0);
        Assert.Equal(back, toUser.Count);
        Assert.Equal(back, onEnemy.Count(d => d == 0));
        // For the persistent case nothing is left after skipping three, so this line only tests
        // the one-time case.
        Assert.True(onEnemy.Skip(back).All(d => d < 0));           // after a one-time reflection the hits land
        // Field 4 is the delay and field 5 the display position: three returned numbers come at
        // +0, +8 and +16 frames on positions 0, 1 and 2, so they don't cover each other.
        for (int i = 0; i < back; i++)
        {
            Assert.Equal(24, toUser[i].r[2]);
            Assert.Equal(toUser[0].r[4] + 8 * i, toUser[i].r[4]);  // 8 frames apart
            Assert.Equal(i, toUser[i].r[5]);                       // each on the next display position
        }
        Assert.NotEmpty(why);
    }

    /// <summary>
    /// Marks are planted on the target and on the user, so clearing just the target's would fail. A
    /// mark left over from a normal attack would otherwise still be set during the skill's hits.
    /// </summary>
    [Fact]
    public void A_multi_hit_skill_clears_the_normal_attack_marks_at_each_hit()
    {
        var f = StatusRuleTests.Duel();
        Row(f, 3, hits: 2);
        f.App.btl_chr_hp[9] = f.App.btl_chr_hp_write[9] = f.App.btl_chr_hp_max[9] = 1_000_000;
        f.App.nor_atk_hit_flg[9] = f.App.nor_atk_cri_flg[9] = f.App.nor_atk_cri_flg[0] = true;
        MultiHits(f, 0, 9);
        Assert.DoesNotContain(true, f.App.nor_atk_hit_flg);
        Assert.DoesNotContain(true, f.App.nor_atk_cri_flg);
    }

    /// <summary>
    /// Each case takes its fire from one source only, the row or the enemy itself, for both the
    /// single-hit and the multi-hit path.
    /// </summary>
    public static TheoryData<string, bool, int, int, int> ElementCases => new()
    {
        // case, multi-hit, kind, element of the row, the enemy's own element
        { "a spell of fire", false, 0, 1, 0 },
        { "a skill in the enemy's own fire", false, 6, 0, 1 },
        { "multi-hit fire magic", true, 1, 1, 0 },
        { "a multi-hit skill in the enemy's own fire", true, 3, 0, 1 },
    };

    /// <summary>
    /// Compares the damage with one application of the 1.5 weakness. If the correction leaves the
    /// magic base of 9000 as it is, one application gives 13500 and the accepted range is 12150 to
    /// 14850; applying it twice would give 20250, well outside.
    /// </summary>
    [Theory]
    [MemberData(nameof(ElementCases))]
    public void A_weak_target_takes_the_element_once(string why, bool multi, int kind, int z, int own)
    {
        var f = StatusRuleTests.Duel();
        var app = f.App;
        app.btl_act_que_tbl[0] = 9;
        app.btl_chr_hp[0] = app.btl_chr_hp_write[0] = app.btl_chr_hp_max[0] = 1_000_000;
        app.btl_chr_mnd[9] = 300;                                  // magic base 300 x 300 / 10
        app.btl_ply_zoku[0] = 4;                                   // fire is strong against the hero
        app.btl_mst_zoku[0] = (sbyte)own;
        var r = Row(f, kind, 1, z);
        f.G.btl_target_reset(app);
        f.G.btl_target_set_sub(app, 0, 0);
        // Command 2 is magic and uses the mind-based value; the other cases use 100 x 100 / 50 =
        // 200. The same switch goes to the correction, so the expected value follows the path the
        // hit takes.
        int k = app.btl_com_dat == 2 ? 1 : 0;
        long b = k == 1 ? 300L * 300 / 10 : 100L * 100 / 50;
        long d = f.G.add_para_hosei_dam_get(app, 9, 0, b, k) * 3 / 2;   // x1.5, before the spread
        long got;
        if (multi) got = -MultiHits(f, 9, 0).Single();
        else
        {
            ClearReqs(app);
            f.G.set_seed(0, 5);
            got = -f.G.skl_damage_step(app, 9, 0, 215, r, 0);
        }
        // A critical hit would push the damage out of the range for a reason unrelated to the
        // element, so the seed must give none.
        Assert.Equal(0, app.atk_critical_flg);
        Assert.InRange(got, d - d / 10, d + d / 10);              // twice would be x2.25
        Assert.NotEmpty(why);
    }

    /// <summary>
    /// The same block is met twice, first by a plain skill and then by one carrying code 41. The
    /// first queues a single 0 with label 20, and the 4 passed as the last argument is the 4
    /// expected in field 4; attack_hit_flg then tells whether the skill reached its target.
    /// </summary>
    [Fact]
    public void A_skill_does_not_reach_behind_the_physical_action_block_but_a_nullifying_code_does()
    {
        var f = StatusRuleTests.Duel();
        var app = f.App;
        Row(f, 6);
        app.btl_chr_flg3[9] = 0x100000;
        ClearReqs(app);
        Assert.Equal(0, f.G.SkillKoukaSet(app, 0, 9, 215, 4));
        var miss = Reqs(app, 9);
        Assert.Single(miss);
        Assert.Equal((0L, (short)20, (short)4), (miss[0].amount, miss[0].r[3], miss[0].r[4]));   // the miss label
        Assert.Equal(0, app.attack_hit_flg);
        Row(f, 6, c1: 41);                                         // the code that strips barriers goes through
        ClearReqs(app);
        f.G.SkillKoukaSet(app, 0, 9, 215, 0);
        Assert.Equal(1, app.attack_hit_flg);
    }

    /// <summary>
    /// Half of the damage returns to the user, so a hit of -900 brings back +450. With the user out
    /// of magic's reach the hit itself still lands, and one number of 0 is queued in place of the
    /// heal.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_drain_comes_back_unless_the_users_own_barrier_turns_it_away(bool shaded, bool heals)
    {
        var f = StatusRuleTests.Duel();
        var app = f.App;
        Row(f, 0, c1: 24, c11: 0, c12: 50);                        // a draining spell: half of the damage back
        app.btl_chr_mnd[0] = 300;
        // At 1 HP the user has room for the heal.
        app.btl_chr_hp_write[0] = 1;
        if (shaded) app.btl_chr_flg[0] |= 0x4000;                  // the user out of magic's reach
        ClearReqs(app);
        long dealt = f.G.SkillKoukaSet(app, 0, 9, 215, 0);
        Assert.True(dealt < 0);
        var back = Reqs(app, 0).Single();
        Assert.Equal(heals ? dealt / -2 : 0, back.amount);
        if (!heals) Assert.Equal((short)40, back.r[3]);            // the empty number
    }

    [Fact]
    public void A_normal_attack_on_the_physical_action_block_shows_the_miss_label()
    {
        var f = StatusRuleTests.Duel();
        var app = f.App;
        f.G.btl_target_reset(app);
        f.G.btl_target_set_sub(app, 9, 0);
        app.btl_chr_flg3[9] = 0x100000;
        // The hit is marked as landed beforehand, so the 0 can only come from the block and not
        // from a missed attack roll.
        app.nor_atk_hit_flg[9] = true;
        app.btl_pha = 4; app.btl_effect = 13; app.btl_com_dat = 1; app.btl_act_chr_idx = 0;
        app.btlaniTime = 0; app.startbtlaniTime = 0; app.atk_btl_wait = 0;   // the hit is due
        ClearReqs(app);
        f.G.set_seed(0, 5);
        f.G.BtlActionChk(app); f.G.BtlCounterChk(app);
        var reqs = Reqs(app, 9);
        Assert.Single(reqs);
        Assert.Equal((0L, (short)2), (reqs[0].amount, reqs[0].r[2]));   // an empty number of the attack's kind
    }
    /// <summary>A draining spell of parameter 1 = 4 (the user's side shares half of the damage) by the hero on
    /// the enemy; returns what the hit dealt and the phase it left.</summary>
    private static long DrainHit(BattleFixture f, Action<GameLib>? set = null)
    {
        var app = f.App;
        Row(f, 0, c1: 24, c11: 4);
        // Row leaves the last column at 0, so the drained percent is filled in afterwards.
        f.G.skill_data_tbl[215][13] = 50;
        app.btl_chr_mnd[0] = 300;
        app.btl_chr_hp_write[0] = 1;
        // The callback runs before the hit, which lets a caller put a barrier up in time for it;
        // flags set after DrainHit returns only meet the drain step.
        set?.Invoke(app);
        f.G.btl_target_reset(app);
        f.G.btl_target_set_sub(app, 9, 0);
        ClearReqs(app);
        // The hit moves the phase from 32 to 33 when a shared drain is pending, so the phase must
        // start at 32 for that change to show.
        app.btl_pha = 32;
        return f.G.SkillKoukaSet(app, 0, 9, 215, 0);
    }

    /// <summary>
    /// The heal comes in two steps. The hit only stores its damage under the target and moves to
    /// phase 33; the next check pays out the shares and goes back to 32. With 900 dealt, 50 % and
    /// three living members, each share is 450 / 3 = 150, and a share is at least 1.
    /// </summary>
    [Fact]
    public void A_spread_drain_waits_for_the_drain_step_and_shares_the_heal_among_the_living()
    {
        var f = StatusRuleTests.Duel();
        var app = f.App;
        long dealt = DrainHit(f);
        Assert.True(dealt < 0);
        Assert.Equal(33, app.btl_pha);
        Assert.Empty(Reqs(app, 0));                                // nothing comes back during the hits
        Assert.Equal(dealt, app.btl_chr_drain_damage[9]);
        f.G.BtlActionChk(app); f.G.BtlCounterChk(app);
        Assert.Equal(32, app.btl_pha);
        var heal = Reqs(app, 0).Single();
        int living = f.G.living_chr_get(app, 1);
        Assert.Equal(Math.Max(1, 50 * -dealt / 100 / living), heal.amount);
        Assert.Equal(48, heal.r[4]);
    }

    /// <summary>
    /// The two barriers go up at different times: the user's before the hit, the target's between
    /// the hit and the drain step. A target out of reach queues nothing for the hero, while a user
    /// out of reach gets one empty number. Either way the phase must return to 32, or the battle
    /// would stay in the drain step.
    /// </summary>
    [Theory]
    [InlineData("the drained target is out of the action's reach", true, false)]
    [InlineData("the user is out of the heal's reach", false, true)]
    public void A_spread_drain_heals_no_one_a_barrier_stands_between(string why, bool targetShaded, bool userShaded)
    {
        var f = StatusRuleTests.Duel();
        var app = f.App;
        DrainHit(f, a => { if (userShaded) a.btl_chr_flg[0] |= 0x4000; });
        if (targetShaded) app.btl_chr_flg[9] |= 0x4000;            // fled out of magic's reach after the hit
        f.G.BtlActionChk(app); f.G.BtlCounterChk(app);
        Assert.Equal(32, app.btl_pha);
        var back = Reqs(app, 0);
        if (targetShaded) Assert.Empty(back);                      // no drain at all
        else Assert.Equal((0L, (short)20, (short)40), (back.Single().amount, back.Single().r[3], back.Single().r[4]));   // the miss label
        Assert.NotEmpty(why);
    }
    /// <summary>The hero casts row s of the game's table at the cell of fighter t, through the activation to the action's end.</summary>
    private static void Cast(BattleFixture f, int s, int t)
    {
        var app = f.App;
        app.btl_chr_sp[0] = app.btl_chr_sp_write[0] = app.btl_chr_sp_max[0] = 500;
        app.btl_chr_mnd[0] = 100;
        f.G.skill_learn_set(app, 0, s);
        app.btl_act_que_tbl[0] = 0;
        // The skill is aimed at a cell, not at a fighter, so the target's current cell is looked
        // up. The loop below then steps the battle until the phase leaves 4, 32 and 33, with 1000
        // rounds as the upper limit.
        f.G.btl_skill_act_set(app, 0, s, app.btl_chr_area[t]);
        // with no effect player in the fixture, a drain effect holds phase 32 until its wait caps run out
        for (int i = 0; i < 1000 && app.btl_pha is 4 or 32 or 33; i++) { f.G.btl_main(app); f.G.BtlActionChk(app); f.G.BtlCounterChk(app); }
    }

    [Fact]
    public void Aqua_veil_takes_one_spell_and_then_fire_burns()
    {
        var f = StatusRuleTests.Duel();
        var app = f.App;
        Cast(f, 25, 0);                                            // Aqua Veil on the hero's own side
        Assert.NotEqual(0, app.btl_chr_flg3[0] & 0x400000);
        // The whole flag word is copied, so the enemy gets exactly what the spell gave the hero,
        // without having to cast it.
        app.btl_chr_flg3[9] = app.btl_chr_flg3[0];                 // the same veil on the enemy
        Cast(f, 0, 9);                                             // Fire
        Assert.Equal(1000, app.btl_chr_hp[9]);
        // The mask covers both one-time blocks, so neither may be left once the first Fire is
        // stopped. HP still at 1000 and then below it shows that the veil took one spell only.
        Assert.Equal(0, app.btl_chr_flg3[9] & 0xC00000);
        Cast(f, 0, 9);
        Assert.True(app.btl_chr_hp[9] < 1000);
    }
    [Theory]
    [InlineData(36)]   // Drain Sand on one enemy
    [InlineData(80)]   // Sage Light on every enemy
    public void A_draining_spell_of_the_games_table_heals_the_casters_side(int s)
    {
        var f = StatusRuleTests.Duel();
        var app = f.App;
        const int pool = 1_000_000;                                 // room for the whole hit and the whole heal
        app.btl_chr_hp[9] = app.btl_chr_hp_write[9] = app.btl_chr_hp_max[9] = pool;
        // Only the maximum is raised; current HP stays at 100, so the heal is not cut off at the
        // top.
        app.btl_chr_hp_max[0] = pool;
        app.btl_chr_hp[0] = app.btl_chr_hp_write[0] = 100;
        Cast(f, s, 9);
        long dealt = pool - app.btl_chr_hp[9];
        Assert.True(dealt > 0, "the spell dealt nothing");
        int living = f.G.living_chr_get(app, 1);
        // The percent is read from column 13 of the spell's own row, so the check follows the
        // table. With 50 %, 900 dealt and three living members, the hero would end at 100 + 150 =
        // 250. Dealt damage is taken from the enemy's HP loss, which is why the pool must exceed
        // the hit.
        Assert.Equal(100 + Math.Max(1, f.G.skill_data_tbl[s][13] * dealt / 100 / living), app.btl_chr_hp[0]);
    }
}

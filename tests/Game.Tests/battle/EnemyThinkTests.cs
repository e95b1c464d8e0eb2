/*
 * Checks how an enemy at fighter index 9 decides its turn, from single helper calls up to whole
 * passes of btl_main. EnemyFixture builds the battle and gives the enemy behaviour row 50.
 * EnemysTurn adds the command-phase state and a row with one sure action, and the flight and skill
 * fixtures put a second enemy beside it. State lives in the fixture's app and tables, so a test
 * must finish its set-up before it calls the decision, and seed the generator before any roll it
 * judges. The last two tests parse the real think.tsv, whole and with one row spoilt.
 */
namespace Game.Tests.Battle;

/// <summary>The enemies' choice: behaviour records, the weighted action roll, the skill rotation, the target modes,
/// flight, and the behaviour table file with its checks.</summary>
public class EnemyThinkTests
{
    /// <summary>
    /// Climbs five levels from the test output folder (framework, configuration, bin, project,
    /// tests) to the root that holds content. A different output depth makes the read throw.
    /// </summary>
    private static string Content(string name) =>
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "content", "battle", name));

    /// <summary>Behaviour row 50 of the fixture: record 0 on turn 3 only; record 1 at half HP, once; record 2 an
    /// event (never an action here); record 3 at a tenth of HP while weakened; record 4 on odd turns.</summary>
    private static readonly short[] TestRow = { 0, 11, 3, 9, 0, 0, 0, 9, 50, 7, 0, 0, 1, 9, 100, 112, 0, 0, 0, 1, 10, 12, 1, 0, 0, 22, 0, 20, 0, 0, 0, -1 };

    /// <summary>
    /// Slot 0 comes from the duel, so the loop starts at slot 1 and does nothing for a single
    /// member. Added members copy the hero's defence and stand on the area of their own number. The
    /// slot limit is 9, since index 9 is the enemy.
    /// </summary>
    private static BattleFixture EnemyFixture(int members = 1)
    {
        var f = BattleRulesTests.Duel();
        var app = f.App;
        for (int i = 1; i < members; i++)
        {
            app.btl_chr_hp[i] = app.btl_chr_hp_write[i] = app.btl_chr_hp_max[i] = 1000;
            app.btl_chr_def[i] = app.btl_chr_def[0];
            app.btl_chr_area[i] = (short)i;
        }
        // The count of empty party places: 8 for one member, 6 for three.
        app.btl_ply_kara_num = (short)(9 - members);
        // A row is a target table number, then records of six values, then -1. In a record come
        // the condition, its parameter, the action, the weakened-only flag, a skill value and the
        // use limit, so 9,50,7,0,0,1 means action 7 at half HP, once. TestRow is one static array
        // for all fixtures: assign a new array rather than change its values.
        f.G.btl_mon_thk_tbl[50] = TestRow;
        app.btl_mst_thk[0] = 50;
        return f;
    }

    /// <summary>
    /// Records are tried in order. On turn 5 at 100 HP with record 1 used up, record 0 wants turn
    /// 3, record 1 is spent, record 2 is an event, and record 3 passes only if weakened; otherwise
    /// the odd turn lets record 4 through.
    /// </summary>
    public static TheoryData<string, int, int, bool, int, int> RecordCases => new()
    {
        // case, turn, HP of 1000, weakened, times record 1 was used, expected record
        { "turn 3: record 0", 3, 1000, false, 0, 0 },
        { "half HP: record 1", 4, 500, false, 0, 1 },
        { "record 1 used up: the event is passed over, record 4 on an odd turn", 5, 500, false, 1, 4 },
        { "a tenth of HP but not weakened: record 4", 5, 100, false, 1, 4 },
        { "a tenth of HP and weakened: record 3", 5, 100, true, 1, 3 },
        { "nothing passes: record 0, whose own condition fails", 4, 1000, false, 0, 0 },
    };

    /// <summary>
    /// The case name is passed as the assert message, so a failing row says which case broke. Turn,
    /// HP, use count and weakness are set before the single call because the choice reads them from
    /// app.
    /// </summary>
    [Theory]
    [MemberData(nameof(RecordCases))]
    public void The_first_passing_record_is_chosen_and_none_passing_falls_back_to_record_0(string name, int turn, int hp, bool weak, int used, int expected)
    {
        var f = EnemyFixture();
        var app = f.App;
        app.btl_chr_turn[9] = (short)turn;
        app.btl_chr_hp[9] = hp;
        // Use counts are kept by enemy number, then record: fighter 9 is enemy 0.
        app.btl_mon_ev_cnt[0][1] = (short)used;
        // One lowered value, here defence, is enough to count as weakened.
        if (weak) app.btl_chr_add_def[9] = -1;
        Assert.True(expected == f.G.btl_thk_record(app, 9), name);
        Assert.Equal(expected == 1 ? used + 1 : used, app.btl_mon_ev_cnt[0][1]);   // only a limited record is counted
    }

    /// <summary>
    /// Parameter 0 has two rows of its own because a plain remainder by 0 would throw: the check
    /// has to answer true on turn 0 and false on turn 2. An event-only condition must answer false
    /// here, so that thinking can never choose it.
    /// </summary>
    public static TheoryData<string, int, int, Action<GameLib>, bool> ConditionCases => new()
    {
        // case, condition, parameter, set-up, holds
        { "turn multiple of 3 on turn 6", 2, 3, a => a.btl_chr_turn[9] = 6, true },
        { "turn multiple of 3 on turn 7", 2, 3, a => a.btl_chr_turn[9] = 7, false },
        { "multiple of 0: only turn 0", 2, 0, a => a.btl_chr_turn[9] = 0, true },
        { "multiple of 0 on turn 2", 2, 0, a => a.btl_chr_turn[9] = 2, false },
        { "at most 1 living enemy (one)", 4, 1, _ => { }, true },
        { "at least 2 living enemies (one)", 15, 2, _ => { }, false },
        { "two of its kind free: it alone", 5, 2, _ => { }, false },
        { "its own kind, free of paralysis and stone", 16, 7, a => a.btl_emy_no[0] = 7, true },
        { "its own kind, stoned", 16, 7, a => { a.btl_emy_no[0] = 7; a.btl_chr_stat[9] = 0x2000; }, false },
        { "an odd turn", 22, 0, a => a.btl_chr_turn[9] = 3, true },
        { "an event-only condition", 17, 1, _ => { }, false },
    };

    /// <summary>
    /// The check takes the fighter index 9, while the set-ups name the same enemy as 0 in
    /// btl_emy_no.
    /// </summary>
    [Theory]
    [MemberData(nameof(ConditionCases))]
    public void Think_conditions_hold_as_their_table_says(string name, int cond, int p, Action<GameLib> setUp, bool holds)
    {
        var f = EnemyFixture();
        setUp(f.App);
        Assert.True(holds == f.G.btl_thk_cond_chk(f.App, 9, cond, p), name);
    }

    /// <summary>
    /// A list holds pairs of chance and code, and a pair wins when its roll of 0 to 99 is below its
    /// chance. With 0,5,0,7 neither can win, so code 5 of the first pair comes back.
    /// </summary>
    [Fact]
    public void Each_pair_of_an_action_list_rolls_on_its_own_and_all_failing_take_the_first()
    {
        var f = EnemyFixture();
        Assert.Equal(5, f.G.btl_pair_draw(new sbyte[] { 0, 5, 0, 7 }));   // no roll is below 0: the first pair
        for (int k = 0; k < 50; k++)
        {
            // row 13: 80 % code 0, else 50 % code 3, else code 4 (each roll fresh)
            int r1 = f.PeekRandom() % 100;
            // The peeked number has to be the one this draw uses first, so nothing may roll
            // between the two lines. Only the first roll is predicted: 79 gives code 0, while 80
            // moves on to the later pairs, whose codes are not 0.
            int got = f.G.btl_pair_draw(f.G.btl_mon_act_tbl[13]);
            if (r1 < 80) Assert.Equal(0, got);
            else Assert.NotEqual(0, got);
        }
    }

    /// <summary>
    /// Code 9 goes round places 0 to 3, code 8 round places 0 to 4, and code 5 stays on place 2.
    /// The place in the rotation is remembered between calls, so one fixture has to serve the whole
    /// sequence.
    /// </summary>
    [Theory]
    [InlineData(9, new[] { 0, 1, 2, 3, 0, 1 })]
    [InlineData(8, new[] { 0, 1, 2, 3, 4, 0 })]
    [InlineData(5, new[] { 2, 2, 2 })]
    public void Skill_codes_pick_their_places_and_the_rotations_wrap(int code, int[] places)
    {
        var f = EnemyFixture();
        var app = f.App;
        // This value marks a monster that has skills; at 0 the pick gives -1. The skills are
        // numbered 300 to 304, so the result less 300 is the place.
        app.monster_dat_tbl[0][18] = 1;
        for (int k = 0; k < 5; k++) app.btl_emy_skill[0][k] = (short)(300 + k);
        foreach (int p in places) Assert.Equal(300 + p, f.G.btl_emy_skill_pick(app, 0, code));
    }

    /// <summary>
    /// Code 10 gives place 3 and leaves a follow-up waiting. The next call therefore gives place 4
    /// although it asks for code 3, and only the call after that gets place 0, the usual answer to
    /// code 3.
    /// </summary>
    [Fact]
    public void The_two_turn_pair_uses_place_3_then_place_4_whatever_comes_next()
    {
        var f = EnemyFixture();
        var app = f.App;
        app.monster_dat_tbl[0][18] = 1;
        for (int k = 0; k < 5; k++) app.btl_emy_skill[0][k] = (short)(300 + k);
        Assert.Equal(303, f.G.btl_emy_skill_pick(app, 0, 10));
        Assert.Equal(304, f.G.btl_emy_skill_pick(app, 0, 3));
        Assert.Equal(300, f.G.btl_emy_skill_pick(app, 0, 3));
        app.monster_dat_tbl[0][18] = 0;
        Assert.Equal(-1, f.G.btl_emy_skill_pick(app, 0, 3));          // a monster without skills
    }

    /// <summary>
    /// Row values in btl_chr_pos are 0 for front, 1 for middle and 2 for back. In the skill case
    /// the queue runs 9, 2, 1: the enemy is no party member, slot 2 lacks the preparing bit 4, so
    /// slot 1 is taken although slot 2 acts sooner.
    /// </summary>
    public static TheoryData<string, int, Action<GameLib>, int> TargetCases => new()
    {
        // case, target-thinking mode, set-up (three members, slots 0-2), expected slot
        { "lowest HP percentage, first on ties", 1, a => { a.btl_chr_hp[1] = 300; a.btl_chr_hp[2] = 300; }, 1 },
        { "lowest HP percentage ignores the fallen", 1, a => { a.btl_chr_hp[0] = 0; a.btl_chr_hp[2] = 10; }, 2 },
        { "lowest defence", 2, a => { a.btl_chr_def[2] = 5; }, 2 },
        { "the first in the queue who prepares a skill", 3, a => { a.btl_act_que_tbl[0] = 9; a.btl_act_que_tbl[1] = 2; a.btl_act_que_tbl[2] = 1; a.btl_chr_flg[1] |= 4; }, 1 },
        { "the next party member to act", 4, a => { a.btl_act_que_tbl[0] = 9; a.btl_act_que_tbl[1] = 2; }, 2 },
        { "slot 0", 7, _ => { }, 0 },
        { "the only back-row slot", 8, a => { a.btl_chr_pos[0] = 0; a.btl_chr_pos[1] = 0; a.btl_chr_pos[2] = 2; }, 2 },
        { "no front row: the first standing by grid order", 6, a => { a.btl_chr_pos[0] = a.btl_chr_pos[1] = a.btl_chr_pos[2] = 1; a.btl_chr_hp[0] = 0; }, 1 },
        { "the only front-row slot", 6, a => { a.btl_chr_pos[0] = a.btl_chr_pos[2] = 1; a.btl_chr_pos[1] = 0; }, 1 },
        { "the slot of character 2", 12, a => { a.scr_hensu[1211 + 1] = 2; }, 1 },
    };

    /// <summary>
    /// The defaults are written before setUp, since the cases overwrite some of them. Characters 10
    /// to 12 fill the slots so that character 2 is present only where its case puts it.
    /// </summary>
    [Theory]
    [MemberData(nameof(TargetCases))]
    public void Target_modes_point_at_their_party_slot(string name, int mode, Action<GameLib> setUp, int expected)
    {
        var f = EnemyFixture(3);
        var app = f.App;
        for (int i = 0; i < 9; i++) app.btl_chr_pos[i] = 1;     // the empty places too: no row but the middle
        for (int i = 0; i < 3; i++) app.scr_hensu[1211 + i] = (short)(10 + i);
        app.btl_act_que_tbl[0] = 0; app.btl_act_que_tbl[1] = 1; app.btl_act_que_tbl[2] = 2; app.btl_act_que_tbl[3] = 9;
        setUp(app);
        Assert.True(expected == f.G.btl_emy_tag_think(app, mode), name);
    }

    /// <summary>The enemy at the head of the queue in the command phase; behaviour row 51 of the fixture always
    /// draws action code code.</summary>
    private static BattleFixture EnemysTurn(sbyte code, bool escape)
    {
        var f = EnemyFixture();
        var app = f.App;
        // Condition 0 always holds, so the single record leads to action list 53, whose one pair
        // has a chance of 100. The drawn code is then certain whatever the seed.
        f.G.btl_mon_thk_tbl[51] = new short[] { 0, 0, 0, 53, 0, 0, 0, -1 };
        f.G.btl_mon_act_tbl[53] = new sbyte[] { 100, code };
        short row = 51;
        // These marks put the battle in the command phase with an actor ready, so that one
        // btl_main call makes the enemy decide.
        app.battle_flg = true;
        app.act_chr_flg = true;
        app.btl_pha = 2;
        app.gamPha = 34;
        app.btl_esc_flg = escape;
        app.btl_mst_thk[0] = row;
        app.btl_act_que_tbl[0] = 9; app.btl_act_que_tbl[1] = 0;
        return f;
    }

    /// <summary>
    /// The first btl_main call chooses flight and starts its effect. The loop then plays frames
    /// until phase 27, with 200 as a cap so that a stuck battle fails the assert instead of
    /// hanging.
    /// </summary>
    [Fact]
    public void An_enemy_that_draws_flight_runs_off_where_escape_is_allowed_and_the_battle_is_won()
    {
        var f = EnemysTurn(1, escape: true);                    // action code 1: run away
        var app = f.App;
        f.G.btl_main(app);
        Assert.Equal(gameSystem.BTL_EFE_FLIGHT, app.btl_effect);
        Assert.EndsWith(" fled!", app.btl_msg_log_tbl);
        Assert.Equal(1, app.btl_chr_vector[9]);                 // turned away
        for (int i = 0; i < 200 && app.btl_pha != 27; i++) { f.G.btl_main(app); f.G.BtlActionChk(app); f.G.BtlCounterChk(app); f.G.btl_moji_disp(app); }
        Assert.Equal(27, app.btl_pha);                          // nothing but boxes (none) left: a victory
        Assert.Equal(0, app.btl_mst_max);
        Assert.Equal(-1, app.btl_chr_area[9]);
        Assert.Equal(1000, app.btl_chr_hp[0]);                  // nobody was struck
        Assert.Equal(0, app.btl_mst_death_cnt);                 // it fled, it did not fall
    }

    /// <summary>The first enemy's turn, fleeing, with a second enemy standing at index 10 on area 13.</summary>
    private static BattleFixture FleeingBesideAnother()
    {
        var f = EnemysTurn(1, escape: true);
        var app = f.App;
        // btl_chr_max is one past the last fighter index, so index 10 needs 11. Without the raised
        // counts the second enemy would not be counted as standing.
        app.btl_chr_max = 11; app.btl_emy_max = app.btl_mst_max = 2;
        app.btl_chr_hp[10] = app.btl_chr_hp_write[10] = app.btl_chr_hp_max[10] = 1000;
        // Enemy areas start at 9, so area 13 is place 4 of the enemy table.
        app.btl_chr_area[10] = 13; app.area_emy_idx_tbl[4] = 10;
        // The flight is already under way when the fixture is returned; callers only play it out.
        f.G.btl_main(app);
        Assert.Equal(gameSystem.BTL_EFE_FLIGHT, app.btl_effect);
        return f;
    }

    [Fact]
    public void When_the_whole_enemy_side_flees_every_enemy_leaves_in_one_frame_and_no_box_waits_to_be_opened()
    {
        var f = FleeingBesideAnother();
        var app = f.App;
        app.btl_all_esc_flg = true;                             // the whole side runs together
        // btl_main is left out so that the loop stops on the state the flight itself leaves,
        // before the next phase can change it.
        for (int i = 0; i < 200 && app.btl_pha == 4; i++) { f.G.BtlActionChk(app); f.G.BtlCounterChk(app); f.G.btl_moji_disp(app); }
        Assert.Equal(5, app.btl_pha);
        // A fled enemy is taken out by setting its HP to 0, just as a fallen one.
        Assert.Equal((0, 0), (app.btl_chr_hp[9], app.btl_chr_hp[10]));
        Assert.Equal(0, app.btl_mst_max);
        Assert.All(app.kibako_open_chr_flg, Assert.True);
        Assert.False(app.btl_all_esc_flg);
    }

    // effect of the skill in use -> the phase after the flight, the actor still ready
    [Theory]
    [InlineData(0, 1, false)]       // the next actor is chosen without the action end
    [InlineData(204, 5, true)]      // a flight skill ends through the action end
    public void One_enemy_fleeing_while_others_stand_hands_the_turn_on_by_the_skill_in_use(int effect, int phase, bool ready)
    {
        var f = FleeingBesideAnother();
        var app = f.App;
        // Value 8 of a skill row is its effect code. With skillIdxSta pointing at row 300, this is
        // the skill in use when the flight ends.
        f.G.skill_data_tbl[300][8] = (short)effect;
        app.skillIdxSta = 300;
        for (int i = 0; i < 200 && app.btl_pha == 4; i++) { f.G.BtlActionChk(app); f.G.BtlCounterChk(app); f.G.btl_moji_disp(app); }
        Assert.Equal((phase, ready), (app.btl_pha, app.act_chr_flg));
        Assert.Equal((1, 1000), ((int)app.btl_mst_max, app.btl_chr_hp[10]));
    }

    /// <summary>
    /// A fighter's shadow sits 62 slots after its model: 71 for fighter 9 and 72 for fighter 10.
    /// The objects start on layer 0, so a move to the hidden layer shows, and the neighbour's pair
    /// proves that only the fled enemy's slots are touched.
    /// </summary>
    [Fact]
    public void A_fled_enemy_takes_its_model_and_its_shadow_off_the_stage_and_leaves_its_neighbours()
    {
        var f = FleeingBesideAnother();
        var app = f.App;
        var slots = f.G.gsys.cobj_data_obj;
        foreach (int s in new[] { 9, 10, 71, 72 }) slots[s] = new SceneObject($"slot{s}") { layer = 0 };
        for (int i = 0; i < 200 && app.btl_pha == 4; i++) { f.G.BtlActionChk(app); f.G.BtlCounterChk(app); f.G.btl_moji_disp(app); }
        Assert.Equal(SceneWorld.HiddenLayer, slots[9]!.layer);
        Assert.Equal(SceneWorld.HiddenLayer, slots[71]!.layer);
        Assert.NotEqual(SceneWorld.HiddenLayer, slots[10]!.layer);
        Assert.NotEqual(SceneWorld.HiddenLayer, slots[72]!.layer);
    }

    /// <summary>The enemy's turn with a second enemy (index 10, on area 13) beside it; the first enemy's skill
    /// place 0 holds row skill.</summary>
    private static BattleFixture EnemySkillTurn(int skill)
    {
        var f = EnemysTurn(3, escape: true);                    // action code 3: the skill of place 0
        var app = f.App;
        app.btl_chr_max = 11; app.btl_emy_max = app.btl_mst_max = 2;
        app.btl_chr_hp[10] = app.btl_chr_hp_write[10] = app.btl_chr_hp_max[10] = 1000;
        app.btl_chr_def[10] = 50; app.btl_chr_area[10] = 13; app.area_emy_idx_tbl[4] = 10;
        app.monster_dat_tbl[0][18] = 1;
        app.btl_emy_skill[0][0] = (short)skill;
        for (int k = 1; k < 5; k++) app.btl_emy_skill[0][k] = -120;
        return f;
    }

    /// <summary>
    /// A target of -1 stands for a plain attack on the party. The unwounded and already
    /// strengthened cases draw the same skill code, so the switch to an attack comes from finding
    /// no ally in need.
    /// </summary>
    [Theory]
    [InlineData("a cure goes to the wounded ally", 16, true, 0, 10)]
    [InlineData("nobody wounded: it attacks the party", 16, false, 0, -1)]
    [InlineData("Power Up on allies already powered up: it attacks", 37, false, 0x2, -1)]
    public void An_enemy_s_healing_or_support_skill_aims_at_an_ally_that_needs_it(string why, int skill, bool wounded, int stat, int target)
    {
        var f = EnemySkillTurn(skill);
        var app = f.App;
        if (wounded) app.btl_chr_hp[10] = 300;
        // Both enemies get the state, because one without it would still be an ally worth
        // strengthening.
        app.btl_chr_stat[9] = app.btl_chr_stat[10] = stat;
        f.G.btl_main(app);
        Assert.True(why.Length > 0);
        if (target < 0)
        {
            Assert.Equal(4, app.btl_pha);
            Assert.Equal(0, app.btl_chr_flg[9] & 0x4);
            Assert.Equal(0, app.btl_tag_set_tbl[0]);             // the hero is struck
            return;
        }
        Assert.Equal(gameSystem.BTL_PHA_ACT_END, app.btl_pha);   // the skill is marked for the next pass
        Assert.Equal(0x4, app.btl_chr_flg[9] & 0x4);
        Assert.Equal(target, app.Attack_Target);
        // Attack_Target holds a fighter index, but the skill's mark holds an area: for the wounded
        // ally these are 10 and 13.
        Assert.Equal(app.btl_chr_area[target], app.btl_chr_skill_tag[9]);
    }

    /// <summary>
    /// Each seed gets a fresh battle with the golem at index 5. The seeds are fixed, so the count
    /// is the same on each run.
    /// </summary>
    [Fact]
    public void A_doll_golem_in_an_empty_place_draws_about_two_attacks_in_three()
    {
        int drawn = 0;
        for (int seed = 1; seed <= 200; seed++)
        {
            var f = EnemysTurn(0, escape: true);
            var app = f.App;
            app.btl_chr_hp[5] = app.btl_chr_hp_write[5] = app.btl_chr_hp_max[5] = 500;
            app.btl_chr_area[5] = 5;
            app.btl_chr_flg2[5] |= 0x1000000;
            app.btl_hitogata_idx[5] = 7;
            app.tag_lock_idx[0] = -1;                           // no forced target (the battle set-up clears it so)
            app.btl_mst_tag_thk[0] = 7;                         // otherwise it aims at slot 0
            f.G.set_seed(0, seed);
            f.G.btl_main(app);
            if (app.btl_tag_set_tbl[0] == 5) drawn++;
        }
        // At 65 % the expected count is 130 of 200, and the bounds leave 25 on either side.
        Assert.InRange(drawn, 105, 155);   // its lure chance is 65 %
    }

    /// <summary>
    /// The enemy still draws action code 1, as in the flight test; only btl_esc_flg differs, and it
    /// turns the same draw into an attack.
    /// </summary>
    [Fact]
    public void Where_escape_is_not_allowed_the_fleeing_enemy_attacks_instead()
    {
        var f = EnemysTurn(1, escape: false);
        var app = f.App;
        f.G.btl_main(app);
        Assert.Equal(gameSystem.BTL_EFE_ATTACK, app.btl_effect);
        Assert.Equal(4, app.btl_pha);
        Assert.Equal(0, app.btl_tag_set_tbl[0]);                // the hero is its target
    }

    /// <summary>
    /// The two rows differ only in effect code 104 or -1, and the seed is set after the skill is
    /// applied, so the change of target comes from the code. Bit 0x200 carries the provocation from
    /// the skill to the enemy's next decision.
    /// </summary>
    [Theory]
    [InlineData(104, true)]
    [InlineData(-1, false)]
    public void An_enemy_provoked_by_the_drawing_code_aims_its_next_attack_at_the_user(int code, bool drawn)
    {
        int atUser = 0;
        for (int seed = 1; seed <= 20; seed++)
        {
            var f = EnemyFixture(2);
            var app = f.App;
            f.G.skill_data_tbl[215] = new short[] { 0, 0, 0, 11, 0, 1, 60, 0, (short)code, -1, 21, 0, 0, 0 };
            app.skillIdxSta = 215;
            f.G.SkillKoukaSet(app, 1, 9, 215, 0);                // member 1 uses it on the enemy
            Assert.Equal(drawn, (app.btl_chr_flg3[9] & 0x200) != 0);
            f.G.set_seed(0, seed);
            app.battle_flg = true; app.act_chr_flg = true; app.btl_pha = 2; app.gamPha = 34;
            app.btl_act_que_tbl[0] = 9; app.btl_act_que_tbl[1] = 0; app.btl_act_que_tbl[2] = 1;
            f.G.btl_main(app);
            if (app.btl_tag_set_tbl[0] == 1) atUser++;
            Assert.Equal(0, app.btl_chr_flg3[9] & 0x200);        // the draw is spent on that attack
        }
        Assert.Equal(drawn ? 20 : 0, atUser);                    // undrawn, its think row aims at the hero
    }

    /// <summary>
    /// scr_hensu[478] holds the event number, and 1211 onwards the character in each slot. Without
    /// the rule this behaviour row aims at slot 0, as the unprovoked case above shows, so a target
    /// of 1 on all 20 seeds comes from the rule.
    /// </summary>
    [Fact]
    public void In_event_188_an_enemy_never_aims_at_character_1_while_another_member_stands()
    {
        for (int seed = 1; seed <= 20; seed++)
        {
            var f = EnemyFixture(2);
            var app = f.App;
            f.G.set_seed(0, seed);
            app.scr_hensu[478] = 188;
            app.scr_hensu[1211] = 1; app.scr_hensu[1212] = 0;   // character 1 in slot 0
            app.battle_flg = true; app.act_chr_flg = true; app.btl_pha = 2; app.gamPha = 34;
            app.btl_act_que_tbl[0] = 9; app.btl_act_que_tbl[1] = 0; app.btl_act_que_tbl[2] = 1;
            f.G.btl_main(app);
            Assert.Equal(1, app.btl_tag_set_tbl[0]);
        }
    }

    /// <summary>
    /// Gathering the results of 60 seeds in a set shows that slot 1 is the only answer. Slot 1 is
    /// then felled in both HP values, which leaves character 1 as the last one standing and lifts
    /// the exclusion.
    /// </summary>
    [Fact]
    public void In_event_188_a_random_party_target_is_never_character_1_while_another_member_stands()
    {
        var f = EnemyFixture(2);
        var app = f.App;
        app.scr_hensu[478] = 188;
        app.scr_hensu[1211] = 1; app.scr_hensu[1212] = 0;       // character 1 in slot 0
        var seen = new HashSet<int>();
        for (int seed = 1; seed <= 60; seed++) { f.G.set_seed(0, seed); seen.Add(f.G.ChrRandomTargetGet(app)); }
        Assert.Equal(new[] { 1 }, seen.ToArray());
        app.btl_chr_hp_write[1] = 0; app.btl_chr_hp[1] = 0;      // alone, character 1 is struck after all
        f.G.set_seed(0, 1);
        Assert.Equal(0, f.G.ChrRandomTargetGet(app));
    }

    /// <summary>
    /// Row lengths follow from the layout: twenty records take 1 + 20 * 6 + 1 = 122 values. The
    /// slice from 43 is record 7 of row 68, since 1 + 7 * 6 = 43.
    /// </summary>
    [Fact]
    public void The_behaviour_table_loads_without_a_refused_row_and_keeps_the_given_rows()
    {
        var errors = new List<string>();
        var t = new BattleTableSet();
        t.ParseThink(Content("think.tsv"), errors);
        Assert.Empty(errors);
        Assert.Equal(new short[] { 0, 11, 1, 51, 0, 0, 1, 2, 5, 41, 0, 0, 0, 9, 40, 41, 0, 0, 0, 0, 0, 40, 0, 0, 0, -1 }, t.btl_mon_thk_tbl[5]);
        Assert.Equal(new short[] { 0, 0, 0, 38, 0, 0, 0, -1 }, t.btl_mon_thk_tbl[97]);
        Assert.Equal(122, t.btl_mon_thk_tbl[62].Length);          // twenty records
        Assert.Equal(new short[] { 4, 5, 39, 0, 0, 999 }, t.btl_mon_thk_tbl[68][43..49]);
    }

    /// <summary>
    /// A line holds the row number, the target table and then the records, parted by tabs. The
    /// third case is refused because the last record must always hold; TestRow ends in a
    /// conditional record and can do so only because it is assigned without the parser.
    /// </summary>
    [Theory]
    [InlineData("0\t0\t27,0,0,0,0,0", "condition 27")]
    [InlineData("0\t0\t0,0,60,0,0,0", "action 60")]
    [InlineData("0\t0\t2,3,5,0,0,0", "must always hold")]
    [InlineData("0\t0\t0,0,0,0,0", "6 values")]
    [InlineData("0\t4\t0,0,0,0,0,0", "target table 4")]
    [InlineData("0\t0\t9,50,107,0,999,1\t0,0,0,0,0,0", "skill 999")]
    [InlineData("0\t0\t0,0,0,2,0,0", "weakened-only flag 2")]
    public void A_broken_behaviour_row_is_refused_with_its_line_and_keeps_the_neutral_row(string bad, string why)
    {
        var lines = Content("think.tsv").Split('\n');
        // Finds the line of row 0 by its leading number and tab. The index counts from 0 and the
        // reported line from 1, hence at + 1 in the expected message.
        int at = Array.FindIndex(lines, l => l.StartsWith("0\t", StringComparison.Ordinal));
        lines[at] = bad;
        var errors = new List<string>();
        var t = new BattleTableSet();
        t.ParseThink(string.Join('\n', lines), errors);
        Assert.Contains(errors, e => e.StartsWith($"battle/think.tsv:{at + 1}:", StringComparison.Ordinal) && e.Contains(why, StringComparison.Ordinal));
        Assert.Equal(new short[] { 0, 0, 0, 0, 0, 0, 0, -1 }, t.btl_mon_thk_tbl[0]);
    }
}

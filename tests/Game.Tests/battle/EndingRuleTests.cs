namespace Game.Tests.Battle;

/// <summary>The endings' rules called straight: the result arithmetic, the kill rate, experience and level-ups,
/// escape, which battles show results, the write-back of phase 37, the per-battle counters, the retry snapshot.</summary>
public class EndingRuleTests
{
    // exp, gold, sp, late2, exp boost, half bottle, full bottle, exp orbs, gold orbs -> exp, exp bonus, gold, gold bonus, sp bonus
    [Theory]
    [InlineData(100, 50, 10, 1, false, false, false, 0, 0, 100, 0, 50, 0, 0)]
    [InlineData(100, 50, 10, 2, false, false, false, 0, 0, 200, 0, 100, 0, 0)]          // the rate factor doubles
    [InlineData(100, 50, 10, 1, true, false, false, 0, 0, 100, 50, 50, 0, 0)]          // the boost adds half
    [InlineData(1, 0, 0, 1, false, true, false, 0, 0, 1, 1, 0, 0, 0)]                  // half a bottle of 1 is still 1
    [InlineData(0, 0, 0, 1, false, true, false, 0, 0, 0, 1, 0, 0, 0)]
    [InlineData(100, 50, 10, 1, false, false, true, 0, 0, 100, 100, 50, 0, 0)]         // a full bottle adds all
    [InlineData(100, 50, 10, 1, true, false, false, 2, 0, 100, 350, 50, 0, 0)]         // two orbs: BX x 3 + 2X
    [InlineData(100, 50, 10, 1, false, false, false, 0, 1, 100, 0, 50, 50, 0)]
    [InlineData(9_000_000, 9_000_000, 20_000, 2, true, false, false, 0, 0, 9_999_999, 4_999_999, 9_999_999, 0, 0)] // caps
    public void Result_totals_follow_rates_boosts_bottles_orbs_and_caps(int exp, int gold, int sp, int late2, bool boost,
        bool half, bool full, int expOrbs, int goldOrbs, int wantExp, int wantExpBonus, int wantGold, int wantGoldBonus, int wantSpBonus)
    {
        var f = new BattleFixture();
        var (g, app) = (f.G, f.App);
        app.btl_get_exp = exp; app.btl_get_gold = gold; app.btl_get_skill_point = sp;
        app.get_exp_late = app.get_gold_late = 1; app.get_exp_late2 = app.get_gold_late2 = (sbyte)late2;
        app.btl_exp_up_flg = boost;
        app.exp_up_item_use[0] = half; app.exp_up_item_use[1] = full;
        for (int i = 0; i < expOrbs; i++) g.item_chk(app, gameSystem.ITEM_EXP_ORB, 1);
        for (int i = 0; i < goldOrbs; i++) g.item_chk(app, gameSystem.ITEM_GOLD_ORB, 1);
        g.result_totals_set(app, 0);
        Assert.Equal((wantExp, wantExpBonus, wantGold, wantGoldBonus, wantSpBonus, Math.Min(sp, 9999)),
            (app.btl_get_exp, app.btl_get_exp_bonus, app.btl_get_gold, app.btl_get_gold_bonus, app.btl_get_skill_point_bonus, app.btl_get_skill_point));
    }

    // difficulty, party mean level, enemy level -> rate
    [Theory]
    [InlineData(1, 10, 10, 100)]
    [InlineData(0, 10, 5, 50)]
    [InlineData(1, 10, 20, 150)]
    [InlineData(1, 10, 12, 120)]
    [InlineData(2, 10, 10, 150)]      // the level term grows by 140 % of the enemy level
    [InlineData(2, 30, 14, 130)]
    [InlineData(2, 30, 12, 80)]
    [InlineData(2, 30, 10, 50)]
    public void The_kill_rate_follows_the_level_gap_and_difficulty(int difficulty, int mean, int level, int rate)
    {
        var f = new BattleFixture(difficulty: difficulty);
        f.App.btl_chr_lv_ave = (short)mean;
        Assert.Equal(rate, f.G.EmyLvHoseiLateGet(f.App, level));
    }

    [Fact]
    public void Experience_queues_level_ups_stops_at_the_level_cap_and_skips_excluded_members()
    {
        var f = new BattleFixture().Setup(1);
        var (g, app) = (f.G, f.App);
        var sv = app.scr_hensu;
        int lv = sv[950];
        int need = g.sint_get(app, sv, 958);
        Assert.Equal(0, g.exp_dat_set(app, 0, need - 1));
        Assert.Equal(1, g.sint_get(app, sv, 958));
        int queued = g.exp_dat_set(app, 0, 1 + g.GetNextExp(app, lv + 1) + g.GetNextExp(app, lv + 2));
        Assert.Equal(3, queued);
        Assert.Equal(lv, sv[950]);                       // the level itself rises when the drawing plays each level-up
        app.lvup_cnt[0][0] = 0;
        sv[950] = 997;
        Assert.Equal(1, g.exp_dat_set(app, 0, 999_999_999));
        Assert.Equal(0, g.sint_get(app, sv, 958));       // level 998 is the last
        app.btl_chr_flg[0] |= 0x80000;
        Assert.Equal(0, g.exp_dat_set(app, 0, 999_999_999));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    public void A_level_up_refills_SP_only_on_the_easy_difficulties(int difficulty, bool refilled)
    {
        var f = new BattleFixture(difficulty: difficulty).Setup(1);
        var (g, app) = (f.G, f.App);
        var sv = app.scr_hensu;
        int lv = sv[950];
        app.btl_chr_sp[0] = 1;
        app.btl_chr_hp[0] = 1;
        g.ResultLvUp(app, 0);
        int maxSp = sv[579] + sv[715] + sv[942];
        Assert.Equal(lv + 1, sv[950]);
        Assert.Equal(app.btl_chr_hp_max[0], app.btl_chr_hp[0]);
        Assert.Equal(g.chr_para_get(app, 0, 8), g.chr_para_get(app, 0, 6));
        if (refilled) Assert.Equal(maxSp, sv[571]);
        else Assert.True(sv[571] < maxSp && sv[571] >= 1);
    }

    // escape allowed, members -> message, totals cleared, next phase
    [Theory]
    [InlineData(true, 1, "  fled!", 1)]          // a member alone: the name, the blank of its piece and the fled text's own
    [InlineData(true, 3, " and party fled!", 1)]
    [InlineData(false, 1, "Cut off in escape!", 1)]
    [InlineData(true, 1, "は逃げ出した", 0)]        // in Japanese the lone member's piece is "は"
    [InlineData(true, 3, "たちは逃げ出した", 0)]
    public void Escape_always_succeeds_where_allowed_and_a_refusal_hands_the_turn_on(bool allowed, int members, string message, int language)
    {
        var f = new BattleFixture(members: members, language: language).Setup(1);
        var (g, app) = (f.G, f.App);
        app.btl_esc_flg = allowed;
        app.btl_act_que_tbl[0] = 0;
        app.btl_get_exp = 500; app.btl_get_gold = 70; app.get_item_cnt = 2;
        app.btl_pha = gameSystem.BTL_PHA_ESCAPE;
        g.btl_escape_set(app, 0);
        Assert.Equal(allowed ? g.ChrNameGet(app, 0) + message : message, app.btl_msg_log_tbl);
        for (int i = 0; i < 200 && app.btl_pha == gameSystem.BTL_PHA_ESCAPE; i++) g.btl_escape_set(app, 0);
        if (allowed)
        {
            Assert.Equal(gameSystem.BTL_PHA_BATTLE_OVER, app.btl_pha);
            Assert.Equal((0, 0, 0), (app.btl_get_exp, app.btl_get_gold, app.get_item_cnt));
            Assert.True(app.battle_end_flg);
        }
        else
        {
            Assert.Equal(gameSystem.BTL_PHA_ACT_END, app.btl_pha);   // the actor's turn goes on through the action end
            Assert.Equal(500, app.btl_get_exp);
            Assert.Equal(0, app.btl_chr_flg[0] & 0x14);
        }
    }

    // group, waves left after this one, arena flag -> results shown, fanfare
    [Theory]
    [InlineData(1, 0, 0, true, true)]
    [InlineData(999, 0, 0, false, false)]
    [InlineData(188, 0, 0, false, false)]
    [InlineData(1, 2, 0, false, false)]      // a wave remains
    [InlineData(1, 1, 0, true, true)]        // the last wave of a run
    [InlineData(1, 0, 2, false, true)]       // the arena shows no results
    public void Which_victories_show_results_and_play_the_fanfare(int group, int waves, int arena, bool results, bool fanfare)
    {
        var f = new BattleFixture().Setup(1);
        var (g, app) = (f.G, f.App);
        app.scr_hensu[478] = (short)group;
        app.mayose_btl_num = waves;
        app.scr_flg[142] = (sbyte)arena;
        app.btl_act_que_tbl[0] = 0;
        g.shared_data.bgm_no = 5;
        g.btl_victory(app);
        Assert.True(app.btl_pha is gameSystem.BTL_PHA_VICTORY_WAIT or gameSystem.BTL_PHA_TEARDOWN);  // a wave left holds no message
        Assert.Equal(fanfare, g.shared_data.bgm_no == -1);      // the fanfare stops the battle music
        for (int i = 0; i < 500 && app.btl_pha is gameSystem.BTL_PHA_VICTORY_WAIT or gameSystem.BTL_PHA_TEARDOWN; i++)
        {
            g.btl_main(app);
            g.btl_moji_disp(app);
        }
        if (results) Assert.Equal(gameSystem.BTL_PHA_RESULT_INIT, app.btl_pha);
        else Assert.Equal((0, waves > 1 ? 49 : 47), (app.btl_pha, app.gamPha));   // a wave left: the next wave is built
    }

    // damage dealt, the actor's skill mark, other_flg 0x10 -> group 189 won
    [Theory]
    [InlineData(false, false, false, 0)]
    [InlineData(true, false, false, 1)]      // the first blow that lands ends it
    [InlineData(true, true, false, 0)]       // not while the actor's skill still runs
    [InlineData(true, true, true, 1)]        // unless the turn's skill is already over
    public void Group_189_is_won_by_a_landed_blow_once_the_actors_skill_is_done(bool damage, bool mark, bool over, int won)
    {
        var f = new BattleFixture(members: 1).Setup(1);
        var (g, app) = (f.G, f.App);
        Assert.Equal(0, g.BtlWinChk(app));
        app.scr_hensu[478] = 189;
        app.btl_act_que_tbl[0] = 0;
        app.btl_damage_flg = damage;
        if (mark) app.btl_chr_flg[0] |= 0x4;
        if (over) app.other_flg |= 0x10;
        Assert.Equal(won, g.BtlWinChk(app));
    }

    [Fact]
    public void A_wipe_ends_a_running_combo_chain_and_the_turns_marks()
    {
        var f = new BattleFixture(members: 1).Setup(1);
        var (g, app) = (f.G, f.App);
        app.bcombo_ply_flg = app.bcombo_ply_flg2 = true;
        app.other_flg = 0x14;
        app.btl_chr_hp[0] = 0;
        g.btl_party_wipe(app);
        Assert.Equal(gameSystem.BTL_PHA_DEFEAT, app.btl_pha);
        Assert.Equal((false, false, 0), (app.bcombo_ply_flg, app.bcombo_ply_flg2, app.other_flg));
    }

    // formation characters, their grid areas, the fallen character (-1 none) -> experience of passive 186 gained
    [Theory]
    [InlineData(new[] { 0, 1, 2 }, new[] { 3, 4, 5 }, -1, 1)]
    [InlineData(new[] { 0, 1, 2 }, new[] { 3, 4, 5 }, 0, 0)]      // a fallen member does not stand in the row
    [InlineData(new[] { 0, 1, 3 }, new[] { 0, 1, 2 }, -1, 1)]     // character 2 away: its area -1 counts as the front row
    [InlineData(new[] { 0, 1, 3 }, new[] { 3, 4, 5 }, -1, 0)]
    public void The_formation_passive_counts_the_standing_members_of_character_2s_row(int[] chars, int[] areas, int fallen, int gained)
    {
        var f = new BattleFixture(members: chars.Length).Setup(1);
        var (g, app) = (f.G, f.App);
        for (int i = 0; i < chars.Length; i++)
        {
            app.scr_hensu[430 + i] = app.scr_hensu[1211 + i] = (short)chars[i];
            app.btl_chr_area[i] = (short)areas[i];
            if (chars[i] == fallen) app.btl_chr_hp[i] = 0;
        }
        app.btl_act_que_tbl[0] = 0;
        int before = g.GetPassiveExpNow(app, 2, 186);
        g.btl_victory(app);
        Assert.Equal(before + gained, g.GetPassiveExpNow(app, 2, 186));
    }

    // queue head, whether a member has fallen -> passive 205 learnt by character 3
    [Theory]
    [InlineData(3, true, true)]
    [InlineData(3, false, false)]     // everyone standing
    [InlineData(1, true, false)]      // another member's win
    [InlineData(9, true, false)]      // an enemy at the head
    public void Character_3_at_the_queue_head_learns_its_passive_from_a_win_with_a_member_down(int head, bool down, bool learnt)
    {
        var f = new BattleFixture(members: 4).Setup(1);
        var (g, app) = (f.G, f.App);
        if (down) app.btl_chr_hp[0] = 0;
        app.btl_act_que_tbl[0] = (short)head;
        g.btl_victory(app);
        Assert.Equal(learnt ? 1 : 0, g.GetPassiveLv(app, 3, 205));
    }

    [Theory]
    [InlineData(15, 0)]
    [InlineData(16, 100)]             // an overwhelming win keeps the enemy side as it stands
    public void Victory_hides_every_enemy_unless_the_party_overwhelmed_them(int shortCut, int alpha)
    {
        var f = new BattleFixture(members: 1).Setup(1);
        var (g, app) = (f.G, f.App);
        app.btl_short_cut_num = shortCut;
        app.btl_act_que_tbl[0] = 0;
        for (int e = app.btl_ply_max; e < app.btl_chr_max; e++) app.btl_chr_alpha[e] = 100;
        g.btl_victory(app);
        Assert.True(app.btl_chr_max > app.btl_ply_max);
        for (int e = app.btl_ply_max; e < app.btl_chr_max; e++) Assert.Equal(alpha, app.btl_chr_alpha[e]);
    }

    /// <summary>Phase 19 after every total is paid and every level played: member 0 learned the given skills.</summary>
    private static BattleFixture PaidResults(params short[] learned)
    {
        var f = new BattleFixture(members: 2);
        var app = f.App;
        app.gamPha = 34; app.btl_pha = 19; app.btl_ply_max = 9; app.btl_ply_kara_num = 7; app.btl_chr_max = 9;
        for (int i = 0; i < 2; i++) { app.btl_chr_hp[i] = app.btl_chr_hp_write[i] = 40; app.btl_chr_hp_max[i] = 80; }
        app.dialogAniTimeBtl = 6;
        app.result_wait = 12; app.result_phase = 1;
        for (int j = 0; j < learned.Length; j++) app.btl_get_skill[0][j] = learned[j];
        return f;
    }

    private static void ResultFrame(BattleFixture f, bool confirm)
    {
        f.App.joyTrg = confirm ? 0x400 : 0;
        f.G.blt_pha_result_control(f.App);
        f.App.joyTrg = 0;
        f.G.btl_pha_result_draw(f.App);
    }

    [Fact]
    public void Learned_skills_are_shown_one_banner_a_confirm_before_the_screen_closes()
    {
        var f = PaidResults(4, 5);
        var app = f.App;
        ResultFrame(f, false);
        Assert.Equal(4, app.result_phase);                  // no confirm needed to reach the skills
        ResultFrame(f, true);                               // the first banner is still coming in
        Assert.Equal(0, app.get_skill_tbl_idx[0]);
        for (int i = 0; i < 20; i++) ResultFrame(f, false);
        ResultFrame(f, true);
        Assert.Equal((1, 4), (app.get_skill_tbl_idx[0], (int)app.result_phase));
        for (int i = 0; i < 20; i++) ResultFrame(f, false);
        ResultFrame(f, true);
        Assert.Equal(2, app.get_skill_tbl_idx[0]);
        Assert.Equal(0x20, app.result_phase);               // nothing dropped: straight to the closing
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_learned_skills_the_drops_come_up_at_once_and_an_empty_haul_waits_for_a_confirm(bool dropped)
    {
        var f = PaidResults();
        var app = f.App;
        if (dropped) { app.get_item_cnt = 1; app.getItem[0] = 0; app.getWepSetIdx[0] = -1; }
        ResultFrame(f, false);
        if (dropped) { Assert.Equal((2, 12), ((int)app.result_phase, (int)app.get_item_wait)); return; }
        for (int i = 0; i < 3; i++) ResultFrame(f, false);
        Assert.Equal(1, app.result_phase);
        ResultFrame(f, true);
        Assert.Equal((0x20, 6), ((int)app.result_phase, (int)app.btl_result_end_cnt));
    }

    [Fact]
    public void The_drops_close_only_on_a_confirm_once_their_window_is_open_and_the_wait_is_over()
    {
        var f = PaidResults();
        var app = f.App;
        app.get_item_cnt = 1; app.getItem[0] = 0; app.getWepSetIdx[0] = -1;
        ResultFrame(f, false);
        Assert.Equal(2, app.result_phase);
        app.battle_efe_idx = -1;
        ResultFrame(f, true);                               // the window is still opening: this confirm is lost
        Assert.False(app.result_end_flg);
        for (int i = 0; i < 8; i++) ResultFrame(f, false);
        Assert.Equal(8, app.btlaniTime);
        ResultFrame(f, true);                               // the window is open, but the wait still counts
        Assert.True(app.result_end_flg);
        Assert.Equal(2, app.result_phase);
        while (app.get_item_wait > 0) ResultFrame(f, false);
        Assert.Equal(2, app.result_phase);                  // no confirm, no closing
        ResultFrame(f, true);
        Assert.Equal(0x20, app.result_phase);
        Assert.True(app.btl_result_end_cnt_set);
    }

    [Fact]
    public void Leaving_writes_back_full_HP_caps_SP_and_restores_the_party_order()
    {
        var f = new BattleFixture(members: 2).Setup(1);
        var (g, app) = (f.G, f.App);
        var sv = app.scr_hensu;
        app.keep_chr_narabi[0] = 1; app.keep_chr_narabi[1] = 0; app.keep_chr_narabi[2] = app.keep_chr_narabi[3] = -1;
        app.keep_chr_tairetu[0] = 0; app.keep_chr_tairetu[1] = 1; app.keep_chr_tairetu[2] = app.keep_chr_tairetu[3] = -1;
        sv[1211] = 1; sv[1212] = 0;                       // changed during the battle
        g.chr_hp_set(app, 0, 0);                          // fell
        g.chr_hp_set(app, 1, 5);
        sv[571] = 30000;                                  // above the maximum
        sv[437] = 3;                                      // a script's battle: the talk goes on
        g.pha_btl_end(app);
        Assert.Equal(g.chr_para_get(app, 0, 8), g.chr_para_get(app, 0, 6));
        Assert.Equal(g.chr_para_get(app, 1, 8), g.chr_para_get(app, 1, 6));
        Assert.Equal(sv[579] + sv[715] + sv[942], sv[571]);
        Assert.Equal(new short[] { 1, 0, -1, -1 }, sv.AsSpan(430, 4).ToArray());
        Assert.Equal(new short[] { 0, 1, -1, -1 }, sv.AsSpan(1211, 4).ToArray());
        Assert.Equal(1, sv[437]);
        Assert.Equal(71, app.gamPha);
    }

    [Fact]
    public void Every_third_counted_battle_earns_a_premium_point_and_a_lure_counts_three_times()
    {
        var f = new BattleFixture().Setup(1);
        var (g, app) = (f.G, f.App);
        app.sys_save[52] = 0;
        int before = g.kakin_dat_get(app);
        app.btl_short_cut_num = 20;                       // won at set-up: not counted
        for (int i = 0; i < 3; i++) g.result_counters_step(app);
        Assert.Equal((before, 0), (g.kakin_dat_get(app), (int)app.sys_save[52]));
        app.btl_short_cut_num = 0;
        g.result_counters_step(app); g.result_counters_step(app);
        Assert.Equal(before, g.kakin_dat_get(app));
        g.result_counters_step(app);
        Assert.Equal(before + 1, g.kakin_dat_get(app));
        Assert.Equal(304, app.getItem[app.get_item_cnt - 1]);   // shown among the drops
        g.item_chk(app, gameSystem.ITEM_PLATINUM_MEDAL, 1);
        app.mayose_btl_flg = 1; app.scr_hensu[1238] = 40;
        app.sys_save[52] = 0;
        int herbs = app.scr_hensu[1270];
        app.get_item_cnt = 0;
        app.btl_pha = gameSystem.BTL_PHA_RESULT_INIT;
        g.btl_pha_result_ini_set(app);
        Assert.Equal(before + 11, g.kakin_dat_get(app));        // three rounds: the third pays ten with the medal
        Assert.Equal((herbs + 3) % 10, app.scr_hensu[1270] % 10);
    }

    [Fact]
    public void The_retry_snapshot_brings_back_every_flag_and_variable_of_the_battles_start()
    {
        var f = new BattleFixture().Setup(1);
        var (g, app) = (f.G, f.App);
        app.scr_flg[500] = 3; app.scr_hensu[4000] = 1234;
        g.btl_retry_data_init(app);
        var flags = app.scr_flg.ToArray();
        var vars = app.scr_hensu.ToArray();
        app.scr_flg[500] = 0; app.scr_flg[6999] = 1; app.scr_hensu[4000] = 0; app.scr_hensu[5999] = -7;
        g.hen_gold_add(app, 999);
        g.item_chk(app, 10, 1);
        g.btl_retry(app);
        Assert.Equal(flags, app.scr_flg);
        Assert.Equal(vars, app.scr_hensu);
        Assert.Equal((49, 1), (app.gamPha, (int)app.btl_retry_flg));
    }
}

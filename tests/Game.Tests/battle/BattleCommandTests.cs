namespace Game.Tests.Battle;

/// <summary>The command phase, the target phase, the action's end with counterattacks, run through btl_main.</summary>
public class BattleCommandTests
{
    private static long Slot(int k) => 1L << (15 + k);

    /// <summary>The hero's turn: phase 2 with the hero at the head of the queue.</summary>
    internal static BattleFixture HerosTurn(int enemies = 1)
    {
        var f = BattleRulesTests.Duel(enemies);
        var app = f.App;
        app.battle_flg = true;
        app.act_chr_flg = true;
        app.btl_pha = 2;
        app.gamPha = 34;
        f.G.hard_key_init(app, 16, 1, 4, 0, 0);
        return f;
    }

    /// <summary>One battle frame with these key words (the unit under test reads them as the key build leaves them).</summary>
    private static void Frame(BattleFixture f, long off = 0, long trg = 0, long cnt = 0)
    {
        var app = f.App;
        app.joyOldOffTrg = off; app.joyTrg = trg; app.joyCnt = cnt;
        f.G.btl_main(app);
        f.G.BtlActionChk(app); f.G.BtlCounterChk(app);
        app.joyOldOffTrg = app.joyTrg = app.joyCnt = 0;
    }

    [Theory]
    [InlineData(1f, 60)] [InlineData(2f, 30)] [InlineData(3f, 20)]
    public void The_escape_refusal_holds_the_panel_by_the_battle_speed(float speed, int frames)
    {
        var f = HerosTurn();
        var app = f.App;
        f.G.ply_speed = speed;
        app.btl_esc_flg = false;
        Frame(f, Slot(6));
        Assert.Equal(2, app.btl_pha);
        Assert.Equal(f.G.TEXT.no1102, app.btl_msg_log_tbl);
        // the attack button is pressed every frame: the frame in which the hold runs out takes it
        int held = 0;
        while (app.btl_pha == 2 && held < 200) { Frame(f, Slot(0)); held++; }
        Assert.Equal(frames, held);
        Assert.Equal(7, app.btl_pha);
    }

    [Fact]
    public void Any_key_ends_the_escape_hold_at_once_and_speed_cycles_1_2_3_1_with_the_panel_open()
    {
        var f = HerosTurn();
        var app = f.App;
        Frame(f, Slot(6));
        Frame(f, trg: 0x400);
        Assert.Equal(0, app.btl_moji_flg & 0x1000000);
        var seen = new List<float>();
        for (int i = 0; i < 4; i++) { Frame(f, Slot(5)); seen.Add(f.G.ply_speed); Assert.Equal(2, app.btl_pha); }
        Assert.Equal(new[] { 2f, 3f, 1f, 2f }, seen);
    }

    [Fact]
    public void Guard_takes_the_turn_at_once_without_a_return_entry_and_softens_the_next_blow()
    {
        var f = HerosTurn();
        var app = f.App;
        Frame(f, Slot(4));
        Assert.Equal(32, app.btl_pha);
        Assert.Equal(0, app.ret_btl_pha_idx);
        Assert.Equal(1, app.btl_chr_flg[0] & 1);
        app.btl_com_dat = 1;
        app.btl_tag_set_tbl[0] = 0; app.tag_set_idx_max = 1;
        Assert.InRange(f.G.btl_damage_get(app, 9, 0, 0, 0), 90, 110);   // 200 halved
    }

    [Fact]
    public void Attack_aims_at_the_preselected_enemy_the_pad_wraps_over_the_grid_and_back_returns_to_the_panel()
    {
        var f = HerosTurn(3);   // enemies 9, 10, 11 on cells 12, 13, 14
        var app = f.App;
        app.com_set_selUse = 1;
        Frame(f, Slot(0));
        Assert.Equal(7, app.btl_pha);
        Assert.Equal(1, app.ret_btl_pha_idx);
        Assert.Equal(10, app.btl_tag_set_tbl[0]);
        // the three stand on one line: down and up walk its places, right and left would change the line
        Frame(f, trg: gameSystem._KEY_DIR_RIGHT);
        Assert.Equal(10, app.btl_tag_set_tbl[0]);       // no enemy on another line of this place
        Frame(f, trg: gameSystem._KEY_DIR_DOWN);
        Assert.Equal(11, app.btl_tag_set_tbl[0]);
        Frame(f, trg: gameSystem._KEY_DIR_DOWN);
        Assert.Equal(9, app.btl_tag_set_tbl[0]);        // past the last place to the first
        Frame(f, trg: gameSystem._KEY_DIR_UP);
        Assert.Equal(11, app.btl_tag_set_tbl[0]);
        Frame(f, trg: gameSystem._KEY_DIR_SOFT1);
        Assert.Equal(2, app.btl_pha);
        Assert.Equal(0, app.ret_btl_pha_idx);
        Frame(f, Slot(0));
        Assert.Equal(10, app.btl_tag_set_tbl[0]);
        Frame(f, trg: 1L << (14 + 14));                  // a touch on enemy cell 14 moves the cursor there
        Assert.Equal(11, app.btl_tag_set_tbl[0]);
        Assert.Equal(7, app.btl_pha);
        Frame(f, trg: 1L << (14 + 14));                  // a second touch on it confirms
        Assert.Equal(4, app.btl_pha);
        Assert.Equal(11, app.Attack_Target);
        for (int i = 0; i < 40 && app.btl_pha == 4; i++) Frame(f);
        Assert.Equal(32, app.btl_pha);
        Assert.True(app.dam_req_idx_max >= 1);
        Assert.Equal(11, app.req_dam_tbl[0][0]);
        long amount = app.req_dam_tbl_num[0];
        Assert.Equal(1000, app.btl_chr_hp_write[11]);   // shown only when committed
        for (int i = 0; i < 400 && app.btl_pha == 32; i++) Frame(f);
        Assert.Equal(5, app.btl_pha);
        Assert.Equal(1000 + amount, app.btl_chr_hp[11]);
    }

    [Theory]
    [InlineData(false, 0L, 7, 11)]                      // a plain attack: the touch moves the cursor
    [InlineData(false, 8L, 7, 10)]                      // a pad key held: the touch is not taken
    [InlineData(true, 0L, 5, 10)]                       // a whole-field skill: any touch confirms where it stands
    public void A_touch_on_another_enemy_moves_the_cursor_unless_a_pad_key_is_held_or_the_action_covers_the_field(
        bool wholeField, long held, int phase, int target)
    {
        var f = HerosTurn(3);   // enemies 9, 10, 11 on cells 12, 13, 14
        var app = f.App;
        app.com_set_selUse = 1;
        Frame(f, Slot(0));
        Assert.Equal((7, 10), (app.btl_pha, app.btl_tag_set_tbl[0]));
        if (wholeField)
        {
            const int s = 40;
            f.G.skill_data_tbl[s][4] = 27;
            app.btl_com_dat = 9; app.skillIdxSta = s; app.selBtl = 1; app.btl_chr_skill[0] = s;
        }
        Frame(f, trg: 1L << (14 + 14), cnt: held);
        Assert.Equal((phase, target), (app.btl_pha, app.btl_tag_set_tbl[0]));
    }

    [Fact]
    public void The_auto_button_takes_effect_on_the_next_frame_and_the_frame_after_the_actor_attacks()
    {
        var f = HerosTurn();
        var app = f.App;
        Frame(f, Slot(7));
        Assert.False(app.btl_auto_flg);
        Assert.True(app.btl_auto_flg_keep);
        Frame(f);
        Assert.True(app.btl_auto_flg);
        Assert.Equal(2, app.btl_pha);
        Frame(f);
        Assert.Equal(4, app.btl_pha);
        Assert.Equal(9, app.btl_tag_set_tbl[0]);
    }

    [Theory]
    [InlineData(0, false, 32)]
    [InlineData(0x1, false, 4)]                         // a banner is up
    [InlineData(0x2, false, 4)]
    [InlineData(0, true, 4)]                            // the effect slot still runs
    public void An_unknown_presentation_kind_is_played_as_a_skill_and_waits_for_banners_and_the_effect_slot(int moji, bool slotRuns, int phase)
    {
        var f = HerosTurn();
        var app = f.App;
        f.G.btl_target_reset(app);
        app.btl_pha = 4; app.btl_effect = 0; app.btl_moji_flg = moji;
        if (slotRuns) { app.battle_efe_idx = 5; f.G.shared_data.efe_buff_data_efe_no[5] = 3; }
        f.G.BtlActionChk(app);
        Assert.Equal(phase, app.btl_pha);
    }

    [Fact]
    public void An_action_whose_target_list_is_empty_ends_through_phase_32_with_nothing_done()
    {
        var f = HerosTurn();
        var app = f.App;
        f.G.btl_attack_dat_set(app);
        f.G.btl_target_reset(app);
        f.G.BtlActionChk(app); f.G.BtlCounterChk(app);
        Assert.Equal(32, app.btl_pha);
        Assert.Equal(0, app.dam_req_idx_max);
    }

    [Fact]
    public void A_struck_enemy_that_counters_strikes_back_once_and_its_counter_is_never_countered()
    {
        var f = HerosTurn();
        var app = f.App;
        app.btl_chr_flg[9] |= 0x800;
        app.btl_chr_flg[0] |= 0x800;   // the hero would counter too, but not a counter
        f.G.btl_attack_dat_set(app);
        f.G.nor_atk_tag_set(app, 0, 12);
        app.nor_atk_hit_flg[9] = true;
        app.btl_com_dat = 1;
        f.G.dam_draw_req_sub(app, 9, -10, 0, 2, 0);
        f.G.btl_act_end(app, 0);
        Assert.Equal(4, app.btl_pha);
        Assert.Equal(9, app.btl_act_chr_idx);
        Assert.Equal(0, app.btl_tag_set_tbl[0]);
        Assert.NotEqual(0, app.other_flg & 0x8);
        f.G.dam_draw_req_sub(app, 0, -10, 0, 2, 0);
        f.G.btl_act_end(app, 0);
        Assert.Equal(5, app.btl_pha);
        Assert.Equal(990, app.btl_chr_hp[0]);
    }

    [Fact]
    public void The_enemy_strikes_the_last_standing_member_down_and_the_wipe_ends_the_battle()
    {
        var f = HerosTurn();
        var app = f.App;
        app.btl_chr_hp[0] = app.btl_chr_hp_write[0] = 1;
        app.btl_act_que_tbl[0] = 9; app.btl_act_que_tbl[1] = 0;
        app.btl_chr_stat[0] = 0x2000;   // stone: the blow cannot miss, and shatters the stone
        for (int i = 0; i < 2000 && app.gamPha == 34; i++) Frame(f);   // the blow's effect is waited for (capped: no effects play here)
        Assert.Equal(0, app.btl_chr_hp[0]);
        Assert.Equal(28, app.btl_pha);
        Assert.NotEqual(34, app.gamPha);
    }

    [Fact]
    public void The_last_enemy_falling_wins_the_battle_after_its_fade()
    {
        var f = HerosTurn();
        var app = f.App;
        app.btl_chr_hp[9] = app.btl_chr_hp_write[9] = 1;
        app.btl_chr_stat[9] = 0x2000;
        Frame(f, Slot(0));
        Frame(f, trg: 0x400);
        int fadeFrames = 0;
        for (int i = 0; i < 600 && app.btl_pha != 27; i++) { Frame(f); if (app.btl_pha == 5) fadeFrames++; }
        Assert.Equal(0, app.btl_chr_hp[9]);
        Assert.Equal(27, app.btl_pha);                       // the victory message
        Assert.True(app.battle_end_flg);
        Assert.InRange(fadeFrames, 60, 90);                 // the fall's 80 frames at speed 1
        Assert.Equal(0f, app.btl_chr_alpha_now[9]);
    }

    [Fact]
    public void An_unleashed_hyper_art_is_kept_as_the_members_skill_command_and_the_command_phase_sets_it_off_next_frame()
    {
        var f = HerosTurn();
        var app = f.App;
        int art = f.G.archSkillNoTbl[f.G.btl_actor_chr(app, 0)];
        Frame(f, Slot(3));                                   // the Hyper Art button
        Assert.Equal(51, app.btl_pha);
        Frame(f, 0x80000);                                   // "Unleash" (list key 5)
        Assert.Equal(2, app.btl_pha);                        // prepared, not yet under way
        Assert.Equal(1, app.main_koudou_data[0, 1]);         // a skill command, so it takes a skill's delay
        Assert.NotEqual(0, app.btl_chr_flg[0] & 0x4);
        Assert.Equal(art, app.btl_chr_skill[0]);
        Assert.Equal((30, 30), (app.btlaniTime, app.moji_time));
        Assert.Equal(20, app.scr_hensu[1308 + f.G.btl_actor_chr(app, 0)]);
        Assert.Equal(0, app.tag_set_idx_max);
        Frame(f);
        Assert.Equal((4, 15, art), (app.btl_pha, app.btl_effect, app.skillIdxSta));
        Assert.Equal(f.G.skill_name_tbl[art], app.btl_msg_log_tbl);
    }

    [Fact]
    public void A_turn_start_clears_the_last_turns_marks_and_counts_the_special_commands_cooldown_down_for_its_member()
    {
        var f = HerosTurn();
        var app = f.App;
        int c = f.G.btl_actor_chr(app, 0);
        app.scr_hensu[1308 + c] = 2;
        app.other_flg = 0x18; app.over_kill_num[9] = 3; app.selBtlBk = 6; app.ret_btl_pha_idx = 2;
        app.btl_act_que_tbl[0] = 9;
        f.G.btl_data_init(app);                               // an enemy's turn: the member's cooldown stays
        Assert.Equal(2, app.scr_hensu[1308 + c]);
        Assert.Equal((0, 0, 0, 0), (app.other_flg, (int)app.over_kill_num[9], app.selBtlBk, app.ret_btl_pha_idx));
        app.btl_act_que_tbl[0] = 0;
        f.G.btl_data_init(app);
        f.G.btl_data_init(app);
        f.G.btl_data_init(app);
        Assert.Equal(0, app.scr_hensu[1308 + c]);              // two turns later it may be used, and never below 0
    }
}

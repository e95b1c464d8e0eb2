/*
 * Runs the opening of a battle turn for the fighter at the head of btl_act_que_tbl. btl_data_init
 * resets the work of the previous action, including other_flg, whose bits then tell
 * btl_pha_turn_start how far it has come: 0x1000 while regeneration numbers are out, 0x40 while
 * poison or SP loss is. A step that returns true ends the frame, and a later call enters the phase
 * from the top, skipping by those bits what was already done. Once the numbers are settled, the
 * state counters tick, the turn is either lost or kept, and a kept turn calls the command phase
 * directly. A damage countdown that runs out detours through btl_pha_countdown, which can come
 * back to the turn start.
 */
using System.Numerics;

namespace Game;

/// <summary>Work of the turn start.</summary>
public sealed partial class GameLib
{
    /// <summary>
    /// stat_msg_set protects a line written during the turn start: turn_start_command clears the
    /// message log unless it is set, then lowers it again.
    /// </summary>
    public bool stat_wep_kouka_chk, stat_msg_set, kiri_kouka_set_flg, chr_hanten_reset_flg;
    /// <summary>
    /// Extra frames that turn_start_regen lets pass after the regeneration numbers are gone,
    /// counted down to 0.
    /// </summary>
    public sbyte stat_chk_wait;
    public short daishouCount, skl_combo_num;
    public long btl_high_total_dam2;
    /// <summary>Per fighter and turn-start message: the name-and-text line, made once.</summary>
    public readonly string?[][] turn_msg_cache = TurnMsgRows();

    private static string?[][] TurnMsgRows()
    {
        // Eight slots a fighter; the message numbers handed to turn_msg here run from 0 to 6, so a
        // new message must stay below 8.
        var a = new string?[BTL_CHR][];
        for (int i = 0; i < BTL_CHR; i++) a[i] = new string?[8];
        return a;
    }
}

/// <summary>
/// The start of a fighter's turn (phase 26): sudden-fall equipment and countdowns, regeneration, poison and SP
/// loss, the ticking of its status counters, and the states that lose the turn (paralysis, stone, waiting or
/// fear, facing away, the limiter's rebound). A kept turn goes on into the command phase in the same frame.
/// Phase 53 strikes with the skill of a damage countdown that ran out.
/// </summary>
public sealed partial class gameSystem
{
    public const int BTL_PHA_COUNTDOWN = 53;

    /// <summary>The skill gauge's gain a turn by difficulty, before the gauge level's share.</summary>
    public static readonly int[] skill_gauge_base_tbl = { 50, 50, 60, 70 };

    /// <summary>Battle turn: the per-turn initialisation of the actor at the head of the queue.</summary>
    public void btl_data_init(GameLib app)
    {
        int a = app.btl_act_que_tbl[0];
        if (app.btl_auto_flg != app.btl_auto_flg_keep) { app.btl_auto_flg = app.btl_auto_flg_keep; btl_auto_motion_chg(app); }
        app.ret_btl_pha_idx = 0;
        app.btl_act_chr_idx = a;
        app.skillIdxSta = app.moji_time = app.btl_moji_flg = 0;
        app.non_act_flg = false;   // a turn lost to paralysis or a wait refuses the repeat of that turn only
        app.selBtl = app.selBtlBk = 0;
        app.other_flg = 0;
        Array.Clear(app.buki_kouka_chk_flg);
        app.one_chk_kouka_flg = false;
        app.btlemyTime = 0;
        app.itemIdx = app.itemIdxSta = 0;
        app.nor_atk_num = 1;
        app.mahi_sleep_flg = app.konran_bousou_flg = false;
        bool linked = app.bcombo_ply_flg || app.bcombo_ply_flg2;
        // The unsigned compare rejects a negative index as well as one past the table, so an empty
        // queue head touches no per-fighter array below.
        bool inRange = (uint)a < GameLib.BTL_CHR;
        if (inRange && (app.btl_chr_flg[a] & 0x4) != 0)
        {
            // keep_act_chr_idx still names the previous actor here, since it is overwritten
            // further down. A fighter carrying out a prepared action (0x4) gets no new turn count
            // or gauge, and its combo count survives if it also acted last.
            if (a != app.keep_act_chr_idx && !app.skl_combo_num_flg && !linked) btl_combo_clear(app);
        }
        else if (!linked && inRange)
        {
            app.btl_chr_turn[a]++;
            if (a < app.btl_ply_max && a < 6)
            {
                int c = btl_actor_chr(app, a);
                // the member's skill gauge fills a little every turn: more on harder play and higher gauge levels
                int g = Math.Min(skill_gauge_base_tbl[Math.Clamp((int)app.scr_flg[140], 0, 3)] + (app.scr_hensu[950 + c] + 1) / 16 * 10, 200);
                // Effect 102 is a percentage of the gain and effect 103 a flat addition: 80 with
                // values 25 and 5 becomes 80 + 20 + 5 = 105.
                g = g + g * soubi_kouka_chk_sub(app, a, 102, 1) / 100 + soubi_kouka_chk_sub(app, a, 103, 1);
                chr_bskill_gauge_add(app, c, g);
                app.btl_chr_bp_write[a] = app.scr_hensu[985 + c];
                if (app.scr_hensu[1308 + c] >= 1) app.scr_hensu[1308 + c]--;
                tr_gauge_add(app, soubi_kouka_chk_sub(app, a, 56, 1) + 1, a, 0);
                app.btl_menu_move_time = 6;
            }
            else if (a >= app.btl_ply_max && death_cnt_add_mon_no_chk(app.btl_emy_no[a - app.btl_ply_max]) != 0)
            {
                // The death turn counters are indexed by enemy slot from 0, while the HP table
                // holds the enemies behind the party, hence the offset on one side.
                for (int e = 0; e < app.btl_chr_max - app.btl_ply_max && e < GameLib.BTL_EMY; e++)
                    if (app.btl_chr_hp[app.btl_ply_max + e] < 1) app.btl_chr_death_turn[e]++;
            }
            // The total still belongs to the previous actor, so it is compared with the record
            // before being zeroed, and it counts only if that actor was a party member.
            if (app.keep_act_chr_idx >= 0 && app.keep_act_chr_idx < app.btl_ply_max)
                app.btl_high_total_dam2 = Math.Max(app.btl_high_total_dam2, app.btl_total_dam2);
            app.btl_total_dam2 = 0;
            app.skill_kasoku_num = 0;
            app.two_active_flg = app.two_active_flg_daishou = false;
            if (!app.skl_combo_num_flg && !app.daishouFastTurnFlg) btl_combo_clear(app);
        }
        app.keep_act_chr_idx = (sbyte)a;
        Array.Clear(app.renkei_atk_clr_flg);
        Array.Clear(app.btl_chr_drain_damage);
        app.dam_ref_flg = 0;   // each action brings its recoil back once
        // A linked action continues the one before it, so its kept damage and overkill numbers
        // must stay; a separate action starts with both tables empty.
        if (linked) app.btlaniTime = app.moji_time = 30;
        else
        {
            Array.Clear(app.dam_keep_tbl);
            Array.Clear(app.over_kill_num);
        }
        app.selUse = 0;
        app.battle_efe_idx = -1;
        app.deathEfeReqFlg = app.deathEfeReqFlgShou = app.poisonEfeReqFlg = app.mahiEfeReqFlg = app.silentEfeReqFlg = app.kyuuinEfeReqFlg = app.rockEfeReqFlg = app.ikariEfeReqFlg = false;
        // Lowered only after the combo checks above have read it; clearing it earlier would drop a
        // combo that is meant to carry over.
        if (!linked) app.skl_combo_num_flg = false;
        app.skill_miss_flg = false;
        if (a >= 0 && a < app.btl_ply_max) hard_key_init(app, 16, 1, 4, 0, 0);
        if (app.btl_msg_log_time < 0 && !linked) btl_msg_log_clear(app);
        app.ply_stat_draw_flg = 1;
        tag_req_wait_reset(app);
        Array.Fill(shared_data.one_draw_efe_idx, (short)-1);   // a one-shot link plays once in each action
    }

    private static void btl_combo_clear(GameLib app) => app.skl_combo_num = app.skl_combo_draw_num = app.skl_combo_draw_num_sub = 0;

    /// <summary>Waits of the turn start's own numbers: effect frames and shown numbers, each capped as in phase 32.</summary>
    private bool turn_start_waiting(GameLib app)
    {
        // Effects are waited for before numbers. When the effect cap is reached the counter stays
        // there, so later calls fall through to the number wait; both counters return to 0 only
        // when neither wait holds, ready for the next user.
        if (btl_efe_slot_runs(app) && app.efe_chk_cnt < EFFECT_WAIT_CAP) { app.efe_chk_cnt++; return true; }
        if (draw_dam_num_chk(app) && app.mov_chk_cnt <= MOVE_WAIT_CAP) { app.mov_chk_cnt++; return true; }
        app.efe_chk_cnt = app.mov_chk_cnt = 0;
        return false;
    }

    /// <summary>Phase 26: everything that happens to the actor as its turn begins.</summary>
    private void btl_pha_turn_start(GameLib app)
    {
        int A = app.btl_act_que_tbl[0];
        // A queue head that is no fighter has no state to process, so the command phase takes over
        // at once.
        if ((uint)A >= GameLib.BTL_CHR) { app.btl_pha = BTL_PHA_COMMAND; btl_pha_command(app); return; }
        app.btl_com_dat = 8;
        // A prepared fighter has already begun its action: it starts no fall, regeneration or
        // poison of its own here, unless an event skill has been set.
        bool prepared = (app.btl_chr_flg[A] & 0x4) != 0 && !app.eventSkillSetFlg;
        // A fighter flagged 0x80000 skips the upkeep steps unless one of the status bits 0x2C00,
        // which include paralysis (0x400) and stone (0x2000), is set. A fast extra turn skips them
        // in any case.
        bool gate = ((app.btl_chr_flg[A] & 0x80000) == 0 || (app.btl_chr_stat[A] & 0x2C00) != 0) && !app.daishouFastTurnFlg;
        if (gate)
        {
            // While 0x1000 or 0x40 is set the phase is being re-entered to wait for numbers, so
            // the fall roll and the countdown must not run a second time.
            if (!prepared && (app.other_flg & 0x1040) == 0 && turn_start_falls(app, A)) return;
            app.stat_wep_kouka_chk = true;
            btl_bout8_countdown(app, A);
            if (turn_start_regen(app, A, prepared)) return;
            if (turn_start_poison(app, A, prepared)) return;
        }
        bool party = A < app.btl_ply_max;
        // A prepared or 0x80000 fighter that is not facing away goes straight to its command,
        // without ticking its counters. It is held back if a 0x2C00 status stops the prepared
        // action or if the skill's column 8 is 243, the waiting skill that turn_start_lost_other
        // handles.
        if ((app.btl_chr_flg[A] & 0x80004) != 0 && !app.eventSkillSetFlg && app.btl_chr_vector[A] == 0)
        {
            bool stopped = (app.btl_chr_flg[A] & 0x4) != 0 && ((app.btl_chr_stat[A] & 0x2C00) != 0 || skl_row(app.btl_chr_skill[A])[8] == 243);
            if (!stopped) { turn_start_command(app, A); return; }
        }
        if (((app.btl_chr_flg[A] & 0x80004) == 0 || app.eventSkillSetFlg) && !app.daishouFastTurnFlg)
        {
            // Integer division sets the limit: with a maximum of 99 HP it is 19, so the pose
            // starts at 18 HP or less.
            if (party && app.btl_chr_hp[A] < app.btl_chr_hp_max[A] / 5 && (app.btl_chr_flg2[A] & 0x4) == 0)
                btl_animation_req(A, btl_chr_ani_name_idx_get("Dying"), 0, 0);
            turn_start_switch(app, A);
            turn_start_counters(app, A);
        }
        if ((app.btl_chr_flg2[A] & 0x4) != 0)
        {
            app.daishouCount++;
            // The repeat count is set up on the first counted turn alone; later ones merely raise
            // the counter. With a passive value of 2 the count becomes 3, and a sum of 0 leaves
            // 0x40000 unset.
            if (app.daishouCount == 1)
            {
                app.renzoku_koudou_cnt = (sbyte)(PassiveParamGet2(app, A, 163, 0) + 1);
                if (app.renzoku_koudou_cnt != 0) app.btl_chr_flg2[A] |= 0x40000;
                app.action_two_flg[A] = false;
                app.daishouFastTurnFlg = false;
            }
        }
        // The second check runs only if the first kept the turn, so a paralysed fighter neither
        // turns round nor uses up a waiting turn. The messages come before the exit because they
        // read the flags that both checks leave.
        bool lost = turn_start_lost(app, A) || turn_start_lost_other(app, A);
        turn_start_messages(app, A);
        if (lost)
        {
            // Among the bits kept are 0x4, 0x80000 and 0x4000000, so a prepared action and a
            // running countdown outlast a lost turn, whereas 0x800 is dropped.
            app.btl_chr_flg[A] &= 0x2FCA6004;
            return;
        }
        turn_start_command(app, A);
    }

    /// <summary>Step 4: the sudden-fall equipment and the countdowns; true when the frame ends here.</summary>
    private bool turn_start_falls(GameLib app, int A)
    {
        // The roll passes for 0 to 24, a chance of 25 %, and is not drawn when no worn item has
        // effect 54.
        if (soubi_kouka_chk_sub(app, A, 54, 1) != 0 && srnd() % 100 <= 24)
        {
            btl_efe_at(app, A, 314);
            app.btl_pha = BTL_PHA_WAIT_EFFECTS;
            app.death_set_flg = true;
            int it = app.kouka_hatudou_soubi;
            btl_msg_log_set2(app, turn_msg(app, A, 0, (uint)it < (uint)item_nam_tbl.Length ? item_nam_tbl[it] : "", TEXT.no1067), 56);
            return true;
        }
        // dcounter_chk_flg is raised once the countdown has run out, so coming back from phase 53
        // does not process it again in the same turn.
        if (app.death_set_flg || app.dcounter_chk_flg || (app.btl_chr_flg[A] & 0x4000000) == 0) return false;
        // stat_counter_reset returns 0 while the state still holds and non-zero once it has run
        // out; the other callers here rely on the same meaning.
        if (stat_counter_reset(app, A, 16, 0x4000000, 1) == 0) return false;
        app.dcounter_chk_flg = true;
        efe_pos_set(app, A, 0);
        // A countdown marked 0x1000 deals damage through phase 53 and loses its mark here; an
        // unmarked one ends in the fall set by death_set_flg.
        if ((app.btl_chr_flg2[A] & 0x1000) != 0)
        {
            app.btl_pha = BTL_PHA_COUNTDOWN;
            app.btl_chr_flg2[A] &= ~0x1000;
            btl_efe_at(app, A, 372);
            btl_msg_log_set2(app, TEXT.no1068, 90);
            return true;
        }
        // This bit hides the effect and the line; the fall below happens regardless.
        if ((app.btl_chr_flg2[A] & unchecked((int)0x80000000)) == 0)
        {
            btl_efe_at(app, A, 314);
            btl_msg_log_set2(app, TEXT.no1069, 60);
        }
        app.btl_pha = BTL_PHA_WAIT_EFFECTS;
        app.death_set_flg = true;
        return true;
    }

    /// <summary>Step 6: regeneration by state, equipment, passives or formation; true when the frame ends here.</summary>
    private bool turn_start_regen(GameLib app, int A, bool prepared)
    {
        bool party = A < app.btl_ply_max;
        int form = party ? app.btl_jinkei_type : app.btl_jinkei_type_emy;
        bool any = (app.btl_chr_flg3[A] & 0x400) != 0 || form is 9 or 10
            || (party && (soubi_kouka_chk_sub(app, A, 57, 1) != 0 || soubi_kouka_chk_sub(app, A, 114, 1) != 0
                          || PassiveParamGet2(app, A, 177, 0) != 0 || PassiveParamGet2(app, A, 187, 0) != 0));
        // 0x40 means that the later poison step is waiting for its numbers, so regeneration is
        // already behind and must not be requested again.
        if (!any || (app.other_flg & 0x40) != 0) return false;
        if ((app.other_flg & 0x1000) != 0)
        {
            if (turn_start_waiting(app)) return true;
            if (app.stat_chk_wait > 0) { app.stat_chk_wait--; return true; }
            app.other_flg &= ~0x1000;
            // The phase is written after btl_act_end so that TURN_START stands whatever that call
            // leaves. Returning false lets the poison step begin in this same frame.
            btl_act_end(app, 1);
            app.btl_pha = BTL_PHA_TURN_START;
            return false;
        }
        if (prepared) return false;
        // w spaces the requests and also records that there was one: the first passes 12, the
        // second 32, the third 52, and a w still at 0 lets the turn go on without a wait.
        int w = 0;
        long hpMax = app.btl_chr_hp_max[A], spMax = app.btl_chr_sp_max[A];
        // The counter ticks first, so the state restores nothing on the turn it runs out. With 500
        // maximum HP it gives 75.
        if ((app.btl_chr_flg3[A] & 0x400) != 0 && stat_counter_reset(app, A, 12, 0x400, 3) == 0) regen_req(app, A, hpMax * 15 / 100, 0, ref w);
        if (!party)
        {
            if (form == 10) regen_req(app, A, spMax * 10 / 100, 1, ref w);
            else if (form == 9) regen_req(app, A, hpMax * 20 / 100, 0, ref w);
        }
        else
        {
            regen_req(app, A, hpMax * PassiveParamGet2(app, A, 177, 0) / 100, 0, ref w);
            regen_req(app, A, hpMax * soubi_kouka_chk_sub(app, A, 57, 1) / 100, 0, ref w);
            regen_req(app, A, spMax * PassiveParamGet2(app, A, 187, 0) / 100, 1, ref w);
            regen_req(app, A, spMax * soubi_kouka_chk_sub(app, A, 114, 1) / 100, 1, ref w);
            if (form == 10) regen_req(app, A, spMax * 10 / 100, 1, ref w);
            else if (form == 9) regen_req(app, A, hpMax * 20 / 100, 0, ref w);
        }
        return w > 0;
    }

    private void regen_req(GameLib app, int A, long amount, int kind, ref int w)
    {
        // Amounts rounded down to 0 are dropped without moving w, so they neither leave a gap nor
        // cause a wait. Kind 0 restores HP, kind 1 SP.
        if (amount < 1) return;
        dam_draw_req(app, A, amount, kind, 28, w + 12, 0);
        w += 20;
        app.other_flg |= 0x1000;
    }

    /// <summary>Step 7: poison damage and the SP loss of equipment; true when the frame ends here.</summary>
    private bool turn_start_poison(GameLib app, int A, bool prepared)
    {
        int sploss = soubi_kouka_chk_sub(app, A, 113, 1);
        if ((app.btl_chr_stat[A] & 0x200) == 0 && sploss == 0) return false;
        if ((app.other_flg & 0x40) != 0)
        {
            if (turn_start_waiting(app)) return true;
            btl_act_end(app, 1);
            app.other_flg &= ~0x40;
            // HP is examined after btl_act_end has closed the action. A fighter with none left
            // goes to the end of the action with its repeats cancelled, instead of reaching the
            // command phase.
            if (app.btl_chr_hp[A] < 1)
            {
                app.btl_pha = BTL_PHA_ACT_END;
                app.other_flg |= 0x10;
                app.renzoku_koudou_cnt = 0;
                return true;
            }
            app.btl_pha = BTL_PHA_TURN_START;
            return false;
        }
        if (prepared) return false;
        bool requested = false;
        // The tick comes before the damage, so poison that wears off on this turn does no harm.
        if ((app.btl_chr_stat[A] & 0x200) != 0 && stat_counter_reset(app, A, 1, 0x200, 0) == 0)
        {
            long d = btl_poison_damage(app, A);
            if (d > 0) { dam_draw_req(app, A, -d, 8, 28, 26, 0); requested = true; }
            app.other_flg |= 0x40;
        }
        if (sploss != 0)
        {
            // At least 1 SP is lost: 3 % of 20 would round down to 0.
            long s = Math.Max(1, (long)sploss * app.btl_chr_sp_max[A] / 100);
            // The number is placed at 23 when alone and at 43 when a poison number goes first.
            dam_draw_req(app, A, -s, 20, 28, (requested ? 20 : 0) + 23, 0);
            app.other_flg |= 0x40;
            requested = true;
        }
        return requested;
    }

    /// <summary>The poison damage of a turn: a third of the maximum HP for the party, a fifth for the large and strong
    /// enemies, 4 % in a battle without escape; never the last HP point; 0 below 2 HP.</summary>
    public long btl_poison_damage(GameLib app, int A)
    {
        // The lower limit of 2 HP also keeps the final clamp valid, since its upper bound, HP - 1,
        // must not fall below 1.
        if ((app.btl_chr_stat[A] & 0x200) == 0 || app.btl_chr_hp_write[A] < 2) return 0;
        // 33 % applies to ordinary enemies too. The no-escape test comes last, so its 4 % replaces
        // the 20 % of large enemies as well; neither touches the party.
        int p = 33;
        if (A >= app.btl_ply_max)
        {
            if (app.btl_chr_size[A] is 2 or 3 or 4 or 7 || (app.btl_chr_flg2[A] & 0x400000) != 0) p = 20;
            if (!app.btl_esc_flg) p = 4;
        }
        // With 3000 maximum HP at 33 % the damage is 990; a divisor of 2 from effect 117 makes it
        // 495, and a fighter on 400 HP then loses 399. The long cast keeps the product from
        // overflowing.
        long d = (long)app.btl_chr_hp_max[A] * p / 100;
        int div = soubi_kouka_chk_sub(app, A, 117, 1);
        if (div != 0) d /= div;
        d = Math.Min(d, 99_999);
        return Math.Clamp(d, 1, app.btl_chr_hp_write[A] - 1);
    }

    /// <summary>Step 9.2: a switched fighter hands its turn to another.</summary>
    private void turn_start_switch(GameLib app, int A)
    {
        if ((app.btl_chr_stat[A] & 0x1000) == 0) return;
        stat_counter_reset(app, A, 6, 0x1000, 0);
        // The tick may have ended the state, in which case the fighter keeps its turn.
        if ((app.btl_chr_stat[A] & 0x1000) == 0) return;
        int r = srnd() % 100;
        // Mode 1 is picked in 50 % of cases less the two bonuses: with bonuses of 20 in total, r
        // must be 70 or more, which leaves 30 %.
        int mode = r >= 50 + soubi_kouka_chk_sub(app, A, 107, 1) + PassiveParamGet2(app, A, 132, 0) ? 1 : 0;
        int to = RandChrGet(app, mode, A);
        if ((uint)to >= GameLib.BTL_CHR) return;
        app.btl_act_que_time_cnt[to] = 0;
        btl_msg_log_set(app, turn_msg(app, to, 1, ChrNameGet(app, to), TEXT.no1072), "", 60);
        app.stat_msg_set = true;
    }

    /// <summary>Per tick of step 9.3: slot, bits, word (0 status, 1-3 the flag words).</summary>
    private static readonly int[][] turn_counter_tbl =
    {
        new[] { 14, 0x4000, 1 }, new[] { 18, 0x400000, 1 }, new[] { 13, 0x10000, 3 }, new[] { 26, 0x4, 3 },
        new[] { 23, 0x100, 2 }, new[] { 24, 0x800, 1 }, new[] { 17, 0x14000, 2 }, new[] { 19, 0x8080, 2 },
        new[] { 22, 0x200, 2 }, new[] { 37, 0x1, 3 }, new[] { 21, 0x800000, 1 }, new[] { 38, 0x8000000, 3 },
        new[] { 35, 0x20, 3 }, new[] { 8, 0x22, 0 }, new[] { 9, 0x44, 0 }, new[] { 10, 0x11, 0 }, new[] { 11, 0x88, 0 },
        new[] { 27, 0x42000000, 2 },
    };

    /// <summary>
    /// The modes match the third column of turn_counter_tbl; a value other than 0, 1 or 2 reads the
    /// third flag word.
    /// </summary>
    private static int turn_word(GameLib app, int A, int mode) => mode switch
    {
        0 => app.btl_chr_stat[A], 1 => app.btl_chr_flg[A], 2 => app.btl_chr_flg2[A], _ => app.btl_chr_flg3[A],
    };

    /// <summary>Step 9.3: the counters of the states the actor has, in their order; rage last, with its 50 % roll.</summary>
    private void turn_start_counters(GameLib app, int A)
    {
        // Both groups of bits share counter slot 7, so the else keeps that slot from ticking twice
        // in a turn.
        if ((app.btl_chr_flg[A] & 0x20002000) != 0) stat_counter_reset(app, A, 7, 0x20002000, 1);
        else if ((app.btl_chr_flg3[A] & unchecked((int)0x80c08000)) != 0) stat_counter_reset(app, A, 7, unchecked((int)0x80c08000), 3);
        foreach (var t in turn_counter_tbl)
        {
            if ((turn_word(app, A, t[2]) & t[1]) == 0) continue;
            // Reaching the next line means the state has just ended, and what it did to the
            // fighter is undone: colour for slot 21, scale for 27, parameter levels for 8 to 11.
            if (stat_counter_reset(app, A, t[0], t[1], t[2]) == 0) continue;
            if (t[0] == 21) btl_chr_color_req_set(A, 255, 255, 255, 60, 0);
            else if (t[0] == 27) btl_chr_scale_req_set(A, (int)(app.btl_chr_scale_kp[A, 0] * 100), 60, 20);
            else if (t[0] == 8 || t[0] == 10 || t[0] == 9 || t[0] == 11) para_marks_clear(app, A, t[1]);
        }
        // The evaluation order matters: the counter ticks on every turn with rage, and the 50 %
        // roll is drawn only if rage is still there afterwards.
        if ((app.btl_chr_stat[A] & 0x8000) != 0 && stat_counter_reset(app, A, 0, 0x8000, 0) == 0 && srnd() % 100 < 50)
            app.konran_bousou_flg = true;
    }

    /// <summary>A buff or debuff that wore off: its level back to 0 with both marks.</summary>
    private static void para_marks_clear(GameLib app, int A, int marks)
    {
        // marks holds a pair of bits such as 0x22, and both go whichever was set, because they
        // belong to the same parameter.
        app.btl_chr_stat[A] &= ~marks;
        for (int m = 0; m < 4; m++)
            if ((marks & para_mark[m]) != 0) para_level(app, m)[A] = 0;
        if ((marks & 0x88) != 0) app.btl_chr_add_mdef[A] = 0;
    }

    /// <summary>Step 11: paralysis, stone, waiting or fear lose the turn; true when lost.</summary>
    private bool turn_start_lost(GameLib app, int A)
    {
        // Message bits that exclude one another; they are cleared together before one is set, so
        // that turn_start_messages finds a single cause.
        const int MOJI = 0x8000000 | 0x100000 | 0x80000 | 0x1000 | 0x40 | 0x10;
        // Causes are tried in the order paralysis, stone, waiting or fear, and the first that
        // holds returns. The counters of the later ones do not tick on that turn.
        if ((app.btl_chr_stat[A] & 0x400) != 0 && stat_counter_reset(app, A, 2, 0x400, 0) == 0)
        {
            turn_lost(app, BTL_PHA_WAIT_EFFECTS, 24);
            app.btl_moji_flg = (app.btl_moji_flg & ~MOJI) | 0x10;
            return true;
        }
        if ((app.btl_chr_stat[A] & 0x2000) != 0)
        {
            // Called ahead of the tick, so the grey colour is requested even if the stone state
            // ends on this very turn.
            btl_stone_freeze(app, A);
            if (stat_counter_reset(app, A, 32, 0x2000, 0) == 0)
            {
                turn_lost(app, BTL_PHA_WAIT_EFFECTS, 24);
                // No bit is set in exchange, so turn_start_messages has no line of its own for
                // stone.
                app.btl_moji_flg &= ~MOJI;
                return true;
            }
        }
        if ((app.btl_chr_flg3[A] & 0x840) != 0 && stat_counter_reset(app, A, 15, 0x840, 3) == 0)
        {
            // The state bits choose the message and are cleared just after, so the order matters.
            // Once it has cost a turn, waiting or fear is gone.
            app.btl_moji_flg = (app.btl_moji_flg & ~0x181010) | ((app.btl_chr_flg3[A] & 0x40) != 0 ? 0x8000000 : 0x40);
            app.btl_chr_flg3[A] &= ~0x840;
            turn_lost(app, BTL_PHA_WAIT_EFFECTS, 24);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Also cancels a rage roll made earlier in the same turn start, so a lost turn shows no rage
    /// line.
    /// </summary>
    private static void turn_lost(GameLib app, int pha, int frames)
    {
        app.mahi_sleep_flg = true;
        app.konran_bousou_flg = false;
        app.stat_msg_set = false;
        app.btl_pha = pha;
        app.btlaniTime = app.moji_time = frames;
    }

    /// <summary>Step 12: facing away, the limiter's rebound, a still enemy, a waiting skill; else the combo side check.</summary>
    private bool turn_start_lost_other(GameLib app, int A)
    {
        bool party = A < app.btl_ply_max;
        // Facing away costs a single turn, as the direction is set back to 0 here.
        if (app.btl_chr_vector[A] != 0)
        {
            app.btl_chr_vector[A] = 0;
            app.btl_pha = BTL_PHA_WAIT_EFFECTS;
            app.chr_hanten_reset_flg = true;
            app.mahi_sleep_flg = true;
            return true;
        }
        // Holds the number of turns still to be lost: a value of 2 costs this turn and the next
        // one.
        if (app.active_taiki[A] >= 1)
        {
            app.active_taiki[A]--;
            btl_msg_log_set(app, TEXT.no1073, "", 60);
            turn_lost(app, BTL_PHA_WAIT_EFFECTS, 60);
            return true;
        }
        if (!party)
        {
            int e = A - app.btl_ply_max, mon = app.btl_emy_no[e];
            // Applies to enemies numbered 161 to 170 with an agility of 0; the prepared-skill case
            // below requires a non-zero agility, so the two cannot both match.
            if (app.btl_chr_agl[A] == 0 && mon is >= 161 and <= 170)
            {
                btl_msg_log_set(app, turn_msg(app, A, 2, ChrNameGet(app, A), TEXT.no1074), "", 60);
                turn_lost(app, BTL_PHA_ACT_END, 60);
                return true;
            }
            if (app.btl_chr_agl[A] != 0 && (app.btl_chr_flg[A] & 0x4) != 0 && skl_row(app.btl_chr_skill[A])[8] == 243)
            {
                int s = app.btl_chr_skill[A];
                string sn = (uint)s < (uint)skill_name_tbl.Length ? skill_name_tbl[s] : "";
                // A non-zero column 7 shows the skill name alone; otherwise the fighter's name and
                // a text precede it.
                btl_msg_log_set(app, skl_row(s)[7] != 0 ? sn : turn_msg(app, A, 3, string.Concat(ChrNameGet(app, A), TEXT.no1075), sn), "", 50);
                turn_lost(app, BTL_PHA_ACT_END, 50);
                return true;
            }
        }
        // Reached only when the turn is kept. A combo ends when the acting side changes, and a
        // negative act_chr_idx means that there is no earlier actor to compare with.
        if (app.act_chr_idx >= 0 && (app.act_chr_idx < app.btl_ply_max) != party) btl_combo_clear(app);
        app.act_chr_idx = A;
        return false;
    }

    /// <summary>Step 13: the paralysis, waiting and fear lines, and the rage line.</summary>
    private void turn_start_messages(GameLib app, int A)
    {
        app.ply_stat_draw_flg = 1;
        // The order of the tests is the priority: a single line is shown even if several bits are
        // set.
        if ((app.btl_moji_flg & 0x10) != 0) btl_msg_log_set(app, turn_msg(app, A, 4, ChrNameGet(app, A), TEXT.no1076), "", 60);
        else if ((app.btl_moji_flg & 0x8000000) != 0) btl_msg_log_set(app, turn_msg(app, A, 5, ChrNameGet(app, A), TEXT.no1077), "", 60);
        else if ((app.btl_moji_flg & 0x40) != 0) btl_msg_log_set(app, turn_msg(app, A, 6, ChrNameGet(app, A), TEXT.no1078), "", 60);
        if (app.konran_bousou_flg)
        {
            btl_msg_log_set(app, TEXT.no1079, "", 60);
            // Without this, turn_start_command would clear the rage line in the same frame.
            app.stat_msg_set = true;
        }
    }

    /// <summary>Step 15: the command phase in the same frame.</summary>
    private void turn_start_command(GameLib app, int A)
    {
        Array.Clear(app.stat_icon_draw_time);
        app.btl_pha = BTL_PHA_COMMAND;
        app.btlaniTime = app.moji_time = 30;
        if (!app.stat_msg_set) btl_msg_log_clear(app);
        app.stat_msg_set = false;
        btl_pha_command(app);
    }

    /// <summary>Phase 53: the skill of a damage countdown that ran out strikes its bearer.</summary>
    private void btl_pha_countdown(GameLib app)
    {
        int A = app.btl_act_que_tbl[0];
        // The phase has two stages told apart by 0x40: the strike sets the bit, and later calls
        // wait for its number and then leave. Both stages first wait for running effects, for 300
        // frames at most.
        if (btl_efe_slot_runs(app) && app.efe_chk_cnt < 300) { app.efe_chk_cnt++; return; }
        app.efe_chk_cnt = 0;
        if ((app.other_flg & 0x40) != 0)
        {
            if (draw_dam_num_chk(app) && app.mov_chk_cnt < 200) { app.mov_chk_cnt++; return; }
            app.mov_chk_cnt = 0;
            // Bit 0x10 is read before btl_act_end so that the choice of the next phase does not
            // depend on what that call does to other_flg.
            bool decided = (app.other_flg & 0x10) != 0;
            btl_act_end(app, 1);
            app.other_flg &= ~0x40;
            app.btl_pha = decided ? BTL_PHA_WAIT_EFFECTS : BTL_PHA_TURN_START;
            return;
        }
        if ((uint)A >= GameLib.BTL_CHR) { app.btl_pha = BTL_PHA_TURN_START; return; }
        int s = app.count_atk_skl[A];
        app.skillIdxSta = s;
        var r = skl_row(s);
        int mode = r[3] == 0 || r[9] == 118 || r[12] == -9 ? 1 : 0;
        int user = Math.Clamp((int)app.count_atk_chr[A], 0, GameLib.BTL_CHR - 1);
        long d = btl_damage_get(app, user, A, mode, 0);
        if (d >= 1)
        {
            // Column 7 is a percentage: a damage of 1200 at 150 becomes 1800. The lower clamp
            // keeps a hit that rounds to 0 at 1.
            d = Math.Clamp(d * r[7] / 100, 1, DAMAGE_MAX);
            dam_draw_req_sub(app, A, -d, 0, 0, 0);
            btl_combo_clear(app);
        }
        // Set even when no damage was dealt; otherwise the phase would strike again on the next
        // call and not end.
        app.other_flg |= 0x40;
    }

    /// <summary>An effect at the fighter's effect position.</summary>
    private void btl_efe_at(GameLib app, int idx, int no)
    {
        efe_pos_set(app, idx, 0);
        var p = app.efe_pos;
        var at = new Vector3(p[0], p[1], p[2]);
        effect_request_sub(no, p[0], p[1], p[2], idx + 1, 0, 1f, 0, at, at, 0, 0);
    }

    /// <summary>The name-and-text line of message k for fighter idx, made once while the name stays the same.</summary>
    private string turn_msg(GameLib app, int idx, int k, string name, string text)
    {
        var row = app.turn_msg_cache[Math.Clamp(idx, 0, GameLib.BTL_CHR - 1)];
        string? s = row[k];
        // Equal total length with matching start and end proves that the cached line is name plus
        // text, without building a new string to compare. A changed name fails the test and the
        // slot is rewritten.
        if (s != null && s.Length == name.Length + text.Length && s.StartsWith(name, StringComparison.Ordinal) && s.EndsWith(text, StringComparison.Ordinal))
            return s;
        return row[k] = string.Concat(name, text);
    }

    /// <summary>The stone presentation: a fighter newly turned to stone is frozen grey once.</summary>
    public void btl_stone_freeze(GameLib app, int idx, int wait = 0)
    {
        // 0x40000 marks a fighter whose colour change is still due; it is taken away here, so
        // repeated calls do not restart the fade.
        if ((app.btl_chr_stat[idx] & 0x40000) == 0) return;
        app.btl_chr_stat[idx] &= ~0x40000;
        btl_chr_color_req_set(idx, 128, 128, 136, 20, wait);
    }

    /// <summary>A cured stone: the model's colour back to normal.</summary>
    private void btl_stone_release(GameLib app, int idx) => btl_chr_color_req_set(idx, 255, 255, 255, 20, 0);
}

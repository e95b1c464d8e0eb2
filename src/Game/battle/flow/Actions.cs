namespace Game;

/// <summary>Work of the action and its end.</summary>
public sealed partial class GameLib
{
    public int act_chr_idx, btl_effect = -1, startbtlaniTime, atk_btl_wait;
    public int efe_chk_cnt, mov_chk_cnt;
    public bool btl_act_end_kouka_chk, btl_act_end_damage_chk, skill_miss_flg, atk_tuigeki_flg, nor_atk_all_flg;
    public short keep_tuigeki_idx = -1, btl_counter_use_idx = -1, atc_end_idx;
    public sbyte keep_act_chr_idx;
    public bool repeat_flg, repeat_end_flg, doubleMagicFlg, skill_act_flg, mahi_sleep_flg, non_act_flg, skill_eisyou_flg, two_active_end_flg;
    /// <summary>A coverer that has learnt to hold on survives one lethal blow at 1 HP.</summary>
    public bool kuisibariFlg;
}

/// <summary>
/// The action: the set-ups of the normal attack and the guard, phase 4 (the attack is shown, then its hits are
/// rolled and queued as change requests), phase 32 (the wait on effects, numbers and moves, each with its frame
/// cap, then the commit with the fall checks and counterattacks) and phase 5 (the after-action checks: fades,
/// wipe, victory, next actor).
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>Frames phase 32 waits on a running effect before it frees the slot.</summary>
    public const int EFFECT_WAIT_CAP = 301;
    /// <summary>Frames phase 32 waits on numbers, moves and messages before it goes on.</summary>
    public const int MOVE_WAIT_CAP = 320;

    /// <summary>Guard: the actor is marked guarding; equipment effect 88 heals every standing party fighter (dolls
    /// aside) by its per cent of their maximum HP and names the equipment; the turn ends through phase 32.</summary>
    public void def_action_set(GameLib app)
    {
        int a = app.btl_act_que_tbl[0];
        app.btl_com_dat = 3;
        app.btl_chr_flg[a] |= 0x1;
        if (a < app.btl_ply_max) btl_animation_req(a, btl_chr_ani_name_idx_get("Defense"), 0, 0);
        int v = soubi_kouka_chk_sub(app, a, 88, 1);
        if (v != 0)
            for (int j = 0; j < app.btl_ply_max && j < GameLib.BTL_CHR; j++)
                if (app.btl_chr_hp_write[j] >= 1 && (app.btl_chr_flg2[j] & 0x1000000) == 0)
                    dam_draw_req(app, j, app.btl_chr_hp_max[j] * v / 100, 0, 28, 12 * j, 0);
        renzoku_use_count_reset(app, a, false);
        if (v != 0) item_kouka_msg_set(app, app.kouka_hatudou_soubi, 1);
        app.not_flip_cnt = 2;
        app.btl_pha = BTL_PHA_WAIT_EFFECTS;
    }

    /// <summary>Phases 4 and 33, run from the battle frame: the presented attack and its hits.</summary>
    public void BtlActionChk(GameLib app)
    {
        if (app.btl_pha == BTL_PHA_DRAIN) { btl_drain_step(app); return; }   // the drains a skill's hits left pending
        if (app.btl_pha != BTL_PHA_ACT) return;
        if (app.btl_effect == BTL_EFE_FLIGHT) { btl_emy_flight_step(app); return; }
        if (app.btl_effect == BTL_EFE_SKILL) { btl_skill_act_step(app); return; }
        if (app.btl_effect == BTL_EFE_ITEM) { btl_item_act_step(app); return; }
        if (app.btl_effect == BTL_EFE_SKILL_WINDUP) { btl_skill_windup_step(app); return; }
        if (app.btl_effect is 13 or BTL_EFE_ATTACK) { btl_nor_atk_step(app); return; }
        btl_other_kind_step(app);
    }

    /// <summary>Phase 4 of any other presentation kind: each listed target takes the skill's effects as a skill's
    /// would; once none is left and the effect slot is free, the action waits for its effects.</summary>
    private void btl_other_kind_step(GameLib app)
    {
        if ((app.btl_moji_flg & 0x3) != 0) return;   // a banner is up
        int a = app.btl_act_que_tbl[0], s = app.skillIdxSta, n = app.tag_set_idx_max;
        var r = skl_row(s);
        bool back = (r[8] == 343 || r[9] == 343) && r[4] != 0;
        bool any = false;
        for (int k = 0; k < n; k++)
        {
            int i = back ? n - 1 - k : k;
            int t = app.btl_tag_set_tbl[i];
            if (t == -1) continue;
            any = true;
            app.Attack_Target = (short)t;
            SkillKoukaSet(app, a, t, s, 2 * i);
        }
        if (any) return;
        if (btl_efe_slot_runs(app)) return;
        app.btl_pha = BTL_PHA_WAIT_EFFECTS;
    }

    /// <summary>Phase 32: the capped waits, the acting skill's after-effects on its user and the falls they bring
    /// (shown in the next frames when they queued anything), then the commit; phase 5 follows in the next frame.</summary>
    private void btl_pha_wait_effects(GameLib app)
    {
        if (btl_efe_slot_runs(app) || app.efe_req_wait_chk)
        {
            if (app.efe_chk_cnt < EFFECT_WAIT_CAP) { app.efe_chk_cnt++; return; }
            if (app.battle_efe_idx >= 0 && app.battle_efe_idx < SHARED_DATA.EFE_BUFF_MAX) shared_data.efe_buff_data_efe_no[app.battle_efe_idx] = -1;
            app.battle_efe_idx = -1;
        }
        if ((draw_dam_num_chk(app) || app.chr_move_flg || app.moji_time != 0) && app.mov_chk_cnt <= MOVE_WAIT_CAP)
        {
            app.mov_chk_cnt++;
            return;
        }
        bool comboPlays = app.bcombo_ply_flg && app.bcombo_num_idx != app.bcombo_num_max;
        if (!comboPlays && !app.btl_auto_flg && app.sys_save[22] != 0) btl_msg_log_clear(app);
        if (!app.btl_act_end_kouka_chk)
        {
            bool queued = false;
            if ((app.other_flg & 0x10) == 0 && !app.skill_miss_flg)
            {
                queued = btl_user_after_effects(app);
                btl_falls_after_action(app);
                app.skill_miss_flg = false;
            }
            app.btl_act_end_kouka_chk = true;
            if (!comboPlays)
                for (int b = 0; b < app.btl_chr_max && b < GameLib.BTL_CHR; b++)
                    if ((app.btl_chr_flg2[b] & 0x200000) != 0 && app.btl_chr_hp[b] >= 1) btl_death_set(app, b, 0);
            if (queued && !app.bcombo_ply_flg2)
            {
                app.mov_chk_cnt = 0;
                return;   // their numbers are waited for in the next frames
            }
        }
        btl_act_end(app, 0);
        app.efe_chk_cnt = app.mov_chk_cnt = 0;
        if (app.phaActEndRetFlg) btl_act_end_restore(app);
    }

    /// <summary>What the acting skill does to its own user once it is over: the rebounds of HP and SP (once per
    /// action), the heal of every standing member, the user's own raises and lowerings and its self-paralysis.
    /// True when anything was queued.</summary>
    private bool btl_user_after_effects(GameLib app)
    {
        if (app.btl_com_dat is not (BTL_COM_MAGIC or BTL_COM_SKILL or 10)) return false;
        int a = app.btl_act_que_tbl[0];
        if ((uint)a >= GameLib.BTL_CHR) return false;
        var r = skl_row(app.skillIdxSta);
        bool queued = false;
        if (!app.btl_act_end_damage_chk)
        {
            app.btl_act_end_damage_chk = true;
            if (r[8] == 165)
            {
                dam_draw_req(app, a, -Math.Max(1L, (long)app.btl_chr_hp_max[a] * r[13] / 100), 8, 28, 15, 1);
                btl_msg_log_set(app, TEXT.no1106, "", 60);
                queued = true;
            }
            if (r[8] == 341)
            {
                dam_draw_req(app, a, -Math.Max(1L, app.btl_chr_sp_max[a] / 2), 20, 28, 15, 1);
                btl_msg_log_set(app, TEXT.no1107, "", 60);
                queued = true;
            }
            if (r[9] == 339)
                for (int b = 0, w = 0, n = Math.Min(6, app.btl_ply_max - app.btl_ply_kara_num); b < n; b++)
                {
                    if (app.btl_chr_hp_write[b] < 1) continue;
                    dam_draw_req(app, b, app.btl_chr_hp_max[b], 0, 28, w, 0);
                    w += 12;
                    queued = true;
                }
        }
        if (r[9] == 217) queued |= para_chg_dat_set(app, a, -r[12], 0, 7, 5, 5, 18, -25, 1);
        if (r[8] == 107) queued |= para_chg_dat_set(app, a, -r[13], 0, 4, 5, 5, 15, -25, 1);
        if (r[8] == 166) { kyoutuu_stat_set(app, a, 10, 0, 100, 0, 0); queued = true; }
        if (r[9] == 301) queued |= para_chg_dat_set(app, a, r[12], 0, 0, 5, 5, 11, 25, 1);
        if (r[8] == 315)
        {
            queued |= para_chg_dat_set(app, a, r[7], 0, 1, 5, 5, 12, 25, 1);
            queued |= para_chg_dat_set(app, a, r[7], 16, 2, 5, 5, 13, 25, 1);
        }
        return queued;
    }

    /// <summary>The falls an action brings on its own user (a countdown run out, a skill that fells its user, the
    /// bear equipment) and the ends of a released limiter and of a double action.</summary>
    private void btl_falls_after_action(GameLib app)
    {
        int a = app.btl_act_que_tbl[0];
        if ((uint)a >= GameLib.BTL_CHR) return;
        bool skill = app.btl_com_dat is BTL_COM_MAGIC or BTL_COM_SKILL or 10;
        bool swoon = skill && skl_row(app.skillIdxSta)[9] == 137;
        if (app.death_set_flg || swoon)
        {
            btl_death_set(app, a, 0);
            app.death_set_flg = app.hoshoku_flg = false;
            if (swoon) btl_msg_log_set2(app, TEXT.no1108, 90);
            return;
        }
        // the bear gear fells its wearer when its attack found no one
        if (a < app.btl_ply_max && soubi_kouka_chk_sub(app, a, 124, 1) != 0 && btl_action_hit_none(app)
            && !app.skl_combo_num_flg && !app.bcombo_ply_flg && !app.bcombo_ply_flg2 && !app.two_active_flg_daishou)
        {
            btl_death_set(app, a, 0);
            app.hoshoku_flg = false;
            btl_msg_log_set(app, TEXT.no1109, "", 90);
            return;
        }
        int e = app.atc_end_idx;
        if ((uint)e >= GameLib.BTL_CHR) return;
        if ((app.btl_chr_flg2[e] & 0x800000) != 0 && app.renzoku_koudou_cnt == 0)
        {
            app.btl_chr_flg2[e] &= ~0x840000;
            app.action_two_flg[e] = false;
            app.active_taiki[e] = 2;
            btl_msg_log_set(app, TEXT.no1110, "", 90);
            if (a < 6 && a < app.btl_ply_max - app.btl_ply_kara_num && app.scr_hensu[1211 + a] == 1)
            {
                para_chg_dat_set(app, a, -25, 0, 4, 5, 5, 15, -25, 1);
                para_chg_dat_set(app, a, -25, 12, 6, 5, 5, 17, -25, 1);
            }
        }
        else if ((app.btl_chr_flg2[e] & 0x840000) == 0x40000 && app.renzoku_koudou_cnt != 0)
        {
            app.renzoku_koudou_cnt--;
            if (app.renzoku_koudou_cnt == 0)
            {
                app.btl_chr_flg2[e] &= ~0x40000;
                app.action_two_flg[e] = false;
            }
        }
    }

    /// <summary>The action's attack hit no one (a normal attack: no target's hit mark; else the last hit roll).</summary>
    private static bool btl_action_hit_none(GameLib app) =>
        app.btl_com_dat == 1 ? Array.IndexOf(app.nor_atk_hit_flg, true) < 0 : app.attack_hit_flg == 0;

    /// <summary>A fallen charm wearer's gift: every marked active member is healed to full HP and (12 frames
    /// later when both) full SP, and phase 32 runs again to show and commit it.</summary>
    private void btl_act_end_restore(GameLib app)
    {
        app.btl_pha = BTL_PHA_WAIT_EFFECTS;
        app.phaActEndRetFlg = false;
        for (int b = 0, n = Math.Min(6, app.btl_ply_max - app.btl_ply_kara_num); b < n; b++)
        {
            bool hp = (app.btl_chr_flg3[b] & 0x20000) != 0;
            if (hp) dam_draw_req(app, b, app.btl_chr_hp_max[b], 0, 28, b, 0);
            if ((app.btl_chr_flg3[b] & 0x100) != 0) dam_draw_req(app, b, app.btl_chr_sp_max[b], 1, 28, hp ? b + 12 : b, 0);
            app.btl_chr_flg3[b] &= ~0x20100;
        }
    }

    /// <summary>A committed skill-gauge change of party fighter t; its shown gauge follows.</summary>
    private void btl_gauge_commit(GameLib app, int t, long a)
    {
        if (t >= app.btl_ply_max || t >= 6) return;
        int c = app.scr_hensu[1211 + t];
        if ((uint)c >= 40) return;
        chr_bskill_gauge_add(app, c, (int)Math.Clamp(a, -900, 900));
        app.btl_chr_bp_write[t] = app.scr_hensu[985 + c];
    }

    /// <summary>The special gauge (script variable 554) by add, within 0..100, once the story has opened it
    /// (script variable 1 at 165 or more).</summary>
    public void tr_gauge_add(GameLib app, int add, int idx, int mode)
    {
        var sv = app.scr_hensu;
        if (sv[1] < 165) return;
        sv[554] = (short)Math.Clamp(sv[554] + add, 0, 100);
    }

    /// <summary>The skill gauge of character chr (script variable 985 + chr) by num, a gain raised by the per cent
    /// of the fighter's equipment effect 33, within 0..900; nothing for a character not in the battle.</summary>
    public void chr_bskill_gauge_add(GameLib app, int chr, int num)
    {
        if ((uint)chr >= 40) return;
        int b = btl_tidx_get(app, chr);
        if (b == -1) return;
        long n = num;
        if (n > 0) n += n * soubi_kouka_chk_sub(app, b, 33, 1) / 100;
        var sv = app.scr_hensu;
        sv[985 + chr] = (short)Math.Clamp(sv[985 + chr] + n, 0, 900);
    }

    /// <summary>The effect slot the action waits for is still in use (its row of the effect buffer holds a number).</summary>
    public bool btl_efe_slot_runs(GameLib app) =>
        app.battle_efe_idx >= 0 && app.battle_efe_idx < SHARED_DATA.EFE_BUFF_MAX && shared_data.efe_buff_data_efe_no[app.battle_efe_idx] != -1;

    /// <summary>Commits every queued change (falls, survive-at-1 kinds, counter candidates) and clears the action marks.</summary>
    public void btl_act_end(GameLib app, int mode)
    {
        app.btl_pha = BTL_PHA_ACT_END;
        int actor = app.btl_act_chr_idx >= 0 ? app.btl_act_chr_idx : app.btl_act_que_tbl[0];
        int candidate = -1;
        for (int i = 0; i < app.dam_req_idx_max; i++)
        {
            var r = app.req_dam_tbl[i];
            int t = r[0];
            if (t < 0) continue;
            long a = app.req_dam_tbl_num[i];
            int k = r[2];
            bool fallen = app.btl_chr_hp[t] < 1 || (app.btl_chr_flg[t] & 0x20000) != 0;
            if (k == 20)
            {
                // an SP loss or gain that reaches the fallen too, never below 0
                app.btl_chr_sp[t] = (int)Math.Clamp(app.btl_chr_sp[t] + a, 0, int.MaxValue);
                app.btl_chr_sp_write[t] = app.btl_chr_sp[t];
            }
            else if (k is 28 or 31 || k is 27 or 30 or 32 && !fallen) btl_gauge_commit(app, t, a);
            if (!fallen && !dam_kind_none(k) && k != 20)
            {
                if (k is 1 or 29)
                {
                    app.btl_chr_sp[t] = (int)Math.Clamp(app.btl_chr_sp[t] + a, 0, app.btl_chr_sp_max[t]);
                    app.btl_chr_sp_write[t] = app.btl_chr_sp[t];
                }
                else
                {
                    long f = app.btl_chr_hp[t];
                    long hp = Math.Clamp(f + a, 0, app.btl_chr_hp_max[t]);
                    if (t >= app.btl_ply_max && (app.scr_hensu[478] == 189 || app.btl_emy_no[t - app.btl_ply_max] == 999)) hp = app.btl_chr_hp_max[t];
                    app.btl_chr_hp[t] = (int)hp;
                    if (a < 0)
                    {
                        // a blow turns a standing fighter back round, and wakes a closed chest
                        if ((app.other_flg & 0x40) == 0 && (app.btl_chr_flg[t] & 0x8000) == 0 && app.btl_chr_hp_write[t] > 0 && app.btl_chr_vector[t] != 0)
                        {
                            app.btl_chr_vector[t] = 0;
                            M_postScale(GetBtlObjectIdxGet(t), app.btl_chr_scale[t, 0], app.btl_chr_scale[t, 1], app.btl_chr_scale[t, 2]);
                        }
                        if (k is not (8 or 33) && t >= app.btl_ply_max && (app.monster_dat_tbl[t - app.btl_ply_max][19] & 0x100) != 0
                            && !app.kibako_open_chr_flg[t - app.btl_ply_max])
                            hako_break_chk(app, t);
                    }
                    app.btl_chr_hp_write[t] = app.btl_chr_hp[t];
                    if (app.btl_chr_hp[t] < 1)
                    {
                        if (k is 8 or 33 or 34 or 35) app.btl_chr_hp[t] = app.btl_chr_hp_write[t] = 1;
                        else if (soubi_kouka_chk_sub(app, t, 54, 1) != 0 || f > 1 && soubi_kouka_chk_sub(app, t, 60, 1) != 0)
                            app.btl_chr_hp[t] = app.btl_chr_hp_write[t] = 1;   // the equipment holds it at 1 HP
                        else if ((app.btl_chr_flg[t] & 0x100000) != 0 && app.kuisibariFlg)
                        {
                            app.btl_chr_hp[t] = app.btl_chr_hp_write[t] = 1;   // the coverer holds on, once
                            app.kuisibariFlg = false;
                        }
                        else btl_death_set(app, t, 0);
                    }
                }
                if (t < app.btl_ply_max && t < 6) app.scr_hensu[571 + btl_actor_chr(app, t)] = (short)Math.Clamp(app.btl_chr_sp[t], 0, short.MaxValue);
                if ((k is 2 or 6 or 33 || app.nor_atk_heel_flg) && app.btl_com_dat == 1 && (t < app.btl_ply_max) != (actor < app.btl_ply_max) && candidate == -1)
                {
                    candidate = t;
                    app.other_flg &= ~0x20;
                }
                app.nor_atk_heel_flg = false;
            }
            r[0] = -1; r[2] = 0;
            app.req_dam_tbl_num[i] = 0;
        }
        app.dam_req_idx_max = 0;
        // numbers reflected back during this action were all shown: the next action's start again from its hit;
        // an evasion was rolled for this action only (a member's own heal must not miss it next turn)
        Array.Clear(app.btl_req_reflect_wait);
        Array.Clear(app.btl_req_reflect_pos);
        Array.Clear(app.btl_kaihi_flg);
        Array.Clear(app.btl_bkaihi_flg);
        if (candidate >= 0) btl_tuigeki_chk(app, candidate);
        btl_pinch_end_chk(app);
        btl_bout10_revival_cancel(app);
        if (mode != 1 && app.btl_pha == BTL_PHA_ACT_END)
        {
            if ((app.other_flg & 0x10) == 0 && actor >= 0) app.btl_chr_flg[actor] &= ~0x4;
            for (int b = 0; b < GameLib.BTL_CHR; b++) { app.btl_chr_flg[b] &= ~0x10000002; app.btl_chr_flg2[b] &= ~0x80000; }
            app.other_flg &= ~0x100;
            nor_atk_flg_reset(app);
        }
        app.ply_stat_draw_flg = 1;
    }

    /// <summary>The pinch after Blood Price (and the extra actions it gave) ends once the shown HP is back to a
    /// fifth of its maximum or three turns have been counted in it. The hero stands in the first place; whoever
    /// used it from another place loses the pinch by the same rule.</summary>
    private void btl_pinch_end_chk(GameLib app)
    {
        for (int b = 0, n = Math.Min(6, (int)app.btl_ply_max); b < n; b++)
        {
            if ((app.btl_chr_flg2[b] & 0x4) == 0) continue;
            if (app.btl_chr_hp_write[b] < (long)app.btl_chr_hp_max[b] * 20 / 100 && app.daishouCount < 3) continue;
            app.btl_chr_flg2[b] &= ~0x40004;
            var pha = app.btl_pha;
            btl_efe_at(app, b, 165);
            app.btl_pha = pha;
            if (app.btl_chr_hp_write[b] >= 1 && ((app.btl_chr_stat[b] & 0xAF00) != 0 || app.btl_chr_hp_write[b] < app.btl_chr_hp_max[b] / 5))
                btl_animation_req(b, 4, 0, 0);
        }
    }

    /// <summary>A fighter that was hit strikes back at the fighter whose action just ended, when it may (never a counter on a counter).</summary>
    public void btl_tuigeki_chk(GameLib app, int idx)
    {
        if (app.btl_chr_hp[idx] < 1 || app.btl_chr_vector[idx] != 0 || (app.btl_chr_stat[idx] & 0x2400) != 0 || (app.other_flg & 0x18) != 0) return;
        // the counter stance, a counter ring (equipment effect 149) or the counter passive (175)
        if ((app.btl_chr_flg[idx] & 0x800) == 0 && soubi_kouka_chk_sub(app, idx, 149, 1) == 0 && PassiveParamGet2(app, idx, 175, 0) == 0) return;
        int head = app.btl_act_que_tbl[0];
        app.btl_pha = BTL_PHA_ACT;
        app.btl_com_dat = 1;
        app.skillIdxSta = 0;
        app.keep_Target = app.Attack_Target;
        app.other_flg |= 0x8;
        app.moji_time = 12;
        app.btl_act_chr_idx = app.act_chr_idx = idx;
        app.btl_chr_flg[idx] |= 0x2;
        app.nor_atk_all_flg = false;
        bool fast = app.btl_auto_flg || app.sys_save[22] < 1;
        app.btlaniTime = app.startbtlaniTime = fast ? 6 : 30;
        nor_atk_tag_set(app, idx, head >= 0 && app.btl_chr_area[head] >= 0 ? app.btl_chr_area[head] : 0);
        if (idx < app.btl_ply_max) { app.btl_effect = 13; btl_msg_log_set(app, TEXT.no1031, "", 60); }
        app.btl_counter_use_idx = (short)idx;
    }

    /// <summary>Phase 5: the fading of fallen enemies, then a wipe, a victory, or the turn handed on.</summary>
    private void btl_pha_act_end(GameLib app)
    {
        for (int b = 0; b < app.btl_chr_max && b < GameLib.BTL_CHR; b++)
        {
            if ((app.btl_chr_stat[b] & 0x40000) == 0) continue;
            app.btl_chr_stat[b] &= ~0x40000;   // a fresh stone's model stops moving
            btl_ani_speed_set(GetBtlObjectIdxGet(b), 0f);
        }
        app.btl_effect = -1;
        btl_target_reset(app);
        if (!btl_efe_slot_runs(app)) tag_req_wait_reset(app);
        if (btl_act_end_steal_msgs(app)) return;
        if (app.moji_time != 0) return;
        btl_fallen_poses(app);
        if (btl_fall_damage(app)) return;
        if (btl_act_end_boxes(app)) return;
        bool fading = false;
        for (int b = app.btl_ply_max; b < app.btl_chr_max; b++) if ((app.btl_chr_flg[b] & 0x20) != 0) fading = true;
        if (fading && app.btldeathTime > 0)
        {
            int sp = Math.Max(1, (int)ply_speed);
            app.btldeathTime -= sp + (app.btl_auto_flg ? 3 * sp : 0);
            for (int b = app.btl_ply_max; b < app.btl_chr_max; b++)
            {
                if ((app.btl_chr_flg[b] & 0x20) == 0 || (app.btl_chr_flg2[b] & 0x1000000) != 0) continue;
                int e = b - app.btl_ply_max;
                float f = app.btl_emy_no[e] is 270 or 281 or 288 or 999 ? 1f / 90 : 1f / 70;
                app.btl_chr_alpha_now[b] = Math.Max(0f, app.btldeathTime * f);
                btl_emy_dissolve_set(app, b, 0.5f + 0.5f * (1f - Math.Min(1f, app.btl_chr_alpha_now[b])));
            }
            if (app.btldeathTime > 0) return;
        }
        if ((app.btl_moji_flg & 0x2000000) != 0)
        {
            if (app.btl_msg_log_time == 0) app.btl_moji_flg &= ~0x2000000;
            return;
        }
        for (int b = 0; b < app.btl_chr_max; b++)
            if ((app.btl_chr_flg2[b] & 0x41) == 0 && (app.btl_chr_flg3[b] & 0x8) == 0) app.btl_chr_hp_write[b] = app.btl_chr_hp[b];
        if (btl_auto_revival(app)) return;
        app.ply_stat_draw_flg = 1;
        if ((app.btl_moji_flg & 0x4180010) != 0)
        {
            // a fighter that could not move (paralysed, waiting, afraid) is not given a repeat action
            app.non_act_flg = true;
            app.btlaniTime = Math.Max(0, app.btlaniTime - (int)ply_speed);
            if (app.moji_time == 0) app.btl_moji_flg &= ~0x4180010;   // its line is over: the mark goes with it
            return;
        }
        if (btl_box_opening_plays(app)) return;
        if (app.btl_ply_death + btl_ply_rock_cnt_get(app) >= app.btl_ply_max || btl_party_all_down(app) || app.llboss_death_flg
            || app.scr_hensu[478] == 188 && living_chr_get(app, 2) < 2)
        {
            btl_party_wipe(app);
            return;
        }
        if (BtlWinChk(app) == 1)
        {
            if (emy_zenmetu_chk(app) == 1) return;   // the counts were behind: check again next frame
            btl_victory(app);
            return;
        }
        // the camera and the models' opacity go back for the next actor (the victory and the wipe stage their own)
        if (!app.non_pos_reset_flg) btl_cam_alpha_tra_reset(app, 2);
        btl_next_actor(app);
    }

    /// <summary>Fallen active members take their fall pose, once (the pose is remembered on the model).</summary>
    private void btl_fallen_poses(GameLib app)
    {
        for (int b = 0, n = Math.Min(6, app.btl_ply_max - app.btl_ply_kara_num); b < n; b++)
        {
            if (app.btl_chr_hp[b] > 0 || (app.btl_chr_flg[b] & 0x80000) != 0) continue;
            int c = app.scr_hensu[1211 + b];
            if ((uint)c >= GSYS.MODEL_OBJ_MAX || cobj_ani_type[c] == 3) continue;
            btl_animation_req(b, 3, 0, 0);
            btl_animation_req(b, 1, 0, 0);
        }
    }

    /// <summary>The fallen that strike on their fall: a member with the last-strike mark (0x8) hits back at the
    /// last actor with skill 319; any other marked fallen (0x8 on an enemy or a doll, or the countdown's
    /// 0x80000000) hurts every standing member by its maximum HP through skill 233. True when any struck (phase
    /// 32 shows it and comes back).</summary>
    private bool btl_fall_damage(GameLib app)
    {
        if (app.btl_ply_death >= app.btl_ply_max) return false;
        bool any = false;
        int wbase = 45;
        for (int b = 0; b < app.btl_chr_max && b < GameLib.BTL_CHR; b++)
        {
            if (app.btl_chr_hp[b] >= 1 || (app.btl_chr_flg2[b] & unchecked((int)0x80000008)) == 0) continue;
            any = true;
            if (b < app.btl_ply_max && (app.btl_chr_flg2[b] & 0x8) != 0) btl_fall_counter(app, b);
            else
            {
                app.btl_com_dat = BTL_COM_MAGIC;
                app.skillIdxSta = 233;
                for (int m = 0, w = wbase; m < app.btl_ply_max && m < GameLib.BTL_CHR; m++)
                {
                    if (app.btl_chr_hp_write[m] < 1) continue;
                    long d = add_para_hosei_dam_get(app, b, m, app.btl_chr_hp_max[b], 1);
                    if ((app.btl_chr_flg[m] & 0x1) != 0) d /= 2;
                    dam_draw_req(app, m, -Math.Clamp(d, 1, DAMAGE_MAX), 24, 28, w, 0);
                    w += 5;
                }
                wbase += 10;
            }
            app.btl_chr_flg2[b] &= 0x7FFFFFF7;
            app.btl_pha = BTL_PHA_WAIT_EFFECTS;
        }
        return any;
    }

    /// <summary>A fallen member's last strike at the fighter that acted last (skill 319), or the line that no
    /// one is left to strike.</summary>
    private void btl_fall_counter(GameLib app, int b)
    {
        int t = app.keep_act_chr_idx;
        bool show = !app.btl_auto_flg && app.sys_save[22] >= 1;
        if ((uint)t >= GameLib.BTL_CHR || app.btl_chr_hp_write[t] < 1)
        {
            btl_msg_log_set(app, TEXT.no1111, "", 120);
            return;
        }
        if (show) btl_efe_at(app, t, 321);
        app.btl_com_dat = BTL_COM_SKILL;
        app.skillIdxSta = 319;
        skl_critical_chk(app, b, t, 0);
        long d = btl_damage_get(app, b, t, 0, 0);
        if (d >= 2) d = d * bskill_pw_get(app, b, 319, 100, 0) / 100;
        d = Math.Clamp(d, 1, DAMAGE_MAX);
        if (app.atk_critical_flg != 0) ran_critical_flash_req(160);
        dam_draw_req(app, t, -d, 24, 28, 160, 0);
        if (show) btl_efe_at(app, t, 321);
        btl_msg_log_set(app, skill_name_tbl[319], "", 120);
    }

    /// <summary>The highest value of equipment effect e over the party's places in the fight.</summary>
    public int btl_party_best_effect(GameLib app, int e)
    {
        int best = 0;
        for (int p = 0, n = Math.Min(6, app.btl_ply_max - app.btl_ply_kara_num); p < n; p++) best = Math.Max(best, soubi_kouka_chk_sub(app, p, e, 1));
        return best;
    }

    /// <summary>1 when fighter idx acts again at once: equipment effect 41's chance, effect 42 on its first
    /// turn, character 2 beside a kind-8 decoy doll, or its side in formation 7; never a second time in a
    /// row, after an escape, while its bar is not empty or while it cannot move.</summary>
    public int RepeatChk(GameLib app, int idx)
    {
        if ((uint)idx >= GameLib.BTL_CHR) return 0;
        if (app.repeat_flg || app.mahi_sleep_flg || app.repeat_end_flg || (app.other_flg & 0x10) != 0 || app.non_act_flg) return 0;
        if (app.btl_com_dat == 6 || app.btl_act_que_time_cnt[idx] != 0 || (app.btl_chr_stat[idx] & 0x2500) != 0) return 0;
        bool party = idx < app.btl_ply_max;
        int e41 = party ? soubi_kouka_chk_sub(app, idx, 41, 1) : 0;
        if (e41 > 0 && srnd() % 100 < e41) return 1;
        if (party && soubi_kouka_chk_sub(app, idx, 42, 1) != 0 && app.btl_chr_turn[idx] == 1) return 1;
        if (party && idx < 6 && btl_actor_chr(app, idx) == 2 && HitogataHaichiChk(app, 8) != -1) return 1;
        return (party ? app.btl_jinkei_type : app.btl_jinkei_type_emy) == 7 ? 1 : 0;
    }

    /// <summary>Phase 5's repeat: after a skill, or an action that was neither a guard nor a skill, a fighter
    /// that repeats (or whose wall slot 7 doubled its magic, marked again) keeps the turn without its bar
    /// refilling. True when it keeps the turn.</summary>
    private bool btl_repeat_keep(GameLib app, int a)
    {
        if ((uint)a >= GameLib.BTL_CHR || app.btl_chr_hp[a] < 1) return false;
        if (!app.skill_act_flg && (app.btl_chr_flg[a] & 0x5) != 0) return false;
        if (!app.doubleMagicFlg && RepeatChk(app, a) != 1) return false;
        app.repeat_flg = true;
        if (app.doubleMagicFlg) app.btl_chr_flg[a] |= 0x4;
        app.doubleMagicFlg = false;
        btl_act_marks_clear(app, false);
        btl_turn_keep(app, a, 0x14);
        return true;
    }

    /// <summary>Every party member in the battle has fallen (empty places do not fight).</summary>
    private static bool btl_party_all_down(GameLib app)
    {
        int members = app.btl_ply_max - app.btl_ply_kara_num;
        for (int i = 0; i < members; i++) if (app.btl_chr_hp[i] > 0) return false;
        return members > 0;
    }

    /// <summary>The turn is handed on: the actor keeps it (its prepared skill, a double action, a repeat) or its
    /// bar refills by the standard time and the race goes on; the wrap-up then settles the double-action
    /// counters.</summary>
    private void btl_next_actor(GameLib app)
    {
        int a = app.btl_act_que_tbl[0];
        // o: this hand-over counts against the fighter's double action (or its repeat)
        int o = btl_has_double_action(app, a) && (app.other_flg & 0x10) == 0 && !app.two_active_flg_daishou && !app.two_active_flg_shotgun ? 1 : 0;
        bool keep = false;
        if (btl_skill_turn_keep(app, a)) { o = 0; keep = true; }
        else if (btl_daishou_keep(app, a)) { }
        else if (btl_double_action_keep(app, a)) { }
        else if (btl_repeat_keep(app, a)) { o = 1; keep = true; }
        else btl_turn_hand_on(app, a);
        btl_act_end_wrapup(app, o, keep);
    }

    /// <summary>The hand-over after a price-paying skill (Blood Price) or a skill that felled an enemy with its
    /// double shot: the actor's bar is not raised, so it has the next turn at once. The price's extra turn also
    /// skips the next turn start (its poison and regeneration) and does not count as a turn of its own. True when
    /// it applies.</summary>
    private bool btl_daishou_keep(GameLib app, int a)
    {
        if ((!app.two_active_flg_daishou && !app.two_active_flg_shotgun) || (app.other_flg & 0x10) != 0 || (uint)a >= GameLib.BTL_CHR)
            return false;
        btl_next_actor_common(app);
        btl_act_marks_clear(app, false);
        btl_waiting_skill_drop(app, a);
        app.two_active_flg_daishou = false;
        if (!app.two_active_flg_shotgun)
        {
            app.daishouFastTurnFlg = true;
            app.btl_chr_turn[a]--;
        }
        app.other_flg &= ~0x4;
        app.btl_act_chr_idx = -1;
        return true;
    }

    /// <summary>The start of every hand-over: no fighter's turn has ended yet, the message time is over and the
    /// race of the bars goes on.</summary>
    private static void btl_next_actor_common(GameLib app)
    {
        app.atc_end_idx = 0;
        app.moji_time = 0;
        app.btl_pha = BTL_PHA_WAIT_ACTOR;
        app.skill_eisyou_flg = false;
    }

    /// <summary>A fighter that keeps its turn without acting on it drops a skill that only waits (effect 243).</summary>
    private void btl_waiting_skill_drop(GameLib app, int a)
    {
        if (skl_row(app.btl_chr_skill[a])[8] == 243) app.btl_chr_flg[a] &= ~0x4;
    }

    /// <summary>The marks of the action just done: the queued fighters lose their per-action bits (0x8000,
    /// 0x10000, 0x40000 and the fresh-stone mark 0x8000000, so a stone hit by a later action shatters) and their
    /// damage bars; the normal end clears every fighter's damage bar.</summary>
    private static void btl_act_marks_clear(GameLib app, bool normalEnd)
    {
        int n = Math.Clamp(app.btl_chr_max - app.btl_chr_death, 0, GameLib.BTL_CHR);
        for (int i = 0; i < n; i++)
        {
            int f = app.btl_act_que_tbl[i];
            if ((uint)f < GameLib.BTL_CHR) app.btl_chr_flg[f] &= ~(0x8000 | 0x10000 | 0x40000 | 0x8000000);
            if (i < app.btl_ply_max) app.kabau_dam_draw_wait[i] = 0;
            app.dam_bar_write_flg[i] = false;
        }
        if (normalEnd) Array.Clear(app.dam_bar_write_flg);
    }

    /// <summary>The wrap-up of every hand-over: after a double action or a repeat (o = 1) one of the actions
    /// still to come in a row is used, or with none left the second-action mark flips; a finished extra turn
    /// clears the mark. The stored commands go unless the actor keeps the turn or a party input is pending; the
    /// enemies' events are due again.</summary>
    public void btl_act_end_wrapup(GameLib app, int o, bool keep)
    {
        bool noInput = app.koudou_nyuuryoku_idx == 0;
        if (noInput) app.atc_end_idx = app.btl_act_que_tbl[0];
        int e = app.atc_end_idx;
        if ((uint)e < GameLib.BTL_CHR)
        {
            if (o == 1)
            {
                if (app.renzoku_koudou_cnt > 0) app.renzoku_koudou_cnt--;
                else app.action_two_flg[e] = !app.action_two_flg[e];
            }
            else if (app.two_active_end_flg)
            {
                app.two_active_end_flg = false;
                app.action_two_flg[e] = false;
            }
        }
        if (!keep && noInput)
        {
            app.act_chr_flg = false;
            btl_main_char_cmd_reset(app);
        }
        app.other_flg &= ~0x10;
        btl_mon_ev_rearm(app);
        app.ply_stat_draw_flg = 1;
        if (o == 0) app.bcombo_ply_flg = false;
    }

    /// <summary>The normal end of a turn: the actor's bar refills by the standard time, less equipment effect 153
    /// after a normal attack, plus a finished skill's delay.</summary>
    private void btl_turn_hand_on(GameLib app, int a)
    {
        if (app.repeat_flg) app.repeat_flg = app.repeat_end_flg = false;
        btl_next_actor_common(app);
        app.atc_end_idx = (short)a;
        if ((app.other_flg & 0x10) == 0)
        {
            app.btl_chr_flg[a] &= ~0x4;
            int bar = app.btl_act_stn_time * 40;
            // a quicker recovery after a normal attack by the best equipment of the party
            if (a < app.btl_ply_max && app.main_koudou_data[0, 1] == 0) bar -= bar * btl_party_best_effect(app, 153) / 100;
            app.btl_act_que_time_cnt[a] += bar;
            if ((app.other_flg & 0x4) != 0)
            {
                app.btl_chr_flg[a] &= ~unchecked((int)0x80000000);
                app.btl_act_que_time_cnt[a] += btl_skill_delay(app, a) * app.btl_act_stn_time * 40 / 100;
            }
        }
        app.other_flg &= ~0x4;
        btl_act_marks_clear(app, true);
        app.btl_act_chr_idx = -1;
        app.btl_all_trun++;
    }

    /// <summary>Phase 7: the enemy under the cursor; pad moves wrap over the standing enemies, a touch moves or confirms, back returns.</summary>
    private void btl_pha_target_enemy(GameLib app)
    {
        app.sftKeyChg = 3;
        int a = app.btl_act_que_tbl[0];
        bool kept = app.btl_tag_confirm_keep;
        if (btl_back_key(app))
        {
            app.btl_tag_confirm_keep = false;
            snd_req_sub(app, 24, 1);
            btl_pha_pop(app);
            app.skillIdxSta = 0;
            app.btl_chr_flg[a] &= ~0x6;
            app.btl_tag_set_tbl[0] = -1;
            app.selUse = 0;
            app.semi_auto_flg = false;
            app.tap_key_select = 0;
            app.not_flip_cnt = 1;
            if (app.btl_pha is BTL_PHA_ITEM_MENU or BTL_PHA_SKILL_MENU) app.cptDrw |= 0x4;
            return;
        }
        int cur = app.selUse + app.btl_ply_max;
        bool confirm = (app.joyTrg & _KEY_DIR_SELECT) != 0 || kept;
        long cells = app.joyTrg & BTL_KEY_ENEMY_CELLS;
        if (cells != 0 && (app.joyCnt & 0x4C9) == 0)   // a touch counts only while no pad key is held
        {
            app.joy_wait = 4;
            int c = get_sc_key_idx(cells);
            int e = area_emy_idx_get(app, c);
            bool onEnemy = e >= 0 && btl_standing(app, e);
            // an action over the whole field or on a fixed area takes any touch on the grid as its confirm
            if (!(onEnemy && e == cur) && (AtkRangeTypeZenChk(app) != 0 || AtkAreaKoteiTypeChk(app) != 0))
            {
                if (onEnemy) app.selUse = e - app.btl_ply_max;
                confirm = true;
            }
            else if (onEnemy)
            {
                // a touch on the cursor's own enemy confirms; so does any touch on an enemy filling the grid
                if (e == cur || (btl_grid_filled(app) && btl_action_range(app) is not (>= 11 and <= 13))) confirm = true;
                else
                {
                    app.btl_tag_confirm_keep = false;   // the touch moved the cursor: a kept confirm was not for this enemy
                    btl_target_cursor_set(app, e);
                    snd_req_sub(app, 23, 1);
                    return;
                }
            }
        }
        bool byHand = confirm;
        if (!confirm && app.tap_key_select == 0 && !app.bcombo_ply_flg2) confirm = true;   // the pre-selected enemy, tried every frame
        if (!confirm)
        {
            if ((app.joyTrg & KEY_DIR_MASK) != 0) btl_emy_grid_pad_move(app, cur);
            return;
        }
        if (kept && !app.tag_set_flg) return;   // the kept confirm waits for the grid's first target set
        app.btl_tag_confirm_keep = false;
        app.joy_wait = 4;
        app.semi_auto_flg = false;
        // an empty target list, or an enemy under the cursor the skill may not aim at (it lacks the state the
        // skill needs), turns the choice over to the player
        int under = app.area_check is >= 9 and <= 17 ? area_emy_idx_get(app, app.area_check) : -1;
        if (under >= 0 && !btl_standing(app, under)) under = -1;
        if (!app.tag_set_flg || app.tag_set_idx_max == 0 || (under != -1 && EmyCursorChk(under) == 0)) { app.tap_key_select = 1; return; }
        if (byHand) snd_req_sub(app, 24, 1);
        app.sftKeyChg = app.sftKeyChg2 = 0;
        app.btl_pha = BTL_PHA_ACT_END;
        app.com_set_selUse = app.selUse;
        app.btl_keep_sp = app.btl_chr_sp_write[a];
        app.btl_keep_bp = app.btl_chr_bp_write[a];
        renzoku_use_count_reset(app, a, renzoku_skill_chosen(app.selBtl, app.skillIdxSta) || app.selBtl is not (1 or 99));
        PassiveSkillGetChk2(app, a, 155, 0);   // aiming with exactly 1 HP left
        if (app.btl_com_dat == 3) { btl_item_confirm(app); return; }   // an item of kind 32 from the item window
        if (app.btl_com_dat is BTL_COM_MAGIC or BTL_COM_SKILL)   // a skill handed over by the skill window
        {
            btl_ply_skill_keep(app, a);
            return;
        }
        btl_attack_dat_set(app);
        nor_atk_tag_set(app, a, app.area_check);
    }

    /// <summary>The pad moves phase 7's cursor over the enemy grid by the action's range rule (rows, columns or
    /// cells, wrapping at the edges). A skill or an item may aim at an empty cell (its area is rebuilt at the
    /// cell); an attack goes on in the same direction until a standing enemy's cell.</summary>
    private void btl_emy_grid_pad_move(GameLib app, int cur)
    {
        int r = btl_action_range(app);
        int from = app.area_check;
        for (int i = 0; i < 9; i++)
        {
            if (!btl_grid_pad_move(app, true, r)) return;
            int e = area_emy_idx_get(app, app.area_check);
            if (e >= 0 && btl_standing(app, e))
            {
                if (e != cur) btl_target_cursor_set(app, e);
                return;
            }
            if (app.btl_com_dat != 1) { btl_target_reset(app); app.tag_set_flg = true; return; }
            if (app.area_check == from) return;
        }
    }

    private void btl_target_cursor_set(GameLib app, int e)
    {
        app.selUse = e - app.btl_ply_max;
        app.area_check = app.btl_chr_area[e];
        btl_target_reset(app);
        btl_target_set_sub(app, e, 0);
        app.tag_set_flg = true;
    }

    /// <summary>Phase 49: stay (0) or flee (1); list keys 4 and 5 choose, the confirm key takes the cursor, back stays.</summary>
    private void btl_pha_escape_ask(GameLib app)
    {
        app.sftKeyChg = 3;
        int c = 0;
        long off = app.joyOldOffTrg & 0xC0000;
        if ((app.joyCnt & 0x4C9) == 0 && off != 0)
        {
            int k = get_sc_key_idx(off) - 4;
            if (k != app.genFlg) { app.genFlg = k; if (touch_mode == 0) snd_req_sub(app, 23, 1); else c = k + 1; }
            else c = k + 1;
        }
        if ((app.joyTrg & _KEY_DIR_SELECT) != 0) c = app.genFlg + 1;
        if (c == 1 || btl_back_key(app)) { btl_question_back(app, 6); return; }
        if (c == 2) { snd_req_sub(app, 24, 1); app.btl_pha = BTL_PHA_ESCAPE; return; }
        if ((app.joyTrg & (_KEY_DIR_LEFT | _KEY_DIR_RIGHT)) != 0) { app.genFlg ^= 1; snd_req_sub(app, 23, 1); }
    }

    /// <summary>A battle question (flee, Hyper Art) closed by back: the panel again, its cursor on slot.</summary>
    private void btl_question_back(GameLib app, int slot)
    {
        snd_req_sub(app, 24, 1);
        app.selSys = 0;
        btl_pha_pop(app);
        app.sftKeyChg = app.sftKeyChg2 = 0;
        app.ply_stat_draw_flg = 1;
        app.not_flip_cnt = 2;
        app.selBtlBk = slot;
    }
}

namespace Game;

/// <summary>Falls and their rewards.</summary>
public sealed partial class GameLib
{
    public short btl_mst_death_cnt;
    public bool death_set_flg, hoshoku_flg;
    public short renzoku_koudou_cnt;
    public bool two_active_flg, two_active_flg_daishou, daishouFastTurnFlg, bcombo_ply_flg;
    public int skill_kasoku_num;
    /// <summary>A fallen charm wearer left full-HP or full-SP restores for the action's end.</summary>
    public bool phaActEndRetFlg;
    /// <summary>A fall effect was already asked for in this action (ordinary falls / fighters that vanish): only
    /// the first of each plays in full.</summary>
    public bool deathEfeReqFlg, deathEfeReqFlgShou;
}

/// <summary>
/// A fighter falls: out of the queue, its marks cleared, an enemy's cells freed and its fade started (the
/// stage's fall step fades it with btldeathTime), its rewards booked; a party member plays its fall and stays
/// where it fell.
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>Fighter idx falls (mode 0 an ordinary fall, 1 the battle-start sweep, 3 a member found at 0 HP
    /// during set-up: nothing counts as expected back or shrunk and the surviving marks are not put back).</summary>
    public void btl_death_set(GameLib app, int idx, int mode)
    {
        if ((uint)idx >= GameLib.BTL_CHR) return;
        bool inQueue = que_tbl_pos_get(app, idx) < Math.Clamp(app.btl_chr_max - app.btl_chr_death, 0, GameLib.BTL_CHR);
        bool enemy = idx >= app.btl_ply_max;
        bool activeMember = !enemy && btl_active_member(app, idx);
        int f1 = app.btl_chr_flg[idx], f2 = app.btl_chr_flg2[idx], f3 = app.btl_chr_flg3[idx];
        if (activeMember) PassiveSkillGetChk2(app, idx, 174, idx);
        bool back = mode != 3 && (btl_expected_back(app, idx) || (f3 & 0x90) != 0);
        bool shrunk = mode != 3 && (f2 & 0x2000000) != 0;
        int actor = app.btl_act_que_tbl[0];
        if (mode != 3)
        {
            if (actor == idx)
            {
                app.renzoku_koudou_cnt = 0;
                app.other_flg |= 0x10;
                app.active_taiki[idx] = 0;
                app.bcombo_ply_flg = app.two_active_flg = app.two_active_flg_daishou = app.two_active_flg_shotgun = app.daishouFastTurnFlg = false;
                app.skill_kasoku_num = 0;
            }
            if (mode == 0 && enemy && btl_death_field_object(app, idx)) return; // a box or rock opens instead
            if (btl_vector_flg_chk(idx) != 0)
            {
                app.btl_chr_vector[idx] = 0;
                if (!enemy) M_postScale(GetBtlObjectIdxGet(idx), app.btl_chr_scale[idx, 0], app.btl_chr_scale[idx, 1], app.btl_chr_scale[idx, 2]);
            }
            // an enemy felled by a member fills the special gauge and the member's skill gauge
            if (enemy && (uint)actor < (uint)app.btl_ply_max && (app.btl_chr_flg[idx] & 0x20000) == 0)
            {
                tr_gauge_add(app, app.btl_esc_flg ? 2 : 10, actor, 0);
                if (actor < 6)
                {
                    int c = app.scr_hensu[1211 + actor];
                    chr_bskill_gauge_add(app, c, 20);
                    if ((uint)c < 40) app.btl_chr_bp_write[actor] = app.scr_hensu[985 + c];
                }
            }
        }
        app.btl_chr_hp[idx] = app.btl_chr_hp_write[idx] = 0;
        if (!inQueue && (app.btl_chr_flg[idx] & 0x20000) != 0) return; // already fallen
        btl_chr_clear(app, idx);
        app.btl_chr_flg[idx] |= 0x20000;
        if (inQueue) btl_que_chr_del(app, idx);
        if (!app.death_set_flg) app.btl_chr_flg2[idx] &= 0x7FFFFFFF;
        for (int r = 0; r < GameLib.BTL_CHR; r++) { app.osuwariIdxTbl[r][idx] = false; app.oteIdxTbl[r][idx] = false; }
        if (inQueue) app.btl_chr_death++;
        if (enemy) btl_death_enemy(app, idx, f2, f3, back, actor);
        else btl_death_member(app, idx, f2, back, shrunk);
        if (mode != 3)
        {
            // the marks a revival or a later rule looks at survive the fall
            app.btl_chr_flg[idx] |= f1 & 0x2000000;
            app.btl_chr_flg2[idx] |= f2 & 0x1000808;
            app.btl_chr_flg3[idx] |= f3 & 0x90;
            if (enemy && app.over_kill_num[idx] >= 2) Update_Counter(app, 1170, app.over_kill_num[idx] - 1);
            app.over_kill_num[idx] = 0;
        }
        btl_doll_chain_fall(app, idx);
    }

    private void btl_death_enemy(GameLib app, int idx, int f2, int f3, bool back, int actor)
    {
        int e = idx - app.btl_ply_max, mon = app.btl_emy_no[e];
        bool great = mon is 270 or 281 or 288 or 999;
        btl_ani_speed_set(GetBtlObjectIdxGet(idx), ply_speed);   // the fall plays at the battle's speed
        if (app.com_set_selUse == e) app.com_set_selUse = -1;
        if ((uint)actor < GameLib.BTL_CHR)
        {
            PassiveSkillGetChk2(app, actor, 157, 0);
            PassiveSkillGetChk2(app, actor, 208, app.btl_chr_size[idx]);
        }
        if ((f2 & 0x1000000) != 0)
        {
            btl_chr_alpha_req_set(idx, back || (f3 & 0x90) != 0 ? 1 : 0, app.btl_auto_flg ? 1 : 60, app.btl_auto_flg ? 0 : 20);
            btl_death_efe(app, idx, 499, 10, ref app.deathEfeReqFlgShou);
        }
        else if (mon is not (>= 161 and <= 175) || mon is >= 166 and <= 170)
        {
            btl_emy_animation_req(e, btl_emy_ani_name_idx_get("Death"), 0, 0);
            btl_emy_animation_req2(e, btl_emy_ani_name_idx_get("Damage"), 0, 0, 1);
            if (great) btl_death_efe(app, idx, 708, app.btl_auto_flg ? 18 : 54, ref app.deathEfeReqFlg);
            else btl_death_efe(app, idx, 6, app.btl_auto_flg ? 12 : 36, ref app.deathEfeReqFlg);
        }
        app.btl_mst_max--;
        app.btl_mst_death_cnt++;
        if ((uint)actor < GameLib.BTL_CHR) PassiveSkillGetChk2(app, actor, 207, 0);
        if ((f2 & 0x1000000) == 0 && !app.hoshoku_flg)
        {
            btl_kill_reward_book(app, idx);
            btl_drop_roll(app, idx);
            Update_Counter(app, 1260, 1);
            PanelMissionCounterAdd(app, 27, 1);
        }
        if (!back)
        {
            area_data_del(app, idx);
            app.btl_chr_area[idx] = -1;
        }
        app.btl_chr_flg[idx] |= 0x20;
        app.btldeathTime = great ? 120 : 80;
        // the two lords take their whole side with them
        if (mon is 281 or 270)
            for (int b = app.btl_ply_max; b < app.btl_chr_max && b < GameLib.BTL_CHR; b++)
                if (b != idx && app.btl_chr_hp[b] >= 1) btl_death_set(app, b, 0);
        btl_kill_quest_count(app, idx);
        // a double-shot skill (second effect 125) that fells an enemy earns its user another action
        if ((app.other_flg & 0x10) == 0 && app.btl_com_dat is BTL_COM_MAGIC or BTL_COM_SKILL
            && skl_row(app.skillIdxSta)[9] == 125 && app.renzoku_koudou_cnt == 0)
            app.two_active_flg_shotgun = true;
    }

    private void btl_death_member(GameLib app, int idx, int f2, bool back, bool shrunk)
    {
        btl_ani_speed_set(GetBtlObjectIdxGet(idx), ply_speed);
        app.btl_ply_death++;
        for (int e = 0; e < GameLib.BTL_EMY; e++)
        {
            if (app.tag_lock_idx[e] == idx) app.tag_lock_idx[e] = -1;
            if (app.btl_emy_atk_tag[e] == idx) { app.btl_emy_atk_tag[e] = -1; app.btl_chr_flg3[app.btl_ply_max + e] &= ~0x200; }
        }
        // a fallen wearer of the last-gift charms restores the others at the action's end (HP, then SP)
        btl_death_gift(app, idx, 140, 0x20000);
        btl_death_gift(app, idx, 139, 0x100);
        int slot = GetBtlObjectIdxGet(idx);
        chr_btl_animation_all_stop(slot, -1);
        btl_obj_animation_req_clear(slot);
        btl_animation_req(idx, 3, 0, 0);
        if ((f2 & 0x1000000) != 0) btl_animation_req(idx, 1, 0, 0);
        btl_aura_del(app, idx);   // the state it showed fell with the fighter
        if (idx < 6 && idx < app.btl_ply_max - app.btl_ply_kara_num)
        {
            // maximum SP goes back to the character's own
            int c = app.scr_hensu[1211 + idx];
            if ((uint)c < 40)
            {
                long baseSp = (long)app.scr_hensu[579 + c] + app.scr_hensu[715 + c] + app.scr_hensu[942 + c];
                app.btl_chr_sp_max[idx] = (int)Math.Min(app.btl_chr_sp_max[idx], baseSp);
                app.btl_chr_sp_write[idx] = Math.Min(app.btl_chr_sp_write[idx], app.btl_chr_sp_max[idx]);
                app.btl_chr_sp[idx] = app.btl_chr_sp_write[idx];
            }
        }
        if (!back && ((f2 & 0x1000800) != 0 || idx >= app.btl_ply_max - app.btl_ply_kara_num))
        {
            btl_chr_alpha_req_set(idx, 0, app.btl_auto_flg ? 1 : 60, app.btl_auto_flg ? 0 : 20);
            btl_death_efe(app, idx, 499, 10, ref app.deathEfeReqFlgShou);
            app.btl_chr_area[idx] = -1;
        }
        if (shrunk) btl_chr_scale_req_set(idx, (int)(app.btl_chr_scale_kp[idx, 0] * 100), 60, 20);
        if (!back)
        {
            int p = PassiveParamGet2(app, idx, 138, 0);
            if (p > 0 && srnd() % 100 < p) app.btl_chr_flg[idx] |= 0x2000000;
        }
    }

    /// <summary>The fall effect no at the fallen fighter, as a second-stage effect after wait frames; the first of
    /// the action (once) plays in full, later ones without their sound and camera.</summary>
    private void btl_death_efe(GameLib app, int idx, int no, int wait, ref bool once)
    {
        efe_pos_set(app, idx, 0);
        var p = app.efe_pos;
        var at = tag_pos_vec_get(app, idx);
        effect_request2(no, p[0], p[1], p[2], idx + 1, wait, 1f, at, at, once ? 0 : 1);
        once = true;
    }

    /// <summary>The recount after an action: the living enemies and the closed field objects among them (a chest
    /// counts while its agility is still held back). Stores what changed; 1 when something changed and living
    /// enemies other than closed objects remain, else 0.</summary>
    public int emy_zenmetu_chk(GameLib app)
    {
        int fallen = 0, living = 0, objects = 0;
        for (int b = 0; b < app.btl_chr_max && b < GameLib.BTL_CHR; b++)
        {
            if (app.btl_chr_hp[b] <= 0) { fallen++; continue; }
            if (b < app.btl_ply_max) continue;
            living++;
            int e = b - app.btl_ply_max, mon = app.btl_emy_no[e];
            if ((app.monster_dat_tbl[e][19] & 0x100) != 0 && (mon is < 166 or > 170 || app.btl_chr_agl[b] == 0)) objects++;
        }
        bool changed = false;
        if (living != app.btl_mst_max) { app.btl_mst_max = (short)living; app.btl_chr_death = (short)fallen; changed = true; }
        if (objects != app.takara_num) { app.takara_num = (sbyte)objects; changed = true; }
        return changed && living > objects ? 1 : 0;
    }

    /// <summary>A fallen wearer of equipment effect e marks every standing active member (but those about to fall)
    /// with bit in btl_chr_flg3, restored when the action ends.</summary>
    private void btl_death_gift(GameLib app, int idx, int e, int bit)
    {
        if (soubi_kouka_chk_sub(app, idx, e, 1) == 0) return;
        for (int b = 0, n = Math.Min(6, app.btl_ply_max - app.btl_ply_kara_num); b < n; b++)
        {
            if (app.btl_chr_hp_write[b] == 0 || (app.btl_chr_flg2[b] & 0x200000) != 0) continue;
            app.btl_chr_flg3[b] |= bit;
            app.phaActEndRetFlg = true;
        }
    }

    /// <summary>
    /// The rewards of a kill, booked into the battle's totals: experience and gold from the monster's own EXP %
    /// and GOLD % words of the level curve at its level, scaled by the level rate (the enemy against the party's
    /// mean level), the strong and fast variants and the difficulty; the overkill bonus; and the kill's skill
    /// points by the monster's skill-point class, the battle's escape rule, its size and its variant.
    /// </summary>
    public void btl_kill_reward_book(GameLib app, int idx)
    {
        int e = idx - app.btl_ply_max;
        if ((uint)e >= GameLib.BTL_EMY) return;
        int L = app.btl_chr_lv[idx], k = app.over_kill_num[idx], D = btl_difficulty(app);
        int f2 = app.btl_chr_flg2[idx];
        bool E = app.btl_esc_flg, strong = (f2 & 0x400000) != 0, fast = (f2 & 0x400) != 0;
        long X = btl_kill_reward_get(app, idx, 6, true), G = btl_kill_reward_get(app, idx, 7, true);
        if (k >= 2)
        {
            app.btl_get_exp_bonus = reward_sum(app.btl_get_exp_bonus, Math.Max(1, (5L * k - 5) * X / 100), EXP_CAP);
            app.btl_get_gold_bonus = reward_sum(app.btl_get_gold_bonus, Math.Max(1, (5L * k - 5) * G / 100), EXP_CAP);
        }
        app.btl_get_exp = reward_sum(app.btl_get_exp, X, EXP_CAP);
        app.btl_get_gold = reward_sum(app.btl_get_gold, G, EXP_CAP);

        int w19 = app.monster_dat_tbl[e][19];
        long S = (w19 & 1) != 0 ? 5 + L / 4 : (w19 & 2) != 0 ? 10 + L / 4 : (w19 & 4) != 0 ? 30 + L / 4
            : !E ? L / 4 + 15
            : (L / 10 + 1) * (app.btl_chr_size[idx] switch { 3 or 4 or 6 => 3, 2 => 5, _ => 1 });
        if (E && strong)
        {
            Update_Counter(app, 974, 1);
            S *= 8;
            for (int i = 0; i < app.btl_ply_max; i++) PassiveSkillExpAdd2(app, i, 136, 1);
            PanelMissionCounterAdd(app, 36, 1);
        }
        if (app.btl_chr_def[idx] < 0) Update_Counter(app, 4207, 1);
        if (fast)
        {
            Update_Counter(app, 4557, 1);
            S *= 3;
            for (int i = 0; i < app.btl_ply_max; i++) PassiveSkillExpAdd2(app, i, 137, 1);
            PanelMissionCounterAdd(app, 37, 1);
        }
        if (E && (strong || fast)) S *= 3;
        if (D == 2) S = S * 125 / 100; else if (D == 3) S = S * 150 / 100;
        if (k >= 1) app.btl_get_skill_point_bonus = reward_sum(app.btl_get_skill_point_bonus, k - 1, SKILL_POINT_CAP);
        app.btl_get_skill_point = reward_sum(app.btl_get_skill_point, S * 200 / 100, SKILL_POINT_CAP);
    }

    /// <summary>
    /// The experience (column 6) or gold (column 7) a kill of enemy idx yields before the overkill bonus: the
    /// monster's EXP % or GOLD % word of the level curve at its level, the strong variant's share in an escapable
    /// battle, the difficulty, with <paramref name="variants"/> the fast variant's shares, then the level rate.
    /// Experience is at least 1 (a kill always teaches something); gold may be 0.
    /// </summary>
    public long btl_kill_reward_get(GameLib app, int idx, int column, bool variants)
    {
        int e = idx - app.btl_ply_max;
        if ((uint)e >= GameLib.BTL_EMY || column is not (6 or 7)) return 0;
        int L = app.btl_chr_lv[idx], f2 = app.btl_chr_flg2[idx];
        bool E = app.btl_esc_flg;
        long v = btl_emy_stat_getL(app.monster_dat_tbl[e][column == 6 ? 12 : 13], L, column);
        if (E && (f2 & 0x400000) != 0) v = v * 450 / 100;
        v = btl_reward_nanido(app, v);
        if (variants)
        {
            if ((f2 & 0x400) != 0) v = v * 300 / 100;
            if (E && (f2 & 0x400400) != 0) v = v * 300 / 100;
        }
        long vr = v * EmyLvHoseiLateGet(app, L);
        return column == 6 && vr is >= -99 and <= 99 ? 1 : vr / 100;
    }

    /// <summary>The experience of enemy idx as the kill would pay it, without the fast variant's shares and the overkill bonus.</summary>
    public int emy_exp_get(GameLib app, int idx) => (int)Math.Clamp(btl_kill_reward_get(app, idx, 6, false), int.MinValue, int.MaxValue);

    /// <summary>The gold of enemy idx as the kill would pay it, without the fast variant's shares and the overkill bonus.</summary>
    public int emy_gold_get(GameLib app, int idx) => (int)Math.Clamp(btl_kill_reward_get(app, idx, 7, false), int.MinValue, int.MaxValue);

    /// <summary>A reward total raised by add: a sum that reaches the cap + 1 or more stops at the cap.</summary>
    private static int reward_sum(int total, long add, int cap)
    {
        long v = (long)total + add;
        return v > cap ? cap : (int)Math.Max(v, int.MinValue);
    }
}

namespace Game;

/// <summary>Falls and their rewards.</summary>
public sealed partial class GameLib
{
    public short btl_mst_death_cnt;
    public bool death_set_flg, hoshoku_flg;
    public short renzoku_koudou_cnt;
    public bool two_active_flg, two_active_flg_daishou, daishouFastTurnFlg, bcombo_ply_flg;
    public int skill_kasoku_num;
}

/// <summary>
/// A fighter falls: out of the queue, its marks cleared, an enemy's cells freed and its fade started (the
/// stage's fall step fades it with btldeathTime), its rewards booked; a party member plays its fall and stays
/// where it fell.
/// </summary>
public sealed partial class gameSystem
{
    public void btl_death_set(GameLib app, int idx, int mode)
    {
        if ((uint)idx >= GameLib.BTL_CHR) return;
        bool inQueue = que_tbl_pos_get(app, idx) < Math.Clamp(app.btl_chr_max - app.btl_chr_death, 0, GameLib.BTL_CHR);
        bool enemy = idx >= app.btl_ply_max;
        int f2 = app.btl_chr_flg2[idx];
        bool back = mode != 3 && (btl_expected_back(app, idx) || (app.btl_chr_flg3[idx] & 0x90) != 0);
        if (!enemy) PassiveSkillGetChk2(app, idx, 174, idx); // a party fighter falling in its last stand
        if (mode != 3)
        {
            if (app.btl_act_que_tbl[0] == idx)
            {
                app.renzoku_koudou_cnt = 0;
                app.other_flg |= 0x10;
                app.active_taiki[idx] = false;
                app.bcombo_ply_flg = app.two_active_flg = app.two_active_flg_daishou = app.two_active_flg_shotgun = app.daishouFastTurnFlg = false;
                app.skill_kasoku_num = 0;
            }
            if (app.btl_chr_vector[idx] != 0) app.btl_chr_vector[idx] = 0;
        }
        if (mode == 0 && enemy && btl_death_field_object(app, idx)) return; // a box or rock opens instead
        app.btl_chr_hp[idx] = app.btl_chr_hp_write[idx] = 0;
        if (!inQueue && (app.btl_chr_flg[idx] & 0x20000) != 0) return; // already fallen
        app.btl_chr_flg[idx] |= 0x20000;
        if (inQueue) btl_que_chr_del(app, idx);
        if (!app.death_set_flg) app.btl_chr_flg2[idx] &= 0x7FFFFFFF;
        for (int r = 0; r < GameLib.BTL_CHR; r++) { app.osuwariIdxTbl[r][idx] = false; app.oteIdxTbl[r][idx] = false; }
        if (inQueue) app.btl_chr_death++;
        if (enemy)
        {
            int e = idx - app.btl_ply_max;
            if (app.com_set_selUse == e) app.com_set_selUse = -1;
            if ((f2 & 0x1000000) != 0) btl_chr_alpha_req_set(idx, back ? 1 : 0, app.btl_auto_flg ? 1 : 60, app.btl_auto_flg ? 0 : 20);
            else
            {
                btl_emy_animation_req(e, btl_emy_ani_name_idx_get("Death"), 0, 0);
                btl_emy_animation_req2(e, btl_emy_ani_name_idx_get("Damage"), 0, 0, 1);
            }
            int actor = app.btl_act_que_tbl[0];
            PassiveSkillGetChk2(app, actor, 157, 0);
            PassiveSkillGetChk2(app, actor, 208, app.btl_chr_size[idx]);
            app.btl_mst_max--;
            app.btl_mst_death_cnt++;
            PassiveSkillGetChk2(app, actor, 207, 0);
            if ((f2 & 0x1000000) == 0 && !app.hoshoku_flg)
            {
                btl_kill_reward_book(app, idx);
                btl_drop_roll(app, idx);
                Update_Counter(app, 1260, 1);
                PanelMissionCounterAdd(app, 27, 1);
            }
            btl_kill_quest_count(app, idx);
            if (!back)
            {
                area_data_del(app, idx);
                app.btl_chr_area[idx] = -1;
            }
            app.btl_chr_flg[idx] |= 0x20;
            app.btldeathTime = app.btl_emy_no[e] is 270 or 281 or 288 or 999 ? 120 : 80;
            // a double-shot skill (second effect 125) that fells an enemy earns its user another action
            if ((app.other_flg & 0x10) == 0 && app.btl_com_dat is BTL_COM_MAGIC or BTL_COM_SKILL
                && skl_row(app.skillIdxSta)[9] == 125 && app.renzoku_koudou_cnt == 0)
                app.two_active_flg_shotgun = true;
        }
        else
        {
            app.btl_ply_death++;
            for (int e = 0; e < GameLib.BTL_EMY; e++)
            {
                if (app.tag_lock_idx[e] == idx) app.tag_lock_idx[e] = -1;
                if (app.btl_emy_atk_tag[e] == idx) { app.btl_emy_atk_tag[e] = -1; app.btl_chr_flg3[app.btl_ply_max + e] &= ~0x200; }
            }
            btl_animation_req(idx, 3, 0, 0);
            if ((f2 & 0x1000000) != 0 || idx >= app.btl_ply_max - app.btl_ply_kara_num)
            {
                btl_chr_alpha_req_set(idx, 0, app.btl_auto_flg ? 1 : 60, app.btl_auto_flg ? 0 : 20);
                app.btl_chr_area[idx] = -1;
            }
        }
        app.over_kill_num[idx] = 0;
        btl_doll_chain_fall(app, idx);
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

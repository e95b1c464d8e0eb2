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
            app.btl_mst_max--;
            app.btl_mst_death_cnt++;
            if ((f2 & 0x1000000) == 0 && !app.hoshoku_flg) { btl_kill_reward_book(app, idx); btl_drop_roll(app, idx); }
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

    /// <summary>The rewards of a kill: the enemy's level row of experience and gold (columns 6 and 7 of the stat table).</summary>
    public void btl_kill_reward_book(GameLib app, int idx)
    {
        int lv = Math.Clamp((int)app.btl_chr_lv[idx], 0, 99);
        long exp = emy_stat_tbl[lv, 6], gold = emy_stat_tbl[lv, 7];
        if (app.over_kill_num[idx] >= 2) { exp += exp * (app.over_kill_num[idx] - 1) / 10; gold += gold * (app.over_kill_num[idx] - 1) / 10; }
        app.btl_get_exp = (int)Math.Min(int.MaxValue, app.btl_get_exp + exp);
        app.btl_get_gold = (int)Math.Min(int.MaxValue, app.btl_get_gold + gold);
    }
}

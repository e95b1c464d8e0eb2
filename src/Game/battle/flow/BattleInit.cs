/*
 * Resets the battle state held in GameLib, plus a few fields of gameSystem itself such as
 * ply_speed, in one straight pass. Three conditions read at the start (next wave, retry, wave
 * retry) decide which values survive; the rest is overwritten. Fighter slots are wiped first, then
 * the enemy tables, then the queues, counters and flags, with btl_init_effect_requests,
 * btl_init_queues and btl_init_marks taking their share. The order matters because the slot loop
 * still reads the party count of the previous wave, which is zeroed only further down. It ends
 * with battle_flg set, gamPha at 34 and btl_pha at 0.
 */
namespace Game;

/// <summary>
/// Battle initialisation: the battle state in its starting form before the fighters are built. A next wave keeps
/// the party fighters and the battle totals; a retry keeps the first-strike outcome and the kept treasure.
/// </summary>
public sealed partial class gameSystem
{
    public void btl_init(GameLib app)
    {
        efe_templates_preload();   // once a game: the effect templates and their instances are made before any battle frame
        bool next = app.btl_mayose_next_btl_flg != 0, retry = app.btl_retry_flg != 0;
        // Needs both the flag and a kept wave count that has reached the current one: kept 2
        // against 2 counts as a wave retry, kept 1 against 2 does not.
        bool waveRetry = app.mayose_btl_retry_flg != 0 && app.mayose_btl_chk_keep >= app.mayose_btl_chk;
        btl_init_effect_requests(app);
        // The saved setting is clamped to 0-2 and shifted to a speed of 1-3, so a stored 5 gives
        // 3. While mayose_btl_flg is set, the speed already in use stays.
        if (app.mayose_btl_flg == 0) ply_speed = Math.Clamp((int)app.sys_save[144], 0, 2) + 1;
        app.selMnu = 0;
        app.mnuFlg = 0;
        app.gamPha = 34;
        map_redraw_flg = 1;
        app.btl_pha = 0;
        app.joy_wait = 4;
        app.efe_draw_flg = 0;
        app.player_max = (sbyte)tairetu_num_get(app);

        for (int idx = 0; idx < GameLib.BTL_CHR; idx++)
        {
            // btl_ply_max still holds the last wave's count here: with 4, slots 0-3 are left alone
            // and wiping starts at slot 4. Clearing the count before this loop would wipe the
            // party between waves.
            if (next && idx < app.btl_ply_max) continue;
            app.btl_chr_hp_max[idx] = app.btl_chr_hp[idx] = app.btl_chr_hp_write[idx] = 0;
            app.btl_chr_sp[idx] = app.btl_chr_sp_write[idx] = app.btl_chr_sp_max[idx] = 0;
            app.btl_chr_str[idx] = app.btl_chr_def[idx] = app.btl_chr_mnd[idx] = app.btl_chr_mdef[idx] = app.btl_chr_agl[idx] = 0;
            app.btl_chr_atk2[idx] = app.btl_chr_def2[idx] = app.btl_chr_agl2[idx] = app.btl_chr_mnd2[idx] = app.btl_chr_mdef2[idx] = 0;
            app.btl_chr_str_keep[idx] = app.btl_chr_def_keep[idx] = app.btl_chr_mnd_keep[idx] = app.btl_chr_mdef_keep[idx] = app.btl_chr_agl_keep[idx] = 0;
            app.btl_chr_stat[idx] = 0;
            app.btl_chr_size[idx] = app.btl_chr_area[idx] = app.btl_chr_pos[idx] = 0;
            app.count_atk_chr[idx] = app.count_atk_skl[idx] = 0;
            app.btl_act_que_time_cnt[idx] = 0;
            app.btl_act_que_tbl[idx] = 0;
            app.btl_chr_turn[idx] = 0;
            app.btl_chr_vector[idx] = 0;
            app.over_kill_num[idx] = app.renkei_atk_chr_idx[idx] = 0;
            app.btl_chr_lv[idx] = app.skl_count[idx] = 0;
            app.active_taiki[idx] = 0;
            btl_chr_clear(app, idx);
            app.btl_chr_flg2[idx] = app.btl_chr_flg3[idx] = 0;
            app.nor_atk_hit_flg[idx] = app.nor_atk_cri_flg[idx] = app.renkei_atk_hit_flg[idx] = app.renkei_atk_clr_flg[idx] = false;
            app.action_two_flg[idx] = app.btl_kaihi_flg[idx] = app.btl_bkaihi_flg[idx] = app.dam_bar_write_flg[idx] = app.hajaUseFlg[idx] = false;
            app.btl_chr_drain_damage[idx] = 0;
            app.btl_chr_col[idx, 0] = app.btl_chr_col[idx, 1] = app.btl_chr_col[idx, 2] = 1.0f;
            app.btl_up_damage[idx] = 0;
            Array.Clear(app.oteIdxTbl[idx]);
            Array.Clear(app.osuwariIdxTbl[idx]);
        }
        if (!next)
        {
            for (int s = 0; s < 4; s++)
            {
                app.keep_chr_narabi[s] = app.scr_hensu[430 + s];
                app.keep_chr_tairetu[s] = app.scr_hensu[1211 + s];
                app.btl_ply_zoku[s] = 0;
            }
        }
        for (int e = 0; e < GameLib.BTL_EMY; e++)
        {
            Array.Fill(app.btl_emy_skill[e], (short)-120);
            app.btl_mst_skl_tbl_no[e] = 0;
            app.skill_fore_use_flg[e] = 0;
            app.btl_chr_death_turn[e] = app.takara_spd[e] = 0;
            app.tag_lock_idx[e] = app.btl_emy_atk_tag[e] = -1;
            app.takara_item_idx[e][0] = app.takara_item_idx[e][1] = -1;
            app.takara_non_kara_flg[e] = false;
            Array.Clear(app.steal_end_chk[e]);
            app.kibako_open_chr_flg[e] = false;
            app.btl_mon_name[e] = "";
            for (int w = 0; w < 3; w++)
            {
                // Retry is tested before next, so it wins when both hold: kept items stay, except
                // that 304 becomes 0. A fresh battle resets them to -1, and a plain next wave
                // matches neither branch and leaves them untouched.
                if (retry || waveRetry)
                {
                    if (app.takara_item_idx_kp[e][w] == 304) app.takara_item_idx_kp[e][w] = 0;
                    app.takara_item_idx_kp2[e][w] = 0;
                }
                else if (!next)
                {
                    app.takara_item_idx_kp[e][w] = app.takara_item_idx_kp2[e][w] = -1;
                    app.takara_non_kara_flg_kp[e][w] = false;
                }
            }
            Array.Clear(app.btl_mon_ev_cnt[e]);
            Array.Clear(app.btl_mon_ev_chk[e]);
            Array.Clear(app.monster_dat_tbl[e]);
        }
        area_emy_reset(app);
        btl_object_work_clear(app);
        get_skill_tbl_clear(app);
        btl_init_queues(app);
        // The target table was just filled with -1; its count must drop with it, since the item
        // step walks the table up to tag_set_idx_max.
        app.tag_set_idx_max = app.dam_req_idx_max = 0;
        btl_msg_log_clear(app);
        if (!next)
        {
            app.btl_ply_death = 0;
            app.btl_ply_max = 0;
        }
        // Zeroed even for a next wave, unlike btl_ply_max, so btl_chr_max must be set again before
        // it can bound a loop over the fighters.
        app.btl_emy_max = app.btl_chr_max = 0;
        app.btl_mst_max = 0;
        app.btl_ranaway_flg = app.btl_all_esc_flg = app.voruguHealFlg = false;
        app.Attack_Target = 0;
        app.btl_chr_death = 0;
        app.btlemyTime = app.btlaniTime = app.btldeathTime = 0;
        app.btl_moji_flg = 0;
        app.btl_act_stn_time = 1;
        app.moji_time = 0;
        app.btl_all_trun = 0;
        app.btl_end_flg = false;
        app.battle_flg = true;
        app.result_start_flg = false;
        // Both flags are cleared together because btl_ply_command copies the kept one over the
        // live one whenever they differ. With mayose_btl_num above 0, auto battle carries on.
        if (app.mayose_btl_num == 0) app.btl_auto_flg = app.btl_auto_flg_keep = false;
        app.battle_end_flg = false;
        app.chr_move_flg = app.btl_auto_flg_chg_chk_flg = app.kaiwa_flg = app.auto_moji_non_kasoku_flg = false;
        if (!retry) app.sensei_flg = app.fuiuchi_flg = false;
        app.btl_skl_msg_flg = app.auto_lock_flg = false;
        app.btl_turn_cnt = app.command_ini_wait_time = 0;
        app.act_chr_flg = false;
        app.btl_act_chr_idx = -1;
        app.sensei_msg_wait = 0;
        app.emy_iwa_num = app.emy_takara_num = 0;
        app.ply_fbx_load_idx = 0;
        app.btl_short_cut_num = app.btl_chr_lv_ave = app.btl_emy_max_lv = 0;
        btl_init_marks(app, next);
        srnd();
        // Escape is barred only when variable 437 is nonzero and 438 is 0 or 2. The scripted test
        // scenes set 3 and 0, giving false, and the command input then refuses slot 6 with a
        // message; 437 at 0 allows escape whatever 438 holds.
        app.btl_esc_flg = !(app.scr_hensu[437] != 0 && (app.scr_hensu[438] == 0 || app.scr_hensu[438] == 2));
        JinkeiSet(app);
    }
}

namespace Game;

/// <summary>
/// How a battle ends: escape (phase 12 calls btl_escape_set), the party wipe and defeat (phase 28), victory and its
/// message (phase 27), stop and fade (16) and teardown (17); then the game phases that leave the battle (47, 37)
/// and the retry snapshot. The game-over screen is in GameOver.cs, the results in Results.cs.
/// </summary>
public sealed partial class gameSystem
{
    public const int BTL_PHA_ESCAPE = 12, BTL_PHA_BATTLE_OVER = 16, BTL_PHA_TEARDOWN = 17, BTL_PHA_RESULT_INIT = 18, BTL_PHA_RESULT = 19,
        BTL_PHA_VICTORY_WAIT = 27, BTL_PHA_DEFEAT = 28;

    /// <summary>Item numbers the endings look at.</summary>
    public const int ITEM_PHOENIX_ORB = 313, ITEM_EXP_ORB = 306, ITEM_SP_ORB = 307, ITEM_GOLD_ORB = 308, ITEM_SILVER_MEDAL = 315,
        ITEM_PLATINUM_MEDAL = 317, ITEM_TICKET = 301, ITEM_SP_CHARM = 323;

    /// <summary>Enemy groups of event battles: no result screen and no fanfare.</summary>
    public static bool btl_event_group(int g) => g is 171 or 177 or 188 or 189 or 999;

    /// <summary>A script-requested battle of kind 2: the party may lose it.</summary>
    public static bool btl_may_lose(GameLib app) => app.scr_hensu[437] != 0 && app.scr_hensu[438] == 2;

    private static int btl_members(GameLib app) => Math.Max(0, app.btl_ply_max - app.btl_ply_kara_num);

    /// <summary>1 when the enemy side counts as beaten.</summary>
    public int BtlWinChk(GameLib app)
    {
        int g = app.scr_hensu[478];
        if (g >= 230 && g <= 239) return app.btl_mst_max <= 0 ? 1 : app.battle_kyousei_end_flg ? 1 : 0;
        if (app.btl_mst_max <= app.takara_num || app.battle_kyousei_end_flg) return 1;
        // group 189 is won by the first blow that lands, unless the actor's skill is still going on
        if (g == 189 && app.btl_damage_flg
            && ((app.btl_chr_flg[Math.Clamp((int)app.btl_act_que_tbl[0], 0, GameLib.BTL_CHR - 1)] & 0x4) == 0 || (app.other_flg & 0x10) != 0)) return 1;
        return 0;
    }

    // ---------------------------------------------------------------- escape

    /// <summary>Escape: mode 0 the escape command in progress (every frame of phase 12), mode 1 the battle ends as an
    /// escape after a wipe.</summary>
    public void btl_escape_set(GameLib app, int mode)
    {
        int a = Math.Clamp((int)app.btl_act_que_tbl[0], 0, GameLib.BTL_CHR - 1);
        int f = app.btl_chr_flg[a];
        if ((f & 0x18) != 0)
        {
            app.btlaniTime -= Math.Max(1, (int)ply_speed);
            if (app.btlaniTime <= 0)
            {
                app.btlaniTime = 0;
                if ((f & 0x10) != 0) { app.btl_pha = BTL_PHA_ACT_END; app.btl_chr_flg[a] &= ~0x14; }
                else app.btl_pha = BTL_PHA_BATTLE_OVER;
            }
            if (mode == 0 && (f & 0x8) != 0)
            {
                float alpha = Math.Max(0f, 1f - (48 - app.btlaniTime) * 2f / 48f);
                for (int i = 0; i < btl_members(app) && i < 9; i++) btl_party_fade_set(app, i, alpha);
            }
            return;
        }
        if (mode == 1 || app.btl_esc_flg)
        {
            btl_totals_clear(app);
            app.btl_mst_max = 0;
            app.mayose_btl_num = 0;
            for (int i = 0; i < app.btl_chr_max && i < GameLib.BTL_CHR; i++)
            {
                int q = app.btl_act_que_tbl[i];
                if ((uint)q >= GameLib.BTL_CHR) continue;
                app.btl_chr_flg[q] = 0;
                app.btl_chr_flg2[q] &= unchecked((int)0x88400400);
            }
            for (int i = 0; i < btl_members(app) && i < 9; i++)
            {
                if (app.scr_hensu[1211 + Math.Min(i, 3)] == 1) PassiveSkillGetChk(app, 1, 166, 0);
                if (mode == 0 && app.btl_chr_hp[i] > 0)
                {
                    app.btl_chr_vector[i] = 1;
                    btl_party_turn_away(app, i);
                }
            }
            app.btl_chr_flg[a] |= 0x8;
            if (mode == 0)
            {
                string who = ChrNameGet(app, a);
                // the name, then " " ("は") for a member alone or " and party" ("たちは"), then " fled!"
                btl_msg_log_set(app, string.Concat(who, btl_members(app) == 1 ? TEXT.no1125 : TEXT.no1124, TEXT.no1126), "", 60);
            }
            efe_all_reset(0, 0);
            app.sftKeyChg = app.sftKeyChg2 = 0;
            app.battle_flg = false;
            app.battle_end_flg = true;
        }
        else
        {
            app.btlaniTime = 0;
            app.btl_chr_flg[a] |= 0x10;
            btl_msg_log_set(app, TEXT.no1127, "", 60);
        }
        if (mode == 1) { app.btl_pha = BTL_PHA_BATTLE_OVER; app.moji_time = app.btlaniTime; }
        else
        {
            app.btlaniTime = (app.btl_chr_flg[a] & 0x8) != 0 ? 48 : app.moji_time - 1;
            app.moji_time = app.btlaniTime;
        }
    }

    /// <summary>Nothing is earned: every reward total of the battle is 0.</summary>
    private static void btl_totals_clear(GameLib app)
    {
        app.get_item_cnt = 0;
        app.btl_get_skill_point_bonus = app.btl_get_exp = app.btl_get_gold = app.btl_get_exp_bonus = app.btl_get_gold_bonus = 0;
    }

    // ---------------------------------------------------------------- defeat

    /// <summary>The party wipe of the after-action checks: the battle ends as an escape when a member is excluded,
    /// else it is lost (phase 28).</summary>
    public void btl_party_wipe(GameLib app)
    {
        var sv = app.scr_hensu;
        if (sv[478] == 188)
            for (int i = 0; i < 4 && i < app.btl_ply_max; i++)
                if (sv[1211 + i] == -1 && app.btl_chr_hp[i] > 0) { app.btl_chr_flg2[i] &= ~0x8; btl_death_set(app, i, 0); }
        efe_all_reset(0, 0);
        app.btl_chr_death += (short)(app.btl_ply_max - app.btl_ply_death);
        app.btl_ply_death = app.btl_ply_max;
        bool excluded = false;
        for (int i = 0; i < 4 && i < app.btl_ply_max; i++) if ((app.btl_chr_flg[i] & 0x80000) != 0) excluded = true;
        if (excluded) { btl_escape_set(app, 1); return; }
        app.bcombo_ply_flg = app.bcombo_ply_flg2 = false;
        app.other_flg = 0;
        bgm_req(app, 8);
        app.btl_end_flg = false;
        app.btl_pha = BTL_PHA_DEFEAT;
        if (btl_may_lose(app) || app.btl_esc_flg)
        {
            app.scr_flg[38] = 1;
            if (app.btl_esc_flg) app.zenmetu_flg = true;
        }
        else
        {
            app.btl_moji_flg = 0;
            app.moji_time = 300;
            if (app.btl_auto_flg) btl_auto_motion_chg(app);
            app.btl_auto_flg = app.btl_auto_flg_keep = false;
            app.zenmetu_flg = true;
        }
        app.btlaniTime = 0;
        app.sftKeyChg = app.sftKeyChg2 = 0;
        app.battle_end_flg = true;
        app.battle_flg = false;
        btl_msg_log_set(app, sv[478] == 188 ? TEXT.no1112 : TEXT.no1113, "", 300);
    }

    /// <summary>Phase 28: the defeat message waits, then the fade, then the game-over screen or the way out.</summary>
    private void btl_pha_defeat(GameLib app)
    {
        if (app.efe_draw_flg == 0)
        {
            bool tap = (app.joyTrg & (0x400 | 0x80000)) != 0;
            if ((app.btlaniTime >= 21 && tap) || app.btlaniTime >= 241)
            {
                app.joyTrg &= ~(0x400L | 0x80000L);
                efe_set(6, 30, 2, 0, 0);
            }
        }
        else
        {
            disp_efe_ctrl();
            if ((app.efe_draw_flg & 0x80) != 0)
            {
                btl_stage_down(app);
                app.not_flip_cnt = 2;
                app.gamPha = !app.btl_esc_flg && app.scr_hensu[478] == 999 ? 47 : 38;
                app.efe_draw_flg = 0;
            }
        }
        app.btlaniTime++;
    }

    /// <summary>The stage comes down: background and party models hidden, battle models released, flag 59 cleared.</summary>
    private void btl_stage_down(GameLib app)
    {
        var bg = slot_obj(BTL_BG_SLOT);
        if (bg != null) bg.activeSelf = false;
        LoadPlayerModelLayerEnable(0);
        btl_end_fbx_mov(app);
        app.scr_flg[59] = 0;
    }

    // ---------------------------------------------------------------- victory

    /// <summary>Victory, from the after-action checks when the enemy side is beaten: poses, the fanfare, phase 27.</summary>
    public void btl_victory(GameLib app)
    {
        var sv = app.scr_hensu;
        if ((app.other_flg & 0x4) != 0 && (app.other_flg & 0x10) == 0)
        {
            app.other_flg &= ~0x4;
            app.atc_end_idx = app.btl_act_que_tbl[0];
        }
        efe_all_reset(0, 0);
        // the fight's damage and combo are over: the counter shows nothing at the banner and the results
        app.btl_high_total_dam2 = Math.Max(app.btl_high_total_dam2, app.btl_total_dam2);
        app.btl_total_dam2 = 0;
        btl_combo_clear(app);
        app.bcombo_ply_flg = app.bcombo_ply_flg2 = false;
        if (app.btl_short_cut_num <= 15) app.btlaniTime = app.moji_time = 400;
        if (app.mayose_btl_num > 0)
        {
            app.mayose_btl_num--;
            if (app.mayose_btl_num > 0) app.btlaniTime = app.moji_time = 1;
        }
        app.btl_end_flg = true;
        app.other_flg = 0;
        // a normal win clears the field: whatever is left of the enemy side (boxes, rocks, a statue) vanishes
        if (app.btl_short_cut_num <= 15) btl_enemies_hide(app);
        for (int i = 0; i < 4 && i < btl_members(app); i++)
        {
            int c = sv[1211 + i];
            if (c >= 0) PassiveSkillExpAdd2(app, i, 16 * c + 149, 1);
        }
        if (btl_row_standing(app, BtlChrAreaGet(app, 2) / 3) == 3) PassiveSkillExpAdd(app, 2, 186, 1);
        PassiveSkillGetChk2(app, app.btl_act_que_tbl[0], 205, 0);
        if (app.mayose_btl_num == 0)
        {
            if (app.btl_auto_flg) btl_auto_motion_chg(app);
            app.btl_auto_flg = app.btl_auto_flg_keep = false;
            for (int i = 0; i < btl_members(app) && i < 9; i++)
            {
                int slot = GetBtlObjectIdxGet(i);
                var anim = slot_animator(slot);
                if (anim != null) anim.speed = ply_speed;
                app.btl_chr_flg[i] &= 0x80000;
                app.btl_chr_flg2[i] &= 0x40000000;
                app.btl_chr_flg3[i] = 0;
                if (app.btl_chr_hp[i] > 0 && !app.battle_kyousei_end_flg)
                {
                    chr_btl_animation_all_stop(slot, -1);
                    btl_victory_pose(app, i);
                }
            }
        }
        int head = app.btl_act_que_tbl[0];
        if (head >= app.btl_ply_max && head < app.btl_chr_max && que_tbl_pos_get(app, head) < GameLib.BTL_CHR) btl_que_chr_del(app, head);
        app.scr_flg[38] = 0;
        int g = sv[478];
        if (!btl_event_group(g) && g != 170 && !app.battle_kyousei_end_flg && app.mayose_btl_num == 0)
        {
            bgm_stop(app);
            snd_req_sub(app, 12, 3);
        }
        app.sftKeyChg = app.sftKeyChg2 = 0;
        app.battle_end_flg = true;
        app.battle_flg = false;
        btl_pha_victory_wait(app);
    }

    /// <summary>Phase 27: "Victory!" held (400 at speed 1), cut short by confirm or a tap; then phase 16.</summary>
    private void btl_pha_victory_wait(GameLib app)
    {
        app.btl_pha = BTL_PHA_VICTORY_WAIT;
        if (app.battle_kyousei_end_flg && app.efe_draw_flg != 0 && (app.efe_draw_flg & 0x80) == 0) { disp_efe_ctrl(); return; }
        app.btlaniTime = Math.Max(0, app.btlaniTime - Math.Max(1, (int)ply_speed));
        if (!app.btl_end_flg || app.btlaniTime == 0)
        {
            app.btlaniTime = 0;
            btl_pha_battle_over(app);
            return;
        }
        app.btl_moji_flg = 0x100;
        if (!app.battle_kyousei_end_flg && app.mayose_btl_num == 0)
        {
            btl_msg_log_clear(app);
            string msg = app.scr_hensu[478] == 189 ? TEXT.no1114 : app.btl_short_cut_num <= 15 ? TEXT.no1115 : TEXT.no1116;
            btl_msg_log_set(app, "", msg, 1);
        }
        if ((app.joyTrg & (0x400 | (1L << 29))) != 0 && app.btlaniTime <= 379) app.btlaniTime = app.moji_time = 1;
        sys_key_req(29, -screen_ofx, 64 - screen_ofy, screen_width, screen_height - 64, 0, 0);
    }

    /// <summary>Results follow a won battle that nobody fled, outside event groups, forced ends, waves and the arena.</summary>
    private bool btl_results_follow(GameLib app)
    {
        int a = Math.Clamp((int)app.btl_act_que_tbl[0], 0, GameLib.BTL_CHR - 1);
        return (app.btl_chr_flg[a] & 0x8) == 0 && !btl_event_group(app.scr_hensu[478]) && !app.battle_kyousei_end_flg
            && app.mayose_btl_num <= 0 && app.scr_flg[142] == 0;
    }

    /// <summary>Phase 16: the battle stops; a fade unless the results follow; phase 17 in the same frame.</summary>
    private void btl_pha_battle_over(GameLib app)
    {
        app.battle_flg = false;
        app.battle_end_flg = true;
        if (!btl_results_follow(app)) efe_set(14, 10, 0, 0, 0);
        app.btl_pha = BTL_PHA_TEARDOWN;
        btl_pha_teardown(app);
    }

    /// <summary>Phase 17: to the results, or (after the fade) the stage comes down and the battle is left.</summary>
    private void btl_pha_teardown(GameLib app)
    {
        if (app.efe_draw_flg != 0 && (app.efe_draw_flg & 0x80) == 0 && app.btl_msg_log_time == 0) disp_efe_ctrl();
        efe_all_reset(0, 0);
        if (btl_results_follow(app))
        {
            app.btl_pha = BTL_PHA_RESULT_INIT;
            app.scr_flg[59] = 0;
            app.result_start_flg = true;
            app.efe_draw_flg = 0;
            return;
        }
        if ((app.efe_draw_flg & 0x80) == 0) return;
        btl_stage_down(app);
        btl_hp_hensu_set(app);
        app.efe_draw_flg = 0;
        int a = Math.Clamp((int)app.btl_act_que_tbl[0], 0, GameLib.BTL_CHR - 1);
        app.btl_chr_flg[a] &= ~0x8;
        if (btl_next_wave_set(app)) return;
        app.gamPha = 47;
        app.result_start_flg = true;
        app.btl_pha = 0;
    }

    // ---------------------------------------------------------------- leaving the battle

    /// <summary>Phase 47: the battle screen goes black and the stage's light and models are put away.</summary>
    public void pha_btl_end_ini(GameLib app)
    {
        app.gamPha = 37;
        fill_screen(app, 0);
        game_btl_flg = false;
        draw_now_loading(app, app.sysTim, b_icade_col_par_get());
        FogEnd();
        BtlBloomOff();
        LoadPlayerModelLayerEnable(0);
    }

    /// <summary>Phase 37: what goes back to the save (full HP, SP capped, party order), then the way to the field.</summary>
    public void pha_btl_end(GameLib app)
    {
        var sv = app.scr_hensu;
        app.sync_time = 55;
        snd_stop(app, 1);
        app.result_start_flg = false;
        if (sv[437] != 0) { sv[437] = 1; bgm_stop(app); }
        else { app.sftKeyChg = 2; app.sftKeyChg2 = 5; map_bgm_req_set(app); app.joy_wait = 12; }
        btl_party_write_back(app);
        gsys.res_unload_req_flg = 1;
        btl_chr_img_init(app);
        app.gamPha = 71;
        app.genCnt = 5;
        app.player_max = (sbyte)player_num_get(app);
        app.battle_end_flg = false;
        if (app.scr_flg[142] != 0 || app.scr_flg[198] != 0) { game_q_save_flg = 1; app.scr_flg[198] = 0; }
        app.map_portal_pha = 0;
        // only eggs and statues cost; an arena series is free, and phase 71 finds the lure mark already cleared
        int charge = btl_lure_charge(app);
        if (charge != 0) kakin_dat_add(app, -charge, true);
        app.sys_save[144] = (sbyte)Math.Clamp((int)ply_speed - 1, 0, 2);
        fill_screen(app, 0);
        draw_now_loading(app, app.sysTim, b_icade_col_par_get());
    }

    /// <summary>Every active member leaves with full HP and SP at most its maximum; the party and formation order
    /// kept at the battle's start come back.</summary>
    public void btl_party_write_back(GameLib app)
    {
        var sv = app.scr_hensu;
        int spCharm = get_have_item_num(app, ITEM_SP_CHARM, 1);
        for (int i = 0; i < 4; i++)
        {
            int c = sv[1211 + i];
            if (c < 0 || c > 7) continue;
            int maxSp = sv[579 + c] + sv[715 + c] + sv[942 + c];
            if (sv[571 + c] > maxSp) sv[571 + c] = (short)maxSp;
            chr_hp_set(app, c, chr_para_get(app, c, 8));
            if (spCharm > 0) sv[571 + c] = (short)Math.Min(maxSp, sv[571 + c] + spCharm * maxSp / 100);
        }
        for (int s = 0; s < 4; s++)
        {
            sv[430 + s] = app.keep_chr_narabi[s];
            sv[1211 + s] = app.keep_chr_tairetu[s];
        }
    }

    // ---------------------------------------------------------------- retry

    /// <summary>The retry snapshot, taken at every battle's start: all script flags and variables and the background.</summary>
    public void btl_retry_data_init(GameLib app)
    {
        Array.Copy(app.scr_flg, app.mem_flg_btl, app.mem_flg_btl.Length);
        Array.Copy(app.scr_hensu, app.mem_hensu_btl, app.mem_hensu_btl.Length);
        app.mem_scr_btl_field = app.scr_btl_field;
        app.btl_retry_flg = 0;
    }

    /// <summary>A retry: the script state of the battle's start comes back and the same battle is built again.</summary>
    public void btl_retry(GameLib app)
    {
        Array.Copy(app.mem_flg_btl, app.scr_flg, app.mem_flg_btl.Length);
        Array.Copy(app.mem_hensu_btl, app.scr_hensu, app.mem_hensu_btl.Length);
        PassiveMsgInit(app);
        app.gamPha = 49;
        app.scr_btl_field = app.mem_scr_btl_field;
        bgm_stop(app);
        app.btl_retry_flg = 1;
        if (app.mayose_btl_flg != 0)
        {
            if (app.btl_auto_flg) btl_auto_motion_chg(app);
            app.btl_auto_flg_keep = app.btl_auto_flg = false;
            app.mayose_btl_retry_flg = 1;
            app.mayose_btl_chk_keep = app.mayose_btl_chk;
        }
        btl_retry_models_release(app);
    }

    // ---------------------------------------------------------------- the party's models at the end

    /// <summary>A fleeing member's model fades (alpha 0..1).</summary>
    private void btl_party_fade_set(GameLib app, int i, float alpha) => btl_chr_alpha_req_set(i, (int)(alpha * 100), 1, 0);

    /// <summary>A fleeing member turns away and steps 8 back over 40 frames.</summary>
    private void btl_party_turn_away(GameLib app, int i)
    {
        var o = gsys.cobj_data_obj[GetBtlObjectIdxGet(i)];
        if (o == null) return;
        var p = o.position;
        btl_chr_trans_req_set(i, p.X - 8, p.Y, p.Z, 20, 40, 0);
    }

    /// <summary>Every enemy model goes to opacity 0 in its own colour; the opacity kept at 0 holds it there
    /// through later tint resets.</summary>
    private void btl_enemies_hide(GameLib app)
    {
        var c = app.btl_chr_col;
        for (int e = app.btl_ply_max; e < app.btl_chr_max && e < GameLib.BTL_CHR; e++)
        {
            app.btl_chr_alpha[e] = 0;
            g3d_col_set_chr(e, c[e, 0], c[e, 1], c[e, 2], 0, 0);
        }
    }

    /// <summary>The party-side fighters standing in grid row (area / 3).</summary>
    private static int btl_row_standing(GameLib app, int row)
    {
        int n = 0;
        for (int i = 0; i < app.btl_ply_max && i < GameLib.BTL_CHR; i++)
            if (app.btl_chr_hp[i] > 0 && app.btl_chr_area[i] >= 0 && app.btl_chr_area[i] / 3 == row) n++;
        return n;
    }

    /// <summary>The grid area of the member of character chr among the first four formation places, -1 none.</summary>
    public int BtlChrAreaGet(GameLib app, int chr)
    {
        int p = btl_tairetu_idx_get2(app, chr);
        return p < 0 || p >= GameLib.BTL_CHR ? -1 : app.btl_chr_area[p];
    }

    /// <summary>A standing member's victory pose (animation 20).</summary>
    private void btl_victory_pose(GameLib app, int i) => btl_animation_req(i, 20, 0.1f, 0);
}

namespace Game;

/// <summary>
/// The battle set-up chain of game phases, one step a frame: 32 (leave the field) → 49 (retry or wave start) →
/// 33 (the background) → 52 (initialisation) → 75 (party models) → 76 (fighters) → 77 (stage) → 34 (the battle).
/// </summary>
public sealed partial class gameSystem
{
    partial void ctor_battle()
    {
        ctor_battle_tables();
    }

    /// <summary>Phase 32: the field gives way to the battle.</summary>
    public void pha_btl_ini(GameLib app)
    {
        btl_chr_obj_layer_reset();
        ply_next_pos_init(app);
        shared_data.sys_window_flg |= 0x20;
        shared_data.key_spr_not_draw = true;
        btl_retry_data_init(app);
        field_img_free(app);
        app.map_op_del_flg = true;
        gsys.res_unload_req_flg = 1;
        if (layer_zoom[1] != 1.0f)
        {
            app.bk_layer_zoom = layer_zoom[1];
            layer_zoom[1] = 1.0f;
        }
        app.shadowOffBtlFlg = app.scr_hensu[478] == 177;
        draw_now_loading(app, app.sysTim, b_icade_col_par_get());
        app.gamPha = 49;
        gsys.res_unload_req_flg = 1;
        // party model slots: the stage loads the models of the slots wanted and releases the others
        int n = Math.Clamp((int)app.sys_save[43], 0, 9);
        btl_party_model_slots_set(app, app.def_chr_obj_num, n);
        app.def_chr_obj_num = n;
    }

    /// <summary>Phase 49: a new battle, a retry or the next wave starts.</summary>
    public void pha_btl_retry_ini(GameLib app)
    {
        if (app.mayose_btl_num != 0 && next_btl_efe_delete_wait(app))
        {
            draw_now_loading(app, app.sysTim, b_icade_col_par_get());
            return;
        }
        app.jidou_muki = -1;
        if (app.scr_hensu[422] == 0) app.scr_hensu[422] = 2;
        app.scr_flg[59] = 0;
        app.gamPha = 33;
        app.sftKeyChg = 0;
        app.ply_stat_draw_flg = 1;
        if (app.btl_retry_flg == 0 && app.btl_mayose_next_btl_flg == 0) btl_chr_img_init(app);
        draw_now_loading(app, app.sysTim, b_icade_col_par_get());
        btl_party_models_hide(app);
        gsys.res_unload_req_flg = 1;
    }

    /// <summary>A script-requested battle (kind 0, or kind 2) that keeps its own background.</summary>
    private static bool script_battle(GameLib app) =>
        app.scr_hensu[438] == 2 || (app.scr_hensu[437] != 0 && app.scr_hensu[438] == 0);

    /// <summary>Phase 33: the battle background.</summary>
    public void pha_btl_ini_map(GameLib app)
    {
        app.sftKeyChg2 = 0;
        int f = app.scr_btl_field;
        if (!(f >= 0 && app.scr_hensu[478] != 230 && script_battle(app)))
        {
            if (app.scr_hensu[460] >= 1) f = btl_map_num_set(app, app.scr_hensu[460] - 1);
            else if (app.scr_flg[37] == 1) f = 8;
            else f = btl_world_field_get(app);
        }
        if (app.btl_retry_flg == 0 && app.btl_mayose_next_btl_flg == 0)
        {
            app.keep_btl_field = (short)f;
            int variants = (uint)f < (uint)btbgLayerTbl.Length ? Math.Max(1, btbgLayerTbl[f].Length) : 1;
            app.keepRandTblIdx = (short)(srnd() % variants);
            btl_3d_map_read(app, f, app.keepRandTblIdx);
            image_ptn_set_name_png(app, "set", 44, sys01_ptn, 896, 6, 120);
            image_ptn_set_name_png(app, "set", 38, sys13_ptn, 1142, 17, 120);
            btl_size_sheet_load(app, 120);
            image_ptn_set_name_png(app, "set", 19, sys15_ptn, 1190, 11, 120);
            image_ptn_set_name_png(app, "set", 56, st_bup_p_ptn, 1368, 13, 120);
            app.menuBupLoadFlg = 1;
        }
        app.gamPha = 52;
        draw_now_loading(app, app.sysTim, b_icade_col_par_get());
    }

    /// <summary>On the world map: the background of the player's cell by the two world tables, else 1.</summary>
    public int btl_world_field_get(GameLib app)
    {
        var (x, y) = (app.gchr_x[app.plyIdx] / 60, app.gchr_y[app.plyIdx] / 60);
        if ((uint)x >= GameLib.MAP_GRID || (uint)y >= GameLib.MAP_GRID) return 1;
        int v = app.map_ex_data[x][y];
        foreach (var r in world_ptn_btl_btbg_tbl2) if (r[0] <= v && v <= r[1]) return r[2];
        int u = app.map_data_put[x][y] & 0xFFFF;
        foreach (var r in world_ptn_btl_btbg_tbl) if (r[0] <= u && u <= r[1]) return r[2];
        return 1;
    }

    /// <summary>Phase 52: the battle state starts afresh; home positions and the multi-wave bookkeeping.</summary>
    public void pha_btl_ini_map2(GameLib app)
    {
        btl_init(app);
        var sv = app.scr_hensu;
        if (app.mayose_btl_flg == 0)
        {
            int k = 0;
            for (int s = 0; s < 4; s++)
            {
                int c = sv[1211 + s];
                if (c < 0 || c > 7) continue;
                int cell = Math.Clamp(3 * sv[699 + c] + sv[1222 + c], 0, 8);
                for (int j = 0; j < 6; j++) app.btl_chr_pos_dat[k, j] = btl_chr_pos_dat_sub[cell][j];
                k++;
            }
        }
        if (sv[478] == 230)
        {
            sv[478] = sv[1238];
            app.btl_esc_flg = true;
            app.mayose_btl_flg = 1;
            app.mayose_btl_num = sv[1238] <= 229 ? 3 : 1;
            app.mayose_btl_chk = 0;
        }
        else if (app.scr_flg[142] == 2)
        {
            if (app.mayose_btl_flg == 0 || app.btl_retry_flg != 0)
            {
                sv[1238] = sv[478];
                app.mayose_btl_num = 3;
                app.mayose_btl_chk = 0;
                app.mayose_btl_flg = 1;
            }
            else app.mayose_btl_chk++;
        }
        else if (app.mayose_btl_flg != 0)
        {
            var (x, y) = btl_player_cell(app);
            if (monster_group_get(app, x, y, 1) != -1) app.btl_esc_flg = true;
            app.mayose_btl_chk++;
        }
        else app.mayose_btl_chk = 0;
        app.gamPha = 75;
        draw_now_loading(app, app.sysTim, b_icade_col_par_get());
    }

    /// <summary>Phase 34: one frame of the running battle.</summary>
    public void pha_btl(GameLib app)
    {
        app.cptDrw |= 2;
        if ((app.btl_moji_flg & 0xC) == 0 || app.btl_retry_flg != 0 || app.mayose_btl_retry_flg != 0)
        {
            srnd();
            btl_main(app);
        }
        if (app.gamPha != 47)
        {
            // the stage's frame: camera, field and light, the model queues, the delayed motions, the fighters
            btl_camera_follow();
            btl_map_draw(BtlAmbientLightControl());
            app.chr_move_flg = false;
            btl_chr_req_chk_all();
            btl_obj_animation_chk();
            btl_char_disp(app);
            BtlActionChk(app);
            BtlCounterChk(app);
            BtlFlashControl(app);
            tag_sel_draw(app);
            btl_hud_draw(app);
            btl_cock_draw(app);
            if ((app.cptDrw & 0x4) != 0) btl_skill_item_menu(app);   // the skill or item window of phases 8 and 9
        }
        // on the defeat the battle texts lie under the cockpit overlay; otherwise over it and the chart; a retry
        // being set up shows none
        bool retry = app.btl_retry_flg != 0;
        if (app.btl_pha == 28 && !retry) btl_moji_disp(app);
        cock_waku_draw(app, 0);
        btl_chart_draw(app);
        if (app.btl_pha != 28 && !retry) btl_moji_disp(app);
        if (app.gamPha == 34 && app.btl_pha == BTL_PHA_RESULT) btl_pha_result_draw(app);
        if (app.gamPha == 47) fill_screen(app, 0);
        obj_ani_end_chk();
        game_end_chk(app);
    }
}

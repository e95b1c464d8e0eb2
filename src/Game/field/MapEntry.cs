namespace Game;

/// <summary>Entering a map place: the resumable map-load task.</summary>
public sealed partial class gameSystem
{
    /// <summary>mapNum of the last place entered with a readable base layer (-1 none).</summary>
    public int map_last_good = -1;

    partial void ctor_field()
    {
        for (int i = 0; i < 2; i++) { view_rec[i] = new ScrollView(); }
        ctor_weather_tables();
    }

    /// <summary>The map-load task: yields once, then enters the place in one engine frame.</summary>
    public System.Collections.IEnumerator coroutine_map_res_read()
    {
        yield return null;
        map_res_read_all(app_for_tasks);
    }

    /// <summary>The work object the host's tasks run on.</summary>
    public GameLib app_for_tasks => gameLibWork;

    /// <summary>The whole map entry (the second step of the task).</summary>
    public void map_res_read_all(GameLib app) => map_res_read_all(app, true);

    private void map_res_read_all(GameLib app, bool mayFallBack)
    {
        map_err_entry();
        var sv = app.scr_hensu;
        int map = sv[460], place = sv[461];
        if (coroutine_pha == 1)
        {
            if (app.fldNum != map || app.plaNum != place)
            {
                app.map_put_size_x = app.map_cel_line_x = (short)((screen_width + 59) / 60);
                app.map_put_size_y = (short)((screen_height + 59) / 60);
                app.map_cel_size = 60;
                app.mini_map_put_size_x = app.mini_map_put_size_y = (short)(map > 0 ? 48 : 24);
                mov_yuka_chk_init(app);
                app.enco_chk_flg = 0;
                gctrl_map_png_set(app, map, place);
                map_emy_tbl_get(app, map, place);
                app.fldNum = (sbyte)map;
                app.plaNum = (sbyte)place;
                char_font_set(app, map > 0 ? 64 : 32);
                map_battle_leftovers_clear(app);
            }
            else if (app.map_op_del_flg)
            {
                char_font_set(app, map > 0 ? 64 : 32);
                ply_speed = 1.0f;
                map_battle_leftovers_clear(app);
            }
        }
        coroutine_pha = 2;
        app.mapNum = place + 4 * map;
        gctrl_gchr_init(app);
        gchr_init(app);
        effect_work_init();
        map_fx_entry(app);
        effect_work_init();   // an effect still waiting to spawn belonged to the place left behind
        app.air_ship_ofy = 0;
        app.air_ship_addy = 0;
        if (app.scr_flg[62] != 0 && map <= 0)
        {
            // the airship lands on the world map: it arrives flying
            app.air_ship_ofy = 96;
            app.scr_flg[62] = 0;
            app.scr_flg[37] = RIDE_AIRSHIP;
            app.scr_flg[58] = app.scr_flg[74] = 0;
            if (app.scr_flg[53] == 3) { efe_set(app, 11, 8, 480, 320, 0); app.scr_flg[53] = 0; }
        }
        ride_map_entry(app);
        if (app.continue_flg != 0)
        {
            if (app.scr_flg[37] == RIDE_RIKKA || app.scr_flg[37] == RIDE_AIRSHIP) app.air_ship_ofy = 96;
            if (app.scr_flg[60] != 0) app.map_name_cancel = 1;
            if (sv[471] == 0 && sv[1255] == 0 && (ushort)sv[1268] <= 3) sv[471] = (short)(srnd() % 4 + 1);
        }
        else
        {
            for (int i = 40; i < 60; i++) if (!(niku_reset_cancel_flg != 0 && (i == 40 || i == 41))) sv[i] = 0;
            app.encounter_init_flg = 1;
            sp_chr_init(app);
        }
        sv[422] = 0;
        app.mnuFlg = 0;
        app.selMnu = 0;
        map_redraw_flg = 1;
        app.joy_wait = 8;
        app.map_effect_mode = 0;
        app.null_parts_map_num = (short)map;
        app.OldmapNum = app.mapNum;
        int pl = place & 15;
        bool ok = gctrl_map_ptn_tbl_get(app, map, pl);
        map_ex_ptn_tbl_get(app, map, pl);
        app.scr_min_x = app.scr_min_y = 0;
        app.scr_max_x = app.map_size_x * 60;
        app.scr_max_y = app.map_size_y * 60;
        gctrl_map_height_get(app, map, pl);
        gctrl_map_stop_get(app, map, pl);
        gctrl_map_worp_get(app, map, pl);
        if (!ok)
        {
            app.map_enter_err_msg = $"The map data of place {map}-{place} cannot be read.";
            app.map_enter_err_time = 180;
            pf.Log.Error(app.map_enter_err_msg);
            if (mayFallBack && map_last_good >= 0 && map_last_good != app.mapNum)
            {
                // the place is refused: back to the last place that could be entered
                sv[460] = (short)(map_last_good / 4);
                sv[461] = (short)(map_last_good % 4);
                app.fldNum = app.plaNum = -1;
                coroutine_pha = 1;
                map_res_read_all(app, false);
                return;
            }
            app.map_enter_err = 1;
        }
        else
        {
            app.map_enter_err = 0;
            cel_move_cnt_set(app);
            // the event script of the place: its entry makes the characters of the place
            if (scr_file_read_map(app)) map_last_good = app.mapNum;
            else
            {
                app.map_enter_err_msg = $"The event data of place {map}-{place} cannot be read.";
                app.map_enter_err = 1;
            }
        }
        scroll_views_init(app);
        if (app.scr_flg[60] == 1) app.scr_flg[59] = 1;
        else if (app.scr_flg[60] != 0) app.scr_flg[59] = 3;
        else app.scr_flg[59] = 0;
        app.scr_flg[60] = 0;
        app.scr_btl_field = -1;   // a battle field a script chose belongs to the place left behind
        if (app.scr_flg[53] >= 2) { efe_set(app, 11, 8, 480, 320, 0); app.scr_flg[53] = 0; }   // the arrival of an escape
        // an area with an escape arrival of its own starts without an escape choice
        int area = sv[421];
        if (area != 999 && (uint)area < (uint)(map_escape_tbl.Length / 4) && map_escape_tbl[area * 4] != 9999) sv[429] = 0;
        niku_reset_cancel_flg = 0;
        cock_half_wait_init(app);
        coroutine_pha = 0;
        gsys.res_unload_req_flg = 1;
        if (sv[1255] < 0) sv[1255] = 0;
        if (sv[1257] < 0) sv[1257] = 0;
    }

    /// <summary>
    /// The walking step of the place being entered: ten frames a cell, twelve on the world map on foot or by
    /// ship. The loading phase sets the same value when the entry ends; the characters made during the entry
    /// already need it (the player's box and grid).
    /// </summary>
    public void cel_move_cnt_set(GameLib app)
        => cel_move_cnt = (short)(app.scr_hensu[460] != 0 || app.sys_save[146] != 0 || app.scr_flg[37] == 2 ? 10 : 12);

    private void map_battle_leftovers_clear(GameLib app)
    {
        app.map_op_del_flg = false;
        if (d_light != null) d_light.enabled = false;   // the battle's light does not light the field
        FogEnd();
        BtlBloomOff();
        LoadPlayerModelLayerEnable(1);
        game_btl_flg = false;
        if (iCameraInit) iCamera?.EndMove();   // the battle camera's idle sway stops with the battle
    }

    /// <summary>
    /// The player-side reset of a new map: the move and push state, the slides, the warp memory, the guest
    /// character, the touch target, the lead change and the damage-floor marker (kept over a save in variables
    /// 1243-1245).
    /// </summary>
    public void gctrl_gchr_init(GameLib app)
    {
        gchr_rinsetu_idx = -1;
        app.move_masu_flg = 0;
        app.movKey = 0;
        app.flo_idx_max = 0;
        app.flo_ply_sub_flg = 0;
        app.scr_flg[15] = 0;
        app.item_chk_cnt = 1;
        app.squ_hit_cnt = 0;
        app.ply_srp_flg = app.ply_srp_cnt = 0;
        app.ply_ent_flg = 0;
        app.ply_jmp_cnt = 0;
        app.ply_sub_num = 0;
        app.ply_hit_mst = 0;
        app.lif_thw_flg = 0;
        if (app.ply_efe_num != 5) app.ply_efe_num = app.ply_efe_cnt = -1;
        app.worp_chr_idx = -1;
        scr_eve_move_suikomi_init(app);
        app.scr_stop_script = false; app.map_stop_err_flg = app.map_stop_err_ofx = 0;
        app.bk_talk_id = app.now_hit_chr_num = -1;
        app.worpPosAddX = app.worpPosAddY = 0;
        ply_npc_init(app);
        app.worp_name_bk = -1;
        ply_next_pos_init(app);
        app.top_chg_flg = 0;
        app.top_chg_x = app.top_chg_y = -1;
        app.yuka_dam_posx = app.yuka_dam_posy = app.yuka_dam_ptn = -1;
        var sv = app.scr_hensu;
        if (sv[1243] > 0)
        {
            app.yuka_dam_posx = sv[1244]; app.yuka_dam_posy = sv[1245]; app.yuka_dam_ptn = sv[1243];
            sv[1243] = 0;
        }
        if (app.gchr_talk_id != -1)
        {
            if ((uint)app.gchr_talk_id < GameLib.GCHR_MAX) app.gchr_talk_flg[app.gchr_talk_id] = -1;
            app.gchr_talk_id = -1;
        }
        app.cntPlayMoveStop = 0;
        app.map_jamp_flg = 1;   // the view starts afresh on the new map: the snow takes no step from the old scroll
        spc_key_init(app);
        eat_data_init(app);
    }

    /// <summary>No guest character walks with the player.</summary>
    public void ply_npc_init(GameLib app)
    {
        app.ply_npc_num = 0;
        app.ply_npc_img = 0;
        app.ply_npc_muki = 3;
    }

    /// <summary>Both notice queues emptied.</summary>
    public void eat_data_init(GameLib app)
    {
        foreach (var r in app.eat_keep_data) { r[0] = r[1] = -1; }
        app.eat_keep_max = 0;
        Array.Fill(app.que_keep_data, -1);
        app.que_keep_max = 0;
    }

    /// <summary>Field characters: every row emptied for the new map.</summary>
    public void gchr_init(GameLib app)
    {
        Array.Clear(app.gchr_flg); Array.Clear(app.gchr_flg2);
        Array.Clear(app.gchr_stp_cnt); Array.Clear(app.gchr_think_cnt);
        app.eveChrCnt = 0;
        gchr_tbox_flg = 0; // the new map's boxes are made behind its first character table
        itemNumTbxTblMax = 0;
        app.tboxIdx = -1;
        // the place groups are counted again by the new map's box characters
        foreach (var r in app.map_item_max_keep_tbl) r[0] = r[1] = 0;
        Array.Clear(app.tbox_map_idx_tbl);
        app.ply_atr_now_eve = -1;
        app.movKey = 0; app.magTrg = 0;
        app.selMnu = 0; app.selItm = 0; app.selSys = 0;
        app.mst_chr_idx = app.obj_chr_idx = GameLib.GCHR_MAX;
        fukidasi_ctrl(app, -1);
        ship_btn_ctrl_typ = 0;
        app.jidou_muki = -1;
        app.heal_auto_pha = 0; app.riremito_pha = 0;
        app.tbox_wep_param[0] = 0;
        app.ply_next_move_not_cnt = 0;
        app.efe_end_next_pha = 0;
        app.tbox_wep_idx = 0;
        app.worp_chr_idx = -1;
        app.ply_fal_flg = app.ply_ent_flg = 0; // a fall ends with the entry of a place
        app.ply_act_num = app.old_ply_act_num = -1;
        app.draw_fall_line = 0; app.chr_eve_fal_siz = -1;
        Array.Clear(app.worp_flg); // the last map's warps must not stand in for this map's records
        gchr_rinsetu_idx = -1;
        app.gchr_talk_id = -1;
        app.talk_target = -1;
        app.nuru_xw = app.nuru_yw = -1;
        app.mov_vec = -1;
        app.mov_joy_old = 0;
        app.bk_talk_id = app.now_hit_chr_num = -1;
        app.ply_atr_now_eve_set_flg = true;
        app.player_walk_end_flg = 0;
        app.pshChr = app.pshCnt = -1;
        flo_map_init(app);
        move_chr_init(app);
    }
}

public sealed partial class GameLib
{
    /// <summary>The map and place whose pictures and encounter table are loaded; -1 makes the next map entry load
    /// everything again.</summary>
    public int fldNum = -1, plaNum = -1;
}

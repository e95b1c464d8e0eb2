namespace Game;

/// <summary>
/// The parts of the battle initialisation that belong to the presentation and the later rules: the effect
/// requests, the damage queue, the model request queues, the effect pool and the per-battle marks and totals.
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>The effect requests of the last battle are forgotten (first step of the initialisation).</summary>
    private void btl_init_effect_requests(GameLib app)
    {
        req_efe_idx = req_efe_idx2 = 0;
        req_star3_efe_delete = false;
        req_efe_delay = 0;
        req_efe_size = 1.0f;
        cam_shake_flg = false;
        app.selBtl = 0;
        app.worpWalk = 0;
    }

    /// <summary>The damage queue, the delayed animations and the model request queues start empty; the effect pool is forgotten.</summary>
    private void btl_init_queues(GameLib app)
    {
        for (int i = 0; i < GameLib.DAM_REQ_MAX; i++)
        {
            var r = app.req_dam_tbl[i];
            r[0] = r[3] = r[6] = -1;
            r[2] = r[4] = r[5] = r[7] = 0;
            app.req_dam_tbl_num[i] = 0;
        }
        Array.Fill(app.btl_tag_set_tbl, (short)-1);
        var m = app.btl_dam_moji;
        for (int i = 0; i < m.Length; i += 3) { m[i] = -1; m[i + 1] = -1; m[i + 2] = 0; }
        foreach (var r in app.btl_obj_ani_req) r.Clear();
        foreach (var r in app.chr_ani_end_req) { r[0] = 255; r[1] = 0; r[2] = 0; }
        btl_chr_req_all_clear(app);
        PoolEffectRelease(app);
        draw_2d_req_init();
        efe_all_reset(0, 0);
    }

    /// <summary>The per-battle totals (kept over the waves of a run), marks and counters of the later rules.</summary>
    private void btl_init_marks(GameLib app, bool next)
    {
        if (!next)
        {
            for (int k = 0; k < 4; k++) { Array.Clear(app.lvup_cnt[k]); Array.Clear(app.lvup_ani[k]); }
            app.btl_get_skill_point = app.btl_get_skill_point_bonus = 0;
            app.btl_high_total_dam2 = 0;
            app.skl_combo_draw_num_max = 0;
            app.get_item_cnt = 0;
            app.btl_shouhi_agp_num = 0;
            app.daishouCount = 0;
            app.btl_get_exp = app.btl_get_gold = app.btl_get_exp_bonus = app.btl_get_gold_bonus = 0;
            Array.Clear(app.exp_up_item_use); Array.Clear(app.sp_up_item_use); Array.Clear(app.gold_up_item_use);
            app.btl_drop_kakutei_flg = drop_item_use_time_chk(app) != 0;
            app.btl_exp_up_flg = app.btl_sp_up_flg = app.btl_gold_up_flg = false;
        }
        app.item_chk_cnt = 1;
        app.btl_damage_point = 0;
        app.other_flg = 0;
        app.battle_efe_idx = -1;
        app.rare_percentage_up = 0;
        shared_data.alpha_mode = 0;
        app.result_wait = 0;
        app.dam_draw_position = 0;
        app.double_atk_death_time = unchecked((sbyte)255);
        app.reflect_cnt = app.reflect_cnt_keep = 0;
        app.skl_combo_num = app.skl_combo_draw_num = app.skl_combo_draw_num_sub = 0;
        app.use_zoku_max = 0;
        shared_data.btl_scr_ofs_x = shared_data.btl_scr_ofs_x_sub = 0;
        shared_data.btl_scr_ofs_spd = 0;
        app.draw_req_alpha = 100;
        app.result_phase = 0;
        app.takara_op_ani_wait = 0;
        app.two_active_flg_shotgun = app.two_active_flg_daishou = app.daishouFastTurnFlg = false;
        app.attack_hit_flg = 0;
        app.draw_dam_num_chk = false;
        shared_data.now_effect_draw_flg = 0;
        app.repeat_flg = app.repeat_end_flg = app.zenmetu_flg = app.skill_eisyou_flg = app.doubleMagicFlg = false;
        app.atk_critical_flg = 0;
        app.btl_result_flg = app.bcombo_ply_flg = app.bcombo_ply_flg2 = false;
        app.btl_counter_use_idx = -1;
        app.skl_effect_on = false;
        app.ambient_light_chg_tim = 0;
        app.bcombo_num_idx = 0;
        gsys.emy_tex_png_flg = false;
        app.draw_stat_str_chg_tim = 0;
        app.btl_total_dam = app.btl_total_dam2 = 0;
        app.auto_chg_wait = 0;
        app.com_set_selUse = -1;
        app.com_set_area_check = unchecked((sbyte)255);
        app.all_hit_count = 0;
        app.renzoku_koudou_cnt = 0;
        app.chr_hanten_reset_flg = app.battle_kyousei_end_flg = app.non_escape_flg = app.llboss_death_flg = false;
        app.btl_tw_flg_set = app.btl_damage_flg = app.kuisibariWriteFlg = app.kuisibariFlg = app.golemChgFlg = app.two_active_end_flg = false;
        app.stat_msg_set = app.kiri_kouka_set_flg = false;
        app.hitFadeTime = 0;
        app.revivalCount = app.renzokuUseCount = 0;
        app.phaActEndRetFlg = app.non_act_flg = app.kuisibariFlg = false;
        Array.Clear(app.kabau_dam_draw_wait);
    }
}

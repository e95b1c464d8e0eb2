/*
 * Drives a battle as a state machine on app.btl_pha, whose handlers choose the next step by
 * writing that field. btl_main gives an open menu the whole frame, then looks for the key that
 * ends auto battle, and only then runs the current handler. A new phase normally takes effect at
 * the next frame's switch, but btl_pha_wait_actor calls the event check directly to save that
 * frame. Both phases shown here keep their progress in app, so a wait simply returns and is tested
 * again on the next call.
 */
namespace Game;

/// <summary>
/// The battle phase machine: one call of btl_main a frame runs the work around the handlers and the handler of
/// the current battle phase. Phases 0 (start) and 1 (wait for an actor) are here; the others are named in their
/// own files.
/// </summary>
public sealed partial class gameSystem
{
    public const int BTL_PHA_START = 0, BTL_PHA_WAIT_ACTOR = 1, BTL_PHA_COMMAND = 2, BTL_PHA_ACT = 4, BTL_PHA_ACT_END = 5,
        BTL_PHA_TURN_START = 26, BTL_PHA_EVENT_CHECK = 29, BTL_PHA_EVENT = 30, BTL_PHA_WAIT_EFFECTS = 32;

    private const long BTL_KEY_SELECT = 0x400;
    /// <summary>
    /// Bit number in the joyOldOffTrg mask, so it has to be shifted as 1L: an int shift by 39 would
    /// wrap to a shift by 7 and test another key.
    /// </summary>
    private const int AUTO_BUTTON_KEY = 39;

    public void btl_main(GameLib app)
    {
        if (app.btl_retry_flg != 0 || app.btl_mayose_next_btl_flg != 0)
        {
            app.btl_retry_flg = 0;
            app.btl_mayose_next_btl_flg = 0;
            app.ply_stat_draw_flg = 1;
            battle_map_object_active(true);   // the background the lost battle's end hid stands again
        }
        // Returning here skips the phase handler and share_update, so the battle stands still
        // while mnuFlg is nonzero.
        if (app.mnuFlg != 0)
        {
            if (app.mnuFlg == 32) map_redraw_flg = 1;
            menu_ctrl(app);
            return;
        }
        // The press lowers only btl_auto_flg_keep and leaves btl_auto_flg set. As the keep flag
        // must still be up, a second press does nothing. In phase 5 a running message blocks the
        // key unless the steal messages are all drawn and kibako_set_flg is off.
        if (app.btl_pha != 8 && app.btl_pha != 9 && (app.btl_moji_flg & 0x20400) == 0 && app.battle_flg && !app.battle_end_flg
            && ((app.joyTrg & BTL_KEY_SELECT) != 0 || (app.joyOldOffTrg & (1L << AUTO_BUTTON_KEY)) != 0)
            && !app.auto_lock_flg && app.btl_auto_flg && app.btl_auto_flg_keep
            && (app.btl_pha != 5 || app.moji_time == 0 || (app.steal_msg_idx == app.steal_msg_draw_idx && !app.kibako_set_flg)))
        {
            snd_req_sub(app, 24, 1);
            app.btl_auto_flg_chg_chk_flg = true;
            app.btl_auto_flg_keep = false;
            app.ply_stat_draw_flg = 1;
        }
        switch (app.btl_pha)
        {
            case BTL_PHA_START: btl_pha_start(app); break;
            case BTL_PHA_WAIT_ACTOR: btl_pha_wait_actor(app); break;
            case BTL_PHA_COMMAND: btl_pha_command(app); break;
            case BTL_PHA_ACT_END: btl_pha_act_end(app); break;
            case BTL_PHA_TURN_START: btl_pha_turn_start(app); break;
            case BTL_PHA_COUNTDOWN: btl_pha_countdown(app); break;
            case BTL_PHA_EVENT_CHECK: btl_pha_event_check(app); break;
            case BTL_PHA_EVENT: btl_pha_event(app); break;
            case BTL_PHA_WAIT_EFFECTS: btl_pha_wait_effects(app); break;
            case BTL_PHA_TARGET_ENEMY: btl_pha_target_enemy(app); break;
            case BTL_PHA_TARGET_ALLY: btl_pha_target_ally(app); break;
            case BTL_PHA_ITEM_MENU: case BTL_PHA_SKILL_MENU: btl_pha_window(app); break;
            case BTL_PHA_SPECIAL: btl_pha_special(app); break;
            case BTL_PHA_ESCAPE_ASK: btl_pha_escape_ask(app); break;
            case BTL_PHA_ESCAPE: btl_escape_set(app, 0); break;
            case BTL_PHA_BATTLE_OVER: btl_pha_battle_over(app); break;
            case BTL_PHA_TEARDOWN: btl_pha_teardown(app); break;
            case BTL_PHA_RESULT_INIT: btl_pha_result_ini_set(app); break;
            case BTL_PHA_RESULT: blt_pha_result_control(app); break;
            case BTL_PHA_VICTORY_WAIT: btl_pha_victory_wait(app); break;
            case BTL_PHA_DEFEAT: btl_pha_defeat(app); break;
            case BTL_PHA_FORM_CHANGE_WAIT: btl_pha_form_change_wait(app); break;
        }
        shareMenuFlag = 0;
        share_update(app);
    }

    /// <summary>Phase 0: the per-battle command state; next 1.</summary>
    private void btl_pha_start(GameLib app)
    {
        app.btl_pha = BTL_PHA_WAIT_ACTOR;
        app.ret_btl_pha_idx = 0;
        hard_key_init(app, 16, 1, 4, 0, 0);
        app.btlaniTime = 0;
        app.tag_set_idx_max = 0;
        // The count is set aside before it is zeroed; btl_pha_wait_actor puts it back once
        // btl_data_init has run.
        app.dam_req_idx_max_kp = app.dam_req_idx_max;
        app.dam_req_idx_max = 0;
        app.btl_moji_flg = 0;
        app.get_exp_late = app.get_gold_late = app.get_exp_late2 = app.get_gold_late2 = 1;
        app.btl_com_dat = 0;
        if (app.btl_esc_flg)
            for (int e = 0; e < GameLib.BTL_EMY; e++) app.btl_mst_skl_tbl_no[e] = (sbyte)(srnd() % 3);
        app.ply_stat_draw_flg = 1;
    }

    /// <summary>
    /// Stops at 0: a wait of 3 at speed 2 goes 3, 1, 0.
    /// </summary>
    private void btl_start_wait_step(GameLib app) =>
        app.btl_start_mov_wait = (sbyte)Math.Max(0, app.btl_start_mov_wait - (int)ply_speed);

    /// <summary>Phase 1: waits until the bar has an actor and nothing else runs, then the turn begins (phase 29, same frame).</summary>
    private void btl_pha_wait_actor(GameLib app)
    {
        if (!app.act_chr_flg || app.moji_time != 0 || app.chr_move_flg) { btl_start_wait_step(app); return; }
        if (shared_data.btl_scr_ofs_x != shared_data.btl_scr_ofs_x_sub) return;
        // Holds only the first turn after btl_start_mov is raised; clearing the flag lets later
        // turns pass straight through.
        if (app.btl_start_mov)
        {
            if (app.btl_start_mov_wait != 0) { btl_start_wait_step(app); return; }
            app.btl_start_mov = false;
            btl_camera_rest_set(app);
        }
        btl_start_wait_step(app);
        // Set before the direct call below, so that a phase chosen by btl_pha_event_check is not
        // overwritten.
        app.btl_pha = BTL_PHA_EVENT_CHECK;
        btl_data_init(app);
        if (app.dam_req_idx_max_kp != 0) { app.dam_req_idx_max = app.dam_req_idx_max_kp; app.dam_req_idx_max_kp = 0; }
        btl_pha_event_check(app);
    }
}

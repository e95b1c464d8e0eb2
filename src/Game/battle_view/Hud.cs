namespace Game;

/// <summary>
/// The battle HUD of one frame, after the scene: the status blocks over the enemies and summons, the party's
/// strip, the damage numbers and the combo counter, the action-order bar; and the battle texts near the frame's end.
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>The battle HUD of one frame (game phase 34), drawn over the stage.</summary>
    public void btl_hud_draw(GameLib app)
    {
        if (app.gamPha != 34) return;
        bool quick = app.btl_short_cut_num > 15;
        if (!app.result_start_flg && !quick)
        {
            int members = app.btl_ply_max - app.btl_ply_kara_num;
            btl_emy_status_layout(app);
            for (int b = 0; b < app.btl_chr_max && b < GameLib.BTL_CHR; b++)
            {
                if (app.btl_chr_hp[b] <= 0 || app.btl_chr_area[b] < 0) continue;
                if (b >= app.btl_ply_max) { if (btl_emy_status_shown(app, b)) emy_status_draw(b); }
                else if (b >= members) shoukan_status_draw(b);
            }
            ply_stat_one_draw_sub(app, 1);                      // the party row: a status block per member
        }
        dam_draw(app);
        BtlHitControl(app);
        if (!app.result_start_flg) BtlHitAndTotalDamDraw(app);   // the result screen fades in over a clear top
        if (!app.result_start_flg && !app.btl_end_flg && !quick) que_tbl_move_draw(app);
    }

    /// <summary>An enemy's status block stands over it while the enemy can be seen (an enemy hidden at the
    /// victory takes its gauge with it).</summary>
    public static bool btl_emy_status_shown(GameLib app, int b) => app.btl_chr_alpha[b] > 0;

    /// <summary>
    /// The battle texts: the message lines, the target name plate while it is asked for, the text timer and the
    /// prompt arrow while the battle waits for a tap.
    /// </summary>
    public void btl_moji_disp(GameLib app)
    {
        if (app.result_start_flg) return;
        bool shown = app.gamPha == 34;
        if (shown) btl_msg_log_draw(app);
        btl_msg_log_ctrl(app);
        if (shown && tag_name_asked(app)) skill_target_name_draw(btl_moji_tag_kind(app));
        app.moji_time -= Math.Max(1, (int)ply_speed);
        if (app.moji_time <= 1) { app.moji_time = 0; app.btl_moji_flg = 0; }
        if (app.btl_auto_flg && !app.kaiwa_flg && !app.auto_moji_non_kasoku_flg && app.moji_time > 8) app.moji_time = 8;
        if (shown && (app.btl_moji_flg & 0x20400) != 0) draw_ptn_sub(app, 582, 898, 64 - screen_ofy + (int)app.curMov, 40, 40, 0);
    }

    /// <summary>The target kind whose name the plate shows: the skill's for skills and Hyper Arts, the item's range
    /// for items, else 0.</summary>
    public int btl_moji_tag_kind(GameLib app)
    {
        if (app.btl_pha == 39) return 0;
        int s = app.skillIdxSta;
        if (app.btl_com_dat is 2 or 9 && (uint)s < (uint)skill_data_tbl.Length && skill_data_tbl[s].Length > 4) return skill_data_tbl[s][4];
        if (app.btl_com_dat == 3) return btl_item_range(app.btl_item_no);
        return 0;
    }
}

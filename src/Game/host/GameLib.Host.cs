/*
 * Holds plain state for the game phases and has no logic of its own. The routines of gameSystem
 * receive this object as app and use its fields to pass requests and progress from one step to the
 * next. Several fields start at -1 and mini_map_pos at 255, so zeroing the object is not the same
 * as building it anew.
 */
namespace Game;

/// <summary>Work of the game phases: start-up, title, new game, dialogs, loading and the HUD frame.</summary>
public sealed partial class GameLib
{
    // start-up and splash
    public int fade_cnt, fade_read_flg;
    public float logoTime;
    public int logoFadeTime, logoFadeTime2;
    public int selAsk;
    public int logo_idx, logo_cnt, def_chr_obj_num;
    /// <summary>
    /// Phase 122 loads genCnt with 16, and the black wait counts it down to 0 before the title
    /// begins.
    /// </summary>
    public int genCnt, genFlg;

    // title
    public int ttlDsp, titleDataLoadErr, returnIcadeCursor = -1;
    public int titleAnimTime, titleTapOfsY;
    public int title_jump, title_menu_end_flg;
    public int selMnu, selGrp, selSys, selUse;
    public int help_idx, help_sub_idx, help_idx_sta;
    public int mini_map_wait, mini_map_pos = 255;

    // phases of a running game
    public int rireki_disp_flg, menu_memo_jump, msgFlg, tefe_lock_cnt, mov_next_flg, bup_not_clr;
    public int uin_cnt, uin_cnt_copy, heal_auto_pha, riremito_pha;
    public int cock_half_wait;
    public int ply_next_pos_x = -1, ply_next_pos_y = -1;
    public int sub_menu_flg;
    public int pro_fill_ht, pro_str_idx, credit_idx;
    public int ply_fbx_load_idx;
    public int mayose_btl_num, btl_mayose_next_btl_flg, mayose_btl_chk_keep, mayose_btl_flg, mayose_btl_retry_flg;
    public int q_active, q_active2;
    public int btl_shouhi_agp_num;
    public long snowWaitTime;
    public float bk_layer_zoom;
    public int player_move_flg;
    /// <summary>
    /// While pad_chg_wait is not 0, paint_sub drops touches and the player's next position, then
    /// lowers it by one.
    /// </summary>
    public int key_pad_chg_draw, pad_chg_wait;
    public int map_name_idx = -1, map_name_idx2 = -1, map_name_pha;
    /// <summary>
    /// 0 lets draw_now_loading pick one of three animations from the clock; 1 to 3 keeps the one
    /// picked.
    /// </summary>
    public int now_loading_type;
    public int encounter_init_flg, ship_chk_cancel, gchr_talk_id = -1;
    public int quest_clear_num, quest_clear_num2;
    public int local_map_jmp, chr_make_pos_typ;
    public int menuBupLoadFlg, kakin_img_read;

    // dialogs
    public bool diaCodeDrawFlg;
    public int dia_str_col_num, dia_sub_str_col_num = -1;
    public int msgIcon = -1;
    public byte end_idx;
    public short end_y_anime, end_y_anime_add;
    public byte end_y_spd;
    public bool end_y_jump;
    public byte end_jump_time;
    public int selectWait;

    // HUD frame
    public int clrDrw;
    public int data_FlgHalfDrawAlphaWait, data_FlgHalfDrawAlphaObj, data_FlgHalfDrawAlphaWork, data_FlgHalfDrawAlphaAdd;
    public sbyte item_use_mode, max_use_flg, max_use_mode, player_max;
    public short use_item_num = -1, use_item_wait_cnt;
    public int use_item_chr = -1;
    public sbyte draw_stat_str_chg_tim, top_msg_tbl_cnt;
    public int show_chr;
    public int sub_cock_draw_cancel_flg;
}

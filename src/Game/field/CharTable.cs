namespace Game;

/// <summary>The field character table: making a row, the per-map reset and the animation count.</summary>
public sealed partial class gameSystem
{
    /// <summary>Rows of (starting upward speed, loss per step) of the hops, 1/4096 pixel.</summary>
    public static readonly int[][] pyon_spd_tbl =
        { new[] { 16384, 4096 }, new[] { 32768, 8192 }, new[] { 51200, 14336 }, new[] { 67584, 18432 }, new[] { 0, 28672 }, new[] { 49152, 16384 } };

    /// <summary>Creates field character num at cell (x, y) with its picture, facing, kind and box in cells.</summary>
    public void gchr_Chara(GameLib app, int num, int x, int y, int image_num, int muki, int char_type, int move_type,
        int char_hp, int char_str, int char_def1, int char_def2, int char_spd, int char_think, int char_dam,
        int char_alp, int char_eve, int char_ang)
    {
        if ((uint)num >= GameLib.GCHR_MAX) return;
        app.gchr_flg2[num] = 0;
        if ((muki & 0xFF) == 15) { app.gchr_flg2[num] |= 0x8000; muki = 3; }
        muki &= 3;
        sp_chr_kind_set(app, num, ref char_type, ref move_type);
        x = (short)x * 60; y = (short)y * 60;
        if (num == app.plyIdx && app.worpFlg != 0)
        {
            app.scr_hensu[1272] = (short)x; app.scr_hensu[1273] = (short)y; app.scr_hensu[477] = (short)muki;
            if (app.worpPosX >= 0) { x = app.worpPosX; y = app.worpPosY; muki = app.worpMuki & 3; }
            if (app.worpFlg == 2 || app.worpFlg == 4) app.worpWalk = 0;
            app.worpFlg = 0;
        }
        app.gchr_flg[num] = 0;
        app.gchr_eve[num] = (sbyte)char_eve;
        app.gchr_flg[num] |= 1;
        image_num &= 255;
        app.gchr_image_num[num] = (short)image_num;
        app.gchr_weight[num] = (sbyte)chr_weight_get(image_num);
        app.gchr_ofs_x[num] = app.gchr_ofs_y[num] = 0;
        if (image_num == 61) app.gchr_para1[num] = char_hp;
        else
        {
            if (char_def2 > 100) app.gchr_ofs_x[num] = (sbyte)(char_def2 - 100); else x += char_def2;
            if (char_spd > 100) app.gchr_ofs_y[num] = (sbyte)(char_spd - 100); else y += char_spd;
        }
        app.gchr_make_x[num] = (short)x; app.gchr_make_y[num] = (short)y;
        app.gchr_move_muki[num] = app.gchr_muki[num] = app.gchr_make_muki[num] = (sbyte)muki;
        app.gchr_ang[num] = app.gchr_make_ang[num] = (sbyte)char_ang;
        app.gchr_move_type[num] = (sbyte)move_type;
        app.gchr_ptn_cnt[num] = 0; app.gchr_think_cnt[num] = 0; app.gchr_stp_cnt[num] = 0; app.gchr_muki_chg[num] = 0;
        app.gchr_x[num] = app.gchr_object_x[num] = app.gchr_old_x[num] = (short)x;
        app.gchr_y[num] = app.gchr_object_y[num] = app.gchr_old_y[num] = (short)y;
        app.gchr_char_type[num] = (sbyte)char_type;
        app.gchr_atr_type[num] = 1;
        app.gchr_atr_size_x[num] = image_num == 61 ? 60 : char_str * 60;
        app.gchr_atr_size_y[num] = image_num == 61 ? 60 : char_def1 * 60;
        if (num == app.plyIdx && app.scr_hensu[460] > 0 && app.scr_flg[37] == 0) app.gchr_atr_size_y[num] -= step_len;
        app.gchr_flg[num] |= char_think switch
        {
            1 => 0x40, 2 => 0x100, 3 => 0x80, 4 => 0x80, 5 => 0xC0, 6 => 0x800000, 7 => unchecked((int)0x80000000), 8 => 0x1000,
            10 => 0x200000, 11 => 0x400000, _ => 0,
        };
        if (char_think == 4 || char_think == 5) app.gchr_flg2[num] |= 0x8;
        if (char_alp > 100) { app.gchr_flg[num] |= 0x40000000; char_alp -= 100; }
        app.gchr_alpha[num] = (sbyte)(char_alp == 0 || char_alp > 100 ? 100 : char_alp == 1 ? 0 : char_alp);
        if (image_num == 61) { app.gchr_spc_type[num] = 0; app.gchr_hp[num] = 1; }
        else { app.gchr_spc_type[num] = (sbyte)char_hp; app.gchr_hp[num] = 0; }
        app.gchr_spd[num] = 12; app.gchr_bas_spd[num] = 8;
        app.gchr_bef_z[num] = app.gchr_z[num] = app.gchr_object_z[num] = app.gchr_old_z[num] = app.gchr_make_z[num] = 0;
        if (char_think == 7)
        {
            app.gchr_old_z[num] = 21;
            app.gchr_make_z[num] = app.gchr_object_z[num] = pyon_spd_tbl[2][0];
            app.gchr_pyon_wait[num] = app.gchr_pyon_wait_add[num] = 2;
        }
        app.gchr_add_pru[num] = 0; app.gchr_add_pru_cnt[num] = 0;
        if (char_think == 8) { app.gchr_add_pru[num] = 1; app.gchr_add_pru_cnt[num] = 1; }
        if (char_think == 9) map_efe_think(app, num);
        app.gchr_talk_flg[num] = -1;
        app.gchr_ptn[num] = 0;
        gchr_move_cols_reset(app, num);
        if (num == app.plyIdx)
        {
            var sv = app.scr_hensu;
            if (app.continue_flg != 0)
            {
                app.gchr_x[num] = app.gchr_object_x[num] = app.gchr_old_x[num] = sv[455];
                app.gchr_y[num] = app.gchr_object_y[num] = app.gchr_old_y[num] = sv[456];
                app.gchr_make_x[num] = sv[457]; app.gchr_make_y[num] = sv[458];
                app.gchr_muki[num] = app.gchr_move_muki[num] = (sbyte)(sv[1271] & 3);
                app.gchr_ang[num] = 0;
                app.continue_flg = 0;
                app.ply_old_x = app.gchr_x[num]; app.ply_old_y = app.gchr_y[num];   // the steps walked count from here
            }
            else if (app.worpWalk != 0)
            {
                int r = app.worpWalk / 4 * 60;
                int sx = muki_pos_get2(0, app.gchr_object_x[num], (muki + 2) & 3, r), sy = muki_pos_get2(1, app.gchr_object_y[num], (muki + 2) & 3, r);
                app.gchr_x[num] = app.gchr_object_x[num] = app.gchr_old_x[num] = (short)sx;
                app.gchr_y[num] = app.gchr_object_y[num] = app.gchr_old_y[num] = (short)sy;
            }
            if (sv[460] < 1) { sv[412] = app.gchr_x[num]; sv[413] = app.gchr_y[num]; }
            app.gchr_hp[num] = 1;
            sv[455] = app.gchr_x[num]; sv[456] = app.gchr_y[num];
            sv[457] = app.gchr_make_x[num]; sv[458] = app.gchr_make_y[num];
            sv[1271] = app.gchr_muki[num];
            app.gchr_flg[num] |= 0x6000;
            sv[404] = app.gchr_muki[num];
            gctrl_play_make(app, num);
        }
        else
        {
            // the first matching kind alone sets the row up
            if (ride_chr_park(app, num)) { } // a parked vehicle stands where it was left, nothing more
            else if (image_num == 61 || image_num == 59) tbox_chr_set(app, num, char_dam);
            else if (char_type == 4) sp_chr_req(app, num);
            else if (char_type == 12) { }
            else if (char_type == 13)
            {
                app.gchr_flg2[num] = 2;
                if (move_type == 0) app.worp_chr_idx = num;
                else if (move_type == 1) app.mst_chr_idx = Math.Min(app.mst_chr_idx, num);
                else if (move_type == 2) app.obj_chr_idx = Math.Min(app.obj_chr_idx, num);
                if (move_type <= 2) { app.gchr_flg[num] |= 0x10; app.gchr_char_type[num] = 2; app.gchr_move_type[num] = 1; }
            }
            else if (move_type == 5) mov_flor_init(app, num);
            else if (move_type >= 10 && move_type <= 13) { app.gchr_hp[num] = 1; app.gchr_bas_spd[num] = app.gchr_spd[num] = 6; }
        }
        gchr_hig_get(app, num, app.gchr_x[num], app.gchr_y[num]);
    }

    /// <summary>
    /// A new box character: box k of the map is k rows after the first box. An opened box is shown open, a closed
    /// one takes the closed picture of its contents; the box counts into its place group (size class - 1, the
    /// current script part for class 0).
    /// </summary>
    private void tbox_chr_set(GameLib app, int num, int char_dam)
    {
        if (app.tboxIdx == -1) app.tboxIdx = num;
        int k = num - app.tboxIdx;
        int map = app.scr_hensu[460];
        if (k <= 31 && k < get_map_item_cnt(app, map) && tbox_open_chk(app, map, k)) tbx_open_set(app, num);
        else
        {
            var pic = getClassItemTbxPicChangeTbl(app, num, 0);
            if (pic != null) app.gchr_image_num[num] = (short)pic.picCl;
        }
        map_item_max_add(app, char_dam - 1, k);
    }

    /// <summary>Places the player row on the walking grid and keeps the arrival in the script variables.</summary>
    public void gctrl_play_make(GameLib app, int num)
    {
        // a warp that names only a map (no arrival cell, worpPosX -1) keeps the place's own starting cell
        bool fromWarp = app.chr_make_pos_typ == 1 && app.worpPosX >= 0;
        int x = fromWarp ? app.worpPosX : app.gchr_x[num];
        int y = fromWarp ? app.worpPosY : app.gchr_y[num];
        app.chr_make_pos_typ = 0;
        int s = step_len;
        x = x / s * s; y = y / s * s;
        app.gchr_make_x[num] = app.gchr_x[num] = app.gchr_object_x[num] = app.gchr_old_x[num] = (short)x;
        app.gchr_make_y[num] = app.gchr_y[num] = app.gchr_object_y[num] = app.gchr_old_y[num] = (short)y;
        // the party arrives walking as one: no partner row is in play until the steered character is switched
        if (num == app.plyIdx) app.ply_sub_num = 189;
        if (num <= 1)
        {
            app.ply_fmov_x[num] = x << 16; app.ply_fmov_y[num] = y << 16;
            app.ply_fmov_muki[num] = app.gchr_muki[num];
        }
        var sv = app.scr_hensu;
        if ((uint)(4591 + num) < (uint)sv.Length) sv[4591 + num] = (short)(((sv[460] & 63) << 2) | (sv[461] & 3));
        if (num <= 1) entry_set(app, num, x, y, app.gchr_muki[num]);
        if (num == app.plyIdx) fairy_init(app); // the followers start on the player's new place
    }

    /// <summary>The ground height under point (x, y) in all four corners of the row.</summary>
    public void gchr_hig_get(GameLib app, int num, int x, int y)
    {
        int h = x < 0 || y < 0 ? 0 : cell_height(app, x, y);
        for (int c = 0; c < 4; c++) app.gchr_height[num][c] = (sbyte)h;
    }

    /// <summary>The flag word of row n (0 outside the table).</summary>
    public int gchr_flg_get(GameLib app, int n) => (uint)n < GameLib.GCHR_MAX ? app.gchr_flg[n] : 0;

    /// <summary>1 when the row is in use and not removed.</summary>
    public int gchr_chk_life_i(GameLib app, int num) => gchr_chk_life(app, num) ? 1 : 0;

    /// <summary>Advances the animation count of a row (four frames of ten counts a direction).</summary>
    public void gchr_ptn_add(GameLib app, int num, int add)
    {
        int img = app.gchr_image_num[num];
        int list = (uint)img < (uint)image_ptn.Length ? image_ptn[img] : -1;
        if (list < 0 || (app.gchr_flg[num] & 0x40) != 0) return;
        int b = (app.gchr_flg[num] & 0x1000000) != 0 ? 1 : 0;
        int cnt = (app.gchr_ptn_cnt[num] + (add << b)) % 40;
        var row = chr_ptn_tbl[list];
        int k = cnt / 10 + 4 * (app.gchr_muki[num] & 3);
        if (k >= row.Length || row[k] == -1) cnt = 0;
        app.gchr_ptn_cnt[num] = (sbyte)cnt;
    }

    /// <summary>The animation count step of the field frame: every other frame, not for hidden rows.</summary>
    public void gchr_cnt_ctrl(GameLib app, int num)
    {
        if ((app.gchr_flg[num] & 0x20) != 0 || app.menuBackDrawFlg || (app.sysTim & 1) != 0) return;
        gchr_ptn_add(app, num, 1);
    }
}

public sealed partial class gameSystem
{
    /// <summary>Puts character num back where it was made: position, target and previous position, facing and
    /// angle.</summary>
    public void gchr_Reset(GameLib app, int num)
    {
        if ((uint)num >= GameLib.GCHR_MAX) return;
        app.gchr_x[num] = app.gchr_object_x[num] = app.gchr_old_x[num] = app.gchr_make_x[num];
        app.gchr_y[num] = app.gchr_object_y[num] = app.gchr_old_y[num] = app.gchr_make_y[num];
        app.gchr_muki[num] = app.gchr_move_muki[num] = app.gchr_make_muki[num];
        app.gchr_ang[num] = app.gchr_make_ang[num];
    }
}

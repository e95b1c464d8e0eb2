namespace Game;

/// <summary>The field character table: making a row.</summary>
public sealed partial class gameSystem
{
    /// <summary>Creates field character num at cell (x, y) with its picture, facing, kind and box in cells.</summary>
    public void gchr_Chara(GameLib app, int num, int x, int y, int image_num, int muki, int char_type, int move_type,
        int char_hp, int char_str, int char_def1, int char_def2, int char_spd, int char_think, int char_dam,
        int char_alp, int char_eve, int char_ang)
    {
        if ((uint)num >= GameLib.GCHR_MAX) return;
        if ((muki & 0xFF) == 15) muki = 3;
        x *= 60; y *= 60;
        app.gchr_flg[num] = 1;
        app.gchr_flg2[num] = 0;
        app.gchr_image_num[num] = (short)(image_num & 255);
        app.gchr_eve[num] = (sbyte)char_eve;
        app.gchr_char_type[num] = (sbyte)char_type;
        app.gchr_move_type[num] = (sbyte)move_type;
        app.gchr_x[num] = app.gchr_object_x[num] = app.gchr_old_x[num] = app.gchr_make_x[num] = (short)x;
        app.gchr_y[num] = app.gchr_object_y[num] = app.gchr_old_y[num] = app.gchr_make_y[num] = (short)y;
        app.gchr_muki[num] = app.gchr_move_muki[num] = app.gchr_make_muki[num] = (sbyte)(muki & 3);
        app.gchr_ang[num] = app.gchr_make_ang[num] = (sbyte)char_ang;
        app.gchr_atr_size_x[num] = image_num == 61 ? 60 : Math.Max(1, char_str) * 60;
        app.gchr_atr_size_y[num] = image_num == 61 ? 60 : Math.Max(1, char_def1) * 60;
        app.gchr_alpha[num] = (sbyte)(char_alp == 1 ? 0 : char_alp >= 2 && char_alp <= 100 ? char_alp : char_alp > 100 ? Math.Min(char_alp - 100, 100) : 100);
        if ((image_num & 255) == 61) { app.gchr_para1[num] = char_hp; app.gchr_spc_type[num] = 0; app.gchr_hp[num] = 1; }
        else { app.gchr_spc_type[num] = (sbyte)char_hp; app.gchr_hp[num] = 0; }
        app.gchr_talk_flg[num] = -1;
        app.gchr_spd[num] = app.gchr_bas_spd[num] = (short)char_spd;
        app.gchr_stp_cnt[num] = 0;
        app.gchr_ptn[num] = 0;
        if (num == app.plyIdx) { app.gchr_hp[num] = 1; app.gchr_flg[num] |= 0x6000; }
        if ((image_num & 255) == 61 || (image_num & 255) == 59) { if (app.tboxIdx == -1) app.tboxIdx = num; }
        if (char_type == 13) { app.gchr_flg2[num] = 2; if (move_type == 0) app.worp_chr_idx = num; }
        if (num <= 1) { app.ply_fmov_x[num] = x << 16; app.ply_fmov_y[num] = y << 16; }
        if (num >= app.eveChrCnt) app.eveChrCnt = (short)(num + 1);
        chr_height_set(app, num);
    }
}

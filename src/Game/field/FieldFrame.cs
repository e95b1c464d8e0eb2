namespace Game;

/// <summary>The field frame: the game step of phase 13, its drawing and the character patterns.</summary>
public sealed partial class gameSystem
{
    /// <summary>Field character sheet layout: frames 48 x 64, a row per picture, 3 walking frames per facing.</summary>
    public const int CHR_FRAME_W = 48, CHR_FRAME_H = 64;

    /// <summary>Row of a picture on the field character sheet, -1 when it has none.</summary>
    public static int chr_sheet_row(int image)
        => image switch { 1 => 0, 2 => 1, >= 20 and <= 26 => 2 + image - 20, 30 or 31 or 32 or 33 => -1, 59 or 61 => 9, _ => -1 };

    /// <summary>Draws field character num: its shadow, then its pattern (left is the right frames mirrored).</summary>
    public void gchr_disp(GameLib app, int num)
    {
        int row = chr_sheet_row(app.gchr_image_num[num]);
        if (row < 0 || app.gchr_alpha[num] == 0) return;
        int x = app.gchr_x[num] - app.scr_x + app.map_write_ofx + (app.gchr_atr_size_x[num] - CHR_FRAME_W) / 2;
        int y = app.gchr_y[num] - app.scr_y + app.map_write_ofy + app.gchr_atr_size_y[num] - CHR_FRAME_H - 2;
        field_draw_add(5, 0, -1, x + 4, y + CHR_FRAME_H - 12, 0, 0, CHR_FRAME_W - 8, 14);
        int muki = app.gchr_muki[num] & 3;
        int frame = app.gchr_ptn[num];
        int flip = muki == 2 ? 1 : 0;
        int col = (muki == 2 ? 0 : muki) * 3 + frame;
        if (app.gchr_image_num[num] == 61 || app.gchr_image_num[num] == 59) { col = (app.gchr_flg[num] & 0x20000000) != 0 ? 1 : 0; flip = 0; }
        int pat = row * 12 + col;
        draw_ptn_sub2(app, pat, x, y, 100, 100, flip, app.gchr_alpha[num], 100, col * CHR_FRAME_W, row * CHR_FRAME_H, CHR_FRAME_W, CHR_FRAME_H, 0, 0);
        field_draw_add(4, 0, pat, x, y, col * CHR_FRAME_W, row * CHR_FRAME_H, CHR_FRAME_W, CHR_FRAME_H, flip);
    }

    /// <summary>Walking animation: a character between cells steps through frames 1, 0, 2, 0; standing shows 0.</summary>
    public void gchr_anm_step(GameLib app, int num)
    {
        bool moving = app.gchr_x[num] != app.gchr_object_x[num] || app.gchr_y[num] != app.gchr_object_y[num]
            || (num == app.plyIdx && app.mov_vec >= 0);
        if (!moving || (app.gchr_flg[num] & 0x40) != 0) { app.gchr_anm_cnt[num] = 0; app.gchr_ptn[num] = 0; return; }
        app.gchr_anm_cnt[num]++;
        int phase = app.gchr_anm_cnt[num] / Math.Max(1, (int)cel_move_cnt / 2) & 3;
        app.gchr_ptn[num] = (short)(phase == 0 ? 1 : phase == 2 ? 2 : 0);
    }

    /// <summary>One game step of the field (phase 13).</summary>
    public void run_scr(GameLib app)
    {
        if (app.map_enter_err != 0) return;
        app.mapTim++;
        map_script_step(app);
        if (app.mnuFlg == 0) ply_ctrl(app);
        for (int n = 0; n < app.eveChrCnt; n++)
        {
            if (!gchr_chk_life(app, n)) continue;
            if (n != app.plyIdx && (app.gchr_x[n] != app.gchr_object_x[n] || app.gchr_y[n] != app.gchr_object_y[n]))
                gctrl_gchr_move_add_sub(app, n, 0, -1);
            gchr_anm_step(app, n);
        }
    }

    /// <summary>Draws the field frame.</summary>
    public void paint_scr(GameLib app)
    {
        if (app.map_enter_err != 0)
        {
            // the place was refused: a black screen with the reason
            __setColor(app, 0);
            _fillRect(0, 0, screen_width, screen_height);
            __setColor(app, 0xFFFFFF);
            _drawStringWidthCenter(app.map_enter_err_msg, screen_width / 2, screen_height / 2);
            return;
        }
        gctrl_v2_ctrl_draw(app);
    }
}

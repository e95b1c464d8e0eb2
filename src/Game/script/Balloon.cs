namespace Game;

/// <summary>Speech balloons above field characters: given by messages, by events' icons, or to the talk neighbour.</summary>
public sealed partial class gameSystem
{
    /// <summary>-1 clears every balloon, 253 / 254 the balloons kept until that mode's clear, 100 is the frame tick.</summary>
    public void fukidasi_ctrl(GameLib app, int mode)
    {
        if (mode == -1)
        {
            Array.Fill(app.gchr_fuk, (sbyte)-1);
            Array.Fill(app.gchr_fuk_mode, (sbyte)-1);
            return;
        }
        if (mode == 253 || mode == 254)
        {
            sbyte m = (sbyte)mode;
            for (int i = 0; i < GameLib.GCHR_MAX; i++)
                if (app.gchr_fuk[i] != -1 && app.gchr_fuk_mode[i] == m) { app.gchr_fuk[i] = -1; app.gchr_fuk_mode[i] = -1; }
            return;
        }
        if (mode != 100) return;
        for (int i = 0; i < GameLib.GCHR_MAX; i++)
        {
            if (app.gchr_fuk[i] == -1 || app.gchr_fuk_mode[i] > 99) continue;
            sbyte m = app.gchr_fuk_mode[i];
            if (m != -3 && m != -2)
            {
                m--;
                app.gchr_fuk_mode[i] = m;
                if (m < 0) { app.gchr_fuk[i] = -1; app.gchr_fuk_mode[i] = -1; }
            }
            if (app.gchr_fuk_move_cnt[i] > 0) app.gchr_fuk_move_cnt[i]--;
        }
    }

    /// <summary>The icon kind shown above a character; -1 none.</summary>
    public int check_up_ptn(GameLib app, int chr_num)
    {
        if (chr_num < 0 || chr_num >= GameLib.GCHR_MAX) return -1;
        if (chr_num == gchr_rinsetu_idx) return 1;
        if (app.gchr_fuk[chr_num] != -1) return app.gchr_fuk[chr_num];
        int e = app.gchr_eve[chr_num];
        if (e > 0 && 271 + e < app.scr_hensu.Length && app.scr_hensu[271 + e] != 0) return app.scr_hensu[271 + e];
        return -1;
    }

    /// <summary>Gives a character a balloon (the "FUKI" command): icon, life or mode, once per message.</summary>
    public void fukidasi_set(GameLib app, int ch, int icon, int mode)
    {
        if ((uint)ch >= GameLib.GCHR_MAX) return;
        if (!once(ref app.mes_fuki_cnt, ref app.mes_fuki_bit)) return;
        app.gchr_fuk[ch] = (sbyte)icon;
        app.gchr_fuk_mode[ch] = (sbyte)mode;
        app.gchr_fuk_move_cnt[ch] = 12;
    }

    /// <summary>The icon patterns of a balloon at a frame (icon kinds with two patterns switch every 8 frames).</summary>
    public int fukidasi_icon_ptn(int kind, int tim)
    {
        if (kind < 1 || kind > hukidasi_ptn_tbl.Length) return -1;
        var row = hukidasi_ptn_tbl[kind - 1];
        if (row[1] == -1) return row[0];
        return (tim / 8 & 1) == 0 ? row[0] : row[1];
    }

    /// <summary>
    /// Draws the balloons after the field characters (screen position from the field's view): the icon balloon
    /// of a character with a picture, and the approach marker over a character made to announce itself
    /// (flag 0x200000), which pops up when the player comes within 120 units and follows the distance each frame.
    /// </summary>
    public void fukidasi_draw(GameLib app)
    {
        bool markers = Scr_lock_chk(app) == 0 && app.scr_msg_wait == 0;
        int p = (uint)app.plyIdx < GameLib.GCHR_MAX ? app.plyIdx : 0;
        for (int i = GameLib.GCHR_MAX - 1; i >= 0; i--)
        {
            int f = app.gchr_flg[i];
            if (!gchr_chk_life(app, i) || (f & 32) != 0 || chk_scr_area(app, i, 0) == 0) continue;
            fukidasi_screen_pos(app, i, out int x, out int y);
            int k = app.gchr_image_num[i] != 0 ? check_up_ptn(app, i) : -1;
            if (k >= 1)
            {
                draw_ptn_sub(app, 588, x + 3, y, 100, 100, 0);
                if (app.gchr_fuk_move_cnt[i] == 0)
                {
                    int ptn = fukidasi_icon_ptn(k, app.sysTim);
                    if (ptn >= 0) draw_ptn_sub(app, ptn, x + 4, y, 100, 100, 0);
                }
            }
            if ((f & 0x200000) == 0 || !markers) continue;
            long dx = app.gchr_x[i] - app.gchr_x[p], dy = app.gchr_y[i] - app.gchr_y[p];
            if ((int)Math.Sqrt(dx * dx + dy * dy) >= 120) { app.gchr_fuk_move_cnt[i] = 0; continue; }
            ref sbyte c = ref app.gchr_fuk_move_cnt[i];
            if (c == 0) c = 12;
            else if (c > 0 && --c == 0) c = -1;
            int frame = c > 0 ? ((c / 4) % 4) ^ 3 : (app.sysTim / 8 & 1) == 0 ? 3 : 4;   // pops up through frames 0 to 3 as c counts down
            draw_ptn_sub(app, 584 + frame, x, y - (frame == 2 ? 4 : 0), 100, 100, 0);
            if (frame >= 3 && c == -1) draw_ptn_sub(app, 686, x, y, 100, 100, 0);
        }
    }

}

/*
 * Queues banner rows from the %T text code, then delays, fades, draws and logs them frame by
 * frame. A row of top_msg_tbl holds the numbers and the same index of top_msg holds the text; 9999
 * in column 0 marks the row free. top_msg_code claims a row, top_msg_draw counts its delay and
 * then its time down, and at zero hands the text to the log and frees the row. top_msg_skip cuts
 * that path short. top_msg_tbl_cnt has to follow each claim and release.
 */
namespace Game;

/// <summary>Top banners: lines of text shown for a set time with a fade, logged when they end.</summary>
public sealed partial class gameSystem
{
    /// <summary>
    /// Finds the first row with 9999 in column 0; -1 means all rows are taken.
    /// </summary>
    public int get_top_msg_idx(GameLib app)
    {
        for (int i = 0; i < GameLib.TOP_MSG_MAX; i++) if (app.top_msg_tbl[i][0] == 9999) return i;
        return -1;
    }

    /// <summary>
    /// Searches the texts instead of the rows, so a text must be emptied when its row is freed.
    /// </summary>
    public int get_top_msg_idx2(GameLib app)
    {
        for (int i = 0; i < GameLib.TOP_MSG_MAX; i++) if (app.top_msg[i].Length == 0) return i;
        return -1;
    }

    /// <summary>%T(x,y,-,colour,flags,delay,time[,size]): fills the first free banner row, once per message.</summary>
    private int top_msg_code(GameLib app, int p)
    {
        int end = cd_closeAfter(p);
        int x = str_num_get(app, cd_s, p, ",)", 0);
        int y = str_num_get(app, cd_s, app.str_num_idx, ",)", 0);
        str_num_get(app, cd_s, app.str_num_idx, ",)", 0);
        int col = str_num_get(app, cd_s, app.str_num_idx, ",)", 0);
        int flg = str_num_get(app, cd_s, app.str_num_idx, ",)", 0);
        int delay = str_num_get(app, cd_s, app.str_num_idx, ",)", 0);
        int time = str_num_get(app, cd_s, app.str_num_idx, ",)", 0);
        int size = app.str_end_cod == ',' ? str_num_get(app, cd_s, app.str_num_idx, ",)", 0) : 0;
        if (size < 1) size = 0;
        // Checked before a row is claimed, so a later pass over the same code does not queue the
        // banner twice.
        if (!once(ref app.top_msg_set_cnt, ref app.top_msg_set_flg)) return end;
        int r = get_top_msg_idx(app);
        if (r < 0) return end;
        var row = app.top_msg_tbl[r];
        row[0] = (short)x; row[1] = (short)y; row[2] = (short)r; row[3] = (short)col; row[4] = (short)flg;
        // Columns 6 and 7 both start at the full time; only 6 counts down, so 7 minus 6 is the
        // time already shown.
        row[5] = (short)delay; row[6] = (short)time; row[7] = (short)time; row[8] = (short)size;
        app.top_msg_tbl_cnt++;
        app.key_zero_cnt_time = 0;
        app.not_key_zero_cnt_time = 200;
        return end;
    }

    /// <summary>Draws and times the banners (every frame while any is in use).</summary>
    public void top_msg_draw(GameLib app)
    {
        app.key_zero_cnt_time = 0;
        app.scr_msg_draw_cnt = app.scr_msg_draw_cnt_old = 0;
        app.not_key_zero_cnt_time = 3;
        bool logOpen = app.rireki_disp_flg != 0;
        for (int i = 0; i < GameLib.TOP_MSG_MAX; i++)
        {
            var t = app.top_msg_tbl[i];
            if (t[0] == 9999) continue;
            // A waiting row is not drawn. An open log freezes this countdown and the one in column
            // 6.
            if (t[5] >= 1) { if (!logOpen) t[5]--; continue; }
            if (t[6] > 0)
            {
                int mode = (t[4] & 2) != 0 ? 0 : 4;
                if ((t[4] & 1) != 0) { mode |= 1; app.huti_col = 0; app.huti_alpha = 255; }
                int r = t[6], e = t[7] - r;
                // With a time of 20, frames 0 to 2 are drawn at 33 percent, 3 to 5 at 66, then 100
                // until 6 frames remain (66) and 3 remain (33).
                int mul = r <= 3 || e <= 2 ? 33 : r <= 6 || (e >= 3 && e <= 5) ? 66 : 100;
                int band = mul == 33 ? 0x1F : mul == 66 ? 0x3F : 0x60;
                int col = top_msg_col_tbl[Math.Clamp((int)t[3], 0, top_msg_col_tbl.Length - 1)];
                int rr = ((col >> 16) & 255) * mul / 100, gg = ((col >> 8) & 255) * mul / 100, bb = (col & 255) * mul / 100;
                int size = t[8] == 0 ? 26 : t[8] == 999 ? font_size : t[8] < 0 ? font_size + t[8] : t[8];
                if (app.scr_flg[179] == 1)
                {
                    int h = Math.Min(t[8] == 0 ? 44 : size + 18, 640);
                    fillRectRGB(-screen_ofx, t[1] - 7, screen_width, h, band << 24);
                }
                msg_font_set(size);
                __setColor(app, rr << 16 | gg << 8 | bb);
                drawString_sub(app, get_pname_chg(app, app.top_msg[i]), t[0], t[1], mode);
                msg_font_set(20);
                if (!logOpen) t[6]--;
                continue;
            }
            app.keep_scr_name_idx = -1;
            app.keep_scr_name = "";
            app.save_now_scr_msg[0] = "";
            app.save_now_scr_msg[1] = get_pname_chg(app, app.top_msg[i]);
            for (int k = 2; k <= GameLib.MSG_LINE_MAX; k++) app.save_now_scr_msg[k] = "";
            msg_rireki_set(app);
            app.not_key_zero_cnt_time = 300;
            app.key_zero_cnt_time = 0;
            t[0] = 9999;
            app.top_msg[i] = "";
            app.top_msg_tbl_cnt--;
        }
    }

    /// <summary>The event skip shortens the banners: 2 frames left, and waiting ones are dropped.</summary>
    public void top_msg_skip(GameLib app)
    {
        for (int i = 0; i < GameLib.TOP_MSG_MAX; i++)
        {
            var t = app.top_msg_tbl[i];
            if (t[0] == 9999) continue;
            // A banner still waiting is dropped without reaching the log.
            if (t[5] >= 1) { t[0] = 9999; app.top_msg[i] = ""; app.top_msg_tbl_cnt--; continue; }
            // A visible banner keeps two faint frames and then ends through top_msg_draw, so it is
            // still logged.
            if (t[6] >= 3) t[6] = 2;
        }
    }
}

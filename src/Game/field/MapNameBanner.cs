namespace Game;

/// <summary>
/// The map-name banner: on entering a named area two pairs of lines grow from the centre, the name fades in,
/// stays and fades out again (about 1.6 seconds). The text and its letters are prepared when the banner starts.
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>Per map: pairs (stop area, sub-place); every row is empty, so the sub-place is always 0.</summary>
    public static readonly short[][] map_area_name_tbl = Enumerable.Range(0, 37).Select(_ => new short[] { -1 }).ToArray();

    public const int BANNER_LETTER_MAX = 64;
    internal string banner_text = "";
    private readonly string[] banner_letters = new string[BANNER_LETTER_MAX];
    private int banner_letter_cnt;

    /// <summary>One frame of the banner (stepped and drawn by the head-up display).</summary>
    public void map_name_ctrl(GameLib app)
    {
        if (app.map_name_pha != 0 && app.eveChrCnt > 0)
        {
            if (app.scr_flg[71] > 0) { app.scr_flg[71]--; return; }
            switch (app.map_name_pha)
            {
                case 1:
                    if (app.map_name_cnt <= 67)
                    {
                        app.map_name_x = app.map_name_pos_x;
                        app.map_name_pha = 2;
                        app.map_disp_col = 0xFFFFFF;
                        app.map_disp_col_time = 28;
                        app.map_name_alpha = 100;
                    }
                    else
                    {
                        app.map_name_x = (short)Math.Min(app.map_name_pos_x, app.map_name_x + 30);
                        app.map_name_cnt--;
                        app.map_disp_col = banner_grey(app.map_disp_col_time);
                        app.map_disp_col_time++;
                        app.map_name_alpha = (sbyte)(app.map_name_alpha >= 95 ? 100 : app.map_name_alpha + 5);
                    }
                    break;
                case 2:
                    if (app.map_name_cnt <= 27) app.map_name_pha = 3;
                    else app.map_name_cnt--;
                    break;
                case 3:
                    if (app.map_name_cnt < 0)
                    {
                        app.map_name_pha = 0;
                        app.map_disp_col = 0;
                        return;
                    }
                    app.map_name_x -= 30;
                    app.map_name_cnt--;
                    app.map_disp_col = banner_grey(app.map_disp_col_time);
                    app.map_disp_col_time--;
                    if (app.map_name_cnt <= 19) app.map_name_alpha = (sbyte)Math.Max(0, app.map_name_alpha - 5);
                    break;
            }
            map_name_draw(app, app.map_name_idx, app.map_name_x, app.map_name_y, app.map_name_idx2);
            map_redraw_req(app);
            return;
        }
        if (app.map_name_pha != 0 || Scr_lock_chk(app) != 0) return;
        map_name_area_chk(app);
    }

    /// <summary>The banner's check on the field: a banner starts when the player stands in another area.</summary>
    public void map_name_area_chk(GameLib app)
    {
        if (app.worpFlg == 1 || app.worpFlg == 2) return;
        int old = app.scr_hensu[407];
        map_savplace2_chk(app);
        int idx = app.scr_hensu[421] == 999 ? 0 : app.scr_hensu[421];
        if (app.map_name_idx != idx || app.scr_hensu[407] != old) map_name_chk(app, app.scr_hensu[421], app.scr_hensu[407]);
    }

    /// <summary>The grey (9s, 9s, 9s) of a colour step, each channel kept to a byte.</summary>
    private static int banner_grey(int s)
    {
        int v = Math.Clamp(9 * s, 0, 255);
        return v << 16 | v << 8 | v;
    }

    /// <summary>Starts the banner for area idx, sub-place idx2 (999 counts as 0).</summary>
    public void map_name_chk(GameLib app, int idx, int idx2)
    {
        if (idx == 999) idx = 0;
        if ((idx == app.map_name_idx && idx2 == app.map_name_idx2) || app.map_name_cancel != 0 || app.scr_flg[169] != 0)
        {
            app.map_name_pha = 0;
            app.map_name_idx = idx; app.map_name_idx2 = idx2;
            app.map_name_cancel = 0;
            app.scr_flg[169] = 0;
            return;
        }
        app.map_name_idx = idx; app.map_name_idx2 = idx2;
        if (idx2 < 0 || idx < 1) { app.map_name_pha = 0; return; }
        app.map_name_pos_x2 = 0;
        app.map_disp_col_time = 0;
        app.map_name_pos_x = 480;
        app.map_name_x = 79;
        app.map_name_y = 226;
        app.map_disp_col = 0;
        app.map_name_pha = 1;
        app.map_name_cnt = 96;
        app.map_name_alpha = 0;
        banner_text_set(idx, idx2);
    }

    /// <summary>The banner's text and its letters (padded to an even count), made once when a banner starts.</summary>
    private void banner_text_set(int idx, int idx2)
    {
        string area = (uint)idx < (uint)map_str.Length ? map_str[idx] : "";
        string sub = (uint)idx < (uint)map_str_sub.Length && (uint)idx2 < (uint)map_str_sub[idx].Length ? map_str_sub[idx][idx2] : "";
        banner_text = area + TEXT.no239 + sub;
        string padded = banner_text.Length % 2 == 1 ? banner_text + " " : banner_text;
        banner_letter_cnt = Math.Min(padded.Length, BANNER_LETTER_MAX);
        for (int k = 0; k < banner_letter_cnt; k++) banner_letters[k] = padded[k].ToString();
    }

    /// <summary>Variable 407 = the sub-place of the player's stop area (0 when the map names none).</summary>
    public void map_savplace2_chk(GameLib app)
    {
        int map = app.scr_hensu[460];
        app.scr_hensu[407] = 0;
        if ((uint)map >= (uint)map_area_name_tbl.Length) return;
        var row = map_area_name_tbl[map];
        if (row.Length < 2 || row[0] < 0) return;
        int p = (uint)app.plyIdx < GameLib.GCHR_MAX ? app.plyIdx : 0;
        int area = map_stop_area_chk2(app, app.gchr_x[p], app.gchr_y[p]);
        if (area < 0) return;
        for (int i = 0; i + 1 < row.Length; i += 2) if (row[i] == area) { app.scr_hensu[407] = row[i + 1]; return; }
    }

    /// <summary>After a scripted move: the sub-place again, and the banner when flag 71 asks for it.</summary>
    public void map_name_idx2_reset(GameLib app)
    {
        map_savplace2_chk(app);
        if (app.scr_flg[71] != 0) map_name_chk(app, app.scr_hensu[421], app.scr_hensu[407]);
        else app.map_name_idx2 = app.scr_hensu[407];
    }

    /// <summary>The x of letter k of n at step m (the letters converge on the centre).</summary>
    public static int banner_letter_x(int k, int n, int m, bool fromLeft) =>
        fromLeft ? 480 + (m * (12 - 12 * n) + 24 * m * k) / 28 : 480 + (m * (12 * n - 12) - 24 * m * k) / 28;

    public void map_name_draw(GameLib app, int idx, int width, int y, int idx2)
    {
        if (screen_shot_timer != 0 || screen_shot_timer2 != 0) return;
        int h = width / 2;
        int a = (int)(app.map_name_alpha * 2.55) & 0xFF;
        int white = a << 24 | 0xFFFFFF, black = a << 24;
        fillRectRGB(480 - h, y, h, 2, white); fillRectRGB(480, y, h, 2, white);
        fillRectRGB(480 - h, y + 48, h, 2, white); fillRectRGB(480, y + 48, h, 2, white);
        fillRectRGB(480 - h, y + 2, h, 2, black); fillRectRGB(480, y + 2, h, 2, black);
        fillRectRGB(480 - h, y + 50, h, 2, black); fillRectRGB(480, y + 50, h, 2, black);
        set_font_type2(japan ? 26 : 24);
        if (app.map_name_cnt > 0)
        {
            __setColor(app, app.map_disp_col);
            app.huti_col = 0; app.huti_alpha = 255;
            if (app.map_disp_col_time > 12) drawString_sub(app, banner_text, 480, 238, 5);
            else
            {
                int n = banner_letter_cnt, m = Math.Min((int)app.map_disp_col_time, 13);
                for (int k = 0; k < n / 2; k++)
                {
                    drawString_sub(app, banner_letters[k], banner_letter_x(k, n, m, true), 238, 5);
                    drawString_sub(app, banner_letters[n - 1 - k], banner_letter_x(k, n, m, false), 238, 5);
                }
            }
        }
        set_font_type2(20);
    }
}

namespace Game;

/// <summary>The message log: the last 150 lines shown in the window or as banners, with the speakers' names.</summary>
public sealed partial class gameSystem
{
    /// <summary>Empties the log (a game is started or loaded).</summary>
    public void msg_rireki_init(GameLib app)
    {
        for (int i = 0; i < GameLib.RIREKI_MAX; i++) { app.scr_keep_msg[i] = ""; app.scr_keep_name_idx[i] = -1; }
        app.scr_keep_msg_idx = 0;
        app.keep_scr_name_idx = -1;
        app.keep_scr_name = "";
    }
    public void msg_rireki_init() => msg_rireki_init(gameLibWork);

    /// <summary>Appends the non-empty entries of save_now_scr_msg (entry 0 the speaker's name).</summary>
    public void msg_rireki_set(GameLib app)
    {
        for (int i = 0; i <= GameLib.MSG_LINE_MAX; i++)
        {
            string e = app.save_now_scr_msg[i];
            if (e.Length == 0 || e == " ") continue;
            if (app.scr_keep_msg_idx >= GameLib.RIREKI_MAX)
            {
                Array.Copy(app.scr_keep_msg, 1, app.scr_keep_msg, 0, GameLib.RIREKI_MAX - 1);
                Array.Copy(app.scr_keep_name_idx, 1, app.scr_keep_name_idx, 0, GameLib.RIREKI_MAX - 1);
                app.scr_keep_msg_idx--;
            }
            int k = app.scr_keep_msg_idx;
            app.scr_keep_msg[k] = e;
            app.scr_keep_name_idx[k] = -1;
            if (i == 0)
            {
                app.scr_keep_name_idx[k] = 1;
                app.keep_scr_name = e;
                app.keep_scr_name_idx = app.name_win_cod;
            }
            app.save_now_scr_msg[i] = "";
            app.scr_keep_msg_idx++;
        }
        for (int i = 0; i <= GameLib.MSG_LINE_MAX; i++) app.now_scr_msg[i].Clear();
        app.key_zero_cnt_time = 0;
    }

    /// <summary>The page's drawn lines go to the log.</summary>
    private void msg_log_handover(GameLib app)
    {
        for (int i = 0; i <= GameLib.MSG_LINE_MAX; i++)
        {
            var sb = app.now_scr_msg[i];
            app.save_now_scr_msg[i] = sb.Length == 0 ? "" : sb.ToString();
        }
        msg_rireki_set(app);
        for (int i = 0; i <= GameLib.MSG_LINE_MAX; i++) app.save_now_scr_msg[i] = "";
        app.scr_msg_draw_chk = 0;
    }

    /// <summary>Opens the log showing its newest lines.</summary>
    public void rireki_init(GameLib app)
    {
        app.itemIdx = 0;
        app.rireki_disp_flg = 1;
        app.rireki_key_wait = 2;
        soft_label_set(app, 0, 0);
        soft_label_set(app, 1, 0);
        app.genCnt = 0;
        app.itemIdxSta = app.scr_keep_msg_idx < 17 ? 0 : 32 * app.scr_keep_msg_idx - 544;
    }

    private int rireki_max_pos(GameLib app) => Math.Max(0, 32 * app.scr_keep_msg_idx - 544);

    /// <summary>Draws the open log and takes its keys.</summary>
    public void rireki_draw(GameLib app)
    {
        app.key_zero_cnt_time = 0;
        app.not_key_zero_cnt_time = 3;
        app.scr_msg_draw_cnt = app.scr_msg_draw_cnt_old = 0;
        shared_data.sys_window_flg &= ~1;
        shared_data.sys_window_flg |= 32;
        back_mesh_draw(127);
        window_draw(app, 96, 20, 768, 570, 0x80000, 0, 100, 100);
        app.shadow_col = 0;
        app.shadow_alpha = 255;
        int n = app.scr_keep_msg_idx;
        int s = app.itemIdxSta + app.itemIdx;
        if (n > 0)
        {
            setClipPush();
            setClip(120, 28, 800, 552);
            int rows = s % 32 == 0 ? 17 : 18;
            for (int i = 0; i < rows && s / 32 + i < n; i++)
            {
                int k = s / 32 + i;
                rireki_line_draw(app, app.scr_keep_msg[k], 124, 38 + 32 * i - s % 32, japan ? 8 : 0, app.scr_keep_name_idx[k] == 1 ? 0xFFFF00 : 0xFFFFFF);
            }
            setClipPop();
        }
        else
        {
            __setColor(app, 0xFFFFFF);
            _drawStringWidthCenter(TEXT.no476, 480, 294);
        }
        if (n > 16)
        {
            draw_item_bar_analog(app, 802, 92, 382, 32 * n, 544, app.itemIdxSta);
            drag_area_set(0, -screen_ofx, -screen_ofy, 760 + screen_ofx, 640 + 2 * screen_ofy, 0, 0, 0, 0, 0, 0, 0, 0);
        }
        if (app.soft_label[0] != sftKeyTbl[3]) soft_label_set(app, 0, 3); // "戻る": the back key closes the log
        if ((app.joyTrg & MK_SOFT1) != 0)
        {
            snd_req_sub(app, 24, 1);
            app.rireki_disp_flg = 0;
            soft_label_set(app, 0, Scr_lock_chk(app) != 0 ? 41 : 0); // the log icon again inside an event
            cock_waku_draw(app, 0);
            return;
        }
        if (n > 16) rireki_drag(app);
        if (app.rireki_key_wait > 0) { app.rireki_key_wait--; cock_waku_draw(app, 0); return; }
        if (n > 17 && app.itemIdx == 0)
        {
            int max = rireki_max_pos(app);
            int pos = app.itemIdxSta;
            if ((app.joy & _KEY_DIR_ANA_ALL3) != 0)
            {
                // the scroll bar's knob, held and moved: the position in proportion along the track
                int f = get_analog_item_bar_cur_pos(app, 92, 372, 0, 2);
                pos = (int)((long)f * max / 372);
                app.genCnt = 0;
            }
            else if ((app.joyCnt & MK_UP) != 0 || pad_joystick_button_down(4)) pos = pos <= 0 ? max : Math.Max(0, pos - 32);
            else if ((app.joyCnt & MK_DOWN) != 0 || pad_joystick_button_down(5)) pos = pos >= max ? 0 : Math.Min(max, pos + 32);
            else if ((app.joyCnt & 128) != 0) pos = pos <= 0 ? max : Math.Max(0, pos - 224);
            else if ((app.joyCnt & 64) != 0) pos = pos >= max ? 0 : Math.Min(max, pos + 224);
            else if (desk_wheel != 0) pos = Math.Clamp(pos - 32 * desk_wheel, 0, max); // the mouse wheel, a line a notch, no wrap
            app.itemIdxSta = pos;
        }
        cock_waku_draw(app, 0);
    }

    /// <summary>
    /// One kept line: its text in the line's colour, and where it holds colour codes (a coloured name) each run
    /// in its own colour, code 0 the line's colour again. Nothing is made once the runs were seen.
    /// </summary>
    private void rireki_line_draw(GameLib app, string line, int x, int y, int type, int rgb)
    {
        int at = 0, col = rgb;
        for (int k = 0; k <= line.Length; k++)
        {
            bool mark = k + 2 < line.Length && line[k] == '%' && line[k + 1] == 'C' && isDigit(line[k + 2]);
            if (!mark && k < line.Length) continue;
            if (k > at)
            {
                string run = at == 0 && k == line.Length ? line : msg_span_str(line.AsSpan(at, k - at));
                __setColor(app, col);
                drawString_sub(app, run, x, y, type);
                x += str_getWidth(run);
            }
            if (!mark) break;
            int d = line[k + 2] - '0';
            col = d == 0 ? rgb : col_tbl[d];
            k += 2;
            at = k + 1;
        }
    }

    /// <summary>
    /// Drag and flick of the open log: the finger's move is an uncommitted offset (itemIdx) kept inside the list,
    /// committed when the finger lifts; a flick sets an inertial speed that fades by 0.4 a frame.
    /// </summary>
    private void rireki_drag(GameLib app)
    {
        int max = rireki_max_pos(app);
        int code = drag_ctrl(0, out _, out int dy, out _, out _, out _, 1, 10, 6);
        if (code == 1)
        {
            app.genCnt = 0;
            app.itemIdx = Math.Clamp(app.itemIdxSta - dy, 0, max) - app.itemIdxSta;
            return;
        }
        if (app.itemIdx != 0 || dy != 0)
        {
            // the finger lifted: the offset it left is committed
            app.itemIdxSta = Math.Clamp(app.itemIdxSta - dy, 0, max);
            app.itemIdx = 0;
        }
        if (code >= 6 && code <= 9) app.genCnt = (20 + 10 * (code - 6)) * 65535;
        else if (code >= 14 && code <= 17) app.genCnt = -(20 + 10 * (code - 14)) * 65535;
        else if (code == 19) app.genCnt = 0;
        if (app.genCnt == 0) return;
        int pos = app.itemIdxSta + app.genCnt / 65535;
        app.itemIdxSta = Math.Clamp(pos, 0, max);
        app.genCnt = (int)(app.genCnt * 0.4f);
        if (pos <= 0 || pos >= max || Math.Abs(app.genCnt) <= 15 * 65535) app.genCnt = 0;
    }
}

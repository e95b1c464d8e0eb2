/*
 * Draws the message window and steps the counters tied to it. scr_msg_draw picks the position,
 * hands over to msg_choice_draw while a choice is open, and otherwise draws the kept old lines,
 * the shop greeting and the current lines up to the reveal count scr_msg_put_cnt. Once the text is
 * fully revealed it draws the key-wait mark and counts scr_msg_draw_chk down to the log hand-over.
 * The font size is set to 26 on entry and to 20 on return.
 */
namespace Game;

/// <summary>Drawing of the message window's contents: the revealed lines, the key-wait mark, the choices.</summary>
public sealed partial class gameSystem
{
    public void scr_msg_draw(GameLib app)
    {
        msg_show_flg = 4;
        msg_bust_clr_flg = 0;
        if (app.scr_msg_draw_chk > 99) for (int i = 0; i <= GameLib.MSG_LINE_MAX; i++) app.now_scr_msg[i].Clear();
        msg_font_set(26);
        app.scr_msg_draw_cnt++;
        // In the call where the wait has just gone from 1 to 0, the bk_ copies supply position and
        // lines, so the old text stays up in full while the new text has hardly begun to show.
        bool firstFrame = app.scr_msg_wait == 0 && app.old_scr_msg_wait == 1 && app.scr_msg_shop_msg_flg == 0 && (yad_plate_flg == 0 || yad_plate_flg == 2);
        sbyte up = firstFrame ? app.bk_scr_msg_up_flg : app.scr_msg_up_flg;
        int ux = firstFrame ? app.bk_scr_msg_user_x : app.scr_msg_user_x, uy = firstFrame ? app.bk_scr_msg_user_y : app.scr_msg_user_y;
        int x = 120;
        int y = 490 + screen_ofy + (up == 0 ? 25 : app.uin_cnt_max == 2 ? 15 : 5);
        int pitch = 38 + font_size - 26;
        if (ux != -1) { x = ux; y = uy + 490 + screen_ofy; }
        int tboxLines = 0;
        if (app.scr_tbox_msg_flg != 0)
        {
            msg_font_set(20);
            for (int i = 0; i < GameLib.MSG_LINE_MAX; i++) if (app.scr_msg[i].Length > 0) tboxLines = i + 1;
            // Each line lifts the block by 16: 3 lines with the flag at 0 give y = 286 + 45 - 48 =
            // 283. The pitch was computed before the switch to font 20 and keeps that value.
            y = 286 + (app.tbox_scr_msg_up_flg != 0 ? 0 : 45) - 16 * tboxLines;
        }
        if (app.scr_msg_wait == 2)
        {
            msg_choice_draw(app);
            msg_font_set(20);
            return;
        }
        if (app.scr_msg_wait != 5) shared_data.sys_window_flg |= 1;
        int lineSize = font_size;
        if (firstFrame && app.bk_scr_msg_line >= 0)
        {
            app.scr_keep_msg_idx2 = -1;
            for (int i = 0; i <= Math.Min(app.bk_scr_msg_line, 9); i++)
                if (app.bk_scr_msg[i].Length > 0) _code_drawString(app, app.bk_scr_msg[i], 0, 65535, x, y + pitch * i, 0, PUT_ALL_CHARS, 0, 0);
        }
        // the shop's greeting at the first line: in a shop message, at the inn plate's first state, or over the arena
        var sv = app.scr_hensu;
        if (app.scr_msg_shop_msg_flg != 0 || yad_plate_flg == 1 || (sv[438] == 5 && sv[437] == 3))
        {
            var greet = shop_sel_msg_tbl;
            int row = sv[250], col = yad_plate_flg != 0 ? 0 : sv[464] == 0 ? 1 : sv[464] == 1 ? 2 : 3;
            if ((uint)row < (uint)greet.GetLength(0) && greet[row, col] is { Length: > 0 } text)
            {
                app.scr_keep_msg_idx2 = -1;
                _code_drawString(app, text, 0, 65535, x, y, 0, PUT_ALL_CHARS, 0, 0);
            }
        }
        // the lines, revealed up to the current count
        int P = app.scr_msg_put_cnt / 20;
        int last = Math.Min(app.scr_msg_line, GameLib.MSG_LINE_MAX - 1);
        bool allShown = true;
        for (int i = 0; i <= last; i++)
        {
            int show = Math.Min(P, app.scr_msg_cnt[i]);
            if (i > 0 && P <= 0) break;
            string line = app.scr_msg[i];
            // a translation's line laid out at the size that fits the window (its pitch stays)
            int room = text_fit_room(x, y + pitch * i + lineSize / 2);
            text_fit_line(sb_span(app.a_msg[i]), room);
            app.cur_msg_len = (short)(str_getWidth(msg_span_str(sb_span(app.a_msg[i]))) + (line.Contains("C7") ? 30 : 0));
            app.scr_keep_msg_idx2 = i + 1;
            app.scr_keep_msg_line = 0;
            bool cut = text_fit_clip_begin(x, x + room);
            // an offered sub-quest's title (line 0) is grey until the quest's conditions are met
            app.quest_gray_flg = (byte)(i == 0 && quest_offer_title_grey(app) ? 1 : 0);
            if (line.Length > 0) _code_drawString(app, line, 0, 65535, x, y + pitch * i, 0, show, 0, 0);
            text_fit_clip_end(cut);
            // The fitting may have changed font_size for this line; without the restore the next
            // line would start from that size.
            if (text_fit_on) font_size = lineSize;
            if (msg_kept_plain_len(app.now_scr_msg[i + 1], out _) < app.a_msg[i].Length) allShown = false;
            P -= app.scr_msg_cnt[i];
        }
        app.scr_keep_msg_idx2 = -1;
        app.quest_gray_flg = 0;
        // key-wait mark
        bool revealed = app.scr_msg_put_cnt >= app.scr_msg_cnt_max;
        if (app.scr_msg_wait == 1 && msg_win_type(app) == 0 && revealed && app.mov_next_flg == 0 && msg_effect_done(app) && (app.msg_null_flg == 0 || app.efe_draw_key_wait == 2))
        {
            if (app.scr_tbox_msg_flg != 0) draw_ptn_sub(app, 582, 825, 354 + (int)app.curMov, 100, 100, 0);
            else draw_ptn_sub(app, 582, 904, screen_ofy + 560 + (int)app.curMov, 100, 100, 0);
        }
        mes_chr_make_chk(app);
        // log hand-over
        if (revealed && app.scr_msg_cnt_max > 0)
        {
            // From 5 or more the counter drops to 4, then by one per call, and the hand-over runs
            // when it reaches 1 or less. Values of 900 and up first wait until allShown holds.
            if (app.scr_msg_draw_chk >= 5 && (app.scr_msg_draw_chk < 900 || allShown)) app.scr_msg_draw_chk = 4;
            else if (app.scr_msg_draw_chk >= 1 && app.scr_msg_draw_chk <= 4)
            {
                app.scr_msg_draw_chk--;
                if (app.scr_msg_draw_chk <= 1) msg_log_handover(app);
            }
        }
        msg_font_set(20);
    }
}

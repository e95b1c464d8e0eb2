/*
 * Draws the item use window from the state that menu_item_use_ctrl keeps, and registers the touch
 * areas of the quantity buttons that the same method reads back. item_use_mode decides which parts
 * appear: the target list with party status, the yes/no question, or both. dialogAniTime counts up
 * to 10 and drives the opening motion of the panels.
 */
namespace Game;

/// <summary>The window of the item use over the item screen: the item's plate, the targets (or the yes/no
/// question), the status row and the single-use and max-use buttons.</summary>
public sealed partial class gameSystem
{
    public void item_use_prompt_body(GameLib app)
    {
        int item = app.use_item_num;
        int k = item_row(item, 2), c = item_row(item, 1);
        bool pad = app.sys_save[31] != 0;
        int mode = app.item_use_mode;
        // The count stands still while a dialog is open, so the opening motion does not advance
        // behind it.
        if (app.dialogAniTime < 10 && app.dialogFlg == 0) app.dialogAniTime++;
        // These kinds show one member's status panel in place of the whole party's.
        bool members = (k >= 32 && k <= 40) || k == 74 || k == 77 || k == 78;
        // Mode 2, with or without bit 0x10, has no target list; mode 6 passes here and also below,
        // so it shows list and question together.
        if ((mode & ~0x10) != 2)
        {
            // Kind 15 gives row 0 for c = 0 and row 1 otherwise, kind 42 gives 0 or 2, kind 83
            // gives 0, and the others give 10.
            int row = (k is 14 or 15 or 16 or 42) ? (c == 0 ? 0 : k == 42 ? 2 : 1) : members || k != 83 ? 10 : 0;
            // With a pad, -1 takes the cursor off the list while the quantity buttons have the
            // focus.
            int cur = app.max_use_flg == 2 && pad ? -1 : app.selUse;
            sel_window_draw_sub(app, 0, 120, menu_sel_str_tbl[row] ?? Array.Empty<string>(), menu_sel_ans_str_tbl[row], null,
                Math.Max(1, (int)app.player_max), cur, KEY_DIR_0, 0, pad ? 0 : 1, 0, row is 1 or 2 ? 2 : 0, 1, SEL_NOTE_COL);
            int slide = app.dialogAniTime < 5 ? (int)ExponentValueGet(96, 5 - app.dialogAniTime, 5) : 0;
            if (!members)
            {
                int hl = app.max_use_flg == 2 && pad ? -1 : row is 1 or 2 ? 99 : app.selUse;
                party_stat_draw(app, hl, -1, 1, 0, 0, slide);
            }
            else if (app.selUse >= 0 && app.selUse < 6)
            {
                window_draw(app, 335, 528 + slide, 290, 96, 32, 2, 100, 100);
                ply_stat_one_draw(app, 388, 528 + slide, app.selUse, 6, 1, 0);
            }
        }
        if (mode == 2 || mode == 6)
        {
            int row = mode == 2 && (k == 44 || k == 45) ? 12 : 11;
            int cur = app.max_use_flg == 2 && pad ? -1 : app.selUse;
            sel_window_draw_sub(app, 5, 220, menu_sel_str_tbl[row] ?? Array.Empty<string>(), menu_sel_ans_str_tbl[row], null, 2, cur, KEY_DIR_0, 0, 0, 0, 0, 0, SEL_NOTE_COL);
        }
        if (app.max_use_flg != 0 && (mode == 1 || mode == 2))
        {
            for (int b = 0; b < 2; b++)
            {
                int x = 280 + 200 * b;
                // Button 0 is single use and button 1 max use, matching the values of
                // max_use_mode.
                bool on = app.max_use_mode == b;
                bool focus = on && app.max_use_flg == 2 && pad;
                window_draw(app, x, 462, 200, 40, on ? 0x2000200 : 512, 2, 100, 100);
                __setColor(app, focus ? 0xFFFF00 : 0xFFFFFF);
                drawString_sub(app, b == 0 ? TEXT.no170 : TEXT.no171, x + 100, 470, 5);
                // These codes come back as touch indices 20 and 21, which menu_item_use_ctrl takes
                // as single and max.
                sys_key_req(KEY_DIR_0 + 20 + b, x, 462, 200, 40, 1, 2);
            }
        }
        int y0 = mode == 2 || mode == 6 ? 140 : 40;
        // The plate opens by 20 percent per count and is full at 5.
        int wa = Math.Min(100, app.dialogAniTime * 20);
        window_draw(app, 275, y0, 410, 80, 2048, 2, 100, wa);
        window_draw(app, 341, y0 + 24, 310, 30, 0x40000, 0, 100, wa);
        draw_ptn_sub2(app, 744, 285, y0 + 15, 100, 100, 0, wa, 100, 0, 0, 0, 0, 0, 0);
        if (mode == 1 || mode == 2)
        {
            int icon = get_item_icon(item);
            if (icon >= 0) draw_ptn_sub2(app, icon, 285, y0 + 15, 70, 70, 0, wa, 100, 0, 0, 0, 0, 0, 0);
            set_font_type2(22);
            setShadowColor(app, 0, 255);
            __setColor(app, 0xFFFFFF);
            drawString_sub(app, (uint)item < (uint)item_nam_tbl.Length ? item_nam_tbl[item] : "", 353, y0 + 28, 8);
            set_font_type2(20);
            int n = item_get(app, item);
            // The mark moves left as the number gets wider: a get_num_keta result of 2 puts it at
            // 323 - 16 = 307. The minimum of 1 keeps room for one digit.
            draw_ptn_sub_rgb(app, 543, 323 - 8 * Math.Max(1, get_num_keta(n)), y0 + 55, 100, 100, 0, ptn_col_tbl[3], 100);
            draw_kazu_img_sub(app, n, 1, 323, y0 + 55, 100, 100, 3, 1, 0, 0, 0, 255);
        }
    }
}

/*
 * Answers pad button queries from the desktop's button state and steers a menu cursor through a
 * jagged table of key codes. hard_key_init or hard_key_data_init comes first: it copies one table
 * of hard_key_tbl into a working copy on the GameLib object, which also holds the cursor, its
 * limits and the current code, hard_key_now. hard_key_ctrl then steps by the direction bits of
 * joyCnt, and hard_key_code_chk turns the cell reached into its item. Codes 80 to 99 are jumps
 * within the row, 150 to 199 party members, 200 and up aliases of other cells, and -1 is no cell.
 */
namespace Game;

/// <summary>The thirteen logical pad buttons and the key-table cursor of menus and the battle panel.</summary>
public sealed partial class gameSystem
{
    /// <summary>Frames after a pad confirm during which every pad button reads as released.</summary>
    public int sys_key_clr_time;

    /// <summary>On the desktop the pad and the keyboard answer together; there is no platform prefix.</summary>
    public string? ama_key_str;

    public static string? GetPlatformPrefix() => null;

    public int Input_GetButton(int no)
    {
        if (no < 0 || no >= PAD_BTN_MAX) return 0;
        if (sys_key_clr_time >= 1) return 0;
        return desk_btn_now[no] ? 1 : 0;
    }

    public int Input_GetButtonDown(int no)
    {
        if (no < 0 || no >= PAD_BTN_MAX) return 0;
        if (sys_key_clr_time >= 1) return 0;
        // directions and the left trigger report their level, as the pad's axes do
        if (no <= 3 || no == 10) return desk_btn_now[no] || desk_btn_down[no] ? 1 : 0;
        // The other buttons count as pressed while their pending count is above zero, so a press
        // does not depend on desk_btn_down in this very frame.
        return desk_btn_pend[no] > 0 ? 1 : 0;
    }

    public int Input_GetButtonUp(int no)
    {
        if (no < 0 || no >= PAD_BTN_MAX) return 0;
        // In the clear window a valid button reports released, directions included; outside it the
        // directions and buttons from 10 up never report a release.
        if (sys_key_clr_time >= 1) return 1;
        if (no <= 3 || no >= 10) return 0;
        return desk_btn_up[no] ? 1 : 0;
    }

    public float get_ana_key_x() => desk_stick_x;
    public float get_ana_key_y() => desk_stick_y;

    public int iphone_game_controller_ctrl() => -1;

    public int hp_history_btn_chk(int mode) => mode switch
    {
        0 => Input_GetButtonDown(8),
        1 => Input_GetButtonDown(9),
        2 => Input_GetButtonDown(5),
        _ => 0,
    };

    /// <summary>
    /// Takes soft keys 100 to 112, and those without an entry of their own fall to raw button 2. It
    /// reads desk_btn_down directly, so sys_key_clr_time does not mute it. Key 105, for example,
    /// becomes raw button 5, which is slot 8.
    /// </summary>
    public int IsButtonDownSoftKey(int sftKeyCheck, bool isCheck)
    {
        if (!isCheck || sftKeyCheck < 100 || sftKeyCheck > 112) return 0;
        int b = sftKeyCheck switch { 101 or 104 => 4, 105 => 5, 109 => 1, 112 => 0, _ => 2 };
        return pad_joystick_button_down(b) ? 1 : 0;
    }

    /// <summary>Joystick buttons by raw number (0 A, 1 B, 2 X, 3 Y, 4 LB, 5 RB).</summary>
    private bool pad_joystick_button_down(int b) => b switch
    {
        0 => desk_btn_down[4], 1 => desk_btn_down[5], 2 => desk_btn_down[6], 3 => desk_btn_down[7],
        4 => desk_btn_down[9], 5 => desk_btn_down[8], _ => false,
    };

    // ---------------------------------------------------------------- key-table cursor

    private short hard_cell(GameLib app, int x, int y)
    {
        var t = app.hard_key_tbl_clone;
        if (t == null || y < 0 || y >= t.Length || t[y] == null || x < 0 || x >= t[y].Length) return -1;
        return t[y][x];
    }

    /// <summary>
    /// The row's length is capped by hard_max_x, so wrapping stays inside the width set at init
    /// even when the row is longer; a missing row gives 0.
    /// </summary>
    private int hard_row_len(GameLib app, int y)
    {
        var t = app.hard_key_tbl_clone;
        if (t == null || y < 0 || y >= t.Length || t[y] == null) return 0;
        return Math.Min(t[y].Length, app.hard_max_x);
    }

    /// <summary>
    /// A max_x of 0 takes the length of the start row, and a max_y of 0 takes the whole table. An
    /// unknown table index leaves the cursor state untouched.
    /// </summary>
    public void hard_key_init(GameLib app, int key_tbl_idx, int fast_x, int fast_y, int max_x, int max_y)
    {
        if (key_tbl_idx < 0 || key_tbl_idx >= hard_key_tbl.Length) return;
        var src = hard_key_tbl[key_tbl_idx];
        app.hard_key_idx = key_tbl_idx;
        app.hard_key_x = (sbyte)fast_x;
        app.hard_key_y = (sbyte)fast_y;
        app.hard_max_x = (sbyte)(max_x != 0 ? max_x : fast_y >= 0 && fast_y < src.Length ? src[fast_y].Length : 0);
        app.hard_max_y = (sbyte)(max_y != 0 ? max_y : src.Length);
        app.hard_key_now = fast_y >= 0 && fast_y < src.Length && fast_x >= 0 && fast_x < src[fast_y].Length ? src[fast_y][fast_x] : -1;
        // The limits must be set before this call, because the copy takes only hard_max_y rows.
        hard_key_tbl_clone(app, key_tbl_idx);
        short c = hard_cell(app, app.hard_key_x, app.hard_key_y);
        // On a member row the cursor goes to the column of show_chr, whatever fast_x asked for.
        if (c >= 150 && c <= 199)
        {
            app.hard_key_x = (sbyte)app.show_chr;
            app.hard_key_now = hard_cell(app, app.hard_key_x, app.hard_key_y);
        }
        hard_key_code_chk(app);
    }

    /// <summary>Copies rows 0..hard_max_y-1 of a table into the working copy; rows of party members are expanded.</summary>
    public void hard_key_tbl_clone(GameLib app, int key_tbl_idx)
    {
        var src = hard_key_tbl[key_tbl_idx];
        int rows = Math.Min(app.hard_max_y, src.Length);
        if (rows < 0) rows = 0;
        // the working copy of the same table shape is written over in place, so a turn's cursor reset allocates nothing
        var dst = app.hard_key_tbl_clone;
        bool reuse = dst != null && dst.Length == rows;
        // Each row length must match too, since the copy below fills exactly the length of the
        // existing row.
        for (int y = 0; reuse && y < rows; y++) reuse = dst![y] != null && dst[y].Length == src[y].Length;
        if (!reuse) dst = new short[rows][];
        int n = party_member_count();
        for (int y = 0; y < rows; y++)
        {
            var row = reuse ? dst![y] : new short[src[y].Length];
            Array.Copy(src[y], row, row.Length);
            // The first cell alone decides for the row, and all its cells are then renumbered. A
            // row of four starting with 100, in a party of three, becomes 150, 151, 152, 152:
            // spare columns repeat the last member, so that cursor steps pass over them.
            if (row.Length > 0 && row[0] >= 100 && row[0] <= 199)
            {
                int k = row[0] - 100;
                for (int j = 0; j < row.Length; j++) row[j] = (short)(150 + k + Math.Min(j, Math.Max(0, n - 1)));
            }
            dst![y] = row;
        }
        app.hard_key_tbl_clone = dst;
    }

    public void hard_key_data_init(GameLib app, int key_tbl_idx, int key)
    {
        if (key_tbl_idx < 0 || key_tbl_idx >= hard_key_tbl.Length) return;
        var src = hard_key_tbl[key_tbl_idx];
        int fx = 0, fy = 0, longest = 0;
        for (int y = 0; y < src.Length; y++)
        {
            longest = Math.Max(longest, src[y].Length);
            // The search runs on the source table, before member rows are expanded. If several
            // rows hold the key the last one wins, at its first column; if none does, the cursor
            // starts at 0, 0.
            int x = Array.IndexOf(src[y], (short)key);
            if (x >= 0) { fx = x; fy = y; }
        }
        hard_key_init(app, key_tbl_idx, fx, fy, longest, src.Length);
    }

    /// <summary>
    /// Looks for the code as it stands in the working copy, so a member is sought as 150 and up.
    /// The first match in row order wins, and without a match the cursor stays.
    /// </summary>
    public void hard_key_move(GameLib app, int chg_num)
    {
        var t = app.hard_key_tbl_clone;
        if (t == null) return;
        for (int y = 0; y < t.Length; y++)
        {
            for (int x = 0; x < t[y].Length; x++)
            {
                if (t[y][x] != chg_num) continue;
                app.hard_key_x = (sbyte)x;
                app.hard_key_y = (sbyte)y;
                if (t[y][x] >= 150 && t[y][x] <= 199) app.hard_key_x = (sbyte)app.show_chr;
                app.hard_key_now = hard_cell(app, app.hard_key_x, app.hard_key_y);
                hard_key_code_chk(app);
                return;
            }
        }
    }

    /// <summary>
    /// Running init again with the current state refills the copy from the source, so member rows
    /// follow the present party size.
    /// </summary>
    public void hard_key_reset(GameLib app) =>
        hard_key_init(app, app.hard_key_idx, app.hard_key_x, app.hard_key_y, app.hard_max_x, app.hard_max_y);

    /// <summary>A cell after following aliases (-1 outside the table).</summary>
    public int hard_key_tbl_num_get(GameLib app, int x, int y)
    {
        int v = hard_cell(app, x, y);
        // An alias is 200 + row * 200 + column: 403 leads to column 3 of row 1. The limit of 16
        // hops ends a chain that points back to itself.
        for (int guard = 0; v >= 200 && guard < 16; guard++) v = hard_cell(app, v % 200, (v - 200) / 200);
        return v;
    }

    /// <summary>Resolves the item under the cursor: links, party members, aliases.</summary>
    public void hard_key_code_chk(GameLib app)
    {
        int v = app.hard_key_now;
        // A jump to the right by v - 80 columns, going to column 0 past the end: code 82 at column
        // 3 of a five-cell row lands on 0. Only one jump is made, and the cell it reaches is not
        // resolved further.
        if (v >= 80 && v <= 89)
        {
            int x = app.hard_key_x + (v - 80);
            if (x >= hard_row_len(app, app.hard_key_y)) x = 0;
            app.hard_key_x = (sbyte)x;
            app.hard_key_now = hard_cell(app, x, app.hard_key_y);
        }
        else if (v >= 90 && v <= 99)
        {
            int x = app.hard_key_x - (v - 90);
            if (x < 0) x = hard_row_len(app, app.hard_key_y) - 1;
            app.hard_key_x = (sbyte)x;
            app.hard_key_now = hard_cell(app, x, app.hard_key_y);
        }
        else if (v >= 150 && v <= 199) app.hard_key_now = v - 150;
        else if (v >= 200)
        {
            for (int guard = 0; v >= 200 && guard < 16; guard++)
            {
                app.hard_key_y = (sbyte)((v - 200) / 200);
                app.hard_key_x = (sbyte)(v % 200);
                v = hard_cell(app, app.hard_key_x, app.hard_key_y);
            }
            app.hard_key_now = v;
        }
    }

    /// <summary>Moves the cursor by the first direction of joyCnt (left, right, up, down).</summary>
    public void hard_key_ctrl(GameLib app, bool movSeFlg)
    {
        if (app.hard_key_tbl_clone == null) return;
        int sx = app.hard_key_x, sy = app.hard_key_y;
        int c = hard_cell(app, sx, sy);
        long k = app.joyCnt;
        // Horizontal bits win over vertical ones, and left wins over right, so one call moves
        // along one axis.
        if ((k & 0x80) != 0 || (k & 0x40) != 0)
        {
            int len = hard_row_len(app, sy);
            int step = (k & 0x80) != 0 ? -1 : 1;
            int x = sx;
            for (int guard = 0; guard < 256 && len > 0; guard++)
            {
                x += step;
                if (x < 0) x = len - 1;
                if (x >= len) x = 0;
                // A full lap without a target ends on the start cell, so the cursor stays where it
                // was.
                if (x == sx) break;
                int raw = hard_cell(app, x, sy), al = hard_key_tbl_num_get(app, x, sy);
                // Cells equal to the start cell are skipped, so an item spread over several cells
                // is left in one step. Empty cells and jump codes are passed over as well.
                if (al != c && raw != -1 && (al < 80 || al > 99)) break;
            }
            app.hard_key_x = (sbyte)x;
        }
        else if ((k & 0x01) != 0 || (k & 0x08) != 0)
        {
            int rows = app.hard_max_y;
            int step = (k & 0x01) != 0 ? -1 : 1;
            int y = sy;
            for (int guard = 0; guard < 256 && rows > 0; guard++)
            {
                y += step;
                if (y < 0) y = rows - 1;
                if (y >= rows) y = 0;
                if (y == sy) break;
                int raw = hard_cell(app, sx, y), al = hard_key_tbl_num_get(app, sx, y);
                // Unlike the sideways search, this one may stop on a jump code, which
                // hard_key_code_chk then follows.
                if (al != c && raw != -1) break;
            }
            app.hard_key_y = (sbyte)y;
            int r = hard_cell(app, app.hard_key_x, y);
            if (r >= 150 && r <= 199) app.hard_key_x = (sbyte)app.show_chr;
        }
        app.hard_key_now = hard_cell(app, app.hard_key_x, app.hard_key_y);
        hard_key_code_chk(app);
        // The comparison comes after resolving, so an alias that leads back to the start cell
        // makes no sound.
        if (movSeFlg && (app.hard_key_x != sx || app.hard_key_y != sy)) snd_req_sub(app, 23, 1);
    }

    /// <summary>
    /// Feeds one direction through joyCnt (0 up, 1 down, 2 left, 3 right) and restores the real
    /// input afterwards. Another mode moves nothing but still resolves the current cell again.
    /// </summary>
    public void hard_key_cur_move(GameLib app, int mode)
    {
        long keep = app.joyCnt;
        app.joyCnt = mode switch { 0 => 1, 1 => 8, 2 => 128, 3 => 64, _ => 0 };
        hard_key_ctrl(app, false);
        app.joyCnt = keep;
    }
}

/*
 * Turns the text of a scripted move into at most 20 waypoints and hands them on as one path.
 * msg_move_code finds the end of each bracketed point with move_point_close, resets a work row
 * with move_point_start and reads the comma-separated commands into it; bracketed event lists go
 * through scr_eve_move_para_set. Position and speed carry over from point to point, while the rest
 * of a row starts fresh. The wk_move_ rows are shared scratch that the next move code overwrites.
 * str_num_get leaves its fraction, end character and index in app, so these must be used before
 * the next number is read.
 */
namespace Game;

/// <summary>
/// The move code of a message line: %m ch (commands)+(commands)...[+A|+E|+L] gives a field character or the
/// camera a path of points to walk, hop, turn or fade along. The points are read into the work rows on every
/// pass; the first execute pass writes them into a scripted-move slot.
/// </summary>
public sealed partial class gameSystem
{
    public const int MOVE_POINT_MAX = 20;
    // one row more than a path keeps: points past the 20th are read into it and dropped
    private const int MOVE_POINT_ROWS = MOVE_POINT_MAX + 1;
    /// <summary>
    /// Parallel arrays: index p in each of them describes the same point. Positions count 60 units
    /// to a cell, and a facing is 0 right, 1 up, 2 left, 3 down, or 127 when the point names none.
    /// </summary>
    public readonly int[] wk_move_pos_x = new int[MOVE_POINT_ROWS], wk_move_pos_y = new int[MOVE_POINT_ROWS], wk_move_spd = new int[MOVE_POINT_ROWS],
        wk_move_muki = new int[MOVE_POINT_ROWS], wk_move_wait = new int[MOVE_POINT_ROWS], wk_move_jmp = new int[MOVE_POINT_ROWS];
    /// <summary>
    /// The flag masks work as a pair: wk_move_flg_set holds the bits a point turns on,
    /// wk_move_flg_clr those it turns off, and a bit in neither was not named by the point.
    /// </summary>
    public readonly int[] wk_move_ang = new int[MOVE_POINT_ROWS], wk_move_ang_cnt = new int[MOVE_POINT_ROWS],
        wk_move_flg_set = new int[MOVE_POINT_ROWS], wk_move_flg_clr = new int[MOVE_POINT_ROWS], wk_gchr_muki_cnt = new int[MOVE_POINT_ROWS],
        wk_move_pyon_cnt = new int[MOVE_POINT_ROWS], wk_move_pyon_wait = new int[MOVE_POINT_ROWS], wk_move_pyon_rot = new int[MOVE_POINT_ROWS],
        wk_move_pyon_rot_frame = new int[MOVE_POINT_ROWS], wk_move_draw_ofx = new int[MOVE_POINT_ROWS], wk_move_draw_ofy = new int[MOVE_POINT_ROWS],
        wk_move_pru_cnt = new int[MOVE_POINT_ROWS], wk_move_ptn_num = new int[MOVE_POINT_ROWS], wk_move_alpha = new int[MOVE_POINT_ROWS],
        wk_move_alpha_time = new int[MOVE_POINT_ROWS], wk_move_blend_add = new int[MOVE_POINT_ROWS], wk_move_blend_add_cnt = new int[MOVE_POINT_ROWS],
        wk_move_blend_add_time = new int[MOVE_POINT_ROWS], wk_move_pos_z = new int[MOVE_POINT_ROWS], wk_move_zspd = new int[MOVE_POINT_ROWS],
        wk_move_kubifuri_cnt = new int[MOVE_POINT_ROWS], wk_move_kubifuri_wait = new int[MOVE_POINT_ROWS], wk_move_kubifuri_img = new int[MOVE_POINT_ROWS];
    /// <summary>
    /// One small array per point. The effect row has 7 places for 5 listed numbers: the last two
    /// take the upper bytes of numbers too large for one byte.
    /// </summary>
    public readonly int[][] wk_move_efe_para = NewPointRows(7), wk_move_snd_para = NewPointRows(2),
        wk_move_fset_para = NewPointRows(2), wk_move_hset_para = NewPointRows(2), wk_move_cmd_para = NewPointRows(2);
    /// <summary>
    /// Points kept from the move code read last, 0 to MOVE_POINT_MAX; it is set on every pass,
    /// committed or not.
    /// </summary>
    public int wk_move_cnt;

    /// <summary>
    /// Each row needs an array of its own, or a value written for one point would show up in the
    /// others.
    /// </summary>
    private static int[][] NewPointRows(int m)
    {
        var a = new int[MOVE_POINT_ROWS][];
        for (int i = 0; i < MOVE_POINT_ROWS; i++) a[i] = new int[m];
        return a;
    }

    /// <summary>
    /// These characters end a command's name, so a name can't contain a digit, sign, quote or
    /// point: "R-1.5" splits into the name R and the number -1.5.
    /// </summary>
    private static bool move_is_num_start(char c) => (c >= '0' && c <= '9') || c == '+' || c == '-' || c == '\'' || c == '.';

    /// <summary>The end of a point: its ")" past the bracketed lists of the event commands (*U(..), *F(..)...).</summary>
    private static int move_point_close(string s, int from, int n)
    {
        for (int k = from; k < n; k++)
        {
            if (s[k] == ')') return k;
            // In "(*U(5),W3)" the first ")" belongs to *U. Seeing "*", a letter and "(", the scan
            // jumps to that ")" at index 5 and goes on to the point's own at index 9. Without the
            // jump the point would end early and W3 would be lost.
            if (s[k] == '*' && k + 2 < n && s[k + 2] == '(')
            {
                int c = s.IndexOf(')', k + 3);
                // An unclosed list or point gives n, so the caller reads to the end of the text
                // and stops there.
                if (c < 0) return n;
                k = c;
            }
        }
        return n;
    }

    /// <summary>Fresh values of point p, starting at (x, y) with speed spd.</summary>
    private void move_point_start(int p, int x, int y, int spd)
    {
        // Each field is written, since the row still holds an earlier path's point, or one that
        // was read but not counted.
        wk_move_pos_x[p] = x; wk_move_pos_y[p] = y; wk_move_spd[p] = spd;
        wk_move_muki[p] = 127; wk_move_ang[p] = wk_move_ang_cnt[p] = wk_move_wait[p] = wk_move_jmp[p] = 0;
        wk_move_flg_set[p] = wk_move_flg_clr[p] = wk_gchr_muki_cnt[p] = 0;
        wk_move_pyon_cnt[p] = wk_move_pyon_wait[p] = wk_move_pyon_rot[p] = wk_move_pyon_rot_frame[p] = 0;
        wk_move_draw_ofx[p] = wk_move_draw_ofy[p] = wk_move_pru_cnt[p] = 0;
        // -1 means no alpha was given; 0 can't serve for that, as AL stores 0 to 100. The same
        // holds for wk_move_blend_add below.
        wk_move_alpha[p] = -1; wk_move_alpha_time[p] = 0;
        wk_move_blend_add[p] = -1; wk_move_blend_add_cnt[p] = wk_move_blend_add_time[p] = 0;
        wk_move_pos_z[p] = 0; wk_move_zspd[p] = 1;
        wk_move_kubifuri_cnt[p] = wk_move_kubifuri_wait[p] = wk_move_kubifuri_img[p] = 0;
        Array.Clear(wk_move_efe_para[p]);
        wk_move_snd_para[p][0] = 99; wk_move_snd_para[p][1] = 0;
        wk_move_fset_para[p][0] = -1; wk_move_fset_para[p][1] = 0;
        wk_move_hset_para[p][0] = -1; wk_move_hset_para[p][1] = 0;
        wk_move_cmd_para[p][0] = wk_move_cmd_para[p][1] = 0;
        wk_move_ptn_num[p] = -1;
    }

    /// <summary>%m ch (commands)+(commands)...[+A|+E|+L]: a path of points, written to a move slot in the first execute pass.</summary>
    private int msg_move_code(GameLib app, int at, bool commit)
    {
        // The Math.Min keeps the start index valid for IndexOf when the code stands at the very
        // end of the text.
        int open = cd_s.IndexOf('(', Math.Min(at, cd_n));
        // Without any "(" there is no path: one character is stepped over and neither the rows nor
        // the view are touched.
        if (open < 0) return Math.Min(at + 1, cd_n);
        int raw = str_num_get(app, cd_s, at, "(", -1);
        // 256 stands for two walkers: the character that 249 resolves to, whose position the path
        // is worked out from, and character 0, which is given the same points at the end.
        bool alsoZero = raw == 256;
        int ch = msg_actor_chr(app, alsoZero ? 249 : raw);
        bool camera = ch == GameLib.MOVE_CAMERA || ch == GameLib.MOVE_CAMERA_CELL;
        // The unsigned compare also rejects negative numbers. When ch is neither a character nor
        // the camera, the text is still parsed, with character 0 as a stand-by start, so that the
        // reader gets past it; no path is set.
        bool field = (uint)ch < GameLib.GCHR_MAX;
        int chx = field ? ch : 0;
        int pl = (uint)app.plyIdx < GameLib.GCHR_MAX ? app.plyIdx : 0;
        int x, y, spd;
        if (camera)
        {
            // the camera starts where the view is now (the scripted position while the script holds the view)
            x = app.scr_flg[13] != 0 ? app.view_x : view_rec[0].scr_x;
            y = app.scr_flg[13] != 0 ? app.view_y : view_rec[0].scr_y;
            spd = step_len;
            // The view is pinned to the start before the path is set, on the committing pass
            // alone, so that the other passes leave the screen as it is.
            if (commit) { app.view_x = app.view_object_x = x; app.view_y = app.view_object_y = y; }
        }
        else { x = app.gchr_x[chx]; y = app.gchr_y[chx]; spd = app.gchr_bas_spd[chx]; }
        int cnt = 0, q = open;
        bool loop = false, act = false, evAfter = false, offsetOnly = true;
        while (q < cd_n && cd_s[q] == '(')
        {
            int close = move_point_close(cd_s, q + 1, cd_n);
            // Once 20 points are kept, p stays at 20, the spare row, so further points are parsed
            // without overwriting a kept one.
            int p = Math.Min(cnt, MOVE_POINT_MAX);
            // x, y and spd live outside the loop, so relative steps add up: from x 600,
            // "(R2)+(R1)" gives points at 720 and 780. A speed set with S also holds for the
            // points after it.
            move_point_start(p, x, y, spd);
            int fsetCnt = 0, hsetCnt = 0, cmdCnt = 0;
            bool counted = false;
            int k = q + 1;
            while (k < close)
            {
                int nameEnd = k;
                while (nameEnd < close && !move_is_num_start(cd_s[nameEnd]) && cd_s[nameEnd] != ',' && cd_s[nameEnd] != '(') nameEnd++;
                ReadOnlySpan<char> name = cd_s.AsSpan(k, nameEnd - k);
                bool hasNum = nameEnd < close && move_is_num_start(cd_s[nameEnd]);
                // A command without a number gets v = 0, so a bare flag letter such as C turns its
                // flag off.
                int v = hasNum ? str_num_get(app, cd_s, nameEnd, ",)", 0) : 0;
                // The fraction is str_num_dec over str_num_car, scaled to the 60 units of a cell:
                // 5 over 10 gives 30. It is taken off for a negative v, so -1 with that fraction
                // becomes -90 and not -30.
                int frac = hasNum && app.str_num_dec != 0 && app.str_num_car > 0 ? app.str_num_dec * 60 / app.str_num_car : 0;
                int cells = v * 60 + (v < 0 ? -frac : frac);
                int next = -1; // set by the commands that read more than their one number
                bool counts = true;
                switch (name)
                {
                    // With a number the letter moves the point by that many cells; without one it
                    // only sets the facing.
                    case "R": if (hasNum) x += cells; else wk_move_muki[p] = 0; break;
                    case "U": if (hasNum) y -= cells; else wk_move_muki[p] = 1; break;
                    case "L": if (hasNum) x -= cells; else wk_move_muki[p] = 2; break;
                    case "D": if (hasNum) y += cells; else wk_move_muki[p] = 3; break;
                    case "X": case "Y":
                    {
                        bool isX = name is "X";
                        int pos;
                        // 255, 256 and 257 are not cell numbers here but name a character to take
                        // the coordinate from: the player, the actor slot's character, or the
                        // event's character.
                        if (v == 255)
                        {
                            int pp = isX ? app.gchr_x[pl] - app.wk_scr_ofs_x : app.gchr_y[pl] - app.wk_scr_ofs_y;
                            // Character 0 is sent to the start of a cell: 615 becomes 600.
                            if (ch == 0) pp = pp / 60 * 60;
                            // the camera goes back to where it shows the player
                            if (ch == GameLib.MOVE_CAMERA) pp = isX ? scroll_base_x_get(app, pp, 60) : scroll_base_y_get(app, pp, 60);
                            pos = pp;
                        }
                        else if (v == 256)
                        {
                            // the position and facing of the character in actor slot 0
                            int a = msg_actor_chr(app, 249);
                            if ((uint)a < GameLib.GCHR_MAX)
                            {
                                pos = isX ? app.gchr_x[a] : app.gchr_y[a];
                                wk_move_muki[p] = app.gchr_muki[a] & 3;
                            }
                            else pos = isX ? x : y;
                        }
                        else if (v == 257 && (uint)app.eve_chr_num < GameLib.GCHR_MAX)
                        {
                            int e = app.eve_chr_num;
                            // Takes the cell at the middle of the event character's area: x 600
                            // with a size of 180 gives cell 10 + 1, so 660.
                            pos = isX ? (app.gchr_x[e] / 60 + app.gchr_atr_size_x[e] / 120) * 60 : (app.gchr_y[e] / 60 + app.gchr_atr_size_y[e] / 120) * 60;
                        }
                        else pos = cells;
                        if (isX) x = pos; else y = pos;
                        break;
                    }
                    // The V commands place the point outside the view, and the number adds cells
                    // further out. With scr_x 300 and a view 960 wide, VR2 gives 300 + 960 + 120 =
                    // 1380. The left and top sides start one cell out, so VL2 gives 300 - 60 - 120
                    // = 120.
                    case "VR": x = app.scr_x + app.scr_put_dot_size_x + cells; break;
                    case "VL": x = app.scr_x - 60 - cells; break;
                    case "VD": y = app.scr_y + app.scr_put_dot_size_y + cells; break;
                    case "VU": y = app.scr_y - 60 - cells; break;
                    case "MCX=": case "MCY=": case "MC=":
                        // A number that is no character's leaves the point where it was.
                        if ((uint)v < GameLib.GCHR_MAX)
                        {
                            if (name is not "MCY=") x = app.gchr_x[v];
                            if (name is not "MCX=") y = app.gchr_y[v];
                        }
                        break;
                    case "PO": x = app.gchr_x[pl]; y = app.gchr_y[pl]; wk_move_muki[p] = app.gchr_muki[pl] & 3; wk_move_jmp[p] = 1; break;
                    case "PC": case "PD":
                    {
                        int t = name is "PC" ? pl : Math.Clamp(msg_actor_chr(app, 249), 0, GameLib.GCHR_MAX - 1);
                        int dx = app.gchr_x[t] - x, dy = app.gchr_y[t] - y;
                        // Faces the target along the longer axis, seen from the point as placed so
                        // far, so position commands must come before PC or PD. With dx 120 and dy
                        // -60 it faces right. On a tie, including the same spot, the event
                        // character's facing is used, or 127 if there is none.
                        if (Math.Abs(dx) == Math.Abs(dy)) wk_move_muki[p] = (uint)app.eve_chr_num < GameLib.GCHR_MAX ? app.gchr_muki[app.eve_chr_num] & 3 : 127;
                        else if (Math.Abs(dx) > Math.Abs(dy)) wk_move_muki[p] = dx > 0 ? 0 : 2;
                        else wk_move_muki[p] = dy > 0 ? 3 : 1;
                        break;
                    }
                    case "J": wk_move_jmp[p] = 1; break;
                    case "F":
                        x = app.scr_hensu[1272] - app.wk_scr_ofs_x; y = app.scr_hensu[1273] - app.wk_scr_ofs_y;
                        wk_move_muki[p] = app.scr_hensu[477] & 0xFF; wk_move_jmp[p] = 1;
                        break;
                    // Sets the running speed, which is stored in the row only once the whole point
                    // is read.
                    case "S": spd = v; break;
                    case "W": wk_move_wait[p] = v; break;
                    case "GU": case "GR": case "GD": case "GL": case "GMU": case "GMR": case "GMD": case "GML":
                        wk_move_ang[p] = name switch { "GU" => 0, "GR" => 1, "GD" => 2, "GL" => 3, "GMU" => 4, "GMR" => 5, "GMD" => 6, _ => 7 };
                        if (hasNum) wk_move_ang_cnt[p] = v;
                        break;
                    case "r":
                        // The last digit picks the turning flag and the digits before it are the
                        // count: r32 stores 3 and sets 0x800000. The two flags exclude each other,
                        // so setting one asks for the other to be cleared; a last digit other than
                        // 1 or 2 clears both.
                        wk_gchr_muki_cnt[p] = v / 10;
                        wk_move_flg_set[p] &= ~(0x800000 | 0x10000000);
                        if (v % 10 == 2) { wk_move_flg_set[p] |= 0x800000; wk_move_flg_clr[p] |= 0x10000000; }
                        else if (v % 10 == 1) { wk_move_flg_set[p] |= 0x10000000; wk_move_flg_clr[p] |= 0x800000; }
                        else wk_move_flg_clr[p] |= 0x800000 | 0x10000000;
                        break;
                    case "C": move_point_bit(p, 0x20, v); break;
                    case "H": move_point_bit(p, 0x40000000, v); break;
                    case "Q": move_point_bit(p, 0x40, v); break;
                    case "T": move_point_bit(p, 0x100, v); break;
                    case "p":
                        // One number packs two values: p1205 gives a count of 5 and a wait of 12.
                        // P splits its number in the same way but leaves the flag alone.
                        if (v != 0) { move_point_bit(p, unchecked((int)0x80000000), 1); wk_move_pyon_cnt[p] = v % 100; wk_move_pyon_wait[p] = v / 100; }
                        else move_point_bit(p, unchecked((int)0x80000000), 0);
                        break;
                    case "pr":
                        move_point_bit(p, 0x1000, v == 1 ? 1 : 0);
                        if (v == 1) wk_move_pru_cnt[p] = 1;
                        break;
                    case "P": wk_move_pyon_cnt[p] = v % 100; wk_move_pyon_wait[p] = v / 100; break;
                    case "PR": wk_move_pru_cnt[p] = v; break;
                    case "PT": wk_move_ptn_num[p] = v; break;
                    case "K": wk_move_pyon_rot[p] = v; break;
                    case "k": wk_move_pyon_rot_frame[p] = v; break;
                    case "O": wk_move_draw_ofx[p] = v; break;
                    case "o": wk_move_draw_ofy[p] = v; break;
                    case "AL": wk_move_alpha[p] = Math.Clamp(v, 0, 100); break;
                    case "AS": wk_move_alpha_time[p] = Math.Max(0, v); break;
                    case "AAN": wk_move_blend_add[p] = Math.Clamp(v, 0, 100); break;
                    case "AAC": wk_move_blend_add_cnt[p] = v; break;
                    case "AAS": wk_move_blend_add_time[p] = Math.Max(0, v); break;
                    case "f":
                        // a balloon step: balloon a for t frames (12 when not given)
                        wk_move_wait[p] = -1; wk_move_alpha[p] = v; wk_move_alpha_time[p] = 12;
                        // Reads the second number itself, as the main loop would take it for a new
                        // command: "f3,20" is balloon 3 for 20 frames. In "f3,J" no number follows
                        // the comma, so the 12 stays and J is read as the next command.
                        if (app.str_end_cod == ',' && app.str_num_idx < close && move_is_num_start(cd_s[app.str_num_idx]))
                        {
                            wk_move_alpha_time[p] = str_num_get(app, cd_s, app.str_num_idx, ",)", 12);
                            next = app.str_end_cod == ')' ? close : app.str_num_idx;
                        }
                        break;
                    // Heights are fixed point with 4096 to the unit: 2 with a fraction of 5 over
                    // 10 is 8192 + 2048 = 10240.
                    case "za": wk_move_pos_z[p] = v * 4096 + (app.str_num_car > 0 ? app.str_num_dec * 4096 / app.str_num_car : 0); break;
                    case "zs": wk_move_zspd[p] = v * 4096 + (app.str_num_car > 0 ? app.str_num_dec * 4096 / app.str_num_car : 0); break;
                    case "BU": case "KO":
                        if (all_chr_soubi_chk(app, name is "BU" ? 196 : 195, 0) == 0)
                        {
                            wk_move_kubifuri_cnt[p] = v + 2; wk_move_kubifuri_wait[p] = 10; wk_move_kubifuri_img[p] = name is "BU" ? 98 : 100;
                        }
                        break;
                    // B, b and c set offsets in app, not in the point. They are stored on every
                    // pass, even without commit, and outlive this code. A point holding nothing
                    // else is not counted, and its row is used again.
                    case "B": app.wk_scr_ofs_x = v * 60; counts = false; break;
                    case "b": app.wk_scr_ofs_y = v * 60; counts = false; break;
                    case "c": app.wk_scr_ofs_chr = v; counts = false; break;
                    case "*D": case "*U": case "*F": case "*H": case "*E":
                    {
                        char cod = name[1];
                        int lp = nameEnd < close && cd_s[nameEnd] == '(' ? nameEnd : -1;
                        // Without its "(" the command is skipped and reading goes on after the
                        // next comma.
                        if (lp < 0) break;
                        // *D, *U and *F share one counter because they fill the same row, so the
                        // first of them in a point wins. *E always passes 0, so a later *E
                        // overwrites an earlier one.
                        int cntRef = cod == 'H' ? hsetCnt++ : cod == 'E' ? 0 : fsetCnt++;
                        next = scr_eve_move_para_set(app, cd_s, lp, cod, p, cntRef, cod == 'E' ? 5 : cod == 'F' || cod == 'H' ? 2 : 1);
                        if (next < close && cd_s[next] == ',') next++;
                        break;
                    }
                    case "*M": wk_move_snd_para[p][0] = v / 100; wk_move_snd_para[p][1] = v % 100; break;
                    case "*V":
                        // 86 is the character code of 'V' and marks which command the row holds;
                        // later *V commands in the point are ignored.
                        if (cmdCnt++ == 0) { wk_move_cmd_para[p][0] = 86; wk_move_cmd_para[p][1] = v; }
                        break;
                    default: break; // letters without a meaning are ignored
                }
                if (counts) counted = true;
                // The Math.Max makes sure each turn moves on by at least one character, so the
                // loop ends.
                if (next >= 0) k = Math.Max(next, k + 1);
                else
                {
                    // The search may run into a later point, so a comma beyond this point's ")"
                    // counts as none.
                    int comma = cd_s.IndexOf(',', nameEnd);
                    k = comma < 0 || comma > close ? close : comma + 1;
                }
            }
            if (counted) offsetOnly = false;
            // A character whose speed is 0 gets 12 when the point lies away from where it stands
            // now. The new speed carries over to later points too.
            if (field && spd == 0 && (x != app.gchr_x[chx] || y != app.gchr_y[chx])) spd = 12;
            wk_move_pos_x[p] = x; wk_move_pos_y[p] = y; wk_move_spd[p] = spd;
            if (field && commit) scr_eve_move_suikomi_chk(app, chx, p, wk_move_muki[p]); // a pull lines the point up with its event
            // An empty "()" is not counted either, since no command was read in it.
            if (counted && cnt < MOVE_POINT_MAX) cnt++; // a 21st point is dropped
            q = close + 1;
            if (q + 1 < cd_n && cd_s[q] == '+' && cd_s[q + 1] == '(') { q++; continue; }
            while (q + 1 < cd_n && cd_s[q] == '+' && (cd_s[q + 1] == 'A' || cd_s[q + 1] == 'E' || cd_s[q + 1] == 'L'))
            {
                char t = cd_s[q + 1];
                // E sets both act and evAfter, and the calls below pass act && !evAfter, so A and
                // E reach move_chr_path_set as two separate flags.
                if (t == 'L') loop = true; else { act = true; if (t == 'E') evAfter = true; }
                q = Math.Min(q + 4, cd_n);
            }
            break;
        }
        wk_move_cnt = cnt;
        if (commit && !offsetOnly && cnt > 0 && (field || camera))
        {
            // The offset from c shifts the target character here only; the start position and
            // speed came from ch itself.
            move_chr_path_set(app, ch + app.wk_scr_ofs_chr, cnt, loop, act && !evAfter, evAfter);
            if (field) scr_eve_move_suikomi_clr(app, chx);
            if (alsoZero) move_chr_path_set(app, 0, cnt, loop, act && !evAfter, evAfter);
        }
        // After an unclosed point q is one past cd_n, so it is brought back to the end.
        return Math.Min(q, cd_n);
    }

    /// <summary>
    /// Only exactly 1 turns the flag on; any other number turns it off. The bit is removed from the
    /// opposite mask, so the last command for a flag wins.
    /// </summary>
    private void move_point_bit(int p, int bit, int on)
    {
        if (on == 1) { wk_move_flg_set[p] |= bit; wk_move_flg_clr[p] &= ~bit; }
        else { wk_move_flg_clr[p] |= bit; wk_move_flg_set[p] &= ~bit; }
    }

    /// <summary>
    /// Reads the bracketed number list of an event command of point pcnt, from the "(" at cp_str: cod 'D', 'U'
    /// (a flag to clear or set), 'F' (flag and value), 'H' (variable and value), 'E' (a screen effect), 'V'
    /// (vibration). Only the first entry of each list is kept. Returns the index past the ")".
    /// </summary>
    public int scr_eve_move_para_set(GameLib app, string menustr, int cp_str, int cod, int pcnt, int idxcnt, int pmax)
    {
        int n = menustr.Length;
        int idx = cp_str + 1, k = 0, kind = 0;
        while (idx < n)
        {
            int v = str_num_get(app, menustr, idx, ",)", 0);
            // The text ended before a "," or ")": the number just read is dropped and the end of
            // the text is returned.
            if (app.str_end_cod == '\0') { idx = n; break; }
            idx = app.str_num_idx;
            // Numbers that are not kept are still read, so that the index gets past the list. The
            // limit also leaves out the spare row's point.
            if (k < pmax && (uint)pcnt < MOVE_POINT_MAX && idxcnt == 0)
            {
                switch (cod)
                {
                    case 'D': case 'F': case 'U': wk_move_fset_para[pcnt][k] = v; break;
                    case 'H': wk_move_hset_para[pcnt][k] = v; break;
                    case 'V': if (k == 0) { wk_move_cmd_para[pcnt][0] = 86; wk_move_cmd_para[pcnt][1] = v; } break;
                    case 'E':
                        wk_move_efe_para[pcnt][k] = v & 0xFF;
                        if (k == 0) kind = v;
                        // For these kinds the third number has two bytes: 300 is stored as 44 in
                        // place 2 and 1 in place 5. kind was set at k 0, so the first number must
                        // come first.
                        if (k == 2 && (kind == 11 || kind == 12)) wk_move_efe_para[pcnt][5] = (v >> 8) & 0xFF;
                        if (k == 3 && (kind == 11 || kind == 12)) wk_move_efe_para[pcnt][6] = (v >> 8) & 0xFF;
                        // Here the fourth number has three bytes: 70000 is stored as 112 in place
                        // 3, 17 in place 5 and 1 in place 6.
                        if (k == 3 && kind == 17) { wk_move_efe_para[pcnt][5] = (v >> 8) & 0xFF; wk_move_efe_para[pcnt][6] = (v >> 16) & 0xFF; }
                        break;
                }
            }
            k++;
            if (app.str_end_cod == ')') break;
        }
        // *D and *U list only the flag, so the value is filled in here: 1 for U, 0 for D. After
        // that the row has the same form as one from *F.
        if ((cod == 'D' || cod == 'U') && (uint)pcnt < MOVE_POINT_MAX && idxcnt == 0) wk_move_fset_para[pcnt][1] = cod == 'U' ? 1 : 0;
        // Replaces the ")" left by the last number with the character after the list, or '\0' at
        // the end of the text.
        app.str_end_cod = idx < n ? menustr[idx] : '\0';
        return idx;
    }
}

namespace Game;

/// <summary>
/// Script variables that keep the pushed objects and the moving floors where they were left. Each value has a
/// run of its own: the object list (count, then x, y, row, picture and facing of up to 20 objects) and the floor
/// records (x, y, direction | speed &lt;&lt; 8 of up to <see cref="FloorTables.FLO_SLOT_MAX"/> floors over all places).
/// No other saved value lies in 5400 to 5581.
/// </summary>
public static class SpChrVars
{
    public const int ENTRY_MAX = 20;
    public const int CNT = 5400;
    public const int X = 5401, Y = X + ENTRY_MAX, ROW = Y + ENTRY_MAX, IMG = ROW + ENTRY_MAX, MUKI = IMG + ENTRY_MAX;
    /// <summary>The last variable of the object list (5500).</summary>
    public const int LIST_END = MUKI + ENTRY_MAX - 1;
    /// <summary>Floor record k: FLO + 3k its x (-1 none), + 1 its y, + 2 its direction | speed &lt;&lt; 8.</summary>
    public const int FLO = 5510;
    public const int FLO_END = FLO + 3 * FloorTables.FLO_SLOT_MAX - 1;
}

/// <summary>Pushable objects: the push, where they stay once pushed, and what a push onto an event character starts.</summary>
public sealed partial class gameSystem
{
    // ---- the object list

    /// <summary>Empties the object list (a fresh entry into a place).</summary>
    public void sp_chr_init(GameLib app)
    {
        var sv = app.scr_hensu;
        for (int i = 0; i < SpChrVars.ENTRY_MAX; i++) sv[SpChrVars.ROW + i] = 0;
        sv[SpChrVars.CNT] = 0;
    }

    private static int sp_chr_cnt(GameLib app) => Math.Clamp((int)app.scr_hensu[SpChrVars.CNT], 0, SpChrVars.ENTRY_MAX);

    /// <summary>The list entry of row num, -1 none.</summary>
    public int sp_chr_idx_get(GameLib app, int num)
    {
        if (num <= 0) return -1;
        for (int i = 0; i < sp_chr_cnt(app); i++) if (app.scr_hensu[SpChrVars.ROW + i] == num) return i;
        return -1;
    }

    /// <summary>A pushable object is made: a listed one takes its stored place, picture and facing; a new one is listed.</summary>
    public void sp_chr_req(GameLib app, int num)
    {
        if ((uint)num >= GameLib.GCHR_MAX) return;
        var sv = app.scr_hensu;
        int i = sp_chr_idx_get(app, num);
        if (i >= 0)
        {
            int x = sv[SpChrVars.X + i], y = sv[SpChrVars.Y + i];
            // a stored place off the map (a damaged save) keeps the object where the script puts it
            if (x >= 0 && y >= 0 && x < app.map_size_x * 60 && y < app.map_size_y * 60)
            {
                app.gchr_x[num] = app.gchr_object_x[num] = app.gchr_old_x[num] = (short)x;
                app.gchr_y[num] = app.gchr_object_y[num] = app.gchr_old_y[num] = (short)y;
            }
            app.gchr_image_num[num] = (short)(sv[SpChrVars.IMG + i] & 255);
            app.gchr_muki[num] = app.gchr_move_muki[num] = (sbyte)(sv[SpChrVars.MUKI + i] & 3);
            return;
        }
        int n = sp_chr_cnt(app);
        if (n >= SpChrVars.ENTRY_MAX) return; // a 21st object stays where the script puts it
        sv[SpChrVars.ROW + n] = (short)num;
        sv[SpChrVars.X + n] = app.gchr_object_x[num];
        sv[SpChrVars.Y + n] = app.gchr_object_y[num];
        sv[SpChrVars.IMG + n] = (short)(app.gchr_image_num[num] & 255);
        sv[SpChrVars.MUKI + n] = app.gchr_muki[num];
        sv[SpChrVars.CNT] = (short)(n + 1);
    }

    /// <summary>Stores the place, picture and facing of row num into its entry (nothing when it has none).</summary>
    public void sp_chr_hensu_set(GameLib app, int num)
    {
        int i = sp_chr_idx_get(app, num);
        if (i < 0 || num >= GameLib.GCHR_MAX) return;
        sp_chr_store(app, i, num);
    }

    private static void sp_chr_store(GameLib app, int i, int num)
    {
        var sv = app.scr_hensu;
        sv[SpChrVars.X + i] = app.gchr_x[num];
        sv[SpChrVars.Y + i] = app.gchr_y[num];
        sv[SpChrVars.IMG + i] = (short)(app.gchr_image_num[num] & 255);
        sv[SpChrVars.MUKI + i] = app.gchr_muki[num];
    }

    /// <summary>Before a save or a menu: the moving floors of the place and every listed object keep where they are.</summary>
    public void sp_chr_save(int map, int place)
    {
        var app = gameLibWork;
        var sv = app.scr_hensu;
        if (FloorTables.PlaceSlots(map_flo_max_tbl, map, place) > 0)
        {
            int k = 0;
            for (int n = 2; n < Math.Min((int)app.eveChrCnt, GameLib.GCHR_MAX) && k < app.flo_idx_max; n++)
            {
                int v = flo_rec_var(app, n);
                if (v < 0) continue;
                sv[v] = app.gchr_x[n];
                sv[v + 1] = app.gchr_y[n];
                sv[v + 2] = flo_rec_word(app, n);
                k++;
            }
        }
        for (int i = 0; i < sp_chr_cnt(app); i++)
        {
            int row = sv[SpChrVars.ROW + i];
            if (row > 0 && row < GameLib.GCHR_MAX) sp_chr_store(app, i, row);
        }
    }

    /// <summary>1 when a moving floor or a listed object of the current place is away from what is saved, else 0.</summary>
    public int sp_chr_save_chk(GameLib app)
    {
        var sv = app.scr_hensu;
        if (FloorTables.PlaceSlots(map_flo_max_tbl, sv[460], sv[461]) > 0 && app.eveChrCnt > 2)
        {
            int k = 0;
            for (int n = 2; n < Math.Min((int)app.eveChrCnt, GameLib.GCHR_MAX) && k < app.flo_idx_max; n++)
            {
                int v = flo_rec_var(app, n);
                if (v < 0) continue;
                if (sv[v] != app.gchr_x[n] || sv[v + 1] != app.gchr_y[n] || sv[v + 2] != flo_rec_word(app, n)) return 1;
                k++;
            }
        }
        for (int i = 0; i < sp_chr_cnt(app); i++)
        {
            int row = sv[SpChrVars.ROW + i];
            if (row <= 0 || row >= GameLib.GCHR_MAX) continue;
            if (sv[SpChrVars.X + i] != app.gchr_x[row] || sv[SpChrVars.Y + i] != app.gchr_y[row]
                || sv[SpChrVars.IMG + i] != (app.gchr_image_num[row] & 255) || sv[SpChrVars.MUKI + i] != app.gchr_muki[row]) return 1;
        }
        return 0;
    }

    // ---- the push

    /// <summary>
    /// The player walked into character target: a pushable object that stands still moves one cell on, the player
    /// following. An object that cannot move ends a running push.
    /// </summary>
    public void gchr_push_req(GameLib app, int num, int target, int dir, int speed)
    {
        if (num != 0 || (uint)target >= GameLib.GCHR_MAX || dir > 3) return;
        if ((app.gchr_flg[num] & 0xC0) != 0 || app.ply_efe_num >= 0 || (app.scr_hensu[4728] & 0xC) != 0) return;
        if (app.gchr_char_type[target] != 4 || app.gchr_muki[target] == 0) return;
        if (app.pshChr != -1 && app.pshChr != target) return;
        int ox = app.gchr_x[target], oy = app.gchr_y[target];
        if (ox != app.gchr_object_x[target] || oy != app.gchr_object_y[target]) return; // one cell a push
        int s = step_len;
        if (speed > s || speed <= 0) speed = s;
        int nx = muki_pos_get2(0, ox, dir, speed), ny = muki_pos_get2(1, oy, dir, speed);
        int c = mov_hit_chk(app, target, nx, ny, dir, 1);
        if (blocks(app, c)) { app.pshCnt = -1; app.pshChr = -1; return; }
        bool running = app.pshChr != -1;
        app.gchr_object_x[target] = (short)muki_pos_get2(0, ox, dir, 60);
        app.gchr_object_y[target] = (short)muki_pos_get2(1, oy, dir, 60);
        app.gchr_x[target] = (short)nx; app.gchr_y[target] = (short)ny;
        bool horizontal = dir == 0 || dir == 2;
        app.gchr_object_x[num] = (short)(horizontal ? muki_pos_get2(0, app.gchr_x[num], dir, 60) : ox);
        app.gchr_object_y[num] = (short)(horizontal ? oy : muki_pos_get2(1, app.gchr_y[num], dir, 60));
        app.gchr_think_cnt[target] = app.gchr_think_cnt[num] = 1;
        app.gchr_spd[target] = app.gchr_spd[num] = (short)speed;
        app.gchr_old_move[target] = (short)dir;
        app.pshChr = target;
        chr_height_set(app, target);
        chr_height_set(app, num);
        gctrl_gchr_move_add_sub(app, num, 0, -1); // the player's first step goes with the object's
        if (!running) snd_req_sub(app, 21, 1);
        if (app.pshCnt < 0) app.pshCnt = speed > 60 ? 1 : 60 / speed;
    }

    /// <summary>
    /// The pushed object has come to rest: its place is stored, a facing of up becomes right, and an event character
    /// under it is offered the push (flag 10 = 2, variable 264 the push kind, 262 the object). 2 when it started.
    /// </summary>
    public int sp_chr_push_end(GameLib app, int num)
    {
        sp_chr_hensu_set(app, num);
        if (app.gchr_muki[num] == 1) app.gchr_muki[num] = 0;
        app.pshChr = -1;
        int found = chr_idx_search(app, num, app.gchr_x[num], app.gchr_y[num], 0);
        if ((uint)found >= GameLib.GCHR_MAX) return 0;
        app.scr_flg[10] = 2;
        int spc = app.gchr_spc[num];
        app.scr_hensu[264] = (short)(spc == 5 || spc == 6 ? app.gchr_image_num[num] - 77 : 3);
        app.scr_hensu[262] = (short)num;
        return Scr_event_go_chk_sub(app, found, 0) ? 2 : 0;
    }

    /// <summary>Kind 5 characters: the special kind is their move type; kinds 5 and 6 are pushed like type 4.</summary>
    public void sp_chr_kind_set(GameLib app, int num, ref int char_type, ref int move_type)
    {
        app.gchr_spc[num] = -1;
        if (char_type != 5) return;
        app.gchr_spc[num] = (sbyte)move_type;
        if (move_type == 5 || move_type == 6) { char_type = 4; move_type = 1; }
    }

    // ---- the character at a position

    /// <summary>
    /// The row (or the warp character) whose box at its target holds row my's box at (x, y); mode 2 the row within
    /// 120 units; the carried row and type 14 are never found. Modes 0 and 4 meet warps first (256 for an ordinary character); modes 0, 3 and 4 search from
    /// the last row down, 1 and 2 from row 0 up. -1 none.
    /// </summary>
    public int chr_idx_search(GameLib app, int my, int x, int y, int mode)
    {
        int warp = -1;
        bool okRow = (uint)my < GameLib.GCHR_MAX;
        if (mode == 0 || mode == 4)
        {
            warp = okRow ? worp_hit_chk(app, my, x, y, 0) : -1;
            if (warp >= 0 && okRow && app.gchr_char_type[my] == 1) return 256;
        }
        int cnt = Math.Min((int)app.eveChrCnt, GameLib.GCHR_MAX);
        int w = okRow ? app.gchr_atr_size_x[my] : 60, h = okRow ? app.gchr_atr_size_y[my] : 60;
        bool up = mode == 1 || mode == 2;
        for (int k = 0; k < cnt; k++)
        {
            int n = up ? k : cnt - 1 - k;
            if (mode != 2 && warp >= 0 && n == warp)
            {
                if (mode != 4) worp_hit_para_set(app);
                return n;
            }
            if (n == my || n == app.ply_act_num || app.gchr_char_type[n] == 14 || !gchr_chk_life(app, n) || (app.gchr_flg[n] & 0x20) != 0) continue;
            bool hit;
            if (mode == 2) hit = Math.Abs(app.gchr_x[n] - x) + Math.Abs(app.gchr_y[n] - y) < 120;
            else
            {
                int tx = app.gchr_object_x[n], ty = app.gchr_object_y[n];
                hit = tx <= x && x + w <= tx + app.gchr_atr_size_x[n] && ty <= y && y + h <= ty + app.gchr_atr_size_y[n];
            }
            if (hit) return n;
        }
        return -1;
    }
}

namespace Game;

public sealed partial class GameLib
{
    /// <summary>2 while the player drops into a hole (set when the step ends on one), else 0.</summary>
    public int ply_fal_flg;
    /// <summary>
    /// Set while the player is being sent back to an entry point (3 after a fall): no hole is met until the
    /// player stands on the map again.
    /// </summary>
    public int ply_ent_flg;
}

/// <summary>
/// Holes in the floor: the cells of the fall runs swallow a player who walks onto them. The player is drawn
/// into the hole, drops out of sight and then either lands where the fall table of the place says (through the
/// fall event) or, without a destination, climbs out back at the place's entry point a little hurt.
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>Status bit set when the player fell (not while the partner is split off).</summary>
    public const int ST_FELL = 0x100;
    /// <summary>The common event a fall with a destination starts.</summary>
    public const int EVE_FALL = 46;
    private static readonly int[] s_ordinary_fall = { 0 };

    /// <summary>1 when a walk value lies in one of the two fall runs (codes 21 and 3); an empty run holds nothing.</summary>
    public static int map_fal_val(GameLib app, int v) => in_run(app, 21, v) || in_run(app, 3, v) ? 1 : 0;

    private static bool in_run(GameLib app, int code, int v)
        => app.atrWlkCnt[code] > 0 && v > app.atrWlk[code] - app.atrWlkCnt[code] && v <= app.atrWlk[code];

    /// <summary>
    /// 1 when row num falls: the cell under the centre of its box and the cell under the point three quarters
    /// down both lie in the fall runs. Never while the fall event runs or the row is sent back to an entry.
    /// </summary>
    public int map_fal_chk(GameLib app, int num)
    {
        if ((uint)num >= GameLib.GCHR_MAX) return 0;
        if (app.scr_hensu[254] == EVE_FALL || app.ply_ent_flg != 0) return 0;
        if (app.atrWlkCnt[21] <= 0 && app.atrWlkCnt[3] <= 0) return 0; // a place without holes
        int x = app.gchr_x[num], y = app.gchr_y[num], w = app.gchr_atr_size_x[num], h = app.gchr_atr_size_y[num];
        int cx = x + w / 2;
        if (cx < 0 || y + h / 2 < 0) return 0;
        int a = map_hit_get(app, num, cx / 60, (y + h / 2) / 60, 0) & 0xFFF;
        int b = map_hit_get(app, num, cx / 60, (y + h * 3 / 4) / 60, 0) & 0xFFF;
        return map_fal_val(app, a) != 0 && map_fal_val(app, b) != 0 ? 1 : 0;
    }

    /// <summary>
    /// The player's step has ended: on a hole the player is drawn to the hole's cell and drops (the drop ends in
    /// the fall warp). True when the fall started.
    /// </summary>
    public bool ply_fal_start(GameLib app, int p)
    {
        if (app.scr_flg[37] != 0 || app.ply_act_flg != -1 || map_fal_chk(app, p) == 0) return false;
        // drawn onto the hole's cell: the box centred on the cell under the player's centre
        int w = app.gchr_atr_size_x[p], h = app.gchr_atr_size_y[p];
        int cx = (app.gchr_x[p] + w / 2) / 60, cy = (app.gchr_y[p] + h / 2) / 60;
        app.chr_eve_pos_x = (short)(cx * 60 + 30 - w / 2);
        app.chr_eve_pos_y = (short)(cy * 60 + 30 - h / 2);
        ply_act_init(app, p, 11);
        if (app.ply_act_flg != 11) return false;
        app.ply_fal_flg = 2;
        if ((app.scr_hensu[4728] & ST_SPLIT) == 0) app.scr_hensu[4728] = (short)(app.scr_hensu[4728] | ST_FELL);
        app.player_walk_end_flg = 0;
        app.mov_vec = -1;
        return true;
    }

    /// <summary>The fall areas and fall rows the field reads (the checked tables unless a caller puts others in).</summary>
    public int[][] fall_area_tbl = FloorTables.fall_area_tbl, fall_worp_tbl = FloorTables.fall_worp_tbl;

    /// <summary>The first fall area of place key holding cell (cx, cy) and not switched off: its row number, or the number of areas for none.</summary>
    public static int fall_area_get(int[][] t, int key, int cx, int cy)
    {
        int n = 0;
        while (n < t.Length && t[n].Length > 0 && t[n][0] != -1) n++;
        for (int i = 0; i < n; i++)
        {
            var r = t[i];
            if (r.Length >= 6 && r[4] == key && r[5] == 0 && r[0] <= cx && cx <= r[2] && r[1] <= cy && cy <= r[3]) return i;
        }
        return n;
    }

    /// <summary>The end of a fall: the fall row of the area the row fell in is carried out.</summary>
    public void worp_pos_para_set_2(GameLib app, int num) => worp_pos_para_set(app, num);

    /// <summary>The player's creation place as three event parameters (x, y, facing).</summary>
    public void worp_pos_para_set(GameLib app)
    {
        int p = (uint)app.plyIdx < GameLib.GCHR_MAX ? app.plyIdx : 0;
        app.makParCnt = 3;
        app.makParDat[0] = app.gchr_make_x[p];
        app.makParDat[1] = app.gchr_make_y[p];
        app.makParDat[2] = app.gchr_muki[p] & 3;
    }

    /// <summary>
    /// The fall warp of row num. With a destination the fall event takes the row there; without one a player
    /// row goes back to its entry point losing a twentieth of its stored hit points (never below 1), and any
    /// other row goes back to where it was made.
    /// </summary>
    public void worp_pos_para_set(GameLib app, int num)
    {
        if ((uint)num >= GameLib.GCHR_MAX) return;
        var sv = app.scr_hensu;
        bool playerRow = num <= 1 && app.gchr_char_type[num] == 0;
        app.ply_fal_flg = 0;
        if (playerRow && sv[430 + num] < 0) return; // an empty party slot
        if (app.old_ply_act_num == num) app.old_ply_act_num = -1;
        if (app.ply_act_num == num) app.ply_act_num = -1;
        int key = FloorTables.Key(sv[460], sv[461]);
        int area = fall_area_get(fall_area_tbl, key, Math.Max(0, (int)app.gchr_x[num]) / 60, Math.Max(0, (int)app.gchr_y[num]) / 60);
        var row = (uint)area < (uint)fall_worp_tbl.Length && fall_worp_tbl[area].Length > 0 ? fall_worp_tbl[area] : s_ordinary_fall;
        app.makParCnt = row[0];
        if (sv[4730] != 0)
        {
            sv[4730] = 0;
            if ((sv[4728] & 0x40) == 0) sv[4728] = (short)(sv[4728] & ~ST_SPLIT);
        }
        if (row[0] < 1) fall_to_entry(app, num, playerRow);
        else fall_to_destination(app, num, row, playerRow);
    }

    private void fall_to_entry(GameLib app, int num, bool playerRow)
    {
        var sv = app.scr_hensu;
        app.makParCnt = 0;
        app.ply_ent_flg = 0;
        if (!playerRow)
        {
            gctrl_chara_worp(app, num, app.gchr_make_x[num], app.gchr_make_y[num], app.gchr_muki[num]);
            sp_chr_hensu_set(app, num);
            return;
        }
        app.ply_ent_flg = 3;
        fall_hurt(app, num);
        int other = num ^ 1;
        if ((sv[4728] & ST_FOLLOW) != 0) fall_hurt(app, other);
        app.cptDrw |= 2;
        app.worpPosX = sv[4593 + num];
        app.worpPosY = sv[4595 + num];
        app.worpMuki = entry_muki(app, num);
        app.worpMap = sv[4591 + num];
        sv[257] = 6;
        app.local_map_jmp = -1;
        if (other < app.eveChrCnt && gchr_chk_life(app, other))
            gctrl_chara_worp(app, other, sv[4593 + other], sv[4595 + other], entry_muki(app, other));
        sp_chr_hensu_set(app, num);
    }

    /// <summary>The facing remembered with row r's entry point (row 0 in the low byte, row 1 in the high byte).</summary>
    private static int entry_muki(GameLib app, int r) => (app.scr_hensu[4684] >> (r == 0 ? 0 : 8)) & 3;

    /// <summary>A fallen player row loses a twentieth of its party member's stored hit points, keeping at least 1.</summary>
    private static void fall_hurt(GameLib app, int r)
    {
        if ((uint)r > 1) return;
        int slot = app.scr_hensu[430 + r];
        if (slot != 0 && slot != 1) return;
        int loss = app.scr_hensu[4581 + slot] / 20;
        app.gchr_hp[r] = (short)Math.Max(1, app.gchr_hp[r] - loss);
    }

    private void fall_to_destination(GameLib app, int num, int[] row, bool playerRow)
    {
        var sv = app.scr_hensu;
        for (int i = 0; i < 3; i++) app.makParDat[i] = i + 1 < row.Length ? row[i + 1] : 0;
        if (row[0] > 3)
        {
            int key = row.Length > 4 ? row[4] : 0;
            app.makParDat[3] = (key >> 2) & 63;
            app.makParDat[4] = key & 3;
            app.makParCnt = 5;
        }
        else app.makParCnt = row[0];
        if (!playerRow)
        {
            app.gchr_flg[num] |= 0x10; // the fallen character is gone
            return;
        }
        if ((sv[4728] & ST_LIFT) != 0 && app.old_ply_act_num >= 2) app.gchr_flg[app.old_ply_act_num] |= 0x10; // what it carried falls with it
        app.old_ply_act_num = -1;
        // the fall event, a common event of the script: its parameters name a cell of the map (the fallen row is
        // the event's character, so the warp reads them as cells)
        app.eve_chr_num = num;
        sv[262] = (short)num;
        sv[254] = EVE_FALL;
        sv[251] = 1;
    }
}

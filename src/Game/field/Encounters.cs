/*
 * Counts encounters down as the player walks and decides when a battle starts and against which
 * group. encounter_chk handles one step: it works out how many passes the step is worth, lowers
 * the point and the window on each, and calls encounter_init once the window is used up. A point
 * found at 0 is due and goes to encounter_draw; it then stays at -1, spent, until encounter_init
 * draws a new pair. encounter_init must run before the first counted step, since a point still at
 * 0 is due at once.
 */
namespace Game;

/// <summary>
/// Random encounters: a step window and an encounter point in saved variables 1253 and 1268, lowered on every
/// cell the player enters; at the point a group is drawn from the area's list and the battle effect starts.
/// </summary>
public sealed partial class gameSystem
{
    public const int ENC_WINDOW_VAR = 1253, ENC_POINT_VAR = 1268, ENC_FREE_VAR = 471, ENC_GROUP_VAR = 478;
    public const int ENC_REPEL_VAR = 1255, ENC_ITEM_VAR = 1257, ENC_TOGGLE_VAR = 1269, ENC_LURE_VAR = 1396;

    /// <summary>
    /// The cast turns a negative index into a huge number, so one comparison rejects both ends and
    /// row 0 stands in.
    /// </summary>
    private int enc_ply(GameLib app) => (uint)app.plyIdx < GameLib.GCHR_MAX ? app.plyIdx : 0;

    /// <summary>The encounter area under the player, -1 none.</summary>
    private int enc_area(GameLib app, out int ex, out int ey)
    {
        int p = enc_ply(app), cel = Math.Max(1, app.map_cel_size);
        ex = app.gchr_x[p] / cel; ey = app.gchr_y[p] / cel;
        return monster_group_get(app, ex, ey, 0);
    }

    /// <summary>A draw from 0 to n - 1; a modulus of 0 counts as 1.</summary>
    private int enc_rnd(GameLib app, int n) => srnd() % Math.Max(1, n);

    /// <summary>Resets the step window and the encounter point.</summary>
    public void encounter_init(GameLib app)
    {
        app.encounter_init_flg = 0;
        if (app.enco_chk_flg == 1) app.enco_chk_flg = 0;
        int a = enc_area(app, out _, out _);
        int s = monster_lv_chk_sub(app, a);
        // Stretches window and point by 10 percent per unit of s, up to 200: s = 3 gives 130, so
        // the last case below draws a window of 32 to 50 with c = 24.
        int f = s < 1 ? 100 : 100 + 10 * Math.Min(s, 10);
        int map = app.scr_hensu[460];
        int w, c;
        if (map > 0)
        {
            // The table holds pairs (window, point), and a map number past its end uses the last
            // pair.
            int row = Math.Min(map, encount_hosuu_tbl.Length / 2 - 1);
            w = encount_hosuu_tbl[2 * row] * f / 100 + enc_rnd(app, 19 * f / 100);
            c = encount_hosuu_tbl[2 * row + 1] * f / 100;
            if (w == 0) w = 1;
        }
        else if (app.scr_flg[37] == 1)
        {
            w = 50 * f / 100 + enc_rnd(app, 21 * f / 100);
            c = 20 * f / 100;
            if (w == 0) w = 1;
        }
        else
        {
            w = 25 * f / 100 + enc_rnd(app, 15 * f / 100);
            c = 19 * f / 100;
        }
        // the point lies from c up to the window; an empty range (a window drawn as small as c) gives c itself
        int point = w - c > 0 ? c + enc_rnd(app, w - c) : c;
        int cel = Math.Max(1, (int)cel_move_cnt);
        // The factor 8 equals what encounter_chk takes per pass by default. The cap comes before
        // the cast because a wrapped, negative point would read as spent and a negative window as
        // used up.
        app.scr_hensu[ENC_POINT_VAR] = (short)Math.Min(short.MaxValue, point * cel * 8);
        app.scr_hensu[ENC_WINDOW_VAR] = (short)Math.Min(short.MaxValue, w * cel * 8);
        app.scr_hensu[ENC_FREE_VAR] = 0;
    }

    /// <summary>The step of a cell the player has just entered.</summary>
    public void encounter_chk(GameLib app)
    {
        if (app.scr_hensu[254] != 0) return;
        var sv = app.scr_hensu;
        int m = app.sys_save[54] == 1 ? 4 : app.sys_save[54] == 3 ? 16 : 8;
        int a = enc_area(app, out int ex, out int ey);
        bool gives = true, alternate = false;
        // The first number of an area's pair is an offset from variable 1396, with -1 for none.
        // The state found there stops encounters (0), drops every other one (1) or doubles the
        // countdown (3 and 4).
        if (a >= 0 && 2 * a < map_mayose_dat_tbl.Length && map_mayose_dat_tbl[2 * a] != -1)
        {
            int st = sv[ENC_LURE_VAR + map_mayose_dat_tbl[2 * a]];
            if (st == 0) gives = false;
            else if (st == 1) alternate = true;
            else if (st == 3 || st == 4) m *= 2;
        }
        int ride = app.scr_flg[37];
        int n = 1;
        bool battle = false;
        // When this is false the encounter counters stand still, but n stays 1 and the step can
        // still count further down.
        bool run = app.scr_flg[93] == 0 && all_chr_soubi_chk(app, 195, 0) == 0 && gives && all_chr_soubi_chk(app, 196, 0) == 0
            && app.scr_msg_wait == 0 && app.chr_mov_flg == 0 && app.map_emy_flg != 0 && ride != 2 && ride != 5;
        if (run)
        {
            int p = enc_ply(app);
            int dx = app.gchr_x[p] - app.ply_old_x, dy = app.gchr_y[p] - app.ply_old_y;
            int step = 60 / Math.Max(1, (int)cel_move_cnt);
            bool twoAxis = dx != 0 && dy != 0;
            // A move on both axes is worth several passes: with cel_move_cnt 4 a step is 15, so dx
            // = 30 and dy = 15 give 2 + 1 = 3. A straight move gives one.
            int k = twoAxis ? Math.Max(1, Math.Abs(dx) / step) + Math.Max(1, Math.Abs(dy) / step) : 1;
            app.enco_chk_flg = 1;
            if (gctrl_chr_idx_search_sub(app, p, app.gchr_x[p], app.gchr_y[p], 4, 0) >= 0) n = 1;
            else if (a < 0 && ride != 1)
            {
                if (app.scr_flg[28] <= 15) app.scr_flg[28] = (sbyte)Math.Min(127, app.scr_flg[28] + k);
                n = k;
            }
            else
            {
                app.scr_flg[28] = 0;
                // Zeroing all three makes the first pass below find the point at 0, so an
                // encounter is due on this very step.
                if (soubi_kouka_chk_sub(app, -1, 44, 0) != 0) sv[ENC_FREE_VAR] = sv[ENC_POINT_VAR] = sv[ENC_WINDOW_VAR] = 0;
                // Free steps are used up first; point and window do not move meanwhile.
                if (sv[ENC_FREE_VAR] >= 1)
                {
                    sv[ENC_FREE_VAR] = (short)Math.Max(0, sv[ENC_FREE_VAR] - (twoAxis ? 2 : 1));
                    n = 1;
                }
                else
                {
                    bool due = false;
                    for (int i = 0; i < k; i++)
                    {
                        // The test comes before the lowering, so a point that reaches 0 is due one
                        // pass later.
                        if (sv[ENC_POINT_VAR] == 0) { due = true; sv[ENC_POINT_VAR] = -1; }
                        else if (sv[ENC_POINT_VAR] > 0) sv[ENC_POINT_VAR] = (short)Math.Max(0, sv[ENC_POINT_VAR] - m);
                        sv[ENC_WINDOW_VAR] = (short)(sv[ENC_WINDOW_VAR] - m);
                        // Without the break the remaining passes would eat into the new window;
                        // due is a local and survives the redraw.
                        if (sv[ENC_WINDOW_VAR] <= 0) { encounter_init(app); break; }
                    }
                    n = k;
                    if (due) battle = encounter_draw(app, a, ex, ey, alternate);
                }
            }
        }
        if (app.scr_msg_wait != 0 || app.chr_mov_flg != 0) return;
        Update_Counter(app, 1258, n);
        PassiveSkillExpAdd(app, sv[1219], 140, n); // skill 140 belongs to the front character itself
        if (btl_tairetu_idx_get2(app, 3) != -1) PassiveSkillExpAdd(app, 3, 201, n);
        // A step that starts a battle does not use up the repel and item counters.
        if (battle) return;
        if (sv[ENC_REPEL_VAR] > 0)
        {
            sv[ENC_REPEL_VAR] = (short)(sv[ENC_REPEL_VAR] - n);
            if (sv[ENC_REPEL_VAR] <= 0)
            {
                sv[ENC_REPEL_VAR] = 0;
                app.encount_off_mode = 0;
                encounter_init(app);
            }
        }
        if (sv[ENC_ITEM_VAR] > 0)
        {
            // With 3 left and n = 2, 1 remains; with 2 left the effect ends, and its last count is
            // kept before the variable is cleared.
            if (n < sv[ENC_ITEM_VAR]) sv[ENC_ITEM_VAR] = (short)(sv[ENC_ITEM_VAR] - n);
            else
            {
                app.itemEatKeep = 49;
                app.hensuEatKeep = ENC_ITEM_VAR;
                app.numEatKeep = sv[ENC_ITEM_VAR];
                sv[ENC_ITEM_VAR] = 0;
            }
        }
    }

    /// <summary>Draws the group of a due encounter into variable 478 and starts the battle effect; false when it is dropped.</summary>
    public bool encounter_draw(GameLib app, int area, int ex, int ey, bool alternate)
    {
        var sv = app.scr_hensu;
        sv[ENC_GROUP_VAR] = -1;
        int list = app.scr_flg[37] == 1 ? sea_monster_group_get(app, ex, ey) : area;
        if ((uint)list < (uint)map_monster_group_tbl.Length && map_monster_group_tbl[list].Length > 0)
        {
            var row = map_monster_group_tbl[list];
            sv[ENC_GROUP_VAR] = row[srnd() % row.Length];
        }
        // While the repel counter runs, the group is dropped only if monster_lv_chk gives 0 for
        // the area.
        if (sv[ENC_REPEL_VAR] != 0 && monster_lv_chk(app, area) == 0) sv[ENC_GROUP_VAR] = -1;
        if (alternate)
        {
            // The toggle flips on each draw, even one that found no group: the first is dropped,
            // the next kept.
            if (sv[ENC_TOGGLE_VAR] == 0) { sv[ENC_TOGGLE_VAR] = 1; sv[ENC_GROUP_VAR] = -1; }
            else sv[ENC_TOGGLE_VAR] = 0;
        }
        if (sv[ENC_GROUP_VAR] < 0) return false;
        efe_set(app, 22, 24, 0, 0, 0);
        app.map_effect_mode = 1;
        snd_req_sub(app, 30, 1);
        ply_next_pos_init(app);
        return true;
    }
}

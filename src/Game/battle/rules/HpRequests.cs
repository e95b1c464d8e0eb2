namespace Game;

/// <summary>The HP change request table: 3,000 rows made once at start-up.</summary>
public sealed partial class GameLib
{
    public const int DAM_REQ_MAX = 3000;
    /// <summary>Per row: 0 target (-1 free), 1 source, 2 kind, 3 display time, 4 wait, 5 position, 6 time copy, 7 step.</summary>
    public readonly short[][] req_dam_tbl = NewReqRows();
    public readonly long[] req_dam_tbl_num = new long[DAM_REQ_MAX];
    public readonly long[] dam_keep_tbl = new long[BTL_CHR];
    public sbyte dam_draw_position;
    public int renkeiActIdx = -1;
    public bool nor_atk_heel_flg;
    /// <summary>Per fighter: the stagger of the numbers shown on a fighter covering an ally.</summary>
    public readonly sbyte[] kabau_dam_draw_wait = new sbyte[BTL_CHR];

    private static short[][] NewReqRows()
    {
        var a = new short[DAM_REQ_MAX][];
        for (int i = 0; i < DAM_REQ_MAX; i++) { a[i] = new short[8]; a[i][0] = -1; }
        return a;
    }
}

/// <summary>
/// HP and SP change requests: no rule changes a value directly; a change is queued with its kind, display time
/// and wait, shown by the presentation and committed at the action's end. A full table drops the request.
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>Kinds that pass without any rule and without the clamp.</summary>
    private static bool dam_kind_unchanged(int k) => k is 8 or 26 or 33;
    private static bool dam_kind_clamp_only(int k) => k is 25 or 29 or 32;
    private static bool dam_kind_no_target_rules(int k) => k is 1 or 20 or 25 or 27 or 28 or 29 or 30 or 31 or 32;
    /// <summary>Kinds that move SP at the commit (and on the display).</summary>
    public static bool dam_kind_sp(int k) => k is 1 or 20 or 29;
    /// <summary>Kinds that move neither HP nor SP (BP gauges and labels).</summary>
    public static bool dam_kind_none(int k) => k is 10 or 27 or 28 or 30 or 31 or 32;

    private int dam_req_source(GameLib app) =>
        app.renkeiActIdx != -1 ? app.renkeiActIdx : (app.other_flg & 0x8) != 0 ? app.btl_act_chr_idx : app.btl_act_que_tbl[0];

    /// <summary>Kinds the cover state of allies does not take.</summary>
    private static bool dam_kind_no_cover(int k) => k is 8 or 25 or 33;

    /// <summary>One request on idx of kind flg (negative damages); the amount after the rules, 0 when blocked or
    /// dropped. shouhiFlg marks a cost the fighter pays itself, which no ally covers.</summary>
    public long dam_draw_req(GameLib app, int idx, long damage, int flg, int time, int wait, int shouhiFlg)
    {
        if ((uint)idx >= GameLib.BTL_CHR) return 0;
        int s = dam_req_source(app);
        long amount = damage;
        if (damage > 0)
        {
            amount = Math.Min(damage, DAMAGE_MAX);
            if ((app.btl_chr_flg2[idx] & 0x1000000) != 0) amount = 0;
            // the shared heal: the healer gets the same heal back
            if (idx != s && amount >= 1 && (uint)s < GameLib.BTL_CHR && soubi_kouka_chk_sub(app, idx, 143, 0) != 0)
                dam_draw_req_sub(app, s, amount, app.btl_req_wait_time[idx] + wait, flg, 0);
            if (btl_active_chr(app, idx, 0) && btl_active_chr(app, s, 1)) app.voruguHealFlg = true;
        }
        else if (damage < 0 && !dam_kind_unchanged(flg))
        {
            long c = Math.Max(damage, -DAMAGE_MAX);
            amount = c;
            if (!dam_kind_clamp_only(flg))
            {
                long d = idx >= app.btl_ply_max && (app.btl_chr_flg[idx] & 0x1) != 0 ? -1 : c;
                d = dam_command_rules(app, idx, d, ref flg);
                if ((app.btl_chr_flg[idx] & 0x40400000) != 0) d = 0;
                if (d != 0 && !dam_kind_no_target_rules(flg)) d = dam_target_rules(app, idx, d, wait, ref flg);
                amount = Math.Clamp(d, -DAMAGE_MAX, DAMAGE_MAX);
            }
        }
        if (amount < 0)
        {
            // the training dummy of event battle 189 refills its HP: a blow that lands is what wins it
            if (app.scr_hensu[478] == 189 && idx >= app.btl_ply_max) app.btl_damage_flg = true;
            if (shouhiFlg == 0) idx = dam_cover_target(app, idx, flg);
        }
        int row = -1;
        for (int i = 0; i < GameLib.DAM_REQ_MAX; i++) if (app.req_dam_tbl[i][0] == -1) { row = i; break; }
        if (row < 0) return 0; // a full table drops the request: it is neither shown nor applied
        int w = app.btl_req_wait_time[idx] + wait;
        if (app.btl_auto_flg) w = w < 0 ? -w / 2 : 0;
        else if (w < 0) w = -w;
        int shown = time;
        if (!app.btl_auto_flg)
        {
            int digits = damage_bunkai_set(row, amount);
            if (digits > 3) shown += digits - 2;
        }
        var r = app.req_dam_tbl[row];
        r[0] = (short)idx; r[1] = (short)s; r[2] = (short)flg; r[3] = r[6] = (short)shown;
        r[4] = (short)Math.Min(w, short.MaxValue); r[5] = app.dam_draw_position; r[7] = 0;
        app.req_dam_tbl_num[row] = amount;
        if (app.dam_req_idx_max < row + 1) app.dam_req_idx_max = (short)(row + 1);
        if (amount < 0 && !dam_kind_no_target_rules(flg))
        {
            // the heal-back of the target's equipment (and its water ward against water skills and magic)
            long b = soubi_kouka_chk_sub(app, idx, 101, 1);
            if (app.btl_com_dat is BTL_COM_MAGIC or 9 && (uint)s < GameLib.BTL_CHR && btl_emy_skill_zoku_get(app, s, app.skillIdxSta) == 2)
                b += soubi_kouka_chk_sub(app, idx, 32, 1);
            long mag = -amount;
            if (b * mag >= 100) dam_draw_req(app, idx, mag * b / 100, 0, time, wait + 12, 0);
        }
        return amount;
    }

    /// <summary>Who takes a blow meant for idx: the kind-9 decoy doll stands in for character 3, and a party fighter
    /// in the cover state takes the blows of the ally directly behind it (its area + 3), each in turn; every
    /// cover staggers its numbers by 15 frames.</summary>
    private int dam_cover_target(GameLib app, int idx, int flg)
    {
        if (btl_active_chr(app, idx, 3))
        {
            int p = HitogataHaichiChk(app, 9);
            if (p != -1) { app.kabau_dam_draw_wait[p] += 15; idx = p; }
        }
        if (dam_kind_no_cover(flg) || idx >= app.btl_ply_max) return idx;   // only an ally covers an ally
        for (int i = 0; i < app.btl_ply_max && i < GameLib.BTL_CHR; i++)
        {
            if (i == idx || (app.btl_chr_flg[i] & 0x100000) == 0 || app.btl_chr_area[i] < 0) continue;
            if (app.btl_chr_area[i] + 3 != app.btl_chr_area[idx]) continue;
            app.kabau_dam_draw_wait[i] += 15;
            idx = i;
        }
        return idx;
    }

    /// <summary>The rules of the command on a damage d to idx: reflection (persistent, then one-time), the one-time
    /// physical or magic block, an enemy immune to blows, equipment evasion (kind 36), the 1-damage states and
    /// the equipment counter. Returns the damage left (0 when turned away).</summary>
    private long dam_command_rules(GameLib app, int idx, long d, ref int flg)
    {
        bool reflectable = flg is not (7 or 24);
        int s = dam_req_source(app);
        if (app.btl_com_dat is 1 or 9)
        {
            if (reflectable && (app.btl_chr_flg2[idx] & 0x10000) != 0) { dam_reflect(app, s, d); return 0; }
            if (reflectable && (app.btl_chr_flg[idx] & 0x20000000) != 0) { dam_reflect(app, s, d); app.btl_chr_flg[idx] &= ~0x20002000; return 0; }
            if ((app.btl_chr_flg3[idx] & 0x800000) != 0) { app.btl_chr_flg3[idx] &= ~0xC00000; return 0; }
            if (idx >= app.btl_ply_max && (app.monster_dat_tbl[idx - app.btl_ply_max][19] & 0x2000) != 0) return 0;
            int ev = soubi_kouka_chk_sub(app, idx, 134, 0);
            if (ev > 0 && srnd() % 100 < ev) { flg = 36; return 0; }
            if ((app.btl_chr_flg3[idx] & unchecked((int)0x80000000)) != 0 || ((app.btl_chr_flg2[idx] & 0x80) != 0 && btl_skl_col(app, 9) != 314)) d = -1;
            int e = reflectable ? soubi_kouka_chk_sub(app, idx, 116, 1) : 0;
            long back = e > 0 && (uint)s < GameLib.BTL_CHR ? app.btl_chr_def[s] == -1 ? -1 : d * e / 100 : 0;
            if (back != 0) dam_reflect(app, s, back);   // the counter: a share of the blow goes back, the blow still lands
        }
        else if (app.btl_com_dat == BTL_COM_MAGIC)
        {
            if (reflectable && (app.btl_chr_flg[idx] & 0x2000) != 0) { dam_reflect(app, s, d); app.btl_chr_flg[idx] &= ~0x20002000; return 0; }
            if (reflectable && (app.btl_chr_flg2[idx] & 0x4000) != 0) { dam_reflect(app, s, d); return 0; }
            if ((app.btl_chr_flg3[idx] & unchecked((int)0x80400000)) != 0) { app.btl_chr_flg3[idx] &= ~0xC00000; return 0; }
            if ((app.btl_chr_flg2[idx] & 0x8000) != 0) d = -1;
        }
        return d;
    }

    /// <summary>The target's own states on a damage d that reached it: an element ward absorbs an enemy of its
    /// element (a heal), the shared-SP state, stone shattering, the arena's bout 7, the one-time absorb and the
    /// magic absorb. Returns the amount (positive when absorbed).</summary>
    private long dam_target_rules(GameLib app, int idx, long d, int wait, ref int flg)
    {
        int s = dam_req_source(app);
        if ((uint)s < GameLib.BTL_CHR && s >= app.btl_ply_max)
        {
            int e = s - app.btl_ply_max, z = e < app.btl_mst_zoku.Length ? app.btl_mst_zoku[e] : 0;
            int ward = z switch { 1 => 0x4000, 2 => 0x40000, 3 => 0x1000000, _ => 0 };
            if (ward != 0 && (app.btl_chr_flg3[idx] & ward) != 0)
            {
                app.btl_chr_flg3[idx] &= ~0x5044000;
                if (flg == 2) app.nor_atk_heel_flg = true;
                flg = 0;
                d = -d;
            }
            else if ((app.btl_chr_flg2[idx] & 0x2000) != 0 && d < 0)
                dam_draw_req(app, btl_tairetu_idx_get(app, 0), Math.Min(-1, d / 10), 1, 28, app.btl_req_wait_time[idx] + wait, 0);
        }
        if (d >= 0) return d;
        if ((app.btl_chr_stat[idx] & 0x2000) != 0) { if ((app.btl_chr_flg[idx] & 0x8000000) == 0) d = -app.btl_chr_hp_max[idx]; }
        else if (btl_bout7_fixed_damage(app, idx, out long fixedD)) d = fixedD;
        if (d < 0)
        {
            if ((app.btl_chr_flg2[idx] & 0x10) != 0)
            {
                app.btl_chr_flg2[idx] &= ~0x10;
                if (flg == 2) app.nor_atk_heel_flg = true;
                flg = 0;
                d = -d;
            }
            if (app.btl_com_dat == BTL_COM_MAGIC && (app.btl_chr_flg3[idx] & 0x8000) != 0)
            {
                app.btl_chr_flg3[idx] &= ~0x8000;
                flg = 0;
                d = -d;
            }
        }
        return d;
    }

    /// <summary>The request of a hit (kind 0 becomes 22, display time 28) with the enemy damage bookkeeping. A hit
    /// on a fighter already overkilled first shows the overkill mark; an enemy's number follows 16 frames later,
    /// a party fighter shows only the mark.</summary>
    public long dam_draw_req_sub(GameLib app, int idx, long dam, int wait, int dam_flg, int shouhiFlg)
    {
        if ((uint)idx >= GameLib.BTL_CHR) return 0;
        int k = dam_flg == 0 ? 22 : dam_flg;
        bool overkilled = app.over_kill_num[idx] != 0;
        long res;
        if (dam < 0 && overkilled && (idx < app.btl_ply_max
            || app.btl_emy_no[idx - app.btl_ply_max] != 999 && app.scr_hensu[478] != 189))
        {
            dam_draw_req(app, idx, 0, 21, 20, wait, shouhiFlg);
            if (idx < app.btl_ply_max) return 0;
            res = dam_draw_req(app, idx, dam, k, 28, wait + 16, shouhiFlg);
        }
        else res = dam_draw_req(app, idx, dam, k, 28, wait, shouhiFlg);
        if (res == 0 || soubi_kouka_chk_sub(app, idx, 54, 1) != 0 || k is 1 or 27 or 28 or 29 or 30 or 31 or 32
            || idx < app.btl_ply_max || overkilled && res >= 0) return res;
        long kept = Math.Min(app.dam_keep_tbl[idx] - res, 99_999_999);
        // kinds that never finish an enemy keep its count below its HP
        if (k is 8 or 33 or 34 or 35 && !overkilled) kept = Math.Min(kept, app.btl_chr_hp[idx] - 1);
        app.dam_keep_tbl[idx] = kept;
        if (k is not (8 or 24 or 33 or 34 or 35) && kept >= app.btl_chr_hp[idx] && app.btl_chr_hp[idx] > 0) app.over_kill_num[idx]++;
        return res;
    }

    /// <summary>Set while a queued change is still waiting or shown (the damage numbers keep it each frame).</summary>
    public bool draw_dam_num_chk(GameLib app) => app.draw_dam_num_chk;
}

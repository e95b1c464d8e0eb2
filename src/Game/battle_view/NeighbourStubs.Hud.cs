namespace Game;

// What the battle HUD reads of the battle rules and the battle flow before the fight lands. Each names its owner;
// the owner deletes its part when the real routine lands (same names and signatures).

public sealed partial class GameLib
{
    // battle rules (HP change requests): the 3,000-row request table, made once
    public const int DAM_REQ_MAX = 3000;
    public readonly short[][] req_dam_tbl = NewDamReqRows();
    public readonly long[] req_dam_tbl_num = new long[DAM_REQ_MAX];
    public sbyte dam_draw_position;
    // battle rules (chains)
    public bool bcombo_ply_flg, bcombo_ply_flg2;
    // battle flow (commands and targets)
    public int selBtlBk, com_set_selUse = -1;
    public sbyte com_set_area_check;
    public short btl_target_idx = -1;
    public const int TAG_SET_MAX = 3000;
    public readonly short[] btl_tag_set_tbl = NewTagSet();

    private static short[][] NewDamReqRows()
    {
        var a = new short[DAM_REQ_MAX][];
        for (int i = 0; i < DAM_REQ_MAX; i++) { a[i] = new short[8]; a[i][0] = -1; }
        return a;
    }

    private static short[] NewTagSet() { var a = new short[TAG_SET_MAX]; Array.Fill(a, (short)-1); return a; }
}

public sealed partial class gameSystem
{
    /// <summary>Battle rules: queues a change of idx's value (negative a loss) of kind flg for time frames after
    /// wait frames; the amount queued, 0 when the table is full. Stand-in: no rule, just the row.</summary>
    public long dam_draw_req(GameLib app, int idx, long damage, int flg, int time, int wait, int shouhiFlg)
    {
        if ((uint)idx >= GameLib.BTL_CHR) return 0;
        int row = -1;
        for (int i = 0; i < GameLib.DAM_REQ_MAX; i++) if (app.req_dam_tbl[i][0] == -1) { row = i; break; }
        if (row < 0) return 0;
        long amount = Math.Clamp(damage, -DAM_AMOUNT_CAP, DAM_AMOUNT_CAP);
        if (!app.btl_auto_flg)
        {
            int n = damage_bunkai_set(row, amount);
            if (n > 3) time += n - 2;
        }
        var r = app.req_dam_tbl[row];
        r[0] = (short)idx; r[1] = app.btl_act_que_tbl[0]; r[2] = (short)flg; r[3] = r[6] = (short)time;
        r[4] = (short)Math.Min(short.MaxValue, Math.Abs(wait) + app.btl_req_wait_time[idx]); r[5] = app.dam_draw_position; r[7] = 0;
        app.req_dam_tbl_num[row] = amount;
        if (app.dam_req_idx_max < row + 1) app.dam_req_idx_max = (short)(row + 1);
        return amount;
    }

    /// <summary>Battle rules: the request of a hit (kind 0 becomes 22, shown 28 frames). Stand-in: the plain request.</summary>
    public long dam_draw_req_sub(GameLib app, int idx, long dam, int wait, int dam_flg, int shouhiFlg) =>
        dam_draw_req(app, idx, dam, dam_flg == 0 ? 22 : dam_flg, 28, wait, shouhiFlg);

    /// <summary>Battle rules: the damage bonus in percent of a combo of num hits. Stand-in: 1 percent a hit from
    /// the fifth, at most 50.</summary>
    public int ComboDamageUpGet(GameLib app, int num) => num < 5 ? 0 : Math.Min(50, num - 4);
}

namespace Game;

/// <summary>Boxes and rocks on the enemy grid: their contents are decided at set-up and kept for a retry.</summary>
public sealed partial class gameSystem
{
    /// <summary>The (item, weight) walk: the content where the roll falls and the next pair's item as its rarer alternative.</summary>
    private static (short item, short alt) takara_walk(short[] pairs, int roll)
    {
        int sum = 0;
        for (int j = 0; j + 1 < pairs.Length; j += 2)
        {
            sum += pairs[j + 1];
            if (roll < sum) return (pairs[j], j + 2 < pairs.Length ? pairs[j + 2] : pairs[j]);
        }
        return (-1, -1);
    }

    /// <summary>Set-up of wooden box or rock e (an enemy number): content, rarer alternative, not-empty mark; a
    /// retried battle takes them from the copies kept for its wave, otherwise they are kept there.</summary>
    public void get_kibako_item_set(GameLib app, int e)
    {
        if ((uint)e >= GameLib.BTL_EMY) return;
        var it = app.takara_item_idx[e];
        it[0] = it[1] = -1;
        app.takara_non_kara_flg[e] = false;
        int mon = app.btl_emy_no[e];
        int b = app.btl_ply_max + e;
        bool strong = b < GameLib.BTL_CHR && (app.btl_chr_flg2[b] & 0x400000) != 0;
        int kind;
        if (mon >= 161 && mon <= 165)
        {
            kind = mon - 161;
            int roll = srnd() % 1000;
            if (strong) roll = Math.Min(999, roll * 2);
            (it[0], it[1]) = takara_walk(takara_tbl[kind], roll);
        }
        else if (mon >= 171)
        {
            kind = Math.Min(mon - 171, iwa_tbl.Length - 1);
            if (srnd() % 100 <= 24) it[0] = it[1] = 304;
            else
            {
                int roll = srnd() % 500;
                if (strong) roll = Math.Min(499, roll * 2);
                (it[0], it[1]) = takara_walk(iwa_tbl[kind], roll);
            }
        }
        else return;
        app.takara_non_kara_flg[e] = srnd() % 100 < non_kara_percent[Math.Min(kind, non_kara_percent.Length - 1)];
        int w = app.mayose_btl_flg != 0 ? Math.Clamp(app.mayose_btl_chk, 0, 2) : 0;
        bool retry = app.btl_retry_flg != 0 || (app.mayose_btl_retry_flg != 0 && app.mayose_btl_chk_keep >= app.mayose_btl_chk);
        if (retry)
        {
            it[0] = app.takara_item_idx_kp[e][w];
            it[1] = app.takara_item_idx_kp2[e][w];
            app.takara_non_kara_flg[e] = app.takara_non_kara_flg_kp[e][w];
        }
        else
        {
            app.takara_item_idx_kp[e][w] = it[0];
            app.takara_item_idx_kp2[e][w] = it[1];
            app.takara_non_kara_flg_kp[e][w] = app.takara_non_kara_flg[e];
        }
    }
}

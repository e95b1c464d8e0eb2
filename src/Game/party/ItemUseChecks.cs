namespace Game;

/// <summary>Whether an ordinary item may be used now in battle: its effect record, the fallen, the bottles of
/// battle bonuses, the drop booster and the decoy dolls.</summary>
public sealed partial class gameSystem
{
    /// <summary>Effect kinds of the item effect records (a bit each).</summary>
    public const int ITEM_KOUKA_DOLL = 0x100, ITEM_KOUKA_BONUS = 0x800, ITEM_KOUKA_BOOSTER = 0x100000;

    /// <summary>The use kind of the revival items in the item master.</summary>
    private const int ITEM_USE_REVIVAL = 30;

    private int[]? item_effect_row(int n) => (uint)n < (uint)item_effect_no_tbl.Length ? item_effect_no_tbl[n] : null;

    /// <summary>1 when ordinary item n (0-74) may be used now, else 0. The tests run in order and the first that
    /// fails refuses it.</summary>
    public int item_use_chk(GameLib app, int n)
    {
        var row = item_effect_row(n);
        if (row == null || row.Length < 4 || row[0] == -1) return 0;
        int kind = row[2];
        // a revival item while nobody of the party is down
        if ((uint)n < (uint)item_dat_tbl.Length && item_dat_tbl[n][2] == ITEM_USE_REVIVAL)
        {
            int excluded = 0;
            for (int p = 0; p < 4 && p < app.btl_ply_max; p++)
                if ((app.btl_chr_flg[p] & 0x80000) != 0) excluded++;
            if (living_chr_get(app, 1) + excluded == app.btl_ply_max - app.btl_ply_kara_num) return 0;
        }
        if (exp_up_item_use_chk(app, n) == 0) return 0;
        if ((kind & ITEM_KOUKA_BOOSTER) != 0 && drop_item_use_time_chk(app) != 0) return 0;
        if ((kind & ITEM_KOUKA_DOLL) != 0 && app.btl_ply_death == 0) return 0;
        if ((kind & 0x80) != 0) return app.scr_hensu[478] == 171 ? 1 : 0;
        return 1;
    }

    /// <summary>1 when a battle bonus bottle may be used: never in the battles without results, and each size of
    /// each bottle once a battle. Any other item answers 1.</summary>
    public int exp_up_item_use_chk(GameLib app, int n)
    {
        var row = item_effect_row(n);
        if (row == null || row.Length < 4 || (row[2] & ITEM_KOUKA_BONUS) == 0) return 1;
        int g = app.scr_hensu[478];
        if (g == 171 || g == 177 || g == 188 || g == 999 || app.scr_flg[142] != 0) return 0;
        if (n < 51 || n > 59) return 1;
        var used = n <= 53 ? app.exp_up_item_use : n <= 56 ? app.sp_up_item_use : app.gold_up_item_use;
        return used[(n - 51) % 3] ? 0 : 1;
    }
}

namespace Game;

/// <summary>Warps: the hit tests on the warp table.</summary>
public sealed partial class gameSystem
{
    /// <summary>The last warp in use whose area contains the centre of the cell at (x, y), -1 none.</summary>
    public int map_worp_chk(GameLib app, int x, int y)
    {
        int cx = x + 30, cy = y + 30;
        for (int i = Math.Min(app.worp_chr_cnt, GameLib.WORP_MAX) - 1; i >= 0; i--)
        {
            if (app.worp_flg[i] == 0) continue;
            if (cx >= app.worp_x[i] && cx < app.worp_x[i] + app.worp_atr_size_x[i]
                && cy >= app.worp_y[i] && cy < app.worp_y[i] + app.worp_atr_size_y[i]) return i;
        }
        return -1;
    }

    /// <summary>The last warp in use whose area overlaps row num's box at (x, y), -1 none.</summary>
    public int gctrl_worp_idx_search(GameLib app, int num, int x, int y)
    {
        int w = (uint)num < GameLib.GCHR_MAX ? app.gchr_atr_size_x[num] : 60;
        int h = (uint)num < GameLib.GCHR_MAX ? app.gchr_atr_size_y[num] : 60;
        for (int i = Math.Min(app.worp_chr_cnt, GameLib.WORP_MAX) - 1; i >= 0; i--)
        {
            if (app.worp_flg[i] == 0) continue;
            if (x + w >= app.worp_x[i] && x < app.worp_x[i] + app.worp_atr_size_x[i]
                && y + h >= app.worp_y[i] && y < app.worp_y[i] + app.worp_atr_size_y[i]) return i;
        }
        return -1;
    }
}

namespace Game;

// Stand-ins for routines of other field areas that the player actions call. Each names its owner, does the
// least that keeps an action running and goes when the owner lands.
public sealed partial class GameLib
{
    /// <summary>Field core (character search): how many rows the last square test met.</summary>
    public int squ_hit_cnt;
}

public sealed partial class gameSystem
{
    // ---- field core (character collision and search)

    /// <summary>Field core: the row whose box overlaps row num's box placed at (x, y), -1 none.</summary>
    public int squ_hit_chk(GameLib app, int num, int x, int y, int mode)
    {
        app.squ_hit_cnt = 0;
        int w = app.gchr_atr_size_x[num], h = app.gchr_atr_size_y[num], found = -1;
        for (int n = app.eveChrCnt - 1; n >= 0; n--)
        {
            if (n == num || !gchr_chk_life(app, n)) continue;
            int nx = app.gchr_x[n], ny = app.gchr_y[n];
            if (nx < x + w && x < nx + app.gchr_atr_size_x[n] && ny < y + h && y < ny + app.gchr_atr_size_y[n])
            {
                app.squ_hit_cnt++;
                if (found < 0) found = n;
            }
        }
        return found;
    }

    /// <summary>Field core: whether row num may be set on row hit. Stand-in: allowed.</summary>
    public int chr_succes_chk(GameLib app, int num, int hit, int mode) => 1;

    /// <summary>Field core: the places of the liftable objects kept for the map. Stand-in: nothing kept.</summary>
    public void chr_lift_save(GameLib app, int mode) { }

    // ---- field core (map collision and floors)

    /// <summary>Field core: 1 when the floor at (x, y) refuses the row. Stand-in: never.</summary>
    public int map_floor_chk(GameLib app, int num, int x, int y, int muki, int flg) => 0;

    // ---- scroll views

    /// <summary>Scroll views: the current view follows row num.</summary>
    public void gctrl_char_view_change(GameLib app, int num)
    {
        if (app.scr_hensu[451] == 0) view_rec[0].chr = num;
        app.v2_scr_chr = num;
    }

    // ---- character movement

    /// <summary>Movement: the speed of row num towards angle deg (degrees), in 1/32 units a frame.</summary>
    public void chr_spd_set(GameLib app, int num, int deg, int spd)
    {
        int c = 90 - deg;
        if (c < 0) c += 360;
        app.gchr_spd_x[num] = (short)((long)spd * sin_get(c) / 65536);
        app.gchr_spd_y[num] = (short)-((long)spd * sin_get(deg) / 65536);
    }
}

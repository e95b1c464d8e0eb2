namespace Game;

// Stand-ins for routines of other field areas that the player actions call. Each names its owner, does the
// least that keeps an action running and goes when the owner lands.
public sealed partial class gameSystem
{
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

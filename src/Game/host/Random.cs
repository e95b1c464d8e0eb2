namespace Game;

/// <summary>
/// The game's random numbers: a 128-bit xorshift generator with two streams kept in the work object.
/// Stream 0 serves every ordinary draw and restarts from four fixed words at each start; stream 1 serves the
/// lottery and lives in bytes 110 to 125 of the system record.
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>The random streams at start-up (stream 1 seeded from the clock's millisecond).</summary>
    public void random_init(GameLib app, int millisecond)
    {
        app.srnd_x[0] = 123456789;
        app.srnd_y[0] = 362436069;
        app.srnd_z[0] = 521288629;
        app.srnd_w[0] = 88675123;
        set_seed(1, millisecond + 1);
    }

    /// <summary>One step of stream idx; returns its new w (an unsigned 32-bit value).</summary>
    public uint srnd_step(int idx)
    {
        var app = gameLibWork;
        uint t = (uint)app.srnd_x[idx];
        app.srnd_x[idx] = app.srnd_y[idx];
        app.srnd_y[idx] = app.srnd_z[idx];
        uint w = (uint)app.srnd_w[idx];
        app.srnd_z[idx] = w;
        t ^= t << 11;
        w = w ^ (w >> 19) ^ t ^ (t >> 8);
        app.srnd_w[idx] = w;
        return w;
    }

    /// <summary>Stream 0: 0 to 2,147,483,647.</summary>
    public int srnd() => (int)(srnd_step(0) & 0x7FFFFFFF);

    /// <summary>Stream 0, the new w modulo max (max not 0; 0 gives 0).</summary>
    public int srnd_i(int max) => max == 0 ? 0 : (int)(srnd_step(0) % (uint)Math.Abs(max));

    /// <summary>Seeds stream idx from a 32-bit seed (an idx other than 0 or 1 is ignored).</summary>
    public void set_seed(int idx, int seed)
    {
        var app = gameLibWork;
        if ((uint)idx >= (uint)app.srnd_x.Length) return;
        uint x = unchecked((uint)(seed ^ (seed >> 30)) * 1812433253u);
        uint y = unchecked((x ^ (x >> 30)) * 1812433253u + 1u);
        uint z = unchecked((y ^ (y >> 30)) * 1812433253u + 2u);
        uint w = unchecked((z ^ (z >> 30)) * 1812433253u + 3u);
        app.srnd_x[idx] = x; app.srnd_y[idx] = y; app.srnd_z[idx] = z; app.srnd_w[idx] = w;
    }

    /// <summary>Sets the four words of stream idx (ignored outside the two streams).</summary>
    public void set_seed(int idx, long x, long y, long z, long w)
    {
        var app = gameLibWork;
        if ((uint)idx >= (uint)app.srnd_x.Length) return;
        app.srnd_x[idx] = (uint)x; app.srnd_y[idx] = (uint)y; app.srnd_z[idx] = (uint)z; app.srnd_w[idx] = (uint)w;
    }

    /// <summary>The four words of stream 0.</summary>
    public void get_seed(long[] ret)
    {
        var app = gameLibWork;
        ret[0] = app.srnd_x[0]; ret[1] = app.srnd_y[0]; ret[2] = app.srnd_z[0]; ret[3] = app.srnd_w[0];
    }

    /// <summary>Stream 1 into system-record bytes 110 to 125 (x, y, z, w, 4 bytes each, lowest first).</summary>
    public void srnd_seed_to_sys_save(GameLib app)
    {
        bdat_set(app, app.sys_save, 110, (int)(uint)app.srnd_x[1], 4);
        bdat_set(app, app.sys_save, 114, (int)(uint)app.srnd_y[1], 4);
        bdat_set(app, app.sys_save, 118, (int)(uint)app.srnd_z[1], 4);
        bdat_set(app, app.sys_save, 122, (int)(uint)app.srnd_w[1], 4);
    }
}

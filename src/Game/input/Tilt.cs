/*
 * Compares the device's orientation with a base orientation and turns the difference into
 * direction bits and strengths. sys_katamuki_init sets the dead zones and drops the base;
 * sys_katamui_sensor_ctrl, run each frame from key_ctrl, takes a new base during its first ten
 * steps with sensor data, then measures later samples against it. The angle helpers map a sample
 * to whole degrees 0..359, and deg_ofs_calc gives the signed shortest turn between two of them.
 * While sensor_data_in is 0 the step clears the key word and stops.
 */
namespace Game;

/// <summary>One orientation sample (9999 in x: none yet).</summary>
public sealed class KATAMUKI
{
    public float x, y, z;
    public int init_wait;
}

/// <summary>The tilt work: base and current angles and the tilt key word.</summary>
public sealed class KATAMUKI_KEY
{
    public readonly KATAMUKI _katamuki_key_pos = new(), _katamuki_key_pos_old = new(), _katamuki_key_move_spd = new();
    /// <summary>
    /// Bits 1 and 8 come from the z angle turning down or up, bits 128 and 64 from the x angle
    /// turning down or up.
    /// </summary>
    public long _katamuki_key;
    /// <summary>
    /// Dead zones in degrees for the x and z angles; a turn equal to the limit already counts.
    /// </summary>
    public int _key_asobix, _key_asobiy;
    public short base_degx, base_degy, base_degz, nor_degx, nor_degy, nor_degz, now_degx, now_degy, now_degz;
    public short mv_degx, mv_degy, mv_degz, spd_degx, spd_degy, spd_degz;
    public int _katamuki_power_right_left, _katamuki_power_up_down;
}

/// <summary>Tilt to direction keys. The desktop has no motion sensor: no sample ever arrives and the device reads as level.</summary>
public sealed partial class gameSystem
{
    public readonly KATAMUKI_KEY _katamuki_key_work = new();
    public readonly KATAMUKI _sys_katamuki = new(), _sys_now_katamuki = new();
    public int sensor_data_in;
    /// <summary>
    /// Scratch for the angle helpers, overwritten by each calculation, so results are copied out
    /// before the next one.
    /// </summary>
    private readonly short[] katamuki_deg_work = new short[3];

    public void sys_katamuki_init(int asobix, int asobiy)
    {
        var k = _katamuki_key_work;
        _sys_katamuki.x = 9999;
        _sys_katamuki.init_wait = 10;
        // no sensor sample arrives on the desktop, so the wait for one ends at once
        k.now_degx = k.now_degy = k.now_degz = 0;
        k.base_degx = k.base_degy = k.base_degz = 0;
        k.mv_degx = k.mv_degy = k.mv_degz = 0;
        k._katamuki_key = 0;
        k._key_asobix = asobix;
        k._key_asobiy = asobiy;
        katamuki_pos_reset(k._katamuki_key_pos);
        katamuki_pos_reset(k._katamuki_key_pos_old);
        katamuki_pos_reset(k._katamuki_key_move_spd);
        k._katamuki_power_right_left = k._katamuki_power_up_down = 0;
        sys_katamui_sensor_ctrl();
    }

    private static void katamuki_pos_reset(KATAMUKI p) { p.x = p.y = 9999; p.z = 0; p.init_wait = 0; }

    /// <summary>
    /// Drops the base but leaves the dead zones and the current angles alone; with init_wait back
    /// at 10 the next samples set a new base.
    /// </summary>
    public void sys_katamuki_deg_init()
    {
        sensor_data_in = 0;
        _sys_katamuki.x = 9999;
        _sys_katamuki.init_wait = 10;
    }

    /// <summary>
    /// The wait counts down only in steps that have sensor data, so this stays 1 while
    /// sensor_data_in is 0.
    /// </summary>
    public int sys_katamui_sensor_init_chk() => _sys_katamuki.init_wait > 0 ? 1 : 0;

    /// <summary>The per-frame tilt step; without sensor samples it only clears the tilt key word.</summary>
    public void sys_katamui_sensor_ctrl()
    {
        var k = _katamuki_key_work;
        k._katamuki_key = 0;
        if (sensor_data_in == 0) return;
        var now = _sys_now_katamuki;
        var b = _sys_katamuki;
        var d = katamuki_deg_work;
        // The base follows the current sample until init_wait reaches 0, so the tenth sampled step
        // sets the final one and the eleventh is the first to compare.
        if (b.x == 9999 || b.init_wait > 0)
        {
            b.x = now.x; b.y = now.y; b.z = now.z;
            sys_katamuki_deg_calc(b, d);
            k.base_degx = k.now_degx = k.mv_degx = d[0];
            k.base_degy = k.now_degy = k.mv_degy = d[1];
            k.base_degz = k.now_degz = k.mv_degz = d[2];
            sys_katamuki_nor_deg_calc(b, d);
            k.nor_degx = d[0]; k.nor_degy = d[1]; k.nor_degz = d[2];
        }
        if (b.init_wait > 0) { b.init_wait--; return; }
        if (now.x == 9999) return;
        sys_katamuki_deg_calc(now, d);
        k.now_degx = d[0]; k.now_degy = d[1]; k.now_degz = d[2];
        int dz = deg_ofs_calc(k.base_degz, k.now_degz), dx = deg_ofs_calc(k.base_degx, k.now_degx);
        if (Math.Abs(dz) >= k._key_asobiy)
        {
            k._katamuki_key |= dz < 0 ? 1L : 8L;
            k._katamuki_power_up_down = Math.Abs(dz);
        }
        // Once a vertical bit is set, the horizontal limit grows by a fifth, so a mostly vertical
        // tilt does not turn diagonal: 10 degrees becomes 12.
        int ax = (k._katamuki_key & 9) != 0 ? (int)(k._key_asobix * 1.2) : k._key_asobix;
        if (Math.Abs(dx) >= ax)
        {
            k._katamuki_key |= dx < 0 ? 128L : 64L;
            k._katamuki_power_right_left = Math.Abs(dx);
        }
    }

    /// <summary>
    /// Truncates to whole degrees and shifts by half a turn, so angle 0 gives 180 and both -180 and
    /// 180 give 0.
    /// </summary>
    private static short deg360(double rad) => (short)((((int)(rad * 180 / 3.141592) + 180) % 360 + 360) % 360);

    public void sys_katamuki_deg_calc(KATAMUKI s, short[] degxyz)
    {
        double ex = (int)(s.x * 1000), ey = (int)(s.y * 1000), ez = (int)(s.z * 1000);
        degxyz[0] = deg360(Math.Atan2(ex, Math.Sign(s.y) * Math.Sqrt(ex * ex + ez * ez)));
        degxyz[1] = deg360(Math.Atan2(ex, ez));
        degxyz[2] = deg360(Math.Atan2(ez, ey));
    }

    public void sys_katamuki_deg_calc2(KATAMUKI s, short[] degxyz) => sys_katamuki_nor_deg_calc(s, degxyz);

    public void sys_katamuki_nor_deg_calc(KATAMUKI s, short[] degxyz)
    {
        double ex = (int)(s.x * 1000), ey = (int)(s.y * 1000), ez = (int)(s.z * 1000);
        degxyz[0] = deg360(Math.Atan2(ex, ey));
        degxyz[1] = deg360(Math.Atan2(ex, ez));
        degxyz[2] = deg360(Math.Atan2(ez, ey));
    }

    public static double line_rad_get(int sx, int sy, int ex, int ey) => Math.Atan2(ex - sx, ey);

    /// <summary>Signed shortest difference from sdeg to ddeg in degrees (-180..180).</summary>
    public static int deg_ofs_calc(int sdeg, int ddeg)
    {
        // The double modulo keeps d in 0..359 for negative differences too: 350 to 10 gives 20,
        // while 10 to 350 gives 340 and so -20. Exactly half a turn stays +180.
        int d = ((ddeg - sdeg) % 360 + 360) % 360;
        return d > 180 ? d - 360 : d;
    }

    public static int abs_deg_ofs_calc(int sdeg, int ddeg) => Math.Abs(deg_ofs_calc(sdeg, ddeg));

    public static int chk_sensor_deg(int degx, int degy, int degz) =>
        (degx < 91 || degx > 269) && degz >= 30 && degz <= 70 && (degy < 46 || degy > 294) ? 1 : 0;
}

namespace Game;

/// <summary>
/// Integer trigonometry and fixed-point helpers shared by drawing, input, field movement and menus. Positions,
/// speeds and facings are built from these exact integer results.
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>Sine of a whole-degree angle in units of 1/65536; any angle is brought into 0..359 first.</summary>
    public int sin_get(int a)
    {
        a %= 360;
        if (a < 0) a += 360;
        int sign = 1, b = a;
        if (a > 180) { sign = -1; b = a - 180; }
        if (b > 90) b = 180 - b;
        return sign * sin90_tbl[b];
    }

    public int cos_get(int a) => sin_get(90 - a);

    /// <summary>x * y / 4096 with a 64-bit product, truncating toward 0.</summary>
    public static int fix_mul(int x, int y) => (int)((long)x * y / 4096);

    public static int fix_div(int x, int y) => y == 0 ? 0 : (int)((long)x * 4096 / y);

    public static int fixmul(long x, long y) => (int)((x * y) >> 16);

    public static int fixdiv(long x, long y) => y == 0 ? 0 : (int)((x << 16) / y);

    /// <summary>Arctangent of a tangent x 4096, in radians x 4096 (three-term continued fraction).</summary>
    public static int _atan(int x)
    {
        int side = 0;
        if (x > 4096 || x < -4096)
        {
            side = x > 0 ? 1 : -1;
            x = (int)(4096L * 4096 / x);
        }
        long c = 3 * 4096, d = 0;
        for (int i = 0; i < 3; i++)
        {
            long e = fix_mul(fix_mul(fix_mul((int)c, (int)c), x), x);
            long div = d + 2 * c + 4096;
            d = div == 0 ? 0 : e * 4096 / div;
            c -= 4096;
        }
        long rd = d + 4096;
        int r = rd == 0 ? 0 : (int)((long)x * 4096 / rd);
        if (side == 1) return 6433 - r;
        if (side == -1) return -r - 6433;
        return r;
    }

    /// <summary>Angle of the vector (x, y) in radians x 4096, -12867 to 12867.</summary>
    public static int _atan2(int y, int x)
    {
        if (x == 0) return y == 0 ? 0 : y > 0 ? 6433 : -6433;
        if (x < 0 && y == 0) return 12867;
        if (y > 0 && x > 0) return _atan((int)((long)y * 4096 / x));
        int q = (int)((long)y * 4096 / x);
        if (y > 0 && x < 0) return _atan(q) + 12867;
        int b = _atan(-q);
        return y < 0 && x < 0 ? -b - 12867 : -b;
    }

    /// <summary>Direction from point 1 to point 2 in 1/4096 turns, 0 right, 1024 down (screen y grows down).</summary>
    public static int search_deg4096(int x1, int y1, int x2, int y2)
    {
        long c = _atan2(10 * (y2 - y1), 10 * (x2 - x1));
        if (c < 0) c += 2 * 12867;
        long r = (100 * c + 12867 * 100 / 4096) / (12867 * 100 / 2048);
        return (int)Math.Min(r, 4095);
    }

    /// <summary>Integer square root by the game's iteration (r of 1 or less is returned as it is).</summary>
    public static long get_sqrt(long r)
    {
        if (r <= 1) return r;
        long a = r;
        while (true)
        {
            long n = (a + (r - 1) / a) / 2;
            if (n >= a) return n;
            a = n;
        }
    }

    public static long get_sqrt(GameLib app, long r) => get_sqrt(r);

    /// <summary>Integer distance; the squares are summed in 32-bit arithmetic as the game always did.</summary>
    public static int get_distance(int x1, int y1, int x2, int y2)
    {
        int dx = x1 - x2, dy = y1 - y2;
        int s = unchecked(dx * dx + dy * dy);
        return (int)get_sqrt(s);
    }

    /// <summary>Direction from point 1 to point 2 in whole degrees, 0 right, 90 up (counter-clockwise on screen).</summary>
    public int sub_deg_get(int x1, int y1, int x2, int y2)
    {
        long dx = x1 - x2, dy = y1 - y2;
        long s = dx * dx + dy * dy;
        if (s == 0) return 0;
        long d = get_sqrt(s);
        long f = Math.Abs((long)y2 - y1) * 65535 / d;
        int g = 90;
        for (int i = 0; i < 90; i++)
        {
            if (sin90_tbl[i] <= f && sin90_tbl[i + 1] >= f)
            {
                g = f > sin90_tbl[i] ? i + 1 : i;
                break;
            }
        }
        int res;
        if (y2 < y1) res = x1 < x2 ? g : 180 - g;
        else res = x2 < x1 ? g + 180 : 360 - g;
        return res == 360 ? 0 : res;
    }

    /// <summary>Four-way facing towards point 2: 0 right, 1 up, 2 left, 3 down; old when the points coincide.</summary>
    public static int ptn_sub_deg_get(int x1, int y1, int x2, int y2, int old)
    {
        int c = Math.Abs(x1 - x2), d = Math.Abs(y1 - y2);
        if (c == 0 && d == 0) return old;
        if (c < d) return y1 < y2 ? 3 : 1;
        return x1 < x2 ? 0 : 2;
    }

    public static int sub_dis_get(int x1, int y1, int x2, int y2) => (Math.Abs(x1 - x2) + Math.Abs(y1 - y2)) / 2;

    public static int sub_dis_get_light(int x1, int y1, int x2, int y2) => (Math.Abs(x1 - x2) + Math.Abs(y1 - y2)) / 2;

    /// <summary>The legacy 16-bit fixed-point product.</summary>
    public static int mulFX(int a, int b)
    {
        int A = 8 * a, B = 8 * b;
        int h = (B / 256) * A;
        if (h == 0 && B < 0) h = -A;
        int l = (B & 0xF8) * (A / 16);
        return (short)((h + l / 16) / 8);
    }

    public static double ExponentValueGet(double e, double now, double max) => Math.Pow(e, now / max);

    /// <summary>max - trunc((num + 1) x sin(2 degrees x ((sysTim / spd) mod 91))); spd 0 counts as phase 0.</summary>
    public int ping_pong_num_get(int max, float num, int spd)
    {
        int phase = spd == 0 ? 0 : (gameLibWork.sysTim / spd) % 91;
        return max - (int)((num + 1) * Math.Sin(2.0 * phase * Math.PI / 180.0));
    }

    public static float FloatValueLerp(float a, float b, float t)
    {
        if (t < 0) t = 0; else if (t > 1) t = 1;
        return a + (b - a) * t;
    }

    public static float BezieCurveValue(float start, float control, float end, float t)
        => (1 - t) * (1 - t) * start + 2 * (1 - t) * t * control + t * t * end;

    /// <summary>Halvings until n is at most 1: floor(log2 n) for n of 1 and above, 0 below.</summary>
    public static int math_log(long n)
    {
        int c = 0;
        while (n > 1) { n /= 2; c++; }
        return c;
    }

    public static float toRadians(float degrees) => (float)(degrees * Math.PI / 180.0);

    public static int abs(int v) => v < 0 ? -v : v;
    public static int j_abs(int v) => v < 0 ? -v : v;
    public static float absf(float v) => v < 0 ? -v : v;
}

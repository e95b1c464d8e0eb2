namespace Game.Tests.State;

public class MathAndFormatTests
{
    private static readonly gameSystem G = StateGame.Start().Game;

    [Fact]
    public void Sine_table_is_the_floor_of_the_true_sine()
    {
        for (int k = 0; k <= 90; k++)
            Assert.Equal((int)Math.Floor(Math.Sin(k * Math.PI / 180) * 65536), SineTables.sin90_tbl[k]);
        Assert.Equal(32767, SineTables.sin90_tbl[30]);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(30, 32767)]
    [InlineData(90, 65536)]
    [InlineData(180, 0)]
    [InlineData(270, -65536)]
    [InlineData(-90, -65536)]
    [InlineData(450, 65536)]
    [InlineData(210, -32767)]
    // outside the old -360..719 range: a true modulo keeps them on the circle
    [InlineData(720 + 30, 32767)]
    [InlineData(-720 - 90, -65536)]
    [InlineData(int.MinValue, 0)] // compared with the same angle brought into 0..359 by hand
    public void Sin_get_covers_the_whole_circle(int angle, int expected)
    {
        if (angle == int.MinValue) expected = G.sin_get(((angle % 360) + 360) % 360);
        Assert.Equal(expected, G.sin_get(angle));
    }

    [Theory]
    [InlineData(0, 65536)]
    [InlineData(180, -65536)]
    [InlineData(90, 0)]
    [InlineData(1000, 11380)]
    public void Cos_get(int angle, int expected) => Assert.Equal(expected, G.cos_get(angle));

    [Theory]
    [InlineData(0, 5, 0)]
    [InlineData(5, 0, 6433)]
    [InlineData(0, -5, 12867)]
    [InlineData(5, 5, 3212)]
    [InlineData(-5, -5, -9655)]
    [InlineData(-5, 0, -6433)]
    public void Atan2(int y, int x, int expected) => Assert.Equal(expected, gameSystem._atan2(y, x));

    [Theory]
    [InlineData(10, 0, 0)]
    [InlineData(0, 10, 1024)]
    [InlineData(-10, 0, 2049)]
    [InlineData(0, -10, 3073)]
    [InlineData(10, 10, 511)]
    [InlineData(1000, -1, 4095)]
    public void Search_deg4096(int x2, int y2, int expected) => Assert.Equal(expected, gameSystem.search_deg4096(0, 0, x2, y2));

    [Theory]
    [InlineData(10, 0, 0)]
    [InlineData(0, -10, 90)]
    [InlineData(-10, 0, 180)]
    [InlineData(0, 10, 270)]
    [InlineData(10, -10, 46)]
    [InlineData(-10, -10, 134)]
    [InlineData(-10, 10, 226)]
    [InlineData(10, 10, 314)]
    [InlineData(0, 0, 0)]
    public void Sub_deg_get(int x2, int y2, int expected) => Assert.Equal(expected, G.sub_deg_get(0, 0, x2, y2));

    [Theory]
    [InlineData(24, 4)]
    [InlineData(25, 5)]
    [InlineData(2, 1)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(1000000, 1000)]
    public void Get_sqrt(long r, long expected) => Assert.Equal(expected, gameSystem.get_sqrt(r));

    [Fact]
    public void Small_routines()
    {
        Assert.Equal(7, gameSystem.ptn_sub_deg_get(3, 3, 3, 3, 7));
        Assert.Equal(3, gameSystem.ptn_sub_deg_get(0, 0, 1, 5, 0));
        Assert.Equal(2, gameSystem.ptn_sub_deg_get(0, 0, -5, 5, 0));
        Assert.Equal(5, gameSystem.get_distance(0, 0, 3, 4));
        Assert.Equal(0, gameSystem.math_log(1));
        Assert.Equal(0, gameSystem.math_log(-8));
        Assert.Equal(10, gameSystem.math_log(1024));
        Assert.Equal(-2, gameSystem.fix_mul(-1, 8192));
        Assert.Equal(0, gameSystem.fix_div(5, 0));
        Assert.Equal(0f, gameSystem.FloatValueLerp(0, 10, -1));
        Assert.Equal(10f, gameSystem.FloatValueLerp(0, 10, 2));
    }

    [Theory]
    [InlineData(5, 3, "005")]
    [InlineData(-5, 3, "-05")]
    [InlineData(1234, 3, "234")]
    [InlineData(12, 0, "12")]
    [InlineData(5, 13, "    5")]
    [InlineData(-5, 13, "   -5")]
    [InlineData(7, 8, "00000007")]
    [InlineData(123456789, 9, "123456789")]
    [InlineData(-7, 9, "-00000007")]
    [InlineData(1234567890, 9, "234567890")]
    [InlineData(int.MinValue, 9, "-247483648")]
    public void NumKeta(int num, int keta, string expected) => Assert.Equal(expected, G.NumKeta(num, keta));

    [Theory]
    [InlineData("ab", 5, "   ab")]
    [InlineData("ab", 15, "ab   ")]
    [InlineData("abcdef", 5, "abcdef")]
    public void StrKeta(string text, int keta, string expected) => Assert.Equal(expected, gameSystem.StrKeta(text, keta));

    [Theory]
    [InlineData(7, 3, "007")]
    [InlineData(-12, 0, "-12")]
    [InlineData(0, 0, "0")]
    [InlineData(int.MinValue, 0, "-2147483648")]
    [InlineData(5, 1, "5")]
    public void Large_digits(int value, int z, string expected)
        => Assert.Equal(expected, G.get_str_large_num(G.gameLibWork, value, z));

    [Theory]
    [InlineData(1.5f, 2, "1.50")]
    [InlineData(2f, 1, "2.0")]
    [InlineData(1.25f, 1, "1.2")]
    [InlineData(1.25f, 0, "1.")]
    public void Float_str_make(float v, int n, string expected) => Assert.Equal(expected, gameSystem.float_str_make(v, n));

    [Fact]
    public void Counts_fills_and_format()
    {
        Assert.Equal(1, gameSystem.get_num_keta(0));
        Assert.Equal(2, gameSystem.get_num_keta(10));
        Assert.Equal(6, gameSystem.get_num_keta(5000000));
        Assert.Equal("007", 7.ZeroFill(3));
        Assert.Equal("0-7", (-7).ZeroFill(3));
        Assert.Equal("a 5|  12", StringUtils.Format("a {0:D3}|{1,4}", 5, 12));
        Assert.Equal("{oops", StringUtils.Format("{oops", 1));
    }
}

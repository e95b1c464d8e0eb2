/*
 * Checks the game's random numbers against generators worked out separately in the test. Stream 0
 * feeds srnd and stream 1 is the lottery stream, whose four state words are also stored in the
 * system record. The tests compare the first draws, the seeding arithmetic and the separation of
 * the two streams.
 */
namespace Game.Tests.State;

public class RandomTests
{
    /// <summary>The standard 128-bit xorshift, written out independently.</summary>
    private static uint[] Xorshift(uint x, uint y, uint z, uint w, int n)
    {
        var r = new uint[n];
        for (int i = 0; i < n; i++)
        {
            // The oldest word is mixed into t before the words move down one place; moving them
            // first would lose it.
            uint t = x ^ (x << 11);
            x = y; y = z; z = w;
            w = w ^ (w >> 19) ^ (t ^ (t >> 8));
            r[i] = w;
        }
        return r;
    }

    [Fact]
    public void First_draws_after_start_up_are_the_standard_xorshift_with_bit_31_cleared()
    {
        var g = StateGame.Start().Game;
        var want = Xorshift(123456789, 362436069, 521288629, 88675123, 6);
        // The mask clears the sign bit, so a draw is never negative as an int.
        for (int i = 0; i < 6; i++) Assert.Equal((int)(want[i] & 0x7FFFFFFF), g.srnd());
    }

    [Fact]
    public void Set_seed_follows_the_multiplier_chain()
    {
        var g = StateGame.Start().Game;
        var app = g.gameLibWork;
        // The arguments are the stream and then the seed. Each later word is built from the one
        // before it, plus its index 1, 2 or 3.
        g.set_seed(1, 1);
        Assert.Equal(1812433253L, app.srnd_x[1]);
        uint x = 1812433253u;
        uint y = unchecked((x ^ (x >> 30)) * 1812433253u + 1);
        uint z = unchecked((y ^ (y >> 30)) * 1812433253u + 2);
        uint w = unchecked((z ^ (z >> 30)) * 1812433253u + 3);
        Assert.Equal(new long[] { x, y, z, w }, new[] { app.srnd_x[1], app.srnd_y[1], app.srnd_z[1], app.srnd_w[1] });

        // a negative seed shifts in its sign; every word stays an unsigned 32-bit value
        g.set_seed(0, -1);
        // The shift is arithmetic: -1 >> 30 is -1, and -1 ^ -1 is 0, so the first word is 0.
        Assert.Equal((long)unchecked(0u * 1812433253u), app.srnd_x[0]);
        g.set_seed(1, int.MinValue);
        Assert.InRange(app.srnd_x[1], 0, uint.MaxValue);
        // int.MinValue >> 30 is -2, so the factor is 0x7FFFFFFE; a logical shift would give
        // 0x80000002.
        Assert.Equal((long)unchecked((uint)(int.MinValue ^ (int.MinValue >> 30)) * 1812433253u), app.srnd_x[1]);

        // outside the two streams nothing changes
        long keep = app.srnd_x[1];
        g.set_seed(2, 5);
        g.set_seed(-1, 5, 6, 7, 8);
        Assert.Equal(keep, app.srnd_x[1]);
    }

    [Fact]
    public void The_two_streams_are_independent_and_stream_1_starts_in_the_system_record()
    {
        var run = StateGame.Start();
        var g = run.Game;
        var app = g.gameLibWork;
        // the fake clock starts at millisecond 0: stream 1 is set_seed(1, 1), and the record holds it
        Assert.Equal(1812433253, g.bdat_get(app, app.sys_save, 110, 4));
        // Four words of 4 bytes start at byte 110, so the last one is at 110 + 12 = 122.
        Assert.Equal((int)(uint)app.srnd_w[1], g.bdat_get(app, app.sys_save, 122, 4));

        long w1 = app.srnd_w[1];
        g.srnd(); g.srnd();
        Assert.Equal(w1, app.srnd_w[1]);
        long w0 = app.srnd_w[0];
        g.srnd_step(1);
        Assert.Equal(w0, app.srnd_w[0]);
        Assert.NotEqual(w1, app.srnd_w[1]);
    }
}

namespace Game.Tests.State;

public class PackedVarsTests
{
    private static readonly gameSystem G = StateGame.Start().Game;
    private static readonly GameLib A = G.gameLibWork;

    [Fact]
    public void Values_over_two_words_wrap_and_carry()
    {
        var w = new short[4];
        G.sint_set(A, w, 1, -1);
        Assert.Equal(new short[] { 0, -1, -1, 0 }, w);
        Assert.Equal(-1, G.sint_get(A, w, 1));
        G.sint_add(A, w, 1, 1);
        Assert.Equal(new short[] { 0, 0, 0, 0 }, w);

        w[0] = -1; w[1] = 0; // low 0xFFFF, high 0
        G.sint_add(A, w, 0, 1);
        Assert.Equal(new short[] { 0, 1 }, w[..2]);
        G.sint_add(A, w, 0, -1);
        Assert.Equal(new short[] { -1, 0 }, w[..2]);
        Assert.Equal(65535, G.sint_get(A, w, 0));

        G.sint_set(A, w, 0, int.MaxValue);
        G.sint_add(A, w, 0, 1);
        Assert.Equal(int.MinValue, G.sint_get(A, w, 0));
        Assert.Equal(int.MaxValue, G.sint_cmp(A, w, 0, 1));

        // the two-index twins with the high word elsewhere
        G.sint_set2(A, w, 3, 0, 0x12345678);
        Assert.Equal(0x5678, w[3]);
        Assert.Equal(0x1234, w[0]);
        Assert.Equal(0x12345678, G.sint_get2(A, w, 3, 0));
        Assert.Equal(0x12345678 - 8, G.sint_cmp2(A, w, 3, 0, 8));
    }

    [Fact]
    public void Values_over_three_words_are_unsigned_48_bit()
    {
        var w = new short[] { -1, -1, -1 };
        Assert.Equal(281474976710655L, G.slong_get(A, w, 0));
        G.slong_add(A, w, 0, 1);
        Assert.Equal(0L, G.slong_get(A, w, 0));
        G.slong_add(A, w, 0, -1);
        Assert.Equal(281474976710655L, G.slong_get(A, w, 0));
        G.slong_set(A, w, 0, 0x1_2345_6789_ABCDL);
        Assert.Equal(0x2345_6789_ABCDL, G.slong_get(A, w, 0));
        var v = new short[6];
        G.sint_set2(A, v, 5, 0, 3, 40000000000L);
        Assert.Equal(40000000000L, G.sint_get2(A, v, 5, 0, 3));
        G.sint_add2(A, v, 5, 0, 3, -40000000001L);
        Assert.Equal(281474976710655L, G.sint_get2(A, v, 5, 0, 3));
    }

    [Theory]
    [InlineData(0L)]
    [InlineData(-1L)]
    [InlineData(long.MinValue)]
    [InlineData(long.MaxValue)]
    [InlineData(3599999000L)]
    [InlineData(-40000000000L)]
    public void Values_over_four_words_are_signed_64_bit(long value)
    {
        var w = new short[8];
        G.sint_set2(A, w, 7, 2, 4, 0, value);
        Assert.Equal(value, G.sint_get2(A, w, 7, 2, 4, 0));
        G.sint_add2(A, w, 7, 2, 4, 0, 1);
        Assert.Equal(unchecked(value + 1), G.sint_get2(A, w, 7, 2, 4, 0));
        Assert.Equal(1L, G.sint_cmp2(A, w, 7, 2, 4, 0, value));
    }

    [Fact]
    public void Little_endian_bytes()
    {
        var b = new sbyte[6];
        G.bdat_set(A, b, 1, 300, 2);
        Assert.Equal(new sbyte[] { 0, 44, 1, 0 }, b[..4]);
        Assert.Equal(300, G.bdat_get(A, b, 1, 2));
        b[2] = b[3] = b[4] = b[5] = -1;
        Assert.Equal(-1, G.bdat_get(A, b, 2, 4));
        Assert.Equal(0xFFFFFF, G.bdat_get(A, b, 2, 3));
        G.bdat_set2(A, b, 5, 0, 0xBEEF);
        Assert.Equal(0xBEEF, G.bdat_get2(A, b, 5, 0));
        Assert.Equal(0xBEEF - 0xBEF0, G.bdat_cmp2(A, b, 5, 0, 0xBEF0));
    }

    [Fact]
    public void Bit_runs_count_words_from_1_and_bytes_from_0()
    {
        var w = new short[3];
        G.sint_bit_set(A, w, 0, 2, 17, 1);
        Assert.Equal(new short[] { 0, 1, 0 }, w);
        G.sint_bit_set(A, w, 0, 2, 16, 1);
        Assert.Equal(unchecked((short)0x8000), w[0]);
        Assert.Equal(1, G.sint_bit_get(A, w, 0, 2, 16));
        G.sint_bit_set(A, w, 0, 2, 33, 1);           // past the run: ignored
        Assert.Equal(0, w[2]);
        Assert.Equal(0, G.sint_bit_get(A, w, 0, 2, 33));
        G.sint_bit_set(A, w, 0, 2, 16, 0);
        Assert.Equal(0, w[0]);

        var b = new sbyte[] { 0, 0, 0, -1 };
        Assert.Equal(0, G.byte_bit_get(A, b, 0, 3, 24)); // would be the fourth byte
        G.byte_bit_set(A, b, 0, 3, 7, 1);
        Assert.Equal(unchecked((sbyte)0x80), b[0]);
        G.byte_bit_set(A, b, 0, 3, 8, 1);
        Assert.Equal(1, b[1]);
        Assert.Equal(1, G.byte_bit_get(A, b, 0, 3, 7));
        G.byte_bit_set(A, b, 0, 3, 24, 1);
        Assert.Equal(-1, b[3]);
        G.byte_bit_set(A, b, 0, 3, 7, 0);
        Assert.Equal(0, b[0]);
    }

    [Fact]
    public void Block_moves_keep_the_low_byte_first()
    {
        var words = new short[] { -2, 0x1234, short.MinValue };
        var bytes = new sbyte[8];
        G.data_move_short2byte(A, bytes, words, 1, 0, 3);
        Assert.Equal(new sbyte[] { 0, -2, -1, 0x34, 0x12, 0, unchecked((sbyte)0x80), 0 }, bytes);
        var back = new short[4];
        G.data_move_byte2short(A, back, bytes, 1, 1, 3);
        Assert.Equal(new short[] { 0, -2, 0x1234, short.MinValue }, back);
    }
}

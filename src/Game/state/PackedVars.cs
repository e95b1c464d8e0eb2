namespace Game;

/// <summary>
/// The packed variable store: wide numbers over several 16-bit words or bytes and single bits in runs of them.
/// These encodings are the save format: every value written here reads back identically through its twin.
/// Words below the most significant one are always taken as unsigned.
/// </summary>
public sealed partial class gameSystem
{
    private static uint uw(short w) => (ushort)w;

    // ---- 32-bit over two words
    public int sint_get(GameLib app, short[] words, int idx) => sint_get2(app, words, idx, idx + 1);
    public void sint_set(GameLib app, short[] words, int idx, int dat) => sint_set2(app, words, idx, idx + 1, dat);
    public void sint_add(GameLib app, short[] words, int idx, int add) => sint_add2(app, words, idx, idx + 1, add);
    public int sint_cmp(GameLib app, short[] words, int idx, int chk) => unchecked(sint_get(app, words, idx) - chk);

    public int sint_get2(GameLib app, short[] words, int idx, int idx2) => (int)(uw(words[idx]) | (uw(words[idx2]) << 16));

    public void sint_set2(GameLib app, short[] words, int idx, int idx2, int dat)
    {
        words[idx] = (short)dat;
        words[idx2] = (short)(dat >> 16);
    }

    public void sint_add2(GameLib app, short[] words, int idx, int idx2, int add)
        => sint_set2(app, words, idx, idx2, unchecked(sint_get2(app, words, idx, idx2) + add));

    public int sint_cmp2(GameLib app, short[] words, int idx, int idx2, int chk) => unchecked(sint_get2(app, words, idx, idx2) - chk);

    // ---- 48-bit, unsigned, over three words
    private const long Mask48 = (1L << 48) - 1;

    public long slong_get(GameLib app, short[] words, int idx) => sint_get2(app, words, idx, idx + 1, idx + 2);
    public void slong_set(GameLib app, short[] words, int idx, long dat) => sint_set2(app, words, idx, idx + 1, idx + 2, dat);
    public void slong_add(GameLib app, short[] words, int idx, int add) => sint_add2(app, words, idx, idx + 1, idx + 2, (long)add);

    public long sint_get2(GameLib app, short[] words, int i0, int i1, int i2)
        => (long)uw(words[i0]) | ((long)uw(words[i1]) << 16) | ((long)uw(words[i2]) << 32);

    public void sint_set2(GameLib app, short[] words, int i0, int i1, int i2, long dat)
    {
        words[i0] = (short)dat;
        words[i1] = (short)(dat >> 16);
        words[i2] = (short)(dat >> 32);
    }

    public void sint_add2(GameLib app, short[] words, int i0, int i1, int i2, long add)
        => sint_set2(app, words, i0, i1, i2, unchecked(sint_get2(app, words, i0, i1, i2) + add) & Mask48);

    public long sint_cmp2(GameLib app, short[] words, int i0, int i1, int i2, long chk)
        => unchecked(sint_get2(app, words, i0, i1, i2) - chk);

    // ---- 64-bit, signed, over four words
    public long sint_get2(GameLib app, short[] words, int i0, int i1, int i2, int i3)
        => (long)((ulong)uw(words[i0]) | ((ulong)uw(words[i1]) << 16) | ((ulong)uw(words[i2]) << 32) | ((ulong)uw(words[i3]) << 48));

    public void sint_set2(GameLib app, short[] words, int i0, int i1, int i2, int i3, long dat)
    {
        words[i0] = (short)dat;
        words[i1] = (short)(dat >> 16);
        words[i2] = (short)(dat >> 32);
        words[i3] = (short)(dat >> 48);
    }

    public void sint_add2(GameLib app, short[] words, int i0, int i1, int i2, int i3, int add)
        => sint_set2(app, words, i0, i1, i2, i3, unchecked(sint_get2(app, words, i0, i1, i2, i3) + add));

    public long sint_cmp2(GameLib app, short[] words, int i0, int i1, int i2, int i3, long chk)
        => unchecked(sint_get2(app, words, i0, i1, i2, i3) - chk);

    // ---- little-endian numbers over bytes
    /// <summary>siz-byte value (1 to 4), lowest byte first; siz 4 gives the signed 32-bit number.</summary>
    public int bdat_get(GameLib app, sbyte[] bytes, int idx, int siz)
    {
        uint v = 0;
        for (int i = 0; i < siz; i++) v |= (uint)(byte)bytes[idx + i] << (8 * i);
        return (int)v;
    }

    public void bdat_set(GameLib app, sbyte[] bytes, int idx, int dat, int siz)
    {
        for (int i = 0; i < siz; i++) bytes[idx + i] = (sbyte)(dat >> (8 * i));
    }

    public int bdat_get2(GameLib app, sbyte[] bytes, int idx, int idx2) => (byte)bytes[idx] | ((byte)bytes[idx2] << 8);

    public void bdat_set2(GameLib app, sbyte[] bytes, int idx, int idx2, int dat)
    {
        bytes[idx] = (sbyte)dat;
        bytes[idx2] = (sbyte)(dat >> 8);
    }

    public int bdat_cmp2(GameLib app, sbyte[] bytes, int idx, int idx2, int chk) => bdat_get2(app, bytes, idx, idx2) - chk;

    // ---- bit runs
    /// <summary>Bit `bit` (from 1) of the run of len words from idx; 0 past the run.</summary>
    public int sint_bit_get(GameLib app, short[] words, int idx, int len, int bit)
    {
        if (bit < 1 || (bit - 1) / 16 > len - 1) return 0;
        return (words[idx + (bit - 1) / 16] & (1 << ((bit - 1) % 16))) != 0 ? 1 : 0;
    }

    public void sint_bit_set(GameLib app, short[] words, int idx, int len, int bit, int set)
    {
        if (bit < 1 || (bit - 1) / 16 > len - 1) return;
        int i = idx + (bit - 1) / 16, m = 1 << ((bit - 1) % 16);
        words[i] = (short)(set != 0 ? (ushort)words[i] | m : (ushort)words[i] & ~m);
    }

    /// <summary>Bit `bit` (from 0) of the run of len bytes from idx; 0 past the run.</summary>
    public int byte_bit_get(GameLib app, sbyte[] bytes, int idx, int len, int bit)
    {
        if (bit < 0 || bit / 8 > len - 1) return 0;
        return (bytes[idx + bit / 8] & (1 << (bit % 8))) != 0 ? 1 : 0;
    }

    public void byte_bit_set(GameLib app, sbyte[] bytes, int idx, int len, int bit, int set)
    {
        if (bit < 0 || bit / 8 > len - 1) return;
        int i = idx + bit / 8, m = 1 << (bit % 8);
        bytes[i] = (sbyte)(set != 0 ? (byte)bytes[i] | m : (byte)bytes[i] & ~m);
    }

    /// <summary>Flag bit num (from 0) of scr_flg counted from byte idx.</summary>
    public int bflg_chk(GameLib app, int idx, int num) => (app.scr_flg[idx + num / 8] & (1 << (num % 8))) != 0 ? 1 : 0;

    public void bflg_set(GameLib app, int idx, int num, int bit)
    {
        int i = idx + num / 8, m = 1 << (num % 8);
        app.scr_flg[i] = (sbyte)(bit != 0 ? (byte)app.scr_flg[i] | m : (byte)app.scr_flg[i] & ~m);
    }

    // ---- block moves
    public void data_move_byte2byte(GameLib app, sbyte[] dst, sbyte[] src, int dofs, int sofs, int size)
        => Array.Copy(src, sofs, dst, dofs, size);

    /// <summary>size words from dst[sofs] on, each from the byte pair src[bofs], src[bofs+1] (low byte first).</summary>
    public void data_move_byte2short(GameLib app, short[] dst, sbyte[] src, int sofs, int bofs, int size)
    {
        for (int i = 0; i < size; i++, bofs += 2) dst[sofs + i] = (short)((byte)src[bofs] | ((byte)src[bofs + 1] << 8));
    }

    /// <summary>size words from src[sofs] on, each as its low byte then its high byte into dst from bofs on.</summary>
    public void data_move_short2byte(GameLib app, sbyte[] dst, short[] src, int bofs, int sofs, int size)
    {
        for (int i = 0; i < size; i++, bofs += 2)
        {
            dst[bofs] = (sbyte)src[sofs + i];
            dst[bofs + 1] = (sbyte)(src[sofs + i] >> 8);
        }
    }
}

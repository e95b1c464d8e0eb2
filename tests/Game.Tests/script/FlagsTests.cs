/*
 * Pins the rules for flags and variables by calling the library directly, without running script
 * code. Tests put values into scr_flg or scr_hensu, or send them through a guarded writer, and
 * check what was stored or what a test function answers. The writers refuse protected index ranges
 * until variable 9999 is set to 1, so that write has to come first.
 */
namespace Game.Tests.Script;

public class FlagsTests
{
    [Theory]
    [InlineData(52, false, false)]
    [InlineData(27, false, true)]
    [InlineData(53, false, true)]
    [InlineData(599, false, true)]
    [InlineData(600, false, false)]
    [InlineData(600, true, true)]     // after variable 9999 = 1 both ranges are open
    [InlineData(7000, true, false)]   // but never beyond the store
    [InlineData(-1, true, false)]
    public void Guarded_flag_writer_keeps_its_protection_range(int idx, bool unprotect, bool stores)
    {
        var f = new ScriptFixture();
        if (unprotect) f.G.scr_hensu_set(f.App, 9999, 1);
        f.G.scr_flg_set(f.App, idx, 1);
        // A refused index must read 0 through sf_get, also for -1 and 7000, which lie outside the
        // store.
        Assert.Equal(stores ? 1 : 0, f.G.sf_get(f.App, idx));
    }

    [Theory]
    [InlineData(430, false, false)]
    [InlineData(429, false, true)]
    [InlineData(5820, false, true)]
    [InlineData(5859, false, true)]
    [InlineData(5860, false, false)]
    [InlineData(5860, true, true)]
    [InlineData(6000, true, false)]
    public void Guarded_variable_writer_keeps_its_protection_range(int idx, bool unprotect, bool stores)
    {
        var f = new ScriptFixture();
        if (unprotect) f.G.scr_hensu_set(f.App, 9999, 1);
        f.G.scr_hensu_set(f.App, idx, 5);
        Assert.Equal(stores ? 5 : 0, f.G.sv_get(f.App, idx));
    }

    [Fact]
    public void Command_variables_do_not_store()
    {
        var f = new ScriptFixture();
        f.App.not_flip_cnt = 5;
        f.G.scr_hensu_set(f.App, 5999, 3);
        Assert.Equal(5, f.App.not_flip_cnt);       // hidden frames are never lowered here
        f.G.scr_hensu_set(f.App, 5999, 8);
        Assert.Equal(8, f.App.not_flip_cnt);
        f.App.scr_hensu[5821] = 4;
        // 5821 has a cell of its own: the refused 99 leaves the 4 in place, while 2 replaces it.
        f.G.scr_hensu_set(f.App, 5821, 99);
        Assert.Equal(4, f.App.scr_hensu[5821]);
        f.G.scr_hensu_set(f.App, 5821, 2);
        Assert.Equal(2, f.App.scr_hensu[5821]);
    }

    [Theory]
    [InlineData(80, false)]
    [InlineData(81, true)]
    [InlineData(13, false)]
    [InlineData(170, false)]
    [InlineData(-1, false)]
    public void Event_done_flags_respect_the_cancel_table(int eve, bool sets)
    {
        var f = new ScriptFixture();
        f.G.flg_eve_sys_set(f.App, eve);
        // Event n keeps its done flag at 230 + n, so event 81 uses flag 311. The guard skips -1
        // and 170, whose sums 229 and 400 lie outside that block of 170 flags.
        if (eve >= 0 && eve < 170) Assert.Equal(sets ? 1 : 0, f.App.scr_flg[230 + eve]);
        Assert.Equal(sets, f.G.flg_eve_sys_set_chk(f.App, eve));
    }

    [Theory]
    [InlineData(240, 3, 4, true)]
    [InlineData(241, 3, 3, true)]
    [InlineData(242, -1, 0, true)]   // flags compare signed
    [InlineData(243, 3, 3, false)]
    [InlineData(244, 3, 3, true)]
    [InlineData(245, 2, 3, false)]
    [InlineData(239, 3, 3, false)]   // no such test
    public void Flag_tests(int mode, int flag, int num, bool holds)
    {
        var f = new ScriptFixture();
        f.App.scr_flg[100] = (sbyte)flag;
        Assert.Equal(holds, f.G.chk_flg(f.App, 100, num, mode));
    }

    /// <summary>
    /// Mode 230 compares one decimal digit, at the place given by num: 30 asks whether the tens
    /// digit of 34 is 3, 200 whether the hundreds digit of 1234 is 2. Mode 229 fails on the pair
    /// 34, 30 where 230 holds.
    /// </summary>
    [Theory]
    [InlineData(229, 34, 30, false)]
    [InlineData(230, 34, 30, true)]
    [InlineData(230, 1234, 200, true)]   // the hundreds digit
    [InlineData(230, 1234, 0, true)]     // no digit in num: digit 0 at the place 100,000
    [InlineData(248, 4, 5, true)]
    [InlineData(251, 5, 5, true)]
    [InlineData(231, 5, 5, false)]
    public void Variable_tests(int mode, int v, int num, bool holds)
    {
        var f = new ScriptFixture();
        f.App.scr_hensu[300] = (short)v;
        Assert.Equal(holds, f.G.chk_hensu(f.App, 300, num, mode));
    }

    [Fact]
    public void Computed_variables_are_not_read_from_the_store()
    {
        var f = new ScriptFixture();
        var sv = f.App.scr_hensu;
        // Variable 25 answers with the place, counted from 0, of the highest of these cells, or
        // with 99 if none is high enough.
        sv[20] = 95; sv[21] = 95; sv[22] = 10; sv[23] = 0;
        Assert.Equal(0, f.G.hensu_chk_data_get(f.App, 25, 0));   // the first of two equal highs
        sv[20] = 80; sv[21] = 85;
        Assert.Equal(99, f.G.hensu_chk_data_get(f.App, 25, 0));  // below 90
        Assert.Equal(1, f.G.hensu_chk_data_get(f.App, 13, 0));
        // The last argument counts here: with 7 in cell 432, asking for 7 gives 7 and asking for 8
        // gives -1.
        sv[432] = 7;
        Assert.Equal(7, f.G.hensu_chk_data_get(f.App, 403, 7));
        Assert.Equal(-1, f.G.hensu_chk_data_get(f.App, 403, 8));
        // Two cells join into one number, with 417 as the high word: 1 * 0x10000 + 0x5678.
        sv[416] = 0x5678; sv[417] = 1;
        Assert.Equal(0x15678, f.G.hensu_chk_data_get(f.App, 416, 0));
    }

    /// <summary>
    /// Variable 21 is held between 0 and 100, while 24 lets 150 through unchanged.
    /// </summary>
    [Theory]
    [InlineData(21, 150, 100)]
    [InlineData(21, -5, 0)]
    [InlineData(24, 150, 150)]
    public void Clamping_table(int v, int value, int expected)
    {
        Assert.Equal(expected, new ScriptFixture().G.hensu_min_max_chk(v, value));
    }

    [Fact]
    public void Random_flag_draw_ends_even_when_its_range_holds_only_the_excluded_value()
    {
        var f = new ScriptFixture();
        f.App.scr_flg[100] = 0;
        f.G.flg_hen_rnd_set(f.App, 0, 100, 1, -2);    // range {0}, excluding the current value 0
        Assert.Equal(0, f.App.scr_flg[100]);
        // The first argument picks the store, 0 for flags and 1 for variables. A single draw would
        // give 1 half the time even if 0 were not excluded, hence 50 draws.
        for (int i = 0; i < 50; i++)
        {
            f.G.flg_hen_rnd_set(f.App, 1, 300, 2, 0);  // range {0, 1} without 0
            Assert.Equal(1, f.App.scr_hensu[300]);
        }
        // There is no value to check: the call passes if it does not throw.
        f.G.flg_hen_rnd_set(f.App, 0, 7000, 5, 0);     // beyond the flags: nothing
    }

    [Fact]
    public void Random_draw_into_variable_450_uses_and_clears_variable_419()
    {
        var f = new ScriptFixture();
        f.App.scr_hensu[419] = 3;
        f.G.hen_calc_chk(f.App, 450);
        Assert.InRange(f.App.scr_hensu[450], 0, 2);
        Assert.Equal(0, f.App.scr_hensu[419]);
    }

    /// <summary>
    /// A command that is not known, such as XYZ, counts as holding.
    /// </summary>
    [Theory]
    [InlineData("FON", 1, 0, true)]
    [InlineData("FOF", 1, 0, false)]
    [InlineData("FEQ", 3, 3, true)]
    [InlineData("FDE", 3, 4, false)]
    [InlineData("FSE", 3, 4, true)]
    [InlineData("XYZ", 3, 4, true)]
    public void Message_wait_conditions(string cmd, int flag, int dat, bool holds)
    {
        var f = new ScriptFixture();
        f.App.scr_flg[100] = (sbyte)flag;
        Assert.Equal(holds, f.G.checkScrFlgScrHensu(f.App, cmd, 100, dat));
    }
}

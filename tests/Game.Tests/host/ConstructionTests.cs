/*
 * Checks the state a game stands in straight after boot: the language flag and its stored byte,
 * the sizes and start values of the work buffers, the version table and the screen geometry. Tests
 * start a runner through HeadlessRunner.Start with the options that matter to them and then read
 * the game without stepping a frame, so the values come from the boot itself. BootWithByte
 * supplies the runner for the tests of a given language byte.
 */
using Game.Platform.Headless;

namespace Game.Tests.Host;

public class ConstructionTests
{
    /// <summary>The language byte stays as written: the data folder refuses every write of it.</summary>
    private static HeadlessRunner BootWithByte(int? b)
    {
        var storage = new MemoryStorage();
        // A null b fails the pattern, so no record is put and the game boots with the file
        // missing.
        if (b is int v) storage.Put("language", new[] { (byte)v });
        // Set before Start because the boot itself can write this record, as the first-start test
        // shows; a write that succeeded would replace the byte under test.
        storage.FailingWrites.Add("language");
        return HeadlessRunner.Start(new HeadlessOptions { Storage = storage });
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(5, true)]     // no language of its own: taken like 2; no translation, so Japanese (the byte cannot be rewritten)
    [InlineData(null, true)]  // missing file reads as 99, and again after the failed write: likewise
    public void Japan_follows_the_language_byte(int? b, bool japan)
    {
        Assert.Equal(japan, BootWithByte(b).Game.japan);
    }

    [Fact]
    public void First_start_writes_the_language_byte_from_the_system_language()
    {
        var en = HeadlessRunner.Start(new HeadlessOptions { SystemJapanese = false });
        // The runner gets no language here, so the byte follows SystemJapanese: 1 for false, 0 for
        // true, and japan is set only for the 0.
        Assert.Equal(new byte[] { 1 }, en.Platform.Storage.ReadAllBytes("language"));
        Assert.False(en.Game.japan);
        var ja = HeadlessRunner.Start(new HeadlessOptions { SystemJapanese = true });
        Assert.Equal(new byte[] { 0 }, ja.Platform.Storage.ReadAllBytes("language"));
        Assert.True(ja.Game.japan);
    }

    [Fact]
    public void Work_buffers_exist_at_their_sizes_with_their_start_values()
    {
        var g = HeadlessRunner.Start(new HeadlessOptions { Language = 1 }).Game;
        var app = g.gameLibWork;
        Assert.Equal(356, app.sys_save.Length);
        Assert.Equal(7000, app.scr_flg.Length);
        Assert.Equal(6000, app.scr_hensu.Length);
        Assert.Equal(524288, app.any_buff.Length);
        Assert.Equal(9260, app.all_ptn.Length);
        Assert.All(app.sav_tmp_dat, r => Assert.Equal(136, r.Length));
        Assert.Equal((150, 5, 3), (app.have_item_list2.Length, app.kakoi_num.Length, g.opt_sound_chg_flg.Length));
        Assert.Equal("", app.diaStr);
        Assert.All(app.dia_sub_str, s => Assert.Equal("", s));
        Assert.Equal(-1, g.gchr_rinsetu_idx);
        Assert.Equal(30, g.ver_data.Length);
        Assert.All(g.ver_data, v => Assert.NotNull(v));
        // A label that no entry carries gives null, not an exception.
        Assert.Null(g.version_data_get("nothing"));
        Assert.Equal(1.0f, g.canvas_scale);
        Assert.Equal((960, 640), (g.touch_screen_width, g.touch_screen_height));
    }

    [Fact]
    public void Version_lookup_returns_the_first_of_two_equal_labels()
    {
        var g = HeadlessRunner.Start(new HeadlessOptions { Language = 1 }).Game;
        g.ver_data[3].label = "x"; g.ver_data[3].value_cnt = 3;
        g.ver_data[7].label = "x"; g.ver_data[7].value_cnt = 7;
        // Assert.Same compares references, so the lookup must hand out entry 3 of the table
        // itself, not entry 7 and not a copy.
        Assert.Same(g.ver_data[3], g.version_data_get("x"));
    }

    [Fact]
    public void Exact_three_by_two_display_has_no_offsets()
    {
        // 1920 / 1280 is 3:2, the shape of 960 x 640 at twice the size, so no border is left over
        // and the offsets are 0.
        var g = HeadlessRunner.Start(new HeadlessOptions { Language = 1, DisplayWidth = 1920, DisplayHeight = 1280 }).Game;
        Assert.Equal((960, 640, 0, 0), (g.screen_width, g.screen_height, g.screen_ofx, g.screen_ofy));
        Assert.Equal((960, 640, 0, 0), (g.touch_screen_width, g.touch_screen_height, g.touch_offwidth, g.touch_offheight));
    }
}

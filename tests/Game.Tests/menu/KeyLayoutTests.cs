using Game.Platform.Headless;

namespace Game.Tests.Menu;

/// <summary>The key layout screen: the pad kept in its area, the opacities, the position stored on leaving.</summary>
public class KeyLayoutTests
{
    [Theory]
    // x, y, pad size -> kept position
    [InlineData(-30, 0, 128, 128, 0, 0)]
    [InlineData(400, 0, 128, 128, 298, 0)]        // right edge reaches 471
    [InlineData(0, -200, 128, 128, 0, -170)]
    [InlineData(0, 200, 128, 128, 0, 142)]        // bottom edge reaches 611
    [InlineData(400, 200, 153, 153, 273, 117)]    // the large pad has a smaller range
    [InlineData(100, 50, 128, 128, 100, 50)]
    public void The_pad_is_pinned_to_the_edges_of_its_area(int x, int y, int w, int h, int ex, int ey) =>
        Assert.Equal((ex, ey), gameSystem.key_layout_clamp(x, y, w, h));

    [Theory]
    [InlineData(100, 10)]
    [InlineData(50, 60)]
    [InlineData(0, 10)]      // a byte below the range starts again at 10
    public void Stepping_an_opacity_goes_up_by_ten_and_from_100_to_10(int start, int after)
    {
        var (run, storage) = MenuFixture.Started();
        var g = run.Game; var app = run.App;
        app.title_jump = 1;
        g.menu_setting_init(app);
        app.sys_save[44] = (sbyte)start;
        app.joyOldOffTrg = gameSystem.KEY_MENU_SELECT;
        g.menu_setting_ctrl(app);
        Assert.Equal(after, app.sys_save[44]);
        Assert.Equal(after, (sbyte)storage.ReadAllBytes(gameSystem.RecordName(0))![44]);
    }

    /// <summary>The pad moved five frames to the right (accelerating by one a frame), then left: through the menu
    /// the new place is applied and saved, from the title the way out drops it.</summary>
    [Theory]
    [InlineData(false, 60)]
    [InlineData(true, 0)]
    public void Leaving_applies_the_placed_pad_through_the_menu_and_drops_it_from_the_title(bool title, int kept)
    {
        var (run, storage) = MenuFixture.Started();
        var g = run.Game; var app = run.App;
        app.title_jump = title ? 1 : 0;
        g.menu_work_init();
        g.menu_setting_init(app);
        Assert.Equal(title ? 1 : 0, app.sub_menu_flg);
        Assert.Equal(title ? 0 : 1, g.delegate_idx);
        app.selGrp = 4;
        app.selItm = 1;
        for (int i = 0; i < 5; i++) { app.joy = 64; app.joyCnt = 64; app.joyOldOffTrg = 0; g.menu_setting_ctrl(app); }
        Assert.Equal(10 + 11 + 12 + 13 + 14, app.selEqu);
        app.joy = 0; app.joyCnt = 0;
        g.menu_setting_ctrl(app);                             // the step starts again
        Assert.Equal(0, app.selUse);
        app.selItm = 0;
        if (title) { app.joyOldOffTrg = gameSystem.KEY_MENU_BACK; g.menu_setting_ctrl(app); }
        else g.menu_exec(app, 2);
        Assert.Equal(0, app.sub_menu_flg);
        Assert.Equal(0, g.delegate_idx);
        Assert.Equal(kept, g.shared_data.key_disp_ofs[0]!.x);
        var rec = storage.ReadAllBytes(gameSystem.RecordName(0));
        Assert.Equal(kept, rec == null ? 0 : rec[200] | rec[201] << 8);
    }
}

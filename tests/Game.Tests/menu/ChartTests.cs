using Game.Platform;
using Game.Platform.Headless;

namespace Game.Tests.Menu;

/// <summary>The tutorial charts: paged by confirm after their wait, seen once per saved game, a shared picture
/// kept between pages, the back action held while one shows.</summary>
public class ChartTests
{
    [Fact]
    public void A_chart_pages_after_its_wait_keeps_a_shared_picture_and_is_seen_once()
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1 });
        run.Run(2);
        var g = run.Game; var app = run.App;
        app.scr_hensu[18] = app.scr_hensu[19] = 0;
        Assert.Equal(1, g.menu_chart_check(app, 2));
        g.menu_chart_init(app, 2);
        Assert.Equal(1, g.menu_ret_cancel_flg);
        void Confirm() { app.joyOldOffTrg = gameSystem.KEY_MENU_SELECT; g.menu_chart_ctrl(app, 2); app.joyOldOffTrg = 0; }
        Confirm();
        Assert.Equal(1, app.menu_chart_cnt);
        int tex = g.shared_data.all_img[gameSystem.CHART_IMAGE_SLOT];
        Confirm();                                     // within the five frames after a page change: ignored
        Assert.Equal(1, app.menu_chart_cnt);
        for (int i = 0; i < gameSystem.CHART_WAIT; i++) g.menu_chart_ctrl(app, 2);
        Confirm();
        Assert.Equal(2, app.menu_chart_cnt);
        Assert.Equal(tex, g.shared_data.all_img[gameSystem.CHART_IMAGE_SLOT]);   // pages 2 and 3 share picture 136
        for (int i = 0; i < gameSystem.CHART_WAIT; i++) g.menu_chart_ctrl(app, 2);
        Confirm();
        Assert.Equal((-1, -1), (app.menu_chart_mode, app.menu_chart_cnt));
        Assert.Equal(0, g.menu_chart_check(app, 2));
        Assert.Equal(1, g.menu_chart_check(app, 3));   // the others still to come
        Assert.Equal(0, g.menu_ret_cancel_flg);
        Assert.Equal(-1, g.shared_data.all_img[gameSystem.CHART_IMAGE_SLOT]);
    }

    [Fact]
    public void A_chart_without_its_picture_shows_its_text_page()
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1 });
        run.Run(2);
        var g = run.Game; var app = run.App;
        g.MenuChart[0] = new[] { new MenuChartData(999, new[] { "one", "two" }) };
        g.menu_chart_init(app, 0);
        Assert.Equal(-1, g.shared_data.all_img[gameSystem.CHART_IMAGE_SLOT]);
        g.menu_chart_draw(app);                         // no picture: the window and the lines only
        Assert.Equal(0, app.menu_chart_cnt);
    }
}

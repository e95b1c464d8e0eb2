/*
 * Checks the map name banner by calling its control directly rather than running frames, so one
 * call is one step. A banner starts when map_name_ctrl finds a new area number in scr_hensu[421],
 * or when map_name_chk is handed one. From there map_name_ctrl takes map_name_pha through 1, 2 and
 * 3 back to 0. The letter test calls a static helper and needs no runner.
 */
using Game.Platform.Headless;

namespace Game.Tests.FieldX;

public class MapNameBannerTests
{
    private static HeadlessRunner Field()
    {
        var r = HeadlessRunner.Start(new HeadlessOptions { Language = 1 });
        // With the remembered area cleared to 0, the first non-zero area a test enters counts as
        // new.
        r.App.eveChrCnt = 2;
        r.App.map_name_idx = 0; r.App.map_name_idx2 = 0;
        return r;
    }

    [Fact]
    public void Entering_an_area_grows_holds_and_fades_the_banner()
    {
        var r = Field();
        var app = r.App;
        app.scr_hensu[421] = 5;
        r.Game.map_name_ctrl(app); // idle: the new area starts the banner
        Assert.Equal((1, 79, 96, 226), (app.map_name_pha, (int)app.map_name_x, (int)app.map_name_cnt, (int)app.map_name_y));
        for (int i = 0; i < 13; i++) r.Game.map_name_ctrl(app);
        // Each step adds 30 to the starting 79, so 79 + 13 * 30 = 469; the next would give 499 and
        // is held at 480.
        Assert.Equal(469, app.map_name_x);
        r.Game.map_name_ctrl(app);
        Assert.Equal(480, app.map_name_x); // full width (240 each side) after 14 frames
        var phases = new List<int>();
        // The phase is noted after each call, the closing 0 included; the limit of 200 stops the
        // loop if the banner never ends.
        for (int i = 0; i < 200 && app.map_name_pha != 0; i++) { r.Game.map_name_ctrl(app); phases.Add(app.map_name_pha); }
        Assert.Equal(0, app.map_name_pha);
        Assert.Equal(29 - 14, phases.Count(p => p == 1)); // 96 down to 67
        Assert.Equal(41, phases.Count(p => p == 2));
        Assert.Equal(29, phases.Count(p => p == 3));
        Assert.Equal(0, app.map_name_alpha);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(999)]
    public void Area_0_never_shows_a_banner(int area)
    {
        var r = Field();
        // Starting from 7 shows that the call really writes 0 here, for 999 as well.
        r.App.map_name_idx = 7;
        r.App.scr_hensu[421] = (short)area;
        r.Game.map_name_ctrl(r.App);
        Assert.Equal(0, r.App.map_name_pha);
        Assert.Equal(0, r.App.map_name_idx);
    }

    [Fact]
    public void The_same_area_again_or_a_cancelled_banner_shows_nothing()
    {
        var r = Field();
        r.Game.map_name_chk(r.App, 5, 0);
        r.App.map_name_pha = 0;
        r.Game.map_name_chk(r.App, 5, 0);
        Assert.Equal(0, r.App.map_name_pha);
        // The cancel mark is used up by one check, but area 6 is still remembered.
        r.App.map_name_cancel = 1;
        r.Game.map_name_chk(r.App, 6, 0);
        Assert.Equal(0, r.App.map_name_pha);
        Assert.Equal(0, r.App.map_name_cancel);
        Assert.Equal(6, r.App.map_name_idx);
        r.App.scr_flg[169] = 1;
        r.Game.map_name_chk(r.App, 7, 0);
        Assert.Equal((0, 0), (r.App.map_name_pha, (int)r.App.scr_flg[169]));
    }

    [Fact]
    public void Flag_71_delays_the_banner()
    {
        var r = Field();
        r.Game.map_name_chk(r.App, 5, 0);
        r.App.scr_flg[71] = 10;
        // The flag's value is the number of held steps: ten calls leave x at 79 and the eleventh
        // adds the usual 30.
        for (int i = 0; i < 10; i++) r.Game.map_name_ctrl(r.App);
        Assert.Equal(79, r.App.map_name_x);
        r.Game.map_name_ctrl(r.App);
        Assert.Equal(109, r.App.map_name_x);
    }

    [Theory]
    [InlineData(0, 0, 6, 480)]    // step 0: every letter at the centre
    [InlineData(0, 13, 6, 453)]   // step 13: the outer letters 27 pixels either side of the centre
    [InlineData(5, 13, 6, 507)]
    public void Letters_converge_on_the_centre(int k, int m, int n, int x)
    {
        // The right half counts inwards from its outer end, so k = 5 of 6 becomes index 0 and
        // lands at 480 + 27 = 507.
        int left = k < n / 2 ? gameSystem.banner_letter_x(k, n, m, true) : gameSystem.banner_letter_x(n - 1 - k, n, m, false);
        Assert.Equal(x, left);
    }
}

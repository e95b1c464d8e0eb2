using Game.Platform.Headless;

namespace Game.Tests.Host;

public class CockpitTests
{
    private static gameSystem Game() => HeadlessRunner.Start(new HeadlessOptions { Language = 1 }).Game;

    [Theory]
    [InlineData(0x10 | 0x20, 0x20)]          // the menu stack draws, the main menu stays requested
    [InlineData(0x20, 0)]
    [InlineData(0x1 | 0x200000, 0)]          // handled without drawing
    [InlineData(0x80, 0)]                    // the item-use prompt takes all three of its bits
    [InlineData(0x8 | 0x10000, 0x8)]         // name input hides the message frame of this frame
    public void Requested_bits_that_are_not_handled_stay_set(int request, int left)
    {
        var g = Game();
        var app = g.gameLibWork;
        app.gamPha = 13;
        app.cptDrw = request;
        g.cock_disp(app);
        Assert.Equal(left, app.cptDrw);
    }

    [Fact]
    public void The_half_transparent_layer_fades_in_to_its_target_and_keeps_the_colour()
    {
        var g = Game();
        var app = g.gameLibWork;
        app.gamPha = 13;
        app.scr_flg[56] = 1;
        app.scr_flg[64] = 0;
        app.scr_hensu[423] = 0x0040;
        app.data_FlgHalfDrawAlphaWait = 40;
        app.data_FlgHalfDrawAlphaObj = 40;
        app.data_FlgHalfDrawAlphaWork = 0;
        app.data_FlgHalfDrawAlphaAdd = 0x1000;
        for (int i = 0; i < 40; i++) g.cock_wrt(app, 0);
        Assert.Equal(40, app.scr_flg[64]);
        Assert.Equal(0x0040, app.scr_hensu[26]);
        Assert.Equal(0, app.data_FlgHalfDrawAlphaWait);
    }
}

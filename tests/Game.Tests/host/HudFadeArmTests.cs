using Game.Platform;
using Game.Platform.Headless;

namespace Game.Tests.Host;

/// <summary>
/// The HUD's fade comes back full at once where a screen starts afresh: the reset to the title, the map entry and
/// the field menu's opening; a walk in the field leaves it faded.
/// </summary>
public class HudFadeArmTests
{
    private static void Keys(HeadlessRunner run, string keys)
    {
        foreach (var k in keys.Split(' '))
        {
            run.Press(Enum.Parse<InputKey>(k), run.Frame, 1);
            run.Run(6);
        }
    }

    /// <summary>In the town after a walk to the right: the HUD has faded.</summary>
    private static HeadlessRunner WalkedInTown()
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1 });
        Assert.True(run.RunUntil(r => r.App.gamPha == 7, 1000));
        run.App.gamPha = 11;
        Assert.True(run.RunUntil(r => r.App.gamPha == 13, 200));
        run.Run(60);
        run.Press(InputKey.Right, run.Frame, 20);
        run.Run(18);
        Assert.Equal(0, run.App.cock_half_wait);
        Assert.Equal(40, run.App.cock_draw_alpha);
        return run;
    }

    [Fact]
    public void Returning_to_the_title_by_the_end_dialog_brings_the_HUD_back_full()
    {
        var run = WalkedInTown();
        run.Run(4);
        Keys(run, "Escape"); // "Return to title?" with Cancel chosen
        Assert.Equal(3, run.App.game_end_flg);
        Keys(run, "Right Enter"); // Return to Title
        Assert.True(run.RunUntil(r => r.App.gamPha == 7, 300));
        Assert.Equal((40, 100), (run.App.cock_half_wait, (int)run.App.cock_draw_alpha));
    }

    [Fact]
    public void Entering_a_map_brings_the_HUD_back_full_on_its_first_step()
    {
        var run = WalkedInTown();
        run.Run(2);
        run.App.scr_hensu[257] = 2; // the script asks for the map again
        Assert.True(run.RunUntil(r => r.App.gamPha == 12, 60));
        Assert.True(run.RunUntil(r => r.App.gamPha == 13, 200));
        Assert.Equal(100, run.App.cock_draw_alpha);
    }

    [Fact]
    public void Opening_the_field_menu_brings_the_HUD_back_full()
    {
        var run = WalkedInTown();
        run.Run(2);
        Keys(run, "Tab");
        Assert.NotEqual(0, run.App.mnuFlg);
        Assert.Equal(40, run.App.cock_half_wait);
    }
}

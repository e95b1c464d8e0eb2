using Game.Platform;
using Game.Platform.Headless;
using Game.Tests.Render;

namespace Game.Tests.Host;

/// <summary>
/// The end dialog's art: the button row sits in a tray of the dialog's own plate, and the question mark on the far
/// side of the window stays clear of the buttons and of every line of text, in both languages and screen shapes.
/// </summary>
public class EndDialogArtTests
{
    [Theory]
    [InlineData(960, 640, 0)]
    [InlineData(960, 640, 1)]
    [InlineData(1280, 720, 0)]
    [InlineData(1280, 720, 1)]
    public void The_tray_holds_both_buttons_and_the_mark_stands_clear_of_the_text(int w, int h, int language)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = language, DisplayWidth = w, DisplayHeight = h });
        Assert.True(run.RunUntil(r => r.App.gamPha == 7, 1000));
        run.App.gamPha = 11; // the title's continue into the map load
        Assert.True(run.RunUntil(r => r.App.gamPha == 13, 200));
        run.Run(60);
        run.Press(InputKey.Escape, run.Frame);
        run.Run(6);
        Assert.Equal(3, run.App.game_end_flg);
        var quads = ScreenQuads.Of(run);
        // the mark is the question badge of the system sheet (its piece starts at x 890 there)
        var mark = Assert.Single(quads, q => !q.Font && Math.Abs(q.SheetX - 890) < 1.5f && Math.Abs(q.SheetW - 56) < 1.5f);
        var text = quads.Where(q => q.Font).ToList();
        Assert.NotEmpty(text);
        Assert.DoesNotContain(text, q => q.X0 < mark.X1 && mark.X0 < q.X1 && q.Y0 < mark.Y1 && mark.Y0 < q.Y1);
        // the mark stands right of the tray, whose frame ends 12 pixels beyond the right button (x 580)
        float scale = (mark.X1 - mark.X0) / 56f;
        float buttonsRight = text.Where(q => q.Y0 > mark.Y0 - 20 * scale && q.Y1 < mark.Y1).Max(q => q.X1);
        Assert.True(mark.X0 > buttonsRight + 100 * scale, $"the mark at {mark.X0} crowds the buttons' labels ending at {buttonsRight}");
    }
}

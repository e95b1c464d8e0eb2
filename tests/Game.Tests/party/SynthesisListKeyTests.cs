using Game;
using Game.Platform;
using Game.Platform.Headless;
using Game.Tests.Menu;

namespace Game.Tests.Party;

/// <summary>
/// The synthesis lists' entries are touch keys of the list renderer: a held entry is drawn pressed in, and a click
/// on an entry works while the pad drives the screen's own cursors, in the base list and in the materials alike.
/// </summary>
public class SynthesisListKeyTests
{
    private const int X0 = 62, Y0 = 83, COL = 426, ROW = 84;

    private static HeadlessRunner Start()
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1, Settings = new GameSettings { Scene = "synthesis" } });
        run.RunTo(10);
        return run;
    }

    /// <summary>The brightest colour channel of the frame quads that start at a corner (0 when none does).</summary>
    private static int FrameLight(MenuDrawn d, float x, float y) =>
        d.Quads.Where(q => !q.Font && Math.Abs(q.X0 - x) < 0.6f && Math.Abs(q.Y0 - y) < 0.6f)
            .Select(q => (int)Math.Max(q.Colour >> 24, Math.Max((q.Colour >> 16) & 0xFF, (q.Colour >> 8) & 0xFF))).DefaultIfEmpty(0).Max();

    [Fact]
    public void A_held_entry_is_drawn_pressed_in_and_comes_back_when_let_go()
    {
        var run = Start();
        float x = X0 + COL, y = Y0;   // entry 1, the right column's top
        run.Script($"20 touch down {x + 200} {y + 40}\n");
        run.RunTo(24);
        var held = MenuDrawn.Of(run);
        Assert.True(FrameLight(held, x + 3, y + 3) > 0xC0, "the held entry's frame is not pressed in");
        Assert.True(FrameLight(held, x, y) < 0x40, "the held entry's frame still stands in its place");
        Assert.True(FrameLight(held, X0, Y0) > 0xC0);   // the other entries stay in place
        run.Script($"{run.Frame + 1} touch up {x + 200} {y + 40}\n");
        run.Run(4);
        Assert.True(FrameLight(MenuDrawn.Of(run), x, y) > 0xC0);
        Assert.Equal(1, run.App.itemIdx);               // the release took the entry
    }

    // the first key moves the cursor and puts the pad in use; then a click on entry 2 (left column, second row)
    [Theory]
    [InlineData(false)]   // the base list
    [InlineData(true)]    // the materials
    public void A_click_on_an_entry_works_while_the_pad_is_in_use(bool materials)
    {
        var run = Start();
        var app = run.App;
        if (materials)
        {
            run.Script("15 key Enter\n");   // the held glove as the base
            run.RunTo(20);
            Assert.Equal(2, app.selEqu);
            Assert.Equal(3, app.mnuMax);
        }
        int f = (int)run.Frame;
        run.Script($"{f + 5} key Right\n");
        run.RunTo(f + 10);
        ref int cur = ref materials ? ref app.menu_csr : ref app.itemIdx;
        Assert.Equal(1, cur);
        Assert.NotEqual(0, app.sys_save[31]);
        run.Script($"{f + 15} tap {X0 + 200} {Y0 + ROW + 40}\n");
        run.RunTo(f + 22);
        Assert.Equal(2, cur);
        // the pad carries on from where the click put the cursor
        run.Script($"{f + 30} key Right\n");
        run.RunTo(f + 36);
        Assert.Equal(materials ? 2 : 3, cur);   // three materials: nothing right of the third
    }
}

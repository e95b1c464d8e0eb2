using Game.Platform;
using Game.Platform.Headless;
using Game.Tests.Playthrough;
using Game.Tests.Menu;
using Game.Tests.Render;
using Xunit;

namespace Game.Tests.Messages;

/// <summary>
/// A message's last page leaves with its window: in no frame, from the page's key to the field's return, is a
/// letter drawn without a window under it (a closed page was drawn once more, bare over the field, at the lower
/// window's place).
/// </summary>
public sealed class MessageCloseTests
{
    /// <summary>The bodies of the message window, the box's window and the speaker's name plate.</summary>
    private static readonly int[] WindowBodies = { 742, 451, 735 };

    /// <summary>Every letter of the frame has its middle on a window's body.</summary>
    private static void AssertLettersOnWindows(HeadlessRunner run, string what)
    {
        var drawn = MenuDrawn.Of(run);
        var windows = drawn.Ptns.Where(p => WindowBodies.Contains(p.P)).ToList();
        foreach (var l in drawn.Quads.Where(q => q.Font && q.SheetW > 0))
        {
            float cx = (l.X0 + l.X1) / 2, cy = (l.Y0 + l.Y1) / 2;
            Assert.True(windows.Any(w => cx >= w.X && cx <= w.X + w.W && cy >= w.Y && cy <= w.Y + w.H),
                $"{what}, frame {run.Frame}: a letter at ({l.X0:0}, {l.Y0:0}) stands on no window ({windows.Count} drawn)");
        }
    }

    /// <summary>Confirm on the waiting page, then every frame until the page is gone and the field is back a while.</summary>
    private static void CloseAndWatch(HeadlessRunner run, string what)
    {
        run.Script($"{run.Frame + 1} key Enter\n");
        for (int i = 0; i < 8; i++)
        {
            run.Run(1);
            AssertLettersOnWindows(run, what);
        }
    }

    [Theory]
    [InlineData(1, 960, 640)]
    [InlineData(0, 960, 640)]
    [InlineData(1, 1280, 720)]
    [InlineData(0, 1280, 720)]
    public void A_treasure_boxs_message_takes_its_text_with_its_window(int language, int width, int height)
    {
        var run = CodedNameMessageTests.OpenFirstBox(language, width, height);
        run.Run(30);
        AssertLettersOnWindows(run, "the box's page");
        CloseAndWatch(run, "the box's close");
        Assert.Equal(0, run.App.scr_msg_wait);
        Assert.DoesNotContain(ScreenQuads.Of(run), q => q.Font && q.SheetW > 0);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void A_talks_pages_and_its_end_keep_every_letter_on_the_window(int language)
    {
        var w = new ChapterWalker(CodedNameMessageTests.NewGame(language));
        w.WalkTo(InputKey.Left, 14, 17);
        w.WalkTo(InputKey.Up, 14, 16);
        w.Face(InputKey.Left);
        w.Tap(InputKey.Enter, 4);
        int pages = 0;
        while (pages < 40 && (w.App.scr_flg[36] != 0 || w.App.scr_msg_wait != 0))
        {
            Assert.True(w.Run.RunUntil(r => r.App.scr_msg_wait == 1 && r.App.scr_msg_put_cnt >= r.App.scr_msg_cnt_max, 300), "a page never waited");
            w.Run.Run(10);
            CloseAndWatch(w.Run, $"page {++pages}");
            w.Run.Run(4);
        }
        Assert.True(pages >= 2, $"{pages} pages");
        Assert.DoesNotContain(ScreenQuads.Of(w.Run), q => q.Font && q.SheetW > 0);
    }
}

/// <summary>The mini map stays away for three steps after a message ends, so it does not flash up under the closing window.</summary>
public sealed class MiniMapAfterMessageTests
{
    [Fact]
    public void The_mini_map_waits_three_steps_after_a_message_ends()
    {
        var run = CodedNameMessageTests.OpenFirstBox(1, 960, 640);
        run.Run(30);
        Assert.NotEqual(0, run.App.scr_msg_wait);
        run.Script($"{run.Frame + 1} key Enter\n");
        var waits = new List<int>();
        for (int i = 0; i < 12; i++) { run.Run(1); waits.Add(run.App.mini_map_draw_wait); }
        Assert.Equal(0, run.App.scr_msg_wait);
        Assert.Contains(waits, w => w >= 2);
        Assert.Equal(0, waits[^1]);
    }
}

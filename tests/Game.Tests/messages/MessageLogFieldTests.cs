using Game.Platform.Headless;
using Xunit;

using Game.Tests.Render;

namespace Game.Tests.Messages;

/// <summary>
/// The message log opened during a message in the field stands over the field as it looked when the log opened:
/// the map layers and characters are still drawn, held where they stood, and darkened under the log's window.
/// </summary>
public sealed class MessageLogFieldTests
{
    private readonly record struct Quad(bool Textured, int Slot, float X0, float Y0, float X1, float Y1, uint Colour);

    /// <summary>Every quad of the frame in drawing order, in the window's own pixels, filled ones included.</summary>
    private static List<Quad> Quads(HeadlessRunner run) =>
        ScreenQuads.Of(run, window: true, filled: true).Select(q => new Quad(q.Slot >= 0, q.Slot, q.X0, q.Y0, q.X1, q.Y1, q.Colour)).ToList();

    private static List<(int kind, int part, int x, int y)> MapCells(gameSystem g) =>
        g.field_draw.Take(g.field_draw_cnt).Where(d => d.kind <= 3).Select(d => (d.kind, d.part, d.x, d.y)).ToList();

    [Theory]
    [InlineData("Tab", 960, 640)]
    [InlineData("Escape", 1280, 720)]
    [InlineData("Tab", 1280, 720)]
    public void The_open_log_stands_over_the_field_held_as_it_was_and_darkened(string key, int width, int height)
    {
        var run = CodedNameMessageTests.OpenFirstBox(1, width, height);
        Assert.True(run.RunUntil(r => r.App.rireki_chk_flg, 60), "no log key");
        run.Run(30);
        run.Script($"{run.Frame + 1} key {key}\n");
        Assert.True(run.RunUntil(r => r.App.rireki_disp_flg == 1, 30), "the log did not open");
        var opened = MapCells(run.Game);
        Assert.Contains(opened, c => c.kind == 1);
        for (int i = 0; i < 20; i++)
        {
            run.Run(1);
            // every frame under the log draws the map cells the field showed as the log opened, nothing moved on
            Assert.Equal(opened, MapCells(run.Game));
        }

        var quads = Quads(run);
        int firstMap = quads.FindIndex(q => q.Textured && q.Slot == 50);
        Assert.True(firstMap >= 0, "no map part drawn");
        // the darkening: black at half strength over the whole window, drawn after the map and before the log
        int dim = quads.FindIndex(q => !q.Textured && (q.Colour & 0xFFFFFF00) == 0 && Math.Abs((int)(q.Colour & 0xFF) - 127) <= 1
                                       && q.X0 <= 0.5f && q.Y0 <= 0.5f && q.X1 >= width - 0.5f && q.Y1 >= height - 0.5f);
        Assert.True(dim > firstMap, $"darkening at {dim}, first map part at {firstMap}");
        Assert.DoesNotContain(quads.Skip(dim + 1), q => q.Textured && q.Slot == 50);
    }

    [Fact]
    public void A_kept_line_with_a_coloured_name_is_drawn_in_the_log_run_by_run_in_its_colours()
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1, Settings = new Game.Platform.GameSettings { Scene = "messages" } });
        run.RunTo(5);
        var g = run.Game;
        // the line as the message window keeps it after drawing "Got " and a green weapon's name
        run.App.save_now_scr_msg[1] = "Got %C9Bronze Axe＋3%C0!";
        g.msg_rireki_set(run.App);
        for (int i = 0; i < 4; i++) run.Script($"{60 + 40 * i} key Enter\n");
        Assert.True(run.RunUntil(r => r.Game.msg_show_flg != 0 && r.App.rireki_chk_flg, 600));
        run.Script($"{run.Frame + 2} key M\n");
        Assert.True(run.RunUntil(r => r.App.rireki_disp_flg == 1, 30));
        run.Run(3);
        var drawn = Menu.MenuDrawn.Of(run);
        Assert.DoesNotContain(drawn.Lines, l => l.S.Contains('%'));
        var line = Assert.Single(drawn.Lines, l => l.S.StartsWith("Got "));
        Assert.Equal("Got Bronze Axe＋3!", line.S);
        var letters = drawn.Quads.Where(q => q.Font && q.SheetW > 0 && Math.Abs(q.Y0 - line.Y0) < 8 && q.X0 >= line.X0 - 1 && q.X1 <= line.X1 + 1)
                                 .OrderBy(q => q.X0).Select(q => q.Colour >> 8).ToList();
        uint white = 0xFFFFFF, green = (uint)g.col_tbl[9];
        var expect = "Got ".Trim().Select(_ => white).Concat("BronzeAxe＋3".Select(_ => green)).Append(white).ToList();
        Assert.Equal(expect, letters);
    }
}

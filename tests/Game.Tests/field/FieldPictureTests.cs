using Game.Platform.Headless;
using DataBuilder.Field;

namespace Game.Tests.Field;

/// <summary>The field's fixed pictures stand on the cell of their character, not on the cell beside or below it.</summary>
public class FieldPictureTests
{
    // the character sheet's frames are 96 x 128; a fixed picture is drawn from 6 pixels right of and 8 above its
    // cell's corner, so the cell is the frame's square from (-6, 8) to (54, 68)
    private const int FrameW = 96, FrameH = 128, CellTop = 8, CellBottom = 68, CellRight = 54;

    [Theory]
    [InlineData(0, "the closed treasure box")]
    [InlineData(1, "the open treasure box")]
    [InlineData(3, "the stone block")]
    [InlineData(4, "the raft")]
    [InlineData(5, "the plank")]
    [InlineData(6, "the boulder")]
    public void A_fixed_picture_lies_within_its_cell(int col, string what)
    {
        using var sheet = FieldContributor.CharacterSheet();
        int x0 = int.MaxValue, y0 = int.MaxValue, x1 = -1, y1 = -1;
        for (int y = 0; y < FrameH; y++)
            for (int x = 0; x < FrameW; x++)
                if (sheet.Get(col * FrameW + x, 9 * FrameH + y) >> 24 >= 0xC0)
                { x0 = Math.Min(x0, x); y0 = Math.Min(y0, y); x1 = Math.Max(x1, x); y1 = Math.Max(y1, y); }
        Assert.True(x1 >= 0, what + " is empty");
        Assert.True(y0 >= CellTop - 2 && y1 < CellBottom && x1 < CellRight + 2, $"{what} spans ({x0}, {y0})-({x1}, {y1}), outside its cell");
        // its frame's edge columns stay clear: drawn with bilinear sampling, a neighbour frame's edge would show as a line
        Assert.True(x0 >= 2 && x1 <= FrameW - 3, $"{what} touches its frame's edge ({x0} to {x1})");
        // and it fills most of the cell's width, so it reads at a glance
        Assert.True(x1 - x0 >= 40, $"{what} is only {x1 - x0 + 1} pixels wide");
    }
}

/// <summary>The map's parts are cut half a texel inside their squares: at any scale no neighbour part bleeds into a seam.</summary>
public class MapSeamTests
{
    [Theory]
    [InlineData(1280, 800)]
    [InlineData(1280, 720)]
    public void Every_part_is_cut_inside_its_own_square(int w, int h)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1, DisplayWidth = w, DisplayHeight = h });
        Assert.True(run.RunUntil(r => r.App.gamPha == 7, 1000));
        FieldRun.Enter(run, 8);
        run.Script($"{run.Frame} wheel 1");
        run.Run(30);
        int tex = run.Game.map_write_texture, n = 0;
        foreach (var q in Render.ScreenQuads.Of(run))
        {
            if (q.Font || q.Slot != tex) continue;
            n++;
            float left = MathF.Floor(q.SheetX / 60) * 60;
            Assert.True(q.SheetX >= left + 0.49f && q.SheetX + q.SheetW <= left + 60 - 0.49f, $"a part cut from {q.SheetX} to {q.SheetX + q.SheetW}");
        }
        Assert.True(n > 100, "the town's base layer was drawn");
    }
}

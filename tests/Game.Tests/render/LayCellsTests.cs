using Game;
using Xunit;

namespace Game.Tests.Render;

public class LayCellsTests
{
    /// <summary>Which pixels of a w x h window the rectangles cover, and how many times each.</summary>
    private static int[,] Cover(ReadOnlySpan<int> rects, int w, int h)
    {
        var n = new int[w, h];
        for (int k = 0; k + 3 < rects.Length; k += 4)
            for (int x = rects[k]; x < rects[k] + rects[k + 2]; x++)
                for (int y = rects[k + 1]; y < rects[k + 1] + rects[k + 3]; y++) n[x, y]++;
        return n;
    }

    [Theory]
    // a list's window with a gap to its page arrow and the party strip below, laid on in the strips around its body
    [InlineData(new[] { 20, 10, 300, 150, 4, 60, 14, 90, 30, 170, 290, 196 }, new[] { 0, 0, 320, 200 })]
    // two marks at odd places, laid on in two regions that cut through them
    [InlineData(new[] { 5, 5, 9, 9, 133, 77, 171, 143 }, new[] { 0, 0, 150, 100, 150, 0, 170, 200 })]
    // a box reaching past the window's edges
    [InlineData(new[] { -40, -40, 37, 500 }, new[] { 0, 0, 320, 200 })]
    public void The_picture_is_laid_on_once_over_every_pixel_a_request_may_touch_and_only_in_the_cells_they_reach(int[] boxes, int[] regions)
    {
        const int w = 320, h = 200, c = LayCells.Cell;
        var cells = new LayCells();
        cells.Begin(w, h);
        for (int k = 0; k < boxes.Length; k += 4) cells.Mark(boxes[k], boxes[k + 1], boxes[k + 2], boxes[k + 3]);
        for (int k = 0; k < regions.Length; k += 4) cells.Add(regions[k], regions[k + 1], regions[k + 2] - regions[k], regions[k + 3] - regions[k + 1]);
        var n = Cover(cells.Rects, w, h);
        for (int x = 0; x < w; x++)
            for (int y = 0; y < h; y++)
            {
                bool inRegion = false, inBox = false, inCell = false;
                for (int k = 0; k < regions.Length; k += 4)
                    inRegion |= x >= regions[k] && x < regions[k + 2] && y >= regions[k + 1] && y < regions[k + 3];
                for (int k = 0; k < boxes.Length; k += 4)
                {
                    inBox |= x >= boxes[k] && x < boxes[k + 2] && y >= boxes[k + 1] && y < boxes[k + 3];
                    // the cell of this pixel meets the box
                    inCell |= x / c * c < boxes[k + 2] && (x / c + 1) * c > boxes[k] && y / c * c < boxes[k + 3] && (y / c + 1) * c > boxes[k + 1];
                }
                Assert.True(n[x, y] <= 1, $"({x}, {y}) laid on {n[x, y]} times");
                if (inRegion && inBox) Assert.True(n[x, y] == 1, $"({x}, {y}) under a request is not laid on");
                if (!inRegion || !inCell) Assert.True(n[x, y] == 0, $"({x}, {y}) is laid on where the picture is clear");
            }
    }

    [Fact]
    public void A_tall_panel_is_laid_on_in_one_rectangle_and_marks_are_forgotten_with_a_new_picture()
    {
        var cells = new LayCells();
        cells.Begin(960, 640);
        cells.Mark(0, 70, 40, 600);
        cells.Add(0, 0, 120, 640);
        // the panel's cells, one run on every row, taken into one rectangle
        Assert.Equal(new[] { 0, 64, 48, 544 }, cells.Rects.ToArray());
        cells.Begin(960, 640);
        cells.Add(0, 0, 120, 640);
        Assert.Equal(0, cells.Count);
    }

    [Fact]
    public void A_region_whose_marks_would_take_more_rectangles_than_there_are_is_laid_on_whole()
    {
        var cells = new LayCells();
        cells.Begin(2048, 1600);
        // every other cell: more runs than rectangles
        for (int y = 0; y < 1600; y += 2 * LayCells.Cell)
            for (int x = 0; x < 2048; x += 2 * LayCells.Cell) cells.Mark(x, y, x + 1, y + 1);
        cells.Add(0, 0, 8, 8);
        cells.Add(0, 0, 2048, 1600);
        Assert.Equal(new[] { 0, 0, 8, 8, 0, 0, 2048, 1600 }, cells.Rects.ToArray());

        // a region that fills every rectangle, and one after it: laid on whole, not left out
        cells.Begin(2048, 1600);
        for (int y = 0; y < 32 * LayCells.Cell; y += 2 * LayCells.Cell)
            for (int x = 0; x < 2048; x += 2 * LayCells.Cell) cells.Mark(x, y, x + 1, y + 1);
        cells.Mark(100, 1000, 110, 1010);
        cells.Add(0, 0, 2048, 32 * LayCells.Cell);
        Assert.Equal(LayCells.MaxRects, cells.Count);
        cells.Add(0, 900, 300, 200);
        Assert.Equal(new[] { 0, 900, 300, 200 }, cells.Rects[^4..].ToArray());
    }

    [Theory]
    // a list window's frame in the column beside its body, the column cut by the region
    [InlineData(new[] { 20, 10, 300, 190 }, new[] { 40, 30, 200, 100 }, new[] { 0, 0, 120, 200 })]
    // two opaque panels, one cut by the window's right and bottom edges (a cell cut by the edge counts whole)
    [InlineData(new[] { 0, 0, 310, 205 }, new[] { 5, 5, 70, 60, 250, 150, 310, 205 }, new[] { 0, 0, 310, 205 })]
    // an opaque rectangle no cell fits in
    [InlineData(new[] { 0, 0, 100, 100 }, new[] { 18, 18, 40, 33 }, new[] { 0, 0, 100, 100 })]
    public void Opaque_cells_are_copied_in_and_every_other_cell_reached_is_laid_on_each_pixel_once(int[] boxes, int[] opaque, int[] region)
    {
        int w = Math.Max(region[2], 310), h = Math.Max(region[3], 205), c = LayCells.Cell;
        var cells = new LayCells();
        cells.Begin(w, h);
        for (int k = 0; k < boxes.Length; k += 4) cells.Mark(boxes[k], boxes[k + 1], boxes[k + 2], boxes[k + 3]);
        for (int k = 0; k < opaque.Length; k += 4) cells.MarkOpaque(opaque[k], opaque[k + 1], opaque[k + 2], opaque[k + 3]);
        // a later mark leaves an opaque cell opaque
        cells.Mark(opaque[0], opaque[1], opaque[2], opaque[3]);
        cells.Add(region[0], region[1], region[2] - region[0], region[3] - region[1]);
        var laid = Cover(cells.Rects, w, h);
        var copied = Cover(cells.CopyRects, w, h);
        for (int x = 0; x < w; x++)
            for (int y = 0; y < h; y++)
            {
                bool inRegion = x >= region[0] && x < region[2] && y >= region[1] && y < region[3];
                bool reached = false, opaqueCell = false;
                int cx0 = x / c * c, cy0 = y / c * c, cx1 = Math.Min(cx0 + c, w), cy1 = Math.Min(cy0 + c, h);
                for (int k = 0; k < boxes.Length; k += 4)
                    reached |= cx0 < boxes[k + 2] && cx1 > boxes[k] && cy0 < boxes[k + 3] && cy1 > boxes[k + 1];
                for (int k = 0; k < opaque.Length; k += 4)
                    opaqueCell |= cx0 >= opaque[k] && cx1 <= opaque[k + 2] && cy0 >= opaque[k + 1] && cy1 <= opaque[k + 3];
                Assert.True(laid[x, y] + copied[x, y] <= 1, $"({x}, {y}) laid on or copied in twice");
                Assert.Equal(inRegion && opaqueCell ? 1 : 0, copied[x, y]);
                Assert.Equal(inRegion && reached && !opaqueCell ? 1 : 0, laid[x, y]);
            }
    }

    [Fact]
    public void Opaque_cells_past_the_copies_there_is_room_for_are_laid_on_and_a_new_picture_forgets_them()
    {
        var cells = new LayCells();
        cells.Begin(2048, 1600);
        // every other cell opaque on its own: more runs than copies
        for (int y = 0; y < 48 * LayCells.Cell; y += 2 * LayCells.Cell)
            for (int x = 0; x < 2048; x += 2 * LayCells.Cell) cells.MarkOpaque(x, y, x + LayCells.Cell, y + LayCells.Cell);
        cells.Add(0, 0, 2048, 1600);
        Assert.Equal(LayCells.MaxRects, cells.CopyCount);
        int opaqueCells = 2048 / (2 * LayCells.Cell) * 24;
        Assert.Equal(opaqueCells - LayCells.MaxRects, cells.Count);
        long copied = 0, laid = 0;
        for (int k = 0; k < cells.CopyCount; k++) copied += cells.CopyRects[4 * k + 2] * cells.CopyRects[4 * k + 3];
        for (int k = 0; k < cells.Count; k++) laid += cells.Rects[4 * k + 2] * cells.Rects[4 * k + 3];
        Assert.Equal((long)opaqueCells * LayCells.Cell * LayCells.Cell, copied + laid);

        cells.Begin(2048, 1600);
        cells.Add(0, 0, 2048, 1600);
        Assert.Equal(0, cells.CopyCount);
        Assert.Equal(0, cells.Count);
    }
}

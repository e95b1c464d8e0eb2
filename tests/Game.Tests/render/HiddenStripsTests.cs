namespace Game.Tests.Render;

/// <summary>
/// The strips the 3D scene and the see-through top picture are drawn in around the rectangles an opaque picture
/// hides the scene under: they never overlap, they leave no pixel outside the rectangles bare, and they stay out of
/// the rectangles but for the columns a wider one reaches into.
/// </summary>
public class HiddenStripsTests
{
    public static TheoryData<string, int[], int> Layouts => new()
    {
        // rectangles (x0, y0, x1, y1 each) in a 96 x 64 window, and the strips around them
        { "one in the middle", new[] { 20, 10, 70, 50 }, 4 },
        { "one against the left edge", new[] { 0, 10, 70, 50 }, 3 },
        { "a window body with a bar above and below", new[] { 14, 2, 82, 8, 10, 12, 86, 40, 14, 44, 82, 52 }, 6 },
        { "stacked, touching top and bottom", new[] { 10, 0, 80, 20, 12, 20, 70, 64 }, 2 },
        { "the whole window", new[] { 0, 0, 96, 64 }, 0 },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void The_strips_cover_everything_outside_the_rectangles_once_and_stay_out_of_their_common_columns(string layout, int[] rects, int count)
    {
        const int w = 96, h = 64;
        var strips = new int[4 * HiddenStrips.MaxStrips];
        int n = HiddenStrips.Around(rects, w, h, strips);
        Assert.Equal(count, n);
        int cx0 = 0, cx1 = w;
        for (int i = 0; i < rects.Length; i += 4) { cx0 = Math.Max(cx0, rects[i]); cx1 = Math.Min(cx1, rects[i + 2]); }
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int inStrips = 0;
                for (int s = 0; s < n; s++)
                    if (x >= strips[4 * s] && x < strips[4 * s] + strips[4 * s + 2] && y >= strips[4 * s + 1] && y < strips[4 * s + 1] + strips[4 * s + 3]) inStrips++;
                bool hidden = false, inColumns = false;
                for (int i = 0; i < rects.Length; i += 4)
                {
                    bool row = y >= rects[i + 1] && y < rects[i + 3];
                    hidden |= row && x >= rects[i] && x < rects[i + 2];
                    inColumns |= row && x >= cx0 && x < cx1;
                }
                Assert.True(inStrips <= 1, $"{layout}: ({x}, {y}) lies in {inStrips} strips");
                if (!hidden) Assert.True(inStrips == 1, $"{layout}: ({x}, {y}) shows but lies in no strip");
                if (inColumns) Assert.True(inStrips == 0, $"{layout}: ({x}, {y}) is hidden but lies in a strip");
            }
    }
}

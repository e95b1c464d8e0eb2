using Game;
using SkiaSharp;
using Xunit;

namespace Game.Tests.render;

/// <summary>
/// The on-screen pad's built pictures: the HUD draws a held direction's picture in place of the resting pad, at
/// its place and size, and the confirm button's boarding and landing marks from cells of its sheet.
/// </summary>
public class PadImageTests
{
    private static SKBitmap Load(int image)
    {
        string path = Path.Combine(AppContext.BaseDirectory, "Resources", gameSystem.texture_tbl[image] + ".png");
        return SKBitmap.Decode(path) ?? throw new FileNotFoundException(path);
    }

    private static bool IsLit(SKColor c) => c.Alpha > 200 && c.Red > 220 && c.Green > 190 && c.Blue < 150;

    [Theory]
    [InlineData(3, 1, 0)]
    [InlineData(4, 0, -1)]
    [InlineData(5, -1, 0)]
    [InlineData(6, 0, 1)]
    [InlineData(7, 1, -1)]
    [InlineData(8, 1, 1)]
    [InlineData(9, -1, -1)]
    [InlineData(10, -1, 1)]
    public void A_held_direction_is_the_resting_pad_with_its_way_lit(int image, int dx, int dy)
    {
        using var rest = Load(2);
        using var held = Load(image);
        int w = gameSystem.image_file_size[4], h = gameSystem.image_file_size[5];
        Assert.Equal((w, h), (rest.Width, rest.Height));
        Assert.Equal((w, h), (held.Width, held.Height));
        Assert.Equal((w, h), (gameSystem.image_file_size[2 * image], gameSystem.image_file_size[2 * image + 1]));
        // the outer ring stands where the resting pad's does, so the picture does not jump when a way is held
        float cx = w / 2f, cy = h / 2f, r = w / 2f;
        for (int a = 0; a < 360; a += 15)
        {
            int x = (int)(cx + MathF.Cos(a * MathF.PI / 180) * (r - 5)), y = (int)(cy + MathF.Sin(a * MathF.PI / 180) * (r - 5));
            Assert.True(held.GetPixel(x, y).Alpha > 150 && rest.GetPixel(x, y).Alpha > 150, $"the ring at {a} degrees");
        }
        // the arrow of each way the direction holds is lit, the others are not, and none is lit at rest
        foreach (var (ax, ay) in new[] { (1, 0), (0, -1), (-1, 0), (0, 1) })
        {
            int x = (int)(cx + ax * r * 0.76f), y = (int)(cy + ay * r * 0.76f);
            bool way = ax != 0 && ax == dx || ay != 0 && ay == dy;
            Assert.Equal(way, IsLit(held.GetPixel(x, y)));
            Assert.False(IsLit(rest.GetPixel(x, y)), $"the resting pad's arrow ({ax}, {ay}) is lit");
        }
    }

    [Fact]
    public void The_confirm_buttons_sheet_holds_the_button_and_the_two_vehicle_marks()
    {
        using var sheet = Load(0);
        using var held = Load(1);
        int s = gameSystem.image_file_size[0];
        Assert.Equal((s, s), (held.Width, held.Height));
        // kind 1 draws the cell at (0, 0); the vehicle kinds lay (0, s) (board) or (s, s) (land) over it
        Assert.True(sheet.Width >= 2 * s && sheet.Height >= 2 * s);
        int Opaque(int ox, int oy)
        {
            int n = 0;
            for (int y = 0; y < s; y += 2) for (int x = 0; x < s; x += 2) if (sheet.GetPixel(ox + x, oy + y).Alpha > 200) n++;
            return n;
        }
        int board = Opaque(0, s), land = Opaque(s, s);
        Assert.True(board > 200 && land > 200, $"board mark {board}, land mark {land} points");
        int differ = 0;
        for (int y = 0; y < s; y += 2) for (int x = 0; x < s; x += 2) if (sheet.GetPixel(x, s + y) != sheet.GetPixel(s + x, s + y)) differ++;
        Assert.True(differ > 200, "the boarding and landing marks are one picture");
    }
}

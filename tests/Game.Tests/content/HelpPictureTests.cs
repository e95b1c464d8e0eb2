/*
 * Paints the help sheets through HelpPictures.Sheet and judges the pixels themselves, with no
 * stored image to compare against. One test cuts each sheet into six pictures and keeps a hash of
 * each across all sheets; the other paints every sheet twice in each language and compares the
 * encoded bytes.
 */
using DataBuilder.Render;
using Xunit;

namespace Game.Tests.Content;

/// <summary>The help book's picture sheets: a picture of its own for every topic, the same bytes on every run.</summary>
public sealed class HelpPictureTests
{
    [Fact]
    public void Every_picture_of_the_help_sheets_is_painted_and_no_two_are_alike()
    {
        var seen = new Dictionary<string, string>();
        foreach (int sheet in gameSystem.HelpSheetNumbers)
        {
            using var c = HelpPictures.Sheet(sheet, true);
            for (int p = 0; p < 6; p++)
            {
                // Pictures run down the left column, then the right: p = 4 starts at x 450, y 300.
                int x0 = 450 * (p / 3), y0 = 300 * (p % 3);
                var bytes = new List<byte>();
                int painted = 0;
                // Every third pixel each way gives 150 x 100 = 15000 samples, so the floor of 500
                // is about 3 percent.
                for (int y = y0; y < y0 + 300; y += 3)
                    for (int x = x0; x < x0 + 450; x += 3)
                    {
                        uint v = c.Get(x, y);
                        if (v >> 24 != 0) painted++;
                        // Alpha stays out of the key.
                        bytes.Add((byte)(v >> 16)); bytes.Add((byte)(v >> 8)); bytes.Add((byte)v);
                    }
                Assert.True(painted > 500, $"picture {p} of sheet {sheet} is nearly empty");
                string key = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(bytes.ToArray()));
                Assert.False(seen.TryGetValue(key, out var twin), $"picture {p} of sheet {sheet} is the same as {twin}");
                seen[key] = $"picture {p} of sheet {sheet}";
            }
        }
    }

    [Fact]
    public void The_help_sheets_are_the_same_bytes_on_every_run()
    {
        foreach (int sheet in gameSystem.HelpSheetNumbers)
            foreach (bool en in new[] { false, true })
            {
                using var a = HelpPictures.Sheet(sheet, en);
                using var b = HelpPictures.Sheet(sheet, en);
                Assert.True(a.Encode().AsSpan().SequenceEqual(b.Encode()), $"sheet {sheet} ({(en ? "en" : "ja")}) differs between two runs");
            }
    }
}

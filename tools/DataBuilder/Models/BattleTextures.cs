using SkiaSharp;

namespace DataBuilder.Models;

/// <summary>
/// The battle models' textures, drawn with SkiaSharp: the party's armour looks (cha0Np0 plain cloth, p1 gold
/// trim, p2 steel plates, and the wall material of character 1 in the same three looks) and the monsters'
/// colour variants (p0 their own colours, p1 warm, p2 cold). The textures multiply the models' vertex colours,
/// so they are kept light. Low quality gets the same looks at half the size.
/// </summary>
public sealed class BattleTextures : IAssetContributor
{
    public void Build(AssetSink sink)
    {
        foreach (var (dir, size) in new[] { ("cha", 64), ("cha_low", 32) })
        {
            for (int look = 0; look < 3; look++)
            {
                for (int c = 0; c < 4; c++) sink.AddResource($"{dir}/cha0{c}p{look}.png", Armour(size, look, c));
                sink.AddResource($"{dir}/cha01_wall_p{look}.png", Armour(size, look, 9));
            }
        }
        for (int img = 0; img < 30; img++)
            for (int col = 0; col < 3; col++)
                sink.AddResource($"mon/mon{img:00}p{col}.png", Hide(64, img, col));
    }

    private static byte[] Png(SKBitmap bmp)
    {
        using var img = SKImage.FromBitmap(bmp);
        using var data = img.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>A cloth weave, with gold trim (look 1) or steel plates with rivets (look 2).</summary>
    public static byte[] Armour(int size, int look, int seed)
    {
        using var bmp = new SKBitmap(size, size);
        using var cv = new SKCanvas(bmp);
        cv.Clear(new SKColor(236, 232, 224));
        using var p = new SKPaint { IsAntialias = false };
        float u = size / 16f;
        p.Color = new SKColor(214, 208, 198);
        for (int i = 0; i < 16; i += 2) { cv.DrawRect(i * u, 0, u, size, p); }
        p.Color = new SKColor(224, 219, 210);
        for (int j = 1; j < 16; j += 2) cv.DrawRect(0, j * u, size, u * 0.5f, p);
        if (look == 1)
        {
            p.Color = new SKColor(255, 214, 90);
            cv.DrawRect(0, 0, size, 2 * u, p);
            cv.DrawRect(0, size - 2 * u, size, 2 * u, p);
            p.Color = new SKColor(200, 150, 40);
            for (int i = 0; i < 8; i++) cv.DrawCircle((i + 0.5f) * 2 * u, size / 2f, u * 0.7f, p);
        }
        else if (look == 2)
        {
            p.Color = new SKColor(176, 184, 196);
            for (int y = 0; y < 4; y++)
                for (int x = 0; x < 4; x++) cv.DrawRect(x * 4 * u + u * 0.3f, y * 4 * u + u * 0.3f, 4 * u - u * 0.6f, 4 * u - u * 0.6f, p);
            p.Color = new SKColor(120, 126, 140);
            for (int y = 0; y < 4; y++)
                for (int x = 0; x < 4; x++) cv.DrawCircle(x * 4 * u + u, y * 4 * u + u, u * 0.4f, p);
        }
        if (seed == 9) { p.Color = new SKColor(200, 200, 220, 90); cv.DrawRect(0, size * 0.4f, size, size * 0.2f, p); }
        return Png(bmp);
    }

    /// <summary>A monster's hide: spots or scales over a wash of the variant's colour.</summary>
    public static byte[] Hide(int size, int img, int col)
    {
        using var bmp = new SKBitmap(size, size);
        using var cv = new SKCanvas(bmp);
        var wash = col switch { 1 => new SKColor(255, 190, 170), 2 => new SKColor(175, 195, 255), _ => new SKColor(245, 245, 240) };
        cv.Clear(wash);
        using var p = new SKPaint { IsAntialias = true };
        var rnd = new Random(img * 7 + col);
        p.Color = new SKColor((byte)(wash.Red * 0.8f), (byte)(wash.Green * 0.8f), (byte)(wash.Blue * 0.8f));
        if (img % 3 == 2)
            for (int y = 0; y < size; y += size / 8)
                for (int x = (y / (size / 8)) % 2 * size / 16; x < size; x += size / 8) cv.DrawRect(x + 1, y + 1, size / 8 - 2, size / 8 - 2, p);
        else
            for (int i = 0; i < 14; i++) cv.DrawCircle(rnd.Next(size), rnd.Next(size), size / 16f + rnd.Next(size / 12), p);
        return Png(bmp);
    }
}

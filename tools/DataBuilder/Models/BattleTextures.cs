using SkiaSharp;

namespace DataBuilder.Models;

/// <summary>
/// The battle models' textures, drawn with SkiaSharp: the party's armour looks (cha0Np0 plain cloth, p1 gold
/// trim, p2 steel plates, and the wall material of character 1 in the same three looks) and the monsters'
/// colour variants (<see cref="MonsterSkins"/>). The textures multiply the models' vertex colours, so they are
/// kept light. Low quality gets the same looks at half the size.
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
        foreach (var (name, png) in MonsterSkins.All(sink)) sink.AddResource(name, png);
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
}

/// <summary>
/// The monsters' variant textures "mon/monNNpC": one for every model and colour number the monster table uses
/// (and colour 0 of every model), washed in the colour a word of the monster's name calls for
/// (content/models/variant_tints.tsv: a Fire Wolf is washed red, a Snow Rabbit white-blue) and patterned by that
/// word or by the family (fur, scales, stone, plates). The texture of a model that borrows another's
/// (<c>chgTexTbl</c>) is the borrowed one's.
/// </summary>
public static class MonsterSkins
{
    public sealed record Tint(string Word, uint Wash, string Pattern);

    public static List<Tint> ReadTints(string path)
    {
        var list = new List<Tint>();
        foreach (var (n, c) in ContentRows.Read(path))
        {
            if (c.Length != 3 || c[1].Length != 6 || !uint.TryParse(c[1], System.Globalization.NumberStyles.HexNumber, null, out uint v) || !Patterns.Contains(c[2]))
                throw new InvalidDataException($"{path}:{n}: expected a word, a colour RRGGBB and a pattern ({string.Join(", ", Patterns)})");
            list.Add(new Tint(c[0], 0xFF000000 | v, c[2]));
        }
        return list;
    }

    public static readonly string[] Patterns = { "-", "plain", "spots", "stripes", "checks", "waves", "scales", "fur", "stone", "plates", "sparkle", "rainbow", "runes" };

    /// <summary>The tint of a name: that of its first word the table knows, none when it knows none.</summary>
    public static Tint? Of(string name, IReadOnlyList<Tint> tints)
    {
        foreach (var w in name.Split(new[] { ' ', ',', '\'', '-' }, StringSplitOptions.RemoveEmptyEntries))
            foreach (var t in tints)
                if (string.Equals(t.Word, w, StringComparison.OrdinalIgnoreCase) || (t.Word.Contains('-') && name.Contains(t.Word, StringComparison.OrdinalIgnoreCase)))
                    return t;
        return null;
    }

    /// <summary>A family's own pattern (by its kind in content/models/models.tsv).</summary>
    public static string FamilyPattern(string kind) => kind switch
    {
        "rabbit" or "bear" or "wolf" or "sheep" or "behemoth" or "bat" or "harpy" => "fur",
        "lizard" or "wyvern" or "dragon" or "serpent" or "demon" => "scales",
        "golem" or "statue" or "titan" or "treant" => "stone",
        "armour" or "drone" => "plates",
        "crab" or "mushroom" => "spots",
        _ => "plain",
    };

    /// <summary>Every variant texture by resource name, in name order.</summary>
    public static SortedDictionary<string, byte[]> All(AssetSink sink)
    {
        var tints = ReadTints(sink.ContentPath("models/variant_tints.tsv"));
        var images = MonsterFamilies.ReadImages(sink.ContentPath("models/models.tsv"));
        var text = new GTEXT.TEXT();
        GTEXT.LanguageSets.SetLanguageEn(text);
        var names = Game.ContentTables.MonsterNames(text);
        // the game's image whose texture an image borrows (chgTexTbl)
        static int TexOf(int img) => img is 30 or 31 ? 25 : img;
        // the first monster of each (texture image, colour): its name picks the wash
        var first = new SortedDictionary<(int img, int col), string>();
        for (int img = 0; img < 32; img++) first.TryAdd((TexOf(img), 0), "");
        foreach (var (_, f) in ContentRows.Read(sink.ContentPath("battle/monsters.tsv")))
        {
            if (f.Length < 3 || !int.TryParse(f[0], out int mon) || !int.TryParse(f[1], out int img) || !int.TryParse(f[2], out int col) || img < 0 || img > 31 || col < 0) continue;
            string name = mon >= 0 && mon < names.Length ? names[mon] : "";
            var key = (TexOf(img), col);
            if (!first.TryGetValue(key, out var had) || had.Length == 0) first[key] = name;
        }
        var result = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var ((img, col), name) in first)
        {
            var t = Of(name, tints);
            string kind = images[img].Family;
            string pattern = t == null || t.Pattern == "-" ? FamilyPattern(kind) : t.Pattern;
            // a golem's crown takes the top rows: its family's crystal, or gold on a rune-carved guardian
            uint? crown = kind == "golem" ? (pattern == "runes" ? 0xFFFFD24A : Mix(images[img].Second, 0xFFFFFFFF, 0.3f)) : null;
            result[$"mon/mon{img:00}p{col}.png"] = Skin(64, t?.Wash ?? 0xFFFFFFFF, pattern, img * 31 + col, crown);
        }
        return result;
    }

    private static SKColor C(uint argb, float f = 1) =>
        new((byte)Math.Min(255, ((argb >> 16) & 255) * f), (byte)Math.Min(255, ((argb >> 8) & 255) * f), (byte)Math.Min(255, (argb & 255) * f));

    private static uint Mix(uint a, uint b, float t)
    {
        uint Ch(int sh) => (uint)(((a >> sh) & 255) * (1 - t) + ((b >> sh) & 255) * t);
        return 0xFF000000 | Ch(16) << 16 | Ch(8) << 8 | Ch(0);
    }

    /// <summary>
    /// A wash with a soft pattern over it (light from the top, as every picture of the game); with crown, the
    /// rows the golem's crown samples (<see cref="MonsterFamilies.CrownBand"/>) painted in that colour.
    /// </summary>
    public static byte[] Skin(int size, uint wash, string pattern, int seed, uint? crown = null)
    {
        using var bmp = new SKBitmap(size, size);
        using var cv = new SKCanvas(bmp);
        using (var g = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, size), new[] { C(wash, 1.06f), C(wash, 0.94f) }, SKShaderTileMode.Clamp) })
            cv.DrawRect(0, 0, size, size, g);
        using var p = new SKPaint { IsAntialias = true, Color = C(wash, 0.84f) };
        var rnd = new Random(seed);
        float u = size / 16f;
        switch (pattern)
        {
            case "spots":
                for (int i = 0; i < 9; i++) cv.DrawCircle(rnd.Next(size), rnd.Next(size), u * (1.2f + (float)rnd.NextDouble()), p);
                break;
            case "stripes":
                p.Color = C(wash, 0.78f);
                for (int y = 0; y < 16; y += 4) cv.DrawRect(0, y * u, size, u * 1.6f, p);
                break;
            case "checks":
                p.Color = C(wash, 0.8f);
                for (int y = 0; y < 8; y++)
                    for (int x = (y & 1); x < 8; x += 2) cv.DrawRect(x * 2 * u, y * 2 * u, 2 * u, 2 * u, p);
                break;
            case "waves":
                p.Style = SKPaintStyle.Stroke; p.StrokeWidth = u; p.Color = C(wash, 0.8f);
                for (int y = 2; y < 16; y += 4)
                {
                    using var b = new SKPathBuilder();
                    b.MoveTo(0, y * u);
                    for (int x = 1; x <= 16; x++) b.LineTo(x * u, (y + MathF.Sin(x * MathF.PI / 4) * 1.2f) * u);
                    using var path = b.Detach();
                    cv.DrawPath(path, p);
                }
                break;
            case "scales":
                p.Style = SKPaintStyle.Stroke; p.StrokeWidth = u * 0.5f; p.Color = C(wash, 0.82f);
                for (int y = 0; y < 16; y += 2)
                    for (int x = (y / 2 % 2) * 2; x < 18; x += 4) cv.DrawArc(new SKRect((x - 2) * u, y * u, (x + 2) * u, (y + 3) * u), 0, 180, false, p);
                break;
            case "fur":
                p.Style = SKPaintStyle.Stroke; p.StrokeWidth = u * 0.35f; p.Color = C(wash, 0.86f);
                for (int i = 0; i < 60; i++) { float x = rnd.Next(size), y = rnd.Next(size); cv.DrawLine(x, y, x + u * 0.4f, y + u * 1.3f, p); }
                break;
            case "stone":
                p.Style = SKPaintStyle.Stroke; p.StrokeWidth = u * 0.3f; p.Color = C(wash, 0.72f);
                for (int i = 0; i < 7; i++)
                {
                    float x = rnd.Next(size), y = rnd.Next(size);
                    for (int k = 0; k < 3; k++) { float nx = x + rnd.Next(-6, 7) * u / 2, ny = y + rnd.Next(2, 6) * u / 2; cv.DrawLine(x, y, nx, ny, p); x = nx; y = ny; }
                }
                break;
            case "plates":
                p.Style = SKPaintStyle.Stroke; p.StrokeWidth = u * 0.35f; p.Color = C(wash, 0.78f);
                for (int y = 0; y < 4; y++) for (int x = 0; x < 4; x++) cv.DrawRect(x * 4 * u + u * 0.3f, y * 4 * u + u * 0.3f, 4 * u - u * 0.6f, 4 * u - u * 0.6f, p);
                p.Style = SKPaintStyle.Fill; p.Color = C(wash, 1.12f);
                for (int y = 0; y < 4; y++) for (int x = 0; x < 4; x++) cv.DrawCircle(x * 4 * u + u, y * 4 * u + u, u * 0.4f, p);
                break;
            case "sparkle":
                p.Color = new SKColor(255, 255, 250);
                for (int i = 0; i < 7; i++)
                {
                    float x = rnd.Next(size), y = rnd.Next(size), r = u * (0.5f + (float)rnd.NextDouble() * 0.5f);
                    cv.DrawRect(x - r * 0.25f, y - r * 1.5f, r * 0.5f, r * 3, p);
                    cv.DrawRect(x - r * 1.5f, y - r * 0.25f, r * 3, r * 0.5f, p);
                }
                break;
            case "rainbow":
                uint[] hues = { 0xFFFF8080, 0xFFFFC070, 0xFFFFF080, 0xFF90F090, 0xFF80C0FF, 0xFFC090FF };
                for (int i = 0; i < 16; i++) { p.Color = C(hues[i % hues.Length]); cv.DrawRect(0, i * u, size, u, p); }
                break;
            case "runes":
            {
                // dark carved stone with angular rune lines that glow
                p.Style = SKPaintStyle.Stroke; p.StrokeWidth = u * 0.3f; p.Color = C(wash, 0.7f);
                for (int i = 0; i < 6; i++)
                {
                    float x = rnd.Next(size), y = rnd.Next(size);
                    cv.DrawLine(x, y, x + rnd.Next(-6, 7) * u / 2, y + rnd.Next(2, 6) * u / 2, p);
                }
                p.StrokeCap = SKStrokeCap.Round;
                for (int i = 0; i < 5; i++)
                {
                    float x = u * (1.5f + rnd.Next(13)), y = u * (3 + rnd.Next(12));
                    using var b = new SKPathBuilder();
                    b.MoveTo(x, y);
                    for (int k = 0; k < 3; k++) { x += rnd.Next(-2, 3) * u; y += rnd.Next(1, 3) * u; b.LineTo(x, y); }
                    using var rune = b.Detach();
                    p.StrokeWidth = u * 1.1f; p.Color = new SKColor(120, 230, 255, 90); cv.DrawPath(rune, p);
                    p.StrokeWidth = u * 0.45f; p.Color = new SKColor(200, 250, 255); cv.DrawPath(rune, p);
                }
                break;
            }
        }
        if (crown is uint cc)
        {
            float y1 = size * MonsterFamilies.CrownBand.rest;
            using var band = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, y1), new[] { C(cc, 1.12f), C(cc, 0.92f) }, SKShaderTileMode.Clamp) };
            cv.DrawRect(0, 0, size, y1, band);
        }
        using var img = SKImage.FromBitmap(bmp);
        using var data = img.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}

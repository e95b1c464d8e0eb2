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
/// (content/models/variant_tints.tsv: a Fire Wolf is washed red, a Snow Rabbit white-blue) or, for a name with no
/// such word, in the wash of its element's row of content/models/variant_palette.tsv picked by the colour number,
/// and patterned by that word or by the family (fur, scales, stone, plates). Every colour of a model reads apart
/// from the model's others: a wash whose picture comes out too near one already given to the model (the same word
/// on two colours, two greys) gives way to the next shade of it (<see cref="Apart"/>). The texture of a model that
/// borrows another's (<c>chgTexTbl</c>) is the borrowed one's.
/// </summary>
public static class MonsterSkins
{
    public sealed record Tint(string Word, uint Wash, string Pattern);

    /// <summary>
    /// How far apart (CIE 1976 Delta E, on the pictures' mean colours in CIELAB) two colours of one model stand at
    /// least: past 20 two washes are different colours side by side, not two shades of one; the builder keeps a
    /// level over it.
    /// </summary>
    public const double Apart = 21;

    public static List<Tint> ReadTints(string path)
    {
        var list = new List<Tint>();
        foreach (var (n, c) in ContentRows.Read(path))
        {
            if (c.Length != 3 || !TryWash(c[1], out uint v) || !Patterns.Contains(c[2]))
                throw new InvalidDataException($"{path}:{n}: expected a word, a colour RRGGBB and a pattern ({string.Join(", ", Patterns)})");
            list.Add(new Tint(c[0], v, c[2]));
        }
        return list;
    }

    /// <summary>The element names of the palette's rows, by the monster table's element number.</summary>
    public static readonly string[] Elements = { "none", "fire", "water", "earth" };

    /// <summary>The washes of content/models/variant_palette.tsv by element number: a row for each element.</summary>
    public static uint[][] ReadPalette(string path)
    {
        var rows = new uint[Elements.Length][];
        foreach (var (n, c) in ContentRows.Read(path))
        {
            int e = Array.IndexOf(Elements, c[0]);
            var washes = new uint[c.Length - 1];
            bool ok = e >= 0 && rows[e] == null && washes.Length > 0;
            for (int i = 0; ok && i < washes.Length; i++) ok = TryWash(c[i + 1], out washes[i]);
            if (!ok) throw new InvalidDataException($"{path}:{n}: expected an element ({string.Join(", ", Elements)}) not given before, then colours RRGGBB");
            rows[e] = washes;
        }
        for (int e = 0; e < rows.Length; e++)
            if (rows[e] == null) throw new InvalidDataException($"{path}: no row for the element {Elements[e]}");
        return rows;
    }

    private static bool TryWash(string s, out uint argb)
    {
        argb = 0;
        if (s.Length != 6 || !uint.TryParse(s, System.Globalization.NumberStyles.HexNumber, null, out uint v)) return false;
        argb = 0xFF000000 | v;
        return true;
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
        var palette = ReadPalette(sink.ContentPath("models/variant_palette.tsv"));
        var images = MonsterFamilies.ReadImages(sink.ContentPath("models/models.tsv"));
        var text = new GTEXT.TEXT();
        GTEXT.LanguageSets.SetLanguageEn(text);
        var names = Game.ContentTables.MonsterNames(text);
        // the game's image whose texture an image borrows (chgTexTbl)
        static int TexOf(int img) => img is 30 or 31 ? 25 : img;
        // the first monster of each (texture image, colour) with a name: its name picks the wash, its element the
        // palette row when the name has no word for one
        var first = new SortedDictionary<(int img, int col), (string name, int element)>();
        for (int img = 0; img < 32; img++) first.TryAdd((TexOf(img), 0), ("", 0));
        // the monster table as the game reads it (a refused row stops the build in the battle tables' own check)
        var monsters = Game.BattleTableSet.Parse(File.ReadAllText(sink.ContentPath("battle/monsters.tsv")), "", "", new List<string>()).monster_dat_tbl2;
        for (int mon = 0; mon < monsters.Length; mon++)
        {
            var row = monsters[mon];
            int img = row[0] & 0xFF, col = row[0] >> 8, element = row[4];
            string name = mon < names.Length ? names[mon] ?? "" : "";
            var key = (TexOf(img), col);
            if (!first.TryGetValue(key, out var had) || had.name.Length == 0) first[key] = (name, element);
        }
        var result = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var model in first.GroupBy(k => k.Key.img))
        {
            int img = model.Key;
            string kind = images[img].Family;
            // the colours whose names have a word first, so a word keeps its own wash where it can, then the
            // palette's colours around them: an element's (held to its warm, cold or earthy washes) before those of
            // no element (free to take any)
            var order = model.Select(v => (v.Key.col, v.Value.name, v.Value.element, tint: Of(v.Value.name, tints)))
                .OrderBy(v => v.tint != null ? 0 : v.element != 0 ? 1 : 2).ThenBy(v => v.col).ToList();
            var placed = new List<Lab>();
            foreach (var (col, _, element, t) in order)
            {
                string pattern = t == null || t.Pattern == "-" ? FamilyPattern(kind) : t.Pattern;
                // a golem's crown takes the top rows: its family's crystal, or gold on a rune-carved guardian
                uint? crown = kind == "golem" ? (pattern == "runes" ? 0xFFFFD24A : Mix(images[img].Second, 0xFFFFFFFF, 0.3f)) : null;
                var washes = t != null ? Shades(t.Wash) : PaletteRun(palette[element], col);
                SKBitmap? best = null;
                Lab bestMean = default;
                double bestGap = -1;
                foreach (uint wash in washes)
                {
                    var bmp = Draw(64, wash, pattern, img * 31 + col, crown);
                    var mean = Lab.Mean(bmp);
                    double gap = placed.Count == 0 ? double.MaxValue : placed.Min(p => p.Distance(mean));
                    if (gap > bestGap) { best?.Dispose(); best = bmp; bestMean = mean; bestGap = gap; }
                    else bmp.Dispose();
                    if (gap >= Apart) break;
                }
                placed.Add(bestMean);
                result[$"mon/mon{img:00}p{col}.png"] = Png(best!);
                best!.Dispose();
            }
        }
        return result;
    }

    /// <summary>
    /// A word's wash and then its shades, nearest first: a little darker or lighter, its hue turned a little either
    /// way (a second Fire is redder or more golden, a second Dark deeper or more plum), and for a grey wash
    /// (Metal, Silver, Stone) the greys of other depths and the steel, brass, verdigris, violet and rust greys.
    /// </summary>
    private static IEnumerable<uint> Shades(uint wash)
    {
        var (l, c, h) = Lab.Of(wash).Lch;
        yield return wash;
        if (c >= 12)
        {
            foreach (var (dl, dh, k) in new (double, double, double)[]
            {
                (-18, 0, 1), (12, 0, 1), (0, 30, 1), (0, -30, 1), (-18, 30, 1), (-18, -30, 1), (12, 30, 1), (12, -30, 1),
                (-30, 0, 1), (0, 0, 0.55), (-18, 0, 0.55), (0, 0, 1.5), (-30, 30, 1), (-30, -30, 1),
            })
                // a yellow in shade turns toward amber, as gold does, and not toward olive
                yield return Lab.FromLch(l + dl, c * k, h + dh + (dl < 0 && h is > 70 and < 110 ? -20 : 0));
        }
        else
            foreach (double dl in new double[] { -18, 12, -30 }) yield return Lab.FromLch(l + dl, c, h);
        if (c < 25)
            foreach (double hue in new[] { h, 250, 70, 160, 310, 20 })
                foreach (double dl in new double[] { 0, -18, 12, -30 }) yield return Lab.FromLch(l + dl, 24, hue);
    }

    /// <summary>
    /// A wordless colour's washes: the wash of its colour number in its element's palette row (counted round the
    /// row), then that wash deeper, lighter and softer, then the row's next wash and its shades, and so on round the
    /// row; a hue is never turned, so a fire colour stays warm.
    /// </summary>
    private static IEnumerable<uint> PaletteRun(uint[] row, int col)
    {
        for (int k = 0; k < row.Length; k++)
        {
            uint wash = row[(col + k) % row.Length];
            yield return wash;
            var (l, c, h) = Lab.Of(wash).Lch;
            foreach (var (dl, kc) in new (double, double)[] { (-18, 1), (12, 1), (0, 0.6), (-18, 0.6), (-30, 1), (12, 0.6), (-9, 1.3), (-30, 0.6), (-24, 1.3) })
                yield return Lab.FromLch(l + dl, c * kc, h);
        }
    }

    /// <summary>A colour in CIELAB (D65), for the distance between two pictures' mean colours.</summary>
    internal readonly record struct Lab(double L, double A, double B)
    {
        public double Distance(Lab o) => Math.Sqrt((L - o.L) * (L - o.L) + (A - o.A) * (A - o.A) + (B - o.B) * (B - o.B));

        public (double l, double c, double h) Lch => (L, Math.Sqrt(A * A + B * B), Math.Atan2(B, A) * 180 / Math.PI);

        private static double Linear(double v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        private static double Gamma(double v) => v <= 0.0031308 ? 12.92 * v : 1.055 * Math.Pow(v, 1 / 2.4) - 0.055;
        private static double F(double t) => t > 216.0 / 24389 ? Math.Cbrt(t) : (24389.0 / 27 * t + 16) / 116;
        private static double FInv(double f) => f * f * f > 216.0 / 24389 ? f * f * f : (116 * f - 16) * 27 / 24389;

        public static Lab Of(double r, double g, double b)
        {
            double R = Linear(r / 255), G = Linear(g / 255), B = Linear(b / 255);
            double x = F((0.4124 * R + 0.3576 * G + 0.1805 * B) / 0.95047), y = F(0.2126 * R + 0.7152 * G + 0.0722 * B), z = F((0.0193 * R + 0.1192 * G + 0.9505 * B) / 1.08883);
            return new Lab(116 * y - 16, 500 * (x - y), 200 * (y - z));
        }

        public static Lab Of(uint argb) => Of((argb >> 16) & 255, (argb >> 8) & 255, argb & 255);

        /// <summary>The mean colour of a picture's pixels.</summary>
        public static Lab Mean(SKBitmap bmp)
        {
            double r = 0, g = 0, b = 0;
            var px = bmp.Pixels;
            foreach (var p in px) { r += p.Red; g += p.Green; b += p.Blue; }
            return Of(r / px.Length, g / px.Length, b / px.Length);
        }

        /// <summary>
        /// The sRGB colour of a lightness (kept 38 to 96, so a wash stays readable and never white), chroma and
        /// hue, its chroma lowered until it lies inside sRGB.
        /// </summary>
        public static uint FromLch(double l, double c, double h)
        {
            l = Math.Clamp(l, 38, 96);
            for (; ; c *= 0.95)
            {
                double a = c * Math.Cos(h * Math.PI / 180), bb = c * Math.Sin(h * Math.PI / 180);
                double fy = (l + 16) / 116, fx = fy + a / 500, fz = fy - bb / 200;
                double x = FInv(fx) * 0.95047, y = FInv(fy), z = FInv(fz) * 1.08883;
                double R = Gamma(3.2406 * x - 1.5372 * y - 0.4986 * z), G = Gamma(-0.9689 * x + 1.8758 * y + 0.0415 * z), B = Gamma(0.0557 * x - 0.2040 * y + 1.0570 * z);
                bool inside = R >= -0.001 && R <= 1.001 && G >= -0.001 && G <= 1.001 && B >= -0.001 && B <= 1.001;
                if (inside || c < 0.5)
                {
                    static uint Ch(double v) => (uint)Math.Round(Math.Clamp(v, 0, 1) * 255);
                    return 0xFF000000 | Ch(R) << 16 | Ch(G) << 8 | Ch(B);
                }
            }
        }
    }

    private static byte[] Png(SKBitmap bmp)
    {
        using var img = SKImage.FromBitmap(bmp);
        using var data = img.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    private static SKColor C(uint argb, float f = 1) =>
        new((byte)Math.Min(255, ((argb >> 16) & 255) * f), (byte)Math.Min(255, ((argb >> 8) & 255) * f), (byte)Math.Min(255, (argb & 255) * f));

    private static uint Mix(uint a, uint b, float t)
    {
        uint Ch(int sh) => (uint)(((a >> sh) & 255) * (1 - t) + ((b >> sh) & 255) * t);
        return 0xFF000000 | Ch(16) << 16 | Ch(8) << 8 | Ch(0);
    }

    /// <summary>
    /// A wash with a soft pattern over it, both lit from the top as every picture of the game; with crown, the
    /// rows the golem's crown samples (<see cref="MonsterFamilies.CrownBand"/>) painted in that colour.
    /// </summary>
    private static SKBitmap Draw(int size, uint wash, string pattern, int seed, uint? crown)
    {
        var bmp = new SKBitmap(size, size);
        using var cv = new SKCanvas(bmp);
        cv.Clear(C(wash));
        using var p = new SKPaint { IsAntialias = true, Color = C(wash, 0.84f) };
        var rnd = new Random(seed);
        float u = size / 16f;
        switch (pattern)
        {
            case "plain":
            {
                // a smooth hide: soft dapples a shade deeper and a few lighter, so it still shows its shape
                using var soft = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, u * 1.2f);
                p.MaskFilter = soft;
                p.Color = C(wash, 0.78f);
                for (int i = 0; i < 7; i++) cv.DrawCircle(rnd.Next(size), rnd.Next(size), u * (1.4f + 1.6f * (float)rnd.NextDouble()), p);
                p.Color = C(wash, 1.12f);
                for (int i = 0; i < 4; i++) cv.DrawCircle(rnd.Next(size), rnd.Next(size / 2), u * (1f + (float)rnd.NextDouble()), p);
                p.MaskFilter = null;
                break;
            }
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
                // dark strands, and a few light ones catching the light, so a deep coat shows its fur too
                p.Style = SKPaintStyle.Stroke; p.StrokeWidth = u * 0.35f; p.Color = C(wash, 0.8f);
                for (int i = 0; i < 60; i++) { float x = rnd.Next(size), y = rnd.Next(size); cv.DrawLine(x, y, x + u * 0.4f, y + u * 1.3f, p); }
                p.Color = C(wash, 1.18f);
                for (int i = 0; i < 20; i++) { float x = rnd.Next(size), y = rnd.Next(size); cv.DrawLine(x, y, x + u * 0.4f, y + u * 1.3f, p); }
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
        // the light from the top over the wash and its pattern alike: lighter above, deeper below
        using (var light = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, size), new[] { new SKColor(255, 255, 255, 40), new SKColor(255, 255, 255, 0), new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 44) }, new[] { 0, 0.45f, 0.55f, 1 }, SKShaderTileMode.Clamp) })
            cv.DrawRect(0, 0, size, size, light);
        if (crown is uint cc)
        {
            float y1 = size * MonsterFamilies.CrownBand.rest;
            using var band = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, y1), new[] { C(cc, 1.12f), C(cc, 0.92f) }, SKShaderTileMode.Clamp) };
            cv.DrawRect(0, 0, size, y1, band);
        }
        cv.Flush();
        return bmp;
    }
}

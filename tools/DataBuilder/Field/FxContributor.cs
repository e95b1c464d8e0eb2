using DataBuilder.Art;
using Game;
using DataBuilder.State;

namespace DataBuilder.Field;

/// <summary>
/// The field's effect data: the weather and water tables of content/field (checked with the game's own readers),
/// the cloud sheets (set1 24, 26 and 27) and the picture of the map effect sprite.
/// </summary>
public sealed class FxContributor : IAssetContributor
{
    public void Build(AssetSink sink)
    {
        var errors = new List<string>();
        string weather = sink.ContentPath("field/weather.tsv"), water = sink.ContentPath("field/water.tsv");
        WeatherTableSet.Parse(File.ReadAllText(weather), errors, "field/weather.tsv");
        WaterTableSet.Parse(File.ReadAllText(water), errors, "field/water.tsv");
        string people = sink.ContentPath("field/people.tsv");
        PeopleTableSet.Parse(File.ReadAllText(people), errors, "field/people.tsv");
        sink.Errors.AddRange(errors);
        sink.AddResource("field/people.tsv", File.ReadAllBytes(people));
        sink.AddResource("field/weather.tsv", File.ReadAllBytes(weather));
        sink.AddResource("field/water.tsv", File.ReadAllBytes(water));

        ArchiveMembership.Add(sink, "set1_027", CloudSheet(gameSystem.kumo00_ptn, 1).Encode(), "set1_027.png");
        ArchiveMembership.Add(sink, "set1_024", CloudSheet(gameSystem.kumo01_ptn, 2).Encode(), "set1_024.png");
        ArchiveMembership.Add(sink, "set1_026", CloudSheet(gameSystem.kumo02_ptn, 3).Encode(), "set1_026.png");
        sink.AddResource(gameSystem.MAP_EFE_TEMPLATE + ".png", Glow(64).Encode());
    }

    /// <summary>Soft white clouds, one in each pattern rectangle of the table (x, y, w, h per pattern).</summary>
    public static Canvas CloudSheet(short[] ptn, int seed)
    {
        int w = 0, h = 0;
        for (int i = 0; i + 3 < ptn.Length; i += 4) { w = Math.Max(w, ptn[i] + ptn[i + 2]); h = Math.Max(h, ptn[i + 1] + ptn[i + 3]); }
        var pic = new Canvas(w, h);
        var rnd = new Random(seed);
        for (int i = 0; i + 3 < ptn.Length; i += 4)
        {
            int px = ptn[i], py = ptn[i + 1], pw = ptn[i + 2], ph = ptn[i + 3];
            // a row of overlapping puffs, larger in the middle
            int n = 4 + rnd.Next(3);
            var puffs = new List<(float cx, float cy, float r)>();
            for (int k = 0; k < n; k++)
            {
                float t = (k + 0.5f) / n;
                float r = ph * (0.22f + 0.18f * MathF.Sin(t * MathF.PI)) * (0.85f + 0.3f * (float)rnd.NextDouble());
                puffs.Add((pw * (0.12f + 0.76f * t), ph * (0.58f - 0.12f * MathF.Sin(t * MathF.PI)), r));
            }
            for (int y = 0; y < ph; y++)
                for (int x = 0; x < pw; x++)
                {
                    float a = 0;
                    foreach (var (cx, cy, r) in puffs)
                    {
                        float d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy) * 1.6f) / r;
                        if (d < 1) a = MathF.Max(a, 1 - d * d);
                    }
                    if (a <= 0) continue;
                    byte shade = (byte)(255 - 24 * y / ph);
                    pic.Put(px + x, py + y, (uint)(byte)(150 * a) << 24 | (uint)shade << 16 | (uint)shade << 8 | 255u);
                }
        }
        return pic;
    }

    /// <summary>A round glow, bright in the middle and fading to nothing at the edge (drawn additively).</summary>
    public static Canvas Glow(int size)
    {
        var pic = new Canvas(size, size);
        float c = (size - 1) / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / c;
                if (d >= 1) continue;
                float a = (1 - d) * (1 - d);
                pic.Put(x, y, (uint)(byte)(255 * a) << 24 | 0xFFF0BEu);
            }
        return pic;
    }
}

using System.Numerics;
using Game.Tests.Scene3D;

namespace Game.Tests.Content;

/// <summary>
/// The winged families as the battle camera sees them, from beside the monsters (along the world's z; they face
/// the party along -x): through the idle cycle each wing shows a membrane of a fair share of the model's own
/// size across the picture, never a thin blade seen edge-on.
/// </summary>
public class FlierWingTests
{
    private static IEnumerable<SceneObject> Tree(SceneObject o)
    {
        yield return o;
        foreach (var c in o.children) foreach (var d in Tree(c)) yield return d;
    }

    /// <summary>The area of a part's triangles on the picture plane (world x and y) and the span of its corners
    /// across the picture and up it, in the fighters' scale.</summary>
    internal static (float area, float across, float up) Seen(SceneObject part, Vector3 scale)
    {
        var mesh = part.renderer!.mesh!;
        var p = mesh.positions.Select(v => Vector3.Transform(v, part.WorldMatrix) * scale).Select(v => new Vector2(v.X, v.Y)).ToArray();
        float area = 0;
        for (int i = 0; i + 2 < mesh.indices.Length; i += 3)
        {
            Vector2 a = p[mesh.indices[i]], b = p[mesh.indices[i + 1]], c = p[mesh.indices[i + 2]];
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2;
        }
        // the plate has two faces and a rim: half its triangles face the camera
        return (area / 2, p.Max(v => v.X) - p.Min(v => v.X), p.Max(v => v.Y) - p.Min(v => v.Y));
    }

    [Fact]
    public void Every_winged_monster_shows_its_wings_to_the_battle_camera()
    {
        var f = new SceneFixture();
        var scale = new Vector3(2, 2, 1);   // the fighters' scale on the battle field
        var failures = new List<string>();
        int winged = 0;
        foreach (var (img, family) in MonsterFamilyTests.ModelFamilies().Select((fam, i) => (i, fam)))
        {
            var o = f.Load(9, $"mon/mon{img:00}")!;
            var a = o.FindAnimator()!;
            a.Update(0);
            var wings = Tree(o).Where(n => n.name.StartsWith("wing_") && n.renderer?.mesh != null).ToList();
            if (wings.Count > 0)
            {
                winged++;
                float top = Tree(o).Where(n => n.renderer?.mesh != null)
                    .SelectMany(n => n.renderer!.mesh!.positions.Select(v => Vector3.Transform(v, n.WorldMatrix).Y * scale.Y)).Max();
                float least = float.MaxValue, thinnest = float.MaxValue;
                for (int t = 0; t < 100; t++)
                {
                    a.Update(1 / 60f);
                    foreach (var w in wings)
                    {
                        var (area, across, up) = Seen(w, scale);
                        least = MathF.Min(least, area / (top * top));
                        thinnest = MathF.Min(thinnest, MathF.Min(across, up) / MathF.Max(across, up));
                    }
                }
                if (least < 0.06f || thinnest < 0.3f)
                    failures.Add($"model {img} ({family}): a wing shows {least:0.000} of its height squared, {thinnest:0.00} as wide as long");
            }
            f.Gs.deleteModelObjectRec(9);
            f.Sweep();
        }
        Assert.True(winged >= 4, $"{winged} winged models");
        Assert.Empty(failures);
    }
}

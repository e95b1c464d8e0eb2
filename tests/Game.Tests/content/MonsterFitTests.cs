using System.Numerics;
using DataBuilder.Models;
using Game.Tests.Scene3D;

namespace Game.Tests.Content;

/// <summary>
/// The built monster models against the battle's grid and overlay boxes: a model's top stays under its box (the
/// HP bar and status icons stand over its head), and the monsters of the chapter's groups stand apart on their
/// cells, the hill cave's guardian among its golems included.
/// </summary>
public class MonsterFitTests
{
    /// <summary>The distance between the enemy grid's columns along the screen (battle units).</summary>
    private const float Pitch = 1.7f;

    private static IEnumerable<SceneObject> Tree(SceneObject o)
    {
        yield return o;
        foreach (var c in o.children) foreach (var d in Tree(c)) yield return d;
    }

    /// <summary>Every monster model's bounds at rest, at model scale 1 (x towards the party is negative).</summary>
    private static readonly Lazy<(Vector3 lo, Vector3 hi)[]> Bounds = new(() =>
    {
        var f = new SceneFixture();
        var b = new (Vector3, Vector3)[32];
        for (int img = 0; img < 32; img++)
        {
            var o = f.Load(9, $"mon/mon{img:00}")!;
            o.FindAnimator()?.Update(0);
            var root = o.WorldMatrix.Translation;
            Vector3 lo = new(float.MaxValue), hi = new(float.MinValue);
            foreach (var n in Tree(o))
            {
                if (n.renderer?.mesh == null) continue;
                foreach (var p in n.renderer.mesh.positions)
                {
                    var w = Vector3.Transform(p, n.WorldMatrix) - root;
                    lo = Vector3.Min(lo, w); hi = Vector3.Max(hi, w);
                }
            }
            b[img] = (lo, hi);
            f.Gs.deleteModelObjectRec(9);
            f.Sweep();
        }
        return b;
    });

    [Fact]
    public void Every_monster_model_stands_under_its_overlay_box()
    {
        var g = new SceneFixture().Gs;
        var failures = new List<string>();
        for (int img = 0; img < 32; img++)
        {
            if (gameSystem.btl_mon_draw_ofs_tbl[img][1] != 0) continue;    // the giants' blocks are placed by hand
            float top = Bounds.Value[img].hi.Y * BattleModels.PixelsPerUnit;
            if (top > g.btl_mon_size_tbl[img][1]) failures.Add($"model {img} stands {top:0} px tall, its box {g.btl_mon_size_tbl[img][1]}");
        }
        Assert.Empty(failures);
    }

    /// <summary>
    /// The random groups' candidates (any two may stand side by side) and the fixed groups' rows: two monsters of
    /// one grid row in neighbouring columns leave a gap between the back of the nearer one and the front of the
    /// other, each at its own scale; a monster over several columns keeps within them.
    /// </summary>
    [Theory]
    [InlineData(1)]     // the field's grass
    [InlineData(2)]
    [InlineData(4)]     // the stone circle's grass and the works' store room
    [InlineData(5)]     // the works' east room
    [InlineData(60)]    // its rare draw: the Tower Slime among a skeleton, a wisp and a sea slug
    [InlineData(gameSystem.HILL_CAVE_BOSS_GROUP)]   // the stone guardian between its golems
    public void The_monsters_of_a_group_stand_apart_on_their_cells(int group)
    {
        var g = new SceneFixture().Gs;
        var row = g.monster_group_tbl[group];
        // front (towards the party) and back reach along the screen, in battle units, and the columns covered
        (float front, float back, int cols) Reach(int m)
        {
            var t = g.monster_dat_tbl2[m];
            var (lo, hi) = Bounds.Value[t[0] & 255];
            float s = (t[1] == 2 && (t[0] & 255) != 25 ? 1.45f : 2f) * t[2] / 100f;   // the battle's model scale
            return (-lo.X * s, hi.X * s, t[1] switch { 1 => 2, 4 => 3, 2 => 3, _ => 1 });
        }
        var failures = new List<string>();
        void Pair(int a, int b)   // a in one column, b in the column behind it
        {
            var (ra, rb) = (Reach(a), Reach(b));
            if (ra.cols != 1 || rb.cols != 1) return;
            float gap = Pitch - ra.back - rb.front;
            if (gap < 0.15f) failures.Add($"monster {a} and monster {b} behind it leave {gap:0.00}");
        }
        if (group < 150)
        {
            var cand = row.Take(4).Where(m => m >= 0).ToArray();
            foreach (int a in cand) foreach (int b in cand) Pair(a, b);
            foreach (int m in cand)
            {
                var r = Reach(m);
                if (r.front + r.back > r.cols * Pitch - 0.15f) failures.Add($"monster {m} reaches {r.front + r.back:0.00} over {r.cols} columns");
            }
        }
        else
            for (int c = 0; c < 6; c++)
                if (row[c] >= 0 && row[c + 3] >= 0 && (row[c] < 161 || row[c] > 175) && (row[c + 3] < 161 || row[c + 3] > 175)) Pair(row[c], row[c + 3]);
        Assert.Empty(failures);
    }
}

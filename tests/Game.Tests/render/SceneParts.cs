using Game.Platform;

namespace Game.Tests.Render;

/// <summary>What the scene's 3D layers collect to draw: every part, the stage's ground and scenery, the fighters.</summary>
internal static class SceneParts
{
    public static (int all, int stage, int fighters) Count(SceneWorld world)
    {
        int all = 0, stage = 0, fighters = 0;
        for (int l = 1; l < SceneWorld.LayerCount; l++)
        {
            if (!world.LayerIs3D(l)) continue;
            var cam = world.layerCameras[l];
            cam.displayWidth = 960; cam.displayHeight = 640;
            world.Collect(l, cam, out var opaque, out var transparent);
            foreach (var item in opaque.Concat(transparent))
            {
                all++;
                string name = item.material.name;
                if (name.StartsWith("bg_map", StringComparison.Ordinal)) stage++;
                else if (name.StartsWith("cha_", StringComparison.Ordinal) || name.StartsWith("mon", StringComparison.Ordinal)) fighters++;
            }
        }
        return (all, stage, fighters);
    }

    /// <summary>The pixels hidden rectangles (x0, y0, x1, y1 each) cover, and the same cut to the columns every one of
    /// them spans (where the strips around them stay out: <see cref="HiddenStrips"/>).</summary>
    public static (long all, long columns) HiddenArea(int[] rects)
    {
        long all = 0, rows = 0;
        int cx0 = int.MinValue, cx1 = int.MaxValue;
        for (int i = 0; i + 3 < rects.Length; i += 4)
        {
            all += Math.Max(0, rects[i + 2] - rects[i]) * (long)Math.Max(0, rects[i + 3] - rects[i + 1]);
            rows += Math.Max(0, rects[i + 3] - rects[i + 1]);
            cx0 = Math.Max(cx0, rects[i]); cx1 = Math.Min(cx1, rects[i + 2]);
        }
        return (all, Math.Max(0, cx1 - cx0) * rows);
    }
}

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
}

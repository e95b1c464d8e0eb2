using System.Numerics;

namespace Game;

/// <summary>
/// The pixels the 3D layers of a frame fill in a window (the benchmark's fill figure): every triangle the layer
/// cameras draw, cut at the near plane and at the camera's viewport, counted where it lands (hidden parts too:
/// a processor renderer still rasterises them; the back faces of closed solid parts, those turned away from the
/// camera, are skipped as the window skips them); a layer caught for image effects adds a screen for each pass.
/// While a hidden rectangle stands (<see cref="SceneWorld.SetHidden"/>) the parts under it are left out and the
/// rest counted only in the strips around it, where the window draws them (<see cref="SceneWorld.DrawStrips"/>).
/// </summary>
public static class SceneFill
{
    /// <summary>Called with each part drawn and the screens it fills (a trace of where the fill goes).</summary>
    public static Action<SceneDrawItem, double>? Each;

    /// <summary>Screens of pixels the scene's 3D layers fill this frame in a window of dw x dh; the layers up to
    /// <paramref name="hiddenUpTo"/> lie under a cover (<see cref="FrameCache.CoverLayer"/>) and are not drawn.</summary>
    public static float Of(SceneWorld world, int dw, int dh, int hiddenUpTo = 0)
    {
        if (!world.mainCamera.enabled) return 0;
        double px = 0;
        Span<float> clip = stackalloc float[4 * 8], tmp = stackalloc float[4 * 8];
        Span<float> poly = stackalloc float[2 * 16], ptmp = stackalloc float[2 * 16], pcut = stackalloc float[2 * 16];
        for (int l = hiddenUpTo + 1; l < SceneWorld.LayerCount; l++)
        {
            var cam = world.layerCameras[l];
            if (l == 1 && SceneWorld.ImageEffectsOn(cam)) px += 2.0 * dw * dh; // caught, then laid on the frame
            if (!world.LayerIs3D(l)) continue;
            cam.displayWidth = dw; cam.displayHeight = dh;
            world.Collect(l, cam, out var opaque, out var transparent);
            var vp = cam.ViewMatrix * cam.ProjectionMatrix;
            // the viewport from the top left (the camera's rect is from the bottom left)
            float rx = cam.rect.X * dw, rw = cam.rect.Z * dw, rh = cam.rect.W * dh, ry = dh - cam.rect.Y * dh - rh;
            var view = cam.ViewMatrix;
            var cut = new Cut(world.DrawStrips(cam, out var strips), strips, rx, ry, rw, rh);
            // a layer caught whole for its image effects is drawn whole
            if (l == 1 && SceneWorld.ImageEffectsOn(cam)) cut = new Cut(false, default, rx, ry, rw, rh);
            foreach (var item in opaque)
            {
                // a closed solid part skips the faces turned away from the camera
                int cull = Facing(item);
                if (cull != 0 && SceneMeshFacing.Mirrors(item.world)) cull = -cull;
                double p = ItemPixels(item, vp, view, cam.orthographic, cull, cut, clip, tmp, poly, ptmp, pcut);
                px += p;
                Each?.Invoke(item, p / ((double)dw * dh));
            }
            foreach (var item in transparent) { double p = ItemPixels(item, vp, view, cam.orthographic, 0, cut, clip, tmp, poly, ptmp, pcut); px += p; Each?.Invoke(item, p / ((double)dw * dh)); }
        }
        return (float)(px / ((double)dw * dh));
    }

    private static readonly Dictionary<(SceneMesh, int), int> s_facing = new();

    /// <summary>The part's facing (<see cref="SceneMeshFacing.Of"/>): 0 for an open part, drawn from both sides.</summary>
    private static int Facing(in SceneDrawItem item)
    {
        var sm = item.renderer.mesh!;
        if (s_facing.TryGetValue((sm, item.subMesh), out int c)) return c;
        var (first, count) = sm.subMeshes.Length > item.subMesh ? sm.subMeshes[item.subMesh] : (0, sm.indices.Length);
        c = first + count <= sm.indices.Length ? SceneMeshFacing.Of(sm, first, count) : 0;
        s_facing[(sm, item.subMesh)] = c;
        return c;
    }

    /// <summary>The pixels a part fills; with cull set (the outer faces' winding: 1 or -1) only its faces whose
    /// outer side turns to the camera count.</summary>
    private static double ItemPixels(in SceneDrawItem item, in Matrix4x4 vp, in Matrix4x4 view, bool ortho, int cull,
        in Cut cut, Span<float> clip, Span<float> tmp, Span<float> poly, Span<float> ptmp, Span<float> pcut)
    {
        float rx = cut.rx, ry = cut.ry, rw = cut.rw, rh = cut.rh;
        var sm = item.renderer.mesh!;
        var (first, count) = sm.subMeshes.Length > item.subMesh ? sm.subMeshes[item.subMesh] : (0, sm.indices.Length);
        if (first + count > sm.indices.Length) return 0;
        var m = item.world * vp;
        var mv = item.world * view;
        double px = 0;
        for (int i = first; i + 2 < first + count; i += 3)
        {
            if (cull != 0)
            {
                int ia = sm.indices[i], ib = sm.indices[i + 1], ic = sm.indices[i + 2];
                if ((uint)ia >= (uint)sm.positions.Length || (uint)ib >= (uint)sm.positions.Length || (uint)ic >= (uint)sm.positions.Length) return px;
                // in the camera's space (the camera at the origin looking along +z) the outer side of the face
                var a = Vector3.Transform(sm.positions[ia], mv);
                var nf = Vector3.Cross(Vector3.Transform(sm.positions[ib], mv) - a, Vector3.Transform(sm.positions[ic], mv) - a) * cull;
                if ((ortho ? -nf.Z : -Vector3.Dot(nf, a)) <= 0) continue;
            }
            for (int k = 0; k < 3; k++)
            {
                int v = sm.indices[i + k];
                if ((uint)v >= (uint)sm.positions.Length) return px;
                var c = Vector4.Transform(new Vector4(sm.positions[v], 1), m);
                clip[4 * k] = c.X; clip[4 * k + 1] = c.Y; clip[4 * k + 2] = c.Z; clip[4 * k + 3] = c.W;
            }
            int n = NearClip(clip, tmp, 3);
            if (n < 3) continue;
            for (int k = 0; k < n; k++)
            {
                float w = tmp[4 * k + 3];
                poly[2 * k] = rx + (tmp[4 * k] / w + 1) * 0.5f * rw;
                poly[2 * k + 1] = ry + (1 - tmp[4 * k + 1] / w) * 0.5f * rh;
            }
            if (!cut.on) { px += FrameCache.ClippedArea(poly, ptmp, n, rx, ry, rx + rw, ry + rh); continue; }
            var st = cut.strips;
            for (int s = 0; s < st.Length / 4; s++)
            {
                if (!item.Meets(st, s)) continue; // the window leaves the part out of that strip
                poly[..(2 * n)].CopyTo(pcut);
                px += FrameCache.ClippedArea(pcut, ptmp, n, st[4 * s], st[4 * s + 1], st[4 * s] + st[4 * s + 2], st[4 * s + 1] + st[4 * s + 3]);
            }
        }
        return px;
    }

    /// <summary>Where a layer's triangles are counted: its viewport, or with on set the strips around a hidden
    /// rectangle (the camera then covers the whole window).</summary>
    private readonly ref struct Cut(bool on, ReadOnlySpan<int> strips, float rx, float ry, float rw, float rh)
    {
        public readonly bool on = on;
        public readonly ReadOnlySpan<int> strips = strips;
        public readonly float rx = rx, ry = ry, rw = rw, rh = rh;
    }

    // keeps the part of the triangle in front of the near plane (z >= -w, and w above nothing)
    private static int NearClip(Span<float> src, Span<float> dst, int n)
    {
        int m = 0;
        for (int k = 0; k < n; k++)
        {
            int j = (k + 1) % n;
            float dk = src[4 * k + 2] + src[4 * k + 3], dj = src[4 * j + 2] + src[4 * j + 3];
            dk = Math.Min(dk, src[4 * k + 3] - 1e-4f); dj = Math.Min(dj, src[4 * j + 3] - 1e-4f);
            if (dk >= 0) { for (int c = 0; c < 4; c++) dst[4 * m + c] = src[4 * k + c]; m++; }
            if ((dk >= 0) != (dj >= 0))
            {
                float t = dk / (dk - dj);
                for (int c = 0; c < 4; c++) dst[4 * m + c] = src[4 * k + c] + t * (src[4 * j + c] - src[4 * k + c]);
                m++;
            }
        }
        return m;
    }
}

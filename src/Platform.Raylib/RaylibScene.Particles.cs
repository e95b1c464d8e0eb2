using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Game.Platform.Raylib;

/// <summary>
/// The particles of the scene's effect objects: world particles (the snow) as small quads in their layer's 3D
/// pass, screen particles (the rain) as streaks in logical pixels over their layer's 2D picture.
/// </summary>
public sealed unsafe partial class RaylibScene
{
    /// <summary>Inside a layer's 3D pass (its matrices loaded): the world particles on that layer.</summary>
    private void DrawWorldParticles(int layer)
    {
        var list = World.particles;
        bool any = false;
        for (int s = 0; s < list.Count; s++)
        {
            var p = list[s];
            if (p.template.screenSpace || !p.ShownOn(layer)) continue;
            if (!any) { RL.BeginBlendMode(BlendMode.Alpha); Rlgl.Begin(7); Rlgl.SetTexture(_white.Id); any = true; }
            float hw = p.template.width / 2, hh = p.template.height / 2;
            float z = p.owner!.position.Z;
            for (int i = 0; i < p.count; i++)
            {
                var q = p.DrawPos(i);
                var c = p.col[i];
                float fade = FadeOf(p, i);
                Rlgl.Color4f(c.r, c.g, c.b, c.a * fade);
                Rlgl.TexCoord2f(0, 0); Rlgl.Vertex3f(q.X - hw, q.Y - hh, z);
                Rlgl.TexCoord2f(0, 1); Rlgl.Vertex3f(q.X - hw, q.Y + hh, z);
                Rlgl.TexCoord2f(1, 1); Rlgl.Vertex3f(q.X + hw, q.Y + hh, z);
                Rlgl.TexCoord2f(1, 0); Rlgl.Vertex3f(q.X + hw, q.Y - hh, z);
            }
        }
        if (!any) return;
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        RL.EndBlendMode();
    }

    /// <summary>After a layer's 2D picture: the screen particles on that layer.</summary>
    private void DrawScreenParticles(int layer)
    {
        DrawScreenEffectParticles(layer);
        var list = World.particles;
        ScreenFit fit = default;
        bool any = false;
        for (int s = 0; s < list.Count; s++)
        {
            var p = list[s];
            if (!p.template.screenSpace || !p.ShownOn(layer)) continue;
            if (!any) { fit = new ScreenFit(_w, _h); RL.BeginBlendMode(BlendMode.Alpha); any = true; }
            float len = p.template.height * fit.Scale, thick = Math.Max(1, p.template.width * fit.Scale);
            for (int i = 0; i < p.count; i++)
            {
                var q = p.DrawPos(i);
                var v = p.vel[i];
                float vl = v.Length();
                var dir = vl > 0 ? v / vl : Vector2.UnitY;
                var head = new Vector2(fit.ToDisplayX(q.X) + fit.MarginX, fit.ToDisplayY(q.Y) + fit.MarginY);
                var c = p.col[i];
                var col = new Color(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a * FadeOf(p, i)));
                RL.DrawLineEx(head - dir * len, head, thick, col);
            }
        }
        if (!any) return;
        Rlgl.DrawRenderBatchActive();
        RL.EndBlendMode();
    }

    private Texture2D _dot;
    private bool _dotReady;

    /// <summary>The soft round dot the effect particles are drawn with (white in the middle, clear at the rim).</summary>
    private Texture2D Dot()
    {
        if (_dotReady) return _dot;
        var img = RL.GenImageGradientRadial(64, 64, 0.15f, Color.White, new Color(255, 255, 255, 0));
        _dot = RL.LoadTextureFromImage(img);
        RL.UnloadImage(img);
        RL.SetTextureFilter(_dot, TextureFilter.Bilinear);
        _dotReady = true;
        return _dot;
    }

    /// <summary>
    /// Inside a layer's 3D pass: the effects' 3D particles as quads facing the camera, in two batches (blended,
    /// then additive), each particle with its colour and size over life.
    /// </summary>
    private void DrawEffectParticles(int layer, SceneCamera cam)
    {
        var list = World.liveEffectParticles;
        var v = cam.ViewMatrix;
        var right = new Vector3(v.M11, v.M21, v.M31);
        var up = new Vector3(v.M12, v.M22, v.M32);
        for (int pass = 0; pass < 2; pass++)
        {
            bool any = false;
            for (int s = 0; s < list.Count; s++)
            {
                var p = list[s];
                if (p.screen || p.def.additive != (pass == 1) || !p.ShownOn(layer)) continue;
                if (!any) { RL.BeginBlendMode(pass == 1 ? BlendMode.Additive : BlendMode.Alpha); any = true; }
                var tex = TextureOf(p);
                if (tex.Id != _boundId) { if (_boundId != 0) Rlgl.End(); Rlgl.SetTexture(tex.Id); Rlgl.Begin(7); _boundId = tex.Id; }
                for (int i = 0; i < p.count; i++)
                {
                    var q = p.WorldPos(i);
                    var c = p.ColourOf(i);
                    float h = p.SizeOf(i) * 0.5f;
                    var r = right * h; var u = up * h;
                    Rlgl.Color4f(c.r, c.g, c.b, c.a);
                    Quad(q, r, u, p.UvOf(i));
                }
            }
            if (any) _boundId = 0;
            if (!any) continue;
            Rlgl.End();
            Rlgl.SetTexture(0);
            Rlgl.DrawRenderBatchActive();
            RL.EndBlendMode();
        }
    }

    /// <summary>
    /// Inside a layer's 3D pass: the trails as ribbons facing the camera, each segment a quad from one point to
    /// the next, wide and bright at the part and fading to the trail's end colour and width at its old end.
    /// </summary>
    private void DrawEffectTrails(int layer, SceneCamera cam)
    {
        if (World.render.quality == 0) return; // low quality draws no trails
        var list = World.liveTrails;
        var camPos = cam.node.position;
        for (int pass = 0; pass < 2; pass++)
        {
            bool any = false;
            for (int s = 0; s < list.Count; s++)
            {
                var t = list[s];
                if (t.def.additive != (pass == 1) || !t.ShownOn(layer)) continue;
                if (!any) { RL.BeginBlendMode(pass == 1 ? BlendMode.Additive : BlendMode.Alpha); Rlgl.SetTexture(_white.Id); Rlgl.Begin(7); any = true; }
                var a = t.Point(0);
                var sideA = TrailSide(t, 0, a, camPos);
                for (int i = 1; i < t.count; i++)
                {
                    var b = t.Point(i);
                    var sideB = TrailSide(t, i, b, camPos);
                    var ca = t.ColourAt(t.Age(i - 1)); var cb = t.ColourAt(t.Age(i));
                    Rlgl.Color4f(ca.r, ca.g, ca.b, ca.a);
                    Rlgl.TexCoord2f(0, 0); Rlgl.Vertex3f(a.X - sideA.X, a.Y - sideA.Y, a.Z - sideA.Z);
                    Rlgl.TexCoord2f(0, 1); Rlgl.Vertex3f(a.X + sideA.X, a.Y + sideA.Y, a.Z + sideA.Z);
                    Rlgl.Color4f(cb.r, cb.g, cb.b, cb.a);
                    Rlgl.TexCoord2f(1, 1); Rlgl.Vertex3f(b.X + sideB.X, b.Y + sideB.Y, b.Z + sideB.Z);
                    Rlgl.TexCoord2f(1, 0); Rlgl.Vertex3f(b.X - sideB.X, b.Y - sideB.Y, b.Z - sideB.Z);
                    a = b; sideA = sideB;
                }
            }
            if (!any) continue;
            Rlgl.End();
            Rlgl.SetTexture(0);
            Rlgl.DrawRenderBatchActive();
            RL.EndBlendMode();
        }
    }

    /// <summary>Half the ribbon's width at point i, across the trail's run and the line of sight.</summary>
    private static Vector3 TrailSide(EffectTrail t, int i, Vector3 at, Vector3 camPos)
    {
        var along = i + 1 < t.count ? t.Point(i + 1) - at : at - t.Point(i - 1);
        var side = Vector3.Cross(along, camPos - at);
        float l = side.Length();
        if (l < 1e-6f) return Vector3.Zero;
        return side / l * (t.WidthAt(t.Age(i)) * 0.5f);
    }

    /// <summary>A particle quad showing the picture rectangle uv (u0, v0 top left, u1, v1 bottom right).</summary>
    private static void Quad(Vector3 q, Vector3 r, Vector3 u, Vector4 uv)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y); Rlgl.Vertex3f(q.X - r.X + u.X, q.Y - r.Y + u.Y, q.Z - r.Z + u.Z);
        Rlgl.TexCoord2f(uv.X, uv.W); Rlgl.Vertex3f(q.X - r.X - u.X, q.Y - r.Y - u.Y, q.Z - r.Z - u.Z);
        Rlgl.TexCoord2f(uv.Z, uv.W); Rlgl.Vertex3f(q.X + r.X - u.X, q.Y + r.Y - u.Y, q.Z + r.Z - u.Z);
        Rlgl.TexCoord2f(uv.Z, uv.Y); Rlgl.Vertex3f(q.X + r.X + u.X, q.Y + r.Y + u.Y, q.Z + r.Z + u.Z);
    }

    private uint _boundId;
    private readonly Dictionary<(int, int), Texture2D> _sheets = new();

    /// <summary>
    /// The picture a particle system is drawn with: the soft dot, or for a sheet (cells across and down, times the
    /// cells of a sheet animator's window) a sheet of that grid made once, each cell a ring of light that opens and
    /// fades from the first cell to the last, so a running cell reads as a burst.
    /// </summary>
    private Texture2D TextureOf(EffectParticles p)
    {
        var s = p.material.mainTextureScale;
        int wx = s.X > 0 && s.X < 1 ? (int)MathF.Round(1 / s.X) : 1, wy = s.Y > 0 && s.Y < 1 ? (int)MathF.Round(1 / s.Y) : 1;
        int gx = Math.Clamp(p.def.cellsX * wx, 1, 16), gy = Math.Clamp(p.def.cellsY * wy, 1, 16);
        if (gx == 1 && gy == 1) return Dot();
        if (_sheets.TryGetValue((gx, gy), out var t)) return t;
        const int cell = 64;
        var img = RL.GenImageColor(gx * cell, gy * cell, new Color(255, 255, 255, 0));
        int n = gx * gy;
        for (int k = 0; k < n; k++)
        {
            float f = n > 1 ? k / (float)(n - 1) : 0;
            int cx = (k % gx) * cell + cell / 2, cy = (k / gx) * cell + cell / 2;
            float ring = 6 + f * 22, width = 7 - f * 3;
            for (int y = -cell / 2; y < cell / 2; y++)
                for (int x = -cell / 2; x < cell / 2; x++)
                {
                    float d = MathF.Sqrt(x * x + y * y);
                    float a = Math.Max(0, 1 - MathF.Abs(d - ring) / width) * (1 - 0.7f * f) + Math.Max(0, 1 - d / (10 - 8 * f)) * (1 - f);
                    if (a <= 0) continue;
                    RL.ImageDrawPixel(ref img, cx + x, cy + y, new Color(255, 255, 255, (int)(Math.Min(1, a) * 255)));
                }
        }
        t = RL.LoadTextureFromImage(img);
        RL.UnloadImage(img);
        RL.SetTextureFilter(t, TextureFilter.Bilinear);
        _sheets[(gx, gy)] = t;
        return t;
    }

    private static void Quad(Vector3 q, Vector3 r, Vector3 u)
    {
        Rlgl.TexCoord2f(0, 0); Rlgl.Vertex3f(q.X - r.X + u.X, q.Y - r.Y + u.Y, q.Z - r.Z + u.Z);
        Rlgl.TexCoord2f(0, 1); Rlgl.Vertex3f(q.X - r.X - u.X, q.Y - r.Y - u.Y, q.Z - r.Z - u.Z);
        Rlgl.TexCoord2f(1, 1); Rlgl.Vertex3f(q.X + r.X - u.X, q.Y + r.Y - u.Y, q.Z + r.Z - u.Z);
        Rlgl.TexCoord2f(1, 0); Rlgl.Vertex3f(q.X + r.X + u.X, q.Y + r.Y + u.Y, q.Z + r.Z + u.Z);
    }

    /// <summary>After a layer's 2D picture: the 2D effects' particles in logical pixels.</summary>
    private void DrawScreenEffectParticles(int layer)
    {
        var list = World.liveEffectParticles;
        bool any = false;
        ScreenFit fit = default;
        for (int s = 0; s < list.Count; s++)
        {
            var p = list[s];
            if (!p.screen || !p.ShownOn(layer)) continue;
            if (!any) { fit = new ScreenFit(_w, _h); RL.BeginBlendMode(BlendMode.Additive); any = true; }
            var tex = TextureOf(p);
            if (tex.Id != _boundId) { if (_boundId != 0) Rlgl.End(); Rlgl.SetTexture(tex.Id); Rlgl.Begin(7); _boundId = tex.Id; }
            for (int i = 0; i < p.count; i++)
            {
                var q = p.WorldPos(i);
                var c = p.ColourOf(i);
                float h = p.SizeOf(i) * 50 * fit.Scale;
                // a 2D effect stands in the whole screen's pixels (its callers add the widened screen's offset),
                // not in the 960x640 picture's
                var at = new Vector3(q.X * fit.Scale + fit.MarginX, q.Y * fit.Scale + fit.MarginY, 0);
                Rlgl.Color4f(c.r, c.g, c.b, c.a);
                Quad(at, new Vector3(h, 0, 0), new Vector3(0, -h, 0), p.UvOf(i));
            }
        }
        _boundId = 0;
        if (!any) return;
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        RL.EndBlendMode();
    }

    /// <summary>A particle fades in over its first fifth of life and out over its last.</summary>
    private static float FadeOf(ParticleEffect p, int i)
    {
        float k = p.life[i] > 0 ? p.age[i] / p.life[i] : 1;
        return Math.Clamp(Math.Min(k, 1 - k) * 5, 0, 1);
    }
}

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

    /// <summary>A particle fades in over its first fifth of life and out over its last.</summary>
    private static float FadeOf(ParticleEffect p, int i)
    {
        float k = p.life[i] > 0 ? p.age[i] / p.life[i] : 1;
        return Math.Clamp(Math.Min(k, 1 - k) * 5, 0, 1);
    }
}

using System.Numerics;
using Game.Platform.Headless;
using Game.Tests.Field;
using Game.Tests.Menu;
using Game.Tests.Render;

namespace Game.Tests.Playthrough;

/// <summary>The 3D title logo as the title shows it: made with the title, dissolved in, drawn, released on leaving.</summary>
public class TitleLogoTests
{
    private static float Dissolve(gameSystem g) => g.titleLogoMat!.GetFloat("_DissolveLevel");

    private static IEnumerable<SceneMaterial> Materials(SceneObject o) =>
        (o.renderer?.materials ?? Array.Empty<SceneMaterial>()).OfType<SceneMaterial>().Concat(o.children.SelectMany(Materials));

    [Fact]
    public void The_logo_dissolves_in_over_the_intro_is_drawn_in_3D_and_goes_with_the_title()
    {
        var run = FieldRun.AtTitle();
        var g = run.Game;
        var world = run.Platform.Scene.World;
        var logo = g.titleLogoObj;
        Assert.NotNull(logo);
        Assert.Equal("elogo_obj", logo!.name);                        // the English logo; Japanese takes "logo_obj"
        Assert.Contains(logo, world.roots);

        // tap-to-start: hidden at 0.85 while the intro runs, then shown as its last 40 frames run out
        Assert.True(run.App.tapStartFlg);
        Assert.False(logo.activeSelf);
        Assert.True(run.RunUntil(r => r.App.titleAnimTime == 20, 400));
        Assert.True(logo.activeSelf);
        Assert.InRange(Dissolve(g), 0.67f, 0.85f);
        Assert.True(run.RunUntil(r => r.App.titleAnimTime == 0, 100));
        run.Run(2);
        Assert.Equal(0.67f, Dissolve(g), 3);
        // the corner gems and the star on top are stones of their own colour, and they dissolve with the frame
        var mats = Materials(logo).ToList();
        var gem = Assert.Single(mats, m => m.name.StartsWith("title_logo_gem"));
        Assert.True(gem.color.Z > gem.color.X + 0.2f, $"the gems are not coloured: {gem.color}");
        Assert.Equal("dissolve", gem.shader);
        Assert.Equal(0.67f, gem.GetFloat("_DissolveLevel"), 3);
        Assert.True(world.LayerIs3D(logo.layer));                    // a layer camera drew it this frame
        Assert.True(((HeadlessGraphics)run.Platform.Graphics).Layers[1]!.RunCount > 0);   // over the title picture, not instead of it

        // NEW GAME, NORMAL, FAST: the logo is destroyed with the title pictures
        foreach (var (x, y) in new[] { (480, 320), (156, 384), (365, 465), (250, 465) })
        {
            run.Tap(x, y, run.Frame, 1);
            run.Run(4);
        }
        Assert.True(run.RunUntil(r => r.App.gamPha == 13, 300));
        Assert.Null(g.titleLogoObj);
        Assert.True(logo.destroyed);
        Assert.DoesNotContain(logo, world.roots);
    }
}

/// <summary>Where the 3D frame stands against the title's painted lettering and the help button, on the design
/// screen and other window shapes.</summary>
public class TitleLogoPlaceTests
{
    /// <param name="resized">the window opens at 960 x 640 and takes the shape on the title</param>
    [Theory]
    [InlineData(960, 640, false)]
    [InlineData(1280, 720, false)]
    [InlineData(1280, 800, false)]
    [InlineData(1280, 720, true)]
    [InlineData(2560, 1080, true)]
    public void The_frame_stands_round_the_lettering_at_every_window_shape(int w, int h, bool resized)
    {
        var run = resized ? HeadlessRunner.Start(new HeadlessOptions { Language = 1 })
                          : HeadlessRunner.Start(new HeadlessOptions { Language = 1, DisplayWidth = w, DisplayHeight = h });
        Assert.True(run.RunUntil(r => r.App.gamPha == 7, 1000));
        Assert.True(run.RunUntil(r => r.App.titleAnimTime == 0, 400));
        run.Run(2);
        if (resized)
        {
            run.Script($"{run.Frame + 1} resize {w} {h}");
            Assert.True(run.RunUntil(r => r.Engine.DisplayWidth == w, 10));
        }
        var logo = run.Game.titleLogoObj!;
        var cam = run.Platform.Scene.World.layerCameras[logo.layer];
        Assert.True(cam.orthographic);
        // the lettering, image 20, as the window shows it; the logo's origin stands 34 design pixels right of its
        // middle (the model lays its frame round the lettering from there)
        var letters = Assert.Single(Game.Tests.Render.ScreenQuads.Of(run, window: true), q => !q.Font && q.Slot == 20);
        float scale = run.Game.view_scale;
        float want = (letters.X0 + letters.X1) / 2 + 34 * scale;
        // the frame's middle through the camera: its rectangle in the window, its half width in model units
        float vx = cam.rect.X * w, vw = cam.rect.Z * w, vh = cam.rect.W * h;
        float half = cam.orthographicSize * vw / vh;
        float at = vx + (logo.localPosition.X - (cam.node.localPosition.X - half)) / (2 * half) * vw;
        Assert.True(Math.Abs(at - want) <= 2, $"the frame's middle is at {at:F1}, the lettering's wants it at {want:F1} ({w}x{h})");
    }

    private static IEnumerable<SceneObject> Nodes(SceneObject o) => o.children.SelectMany(Nodes).Prepend(o);

    /// <summary>The logo's box in screen pixels from the visible top left: every corner of its parts through the
    /// logo layer's orthographic camera, which spans the visible screen.</summary>
    private static (float x0, float y0, float x1, float y1) LogoBox(HeadlessRunner run)
    {
        var toScreen = LogoToScreen(run);
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var n in Nodes(run.Game.titleLogoObj!))
        {
            if (n.renderer?.mesh is not { } mesh) continue;
            var m = n.WorldMatrix;
            foreach (var p in mesh.positions)
            {
                var q = toScreen(Vector3.Transform(p, m));
                x0 = Math.Min(x0, q.X); x1 = Math.Max(x1, q.X); y0 = Math.Min(y0, q.Y); y1 = Math.Max(y1, q.Y);
            }
        }
        return (x0, y0, x1, y1);
    }

    /// <summary>A point of the logo's world to screen pixels from the visible top left, through the logo layer's
    /// orthographic camera, which spans the visible screen.</summary>
    private static Func<Vector3, Vector2> LogoToScreen(HeadlessRunner run)
    {
        var g = run.Game;
        var cam = run.Platform.Scene.World.layerCameras[g.titleLogoObj!.layer];
        float halfH = cam.orthographicSize, halfW = halfH * g.screen_width / g.screen_height;
        var c = cam.node.localPosition;
        return w => new((w.X - (c.X - halfW)) / (2 * halfW) * g.screen_width, (c.Y + halfH - w.Y) / (2 * halfH) * g.screen_height);
    }

    /// <summary>The title menu up, its intro and tap-to-start passed.</summary>
    private static HeadlessRunner TitleMenu(HeadlessOptions options)
    {
        var run = HeadlessRunner.Start(options);
        Assert.True(run.RunUntil(r => r.App.gamPha == 7, 1000));
        run.Run(100);
        foreach (var _ in new[] { "the intro", "tap-to-start" })
        {
            run.Tap(480, 320, run.Frame, 1);
            run.Run(10);
        }
        Assert.False(run.App.tapStartFlg);
        return run;
    }

    /// <summary>The title menu up, its intro and tap-to-start passed, in a window that opened at 960 x 640 and was
    /// then given the shape w x h by a scripted resize.</summary>
    private static HeadlessRunner TitleResized(int w, int h, int language)
    {
        var run = TitleMenu(new HeadlessOptions { Language = language });
        run.Script($"{run.Frame + 1} resize {w} {h}");
        Assert.True(run.RunUntil(r => r.Engine.DisplayWidth == w && r.Engine.DisplayHeight == h, 10));
        run.Run(3);
        return run;
    }

    /// <summary>The help button's rectangle in screen pixels from the visible top left: its pieces (its two ends
    /// and the middles between) on its label's row, its shadow included.</summary>
    private static (float x0, float y0, float x1, float y1) HelpButton(HeadlessRunner run, out MenuDrawn.Line label)
    {
        var drawn = MenuDrawn.Of(run);
        var l = label = drawn.Lines.Last(l => l.S == run.Game.TEXT.no60);
        var pieces = drawn.Ptns.Where(p => p.P is >= 456 and <= 458 && p.Y <= l.Y0 && p.Y + p.H >= l.Y1).ToList();
        Assert.NotEmpty(pieces);
        return (pieces.Min(p => p.X), pieces.Min(p => p.Y), pieces.Max(p => p.X + p.W), pieces.Max(p => p.Y + p.H));
    }

    /// <summary>
    /// The help/contact button stands at its place: its body (the opaque pieces, its shadow
    /// left out) 210 x 40 at x screen_ofx + 731 and y 3 - screen_ofy of the design screen, that is x 2 screen_ofx + 731
    /// and y 3 from the visible top left, and its label "Help/Contact" centred on x 2 screen_ofx + 836, a 20-pixel
    /// line drawn at y 3 + (40 - 20) / 2 - 2.
    /// </summary>
    private static void AssertHelpButtonAtItsWrittenPlace(HeadlessRunner run, string at)
    {
        var g = run.Game;
        var drawn = MenuDrawn.Of(run);
        var label = drawn.Lines.Last(l => l.S == g.TEXT.no60);
        var body = drawn.Ptns.Where(p => p.P is >= 456 and <= 458 && (p.Colour & 0xFF) == 0xFF && p.Y <= label.Y0 && p.Y + p.H >= label.Y1).ToList();
        Assert.NotEmpty(body);
        float x0 = body.Min(p => p.X), y0 = body.Min(p => p.Y), x1 = body.Max(p => p.X + p.W), y1 = body.Max(p => p.Y + p.H);
        float wantX = 2 * g.screen_ofx + 731;
        Assert.True(Math.Abs(x0 - wantX) <= 0.5f && Math.Abs(y0 - 3) <= 0.5f,
            $"the help button's body starts at ({x0:0.#}, {y0:0.#}), its written place is ({wantX}, 3) {at}");
        Assert.True(Math.Abs(x1 - x0 - 210) <= 0.5f && Math.Abs(y1 - y0 - 40) <= 0.5f,
            $"the help button's body is {x1 - x0:0.#} x {y1 - y0:0.#}, written 210 x 40 {at}");
        float lx = (label.X0 + label.X1) / 2, ly = (label.Y0 + label.Y1) / 2;
        float wantLx = 2 * g.screen_ofx + 836, wantLy = 3 + (40 - 20) / 2 - 2 + 20 / 2f;
        Assert.True(Math.Abs(lx - wantLx) <= 1.5f && Math.Abs(ly - wantLy) <= 1.5f,
            $"the help button's label is centred on ({lx:0.#}, {ly:0.#}), written ({wantLx}, {wantLy}) {at}");
    }

    /// <summary>The frame's rectangle: the middles of its four corner gems (the posts and bars run through them).</summary>
    private static (float x0, float y0, float x1, float y1) FrameLines(HeadlessRunner run)
    {
        var toScreen = LogoToScreen(run);
        var pts = new List<Vector2>();
        foreach (var n in Nodes(run.Game.titleLogoObj!))
        {
            if (n.renderer?.mesh is not { } mesh) continue;
            var m = n.WorldMatrix;
            // the gems' part of the mesh: the vertices of the submesh drawn with the gem material
            for (int s = 0; s < mesh.subMeshes.Length && s < n.renderer.materials.Length; s++)
            {
                if (n.renderer.materials[s]?.name.StartsWith("title_logo_gem") != true) continue;
                var (start, count) = mesh.subMeshes[s];
                for (int k = start; k < start + count; k++)
                {
                    pts.Add(toScreen(Vector3.Transform(mesh.positions[mesh.indices[k]], m)));
                }
            }
        }
        Assert.NotEmpty(pts);
        float mx = (pts.Min(p => p.X) + pts.Max(p => p.X)) / 2, my = (pts.Min(p => p.Y) + pts.Max(p => p.Y)) / 2;
        // each corner's gem by its quarter of the logo, its middle the middle of its own box
        float Mid(Func<Vector2, bool> quarter, Func<Vector2, float> axis)
        {
            var q = pts.Where(quarter).ToList();
            Assert.NotEmpty(q);
            return (q.Min(axis) + q.Max(axis)) / 2;
        }
        float left = Mid(p => p.X < mx, p => p.X), right = Mid(p => p.X > mx, p => p.X);
        float top = Mid(p => p.Y < my, p => p.Y), bottom = Mid(p => p.Y > my, p => p.Y);
        return (left, top, right, bottom);
    }

    /// <summary>Where the logo picture (image 20) is painted solid, in its own pixels, by the language.</summary>
    private static (int x0, int y0, int x1, int y1) LetteringPaint(bool english, int w, int h)
    {
        using var c = DataBuilder.Render.TitleArt.Logo(w, h, english);
        int x0 = w, y0 = h, x1 = 0, y1 = 0;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                if (c.Bitmap.GetPixel(x, y).Alpha >= 128)
                {
                    x0 = Math.Min(x0, x); x1 = Math.Max(x1, x + 1); y0 = Math.Min(y0, y); y1 = Math.Max(y1, y + 1);
                }
        return (x0, y0, x1, y1);
    }

    /// <summary>
    /// At every window shape, in both languages, the frame stands round the painted lettering (its name, ribbon and
    /// emblem inside the posts and bars), and the whole logo (frame, gems, the star on top) stays clear of the moon
    /// of the backdrop and of the help button, which stands at its written place and size (the frame is laid round
    /// the lettering to keep clear of it, never the button moved). The window opens at 960 x 640 and takes the shape
    /// on the title.
    /// </summary>
    [Theory]
    [InlineData(960, 640, 0)]
    [InlineData(960, 640, 1)]
    [InlineData(1280, 720, 0)]
    [InlineData(1280, 720, 1)]
    [InlineData(1280, 800, 0)]
    [InlineData(1920, 1080, 0)]
    [InlineData(1920, 1080, 1)]
    [InlineData(1024, 768, 1)]
    [InlineData(2560, 1080, 1)]
    [InlineData(1280, 500, 0)]
    [InlineData(3840, 1080, 0)]
    [InlineData(640, 960, 1)]
    [InlineData(800, 1280, 0)]
    [InlineData(1000, 1000, 1)]
    public void The_frame_surrounds_its_lettering_clear_of_the_moon_and_the_help_button(int w, int h, int language)
    {
        var run = TitleResized(w, h, language);
        var g = run.Game;
        var quads = ScreenQuads.Of(run);
        string at = $"at {w}x{h} ({g.screen_width}x{g.screen_height} shown)";

        // the lettering: image 20's quad, where its picture is painted solid
        var letters = Assert.Single(quads, q => !q.Font && q.Slot == 20);
        int tw = g.tex_width[20], th = g.tex_height[20];
        var (px0, py0, px1, py1) = LetteringPaint(language == 1, tw, th);
        float sx = (letters.X1 - letters.X0) / tw, sy = (letters.Y1 - letters.Y0) / th;
        float ax0 = letters.X0 + px0 * sx, ax1 = letters.X0 + px1 * sx, ay0 = letters.Y0 + py0 * sy, ay1 = letters.Y0 + py1 * sy;
        var (fx0, fy0, fx1, fy1) = FrameLines(run);
        Assert.True(fx0 + 4 <= ax0 && ax1 <= fx1 - 4 && fy0 + 4 <= ay0 && ay1 <= fy1 - 4,
            $"the lettering ({ax0:0}, {ay0:0})-({ax1:0}, {ay1:0}) is not inside the frame ({fx0:0}, {fy0:0})-({fx1:0}, {fy1:0}) {at}");
        // stands round it: neither side of the frame far from the lettering (the frame is laid round it, not beside it)
        Assert.True(Math.Abs((ax0 - fx0) - (fx1 - ax1)) <= 24, $"the frame's sides stand {ax0 - fx0:0} and {fx1 - ax1:0} from the lettering {at}");

        var (lx0, ly0, lx1, ly1) = LogoBox(run);
        // the moon's disc in the backdrop (image 2, drawn whole and enlarged alike on both axes)
        var back = Assert.Single(quads, q => !q.Font && q.Slot == 2);
        float z = (back.X1 - back.X0) / g.tex_width[2];
        Assert.Equal(z, (back.Y1 - back.Y0) / g.tex_height[2], 2);
        float mx = back.X0 + DataBuilder.Render.TitleArt.MoonX * z, my = back.Y0 + DataBuilder.Render.TitleArt.MoonY * z;
        float mr = DataBuilder.Render.TitleArt.MoonR * z;
        float dx = Math.Max(0, Math.Max(lx0 - mx, mx - lx1)), dy = Math.Max(0, Math.Max(ly0 - my, my - ly1));
        Assert.True(MathF.Sqrt(dx * dx + dy * dy) >= mr + 4,
            $"the moon ({mx:0}, {my:0}) r {mr:0} meets the logo ({lx0:0}, {ly0:0})-({lx1:0}, {ly1:0}) {at}");
        // on a screen as wide as 3:2 or wider the moon stands wholly in the sky the screen shows
        if (g.screen_height == 640)
            Assert.True(mx - mr >= 0 && mx + mr <= g.screen_width && my - mr >= 0, $"the moon ({mx:0}, {my:0}) r {mr:0} is cut by the screen's edge {at}");

        AssertHelpButtonAtItsWrittenPlace(run, at);
        var (bx0, by0, bx1, by1) = HelpButton(run, out _);
        Assert.True(bx0 >= lx1 + 2 || bx1 <= lx0 - 2 || by0 >= ly1 + 2 || by1 <= ly0 - 2,
            $"the help button ({bx0:0}, {by0:0})-({bx1:0}, {by1:0}) meets the logo ({lx0:0}, {ly0:0})-({lx1:0}, {ly1:0}) {at}");

        // the menu's top row of buttons (their labels a button's half height below its top) stands under the logo,
        // also on a window much taller than the screen
        var drawn = MenuDrawn.Of(run);
        // (a Japanese label stands at a fixed pitch, one character at a time)
        bool Label(string s, string label) => s == label || (s.Length == 1 && label.Contains(s));
        float rowTop = drawn.Lines.Where(l => Label(l.S, g.TEXT.no46) || Label(l.S, g.TEXT.no48)).Min(l => l.Y0) - 16;
        Assert.True(ly1 + 2 <= rowTop, $"the logo ({lx0:0}, {ly0:0})-({lx1:0}, {ly1:0}) reaches the menu's buttons at y {rowTop:0} {at}");
    }

    /// <summary>
    /// The help button in the top-right corner stands at its written place and size, clear of the logo's frame and
    /// its gems (it covered the top-right gem), its label inside it and the button inside the screen, in both
    /// languages at every shape.
    /// </summary>
    [Theory]
    [InlineData(960, 640, 1)]
    [InlineData(960, 640, 0)]
    [InlineData(1280, 720, 1)]
    [InlineData(1280, 720, 0)]
    [InlineData(1920, 1080, 1)]
    [InlineData(2560, 1080, 0)]
    [InlineData(1280, 800, 1)]
    [InlineData(800, 1200, 0)]
    public void The_help_button_stands_clear_of_the_logo_frame_at_every_window_shape(int w, int h, int language)
    {
        var run = TitleMenu(new HeadlessOptions { Language = language, DisplayWidth = w, DisplayHeight = h });
        AssertHelpButtonAtItsWrittenPlace(run, $"at {w}x{h}");
        var (bx0, by0, bx1, by1) = HelpButton(run, out var label);
        var (lx0, ly0, lx1, ly1) = LogoBox(run);
        bool apart = bx0 >= lx1 + 2 || bx1 <= lx0 - 2 || by0 >= ly1 + 2 || by1 <= ly0 - 2;
        Assert.True(apart, $"the button ({bx0:0}, {by0:0})-({bx1:0}, {by1:0}) meets the logo ({lx0:0}, {ly0:0})-({lx1:0}, {ly1:0}) at {w}x{h}");
        Assert.InRange(bx1, 0, run.Game.screen_width);
        Assert.InRange(by0, 0, run.Game.screen_height);
        Assert.True(label.X0 >= bx0 + 10 && label.X1 <= bx1 - 13, $"the label {label.X0:0}-{label.X1:0} runs past the button {bx0:0}-{bx1:0}");
    }
}

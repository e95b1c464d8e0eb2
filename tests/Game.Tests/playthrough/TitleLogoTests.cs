using System.Numerics;
using Game.Platform.Headless;
using Game.Tests.Field;
using Game.Tests.Menu;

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
        // the lettering, image 20, as the window shows it; the frame's middle stands 34 design pixels right of its middle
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
        var g = run.Game;
        var logo = g.titleLogoObj!;
        var cam = run.Platform.Scene.World.layerCameras[logo.layer];
        float halfH = cam.orthographicSize, halfW = halfH * g.screen_width / g.screen_height;
        var c = cam.node.localPosition;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var n in Nodes(logo))
        {
            if (n.renderer?.mesh is not { } mesh) continue;
            var m = n.WorldMatrix;
            foreach (var p in mesh.positions)
            {
                var w = Vector3.Transform(p, m);
                float x = (w.X - (c.X - halfW)) / (2 * halfW) * g.screen_width, y = (c.Y + halfH - w.Y) / (2 * halfH) * g.screen_height;
                x0 = Math.Min(x0, x); x1 = Math.Max(x1, x); y0 = Math.Min(y0, y); y1 = Math.Max(y1, y);
            }
        }
        return (x0, y0, x1, y1);
    }

    /// <summary>
    /// The help button in the top-right corner stands clear of the logo's frame and its gems (it covered the
    /// top-right gem), its label inside it and the button inside the screen, in both languages at every shape.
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
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = language, DisplayWidth = w, DisplayHeight = h });
        Assert.True(run.RunUntil(r => r.App.gamPha == 7, 1000));
        run.Run(100);
        foreach (var _ in new[] { "the intro", "tap-to-start" })
        {
            run.Tap(480, 320, run.Frame, 1);
            run.Run(10);
        }
        Assert.False(run.App.tapStartFlg);
        var drawn = MenuDrawn.Of(run);
        var label = drawn.Lines.Last(l => l.S == run.Game.TEXT.no60);
        // the button's pieces (its two ends and the middles between) on the label's row, its shadow included
        var pieces = drawn.Ptns.Where(p => p.P is >= 456 and <= 458 && p.Y <= label.Y0 && p.Y + p.H >= label.Y1).ToList();
        Assert.NotEmpty(pieces);
        float bx0 = pieces.Min(p => p.X), bx1 = pieces.Max(p => p.X + p.W), by0 = pieces.Min(p => p.Y), by1 = pieces.Max(p => p.Y + p.H);
        var (lx0, ly0, lx1, ly1) = LogoBox(run);
        bool apart = bx0 >= lx1 + 2 || bx1 <= lx0 - 2 || by0 >= ly1 + 2 || by1 <= ly0 - 2;
        Assert.True(apart, $"the button ({bx0:0}, {by0:0})-({bx1:0}, {by1:0}) meets the logo ({lx0:0}, {ly0:0})-({lx1:0}, {ly1:0}) at {w}x{h}");
        Assert.InRange(bx1, 0, run.Game.screen_width);
        Assert.InRange(by0, 0, run.Game.screen_height);
        Assert.True(label.X0 >= bx0 + 10 && label.X1 <= bx1 - 13, $"the label {label.X0:0}-{label.X1:0} runs past the button {bx0:0}-{bx1:0}");
    }
}

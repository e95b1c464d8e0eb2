using Game.Platform.Headless;
using Game.Tests.Field;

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

/// <summary>Where the 3D frame stands against the title's painted lettering, on the design screen and a wider window.</summary>
public class TitleLogoPlaceTests
{
    [Theory]
    [InlineData(960, 640)]
    [InlineData(1280, 720)]
    [InlineData(1280, 800)]
    public void The_frame_stands_round_the_lettering_at_every_window_shape(int w, int h)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1, DisplayWidth = w, DisplayHeight = h });
        Assert.True(run.RunUntil(r => r.App.gamPha == 7, 1000));
        Assert.True(run.RunUntil(r => r.App.titleAnimTime == 0, 400));
        run.Run(2);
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
}

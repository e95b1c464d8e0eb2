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

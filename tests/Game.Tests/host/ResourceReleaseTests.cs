using Game.Platform.Headless;
using Game.Tests.Field;

namespace Game.Tests.Host;

/// <summary>What a place loads into the platform (pictures, sounds, 3D objects) goes when the place is left: back in
/// the town after another place, the platform holds what it held in the town before.</summary>
public class ResourceReleaseTests
{
    private static (int textures, int clips, int objects) Held(HeadlessRunner run) =>
        (((HeadlessGraphics)run.Platform.Graphics).TexturesAlive, ((NullAudio)run.Platform.Audio).LoadedCount, run.Platform.Scene.World.roots.Count);

    [Theory]
    [InlineData(9)]      // the open field
    [InlineData(15)]     // the hill cave
    [InlineData(10)]     // the second town
    [InlineData(0)]      // the world map
    public void Leaving_a_place_gives_back_what_it_loaded(int map)
    {
        var run = FieldRun.Enter(FieldRun.AtTitle(), 8);
        run.Run(30);
        var town = Held(run);
        FieldRun.Enter(run, map);
        run.Run(30);
        FieldRun.Enter(run, 8);
        run.Run(30);
        Assert.Equal(town, Held(run));
        // and again: a second round trip holds no more than the first
        FieldRun.Enter(run, map);
        run.Run(30);
        FieldRun.Enter(run, 8);
        run.Run(30);
        Assert.Equal(town, Held(run));
    }
}

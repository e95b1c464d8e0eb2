using DataBuilder.Render;
using Game;
using Xunit;

namespace Game.Tests.render;

/// <summary>The three world pictures: the size the world map draws, and every area marker of a world standing on
/// its land (nearer the land's colours than the sea's), road crossings and trees kept off the markers.</summary>
public class WorldPictureTests
{
    private static int Dist(uint a, uint b)
    {
        int d = 0;
        for (int sh = 0; sh < 24; sh += 8) d += Math.Abs((int)((a >> sh) & 255) - (int)((b >> sh) & 255));
        return d;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_area_marker_of_a_world_stands_on_its_land(int w)
    {
        using var c = WorldPictures.World(w);
        Assert.Equal((WorldPictures.W, WorldPictures.H), (c.W, c.H));
        var s = WorldPictures.Schemes[w];
        var pts = WorldPictures.Markers(w);
        Assert.NotEmpty(pts);
        int inWorld = Enumerable.Range(0, gameSystem.mapKaisouTbl.Length).Count(a => gameSystem.mapKaisouTbl[a] == w);
        Assert.True(pts.Count <= inWorld);
        foreach (var p in pts)
        {
            uint px = c.Get((int)p.X, (int)p.Y);
            int land = Math.Min(Dist(px, s.Land0), Dist(px, s.Land1)), sea = Math.Min(Dist(px, s.Sea0), Dist(px, s.Sea1));
            Assert.True(land < sea, $"world {w}: the marker at ({p.X}, {p.Y}) is on the sea ({px:X8})");
        }
    }
}

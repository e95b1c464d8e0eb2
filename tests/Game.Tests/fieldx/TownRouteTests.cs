using Game.Tests.Field;

namespace Game.Tests.FieldX;

/// <summary>
/// Routes across the sample town, on the route map built from its real layer grids. The goals lie inside the
/// search window (25 route cells either side of the player); beyond it the search overruns and the player is
/// sent straight at the goal.
/// </summary>
public class TownRouteTests
{
    [Theory]
    [InlineData(25, 14)]  // beside the house block in the south-east
    [InlineData(10, 12)]  // past the flower beds and trees to the west
    [InlineData(5, 17)]   // along the south wall
    public void The_player_is_routed_around_the_houses(int gx, int gy)
    {
        var run = FieldRun.Town();
        var f = new RouteFixture(run);
        int px = run.App.gchr_x[run.App.plyIdx], py = run.App.gchr_y[run.App.plyIdx];
        Assert.Equal((15, 17), (px / 60, py / 60));
        f.G.route_key_wait = 0;
        var legs = f.Walk(px / 60, py / 60, gx, gy, freeLegs: true);
        Assert.Equal((gx * 60, gy * 60), legs[^1]);
        Assert.True(legs.Count >= 2, "a straight walk would cross the houses");
    }
}

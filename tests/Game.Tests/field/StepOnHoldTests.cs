namespace Game.Tests.Field;

/// <summary>A step that ends on an event character holds the bump probe for the next frames.</summary>
public class StepOnHoldTests
{
    [Fact]
    public void Stepping_onto_the_cellar_stairs_holds_the_bump_probe_for_four_frames()
    {
        var run = FieldRun.Town();
        run.Run(5);
        var (g, app) = (run.Game, run.App);
        FieldRun.Put(run, 2, 4, 1);                         // two cells below the cellar stairs
        run.Run(3);
        Assert.Equal(0, g.scr_move_flg);
        var seen = new List<int>();
        FieldRun.Frames(run, FieldRun.Up, 40, () => seen.Add(g.scr_move_flg));
        int at = seen.IndexOf(4);
        Assert.True(at >= 0, string.Join(",", seen));      // the step onto the stairs set it
        Assert.Equal(new[] { 4, 3, 2, 1, 0 }, seen.Skip(at).Take(5));   // and the script step counts it down
    }
}

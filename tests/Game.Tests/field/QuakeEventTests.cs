namespace Game.Tests.Field;

/// <summary>The hill cave's guardian wakes with a quake: the map shakes, then its lines show.</summary>
public class QuakeEventTests
{
    [Fact]
    public void Waking_the_stone_guardian_shakes_the_cave_before_it_speaks()
    {
        var run = FieldRun.Hero(FieldRun.Enter(FieldRun.AtTitle(), 15));
        run.Run(5);
        var app = run.App;
        FieldRun.Put(run, 17, 2, 0);                       // west of the guardian, facing it
        run.Run(3);
        FieldRun.PressConfirm(run);
        Assert.True(run.RunUntil(r => r.App.efe_draw_flg == 7, 30), $"no quake: effect {app.efe_draw_flg}");
        Assert.Equal(0, app.scr_msg_wait);                 // the shaking comes first
        var offsets = new HashSet<(int, int)>();
        for (int f = 0; f < 60 && app.efe_draw_flg == 7; f++)
        {
            run.Game.map_quake_ofs(app, out int qx, out int qy);
            offsets.Add((qx, qy));
            run.Step();
        }
        Assert.True(offsets.Count >= 3, string.Join(" ", offsets));   // the origin moves about while it runs
        Assert.True(run.RunUntil(r => r.App.scr_msg_wait != 0, 30));
        run.Game.map_quake_ofs(app, out int ex, out int ey);
        Assert.Equal((0, 0), (ex, ey));                    // and rests once it is over
    }
}

using Game.Platform.Headless;

namespace Bench;

/// <summary>
/// The sample town in the field phase with the mini map in its window mode and the area banner running, after a
/// touch route was searched across the town (the per-frame head-up display steps both).
/// </summary>
public sealed class FieldRouteScenario : IBenchScenario
{
    public string Name => "fieldroute";

    public void Prepare(HeadlessRunner run)
    {
        FieldScenario.EnterTown(run);
        var g = run.Game;
        var app = run.App;
        app.sys_save[97] = 1;
        app.sys_save[28] = 0;   // the tap controls: the player walks the searched route
        g.route_key_wait = 0;
        int p = app.plyIdx;
        g.next_map_posi_get(app, app.gchr_x[p], app.gchr_y[p], 25 * 60, 14 * 60, -1);
        g.next_map_posi_ctrl(app, app.gchr_x[p], app.gchr_y[p]);
        app.map_name_idx = -1;
        app.scr_hensu[421] = 5;
    }
}

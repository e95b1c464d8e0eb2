using Game.Platform;
using Game.Platform.Headless;
using Game.Tests.Field;
using Game.Tests.Playthrough;

namespace Game.Tests.FieldX;

/// <summary>
/// The steps between encounters as a player walks them: a new game walked with the keys to the grass north of
/// Wamuda Garden's road, the party set some levels above the grass, a fixed random seed, then up and down the grass
/// column fighting every battle met. Each new step window that opens in the grass is measured: its length and its
/// encounter point must follow the map's row (window 55, point 45) scaled by 100 + 10 x min(s, 10) percent, s being
/// twice the party's lead over the area, and the battle must come after exactly the point's number of steps.
/// </summary>
public class EncounterWalkTests
{
    private const int B = 55, C = 45;                      // map 9's row of the step table

    public static readonly TheoryData<int, int> Leads = new()
    {
        { 0, 100 }, { 2, 140 }, { 5, 200 }, { 10, 200 }, { 20, 200 }, { 40, 200 },
    };

    [Theory]
    [MemberData(nameof(Leads))]
    public void A_stronger_party_walks_the_scaled_window_to_each_battle(int lead, int factor)
    {
        var run = FieldRun.NewGame();
        var w = new ChapterWalker(run);
        var (app, g) = (run.App, run.Game);
        w.WalkTo(InputKey.Left, 14, 17);                   // the harbour town's east road to the field
        w.WalkTo(InputKey.Up, 14, 16);
        w.WalkTo(InputKey.Right, 15, 16);
        w.WalkTo(InputKey.Up, 15, 10);
        w.WalkInto(InputKey.Right, 9);
        w.WalkTo(InputKey.Right, 7, 10);

        int cel = Math.Max(1, app.map_cel_size);
        int Area(int x, int y) => g.monster_group_get(app, x / cel, y / cel, 0);
        int area = Area(7 * 60, 5 * 60);
        Assert.True(area >= 0, "no encounter area in the north grass");
        int level = gameSystem.map_monster_lv_tbl[area] * g.slv_late[g.btl_difficulty(app)] / 100;
        Assert.Equal(0, app.scr_hensu[430]);               // the hero alone
        app.scr_hensu[950] = (short)(level - 1 + lead);    // a level variable holds the level less one
        g.lvup_dat_set(app, 0, 2);
        g.set_seed(0, 123456789, 362436069, 521288629, 77);

        int unit = g.cel_move_cnt * 8;
        var windows = new List<string>();
        var k = InputKey.Up;
        int px = app.gchr_x[app.plyIdx], py = app.gchr_y[app.plyIdx], lastWindow = app.scr_hensu[gameSystem.ENC_WINDOW_VAR];
        int open = -1, point = 0, walked = 0, frames = 0;
        while (windows.Count < 3 && frames < 60000)
        {
            run.Input.Add(new ScriptEvent(run.Frame, ScriptEventKind.KeyDown, (int)k));
            int ty = k == InputKey.Up ? 3 : 9;
            while (frames++ < 60000 && app.gamPha == 13 && app.scr_msg_wait == 0 && app.scr_flg[36] == 0 && app.map_effect_mode == 0
                   && Math.Abs(app.gchr_y[app.plyIdx] - ty * 60) > 6)
            {
                run.Step();
                int nx = app.gchr_x[app.plyIdx], ny = app.gchr_y[app.plyIdx];
                if (Area(nx, ny) >= 0) walked += Math.Abs(nx - px) + Math.Abs(ny - py);
                px = nx; py = ny;
                int win = app.scr_hensu[gameSystem.ENC_WINDOW_VAR];
                if (win > lastWindow)
                {
                    // a new window opened as the last ran out, on a grass cell: its length and point
                    open = win / unit;
                    point = app.scr_hensu[gameSystem.ENC_POINT_VAR] / unit;
                    walked = 0;
                    int s = 2 * (app.scr_hensu[950] + 1 - level), f = s < 1 ? 100 : 100 + 10 * Math.Min(s, 10);
                    Assert.Equal(factor, f);
                    Assert.InRange(open, B * f / 100, B * f / 100 + 19 * f / 100 - 1);
                    Assert.InRange(point, C * f / 100, open - 1);
                }
                lastWindow = win;
            }
            run.Input.Add(new ScriptEvent(run.Frame, ScriptEventKind.KeyUp, (int)k));
            if (app.map_effect_mode != 0 || app.gamPha != 13)
            {
                if (open >= 0)
                {
                    windows.Add($"window {open}, point {point}, walked {walked / 60}");
                    Assert.Equal(point, walked / 60);      // the battle comes on the point's step
                    open = -1;
                }
                w.Fight();
                w.WaitFree();
                app.scr_hensu[950] = (short)(level - 1 + lead);   // the lead held though the battles raise the level
                g.lvup_dat_set(app, 0, 2);
                px = app.gchr_x[app.plyIdx]; py = app.gchr_y[app.plyIdx];
                lastWindow = app.scr_hensu[gameSystem.ENC_WINDOW_VAR];
                continue;
            }
            if (app.scr_msg_wait != 0 || app.scr_flg[36] != 0) { w.Read(); continue; }
            run.Run(2);
            k = k == InputKey.Up ? InputKey.Down : InputKey.Up;
        }
        Assert.True(windows.Count == 3, $"only {windows.Count} windows measured in {frames} frames: {string.Join("; ", windows)}");
    }
}

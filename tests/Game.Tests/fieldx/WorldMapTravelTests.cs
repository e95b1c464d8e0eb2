using Game.Tests.Field;

namespace Game.Tests.FieldX;

public class WorldMapTravelTests
{
    private static void Press(Game.Platform.Headless.HeadlessRunner run, Game.Platform.InputKey key)
    {
        run.Press(key, run.Frame, 1);
        run.Run(8);                                 // past the short wait after the question opens
    }

    [Fact]
    public void The_world_map_opened_from_the_town_travels_to_the_field_east_of_it()
    {
        var run = FieldRun.Town();
        var app = run.App;
        app.scr_hensu[473] |= (1 << 7) | (1 << 8); // the town (area 7) and the field (area 8) visited
        app.bk_gamPha = 13;
        app.gamPha = 40;
        run.Run(20);
        Assert.Equal(41, app.gamPha);
        Assert.Equal(new[] { 7, 8 }, app.wmap_list[..app.wmap_cnt]);
        Assert.Equal(5, app.menu_chart_mode);           // the map's chart comes first, once in a saved game
        Press(run, Game.Platform.InputKey.Enter);
        Press(run, Game.Platform.InputKey.Enter);
        Assert.Equal(-1, app.menu_chart_mode);
        Assert.Equal(0, run.Game.menu_chart_check(app, 5));
        Press(run, Game.Platform.InputKey.Down);
        Press(run, Game.Platform.InputKey.Enter);     // confirm asks the travel question too
        Assert.Equal(1, app.genFlg);
        Press(run, Game.Platform.InputKey.Right);
        Press(run, Game.Platform.InputKey.Enter);
        Assert.True(run.RunUntil(r => r.App.gamPha == 13, 300), $"phase {app.gamPha} sel {app.selAsk} gen {app.genFlg} travel {app.wmap_travel} idx {app.wmap_idx}");
        Assert.Equal(9, app.scr_hensu[460]);
        Assert.Equal(0, app.scr_hensu[461]);
        int p = app.plyIdx;
        Assert.InRange(app.gchr_x[p], 0, app.map_size_x * 60 - 60);
        Assert.InRange(app.gchr_y[p], 0, app.map_size_y * 60 - 60);
    }

    [Fact]
    public void A_tap_picks_a_row_and_a_tap_on_the_travel_button_asks_the_travel_question()
    {
        var run = FieldRun.Town();
        var app = run.App;
        app.scr_hensu[473] |= (1 << 7) | (1 << 8); // the town (area 7) and the field (area 8) visited
        app.scr_hensu[18] = 0x3F;                   // the first-use charts already seen
        app.bk_gamPha = 13;
        app.gamPha = 40;
        run.Run(24);                                // opened and faded in
        Assert.Equal((41, 0, 0), ((int)app.gamPha, app.menuFadeTime, app.menuFadeTime2));
        Assert.Equal(0, app.wmap_idx);
        run.Tap(150, 82 + 50 + 25, run.Frame, 1);   // the second row
        run.Run(6);
        Assert.Equal(1, app.wmap_idx);
        Assert.Equal(0, app.genFlg);
        run.Tap(45, 566, run.Frame, 1);             // the travel button in the bottom-left corner
        run.Run(6);
        Assert.Equal(1, app.genFlg);
        Assert.Contains(run.Game.mini_map_str[8], app.wmap_question);
    }
}

namespace Game;

/// <summary>
/// "--scene missions": the first mission board over the town, opened as the HUD's mission button opens it, with
/// the options and help panels cleared (one reward taken), the party of two counted and a lottery play made.
/// </summary>
public sealed class MissionTestScene : ITestScene
{
    public string Name => "missions";

    public void Init(gameSystem gs, GameLib app)
    {
        Town(gs, app);
        Prepare(gs, app);
        Open(gs, app);
    }

    /// <summary>The town with the party of two, as the menu scenes start.</summary>
    public static void Town(gameSystem gs, GameLib app)
    {
        gs.char_font_set(app, 0x1 | 0x100 | 0x80);
        gs.game_data_init(app);
        MenuTestScene.menu_scene_party(gs, app);
        FieldTestScene.EnterMap(gs, app, 8);
        app.gamPha = 13;
    }

    public static void Prepare(gameSystem gs, GameLib app)
    {
        gs.PanelMissionCounterAdd(app, 0, 1);
        gs.PanelMissionCounterAdd(app, 1, 1);
        gs.PanelMissionCounterSet(app, 8, 2);
        gs.PanelMissionCounterAdd(app, 46, 1);
        gs.sint_bit_set(app, app.scr_hensu, gameSystem.MISSION_RECEIVED_VAR, 5, 2, 1); // the help panel's award taken
        gs.menu_chart_set(app, gameSystem.MISSION_CHART);
    }

    private static void Open(gameSystem gs, GameLib app)
    {
        app.bk_gamPha = 13;
        gs.PanelMissionInit(app);
    }

    public void Step(gameSystem gs, GameLib app)
    {
        gs.key_proc(app);
        if (app.gamPha != 87) { app.gamPha = 13; Open(gs, app); return; }
        gs.paint_scr(app);
        gs.PanelMissionDraw(app);
        gs.PanelMissionCtrl(app);
    }
}

/// <summary>"--scene charts": the six tutorial charts over the town, one after another (confirm turns the pages;
/// each chart opens again once it is seen).</summary>
public sealed class ChartTestScene : ITestScene
{
    public string Name => "charts";
    private int next;

    public void Init(gameSystem gs, GameLib app)
    {
        MissionTestScene.Town(gs, app);
        next = 0;
    }

    public void Step(gameSystem gs, GameLib app)
    {
        gs.key_proc(app);
        if (app.menu_chart_mode == -1)
        {
            int mode = next++ % 6;
            gs.sint_bit_set(app, app.scr_hensu, gameSystem.CHART_SEEN_VAR, 2, mode + 1, 0);
            gs.menu_chart_init(app, mode);
        }
        gs.paint_scr(app);
        gs.menu_chart_ctrl(app, app.menu_chart_mode);
        gs.menu_chart_draw(app);
    }
}

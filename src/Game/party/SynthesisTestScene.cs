namespace Game;

/// <summary>
/// "--scene synthesis": the synthesis screen for hero 0 on a fixture: a held base, spare weapons of hero 0's
/// kinds (one with slot levels, one locked) and another hero's weapon that is never offered. Tab switches
/// between synthesis and favourites; V (pad Y) queues three passive notices over the screen.
/// </summary>
public class SynthesisTestScene : ITestScene
{
    public virtual string Name => "synthesis";

    /// <summary>Whether the screen's tutorial chart counts as read already.</summary>
    protected virtual bool ChartSeen => true;

    public void Init(gameSystem gs, GameLib app)
    {
        gs.game_data_init(app);
        app.sys_save[28] = 2;
        gs.PassiveMsgInit(app);
        Fixture(gs, app);
        gs.sys_sheet_load(app);
        if (ChartSeen) gs.menu_chart_set(app, gameSystem.SYNTH_CHART);
        app.selGrp = 0;
        gs.menu_custom_init(app, 0);
    }

    /// <summary>Spare weapons: two gloves, a glove with slot levels, a locked one, and hero 1's kind.</summary>
    public static void Fixture(gameSystem gs, GameLib app)
    {
        Add(gs, app, 76, 0, 0);
        Add(gs, app, 77, 12, 0, 9, 0, 50);
        int locked = Add(gs, app, 75, 3, 0);
        gs.set_wep_param(app, locked, 21, 1);
        Add(gs, app, 96, 0, 0);
    }

    /// <summary>Creates a weapon with a level and slot levels; answers its record.</summary>
    public static int Add(gameSystem gs, GameLib app, int item, int level, params int[] slots)
    {
        int pos = gs.add_have_wep_item(app, item, 0, gs.default_wep_param);
        if (pos < 0) return 0;
        int rec = (app.scr_hensu[1865 + pos] >> 8) & 0xFF;
        gs.set_wep_param(app, rec, 1, level);
        for (int k = 0; k < slots.Length && k < 6; k++) gs.set_wep_param(app, rec, 2 + k, slots[k]);
        return rec;
    }

    public void Step(gameSystem gs, GameLib app)
    {
        gs.key_proc(app);
        gs.shared_data.sys_window_flg = 0;
        if (gs.desk_menu_down) { app.selGrp ^= 1; gs.menu_custom_init(app, 0); }
        if (gs.desk_btn_down[7])
        {
            gs.PassiveMsgSet(app, 0, 120, 2);
            gs.PassiveMsgSet(app, 0, 150, 3);
            gs.PassiveMsgSet(app, 0, 158, 1);
        }
        if (app.selEqu == 0) gs.menu_custom_init(app, 0);
        gs.menu_custom_ctrl(app);
        gs.menu_custom_draw(app);
        // the scene stands in for the phase step, so it runs the frame epilogue's notice band itself
        gs.PassiveMsgDraw(app);
        gs.PassiveMsgCtrl(app);
    }
}

/// <summary>"--scene synthesis-chart": the same fixture on a first visit, so the tutorial chart opens over the screen.</summary>
public sealed class SynthesisChartTestScene : SynthesisTestScene
{
    public override string Name => "synthesis-chart";
    protected override bool ChartSeen => false;
}

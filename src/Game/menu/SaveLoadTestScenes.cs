namespace Game;

/// <summary>
/// "--scene system": the system page of the main menu over the town; "--scene save" the save screen opened
/// from it with File 1 written; "--scene load" the load screen of the same menu; "--scene options" and
/// "--scene keylayout" the options and key layout screens.
/// </summary>
public class SystemTestScene : MenuTestScene
{
    public override string Name => "system";

    protected override void Opened(gameSystem gs, GameLib app)
    {
        MenuAtRest(gs, app, 0);
        gs.menu_sys_init(app);
        Screen(gs, app);
    }

    protected virtual void Screen(gameSystem gs, GameLib app) { }
}

public sealed class SaveTestScene : SystemTestScene
{
    public override string Name => "save";

    protected override void Screen(gameSystem gs, GameLib app)
    {
        gs.game_save(3_723_000, 0);
        app.ttlDsp = 1;
        app.selSys = 1; app.selMnu = 8;
        gs.menu_save_init(app);
    }
}

public sealed class LoadTestScene : SystemTestScene
{
    public override string Name => "load";

    protected override void Screen(gameSystem gs, GameLib app)
    {
        gs.game_save(3_723_000, 0);
        app.ttlDsp = 1;
        app.sys_save[4] = 0;
        app.selSys = 2; app.selMnu = 9;
        gs.menu_load_init(app);
    }
}

/// <summary>"--scene options": the options screen opened from the system page over the town.</summary>
public sealed class OptionsTestScene : SystemTestScene
{
    public override string Name => "options";

    protected override void Screen(gameSystem gs, GameLib app)
    {
        app.selSys = 3; app.selMnu = 10;
        gs.menu_option_init(app);
    }
}

/// <summary>"--scene keylayout": the key layout screen opened from the options of the system page.</summary>
public sealed class KeyLayoutTestScene : SystemTestScene
{
    public override string Name => "keylayout";

    protected override void Screen(gameSystem gs, GameLib app)
    {
        app.selSys = 3; app.selMnu = 10;
        gs.menu_option_init(app);
        app.selOpt = app.selNum = 9; app.selOptSta = 8;
        gs.menu_setting_init(app);
    }
}

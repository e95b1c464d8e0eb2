namespace Game;

/// <summary>
/// "--scene system": the system page of the main menu over the town; "--scene save" the save screen opened
/// from it with File 1 written (the fifth main quest under way, as a save of the chapter would hold it);
/// "--scene load" the load screen of the same menu; "--scene options" and "--scene keylayout" the options and
/// key layout screens.
/// </summary>
public class SystemTestScene : MenuTestScene
{
    public override string Name => "system";

    /// <summary>File 1 written as a save of the running story: four main quests done, the fifth under way.</summary>
    protected static void FileOneWritten(gameSystem gs, GameLib app)
    {
        for (int q = 0; q < 4; q++) app.scr_flg[gameSystem.QUEST_STATE + q] = 2;
        app.scr_flg[gameSystem.QUEST_STATE + 4] = 1;
        gs.game_save(3_723_000, 0);
        app.ttlDsp = 1;
    }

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
        FileOneWritten(gs, app);
        app.selSys = 1; app.selMnu = 8;
        gs.menu_save_init(app);
    }
}

public sealed class LoadTestScene : SystemTestScene
{
    public override string Name => "load";

    protected override void Screen(gameSystem gs, GameLib app)
    {
        FileOneWritten(gs, app);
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

namespace Game;

/// <summary>"--scene arena": the harbour town with the party of two at level 60 and cup 0's second bout won (so
/// its third is open), talking to the arena master: his greeting opens the entry screen, and what is answered
/// there plays out as in the game (his farewell after back, the bout's battles after a paid "Yes"). Each talk
/// starts with 1,800 gold, enough for the first two ranks and not for the third; when a talk has ended the next
/// begins.</summary>
public sealed class ArenaTestScene : MenuTestScene
{
    public override string Name => "arena";

    /// <summary>The arena master's row in the harbour town.</summary>
    public const int ARENA_MASTER_ROW = 17;

    public const int SCENE_GOLD = 1800;

    protected override void Opened(gameSystem gs, GameLib app)
    {
        ModeTestScene.Prepare(gs, app);
        for (int c = 0; c < 2; c++) gs.party_level_set(app, c, 2, 60);
        app.map_name_cancel = 1;   // no place banner over the talk
    }

    public override void Step(gameSystem gs, GameLib app)
    {
        if (app.gamPha == 13 && app.scr_flg[36] == 0 && app.scr_hensu[251] == 0)
        {
            gs.sint_set(app, app.scr_hensu, 469, SCENE_GOLD);
            app.scr_hensu[262] = 200;
            gs.Scr_event_go_chk(app, ARENA_MASTER_ROW);
        }
        gs.paint_sub(app);   // the game's own phases: the talk, the entry screen and the bout's battles
    }
}

/// <summary>A script mode's screen over the harbour town with the party of two, 12,000 gold and 20 premium
/// points; the scene stands in for the script that waits on the mode and opens it again after it closes.</summary>
public abstract class ModeTestScene : MenuTestScene
{
    protected abstract int Kind { get; }

    protected override void Opened(gameSystem gs, GameLib app)
    {
        Prepare(gs, app);
        app.scr_hensu[438] = (short)Kind;
        app.scr_hensu[437] = 2;
    }

    public static void Prepare(gameSystem gs, GameLib app)
    {
        var sv = app.scr_hensu;
        gs.sint_set(app, sv, 469, 12_000);
        sv[950] = 24; sv[951] = 22;
        app.scr_flg[120] = 1;
        app.scr_flg[121] = 1;
        gs.kakin_dat_add(app, 20, true);
    }

    /// <summary>The scene stands in for the script that waits on the mode (its event mark keeps the player from
    /// walking under the screen); the game's step runs the field frame and the mode in it; a closed screen is
    /// opened again.</summary>
    public override void Step(gameSystem gs, GameLib app)
    {
        app.scr_flg[36] = 1;
        if (app.scr_hensu[437] == 1) { app.scr_hensu[438] = (short)Kind; app.scr_hensu[437] = 2; }
        gs.paint_sub(app);
    }
}

/// <summary>"--scene lure": the monster lure opened at the stone circle (mode 12) on the open field: the area's
/// gauge fills with its notice; the party holds 20 premium points.</summary>
public sealed class LureTestScene : ModeTestScene
{
    public override string Name => "lure";
    protected override int Kind => 12;

    protected override void Opened(gameSystem gs, GameLib app)
    {
        FieldTestScene.EnterMap(gs, app, 9);
        base.Opened(gs, app);
    }
}

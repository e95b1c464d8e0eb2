namespace Game;

/// <summary>"--scene arena": the arena entry screen over the harbour town with the party of two, 12,000 gold and
/// cup 0's second bout won (so its third is open); the screen opens again after it closes.</summary>
public class ArenaTestScene : MenuTestScene
{
    public override string Name => "arena";
    protected virtual int Kind => 5;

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
    /// walking under the screen); the field frame runs the mode; a closed screen is opened again.</summary>
    public override void Step(gameSystem gs, GameLib app)
    {
        gs.key_proc(app);
        app.scr_flg[36] = 1;
        if (app.scr_hensu[437] == 1) { app.scr_hensu[438] = (short)Kind; app.scr_hensu[437] = 2; }
        gs.run_scr(app);
        gs.paint_scr(app);
    }
}

/// <summary>"--scene lure": the monster lure opened at the stone circle (mode 12) on the open field: the area's
/// gauge fills with its notice; the party holds 20 premium points.</summary>
public sealed class LureTestScene : ArenaTestScene
{
    public override string Name => "lure";
    protected override int Kind => 12;

    protected override void Opened(gameSystem gs, GameLib app)
    {
        FieldTestScene.EnterMap(gs, app, 9);
        base.Opened(gs, app);
    }
}

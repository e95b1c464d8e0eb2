namespace Game;

/// <summary>
/// "--scene battle": a battle against the open field's group of area 1 with the new-game party, set up through
/// the battle phases one step a frame; "--scene battle-boss" the hill cave's boss (a fixed group with its own
/// music and no escape). The back key leaves the battle; the scene then sets the next one up.
/// </summary>
public class BattleTestScene : ITestScene
{
    public virtual string Name => "battle";
    protected virtual int Group => 1;
    protected virtual bool Scripted => false;

    public void Init(gameSystem gs, GameLib app)
    {
        gs.game_data_init(app);
        app.scr_hensu[460] = 9;
        app.map_cel_size = 60;
        Start(app);
    }

    private void Start(GameLib app)
    {
        app.scr_hensu[478] = (short)Group;
        app.scr_hensu[437] = (short)(Scripted ? 3 : 0);
        app.scr_hensu[438] = 0;
        app.gamPha = 32;
    }

    public void Step(gameSystem gs, GameLib app)
    {
        if (app.gamPha is 32 or 49 or 33 or 52 or 75 or 76 or 77 or 34) gs.btl_scene_phase(app);
        else Start(app);
    }
}

public sealed class BattleBossTestScene : BattleTestScene
{
    public override string Name => "battle-boss";
    protected override int Group => gameSystem.HILL_CAVE_BOSS_GROUP;
    protected override bool Scripted => true;
}

public sealed partial class gameSystem
{
    /// <summary>The fixed group of the hill cave's far room.</summary>
    public const int HILL_CAVE_BOSS_GROUP = 160;

    /// <summary>One game phase of the battle chain, as the phase switch runs it (for the test scenes).</summary>
    public void btl_scene_phase(GameLib app) => phase_switch(app);
}

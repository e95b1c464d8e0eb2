namespace Game;

/// <summary>
/// "--scene battle-aura": the new-game party of four against the open field's first group, each fighter with its
/// own HP; as the battle opens, the second member uses Blood Price (row 161) and its aura (effect 164) hangs on the
/// member for the rest of the fight, which waits at the party's commands.
/// </summary>
public sealed class BattleAuraTestScene : ITestScene
{
    public string Name => "battle-aura";
    public const int User = 1, Skill = 161;
    private bool cast;

    public void Init(gameSystem gs, GameLib app)
    {
        gs.game_data_init(app);
        gs.btl_scene_sheets_load(app); // the HUD's bars, numbers and panels draw from these sheets, as after the start-up
        gs.menu_sheet_load(app);
        for (int c = 0; c < 4; c++) { app.scr_hensu[430 + c] = (short)c; app.scr_hensu[1211 + c] = (short)c; }
        app.scr_hensu[460] = 9;
        gs.btl_chart_all_seen(app);
        Start(app);
    }

    private static void Start(GameLib app)
    {
        app.scr_hensu[478] = 1;
        app.gamPha = 32;
    }

    public void Step(gameSystem gs, GameLib app)
    {
        if (app.gamPha == 34 && app.btl_pha == 1 && !cast && app.btl_chr_max > app.btl_ply_max)
        {
            gs.btl_skill_act_set(app, User, Skill, app.btl_chr_area[User]);
            cast = true;
        }
        if (!gs.btl_scene_phase(app)) { cast = false; Start(app); }
    }
}

namespace Game;

/// <summary>
/// "--scene battle": a battle against the open field's group of area 1 with the new-game party, set up through
/// the battle phases one step a frame; "--scene battle-boss" the hill cave's boss (a fixed group with its own
/// music and no escape); "--scene battle-lose" a battle whose party falls (the game-over screen with its three
/// choices); "--scene battle-result" a battle whose enemies fall, for the results and a level-up. The back key
/// leaves the battle; whenever a battle ends the scene sets the next one up.
/// </summary>
public class BattleTestScene : ITestScene
{
    public virtual string Name => "battle";
    protected virtual int Group => 1;
    protected virtual bool Scripted => false;

    public void Init(gameSystem gs, GameLib app)
    {
        gs.game_data_init(app);
        gs.btl_scene_sheets_load(app);
        app.scr_hensu[460] = 9;
        app.map_cel_size = 60;
        Members(app);
        gs.btl_chart_all_seen(app);   // the scenes' save has read the tutorial pages
        Start(app);
    }

    /// <summary>The party of the scene (the new game's by default).</summary>
    protected virtual void Members(GameLib app) { }

    private void Start(GameLib app)
    {
        app.scr_hensu[478] = (short)Group;
        app.scr_hensu[437] = (short)(Scripted ? 3 : 0);
        app.scr_hensu[438] = 0;
        app.gamPha = 32;
    }

    public void Step(gameSystem gs, GameLib app)
    {
        if (app.gamPha == 34 && app.battle_flg && !app.battle_end_flg && app.btl_pha == 1 && app.btl_start_mov_wait == 0) Ending(gs, app);
        if (!gs.btl_scene_phase(app)) Start(app);
    }

    /// <summary>Stands in for the fight's outcome once the battle runs (nothing by default).</summary>
    protected virtual void Ending(gameSystem gs, GameLib app) { }
}

/// <summary>"--scene battle-lose": the party falls as soon as the battle runs.</summary>
public sealed class BattleLoseTestScene : BattleTestScene
{
    public override string Name => "battle-lose";
    protected override void Ending(gameSystem gs, GameLib app)
    {
        for (int i = 0; i < app.btl_ply_max - app.btl_ply_kara_num; i++) app.btl_chr_hp[i] = app.btl_chr_hp_write[i] = 0;
        app.btl_auto_flg = app.btl_auto_flg_keep = true;   // no member waits on the panel: the next action ends it
    }
}

/// <summary>"--scene battle-result": the enemies fall as soon as the battle runs, with enough experience for a level.</summary>
public sealed class BattleResultTestScene : BattleTestScene
{
    public override string Name => "battle-result";
    protected override void Ending(gameSystem gs, GameLib app)
    {
        for (int e = app.btl_ply_max; e < app.btl_chr_max; e++) if (app.btl_chr_hp[e] > 0) gs.btl_death_set(app, e, 0);
        app.btl_get_exp = 3000;
        app.btl_get_gold = 120;
        app.getItem[0] = 1; app.get_item_cnt = 1;
        app.btl_auto_flg = app.btl_auto_flg_keep = true;   // no member waits on the panel: the next action ends it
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
    public const int HILL_CAVE_BOSS_GROUP = 176;

    /// <summary>The battle test scenes' sheets as the start-up loads them: the system sheet and the HUD's sets
    /// (marked read, so a resume after a suspend loads them again).</summary>
    public void btl_scene_sheets_load(GameLib app)
    {
        sys_sheet_load(app);
        char_font_set(app, 0x100);
    }

    /// <summary>One step of a battle test scene, taken as the game takes it: while the game is in the battle's
    /// chain of phases (set-up, the fight, its endings, the game-over screen, the way back) the game's own step
    /// runs it, with the key repeat the screens' cursors read, the fade-in of the result window and the game-over
    /// choices, and the dialogs. False once the chain has left those phases: the scene sets the next battle up.</summary>
    public bool btl_scene_phase(GameLib app)
    {
        if (app.gamPha is not (32 or 49 or 33 or 52 or 75 or 76 or 77 or 34 or 47 or 37 or 38 or 39)) return false;
        paint_sub(app);
        return true;
    }
}

/// <summary>"--scene battle-auto": four members in auto battle, with a Rock Golem and a Heal Golem standing for
/// them, against the hill cave's guardian group (a box and a rock behind the guards, the guardian's talk and
/// its second action); a new battle starts whenever one ends.</summary>
public sealed class BattleAutoTestScene : BattleTestScene
{
    public override string Name => "battle-auto";
    protected override int Group => gameSystem.HILL_CAVE_BOSS_GROUP;
    protected override bool Scripted => true;

    protected override void Members(GameLib app)
    {
        for (int c = 0; c < 4; c++) { app.scr_hensu[430 + c] = (short)c; app.scr_hensu[1211 + c] = (short)c; }
    }

    protected override void Ending(gameSystem gs, GameLib app)
    {
        if (app.btl_all_trun > 0 || gs.HitogataHaichiChk(app, 1) != -1) return;   // once, at each battle's first turn
        gs.btl_auto_dolls(app);
        app.btl_auto_flg = app.btl_auto_flg_keep = true;
    }
}

public sealed partial class gameSystem
{
    /// <summary>The auto-battle scene's and bench's dolls: a Rock Golem and a Heal Golem made by the first member.</summary>
    public void btl_auto_dolls(GameLib app)
    {
        app.btl_com_dat = 9;
        app.skillIdxSta = 44;
        app.area_check = -1;
        app.kabetomoFlg = true;   // a random free cell each
        HitogataSet(app, 0, 1, 1);
        HitogataSet(app, 0, 13, 0);
        app.kabetomoFlg = false;
    }
}

/// <summary>"--scene battle-wolf": the open field's scripted fight with the silver wolf (group 181).</summary>
public sealed class BattleWolfTestScene : BattleTestScene
{
    public override string Name => "battle-wolf";
    protected override int Group => 181;
    protected override bool Scripted => true;
}

/// <summary>"--scene battle-fliers": a Giant Bat with two harpies (group 222), the winged families side by side.</summary>
public sealed class BattleFliersTestScene : BattleTestScene
{
    public override string Name => "battle-fliers";
    protected override int Group => 222;
}

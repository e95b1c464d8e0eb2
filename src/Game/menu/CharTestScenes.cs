namespace Game;

/// <summary>
/// "--scene status": the town with a party of two, the main menu open at the character menu's status tab for the
/// hero. "--scene charmenu": the character menu's own page. "--scene equip": the equipment change screen for the
/// hero with the innkeeper's bag and two spare gloves; "--scene equip-list" the same with the weapon list open.
/// </summary>
public class StatusTestScene : MenuTestScene
{
    public override string Name => "status";

    protected override void Opened(gameSystem gs, GameLib app)
    {
        MenuAtRest(gs, app, 1);
        gs.menu_chr_init(app);
        OpenTab(gs, app);
    }

    protected virtual void OpenTab(gameSystem gs, GameLib app)
    {
        app.selChrCur = gameSystem.CHR_TAB_STATUS;
        app.selChrPha = 1;
        gs.menu_stat_init(app);
    }
}

public sealed class CharMenuTestScene : StatusTestScene
{
    public override string Name => "charmenu";
    protected override void OpenTab(gameSystem gs, GameLib app) { }
}

public class EquipTestScene : MenuTestScene
{
    public override string Name => "equip";

    protected override void Opened(gameSystem gs, GameLib app)
    {
        Spares(gs, app);
        MenuAtRest(gs, app, 4);
        gs.menu_equip_init(app);
        app.selChrPha = 1;
        gs.menu_soubi_init(app);
        Then(gs, app);
    }

    /// <summary>Two spare gloves for the hero beside the bag: one plain, one at level 12 with slot levels.</summary>
    public static void Spares(gameSystem gs, GameLib app)
    {
        SynthesisTestScene.Add(gs, app, 76, 0, 0);
        SynthesisTestScene.Add(gs, app, 77, 12, 0, 9, 0, 50);
    }

    protected virtual void Then(gameSystem gs, GameLib app) { }
}

public sealed class EquipListTestScene : EquipTestScene
{
    public override string Name => "equip-list";

    protected override void Then(gameSystem gs, GameLib app)
    {
        app.selEqu = 0;
        gs.menu_soubi_sub_init(app);
        app.itemIdx = 1;
    }
}

/// <summary>"--scene strategy": the strategy tab's formation grid for the party of two; "--scene tactics" its tactics list.</summary>
public class StrategyTestScene : StatusTestScene
{
    public override string Name => "strategy";

    protected override void OpenTab(gameSystem gs, GameLib app)
    {
        app.selChrCur = gameSystem.CHR_TAB_STRATEGY;
        app.selChrPha = 1;
        gs.menu_senryaku_init(app);
        app.selOptSta = 1;
        Then(gs, app);
    }

    protected virtual void Then(gameSystem gs, GameLib app) { }
}

public sealed class TacticsTestScene : StrategyTestScene
{
    public override string Name => "tactics";

    protected override void Then(gameSystem gs, GameLib app)
    {
        app.selOpt = app.selEqu = gameSystem.STRAT_TACTICS;
        gs.menu_tactics_init(app);
    }
}

/// <summary>"--scene skills": the skill tab for the hero; "--scene passives" the passive skills of the hero.</summary>
public class SkillsTestScene : StatusTestScene
{
    public override string Name => "skills";
    protected virtual bool Passive => false;

    protected override void OpenTab(gameSystem gs, GameLib app)
    {
        app.selChrCur = Passive ? gameSystem.CHR_TAB_PASSIVE : gameSystem.CHR_TAB_SKILL;
        app.selChrPha = 1;
        app.passiveSkillListMode = Passive;
        gs.menu_stat_skill_init(app);
        if (app.have_item_list_max > 0) app.selPos = 1;
    }
}

/// <summary>"--scene skillswall": the partner's skill screen on the wall-stone magic tab, two stones set in the
/// wall and one Unlock Brick held (three slots open).</summary>
public sealed class SkillsWallTestScene : SkillsTestScene
{
    public override string Name => "skillswall";

    protected override void OpenTab(gameSystem gs, GameLib app)
    {
        app.scr_hensu[gameSystem.WALL_SLOTS] = 324;
        app.scr_hensu[gameSystem.WALL_SLOTS + 2] = 330;
        gs.item_set(app, gameSystem.UNLOCK_BRICK, 1);
        app.show_chr = 1;
        base.OpenTab(gs, app);
        gs.skl_tab_open(app, 1);
    }
}

public sealed class PassivesTestScene : SkillsTestScene
{
    public override string Name => "passives";
    protected override bool Passive => true;
}

/// <summary>"--scene name": the script's name entry for the hero over the town (the language follows the
/// language file), as message game mode 4 opens it.</summary>
public sealed class NameTestScene : MenuTestScene
{
    public override string Name => "name";

    protected override void Opened(gameSystem gs, GameLib app)
    {
        app.scr_hensu[478] = 0;
        app.scr_hensu[438] = 4;
        app.scr_hensu[437] = 2;
    }

    /// <summary>The scene stands in for the script that waits on the mode: the mode's step and the entry's
    /// drawing, the town not walking under it.</summary>
    public override void Step(gameSystem gs, GameLib app)
    {
        gs.key_proc(app);
        gs.msg_game_ctrl(app);
        gs.__setColor(app, 0);
        gs.fillRect(-gs.screen_ofx, -gs.screen_ofy, gs.screen_width, gs.screen_height, 0);
        gs.name_input_draw(app, 0);
    }
}

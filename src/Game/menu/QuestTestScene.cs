namespace Game;

/// <summary>
/// "--scene quests": the quest screen opened from the main menu over the town, with quests of all three kinds:
/// five main quests (four finished), three sub quests (one ready to hand in, one under way, one rewarded) and the
/// day's three guild quests drawn over four met bestiary areas.
/// </summary>
public sealed class QuestTestScene : MenuTestScene
{
    public override string Name => "quests";

    protected override void Opened(gameSystem gs, GameLib app) => Prepare(gs, app);

    public static void Prepare(gameSystem gs, GameLib app)
    {
        var f = app.scr_flg;
        var sv = app.scr_hensu;
        for (int q = 0; q < 4; q++) f[gameSystem.QUEST_STATE + q] = 2;
        f[gameSystem.QUEST_STATE + 4] = 1;
        f[gameSystem.QUEST_STATE + 130] = 1; sv[60] = 30;     // ready to hand in
        f[gameSystem.QUEST_STATE + 131] = 1; sv[61] = 10;     // under way
        f[gameSystem.QUEST_STATE + 134] = 1; f[534] = 1; f[94] = 2; // a hunt, two of five
        f[gameSystem.QUEST_STATE + 132] = 3; sv[62] = 99;
        sv[1] = gameSystem.GUILD_STORY;
        foreach (int m in new[] { 73, 16, 0, 48 }) gs.mon_zukan_set(app, m);
        gs.day_quest_reset(app);
        MenuAtRest(gs, app, 5);
        gs.menu_memo_init(app);
    }
}

/// <summary>"--scene info": the play information opened from the system page over the town, with a few records
/// (steps past 32,767, a 48-bit damage record, a rewarded sub quest).</summary>
public sealed class PlayInfoTestScene : MenuTestScene
{
    public override string Name => "info";

    protected override void Opened(gameSystem gs, GameLib app)
    {
        var sv = app.scr_hensu;
        gs.sint_set(app, sv, 1258, 123_456);
        gs.slong_set(app, sv, 1264, 5_000_000_000L);
        sv[1267] = 2;
        sv[1173] = 17;
        app.scr_flg[gameSystem.QUEST_STATE + 130] = 3;
        MenuAtRest(gs, app, 0);
        gs.menu_sys_init(app);
        app.selSys = 6; app.selMnu = 13;
        gs.menu_jyouhou_init(app);
    }
}

/// <summary>"--scene bestiary": the bestiary from the system page over the town, a prepared save with monsters
/// met in the first five areas (two of them looked at already).</summary>
public sealed class BestiaryTestScene : MenuTestScene
{
    public override string Name => "bestiary";

    protected override void Opened(gameSystem gs, GameLib app)
    {
        foreach (int m in new[] { 73, 89, 16, 24, 97, 0, 8, 81, 48, 65, 17 }) gs.mon_zukan_set(app, m);
        gs.zukan_bit_set(app, 2 * 89 + 1, 1);
        gs.zukan_bit_set(app, 2 * 24 + 1, 1);
        // the world map is open to the party, which has been to the first six areas
        app.scr_flg[138] = 1;
        app.scr_hensu[gameSystem.VISITED_VAR] = 0x3F;
        MenuAtRest(gs, app, 0);
        gs.menu_sys_init(app);
        app.selSys = 5; app.selMnu = 12;
        gs.menu_zukan_init(app);
    }

    internal void OpenedFor(gameSystem gs, GameLib app) => Opened(gs, app);
}

/// <summary>The bestiary's world map, opened on the cursor monster's area over the prepared bestiary.</summary>
public sealed class BestiaryMapTestScene : MenuTestScene
{
    public override string Name => "bestiary-map";

    protected override void Opened(gameSystem gs, GameLib app)
    {
        new BestiaryTestScene().OpenedFor(gs, app);
        gs.menu_zukan_map_init(app);
    }
}

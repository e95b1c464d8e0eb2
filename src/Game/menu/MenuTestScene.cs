namespace Game;

/// <summary>
/// "--scene menu": the town with a party of two and the innkeeper's bag, the main menu opened over it as the
/// menu key opens it; "--scene items" the same with the item screen open; "--scene hud" the town with the HUD
/// panel open.
/// </summary>
public class MenuTestScene : ITestScene
{
    public virtual string Name => "menu";

    public void Init(gameSystem gs, GameLib app)
    {
        gs.char_font_set(app, 0x1 | 0x100 | 0x80); // the system sheet, the menu background, the portraits
        gs.game_data_init(app);
        menu_scene_party(gs, app);
        FieldTestScene.EnterMap(gs, app, 8);
        app.gamPha = 13;
        Opened(gs, app);
    }

    /// <summary>The hero and the partner, and the innkeeper's bag as the town's script hands it over.</summary>
    public static void menu_scene_party(gameSystem gs, GameLib app)
    {
        var sv = app.scr_hensu;
        sv[430] = 0; sv[431] = 1;
        sv[1211] = 0; sv[1212] = 1; sv[1219] = 0;
        foreach (var (item, n) in StarterBag)
        {
            app.item_chk_cnt = n;
            gs.item_chk(app, item, 1);
        }
    }

    /// <summary>What the innkeeper's bag holds (the town's script gives the same).</summary>
    public static readonly (int item, int count)[] StarterBag =
        { (5, 3), (29, 3), (33, 2), (39, 1), (64, 1), (50, 2), (26, 1), (76, 1), (155, 1), (158, 1), (203, 1), (240, 1), (318, 1) };

    protected virtual void Opened(gameSystem gs, GameLib app) => OpenFromTown(gs, app);

    /// <summary>
    /// The menu key pressed in the town: its first field frame has started the area's banner, and the menu's
    /// opening stops it (without that frame the banner would start under the menu and draw over it).
    /// </summary>
    public static void OpenFromTown(gameSystem gs, GameLib app)
    {
        gs.map_name_area_chk(app);
        gs.field_menu_open(app);
    }

    /// <summary>The menu opened with its animation skipped, entry sel about to open its screen.</summary>
    public static void MenuAtRest(gameSystem gs, GameLib app, int sel)
    {
        OpenFromTown(gs, app);
        gs.MenuActTimeClear(app);
        app.menuBackFadeTime = 0;
        app.selMnu = sel;
        app.mnuFlg |= 0x10;
    }

    /// <summary>The game's own step over the town (phase 13): the key repeat, the dialogs the screens open (an
    /// item's "Already at max!"), the field frame with the menu in it, and the soft keys.</summary>
    public virtual void Step(gameSystem gs, GameLib app) => gs.paint_sub(app);
}

public sealed class ItemsTestScene : MenuTestScene
{
    public override string Name => "items";

    protected override void Opened(gameSystem gs, GameLib app)
    {
        Arsenal(gs, app);
        MenuAtRest(gs, app, 3);
        gs.menu_item_init(app);
    }

    /// <summary>What the item screen's scene carries besides the bag: weapons with levels, slot levels and
    /// experience (one locked, one with a four-digit need for its next level) and a few more armours and helmets.</summary>
    public static void Arsenal(gameSystem gs, GameLib app)
    {
        int rec = SynthesisTestScene.Add(gs, app, 77, 12, 0, 9, 0, 50, 3, 100);
        gs.set_wep_param(app, rec, 0, 37);
        rec = SynthesisTestScene.Add(gs, app, 80, 5, 15, 15, 15, 15, 15, 15);
        gs.set_wep_param(app, rec, 21, 1);
        rec = SynthesisTestScene.Add(gs, app, 96, 0, 2);
        gs.set_wep_param(app, rec, 0, 8);
        SynthesisTestScene.Add(gs, app, 75, 40, 7, 7, 7, 7, 7, 7);
        foreach (var (item, n) in s_arsenal_armour)
        {
            app.item_chk_cnt = n;
            gs.item_chk(app, item, 1);
        }
    }

    private static readonly (int item, int count)[] s_arsenal_armour = { (156, 2), (160, 1), (165, 12), (201, 1), (205, 7) };
}

public sealed class HudTestScene : MenuTestScene
{
    public override string Name => "hud";

    protected override void Opened(gameSystem gs, GameLib app)
    {
        app.sys_save[55] = 1;
        gs.menu_open_flg = 1;
        gs.menu_open_anime = 10;
        // the pad in hand: its cursor frames the panel-missions button
        gs.icade_btn_on_cnt = 99999;
        app.sys_save[31] = 1;
        gs.hard_key_init(app, app.sys_save[72] != 0 ? 20 : 27, 1, app.sys_save[72] != 0 ? 2 : 1, 0, 0);
    }

    public override void Step(gameSystem gs, GameLib app)
    {
        // the start-up's system-window bit (set on the host's first frame) does not stand over the town: the HUD
        // takes its keys as in the field
        gs.shared_data.sys_window_flg &= ~0x20;
        base.Step(gs, app);
    }
}

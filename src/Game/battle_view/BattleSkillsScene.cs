namespace Game;

/// <summary>
/// "--scene battle-skills": the new-game party of four on the open field, the third member fallen, with SP to
/// spare, fire and water magic learned and a bag of potions, ethers, revival and cure items; on the first turn
/// of a member the skill list opens. With Demo set (the bench) every member's turn casts: the list opens, the
/// next row of the list is chosen and its target phase confirms the pre-selected cell; the fighters never fall.
/// </summary>
public class BattleSkillsTestScene : ITestScene
{
    public virtual string Name => "battle-skills";
    /// <summary>The panel slot the first turn opens (1 skills, 2 items).</summary>
    protected virtual int Slot => 1;
    /// <summary>The tutorial pages are still due (a new save): the first list opens on them.</summary>
    protected virtual bool ShowCharts => false;
    public bool Demo;
    private bool opened;
    private int wait, pick;

    /// <summary>Items of the bag: potions, ethers, the revival drops, the full restore and the cures.</summary>
    public static readonly int[] Bag = { 0, 1, 5, 17, 18, 20, 22, 24 };

    public void Init(gameSystem gs, GameLib app)
    {
        gs.game_data_init(app);
        gs.btl_scene_sheets_load(app);
        for (int c = 0; c < 4; c++) { app.scr_hensu[430 + c] = (short)c; app.scr_hensu[1211 + c] = (short)c; }
        for (int s = 0; s < 32; s++) gs.skill_learn_set(app, 0, s);
        foreach (int i in Bag) gs.item_set(app, i, 9);
        app.scr_hensu[460] = 9;
        app.map_cel_size = 60;
        if (!ShowCharts) gs.btl_chart_all_seen(app);   // this save has read the tutorial pages
        Start(app);
    }

    private static void Start(GameLib app)
    {
        app.scr_hensu[478] = 1;
        app.scr_hensu[437] = app.scr_hensu[438] = 0;
        app.gamPha = 32;
    }

    public void Step(gameSystem gs, GameLib app)
    {
        if (app.gamPha == 34 && app.battle_flg && !app.battle_end_flg) Drive(gs, app);
        if (!gs.btl_scene_phase(app)) { opened = false; Start(app); }
    }

    private void Drive(gameSystem gs, GameLib app)
    {
        if (app.btl_pha == 1 && !opened && app.btl_chr_max > app.btl_ply_max)
        {
            // set once the fighters stand: deep pools, SP to spare, the third member down
            for (int b = 0; b < app.btl_chr_max && b < GameLib.BTL_CHR; b++)
            {
                if (app.btl_chr_hp[b] <= 0) continue;
                if (b >= app.btl_ply_max || Demo) app.btl_chr_hp_max[b] = app.btl_chr_hp[b] = app.btl_chr_hp_write[b] = 50_000_000;
                app.btl_chr_sp_max[b] = app.btl_chr_sp[b] = app.btl_chr_sp_write[b] = 9999;
            }
            if (!Demo && app.btl_ply_max - app.btl_ply_kara_num > 2) gs.btl_death_set(app, 2, 0);
            opened = true;
            return;
        }
        int a = app.btl_act_que_tbl[0];
        if (app.btl_pha == 2 && a < app.btl_ply_max && (Demo || wait == 0) && app.btl_menu_move_time == 0)
        {
            app.btl_chr_sp[a] = app.btl_chr_sp_write[a] = 9999;
            gs.btl_scene_command(app, Demo ? 1 : Slot);
            wait = Demo ? 30 : -1;           // without Demo only the first turn opens the list by itself
            return;
        }
        if (!Demo) return;
        if (app.btl_pha == 9 && --wait <= 0)
        {
            if (app.have_item_list_max > 0) app.itemIdx = pick++ % app.have_item_list_max;
            gs.btl_skill_choose(app, a, false);
            if (app.btl_pha == 9) { app.selGrp = (app.selGrp + 1) % (app.use_zoku_max + 1); gs.btl_scene_command_back(app); }
            wait = 10;
        }
        else if (app.btl_pha is 6 or 7 && --wait <= 0) app.tap_key_select = 0;
    }
}

/// <summary>"--scene battle-charts": the same battle in a save that has not read the tutorial pages: the first
/// skill list opens on the skill page, then the range page (Enter or a tap closes each).</summary>
public sealed class BattleChartsTestScene : BattleSkillsTestScene
{
    public override string Name => "battle-charts";
    protected override bool ShowCharts => true;
}

/// <summary>"--scene battle-items": the same battle with the item list open on the first turn.</summary>
public sealed class BattleItemsTestScene : BattleSkillsTestScene
{
    public override string Name => "battle-items";
    protected override int Slot => 2;
}

public sealed partial class gameSystem
{
    /// <summary>The test scenes take panel slot s for the actor as a tap would.</summary>
    public void btl_scene_command(GameLib app, int s)
    {
        app.selBtlBk = s;
        app.selBtl = btl_com_tbl[0][s];
        btl_command_take(app, app.btl_act_que_tbl[0]);
    }

    /// <summary>The test scenes close the battle window back to the panel.</summary>
    public void btl_scene_command_back(GameLib app)
    {
        app.item_show_mode = 0;
        app.cptDrw &= ~0x4;
        btl_pha_pop(app);
    }
}

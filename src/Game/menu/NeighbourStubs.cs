namespace Game;

// Stand-ins for the screens and tables of other areas that the main menu opens or reads; each is removed
// when its owner lands.
public sealed partial class gameSystem
{

    // battle flow: the command kind of a skill (2 magic)
    public int btl_com_dat_get(GameLib app, int skill) => 0;

    // battle rules: the effective power of skill skl_idx for fighter idx from the base power
    public int bskill_pw_get(GameLib app, int idx, int skl_idx, int pow, int mode) => pow;

    // quests: a quest is ready to be reported
    public int SubQuestClearCheck(GameLib app) => 0;

    // progress features: the enemy guide and the play information of the system page
    public void menu_zukan_init(GameLib app) => menu_placeholder_open(app, 12);
    public void menu_jyouhou_init(GameLib app) => menu_placeholder_open(app, 13);
    // wall screen
    public void menu_kabe_init(GameLib app) => menu_placeholder_open(app, 2);
    // quest and memo screens
    public void menu_memo_init(GameLib app) => menu_placeholder_open(app, 5);
    // point menu: item shop and lottery
    public void menu_kakin_save_init(GameLib app) => menu_placeholder_open(app, 6);
}

namespace Game;

// Stand-ins for the screens and tables of other areas that the main menu opens or reads; each is removed
// when its owner lands.
public sealed partial class gameSystem
{
    /// <summary>Name input: clears the end flag of the text-input overlay when it reports an end.</summary>
    public void text_input_end_chk() { }

    // quests: a quest is ready to be reported
    public int SubQuestClearCheck(GameLib app) => 0;

    // progress features: the enemy guide and the play information of the system page
    public void menu_zukan_init(GameLib app) => menu_placeholder_open(app, 12);
    public void menu_jyouhou_init(GameLib app) => menu_placeholder_open(app, 13);
    // character screens: status, skills, tactics, formation and strategy
    public void menu_chr_init(GameLib app) => menu_placeholder_open(app, 1);
    // wall screen
    public void menu_kabe_init(GameLib app) => menu_placeholder_open(app, 2);
    // equipment menu
    public void menu_equip_init(GameLib app) => menu_placeholder_open(app, 4);
    // quest and memo screens
    public void menu_memo_init(GameLib app) => menu_placeholder_open(app, 5);
    // point menu: item shop and lottery
    public void menu_kakin_save_init(GameLib app) => menu_placeholder_open(app, 6);
}

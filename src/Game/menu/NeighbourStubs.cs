namespace Game;

// Stand-ins for the screens and tables of other areas that the main menu opens or reads; each is removed
// when its owner lands.
public sealed partial class gameSystem
{
    /// <summary>Name input: clears the end flag of the text-input overlay when it reports an end.</summary>
    public void text_input_end_chk() { }

    // battle flow: the command kind of a skill (2 magic)
    public int btl_com_dat_get(GameLib app, int skill) => 0;

    // character screens: status, skills, tactics, formation and strategy
    public void menu_chr_init(GameLib app) => menu_placeholder_open(app, 1);
    // character screens: the selection list, here in wall mode (customize_jump_flg set). Stand-in: nothing opens,
    // and the wall flag is cleared as the list's return clears it.
    public void menu_soubi_sub_init(GameLib app) { app.customize_jump_flg = 0; }
    // character screens: the wall list, per slot the stone's skill row, -1 empty, -s locked
    public void KabeIsiListInit(GameLib app)
    {
        var sv = app.scr_hensu;
        int open = KabeFreeKubomiValueGet(app);
        for (int s = 0; s < 8; s++)
        {
            int it = sv[WALL_SLOTS + s];
            app.have_item_list2[s] = s >= open ? -s : it >= 324 && it <= 343 ? it - 228 : -1;
        }
        app.have_item_list_max2 = 8;
    }
    // equipment menu
    public void menu_equip_init(GameLib app) => menu_placeholder_open(app, 4);
    // point menu: item shop and lottery
    public void menu_kakin_save_init(GameLib app) => menu_placeholder_open(app, 6);
}

public sealed partial class GameLib
{
    // character screens: the wall list of the selection list's wall mode
    public readonly int[] have_item_list2 = new int[8];
    public int have_item_list_max2;
}

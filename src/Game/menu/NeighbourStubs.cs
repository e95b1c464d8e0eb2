namespace Game;

// Stand-ins for the screens and tables of other areas that the main menu opens or reads; each is removed
// when its owner lands.
public sealed partial class gameSystem
{
    // battle flow: the command kind of a skill (2 magic)
    public int btl_com_dat_get(GameLib app, int skill) => 0;

    // battle rules: the effective power of skill skl_idx for fighter idx from the base power
    public int bskill_pw_get(GameLib app, int idx, int skl_idx, int pow, int mode) => pow;
    // point menu: item shop and lottery
    public void menu_kakin_save_init(GameLib app) => menu_placeholder_open(app, 6);
}


namespace Game;

// Stand-ins for the screens and tables of other areas that the main menu opens or reads; each is removed
// when its owner lands.
public sealed partial class gameSystem
{
    // point menu: item shop and lottery
    public void menu_kakin_save_init(GameLib app) => menu_placeholder_open(app, 6);
}


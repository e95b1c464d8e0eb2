namespace Game;

// Stand-ins for the point menu routines the shops call; each goes when its owner lands.
public sealed partial class gameSystem
{
    /// <summary>Point menu: the automatic save after a point purchase. Stand-in: writes the premium points.</summary>
    public void requestSaveKakinShop(GameLib app, int bdraw) { kakin_record_write(app); }
    /// <summary>Point menu: returns from the point item shop to the point menu's top.</summary>
    public void returnKakinTopMenu(GameLib app) { }
}

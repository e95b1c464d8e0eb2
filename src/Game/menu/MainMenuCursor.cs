namespace Game;

/// <summary>The main menu's cursor as the screens the menu opens hand it back on their return.</summary>
public sealed partial class gameSystem
{
    /// <summary>The main menu's cursor as a screen's return hands it back: column of seven entries with wrap.</summary>
    public void menu_top_cursor_restore(GameLib app)
    {
        sel_ctrl_sub_init(app, 0, app.selMnu < 7 ? app.selMnu : 0, 7, 1, 1);
        app.sftKeyChg2 = 0;
    }
}

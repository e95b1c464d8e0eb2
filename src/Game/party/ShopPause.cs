namespace Game;

/// <summary>
/// The script pause mode for shops: while mode 1 stands the shop list runs each frame over a paused script, and
/// the mode ends once script variable 464 (the shop's goods) is 0 again or a kill is asked for. Nothing in this
/// game starts it yet.
/// </summary>
public sealed partial class gameSystem
{
    public int scr_go_pause_mode, scr_go_pause_kill;

    public void scr_go_pause_init()
    {
        scr_go_pause_mode = 0;
        scr_go_pause_kill = 0;
    }

    /// <summary>Mode 2 asks the running mode to end; any other mode starts.</summary>
    public void scr_go_pause_req(int mode)
    {
        if (mode == 2) { scr_go_pause_kill = 1; return; }
        scr_go_pause_mode = mode;
        scr_go_pause_kill = 0;
    }

    public void scr_go_pause_ctrl(GameLib app)
    {
        if (scr_go_pause_mode == 1) scr_go_pause_shop_exec(app);
    }

    private void scr_go_pause_shop_exec(GameLib app)
    {
        if (scr_go_pause_kill != 0)
        {
            app.scr_hensu[464] = 0;
            scr_go_pause_mode = 0;
            scr_go_pause_kill = 0;
            app.sftKeyChg = app.sftKeyChg2 = 0;
            return;
        }
        app.sftKeyChg = 3;
        select_shop_item(app, 0);
        if (app.scr_hensu[464] == 0) scr_go_pause_mode = 0;
    }
}

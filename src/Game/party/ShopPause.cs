namespace Game;

/// <summary>
/// The script pause mode for shops: while mode 1 stands the shop list runs each frame over a paused script, and
/// the mode ends once script variable 464 (the shop's goods) is 0 again or a kill is asked for. A message
/// starts it with "%c(SHOP_PAUSE=n)%": shop n's equipment opens in the middle of the message, and leaving the
/// shop lets the message go on (the fisher of the harbour town shows his spare gear so).
/// </summary>
public sealed partial class gameSystem
{
    public int scr_go_pause_mode, scr_go_pause_kill;
    private int scr_go_pause_msg_wait, scr_go_pause_msg_show, scr_go_pause_cpt, scr_go_pause_msg_idx = -2;

    /// <summary>Each frame before the script: a closed message lets its next showing open the shop again.</summary>
    public void scr_go_pause_frame(GameLib app)
    {
        if (app.scr_msg_idx == -1) scr_go_pause_msg_idx = -2;
        if (scr_go_pause_mode != 0) scr_go_pause_ctrl(app);
    }

    public void scr_go_pause_init()
    {
        scr_go_pause_mode = 0;
        scr_go_pause_kill = 0;
        scr_go_pause_msg_wait = scr_go_pause_msg_show = scr_go_pause_cpt = 0;
    }

    /// <summary>The mode ends: a message the shop opened in waits for its page key again.</summary>
    private void scr_go_pause_end(GameLib app)
    {
        scr_go_pause_mode = 0;
        if (scr_go_pause_msg_wait != 0) app.scr_msg_wait = scr_go_pause_msg_wait;
        if (scr_go_pause_msg_show != 0) msg_show_flg = scr_go_pause_msg_show;
        app.cptDrw |= scr_go_pause_cpt;
        scr_go_pause_msg_wait = scr_go_pause_msg_show = scr_go_pause_cpt = 0;
    }

    /// <summary>Mode 2 asks the running mode to end; any other mode starts.</summary>
    public void scr_go_pause_req(int mode)
    {
        if (mode == 2) { scr_go_pause_kill = 1; return; }
        scr_go_pause_mode = mode;
        scr_go_pause_kill = 0;
    }

    /// <summary>"SHOP_PAUSE": shop shop_no's equipment list (with its stock weapons) over the paused script.</summary>
    public void shop_pause_open(GameLib app, int shop_no)
    {
        // the page goes on revealing after the shop and passes the command again: it opens once a message
        if ((uint)shop_no >= 7 || app.scr_msg_idx == scr_go_pause_msg_idx) return;
        scr_go_pause_msg_idx = app.scr_msg_idx;
        app.scr_hensu[464] = 1;
        shop_menu_make(app, 1, shop_no);
        app.joy_wait = 3;   // the key that turned the message's page must not also buy
        // the message's page wait is set aside while the shop has the keys, and given back when it closes
        scr_go_pause_msg_wait = app.scr_msg_wait;
        scr_go_pause_msg_show = msg_show_flg;
        scr_go_pause_cpt = app.cptDrw & 0x408;   // the message window and its text give way to the shop
        app.scr_msg_wait = 0;
        app.cptDrw &= ~0x408;
        msg_show_flg = 0;
        scr_go_pause_req(1);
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
            scr_go_pause_end(app);
            scr_go_pause_kill = 0;
            app.sftKeyChg = app.sftKeyChg2 = 0;
            return;
        }
        app.sftKeyChg = 3;
        // the message under the shop holds the device's back key for itself: the shop takes it here
        if (desk_back_down) app.joyTrg |= KEY_SOFT1;
        select_shop_item(app, 0);
        if (app.scr_hensu[464] == 0) scr_go_pause_end(app);
    }
}

namespace Game;

/// <summary>The two battle message lines, their display times and the message hold of the phase machine.</summary>
public sealed partial class gameSystem
{
    public void btl_msg_log_set(GameLib app, string msg, string msg2, int time)
    {
        app.btl_msg_log_tbl = msg2.Length == 0 ? msg : msg.Length == 0 ? msg2 : string.Concat(msg, msg2);
        app.btl_skl_msg_flg = false;
        app.btl_msg_log_time = (short)(time > 0 ? time + 10 : time);
        app.moji_time = time + 10;
    }

    public void btl_msg_log_set2(GameLib app, string msg, int time)
    {
        if (app.btl_auto_flg)
        {
            btl_msg_log_clear(app);
            btl_msg_log_set(app, msg, "", time);
            return;
        }
        app.btl_msg_log_tbl2 = msg;
        app.btl_msg_log_time2 = (short)(time > 0 ? time + 10 : time);
        app.moji_time = time + 10;
    }

    public void btl_msg_log_clear(GameLib app)
    {
        app.btl_msg_log_time = app.btl_msg_log_time2 = 0;
        app.btl_skl_msg_flg = app.auto_moji_non_kasoku_flg = false;
        app.btl_msg_log_tbl = app.btl_msg_log_tbl2 = "";
    }

    /// <summary>The item's name and its effect's notice (text no929: " triggered!", "の効果発動！") on the second
    /// line (mode nonzero) or the first, for 56 frames.</summary>
    public void item_kouka_msg_set(GameLib app, int item_no, int mode)
    {
        string name = (uint)item_no < (uint)item_nam_tbl.Length ? item_nam_tbl[item_no] : "";
        string text = string.Concat(name, TEXT.no929);
        if (mode != 0) btl_msg_log_set2(app, text, 56); else btl_msg_log_set(app, text, "", 56);
    }
}

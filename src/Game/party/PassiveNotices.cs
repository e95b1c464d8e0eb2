namespace Game;

/// <summary>The passive-skill notices: a queue of twenty (character, skill, level) lines, the first sliding in
/// over the top of every screen for 230 frames with a small particle effect at its frame 20.</summary>
public sealed partial class gameSystem
{
    public const int PASSIVE_MSG_MAX = 20;

    public void PassiveMsgInit(GameLib app)
    {
        foreach (var e in app.reqPassiveMsg) { e[0] = -1; e[1] = -1; e[2] = -1; }
        app.reqPassiveMegMax = 0;
        app.reqPassiveMegDrawTime = 0;
    }

    /// <summary>Queues a notice; one for a character outside the formation, or a 21st, is dropped.</summary>
    public void PassiveMsgSet(GameLib app, int chrIdx, int sklNo, int sklLv)
    {
        if (tairetu_idx_get(app, chrIdx) == -1 || app.reqPassiveMegMax >= PASSIVE_MSG_MAX) return;
        var e = app.reqPassiveMsg[app.reqPassiveMegMax++];
        e[0] = (short)chrIdx; e[1] = (short)sklNo; e[2] = (short)sklLv;
    }

    /// <summary>Drops entry 0; the others move down in order.</summary>
    public void PassiveMsgSort(GameLib app)
    {
        if (app.reqPassiveMegMax == 0) return;
        var q = app.reqPassiveMsg;
        var first = q[0];
        for (int i = 1; i < app.reqPassiveMegMax; i++) q[i - 1] = q[i];
        q[app.reqPassiveMegMax - 1] = first;
        first[0] = first[1] = first[2] = -1;
        app.reqPassiveMegMax--;
    }

    /// <summary>One frame of the notice on screen: at frame 219 the next waiting one takes over at frame 10; the
    /// last one ends after frame 229. One queued while the last was sliding out starts after it at frame 0.</summary>
    public void PassiveMsgCtrl(GameLib app)
    {
        if (app.reqPassiveMegMax == 0) return;
        int t = app.reqPassiveMegDrawTime++;
        if (t == 229)
        {
            if (app.reqPassiveMegMax > 1) { PassiveMsgSort(app); app.reqPassiveMegDrawTime = 0; }
            else PassiveMsgInit(app);
        }
        else if (t == 219 && app.reqPassiveMegMax > 1)
        {
            PassiveMsgSort(app);
            app.reqPassiveMegDrawTime = 10;
        }
    }

    /// <summary>The band's top and width at frame t of a notice.</summary>
    public static (int y, int w) passive_msg_band(int t)
    {
        if (t < 10) return (5 * t - 42, 80);
        if (t < 20) return (8, 80 + 72 * (t - 10));
        if (t < 210) return (8, 800);
        if (t < 220) return (8, 800 - 72 * (t - 210));
        if (t < 230) return (8 - 5 * (t - 220), 80);
        return (0, 80);
    }

    /// <summary>The class label of a skill: "Skill: ", "Extra Skill: " or "Unique Skill: ".</summary>
    public string PassiveTyepStrGet(int sklNo) => skill_col(sklNo, 5) switch { 0 => TEXT.no115, 1 => TEXT.no116, _ => TEXT.no117 };

    /// <summary>The particle effect of a notice: 192 skill, 193 extra skill, else 194 (+ the character but for 161).</summary>
    public int passive_msg_effect(int chr, int sklNo) => skill_col(sklNo, 5) switch
    {
        0 => 192,
        1 => 193,
        _ => sklNo == 161 ? 194 : 194 + chr,
    };

    // the line of the notice on screen, composed into a buffer made at start-up when a notice first shows
    private readonly char[] passive_msg_buf = new char[256];
    private int passive_msg_len;
    private long passive_msg_key;

    /// <summary>The line of a notice. It is composed again only when the notice (or the language) changes.</summary>
    public ReadOnlySpan<char> passive_msg_line(GameLib app, int c, int s, int lv)
    {
        long key = 1L + (c & 0xFF) + ((long)(s & 0x3FF) << 8) + ((long)(lv & 0xFFFF) << 18) + (japan ? 1L << 40 : 0);
        if (passive_msg_key != key)
        {
            passive_msg_key = key;
            passive_msg_len = 0;
            string name = (uint)s < (uint)skill_name_tbl.Length ? skill_name_tbl[s] : "";
            if (s == 161 || s == 172) { passive_msg_put(PassiveTyepStrGet(s)); passive_msg_put(TEXT.no104); passive_msg_put(name); passive_msg_put(TEXT.no105); }
            else if (skill_col(s, 0) < 0)
            {
                passive_msg_put(get_chr_name(app, c)); passive_msg_put(lv == 1 ? TEXT.no109 : TEXT.no112);
                passive_msg_put(PassiveTyepStrGet(s)); passive_msg_put(lv == 1 ? TEXT.no110 : TEXT.no113);
                passive_msg_put(name); passive_msg_put_num(lv); passive_msg_put(lv == 1 ? TEXT.no111 : TEXT.no114);
            }
            else
            {
                passive_msg_put(get_chr_name(app, c)); passive_msg_put(TEXT.no106); passive_msg_put(PassiveTyepStrGet(s));
                passive_msg_put(TEXT.no107); passive_msg_put(name); passive_msg_put(TEXT.no108);
            }
        }
        return passive_msg_buf.AsSpan(0, passive_msg_len);
    }

    private void passive_msg_put(string? t)
    {
        if (t == null) return;
        int n = Math.Min(t.Length, passive_msg_buf.Length - passive_msg_len);
        t.AsSpan(0, n).CopyTo(passive_msg_buf.AsSpan(passive_msg_len));
        passive_msg_len += n;
    }

    /// <summary>The level in the language's large digits (as get_str_large_num writes them), digit by digit from
    /// the text table, so composing a line makes no text.</summary>
    private void passive_msg_put_num(int v)
    {
        if (v < 0) { passive_msg_put(TEXT.no326.Length > 0 ? TEXT.no326 : "-"); v = -v; }
        int div = 1;
        while (v / div >= 10) div *= 10;
        for (; div >= 1; div /= 10) passive_msg_put(large_digit(v / div % 10));
    }

    /// <summary>Draws the notice on screen (entry 0) on the current layer.</summary>
    public void PassiveMsgDraw(GameLib app)
    {
        if (app.reqPassiveMegMax == 0) return;
        var e = app.reqPassiveMsg[0];
        int t = app.reqPassiveMegDrawTime;
        if (t == 20)
        {
            float speed = ply_speed;
            Draw2dEfeSet(passive_msg_effect(e[0], e[1]), screen_ofx, screen_ofy + 7, cam_layer);
            ply_speed = speed;
        }
        var (y, w) = passive_msg_band(t);
        __setColor(app, 0x000000);
        _fillRect(500 - w / 2, y, w - 40, 36);
        window_draw(app, 480 - w / 2, y, w, 36, 1, 0, 100, 100);
        var line = passive_msg_line(app, e[0], e[1], e[2]);
        setClipPush();
        setClip(520 - w / 2, y, w - 80, 36);
        setFont(0, 22);
        __setColor(app, 0xFFFFFF);
        setShadowColor(app, 0x000000, 255);
        drawString_sub_chars(app, line, 480, y + 7, 9);
        setFont(0, 20);
        setClipPop();
    }
}

public sealed partial class GameLib
{
    /// <summary>The passive-skill notices: character, skill, level per entry (-1 cleared); entry 0 is on screen.</summary>
    public readonly short[][] reqPassiveMsg = NewNoticeRows();
    public byte reqPassiveMegMax;
    public short reqPassiveMegDrawTime;

    private static short[][] NewNoticeRows()
    {
        var r = new short[gameSystem.PASSIVE_MSG_MAX][];
        for (int i = 0; i < r.Length; i++) r[i] = new short[] { -1, -1, -1 };
        return r;
    }
}

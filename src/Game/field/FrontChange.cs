namespace Game;

/// <summary>
/// The front-character change: a tap on the player (or the pad's X button) makes the player hop and spin once,
/// and the next party member takes the lead; the followers re-order behind.
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>The rise speed of the hop and how much it loses a frame (the hop row of the jump table).</summary>
    private static int TOP_CHG_RISE => pyon_spd_tbl[5][0];
    private static int TOP_CHG_FALL => pyon_spd_tbl[5][1];

    /// <summary>True when the lead may change now: no change running or armed, no key held and more than one member.</summary>
    public bool isEnableChangeFrontCharacter(GameLib app) =>
        app.top_chg_flg == 0 && app.top_chg_x == -1 && app.top_chg_y == -1 && app.joy == 0 && player_num_get(app) > 1;

    /// <summary>Starts the change: the hop begins and every party member gains a little of passive skill 133.</summary>
    public void top_chg_start(GameLib app)
    {
        int p = Math.Clamp(app.plyIdx, 0, GameLib.GCHR_MAX - 1);
        app.top_chg_flg = 1;
        app.gchr_object_z[p] = TOP_CHG_RISE;
        app.top_chg_x = app.top_chg_y = -1;
        for (int i = 0; i < 6; i++) if (app.scr_hensu[430 + i] >= 0) PassiveSkillExpAdd2(app, i, 133, 1);
    }

    /// <summary>One frame of a running change (player control runs nothing else meanwhile).</summary>
    public void top_chg_ctrl(GameLib app)
    {
        int p = Math.Clamp(app.plyIdx, 0, GameLib.GCHR_MAX - 1);
        int f = ++app.top_chg_flg;
        if (f < 5 || f > 11)
        {
            // up, then down again; between the two the player hangs in the air
            app.gchr_object_z[p] -= TOP_CHG_FALL;
            app.gchr_z[p] = Math.Max(0, app.gchr_z[p] + app.gchr_object_z[p]);
        }
        if (f >= 6 && f <= 20 && f % 2 == 0) app.gchr_muki[p] = (sbyte)((app.gchr_muki[p] + 1) & 3);
        if (f == 12) top_chg_next_member(app);
        if (app.gchr_z[p] == 0) { app.top_chg_flg = 0; app.gchr_object_z[p] = 0; }
    }

    /// <summary>The member after the front one in party order takes the lead (after the last, the first).</summary>
    private void top_chg_next_member(GameLib app)
    {
        var sv = app.scr_hensu;
        int at = -1, first = -1, next = -1;
        for (int i = 0; i < 6; i++)
        {
            int c = sv[430 + i];
            if (c < 0) continue;
            if (first < 0) first = c;
            if (at >= 0 && next < 0) next = c;
            if (c == sv[1219]) at = i;
        }
        if (first < 0) return;
        sv[1219] = (short)(next >= 0 ? next : first);
        fairy_narabi_reset(app);
        image_ptn_set(app, 1, PARTY_PTN_LIST + sv[1219]);
    }

    /// <summary>
    /// A tap that lands on the player (within 29 units of its centre) while the party has more than one member
    /// starts the change instead of a touch walk. True when it did.
    /// </summary>
    public bool top_chg_touch(GameLib app)
    {
        if (touch_pos_x[0] == -1 || app.top_chg_flg != 0 || player_num_get(app) <= 1) return false;
        int p = Math.Clamp(app.plyIdx, 0, GameLib.GCHR_MAX - 1);
        int dx = app.gchr_x[p] + 30 - (touch_pos_x[0] + app.scr_x), dy = app.gchr_y[p] + 30 - (touch_pos_y[0] + app.scr_y);
        if (dx * dx + dy * dy >= 29 * 29) return false;
        touch_clear();
        top_chg_start(app);
        return true;
    }
}

public sealed partial class GameLib
{
    /// <summary>The frame of a running front-character change (0 none); the armed position of a tap (-1 none).</summary>
    public int top_chg_flg, top_chg_x = -1, top_chg_y = -1;
}

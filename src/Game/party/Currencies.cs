namespace Game;

/// <summary>Gold, Dode Dadud, the premium points (record 6, shared by every slot), the tickets (system record)
/// and the grant of a reward given as an item number.</summary>
public sealed partial class gameSystem
{
    public const int DODE_MAX = 99999, KAKIN_MAX = 99999, TICKET_MAX = 99, SPENT_MAX = 99999999;
    /// <summary>The ticket count in memory, mirrored by system-record byte 142.</summary>
    public int ticket_num;

    /// <summary>Adds a signed amount of gold; a payment counts what was really paid as spent.</summary>
    public void hen_gold_add(GameLib app, int n) => hen_gold_addL(app, n);

    public void hen_gold_addL(GameLib app, long n)
    {
        var sv = app.scr_hensu;
        long held = (uint)sint_get(app, sv, 469);
        long total = held + n;
        long now = Math.Min(total, GOLD_MAX);
        if (n < 0)
        {
            long paid = total <= 0 ? held : -n;
            if (total <= 0) now = 0;
            long spent = Math.Min((uint)sint_get(app, sv, 1166) + paid, SPENT_MAX);
            sint_set(app, sv, 1166, (int)spent);
            trophy_data_chk(app, 1166);
        }
        sint_set(app, sv, 469, (int)Math.Max(now, 0));
    }

    /// <summary>Adds a signed amount of Dode Dadud (0-99,999); a payment is counted as spent.</summary>
    public void dode_add(GameLib app, long n)
    {
        var sv = app.scr_hensu;
        long held = (uint)sint_get(app, sv, 416);
        long now = Math.Clamp(held + n, 0, DODE_MAX);
        if (n < 0)
        {
            long spent = Math.Min((uint)sint_get(app, sv, 1168) + (held - now), SPENT_MAX);
            sint_set(app, sv, 1168, (int)spent);
        }
        sint_set(app, sv, 416, (int)now);
    }

    // ---- premium points (record 6)

    public void kakin_dat_init(GameLib app) => Array.Clear(app.kakin_hensu);

    /// <summary>Loads record 6; a missing record leaves the values unchanged.</summary>
    public void kakin_dat_read(GameLib app) => kakin_record_read(app);

    public int kakin_dat_get(GameLib app) => sint_get(app, app.kakin_hensu, 0);

    public int kakin_dat_cmp(GameLib app, int chk) => kakin_dat_get(app) - chk;

    public void kakin_dat_set(GameLib app, int value, int save)
    {
        sint_set(app, app.kakin_hensu, 0, value);
        if (save != 0) kakin_record_write(app);
    }

    public void kakin_dat_add(GameLib app, int num, bool save)
    {
        long v = Math.Min((long)kakin_dat_get(app) + num, KAKIN_MAX);
        sint_set(app, app.kakin_hensu, 0, (int)v);
        if (save) kakin_record_write(app);
    }

    /// <summary>Adds points at once (record 6 written), or parks them for the next frame when req is nonzero.</summary>
    public void kakin_point_add(GameLib app, int addPoint, int req)
    {
        if (req != 0) { kakin_point_add_req = addPoint; return; }
        kakin_dat_add(app, addPoint, true);
    }

    /// <summary>Applies a parked amount; runs once a frame before the phase step.</summary>
    public void kakin_point_add_ctrl(GameLib app)
    {
        if (kakin_point_add_req == 0) return;
        int n = kakin_point_add_req;
        kakin_point_add_req = 0;
        kakin_point_add(app, n, 0);
    }

    // ---- tickets (system-record byte 142)

    public int GetTicket(GameLib app) => ticket_num;

    public void AddTicket(GameLib app, int value)
    {
        ticket_num = Math.Min(ticket_num + value, TICKET_MAX);
        app.sys_save[142] = (sbyte)ticket_num;
        sys_save_write(app);
    }

    public void SetTicket(GameLib app) => ticket_num = app.sys_save[142];

    public void InitTicket(GameLib app)
    {
        ticket_num = 0;
        app.sys_save[142] = 0;
        sys_save_write(app);
    }

    public int CheckGatyaTicket(GameLib app) => 0;
    public void GatyaTicketPhase(GameLib app) { }

    /// <summary>Grants a reward of n of item i: coins, points and tickets become their currencies.</summary>
    public void reward_item_grant(GameLib app, int i, int n)
    {
        switch (i)
        {
            case 298: dode_add(app, n); break;
            case 303: kakin_dat_add(app, n, true); break;
            case 302:
                AddTicket(app, n);
                item_dat_set2(app, 302, GetTicket(app));
                break;
            default:
                app.item_chk_cnt = n;
                item_chk(app, i, 1);
                break;
        }
    }
}

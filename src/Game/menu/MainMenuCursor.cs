namespace Game;

/// <summary>The main menu's cursor as the screens the menu opens hand it back on their return, and the walk of
/// both pages' cursor onto the party panel's hyper-art marks.</summary>
public sealed partial class gameSystem
{
    /// <summary>The cursor of the first page or the system page on the party panel's hyper-art marks: the
    /// formation position whose mark it stands on, or -1 while it stands on the entries. Right steps from the
    /// entries onto the first mark and on along the marks, back to the entries after the last one; Left walks
    /// the other way.</summary>
    public int menu_mark_csr = -1;

    /// <summary>The main menu's cursor as a screen's return hands it back: column of seven entries with wrap.</summary>
    public void menu_top_cursor_restore(GameLib app)
    {
        sel_ctrl_sub_init(app, 0, app.selMnu < 7 ? app.selMnu : 0, 7, 1, 1);
        app.sftKeyChg2 = 0;
        menu_mark_csr = -1;
    }

    /// <summary>The marks the party panel shows: one for each of the first four formation positions held.</summary>
    private int menu_mark_count(GameLib app)
    {
        int n = Math.Min(player_num_get(app), 4), m = 0;
        while (m < n && (uint)app.scr_hensu[1211 + m] <= 15) m++;
        return m;
    }

    private bool menu_mark_csr_valid(GameLib app) => menu_mark_csr >= 0 && menu_mark_csr < menu_mark_count(app);

    /// <summary>Left and right (held, with the cursor's repeat) walk the row the entries and the marks make:
    /// entries, mark 0, mark 1 ... and round again. True when one of them was pressed.</summary>
    private bool menu_mark_step(GameLib app)
    {
        long k = app.joyCnt;
        bool right = (k & 0x40) != 0, left = !right && (k & 0x80) != 0;
        if (!right && !left) return false;
        int m = menu_mark_count(app);
        if (m == 0) { menu_mark_csr = -1; return true; }
        int at = Math.Clamp(menu_mark_csr, -1, m - 1) + 1;          // 0 the entries, 1.. the marks
        at = (at + (right ? 1 : m)) % (m + 1);
        menu_mark_csr = at - 1;
        snd_req_sub(app, 23, 1);
        return true;
    }

    /// <summary>True while the page whose cursor walks the marks takes keys itself: the system page on top of
    /// the menu stack, or the first page at rest with no screen or item use open.</summary>
    private bool menu_mark_page_on_top(GameLib app) => app.systemMenuDrawFlg == 1
        ? menu_sys_on_top()
        : (app.mnuFlg & (0x10 | 0x80)) == 0 && MenuActTimeEndChk(app) != 0;
}

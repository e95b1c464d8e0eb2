namespace Game;

/// <summary>
/// What the system says about the permission to store screenshots. The desktop may always write its data
/// folder (<see cref="DesktopStoragePermission"/>), so the permission window never shows in play; a refusing
/// stand-in (<see cref="RefusingStoragePermission"/>) shows the window and its decision.
/// </summary>
public interface IStoragePermission
{
    bool HasPermission(string permission);
    /// <summary>Whether the system would still show its own question (false after "never ask again").</summary>
    bool ShouldShowRationale();
    void RequestPermission(string permission);
    void OpenApplicationSetting();
}

public sealed class DesktopStoragePermission : IStoragePermission
{
    public bool HasPermission(string permission) => true;
    public bool ShouldShowRationale() => true;
    public void RequestPermission(string permission) { }
    public void OpenApplicationSetting() { }
}

/// <summary>A system that refuses until told otherwise; it counts what the game asked of it.</summary>
public sealed class RefusingStoragePermission : IStoragePermission
{
    public bool Granted { get; set; }
    /// <summary>The player chose never to be asked again: the system shows no question of its own.</summary>
    public bool NeverAskAgain { get; set; }
    /// <summary>Grant the permission when it is requested (the player says yes to the system's question).</summary>
    public bool GrantOnRequest { get; set; }
    public int Requests { get; private set; }
    public int SettingsOpened { get; private set; }

    public bool HasPermission(string permission) => Granted;
    public bool ShouldShowRationale() => Granted || !NeverAskAgain;
    public void RequestPermission(string permission) { Requests++; if (GrantOnRequest) Granted = true; }
    public void OpenApplicationSetting() => SettingsOpened++;
}

/// <summary>The storage permission: the request step, the window, its control and the decision of its "OK".</summary>
public sealed partial class gameSystem
{
    public const string PERMISSION_WRITE = "android.permission.WRITE_EXTERNAL_STORAGE";
    public const int KEY_PERMISSION_CANCEL = 24, KEY_PERMISSION_OK = 25;

    public IStoragePermission storage_permission = new DesktopStoragePermission();
    /// <summary>Run once when the game comes back to the foreground (a permission was requested).</summary>
    public Action? permission_pending_action;

    public bool HasPermission(string name) => storage_permission.HasPermission(name);
    public bool shouldShowRequestPermissionRationale() => storage_permission.ShouldShowRationale();
    public void RequestPermission(string name) => storage_permission.RequestPermission(name);
    public void OpenApplicationSetting() => storage_permission.OpenApplicationSetting();

    /// <summary>The permission window stands over the field or battle (the input stand-ins ask).</summary>
    public bool permission_window_open() => permissionWindowFlag;

    /// <summary>The host's resume step: the pending action runs once.</summary>
    public void permission_resume_action()
    {
        var a = permission_pending_action;
        permission_pending_action = null;
        a?.Invoke();
    }

    /// <summary>The camera path's request step: a capture when the permission is held, else the system is asked.</summary>
    public void share_update_Android(GameLib app)
    {
        if (HasPermission(PERMISSION_WRITE))
        {
            snd_req_sub(app, 24, 1);
            OnCameraButton(app);
            return;
        }
        permission_pending_action = () => requestedActionFlag = HasPermission(PERMISSION_WRITE);
        RequestPermission(PERMISSION_WRITE);
        if (app.sys_save[257] == 0) { app.sys_save[257] = 1; sys_save_write(app); }
    }

    /// <summary>"OK" of the window: ask the system, or send the player to the settings page when it will not ask again.</summary>
    public void permission_decide(GameLib app)
    {
        if (shouldShowRequestPermissionRationale() || app.sys_save[257] == 0) share_update_Android(app);
        else OpenApplicationSetting();
    }

    /// <summary>One frame of the window on the camera path; every key of the frame is taken.</summary>
    public void permission_window_ctrl(GameLib app)
    {
        bool confirm = false;
        if ((app.joyTrg & (1L << KEY_PERMISSION_CANCEL)) != 0) { permissionWindowSel = 0; confirm = true; }
        else if ((app.joyTrg & (1L << KEY_PERMISSION_OK)) != 0) { permissionWindowSel = 1; confirm = true; }
        if (!confirm && (app.joyTrg & (KEY_LEFT | KEY_RIGHT)) != 0) { permissionWindowSel ^= 1; snd_req_sub(app, 23, 1); }
        if (!confirm && (app.joyTrg & KEY_SELECT) != 0) confirm = true;
        if (confirm)
        {
            snd_req_sub(app, 24, 1);
            permissionWindowFlag = false;
            if (permissionWindowSel == 1) permission_decide(app);
        }
        else if ((app.joyTrg & KEY_SOFT1) != 0)
        {
            snd_req_sub(app, 24, 1);
            permissionWindowFlag = false;
        }
        modal_input_swallow(app);
    }

    /// <summary>A modal window over the field: nothing behind it reacts to this frame's keys or touches.</summary>
    public void modal_input_swallow(GameLib app)
    {
        app.joyTrg = app.joy = app.joy_mem = app.joyCnt = app.joy_wait = app.joyOld = app.joyNowTrg = app.joyOldOffTrg = 0;
        setTapMoveCancelArea(-screen_ofx, -screen_ofy, 960 + 2 * screen_ofx, 640 + 2 * screen_ofy);
    }

    /// <summary>The permission window; <paramref name="startFlag"/> 1 in the new-game step, 0 on the camera path.</summary>
    public void share_draw_permission(GameLib app, int startFlag)
    {
        draw_menu_back(app, -1);
        app.sftKeyChg = 3;
        window_draw(app, 0, 8, 960, 596, 0x10000, 0, 100, 100);
        draw_ptn_sub(app, 664, 480 - get_ptn_width(app, 664) * 85 / 200, 13, 85, 85, 0);
        setShadowColor(app, 0, 255);
        __setColor(app, 0xFFFFFF);
        bool refused = !shouldShowRequestPermissionRationale() && app.sys_save[257] != 0;
        var t = TEXT;
        if (refused)
        {
            drawString_sub(app, t.no860, 480, 298, 9);
            drawString_sub(app, t.no861, 480, 324, 9);
            drawString_sub(app, t.no862, 480, 350, 9);
        }
        else
        {
            string[] lines = permission_lines ??= new[] { t.no852, t.no853, "", t.no854, t.no855, "", t.no856, t.no857, "", t.no858, "", t.no859 };
            for (int i = 0; i < lines.Length; i++) if (lines[i].Length > 0) drawString_sub(app, lines[i], 480, 142 + 26 * i, 9);
        }
        string no = startFlag != 0 ? t.no865 : t.no863, ok = startFlag != 0 ? t.no866 : t.no864;
        for (int b = 0; b < 2; b++)
        {
            bool on = b == permissionWindowSel && app.sys_save[31] != 0;
            int cx = b == 0 ? 404 : 557;
            int o = draw_win_cur_area(app, cx - 75, 546, 150, 40, on ? 0x200200 : 0x200, b == 0 ? KEY_PERMISSION_CANCEL : KEY_PERMISSION_OK);
            setHutiColor(app, 0, 255);
            __setColor(app, on ? 0xFFFF00 : 0xFFFFFF);
            drawString_sub(app, b == 0 ? no : ok, cx + o, 554 + o, 5);
        }
        __setColor(app, 0xFFFFFF);
        cock_waku_draw(app, 0);
    }

    /// <summary>The explanation's lines (made once, in the language of the text table when first drawn).</summary>
    private string[]? permission_lines;
}

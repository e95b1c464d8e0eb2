namespace Game;

/// <summary>
/// The device bridge services on the desktop: the package name and version come from the build, the phone's
/// own services (news pop-up, support mail, store page) answer harmlessly and say so, and the fixed answers of
/// the bridge.
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>The application code the support mail would carry.</summary>
    public const string SUPPORT_APP_CODE = "BX27653918";

    public string get_package_name() => pf.Device.PackageName;
    public string model_name_get() => "Android";
    public string get_mem_path() => pf.Storage.DataPath + "/";

    // fixed answers of the bridge
    public int isEnglishMode() => 0;
    public int netWorkCheck() => 1;
    public int preference_stat_chk() => 0;
    public int gcm_stat_get() => 0;
    public bool galaxy_chk() => false;
    public bool sdcard_read_chk() => false;
    public string? get_sdcard_path() => null;

    /// <summary>
    /// The news pop-up: the desktop has none, so the title's toggle shows nothing; the title's notices of the
    /// device services (the missing support mail) show in its place.
    /// </summary>
    public void news_window_ctrl()
    {
        if (news_flg == 0) news_flg = 1;
        device_notice_draw(gameLibWork);
    }

    public void news_window_release()
    {
        if (news_flg == 1) news_flg = 0;
    }

    public void news_window_init() { news_flg = 0; }

    /// <summary>The title's contact entry: there is no support mail on the desktop, and a notice says so.</summary>
    public void otoiawase_req()
    {
        pf.Log.Info($"support mail ({SUPPORT_APP_CODE}): none on the desktop");
        device_notice(japan ? "この版にはお問い合わせメールがありません。" : "This edition has no support mail.");
    }

    /// <summary>
    /// The store page for a review: the desktop has no store, so a notice says so; the flag steps still run so
    /// that the script waiting on them goes on.
    /// </summary>
    public void review_jump_set(GameLib app)
    {
        pf.Log.Info("store page market://details?id=" + app.pack_name + ": none on the desktop");
        dialog(app, japan ? "この版にはストアのページがありません。" : "This edition has no store page.");
        app.review_flg = 0;
        app.back_draw_cnt = 3;
        if (app.title_jump == 0) app.scr_flg[185] = 1;
        app.sys_save[32] = 1;
        sys_save_write(app);
        if (app.title_jump == 0)
        {
            if (app.scr_hensu[438] == 9) { app.scr_hensu[437] = 1; app.scr_hensu[438] = 0; }
            app.cptDrw &= ~0x4000000;
        }
    }
}

public sealed partial class GameLib
{
    /// <summary>A review request is pending (set by the point menu).</summary>
    public int review_flg;
}

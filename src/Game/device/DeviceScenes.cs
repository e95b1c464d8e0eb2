using Game.Platform;

namespace Game;

/// <summary>
/// "--scene album": the screenshot album over three generated pictures (one wider than the screen), browsed
/// with the arrow keys, the wheel, clicks and flicks; it opens again when it is closed or emptied.
/// </summary>
public sealed class AlbumTestScene : ITestScene
{
    public string Name => "album";

    /// <summary>Three pictures of different sizes under screenshot names.</summary>
    public static void WriteSamplePictures(IStorage storage)
    {
        var sizes = new (int w, int h)[] { (960, 640), (1280, 720), (640, 480) };
        for (int i = 0; i < sizes.Length; i++)
            storage.WriteAtomic($"{gameSystem.SCREENSHOT_PREFIX}2026010112000{i}000.png", PngWriter.TestCard(sizes[i].w, sizes[i].h, i * 5 + 1));
    }

    public void Init(gameSystem gs, GameLib app)
    {
        app.sys_save[72] = 1;
        gs.sys_sheet_load(app);
        Open(gs, app);
    }

    private static void Open(gameSystem gs, GameLib app)
    {
        if (gs.screenshot_manager().GetScreenShots().Count == 0) WriteSamplePictures(gs.pf.Storage);
        gs.ScreenShotManager = null;
        gs.screenshot_manager();
        gs.share_album_mode_flag = true;
        app.bk_gamPha = 84;
        gs.menu_share_init(app);
    }

    public void Step(gameSystem gs, GameLib app)
    {
        gs.key_proc(app);
        if (app.gamPha != 85) { Open(gs, app); return; }
        gs.menu_share_ctrl(app);
        gs.menu_share_draw(app);
        gs.menu_ckpt_item_draw(app, 0, 872, 525, 0, 0, gameSystem.KEY_DIR_SOFT1, 100);
    }
}

/// <summary>"--scene share": the share question of the first damage milestone over the sample town.</summary>
public sealed class ShareTestScene : ITestScene
{
    public string Name => "share";
    private readonly FieldTestScene _field = new();

    public void Init(gameSystem gs, GameLib app)
    {
        _field.Init(gs, app);
        gs.sys_sheet_load(app);
        app.sys_save[72] = 1;
        app.sys_save[77] = 0;
        gs.twitter_req(app, 4);
    }

    public void Step(gameSystem gs, GameLib app)
    {
        gs.key_proc(app);
        if (gs.twitter_req_stat == 0 && gs.device_notice_count == 0) gs.twitter_req(app, 4 + (int)(app.sysTim / 300 % 4));
        if (gs.twitter_req_stat != 0) gs.twitter_ctrl(app);
        app.sysTim++;
        gs.run_scr(app);
        gs.paint_scr(app);
        gs.twitter_draw(app);
        gs.device_notice_draw(app);
    }
}

/// <summary>"--scene permission": the storage-permission window against a system that refuses.</summary>
public sealed class PermissionTestScene : ITestScene
{
    public string Name => "permission";
    public readonly RefusingStoragePermission System = new();

    public void Init(gameSystem gs, GameLib app)
    {
        gs.storage_permission = System;
        gs.sys_sheet_load(app);
        app.sys_save[72] = 1;
        gs.permissionWindowFlag = true;
    }

    public void Step(gameSystem gs, GameLib app)
    {
        gs.key_proc(app);
        gs.share_draw(app);
        gs.share_update(app);
        if (!gs.permissionWindowFlag) gs.permissionWindowFlag = true; // the window comes back for another look
    }
}

/// <summary>"--scene eula": the terms page, scrolled with the arrow keys and the wheel; it opens again when closed.</summary>
public sealed class EulaTestScene : ITestScene
{
    public string Name => "eula";
    public void Init(gameSystem gs, GameLib app)
    {
        gs.sys_sheet_load(app);
        gs.eulaView();
    }

    public void Step(gameSystem gs, GameLib app)
    {
        gs.key_proc(app);
        if (!gs.eula_page_open) gs.eulaView();
        gs.eula_page_step(app);
    }
}

/// <summary>"--scene webview": the web view over the town as a screen would open it (no screen of the game does):
/// its frame and the desktop's notice with the page's address; back closes it and it opens again.</summary>
public sealed class WebViewTestScene : ITestScene
{
    public string Name => "webview";
    public const string Page = "https://corvanne.example/news";
    private readonly FieldTestScene _field = new();

    public void Init(gameSystem gs, GameLib app)
    {
        _field.Init(gs, app);
        gs.sys_sheet_load(app);
        gs.webViewInit();
        gs.web_view_req(Page, 60, 40, 840, 520);
        app.sftKeyChg = 3; app.sftKeyChg2 = 0; // the back key answers as the view's back
    }

    public void Step(gameSystem gs, GameLib app)
    {
        if (app.soft_label[0] != "戻る") { app.sftKeyChg = 3; app.sftKeyChg2 = 0; }
        gs.key_proc(app);
        app.sysTim++;
        if (gs.web_view_ctrl(app) == 1) gs.web_view_req(Page, 60, 40, 840, 520);
        gs.webViewCtrl();
        gs.paint_scr(app);
        gs.web_view_ctrl_draw(app);
    }
}

using Game.Platform;

namespace Game;

/// <summary>
/// The desktop's stand-in for the phone's native web view: it keeps the page and the margins it was given and
/// whether it is shown. Nothing is loaded; the game draws the frame and a notice in its place.
/// </summary>
public sealed class WebViewPanel
{
    public string bundle_name = "";
    public string Url = "";
    public int MarginLeft, MarginTop, MarginRight, MarginBottom;
    public bool visibility;
    public int PageUps, PageDowns;

    public void WebViewBundleNameSet(string name) => bundle_name = name;
    public void LoadURL(string url) => Url = url;
    public void SetMargins(int l, int t, int r, int b) { MarginLeft = l; MarginTop = t; MarginRight = r; MarginBottom = b; }
    public void SetVisibility(bool v) => visibility = v;
    public bool GetVisibility() => visibility;
    public bool scrollable;
    /// <summary>The scripts the page was asked to run, in order.</summary>
    public readonly List<string> Scripts = new();

    public void SetScrollable(bool on) => scrollable = on;
    public void EvaluateJS(string js) => Scripts.Add(js);
    public void ViewPageUp() => PageUps++;
    public void ViewPageDown() => PageDowns++;
}

/// <summary>The web view: the game side (request, per-frame step, frame) and the host side that shows or hides the panel.</summary>
public sealed partial class gameSystem
{
    public int web_view_ctrl_pha;
    public string web_view_url = "";
    public int web_view_ml, web_view_mt, web_view_mr, web_view_md;
    public int web_view_window_x, web_view_window_y, web_view_window_w, web_view_window_h;
    public int network_act;
    /// <summary>Once the page has loaded: a global bridge whose call adds a hidden frame addressed to the bridge's
    /// scheme with the message, and takes it away again.</summary>
    public const string WEB_VIEW_BRIDGE_JS =
        "window.addEventListener('load', function() {\n" +
        "\twindow.AsterBridge = { call: function(msg) {\n" +
        "\t\tvar f = document.createElement('iframe');\n" +
        "\t\tf.style.display = 'none';\n" +
        "\t\tf.src = 'asterbridge:' + msg;\n" +
        "\t\tdocument.body.appendChild(f);\n" +
        "\t\tdocument.body.removeChild(f);\n" +
        "\t} };\n" +
        "}, false);";
    /// <summary>Once the page has loaded: every click in it calls the bridge with "clicked".</summary>
    public const string WEB_VIEW_CLICK_JS =
        "window.addEventListener('load', function() {\n" +
        "\tdocument.addEventListener('click', function() { AsterBridge.call('clicked'); }, false);\n" +
        "}, false);";
    public const string WEB_VIEW_NO_CONNECTION = "通信できませんでした。通信状況をご確認ください。";

    // host side
    public string webView_url = "";
    public int webView_ml, webView_mt, webView_mr, webView_md;
    public int webViewCtrlIdx, webViewCtrlSubIdx;
    /// <summary>The panel while a page is shown (null otherwise).</summary>
    public WebViewPanel? webViewPanel;

    /// <summary>
    /// Arms the web view for a rectangle in logical coordinates (mx with the horizontal screen offset, my
    /// without the vertical one): the margins of the native view from each display edge in device pixels.
    /// </summary>
    public void web_view_req(string url, int mx, int my, int mw, int mh)
    {
        var fit = new ScreenFit(pf.Engine.DisplayWidth, pf.Engine.DisplayHeight);
        double s = fit.Scale;
        int W = pf.Engine.DisplayWidth, H = pf.Engine.DisplayHeight;
        static double R(double v) => Math.Round(v, MidpointRounding.ToEven);
        double ox = Math.Max(0, (W - R(s * screen_width)) / 2), oy = Math.Max(0, (H - R(s * screen_height)) / 2);
        web_view_ml = (int)(ox + R(s * mx));
        web_view_mt = (int)(oy + R(s * (my + screen_ofy)));
        web_view_mr = (int)(W - (ox + R(s * (mx + mw))));
        web_view_md = (int)(H - (oy + R(s * (my + mh + screen_ofy))));
        web_view_url = url;
        web_view_window_x = mx - screen_ofx; web_view_window_y = my; web_view_window_w = mw; web_view_window_h = mh;
        web_view_ctrl_pha = 1;
    }

    /// <summary>The per-frame step of a screen showing a page: 1 on the frame the view is closed.</summary>
    public int web_view_ctrl(GameLib app)
    {
        switch (web_view_ctrl_pha)
        {
            case 1:
                if (network_act_chk(0) == 1)
                {
                    webViewReq(web_view_url, web_view_ml, web_view_mt, web_view_mr, web_view_md);
                    web_view_ctrl_pha = 2;
                }
                else web_view_ctrl_pha = 3;
                return 0;
            case 2:
            case 3:
                if ((app.joyOldOffTrg & _KEY_DIR_SOFT1) != 0 || (app.joyTrg & _KEY_DIR_SOFT1) != 0)
                {
                    webViewExit();
                    web_view_ctrl_pha = 0;
                    return 1;
                }
                if (web_view_ctrl_pha == 2)
                {
                    var r = pf.Input.Current;
                    if (r.KeyPressed[(int)InputKey.PageUp] || r.KeyPressed[(int)InputKey.Up]) webViewPageUp();
                    else if (r.KeyPressed[(int)InputKey.PageDown] || r.KeyPressed[(int)InputKey.Down]) webViewPageDown();
                }
                return 0;
        }
        return 0;
    }

    /// <summary>The dark frame around the page; the desktop shows a notice where the page would be.</summary>
    public void web_view_ctrl_draw(GameLib app)
    {
        if (web_view_ctrl_pha == 0) return;
        int x = web_view_window_x, y = web_view_window_y, w = web_view_window_w, h = web_view_window_h;
        fillRectRGB(x - 10, y - 10, w + 20, h + 20, unchecked((int)0x99000000));
        // the page's frame in the house window style, the notice where the page would be
        window_draw(app, x - 8, y - 8, w + 16, h + 16, 0x100, 0, 100, 100);
        if (web_view_ctrl_pha == 3)
        {
            // no connection: the window is white and the notice, in black, is the same in both languages
            fillRectRGB(x, y, w, h, unchecked((int)0xFFFFFFFF));
            __setColor(app, 0x000000);
            drawString_sub(app, WEB_VIEW_NO_CONNECTION, 480, y + h / 2 - 12, 1);
        }
        else if (web_view_ctrl_pha == 2)
        {
            window_draw(app, x + 40, y + h / 2 - 70, w - 80, 140, 0x800, 2, 100, 100);
            __setColor(app, 0xFFFFFF);
            drawString_sub(app, japan ? "この版ではページを表示できません。" : "Web pages are not shown in this edition.", 480, y + h / 2 - 36, 1);
            __setColor(app, 0xA0B4E6);
            drawString_sub(app, web_view_url, 480, y + h / 2 + 4, 1);
        }
        __setColor(app, 0xFFFFFF);
    }

    /// <summary>Mode 0 asks the bridge (always connected) and keeps the answer; other modes give the kept one.</summary>
    public int network_act_chk(int mode)
    {
        if (mode == 0) network_act = netWorkCheck();
        return network_act;
    }

    public void web_view_exit() => webViewExit();
    public void web_view_pageUp() => webViewPageUp();
    public void web_view_pageDown() => webViewPageDown();

    public void webViewInit() { webViewCtrlIdx = 0; webViewCtrlSubIdx = 0; }

    public void webViewReq(string url, int l, int t, int r, int b)
    {
        webView_url = url; webView_ml = l; webView_mt = t; webView_mr = r; webView_md = b;
        webViewCtrlIdx = 1;
    }

    public void webViewExit() => webViewCtrlIdx = 2;
    public void webViewPageUp() => webViewCtrlSubIdx = 1;
    public void webViewPageDown() => webViewCtrlSubIdx = 2;

    /// <summary>The host's per-frame step: one open or close request is carried out; page requests are dropped.</summary>
    public void webViewCtrl()
    {
        if (webViewCtrlIdx == 1) webViewReqProc(webView_url, webView_ml, webView_mt, webView_mr, webView_md);
        else if (webViewCtrlIdx == 2) webViewExitProc();
        webViewCtrlIdx = 0;
        webViewCtrlSubIdx = 0;
    }

    private void webViewReqProc(string url, int l, int t, int r, int b)
    {
        if (webViewPanel != null) return;
        var p = new WebViewPanel();
        p.WebViewBundleNameSet(gameLibWork.pack_name);
        p.LoadURL(url);
        p.SetMargins(l, t, r, b);
        p.SetScrollable(true);
        p.SetVisibility(true);
        // the page-to-game bridge is defined by the page itself only where the view lacks one (Apple systems)
        if (OperatingSystem.IsMacOS() || OperatingSystem.IsIOS()) p.EvaluateJS(WEB_VIEW_BRIDGE_JS);
        p.EvaluateJS(WEB_VIEW_CLICK_JS);
        webViewPanel = p;
        pf.Log.Info($"web view {url}: shown as a notice on the desktop");
    }

    private void webViewExitProc()
    {
        if (webViewPanel == null) return;
        webViewPanel.SetVisibility(false);
        webViewPanel = null;
    }
}

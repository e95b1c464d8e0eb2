using System.Globalization;

namespace Game;

/// <summary>
/// Sharing: the share requests with their confirmation window, the rewards, the daily check, and the camera
/// button with its control. The desktop has no share sheet: the confirmed text, the share link (a setting,
/// empty by default) and, from the album, the picture's path go to the clipboard and a notice says so; no
/// program is started.
/// </summary>
public sealed partial class gameSystem
{
    public int twitter_req_mode, twitter_req_time, twitter_sel_idx;
    public const int KEY_SHARE_CANCEL = 30, KEY_SHARE_OK = 31, KEY_CAMERA = 45;
    public static readonly int[] share_milestone_points = { 5, 10, 15, 20 };

    /// <summary>The screenshot title text of an album share.</summary>
    public string GetScreenShotTitle => TEXT.no851;
    /// <summary>The share link every post carries (a setting; empty: none).</summary>
    public string GetScreenShotURL => pf.Settings.ShareLink;

    /// <summary>Asks the player to share (kinds 0 to 7); nothing while the "SNS" option is off.</summary>
    public void twitter_req(GameLib app, int mode)
    {
        if (app.sys_save[72] == 0) return;
        twitter_req_mode = mode;
        twitter_sel_idx = 0;
        twitter_req_stat = 1;
        twitter_req_time = 0;
        app.not_flip_cnt = 1;
    }

    /// <summary>The share window's control, once a frame while a request exists.</summary>
    public void twitter_ctrl(GameLib app)
    {
        if (app.mnuFlg == 0) shared_data.key_spr_not_draw = true;
        if (twitter_req_stat == 1)
        {
            if (++twitter_req_time >= 5) twitter_req_stat = 2;
        }
        else if (twitter_req_stat == 2)
        {
            int answer = -1;
            bool counted = (app.joyCnt & (KEY_DIRS | KEY_SELECT)) != 0;
            if (!counted && (app.joyTrg & (1L << KEY_SHARE_CANCEL)) != 0) { twitter_sel_idx = 0; answer = 0; }
            else if (!counted && (app.joyTrg & (1L << KEY_SHARE_OK)) != 0) { twitter_sel_idx = 1; answer = 1; }
            if (answer < 0 && (app.joyTrg & KEY_SOFT1) != 0) { snd_req_sub(app, 24, 1); answer = 0; }
            else if (answer >= 0 || (app.joyTrg & KEY_SELECT) != 0)
            {
                snd_req_sub(app, 24, 1);
                app.joyTrg &= ~KEY_SELECT;
                app.not_flip_cnt = 6;
                answer = twitter_sel_idx;
            }
            else if ((app.joyCnt & (KEY_LEFT | KEY_RIGHT)) != 0) { twitter_sel_idx ^= 1; snd_req_sub(app, 23, 1); }
            if (answer >= 0)
            {
                twitter_req_stat = 0;
                if (app.mnuFlg == 0) shared_data.key_spr_not_draw = false;
                if (answer == 1) twitter_tweet(app);
                else if (twitter_req_mode >= 4 && twitter_req_mode <= 7) app.scr_flg[219 + twitter_req_mode] = 0;
            }
        }
        modal_input_swallow(app);
    }

    /// <summary>"Share" was chosen: the reward is given and the text goes to the clipboard.</summary>
    private void twitter_tweet(GameLib app)
    {
        int kind = twitter_req_mode;
        string text = share_text(kind);
        bool ticket = false;
        if (kind == 1 || kind == 2)
        {
            if (app.kakin_gatya_flg == 2) kakin_dat_add(app, 10, true);
        }
        else if (kind == 0)
        {
            if (daily_chk(app, 1) == 1)
            {
                app.item_chk_cnt = 3;
                item_chk(app, 301, 1);
                app.item_chk_cnt = item_chk_cnt_default;
                ticket = true;
            }
        }
        else if (kind >= 4 && kind <= 7)
        {
            app.scr_flg[219 + kind] = 2;
            kakin_point_add(app, share_milestone_points[kind - 4], 0);
            app.sys_save[73 + kind] = 1;
            sys_save_write(app);
        }
        share_to_clipboard(app, text, null);
        if (ticket)
        {
            dialog(app, TEXT.no769);
            app.not_flip_cnt = 10;
        }
    }

    /// <summary>The share text of a kind, in the language of the text table.</summary>
    public string share_text(int kind)
    {
        var t = TEXT;
        string body;
        switch (kind)
        {
            case 1: case 2:
                {
                    string word = rare_word(kind + 2);
                    body = japan ? t.no770 + word + t.no771 : string.Format(CultureInfo.InvariantCulture, t.no770, word) + t.no771;
                    break;
                }
            case 4: case 5: case 6: case 7:
                {
                    string n = milestone_text(kind - 4);
                    body = japan ? t.no772 + n + t.no773 : string.Format(CultureInfo.InvariantCulture, t.no772, n) + t.no773;
                    break;
                }
            default: body = t.no768; break;
        }
        return body + t.no774;
    }

    private string rare_word(int rarity) => (uint)rarity < (uint)gatya_rare_str_tbl.Length ? gatya_rare_str_tbl[rarity] : "";
    private string milestone_text(int k) => k switch { 0 => TEXT.no764, 1 => TEXT.no765, 2 => TEXT.no766, _ => TEXT.no767 };

    /// <summary>
    /// The desktop's share sheet: the text, the link (when set) and the picture's path (album) on the clipboard,
    /// and a notice that says so, or that the clipboard could not be set.
    /// </summary>
    public bool share_to_clipboard(GameLib app, string text, string? picture)
    {
        var sb = new System.Text.StringBuilder(text.TrimEnd());
        if (GetScreenShotURL.Length > 0) sb.Append('\n').Append(GetScreenShotURL);
        if (picture != null) sb.Append('\n').Append(picture);
        bool ok = pf.Device.SetClipboardText(sb.ToString());
        if (!ok) pf.Log.Error("share: the clipboard could not be set");
        device_notice(ok
            ? (japan ? "シェアする文章をクリップボードにコピーしました。" : "The text to share was copied to the clipboard.")
            : (japan ? "クリップボードにコピーできませんでした。" : "The clipboard could not be set."));
        return ok;
    }

    /// <summary>Shows a short notice of the device services (a share, the missing support mail).</summary>
    public void device_notice(string text)
    {
        device_notice_text = text;
        device_notice_count = DEVICE_NOTICE_FRAMES;
    }

    /// <summary>The notice of the device services (a share went to the clipboard, or could not...), and its frames left.</summary>
    public string device_notice_text = "";
    public int device_notice_count;
    public const int DEVICE_NOTICE_FRAMES = 150;

    /// <summary>Draws the notice over the screen (the album, the field's frame, the title), fading at its end.</summary>
    public void device_notice_draw(GameLib app)
    {
        if (device_notice_count <= 0) return;
        int c = device_notice_count--;
        int a = c > 30 ? 255 : c * 255 / 30;
        int w = str_getWidth(device_notice_text) + 40;
        fillRectRGB(480 - w / 2, 576, w, 40, ((a * 200 / 255) << 24) | 0x101830);
        __setColor(app, 0xFFFFFF, a);
        _drawStringWidthCenter(device_notice_text, 480, 586);
        __setColor(app, 0xFFFFFF);
    }

    /// <summary>The web share addresses of the two social networks (settings of this edition; nothing calls the
    /// two requests).</summary>
    public const string TWITTER_WEB_SHARE = "https://twitter.com/intent/tweet?text=", LINE_WEB_SHARE = "https://line.me/R/msg/text/?";

    /// <summary>The text of a web share: each line escaped for an address and joined by "%0a", then the escaped share
    /// link, every "+" (an escaped blank) turned into "%20".</summary>
    public string share_web_text(string[] para)
    {
        var sb = new System.Text.StringBuilder();
        foreach (var line in para)
        {
            if (sb.Length > 0) sb.Append("%0a");
            sb.Append(System.Net.WebUtility.UrlEncode(line ?? ""));
        }
        sb.Append(System.Net.WebUtility.UrlEncode(GetScreenShotURL));
        return sb.Replace("+", "%20").ToString();
    }

    /// <summary>Opens the first network's web share with the given lines and the share link.</summary>
    public void twitter_url_req(GameLib app, string[] para) => pf.Device.OpenUrl(TWITTER_WEB_SHARE + share_web_text(para));

    /// <summary>Opens the second network's web share (UTF-8 escaped, as the first) with the lines and the link.</summary>
    public void line_url_req(GameLib app, string[] para) => pf.Device.OpenUrl(LINE_WEB_SHARE + share_web_text(para));

    /// <summary>An album share: the screenshot title, the link and the picture's file.</summary>
    public void OnShare(GameLib app, string image) =>
        share_to_clipboard(app, GetScreenShotTitle, screenshot_manager().FullPath(image));

    /// <summary>
    /// 1 when no daily share is stored or the stored date lies at least one whole day before now (local time);
    /// with <paramref name="mode"/> 1 a result of 1 stores today and writes the system record.
    /// </summary>
    public int daily_chk(GameLib app, int mode)
    {
        var s = app.sys_save;
        int year = (s[73] & 0xFF) | ((s[74] & 0xFF) << 8);
        var now = pf.Clock.LocalNow;
        int r = 1;
        if (year != 0)
        {
            int month = Math.Clamp((int)s[75], 1, 12);
            int day = Math.Clamp((int)s[76], 1, DateTime.DaysInMonth(Math.Clamp(year, 1, 9999), month));
            var stored = new DateTime(Math.Clamp(year, 1, 9999), month, day);
            r = (now - stored).TotalDays >= 1 ? 1 : 0;
        }
        if (r == 1 && mode == 1)
        {
            s[73] = (sbyte)(now.Year & 0xFF);
            s[74] = (sbyte)((now.Year >> 8) & 0xFF);
            s[75] = (sbyte)now.Month;
            s[76] = (sbyte)now.Day;
            sys_save_write(app);
        }
        return r;
    }

    // ---------------------------------------------------------------- the window

    public void twitter_draw(GameLib app)
    {
        if (twitter_req_stat == 0) return;
        fillRectRGB(-screen_ofx, -screen_ofy, screen_width, screen_height, 127 << 24);
        if (twitter_req_stat == 1)
        {
            int t = twitter_req_time;
            int w = t * 14360 / 100, h = t * 5600 / 100;
            if (w > 0 && h > 0) window_draw(app, 480 - t * 7180 / 100, 283 - t * 2800 / 100, w, h, 32, 0, 100, 100);
            return;
        }
        menu_ckpt_item_draw(app, 0, 880, 536, 0, 0, KEY_DIR_SOFT1, 100);
        window_draw(app, 61, 143, 838, 385, 32, 0, 100, 100);
        setShadowColor(app, 0, 255);
        __setColor(app, 0xFFFFFF);
        var t2 = TEXT;
        int kind = twitter_req_mode;
        if (kind == 1 || kind == 2)
        {
            string word = rare_word(kind + 2);
            string won = japan ? word + t2.no803 : string.Format(CultureInfo.InvariantCulture, t2.no803, word);
            if (gameLibWork.kakin_gatya_flg == 2)
            {
                drawString_sub(app, t2.no805, 480, 157, 9);
                drawString_sub(app, won, 480, 189, 9);
                drawString_sub(app, t2.no806 + t2.no798 + t2.no807, 480, 253, 9);
                drawString_sub(app, t2.no808, 480, 285, 9);
            }
            else
            {
                drawString_sub(app, t2.no805, 480, 221, 9);
                drawString_sub(app, won, 480, 253, 9);
            }
        }
        else if (kind >= 4 && kind <= 7)
        {
            drawString_sub(app, t2.no809, 480, 157, 9);
            drawString_sub(app, t2.no810 + milestone_text(kind - 4) + t2.no811, 480, 189, 9);
            drawString_sub(app, t2.no812 + t2.no798 + t2.no813, 480, 253, 9);
            drawString_sub(app, t2.no814, 480, 285, 9);
            drawString_sub(app, t2.no815 + share_milestone_points[kind - 4].ToString(CultureInfo.InvariantCulture) + t2.no816, 480, 317, 9);
        }
        drawString_sub(app, t2.no817 + t2.no797 + t2.no818, 480, 349, 9);
        drawString_sub(app, t2.no819, 480, 381, 9);
        for (int b = 0; b < 2; b++)
        {
            bool on = b == twitter_sel_idx && app.sys_save[31] != 0;
            int o = draw_win_cur_area(app, b == 0 ? 250 : 550, 460, 175, 42, on ? 0x200200 : 0x200, b == 0 ? KEY_SHARE_CANCEL : KEY_SHARE_OK);
            __setColor(app, on ? 0xFFFF00 : 0xFFFFFF);
            drawString_sub(app, b == 0 ? t2.no820 : t2.no821, (b == 0 ? 337 : 637) + o, 468 + o, 9);
        }
        __setColor(app, 0xFFFFFF);
    }

    // ---------------------------------------------------------------- the camera button

    /// <summary>The camera button, the capture label and the "taken" notice (while drawing the field, battle and menus).</summary>
    public void share_draw(GameLib app)
    {
        var m = screenshot_manager();
        share_updateFlag = true;
        if (requestedActionFlag)
        {
            requestedActionFlag = false;
            OnCameraButton(app);
        }
        if (permissionWindowFlag) { share_draw_permission(app, 0); return; }
        int right = screen_ofx - iPhoneXCenterOfsXGet();
        if (m.nowCaptureFlag)
        {
            // the label that a picture is being taken, where the camera button was (top left over a message);
            // it waits until the picture is saved, so that it never shows in the picture itself
            if (m.pictureTaken) capture_label_draw(app, right);
        }
        else if (app.sys_save[72] != 0)
        {
            int pw = get_ptn_width(app, 664);
            // dimmed behind the main menu and in battle; over the field it fades with the HUD (and its opacity option)
            int alpha = app.menuOpenFlg != 0 || app.battle_flg ? 40 : shareMenuFlag != 0 ? TopMenuIconAlpha2Get(app) : 100;
            int rgb = HasPermission(PERMISSION_WRITE) ? 100 : 50;
            int cx = screen_ofx - pw - iPhoneXCenterOfsXGet() + 951, cy = 5 - screen_ofy;
            if (cx < CAMERA_BAND_END && camera_over_screen(app))
            {
                // over a screen's header band (which ends at x 910) the button shrinks into the corner beside it
                int o = press_ofs(app, KEY_CAMERA), z = CAMERA_SMALL_ZOOM, sw = pw * z / 100;
                cx = screen_ofx - sw - iPhoneXCenterOfsXGet() + 951;
                draw_ptn_sub2(app, 664, cx + o, cy + o, z, z, 0, alpha, rgb, 0, 0, 0, 0, 0, 0);
                key_area_req(KEY_CAMERA, cx, cy, sw, sw);
            }
            else PushPtnDraw(app, 664, cx, cy, 96, 96, alpha, rgb, KEY_CAMERA);
            if (Scr_lock_chk(app) != 0 || app.scr_msg_wait != 0) app.cock_half_wait = 0;
        }
        device_notice_draw(app);
        if (m.onCaptureFlag && m.captureFinishCount > 0)
        {
            int c = m.captureFinishCount;
            setFont(0, 18);
            setHutiColor(app, 0, 255);
            __setColor(app, 0xFFFFFF, c > 39 ? 255 : c * 255 / 40);
            drawString_sub(app, c > 39 ? TEXT.no867 : TEXT.no868, 10, 608, 4);
            setFont(0, 20);
            m.captureFinishCount--;
        }
        if (m.captureFailCount > 0)
        {
            int c = m.captureFailCount--;
            setHutiColor(app, 0, 255);
            __setColor(app, 0xFF8080, c > 39 ? 255 : c * 255 / 40);
            drawString_sub(app, japan ? "スクリーンショットを保存できませんでした。" : "The screenshot could not be saved.", 10, 608, 4);
        }
        __setColor(app, 0xFFFFFF);
    }

    /// <summary>The header bands of the menus end at x 910; the camera button, 68 pixels wide, would stand over their
    /// right end at the 960-pixel width, so there it draws at 55 % (37 pixels) from x 914.</summary>
    public const int CAMERA_BAND_END = 912, CAMERA_SMALL_ZOOM = 55;

    /// <summary>A screen with a header band covers the field: a menu, the battle, a script's screen (shop, name
    /// entry), the mission boards or a screen of the title.</summary>
    private static bool camera_over_screen(GameLib app) =>
        app.mnuFlg != 0 || app.battle_flg || app.scr_hensu[438] != 0 || app.gamPha != 13;

    /// <summary>
    /// The capture label, pattern 1125 (English) or 1126 (Japanese), at the lower right corner, or at the upper left
    /// over a message window. Without its sheet a plain label stands in its place, so a capture is never silent.
    /// </summary>
    private void capture_label_draw(GameLib app, int right)
    {
        int ptn = japan ? 1126 : 1125;
        int pw = get_ptn_width(app, ptn), ph = get_ptn_height(app, ptn);
        if (pw > 0)
        {
            int px = app.msgDrawFlg ? iPhoneXCenterOfsXGet() - screen_ofx : 960 + right - pw;
            int py = app.msgDrawFlg ? -screen_ofy : 640 + screen_ofy - ph;
            draw_ptn_sub(app, ptn, px, py, 100, 100, 0);
            return;
        }
        string label = japan ? "撮影中" : "Capturing";
        int w = str_getWidth(label) + 24, h = 32;
        int x = app.msgDrawFlg ? iPhoneXCenterOfsXGet() - screen_ofx : 960 + right - w;
        int y = app.msgDrawFlg ? -screen_ofy : 640 + screen_ofy - h;
        fillRectRGB(x, y, w, h, (200 << 24) | 0x101830);
        __setColor(app, 0xFFFFFF);
        drawString_sub(app, label, x + w / 2, y + 6, 1);
    }

    /// <summary>The camera button's control: at most once in a frame in which the button was drawn.</summary>
    public void share_update(GameLib app)
    {
        if (!share_updateFlag) return;
        share_updateFlag = false;
        if (get_captureFlag()) return;
        if (permissionWindowFlag) { permission_window_ctrl(app); return; }
        if (check_share_button(app) == 0) return;
        if (HasPermission(PERMISSION_WRITE)) share_update_Android(app);
        else
        {
            snd_req_sub(app, 24, 1);
            permissionWindowFlag = true;
        }
    }
}

using Game.Platform;

namespace Game;

/// <summary>
/// The screenshot album (phases 84 and 85): one picture at a time with its neighbours as thumbnails, page turns
/// that slide and wrap, sharing the shown picture, deleting one or all of them, and in newest mode the switch
/// between the pictures taken since the album last closed and all of them.
/// </summary>
public sealed partial class gameSystem
{
    public const int ALBUM_SLOT = 20, ALBUM_SLOT_PREV = 21, ALBUM_SLOT_NEXT = 22;
    public const int KEY_ALBUM_PREV = 12, KEY_ALBUM_NEXT = 13, KEY_ALBUM_BTN = 14, KEY_THUMB_PREV = 18, KEY_THUMB_NEXT = 19;

    public bool share_album_mode_flag;
    public int thumbnail_count, thumbnail_dir;
    /// <summary>The list entry each album slot holds (so a slot is read once however often it is asked for).</summary>
    private readonly string?[] album_slot_name = new string?[3];

    private List<string> album_list() => screenshot_manager().Path ??= new List<string>();

    /// <summary>The first shown index: 0 in album mode or with all pictures shown, else the first new picture.</summary>
    public int album_offset()
    {
        if (share_album_mode_flag || share_all_view_flag) return 0;
        return Math.Clamp(screenshot_manager().share_offset, 0, album_list().Count);
    }

    public int album_shown() => album_list().Count - album_offset();

    /// <summary>Opens the album on the newest picture; files removed outside the game leave the list first.</summary>
    public void menu_share_init(GameLib app)
    {
        var m = screenshot_manager();
        var list = album_list();
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (pf.Storage.Exists(list[i])) continue;
            list.RemoveAt(i);
            if (i < m.share_offset) m.share_offset--;
        }
        app.selPos = (short)(list.Count - 1);
        if (list.Count == 0) return;
        SetThumbnail(app, app.selPos);
        m.onCaptureFlag = false;
        shareMenuFlag = 0;
        app.sftKeyChg = 3;
        shared_data.key_spr_not_draw = true;
        app.RainManager.SetVisible(false);
        app.selMnu = app.selGrp = app.selOpt = 0;
        thumbnail_count = 0;
        menu_flick_init(app);
        app.gamPha = 85;
    }

    /// <summary>Loads the shown picture and its neighbours into the album's texture slots.</summary>
    public void SetThumbnail(GameLib app, int idx)
    {
        var list = album_list();
        album_slot_load(ALBUM_SLOT, (uint)idx < (uint)list.Count ? list[idx] : null);
        album_slot_load(ALBUM_SLOT_PREV, idx >= 1 && idx - 1 < list.Count ? list[idx - 1] : null);
        album_slot_load(ALBUM_SLOT_NEXT, idx + 1 < list.Count && idx + 1 >= 0 ? list[idx + 1] : null);
    }

    private void album_slot_load(int slot, string? name)
    {
        int k = slot - ALBUM_SLOT;
        album_slot_name[k] = name;
        // the slots only borrow the album's textures: a picture is read once while the album is open
        tex_tbl[slot] = 0;
        tex_width[slot] = tex_height[slot] = 0;
        if (name == null) return;
        if (!album_tex_cache.TryGetValue(name, out var t))
        {
            if (album_tex_cache.Count >= ALBUM_CACHE_MAX) album_cache_trim();
            LoadScreenShot(gameLibWork, name, ALBUM_LOAD_SLOT);
            t = (tex_tbl[ALBUM_LOAD_SLOT], tex_width[ALBUM_LOAD_SLOT], tex_height[ALBUM_LOAD_SLOT]);
            tex_tbl[ALBUM_LOAD_SLOT] = 0;
            album_tex_cache[name] = t;
        }
        tex_tbl[slot] = t.handle;
        image_size_set(slot);
    }

    /// <summary>The slot a picture is read through before the album keeps it.</summary>
    private const int ALBUM_LOAD_SLOT = 198, ALBUM_CACHE_MAX = 12;
    private readonly Dictionary<string, (int handle, int w, int h)> album_tex_cache = new(StringComparer.Ordinal);
    private readonly List<string> album_cache_drop = new();

    /// <summary>Releases the kept pictures that no slot shows.</summary>
    private void album_cache_trim()
    {
        album_cache_drop.Clear();
        foreach (var kv in album_tex_cache)
            if (kv.Key != album_slot_name[0] && kv.Key != album_slot_name[1] && kv.Key != album_slot_name[2]) album_cache_drop.Add(kv.Key);
        foreach (var n in album_cache_drop) { var t = album_tex_cache[n]; if (t.handle != 0) pf.Graphics.UnloadTexture(t.handle); album_tex_cache.Remove(n); }
    }

    /// <summary>Releases every kept picture (the album closes, or a picture is deleted).</summary>
    private void album_cache_clear()
    {
        foreach (var kv in album_tex_cache) if (kv.Value.handle != 0) pf.Graphics.UnloadTexture(kv.Value.handle);
        album_tex_cache.Clear();
        for (int s = ALBUM_SLOT; s <= ALBUM_SLOT_NEXT; s++) { tex_tbl[s] = 0; tex_width[s] = tex_height[s] = 0; album_slot_name[s - ALBUM_SLOT] = null; }
    }

    /// <summary>Number of pictures the album holds as textures (tests).</summary>
    public int album_textures() => album_tex_cache.Count;

    /// <summary>Reads a picture into a slot and records its size (a refused picture leaves the slot empty).</summary>
    public void LoadScreenShot(GameLib app, string path, int idx) => ReadTexture(idx, path);

    /// <summary>Closes the album: back to the phase it came from, its textures released.</summary>
    public void menu_share_ret(GameLib app)
    {
        shared_data.key_spr_not_draw = false;
        app.gamPha = app.bk_gamPha;
        share_album_mode_flag = false;
        app.not_flip_cnt = 1;
        album_cache_clear();
    }

    private bool released(GameLib app, int key) => (app.joyTrg & (1L << key)) != 0;

    public void menu_share_ctrl(GameLib app)
    {
        var m = screenshot_manager();
        var list = album_list();
        if (list.Count == 0) { menu_share_ret(app); return; }
        if (m.share_resume_changed)
        {
            share_album_mode_flag = true;
            m.share_resume_changed = false;
            app.selPos = 0;
            SetThumbnail(app, 0);
        }
        if (thumbnail_count > 0) { thumbnail_count--; return; }
        int offset = album_offset(), count = list.Count;
        if (offset >= count) { share_all_view_flag = true; offset = 0; } // nothing new left to show: all of them are shown
        if (app.selPos < offset || app.selPos >= count) { app.selPos = (short)Math.Clamp((int)app.selPos, offset, count - 1); SetThumbnail(app, app.selPos); }
        switch (app.selGrp)
        {
            case 0: album_browse(app, m, offset, count); break;
            case 1:
            case 2: album_delete_dialog(app, m, offset); break;
            case 5:
                if ((app.joyCnt & KEY_SELECT) != 0 || released(app, KEY_ALBUM_BTN) || (app.joyTrg & KEY_SOFT1) != 0)
                {
                    snd_req_sub(app, 24, 1);
                    app.selGrp = 0;
                }
                break;
        }
    }

    private void album_browse(GameLib app, ScreenShotManager m, int offset, int count)
    {
        bool many = count - offset >= 2;
        int flick = many ? get_flick_dir(app) : 0;
        int wheel = desk_wheel;
        // previous: a flick, left or the left arrow (counted, so a held arrow repeats), the left thumbnail (released), the wheel away from the player, the pad's left shoulder (Q)
        if (flick == -1 || (app.joyCnt & (KEY_LEFT | 1L << KEY_ALBUM_PREV)) != 0 || released(app, KEY_THUMB_PREV) || wheel > 0 || pad_joystick_button_down(4))
        {
            if (!many) return;
            snd_req_sub(app, 23, 1);
            thumbnail_count = THUMBNAIL_MOVE_TIME; thumbnail_dir = 1;
            app.selPos--;
            if (app.selPos < offset) { app.selPos = (short)(count - 1); thumbnail_count = 0; }
            SetThumbnail(app, app.selPos);
            return;
        }
        if (flick == 1 || (app.joyCnt & (KEY_RIGHT | 1L << KEY_ALBUM_NEXT)) != 0 || released(app, KEY_THUMB_NEXT) || wheel < 0 || pad_joystick_button_down(5))
        {
            if (!many) return;
            snd_req_sub(app, 23, 1);
            thumbnail_count = THUMBNAIL_MOVE_TIME; thumbnail_dir = -1;
            app.selPos++;
            if (app.selPos >= count) { app.selPos = (short)offset; thumbnail_count = 0; }
            SetThumbnail(app, app.selPos);
            return;
        }
        int buttons = share_album_mode_flag ? 3 : 4;
        if ((app.joyCnt & KEY_UP) != 0) { app.selMnu = (app.selMnu + buttons - 1) % buttons; snd_req_sub(app, 23, 1); return; }
        if ((app.joyCnt & KEY_DOWN) != 0) { app.selMnu = (app.selMnu + 1) % buttons; snd_req_sub(app, 23, 1); return; }
        bool confirm = (app.joyCnt & KEY_SELECT) != 0;
        for (int i = 0; i < buttons; i++) if (released(app, KEY_ALBUM_BTN + i)) { app.selMnu = i; confirm = true; }
        if (confirm)
        {
            snd_req_sub(app, 24, 1);
            switch (app.selMnu)
            {
                case 0: OnShare(app, album_list()[app.selPos]); break;
                case 1: case 2: app.selGrp = app.selMnu; app.selOpt = 0; app.dialogAniTime = 0; break;
                case 3:
                    if (share_all_view_flag)
                    {
                        if (m.share_offset >= count) { app.selGrp = 5; app.dialogAniTime = 0; }
                        else
                        {
                            share_all_view_flag = false;
                            if (app.selPos < m.share_offset) { app.selPos = (short)m.share_offset; SetThumbnail(app, app.selPos); }
                        }
                    }
                    else share_all_view_flag = true;
                    break;
            }
            return;
        }
        if ((app.joyTrg & KEY_SOFT1) != 0)
        {
            snd_req_sub(app, 24, 1);
            m.share_offset = count; // every picture now counts as old
            menu_share_ret(app);
        }
    }

    private void album_delete_dialog(GameLib app, ScreenShotManager m, int offset)
    {
        bool confirm = false;
        if (released(app, KEY_ALBUM_BTN)) { app.selOpt = 0; confirm = true; }
        else if (released(app, KEY_ALBUM_BTN + 1)) { app.selOpt = 1; confirm = true; }
        else if ((app.joyCnt & (KEY_LEFT | KEY_RIGHT)) != 0) { app.selOpt ^= 1; snd_req_sub(app, 23, 1); return; }
        else if ((app.joyCnt & KEY_SELECT) != 0) confirm = true;
        if (!confirm)
        {
            if ((app.joyTrg & KEY_SOFT1) != 0) { snd_req_sub(app, 24, 1); app.selGrp = 0; }
            return;
        }
        snd_req_sub(app, 24, 1);
        if (app.selOpt == 0) { app.selGrp = 0; return; }
        var list = album_list();
        if (app.selGrp == 1)
        {
            int i = app.selPos;
            if (i < m.share_offset) m.share_offset--;
            m.Delete(list[i]);
            list.RemoveAt(i);
            if (list.Count == 0 || (!share_album_mode_flag && !share_all_view_flag && m.share_offset >= list.Count)) { menu_share_ret(app); return; }
            app.selPos = (short)Math.Min(i, list.Count - 1);
            if (app.selPos < album_offset()) app.selPos = (short)album_offset();
            SetThumbnail(app, app.selPos);
            app.selGrp = 0;
            return;
        }
        if (share_album_mode_flag || share_all_view_flag) { m.AllDelete(); m.share_offset = 0; }
        else { m.Delete(m.share_offset); m.share_offset = list.Count; }
        menu_share_ret(app);
    }

    // ---------------------------------------------------------------- drawing

    public void menu_share_draw(GameLib app)
    {
        var list = album_list();
        if (app.gamPha != 85 || list.Count == 0) return;
        window_draw(app, 0, 0, 960, 640, 32, 0, 100, 100);
        req_flush(1);
        window_draw(app, 0, 0, 960, 640, 0x80000, 0, 100, 100);
        window_draw(app, 0, 4, 960, 640, 8, 0, 100, 100);
        var t = TEXT;
        __setColor(app, 0xFFFF00);
        _drawStringWidthCenter(t.no869, 480, 20);
        int offset = album_offset(), count = list.Count;
        DrawThumbnail(app, app.selPos);
        int buttons = share_album_mode_flag ? 3 : 4;
        for (int i = 0; i < buttons; i++)
        {
            bool on = i == app.selMnu && app.sys_save[31] != 0 && app.selGrp == 0;
            int o = draw_win_cur_area(app, 393, 386 + 57 * i, 184, 40, on ? 0x200200 : 512, app.selGrp == 0 ? KEY_ALBUM_BTN + i : 0);
            __setColor(app, on ? 0xFFFF00 : 0xFFFFFF);
            string label = i switch { 0 => t.no870, 1 => t.no871, 2 => t.no872, _ => share_all_view_flag ? t.no873 : t.no874 };
            _drawStringWidthCenter(label, 485 + o, 394 + 57 * i + o);
        }
        if (count - offset >= 2)
        {
            int bob = (int)app.curMov;
            album_arrow(16 - bob, 204, -1);
            album_arrow(901 + bob, 204, 1);
            key_area_req(KEY_ALBUM_PREV, 0, 180, 70, 100);
            key_area_req(KEY_ALBUM_NEXT, 890, 180, 70, 100);
            drag_area_set(0, -screen_ofx, -screen_ofy, 960 + 2 * screen_ofx, 640 + 2 * screen_ofy, 0, 0, 0, 0, 0, 0, 0, 0);
        }
        setHutiColor(app, 0, 255);
        __setColor(app, 0xFFFFFF);
        drawString_sub(app, album_page_text(app.selPos - offset + 1, count - offset), 480, 73, 5);
        if (app.selGrp != 0) album_dialog_draw(app, t);
        device_notice_draw(app);
        __setColor(app, 0xFFFFFF);
    }

    private readonly Dictionary<int, string> album_page_texts = new();

    /// <summary>"{0}/{1}" of the page, each made once.</summary>
    private string album_page_text(int a, int b)
    {
        int key = a * 100000 + b;
        if (!album_page_texts.TryGetValue(key, out var t))
            album_page_texts[key] = t = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}", a, b);
        return t;
    }

    private void album_arrow(int x, int y, int dir)
    {
        var c = Color4.FromRgb(0xFFE060, 1f);
        float cx = x + 22, cy = y + 30;
        if (dir < 0) fillTriangle(cx - 18, cy, cx + 14, cy - 24, cx + 14, cy + 24, 0, c, c, c);
        else fillTriangle(cx + 18, cy, cx - 14, cy - 24, cx - 14, cy + 24, 0, c, c, c);
    }

    private void album_dialog_draw(GameLib app, GTEXT.TEXT t)
    {
        int a = app.dialogAniTime;
        back_mesh_draw(a * 127 / 5);
        window_draw(app, 0, 253, 960, 231, 8, 3, 100, a * 20);
        if (app.selGrp == 5)
        {
            window_draw(app, 0, 220, 960, 216, 0x80000, 0, 100, a * 20);
            __setColor(app, 0xFFFFFF, Math.Min(255, a * 51));
            _drawStringWidthCenter(t.no876, 480, 312);
            key_area_req(KEY_ALBUM_BTN, -screen_ofx, -screen_ofy, 960 + 2 * screen_ofx, 640 + 2 * screen_ofy);
            return;
        }
        int row = app.selGrp == 1 ? 28 : share_album_mode_flag || share_all_view_flag ? 29 : 30;
        var q = menu_sel_str_tbl.Length > row ? menu_sel_str_tbl[row] : null;
        var ans = menu_sel_ans_str_tbl.Length > 29 ? menu_sel_ans_str_tbl[row == 30 ? 29 : row] : System.Array.Empty<string>();
        sel_window_draw(app, 5, 220, q ?? System.Array.Empty<string>(), ans, ans.Length, app.selOpt, KEY_ALBUM_BTN, 1, 0xFFFFFF);
    }

    /// <summary>The shown picture and its neighbours, sliding during a page turn.</summary>
    public void DrawThumbnail(GameLib app, int idx)
    {
        var list = album_list();
        int offset = album_offset(), count = list.Count;
        int z = album_main_zoom(tex_getWidth(ALBUM_SLOT), out int left);
        float fz = z, fx = left, fy = 100;
        float c = 1;
        if (thumbnail_count >= 1)
        {
            float tt = (THUMBNAIL_MOVE_TIME - thumbnail_count) / (float)THUMBNAIL_MOVE_TIME;
            c = Math.Min(tt * tt, 1);
            float e = thumbnail_dir == -1 ? 696 : 72;
            fx = e + c * (left - e);
            fy = 180 - 80 * c;
            fz = z / 2 + c * (z - z / 2);
        }
        if (tex_tbl[ALBUM_SLOT] != 0) _drawImage_f(ALBUM_SLOT, fx, fy, fz / 100f, fz / 100f, 1, 1);
        if (idx - 1 >= offset && tex_tbl[ALBUM_SLOT_PREV] != 0)
        {
            float px = 72, py = 180, pz = 20;
            if (thumbnail_count >= 1)
            {
                if (thumbnail_dir == -1) { px = 290 + c * (72 - 290); py = 100 + c * 80; pz = 40 + c * (20 - 40); }
                else { px = c * 72; py = 180; pz = c * 20; }
            }
            pz = thumb_zoom(ALBUM_SLOT_PREV, pz);
            _drawImage_f(ALBUM_SLOT_PREV, px, py, pz / 100f, pz / 100f, 1, 1);
        }
        if (idx - 1 >= offset) key_area_req(KEY_THUMB_PREV, 72, 180, 192, 128);
        if (idx + 1 < count && tex_tbl[ALBUM_SLOT_NEXT] != 0)
        {
            float nx = 696, ny = 180, nz = 20;
            if (thumbnail_count >= 1)
            {
                if (thumbnail_dir == -1) { nx = 960 + c * (696 - 960); ny = 180; nz = c * 20; }
                else { nx = 290 + c * (696 - 290); ny = 100 + c * 80; nz = 40 + c * (20 - 40); }
            }
            nz = thumb_zoom(ALBUM_SLOT_NEXT, nz);
            _drawImage_f(ALBUM_SLOT_NEXT, nx, ny, nz / 100f, nz / 100f, 1, 1);
        }
        if (idx + 1 < count) key_area_req(KEY_THUMB_NEXT, 696, 180, 192, 128);
    }

    /// <summary>
    /// The shown picture's zoom in percent and its left edge: 40 % at 288 for pictures up to the screen's width;
    /// a wider one is scaled to about 384 pixels and centred on 480. The zoom is worked as 960 x 40 / w: taken as
    /// (960 / w) x 40 in integers it would be 0 for every picture wider than the screen.
    /// </summary>
    public static int album_main_zoom(int w, out int left)
    {
        if (w <= 960) { left = 288; return 40; }
        int z = 960 * 40 / w;
        left = 480 - w * z / 200;
        return z;
    }

    /// <summary>A thumbnail wider than the screen is scaled down by 960 / its width (truncated).</summary>
    private float thumb_zoom(int slot, float zoom)
    {
        int w = tex_getWidth(slot);
        return w > 960 ? (int)(zoom * 960 / w) : zoom;
    }
}

public sealed partial class GameLib
{
    /// <summary>The album's shown picture (index in the screenshot list).</summary>
    public short selPos;
}

/*
 * Draws the loading screens, loads image sets by bit mask and shows queued notices. paint calls
 * draw_gage in place of the phase dispatch, while res_mode_step calls char_font_set and
 * draw_now_loading as its sequence advances. Notices sit in a ring of ten entries: notify_req
 * writes at one index, and notify_ctrl reads at another and runs a five-phase slide from the top
 * of the screen. notify_ctrl_init has to run before the first request or draw, and notify_ctrl
 * must then be called once a step, since its movement and waiting are counted in calls.
 */
namespace Game;

/// <summary>The loading gauge, the now-loading indicator, the image sets and the notice queue.</summary>
public sealed partial class gameSystem
{
    public readonly string[] notify_tit = new string[10], notify_mes = new string[10];
    public readonly bool[] notify_lok = new bool[10];
    public int notify_req_idx, notify_req_cnt, notify_draw_idx, notify_pha;
    public string notify_draw_tit = "", notify_draw_mes = "";
    public bool notify_pause;
    public int notify_x, notify_y, notify_w, notify_h, notify_th, notify_mh, notify_dy, notify_spd, notify_wait, n_icon_x, n_icon_w;

    public void draw_gage(GameLib app, int len)
    {
        // Under an open dialog the background and caption are left out, so only the bar is
        // painted.
        if (app.dialogFlg == 0)
        {
            fill_screen(app, 0);
            __setColor(app, 0xFFFFFF);
            _drawStringWidthCenter(TEXT.no138, 480, 320);
        }
        __setColor(app, 0xFFFFFF);
        // Three nested boxes form the bar, each 2 pixels inside the last: a white frame, a black
        // trough and a blue fill. One unit of len is one pixel, held within 0 to 360 so the fill
        // cannot leave the trough.
        _fillRect(296, 280, 366, 14);
        __setColor(app, 0);
        _fillRect(298, 282, 362, 10);
        __setColor(app, 0x0000FF);
        _fillRect(300, 284, Math.Clamp(len, 0, 360), 8);
    }

    public void draw_now_loading(GameLib app, int time, int alpha)
    {
        // paint_sub lowers this by one a step, so it reaches 0 three steps after the last loading
        // picture.
        now_loading_draw_wait = 3;
        white_fog_off();
        app.RainManager.SetVisible(false);
        if (app.now_loading_type == 0)
        {
            int s = pf.Clock.LocalNow.Second;
            // Maps each ten seconds of the minute to 1, 2 or 3 in turn: at second 47 this is 4 - 3
            // + 1 = 2. The choice holds until now_loading_type is 0 again, so the animation does
            // not change midway.
            app.now_loading_type = s / 10 - (s / 30) * 3 + 1;
        }
        int ofy = screen_ofy;
        loading_back_draw(app);
        draw_ptn_sub_rgb(app, 690, 685, ofy + 598, 100, 100, 0, 0xFFFFFF, alpha);
        // the walker at twice its size, standing where the small one would stand (its feet on the same spot)
        const int Z = LOADING_WALKER_ZOOM, lift = 13 * Z / 100 - 13, rise = 26 * Z / 100 - 26;
        switch (app.now_loading_type)
        {
            // Type 1 shifts sideways by 5 pixels every two ticks, type 2 hops by 5 pixels on odd
            // ticks, and the default steps a value from 0 to 330 by 30, repeating every twelve
            // ticks.
            case 1: draw_ptn_sub(app, 583, ((time / 2) % 2 == 1 ? 595 : 600) - lift, ofy + 566 - rise, Z, Z, 0); break;
            case 2: draw_ptn_sub(app, 583, 600 - lift, (time % 2 == 1 ? ofy + 561 : ofy + 566) - rise, Z, Z, 0); break;
            default: draw_ptn_sub2(app, 583, 600 - lift, ofy + 556 - rise, Z, Z, 0, 100, 100, 0, 0, 0, 0, (time % 12) * 30, 0); break;
        }
    }

    public const int LOADING_WALKER_ZOOM = 200;

    /// <summary>
    /// The loading screen's own picture under the indicator: the night-blue star chart of the menus, dimmed
    /// (a deep-blue fall of colour while its sheets are not loaded), and the plate the walker and the label stand on.
    /// </summary>
    private void loading_back_draw(GameLib app)
    {
        int l = shared_data.all_img[8], r = shared_data.all_img[16];
        // Both halves are needed for the star chart; if either is -1, the gradient covers the
        // whole widened screen instead.
        if (l != -1 && r != -1) screen_back_halves(l, r, 100, 55);
        else fill_gradation(-screen_ofx, -screen_ofy, screen_width, screen_height, 0x22306A, 0x0B0E22, 100, 100, 0, 0);
        window_draw(app, 566, screen_ofy + 530, 340, 104, 32, 0, 100, 100);
    }

    /// <summary>Loads the image sets named by the bits of flg, in the fixed order 0x1, 0x100, 0x80, 0x10, 0x2, 0x20, 0x40.</summary>
    public void char_font_set(GameLib app, int flg)
    {
        if ((flg & 0x1) != 0) image_ptn_set_name_png(app, "set", 18, japan ? nsys00_ptn : ensys00_ptn, 405, 7, 0);
        if ((flg & 0x100) != 0)
        {
            image_ptn_set_name_png(app, "set", 45, sys02_ptn, 1040, 18, 0);
            image_ptn_set_name_png(app, "set", 8, null, 0, 12, 0);
            image_ptn_set_name_png(app, "set", 16, null, 0, 8, 0);
            app.sys_img_read = true;
            image_ptn_set_name_png(app, "set", 60, sys06_ptn, 1124, 22, 0);
            image_ptn_set_name_png(app, "set1", 39, null, 0, 25, 0);
        }
        if ((flg & 0x80) != 0)
        {
            // Rounds up to whole 60-pixel cells so that a partly visible one is counted: a width
            // of 960 gives 16 and 1000 gives 17.
            app.map_put_size_x = app.map_cel_line_x = (short)((screen_width + 59) / 60);
            app.map_put_size_y = (short)((screen_height + 59) / 60);
            app.map_cel_size = 60;
            mov_yuka_chk_init(app);
            for (int i = 0; i <= 10; i++) image_set_tbl(i);
            menu_bup_img_set(app);
            map_chr_img_set(app);
        }
        if ((flg & 0x10) != 0) btl_party_model_load(app, app.ply_fbx_load_idx);
        if ((flg & 0x2) != 0) chr_ptn_idx_set(app);
        if ((flg & 0x20) != 0)
        {
            image_ptn_set_name_png(app, "set1", 49, kumo01_ptn, 1192, 24, 0);
            field_reload_after_overlay(app);
        }
        if ((flg & 0x40) != 0)
        {
            int m = app.scr_hensu[460];
            if (m != 0) image_ptn_set_name_png(app, "set1", 11, null, 0, 20, 0);
            // Variable 460 counts from 1 while the table counts from 0, hence m - 1. The length
            // tests come first, so 0, an index past the end or an empty row falls to the kumo00
            // set.
            bool second = m >= 1 && m - 1 < top_obj_make_area_tbl.Length && top_obj_make_area_tbl[m - 1].Length > 0 && top_obj_make_area_tbl[m - 1][0] == 2;
            if (second) image_ptn_set_name_png(app, "set1", 49, kumo02_ptn, 1195, 26, 0);
            else image_ptn_set_name_png(app, "set1", 49, kumo00_ptn, 1192, 27, 0);
            field_reload_after_overlay(app);
        }
    }

    private void field_reload_after_overlay(GameLib app)
    {
        // Does nothing unless map_op_del_flg is set; then the field images are loaded again before
        // the map snow restarts.
        if (!app.map_op_del_flg) return;
        field_img_reload(app);
        map_snow_restart(app);
        btl_snow_end(app);
    }

    public void notify_ctrl_init()
    {
        for (int i = 0; i < 10; i++) { notify_tit[i] = ""; notify_mes[i] = ""; notify_lok[i] = false; }
        notify_pause = false;
        notify_req_cnt = notify_req_idx = notify_pha = notify_draw_idx = 0;
    }

    public void notify_req(string tit, string mes, bool lok)
    {
        // Null texts are stored as empty, so the width measuring in notify_ctrl gets a string. The
        // write index wraps from 9 to 0 and the count stops at 10.
        notify_tit[notify_req_idx] = tit ?? "";
        notify_mes[notify_req_idx] = mes ?? "";
        notify_lok[notify_req_idx] = lok;
        if (notify_req_cnt < 10) notify_req_cnt++;
        notify_req_idx = (notify_req_idx + 1) % 10;
    }

    public void notify_ctrl(GameLib app)
    {
        // A separate test rather than part of the chain below, so a waiting notice is set up and
        // drawn in this same step.
        if (notify_pha == 0)
        {
            if (notify_req_cnt == 0) return;
            notify_pha = 1;
        }
        if (notify_pha == 1)
        {
            notify_draw_tit = notify_tit[notify_draw_idx];
            notify_draw_mes = notify_mes[notify_draw_idx];
            notify_pause = notify_lok[notify_draw_idx];
            notify_draw_idx = (notify_draw_idx + 1) % 10;
            set_font_type2(28);
            int tw = str_getWidth(notify_draw_tit);
            set_font_type2(24);
            int mw = str_getWidth(notify_draw_mes);
            int w = Math.Max(tw, mw);
            // Centres icon and text together: 80 + w + 32 pixels in 960 leave (848 - w) / 2 on
            // each side. For w = 300 the icon starts at 274, the text box at 354, and the right
            // edge is 686.
            n_icon_w = 80; n_icon_x = (848 - w) / 2; notify_w = w + 32; notify_x = n_icon_x + 80;
            notify_h = 80; notify_th = 46; notify_mh = 34; notify_dy = 20; notify_spd = 20; notify_wait = 50;
            // Starting at -60 with 20 pixels a step, the notice reaches its resting place at 20
            // after four steps of phase 2.
            notify_y = -80 + 20;
            notify_pha = 2;
        }
        else if (notify_pha == 2)
        {
            notify_y += notify_spd;
            if (notify_y >= notify_dy) { notify_y = notify_dy; notify_pha = 3; }
        }
        else if (notify_pha == 3)
        {
            if (notify_wait > 0) notify_wait--;
            // After 50 steps the notice may go, but a locked one stays until a finger is on the
            // screen. Its count drops only here, so a notice on display still counts as queued. If
            // more wait, the next drops in at once; otherwise this one slides out.
            if (notify_wait <= 0 && !(notify_pause && first_touch_pos_x[0] == -1))
            {
                notify_req_cnt--;
                notify_pha = notify_req_cnt > 0 ? 1 : 4;
            }
        }
        else if (notify_pha == 4)
        {
            notify_y -= notify_spd;
            if (notify_y <= -80) { notify_pha = 0; return; }
        }
        __setColor(app, 0xC0C0C0); _fillRect(notify_x, notify_y, notify_w, 46);
        __setColor(app, 0xF0F0F0); _fillRect(notify_x, notify_y + 46, notify_w, 34);
        __setColor(app, 0xB1CC3A); _fillRect(n_icon_x, notify_y, 80, 80);
        __setColor(app, 0x606060); _drawRect(n_icon_x, notify_y, 80 + notify_w, 80);
        __setColor(app, 0);
        set_font_type2(28);
        _drawStringWidthCenter(notify_draw_tit, notify_x + notify_w / 2, notify_y + 10);
        set_font_type2(24);
        _drawStringWidthCenter(notify_draw_mes, notify_x + notify_w / 2, notify_y + 46 + 7);
        // Leaves font size 26 in force after a drawn notice; paint_sub chooses its own size before
        // it draws.
        set_font_type2(26);
    }
}

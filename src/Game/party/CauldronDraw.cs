/*
 * Draws one frame of the cauldron screen from the state held in GameLib and the saved slot
 * variables. takara_draw is the entry: it lays the backdrop, lets genCnt choose the room list, a
 * room or the item list, and then puts a message and the chart on top, so the call order is the
 * stacking order. The helpers also register the touch keys of what they draw, and only while that
 * part accepts input, so drawing and input stay in step. Brewing state is read through
 * ueki_time_get and takara_op_chk, while tk_draw_dialog moves the message animation on by itself.
 * Font size and colour are shared settings; several helpers put size 20 back for whatever is drawn
 * next.
 */
namespace Game;

/// <summary>Drawing the cauldron screen: the backdrop and fades, the room list, a room's cauldrons with their
/// timers, results and buttons, the item list with its tabs and outcome button, the question, the outcome list
/// and the messages.</summary>
public sealed partial class gameSystem
{
    /// <summary>
    /// Flag bits for window_draw's style argument: TK_FOCUS is ORed onto TK_PANEL for the button
    /// under the cursor.
    /// </summary>
    private const int TK_PANEL = 0x100, TK_FOCUS = 1 << 24;
    /// <summary>
    /// The texts "00" to "99" are made once so the timers build no strings per frame. An index must
    /// stay within 0-99, which is why the hours are capped where they are drawn.
    /// </summary>
    private static readonly string[] s_tk_two = Enumerable.Range(0, 100).Select(i => i.ToString("00", System.Globalization.CultureInfo.InvariantCulture)).ToArray();
    // the pattern of each room: panel, name, header, cauldron
    private static readonly short[] s_tk_panel = { 1047, 1048, 1049, 1080 }, s_tk_name = { 1059, 1061, 1062, 1060 },
        s_tk_header = { 1091, 1093, 1094, 1092 }, s_tk_cauldron = { 1053, 1054, 1055, 1081 };

    private void tk_ptn(GameLib app, int ptn, int x, int y, int alpha) => draw_ptn_sub2(app, ptn, x, y, 100, 100, 0, alpha, 100, 0, 0, 0, 0, 0, 0);

    /// <summary>
    /// Blackens the whole screen, including the margins outside the 960-wide layout, hence the
    /// start at minus the screen offsets. It leaves the colour black, so callers set their own
    /// colour before drawing text.
    /// </summary>
    private void tk_dark(GameLib app, int alpha)
    {
        __setColor(app, 0, Math.Clamp(alpha, 0, 255));
        _fillRect(-screen_ofx, -screen_ofy, screen_width, screen_height);
    }

    /// <summary>The vertical offset of the room list while it drops in or rises out.</summary>
    private int tk_drop(GameLib app)
    {
        // With menuFadeTime at 0 the offset depends on menuFadeTime2: above 0 the list is wholly
        // off the top, below 0 f is 1 and it is off as well. Otherwise f runs from 0 to 1 as an
        // exponent, so the movement is steep far out and gentle near rest. With screen_ofy 0,
        // menuFadeTime 8 gives -520, 4 gives -22, and at rest the power of 0 gives -1.
        if (app.menuFadeTime2 > 0) return -(screen_ofy + 520);
        float f = app.menuFadeTime > 0 ? app.menuFadeTime / 8f : app.menuFadeTime < 0 ? (app.menuFadeTime + 8) / 8f : app.menuFadeTime2 < 0 ? 1 : 0;
        return -(int)MathF.Pow(screen_ofy + 520, f);
    }

    public void takara_draw(GameLib app)
    {
        // Backdrop strength in percent, scaled to an alpha of at most 170. A menuFadeTime2 of 6
        // gives 25 and so alpha 42; -8 gives 100 and so alpha 170.
        int back = app.menuFadeTime2 > 0 ? (8 - app.menuFadeTime2) * 100 / 8 : app.menuFadeTime2 < 0 ? -app.menuFadeTime2 * 100 / 8 : 100;
        tk_dark(app, back * 170 / 100);
        // In this phase only the backdrop is still fading, so nothing else is drawn and no key is
        // registered.
        if (app.menuFadeTime2 < 0 && app.menuFadeTime == 0) return;
        set_font_type2(20);
        setHutiColor(app, 0, 255);
        setShadowColor(app, 0, 255);
        // genCnt 2, 3 and 4 share the item list, which draws the question or the outcome list over
        // itself.
        switch (app.genCnt)
        {
            case 0: tk_draw_room_list(app); break;
            case 1: tk_draw_room(app); break;
            default: tk_draw_item_list(app); break;
        }
        if (app.genCnt == 1 && app.selSubMnu != 0) tk_draw_dialog(app);
        if (app.menu_chart_mode == CAULDRON_CHART && app.menuFadeTime == 0 && app.menuFadeTime2 == 0) menu_chart_draw(app);
        // the queued take effect is spawned over the screen
        draw_2d_req_draw_sub(3, 0);
    }

    private void tk_draw_room_list(GameLib app)
    {
        int dy = tk_drop(app);
        // While either fade runs the panels are still moving, so their touch keys are held back
        // until the list is at rest.
        bool live = app.menuFadeTime == 0 && app.menuFadeTime2 == 0;
        window_draw(app, 0, 80 + dy, 960, 400, 0x10000, 0, 100, 100);
        int tw = japan ? 300 : 364;
        window_draw(app, 480 - tw / 2, 96 + dy, tw, 48, 8, 0, 100, 100);
        set_font_type2(26);
        __setColor(app, 0xFFFFFF);
        drawString_sub(app, TEXT.no383, 480, 106 + dy, 1);
        set_font_type2(20);
        bool broken = hatake_tbl_error != null;
        for (int r = 0; r < UEKI_ROOMS; r++)
        {
            // The panel is 155 wide, so taking 77 off centres it on hatake_room_x.
            int x = hatake_room_x[r] - 77, y = 166 + dy;
            bool open = !broken && hatake_room_open(app, r);
            if (open)
            {
                tk_ptn(app, 1057, x, y, 100);
                tk_ptn(app, s_tk_panel[r], x, y, 100);
                tk_ptn(app, s_tk_name[r], x + 2, y + 156, 100);
            }
            else tk_ptn(app, 1056, x, y, 100);
            if (r == app.hard_key_now) tk_ptn(app, 1046, x, y, 100);
            if (open && farm_syuukaku_chk(app, r) != 0)
            {
                // A triangle wave lifts the ready mark by 0 to 8 pixels and back over 48 ticks:
                // step 5 lifts it 5, step 12 lifts it 4.
                int bob = (app.sysTim / 3) % 16;
                tk_ptn(app, 590, x + 112, y - 14 - (bob < 8 ? bob : 16 - bob), 100);
            }
            // Closed rooms get a key too, so they can be chosen and the text below can tell why
            // they are shut.
            if (live) sy_touch(TK_ROOM + r, x, y, 155, 196);
        }
        // hard_key_now can lie outside the four rooms; the clamp keeps the text and the room test
        // on a real one, so -1 reads as room 0.
        int sel = Math.Clamp(app.hard_key_now, 0, 3);
        string a, b;
        // A refused recipe table outranks the story locks, since it shuts all four rooms. Below
        // it, only rooms 2 and 3 can be locked, so two lock texts are enough.
        if (broken) { a = japan ? "魔法の釜は今は使えません。" : "The magic cauldrons cannot be used now."; b = japan ? "錬成表が壊れています。" : "Their recipe table is damaged."; }
        else if (!hatake_room_open(app, sel)) { a = sel == 2 ? TEXT.no390 : TEXT.no393; b = ""; }
        else switch (sel)
            {
                case 0: a = TEXT.no384; b = TEXT.no385; break;
                case 1: a = TEXT.no386; b = TEXT.no387; break;
                case 2: a = TEXT.no388; b = TEXT.no389; break;
                default: a = TEXT.no391; b = TEXT.no392; break;
            }
        __setColor(app, 0xFFFFFF);
        drawString_sub(app, a, 480, 398 + dy, 1);
        drawString_sub(app, b, 480, 428 + dy, 1);
    }

    private void tk_draw_room(GameLib app)
    {
        window_draw(app, 0, 8, 960, 512, 0x10000, 0, 100, 100);
        tk_ptn(app, 1090, 0, 8, 100);
        int slide = app.menu_pos_add_x;
        if (slide == 0) tk_ptn(app, s_tk_header[app.selEqu], 360, 16, 100);
        else
        {
            // the room being left slides out on the other side
            int from = app.selEqu - Math.Sign(slide);
            int d = tk_last_room(app);
            if (from > d) from = 0;
            if (from < 0) from = d;
            // each room on a clip of the room window, so neither shows beside it on a wider screen
            tk_room_clip(true);
            // Every push of the clip needs its pop: the leaving room has its own pair, and the
            // second push is undone after the shown room is drawn. A return added in between would
            // leave the clip on for the rest of the frame.
            tk_draw_cauldrons(app, from, slide - Math.Sign(slide) * 960);
            tk_room_clip(false);
            tk_room_clip(true);
        }
        tk_draw_cauldrons(app, app.selEqu, slide);
        if (slide != 0) tk_room_clip(false);
        // Arrows and dragging are offered only when no take effect, message, choice or slide is
        // running, and only if there is another room to go to.
        bool busy = app.farm_efe_set != 0 || app.selSubMnu != 0 || app.MegamiKamaSelectPha != 0 || slide != 0;
        if (!busy && tk_last_room(app) > 0)
        {
            // the room takes drags sideways to the next room
            drag_area_set(0, 60, 70, 840, 330, 0, 0, 0, 0, 0, 0, 0, 0);
            int bob = (app.sysTim / 4) % 8;
            draw_ptn_sub2(app, 1050, 4 - (bob < 4 ? bob : 8 - bob), 216, 100, 100, 0, 100, 100, 0, 0, 0, 0, 180, 0);
            tk_ptn(app, 1050, 908 + (bob < 4 ? bob : 8 - bob), 216, 100);
            sy_touch(TK_ARROW, 0, 200, 60, 130);
            sy_touch(TK_ARROW + 1, 900, 200, 60, 130);
        }
        if (app.MegamiKamaSelectPha == 1) tk_draw_choice(app);
    }

    /// <summary>The room window's clip: on (pushed) or off (popped).</summary>
    private void tk_room_clip(bool on)
    {
        if (on) { setClipPush(); setClip(0, 8, 960, 512); clip_on(); }
        else { clip_off(); setClipPop(); }
    }

    private void tk_draw_cauldrons(GameLib app, int room, int ofx)
    {
        var sv = app.scr_hensu;
        bool pad = app.sys_save[31] != 0;
        // The same conditions as for the arrows: the buttons take keys and show the cursor only
        // while the room is idle.
        bool keys = app.farm_efe_set == 0 && app.selSubMnu == 0 && app.MegamiKamaSelectPha == 0 && app.menu_pos_add_x == 0;
        for (int s = 0; s < 3; s++)
        {
            // Slots are numbered through the rooms, three each: room 2's middle cauldron is slot
            // 7. The centres stand at 195, 475 and 755 plus the slide, and a cauldron well beyond
            // the layout's edge is skipped.
            int k = 3 * room + s, cx = 195 + 280 * s + ofx;
            if (cx < -200 || cx > 1160) continue;
            // The item variable decides whether a slot is filled. Taking a result clears it but
            // leaves the old start and brewing time, so takara_op_chk alone could call an empty
            // slot finished.
            bool filled = sv[UEKI_ITEM + k] > 0, done = filled && takara_op_chk(app, k) != 0;
            tk_ptn(app, 1045, cx - 100, 84, 100);
            __setColor(app, 0xFFFFFF);
            if (filled && !done)
            {
                set_font_type2(22);
                // The three parts come from one remaining time: 90 minutes with 60 seconds gone
                // leaves 5340 seconds, shown as 01, 29, 00. Only the hours can exceed the text
                // table.
                drawString_sub(app, s_tk_two[Math.Min(ueki_time_get(app, k, 0), 99)], cx - 56, 94, 1);
                drawString_sub(app, TEXT.no394, cx - 28, 94, 1);
                drawString_sub(app, s_tk_two[ueki_time_get(app, k, 1)], cx, 94, 1);
                drawString_sub(app, TEXT.no395, cx + 28, 94, 1);
                drawString_sub(app, s_tk_two[ueki_time_get(app, k, 2)], cx + 56, 94, 1);
                set_font_type2(20);
            }
            // Rises from 50 to 98 over 30 ticks and falls from 100 to 52 over the next 30, so tick
            // 15 and tick 45 both give 75. Used only while brewing; an empty cauldron stays at 50
            // and a finished one at 100.
            int pulse = (app.sysTim % 60) < 30 ? 50 + (app.sysTim % 30) * 50 / 30 : 100 - (app.sysTim % 30) * 50 / 30;
            tk_ptn(app, 1051, cx - 70, 326, !filled ? 50 : done ? 100 : pulse);
            tk_ptn(app, s_tk_cauldron[room], cx - 100, 150, 100);
            if (done)
            {
                int big = hatake_item_icon(get_item_icon(sv[UEKI_RESULT + k]), 1);
                // While room 3's choice is up, the icon follows the highlighted result. The second
                // results exist for that room alone, so they are indexed by s and not by k.
                if (room == 3 && app.MegamiKamaSelectPha != 0 && app.MegamiKamaSelectIdx == 1) big = hatake_item_icon(get_item_icon(sv[UEKI_RESULT2 + s]), 1);
                int bob = (app.sysTim / 4) % 12;
                if (big != 0) tk_ptn(app, big, cx - 48, 118 - (bob < 6 ? bob : 12 - bob), 100);
                else tk_ptn(app, 1052, cx - 32, 130, 100);
            }
            else if (filled)
            {
                // Three phases of 8 ticks: the first draws nothing, the other two draw the room's
                // own pair of patterns, such as 1086 and 1087 for room 2.
                int f = (app.sysTim / 8) % 3;
                if (f != 0) tk_ptn(app, 1082 + 2 * room + (f - 1), cx - 60, 120, 100);
            }
            // the button under the cauldron
            bool cursor = pad && keys && app.hard_key_now == 4 + s && room == app.selEqu;
            window_draw(app, cx - 100, 404, 200, 56, TK_PANEL | (cursor ? TK_FOCUS : 0), 0, 100, 100);
            if (keys && room == app.selEqu) sy_touch(TK_SLOT + s, cx - 100, 404, 200, 56);
            // The slot stores the item number plus one so that 0 can mean empty; the one comes off
            // again for the name.
            string label = !filled ? TEXT.no397 : done ? TEXT.no396 : item_nam_tbl[sv[UEKI_ITEM + k] - 1];
            int len = label.Length;
            // Longer item names get a smaller font so they fit the 200-pixel button: 8 characters
            // use 18, 9 use 16, 10 use 14 and 11 or more use 13.
            set_font_type2(!filled || done ? 22 : len >= 11 ? 13 : len == 10 ? 14 : len == 9 ? 16 : 18);
            __setColor(app, cursor || (!pad && keys && app.hard_key_now == 4 + s && room == app.selEqu) ? 0xFFFF00 : done ? 0xFFE080 : 0xFFFFFF);
            drawString_sub(app, label, cx, 418, 1);
            set_font_type2(20);
        }
    }

    /// <summary>Room 3's choice of its two results, as two rows of the list renderer over the darkened room.</summary>
    private void tk_draw_choice(GameLib app)
    {
        tk_dark(app, 127);
        window_draw(app, 40, 206, 880, 184, TK_PANEL, 0, 100, 100);
        __setColor(app, 0xFFFFFF);
        drawString_sub(app, TEXT.no398, 480, 222, 1);
        // These are the same keys as the item list's tabs. The two are drawn under different
        // genCnt values, so they do not meet in one frame, but the input side must tell them apart
        // by state.
        int keySt = app.sys_save[31] == 0 ? KEY_DIR_0 + TK_TAB : -1;
        item_list_draw2(app, 62, 270, 410, 80, 426, 84, app.have_item_list, item_nam_tbl, 0, 2, Math.Min(2, (int)app.have_item_list_max), 2,
            app.MegamiKamaSelectIdx, 0, 5, 0, keySt);
    }

    /// <summary>The messages of a room: item or weapon obtained, the outcome list of a brewing cauldron, stock full.</summary>
    private void tk_draw_dialog(GameLib app)
    {
        // The opening is counted here, one step per draw up to 5, so this must run once a frame;
        // dialog_style_code_draw only reads the count.
        if (app.dialogAniTime < 5) app.dialogAniTime++;
        if (app.selSubMnu == 5) { takara_list_draw(app, app.scr_hensu[UEKI_ITEM + tk_slot(app)] - 1); sy_touch(TK_SCREEN, -screen_ofx, -screen_ofy, screen_width, screen_height); return; }
        if (app.selSubMnu == 4) { dialog_style_code_draw(app, app.sys_msg[0], TK_SCREEN); return; }
        int t = app.dialogAniTime;
        tk_dark(app, (int)(25.5f * t));
        // The band grows about its middle at y 328: step 2 gives height 86 and step 5 the full
        // 216. The text waits for step 5.
        int h = 216 * 20 * t / 100;
        window_draw(app, 0, 328 - h / 2, 960, Math.Max(h, 8), 32, 0, 100, 100);
        sy_touch(TK_SCREEN, -screen_ofx, -screen_ofy, screen_width, screen_height);
        if (t < 5) return;
        __setColor(app, 0xFFFFFF, 51 * t);
        int icon = app.msgIcon;
        bool two = app.sys_msg[1].Length > 0;
        if (icon > 0) draw_ptn_sub2(app, icon, 150, two ? 300 : 306, 150, 150, 0, 100, 100, 0, 0, 0, 0, 0, 0);
        drawString_sub(app, app.sys_msg[0], 480, two ? 296 : 317, 1);
        if (two) drawString_sub(app, app.sys_msg[1], 480, 330, 1);
        tk_dialog_arrow(app);
    }

    /// <summary>The message band whose text may hold inline codes (a weapon's coloured name): the backdrop darkens
    /// and the band opens over the dialog's five frames, the text white and centred; a non-zero key makes the whole
    /// screen that key.</summary>
    public void dialog_style_code_draw(GameLib app, string str, int key)
    {
        // The caller advances dialogAniTime; the clamp keeps the band's height (20 % a step) and
        // the text alpha (51 a step) in range. At step 0 only the darkening and the still flat
        // band are drawn.
        int t = Math.Clamp((int)app.dialogAniTime, 0, 5);
        tk_dark(app, (int)(25.5f * t));
        window_draw(app, 0, 220, 960, 216, 0x80000, 0, 100, 20 * t);
        if (key != 0) sy_touch(key, -screen_ofx, -screen_ofy, screen_width, screen_height);
        if (t == 0) return;
        if (app.msgIcon > 0) draw_ptn_sub2(app, app.msgIcon, 150, 306, 150, 150, 0, 100, 100, 0, 0, 0, 0, 0, 0);
        __setColor(app, 0xFFFFFF, 51 * t);
        code_drawString2(app, str, 480, 317, 1);
        __setColor(app, 0xFFFFFF);
        tk_dialog_arrow(app);
    }

    private void tk_dialog_arrow(GameLib app)
    {
        // The arrow stays hidden until selectWait has run out.
        if (app.selectWait <= 0)
        {
            int bob = (app.sysTim / 4) % 8;
            tk_ptn(app, 582, 902, 380 + (bob < 4 ? bob : 8 - bob), 100);
        }
    }

    private void tk_draw_item_list(GameLib app)
    {
        window_draw(app, 0, 8, 960, 512, 0x10000, 0, 100, 100);
        window_draw(app, 40, 12, 880, 62, TK_PANEL, 0, 100, 100);
        // Under the question or the outcome list the item list is still drawn as a background, but
        // live is false and it registers no keys of its own.
        bool pad = app.sys_save[31] != 0, live = app.genCnt == 2;
        int len = app.have_item_list_max, cur = tk_item(app);
        __setColor(app, 0xFFFFFF);
        // Descriptions take two entries per item, so item 30 uses 60 and 61. A negative item means
        // nothing is highlighted, and an item past the table's end gets no text.
        if (cur >= 0 && 2 * cur + 1 < item_setumei_tbl.Length)
        {
            drawString_sub(app, item_setumei_tbl[2 * cur], 480, 20, 1);
            drawString_sub(app, item_setumei_tbl[2 * cur + 1], 480, 44, 1);
        }
        else if (len == 0) drawString_sub(app, japan ? "投入できるアイテムがありません。" : "There is nothing to toss in.", 480, 32, 1);
        if (live) drag_area_set(0, SY_X, SY_Y, 2 * SY_W + 10, 4 * SY_H, 0, 0, 0, 0, 0, 0, 0, 0);
        // the stock through the list renderer's rows (greyed: an item no cauldron takes); keys while the list runs
        int keySt = live && !pad ? KEY_DIR_0 + TK_ENTRY : -1;
        item_list_draw2(app, 62, 83, 410, 80, 426, 84, app.have_item_list, item_nam_tbl, app.itemIdxSta, SYNTH_PAGE, len, 2,
            app.itemIdx, app.selSys == 1 ? 0 : 1, 24, 0, keySt);
        if (len > SYNTH_PAGE)
        {
            // The page count rounds up, so one item beyond a full page adds a mark. Marks are 26
            // apart and centred on 480: three pages start at 441, 467 and 493.
            int pages = (len + SYNTH_PAGE - 1) / SYNTH_PAGE, page = app.itemIdxSta / SYNTH_PAGE;
            for (int p = 0; p < pages && p < 20; p++)
            {
                __setColor(app, p == page ? 0xFFFF00 : 0x808080);
                _fillRect(480 - 13 * pages + 26 * p, 432, 18, 6);
            }
        }
        for (int t = 0; t < 2; t++)
        {
            // The tabs start at 329 and 482, and the text is centred 75 pixels in.
            int x = 480 - 153 / 2 - 75 + 153 * t;
            bool on = app.selGrp == t;
            window_draw(app, x, 448, 150, 48, TK_PANEL | (on && app.selSys == 0 ? TK_FOCUS : 0), 0, on ? 100 : 50, 100);
            if (live) sy_touch(TK_TAB + t, x, 448, 150, 48);
            __setColor(app, on ? (app.selSys == 0 ? 0xFFFF00 : 0xFFFFFF) : 0xA0A0A0);
            drawString_sub(app, t == 0 ? TEXT.no399 : TEXT.no400, x + 75, 460, 1);
        }
        // The outcome button is dimmed and has no key unless tk_outcome_on allows it and the list
        // is live.
        bool outcome = live && tk_outcome_on(app);
        tk_ptn(app, 1078, 13, 536, outcome ? 100 : 50);
        if (outcome) sy_touch(TK_OUTCOME, 13, 536, 68, 68);
        if (app.genCnt == 3) tk_draw_confirm(app);
        else if (app.genCnt == 4) { takara_list_draw(app, cur); sy_touch(TK_ANSWER, -screen_ofx, -screen_ofy, screen_width, screen_height); }
    }

    private void tk_draw_confirm(GameLib app)
    {
        tk_dark(app, 127);
        window_draw(app, 230, 200, 500, 160, TK_PANEL, 0, 100, 100);
        __setColor(app, 0xFFFFFF);
        drawString_sub(app, TEXT.no3854, 480, 222, 1);
        for (int a = 0; a < 2; a++)
        {
            // Answer 1 carries the same label as an empty cauldron's button.
            bool on = app.selAsk == a;
            window_draw(app, 270 + 220 * a, 290, 200, 48, TK_PANEL | (on ? TK_FOCUS : 0), 0, 100, 100);
            sy_touch(TK_ANSWER + a, 270 + 220 * a, 290, 200, 48);
            __setColor(app, on ? 0xFFFF00 : 0xFFFFFF);
            drawString_sub(app, a == 0 ? TEXT.no26 : TEXT.no397, 370 + 220 * a, 302, 1);
        }
    }

    /// <summary>The outcome list of an item (made by takara_list_init): two a row with icons and percentages, and the
    /// brewing time in the room shown.</summary>
    public void takara_list_draw(GameLib app, int itemIdx)
    {
        tk_dark(app, 127);
        // have_item_list2 holds three values per outcome, and two outcomes share a row. With 15
        // values there are 5 outcomes in 3 rows, so the window starts at 191 and is 247 high; its
        // middle stays put as rows are added. The list, its texts and the time text must be ready
        // before this is called.
        int n = app.have_item_list_max2 / 3, rows = (n + 1) / 2;
        int y0 = 239 - 16 * rows, h = 151 + 32 * rows;
        window_draw(app, 80, y0, 800, h, TK_PANEL, 0, 100, 100);
        set_font_type2(26);
        __setColor(app, 0xFFFF00);
        drawString_sub(app, TEXT.no411, 480, y0 + 16, 1);
        // Stretches the line to 646 pixels whatever the pattern's width: a width of 323 gives 200
        // percent. A width of 0 skips it, as the division would fail.
        int sw = app.all_ptn[598 * 4 + 2];
        if (sw > 0) draw_ptn_sub2(app, 598, 157, y0 + 56, 64600 / sw, 100, 0, 100, 100, 0, 0, 0, 0, 0, 0);
        set_font_type2(18);
        __setColor(app, 0xFFFFFF);
        for (int i = 0; i < n; i++)
        {
            int x = 193 + 320 * (i % 2), y = y0 + 72 + 32 * (i / 2);
            int icon = get_item_icon(app.have_item_list2[3 * i]);
            if (icon > 0) draw_ptn_sub2(app, icon, x - 4, y - 2, 100, 100, 0, 100, 100, 0, 0, 0, 0, 0, 0);
            drawString_sub(app, takara_list_str[i], x + 25, y, 0);
        }
        int ty = y0 + 80 + 32 * rows;
        __setColor(app, 0xFFFF00);
        drawString_sub(app, TEXT.no415, 400, ty, 1);
        __setColor(app, 0xFFFFFF);
        drawString_sub(app, takara_time_str, 560, ty, 1);
        set_font_type2(20);
    }
}

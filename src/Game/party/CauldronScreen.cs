namespace Game;

/// <summary>
/// The cauldron screen (game phases 82 and 83): the room list, a room's three cauldrons, the item list to toss
/// from with its outcome list, the toss question, the take with its effect and message, room 3's choice of two.
/// Keys: arrows, Enter (confirm), Escape (back), Q/E between rooms, C the outcome list, Tab the list's tabs;
/// clicks and drags, the wheel and the pad alike.
/// </summary>
public sealed partial class gameSystem
{
    // the screen's touch keys (slots of the key table)
    public const int TK_ROOM = 0, TK_SLOT = 4, TK_ENTRY = 0, TK_TAB = 8, TK_ANSWER = 10, TK_SCREEN = 12, TK_ARROW = 13,
        TK_OUTCOME = 21, TK_KEYS = 22;
    /// <summary>
    /// Frames a take waits for its effect before it is given up: far past the effect's own life, reached only by an
    /// effect that never reports its end.
    /// </summary>
    public const int TAKARA_EFE_WAIT_MAX = 600;
    /// <summary>The take effect and its instance name.</summary>
    public const int TAKARA_TAKE_EFE = 433;
    private const string TAKARA_TAKE_EFE_NAME = "ef433";
    /// <summary>Frames a message stays up before a key closes it.</summary>
    public const int TAKARA_MSG_WAIT = 10;
    /// <summary>The centres of the four room panels on the list.</summary>
    public static readonly short[] hatake_room_x = { 150, 370, 590, 810 };

    private int takara_efe_wait, tk_msg_item;
    private bool tk_ok;
    private readonly List<SceneObject> tk_nodes = new(32);

    /// <summary>The tutorial chart of the cauldron rooms.</summary>
    public const int CAULDRON_CHART = 2;

    public void takara_init(GameLib app)
    {
        tk_soft_labels(app, 3, 0);        // the back key backs out of the screen (never the end dialog)
        app.genCnt = app.selSubMnu = app.selAsk = app.selSys = 0;
        app.selPos = 0;
        app.farm_efe_set = app.MegamiKamaSelectPha = app.MegamiKamaSelectIdx = 0;
        app.dialogAniTime = 0;
        app.gamPha = 83;
        shared_data.key_spr_not_draw = true;   // no virtual pad or field buttons over the rooms and their charts
        hard_key_init(app, TK_LAYOUT_ROOMS, 0, 0, 0, 0);
        app.menu_pos_add_x = 0;
        app.menu_flick_jump_idx = -1;
        image_ptn_set_name_png(app, "set", 48, sys03_ptn, 1045, 19, 0);
        // a start time in the future (the clock was set back) counts from now on
        ueki_time_reset_chk(app);
        for (int r = 0; r < UEKI_ROOMS; r++)
            for (int s = 0; s < 3; s++)
            {
                int k = 3 * r + s;
                var o = app.hatakeEfeObj[k] = particle_obj_req("efe/ef" + (443 + r).ToString("000", System.Globalization.CultureInfo.InvariantCulture));
                if (o == null) continue;
                o.name = "tefe" + k;
                o.localScale = new System.Numerics.Vector3(100, -100, 100);
                o.localPosition = new System.Numerics.Vector3(s * 280 + screen_ofx + 195, screen_ofy + 240, 300);
                tk_efe_collect(app, k, o);
                foreach (var ps in app.hatakeEfePs[k]!) ps.screen = true;
                TakaraEffectLayerSet(app, r, 2);
                o.activeSelf = false;
            }
        app.selGrp = app.itemIdx = app.itemIdxSta = 0;
        app.menuFadeTime = app.menuFadeTime2 = 8;
        if (menu_chart_check(app, CAULDRON_CHART) == 1) menu_chart_init(app, CAULDRON_CHART); // the first visit explains the cauldron
        draw_2d_req_init();
        app.bk_bgm = shared_data.bgm_no;
    }

    public void takaraEnd(GameLib app)
    {
        shared_data.key_spr_not_draw = false;
        tk_soft_labels(app, 2, 5);
        app.genCnt = app.selMnu = app.selGrp = app.selSys = app.selEqu = 0;
        app.msgIcon = -1;
        app.not_flip_cnt = 1;
        app.gamPha = app.bk_gamPha;
        app.ply_next_pos_wait = 5;
        image_delete(app, 48);
        // the music the rooms opened over is given back when anything changed it meanwhile
        if (app.bk_bgm > 0 && shared_data.bgm_no != app.bk_bgm) bgm_req(app, app.bk_bgm);
    }

    /// <summary>Soft-key label sets a and b, shown from this frame on (the frame's end would show them one frame
    /// late, and the back key of that frame would find no label).</summary>
    private void tk_soft_labels(GameLib app, int a, int b)
    {
        soft_label_set(app, 0, a);
        soft_label_set(app, 1, b);
        app.sftKeyNum = a; app.sftKeyNum2 = b;
        app.sftKeyChg = a; app.sftKeyChg2 = b;
    }

    /// <summary>The pad-cursor layouts: the four room panels, and the three cauldron buttons of a room.</summary>
    public const int TK_LAYOUT_ROOMS = 12, TK_LAYOUT_SLOTS = 13;

    private bool tk_key(GameLib app, long bit) => (app.joyTrg & bit) != 0;

    /// <summary>The screen's touch key that fired this frame, -1 none.</summary>
    private int tk_tapped(GameLib app)
    {
        for (int k = 0; k < TK_KEYS; k++) if ((app.joyTrg & sc_key_tbl[k]) != 0) return k;
        return -1;
    }

    private int tk_slot(GameLib app) => 3 * app.selEqu + app.selPos;

    /// <summary>The last room that can be entered: 1, plus one for each of rooms 2 and 3 that is open.</summary>
    private int tk_last_room(GameLib app) => 1 + (hatake_room_open(app, 2) ? 1 : 0) + (hatake_room_open(app, 3) ? 1 : 0);

    public void takara_ctrl(GameLib app)
    {
        // the fades: opening the backdrop then the list, closing the other way round
        if (app.menuFadeTime2 > 0) { app.menuFadeTime2--; return; }
        if (app.menuFadeTime > 0) { app.menuFadeTime--; return; }
        if (app.menuFadeTime < 0) { app.menuFadeTime++; return; }
        if (app.menuFadeTime2 < 0) { if (++app.menuFadeTime2 == 0) takaraEnd(app); return; }
        // 1. the tutorial chart, while it is shown, takes the input
        if (app.menu_chart_mode == CAULDRON_CHART) { menu_chart_ctrl(app, CAULDRON_CHART); return; }

        if (app.menu_pos_add_x != 0)
        {
            // the slide between two rooms
            int step = Math.Min(Math.Abs(app.menu_pos_add_x), 120);
            app.menu_pos_add_x -= Math.Sign(app.menu_pos_add_x) * step;
            // the glows of the room coming in ride with it
            TakaraEffectPostionSet(app, app.selEqu, screen_ofx + 195 + app.menu_pos_add_x, 240);
            if (app.menu_pos_add_x == 0) { TakaraEffectLayerSet(app, app.selEqu, 2); TakaraEffectActiveChk(app, app.selEqu); }
            return;
        }
        if (app.farm_efe_set != 0)
        {
            // the take effect's end lowers the count and the take follows at once
            if (req_efe_idx > 0 && ++takara_efe_wait < TAKARA_EFE_WAIT_MAX) return;
            draw_2d_req_cancel(TAKARA_TAKE_EFE_NAME);
            takara_take_done(app);
            return;
        }
        tk_ok = tk_key(app, SY_SELECT);
        bool back = desk_back_down || tk_key(app, SY_BACK);
        int tap = tk_tapped(app);
        // the pad cursor turns the confirm key into the touch key under it: that counts as the confirm key
        if (tap >= 0 && (desk_btn_now[4] || desk_btn_up[4] || desk_btn_down[4])) { tk_ok = true; tap = -1; }
        if (app.selSubMnu != 0)
        {
            if (app.selectWait > 0) { app.selectWait--; return; }
            if (tap == TK_SCREEN || tk_ok || back)
            {
                snd_req_sub(app, 24, 0);
                app.selSubMnu = 0;
                app.msgIcon = -1;
                TakaraEffectActiveChk(app, app.selEqu);
            }
            return;
        }
        switch (app.genCnt)
        {
            case 0: tk_room_list(app, tap, back); break;
            case 1: if (app.MegamiKamaSelectPha == 1) tk_choice(app, tap, back); else tk_room(app, tap, back); break;
            case 2: tk_item_list(app, tap, back); break;
            case 3: tk_confirm(app, tap, back); break;
            case 4:
                if (tk_ok || back || tap == TK_ANSWER) { snd_req_sub(app, 24, 0); app.genCnt = 2; }
                break;
        }
    }

    private void tk_room_list(GameLib app, int tap, bool back)
    {
        if (back)
        {
            snd_req_sub(app, 24, 0);
            app.menuFadeTime = app.menuFadeTime2 = -8;
            TakaraEffectDelete(app);
            return;
        }
        if (app.hard_key_idx != TK_LAYOUT_ROOMS) hard_key_init(app, TK_LAYOUT_ROOMS, Math.Clamp(app.hard_key_now, 0, 3), 0, 0, 0);
        int old = app.hard_key_now;
        hard_key_ctrl(app, false);
        bool open = tk_ok;
        if (tap >= TK_ROOM && tap < TK_ROOM + UEKI_ROOMS)
        {
            if (app.hard_key_now == tap - TK_ROOM) open = true;
            else hard_key_move(app, tap - TK_ROOM);
        }
        if (app.hard_key_now != old) snd_req_sub(app, 23, 0);
        if (!open) return;
        int r = app.hard_key_now;
        if (hatake_tbl_error != null || !hatake_room_open(app, r)) { snd_req_sub(app, 25, 0); return; }
        snd_req_sub(app, 24, 0);
        app.genCnt = 1;
        app.selEqu = r;
        hard_key_init(app, TK_LAYOUT_SLOTS, app.selPos, 0, 0, 0);
        TakaraEffectActiveChk(app, r);
    }

    /// <summary>To the next (1) or previous (-1) open room, wrapping, with the slide.</summary>
    private void tk_room_step(GameLib app, int dir)
    {
        int d = tk_last_room(app);
        int to = app.selEqu + dir;
        if (to > d) to = 0;
        if (to < 0) to = d;
        if (to == app.selEqu) return;
        snd_req_sub(app, 23, 0);
        TakaraEffectOff(app, app.selEqu);
        app.selEqu = to;
        app.menu_pos_add_x = dir * 960;
        TakaraEffectLayerSet(app, to, 3);
    }

    private int tk_room_page(GameLib app)
    {
        int flick = get_flick_dir(app);
        if (flick == -1 || desk_btn_down[9] || pad_joystick_button_down(4) || desk_wheel > 0) return -1;
        if (flick == 1 || desk_btn_down[8] || pad_joystick_button_down(5) || desk_wheel < 0) return 1;
        return 0;
    }

    private void tk_room(GameLib app, int tap, bool back)
    {
        if (back)
        {
            snd_req_sub(app, 24, 0);
            TakaraEffectOff(app, app.selEqu);
            app.genCnt = 0;
            hard_key_init(app, TK_LAYOUT_ROOMS, app.selEqu, 0, 0, 0);
            return;
        }
        int page = tk_room_page(app);
        if (tap == TK_ARROW) page = -1;
        if (tap == TK_ARROW + 1) page = 1;
        if (page != 0) { tk_room_step(app, page); return; }
        TakaraEffectActiveChk(app, app.selEqu);
        TakaraEffectCtrl(app, app.selEqu);
        if (app.hard_key_idx != TK_LAYOUT_SLOTS || app.hard_key_now < 4 || app.hard_key_now > 6) hard_key_init(app, TK_LAYOUT_SLOTS, app.selPos, 0, 0, 0);
        int old = app.hard_key_now;
        hard_key_ctrl(app, false);
        if (app.hard_key_now != old) snd_req_sub(app, 23, 0);
        int s = -1;
        if (tap >= TK_SLOT && tap < TK_SLOT + 3) s = tap - TK_SLOT;
        else if (tk_ok) s = app.hard_key_now - 4;
        if (s < 0) return;
        snd_req_sub(app, 24, 0);
        app.selPos = (short)s;
        hard_key_move(app, 4 + s);
        tk_choose_slot(app);
    }

    /// <summary>The chosen cauldron: an empty one opens the item list, a brewing one its outcomes, a finished one
    /// the take (in room 3 after the choice).</summary>
    private void tk_choose_slot(GameLib app)
    {
        int k = tk_slot(app);
        var sv = app.scr_hensu;
        if (sv[UEKI_ITEM + k] <= 0)
        {
            TakaraEffectOff(app, app.selEqu);
            app.genCnt = 2;
            tk_list_build(app);
            return;
        }
        if (takara_op_chk(app, k) == 0)
        {
            takara_list_init(app, sv[UEKI_ITEM + k] - 1);
            TakaraEffectOff(app, app.selEqu);
            app.selSubMnu = 5;
            app.selectWait = TAKARA_MSG_WAIT;
            return;
        }
        if (app.selEqu == 3 && app.MegamiKamaSelectPha == 0)
        {
            app.MegamiKamaSelectPha = 1;
            app.MegamiKamaSelectIdx = 0;
            TakaraEffectOff(app, app.selEqu);
            app.have_item_list[0] = sv[UEKI_RESULT + k];
            app.have_item_list[1] = sv[UEKI_RESULT2 + k % 3];
            app.have_item_list_max = 2;
            return;
        }
        if (!hatake_take_fits(app, k))
        {
            hatake_result(app, k, out int item, out _);
            if (is_weapon(item)) { app.sys_msg[0] = TEXT.no423; app.sys_msg[1] = TEXT.no424; }
            else { app.sys_msg[0] = TEXT.no425; app.sys_msg[1] = item_nam_tbl[item] + TEXT.no426; }
            app.msgIcon = -1;
            TakaraEffectOff(app, app.selEqu);
            app.selSubMnu = 6;
            app.selectWait = TAKARA_MSG_WAIT;
            app.MegamiKamaSelectPha = 0;
            return;
        }
        app.farm_efe_set = 1;
        takara_efe_wait = 0;
        draw_2d_req_counted_put(TAKARA_TAKE_EFE, screen_ofx + 280 * app.selPos + 200, screen_ofy + 318, 0, 0, 0);
    }

    /// <summary>The take once its effect has played: into stock, the message, the glow off.</summary>
    private void takara_take_done(GameLib app)
    {
        int k = tk_slot(app);
        hatake_result(app, k, out int item, out int count);
        int pos = hatake_take(app, k);
        tk_msg_item = item;
        if (is_weapon(item))
        {
            app.selSubMnu = 4;
            // the weapon's coded name: its colour band and level, as the owned list shows it
            app.sys_msg[0] = (pos >= 0 ? get_have_wep_name_code(app, pos, 0) : item_nam_tbl[item]) + TEXT.no420;
            app.sys_msg[1] = "";
        }
        else
        {
            app.selSubMnu = 3;
            app.sys_msg[0] = item_nam_tbl[item] + TEXT.no421 + get_str_large_num(app, count, 0) + TEXT.no422;
            app.sys_msg[1] = "";
        }
        app.msgIcon = get_item_icon(item);
        app.selectWait = TAKARA_MSG_WAIT;
        var o = app.hatakeEfeObj[k];
        if (o != null) o.activeSelf = false;
        app.MegamiKamaSelectPha = app.MegamiKamaSelectIdx = 0;
        app.farm_efe_set = 0;
    }

    private void tk_choice(GameLib app, int tap, bool back)
    {
        if (back) { snd_req_sub(app, 24, 0); app.MegamiKamaSelectPha = 0; TakaraEffectActiveChk(app, app.selEqu); return; }
        bool pick = tk_ok;
        if (tk_key(app, SY_LEFT) || tk_key(app, SY_RIGHT)) { app.MegamiKamaSelectIdx ^= 1; snd_req_sub(app, 23, 0); }
        if (tap == TK_TAB || tap == TK_TAB + 1)
        {
            if (app.MegamiKamaSelectIdx == tap - TK_TAB) pick = true;
            else { app.MegamiKamaSelectIdx = tap - TK_TAB; snd_req_sub(app, 23, 0); }
        }
        if (!pick) return;
        snd_req_sub(app, 24, 0);
        app.MegamiKamaSelectPha = 2;
        tk_choose_slot(app);
    }

    /// <summary>The stock list of the tab selGrp: ordinary items, or armour, helmets and accessories.</summary>
    private void tk_list_build(GameLib app)
    {
        if (app.selGrp == 0) item_list_make(app, hatake_grp_tbl[0]);
        else { item_list_make(app, hatake_grp_tbl[1]); item_list_make_sub(app, 3); item_list_make_sub(app, 4); }
        int len = app.have_item_list_max;
        if (app.itemIdx >= len) app.itemIdx = Math.Max(len - 1, 0);
        app.itemIdxSta = app.itemIdx / SYNTH_PAGE * SYNTH_PAGE;
        app.selSys = len > 0 ? 1 : 0;
    }

    private int tk_item(GameLib app) =>
        app.have_item_list_max > 0 ? app.have_item_list[Math.Clamp(app.itemIdx, 0, app.have_item_list_max - 1)] : -1;

    /// <summary>Whether the outcome button works: a list entry that can be tossed, in key mode on the list.</summary>
    private bool tk_outcome_on(GameLib app)
    {
        int it = tk_item(app);
        return it >= 0 && hatakeDataTbl[it].Length >= 4 && !(app.sys_save[31] != 0 && app.selSys == 0);
    }

    private void tk_item_list(GameLib app, int tap, bool back)
    {
        if (back)
        {
            snd_req_sub(app, 24, 0);
            app.genCnt = 1;
            TakaraEffectActiveChk(app, app.selEqu);
            return;
        }
        int len = app.have_item_list_max;
        int tab = -1;
        if (tap == TK_TAB || tap == TK_TAB + 1) tab = tap - TK_TAB;
        else if (desk_menu_down) tab = app.selGrp ^ 1;
        else if (app.selSys == 0 && (tk_key(app, SY_LEFT) || tk_key(app, SY_RIGHT))) tab = app.selGrp ^ 1;
        if (tab >= 0 && tab != app.selGrp)
        {
            snd_req_sub(app, 23, 0);
            app.selGrp = tab;
            app.itemIdx = 0;
            tk_list_build(app);
            if (tap < 0 && app.have_item_list_max > 0 && tk_key(app, SY_LEFT | SY_RIGHT)) app.selSys = 0;
            return;
        }
        if ((tap == TK_OUTCOME || desk_btn_down[6]) && tk_outcome_on(app))
        {
            snd_req_sub(app, 24, 0);
            takara_list_init(app, tk_item(app));
            app.genCnt = 4;
            return;
        }
        bool pick = false;
        if (app.selSys == 0)
        {
            if (len > 0 && (tk_key(app, SY_UP) || tk_key(app, SY_DOWN))) { app.selSys = 1; snd_req_sub(app, 23, 0); }
        }
        else
        {
            takara_grid_cursor(app, ref app.itemIdx, ref app.itemIdxSta, len, out bool offTop);
            if (offTop) { app.selSys = 0; snd_req_sub(app, 23, 0); }
            pick = tk_ok && len > 0;
        }
        if (tap >= TK_ENTRY && tap < TK_ENTRY + SYNTH_PAGE && app.itemIdxSta + tap < len)
        {
            int i = app.itemIdxSta + tap;
            if (app.itemIdx == i && app.selSys == 1) pick = true;
            else { app.itemIdx = i; app.selSys = 1; snd_req_sub(app, 23, 0); }
        }
        if (!pick) return;
        int item = tk_item(app);
        if (item < 0 || hatakeDataTbl[item].Length < 4) { snd_req_sub(app, 25, 0); return; }
        snd_req_sub(app, 24, 0);
        app.selAsk = 0;
        app.genCnt = 3;
    }

    private void tk_confirm(GameLib app, int tap, bool back)
    {
        if (back) { snd_req_sub(app, 24, 0); app.genCnt = 2; return; }
        bool act = tk_ok;
        if (tk_key(app, SY_LEFT) || tk_key(app, SY_RIGHT)) { app.selAsk ^= 1; snd_req_sub(app, 23, 0); }
        if (tap == TK_ANSWER || tap == TK_ANSWER + 1) { app.selAsk = tap - TK_ANSWER; act = true; }
        if (!act) return;
        snd_req_sub(app, 24, 0);
        if (app.selAsk == 0) { app.genCnt = 2; return; }
        if (hatake_toss(app, tk_slot(app), tk_item(app))) cock_cauldron_wait_start(app, CAULDRON_WAIT_SECONDS);
        app.joy_wait = 5;
        app.genCnt = 1;
        TakaraEffectActiveChk(app, app.selEqu);
    }

    // ---- the outcome list

    /// <summary>Every outcome of item itemIdx's recipe (a group entry stands for each of its group's entries, at
    /// the share of the two chances), sorted by percentage; the texts are made here, once.</summary>
    public void takara_list_init(GameLib app, int itemIdx)
    {
        app.have_item_list_max2 = 0;
        var row = (uint)itemIdx < CauldronTableSet.ROWS ? hatakeDataTbl[itemIdx] : null;
        if (row == null || row.Length < 4) return;
        var l = app.have_item_list2;
        // as many outcomes as both lists hold (50 triplets, 48 percentages)
        int cap = Math.Min(app.have_item_listF.Length, l.Length / 3);
        int n = 0;
        for (int t = 0; 1 + 3 * t + 2 < row.Length; t++)
        {
            int r = row[1 + 3 * t], w = row[3 + 3 * t];
            if (r >= CauldronTableSet.GROUP_BASE)
            {
                int g = r - CauldronTableSet.GROUP_BASE;
                var grp = hatakeSyuukakuGroupTbl[g];
                for (int e = 0; e + 2 < grp.Length && n < cap; e += 3)
                {
                    l[3 * n] = grp[e]; l[3 * n + 1] = SyuukakuGroupKosuuGet(app, g, e / 3); l[3 * n + 2] = grp[e + 2];
                    app.have_item_listF[n++] = w * grp[e + 2] / 100f;
                }
            }
            else if (n < cap)
            {
                l[3 * n] = r; l[3 * n + 1] = SyuukakuKosuuGet(app, itemIdx, t); l[3 * n + 2] = w;
                app.have_item_listF[n++] = w;
            }
        }
        app.have_item_list_max2 = 3 * n;
        takara_list_sort(app);
        takara_list_texts(app, itemIdx);
    }

    /// <summary>Highest percentage first: each later outcome with a strictly higher percentage is exchanged with
    /// the one at the position (equal ones are not, so their recipe order is not kept either).</summary>
    public void takara_list_sort(GameLib app)
    {
        int n = app.have_item_list_max2 / 3;
        var l = app.have_item_list2;
        var f = app.have_item_listF;
        for (int i = 0; i < n; i++)
            for (int j = i + 1; j < n; j++)
            {
                if (f[j] <= f[i]) continue;
                (f[i], f[j]) = (f[j], f[i]);
                for (int c = 0; c < 3; c++) (l[3 * i + c], l[3 * j + c]) = (l[3 * j + c], l[3 * i + c]);
            }
    }

    public readonly string[] takara_list_str = new string[48];
    public string takara_time_str = "";

    private void takara_list_texts(GameLib app, int itemIdx)
    {
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        int n = app.have_item_list_max2 / 3;
        for (int i = 0; i < n; i++)
        {
            int item = app.have_item_list2[3 * i], count = app.have_item_list2[3 * i + 1];
            string name = (uint)item < (uint)item_nam_tbl.Length ? item_nam_tbl[item] : "";
            takara_list_str[i] = name + (count > 1 ? TEXT.no412 + count.ToString(inv) : "") + TEXT.no413 + app.have_item_listF[i].ToString("0.##", inv) + TEXT.no414;
        }
        int t = SyuukakuTimeGet(app, itemIdx);
        takara_time_str = t < 60 ? Math.Max(t, 0).ToString(inv) + TEXT.no416
            : t % 60 == 0 ? (t / 60).ToString(inv) + TEXT.no419
            : (t / 60).ToString(inv) + TEXT.no417 + (t % 60).ToString(inv) + TEXT.no418;
    }

    // ---- the glows

    /// <summary>Each finished cauldron of the room glows (switched on fully formed); the others of the room are off.</summary>
    public void TakaraEffectActiveChk(GameLib app, int roomIdx)
    {
        var sv = app.scr_hensu;
        for (int s = 0; s < 3; s++)
        {
            int k = 3 * roomIdx + s;
            var o = app.hatakeEfeObj[k];
            if (o == null) continue;
            bool on = sv[UEKI_ITEM + k] > 0 && takara_op_chk(app, k) != 0 && !(app.farm_efe_set != 0 && s == app.selPos);
            if (on == o.activeSelf) continue;
            o.activeSelf = on;
            if (on) TakaraEffectSimulate(app, k);
        }
    }

    /// <summary>Runs a glow on by two seconds so it shows fully formed.</summary>
    /// <summary>Collects glow k's nodes and particle systems once, when it is spawned.</summary>
    private void tk_efe_collect(GameLib app, int k, SceneObject o)
    {
        tk_nodes.Clear();
        o.GetAllNodes(tk_nodes);
        var trans = new SceneObject[tk_nodes.Count];
        int n = 0;
        for (int i = 0; i < tk_nodes.Count; i++)
        {
            trans[i] = tk_nodes[i];
            foreach (var c in tk_nodes[i].components) if (c is EffectParticles) n++;
        }
        var ps = new EffectParticles[n];
        n = 0;
        foreach (var node in trans) foreach (var c in node.components) if (c is EffectParticles p) ps[n++] = p;
        tk_nodes.Clear();
        app.hatakeEfeTrans[k] = trans;
        app.hatakeEfePs[k] = ps;
    }

    public void TakaraEffectSimulate(GameLib app, int k)
    {
        var ps = app.hatakeEfePs[k];
        if (ps == null || app.hatakeEfeObj[k] == null) return;
        foreach (var p in ps) { p.Restart(); p.Simulate(2); }
    }

    public void TakaraEffectOff(GameLib app, int roomIdx)
    {
        for (int s = 0; s < 3; s++) { var o = app.hatakeEfeObj[3 * roomIdx + s]; if (o != null) o.activeSelf = false; }
    }

    /// <summary>Switches off the glows of every other room.</summary>
    public void TakaraEffectCtrl(GameLib app, int roomIdx)
    {
        for (int r = 0; r < UEKI_ROOMS; r++) if (r != roomIdx) TakaraEffectOff(app, r);
    }

    public void TakaraEffectLayerSet(GameLib app, int roomIdx, int efeLayer)
    {
        for (int s = 0; s < 3; s++)
        {
            var trans = app.hatakeEfeTrans[3 * roomIdx + s];
            if (trans != null) foreach (var t in trans) t.layer = efeLayer;
        }
    }

    public void TakaraEffectPostionSet(GameLib app, int roomIdx, int x, int y)
    {
        for (int s = 0; s < 3; s++)
        {
            var o = app.hatakeEfeObj[3 * roomIdx + s];
            if (o != null) o.localPosition = new System.Numerics.Vector3(x + 280 * s, screen_ofy + y, 300);
        }
    }

    public void TakaraEffectDelete(GameLib app)
    {
        for (int k = 0; k < UEKI_SLOTS; k++)
        {
            if (app.hatakeEfeObj[k] != null) pf.Scene.World.Destroy(app.hatakeEfeObj[k]);
            app.hatakeEfeObj[k] = null;
            app.hatakeEfeTrans[k] = null;
            app.hatakeEfePs[k] = null;
        }
        pf.Engine.UnloadUnusedAssets();
    }

    /// <summary>Column mode + 1 of the cauldron icon row whose column 0 is icon_no; 0 when there is none.</summary>
    public int hatake_item_icon(int icon_no, int mode)
    {
        foreach (var r in hatake_icon_idx_tbl) if (r[0] == icon_no) return r[mode + 1];
        return 0;
    }
}

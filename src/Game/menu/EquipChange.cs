/*
 * Runs the screen on which a party member's equipment is viewed and changed. menu_soubi_init
 * resets the state; menu_soubi_ctrl then gives the input to the question or to the slots and tabs,
 * and advances the member slide, at whose end show_chr changes and portrait and list are loaded
 * again. selOpt holds the pane, selEqu the slot or the strongest button, and selAsk the stage of
 * the dialog: 0 none, 1 question, 2 result. The preview equips a candidate for real, reads the
 * figures and puts the old item back, and it recomputes only when its key changes. menu_soubi_ret
 * closes one layer per call, from dialog to list to screen.
 */
namespace Game;

/// <summary>
/// The equipment change screen (tab 0 of the equipment menu): the four slots of one member with their values,
/// the strongest-equipment pane with its question and result, the member switch with its page slide, and the
/// before-and-after preview the selection list shows. Attack and defence everywhere come from the ledger's
/// routines (get_equ_wep_atk, and chr_para_get kind 1: three vitality parts plus worn armour and helmet).
/// </summary>
public sealed partial class gameSystem
{
    public const int SOUBI_SLOT_MAX = 4, SOUBI_KEY_PANE = 4, SOUBI_KEY_BEST = 10, SOUBI_KEY_BEST_ALL = 11;
    /// <summary>
    /// Two bits, 0x80000 and 0x20000. Opening the question sets only the first; the tests accept
    /// either and closing clears both.
    /// </summary>
    private const int SOUBI_MNU_DIALOG = 0xA0000;
    /// <summary>
    /// Icons of empty slots, by slot. The weapon entry is only a base to which the character
    /// number, at most 3, is added: character 2 gets 612.
    /// </summary>
    private static readonly short[] soubi_empty_icon = { 610, 614, 762, 615 };
    private string[]? soubi_best_answer_cache;
    private string soubi_best_result = "";
    private string soubi_best_label = "";
    /// <summary>
    /// Tells whose text soubi_best_label holds: c for the title, c + 100 for the button label, -1
    /// for none yet.
    /// </summary>
    private int soubi_best_label_chr = -1;

    /// <summary>The character of the shown party slot.</summary>
    private static int soubi_chr(GameLib app) => (uint)app.show_chr <= 5 ? app.scr_hensu[1211 + app.show_chr] : -1;

    /// <summary>The experience mark beside a weapon's experience: T (T / 2 + 50) / 100 of its total attack T,
    /// 999 once T (T / 2 + 50) passes 99,999.</summary>
    public static int wep_exp_mark(int T)
    {
        // The product is taken in long so that a large T cannot overflow. T = 100 gives 100 * 100
        // / 100 = 100; T = 399 gives 99,351 and so 993; T = 400 gives 100,000 and so 999.
        long v = (long)T * (T / 2 + 50);
        return v > 99_999 ? 999 : (int)(v / 100);
    }

    public void menu_soubi_init(GameLib app)
    {
        app.sftKeyChg2 = 0; app.sftKeyChg = 3;
        app.show_equ_sel = 0; app.selEqu = 0; app.selAsk = 0;
        app.genCnt = 0; app.selOpt = 0;
        app.sub_cock_draw_cancel_flg = 1;
        app.itemIdx = app.itemIdxSta = 0;
        // On this screen itemIdxStaBk is the member position that the slide moves; show_chr
        // follows it only when a slide ends.
        app.itemIdxStaBk = app.show_chr;
        // An empty party slot yields -1, which is raised to 0 so that the calls get a valid
        // character number.
        soubi_list_set(app, Math.Max(0, soubi_chr(app)), 0);
        menu_stat_img_set(app, Math.Max(0, soubi_chr(app)));
        hard_key_init(app, 21, 0, 0, 0, 0);
        app.player_max = (sbyte)player_num_get(app);
        app.menu_pos_add_x = app.menu_pos_spd_x = 0;
        app.menu_flick_jump_idx = -1;
        // -1 matches no key that soubi_preview_update builds, so the next draw computes the
        // figures afresh.
        soubi_preview_key = -1;
    }

    public void menu_soubi_ctrl(GameLib app)
    {
        int last = app.player_max - 1;
        // With fewer than two members there is nobody to slide to, and the flick check is skipped.
        int f = app.player_max >= 2 ? menu_flick_chk(app, app.itemIdxStaBk, last) : 0;
        if (f == 2) soubi_wrap_first(app);
        else if (f == 3) soubi_wrap_last(app);
        if (f == 0)
        {
            if ((app.mnuFlg & SOUBI_MNU_DIALOG) != 0) soubi_dialog_ctrl(app);
            else if (app.dialogFlg == 0) soubi_keys_ctrl(app);
            // The dialog flag is tested again because soubi_keys_ctrl may just have opened the
            // question; the member must not change beneath it.
            if (app.player_max >= 2 && (app.mnuFlg & SOUBI_MNU_DIALOG) == 0 && app.menu_pos_spd_x == 0) soubi_member_keys(app);
        }
        int bk = app.itemIdxStaBk;
        // Until menu_flick_ctrl reports an end, only the position is stored and the shown member
        // stays the same.
        if (menu_flick_ctrl(app, ref bk, 1) == 0) { app.itemIdxStaBk = bk; return; }
        app.itemIdxStaBk = bk;
        int old = app.show_chr;
        // A wrap lands on its target directly, not one step further, and the target is then
        // cleared so that the next slide is an ordinary one.
        if (app.menu_flick_jump_idx >= 0) { app.itemIdxStaBk = app.show_chr = app.menu_flick_jump_idx; app.menu_flick_jump_idx = -1; }
        else app.show_chr = Math.Clamp(app.itemIdxStaBk, 0, Math.Max(0, last));
        app.itemIdxStaBk = app.show_chr;
        if (app.show_chr != old) soubi_member_changed(app);
    }

    private void soubi_member_changed(GameLib app)
    {
        int c = Math.Max(0, soubi_chr(app));
        menu_stat_img_set(app, c);
        // selEqu can also be 4 for the tabs, or 10 and 11 for the strongest buttons, so it is held
        // to the last real slot.
        soubi_list_set(app, c, Math.Min(app.selEqu, 3));
        soubi_preview_key = -1;
    }

    private void soubi_wrap_first(GameLib app)
    {
        app.menu_flick_jump_idx = 0; app.menu_pos_add_x = 0;
        // Speed -1 slides on to the next member and 1 back to the previous one. Wrapping from the
        // last to the first therefore looks like another step forward.
        app.menu_pos_spd_x = app.itemIdxStaBk < 0 ? 1 : -1;
    }

    private void soubi_wrap_last(GameLib app)
    {
        app.menu_pos_add_x = 0;
        app.menu_flick_jump_idx = app.player_max - 1;
        // Reads the jump target set on the line before: from member 0 of 3 the target is 2, and
        // the slide runs backwards.
        app.menu_pos_spd_x = app.menu_flick_jump_idx <= app.itemIdxStaBk ? -1 : 1;
    }

    /// <summary>Previous and next member: the page keys, the pad's shoulders, or left and right released on a slot.</summary>
    private void soubi_member_keys(GameLib app)
    {
        long trg = app.joyTrg | desk_page_trg(), off = app.joyOldOffTrg;
        // Left and right on the pane tabs already switch panes in soubi_keys_ctrl, so they change
        // the member only while the cursor rests on a slot.
        bool onSlot = app.hard_key_now <= 3;
        bool prev = (trg & 0x1000) != 0 || pad_joystick_button_down(4) || ((off & CHR_KEY_LEFT) != 0 && onSlot);
        bool next = !prev && ((trg & 0x2000) != 0 || pad_joystick_button_down(5) || ((off & CHR_KEY_RIGHT) != 0 && onSlot));
        if (!prev && !next) return;
        snd_req_sub(app, 23, 1);
        if (prev)
        {
            if (app.itemIdxStaBk >= 1) { app.menu_pos_add_x = 0; app.menu_pos_spd_x = 1; }
            else soubi_wrap_last(app);
        }
        else if (app.itemIdxStaBk < app.player_max - 1) { app.menu_pos_add_x = 0; app.menu_pos_spd_x = -1; }
        else soubi_wrap_first(app);
    }

    private void soubi_keys_ctrl(GameLib app)
    {
        // The select key is turned into the key bit of the element under the cursor, so the
        // branches below serve touch and pad alike. The unsigned comparison also rejects a
        // negative cursor.
        if ((app.joyTrg & KEY_MENU_SELECT) != 0 && (uint)app.hard_key_now < (uint)sc_key_tbl.Length) app.joyOldOffTrg |= sc_key_tbl[app.hard_key_now];
        // Keeps only bits 14-17, 18-19 and 24-25, the keys that the drawing registers for the four
        // slots, the two tabs and the two strongest buttons.
        int key = get_sc_key_idx(app.joyOldOffTrg & ((0xFL << 14) | (0x3L << 18) | (0x3L << 24)));
        if (key == 4 || key == 5)
        {
            int pane = key - 4;
            if (pane != app.selOpt) { app.selOpt = pane; snd_req_sub(app, 24, 1); hard_key_init(app, 21 + pane, 0, 0, 0, 0); }
        }
        else if (key == SOUBI_KEY_BEST || key == SOUBI_KEY_BEST_ALL)
        {
            snd_req_sub(app, 24, 1);
            // The choice starts on answer 0, which closes the question without changing anything.
            // selEqu keeps the button, 10 for the member or 11 for the party, until the answer
            // comes.
            app.selAsk = 1; app.selOdr = 0; app.selEqu = key;
            app.mnuFlg |= 0x80000;
            app.dialogAniTime = 0;
            hard_key_init(app, 22, 0, key - SOUBI_KEY_BEST, 0, 0);
            return;
        }
        else if (key >= 0 && key <= 3)
        {
            // A first touch only chooses the slot and a second opens its list. With the pad,
            // selEqu already follows the cursor, so select opens the list at once.
            if (key == app.selEqu) { snd_req_sub(app, 24, 1); menu_soubi_sub_init(app); }
            else { app.selEqu = key; hard_key_init(app, 21, 0, key, 0, 0); snd_req_sub(app, 23, 1); soubi_slot_list(app); }
            // Leaves before hard_key_ctrl, so that the same input does not also move the cursor.
            return;
        }
        else if (app.hard_key_now == SOUBI_KEY_PANE && (app.joyTrg & (CHR_KEY_LEFT | CHR_KEY_RIGHT)) != 0)
        {
            app.selOpt ^= 1;
            snd_req_sub(app, 23, 1);
            // The cursor is placed back on the tabs, which come after four slots in one pane and
            // after two buttons in the other, hence 4 or 2.
            hard_key_init(app, 21 + app.selOpt, 0, app.selOpt == 0 ? 4 : 2, 0, 0);
        }
        // the chosen element follows the pad cursor whenever it rests on a slot or the pane tabs, so after a pane
        // change the slot under the cursor is the one a second touch opens
        hard_key_ctrl(app, true);
        // The limit of 4 keeps the strongest buttons out: they write selEqu only when pressed.
        if (app.hard_key_now >= 0 && app.hard_key_now <= 4 && app.hard_key_now != app.selEqu)
        {
            app.selEqu = app.hard_key_now;
            soubi_slot_list(app);
        }
    }

    /// <summary>The candidates of the slot under the cursor, so the preview can follow it.</summary>
    private void soubi_slot_list(GameLib app)
    {
        // The tabs have no candidates, so the last list stays, but the preview is still marked for
        // a new computation.
        if (app.selEqu <= 3) soubi_list_set(app, Math.Max(0, soubi_chr(app)), app.selEqu);
        soubi_preview_key = -1;
    }

    private void soubi_dialog_ctrl(GameLib app)
    {
        bool confirm = false;
        long off = app.joyOldOffTrg;
        // 0xC9 is the sum of the four direction bits 1, 8, 64 and 128. While one of them is
        // active, a release on an answer is not taken as a touch.
        if ((app.joyCnt & 0x4C9) == 0)
        {
            if (app.selAsk == 1 && (off & (sc_key_tbl[7] | sc_key_tbl[8])) != 0)
            {
                int a = (off & sc_key_tbl[7]) != 0 ? 0 : 1;
                // Touching the answer already chosen confirms it. When touch_mode is not 0, the
                // first touch on either answer is enough.
                if (a == app.selOdr || touch_mode != 0) { app.selOdr = a; confirm = true; }
                else { app.selOdr = a; snd_req_sub(app, 23, 1); }
            }
            else if (app.selAsk == 2 && (off & sc_key_tbl[9]) != 0) confirm = true;
        }
        // The select key confirms in both stages: the chosen answer, or the closing of the result.
        if (!confirm && (off & KEY_MENU_SELECT) != 0) confirm = true;
        if (!confirm)
        {
            // left and right move the choice with the key repeat, as every question of the menus does
            if (app.selAsk == 1 && (app.joyCnt & (CHR_KEY_LEFT | CHR_KEY_RIGHT)) != 0) { app.selOdr ^= 1; snd_req_sub(app, 23, 1); }
            return;
        }
        snd_req_sub(app, 24, 1);
        if (app.selAsk == 2)
        {
            app.selAsk = 0; app.selOdr = 0; app.selEqu = 0;
            app.mnuFlg &= ~SOUBI_MNU_DIALOG;
            app.selOpt = 0;
            hard_key_init(app, 21, 0, 0, 0, 0);
            app.not_flip_cnt = 2;
            // The equipment has just changed, so the candidates of slot 0 are collected again
            // along with the reset of the pane and cursor.
            soubi_slot_list(app);
            return;
        }
        if (app.selOdr == 0) { app.mnuFlg &= ~SOUBI_MNU_DIALOG; app.selAsk = 0; return; }
        // Must run before the stage becomes 2, because it writes the result line which that stage
        // shows.
        soubi_best_apply(app, app.selEqu == SOUBI_KEY_BEST_ALL);
        app.selAsk = 2;
        app.dialogAniTime = 0;
    }

    /// <summary>The strongest equipment for the shown member or for every filled formation slot; the result line.</summary>
    public void soubi_best_apply(GameLib app, bool party)
    {
        var sv = app.scr_hensu;
        if (party)
        {
            // Formation slots holding -1 are empty and are passed over.
            for (int p = 0; p < 5; p++) if (sv[1211 + p] != -1) saikyou_soubi_set(app, sv[1211 + p], 0);
            soubi_best_result = TEXT.no4670;
        }
        else
        {
            int c = soubi_chr(app);
            if (c >= 0) saikyou_soubi_set(app, c, 0);
            soubi_best_result = (c >= 0 ? get_chr_name(app, c) : "") + TEXT.no4669;
        }
        // The present figures have changed although member, slot and entry may be the same, so the
        // key has to be dropped by hand.
        soubi_preview_key = -1;
    }

    public void menu_soubi_ret(GameLib app)
    {
        // Backing out of the question changes no equipment; backing out of the result leaves the
        // new equipment on.
        if ((app.mnuFlg & SOUBI_MNU_DIALOG) != 0) { app.mnuFlg &= ~SOUBI_MNU_DIALOG; app.selAsk = 0; return; }
        if (app.show_equ_sel != 0) { app.show_equ_sel = 0; return; }
        app.sftKeyChg2 = 0; app.genCnt = 0; app.not_flip_cnt = 1;
        app.sub_cock_draw_cancel_flg = 0;
        image_delete(app, 4);
        // With image 4 deleted no portrait is loaded any more, and -1 keeps soubi_portrait_draw
        // from taking the old one as present.
        app.bup_read_idx = -1;
        app.selChrPha = 0;
        hard_key_init(app, 5, app.selChrCur, 0, 0, 0);
    }

    // ---------------------------------------------------------------- the preview

    /// <summary>The six figures of the preview: attack, defence, strength, vitality, intelligence, speed.</summary>
    public void soubi_param_get(GameLib app, int c, int[] v)
    {
        // v needs room for six figures, and their order must match the labels that
        // soubi_param_draw counts up from 824.
        v[0] = get_equ_wep_atk(app, c, 0, -1);
        v[1] = chr_para_get(app, c, 1);
        for (int i = 0; i < 4; i++) v[2 + i] = stat_four_get(app, c, i);
    }

    /// <summary>
    /// Reused buffers. soubi_diff first receives the figures with the candidate on, then has
    /// soubi_now subtracted in place.
    /// </summary>
    private readonly int[] soubi_now = new int[6], soubi_diff = new int[6];
    private long soubi_preview_key = -1;
    private bool soubi_preview_on;

    /// <summary>The item code the list's entry stands for: 9999 takes off, a weapon slot's have-list index
    /// becomes record &lt;&lt; 16 | weapon item; -1 when it names nothing.</summary>
    public int soubi_entry_code(GameLib app, int slot, int entry)
    {
        if (entry == EQUIP_TAKE_OFF) return EQUIP_TAKE_OFF;
        // In a weapon slot the entry is an index into the owned weapons and has to be looked up;
        // in other slots it is the item number itself.
        if ((uint)slot < (uint)item_type_tbl.Length && item_type_tbl[slot] == 1) return wep_list_code(app, entry);
        return is_equipment(entry) ? entry : -1;
    }

    /// <summary>The slot's present content as an item code (9999 when empty).</summary>
    private int soubi_slot_code(GameLib app, int slot, int c)
    {
        var sv = app.scr_hensu;
        int it = sv[soubi_idx_tbl[slot] + c];
        if (it < 0) return EQUIP_TAKE_OFF;
        // Only slots 0 and 5 hold weapons with a record of their own; the rest carry record 0.
        int rec = slot == 0 ? sv[1855 + c] : slot == 5 ? sv[1860 + c] : 0;
        // The same packing as soubi_entry_code returns for weapons: record 3 with item 80 gives 3
        // * 65,536 + 80 = 196,688.
        return (rec << 16) | (it & 0xFFFF);
    }

    /// <summary>The differences the highlighted candidate would make, tried on and taken off again; computed when
    /// the member, slot or entry changes.</summary>
    public void soubi_preview_update(GameLib app, int c)
    {
        int slot = Math.Clamp(app.selEqu, 0, 3);
        // No candidate is tried on while the list is closed or empty, during a slide, or when the
        // index lies outside the list.
        bool on = app.show_equ_sel == 1 && app.have_item_list_max > 0 && app.menu_pos_add_x == 0 && app.menu_pos_spd_x == 0
            && (uint)app.itemIdx < (uint)app.have_item_list_max;
        int entry = on ? app.have_item_list[app.itemIdx] : -1;
        // Character, slot and entry share one number, from bits 40, 32 and 0. The cast to uint
        // keeps a negative entry from filling the upper bits. -2 means no candidate and differs
        // from the -1 that forces a computation.
        long key = on ? ((long)c << 40) | ((long)slot << 32) | (uint)entry : -2;
        if (key == soubi_preview_key) return;
        soubi_preview_key = key;
        // The present figures are read even without a candidate, since the parameter panel shows
        // them in either case.
        soubi_param_get(app, c, soubi_now);
        int code = on ? soubi_entry_code(app, slot, entry) : -1;
        soubi_preview_on = code >= 0;
        if (!soubi_preview_on) return;
        // The old content must be read before the candidate goes on, as the slot is overwritten
        // then. An empty slot gives 9999, which takes the candidate off again.
        int back = soubi_slot_code(app, slot, c);
        item_soubi_sub(app, slot, code, c, -1, 1, 1);
        soubi_param_get(app, c, soubi_diff);
        // Has to follow the reading of the figures in all cases; leaving in between would keep the
        // candidate equipped.
        item_soubi_sub(app, slot, back, c, -1, 1, 1);
        for (int i = 0; i < 6; i++) soubi_diff[i] -= soubi_now[i];
    }

    /// <summary>Whether the preview shows differences, and the difference of figure i.</summary>
    public bool soubi_preview_shown => soubi_preview_on;
    /// <summary>
    /// Meaningful only while soubi_preview_shown is true; otherwise the array may still hold the
    /// differences of an earlier candidate.
    /// </summary>
    public int soubi_preview_diff(int i) => soubi_diff[i];

    /// <summary>The weapon slot's strip of six slots: the pitch and the line under each.</summary>
    public const int SOUBI_STRIP_STEP = 48, SOUBI_STRIP_RULE = 42;

    public void soubi_param_draw(GameLib app, int x, int y, int c)
    {
        // Brings the figures up to date before they are drawn; while the key is unchanged this
        // costs only a comparison.
        soubi_preview_update(app, c);
        for (int k = 0; k < 6; k++)
        {
            // Attack and defence form the left column; the other four count their rows from 0
            // again in the right one.
            bool big = k < 2;
            int lx = big ? x + 194 : x + 374, ly = big ? y + 43 + 23 * k : y + 20 + 23 * (k - 2);
            stat_rule(app, lx, ly, 88);
            stat_label(app, 824 + k, big ? x + 195 : x + 374, ly - 16);
            draw_kazu_right(app, soubi_now[k], big ? x + 270 : x + 447, ly - 16, 0);
            if (!soubi_preview_on) continue;
            int d = soubi_diff[k];
            int dx = big ? x + 298 : x + 476;
            stat_rule(app, dx, ly, 58);
            // The icon carries the sign and the number is drawn without it: -7 gives icon 843 and
            // a 7 in colour 1, +7 gives icon 854 and colour 2.
            stat_label(app, d > 0 ? 854 : d < 0 ? 843 : 817, dx + 2, ly - 16);
            draw_kazu_right(app, Math.Abs(d), dx + 45, ly - 16, d > 0 ? 2 : d < 0 ? 1 : 0);
        }
    }

    // ---------------------------------------------------------------- drawing

    public void menu_soubi_draw(GameLib app)
    {
        if (app.show_equ_sel != 0) return;
        int c = soubi_chr(app);
        if (c < 0) return;
        bool slide = app.menu_pos_add_x != 0;
        bool dialog = (app.mnuFlg & SOUBI_MNU_DIALOG) != 0;
        soubi_portrait_draw(app, c);
        window_draw(app, 0, 8, 520, 520, 0x10000, 2, 100, 100);
        stat_rule(app, 30, 54, 460);
        set_font_type2(20);
        for (int i = 0; i < 2; i++)
        {
            bool cur = i == app.selOpt, pad = cur && app.hard_key_now == SOUBI_KEY_PANE && pad_in_use(app);
            // Key 0 registers no touch area, so the tabs cannot be pressed under a dialog or
            // during a slide.
            int p = chr_window_button(app, 109 + 153 * i, 470, 150, 40, pad ? 0x200200 : cur ? 0x2000200 : 512, dialog || slide ? 0 : 18 + i);
            setHutiColor(app, 0, 255);
            __setColor(app, pad ? 0xFFFF00 : 0xFFFFFF);
            drawString_sub(app, i == 0 ? TEXT.no4660 : TEXT.no4661, 184 + 153 * i + p, 478 + p, 5);
        }
        if (slide)
        {
            // The second member is the jump target of a wrap, or else the neighbour on the side
            // the slide opens. Adding n before the last remainder keeps it from going negative:
            // member 0 of 3, going back, gives 2.
            int n = app.player_max, other = app.menu_flick_jump_idx >= 0 ? app.menu_flick_jump_idx
                : ((app.show_chr + (app.menu_pos_spd_x < 0 ? 1 : -1)) % n + n) % n;
            // both members' slots slide inside the left panel only
            setClipPush();
            setClip(4, 8, 512, 520);
            soubi_pane_draw(app, app.scr_hensu[1211 + app.show_chr], app.menu_pos_add_x, false);
            int oc = app.scr_hensu[1211 + Math.Clamp(other, 0, 5)];
            // The other pane runs one width of 960 ahead or behind, so it reaches offset 0 as the
            // shown one leaves.
            if (oc >= 0) soubi_pane_draw(app, oc, app.menu_pos_add_x + (app.menu_pos_spd_x < 0 ? 960 : -960), false);
            setClipPop();
            // Name, status window and member arrows belong to a resting member and are left out
            // while sliding.
            return;
        }
        soubi_pane_draw(app, c, 0, !dialog);
        setShadowColor(app, 0, 255);
        __setColor(app, 0xFFFFFF);
        set_font_type2(26);
        drawString_sub(app, get_chr_name(app, c), 32, 26, 8);
        set_font_type2(14);
        drawString_right(app, chr_title_get_cached(app, c), 474, 57);
        set_font_type2(20);
        window_draw(app, 63, 536, 394, 96, 32, 2, 100, 100);
        ply_stat_one_draw(app, 63, 536, app.show_chr, 7, 0, 0);
        if (app.player_max >= 2)
        {
            if (!dialog) menu_allow_draw(app, 16, 463, 268 - get_ptn_height(app, 699) / 2);
            drag_area_set(0, -screen_ofx, -screen_ofy, screen_width, screen_height, 0, 0, 0, 0, 0, 0, 0, 0);
        }
        // Drawn last, so that its dimming lies over everything above.
        if (dialog) soubi_dialog_draw(app, c);
    }

    private string chr_title_get_cached(GameLib app, int c)
    {
        if (c != soubi_best_label_chr) { soubi_best_label_chr = c; soubi_best_label = chr_title_get(app, c); }
        return soubi_best_label;
    }

    private void soubi_portrait_draw(GameLib app, int c)
    {
        // Until the loaded portrait belongs to this character, a text plate stands in its place.
        if (app.bup_read_idx != c)
        {
            fillRectRGB(650, 294, 160, 36, 0);
            window_draw(app, 630, 294, 200, 36, 32, 2, 100, 100);
            __setColor(app, 0xFFFFFF);
            drawString_sub(app, TEXT.no4662, 730, 302, 9);
            return;
        }
        // A character outside the table gets pattern -1 and thus width 0, and nothing is drawn.
        int p = (uint)c < (uint)stat_bup_start_tbl.Length ? stat_bup_start_tbl[c] + 53 : -1;
        int w = p >= 0 ? get_ptn_width(app, p) : 0, h = p >= 0 ? get_ptn_height(app, p) : 0;
        if (w == 0) return;
        int ofs = (uint)c < (uint)chara_offset.Length ? chara_offset[c] : 0;
        // Centres the portrait on x 730 plus the character's own offset, with its lower edge at
        // 640 + screen_ofy.
        menu_bup_draw(app, ofs - w / 2 + 730, 640 - h + screen_ofy, c, 0, 0, 100);
    }

    /// <summary>The slots (pane 0) or the strongest buttons (pane 1) of character c, shifted by o.</summary>
    private void soubi_pane_draw(GameLib app, int c, int o, bool keys)
    {
        if (app.selOpt == 1) { soubi_best_buttons_draw(app, c, o, keys); return; }
        for (int j = 0; j < SOUBI_SLOT_MAX; j++)
        {
            int x = o + 56, y = 8 + 88 * (j + 1);
            // A pane that is sliding has an offset other than 0 and shows no highlight.
            bool hi = j == app.hard_key_now && o == 0;
            int key = keys ? 14 + j : 0;
            int p = key != 0 ? press_ofs(app, key) : 0;
            window_draw(app, x + 3, y + 3, 410, 80, 0x800, 1, 0, 50);
            window_draw(app, x + p, y + p, 410, 80, hi ? 0x200800 : 0x800, 1, 100, 100);
            // The touch area stays at the resting position while the plate shifts by the press
            // offset.
            if (key != 0) sys_key_req(key, x, y, 410, 80, 1, 2);
            soubi_slot_draw(app, c, j, x + p, y + p, hi);
        }
    }

    private void soubi_slot_draw(GameLib app, int c, int j, int u, int t, bool hi)
    {
        var sv = app.scr_hensu;
        int it = sv[soubi_idx_tbl[j] + c];
        draw_ptn_sub2(app, 744, u + 10, t + 15, 100, 100, 0, 100, 100, 0, 0, 0, 0, 0, 0);
        int icon = it >= 0 ? get_item_icon(it) : -1;
        draw_ptn_sub2(app, icon >= 0 ? icon : j == 0 ? soubi_empty_icon[0] + Math.Min(c, 3) : soubi_empty_icon[j], u + 10, t + 15, 70, 70, 0, 100, 100, 0, 0, 0, 0, 0, 0);
        set_font_type2(22);
        setShadowColor(app, 0, 255);
        setHutiColor(app, 0, 255);
        __setColor(app, hi ? 0xFFFF00 : 0xFFFFFF);
        if (j == 0)
        {
            window_draw(app, u + 66, t + 5, 310, 30, 0x40000, 0, 100, 100);
            if (is_weapon(it)) wep_name_draw(app, 180 + c, u + 78, t + 9, 0, 8, 0);
            else drawString_sub(app, TEXT.no4664, u + 78, t + 9, 8);
            set_font_type2(20);
            draw_ptn_sub2(app, 518, u + 70, t + 38, 100, 100, 0, 100, 100, 0, 0, 0, 0, 0, 0);
            // Weapon items begin at 75, so item 76 reads entry 1 of the strength table; an empty
            // slot shows 0.
            draw_kazu_right(app, is_weapon(it) ? wep_str_tbl[it - 75] : 0, u + 156, t + 40, 0);
            int bonus = is_weapon(it) ? get_equ_wep_atk(app, c, 2, -1) : 0;
            if (bonus > 0)
            {
                draw_ptn_sub2(app, 540, u + 168, t + 44, 100, 100, 0, 100, 100, 0, 0, 0, 0, 0, 0);
                draw_kazu_right(app, bonus, u + 207, t + 40, 2);
            }
            draw_ptn_sub2(app, 526, u + 226, t + 38, 100, 100, 0, 100, 100, 0, 0, 0, 0, 0, 0);
            int rec = sv[1855 + c];
            // The record is checked before it is read, and a negative result is shown as 0.
            draw_kazu_right(app, is_weapon(it) && wep_rec_ok(rec) ? Math.Max(0, get_wep_param(app, rec, 0)) : 0, u + 320, t + 40, 0);
            draw_ptn_sub2(app, 545, u + 332, t + 40, 100, 100, 0, 100, 100, 0, 0, 0, 0, 0, 0);
            draw_kazu_right(app, is_weapon(it) ? wep_exp_mark(get_equ_wep_atk(app, c, 3, -1)) : 0, u + 363, t + 40, 0);
            // the six slots, 48 apart over 42-pixel lines, so the last level ends inside the 410-pixel plate
            for (int k = 0; k < 6; k++)
            {
                int lx = u + 126 + SOUBI_STRIP_STEP * k;
                stat_rule(app, lx, t + 74, SOUBI_STRIP_RULE);
                draw_ptn_sub2(app, para_icon_tbl[k], lx, t + 55, 50, 50, 0, 100, 100, 0, 0, 0, 0, 0, 0);
                draw_kazu_right(app, is_weapon(it) && wep_rec_ok(rec) ? Math.Max(0, get_wep_param(app, rec, 2 + k)) : 0, lx + 33, t + 58, 0);
            }
            return;
        }
        bool armour = j <= 2;
        // Items 155 to 239 have an entry in the defence table: item 160 reads entry 5.
        bool fits = it >= 155 && it <= 239;
        window_draw(app, u + 66, armour ? t + 15 : t + 24, 310, 30, 0x40000, 0, 100, 100);
        string name = it >= 0 && it < item_nam_tbl.Length ? item_nam_tbl[it] : armour ? TEXT.no4665 : TEXT.no4666;
        // The name sits higher when a defence line follows beneath it, and lower when it stands
        // alone.
        drawString_sub(app, name, u + 78, !armour || (it >= 0 && !fits) ? t + 28 : t + 18, 8);
        set_font_type2(20);
        if (armour && (it < 0 || fits))
        {
            stat_rule(app, u + 68, t + 62, 100);
            draw_ptn_sub2(app, 519, u + 70, t + 48, 100, 100, 0, 100, 100, 0, 0, 0, 0, 0, 0);
            draw_kazu_right(app, fits ? amr_def_tbl[it - 155] : 0, u + 156, t + 49, 0);
        }
    }

    private void soubi_best_buttons_draw(GameLib app, int c, int o, bool keys)
    {
        bool dialog = (app.mnuFlg & SOUBI_MNU_DIALOG) != 0;
        // The added 100 keeps this label apart from the title kept in the same field, so neither
        // is drawn in place of the other.
        if (soubi_best_label_chr != c + 100) { soubi_best_label_chr = c + 100; soubi_best_label = get_chr_name(app, c) + TEXT.no4667; }
        for (int j = 0; j < 2; j++)
        {
            bool pad = app.hard_key_now == SOUBI_KEY_BEST + j && pad_in_use(app) && o == 0;
            int mode = pad ? (dialog ? 0x2000200 : 0x200200) : 512;
            int p = chr_window_button(app, o + 110, 8 + 200 + 80 * j, 300, 40, mode, keys ? 24 + j : 0);
            setHutiColor(app, 0, 255);
            __setColor(app, pad && !dialog ? 0xFFFF00 : 0xFFFFFF);
            drawString_sub(app, j == 0 ? soubi_best_label : TEXT.no4668, o + 110 + 150 + p, 8 + 200 + 80 * j + 8 + p, 5);
        }
    }

    private void soubi_dialog_draw(GameLib app, int c)
    {
        if (app.dialogAniTime < 10) app.dialogAniTime++;
        if (app.selAsk == 2) { dialog_style_msg_draw(app, soubi_best_result, KEY_DIR_0 + 9); return; }
        // The background darkens over five steps, from 25 at time 1 to 127 at time 5, and then
        // stays.
        back_mesh_draw(app, Math.Min((int)app.dialogAniTime, 5) * 127 / 5);
        soubi_best_answer_cache ??= new[] { TEXT.no3879, TEXT.no3880 };
        // The answers take keys 7 and 8 and the result message key 9, the entries
        // soubi_dialog_ctrl tests; they must change together.
        sel_window_draw(app, 5, 220, app.selEqu == SOUBI_KEY_BEST_ALL ? soubi_q_all : soubi_q_one, soubi_best_answer_cache, 2, app.selOdr, KEY_DIR_0 + 7, 1, SEL_NOTE_COL);
    }

    private string[]? soubi_q_one_cache, soubi_q_all_cache;
    private string[] soubi_q_one => soubi_q_one_cache ??= new[] { TEXT.no3827 };
    private string[] soubi_q_all => soubi_q_all_cache ??= new[] { TEXT.no3828 };
}

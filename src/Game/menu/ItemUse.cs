/*
 * Each call of menu_item_use_ctrl turns the pressed and released keys into a cursor move, a change
 * of quantity, a use or a way out. A use goes to menu_item_use_run, which picks the effect by
 * column 2 of the item's row and its variant by column 1. The effects only work out how many units
 * they spent; the tail of that method hands the number to item_chk in one go. The choice lives in
 * GameLib fields (use_item_num, item_use_mode, selUse, max_use_flg, max_use_mode), the character
 * data in scr_hensu slots.
 */
namespace Game;

/// <summary>
/// The item use on a target that the item screen hands to the main menu: the target (or yes/no) choice, the
/// use-all switch and the effects of the usable items with their dialogs.
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>
    /// The unsigned compare also rejects negative numbers, so use_item_num = -1 reads as 0, as does
    /// a column the row is too short for.
    /// </summary>
    private int item_row(int item, int col) =>
        (uint)item < (uint)item_dat_tbl.Length && item_dat_tbl[item].Length > col ? item_dat_tbl[item][col] : 0;

    /// <summary>A whole-party item: the target cursor stays where it is.</summary>
    private bool item_whole_party(int kind, int variant) => ((kind >= 14 && kind <= 31) || kind == 42) && variant != 0;

    /// <summary>
    /// One input step in a fixed order: the notice blocks everything else, then a touch is
    /// translated into t, then keys and t together decide between use and no use.
    /// </summary>
    public void menu_item_use_ctrl(GameLib app)
    {
        var sv = app.scr_hensu;
        long trg = app.joyTrg, off = app.joyOldOffTrg;
        int item = app.use_item_num;
        int kind = item_row(item, 2), v = item_row(item, 1);

        // 1. the used-up notice
        if (app.use_item_wait_cnt != 0)
        {
            // The counter starts at 20. Four calls bring it to 16 and ignore input, the fifth
            // brings it to 15 and falls through, and from then on it stays at 15 until a key
            // closes the notice.
            if (app.use_item_wait_cnt >= 16) { app.use_item_wait_cnt--; if (app.use_item_wait_cnt > 15) return; }
            if ((trg & KEY_MENU_SELECT) != 0 || (off & (KEY_MENU_BACK | 0x8000)) != 0)
            {
                menu_item_use_end(app);
                app.use_item_wait_cnt = 0;
                app.dialogAniTime = 0;
                app.use_item_chr = -1;
                // With the last item gone the list has nothing to point at, so selSys goes back to
                // 0.
                if (app.have_item_list_max == 0) app.selSys = 0;
            }
            return;
        }

        // 2. the touched button
        int t = 0;
        // Touches count only when neither select nor back is down. The mask holds bits 14 to 19
        // and 34 to 35, which fits the indices 0 to 5 and 20 to 21 counted from bit 14.
        if ((trg & KEY_MENU_SELECT) == 0 && (off & KEY_MENU_BACK) == 0 && (off & 0xC000FC000L) != 0)
        {
            int p = get_sc_key_idx(off & 0xC000FC000L);
            if (p == 20) t = 2;
            else if (p == 21) t = 3;
            else if (p >= 0 && p <= 5)
            {
                // Touching the row already under the cursor confirms it; touching another row
                // first moves the cursor there.
                if (p == app.selUse) t = 1;
                else
                {
                    app.selUse = p;
                    // For these kinds, and for the yes/no question, the first touch confirms at
                    // once without a separate cursor move.
                    if ((kind >= 14 && kind <= 31) || (kind == 42 && v == 1) || app.item_use_mode == 2) t = 1;
                    else
                    {
                        snd_req_sub(app, 23, 1);
                        // sel_ctrl works from its own fields, so they are set to the touched row;
                        // otherwise the next call would carry on from the old position. A row past
                        // the party size starts at 0.
                        app.selNum = p >= app.player_max ? 0 : p;
                        app.selMax = app.player_max; app.selVec = 1; app.selXlen = 1; app.selLoopMode = 0;
                    }
                }
            }
        }

        // 3. decide
        bool use;
        // t is still 0 when select is pressed, so select uses the item unless the focus is on the
        // quantity buttons (max_use_flg 2). There it counts as no use, and step 7 leaves the
        // window open.
        if ((trg & KEY_MENU_SELECT) != 0) use = !(t != 1 && app.max_use_flg == 2);
        else if (t == 1) use = true;
        else if (t == 2 || t == 3 || (off & KEY_MENU_BACK) != 0) use = false;
        else
        {
            // While the buttons have the focus, 0xC0 flips between single and max and 0x9 gives
            // the focus back to the targets. The return keeps the target cursor still meanwhile.
            if (app.max_use_flg == 2)
            {
                if ((trg & 0xC0) != 0) { app.max_use_mode = (sbyte)(app.max_use_mode == 0 ? 1 : 0); snd_req_sub(app, 23, 1); }
                else if ((trg & 0x9) != 0) { app.max_use_flg = 1; snd_req_sub(app, 23, 1); }
                return;
            }
            if (!item_whole_party(kind, v))
            {
                // A press that moved the cursor ends here, so the same press cannot also jump to
                // the quantity buttons below.
                int old = app.selUse;
                app.selUse = sel_ctrl(app);
                if (app.selUse != old) return;
            }
            // max_use_flg 0 means the item has no quantity choice, 1 that the choice is shown, 2
            // that it has the focus.
            if ((trg & 0x9) != 0 && app.max_use_flg >= 1) { app.max_use_flg = 2; snd_req_sub(app, 23, 1); }
            return;
        }

        // In mode 2 entry 0 is the refusal, so it drops through to step 7. After a use the item
        // stays selected, which lets the player apply it again.
        if (use && (app.item_use_mode == 1 || (app.item_use_mode == 2 && app.selUse != 0)))
        {
            menu_item_use_run(app);
            app.cptDrw |= 2;
            return;
        }

        // 7. no use
        if (t == 3) { snd_req_sub(app, 24, 1); app.max_use_mode = 1; }
        else if (t == 2) { snd_req_sub(app, 24, 1); app.max_use_mode = 0; }
        else if (!(app.max_use_flg == 2 && (off & KEY_MENU_BACK) == 0)) menu_item_use_end(app);
        app.cptDrw |= 2;
    }

    /// <summary>Backs out of the item use: the cursor returns to the item list.</summary>
    private void menu_item_use_end(GameLib app)
    {
        snd_req_sub(app, 24, 1);
        app.use_item_num = -1;
        app.item_use_mode = 0;
        app.mnuFlg &= ~0x80;
        app.sftKeyChg2 = 0;
        efe_all_reset(0, 0);
        // The list has five entries, so a selGrp above 4 falls back to the first one.
        sel_ctrl_sub_init(app, 1, app.selGrp > 4 ? 0 : app.selGrp, 5, 1, 0);
        app.sub_cock_draw_cancel_flg = 0;
    }

    // ---------------------------------------------------------------- the effects

    private long chr_hp(GameLib app, int c) => (ushort)app.scr_hensu[555 + c] | ((long)app.scr_hensu[1276 + c] << 16);
    /// <summary>
    /// HP does not fit one 16-bit slot, so it is split: 99999 is stored as high word 1 and low word
    /// 34463, which the short holds as -31073. chr_hp reads the low word as ushort to undo that
    /// sign before joining the two.
    /// </summary>
    private void chr_hp_set(GameLib app, int c, long hp) { app.scr_hensu[555 + c] = (short)(hp & 0xFFFF); app.scr_hensu[1276 + c] = (short)(hp >> 16); }
    private int chr_mp_cap(GameLib app, int c) => (short)(app.scr_hensu[579 + c] + app.scr_hensu[715 + c] + app.scr_hensu[942 + c]);

    /// <summary>One use of the chosen item on the chosen target, repeated for the use-all switch.</summary>
    private void menu_item_use_run(GameLib app)
    {
        var sv = app.scr_hensu;
        // Takes the focus off the quantity buttons but keeps 0 for items that do not have them.
        if (app.max_use_flg != 0) app.max_use_flg = 1;
        // The list entry under the cursor takes precedence; use_item_num serves only when itemIdx
        // lies outside the list.
        int item = app.itemIdx >= 0 && app.itemIdx < app.have_item_list_max ? app.have_item_list[app.itemIdx] : app.use_item_num;
        int stock = item_get(app, item);
        // n is the upper limit of applications, at least 1; the effects below may stop earlier and
        // then spend less.
        int n = app.max_use_mode == 1 ? Math.Max(1, stock) : 1;
        app.joy_wait = 3;
        // Without bit 0x20 in column 0 the item is refused here, before anything is changed or
        // spent.
        if ((item_row(item, 0) & 0x20) == 0)
        {
            item_use_dialog(app, TEXT.no228, "");
            snd_req_sub(app, 24, 1);
            return;
        }
        int slot = Math.Clamp(app.selUse, 0, 5);
        // The slot is a place in the party, c the character number stored there. The per-character
        // slots are indexed by c, never by the place.
        int c = sv[1211 + slot];
        int kind = item_row(item, 2), v = item_row(item, 1);
        // count is the number of applications that had an effect; single marks effects that cost
        // one unit whatever n is.
        int count = 0;
        bool single = false, changed = false, quietSound = false;
        string used = item_nam_tbl.Length > item && item >= 0 ? item_nam_tbl[item] : "";

        switch (kind)
        {
            case >= 9 and <= 16:
            case 42:
                {
                    bool party = kind >= 14 && kind <= 16 || (kind == 42 && v != 0);
                    // the ethers need a living target; a panacea also fills a fallen member
                    if (kind != 42 && !chr_alive(app, c)) { item_use_dialog(app, TEXT.no190, ""); break; }
                    bool played = false;
                    // Each pass stands for one unit and the loop ends at the first pass that
                    // changes nobody. With MP 30, a cap of 100 and 50 per unit, MP goes to 80,
                    // then 100, and the third pass stops, so two units are spent even if n is 5.
                    for (int a = 0; a < n; a++)
                    {
                        bool any = false;
                        for (int s = 0; s < (party ? 4 : 1); s++)
                        {
                            int m = party ? sv[1211 + s] : c;
                            // Slots that hold no valid character number are skipped, which keeps
                            // the indexing below in range.
                            if (m < 0 || m > 15) continue;
                            int cap = chr_mp_cap(app, m);
                            // This kind fills to the top at once, so a second pass finds nothing
                            // to do and use-all spends one unit.
                            if (kind == 42)
                            {
                                if (sv[571 + m] < cap) { sv[571 + m] = (short)cap; any = true; }
                                if (sv[985 + m] < 900) { sv[985 + m] = 900; any = true; }
                            }
                            else if (sv[571 + m] < cap)
                            {
                                sv[571 + m] = (short)Math.Min(cap, sv[571 + m] + item_heal_mp_add_tbl[kind - 9]);
                                any = true;
                            }
                        }
                        if (!any) break;
                        count++;
                        if (!played) { snd_req_sub(app, 18, 1); played = true; }
                    }
                    if (count == 0) item_use_dialog(app, TEXT.no189, "");
                    break;
                }
            case >= 34 and <= 40:
            case 74:
            case 77:
            case 78:
                if (!chr_alive(app, c)) { item_use_dialog(app, TEXT.no217, ""); break; }
                count = item_herb_use(app, c, kind, v, n, used, stock);
                PanelMissionCounterAdd(app, v == 0 ? 14 : 28, n);
                break;
            case 83:
                if (c == 1) { item_use_dialog(app, get_chr_name(app, c) + TEXT.no194, ""); break; }
                // bit v + 1 counted from 1 of the learned-skill record
                if (skill_learnt(app, c, v)) { item_use_dialog(app, TEXT.no195, ""); break; }
                PassiveSkillMasterAdd(app, c, v);
                if (c == 2) PassiveSkillGetChk(app, c, 188, 0);
                if (c == 0) PassiveSkillGetChk(app, c, 156, 0);
                PanelMissionCounterAdd(app, 15, 1);
                // Each character has four consecutive slots from 1025 on. For c = 2 and v = 117
                // the index is 909 + 8 + 117 = 1034, that is 1025 + 8 + 1, and the value stored is
                // 1.
                sv[909 + 4 * c + v] = (short)(v - 116);     // the hero's magic-school slot v - 116 (1025 + 4c ..)
                snd_req_sub(app, 32, 1);
                single = true; quietSound = true;
                break;
            case 44:
                {
                    int total = map_item_max_get(app, sv[421]);
                    int opened = tbx_open_num_get(app, sv[460]);
                    string msg;
                    // sv[1254] records the outcome along with the text: 10 for a map total of 0,
                    // 20 when none are left, 30 when some remain. A total of 5 with 3 opened gives
                    // 30 and a 2 in the message.
                    if (total == 0) { sv[1254] = 10; msg = TEXT.no224; }
                    else if (total - opened < 1) { sv[1254] = 20; msg = TEXT.no225; }
                    else { sv[1254] = 30; msg = TEXT.no226 + (total - opened).ToString(System.Globalization.CultureInfo.InvariantCulture) + TEXT.no227; }
                    // The unit has not been taken yet, so stock - 1 is what will remain; the
                    // used-up line is added when that is nothing.
                    item_use_dialog(app, msg, stock - 1 <= 0 ? used + TEXT.no206 : "");
                    single = true; quietSound = true;
                    break;
                }
            case 45:
                drop_item_use_time_save(app);
                snd_req_sub(app, 32, 1);
                item_use_dialog(app, TEXT.no193, stock - 1 <= 0 ? used + TEXT.no206 : "");
                single = true;
                break;
            case 65:
                sv[1256] = 0; sv[1257] = (short)(200 * cel_move_cnt);
                snd_req_sub(app, 32, 1);
                sv[254] = 42; sv[251] = 1;
                // This effect leaves the menu. Clearing mnuFlg also keeps the tail below from
                // starting the used-up notice, while the unit is still spent through single.
                map_redraw_flg = 1; app.mnuFlg = 0; sv[258] = 0; app.sftKeyChg = app.sftKeyChg2 = 0; app.not_flip_cnt = 2;
                kill_menu_ret_all(app);
                shared_data.key_spr_not_draw = false;
                menuTopObjRelease(app);
                single = true;
                break;
            default:
                // An unknown kind returns before the tail, so nothing is spent.
                snd_req_sub(app, 24, 1);
                return;
        }
        changed = count >= 1 || single;
        if (changed)
        {
            // item_chk_cnt is filled in before item_chk is called, and the stock is read again
            // only after item_chk and item_reset.
            app.item_chk_cnt = single ? 1 : count;
            item_chk(app, item, 0);
            item_reset(app, 4, 2, 1);
            // The notice is for effects without a dialog; those with one put the used-up text into
            // its second line. The value 20 starts the countdown in menu_item_use_ctrl.
            if (item_get(app, app.use_item_num) == 0 && app.mnuFlg != 0 && app.dialogFlg == 0) { app.use_item_wait_cnt = 20; app.dialogAniTime = 0; }
            app.sftKeyChg2 = 0;
        }
        if (app.dialogFlg != 0) { app.not_flip_cnt = 1; app.backMeshAlphaLockTime = 6; }
        // Sound 24 follows a use that changed nothing, and also the successful uses that set
        // quietSound.
        if (!changed || quietSound) snd_req_sub(app, 24, 1);
    }

    /// <summary>
    /// The range test comes first, so an invalid character number counts as not alive without its
    /// HP being read.
    /// </summary>
    private bool chr_alive(GameLib app, int c) => (uint)c < 16 && chr_hp(app, c) >= 1;

    /// <summary>
    /// The second line and dialogFlg are written after dialog(), so these values stand whatever
    /// that call did to them. A nonzero dialogFlg tells menu_item_use_run that a dialog is open.
    /// </summary>
    private void item_use_dialog(GameLib app, string text, string sub)
    {
        dialog(app, text);
        app.diaSubStr = sub;
        app.dialogFlg = 2;
    }

    /// <summary>
    /// Caps by stat number: 0 is HP, 1 is MP, 2 to 5 are the other stats.
    /// </summary>
    private static readonly int[] herb_caps = { 99999, 9999, 9999, 9999, 9999, 9999 };

    /// <summary>Raises stat k of c by amount when below its cap; the amount raised.</summary>
    private int herb_raise(GameLib app, int c, int k, int amount)
    {
        int basev = get_stat(app, c, k, 2);
        if (basev >= herb_caps[k]) return 0;
        // The maximum HP and MP must be read before the raise, since the difference afterwards is
        // what the current values gain.
        int before8 = chr_para_get(app, c, 8), before9 = chr_para_get(app, c, 9);
        stat_add_set(app, c, k, amount, 1);
        int raised = get_stat(app, c, k, 2) - basev;
        if (k == 0)
        {
            // Current HP grows with the maximum, so the damage taken stays the same: 80 of 100
            // becomes 90 of 110.
            long hp = chr_hp(app, c) + (chr_para_get(app, c, 8) - before8);
            chr_hp_set(app, c, Math.Min(hp, chr_para_get(app, c, 8)));
        }
        else if (k == 1)
        {
            int mp = app.scr_hensu[571 + c] + (chr_para_get(app, c, 9) - before9);
            app.scr_hensu[571 + c] = (short)Math.Min(mp, chr_para_get(app, c, 9));
        }
        // When the base value shows no rise the requested amount is returned, so a stat that
        // passed the cap test never adds 0 to the totals.
        return raised > 0 ? raised : amount;
    }

    private int herb_amount(int k, int v)
    {
        if (v == 0) return k == 0 ? 10 : k == 1 ? 5 : 1;
        // Given a non-negative srnd(), the ranges are 20 to 30 for HP, 7 to 10 for MP and 2 to 5
        // for the rest.
        return k == 0 ? srnd() % 11 + 20 : k == 1 ? srnd() % 4 + 7 : srnd() % 4 + 2;
    }

    /// <summary>
    /// Sums per stat over the applications of one call. item_herb_use clears it on entry and builds
    /// its message from it, so it must not be relied on between calls.
    /// </summary>
    private readonly int[] herb_totals = new int[6];

    /// <summary>The herbs and extracts: up to n applications; the applications that raised something.</summary>
    private int item_herb_use(GameLib app, int c, int kind, int v, int n, string used, int stock)
    {
        Array.Clear(herb_totals);
        int count = 0;
        for (int a = 0; a < n; a++)
        {
            bool any = false;
            switch (kind)
            {
                case >= 34 and <= 39:
                    {
                        // Kinds 34 to 39 map directly to stats 0 to 5.
                        int k = kind - 34;
                        if (get_stat(app, c, k, 2) < herb_caps[k]) { herb_totals[k] += herb_raise(app, c, k, herb_amount(k, v)); any = true; }
                        break;
                    }
                case 40:
                    // One stat below its cap is enough for the application to count; the full ones
                    // are left out.
                    for (int k = 2; k <= 5; k++)
                        if (get_stat(app, c, k, 2) < 9999) { herb_totals[k] += herb_raise(app, c, k, v == 0 ? 2 : 5); any = true; }
                    break;
                case 74:
                    if (get_stat(app, c, 0, 2) < 99999) { herb_totals[0] += herb_raise(app, c, 0, v == 0 ? 20 : 50); any = true; }
                    if (get_stat(app, c, 1, 2) < 9999) { herb_totals[1] += herb_raise(app, c, 1, v == 0 ? 20 : 50); any = true; }
                    break;
                case 77:
                    {
                        // two different stats below the cap drawn at random (one when only one is below)
                        int open = 0;
                        for (int k = 2; k <= 5; k++) if (get_stat(app, c, k, 2) < 9999) open++;
                        // With one open stat want is 1. taken holds a bit per stat already raised
                        // in this application, and guard ends the redrawing after 256 tries.
                        int want = Math.Min(2, open), taken = 0, guard = 0;
                        while (want > 0 && guard++ < 256)
                        {
                            int k = 2 + srnd() % 4;
                            if ((taken & (1 << k)) != 0 || get_stat(app, c, k, 2) >= 9999) continue;
                            herb_totals[k] += herb_raise(app, c, k, v == 0 ? 25 : 50);
                            taken |= 1 << k; any = true;
                            want--;
                        }
                        break;
                    }
                case 78:
                    {
                        int amt = v == 0 ? 100 : 250;
                        bool hpOpen = get_stat(app, c, 0, 2) < 99999, mpOpen = get_stat(app, c, 1, 2) < 9999;
                        // A draw below 50 picks HP and the rest MP, but a full stat passes its
                        // turn to the other, so the application fails only when both are full.
                        if (srnd() % 100 < 50 && hpOpen) { herb_totals[0] += herb_raise(app, c, 0, amt); any = true; }
                        else if (mpOpen) { herb_totals[1] += herb_raise(app, c, 1, amt); any = true; }
                        else if (hpOpen) { herb_totals[0] += herb_raise(app, c, 0, amt); any = true; }
                        break;
                    }
            }
            if (!any) break;
            count++;
        }
        // each group of items has its own entries: the all-stat and HP-MP herbs (40, 74), the base and HP-MP
        // extracts (77, 78), the one-stat herbs
        bool pair = kind == 40 || kind == 74, extract = kind == 77 || kind == 78;
        // The stock still includes the units being used, so count is subtracted to see whether any
        // will be left.
        string usedUp = stock - count <= 0 ? used + (pair ? TEXT.no215 : extract ? TEXT.no206 : TEXT.no221) : "";
        if (count == 0)
        {
            string fail = kind switch
            {
                40 => TEXT.no209,
                74 => TEXT.no210,
                77 => TEXT.no198,
                78 => TEXT.no199,
                _ => add_stat_str[kind - 34] + TEXT.no218,
            };
            item_use_dialog(app, fail, pair ? TEXT.no208 : extract ? TEXT.no197 : TEXT.no217);
            return 0;
        }
        snd_req_sub(app, 32, 1);
        string msg;
        if (kind >= 34 && kind <= 39) msg = add_stat_str[kind - 34] + TEXT.no219 + get_str_large_num(app, herb_totals[kind - 34], 1) + TEXT.no220;
        else if (kind == 40) msg = TEXT.no211 + get_str_large_num(app, herb_totals[2], 1) + TEXT.no212;
        else if (kind == 74) msg = TEXT.no213 + get_str_large_num(app, herb_totals[0], 1) + TEXT.no214;
        else
        {
            var sb = new System.Text.StringBuilder();
            // Lists each raised stat with its total. Several applications of kind 77 can draw
            // different pairs, so more than two stats may appear.
            for (int k = 0; k < 6; k++)
            {
                if (herb_totals[k] == 0) continue;
                bool hpmp = kind == 78;
                if (sb.Length > 0) sb.Append(hpmp ? TEXT.no203 : TEXT.no200);
                sb.Append(add_stat_str[k]).Append(hpmp ? TEXT.no204 : TEXT.no201).Append(get_str_large_num(app, herb_totals[k], 1));
            }
            sb.Append(kind == 78 ? TEXT.no205 : TEXT.no202);
            msg = sb.ToString();
        }
        item_use_dialog(app, msg, usedUp);
        return count;
    }
}

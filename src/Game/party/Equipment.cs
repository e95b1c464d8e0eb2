namespace Game;

/// <summary>Equipment of heroes 0-3: putting on and taking off with the stock and the weapon have-list kept in
/// step, who wears what, the summed equipment effects, the equipment screen's candidate lists, the best-equipment
/// search and the per-frame check of the slots. The second hand (slot 993 + c, record 1860 + c) is handled like
/// the first; no screen fills it.</summary>
public sealed partial class gameSystem
{
    public const int EQUIP_TAKE_OFF = 9999;
    /// <summary>The slots the effect sum looks at, in its order: both hands, armour, helmet, three accessories.</summary>
    private static readonly short[] s_kouka_slots = { 675, 993, 683, 643, 691, 627, 755 };

    private static bool weapon_mode(int mode) => mode == 0 || mode == 5;
    private static int record_slot(int mode, int c) => mode == 0 ? 1855 + c : mode == 5 ? 1860 + c : -1;

    public void item_soubi(GameLib app, int mode, int item, int c, int ini, int hp_mode) =>
        item_soubi_sub(app, mode, item, c, ini, hp_mode, 0);

    /// <summary>Puts an item into slot mode of hero c (9999 takes it off; a weapon carries its record in the
    /// upper 16 bits). ini from 0 is the new-game equipment: a weapon kind with bits 0xF000 gets a fresh record.
    /// list_mode 0 is a real change (stock and have-list follow), 1 a trial (only the slot and the bonuses), 2 the
    /// removal of a weapon synthesis consumes (its record is cleared).</summary>
    public void item_soubi_sub(GameLib app, int mode, int item, int c, int ini, int hp_mode, int list_mode)
    {
        if ((uint)mode >= (uint)soubi_idx_tbl.Length || (uint)c >= 8) return;
        var sv = app.scr_hensu;
        int slot = soubi_idx_tbl[mode] + c, recSlot = record_slot(mode, c);
        int old = sv[slot], oldRec = recSlot >= 0 ? sv[recSlot] : 0;
        if (ini >= 0)
        {
            item = ini;
            if ((ini & 0xF000) != 0)
            {
                int kind = ini & 0xFFF;
                int pos = add_have_wep_item(app, kind, 0, default_wep_param);
                int rec = 0;
                if (pos >= 0) { rec = wep_entry_rec(sv[WEP_LIST + pos]); del_have_wep_item(app, pos, 1); }
                item = (rec << 16) | kind;
            }
        }
        if (item == EQUIP_TAKE_OFF)
        {
            sv[slot] = -1;
            if (recSlot >= 0) sv[recSlot] = 0;
        }
        else
        {
            sv[slot] = (short)(item & 0xFFFF);
            if (recSlot >= 0) sv[recSlot] = (short)((item >> 16) & 0xFFFF);
        }
        if (weapon_mode(mode) && list_mode == 0 && ini == -1)
        {
            PassiveSkillGetChk(app, c, 139, 0);
            PassiveSkillGetChk(app, c, 141, 0);
            PassiveSkillGetChk(app, c, 143, 0);
        }
        all_stat_add(app, c, hp_mode);
        if (list_mode == 2)
        {
            if (weapon_mode(mode) && is_weapon(old) && oldRec > 0) wep_work_clr(app, oldRec);
            return;
        }
        if (list_mode == 1 || ini >= 0) return;
        if (weapon_mode(mode))
        {
            if (item != EQUIP_TAKE_OFF) wep_list_take(app, (item >> 16) & 0xFFFF);
            if (is_weapon(old) && oldRec > 0 && add_have_wep_item(app, (oldRec << 16) | old, 1, default_wep_param) < 0)
            {
                // no room in the list: the old weapon stays in the hand rather than being lost
                pf.Log.Error("the weapon of record " + oldRec + " found no room in the list; it stays equipped");
                if (item != EQUIP_TAKE_OFF && wep_rec_ok((item >> 16) & 0xFFFF))
                    add_have_wep_item(app, item, 1, default_wep_param);
                sv[slot] = (short)old;
                sv[recSlot] = (short)oldRec;
                all_stat_add(app, c, hp_mode);
            }
            return;
        }
        if (old >= 0 && item_ok(old)) item_set(app, old, Math.Min(item_get(app, old) + 1, ITEM_STOCK_MAX));
        if (item != EQUIP_TAKE_OFF && item_ok(item & 0xFFFF)) item_set(app, item & 0xFFFF, Math.Max(item_get(app, item & 0xFFFF) - 1, 0));
    }

    /// <summary>Removes the have-list entry naming record rec (the weapon goes into a hand).</summary>
    private void wep_list_take(GameLib app, int rec)
    {
        if (!wep_rec_ok(rec)) return;
        var sv = app.scr_hensu;
        for (int p = 0; p < WEP_LIST_OWNED; p++)
            if (wep_entry_rec(sv[WEP_LIST + p]) == rec) { del_have_wep_item(app, p, 1); return; }
    }

    /// <summary>The character at the i-th filled place among formation places 0-3, -1 none.</summary>
    private static int fighter_chr(GameLib app, int i)
    {
        for (int p = 0, n = 0; p < 4; p++)
        {
            int c = app.scr_hensu[1211 + p];
            if (c < 0) continue;
            if (n++ == i) return c;
        }
        return -1;
    }

    /// <summary>The armour item character chr wears (its armour slot), -1 for a character without one.</summary>
    public int btl_chr_armour_get(GameLib app, int chr) => (uint)chr < 8 ? app.scr_hensu[683 + chr] : -1;

    /// <summary>Copies of item that the party fighter of battle index i wears.</summary>

    public int chr_soubi_chk(GameLib app, int i, int item)
    {
        if (app.battle_flg && i >= app.btl_ply_max - app.btl_ply_kara_num) return 0;
        int c = fighter_chr(app, i);
        return c < 0 ? 0 : chr_wears(app, c, item);
    }

    private static int chr_wears(GameLib app, int c, int item)
    {
        if ((uint)c >= 8 || item < 0) return 0;
        var sv = app.scr_hensu;
        if (item < 155) return (sv[675 + c] == item ? 1 : 0) + (sv[993 + c] == item ? 1 : 0);
        if (item < 240) return sv[683 + c] == item || sv[643 + c] == item ? 1 : 0;
        return (sv[691 + c] == item ? 1 : 0) + (sv[627 + c] == item ? 1 : 0) + (sv[755 + c] == item ? 1 : 0);
    }

    /// <summary>Copies of item worn by the party's members (the field asks for 195 and 196).</summary>
    public int all_chr_soubi_chk(GameLib app, int item_no, int mode)
    {
        int n = 0;
        for (int k = 0, m = player_num_get(app); k < m && k < 6; k++) n += chr_wears(app, app.scr_hensu[PARTY_LIST + k], item_no);
        return n;
    }

    /// <summary>Attack of a weapon kind or defence of armour and helmets; 0 for other items.</summary>
    public int get_soubi_dat(int item) =>
        is_weapon(item) ? wep_str_tbl[item - 75] : item >= 155 && item <= 239 ? amr_def_tbl[item - 155] : 0;

    public int soubi_kouka_chk(GameLib app, int i, int effect) => soubi_kouka_chk_sub(app, i, effect, 0);

    /// <summary>The summed value of an equipment effect over formation place i (-1 every place): 0 when no worn
    /// item carries it, 1 when the matched values sum to 0. Mode 4 gives 0; in battle a place beyond the fighters
    /// gives 0 unless mode is 3.</summary>
    public int soubi_kouka_chk_sub(GameLib app, int idx, int chk_kouka, int mode)
    {
        if (mode == 4) return 0;
        if (app.battle_flg && mode != 3 && idx >= app.btl_ply_max - app.btl_ply_kara_num) return 0;
        if (idx < -1 || idx > 5) return 0;
        var sv = app.scr_hensu;
        int sum = 0;
        bool matched = false;
        for (int p = idx < 0 ? 0 : idx, last = idx < 0 ? 5 : idx; p <= last; p++)
        {
            int c = sv[1211 + p];
            if ((uint)c > 3) continue;
            foreach (int s in s_kouka_slots)
            {
                int it = sv[s + c];
                if (!is_equipment(it)) continue;
                var row = soubi_kouka_tbl[it - 75];
                if (row[0] == chk_kouka) sum += row[2];
                else if (row[1] == chk_kouka) sum += row[3];
                else continue;
                matched = true;
                app.kouka_hatudou_soubi = it;
            }
        }
        return !matched ? 0 : sum == 0 ? 1 : sum;
    }

    /// <summary>Whether item fits slot mode for hero c (c -1 any hero).</summary>
    private bool fits(int item, int mode, int c)
    {
        if ((uint)item > 264) return false;
        var row = item_dat_tbl[item];
        if ((row[0] & item_type_tbl[mode]) == 0) return false;
        if (c == -1) return true;
        return row.Length > 3 && (row[3] & (1 << c)) != 0;
    }

    /// <summary>The equipment screen's candidates for slot mode of hero c: take off first when the slot is filled,
    /// then the owned weapons sorted (positions in the have-list), or the stock's items in number order.</summary>
    public void soubi_list_set(GameLib app, int c, int mode)
    {
        app.nowSoubiIdx = -1;
        app.have_item_list_max = 0;
        if ((uint)mode >= (uint)soubi_idx_tbl.Length) return;
        if (c >= 0 && c < 8 && app.scr_hensu[soubi_idx_tbl[mode] + c] != -1)
        {
            list_push(app, EQUIP_TAKE_OFF);
            app.nowSoubiIdx = app.scr_hensu[soubi_idx_tbl[mode] + c];
        }
        int first = app.have_item_list_max;
        equip_candidates(app, c, mode);
        if (weapon_mode(mode)) wep_sort_list(app, app.have_item_list, first, app.have_item_list_max);
    }

    /// <summary>The best-equipment search's candidates: take off, then the fitting weapons or stock, unsorted.</summary>
    public void soubi_list_set_sub(GameLib app, int c, int mode)
    {
        app.have_item_list_max = 0;
        if ((uint)mode >= (uint)soubi_idx_tbl.Length || (uint)c >= 8) return;
        list_push(app, EQUIP_TAKE_OFF);
        equip_candidates(app, c, mode);
    }

    private void equip_candidates(GameLib app, int c, int mode)
    {
        var sv = app.scr_hensu;
        if (item_type_tbl[mode] == 1)
        {
            for (int p = 0, cap = get_now_wep_have_max(app); p < cap && p < WEP_LIST_OWNED; p++)
            {
                int v = sv[WEP_LIST + p];
                if ((v & 0xFFFF) == 0xFFFF || wep_entry_rec(v) < 0) continue;
                if (fits((v & 0xFF) + 75, mode, c)) list_push(app, p);
            }
            return;
        }
        for (int it = 0; it <= 264; it++)
            if (item_get(app, it) > 0 && fits(it, mode, c)) list_push(app, it);
    }

    /// <summary>Puts the strongest weapon, armour and helmet on hero c (a tie keeps what is worn), then fills HP.</summary>
    public void saikyou_soubi_set(GameLib app, int c, int mode)
    {
        if ((uint)c >= 4) return;
        var sv = app.scr_hensu;
        for (int m = 0; m < 3; m++)
        {
            soubi_list_set_sub(app, c, m);
            int n = app.have_item_list_max;
            int worn = sv[soubi_idx_tbl[m] + c];
            int best = m == 0 ? get_equ_wep_atk(app, c, 0, -1) : get_soubi_dat(worn);
            int win = -1;
            if (m == 0)
            {
                int back = is_weapon(worn) ? (sv[1855 + c] << 16) | worn : EQUIP_TAKE_OFF;
                for (int k = 1; k < n; k++)
                {
                    int code = wep_list_code(app, app.have_item_list[k]);
                    if (code < 0) continue;
                    item_soubi_sub(app, 0, code, c, -1, 1, 1);
                    int v = get_equ_wep_atk(app, c, 0, -1);
                    if (v > best) { best = v; win = code; }
                }
                item_soubi_sub(app, 0, back, c, -1, 1, 1);
            }
            else
            {
                for (int k = 1; k < n; k++)
                {
                    int v = get_soubi_dat(app.have_item_list[k]);
                    if (v > best) { best = v; win = app.have_item_list[k]; }
                }
            }
            if (win >= 0) item_soubi_sub(app, m, win, c, -1, 1, 0);
        }
        chr_hp_set(app, c, chr_para_get(app, c, 8));
    }

    /// <summary>record &lt;&lt; 16 | item of a have-list position, -1 when it names no weapon.</summary>
    public int wep_list_code(GameLib app, int pos)
    {
        wep_list_resolve(app, pos, out int item, out int rec);
        return is_weapon(item) && wep_rec_ok(rec) ? (rec << 16) | item : -1;
    }

    /// <summary>Start of the frame: the heroes' slots as they were.</summary>
    public void chr_soubi_keep(GameLib app)
    {
        var sv = app.scr_hensu;
        for (int c = 0; c < 4; c++)
        {
            app.keep_wep_tbl[c] = sv[675 + c]; app.keep_wep2_tbl[c] = sv[993 + c];
            app.keep_amr_tbl[c] = sv[683 + c]; app.keep_helm_tbl[c] = sv[643 + c];
            app.keep_ace_tbl[c] = sv[691 + c]; app.keep_ace2_tbl[c] = sv[627 + c]; app.keep_ace3_tbl[c] = sv[755 + c];
        }
    }

    /// <summary>End of the frame: a slot holding an item outside its group gets back its value from the start
    /// of the frame when that fits, else is emptied.</summary>
    public void ijyou_soubi_chk(GameLib app)
    {
        for (int c = 0; c < 4; c++)
        {
            slot_mend(app, 675 + c, app.keep_wep_tbl[c], 75, 154, 1855 + c);
            slot_mend(app, 993 + c, app.keep_wep2_tbl[c], 75, 154, 1860 + c);
            slot_mend(app, 683 + c, app.keep_amr_tbl[c], 155, 199, -1);
            slot_mend(app, 643 + c, app.keep_helm_tbl[c], 200, 239, -1);
            slot_mend(app, 691 + c, app.keep_ace_tbl[c], 240, 264, -1);
            slot_mend(app, 627 + c, app.keep_ace2_tbl[c], 240, 264, -1);
            slot_mend(app, 755 + c, app.keep_ace3_tbl[c], 240, 264, -1);
        }
    }

    private void slot_mend(GameLib app, int at, int keep, int lo, int hi, int recAt)
    {
        var sv = app.scr_hensu;
        int v = sv[at];
        if (v == -1 || (v >= lo && v <= hi)) return;
        bool back = keep >= lo && keep <= hi;
        pf.Log.Error("equipment slot " + at + " held item " + v + "; " + (back ? "put back " + keep : "emptied"));
        sv[at] = (short)(back ? keep : -1);
        if (!back && recAt >= 0) sv[recAt] = 0;
    }

    /// <summary>The extra-effect mode of hero c's special art from its passive skills, -1 none.</summary>
    public int ArchTuikaKoukaModeChk(GameLib app, int c) => c switch
    {
        0 => (skill_learnt(app, 0, 160), skill_learnt(app, 0, 163)) switch { (true, true) => 2, (false, true) => 1, (true, false) => 0, _ => -1 },
        1 => skill_learnt(app, 1, 179) ? 3 : -1,
        2 => skill_learnt(app, 2, 189) ? 4 : -1,
        3 => skill_learnt(app, 3, 206) ? 5 : -1,
        _ => -1,
    };

    /// <summary>1 for equipment with a special look.</summary>
    public int tex_fbx_chg_soubi_chk(int item) =>
        is_weapon(item) ? (wep_tex_chg_tbl[item - 75] != 0 ? 1 : 0) : item >= 155 && item <= 199 ? (amr_tex_chg_tbl[item - 155] != 0 ? 1 : 0) : 0;
}

public sealed partial class GameLib
{
    /// <summary>The heroes' equipment slots at the start of the frame (the per-frame check).</summary>
    public readonly short[] keep_wep_tbl = new short[4], keep_wep2_tbl = new short[4], keep_amr_tbl = new short[4],
        keep_helm_tbl = new short[4], keep_ace_tbl = new short[4], keep_ace2_tbl = new short[4], keep_ace3_tbl = new short[4];
    /// <summary>The item whose effect matched last, and the item worn in the slot being edited (-1 none).</summary>
    public int kouka_hatudou_soubi, nowSoubiIdx = -1;
}

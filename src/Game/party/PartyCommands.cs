namespace Game;

/// <summary>The party commands of a message's "%c(...)": join, leave, line-up save and reset, levels, the
/// inn, clearing a status, and the clear and carry-over save images.</summary>
public sealed partial class gameSystem
{
    /// <summary>Performs a party command; false when the name is none of them.</summary>
    public bool msg_party_command(GameLib app, string name, int[] a, int n)
    {
        var sv = app.scr_hensu;
        switch (name)
        {
            case "CON": party_join(app, a[0]); return true;
            case "COF": party_leave(app, a[0]); return true;
            case "PRSET": hen_player_reset(app); return true;
            case "PSAV": party_setup_keep(app, a[0]); return true;
            case "LSET": if (n >= 3) party_level_set(app, a[0], a[1], a[2]); return true;
            case "YAD":
                if (app.scr_yad_flg != 0) return true;
                app.scr_yad_flg = 1;
                for (int i = 0; i < 6; i++)
                {
                    int c = sv[PARTY_LIST + i];
                    if ((uint)c >= 8) continue;
                    chr_hp_set(app, c, chr_para_get(app, c, 8));
                    sv[571 + c] = (short)(sv[579 + c] + sv[942 + c] + sv[715 + c]);
                    sv[1201 + c] = 0;
                    sv[985 + c] = 900;
                    if (a[0] == 1) PassiveSkillGetChk(app, c, 167, 0);
                }
                return true;
            case "CSTC":
                if ((uint)a[0] < 8 && get_party_idx(app, a[0]) >= 0) sv[1201 + a[0]] = 0;
                return true;
            case "SKLSET":
                if (n >= 2) { if (skill_col(a[1], 0) != 0) PassiveSkillExpAdd(app, a[0], a[1], 1); else PassiveSkillMasterAdd(app, a[0], a[1]); }
                return true;
            case "EQU_SET": if (n >= 3) equ_set_command(app, a[0], a[1], a[2]); return true;
            case "S_SOUBI": strip_hero0(app); return true;
            case "CLRSAV": party_save_image(app, true, a[0]); return true;
            case "TKSAV": party_save_image(app, false, 0); return true;
            case "WEP_RESET": shop_random_wep_reset(app); return true;
            case "SHOP_PAUSE": shop_pause_open(app, n >= 1 ? a[0] : 0); return true;
        }
        return false;
    }

    /// <summary>c joins: a party slot, a formation place, the first free grid cell from 3; then the line-up is
    /// rebuilt (also when c was already in).</summary>
    public void party_join(GameLib app, int c)
    {
        var sv = app.scr_hensu;
        if (get_party_idx(app, c) < 0)
        {
            int slot = place_of(sv, PARTY_LIST, 6, -1);
            if (slot >= 0 && c >= 0 && c < 4)
            {
                sv[PARTY_LIST + slot] = (short)c;
                for (int i = 0; i < 4; i++)
                {
                    int item = sv[soubi_idx_tbl[i] + c];
                    if (item >= 0 && get_have_item_num(app, item, 0) >= 100) item_chk(app, item, 0);
                }
                int f = place_of(sv, FORMATION, 6, -1);
                if (f >= 0) sv[FORMATION + f] = (short)c;
                for (int p = 3; p <= 8; p++)
                {
                    if (getPositionChr(app, p) != -1) continue;
                    sv[GRID_ROW + c] = (short)(p / 3);
                    sv[GRID_COL + c] = (short)(p % 3);
                    break;
                }
            }
        }
        hen_player_reset(app);
        PanelMissionCounterSet(app, 8, player_num_get(app));
    }

    /// <summary>c leaves the party (or, for a guest 4-7, the formation).</summary>
    public void party_leave(GameLib app, int c)
    {
        var sv = app.scr_hensu;
        int s = get_party_idx(app, c);
        if (s >= 0)
        {
            int f = tairetu_idx_get(app, sv[PARTY_LIST + s]);
            if (f >= 0) sv[FORMATION + f] = -1;
            for (int i = s; i < 5; i++) sv[PARTY_LIST + i] = sv[PARTY_LIST + i + 1];
            sv[PARTY_LIST + 5] = -1;
            int n = player_num_get(app);
            if (n > 0)
            {
                bool allDown = true;
                for (int i = 0; i < n; i++) if (chr_hp_get(app, sv[PARTY_LIST + i]) >= 1) allDown = false;
                if (allDown) chr_hp_set(app, sv[PARTY_LIST], 1);
            }
            // the character shown on the field becomes the first member when it stands in the first four slots,
            // and also when it is the one who left (else the field would keep showing a departed member)
            if (btl_narabi_idx_get2(app, sv[FRONT_CHR]) != -1 || sv[FRONT_CHR] == c)
            {
                sv[FRONT_CHR] = sv[PARTY_LIST];
                fairy_narabi_reset(app);
            }
        }
        else if (c >= 4)
        {
            int f = tairetu_idx_get(app, c);
            if (f >= 0) sv[FORMATION + f] = -1;
            tairetu_tandoku_chk(app);
            hen_player_reset(app);
        }
    }

    /// <summary>k 0 keeps the line-up (front character, lists, grid) in its save places; k 1 brings it back.</summary>
    public void party_setup_keep(GameLib app, int k)
    {
        var sv = app.scr_hensu;
        var sf = app.scr_flg;
        if (k == 0)
        {
            sv[1220] = sv[FRONT_CHR];
            for (int i = 0; i < 6; i++)
            {
                sf[41 + i] = (sbyte)sv[PARTY_LIST + i];
                sf[19 + i] = (sbyte)sv[FORMATION + i];
                sf[47 + i] = (sbyte)sv[GRID_ROW + i];
                sv[1316 + i] = sv[GRID_COL + i];
            }
            sv[1233] = sv[1161];
        }
        else if (k == 1)
        {
            sv[FRONT_CHR] = sv[1220];
            for (int i = 0; i < 6; i++)
            {
                sv[PARTY_LIST + i] = sf[41 + i];
                sv[FORMATION + i] = sf[19 + i];
                sv[GRID_ROW + i] = sf[47 + i];
                sv[GRID_COL + i] = sv[1316 + i];
            }
            sv[1161] = sv[1233];
            fairy_narabi_reset(app);
        }
    }

    /// <summary>A level given by a script. Characters 4-7 keep their stored parameters: the growth tables hold
    /// the heroes alone, so only a hero's level is changed.</summary>
    public void party_level_set(GameLib app, int c, int mode, int n)
    {
        var sv = app.scr_hensu;
        if ((uint)c >= 8) return;
        if (c >= 4) { pf.Log.Error("level of character " + c + " not set: the growth tables hold characters 0-3"); return; }
        int cur = sv[950 + c], lv;
        if (mode == 1)
        {
            if ((uint)n >= 8) return;
            lv = sv[950 + n];
            if (lv < 0 || lv < cur) return;
        }
        else if (mode == 0)
        {
            int m = cur;
            for (int i = 0; i < 6; i++) { int p = sv[PARTY_LIST + i]; if ((uint)p < 8 && sv[950 + p] > m) m = sv[950 + p]; }
            if (cur == m) return;
            lv = Math.Min(m + n, LEVEL_MAX);
            if (lv <= cur || lv < 0) return;
        }
        else
        {
            lv = n - 1;
            if (lv < cur || lv < 0) return;
        }
        sv[950 + c] = (short)lv;
        lvup_dat_set(app, c, 2);
        bskill_master_chk(app, c, 2);
    }

    /// <summary>Fills the save image for a cleared game (clear: HP and MP full, k the clear kind) or for the
    /// carry-over; once per message.</summary>
    public void party_save_image(GameLib app, bool clear, int k)
    {
        if (app.mes_clear_save_flg != 0) return;
        Array.Copy(app.scr_flg, app.mem_flg, 7000);
        Array.Copy(app.scr_hensu, app.mem_hensu, 6000);
        var m = app.mem_hensu;
        if (clear)
            for (int c = 0; c < 8; c++)
            {
                long hp = (long)sint_get2(app, m, 563 + c, 1284 + c) + sint_get2(app, m, 707 + c, 1292 + c) + sint_get2(app, m, 934 + c, 1300 + c);
                sint_set2(app, m, 555 + c, 1276 + c, (int)Math.Min(hp, HP_MAX));
                m[571 + c] = (short)(m[579 + c] + m[942 + c] + m[715 + c]);
                m[985 + c] = 900;
                m[1201 + c] = 0;
            }
        m[254] = m[251] = m[253] = 0;
        app.mem_flg[36] = 0;
        m[261] = m[262] = 200;
        m[258] = 1;
        m[455] = (short)(clear ? 780 : 1620);
        m[456] = (short)(clear ? 4920 : 1380);
        m[1271] = (short)(clear ? 1 : 0);
        if (clear) m[371] = (short)(k != 0 ? 2 : 1);
        app.mes_clear_save_flg = 1;
    }

    /// <summary>EQU_SET: slot 1-4 of character c emptied (k 9999) or given item item_base_tbl[slot] + k. What the
    /// slot held goes back to the stock or the weapon list first, so a scripted change loses nothing.</summary>
    public void equ_set_command(GameLib app, int c, int slot, int k)
    {
        if ((uint)c >= 8 || slot < 1 || slot > 4) return;
        item_soubi_sub(app, slot - 1, EQUIP_TAKE_OFF, c, -1, 0, 0);
        if (k != EQUIP_TAKE_OFF) item_soubi_sub(app, slot - 1, -1, c, item_base_tbl[slot] + k, 0, 0);
    }

    /// <summary>S_SOUBI: character 0 loses its weapon (the record is cleared) and starts again from level 1 with
    /// the skills of that level and of its schools.</summary>
    public void strip_hero0(GameLib app)
    {
        var sv = app.scr_hensu;
        item_soubi_sub(app, 0, EQUIP_TAKE_OFF, 0, -1, 0, 2);
        del_have_wep_item_list(app, -1, 1);
        sv[950] = 0;
        lvup_dat_set(app, 0, 2);
        bskill_master_chk(app, 0, 2);
        for (int k = 0; k < 4; k++) if (sv[SCHOOL_SLOTS + k] != -1) magic_master_chk(app, 0, sv[SCHOOL_SLOTS + k], 1);
    }
}

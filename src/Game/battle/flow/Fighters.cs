namespace Game;

/// <summary>
/// The fighter table and the two battle grids: making and clearing fighters, the enemy rows and the monster
/// data file, the enemy grid cells, and fighter names.
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>Whether battle index b is an active party fighter (a member, not a doll or an empty place).</summary>
    public static bool btl_active_member(GameLib app, int b) => b >= 0 && b < 6 && b < app.btl_ply_max - app.btl_ply_kara_num;

    /// <summary>Whether battle index b is an active party fighter holding character c.</summary>
    public static bool btl_active_chr(GameLib app, int b, int c) => btl_active_member(app, b) && app.scr_hensu[1211 + b] == c;

    private const int HP_CAP = 99_999_999, SP_CAP = 32_000, STAT_CAP = 32_000;

    /// <summary>The words of every monster record read from the monster data file, or null before the first read.</summary>
    public string? monster_file_error;

    /// <summary>Appends one fighter at battle index btl_chr_max (chr_flg 0 party member, 1 enemy with level-table percents).</summary>
    public void btl_chr_make(GameLib app, int chr_flg, int hpmax, int hp, int spmax, int sp, int str, int def, int mnd, int mdef, int agl,
        int img, int ptn, int stat, int size, int area, int lv, int flg, int test)
    {
        int idx = app.btl_chr_max;
        if (idx >= GameLib.BTL_CHR) return; // the table holds 18 fighters
        long hpm = hpmax, hpn = hp;
        if (chr_flg == 0)
        {
            app.btl_ply_max++;
        }
        else
        {
            app.btl_emy_max++;
            if (app.btl_ply_max - app.btl_ply_kara_num >= 4 && otameshi_group_chk(app) == 0 && app.btl_esc_flg)
            {
                int r = srnd() % 100, i = 0;
                while (i < 3 && r >= lv_rnd_tbl[i]) i++;
                app.btl_chr_scale[idx, 0] *= lv_scale_bai[i] / 100f;
                app.btl_chr_scale[idx, 1] *= lv_scale_bai[i] / 100f;
                lv += i * lv_nanido_bai[btl_difficulty(app)];
            }
            str = btl_emy_stat_get(str, lv, 1);
            mnd = btl_emy_stat_get(mnd, lv, 3);
            mdef = btl_emy_stat_get(mdef, lv, 4);
            agl = btl_emy_stat_get(agl, lv, 5);
            if (def != -1)
            {
                hpm = btl_emy_stat_get(hpmax, lv, 0);
                def = btl_emy_stat_get(def, lv, 2);
            }
            hpn = hpm;
        }
        hpm = Math.Min(hpm, HP_CAP);
        hpn = Math.Min(hpn, HP_CAP);
        spmax = Math.Min(spmax, SP_CAP);
        sp = Math.Min(sp, SP_CAP);
        str = Math.Clamp(str, 1, STAT_CAP);
        mnd = Math.Clamp(mnd, 1, STAT_CAP);
        mdef = Math.Clamp(mdef, 1, STAT_CAP);
        agl = Math.Clamp(agl, 1, STAT_CAP);
        if (def == 0) def = 1;
        def = Math.Min(def, STAT_CAP);
        if (chr_flg != 0)
        {
            agl -= agl * soubi_kouka_chk_sub(app, -1, 131, 0) / 100;
        }
        else
        {
            int j = SoubiChrIdxGet(app, 148);
            if (j >= 0 && j != idx)
            {
                int c = app.scr_hensu[1211 + j];
                if (c >= 0 && app.scr_hensu[699 + c] * 3 + app.scr_hensu[1222 + c] == 4)
                    agl += agl * soubi_kouka_chk_sub(app, j, 148, 3) / 100;
            }
        }
        app.btl_chr_hp_max[idx] = (int)hpm;
        app.btl_chr_hp[idx] = app.btl_chr_hp_write[idx] = (int)hpn;
        app.btl_chr_sp_max[idx] = spmax;
        app.btl_chr_sp[idx] = app.btl_chr_sp_write[idx] = sp;
        app.btl_chr_str[idx] = app.btl_chr_str_keep[idx] = (short)str;
        app.btl_chr_def[idx] = app.btl_chr_def_keep[idx] = (short)def;
        app.btl_chr_mnd[idx] = app.btl_chr_mnd_keep[idx] = (short)mnd;
        app.btl_chr_mdef[idx] = app.btl_chr_mdef_keep[idx] = (short)mdef;
        app.btl_chr_agl[idx] = app.btl_chr_agl_keep[idx] = (short)agl;
        app.btl_chr_size[idx] = (short)size;
        app.btl_chr_area[idx] = (short)area;
        app.btl_chr_lv[idx] = (short)lv;
        btl_chr_clear(app, idx);
        app.btl_chr_stat[idx] = (short)stat;
        app.btl_chr_img_no[idx] = (short)(img < 0 ? -1 : img & 255);
        app.btl_chr_col_no[idx] = (short)((img >> 8) & 255);
        if (img >= 0 && app.btl_short_cut_num <= 15) btl_emy_model_set(idx, area);
        app.btl_chr_pos_ofsz[idx] = 0;
        if (chr_flg != 0)
        {
            int m = Math.Clamp((int)app.btl_chr_img_no[idx], 0, btl_mon_size_tbl.Length - 1);
            int w = btl_mon_size_tbl[m][0], h = btl_mon_size_tbl[m][1];
            app.btl_chr_width[idx] = (short)(w + w * (app.btl_chr_scale[idx, 0] - 2.0f) * 0.5f);
            app.btl_chr_height[idx] = (short)(h + h * (app.btl_chr_scale[idx, 1] - 2.0f) * 0.5f);
        }
        else
        {
            app.btl_chr_width[idx] = 28;
            app.btl_chr_height[idx] = 58;
            int c = app.scr_hensu[1211 + Math.Min(idx, 3)];
            app.btl_chr_bp_write[idx] = c >= 0 ? app.scr_hensu[985 + c] : 0;
        }
        app.btl_chr_max++;
    }

    /// <summary>Resets the battle state of one fighter; the marks of the variants and the think bits stay.</summary>
    public void btl_chr_clear(GameLib app, int idx)
    {
        app.btl_chr_flg[idx] = 0;
        app.btl_chr_flg2[idx] &= unchecked((int)0x88400400);
        app.btl_chr_flg3[idx] = 0;
        app.btl_chr_stat[idx] = 0;
        app.btl_chr_add_str[idx] = app.btl_chr_add_def[idx] = app.btl_chr_add_agl[idx] = app.btl_chr_add_mnd[idx] = app.btl_chr_add_mdef[idx] = 0;
        app.btl_chr_add_str2[idx] = app.btl_chr_add_def2[idx] = app.btl_chr_add_agl2[idx] = app.btl_chr_add_mnd2[idx] = app.btl_chr_add_mdef2[idx] = 0;
        app.btl_chr_atk2[idx] = app.btl_chr_mnd2[idx] = app.btl_chr_mdef2[idx] = 0;
        app.btl_chr_alpha[idx] = 100;
        app.btl_chr_alpha_now[idx] = 1.0f;
        app.btl_chr_str[idx] = app.btl_chr_str_keep[idx];
        app.btl_chr_def[idx] = app.btl_chr_def_keep[idx];
        app.btl_chr_mnd[idx] = app.btl_chr_mnd_keep[idx];
        app.btl_chr_mdef[idx] = app.btl_chr_mdef_keep[idx];
        app.btl_chr_agl[idx] = app.btl_chr_agl_keep[idx];
        app.btl_up_damage[idx] = 0;
        for (int s = 0; s < GameLib.STAT_SLOTS; s++) stat_counter_set(app, idx, s, 0, 0);
    }

    /// <summary>
    /// Fills the enemy rows of the current group: words 0 to 4 from the monster table, words 5 on from the
    /// monster's record of the monster data file. A file that cannot be read, or whose records do not fit the
    /// bytes read, is a data error: the file words are left 0, never taken from stale buffer bytes.
    /// </summary>
    public void monster_set(GameLib app, int tbl_idx)
    {
        var buf = app.any_buff;
        int len = file_read(BattleTableSet.MONSTER_FILE, buf, 0, buf.Length, 0);
        var bytes = System.Runtime.InteropServices.MemoryMarshal.AsBytes(buf.AsSpan());
        monster_file_error = BattleTableSet.MonsterFileError(bytes, len, BattleTableSet.MONSTERS, out int n);
        if (monster_file_error != null)
        {
            pf.Log.Error($"data file {BattleTableSet.MONSTER_FILE} is damaged: {monster_file_error}");
            n = 0;
        }
        int e = 0;
        for (int s = 0; s < GameLib.BTL_EMY; s++)
        {
            int m = app.now_monster_group_tbl[s];
            if (m < 0) continue;
            if (m >= monster_dat_tbl2.Length) { m = 0; app.now_monster_group_tbl[s] = 0; }
            var row = app.monster_dat_tbl[e];
            Array.Clear(row);
            for (int k = 0; k < 5; k++) row[k] = monster_dat_tbl2[m][k];
            app.btl_emy_lv[e] = (short)(mon_lv_rand_get(app) + row[3]);
            for (int k = 0; k < n; k++)
                row[5 + k] = System.Buffers.Binary.BinaryPrimitives.ReadInt32LittleEndian(bytes.Slice(4 + 4 * (n * m + k), 4));
            e++;
        }
    }

    /// <summary>Copies a monster row into enemy idx's row: from the spare row (mode nonzero) or from enemy tag's.</summary>
    public void monster_data_copy(GameLib app, int idx, int tag, int mode)
    {
        var src = mode != 0 ? app.monster_dat_tbl_uni : app.monster_dat_tbl[tag];
        Array.Copy(src, app.monster_dat_tbl[idx], 20);
    }

    /// <summary>Enemy chr_idx takes the five skills of skill list tbl_idx; a place that is not a skill row becomes 212.
    /// The banners announcing them are made here, before the fight runs.</summary>
    public void monster_skill_tbl_set(GameLib app, int chr_idx, int tbl_idx)
    {
        if ((uint)chr_idx >= GameLib.BTL_EMY) return;
        var dst = app.btl_emy_skill[chr_idx];
        if ((uint)tbl_idx >= (uint)monster_skill_tbl.Length) { Array.Fill(dst, (short)212); return; }
        var row = monster_skill_tbl[tbl_idx];
        for (int k = 0; k < 5; k++) dst[k] = (short)(row[k] >= 0 && row[k] < BattleTableSet.SKILLS ? row[k] : 212);
        foreach (short s in dst) btl_skill_banner(app, s);
    }

    // ---- the enemy grid

    public void area_emy_reset(GameLib app) => Array.Fill(app.area_emy_idx_tbl, (byte)255);

    /// <summary>Writes battle index idx into the cells size code size covers from anchor area; cells past the nine are ignored.</summary>
    public void area_emy_idx_set(GameLib app, int area, int idx, int size)
    {
        int c = area - 9;
        void Put(int cell) { if ((uint)cell < 9) app.area_emy_idx_tbl[cell] = (byte)idx; }
        switch (size)
        {
            case 1: Put(c); Put(c + 3); break;
            case 2: for (int k = 0; k < 9; k++) Put(k); break;
            case 3: Put(c); Put(c + 1); Put(c + 2); break;
            case 4: Put(c); Put(c + 3); Put(c + 6); break;
            default: Put(c); break;
        }
    }

    /// <summary>Frees every cell holding idx; -1 frees all.</summary>
    public void area_data_del(GameLib app, int idx)
    {
        for (int k = 0; k < 9; k++) if (idx == -1 || app.area_emy_idx_tbl[k] == (byte)idx) app.area_emy_idx_tbl[k] = 255;
    }

    private int area_occupant(GameLib app, int area)
    {
        int c = area - 9;
        if ((uint)c >= 9) return -1;
        int v = app.area_emy_idx_tbl[c];
        return v == 255 ? -1 : v;
    }

    /// <summary>1 for a party area, or a cell holding an enemy of size code size (-1 any).</summary>
    public int area_emy_chk(GameLib app, int area, int mode, int size)
    {
        if (area < 9) return 1;
        int o = area_occupant(app, area);
        if (o < 0) return 0;
        if (size == -1) return 1;
        int e = o - app.btl_ply_max;
        return (uint)e < GameLib.BTL_EMY && app.monster_dat_tbl[e][1] == size ? 1 : 0;
    }

    /// <summary>As area_emy_chk, but a fallen occupant leaves its cell free and a decoy doll never matches a size.</summary>
    public int area_emy_chk2(GameLib app, int area, int mode, int size)
    {
        if (area < 9) return 1;
        int o = area_occupant(app, area);
        if (o < 0 || o >= GameLib.BTL_CHR || app.btl_chr_hp[o] <= 0) return 0;
        if (size == -1) return 1;
        if ((app.btl_chr_flg2[o] & 0x1000000) != 0) return 0;
        int e = o - app.btl_ply_max;
        return (uint)e < GameLib.BTL_EMY && app.monster_dat_tbl[e][1] == size ? 1 : 0;
    }

    public int multiAreaFreeChk(GameLib app, int area, int mode, int size, int areaOfs, int chkValue)
    {
        for (int k = 0; k < chkValue; k++) { int r = area_emy_chk(app, area + k * areaOfs, 0, size); if (r != 0) return r; }
        return 0;
    }

    public int multiAreaFreeChk2(GameLib app, int area, int mode, int size, int areaOfs, int chkValue)
    {
        for (int k = 0; k < chkValue; k++) { int r = area_emy_chk2(app, area + k * areaOfs, 0, size); if (r != 0) return r; }
        return 0;
    }

    /// <summary>1 when an enemy of size code size can stand somewhere on the enemy grid now.</summary>
    public int area_free_chk(GameLib app, int size, int cnt, int mon_idx) => area_free_test(app, size, mon_idx, false);
    public int area_free_chk2(GameLib app, int size, int cnt, int mon_idx) => area_free_test(app, size, mon_idx, true);

    private int area_free_test(GameLib app, int size, int mon_idx, bool second)
    {
        int Chk(int cell, int sz) => second ? area_emy_chk2(app, 9 + cell, 0, sz) : area_emy_chk(app, 9 + cell, 0, sz);
        bool Free(int cell) => Chk(cell, -1) == 0;
        switch (size)
        {
            case 1:
                for (int i = 0; i < 6; i++) if (Free(i) && Free(i + 3)) return 1;
                return 0;
            case 2:
                return mon_idx == 0 ? 1 : 0;
            case 3:
                for (int i = 0; i < 3; i++) if (Free(3 * i) && Free(3 * i + 1) && Free(3 * i + 2)) return 1;
                return 0;
            case 4:
                for (int i = 0; i < 3; i++) if (Free(i) && Free(i + 3) && Free(i + 6)) return 1;
                return 0;
            default:
                for (int i = 0; i < 9; i++)
                    if (Free(i) && single_cell_clear(i, Chk)) return 1;
                return 0;
        }
    }

    /// <summary>
    /// A one-cell enemy in column 0 or 1 of row r also needs the next column free of two-deep and column enemies
    /// in the rows listed for r (row 0: row 0; row 1: rows 0 and 1; row 2: row 1).
    /// </summary>
    private static bool single_cell_clear(int cell, Func<int, int, int> chk)
    {
        int col = cell % 3, row = cell / 3;
        if (col == 2) return true;
        int r0 = row == 2 ? 1 : 0, r1 = row == 0 ? 0 : 1;
        for (int r = r0; r <= r1; r++)
        {
            int n = 3 * r + col + 1;
            if (chk(n, 1) != 0 || chk(n, 4) != 0) return false;
        }
        return true;
    }

    /// <summary>The first party-side fighter standing on area, -1 none.</summary>
    public int btl_area_chr_get(GameLib app, int area)
    {
        for (int i = 0; i < app.btl_ply_max; i++) if (app.btl_chr_area[i] == area) return i;
        return -1;
    }

    public string get_chr_name_area(GameLib app, int area)
    {
        int i = btl_area_chr_get(app, area);
        return i < 0 ? "" : ChrNameGet(app, i);
    }

    /// <summary>The display name of fighter idx.</summary>
    public string ChrNameGet(GameLib app, int idx)
    {
        if ((app.btl_chr_flg2[idx] & 0x1000000) != 0) return hitogata_name_get(app, idx);
        if (idx < app.btl_ply_max)
        {
            if (idx < app.btl_ply_max - app.btl_ply_kara_num)
            {
                int c = app.scr_hensu[1211 + Math.Min(idx, 5)];
                return c >= 0 ? get_chr_name(app, c) : TEXT.no1187;
            }
            return TEXT.no1187;
        }
        if (app.btl_chr_hp[idx] <= 0) return TEXT.no1188;
        return emy_name_get_sub(app, idx, 0);
    }

    public int btl_chr_hpw_get(GameLib app, int idx) => app.btl_chr_hp_write[idx];

    /// <summary>Writes the party's battle HP back to the saved HP of each fighting member.</summary>
    public void btl_hp_hensu_set(GameLib app)
    {
        int n = leader_num_get(app);
        for (int i = 0; i < n && i < 4; i++)
        {
            int c = app.scr_hensu[1211 + i];
            if (c < 0 || c > 7) continue;
            int hp = app.btl_chr_hp[i] + (chr_para_get(app, c, 8) - app.btl_chr_hp_max[i]);
            sint_set2(app, app.scr_hensu, 555 + c, 1276 + c, hp);
        }
    }

    /// <summary>The first party place whose member wears effect chk_kouka, -1 none.</summary>
    public int SoubiChrIdxGet(GameLib app, int chk_kouka)
    {
        for (int i = 0; i < 9 && i < 6; i++)
            if (app.scr_hensu[1211 + i] != -1 && soubi_kouka_chk_sub(app, i, chk_kouka, 3) != 0) return i;
        return -1;
    }

    /// <summary>The battle index of character c (filled places before it among places 0 to 3), -1 none.</summary>
    public int btl_tidx_get(GameLib app, int c)
    {
        int n = 0;
        for (int i = 0; i < 4; i++)
        {
            int v = app.scr_hensu[1211 + i];
            if (v == c) return n;
            if (v != -1) n++;
        }
        return -1;
    }


    /// <summary>The party place (0 to 3) of the idx-th filled place among places 0 to 3, -1 when there are fewer.</summary>
    public int btl_tidx_get2(GameLib app, int idx)
    {
        for (int i = 0, n = 0; i < 4; i++)
        {
            if (app.scr_hensu[1211 + i] == -1) continue;
            if (n++ == idx) return i;
        }
        return -1;
    }

    /// <summary>The size code of the fighter (the monster row's column 1, kept in the fighter table); 0 past the table.</summary>
    public int btl_emy_size_get(GameLib app, int idx) => idx >= 0 && idx < GameLib.BTL_CHR ? app.btl_chr_size[idx] : 0;
}

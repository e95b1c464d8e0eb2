namespace Game;

/// <summary>
/// Summons and splits: a skill whose first effect is 45 or 47 adds an enemy during its activation, a monster of
/// the summon table (power 2) or a copy of the user (power 0), on the first free cells of the enemy grid.
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>Summoner monster, monster it calls. A summoner missing here calls monster 30.</summary>
    public static readonly short[][] y_mon_idx_tbl =
    {
        new short[] { 9, 7 }, new short[] { 21, 20 }, new short[] { 62, 61 }, new short[] { 68, 66 },
    };

    /// <summary>Loads summoned monster mon_no into the spare monster row: words 0-4 from the monster table, the
    /// rest from its record of the monster data file. A damaged file or a number outside the table leaves the
    /// file words 0 (logged), never stale buffer bytes.</summary>
    public void shoukan_mon_set(GameLib app, int mon_no)
    {
        var row = app.monster_dat_tbl_uni;
        Array.Clear(row);
        if ((uint)mon_no >= (uint)monster_dat_tbl2.Length) { pf.Log.Error($"summoned monster {mon_no} is not in the monster table"); return; }
        for (int k = 0; k < 5; k++) row[k] = monster_dat_tbl2[mon_no][k];
        var buf = app.any_buff;
        int len = file_read(BattleTableSet.MONSTER_FILE, buf, 0, buf.Length, 0);
        var bytes = System.Runtime.InteropServices.MemoryMarshal.AsBytes(buf.AsSpan());
        string? why = BattleTableSet.MonsterFileError(bytes, len, BattleTableSet.MONSTERS, out int n);
        if (why != null) { pf.Log.Error($"data file {BattleTableSet.MONSTER_FILE} is damaged: {why}"); return; }
        for (int i = 0; i < n && 5 + i < row.Length; i++)
            row[5 + i] = System.Buffers.Binary.BinaryPrimitives.ReadInt32LittleEndian(bytes.Slice(4 + 4 * (mon_no * n + i), 4));
    }

    /// <summary>The cells size code size covers from anchor cell c (0-8), or false when one lies off the grid.</summary>
    private static bool summon_cells(int c, int size, Span<int> cells, out int n)
    {
        n = 0;
        switch (size)
        {
            case 0: cells[n++] = c; return true;
            case 1: if (c + 3 >= 9) return false; cells[n++] = c; cells[n++] = c + 3; return true;
            case 2: if (c != 0) return false; for (int k = 0; k < 9; k++) cells[n++] = k; return true;
            case 3: if (c % 3 != 0) return false; cells[n++] = c; cells[n++] = c + 1; cells[n++] = c + 2; return true;
            case 4: if (c >= 3) return false; cells[n++] = c; cells[n++] = c + 3; cells[n++] = c + 6; return true;
            default: return false;
        }
    }

    /// <summary>The first anchor area (9-17) whose every covered cell is on the grid and free of living enemies; -1 none.</summary>
    public int summon_area_get(GameLib app, int size)
    {
        Span<int> cells = stackalloc int[9];
        for (int a = 9; a <= 17; a++)
        {
            if (!summon_cells(a - 9, size, cells, out int n)) continue;
            bool free = true;
            for (int i = 0; i < n && free; i++)
            {
                int cell = cells[i] + 9;
                if (area_emy_chk2(app, cell, 0, -1) != 0) free = false;
                for (int b = app.btl_ply_max; b < app.btl_chr_max && free; b++)
                    if (app.btl_chr_area[b] == cell && app.btl_chr_hp[b] > 0) free = false;
            }
            if (free) return a;
        }
        return -1;
    }

    /// <summary>The summon or split of skill s used by enemy user (effect 45 or 47). True when it ended the action
    /// (nobody came under effect 45 or a summon); false when the activation goes on.</summary>
    public bool btl_skill_summon(GameLib app, int user, int s)
    {
        var r = skl_row(s);
        int eff = r[8];
        if (eff is not (45 or 47) || user < app.btl_ply_max || user >= GameLib.BTL_CHR) return false;
        bool summon = r[7] == 2;
        int ue = user - app.btl_ply_max;
        // ---- room
        int big = 0;
        for (int b = app.btl_ply_max; b < app.btl_chr_max; b++) if (app.btl_chr_hp[b] > 0 && app.btl_chr_size[b] is 2 or 4 or 6) big++;
        if (app.btl_mst_max >= 9 - big || app.btl_emy_max < 2) return summon_fail(app, eff == 45 || summon, TEXT.no1097, TEXT.no1098);
        // ---- monster and size
        int mon, size;
        int[] D;
        if (summon)
        {
            mon = 30;
            foreach (var row in y_mon_idx_tbl) if (row[0] == app.btl_emy_no[ue]) { mon = row[1]; break; }
            shoukan_mon_set(app, mon);
            D = app.monster_dat_tbl_uni;
            size = D[1];
        }
        else
        {
            mon = app.btl_emy_no[ue];
            D = app.monster_dat_tbl[ue];
            size = app.btl_chr_size[user];
        }
        int area = summon_area_get(app, size);
        if (area < 0) return summon_fail(app, eff == 45, TEXT.no1095, TEXT.no1096);
        // ---- slot and counts
        int k = -1;
        for (int b = app.btl_ply_max; b < app.btl_ply_max + GameLib.BTL_EMY && b < GameLib.BTL_CHR; b++)
            if (b >= app.btl_chr_max || app.btl_chr_hp[b] < 1) { k = b; break; }
        if (k < 0) return summon_fail(app, eff == 45, TEXT.no1095, TEXT.no1096);
        int ke = k - app.btl_ply_max;
        int live = que_live(app);
        app.btl_mst_max++;
        int c;
        if (app.btl_chr_death - app.btl_ply_max + living_chr_get(app, 0) > 0)
        {
            app.btl_chr_death--; app.btl_emy_max--; app.btl_chr_max--;
            c = app.btl_chr_max;
        }
        else c = app.btl_chr_max;
        // ---- looks and rates
        int S = 100, Dr = 100, A = 100;
        int f2 = 0;
        if (summon)
        {
            float sc = btl_mon_def_size_get(app, mon, 0) * D[2] / 100f;
            app.btl_chr_scale[k, 0] = app.btl_chr_scale[k, 1] = sc;
            app.btl_chr_scale[k, 2] = 1f;
        }
        else
        {
            for (int j = 0; j < 3; j++) { app.btl_chr_scale[k, j] = app.btl_chr_scale[user, j]; app.btl_chr_col[k, j] = app.btl_chr_col[user, j]; }
            int uf = app.btl_chr_flg2[user];
            if ((uf & 0x400000) != 0)
            {
                f2 |= 0x400000;
                if (size == 0) size = 1;
                S = 300; Dr = 200; A = 70;
                if ((uf & 0x400) != 0) { f2 |= 0x400; A = 250; }
                else if ((uf & 0x8000000) != 0) f2 |= 0x8000000;
                else if (unchecked((uint)uf & 0x80000000u) != 0) f2 |= unchecked((int)0x80000000);
            }
        }
        for (int j = 0; j < 3; j++) { if (summon) app.btl_chr_col[k, j] = 1; app.btl_chr_scale_kp[k, j] = app.btl_chr_scale[k, j]; }
        app.btl_chr_flg2[k] = (app.btl_chr_flg2[k] & 0x77BFFBFF) | f2;
        // ---- difficulty rates
        int L = D[3];
        int u = btl_mon_stat_uwanose_chk(app, size, mon);
        int p0 = btl_nanido_param_get(app, L, 0, u), p1 = btl_nanido_param_get(app, L, 1, u), p2 = btl_nanido_param_get(app, L, 2, u);
        long rs = (long)Dr * p2 / 100, hpR, defR, aglR, spR;
        if (app.scr_flg[142] != 0) { rs += 8 * app.scr_hensu[270]; hpR = 150; defR = aglR = spR = 100; }
        else if (app.scr_hensu[478] == 999) { hpR = 150; defR = aglR = spR = 100; }
        else { hpR = (long)S * p0 / 100; defR = D[8] == -1 ? 100 : (long)p1 * Dr / 100; aglR = (long)p1 * A / 100; spR = (long)Dr * p0 / 100; }
        // ---- the fighter: a fallen enemy's model (and its shadow) still in the slot goes first
        int modelSlot = k - app.btl_ply_max + 9;
        if (slot_obj(modelSlot) != null)
        {
            ObjKeepDataDestroy(modelSlot);
            if (blob_shadow_use(app)) ObjKeepDataDestroy(GetBtlKageObjectIdxGet(k));
            gsys.res_unload_req_flg = 1;
        }
        app.btl_chr_max = (short)k;
        int hp = (int)Math.Min(hpR * D[5] / 100, 99_999_999);
        int sp = (int)Math.Min(spR * D[6] / 100, int.MaxValue);
        btl_chr_make(app, 1, hp, hp, sp, sp, (int)(rs * D[7] / 100), (int)(defR * D[8] / 100), (int)(rs * D[9] / 100),
            (int)(defR * D[10] / 100), (int)(aglR * D[11] / 100), D[0], 0, 0, size, area, L, 0, 0);
        app.btl_chr_max = (short)(c + 1);
        area_emy_idx_set(app, area, k, size);
        // ---- identity
        int thk = summon ? D[17] : app.btl_mst_thk[ue];
        int skl = D[18];
        string name = summon ? ((uint)mon < (uint)monster_name_tbl.Length ? get_pname_chg(app, monster_name_tbl[mon]) : "") : app.btl_mon_name[ue];
        if (summon) monster_data_copy(app, ke, 0, 1); else monster_data_copy(app, ke, ue, 0);
        app.btl_emy_no[ke] = (short)mon;
        app.btl_mon_name[ke] = name;
        mon_zukan_set(app, mon);
        app.btl_chr_vector[k] = 0;
        app.btl_chr_turn[k] = 0;
        app.btl_chr_pos[k] = (short)(area <= 11 ? 0 : 1);
        app.btl_mst_skl_tbl_no[ke] = 0;
        btl_que_join(app, k, live);
        app.btl_mst_thk[ke] = (short)thk;
        Array.Clear(app.steal_end_chk[ke]);
        app.btl_mst_tag_thk[ke] = btl_tag_habit_draw(app, thk);
        Array.Clear(app.btl_mon_ev_cnt[ke]);
        Array.Clear(app.btl_mon_ev_chk[ke]);
        app.btl_mst_zoku[ke] = (sbyte)D[4];
        app.btl_master_idx[k] = -1;
        if (skl != 0) monster_skill_tbl_set(app, ke, skl - 1);
        if (summon)
        {
            float sc = btl_mon_def_size_get(app, mon, 0) * D[2] / 100f;
            app.btl_chr_scale[k, 0] = hanten_emy_chk(app, D[0] & 255) ? -sc : sc;
            app.btl_chr_scale[k, 1] = sc;
            app.btl_chr_scale[k, 2] = 1f;
            for (int j = 0; j < 3; j++) app.btl_chr_scale_kp[k, j] = app.btl_chr_scale[k, j];
        }
        jskill_chk(app, k, 0);
        // ---- presentation
        app.btl_pha = BTL_PHA_ACT;
        app.btl_moji_flg |= 2;
        app.btlaniTime = 90;
        btl_msg_log_clear(app);
        btl_msg_log_set2(app, string.Concat(name, TEXT.no1094), 120);
        if (eff == 45 || summon)
        {
            app.btlaniTime = app.startbtlaniTime = 90;
            app.other_flg |= 0x400;
            if (eff == 45) app.btl_moji_flg &= ~2;
        }
        app.moji_time = 90;
        app.btl_chr_alpha_now[k] = 1f;
        btl_chr_alpha_req_set(k, 100, 1, 0);
        btl_summon_slide_in(app, k, user, eff == 45);
        efe_pos_hosei_data_init(app, k);
        return eff == 45 || summon;
    }

    /// <summary>The new enemy's model stands at its cell and slides there over 16 frames: from the user's model
    /// (fromUser) or from 11 units beyond its own place. Nothing without a model.</summary>
    public void btl_summon_slide_in(GameLib app, int k, int user, bool fromUser)
    {
        var o = gsys.cobj_data_obj[GetBtlObjectIdxGet(k)];
        if (o == null) return;
        int size = app.btl_chr_size[k], cell = app.btl_chr_area[k];
        var home = new System.Numerics.Vector3(emy_pos_get_sub(k, cell, 0, size), emy_pos_get_sub(k, cell, 1, size), emy_pos_get_sub(k, cell, 2, size));
        var u = (uint)user < GameLib.BTL_CHR ? gsys.cobj_data_obj[GetBtlObjectIdxGet(user)] : null;
        o.position = fromUser && u != null ? u.position : home + new System.Numerics.Vector3(11, 0, 0);
        btl_chr_trans_req_set(k, home.X, home.Y, home.Z, 20, 16, 0);
    }

    /// <summary>Nobody came: the room or cell message; under the hard failure the action also ends with "But it didn't work...".</summary>
    private bool summon_fail(GameLib app, bool hard, string none, string failed)
    {
        app.btl_moji_flg |= 1;
        btl_msg_log_set2(app, none, 60);
        if (hard)
        {
            app.attack_hit_flg = 0;
            app.btl_pha = BTL_PHA_WAIT_EFFECTS;
            app.btl_moji_flg &= ~1;   // the action ends here: nothing is held for the banner
            btl_msg_log_set2(app, failed, 60);
        }
        app.moji_time = 60;
        return hard;
    }
}

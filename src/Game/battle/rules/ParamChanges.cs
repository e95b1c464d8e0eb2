namespace Game;

/// <summary>Work of the buff levels and the status word.</summary>
public sealed partial class GameLib
{
    /// <summary>Per enemy: blink frames of its status icons (80 after an ailment, 100 after a buff change).</summary>
    public readonly sbyte[] stat_icon_draw_time = new sbyte[BTL_EMY];
    public bool blvup_efe_req_flg, skl_death_set_flg, konran_bousou_flg, poisonEfeReqFlg, mahiEfeReqFlg, silentEfeReqFlg, kyuuinEfeReqFlg, rockEfeReqFlg, ikariEfeReqFlg;
}

/// <summary>
/// The buff levels and the status word of a fighter: raising and lowering parameters within their limits, the
/// common ailment entry of skills and items, cures, and the state questions of the battle (may a fighter act,
/// does it act on its own, are two fighters on one side). Each change starts the status counter that ends it.
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>Per parameter mode 0-3 (agility, strength, defence, magic): raised mark and counter slot.</summary>
    private static readonly int[] para_mark = { 0x1, 0x2, 0x4, 0x8 }, para_slot = { 10, 8, 9, 11 };

    private static short[] para_level(GameLib app, int m) => m switch
    {
        0 => app.btl_chr_add_agl, 1 => app.btl_chr_add_str, 2 => app.btl_chr_add_def, _ => app.btl_chr_add_mnd,
    };

    /// <summary>Changes one buff level of idx by chg_num (negative lowers) up to max (a ceiling for raises, a floor
    /// for lowers) and starts its counter for s_tim..e_tim turns; true when a label was queued.</summary>
    public bool para_chg_dat_set(GameLib app, int idx, int chg_num, int wait, int mode, int s_tim, int e_tim, int d_flg, int max, int miss_flg)
    {
        app.attack_hit_flg = 0;
        if ((uint)idx >= GameLib.BTL_CHR || (uint)mode > 7) return false;
        bool raise = mode < 4;
        if ((chg_num < 0 && soubi_kouka_chk_sub(app, idx, 141, 1) != 0) || (app.btl_chr_flg2[idx] & 0x1000800) != 0 || app.btl_chr_def[idx] == -1)
        {
            if (raise || miss_flg == 0) return false;
            dam_draw_req(app, idx, 0, 0, 28, wait, 0);
            return true;
        }
        int m = mode & 3;
        var lv = para_level(app, m);
        int a = lv[idx];
        int chg = raise ? Math.Min(chg_num, max - a) : Math.Max(chg_num, max - a);
        bool changed = raise ? chg >= 1 : chg < 0;
        if (changed)
        {
            lv[idx] = (short)(a + chg);
            para_marks_set(app, idx, m);
            if (!raise && !app.btl_esc_flg) { s_tim = Math.Min(s_tim, 3); e_tim = Math.Min(e_tim, 3); }
            stat_counter_set(app, idx, para_slot[m], s_tim, e_tim);
        }
        if (m == 3) app.btl_chr_add_mdef[idx] = app.btl_chr_add_mnd[idx];
        if (changed)
        {
            dam_draw_req(app, idx, 0, d_flg, 28, wait, 0);
            if (idx >= app.btl_ply_max) app.stat_icon_draw_time[idx - app.btl_ply_max] = 100;
            app.attack_hit_flg = 1;
            return true;
        }
        if (raise || miss_flg == 0) return false;
        dam_draw_req(app, idx, 0, 0, 20, wait, 0);
        return true;
    }

    /// <summary>The raised and lowered marks of parameter m follow the sign of its level.</summary>
    private static void para_marks_set(GameLib app, int idx, int m)
    {
        int v = para_level(app, m)[idx], up = para_mark[m], down = para_mark[m] << 4;
        app.btl_chr_stat[idx] &= ~(up | down);
        if (v > 0) app.btl_chr_stat[idx] |= up;
        else if (v < 0) app.btl_chr_stat[idx] |= down;
    }

    /// <summary>Every level of idx raised by dat: agility, strength, defence, magic, 12 frames apart, ceiling 25.</summary>
    public void para_all_up_set(GameLib app, int idx, int dat, int wait)
    {
        for (int m = 0; m < 4; m++) para_chg_dat_set(app, idx, dat, wait + 12 * m, m, 5, 5, 11 + m, 25, 1);
    }

    /// <summary>With a roll below rnd, every level of idx lowered by dat (agility, strength, magic, defence), floor
    /// -25; the number of labels queued (0 when the roll failed).</summary>
    public int para_all_down_set(GameLib app, int idx, int dat, int rnd, int wait, int mode, int miss_flg)
    {
        int n = 0;
        if (srnd() % 100 < rnd)
        {
            ReadOnlySpan<int> order = stackalloc int[] { 4, 5, 7, 6 };
            for (int i = 0; i < 4; i++)
                if (para_chg_dat_set(app, idx, -Math.Abs(dat), wait + 12 * i, order[i], 5, 5, order[i] + 11, -25, miss_flg)) n++;
        }
        app.attack_hit_flg = 1;
        return n;
    }

    /// <summary>How many parameters of idx are raised (mode 0) or lowered (any other mode).</summary>
    public int StatUpDownCountGet(GameLib app, int idx, int mode) =>
        System.Numerics.BitOperations.PopCount((uint)(app.btl_chr_stat[idx] >> (mode == 0 ? 0 : 4)) & 0xF);

    /// <summary>Per ailment (status 9-15): counter slot, turns and the battle effect played on the target.</summary>
    private static int ailment_slot(int s) => s switch { 9 => 1, 10 => 2, 11 => 4, 12 => 6, 13 => 32, 15 => 0, _ => -1 };
    private static int ailment_effect(int s) => s switch { 9 => 10, 10 => 11, 11 => 14, 12 => 15, 13 => 13, _ => 14 };

    /// <summary>The common ailment and parameter-down entry of skills and items: flg 4-7 lowers a parameter by num,
    /// flg 9-15 rolls the ailment at rate rnd and starts its counter and effect.</summary>
    public void kyoutuu_stat_set(GameLib app, int tag, int flg, int num, int rnd, int wait, int miss_flg)
    {
        app.attack_hit_flg = 0;
        if ((uint)tag >= GameLib.BTL_CHR) return;
        if (flg is >= 4 and <= 7)
        {
            int t = app.btl_com_dat == 8 ? 5 : KabeBlockIdxGet(app, app.skillIdxSta) == 6 ? 7 : 5;
            para_chg_dat_set(app, tag, num, wait, flg, t, t, flg + 11, -25, miss_flg);
            app.ply_stat_draw_flg = 1;
            return;
        }
        int slot = ailment_slot(flg);
        if (slot < 0 || flg == 14) return;
        bool wasStone = (app.btl_chr_stat[tag] & 0x2000) != 0;
        if (!btl_status_set(app, tag, flg, rnd)) return;
        int s = flg switch
        {
            10 when rnd == 200 && num == 0 && app.btl_com_dat != 8 => 2,
            12 when rnd == 200 && app.btl_esc_flg => 99,
            13 => 99,
            9 or 12 => 5,
            _ => 3,
        };
        stat_counter_set(app, tag, slot, s, s);
        ailment_effect_req(app, tag, flg, wait);
        if (flg == 13) stone_marks_set(app, tag, wasStone, wait);
    }

    /// <summary>The ailment's effect at the target; its last flag marks the first of that ailment in the action.</summary>
    private void ailment_effect_req(GameLib app, int tag, int flg, int wait)
    {
        efe_pos_set(app, tag, 0);
        ref bool once = ref app.poisonEfeReqFlg;
        switch (flg)
        {
            case 10: once = ref app.mahiEfeReqFlg; break;
            case 11: once = ref app.silentEfeReqFlg; break;
            case 12: once = ref app.kyuuinEfeReqFlg; break;
            case 13: once = ref app.rockEfeReqFlg; break;
            case 15: once = ref app.ikariEfeReqFlg; break;
        }
        var p = app.efe_pos;
        var at = new System.Numerics.Vector3(p[0], p[1], p[2]);
        effect_request2(ailment_effect(flg), p[0], p[1], p[2], tag + 1, wait, 1f, at, at, once ? 0 : 1);
        once = true;
    }

    /// <summary>A fighter turned to stone: newly stone (read by the change requests) unless it was, and the
    /// presentation pending until the battle flow freezes its model.</summary>
    private void stone_marks_set(GameLib app, int idx, bool wasStone, int wait)
    {
        if (!wasStone) app.btl_chr_flg[idx] |= 0x8000000;
        app.btl_chr_stat[idx] |= 0x40000;
        btl_stone_freeze(app, idx, wait);
    }

    /// <summary>mode distinct random ailments (at most 5) among paralysis, rage, poison, switch and stone, sure
    /// rate, 3 turns each.</summary>
    public void rand_ijyou_set(GameLib app, int idx, int mode, int wait)
    {
        if ((uint)idx >= GameLib.BTL_CHR) return;
        efe_pos_set(app, idx, 0);
        ReadOnlySpan<int> kinds = stackalloc int[] { 10, 15, 9, 12, 13 };
        int used = 0;
        for (int n = 0; n < Math.Clamp(mode, 0, 5); n++)
        {
            int k;
            do k = srnd() % 5; while ((used & (1 << k)) != 0);
            used |= 1 << k;
            int s = kinds[k];
            bool wasStone = (app.btl_chr_stat[idx] & 0x2000) != 0;
            if (!btl_status_set(app, idx, s, 100)) continue;
            stat_counter_set(app, idx, ailment_slot(s), 3, 3);
            ailment_effect_req(app, idx, s, wait);
            if (s == 13) stone_marks_set(app, idx, wasStone, wait);
        }
    }

    /// <summary>Mode 0 sets the bits flg in the status word (an enemy's icons blink); any other mode clears them.</summary>
    public void btl_stat_flg_set(GameLib app, int idx, int flg, int mode)
    {
        if (mode != 0) { app.btl_chr_stat[idx] &= ~flg; return; }
        app.btl_chr_stat[idx] |= flg;
        if (idx >= app.btl_ply_max && idx - app.btl_ply_max < GameLib.BTL_EMY) app.stat_icon_draw_time[idx - app.btl_ply_max] = 80;
    }

    /// <summary>Cures the states flg of idx: their bits and counters; a mark bit also zeroes its level.</summary>
    public void btl_statu_reset(GameLib app, int idx, int flg)
    {
        if ((uint)idx >= GameLib.BTL_CHR) return;
        app.btl_chr_stat[idx] &= ~flg;
        if ((flg & 0x200) != 0) { stat_counter_set(app, idx, 1, 0, 0); app.btl_chr_flg2[idx] &= ~0x4000000; }
        if ((flg & 0x400) != 0) stat_counter_set(app, idx, 2, 0, 0);
        if ((flg & 0x1000) != 0) stat_counter_set(app, idx, 6, 0, 0);
        if ((flg & 0x2000) != 0)
        {
            stat_counter_set(app, idx, 32, 0, 0);
            app.btl_chr_stat[idx] &= ~0x40000;
            btl_stone_release(app, idx);
        }
        if ((flg & 0x8000) != 0) stat_counter_set(app, idx, 0, 0, 0);
        for (int m = 0; m < 4; m++)
            if ((flg & (para_mark[m] * 0x11)) != 0) para_level(app, m)[idx] = 0;
        if ((flg & 0x88) != 0) app.btl_chr_add_mdef[idx] = 0;
    }

    /// <summary>Every lowered parameter of idx back to 0, the lowered marks cleared.</summary>
    public void bad_stat_del(GameLib app, int idx)
    {
        for (int m = 0; m < 4; m++) { var lv = para_level(app, m); if (lv[idx] < 0) lv[idx] = 0; }
        if (app.btl_chr_add_mdef[idx] < 0) app.btl_chr_add_mdef[idx] = 0;
        app.btl_chr_stat[idx] &= ~0xF0;
    }

    /// <summary>Removes the reflection and barrier states of idx.</summary>
    public void ref_ere_del(GameLib app, int idx)
    {
        app.btl_chr_flg[idx] &= ~0x20406000;
        app.btl_chr_flg2[idx] &= ~0x14010;
        app.btl_chr_flg3[idx] &= ~unchecked((int)0x85C4C000);
    }

    public int btl_stat_chk(GameLib app, int idx, int flg) => (app.btl_chr_stat[idx] & flg) != 0 ? 1 : 0;

    public int btl_flg_chk(GameLib app, int idx, int flg, int mode) => mode switch
    {
        0 or 1 => (app.btl_chr_flg[idx] & flg) != 0 ? 1 : 0,
        2 => (app.btl_chr_flg2[idx] & flg) != 0 ? 1 : 0,
        3 => (app.btl_chr_flg3[idx] & flg) != 0 ? 1 : 0,
        _ => 0,
    };

    /// <summary>1 when idx acts on its own: berserk, rage, or the turn's rage roll.</summary>
    public int berserker_chk(GameLib app, int idx) =>
        (uint)idx < GameLib.BTL_CHR && ((app.btl_chr_flg2[idx] & 0x100) != 0 || (app.btl_chr_stat[idx] & 0x8000) != 0 || app.konran_bousou_flg) ? 1 : 0;

    /// <summary>1 when the fighter may act: standing, facing the fight, not paralysed or stone, not acting on its own.</summary>
    public int CanActChk(GameLib app, int chkIdx) =>
        (uint)chkIdx < GameLib.BTL_CHR && app.btl_chr_hp_write[chkIdx] >= 1 && app.btl_chr_vector[chkIdx] == 0
        && (app.btl_chr_stat[chkIdx] & 0x2400) == 0 && berserker_chk(app, chkIdx) == 0
        && (app.btl_chr_flg2[chkIdx] & 0x200000) == 0 && (app.btl_chr_flg[chkIdx] & 0x430a0000) == 0 ? 1 : 0;

    /// <summary>How many enemies (chkMode 1) or active party fighters (0) may act.</summary>
    public int CanActGet(GameLib app, int chkMode)
    {
        int lo, hi;
        if (chkMode == 1) { lo = app.btl_ply_max; hi = app.btl_chr_max; }
        else if (chkMode == 0) { lo = 0; hi = app.btl_ply_max - app.btl_ply_kara_num; }
        else return 0;
        int n = 0;
        for (int i = lo; i < hi && i < GameLib.BTL_CHR; i++) n += CanActChk(app, i);
        return n;
    }

    /// <summary>1 when both fighters are on the same side.</summary>
    public int chr_grp_chk(GameLib app, int idx, int idx2) => (idx < app.btl_ply_max) == (idx2 < app.btl_ply_max) ? 1 : 0;

    public void btl_chr_flg_set(GameLib app, int idx, int flg) { app.btl_chr_flg[idx] |= flg; btl_flg_set_end(app); }
    public void btl_chr_flg_set2(GameLib app, int idx, int flg) { app.btl_chr_flg2[idx] |= flg; btl_flg_set_end(app); }
    public void btl_chr_flg_set3(GameLib app, int idx, int flg) { app.btl_chr_flg3[idx] |= flg; btl_flg_set_end(app); }

    /// <summary>A flag setter takes hold; with no change request pending the action ends at once.</summary>
    private void btl_flg_set_end(GameLib app)
    {
        app.attack_hit_flg = 1;
        if (app.req_dam_tbl[0][0] != -1) return;
        app.btlaniTime = 0;
        if (!app.blvup_efe_req_flg) app.btl_pha = BTL_PHA_ACT_END;
    }
}

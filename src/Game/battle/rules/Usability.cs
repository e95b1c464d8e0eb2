namespace Game;

/// <summary>Work of the innate enemy states kept for a retry of the same battle or lure wave.</summary>
public sealed partial class GameLib
{
    public const int KEEP_WAVES = 3;
    public readonly sbyte[,] btl_keep_d_count = new sbyte[BTL_CHR, KEEP_WAVES];
    public readonly int[,] kp_btl_chr_flg3 = new int[BTL_CHR, KEEP_WAVES];
}

/// <summary>
/// Whether a fighter may use a skill now (once-per-battle effects, active bonuses, the states a skill needs, the
/// SP cost, the range's neighbours), which skills may single out a decoy doll or a summoned fighter, and the
/// innate states an enemy brings from its monster data.
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>Monster-data bits of the resistances, in the order of the status display's resistance list.</summary>
    public static readonly int[] mon_taisei_set = { 0x8000, 0x10000, 0x20000, 0x40000, 0x1000, 0x800, 0x80000 };
    private static readonly short[] decoy_exclusion = { 19, 1, 2, 3, 0, 20, 60, 328, 320, 27, 75 };
    public static readonly short[] non_rep_skl_tbl = { 84, 32, 202, 92, 60, 31, 99, 159, 147, 156, 150, 227, 139, 103, 41, 75, 22, 19, 182, 20, 64, 262, 263 };

    /// <summary>1 when fighter idx may use row skill_no now: in battle (modes 1 and 2) by the battle check; outside
    /// battle only the healing rows (kinds 12 and 14, effects 250 and 133). skill_tbl_idx is unused.</summary>
    public int skill_use_chk(GameLib app, int idx, int skill_no, int skill_tbl_idx, int sp2, int mode)
    {
        if (mode is 1 or 2) return BtlSkillUseChk(app, idx, skill_no, sp2, mode);
        var r = skl_row(skill_no);
        return r[3] is 12 or 14 || r[8] is 250 or 133 || r[9] is 250 or 133 ? 1 : 0;
    }

    /// <summary>1 when idx may use row skill_no now with sp2 SP (mode 1 the full battle check, else the effect conditions only).</summary>
    public int BtlSkillUseChk(GameLib app, int idx, int skill_no, int sp2, int mode)
    {
        if ((uint)idx >= GameLib.BTL_CHR) return 0;
        var r = skl_row(skill_no);
        int e1 = r[8], e2 = r[9];
        int ok = 1;
        if (e2 == 108) ok = skill_no == 115 && app.hajaUseFlg[idx] ? 0 : 1;
        else if (e1 == 284) ok = app.btl_exp_up_flg ? 0 : 1;
        else if (e1 == 282) ok = app.btl_gold_up_flg ? 0 : 1;
        else if (e1 == 283) ok = app.btl_sp_up_flg ? 0 : 1;
        else if (e1 == 323) ok = (app.btl_chr_stat[idx] & 0xB6F0) == 0 ? 1 : 0;
        else if (e1 == 325) ok = (app.btl_chr_stat[idx] & 0xF) != 0 && living_chr_get(app, 1) > 1 ? 1 : 0;
        if (mode != 1) return ok;
        if (e1 is 326 or 327)
        {
            int mask = e1 == 326 ? 0xF0 : 0xB600;
            bool some = false;
            for (int b = app.btl_ply_max; b < app.btl_chr_max && b < GameLib.BTL_CHR; b++)
                if (app.btl_chr_hp[b] > 0 && (app.btl_chr_stat[b] & mask) != 0) some = true;
            if (living_chr_get(app, 5) < 2 || !some) return 0;
        }
        else if (e1 == 36)
        {
            int behind = btl_area_chr_get(app, app.btl_chr_area[idx] + 3);
            if (behind < 0 || app.btl_chr_hp_write[behind] < 1 || ok == 0) return 0;
        }
        else if (ok == 0) return 0;
        int c = ace_shouhi_sp_get(app, idx, r[1], skill_no);
        if (r[12] == -6 && e1 != 22 && living_chr_get(app, 0) <= 1) return 0;
        if (skill_no <= 115 && !app.bcombo_ply_flg2 && sp2 < c) return 0;
        if (r[4] == 18)
        {
            bool side = false;
            for (int b = 0; b < app.btl_ply_max && b < GameLib.BTL_CHR; b++)   // a doll beside the user counts too
                if (b != idx && app.btl_chr_hp_write[b] > 0 && AreaRinsetuChk(app, app.btl_chr_area[idx], app.btl_chr_area[b]) != 0) side = true;
            if (!side) return 0;
        }
        return 1;
    }

    /// <summary>0 when row dat may not single out a decoy doll (healing, or a buff or cure effect).</summary>
    public int HitogataSkillKoukaChk(GameLib app, int dat, int tag)
    {
        var r = skl_row(dat);
        return r[3] == 12 || Array.IndexOf(decoy_exclusion, r[8]) >= 0 || Array.IndexOf(decoy_exclusion, r[9]) >= 0 ? 0 : 1;
    }

    /// <summary>0 when row dat may not single out a summoned fighter.</summary>
    public int SinsiSkillKoukaChk(GameLib app, int dat, int tag)
    {
        var r = skl_row(dat);
        bool barred(int c) => c != 75 && Array.IndexOf(decoy_exclusion, (short)c) >= 0;
        return barred(r[8]) || barred(r[9]) ? 0 : 1;
    }

    /// <summary>0 for the rows an automatic repeat must not repeat.</summary>
    public int non_repeat_skill_chk(GameLib app, int skill_no)
    {
        var r = skl_row(skill_no);
        return r[3] is 11 or 13 || Array.IndexOf(non_rep_skl_tbl, r[8]) >= 0 || Array.IndexOf(non_rep_skl_tbl, r[9]) >= 0 ? 0 : 1;
    }

    /// <summary>The innate states of enemy idx from its monster data: double action, one-time reflections, an
    /// innate countdown and resistances; a retry keeps the countdown start and the variant's drawn resistances.</summary>
    public void jskill_chk(GameLib app, int idx, int mode)
    {
        if (idx < app.btl_ply_max || idx >= GameLib.BTL_CHR) return;
        int e = idx - app.btl_ply_max;
        int w = app.mayose_btl_flg != 0 ? Math.Clamp(app.mayose_btl_chk, 0, GameLib.KEEP_WAVES - 1) : 0;
        bool retry = app.btl_retry_flg != 0 || (app.mayose_btl_retry_flg != 0 && app.mayose_btl_chk_keep >= app.mayose_btl_chk);
        int f = app.monster_dat_tbl[e][19];
        if ((f & 0x10) != 0) app.btl_chr_flg2[idx] |= 0x40000;
        if ((f & 0x20) != 0) { app.btl_chr_flg[idx] |= 0x2000; stat_counter_set(app, idx, 7, 99, 99); }
        if ((f & 0x40) != 0) { app.btl_chr_flg[idx] |= 0x20000000; stat_counter_set(app, idx, 7, 99, 99); }
        if ((app.btl_chr_flg2[idx] & unchecked((int)0x80000000)) != 0)
        {
            int n = srnd() % 2 + 2;
            if (mode != 0 && retry && app.btl_keep_d_count[idx, w] > 0) n = app.btl_keep_d_count[idx, w];
            else app.btl_keep_d_count[idx, w] = (sbyte)n;
            app.btl_chr_flg[idx] |= 0x4000000;
            stat_counter_set(app, idx, 16, n, n);
        }
        if ((app.btl_chr_flg2[idx] & 0x400000) != 0)
        {
            if (retry) app.btl_chr_flg3[idx] = app.kp_btl_chr_flg3[idx, w];
            else
            {
                for (int k = 0; k < 2; k++)
                    app.btl_chr_flg3[idx] |= (srnd() % 7) switch { 0 or 2 => 0x2000, 1 or 3 => 0x1000, 4 or 6 => 0x10000000, _ => 0x40000000 };
                app.kp_btl_chr_flg3[idx, w] = app.btl_chr_flg3[idx];
            }
        }
        for (int k = 0; k < mon_taisei_set.Length; k++)
            if ((f & mon_taisei_set[k]) != 0) app.btl_chr_flg3[idx] |= stat_taisei_darw_list[k];
    }
}

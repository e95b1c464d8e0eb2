namespace Game;

/// <summary>Character parameters: each of Max HP, Max MP, STR, VIT, INT and SPD is a level base, a permanent
/// bonus and an equipment bonus in the saved variables; levels follow the growth tables (heroes 0-3 only).</summary>
public sealed partial class gameSystem
{
    public const int PARAM_MAX = 9999, HP_MAX = 99999, LEVEL_MAX = 998;

    private static int par_cap(int k) => k == 0 ? HP_MAX : PARAM_MAX;

    // Max HP is 32-bit: its high words are at 1284 + c, 1292 + c and 1300 + c.
    private int par_get(GameLib app, int at, int hiAt, int k, int c)
        => k == 0 ? sint_get2(app, app.scr_hensu, at + c, hiAt + c) : app.scr_hensu[at + c];
    private void par_set(GameLib app, int at, int hiAt, int k, int c, int v)
    {
        if (k == 0) sint_set2(app, app.scr_hensu, at + c, hiAt + c, v);
        else app.scr_hensu[at + c] = (short)v;
    }
    private int stat_base(GameLib app, int c, int k) => par_get(app, stat_idx[k], 1284, k, c);
    private void stat_base_set(GameLib app, int c, int k, int v) => par_set(app, stat_idx[k], 1284, k, c, v);
    private int stat_perm(GameLib app, int c, int k) => par_get(app, add_stat_idx[k], 1292, k, c);
    private void stat_perm_set(GameLib app, int c, int k, int v) => par_set(app, add_stat_idx[k], 1292, k, c, v);
    private int stat_equ(GameLib app, int c, int k) => par_get(app, add_stat2_idx[k], 1300, k, c);
    private void stat_equ_set(GameLib app, int c, int k, int v) => par_set(app, add_stat2_idx[k], 1300, k, c, v);

    public int chr_hp_get(GameLib app, int c) => sint_get2(app, app.scr_hensu, 555 + c, 1276 + c);
    public void chr_hp_set(GameLib app, int c, int v) => sint_set2(app, app.scr_hensu, 555 + c, 1276 + c, v);

    /// <summary>Base of parameter k of hero c at stored level L.</summary>
    public int lv_base_data_get(GameLib app, int k, int c, int level)
    {
        if ((uint)c >= 4 || (uint)k >= 6) return 0;
        int p = lvup_par_tbl[chr_up_rank[c][k]];
        int v = chr_stat_hosei[c][k];
        if (level <= 98) return v + stat_tbl[Math.Max(level, 0)][k] * p / 100;
        return v + stat_tbl[98][k] * p / 100 + (level - 98) * chr_lv100_parameter[Math.Min(k, 2)];
    }

    /// <summary>Experience needed from stored level L to the next.</summary>
    public int GetNextExp(GameLib app, int level)
    {
        if (level < 98) return ply_next_lv[Math.Max(level, 0)];
        if (level > 997) return 0;
        return ply_next_lv2[Math.Min((level - 99) / 100, ply_next_lv2.Length - 1)];
    }

    /// <summary>Recomputes the six bases from the level, refills HP, fills the skill gauge; exp_flg 0 adds the
    /// next requirement to the counter, 1 leaves it, 2 sets it. The growth tables hold heroes 0-3 alone.</summary>
    public void lvup_dat_set(GameLib app, int c, int mode)
    {
        if ((uint)c >= 4) return;
        var sv = app.scr_hensu;
        int level = sv[950 + c];
        for (int k = 0; k < 6; k++)
        {
            stat_base_set(app, c, k, lv_base_data_get(app, k, c, level));
            stat_add_set(app, c, k, 0, 1);
        }
        chr_hp_set(app, c, chr_para_get(app, c, 8));
        int r = GetNextExp(app, level);
        if (mode == 0 && r != 0) sint_add(app, sv, 958 + 2 * c, r);
        else if (mode == 2) sint_set(app, sv, 958 + 2 * c, r);
        sv[985 + c] = 900;
    }

    /// <summary>Changes parameter k of c: mode 1 adds to the permanent bonus, 0 sets it, any other mode
    /// recomputes the base (STR and up); the sum is kept under its cap by lowering the base.</summary>
    public void stat_add_set(GameLib app, int c, int k, int num, int mode)
    {
        if ((uint)k > 5 || (uint)c >= 8) return;
        int cap = par_cap(k);
        if (mode == 1)
        {
            stat_perm_set(app, c, k, stat_perm(app, c, k) + num);
            long sum = (long)stat_base(app, c, k) + stat_perm(app, c, k);
            if (sum > cap) stat_base_set(app, c, k, cap - stat_perm(app, c, k));
            all_stat_add(app, c, 0);
        }
        else if (mode == 0) stat_perm_set(app, c, k, num);
        else if (k >= 2) stat_base_set(app, c, k, lv_base_data_get(app, k, c, app.scr_hensu[950 + c]));
        stat_caps(app, c, k);
    }

    private void stat_caps(GameLib app, int c, int k)
    {
        int cap = par_cap(k);
        long total = (long)stat_base(app, c, k) + stat_perm(app, c, k) + stat_equ(app, c, k);
        if (total > cap) { stat_base_set(app, c, k, (int)(cap - stat_perm(app, c, k) - stat_equ(app, c, k))); total = cap; }
        var sv = app.scr_hensu;
        if (k == 1) { if (sv[571 + c] > total) sv[571 + c] = (short)total; }
        else if (k == 0) { if (chr_hp_get(app, c) > total) chr_hp_set(app, c, (int)total); }
        else PassiveSkillGetChk(app, c, 142 + k, (int)total);
    }

    private readonly int[] stat_add_total = new int[8], stat_add_count = new int[8];

    /// <summary>Recomputes the equipment bonuses of c from what c wears; hp_mode 0 lowers HP and MP to the maxima.</summary>
    public void all_stat_add(GameLib app, int c, int hp_mode)
    {
        if ((uint)c >= 8) return;
        var sv = app.scr_hensu;
        Array.Clear(stat_add_total); Array.Clear(stat_add_count);
        for (int s = 0; s < soubi_idx_tbl.Length; s++)
        {
            int it = sv[soubi_idx_tbl[s] + c];
            if (s == 0 ? !is_weapon(it) : !is_equipment(it)) continue;
            var row = equ_up_stat_tbl[it - 75];
            for (int j = 0; j < 8; j++) { stat_add_total[j] += row[j]; if (row[j] != 0) stat_add_count[j]++; }
        }
        for (int j = 0; j < 8; j++) if (stat_add_total[j] < -100) stat_add_total[j] = -100;
        for (int k = 0; k < 6; k++)
        {
            long basePerm = (long)stat_base(app, c, k) + stat_perm(app, c, k);
            long bonus = stat_add_total[k] * basePerm / 100;
            if (stat_add_total[k] > 0 && bonus < stat_add_count[k]) bonus = stat_add_count[k];
            long room = par_cap(k) - basePerm;
            if (bonus > room) bonus = room;
            stat_equ_set(app, c, k, (int)bonus);
        }
        if (hp_mode == 0)
        {
            int mhp = chr_para_get(app, c, 8), mmp = chr_para_get(app, c, 9);
            if (chr_hp_get(app, c) > mhp) chr_hp_set(app, c, mhp);
            if (sv[571 + c] > mmp) sv[571 + c] = (short)mmp;
        }
        int atk = stat_sum(app, c, 2);
        if (c < 5 && sv[675 + c] >= 75 && sv[675 + c] <= 239) atk += get_equ_wep_atk(app, c, 3, -1);
        sv[1129 + c] = (short)equ_bonus(stat_add_total[6], stat_add_count[6], atk);
        sv[1137 + c] = (short)equ_bonus(stat_add_total[7], stat_add_count[7], chr_defence(app, c, stat_sum(app, c, 3)));
    }

    private static long equ_bonus(int total, int count, long value)
    {
        long b = total * value / 100;
        return total > 0 && b < count ? count : b;
    }

    private int chr_defence(GameLib app, int c, int vit)
    {
        var sv = app.scr_hensu;
        int d = vit, a = sv[683 + c], h = sv[643 + c];
        if (a >= 155 && a <= 239) d += amr_def_tbl[a - 155];
        if (h >= 155 && h <= 239) d += amr_def_tbl[h - 155];
        return d;
    }

    private int stat_sum(GameLib app, int c, int k) => (int)Math.Min((long)stat_base(app, c, k) + stat_perm(app, c, k) + stat_equ(app, c, k), int.MaxValue);

    /// <summary>A capped parameter: 0 attack, 1 defence, 2-5 STR VIT INT SPD, 6 HP, 7 MP, 8 Max HP, 9 Max MP.</summary>
    public int chr_para_get(GameLib app, int chr, int kind)
    {
        if ((uint)chr >= 8) return 0;
        var sv = app.scr_hensu;
        switch (kind)
        {
            case 0:
            {
                long v = stat_sum(app, chr, 2);
                if (chr < 5 && is_weapon(sv[675 + chr])) v += get_equ_wep_atk(app, chr, 3, -1);
                return (int)Math.Min(v, PARAM_MAX);
            }
            case 1: return Math.Min(chr_defence(app, chr, stat_sum(app, chr, 3)), PARAM_MAX);
            case 2: case 3: case 4: case 5: return Math.Min(stat_sum(app, chr, kind), PARAM_MAX);
            case 6: return Math.Min(chr_hp_get(app, chr), HP_MAX);
            case 7: return Math.Min((int)sv[571 + chr], PARAM_MAX);
            case 8: return Math.Min(stat_sum(app, chr, 0), HP_MAX);
            case 9: return Math.Min(stat_sum(app, chr, 1), PARAM_MAX);
            default: return 0;
        }
    }

    /// <summary>Mode 0 the uncapped sum; 2 base + permanent bonus; other modes the level base + permanent bonus.</summary>
    public int get_stat(GameLib app, int c, int k, int mode)
    {
        if ((uint)c >= 8 || (uint)k >= 6) return 0;
        if (mode == 0) return stat_sum(app, c, k);
        if (mode == 2) return stat_base(app, c, k) + stat_perm(app, c, k);
        return lv_base_data_get(app, k, c, app.scr_hensu[950 + c]) + stat_perm(app, c, k);
    }

    public int lv_up_cap_chk(GameLib app, int c, int level, int mode) => level > 98 ? 1 : 0;
    public int LowHoseiGet(int num, int lowMax, int zeroChkNum) => zeroChkNum == -1 || zeroChkNum > 0 ? Math.Max(num, lowMax) : num;
}

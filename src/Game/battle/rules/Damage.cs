namespace Game;

/// <summary>Work of the damage and hit rules.</summary>
public sealed partial class GameLib
{
    public int other_flg, skillIdxSta;
    public byte attack_hit_flg, atk_critical_flg;
    public int ouen_flg;
    public bool bcombo_ply_flg2;
}

/// <summary>
/// The damage formula (physical and magic base, percent corrections, rows, guard, spread, critical raise and
/// clamp) and the hit and critical rolls of the normal attack. Stat sums, squares and quotients are worked out
/// in 64 bits: an attack sum above 46,340 must not wrap its square.
/// </summary>
public sealed partial class gameSystem
{
    public const long DAMAGE_MAX = 999_999_999;

    /// <summary>Column col of the current action's skill row (the normal attack reads row 0); 0 (-1 for column 9) when the row is missing.</summary>
    public int btl_skl_col(GameLib app, int col)
    {
        int r = app.skillIdxSta;
        if ((uint)r < (uint)skill_data_tbl.Length && skill_data_tbl[r] != null && col < skill_data_tbl[r].Length) return skill_data_tbl[r][col];
        return col == 9 ? -1 : 0;
    }

    private static bool btl_front_row(int area) => area >= 0 && area % 9 <= 2;
    private static bool btl_back_row(int area) => area >= 0 && area % 9 >= 6;

    /// <summary>Damage of use on target: 1..999,999,999, or 0 for a miss on a hard target; the life-taking rows
    /// (51, 44, 70 and 79) return their amounts as they are.</summary>
    public long btl_damage_get(GameLib app, int use, int target, int mode, int nakama_idx)
    {
        long atk = app.btl_chr_str[use] + app.btl_chr_atk2[use];
        long mag = app.btl_chr_mnd[use] + app.btl_chr_mnd2[use];
        long def = app.btl_chr_def[target] + app.btl_chr_def2[target];
        long mdef = app.btl_chr_mdef[target] + app.btl_chr_mdef2[target];
        if ((app.btl_chr_flg2[use] & 0x100) != 0) atk += 4 * atk / 10;
        int toughen = PassiveParamGet2(app, target, 167, 0);   // a sturdy member's defence grows; a hard one counts as 125
        if (toughen != 0) def += (app.btl_chr_def[target] < 0 ? 125 : app.btl_chr_def[target] + app.btl_chr_def2[target]) * toughen / 100;
        int c8 = btl_skl_col(app, 8), c11 = btl_skl_col(app, 11);
        if (c8 == 117) atk += mag * c11 / 100;
        int k = mode;
        if ((app.btl_com_dat == 2 || app.btl_com_dat == 9) && app.skillIdxSta >= 96)
            k = btl_skl_col(app, 9) == 118 || btl_skl_col(app, 12) == -9 || app.btl_com_dat == 2 ? 1 : 0;
        int d0 = app.btl_chr_def[target];
        // any of the four marks: the attack's own roll, a chain member's, the roll against this target, a skill's
        bool critical = (app.other_flg & 0x100) != 0 || app.atk_critical_flg != 0
            || ((uint)use < GameLib.BTL_CHR && app.renkei_atk_clr_flg[use]) || ((uint)target < GameLib.BTL_CHR && app.nor_atk_cri_flg[target]);
        bool piercing = soubi_kouka_chk_sub(app, use, 58, 0) != 0;   // equipment that breaks through a hard shell
        if (k != 0)
        {
            if (d0 == -1 && !piercing && app.atk_critical_flg == 0) return btl_hard_target_roll(app);
        }
        else if (d0 < 0)
        {
            if (critical || piercing || c8 == 235) def = 125;
            else if (c8 == 79) return c11;
            else return btl_hard_target_roll(app);
        }
        bool partyUse = use < app.btl_ply_max, partyTag = target < app.btl_ply_max;
        if (btl_damage_rule(app, use, target, c8, c11, partyUse, partyTag, out long fixedV, out long ruled))
            return fixedV >= 0 ? btl_damage_fixed_end(app, target, fixedV) : ruled;
        long b;
        if (k == 0)
        {
            // the user's passive 158 adds a share of its magic to the attack before it is squared
            long a = atk + mag * PassiveParamGet2(app, use, 158, 0) / 100;
            b = def > 0 ? a * a / def : 0;
        }
        else b = mdef > 0 ? mag * mag / mdef : 0;
        long d = add_para_hosei_dam_get(app, use, target, b, k);
        if (partyUse && partyTag) d /= 4;
        // the element of a spell or skill scales the damage here, once, before the spread and the row's power
        if (k != 0 || app.btl_com_dat is 2 or 9) d = zoku_hosei_chk(app, use, target, d, btl_emy_skill_zoku_get(app, use, app.skillIdxSta));
        long r;
        if (critical)
        {
            long cr = d + d * (25 + soubi_kouka_chk_sub(app, use, 118, 0) + (c8 == 258 ? 25 : 0)) / 100;
            long s = cr / 10;
            r = cr - s + srnd() % (2 * s + 1);
            // the critical mark, except on the hits of a multi-hit skill (their activation shows its own)
            if (app.btl_com_dat == 1 || !BattleTableSet.SkillMultiHitKind(btl_skl_col(app, 3))) dam_draw_req(app, target, 0, 3, 8, 0, 0);
        }
        else
        {
            long s = d / 10;
            r = d - s + srnd() % (2 * s + 1);
        }
        return Math.Clamp(r, 1, DAMAGE_MAX);
    }

    /// <summary>The rows whose effect decides the amount without the formula. True with fixedV ≥ 0 for a share of
    /// the target's HP (38) or a count of the hits landed (291), which go through the fixed end; true with
    /// fixedV -1 and ruled for the user's own HP (51), the set amounts (44) and the brink (70).</summary>
    private bool btl_damage_rule(GameLib app, int use, int target, int c8, int c11, bool partyUse, bool partyTag, out long fixedV, out long ruled)
    {
        fixedV = -1; ruled = 0;
        if (c8 == 38 && (app.btl_esc_flg || partyTag))
        {
            // a boss of an unescapable battle is spared the share and takes the ordinary formula
            int p = partyUse && use < 6 && app.scr_hensu[1211 + use] >= 4 ? btl_skl_col(app, 12) : c11;
            fixedV = (long)app.btl_chr_hp_write[target] * p / 100;
            return true;
        }
        if (c8 == 291) { fixedV = (long)c11 * app.all_hit_count; return true; }
        if (c8 == 51) { ruled = app.btl_chr_hp_write[use]; return true; }
        if (c8 == 44)
        {
            long w = (app.btl_chr_flg[target] & 0x1) != 0 ? 20 : 1;
            long v = c11 switch
            {
                0 => 9_999,
                3 => app.scr_flg[140] switch { 0 => 99_999, 1 => 200_000, 2 => 999_999, _ => 2_000_000 },
                _ => 99_999,
            };
            ruled = v / w;
            return true;
        }
        if (c8 == 70)
        {
            // the brink is rolled for this hit alone: an earlier skill's brink never spares a later one its power
            app.hinshi_hit_flg = false;
            if (srnd() % 100 < c11 && (app.btl_esc_flg || partyTag))
            {
                app.hinshi_hit_flg = true;
                if (c11 != 100) btl_msg_log_set(app, TEXT.no1023, "", 60);
                ruled = app.btl_chr_hp_write[target] - 1L;
                return true;
            }
        }
        return false;
    }

    /// <summary>The fixed end of the share and count rows: 1..999,999,999, halved for a guarding party member.</summary>
    private static long btl_damage_fixed_end(GameLib app, int target, long v)
    {
        v = Math.Clamp(v, 1, DAMAGE_MAX);
        if (target < app.btl_ply_max && (app.btl_chr_flg[target] & 0x1) != 0) v /= 2;
        return v;
    }

    /// <summary>The element mask of row skill used by fighter emy_idx: an enemy's own element for a skill-kind
    /// row, else the row's column 2.</summary>
    public int btl_emy_skill_zoku_get(GameLib app, int emy_idx, int skill)
    {
        if ((uint)skill >= (uint)skill_data_tbl.Length || skill_data_tbl[skill] == null) return 0;
        int m = skill_data_tbl[skill][2];
        if (emy_idx >= app.btl_ply_max && btl_com_dat_get(app, skill) == BTL_COM_SKILL)
        {
            int z = target_zoku_get(app, emy_idx);
            if (z != 0) return z;
        }
        return m;
    }

    /// <summary>A hard target: 1 damage on 30 rolls in 100, else a miss.</summary>
    private long btl_hard_target_roll(GameLib app)
    {
        if (srnd() % 100 >= 70) return 1;
        app.attack_hit_flg = 0;
        return 0;
    }

    /// <summary>The normal-attack marks of every fighter cleared: no hit and no critical rolled on anyone.</summary>
    public void nor_atk_flg_reset(GameLib app)
    {
        Array.Clear(app.nor_atk_hit_flg);
        Array.Clear(app.nor_atk_cri_flg);
    }

    /// <summary>Hit and critical roll of the normal attack of idx on target. The critical chance: 3 % (sure under
    /// the user's sure-critical states or formation 4), for a party member raised by equipment 82, passive 185, its
    /// weapon's critical level and a marked target; the miss chance: 2 % plus equipment 38 of the attacker and 68
    /// of the target and the party's passive 166 (a target with passive 204 is never hit). A paralysed, stoned or
    /// 0x100 target is always hit. Mode 0 (the attack and the counterattack) lets allies join a hit in a chain.</summary>
    public void atk_hit_chk(GameLib app, int idx, int target, int mode)
    {
        int cr = (app.btl_chr_flg2[idx] & 0x20200) != 0 ? 100 : 3;
        if (idx < app.btl_ply_max - app.btl_ply_kara_num && idx < 6)
        {
            cr += soubi_kouka_chk_sub(app, idx, 82, 0) + PassiveParamGet2(app, idx, 185, 0) + Math.Max(btl_wep_lv(app, idx, 4, -1), 0);
            if ((app.btl_chr_flg2[target] & 0x20000000) != 0) cr += 25;
        }
        int side = idx < app.btl_ply_max ? app.btl_jinkei_type : app.btl_jinkei_type_emy;
        if (side == 4) cr = 100;
        int ms = 2 + soubi_kouka_chk_sub(app, idx, 38, 0) + soubi_kouka_chk_sub(app, target, 68, 1);
        if (target < app.btl_ply_max) ms += PassiveParamGetAll(app, 166);
        if (PassiveParamGet2(app, target, 204, 0) != 0) ms = 100;
        app.other_flg &= ~0x100;
        app.nor_atk_hit_flg[target] = app.nor_atk_cri_flg[target] = false;
        app.attack_hit_flg = 1;
        if (srnd() % 100 < ms)
        {
            app.attack_hit_flg = 0;
            PassiveSkillGetChk2(app, target, 204, 0);
        }
        else if (srnd() % 100 < cr) app.other_flg |= 0x100;
        if ((app.btl_chr_stat[target] & 0x2500) != 0) app.attack_hit_flg = 1;
        if (mode == 0 && app.attack_hit_flg != 0) renkei_set(app, idx, target, 0, idx);
    }
}

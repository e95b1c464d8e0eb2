namespace Game;

/// <summary>Work of a skill's damage step.</summary>
public sealed partial class GameLib
{
    /// <summary>The weapon effect was placed on the fighter this turn (once per target and turn).</summary>
    public readonly bool[] buki_kouka_chk_flg = new bool[BTL_CHR];
    /// <summary>A once-per-action code (the scale and the dig) already went off this turn.</summary>
    public bool one_chk_kouka_flg;
    /// <summary>The target is near its fall: the power of a code-70 skill is not applied.</summary>
    public bool hinshi_hit_flg;
    /// <summary>How many states the last hand-over moved (read by the damage of the same target).</summary>
    public sbyte pasteCount;
}

/// <summary>
/// The damage of a single-hit skill on one target: the weapon effect placed once per target and turn, the skill
/// critical and its mark, the base damage, the power of the row with its rules (missing HP, weapon attack,
/// living party members), the element, and the number shown.
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>Critical roll of a skill hit of idx on tag: 3 %, a party user's weapon critical level, equipment
    /// 82, passive 185, a marked target, the user's sure-critical flag and the rows that raise it.</summary>
    public void skl_critical_chk(GameLib app, int idx, int tag, int vibrationFlg)
    {
        app.atk_critical_flg = 0;
        int cr = 3;
        // an active member only: a doll standing in a party slot has no weapon and no marks to read
        if (btl_active_member(app, idx))
        {
            int c = btl_actor_chr(app, idx);
            if (c is >= 0 and <= 3)
            {
                int rec = app.scr_hensu[1855 + c];
                int l = wep_rec_ok(rec) ? get_wep_param_chk_LR(app, rec, 4, -1) : -1;
                if (l >= 1) cr = l + 3;
            }
            cr += soubi_kouka_chk_sub(app, idx, 82, 0) + skl_passive(app, idx, 185);
            if ((app.btl_chr_flg2[tag] & 0x20000000) != 0) cr += 25;
        }
        if ((app.btl_chr_flg2[idx] & 0x200) != 0) cr = 100;
        int c8 = btl_skl_col(app, 8), c9 = btl_skl_col(app, 9), c11 = btl_skl_col(app, 11);
        if (((app.btl_chr_flg2[tag] & 0x8000000) != 0 || app.btl_chr_def[tag] < 0) && c8 == 256) cr += c11;
        if (c8 == 257 || c9 == 257) cr += c11;
        if (srnd() % 100 < cr)
        {
            app.atk_critical_flg = 1;
            if (vibrationFlg != 0) vib_time_set(app, 6);
        }
    }

    /// <summary>The weapon effect of a party user on t, once per target and turn (the phase is kept).</summary>
    public void skl_weapon_effect_pos(GameLib app, int user, int t)
    {
        if (app.btl_chr_def[t] == -1 || (app.btl_chr_flg[t] & 0x40000000) != 0 || user >= app.btl_ply_max || app.buki_kouka_chk_flg[t]) return;
        var pha = app.btl_pha;
        efe_pos_set(app, t, 0);
        app.btl_pha = pha;
        app.buki_kouka_chk_flg[t] = true;
    }

    /// <summary>The power in percent of row r used by user on t (its column 7 and the rules of its first code).</summary>
    public long skl_power_get(GameLib app, int user, int t, int s, short[] r)
    {
        long p = r[7];
        if (r[8] == 49)
        {
            long max = app.btl_chr_hp_max[user];
            if (max > 0) p += r[7] * (max - app.btl_chr_hp_write[user]) / max;
        }
        else if (r[8] == 353)   // any user: an enemy or a doll holds no weapon, so its power stays as it is
            p += (long)skl_wep_atk_get(app, user) * r[11] / 100;
        if (user < app.btl_ply_max) p = bskill_pw_get(app, user, s, (int)Math.Min(p, int.MaxValue), 0);
        else if (r[8] == 366) p *= living_chr_get(app, 1);
        return p;
    }

    /// <summary>The damage step of an attack row (kinds 0-10) on t at wait w; returns the HP change dealt (negative, 0 on a miss).</summary>
    public long skl_damage_step(GameLib app, int user, int t, int s, short[] r, int w)
    {
        int c1 = r[8], kind = r[3];
        app.attack_hit_flg = 1;
        if (c1 != 70) skl_critical_chk(app, user, t, 1);
        else app.atk_critical_flg = 0;
        // a share of the target's HP (38), and any kind but 0 and 6 unless its first code is 57, take the magic
        // flag and no power scaling
        bool noScaling = c1 == 38 || (kind is not (0 or 6) && c1 != 57);
        int flag = noScaling || kind == 0 || r[9] == 118 || r[12] == -9 ? 1 : 0;
        if (BattleTableSet.SkillMultiHitKind(kind)) flag = btl_com_dat_get(app, s) == BTL_COM_MAGIC ? 1 : 0;
        long d = btl_damage_get(app, user, t, flag, 0);
        bool critical = app.atk_critical_flg != 0;
        if (!noScaling && d > 1 && !(c1 == 79 && !critical && app.btl_chr_def[t] < 0))
        {
            long p = skl_power_get(app, user, t, s, r);
            if (!(c1 == 70 && app.hinshi_hit_flg)) d = Math.Clamp(d * p / 100, 1, DAMAGE_MAX);
        }
        if (app.attack_hit_flg == 0) d = 0;
        int extra = 0, numKind = 0;
        if (c1 != 70 && critical)
        {
            // the critical mark was queued by the damage itself
            extra = 16;
            numKind = 6;
        }
        app.btlaniTime = 16;
        if (c1 == 24) return skl_drain_apply(app, user, t, r, d, w + extra, numKind);   // the drains apply it their own way
        long dealt = dam_draw_req_sub(app, t, -d, w + extra, numKind, 0);
        if (dealt != 0) skl_combo_num_add(app, user);
        return dealt;
    }
}

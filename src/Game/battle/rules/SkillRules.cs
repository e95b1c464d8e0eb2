namespace Game;

/// <summary>
/// The per-user numbers of a skill (the action kind, its power, healing and SP cost) and its effects on one
/// target: the damage of attack rows, hit by hit for the multi-hit kinds, and the healing of healing rows.
/// </summary>
public sealed partial class gameSystem
{
    public const int BTL_COM_MAGIC = 2, BTL_COM_SKILL = 9;
    /// <summary>Kind 29: an SP payment (moves SP at the commit, clamped only).</summary>
    public const int DAM_KIND_SP_PAY = 29, DAM_KIND_HEAL = 25;

    private short[] skl_row(int s) => (uint)s < (uint)skill_data_tbl.Length ? skill_data_tbl[s] : skill_data_tbl[0];

    /// <summary>The action kind of a skill row: 2 magic (effect 2 of 118, kinds 1 and 2, wall stones), 9 a skill
    /// (kinds 3, 4 and 6, and 11 to 13 without element), otherwise magic.</summary>
    public int btl_com_dat_get(GameLib app, int skill)
    {
        if ((uint)skill >= (uint)skill_data_tbl.Length) return BTL_COM_MAGIC;
        var r = skill_data_tbl[skill];
        if (r[9] == 118 || r[3] is 1 or 2 || skill is >= 96 and <= 115) return BTL_COM_MAGIC;
        if (r[3] is 3 or 4 or 6 || (r[3] is 11 or 12 or 13 && r[2] == 0)) return BTL_COM_SKILL;
        return BTL_COM_MAGIC;
    }

    /// <summary>The character of battle index idx for the passive lookups (-1 for enemies and decoy dolls).</summary>
    private int skl_user_chr(GameLib app, int idx) => idx >= 0 && idx < app.btl_ply_max && idx < 6 ? btl_actor_chr(app, idx) : -1;
    private int skl_passive(GameLib app, int idx, int s) { int c = skl_user_chr(app, idx); return c >= 0 ? PassiveParamGet(app, c, s) : 0; }

    /// <summary>The effective power of skill skl_idx for fighter idx from the base pow: status and support kinds
    /// keep it; every four uses add 1 % (1,000 uses 250 %), the wall slot of a stone of the matching element 20 %.</summary>
    public int bskill_pw_get(GameLib app, int idx, int skl_idx, int pow, int mode)
    {
        if (idx == -1 || mode != 0 || (uint)skl_idx >= (uint)skill_data_tbl.Length) return pow;
        var r = skill_data_tbl[skl_idx];
        if (r[3] is 11 or 13) return pow;
        int n = use_skill_count_get(app, idx, skl_idx);
        int c = (n == 1000 ? n + 1 : n) / 4;
        int slot = KabeBlockIdxGet(app, skl_idx);
        int elem = slot switch { 2 => 4, 3 => 1, 4 => 2, 5 => 0, _ => -1 };
        if (elem >= 0 && r[2] == elem) c += 20;
        pow += pow * c / 100;
        if (app.battle_flg)
        {
            if (r[8] == 346) return pow + r[11] * app.renzokuUseCount;
            if (r[8] == 358 && app.skl_combo_draw_num >= r[13]) return pow + r[11];
        }
        return pow;
    }

    /// <summary>HP healed by skill skl_no used by idx with magic value use_chr_mnd.</summary>
    public int heal_hp_damage_get(GameLib app, int use_chr_mnd, int skl_no, int idx, int n_idx)
    {
        int pow = skl_row(skl_no)[7];
        if (idx >= 0 && idx < app.btl_ply_max)
        {
            pow = bskill_pw_get(app, idx, skl_no, pow, 0);
            pow += pow * skl_passive(app, idx, 120) / 100;
        }
        return (int)((long)use_chr_mnd * pow / 100);
    }

    /// <summary>The SP cost of skl_idx for idx from the base sp2 (sp2 -1: idx's shown SP), after the passives
    /// that lower it, clamped to 0..9,999.</summary>
    public int ace_shouhi_sp_get(GameLib app, int idx, int sp2, int skl_idx)
    {
        if (sp2 == -1) return (uint)idx < GameLib.BTL_CHR ? app.btl_chr_sp_write[idx] : 0;
        int b = -skl_passive(app, idx, 152);
        if (app.btl_jinkei_type == 19) b += 100;
        int c = skl_user_chr(app, idx);
        if (btl_com_dat_get(app, skl_idx) == BTL_COM_SKILL)
        {
            if (c >= 0 && c < 4) b -= skl_passive(app, idx, 148 + 16 * c);
        }
        else
        {
            switch (skl_row(skl_idx)[2])
            {
                case 1: b -= skl_passive(app, idx, 122) + skl_passive(app, idx, 190); break;
                case 2: b -= skl_passive(app, idx, 123) + skl_passive(app, idx, 191); break;
                case 4: b -= skl_passive(app, idx, 124) + skl_passive(app, idx, 192); break;
            }
            if (c == 1 && KabeBlockIdxGet(app, skl_idx) == 1) b -= 20;
        }
        return (int)Math.Clamp(sp2 + (long)sp2 * b / 100, 0, 9999);
    }

    /// <summary>The hit count of row skl_no (mode 0): its column 5, with the random extra hits of effect 120
    /// (3 to 5 when column 13 is 99, else 0 to column 13 more); at least 1.</summary>
    public int skl_atk_num_get(GameLib app, int skl_no, int hp, int sp, int mode, int chr_idx)
    {
        var r = skl_row(skl_no);
        int n = r[5];
        if (r[8] == 120 || r[9] == 120) n = r[13] == 99 ? 3 + srnd() % 3 : n + srnd() % (r[13] + 1);
        return n == 0 ? 1 : n;
    }

    /// <summary>The power the party AI expects of row skl_no for fighter chr_idx (use_idx unused): hits times
    /// power, raised by the lost HP (effect 49) or the weapon (effect 353); effect 2 = 122 at full HP and SP
    /// gives its column 13.</summary>
    public int skl_pw_data_get(GameLib app, int skl_no, int chr_idx, int use_idx, int mode)
    {
        if ((uint)chr_idx >= GameLib.BTL_CHR) return 0;
        var r = skl_row(skl_no);
        int hp = btl_chr_hpw_get(app, chr_idx), hpMax = app.btl_chr_hp_max[chr_idx];
        int sp = app.btl_chr_sp_write[chr_idx], spMax = app.btl_chr_sp_max[chr_idx];
        int hits = BattleTableSet.SkillMultiHitKind(r[3]) ? skl_atk_num_get(app, skl_no, hp, sp, mode, chr_idx) : 1;
        long p = (long)hits * r[7];
        if (r[8] == 49 && hpMax > 0) p += p * ((hpMax - (long)hp) / 2) / hpMax;
        if (r[8] == 353) p += (long)skl_wep_atk_get(app, chr_idx) * r[11] / 100;
        if (sp == spMax && hp == hpMax && r[9] == 122) return r[13];
        return (int)Math.Clamp(p, int.MinValue, int.MaxValue);
    }

    /// <summary>The attack of the weapons fighter idx holds, which effect 353 adds to the power: a party member's
    /// own (both hands); an enemy, a decoy doll or an empty place holds none.</summary>
    public int skl_wep_atk_get(GameLib app, int idx)
    {
        if ((uint)idx >= (uint)Math.Min(6, app.btl_ply_max - app.btl_ply_kara_num) || (app.btl_chr_flg2[idx] & 0x1000000) != 0) return 0;
        return get_equ_wep_atk(app, btl_actor_chr(app, idx), 3, -1);
    }

    /// <summary>The action delay percent of row skl_idx for party place use_idx (mode unused): the row's delay
    /// less the delay passives, half again for a wall stone in wall slot 0, a tenth of the use count for the
    /// ailment and support kinds; in battle party formation 14 doubles it and a kind-20 doll waives it.</summary>
    public int skill_handou_get(GameLib app, int use_idx, int skl_idx, int mode)
    {
        if ((uint)skl_idx >= (uint)skill_data_tbl.Length) return 0;
        var r = skill_data_tbl[skl_idx];
        int h = r[6];
        int c = -(handou_passive(app, use_idx, 156) + handou_passive(app, use_idx, 188));
        if (skl_idx is >= 96 and <= 115 && KabeBlockIdxGet(app, skl_idx) == 0) c -= 50;
        if (r[3] is 11 or 13) c -= use_skill_count_get(app, use_idx, skl_idx) / 10;
        c -= handou_passive(app, use_idx, 135);
        if (app.battle_flg)
        {
            if (app.btl_jinkei_type == 14) c += 100;
            if (HitogataHaichiChk(app, 20) != -1) h = 0;
        }
        return Math.Max(0, h + c * h / 100);
    }

    private int handou_passive(GameLib app, int use_idx, int s)
    {
        int c = use_skill_chr(app, use_idx);
        return (uint)c < 4 ? PassiveParamGet(app, c, s) : 0;
    }

    /// <summary>What the user pays for row s: SP for a party member's rows 0 to 115, nothing otherwise.</summary>
    public int btl_skill_cost(GameLib app, int user, int s) =>
        user < app.btl_ply_max && s >= 0 && s <= 115 ? ace_shouhi_sp_get(app, user, skl_row(s)[1], s) : 0;

    /// <summary>The grid cell (0-8) of a fighter on its own side.</summary>
    private static int skl_cell(int area) => ((area % 9) + 9) % 9;

    /// <summary>Whether cell lies in range code tag placed on cell at (user cell for the user-bound ranges).</summary>
    public static bool skl_range_covers(int tag, int at, int user, int cell)
    {
        int d = cell / 3, l = cell % 3, td = at / 3, tl = at % 3, dd = d - td, dl = l - tl;
        int fd = d - 1, fl = l - 1;   // around the centre for the fixed shapes
        return tag switch
        {
            0 => cell == at,
            2 => cell == user,
            3 => d == 0,
            4 => d <= 1,
            5 => d == 2,
            6 => l == tl,
            7 => l == user % 3,
            8 => l != 1,
            9 => dd is 0 or 1,
            11 => d == td,
            12 => d != 1,
            13 => dl is 0 or 1,
            14 => Math.Abs(dd) + Math.Abs(dl) <= 1,
            15 => Math.Abs(fd) + Math.Abs(fl) <= 1,
            16 => d == td || l == tl,
            18 => Math.Abs(d - user / 3) + Math.Abs(l - user % 3) == 1,
            19 => Math.Abs(dd) == Math.Abs(dl) && Math.Abs(dd) <= 1,
            20 => Math.Abs(fd) == Math.Abs(fl),
            21 => Math.Abs(dl) == 1 || (dl == 0 && dd == 0),
            22 => Math.Abs(fl) == 1 || (fl == 0 && fd == 0),
            23 => dd == 0 || (dl == 0 && dd > 0),
            24 => dl == 0 && dd is 0 or 1,
            25 => dd == 0 && dl is 0 or 1,
            26 => dd is 0 or 1 && dl is 0 or 1,
            _ => true,
        };
    }

    /// <summary>Fills the target list of row s used by user on area: the standing fighters of the aimed side
    /// (the user's own for kinds 12 and 13, both for range 28) that the range covers; parameter 2 of -6 leaves
    /// the user out. A revival row takes the fallen of its side instead.</summary>
    public void skl_target_set(GameLib app, int user, int s, int area)
    {
        btl_target_reset(app);
        var r = skl_row(s);
        bool partyUser = user < app.btl_ply_max;
        bool own = r[3] is 12 or 13;
        bool revive = r[8] == 22;
        int tag = r[4], at = skl_cell(area), uc = skl_cell(app.btl_chr_area[user]);
        for (int b = 0; b < app.btl_chr_max && b < GameLib.BTL_CHR; b++)
        {
            bool party = b < app.btl_ply_max;
            if (tag != 28 && (party == partyUser) != own) continue;
            if (r[12] == -6 && b == user) continue;
            bool fallen = app.btl_chr_hp[b] < 1;
            if (fallen && party && b >= app.btl_ply_max - app.btl_ply_kara_num) continue;   // an empty party place
            if (revive ? !fallen || !party || (app.btl_chr_flg2[b] & 0x1000800) != 0 : !btl_standing(app, b)) continue;
            if (tag is 27 or 28 || skl_range_covers(tag, at, uc, skl_cell(app.btl_chr_area[b]))) btl_target_set_sub(app, b, 0);
        }
    }

    /// <summary>Applies row s used by user to target t (wait w for its number): the damage of an attack row,
    /// the healing of a healing row, the revival of a revival row. Returns the change queued (0 none).</summary>
    public long SkillKoukaSet(GameLib app, int user, int t, int s, int w)
    {
        var r = skl_row(s);
        app.Attack_Target = t;
        if ((uint)t >= GameLib.BTL_CHR || (app.btl_chr_flg[t] & 0x1080000) != 0) return 0;
        if (app.btl_chr_hp[t] < 1 && r[8] != 22) return 0;
        int kind = r[3];
        if (r[8] is not (41 or 135) && ace_shade_chk(app, t, 0) == 1) return skl_shade_miss(app, t, kind, w);
        if (kind <= 10)
        {
            int o = skl_codes_attack(app, user, t, r, w);
            if (app.skl_death_set_flg) { app.skl_death_set_flg = false; return 0; }
            skl_weapon_effect_pos(app, user, t);
            skl_steal_after_codes(app, user, t, r);
            // the multi-hit kinds dealt their hits in the activation (btl_skill_multi_hits)
            long dealt = BattleTableSet.SkillMultiHitKind(kind) ? 0 : skl_damage_step(app, user, t, s, r, w);
            skl_after_damage(app, user, t, r, dealt, w, o);
            ref_dam_set(app, t);
            if (t < app.btl_ply_max) btl_animation_req(t, btl_chr_ani_name_idx_get("Damage"), 0, 0);
            else btl_emy_animation_req(t - app.btl_ply_max, btl_emy_ani_name_idx_get("Damage"), 0, 0);
            app.attack_hit_flg = 1;
            return dealt;
        }
        if (kind == 11)
        {
            skl_codes_attack(app, user, t, r, w);
            if (!app.skl_death_set_flg) { skl_weapon_effect_pos(app, user, t); skl_steal_after_codes(app, user, t, r); }
            app.skl_death_set_flg = false;
            return 0;
        }
        if (kind is 12 or 13) ref_dam_set(app, t);   // the support paths bring the actor's recoil first
        if (kind == 12)
        {
            if (r[8] == 22) return btl_skill_revive(app, t, r[7], w);
            int mnd = app.btl_chr_mnd[user] + app.btl_chr_mnd2[user];
            long h = Math.Max(1, heal_hp_damage_get(app, mnd, s, user, 0));
            h = Math.Min(h, Math.Max(0, (long)app.btl_chr_hp_max[t] - app.btl_chr_hp_write[t]));
            dam_draw_req_sub(app, t, h, w, DAM_KIND_HEAL, 0);
            if (r[8] == 19) { btl_statu_reset(app, t, 0x2F00); btl_msg_log_set(app, TEXT.no1008, "", 60); }
            else if (r[8] == 75) { btl_statu_reset(app, t, 0xBE00); bad_stat_del(app, t); }
            app.attack_hit_flg = 1;
            return h;
        }
        if (kind == 13) { skl_codes_support(app, user, t, r, w); return 0; }
        return 0;
    }

    /// <summary>A target the skill does not reach: the miss label (a multi-hit row's hits showed their own) and no hit.</summary>
    private long skl_shade_miss(GameLib app, int t, int kind, int w)
    {
        ref_dam_set(app, t);
        if (!BattleTableSet.SkillMultiHitKind(kind)) dam_draw_req(app, t, 0, 0, 20, w, 0);
        app.attack_hit_flg = 0;
        return 0;
    }

    /// <summary>A steal row (either code 74) steals from t once its codes are done.</summary>
    private void skl_steal_after_codes(GameLib app, int user, int t, short[] r)
    {
        if (r[8] != 74 && r[9] != 74) return;
        if (user < app.btl_ply_max) PassiveSkillExpAdd2(app, user, 176, 1);
        skill_steal_set(app, t, 0);
    }

    /// <summary>One roll of status s at base rate rnd on idx; true when it took hold (its bit set).</summary>
    public bool btl_status_set(GameLib app, int idx, int s, int rnd)
    {
        int a = btl_status_rnd_get(app, idx, s, rnd);
        if (srnd() % 100 >= a) return false;
        app.btl_chr_stat[idx] |= 1 << s;
        if (s == 13) app.btl_chr_stat[idx] |= 0x40000;
        app.attack_hit_flg = 1;
        return true;
    }

    /// <summary>The success percent of status s at base rate rnd on idx: 200 is sure; a party member's resistance
    /// passive lowers it; an enemy in a battle without escape resists stone and halves the rest; nothing takes
    /// hold on a decoy or a fighter out of the fight, nor twice.</summary>
    public int btl_status_rnd_get(GameLib app, int idx, int s, int rnd)
    {
        int r = rnd;
        int resist = s switch { 9 => 128, 10 => 129, 12 => 132, 13 => 130, 15 => 131, _ => 0 };
        if (resist != 0) PassiveSkillExpAdd2(app, idx, resist, 1);   // every roll against a member trains its resistance
        if (rnd != 200 && idx < app.btl_ply_max)
        {
            int d = resist != 0 ? skl_passive(app, idx, resist) : 0;
            r = rnd - rnd * d / 100;
        }
        else if (idx >= app.btl_ply_max)
        {
            if (rnd != 200 && (app.btl_chr_flg3[idx] & btl_enemy_resist_bit(s)) != 0) r = 0;
            if (rnd != 200 && !app.btl_esc_flg) r = s == 13 ? 0 : rnd == 100 ? r : r / 2;
            int e = idx - app.btl_ply_max, mon = app.btl_emy_no[e];
            if (((app.monster_dat_tbl[e][19] & 0x100) != 0 && mon is < 166 or > 170) || mon == 999) return 0;
        }
        if ((app.btl_chr_flg2[idx] & 0x1000800) != 0 || (app.btl_chr_flg3[idx] & 0x1) != 0) return 0;
        if ((app.btl_chr_stat[idx] & (1 << s)) != 0) return 0;
        return Math.Max(0, r);
    }

    /// <summary>The resistance an enemy keeps once ailment s wore off (0 for the others).</summary>
    public static int btl_enemy_resist_bit(int s) => s switch
    {
        9 => 0x1000, 10 => 0x2000, 11 => 0x80000, 12 => 0x2000000, 13 => 0x40000000, 15 => 0x10000000, 26 => 0x20000000, _ => 0,
    };

    /// <summary>Per attack element: the element it is strong against and the element that resists it.</summary>
    public static readonly sbyte[][] zoku_pw_chk = { new sbyte[] { 1, 4, 2 }, new sbyte[] { 2, 1, 4 }, new sbyte[] { 4, 2, 1 } };

    /// <summary>The element mask of fighter idx: a party member's own, an enemy's element 1-3 as mask 1, 2 or 4.</summary>
    public int target_zoku_get(GameLib app, int idx)
    {
        if (idx < app.btl_ply_max) return idx < app.btl_ply_zoku.Length ? app.btl_ply_zoku[idx] : 0;
        int e = idx - app.btl_ply_max;
        int z = (uint)e < (uint)app.btl_mst_zoku.Length ? app.btl_mst_zoku[e] : 0;
        return z is >= 1 and <= 3 ? 1 << (z - 1) : 0;
    }

    /// <summary>Damage d of element zoku on target: x1.5 (x2 with the user's passive 195) against the element it
    /// is strong against, x0.5 against the one that resists it, x0.75 against its own, unchanged without element;
    /// a special-scale enemy (monster flag 0x80) takes x3 (x3.5), x0.1, x0.25, and half of any other hit.</summary>
    public long zoku_hosei_chk(GameLib app, int use_idx, int target_idx, long d, int zoku)
    {
        int t = target_zoku_get(app, target_idx);
        int e = target_idx - app.btl_ply_max;
        if (e >= 0 && e < GameLib.BTL_EMY && (app.monster_dat_tbl[e][19] & 0x80) != 0)
        {
            // a special-scale enemy: x3 (x3.5) by its weakness, x0.1 resisted, x0.25 its own, half otherwise
            foreach (var row in zoku_pw_chk)
            {
                if (row[0] != zoku) continue;
                if (t == row[1]) return skl_passive(app, use_idx, 195) != 0 ? d + d * 25 / 10 : d + 2 * d;
                if (t == row[2]) return d - d * 9 / 10;
                if (t == zoku) return d - d * 3 / 4;
            }
            return d / 2;
        }
        if (zoku == 0) return d;
        long r = d;
        foreach (var row in zoku_pw_chk)
        {
            if (row[0] != zoku) continue;
            if (t == row[1]) r += skl_passive(app, use_idx, 195) != 0 ? d : d / 2;
            else if (t == row[2]) r -= d / 2;
            else if (t == zoku) r -= d / 4;
        }
        return r;
    }

    /// <summary>A fallen party member stands again with pct % of its maximum HP (at least 1).</summary>
    public long btl_skill_revive(GameLib app, int t, int pct, int w)
    {
        if (app.btl_chr_hp[t] >= 1 || t >= app.btl_ply_max) return 0;
        revival_set(app, t, pct);
        app.attack_hit_flg = 1;
        return app.btl_chr_hp[t];
    }
}

namespace Game;

/// <summary>
/// The per-user numbers of a skill (the action kind, its power, healing and SP cost) and its effects on one
/// target: the damage of attack rows, hit by hit for the multi-hit kinds, and the healing of healing rows.
/// </summary>
public sealed partial class gameSystem
{
    public const int BTL_COM_MAGIC = 2, BTL_COM_SKILL = 9;
    /// <summary>Kind 29: an SP payment (moves SP at the commit, clamped only).</summary>
    public const int DAM_KIND_SP_PAY = 29;
    /// <summary>The kind of a skill's heal: the plain kind 0 (a hit request, shown as its rising number), not the
    /// numberless HP kind 25.</summary>
    public const int DAM_KIND_HEAL = 0;

    private short[] skl_row(int s) => (uint)s < (uint)skill_data_tbl.Length ? skill_data_tbl[s] : skill_data_tbl[0];

    /// <summary>The action kind of a skill row: 2 magic (effect 2 of 118, parameter 2 of -9, parameter 1 of 59,
    /// kinds 1 and 2, wall stones), 9 a skill (kinds 3, 4 and 6, 11 to 13 without element, effect 2 of 119),
    /// otherwise magic.</summary>
    public int btl_com_dat_get(GameLib app, int skill)
    {
        if ((uint)skill >= (uint)skill_data_tbl.Length) return BTL_COM_MAGIC;
        var r = skill_data_tbl[skill];
        if (r[9] == 118 || r[12] == -9 || r[11] == 59 || r[3] is 1 or 2 || skill is >= 96 and <= 115) return BTL_COM_MAGIC;
        if (r[3] is 3 or 4 or 6 || (r[3] is 11 or 12 or 13 && r[2] == 0) || r[9] == 119) return BTL_COM_SKILL;
        return BTL_COM_MAGIC;
    }

    /// <summary>The character of battle index idx for the passive lookups (-1 for enemies and decoy dolls).</summary>
    private int skl_user_chr(GameLib app, int idx) => idx >= 0 && idx < app.btl_ply_max && idx < 6 ? btl_actor_chr(app, idx) : -1;
    /// <summary>Passive s of party place idx: 0 for an enemy, an empty place or a place out of the fight.</summary>
    private int skl_passive(GameLib app, int idx, int s) => (uint)idx < 6 ? PassiveParamGet2(app, idx, s, 0) : 0;
    /// <summary>Equipment effect k of party place idx (-1 the whole party): 0 for an enemy or an empty place.</summary>
    private int skl_equ(GameLib app, int idx, int k, int mode = 0) => idx >= -1 && idx < 6 ? soubi_kouka_chk_sub(app, idx, k, mode) : 0;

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

    /// <summary>HP healed by skill skl_no used by idx with magic value use_chr_mnd (n_idx unused). Outside battle
    /// idx counts the filled party places; in battle a party user's power is raised by its healing equipment
    /// (effect 84) and passive 120; an enemy keeps the row's power.</summary>
    public int heal_hp_damage_get(GameLib app, int use_chr_mnd, int skl_no, int idx, int n_idx)
    {
        int pow = skl_row(skl_no)[7];
        if (!app.battle_flg) pow = bskill_pw_get(app, btl_tidx_get2(app, idx), skl_no, pow, 0);
        else if (idx >= 0 && idx < app.btl_ply_max)
        {
            pow = bskill_pw_get(app, idx, skl_no, pow, 0);
            pow += pow * (skl_equ(app, idx, 84) + skl_passive(app, idx, 120)) / 100;
        }
        return (int)((long)use_chr_mnd * pow / 100);
    }

    /// <summary>The SP cost of skl_idx for idx from the base sp2 (sp2 -1: idx's current SP), after the passives
    /// and equipment that lower or raise it, clamped to 0..9,999.</summary>
    public int ace_shouhi_sp_get(GameLib app, int idx, int sp2, int skl_idx)
    {
        if (sp2 == -1)
        {
            if (app.battle_flg) return (uint)idx < GameLib.BTL_CHR ? app.btl_chr_sp_write[idx] : 0;
            int ch = (uint)idx < 6 ? app.scr_hensu[1211 + idx] : -1;
            return (uint)ch < 8 ? app.scr_hensu[571 + ch] : 0;
        }
        int b = -skl_passive(app, idx, 152);
        if (app.battle_flg && app.btl_jinkei_type == 19) b += 100;
        bool party = (uint)idx < 6 && (!app.battle_flg || idx < app.btl_ply_max);
        int c = party ? app.scr_hensu[1211 + idx] : -1;
        if (btl_com_dat_get(app, skl_idx) == BTL_COM_SKILL)
        {
            b -= skl_equ(app, idx, 37);
            if (c is >= 0 and < 4) b -= skl_passive(app, idx, 148 + 16 * c);
        }
        else
        {
            b += skl_equ(app, idx, 55) - skl_equ(app, idx, 36);
            switch (skl_row(skl_idx)[2])
            {
                case 1: b -= skl_passive(app, idx, 122) + skl_passive(app, idx, 190); break;
                case 2: b -= skl_passive(app, idx, 123) + skl_passive(app, idx, 191); break;
                case 4: b -= skl_passive(app, idx, 124) + skl_passive(app, idx, 192); break;
            }
            // the third member's passive 183 lowers the magic costs of everyone else
            if (c != 2) b -= skl_passive(app, 2, 183);
            if (c == 1 && KabeBlockIdxGet(app, skl_idx) == 1) b -= 20;
        }
        return (int)Math.Clamp(sp2 + (long)sp2 * b / 100, 0, 9999);
    }

    /// <summary>Row sklIdx is of a multi-hit kind (1 to 4): its hits are dealt one by one by the activation.</summary>
    public bool SklMultiAttackTypeChk(int sklIdx)
        => (uint)sklIdx < (uint)skill_data_tbl.Length && skill_data_tbl[sklIdx] != null && BattleTableSet.SkillMultiHitKind(skill_data_tbl[sklIdx][3]);

    /// <summary>The hit count of row skl_no used by chr_idx with shown HP hp and SP figure sp: its column 5, with
    /// the random extra hits of effect 120 (3 to 5 when column 13 is 99, else 0 to column 13 more); effect 114
    /// adds 0 to column 13 hits and half the user's level, capped at column 12; effect 172 takes the digit of hp
    /// that column 11 names (0 the ones, 1 the tens, ...), effect 188 the tens digit of sp. Mode 0 rolls the extra
    /// hits, mode 1 gives the lowest count and mode 2 the highest. At least 1.</summary>
    public int skl_atk_num_get(GameLib app, int skl_no, int hp, int sp, int mode, int chr_idx)
    {
        var r = skl_row(skl_no);
        int n = r[5];
        bool has(int code) => r[8] == code || r[9] == code;
        if (has(120))
            n = mode switch
            {
                1 => r[13] == 99 ? 3 : n,
                2 => r[13] == 99 ? 5 : n + r[13],
                _ => r[13] == 99 ? 3 + srnd() % 3 : n + srnd() % (r[13] + 1),
            };
        else if (has(114))
        {
            int extra = mode switch { 1 => 0, 2 => r[13], _ => srnd() % (Math.Max(0, (int)r[13]) + 1) };
            int lv = (uint)chr_idx < GameLib.BTL_CHR ? app.btl_chr_lv[chr_idx] : 0;
            n = Math.Min(n + extra + lv / 2, r[12]);
        }
        else if (has(172))
        {
            int place = Math.Clamp((int)r[11], 0, 9);
            long v = Math.Abs((long)hp);
            for (int i = 0; i < place; i++) v /= 10;
            n = (int)(v % 10);
        }
        else if (has(188)) n = Math.Abs(sp) / 10 % 10;
        return n < 1 ? 1 : n;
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
        int hits = SklMultiAttackTypeChk(skl_no) ? skl_atk_num_get(app, skl_no, hp, sp, mode, chr_idx) : 1;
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
        int c = -(skl_passive(app, use_idx, 156) + skl_passive(app, use_idx, 188));
        if (skl_idx is >= 96 and <= 115 && KabeBlockIdxGet(app, skl_idx) == 0) c -= 50;
        if (r[3] is 11 or 13) c -= use_skill_count_get(app, use_idx, skl_idx) / 10;
        c -= skl_passive(app, use_idx, 135);
        if (app.battle_flg)
        {
            if (app.btl_jinkei_type == 14) c += 100;
            if (HitogataHaichiChk(app, 20) != -1) h = 0;
        }
        return Math.Max(0, h + c * h / 100);
    }

    /// <summary>What the user pays for row s: SP for a party member's rows 0 to 115, nothing otherwise.</summary>
    public int btl_skill_cost(GameLib app, int user, int s) =>
        user < app.btl_ply_max && s >= 0 && s <= 115 ? ace_shouhi_sp_get(app, user, skl_row(s)[1], s) : 0;

    /// <summary>The grid cell (0-8) of a fighter on its own side.</summary>
    private static int skl_cell(int area) => ((area % 9) + 9) % 9;

    /// <summary>Whether cell lies in range type tag laid from cell at (user: the actor's cell for the ranges laid
    /// from it). The locked ranges stand on their fixed anchors; the others lay their shape from at, losing the
    /// cells that fall off the grid (a column laid from the middle row reaches the middle and the back).</summary>
    public static bool skl_range_covers(int tag, int at, int user, int cell)
    {
        int d = cell / 3, l = cell % 3;
        int fd = d - 1, fl = l - 1;   // around the centre for the fixed shapes
        switch (tag)
        {
            case 0 or 1: return cell == at;
            case 2: return cell == user;
            case 3: return d == 0;
            case 4: return d <= 1;
            case 5: return d == 2;
            case 7: return l == user % 3;
            case 8: return l != 1;
            case 12: return d != 1;
            case 15: return Math.Abs(fd) + Math.Abs(fl) <= 1;
            case 17: return skl_shape_covers(4, user, cell);
            case 18: return Math.Abs(d - user / 3) + Math.Abs(l - user % 3) == 1;
            case 20: return Math.Abs(fd) == Math.Abs(fl);
            case 22: return Math.Abs(fd) == 1 || (fl == 0 && fd == 0);
            case >= 27 or < 0: return true;
            default: return skl_shape_covers(skl_tag_shape[tag], at, cell);
        }
    }

    /// <summary>Whether cell lies in target shape row shape laid from cell at.</summary>
    private static bool skl_shape_covers(int shape, int at, int cell)
    {
        var t = skillTargetCheckAreaTbl[shape];
        for (int j = 0; j + 1 < t.Length; j += 2)
        {
            int r = at / 3 + t[j], c = at % 3 + t[j + 1];
            if (r is >= 0 and <= 2 && c is >= 0 and <= 2 && r * 3 + c == cell) return true;
        }
        return false;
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
            if (app.kibako_open_flg && app.kibako_idx == b) continue;   // the box being opened is out of reach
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
        if ((uint)t >= GameLib.BTL_CHR) return 0;
        int kind = r[3];
        bool revives = r[8] is 22 or 92;
        if (t >= app.btl_ply_max && app.btl_chr_hp[t] < 1 && !revives) return 0;   // a fallen enemy is passed over
        if (skl_waits_for_moves(app, r)) return 0;
        if (app.btl_chr_hp[t] < 1 && !revives)
        {
            app.btl_pha = BTL_PHA_WAIT_EFFECTS;   // a fallen party member ends the target's step
            return 0;
        }
        // sure misses: a target out of the fight, a drain marked 98, a row of second code 81 failing its column 12 chance
        if ((app.btl_chr_flg[t] & 0x1080000) != 0 || (r[8] == 24 && r[13] == 98) || (r[9] == 81 && srnd() % 100 >= r[12]))
            return skl_shade_miss(app, t, r, 0);
        w += skl_base_wait(app, user, t);
        if (r[8] is not (41 or 135) && ace_shade_chk(app, t, 0) == 1) return skl_shade_miss(app, t, r, w);
        if (kind <= 11) return skl_kouka_attack(app, user, t, s, r, w);
        if (kind is 12 or 13) ref_dam_set(app, t);   // the support paths bring the actor's recoil first
        if (kind == 12)
        {
            app.btl_pha = BTL_PHA_WAIT_EFFECTS;
            app.btlaniTime = app.startbtlaniTime = 14;
            // a hard target takes no heal
            if (app.btl_chr_def[t] == -1 && r[8] is not (45 or 47)) { app.attack_hit_flg = 0; return 0; }
            app.btl_chr_flg[user] &= ~0x4;
            // the healing formula's whole amount is queued: the HP change request caps it at the maximum
            if (r[7] == 0) return 0;
            long h = heal_hp_damage_get(app, app.btl_chr_mnd[user] + app.btl_chr_mnd2[user], s, user, 0);
            dam_draw_req_sub(app, t, h, w, DAM_KIND_HEAL, 0);
            app.attack_hit_flg = 1;
            return h;
        }
        if (kind == 13) { skl_codes_support(app, user, t, r, w); return 0; }
        return 0;
    }

    /// <summary>A row of second code 56 takes no effect while models move: its targets come again in a later frame.</summary>
    public static bool skl_waits_for_moves(GameLib app, short[] r) => r[9] == 56 && app.chr_move_flg;

    /// <summary>A target the skill does not reach: the miss label (a multi-hit row's hits showed their own) and no hit.</summary>
    private long skl_shade_miss(GameLib app, int t, short[] r, int w)
    {
        ref_dam_set(app, t);
        if (!BattleTableSet.SkillMultiHitKind(r[3])) dam_draw_req(app, t, 0, 0, 20, w, 0);
        else if (r[9] == 56) app.other_flg |= 0x200;   // a multi-hit use of second code 56 that misses raises the flash mark
        if (app.btl_pha != BTL_PHA_DRAIN) app.btl_pha = BTL_PHA_WAIT_EFFECTS;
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
        btl_stat_flg_set(app, idx, 1 << s, 0);
        if (s == 13) app.btl_chr_stat[idx] |= 0x40000;
        app.attack_hit_flg = 1;
        return true;
    }

    /// <summary>The success percent of status s at base rate rnd on idx. The target's resistance passive gains
    /// experience. 200 is sure. A party member's resistance equipment and passives lower the rate; against an
    /// enemy the actor's ailment equipment (effect 23, and passive 169 for poison) raises it, a resistance it
    /// gained lets nothing through, and a battle without escape keeps stone out and halves the rest. Nothing takes
    /// hold on an immune fighter, nor paralysis, poison, switch or shrink twice.</summary>
    public int btl_status_rnd_get(GameLib app, int idx, int s, int rnd)
    {
        if ((uint)idx >= GameLib.BTL_CHR) return 0;
        int exp = s switch { 9 => 128, 10 => 129, 12 => 132, 13 => 130, 15 => 131, _ => 0 };
        if (exp != 0 && idx < 6) PassiveSkillExpAdd2(app, idx, exp, 1);
        bool enemy = idx >= app.btl_ply_max;
        int r = rnd;
        if (rnd == 200) r = 200;
        else if (!enemy)
        {
            int d = skl_equ(app, idx, 40, 1) + (skl_equ(app, idx, 31) == 0 ? skl_equ(app, -1, 31) : 0);
            d += s switch
            {
                9 => skl_equ(app, idx, 24) + skl_equ(app, idx, 30) + skl_equ(app, idx, 26) + skl_passive(app, idx, 128),
                10 => skl_equ(app, idx, 28) + skl_equ(app, idx, 30) + skl_equ(app, idx, 26) + skl_passive(app, idx, 129),
                13 => skl_equ(app, idx, 25) + skl_equ(app, idx, 30) + skl_equ(app, idx, 26) + skl_passive(app, idx, 130),
                15 => skl_equ(app, idx, 29) + skl_equ(app, idx, 30) + skl_equ(app, idx, 27) + skl_passive(app, idx, 131),
                12 => skl_equ(app, idx, 30) + skl_equ(app, idx, 27),
                _ => 0,
            };
            r = rnd - rnd * d / 100;
        }
        else
        {
            r = (app.btl_chr_flg3[idx] & btl_enemy_resist_bit(s)) != 0 ? 0 : rnd;
            int actor = app.btl_act_que_tbl[0];
            int a = skl_equ(app, actor, 23) + (s == 9 ? skl_passive(app, actor, 169) : 0);
            r += r * a / 100;
        }
        if (enemy)
        {
            if (!app.btl_esc_flg) r = s == 13 ? 0 : r == 200 || rnd == 100 ? r : r / 2;
            int e = idx - app.btl_ply_max, mon = app.btl_emy_no[e];
            if (((app.monster_dat_tbl[e][19] & 0x100) != 0 && mon is < 166 or > 170) || mon == 999) return 0;
        }
        if ((app.btl_chr_flg2[idx] & 0x1000800) != 0 || (app.btl_chr_flg3[idx] & 0x1) != 0) return 0;
        bool present = s switch
        {
            9 => (app.btl_chr_stat[idx] & 0x200) != 0,
            10 => (app.btl_chr_stat[idx] & 0x400) != 0,
            12 => (app.btl_chr_stat[idx] & 0x1000) != 0,
            26 => (app.btl_chr_flg2[idx] & 0x2000000) != 0,
            _ => false,
        };
        return present ? 0 : Math.Max(0, r);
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

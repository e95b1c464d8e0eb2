namespace Game;

/// <summary>
/// The percent corrections of a damage: one running percent built in five stages (the formula's own terms, the
/// target's side, the user's side, the action's own effect, the states of both fighters), then applied with the
/// floor below -70, the support boost, the combo cut, the rows, the guard and the clamp.
/// Equipment effects and passives of enemies, dolls and empty places read 0 (their queries say so).
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>Equipment effect n summed over fighter f's equipment (f -1: over the party).</summary>
    private int dmg_equip(GameLib app, int f, int n) => soubi_kouka_chk_sub(app, f, n, 0);

    /// <summary>Passive n of the party fighter f (0 off the party or not learnt).</summary>
    private int dmg_passive(GameLib app, int f, int n) => PassiveParamGet2(app, f, n, 0);

    /// <summary>The percent corrections on a base amount (mode 0 physical, 1 magic, any other value skips the
    /// formula's own terms), then rows and guard: 1..999,999,999.</summary>
    public long add_para_hosei_dam_get(GameLib app, int use, int target, long dam, int mode)
    {
        bool partyUse = use < app.btl_ply_max, partyTag = target < app.btl_ply_max;
        int c8 = btl_skl_col(app, 8), c9 = btl_skl_col(app, 9), c11 = btl_skl_col(app, 11);
        long x = mode switch
        {
            0 => dmg_physical_terms(app, use, target, partyUse, partyTag, c8),
            1 => dmg_magic_terms(app, use, target, partyUse, partyTag, c8),
            _ => 0,
        };
        x += partyTag ? dmg_party_target_terms(app, use, target, partyUse, mode) : dmg_enemy_target_terms(app, use, target, c8, c11);
        x += partyUse ? dmg_party_user_terms(app, use, target) : dmg_enemy_user_terms(app, use, target, c9);
        x += dmg_action_terms(app, use, target, partyTag, c8, c9, c11);
        x += dmg_state_terms(app, use, target, partyUse, partyTag, c8, c9, c11);
        return btl_percent_apply(app, use, target, dam, x);
    }

    /// <summary>The physical formula's terms: strength against defence levels, skill and charge bonuses, the
    /// stock of the strength charms, the formations, character 1's wall form, the normal-attack bonus.</summary>
    private long dmg_physical_terms(GameLib app, int use, int target, bool partyUse, bool partyTag, int c8)
    {
        long tsum = app.btl_chr_add_def[target] + app.btl_chr_add_def2[target];
        long x = app.btl_chr_add_str[use] + app.btl_chr_add_str2[use];
        if (!(c8 == 174 && tsum >= 0)) x -= tsum;
        if (partyUse)
        {
            if (app.btl_com_dat == 9) x += dmg_equip(app, use, 39) + PassiveParamGet(app, 3, 211);
            if ((app.btl_chr_flg2[use] & 0x4) != 0)
                x += dmg_equip(app, use, 121) + (dmg_passive(app, use, 160) != 0 ? 250 : 200);
            x += 2 * get_have_item_num(app, 318, 1);
            x += dmg_passive(app, use, 198) + dmg_passive(app, use, 201);
            if (app.btl_jinkei_type == 0) x += 25;
            if (btl_active_chr(app, use, 1) && app.golemChgFlg) x += 5;
        }
        else if (app.btl_jinkei_type_emy == 0) x += 25;
        if (partyTag)
        {
            if (app.btl_com_dat == 9) x -= dmg_passive(app, target, 145);
            if (app.btl_jinkei_type == 2) x -= 40;
            if (btl_active_chr(app, target, 1) && app.golemChgFlg) x -= 5;
        }
        else if (app.btl_jinkei_type_emy == 2) x -= 40;
        if (app.btl_com_dat == 1) x += nor_atk_dam_chk_chk(app, use, target);
        else if (btl_active_member(app, use))
            x += dmg_passive(app, use, 149) + dmg_passive(app, use, 197) + dmg_passive(app, use, 165) + dmg_passive(app, use, 144);
        if ((app.btl_chr_stat[target] & 0xB600) != 0) x += dmg_equip(app, use, 119);
        x += dmg_equip(app, use, 142);
        return x;
    }

    /// <summary>The magic formula's terms: magic against magic-defence levels, the leader's passive, the stock of
    /// the magic charms, the spell's element equipment and passives, character 2's back-row support, the
    /// formations, character 1's normal form.</summary>
    private long dmg_magic_terms(GameLib app, int use, int target, bool partyUse, bool partyTag, int c8)
    {
        long tsum = app.btl_chr_add_mdef[target] + app.btl_chr_add_mdef2[target];
        long x = app.btl_chr_add_mnd[use] + app.btl_chr_add_mnd2[use];
        if (!(c8 == 220 && tsum >= 0)) x -= tsum;
        if (partyUse)
        {
            x += dmg_passive(app, app.btl_act_que_tbl[0], 119);
            x += 2 * get_have_item_num(app, 319, 1);
            if (app.btl_com_dat == 2)
            {
                int c2 = btl_skl_col(app, 2);
                if (c2 == 1) x += dmg_equip(app, use, 69);
                else if (c2 == 2) x += dmg_equip(app, use, 70);
                else if (c2 == 4) x += dmg_equip(app, use, 71);
                x += dmg_equip(app, use, 90) + dmg_passive(app, use, 146) + dmg_passive(app, use, 178) + dmg_passive(app, use, 181) + dmg_passive(app, use, 194);
                int ua = app.btl_chr_area[use];
                if (BtlChrAreaGet(app, 2) == 7 && ua is >= 6 and <= 8) x += PassiveParamGet(app, 2, 184);
            }
            if (app.btl_jinkei_type == 1) x += 25;
            if (btl_active_chr(app, use, 1) && !app.golemChgFlg) x += 5;
        }
        else if (app.btl_jinkei_type_emy == 1) x += 25;
        if (partyTag)
        {
            if (app.btl_jinkei_type == 3) x -= 40;
            if (btl_active_chr(app, target, 1) && !app.golemChgFlg) x -= 5;
        }
        else if (app.btl_jinkei_type_emy == 3) x -= 40;
        if (app.btl_com_dat != 3) x += dmg_equip(app, use, 17);
        return x;
    }

    /// <summary>A party target's terms: element passives against an enemy's spell or skill, the exposed
    /// formation, its guarding equipment, the stock of the guard charms, a last-stand passive, character 1's
    /// shield in the same column, equipment against many enemies and against the dolls' blocks, the dolls beside.</summary>
    private long dmg_party_target_terms(GameLib app, int use, int target, bool partyUse, int mode)
    {
        long x = 0;
        if (app.btl_com_dat is 2 or 9 && !partyUse)
        {
            int z = btl_emy_skill_zoku_get(app, use, app.skillIdxSta);
            if (z == 1) x -= dmg_passive(app, target, 125);
            else if (z == 4) x -= dmg_passive(app, target, 127);
            else if (z == 2) x -= dmg_passive(app, target, 126);
            x -= dmg_passive(app, target, 146) / 2;
        }
        if (app.btl_jinkei_type == 17) x += 30;
        x += soubi_kouka_chk_sub(app, target, 43, 1);
        x -= 2 * get_have_item_num(app, mode == 0 ? 320 : 321, 1);
        if (app.btl_chr_hp_write[target] <= (long)app.btl_chr_hp_max[target] * 30 / 100) x -= dmg_passive(app, target, 168);
        int q = btl_narabi_idx_get2(app, 1);
        if (q != -1 && q != target && (uint)q < GameLib.BTL_CHR)
        {
            int p = dmg_passive(app, q, 170);
            if (p != 0 && app.btl_chr_area[q] % 3 == app.btl_chr_area[target] % 3) x -= p;
        }
        int e94 = dmg_equip(app, target, 94);
        if (e94 != 0) x -= (long)e94 * living_chr_get(app, 4);
        x -= hitogataStatusTbl[3][5] * HitogataRinsetuCountGet(app, target, 3);
        int e125 = dmg_equip(app, target, 125);
        if (e125 != 0) x -= (long)e125 * HitogataBlockunCountGet(app);
        return x;
    }

    /// <summary>An enemy target's terms: the exposed formation, the user's equipment against its element (a row
    /// against enemies without one), the size of a big enemy, equipment against flagged kinds, a passive against
    /// dolls.</summary>
    private long dmg_enemy_target_terms(GameLib app, int use, int target, int c8, int c11)
    {
        long x = 0;
        int e = target - app.btl_ply_max;
        if (app.btl_jinkei_type_emy == 17) x += 30;
        int zoku = (uint)e < (uint)app.btl_mst_zoku.Length ? app.btl_mst_zoku[e] : 0;
        switch (zoku)
        {
            case 0: if (c8 == 270) x += c11; break;
            case 1: x += dmg_equip(app, use, 145); break;
            case 2: x += dmg_equip(app, use, 146); break;
            case 3: x += dmg_equip(app, use, 147); break;
        }
        int n = EmyAreaSetValueGet(app, target);
        if (c8 == 360 && n >= 2) x += (n - 1) * (long)c11;
        int p208 = dmg_passive(app, use, 208);
        if (p208 != 0 && n >= 2) x += (n - 1) * (long)p208;
        int w19 = (uint)e < GameLib.BTL_EMY ? app.monster_dat_tbl[e][19] : 0;
        if ((w19 & 0x400) != 0) x += dmg_equip(app, use, 132);
        if ((app.btl_chr_flg2[target] & 0x1000000) != 0 || (w19 & 0x8) != 0) x += dmg_passive(app, use, 154);
        return x;
    }

    /// <summary>A party user's terms: the formation, equipment by lost HP and SP and at full HP, the Blood Price
    /// state, the row and column passives of characters 2 and 3, first-turn bonuses, the party's equipment by
    /// living fighters and by fallen summons, ailment equipment, the dolls beside it.</summary>
    private long dmg_party_user_terms(GameLib app, int use, int target)
    {
        long x = 0;
        if (app.btl_jinkei_type == 16) x -= 30;
        int hp = app.btl_chr_hp_write[use], hpMax = app.btl_chr_hp_max[use], spMax = app.btl_chr_sp_max[use];
        int sp = (int)app.btl_keep_sp;
        x += soubi_kouka_chk_sub(app, use, 43, 1);
        if (hpMax != 0) x += (hpMax - hp) * dmg_equip(app, use, 74) / hpMax;
        if (spMax != 0) x += (spMax - sp) * dmg_equip(app, use, 75) / spMax;
        if (hp == hpMax) x += dmg_equip(app, use, 76);
        if ((app.btl_chr_flg2[use] & 0x2) != 0) x += 200;
        int p186 = dmg_passive(app, 2, 186);
        if (p186 != 0 && BtlChrAreaGet(app, 2) / 3 == app.btl_chr_area[use] / 3) x += p186;
        if (dmg_passive(app, use, 155) != 0 && hpMax != 0) x += (hpMax - hp) * 30 / hpMax;
        if (app.btl_com_dat is 2 or 9)
        {
            x += dmg_equip(app, use, 91);
            if (app.skillIdxSta is 65 or 68 or 71) x += dmg_passive(app, use, 172);
        }
        if (app.btl_chr_turn[use] == 1)
        {
            x += dmg_equip(app, use, 115) + dmg_passive(app, use, 140) + dmg_passive(app, use, 207);
            if (dmg_equip(app, use, 122) == 3) x += dmg_equip(app, use, 123);
        }
        x += dmg_equip(app, use, 92) + dmg_equip(app, -1, 72);
        int st = app.btl_chr_stat[use];
        if ((st & 0xB6F0) != 0)
        {
            int lowered = 0;
            for (int b = 4; b <= 7; b++) if ((st & (1 << b)) != 0) lowered++;
            x += (long)dmg_equip(app, use, 97) * (st_icon_draw_num_get(st, 1, use) + lowered);
        }
        if ((st & 0xB600) != 0) x += dmg_equip(app, use, 98);
        int e93 = dmg_equip(app, use, 93);
        if (e93 != 0) x += (long)e93 * living_chr_get(app, 4);
        int e95 = dmg_equip(app, -1, 95);
        if (e95 != 0) x += (long)e95 * living_chr_get(app, 3);
        int e112 = dmg_equip(app, -1, 112);
        if (e112 != 0)
        {
            int n = 0;
            for (int b = Math.Max(0, app.btl_ply_max - app.btl_ply_kara_num); b < app.btl_ply_max && b < GameLib.BTL_CHR; b++)
                if ((app.btl_chr_flg2[b] & 0x800) != 0 && app.btl_chr_hp_write[b] > 0) n++;
            x += (long)e112 * n;
        }
        if (app.btl_chr_hp_write[target] == app.btl_chr_hp_max[target]) x += dmg_equip(app, use, 108);
        // a summon gains its master's equipment 109 (a summon without a master gains none, not the party's)
        if ((app.btl_chr_flg2[use] & 0x800) != 0 && app.btl_master_idx[use] >= 0) x += dmg_equip(app, app.btl_master_idx[use], 109);
        if ((st & 0xB600) != 0) x += dmg_passive(app, use, 154);
        x += dmg_passive(app, 3, 202) - hitogataStatusTbl[4][5] * HitogataRinsetuCountGet(app, use, 4);
        int p205 = dmg_passive(app, 3, 205), i3 = btl_tairetu_idx_get(app, 3);
        if (p205 != 0 && i3 != use && AreaRinsetuChk(app, app.btl_chr_area[use], app.btl_chr_area[i3]) != 0) x += p205;
        if (app.btl_com_dat is 2 or 9 && app.skillIdxSta <= 214 && btl_skl_col(app, 4) == 0) x += dmg_equip(app, use, 96);
        return x;
    }

    /// <summary>An enemy user's terms: the formation, the party's provoking doll, the charged skill, the arena's
    /// bout 7, the target's equipment against the enemy's element.</summary>
    private long dmg_enemy_user_terms(GameLib app, int use, int target, int c9)
    {
        long x = 0;
        if (app.btl_jinkei_type_emy == 16) x -= 30;
        if (HitogataHaichiChk(app, 10) != -1) x += 50;
        if (c9 == 297) x += 15L * app.skl_count[use];
        if (arena_bout(app) == 7) x += 25;
        int e = use - app.btl_ply_max;
        int zoku = (uint)e < (uint)app.btl_mst_zoku.Length ? app.btl_mst_zoku[e] : 0;
        if (zoku == 3) x -= dmg_equip(app, target, 138);
        else if (zoku == 2) x -= dmg_equip(app, target, 137);
        else if (zoku == 1) x -= dmg_equip(app, target, 136);
        return x;
    }

    /// <summary>The action's own effect: the first row of these tests whose effect number matches decides, and a
    /// failed condition adds nothing.</summary>
    private long dmg_action_terms(GameLib app, int use, int target, bool partyTag, int c8, int c9, int c11)
    {
        int ts = app.btl_chr_stat[target], us = app.btl_chr_stat[use];
        int ta = app.btl_chr_area[target];
        if (c8 == 209) return btl_front_row(ta) ? c11 : 0;
        if (c8 == 210) return btl_back_row(ta) ? c11 : 0;
        if (c8 == 292) return app.skl_combo_draw_num_sub == 0 ? c11 : 0;
        if (c8 == 342) return (ts & 0x8000) != 0 ? c11 : 0;
        if (c8 == 354) return (long)c11 * (((ts & 0x10) != 0 ? 1 : 0) + ((ts & 0x20) != 0 ? 1 : 0) + ((ts & 0x40) != 0 ? 1 : 0) + ((ts & 0x80) != 0 ? 1 : 0));
        if (c8 == 355) return (long)c11 * (((us & 0x1) != 0 ? 1 : 0) + ((us & 0x2) != 0 ? 1 : 0) + ((us & 0x4) != 0 ? 1 : 0) + ((us & 0x8) != 0 ? 1 : 0));
        if (c8 == 357) return (ts & 0x200) == 0 ? 0 : (ts & 0x400) == 0 ? c11 : 2L * c11;
        if (c8 == 363)
        {
            int head = app.btl_act_que_tbl[0];
            int a = (uint)head < GameLib.BTL_CHR ? app.btl_chr_skill_tag[head] : -1;
            bool hit = partyTag ? a == ta : area_emy_idx_get(app, a) == target;
            return hit ? c11 : 0;
        }
        if (c8 == 345) return (use < app.btl_ply_max ? app.btl_jinkei_type : app.btl_jinkei_type_emy) != -1 ? c11 : 0;
        if (c9 == 347) return (long)app.pasteCount * c11;
        if (c8 == 349) return (us & 0x4) != 0 ? c11 : 0;
        if (c9 == 348) return (long)HitogataBlockunCountGet(app) * c11;
        if (c8 == 73) return (ts & 0xB600) != 0 ? 50 : 0;
        if (c8 == 68) return (long)get_have_item_num(app, btl_skl_col(app, 13), 0) * c11;
        if (c8 == 278) return c11 == 0 && (app.btl_chr_flg2[use] & 0x100000) != 0 ? 50 : 0;
        if (c8 == 321) return app.btl_keep_sp == app.btl_chr_sp_max[use] ? 25 : 0;
        if (c8 == 331) return app.btl_keep_bp == 900 ? 50 : 0;
        if (c8 == 336) return btl_front_row(app.btl_chr_area[use]) ? 25 : 0;
        if (c8 == 352) return app.btl_chr_hp_write[use] == app.btl_chr_hp_max[use] && app.btl_keep_sp == app.btl_chr_sp_max[use] ? c11 : 0;
        return 0;
    }

    /// <summary>The states of both fighters: the strength and poison marks, ailment passives, equipment and
    /// passives against confused or sleeping targets, a turned-away target, the combo, the linked combo's
    /// equipment, rage and weakness marks, doll rows, the damage bonus, a target's marks, the back-row row, the
    /// spread over the target list.</summary>
    private long dmg_state_terms(GameLib app, int use, int target, bool partyUse, bool partyTag, int c8, int c9, int c11)
    {
        long x = 0;
        int uf2 = app.btl_chr_flg2[use], tf2 = app.btl_chr_flg2[target], us = app.btl_chr_stat[use];
        if ((app.btl_chr_flg3[use] & 0x8000000) != 0) x += 75;
        if ((uf2 & 0x4000000) != 0 && (us & 0x200) != 0) x += 50;
        if ((us & 0xE00) != 0) x += dmg_passive(app, use, 153);
        if ((tf2 & 0x400400) != 0) x += dmg_equip(app, use, 18);
        if ((tf2 & 0x400000) != 0) x += dmg_passive(app, use, 136);
        if ((tf2 & 0x400) != 0) x += dmg_passive(app, use, 137);
        if (app.btl_chr_vector[target] != 0 && partyUse != partyTag) x -= 50;
        x += ComboDamageUpGet(app, app.skl_combo_num);
        if (app.bcombo_ply_flg2) x += dmg_equip(app, -1, 85);
        if ((app.btl_chr_flg[use] & 0x800000) != 0) x += 100;
        if ((app.btl_chr_flg[target] & 0x200000) != 0) x += 50;
        if ((uf2 & 0x2000000) != 0) x -= 50;
        if ((tf2 & 0x2000000) != 0) x += 100;
        if ((tf2 & 0x1000000) != 0 && c8 == 367) x += c11;
        x += app.btl_up_damage[use] - soubi_kouka_chk_sub(app, target, 59, 1);
        if ((app.btl_chr_flg3[target] & 0x10000) != 0) x += 100;
        if ((app.btl_chr_flg3[target] & 0x4) != 0) x -= 50;
        if (c9 == 189 && btl_back_row(app.btl_chr_area[target])) x -= 25;
        x -= 3 * (TargetCountGet(app) - 1);
        return x;
    }

    /// <summary>The application of a running percent x: the support boost, the floor below -70, the linked
    /// combo's cut, a doll's or summon's half, the rows, the guard, the clamp.</summary>
    public long btl_percent_apply(GameLib app, int use, int target, long dam, long x)
    {
        if (app.ouen_flg == 1) dam += dam / 2;
        if (x <= -71) x = (x + 70) / 10 - 70;
        dam += dam * x / 100;
        if (app.bcombo_ply_flg2) dam = dam * 65 / 100;
        if ((app.btl_chr_flg2[use] & 0x1000800) != 0) dam /= 2;
        int ua = app.btl_chr_area[use], ta = app.btl_chr_area[target];
        int f = (btl_front_row(ua) ? 15 : btl_back_row(ua) ? -15 : 0) + (btl_front_row(ta) ? 15 : btl_back_row(ta) ? -15 : 0);
        dam += dam * f / 100;
        if (target < app.btl_ply_max && (app.btl_chr_flg[target] & 0x1) != 0) dam >>= 1;
        return Math.Clamp(dam, 1, DAMAGE_MAX);
    }
}

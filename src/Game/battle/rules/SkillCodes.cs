namespace Game;

/// <summary>
/// The effect codes of a skill row (columns 8 and 9) on one target: ailments and lowerings of attack and
/// weakening skills, the drain after their damage, and the buffs, cures and turn changes of support skills.
/// "c7".."c13" below are the row's columns.
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>An attack (kinds 0-10) or weakening (kind 11) row on t: its two codes, the weapon effect place and a
    /// steal, then for kinds 0-10 (and a kind-11 row whose second code turns the target) the damage step and the
    /// late effects. An instant fall ends the target at once. Returns the HP change dealt (negative, 0 none).</summary>
    public long skl_kouka_attack(GameLib app, int user, int t, int s, short[] r, int w)
    {
        int kind = r[3];
        app.btlaniTime = app.startbtlaniTime = 14;
        app.btl_chr_flg[user] &= ~0x4;
        bool fellBefore = app.skl_death_set_flg;
        app.skl_death_set_flg = false;
        int o = skl_codes_attack(app, user, t, r, w);
        bool fell = app.skl_death_set_flg;
        app.skl_death_set_flg |= fellBefore;
        if (fell) return 0;
        skl_weapon_effect_pos(app, user, t);
        skl_steal_after_codes(app, user, t, r);
        app.btl_damage_point = 0;
        if (kind == 11 && r[9] != 144) return 0;
        long dealt = 0;
        // the multi-hit kinds dealt their hits in the activation; a kind-11 row deals none
        if (kind < 11 && !BattleTableSet.SkillMultiHitKind(kind)) dealt = skl_damage_step(app, user, t, s, r, w);
        else app.attack_hit_flg = 1;
        skl_after_damage(app, user, t, r, w, o);
        ref_dam_set(app, t);   // also after a weakening row that turns its target
        if (kind < 11)
        {
            if (t < app.btl_ply_max) btl_animation_req(t, btl_chr_ani_name_idx_get("Damage"), 0, 0);
            else btl_emy_animation_req(t - app.btl_ply_max, btl_emy_ani_name_idx_get("Damage"), 0, 0);
            app.attack_hit_flg = 1;
        }
        app.btl_damage_point = 0;
        return dealt;
    }

    /// <summary>The extra wait of the numbers shown on t: a reflected hit on the user waits for the ones before it
    /// (10 frames apart), and a proxy doll (decoy kind 9) staggers what it takes for its allies by 15.</summary>
    private int skl_base_wait(GameLib app, int user, int t)
    {
        int w = 0;
        if (t == user && app.reflect_cnt != 0 && app.reflect_cnt >= app.reflect_cnt_keep)
        {
            w = app.reflect_cnt_keep;
            app.reflect_cnt_keep += 10;
        }
        if (t < app.btl_ply_max && (app.btl_chr_flg2[t] & 0x1000000) != 0 && app.btl_hitogata_idx[t] == 9)
        {
            w += app.kabau_dam_draw_wait[t];
            app.kabau_dam_draw_wait[t] = (sbyte)Math.Min(app.kabau_dam_draw_wait[t] + 15, sbyte.MaxValue);
        }
        return w;
    }

    /// <summary>The codes of an attack (kinds 0-10) or weakening (kind 11) row on t before its damage. The buff and
    /// ailment labels wait for their offset alone, from 28 (after the damage number; 0 for kind 11) on, so they
    /// follow one another; the miss labels also wait for the target's base wait w. Returns the offset reached.</summary>
    public int skl_codes_attack(GameLib app, int user, int t, short[] r, int w)
    {
        int o = r[3] == 11 ? 0 : 28;
        if (app.btl_chr_def[t] == -1 || (app.btl_chr_flg[t] & 0x40000000) != 0)
        {
            if (r[3] == 11 && r[8] is not (74 or 79 or 302 or 303 or 332 or 333)) dam_draw_req(app, t, 0, 0, 20, w + o, 0);
            app.btl_pha = BTL_PHA_WAIT_EFFECTS;
            return 16;
        }
        bool friendly = false;
        for (int l = 0; l < 2; l++)
        {
            int c = r[8 + l];
            app.attack_hit_flg = 0;
            app.btl_pha = BTL_PHA_WAIT_EFFECTS;
            bool fall = skl_code_attack(app, user, t, r, c, l, w, ref o);
            if (app.attack_hit_flg != 0)
            {
                // a weakening row that took hold on a party member shows it hurt, unless it was a friendly effect
                if (c == 362 && t < app.btl_ply_max || c == 162 && chr_grp_chk(app, user, t) != 0) friendly = true;
                if (r[3] == 11 && t < app.btl_ply_max && !friendly) btl_animation_req(t, btl_chr_ani_name_idx_get("Damage"), 0, 0);
            }
            else if (fall && c is not (-1 or 74 or 332 or 333 or 302 or 303))
            {
                dam_draw_req(app, t, 0, 0, 20, w + o, 0);
                app.btl_pha = BTL_PHA_WAIT_EFFECTS;
                o = 16;
            }
        }
        return o;
    }

    /// <summary>One code of the attack path; true when a roll failed (the miss label follows when nothing held).</summary>
    private bool skl_code_attack(GameLib app, int user, int t, short[] r, int c, int l, int w, ref int o)
    {
        int c11 = r[11];
        switch (c)
        {
            case 9: kyoutuu_stat_set(app, t, 9, 0, c11, o, 0); return true;
            case 10: kyoutuu_stat_set(app, t, 10, 0, r[13] == 99 ? r[12] : c11, o, 0); return true;
            case 15: case 13: case 12: kyoutuu_stat_set(app, t, c, 0, c11, o, 0); return true;
            case 141: app.two_active_flg = true; app.attack_hit_flg = 1; return false;
            case 319: btl_msg_log_set(app, app.hitogataShoukanMissFlg ? TEXT.no958 : TEXT.no959, "", 60); app.attack_hit_flg = 1; return false;
            case 100:
                if (srnd() % 100 < c11) { rand_ijyou_set(app, t, Math.Clamp((int)r[12], 1, 5), w + o); app.attack_hit_flg = 1; }
                return true;
            case 362:
                if (t < app.btl_ply_max) para_chg_dat_set(app, t, c11, o, 1, 5, 5, 12, 25, 1);
                else kyoutuu_stat_set(app, t, 6, -c11, 0, o, 0);
                app.attack_hit_flg = 1; o += 16; return false;
            case 4: case 5:
                kyoutuu_stat_set(app, t, c, -(c == 4 && r[13] == 99 ? r[12] : c11), 0, o, 0);
                app.attack_hit_flg = 1; o += 16; return false;
            case 6 when r[3] == 11:
                kyoutuu_stat_set(app, t, 6, -(l == 1 ? r[12] : c11), 0, o, 0);
                app.attack_hit_flg = 1; o += 16; return false;
            case 7 when r[3] == 11:
                kyoutuu_stat_set(app, t, 7, -c11, 0, o, 0);
                app.attack_hit_flg = 1; o += 16; return false;
            case 80 when r[3] == 11: para_all_down_set(app, t, c11, 100, w, 0, 0); app.attack_hit_flg = 1; return false;
            case 162:
                if (chr_grp_chk(app, user, t) != 0) para_all_up_set(app, t, r[7], w);
                else para_all_down_set(app, t, r[7], 100, w, 0, 0);
                app.attack_hit_flg = 1; return false;
            case 111: skl_random_lowerings(app, t, r, ref o); return false;
            case 41: skl_nullify_buffs(app, t, c11); return false;
            case 85:
                if (t >= app.btl_ply_max) app.btl_mst_zoku[t - app.btl_ply_max] = (sbyte)(r[13] & 0xFF);
                btl_msg_log_set(app, TEXT.no972, "", 60);
                app.attack_hit_flg = 1; return false;
            case 313: skl_countdown(app, user, t); return false;
            case 369:
                // the target's covering ends, and its guarding pose with it
                app.btl_chr_flg[t] &= ~0x100000;
                if (t < app.btl_ply_max) obj_ani_end_set(GetBtlObjectIdxGet(t), "Defense");
                btl_msg_log_set(app, TEXT.no973, "", 60);
                app.attack_hit_flg = 1;
                return false;
            case 78: skl_turn_delay(app, user, t, r); return false;
            case 124: skl_scare(app, user, t, r, l, ref o); return true;
            case 242: skl_scale_back(app, user); return false;
            case 344: skl_hand_over(app, user, t); return false;
            case 309: skl_dig(app, user); return false;
            case 294: app.takara_rare_lv_up_flg = true; app.attack_hit_flg = 1; return false;   // boxes opened after give their rarer content more often
            case 187:
                // the user rises to the state its code-278 skills strike harder from (column 13 = 0 only)
                if (r[13] != 0) return false;
                app.btl_chr_flg2[user] |= 0x100000;
                stat_counter_set(app, user, 20, 2, 2);
                app.attack_hit_flg = 1; return false;
            case 104:
                // an enemy target turns its next attack on the user
                if (t < app.btl_ply_max) return false;
                app.btl_chr_flg3[t] |= 0x200;
                app.btl_emy_atk_tag[t - app.btl_ply_max] = (short)user;
                app.attack_hit_flg = 1; return false;
            case 316:
                // the marked target takes criticals from the members more often
                app.btl_chr_flg2[t] |= 0x20000000;
                btl_msg_log_set(app, TEXT.no975, "", 60);
                app.attack_hit_flg = 1; return false;
            case 23: return skl_instant_fall(app, t, r);
            case 205 when r[13] == target_zoku_get(app, t): return skl_instant_fall(app, t, r);
            default: return false;
        }
    }

    /// <summary>Code 124: t flinches at the rate of column 11 (column 12 from the second code) and loses its next
    /// turn; row 209 also pushes its turn back with equipment 151, and lowers strength and agility as its columns say.</summary>
    private void skl_scare(GameLib app, int user, int t, short[] r, int l, ref int o)
    {
        int p = l == 1 ? r[12] : r[11];
        if (srnd() % 100 < p)
        {
            app.attack_hit_flg = 1;
            btl_chr_flg_set3(app, t, 0x800);
            stat_counter_set(app, t, 15, 2, 2);
            btl_msg_log_set2(app, string.Concat(ChrNameGet(app, t), TEXT.no969), 60);
        }
        bool roaring = app.skillIdxSta == 209;
        if (roaring)
        {
            PassiveSkillGetChk2(app, user, 206, 0);
            if (user < app.btl_ply_max && soubi_kouka_chk_sub(app, user, 151, 1) != 0) skl_push_turn(app, user, t, 10, 40, false, false);
        }
        if (r[13] == 98) { kyoutuu_stat_set(app, t, 5, -25, 0, o, 0); o += 16; }
        if (roaring && PassiveParamGet2(app, user, 206, 0) != 0) { kyoutuu_stat_set(app, t, 4, -25, 0, o, 0); o += 16; }
    }

    /// <summary>Code 242: an enemy user grows back to its kept size, once per action (to 30 % at once when shrunk).</summary>
    private void skl_scale_back(GameLib app, int user)
    {
        if (app.one_chk_kouka_flg || user < app.btl_ply_max) return;
        int kept = (int)(app.btl_chr_scale_kp[user, 0] * 100);
        if ((app.btl_chr_flg2[user] & 0x2000000) != 0) btl_chr_scale_req_set(user, kept * 30 / 100, 60, 0);
        else btl_chr_scale_req_set(user, kept, 60, 20);
        app.one_chk_kouka_flg = true;
        app.attack_hit_flg = 1;
    }

    /// <summary>The ailments and lowered marks code 344 hands over, with their counter slots.</summary>
    private static readonly int[] skl_hand_over_list = { 0x200, 1, 0x1000, 6, 0x10, 10, 0x20, 8, 0x40, 9, 0x80, 11 };

    /// <summary>Code 344: the user's poison, ailments and lowered marks move to t with their counters.</summary>
    private void skl_hand_over(GameLib app, int user, int t)
    {
        app.pasteCount = 0;
        for (int k = 0; k < skl_hand_over_list.Length; k += 2)
        {
            int bit = skl_hand_over_list[k], slot = skl_hand_over_list[k + 1];
            if ((app.btl_chr_stat[user] & bit) == 0) continue;
            app.btl_chr_stat[t] |= bit;
            app.btl_chr_stat[user] &= ~bit;
            app.btl_chr_stat_counter[t][slot] = app.btl_chr_stat_counter[user][slot];
            app.btl_stat_chk_start_cnt[t][slot] = app.btl_stat_chk_start_cnt[user][slot];
            app.btl_stat_chk_max_cnt[t][slot] = app.btl_stat_chk_max_cnt[user][slot];
            app.pasteCount++;
            app.attack_hit_flg = 1;
        }
        if (app.pasteCount > 0) btl_msg_log_set(app, TEXT.no974, "", 60);
    }

    /// <summary>Code 309: the user digs once per action at the rate of column 11: buried gold (odd amounts),
    /// Dode Dadud, an egg's or a statue's treasure, or one of seven holes.</summary>
    private void skl_dig(GameLib app, int user)
    {
        if (app.one_chk_kouka_flg) return;
        app.one_chk_kouka_flg = true;
        string? msg = srnd() % 100 < btl_skl_col(app, 11) ? skl_dig_find(app, user) : null;
        btl_msg_log_set2(app, msg ?? skl_dig_hole(srnd() % 7), 120);
    }

    /// <summary>The seven holes of a dig that found nothing.</summary>
    private string skl_dig_hole(int k) => k switch
    {
        0 => TEXT.no984, 1 => TEXT.no985, 2 => TEXT.no986, 3 => TEXT.no987, 4 => TEXT.no988, 5 => TEXT.no989, _ => TEXT.no990,
    };

    /// <summary>What the dig found and its message, or null when the treasure roll found nothing.</summary>
    private string? skl_dig_find(GameLib app, int user)
    {
        app.attack_hit_flg = 1;
        int r1 = srnd() % 100, r2 = srnd() % 100, r3 = srnd() & 0x7FFFFFFF;
        if (r1 < 50)
        {
            if (r2 < 50)
            {
                int c = user < app.btl_ply_max && user < 6 ? btl_actor_chr(app, user) : 0;
                int lv = Math.Max(0, (int)app.scr_hensu[950 + c]);   // the level variable itself (0 at the first level)
                int g = r3 % (lv + 1) * 100 + 1;
                hen_gold_add(app, g);
                return string.Concat(get_str_large_num(app, g, 1), TEXT.no978);
            }
            int d = r3 % 100 + 1;
            dode_add(app, d);
            return string.Concat(get_str_large_num(app, d, 1), TEXT.no979);
        }
        bool egg = r2 < 50;
        short[][] tbl = egg ? takara_tbl : iwa_tbl;
        int row = Math.Clamp(egg ? haichi_kibako_idx(app) : haichi_iwa_idx(app), 0, tbl.Length - 1);
        int threshold = egg ? r3 % 500 + 500 : r3 % 250 + 250, sum = 0, item = -1;
        for (int k = 0; k + 1 < tbl[row].Length; k += 2)
        {
            sum += tbl[row][k + 1];
            if (sum > threshold) { item = tbl[row][k]; break; }
        }
        if (item < 0) { app.attack_hit_flg = 0; return null; }
        string name = (uint)item < (uint)item_nam_tbl.Length ? item_nam_tbl[item] : "";
        if (!egg && item is >= 75 and <= 154)
        {
            int got = btl_wep_get(app, item, app.scr_hensu[950], 1, 0, 0);
            return got == -1 ? string.Concat(name, TEXT.no981) : string.Concat(get_have_wep_name_code(app, got, 2), TEXT.no982);
        }
        item_chk(app, item, 1);
        return string.Concat(name, egg ? TEXT.no980 : TEXT.no983);
    }

    /// <summary>Code 111: one to four distinct parameters lowered (35/30/25/10 %; exactly one with c7 = 1 or c13 = 99).</summary>
    private void skl_random_lowerings(GameLib app, int t, short[] r, ref int o)
    {
        int roll = r[7] == 1 || r[13] == 99 ? 0 : srnd() % 100;
        int n = (roll >= 35 ? 1 : 0) + (roll >= 65 ? 1 : 0) + (roll >= 90 ? 1 : 0);
        int used = 0;
        for (int i = 0; i <= n; i++)
        {
            int k;
            do k = srnd() % 4; while ((used & (1 << k)) != 0);
            used |= 1 << k;
            para_chg_dat_set(app, t, -r[11], o, k + 4, 5, 8, k + 15, -25, 1);
            o += 8;
        }
        app.attack_hit_flg = 1;
    }

    /// <summary>Code 41: the raised parameters of t back to 0 (c11 = 2: its reflection and reduction instead).</summary>
    private void skl_nullify_buffs(GameLib app, int t, int c11)
    {
        app.attack_hit_flg = 1;
        if (c11 == 2)
        {
            ref_ere_del(app, t);
            app.btl_chr_flg2[t] &= ~0x8080;
            btl_msg_log_set(app, TEXT.no970, "", 90);
            return;
        }
        ReadOnlySpan<int> order = stackalloc int[] { 1, 0, 2, 3 };
        foreach (int m in order)
        {
            if ((app.btl_chr_stat[t] & para_mark[m]) == 0) continue;
            para_level(app, m)[t] = 0;
            btl_stat_flg_set(app, t, para_mark[m], 1);
            stat_counter_set(app, t, para_slot[m], 0, 0);
        }
        if (app.btl_chr_add_mdef[t] > 0) app.btl_chr_add_mdef[t] = 0;
        btl_msg_log_set(app, TEXT.no971, "", 90);
    }

    /// <summary>Code 313: a damage countdown on t by the user's skill, unless one already runs.</summary>
    private void skl_countdown(GameLib app, int user, int t)
    {
        app.attack_hit_flg = 1;
        if ((app.btl_chr_flg[t] & 0x4000000) != 0) return;
        btl_chr_flg_set(app, t, 0x4000000);
        int n = btl_skl_col(app, 11);
        stat_counter_set(app, t, 16, n, n);
        btl_chr_flg_set2(app, t, 0x1000);
        app.count_atk_chr[t] = (short)user;
        app.count_atk_skl[t] = (short)app.skillIdxSta;
        efe_pos_set(app, t, 0);
        btl_msg_log_set(app, TEXT.no960, "", 60);
    }

    /// <summary>Code 78: t's turn pushed back on the time bar up to a cap (quartered against a boss, halved against
    /// the strong variants); the message shows whether or not the count moved.</summary>
    private void skl_turn_delay(GameLib app, int user, int t, short[] r)
    {
        app.attack_hit_flg = 1;
        PassiveSkillGetChk2(app, user, 200, 0);
        int dm = 20, mm = 40;
        if (r[13] is 99 or 2050) { dm = 40; mm = 80; }
        if (r[13] == 98 || r[8] == 343) dm = 10;
        skl_push_turn(app, user, t, dm, mm, true, r[13] == 97);
        btl_msg_log_set(app, t < app.btl_ply_max ? TEXT.no966 : TEXT.no967, "", 45);
    }

    /// <summary>t's count pushed back by dm time units up to mm (raised by the user's equipment 62, and passive
    /// 200 when passive is set; toCap sets it to the cap at once); quartered on a boss, halved on the strong
    /// variants. Equipment 61 and monster 999 are never pushed.</summary>
    private void skl_push_turn(GameLib app, int user, int t, int dm, int mm, bool passive, bool toCap)
    {
        if ((t < app.btl_ply_max && soubi_kouka_chk_sub(app, t, 61, 1) != 0) || (t >= app.btl_ply_max && app.btl_emy_no[t - app.btl_ply_max] == 999)) return;
        long s = app.btl_act_stn_time, d = dm * s, m = mm * s;
        int b = (user < app.btl_ply_max ? soubi_kouka_chk_sub(app, user, 62, 1) : 0) + (passive ? PassiveParamGet2(app, user, 200, 0) : 0);
        if (b != 0) { d += d * b / 100; m += m * b / 100; }
        long cnt = app.btl_act_que_time_cnt[t];
        if (cnt >= m) return;
        if (toCap) cnt = m;
        else
        {
            if (t >= app.btl_ply_max && !app.btl_esc_flg) d /= 4;
            else if ((app.btl_chr_flg2[t] & 0x400400) != 0) d /= 2;
            cnt = Math.Min(cnt + d, m);
        }
        app.btl_act_que_time_cnt[t] = (int)cnt;
    }

    /// <summary>Codes 23 and 205: the target falls at once (never an enemy of a battle without escape); true when it did not.</summary>
    private bool skl_instant_fall(GameLib app, int t, short[] r)
    {
        if (t >= app.btl_ply_max && !app.btl_esc_flg) return true;
        int p = r[11];
        if ((app.btl_chr_flg2[t] & 0x400400) != 0 && p != 100) p /= 2;
        if (srnd() % 100 >= p) return true;
        app.attack_hit_flg = 1;
        app.btlaniTime = 0;
        if (app.bcombo_ply_flg2)
        {
            // inside a linked combo the target falls when the whole action ends; its bar shows it empty now
            app.btl_chr_flg2[t] |= 0x200000;
            app.btl_chr_hp_write[t] = 0;
            app.dam_keep_tbl[t] += app.btl_chr_hp[t];
            if (app.dam_keep_tbl[t] >= app.btl_chr_hp[t]) app.over_kill_num[t]++;
            app.dam_bar_write_flg[t] = true;
        }
        else
        {
            btl_death_set(app, t, 0);
            app.btl_pha = BTL_PHA_WAIT_EFFECTS;
        }
        btl_msg_log_clear(app);
        btl_msg_log_set(app, TEXT.no991, "", 60);
        app.skl_death_set_flg = true;
        return false;
    }

    /// <summary>The late effects of an attack row on t once its damage is dealt: turning around, the repeat count,
    /// the lowerings, the knock-back, the magic taken, the late switch and the lowering of raised parameters.</summary>
    public void skl_after_damage(GameLib app, int user, int t, short[] r, int w, int o)
    {
        if (app.btl_chr_def[t] == -1) return;
        if (r[9] == 144) skl_turn_around(app, t, r, w);
        renzoku_use_count_add(app, r);   // the next use of the row hits harder
        if (r[8] == 80 || r[9] == 80) para_all_down_set(app, t, r[11], 100, w, 0, 0);
        if (r[8] == 6 || r[9] == 6)
        {
            if (r[13] != 98) { kyoutuu_stat_set(app, t, 6, -r[11], 0, o, 0); o += 16; }
            if (r[13] == 99) { kyoutuu_stat_set(app, t, 4, -r[11], 0, o, 0); o += 16; }
        }
        if (r[8] == 7 || r[9] == 7) { kyoutuu_stat_set(app, t, 7, -r[11], 0, o, 0); o += 16; }
        else if (r[8] == 343 || r[9] == 343) skl_knock_back(app, t, r[13]);
        if (r[8] == 350)
        {
            kyoutuu_stat_set(app, t, 7, -r[11], 0, o, 0);
            para_chg_dat_set(app, user, r[11], o, 3, 5, 5, 14, 25, 1);
            o += 16;
        }
        if (r[8] == 12) kyoutuu_stat_set(app, t, 12, 0, r[11], o, 0);
        else if (r[9] == 12) kyoutuu_stat_set(app, t, 12, 0, r[12], o, 0);
        else if (r[8] == 356)
        {
            // what the target has raised, lowered by 50: strength, agility, defence, magic
            ReadOnlySpan<int> order = stackalloc int[] { 1, 0, 2, 3 };
            foreach (int m in order)
            {
                if ((app.btl_chr_stat[t] & para_mark[m]) == 0) continue;
                kyoutuu_stat_set(app, t, m + 4, -50, 0, o, 0);
                o += 12;
            }
        }
    }

    /// <summary>Code 144 in the second column: at the rate of column 12 the target turns its back (a party member,
    /// or an enemy other than monster 999 in a battle with escape); any other enemy shows the miss label.</summary>
    private void skl_turn_around(GameLib app, int t, short[] r, int w)
    {
        bool party = t < app.btl_ply_max;
        if (!party && (app.btl_emy_no[t - app.btl_ply_max] == 999 || !app.btl_esc_flg))
        {
            dam_draw_req(app, t, 0, 0, 28, w + 14, 0);
            return;
        }
        if (srnd() % 100 >= r[12]) return;
        app.attack_hit_flg = 1;
        if (app.btl_chr_vector[t] == 0)
        {
            // the facing flag mirrors the model; the kept scale stays as it is, and every later placement
            // mirrors it again by the flag
            app.btl_chr_vector[t] = 1;
            M_postScale(party ? GetBtlObjectIdxGet(t) : 9 + t - app.btl_ply_max, -app.btl_chr_scale[t, 0], app.btl_chr_scale[t, 1], app.btl_chr_scale[t, 2]);
        }
        app.btl_chr_flg[t] |= 0x8000;
    }

    /// <summary>Code 343: an enemy pushed one cell by column 13 (3 back, 2 forward, 1 right, 0 left) when the cells
    /// it would enter are free. A field-wide enemy (size 2) and size 7 never move; a row-sized enemy (3) never
    /// moves sideways and a column-sized one (4) never back or forward.</summary>
    public void skl_knock_back(GameLib app, int t, int dir)
    {
        if (t < app.btl_ply_max || dir is < 0 or > 3) return;
        int size = app.btl_chr_size[t], area = app.btl_chr_area[t], c = area - 9;
        if ((uint)c >= 9 || size is 2 or 7) return;
        int row = c / 3, col = c % 3;
        bool Free(int cell) => (uint)cell < 9 && area_emy_idx_get(app, 9 + cell) == -1;
        int move;
        bool ok;
        switch (dir)
        {
            case 3:   // one row back
                move = 3;
                ok = size switch
                {
                    0 => row < 2 && Free(c + 3),
                    1 => row == 0 && Free(c + 6),
                    3 => row < 2 && Free(c + 3) && Free(c + 4) && Free(c + 5),
                    _ => false,
                };
                break;
            case 2:   // one row forward
                move = -3;
                ok = size switch
                {
                    0 or 1 => row > 0 && Free(c - 3),
                    3 => row > 0 && Free(c - 3) && Free(c - 2) && Free(c - 1),
                    _ => false,
                };
                break;
            default:  // one column right (1) or left (0)
                move = dir == 1 ? 1 : -1;
                bool edge = dir == 1 ? col == 2 : col == 0;
                int n = c + move;
                ok = !edge && size switch
                {
                    0 => Free(n),
                    1 => Free(n) && Free(n + 3),
                    4 => Free(n) && Free(n + 3) && Free(n + 6),
                    _ => false,
                };
                break;
        }
        if (!ok) return;
        area_data_del(app, t);
        app.btl_chr_area[t] = (short)(area + move);
        area_emy_idx_set(app, app.btl_chr_area[t], t, size);
        int cell = app.btl_chr_area[t] - 9;
        btl_chr_trans_req_set(t, emy_pos_get(t, cell, 0), emy_pos_get(t, cell, 1), emy_pos_get(t, cell, 2), 20, 16, 0);
        if (app.com_set_selUse == t - app.btl_ply_max) { app.com_set_selUse = -1; app.com_set_area_check = unchecked((sbyte)255); }
    }

    /// <summary>The damage d of a drain (code 24) on t, by column 11: 1 takes SP and gives it to a party user, 0 gives
    /// the user a share (column 12) of the HP dealt to another, 4 keeps what it dealt for the drain step that
    /// spreads it over the user's side. Then the drain step waits. Returns the HP change dealt.</summary>
    public long skl_drain_apply(GameLib app, int user, int t, short[] r, long d, int wait, int numKind)
    {
        long dealt = 0;
        bool party = user < app.btl_ply_max;
        switch (r[11])
        {
            case 1:
            {
                long sp = dam_draw_req(app, t, -d, 1, 28, wait, 0);
                app.attack_hit_flg = 1;
                if (party)
                {
                    // the drained SP comes back unless the user's own barrier turns it away (an empty number then)
                    if (sp != 0 && ace_shade_chk(app, user, 1) == 0) dam_draw_req(app, user, -sp, 1, 40, app.damage_wait + 68, 0);
                    else dam_draw_req(app, user, 0, 0, 40, app.damage_wait + 68, 0);
                }
                app.damage_wait += 14;
                break;
            }
            case 0:
                if (t == user) break;   // a user draining itself deals nothing
                dealt = dam_draw_req_sub(app, t, -d, wait, numKind, 0);
                long h = dealt * r[12] / -100;
                if (party) h += h * soubi_kouka_chk_sub(app, user, 84, 1) / 100;
                if (ace_shade_chk(app, user, 1) != 0) dam_draw_req(app, user, 0, 0, 40, app.damage_wait + 48, 0);
                else dam_draw_req_sub(app, user, h, app.damage_wait + 48, DAM_KIND_HEAL, 0);
                app.damage_wait += 14;
                if (dealt != 0) skl_combo_num_add(app, user);
                break;
            case 2: case 3: break;
            default:
                dealt = dam_draw_req_sub(app, t, -d, wait, numKind, 0);
                app.btl_chr_drain_damage[t] = dealt;
                if (dealt != 0) skl_combo_num_add(app, user);
                break;
        }
        app.btl_pha = BTL_PHA_DRAIN;
        app.btlaniTime = app.startbtlaniTime = 12;
        return dealt;
    }

    /// <summary>"Raise parameter mode by n": five turns, ceiling 25.</summary>
    private bool skl_raise(GameLib app, int t, int n, int wait, int mode, int turns = 5) =>
        para_chg_dat_set(app, t, n, wait, mode, turns, turns, mode + 11, 25, 1);

    /// <summary>The codes of a support row (kind 13) on t: buffs, cures, full restoration, revival and turn changes.</summary>
    public void skl_codes_support(GameLib app, int user, int t, short[] r, int w)
    {
        int a = 0;
        app.btl_pha = BTL_PHA_WAIT_EFFECTS;
        app.btlaniTime = app.startbtlaniTime = 14;
        if (app.btl_chr_def[t] == -1 && r[8] is not (45 or 47)) { app.attack_hit_flg = 0; app.Attack_Target = t; return; }
        app.btl_chr_flg[user] &= ~0x4;
        bool any = false;
        for (int k = 0; k < 2; k++)
        {
            int c = r[8 + k];
            app.attack_hit_flg = 0;
            skl_code_support(app, user, t, r, c, w, ref a);
            any |= app.attack_hit_flg != 0;
            if (app.attack_hit_flg == 0 && c is not (-1 or 6)) app.btl_pha = BTL_PHA_WAIT_EFFECTS;
        }
        app.attack_hit_flg = (byte)(any ? 1 : 0);
        app.Attack_Target = t;
    }

    private void skl_code_support(GameLib app, int user, int t, short[] r, int c, int w, ref int a)
    {
        int c7 = r[7], c13 = r[13];
        switch (c)
        {
            case 1:
                skl_raise(app, t, c7, w + a, 1);
                if (c13 == 3) { skl_raise(app, t, c7, w + 16, 3); a = 32; }
                else if (c13 is 96 or 97) { skl_raise(app, t, c7, w + 16, 0); a = 32; }
                else a = 16;
                break;
            case 2: skl_raise(app, t, c7, w + a, 2, c13 == 99 ? 3 : 5); a = 16; break;
            case 0: skl_raise(app, t, c13 == 99 ? r[12] : c7, w + a, 0); a = 16; break;
            case 3:
                skl_raise(app, t, c7, w + a, 3);
                if (c13 == 97) { skl_raise(app, t, c7, w + 16, 0); a = 32; }
                else if (c13 == 98) { kyoutuu_stat_set(app, t, 6, -r[11], 0, 16, 0); a = 32; }
                else a = 16;
                break;
            case 361:
                if (btl_front_row(app.btl_chr_area[t])) { skl_raise(app, t, c7, w + a, 1); skl_raise(app, t, c7, w + a + 12, 2); }
                else { skl_raise(app, t, c7, w + a, 3); skl_raise(app, t, c7, w + a + 12, 0); }
                a += 28;
                break;
            case 9: kyoutuu_stat_set(app, t, 9, 0, r[11], a, 0); app.btl_chr_flg2[t] |= 0x4000000; return;
            case 141: app.two_active_flg = true; break;
            case 319: btl_msg_log_set(app, app.hitogataShoukanMissFlg ? TEXT.no995 : TEXT.no996, "", 60); break;   // the dolls are already placed
            case 27:
            {
                ReadOnlySpan<int> all = stackalloc int[] { 0, 1, 2, 3 }, noMag = stackalloc int[] { 0, 1, 2 }, noDef = stackalloc int[] { 0, 1, 3 };
                var modes = c13 == 99 ? noMag : c13 == 98 ? noDef : all;
                for (int i = 0; i < modes.Length; i++) skl_raise(app, t, c7, w + a + 12 * i, modes[i]);
                a += 12 * modes.Length;
                break;
            }
            case 96:
            {
                int roll = srnd() % 100, n = roll < 50 ? 1 : roll < 80 ? 2 : roll < 95 ? 3 : 4, used = 0;
                for (int i = 0; i < n; i++)
                {
                    int k;
                    do k = srnd() % 4; while ((used & (1 << k)) != 0);
                    used |= 1 << k;
                    skl_raise(app, t, c7, w + a, k);
                    a += 8;
                }
                break;
            }
            case 59:
            {
                int p = r[12] == 99 && t >= app.btl_ply_max && !app.btl_esc_flg ? r[11] : c13;
                long h = (long)app.btl_chr_hp_max[t] * p / 100;
                if (user < app.btl_ply_max) h += h * soubi_kouka_chk_sub(app, user, 84, 1) / 100;
                dam_draw_req_sub(app, t, h, w + a, DAM_KIND_HEAL, 0);
                a += 20;
                break;
            }
            case 328:
                if ((app.btl_chr_flg2[t] & 0x1000800) != 0) return;
                dam_draw_req(app, t, (long)app.btl_chr_sp_max[t] * r[11] / 100, 1, 28, w + a, 0);
                a += 20;
                break;
            case 108: app.hajaUseFlg[user] = true; break;
            case 149:
                if (c7 != 0)
                {
                    app.btl_chr_str[t] += (short)(app.btl_chr_str[t] / 2);
                    app.btl_chr_agl[t] += (short)(app.btl_chr_agl[t] / 2);
                    btl_msg_log_set(app, TEXT.no998, "", 60);
                }
                break;
            case 245:
                btl_chr_flg_set2(app, t, 0x40000);
                btl_chr_flg_set2(app, t, 0x800000);
                app.renzoku_koudou_cnt = (short)(c7 & 0xFF);
                app.action_two_flg[t] = false;
                btl_msg_log_set(app, TEXT.no999, "", 60);
                return;   // the release counts as no hold on the target
            case 364:
            {
                long m = (long)app.btl_chr_hp_max[t] * 20 / 100;
                if (app.btl_chr_hp_write[t] >= m) dam_draw_req_sub(app, t, m - 1 - app.btl_chr_hp_write[t], 0, 25, 0);
                if ((app.btl_chr_flg2[t] & 0x4) == 0)
                {
                    app.btl_chr_flg2[t] |= 0x4;
                    if (t < app.btl_ply_max) obj_ani_end_set(GetBtlObjectIdxGet(t), "Dying");
                }
                PassiveSkillGetChk2(app, t, 160, 0);
                app.daishouCount = 0;
                app.two_active_flg_daishou = true;
                break;
            }
            case 36:
                btl_chr_flg_set(app, t, 0x100000);
                if (t < app.btl_ply_max) btl_animation_req(t, btl_chr_ani_name_idx_get("Defense"), 0, 0);
                // with the clinging passive the coverer survives the blow that would fell it, at 1 HP
                if (PassiveParamGet2(app, t, 174, 0) != 0) app.kuisibariWriteFlg = app.kuisibariFlg = true;
                break;
            case 113: btl_chr_flg_set3(app, t, 0x8000000); stat_counter_set(app, t, 38, 2, 2); break;
            case 139:
                ref_ere_del(app, t);
                app.btl_chr_flg2[t] = (app.btl_chr_flg2[t] & ~0x10000) | 0x4000;
                stat_counter_set(app, t, 17, 3, 3);
                btl_msg_log_set(app, TEXT.no1002, "", 60);
                btl_msg_log_set2(app, TEXT.no1003, 60);
                break;
            case 227:
            {
                ref_ere_del(app, t);
                app.btl_chr_flg2[t] |= 0x10000;
                int turns = c7 != 0 ? 5 : 3;
                stat_counter_set(app, t, 17, turns, turns);
                btl_msg_log_set(app, TEXT.no1004, "", 60);
                btl_msg_log_set2(app, TEXT.no1005, 60);
                break;
            }
            case 150: skl_armour(app, t, c13); break;
            case 262: case 263:
                ref_ere_del(app, t);
                btl_chr_flg_set3(app, t, c == 262 ? 0x400000 : 0x800000);
                stat_counter_set(app, t, 7, 99, 99);
                break;
            case 19: btl_statu_reset(app, t, 0x2E00); btl_msg_log_set(app, TEXT.no1008, "", 60); break;
            case 20: btl_statu_reset(app, t, 0x9000); btl_msg_log_set(app, TEXT.no1009, "", 60); break;
            case 285:
                bad_stat_del(app, t);
                if (c7 != 0) btl_statu_reset(app, t, 0xAE00);
                btl_msg_log_set(app, c7 != 0 ? TEXT.no1010 : TEXT.no1011, "", 60);
                stat_mini_reset(app, t);
                break;
            case 75: skl_full_restore(app, t, c7, w, ref a); break;
            case 22:
            {
                // a standing target, or a party member out of the fight, is left as it is and nothing takes hold
                bool otherMember = t < app.btl_ply_max && t != user;
                if (app.btl_chr_hp[t] > 0 || (otherMember && (app.btl_chr_flg[t] & 0x80000) != 0)) return;
                if (otherMember && c13 != 0 && srnd() % 100 >= c13) break;   // the revival failed, yet it counts
                revival_set(app, t, c7);
                if (t >= app.btl_ply_max)
                {
                    int e = t - app.btl_ply_max;
                    if (app.mon_set_area_tbl[e] >= 9) area_emy_idx_set(app, app.mon_set_area_tbl[e], t, app.btl_chr_size[t]);
                }
                app.btl_pha = BTL_PHA_WAIT_EFFECTS;
                if (!app.btl_auto_flg && app.sys_save[22] != 0) btl_msg_log_clear(app);
                app.btlaniTime = 0;
                if (otherMember && c13 == 99)
                {
                    app.btl_chr_sp[t] = app.btl_chr_sp_write[t] = app.btl_chr_sp_max[t];
                    if (t < 6) app.scr_hensu[571 + btl_actor_chr(app, t)] = (short)Math.Clamp(app.btl_chr_sp_max[t], 0, short.MaxValue);
                }
                break;
            }
            case 365:
                app.btl_act_que_time_cnt[t] = 0;
                btl_msg_log_set(app, TEXT.no1016, "", 45);
                if (PassiveParamGet2(app, user, 189, 0) != 0) { skl_raise(app, t, 25, w + a, 0); a += 16; }
                app.btlaniTime = 0;
                break;
            case 84:
                if (t == user) return;
                if (c7 != 1 || app.btl_act_que_time_cnt[t] <= 20 * app.btl_act_stn_time)
                {
                    app.btl_act_que_time_cnt[t] = 0;
                    btl_msg_log_set(app, TEXT.no1018, "", 45);
                }
                app.btlaniTime = 0;
                break;
            case 359:
                if (t == user) return;
                app.btl_act_que_time_cnt[t] = Math.Max(0, app.btl_act_que_time_cnt[t] - app.btl_act_stn_time * r[11] * 40 / 100);
                btl_msg_log_set(app, TEXT.no1020, "", 45);
                app.btlaniTime = 0;
                break;
            // the spoils of this battle: half again the gold, the skill points or the experience
            case 282: app.btl_gold_up_flg = true; break;
            case 283: app.btl_sp_up_flg = true; break;
            case 284: app.btl_exp_up_flg = true; break;
            case 338:
                hen_gold_add(app, sint_get(app, app.scr_hensu, 469) / 5);
                btl_msg_log_set(app, TEXT.no1000, "", 60);
                break;
            case 239: app.skl_count[t] = (short)Math.Clamp(app.skl_count[t] + c7, short.MinValue, short.MaxValue); break;
            case 312: app.btl_chr_flg[t] |= 0x200000; break;
            case 156: app.btl_chr_flg2[t] |= 0x10; break;
            case 45 or 47: app.btl_pha = BTL_PHA_ACT_END; break;   // the action ends at once
            default: return;
        }
        app.attack_hit_flg = 1;
    }

    /// <summary>Code 150: physical or magical armour, drawn (c13 = 99 physical, 98 magical; with 0 an armour already
    /// worn may switch the draw to the other), lasting the battle.</summary>
    private void skl_armour(GameLib app, int t, int c13)
    {
        int roll = srnd() % 100;
        bool magical = roll >= 50;
        if (c13 == 0 && srnd() % 100 <= 49)
        {
            if (!magical && (app.btl_chr_flg2[t] & 0x80) != 0) magical = true;
            else if (magical && (app.btl_chr_flg2[t] & 0x8000) != 0) magical = false;
        }
        if (c13 == 99) magical = false;
        else if (c13 == 98) magical = true;
        if (magical) { app.btl_chr_flg2[t] = (app.btl_chr_flg2[t] & ~0xA0) | 0x8000; btl_msg_log_set(app, TEXT.no1007, "", 60); }
        else { app.btl_chr_flg2[t] = (app.btl_chr_flg2[t] & ~0x8000) | 0x80; btl_msg_log_set(app, TEXT.no1006, "", 60); }
        stat_counter_set(app, t, 19, 99, 99);
        if ((c13 == 99 && !magical) || (c13 == 98 && magical)) app.btl_chr_flg2[t] |= 0x20;
        app.moji_time = 60;
    }

    /// <summary>Code 75: every ailment cured, then by c7: 0 the lowerings removed and HP full, 1 HP and SP full,
    /// else each lowered parameter raised by 50.</summary>
    private void skl_full_restore(GameLib app, int t, int c7, int w, ref int a)
    {
        stat_mini_reset(app, t);
        btl_statu_reset(app, t, 0xBE00);
        if (c7 == 0)
        {
            bad_stat_del(app, t);
            dam_draw_req_sub(app, t, app.btl_chr_hp_max[t], w + a, DAM_KIND_HEAL, 0);
            a += 28;
        }
        else if (c7 == 1)
        {
            dam_draw_req_sub(app, t, app.btl_chr_hp_max[t], w + a, DAM_KIND_HEAL, 0);
            if ((app.btl_chr_flg2[t] & 0x1000800) == 0) { dam_draw_req(app, t, app.btl_chr_sp_max[t], 1, 28, w + a + 28, 0); a += 84; }
            else a += 28;
        }
        else
        {
            int j = 0;
            for (int m = 0; m < 4; m++, j++)
            {
                if ((app.btl_chr_stat[t] & (para_mark[m] << 4)) == 0) continue;
                skl_raise(app, t, 50, w + 12 * j + a, m);
                a += 12;
            }
        }
    }
}

using System.Numerics;

namespace Game;

/// <summary>Work of the normal attack's hits.</summary>
public sealed partial class GameLib
{
    /// <summary>Running wait of the drain numbers of a normal attack (frames), written back after each target.</summary>
    public int healWaitOfs;
}

/// <summary>
/// The normal attack: its set-up (the waits by party place and fast mode), its targets by the weapon's reach with
/// a hit and critical roll and the attack effect (the dash, the hit burst) requested at each, and at hit time, per
/// target, the hits one by one: the damage, the critical spark and vibration, the weapon's steal and ailment
/// chances and the equipment effects of a landed blow (extra combo hits, poison, paralysis, scare, HP and SP
/// drains).
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>The attack's effects and number waits are shortened: auto battle, a change of it this turn, or the
    /// Battle Effects option off.</summary>
    private bool btl_fast_mode(GameLib app) => app.btl_auto_flg_chg_chk_flg || app.sys_save[22] < 1 || app.btl_auto_flg;

    /// <summary>A normal attack of the actor (presentation 13, phase 4): 30 frames to the hit (6 in fast mode), a
    /// party place's lead-in of 5 frames before the timer runs.</summary>
    public void btl_attack_dat_set(GameLib app)
    {
        int a = app.btl_act_que_tbl[0];
        app.skillIdxSta = 0;
        app.btlaniTime = app.startbtlaniTime = 30;
        if (btl_fast_mode(app))
        {
            app.btlaniTime = 6;
            app.atk_btl_wait = 0;
        }
        else if ((uint)a < (uint)(app.btl_ply_max - app.btl_ply_kara_num) && a < 6) app.atk_btl_wait = nor_atk_dam_wait_tbl[2 * a + 1];
        else app.atk_btl_wait = 5;
        app.selBtl = 0;
        app.btl_com_dat = 1;
        app.btl_effect = 13;
        app.btl_act_chr_idx = app.act_chr_idx = a;
        app.other_flg &= ~0x108;
        app.btl_pha = BTL_PHA_ACT;
        if ((uint)a < GameLib.BTL_CHR) app.btl_chr_flg[a] |= 0x2;
    }

    /// <summary>The targets of a normal attack aimed at area: the equipment's hit-all chance, the weapon's reach
    /// (one fighter, a column, a row, a 2 x 2 square or the whole side), then per target the hit and critical roll
    /// and the attack effect.</summary>
    public void nor_atk_tag_set(GameLib app, int act_chr_idx, int area)
    {
        btl_target_reset(app);
        app.nor_atk_all_flg = false;
        app.keep_atk_wait = 0;
        app.healWaitOfs = 0;
        if (srnd() % 100 < soubi_kouka_chk_sub(app, act_chr_idx, 7, 1)) app.nor_atk_all_flg = true;
        int type = act_chr_idx < app.btl_ply_max ? AttackTargetChangeCheck(act_chr_idx, 0) : 0;
        nor_atk_target_fill(app, area, type);
        if (app.tag_set_idx_max != 1) app.atk_btl_wait = 0;
        if (app.tag_set_idx_max == 0) return;
        if (app.sys_save[22] >= 1)
        {
            if (act_chr_idx < app.btl_ply_max) btl_animation_req(act_chr_idx, btl_chr_ani_name_idx_get("Attack"), 0, 0);
            else btl_emy_animation_req(act_chr_idx - app.btl_ply_max, btl_emy_ani_name_idx_get("Attack"), 0, 0);
        }
        int m = AtkMoveAreaChk(app, area);
        int ofs = btl_fast_mode(app) ? -7 : 0;
        for (int i = 0; i < app.tag_set_idx_max; i++)
        {
            int t = app.btl_tag_set_tbl[i];
            if (t < 0) continue;
            if (i == 0) app.Attack_Target = (short)t;
            atk_hit_chk(app, act_chr_idx, t, 0);
            app.nor_atk_hit_flg[t] = app.attack_hit_flg != 0;
            int r = btl_nor_atk_efe_set(app, act_chr_idx, t + 1, ofs, new Vector3(0, 0, 0.01f), m != app.btl_chr_area[t] ? 1 : 0);
            app.battle_efe_idx = (short)r;
        }
        PassiveSkillGetChk2(app, act_chr_idx, 182, 0);
    }

    /// <summary>The normal attack's target list from area by range type: 0 the fighter there (or the next one
    /// standing on that side), 6 its column, 11 its row, 26 the 2 x 2 square from it, 27 the whole side.</summary>
    private void nor_atk_target_fill(GameLib app, int area, int type)
    {
        bool enemySide = area >= 9;
        if (type == 0)
        {
            int t = enemySide ? area_emy_idx_get(app, area) : area_chr_idx_get(area);
            t = target_reset(app, t >= 0 ? t : enemySide ? app.btl_ply_max : 0, 0);
            if (btl_standing(app, t)) btl_target_set_sub(app, t, 0);
            return;
        }
        int at = skl_cell(area);
        for (int c = 0; c < 9; c++)
        {
            if (type != 27 && !skl_range_covers(type, at, at, c)) continue;
            int b = enemySide ? area_emy_idx_get(app, c + 9) : area_chr_idx_get(c);
            if (btl_standing(app, b) && target_set_chk(app, b) == 0) btl_target_set_sub(app, b, 0);
        }
    }

    /// <summary>The cell a party attacker runs to: area itself when a standing fighter holds it, else the lowest
    /// area among the target list's fighters.</summary>
    public int AtkMoveAreaChk(GameLib app, int area)
    {
        int e = area_emy_idx_get(app, area);
        if ((uint)e < GameLib.BTL_CHR && app.btl_chr_hp_write[e] >= 1) return area;
        int best = -1;
        for (int i = 0; i < app.tag_set_idx_max; i++)
        {
            int t = app.btl_tag_set_tbl[i];
            if (t < 0) { if (i == 0) return best; continue; }
            if (best == -1 || app.btl_chr_area[t] < best) best = app.btl_chr_area[t];
        }
        return best;
    }

    /// <summary>Phase 4 of a normal attack (presentations 13 and 20): each target's hits once the hit time comes.</summary>
    private void btl_nor_atk_step(GameLib app)
    {
        if (app.tag_set_idx_max == 0)
        {
            // an attack with nobody left to aim at ends through phase 32 with nothing done
            app.btl_pha = BTL_PHA_WAIT_EFFECTS;
            return;
        }
        for (int i = 0; i < app.tag_set_idx_max; i++)
        {
            int t = app.btl_tag_set_tbl[i];
            if (t < 0) continue;
            app.Attack_Target = (short)t;
            btl_efe_draw(app, t);
        }
        atk_hit_draw_flg = 0;
    }

    /// <summary>Select-key skips of a battle talk are taken only once it has run this many frames.</summary>
    public const int TALK_TIMER_SKIP_AFTER = 20;

    /// <summary>The action timers, every frame after the action step: in phases 4 and 30 the attack's lead-in
    /// first, then the presentation timer (a battle talk runs twice as fast in auto battle and the select key cuts
    /// it once it has run a while) and the result countdown, each by the battle speed; the target marker's frames
    /// in every phase. The wind-up of a skill (kind 24) counts in its own step, so it is left alone here.</summary>
    public void BtlCounterChk(GameLib app)
    {
        if ((app.btl_pha is BTL_PHA_ACT or BTL_PHA_EVENT) && app.btl_effect != BTL_EFE_SKILL_WINDUP)
        {
            int sp = Math.Max(1, (int)ply_speed);
            if (app.atk_btl_wait != 0) app.atk_btl_wait = Math.Max(0, app.atk_btl_wait - sp);
            else
            {
                if (app.btlaniTime >= 1)
                {
                    int t = app.btlaniTime - sp;
                    if (app.kaiwa_flg)
                    {
                        if (app.btl_auto_flg) t -= sp;
                        if (app.startbtlaniTime - t >= TALK_TIMER_SKIP_AFTER && (app.joyTrg & 0x400) != 0) t = 0;
                    }
                    app.btlaniTime = Math.Max(0, t);
                }
                if (app.btl_result_end_cnt >= 1) app.btl_result_end_cnt = (short)Math.Max(0, app.btl_result_end_cnt - sp);
            }
        }
        if (app.tag_area_draw_wait >= 1) app.tag_area_draw_wait--;
    }

    /// <summary>The weapon level of effect type of a party attacker of character 0-3 (def without a weapon or for others).</summary>
    private int btl_wep_lv(GameLib app, int a, int type, int def)
    {
        if ((uint)a >= (uint)app.btl_ply_max || a >= 6) return def;
        int c = btl_actor_chr(app, a);
        if (c is < 0 or > 3) return def;
        int rec = app.scr_hensu[1855 + c];
        return wep_rec_ok(rec) ? get_wep_param_chk_LR(app, rec, type, def) : def;
    }

    /// <summary>A party attacker of character 0-3 (the heroes whose weapons carry effect slots).</summary>
    private bool btl_hero_attacker(GameLib app, int a) => (uint)a < (uint)app.btl_ply_max && a < 6 && btl_actor_chr(app, a) is >= 0 and <= 3;

    /// <summary>Hit-time work of a normal attack on target idx: nothing before the hit; then the attack's hits
    /// (the weapon's count, passive 143, equipment effect 12, formation 5), each with its number and the effects
    /// of a landed blow; the allies' chain damage follows.</summary>
    public void btl_efe_draw(GameLib app, int idx)
    {
        int a = (app.other_flg & 0x8) != 0 ? app.btl_act_chr_idx : app.btl_act_que_tbl[0];
        if ((uint)a >= GameLib.BTL_CHR || (uint)idx >= GameLib.BTL_CHR) return;
        bool party = a < app.btl_ply_max;
        int f = app.keep_atk_wait, v = app.healWaitOfs;
        app.other_flg &= ~0x200;
        if ((atk_hit_draw_flg != 0 || (!party && app.btlaniTime == 12)) && ((app.other_flg & 0x100) != 0 || app.nor_atk_cri_flg[idx]))
        {
            app.other_flg |= 0x200;   // the critical flash
            if (party) app.atk_critical_flg = 0;
        }
        if (app.btlaniTime != 0) return;
        if (app.btl_chr_hp_write[idx] <= 0) { app.btl_pha = BTL_PHA_WAIT_EFFECTS; return; }

        int hits = app.nor_atk_num;
        int p143 = party ? PassiveParamGet2(app, a, 143, 0) : 0;
        if (p143 > 0) hits += srnd() % p143;
        if (party && soubi_kouka_chk_sub(app, a, 12, 1) != 0) hits++;
        if ((party ? app.btl_jinkei_type : app.btl_jinkei_type_emy) == 5) hits += 2;
        bool landed = false, first = true, posed = false;
        for (int i = 0; i < hits; i++)
        {
            long d = btl_damage_get(app, a, idx, 0, 0);
            if (!app.nor_atk_hit_flg[idx] || (app.btl_chr_flg[idx] & 0x1080000) != 0 || ace_shade_chk(app, idx, 0) == 1) d = 0;
            else
            {
                if (d < 1 && app.btl_chr_def[idx] >= 0) d = 1;
                landed = true;
            }
            app.dam_non_hendou = false;
            bool crit = (app.other_flg & 0x100) != 0 || app.renkei_atk_clr_flg[a] || app.nor_atk_cri_flg[idx];
            int e = 0, kind = 2;
            if (crit) { vib_time_set(app, 6); e = 16; kind = 6; }
            if (d < 1)
            {
                // a blow below 1 is a miss: its number is empty, so a fixed amount below 0 (a row's -1) never
                // turns the blow into healing
                long r0 = PassiveParamGet2(app, idx, 175, 0) != 0
                    ? btl_passive_heel_miss(app, idx)
                    : dam_draw_req_sub(app, idx, 0, f, kind, 0);
                app.btl_damage_point = app.all_damage_point = -r0;
                f += 18;
            }
            else
            {
                if (first)
                {
                    first = false;
                    if (party && btl_hero_attacker(app, a)) btl_nor_atk_steal(app, a, idx);
                    btl_nor_atk_damage(app, a, idx, d, f + e, kind, ref f);
                    if (app.btl_com_dat == 1 && app.all_damage_point != 0) btl_nor_atk_on_hit(app, a, idx, f);
                }
                else
                {
                    if (app.btl_auto_flg) f = 0;
                    btl_nor_atk_damage(app, a, idx, d, f + e, kind, ref f);
                }
                if (app.all_damage_point > 0) btl_nor_atk_drains(app, a, ref v);
                if (!posed)
                {
                    posed = true;
                    if (idx < app.btl_ply_max) btl_animation_req(idx, btl_chr_ani_name_idx_get("Damage"), 0, 0);
                    else btl_emy_animation_req(idx - app.btl_ply_max, btl_emy_ani_name_idx_get("Damage"), 0, 0);
                }
            }
            if (i + 1 < hits)
            {
                atk_hit_chk(app, a, idx, 1);
                app.nor_atk_hit_flg[idx] = app.attack_hit_flg != 0;
                if ((app.btl_chr_flg2[a] & 0x20200) == 0) app.other_flg &= ~0x100;
            }
        }
        if (app.btl_chr_hp_write[idx] > 0)
        {
            if (landed && app.btl_chr_def[idx] != -1 && party) app.attack_hit_flg = 0;
            app.dam_draw_position = 0;
        }
        if ((app.btl_chr_flg2[a] & 0x80000) != 0) renkei_dam_set(app, idx, a);
        app.healWaitOfs = v;
        app.btl_pha = BTL_PHA_WAIT_EFFECTS;
    }

    /// <summary>A miss on a target whose passive turns blows into healing: an empty number of kind 26 and the mark
    /// that the commit treats it as a struck target.</summary>
    private long btl_passive_heel_miss(GameLib app, int idx)
    {
        app.nor_atk_heel_flg = true;
        return dam_draw_req_sub(app, idx, 0, 0, 26, 0);
    }

    /// <summary>One damaging blow on idx: split into equipment effect 46's hits two frames apart, or one number (an
    /// enemy's ten frames later) counted in the attacker's combo; the number place steps on.</summary>
    private void btl_nor_atk_damage(GameLib app, int a, int idx, long d, int wait, int kind, ref int f)
    {
        int h = a < app.btl_ply_max ? soubi_kouka_chk_sub(app, a, 46, 1) : 0;
        if (h > 0)
        {
            plu_hit_dam_set(app, idx, d <= h ? 0 : d, wait, h, 1, a, kind);
            app.btl_damage_point = app.all_damage_point;
        }
        else
        {
            long r = dam_draw_req_sub(app, idx, -d, wait + (a >= app.btl_ply_max ? 10 : 0), kind, 0);
            app.btl_damage_point = app.all_damage_point = -r;
            if (r != 0) skl_combo_num_add(app, a);
            f += 18;
        }
        app.dam_draw_position = (sbyte)(app.dam_draw_position + 1 > 6 ? 0 : app.dam_draw_position + 1);
    }

    /// <summary>The first landed blow of a normal attack: extra combo hits (equipment effect 22), the weapon's
    /// poison, rage and paralysis chances, the equipment's poison and paralysis chances, and the scare.</summary>
    private void btl_nor_atk_on_hit(GameLib app, int a, int idx, int wait)
    {
        bool party = a < app.btl_ply_max;
        if (!party) return;
        int w = soubi_kouka_chk_sub(app, a, 22, 1);
        if (w > 0)
        {
            int n = srnd() % (w == 1 ? 28 : 38) + 3;
            int it = app.kouka_hatudou_soubi;
            app.skl_combo_draw_num_sub = (short)Math.Min(app.skl_combo_draw_num_sub + n, 999);
            app.skl_combo_num = (short)Math.Min(app.skl_combo_num + n, 999);
            app.all_hit_count = Math.Min(app.all_hit_count + n, 9999);
            btl_msg_log_set2(app, btl_item_line(app, it, TEXT.no946), 50);
            app.attack_hit_flg = 1;
            app.skl_combo_num_flg = true;
        }
        if (app.btl_chr_def[idx] != -1 && btl_hero_attacker(app, a))
        {
            int poison = btl_wep_lv(app, a, 1, 0), rage = btl_wep_lv(app, a, 3, 0), para = btl_wep_lv(app, a, 2, 0);
            if (poison > 0) kyoutuu_stat_set(app, idx, 9, 0, poison, wait, 0);
            if (rage > 0) kyoutuu_stat_set(app, idx, 15, 0, rage, wait, 0);
            if (para > 0) kyoutuu_stat_set(app, idx, 10, 0, para, wait, 0);
        }
        int e79 = soubi_kouka_chk_sub(app, a, 79, 1);
        if (e79 > 0) kyoutuu_stat_set(app, idx, 9, 0, e79, wait, 0);
        int e80 = soubi_kouka_chk_sub(app, a, 80, 1);
        if (e80 > 0) kyoutuu_stat_set(app, idx, 10, 0, e80, wait, 0);
        int e81 = soubi_kouka_chk_sub(app, a, 81, 1);
        if (e81 > 0 && srnd() % 100 < e81)
        {
            app.attack_hit_flg = 1;
            btl_chr_flg_set3(app, idx, 0x800);
            stat_counter_set(app, idx, 15, 2, 2);
            btl_msg_log_set2(app, TEXT.no947, 60);   // the notice stands alone on the second line
        }
    }

    /// <summary>The attacker's HP (equipment effect 3) and SP (effect 13) drains of a damaging blow: a share of
    /// the damage dealt, at least 1, the numbers 18 frames apart.</summary>
    private void btl_nor_atk_drains(GameLib app, int a, ref int v)
    {
        if (a >= app.btl_ply_max) return;
        int c3 = soubi_kouka_chk_sub(app, a, 3, 1);
        if (c3 > 0)
        {
            dam_draw_req(app, a, Math.Max(1, app.all_damage_point * c3 / 100), 0, 28, v, 0);
            v += 18;
        }
        int c13 = soubi_kouka_chk_sub(app, a, 13, 1);
        if (c13 > 0)
        {
            dam_draw_req(app, a, Math.Max(1, app.all_damage_point * c13 / 100), 1, 28, v, 0);
            v += 18;
        }
    }

    private readonly string?[] _lineParts = new string?[3 * 8];
    private int _lineNext;

    /// <summary>head + tail, made once for each pair of texts met (a fixed ring of eight, so a battle makes no
    /// string per blow).</summary>
    private string btl_line_cached(string head, string tail)
    {
        for (int k = 0; k < _lineParts.Length; k += 3)
            if (ReferenceEquals(_lineParts[k], head) && ReferenceEquals(_lineParts[k + 1], tail)) return _lineParts[k + 2]!;
        int s = 3 * (_lineNext++ & 7);
        _lineParts[s] = head; _lineParts[s + 1] = tail; _lineParts[s + 2] = string.Concat(head, tail);
        return _lineParts[s + 2]!;
    }

    /// <summary>An item's name followed by a notice.</summary>
    private string btl_item_line(GameLib app, int item, string tail) =>
        btl_line_cached((uint)item < (uint)item_nam_tbl.Length ? item_nam_tbl[item] : "", tail);

}

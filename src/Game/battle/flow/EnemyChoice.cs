namespace Game;

/// <summary>
/// The enemy's turn in the command phase: it chooses in one frame. The target by its target-thinking mode (then a
/// forced or provoked target), the action by the first passing record of its behaviour row and a weighted roll over
/// that record's action list; a flight is set up for phase 4, a normal attack too, and a drawn skill goes off on the
/// chosen target (its own area for healing and support rows).
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>Presentation kinds of the enemy's choice: normal attack, flight, skill.</summary>
    public const int BTL_EFE_ATTACK = 20, BTL_EFE_FLIGHT = 21, BTL_EFE_SKILL = 15, BTL_EFE_SKILL_WINDUP = 24;

    private void btl_emy_command(GameLib app, int a)
    {
        int e = a - app.btl_ply_max;
        app.btlaniTime = 0;
        app.btl_pha = BTL_PHA_ACT;
        app.btl_chr_flg[a] &= 0x2FCA6000;
        app.btl_chr_flg2[a] &= ~0x10000000;
        app.sftKeyChg = 0;
        if (app.c_menu_return[1] == 6) app.sftKeyChg2 = 0;   // the previous screen's soft key is not carried into the enemy's turn
        // the target
        int t = btl_emy_tag_think(app, app.btl_mst_tag_thk[e]);
        // a Doll Golem in an empty party place draws the attack with its lure chance
        for (int b = app.btl_ply_max - app.btl_ply_kara_num; b < app.btl_ply_max && b < GameLib.BTL_CHR; b++)
        {
            if (b < 0 || (app.btl_chr_flg2[b] & 0x1000000) == 0 || app.btl_hitogata_idx[b] != 7 || app.btl_chr_hp_write[b] < 1) continue;
            if (srnd() % 100 < hitogataStatusTbl[7][5]) { t = b; break; }
        }
        if (app.tag_lock_idx[e] != -1) t = app.tag_lock_idx[e];
        if ((app.btl_chr_flg3[a] & 0x200) != 0)
        {
            int p = app.btl_emy_atk_tag[e];
            if (p >= 0 && p < GameLib.BTL_CHR && app.btl_chr_hp_write[p] >= 1) t = p;
            app.btl_chr_flg3[a] &= ~0x200;
        }
        app.Attack_Target = target_reset(app, t, 1);
        if (app.scr_hensu[478] == 188) btl_emy_spare_chr1(app);
        EmySkillTargetSet(app, a, (uint)app.Attack_Target < GameLib.BTL_CHR ? app.btl_chr_area[app.Attack_Target] : 0);
        // the action
        int code = btl_emy_act_code(app, a);
        int kind = code == 1 ? (app.btl_esc_flg && !app.non_escape_flg && (app.btl_chr_flg3[a] & 0x2) == 0 ? BTL_EFE_FLIGHT : BTL_EFE_ATTACK)
            : code == 0 ? BTL_EFE_ATTACK : BTL_EFE_SKILL;
        bool forceParty = false;
        if ((app.btl_chr_flg2[a] & 0x8000000) != 0 && srnd() % 100 < 60 && app.btl_esc_flg) kind = BTL_EFE_FLIGHT;
        if (app.btl_ranaway_flg) { kind = BTL_EFE_FLIGHT; app.btl_ranaway_flg = false; }
        if (berserker_chk(app, a) != 0 || (app.btl_chr_flg2[a] & 0x40000000) != 0 || ((app.btl_chr_flg3[a] & 0x20) != 0 && srnd() % 100 < 20))
        {
            kind = BTL_EFE_ATTACK;
            forceParty = true;
        }
        if (app.skill_fore_use_flg[e] == 1) kind = BTL_EFE_SKILL;
        if ((app.btl_chr_flg2[a] & 0x1000000) != 0) kind = BTL_EFE_ATTACK;
        if (kind == BTL_EFE_FLIGHT) { btl_emy_flight_set(app, a, e); return; }
        if (kind == BTL_EFE_SKILL)
        {
            int sk = btl_emy_skill_pick(app, e, code);
            // 212 fills the empty places of a skill list: an enemy drawing it attacks; other doll rows place dolls
            if (sk >= 0 && sk < skill_data_tbl.Length && sk != 212 && btl_emy_skill_target(app, a, sk, ref forceParty))
            {
                // the choice only marks the enemy; it keeps the turn and fires in its next pass
                app.btl_chr_flg[a] |= 0x4;
                app.skillIdxSta = sk;
                EmySkillTargetAreaSet(app);
                app.btl_pha = BTL_PHA_ACT_END;
                app.btlaniTime = app.moji_time = 0;
                return;
            }
        }
        btl_emy_nor_atk(app, a, e, forceParty);
    }

    /// <summary>The target of enemy a's skill sk by its kind and effects: a wounded ally for a healing row, another
    /// ally or a summoner's own place for support rows, a fallen ally for a revival, the party member the row names,
    /// a raised member for the buff breakers. False when the enemy attacks instead (forceParty: at the party).</summary>
    private bool btl_emy_skill_target(GameLib app, int a, int sk, ref bool forceParty)
    {
        app.btl_chr_skill[a] = (short)sk;
        app.btl_com_dat = btl_com_dat_get(app, sk);
        if ((app.btl_chr_flg2[a] & 0x40000000) != 0 || ((app.btl_chr_flg2[a] & 0x2000000) != 0 && app.btl_com_dat == BTL_COM_SKILL)) return false;
        var r = skill_data_tbl[sk];
        int lo = app.btl_ply_max, hi = Math.Min((int)app.btl_chr_max, GameLib.BTL_CHR);
        int t = app.Attack_Target;
        if (r[3] == 12)
        {
            t = -1;
            for (int b = lo; b < hi && t < 0; b++)
                if (btl_living(app, b) && (app.btl_chr_flg2[b] & 0x1000000) == 0 && app.btl_chr_hp[b] < app.btl_chr_hp_max[b]) t = b;
            if (t < 0) { forceParty = true; return false; }
        }
        else if (r[3] == 13 && r[12] == -6)
        {
            t = -1;
            for (int b = lo; b < hi && t < 0; b++) if (b != a && btl_living(app, b)) t = b;
            if (t < 0) { if (r[9] != 298) return false; t = a; }
        }
        else if (r[3] == 13 && r[9] == 299)
        {
            t = -1;
            for (int b = lo; b < hi && t < 0; b++) if (btl_living(app, b) && app.btl_emy_no[b - lo] == r[13]) t = b;
            if (t < 0) return false;
        }
        else if (r[3] == 13)
        {
            if (r[4] is 1 or 2 or 17 or 18 || r[8] == 47) t = a;
            else if (r[8] == 45)
            {
                if (app.btl_mst_max >= 4) { forceParty = true; return false; }
                t = a;
            }
            else if (r[8] == 22)
            {
                bool keep = (uint)t < GameLib.BTL_CHR && app.btl_chr_hp[t] == 0 && (app.btl_chr_flg[t] & 0x80000) == 0 && (app.btl_chr_flg2[t] & 0x1000800) != 0;
                if (!keep)
                {
                    t = -1;
                    for (int b = lo; b < hi && t < 0; b++)
                        if (app.btl_chr_hp[b] <= 0 && (app.btl_chr_flg[b] & 0x80000) == 0 && (app.btl_chr_flg2[b] & 0x1000800) == 0) t = b;
                    if (t < 0) { forceParty = true; return false; }
                }
            }
            else t = target_reset(app, lo + srnd() % Math.Max(1, (int)app.btl_emy_max), 1);
        }
        else if (r[8] == 369) t = btl_tairetu_idx_get(app, 1);
        else if (r[9] == 368) t = btl_tairetu_idx_get(app, 0);
        if (r[3] is 12 or 13 && r[8] is >= 0 and <= 3 && (uint)t < GameLib.BTL_CHR
            && ((app.btl_chr_stat[t] & (1 << r[8])) != 0 || (app.btl_chr_flg2[t] & 0x1000000) != 0))
        {
            forceParty = true;
            return false;
        }
        if (r[8] is 41 or 159)
        {
            // the buff breakers go for the first party member with a raised parameter, from the target onwards
            int n = app.btl_ply_max, from = t >= lo || t < 0 ? 0 : t;
            for (int k = 0; k < n; k++)
            {
                int b = (from + k) % n;
                if ((app.btl_chr_stat[b] & 0xF) != 0) { t = b; break; }
            }
        }
        app.Attack_Target = (short)t;
        return true;
    }

    /// <summary>The battle of event 188 spares character 1: the first other standing party fighter is struck instead.</summary>
    private void btl_emy_spare_chr1(GameLib app)
    {
        int t = app.Attack_Target;
        int members = app.btl_ply_max - app.btl_ply_kara_num;
        if (t < 0 || t >= members || t >= 6 || app.scr_hensu[1211 + t] != 1) return;
        for (int i = 0; i < app.btl_ply_max; i++)
            if (i != t && app.btl_chr_hp_write[i] >= 1) { app.Attack_Target = (short)i; return; }
    }

    /// <summary>The enemy's normal attack on Attack_Target (a random party fighter when it was forced onto the party
    /// but stands on the enemy side).</summary>
    private void btl_emy_nor_atk(GameLib app, int a, int e, bool forceParty)
    {
        btl_attack_dat_set(app);
        app.btl_effect = BTL_EFE_ATTACK;
        app.btl_chr_flg[a] &= ~0x4;
        int t = app.Attack_Target;
        if (forceParty && t >= app.btl_ply_max)
        {
            t = ChrRandomTargetGet(app);
            if (app.tag_lock_idx[e] != -1) t = app.tag_lock_idx[e];
        }
        if (!btl_standing(app, t)) { btl_target_reset(app); return; } // nobody to strike: phase 4 ends the action with nothing done
        app.btl_emy_atk_tag[e] = (short)t;
        nor_atk_tag_set(app, a, app.btl_chr_area[t]);
    }

    /// <summary>An enemy runs away: its message, its model turned away; phase 4 presents the flight.</summary>
    private void btl_emy_flight_set(GameLib app, int a, int e)
    {
        btl_target_reset(app);
        app.btl_effect = BTL_EFE_FLIGHT;
        app.btl_act_chr_idx = app.act_chr_idx = a;
        app.Attack_Target = 0;
        app.btlaniTime = 40;
        app.btlemyTime = 0;
        btl_msg_log_set(app, string.Concat(emy_name_get_sub(app, a, 0), TEXT.no1103), "", 60);
        btl_emy_turn_away(app, a);
    }

    private void btl_emy_turn_away(GameLib app, int a)
    {
        if (app.btl_chr_vector[a] != 0) return;
        app.btl_chr_vector[a] = 1;
        var t = slot_root(9 + a - app.btl_ply_max);
        if (t != null) t.localScale = new System.Numerics.Vector3(-t.localScale.X, t.localScale.Y, t.localScale.Z);
    }

    /// <summary>Phase 4 of a flight: the enemy fades and walks off; then it leaves the field (only boxes left: the
    /// battle is won), and the next actor is chosen without the action end.</summary>
    private void btl_emy_flight_step(GameLib app)
    {
        int a = app.btl_act_chr_idx;
        if (app.btlaniTime != 0)
        {
            float fade = Math.Max(0f, 1f - (48 - app.btlaniTime) * 2f / 48f);
            for (int b = app.btl_ply_max; b < app.btl_chr_max; b++)
            {
                if (!(app.btl_all_esc_flg ? btl_living(app, b) : b == a)) continue;
                btl_chr_alpha_req_set(b, (int)(fade * 100), 1, 0);
                app.btl_chr_flg[b] |= 0x8;
                if (!app.btl_all_esc_flg && app.btlaniTime == 40)
                {
                    btl_emy_turn_away(app, b);
                    var o = gsys.cobj_data_obj[GetBtlObjectIdxGet(b)];
                    if (o != null) btl_chr_trans_req_set(b, app.sys_save[145] == 0 ? 16 : 15, o.position.Y, o.position.Z, 20, 30, 0);
                }
            }
            return;   // the timer counts after the step each frame
        }
        if (app.btl_all_esc_flg)
        {
            for (int b = app.btl_ply_max; b < app.btl_chr_max; b++) if (btl_living(app, b)) btl_emy_leave(app, b);
            app.btl_pha = BTL_PHA_ACT_END;
            app.btl_all_esc_flg = false;
            // the boxes went with them: none is left waiting to be opened
            Array.Fill(app.kibako_open_chr_flg, true);
            app.takara_num = 0;
        }
        else
        {
            if (btl_living(app, a))
            {
                btl_emy_leave(app, a);
                ObjLayerDisable(9 + a - app.btl_ply_max);
                ObjLayerDisable(GetBtlKageObjectIdxGet(a));   // its shadow goes with it
                app.btl_chr_flg3[a] = 0;
            }
            if (app.btl_mst_max == app.takara_num && emy_zenmetu_chk(app) == 0)
            {
                app.btl_pha = BTL_PHA_ACT_END;
                app.renzoku_koudou_cnt = 0;
                app.other_flg |= 0x10;
                return;
            }
            int s = app.skillIdxSta;
            if ((uint)s < (uint)skill_data_tbl.Length && skill_data_tbl[s][8] == 204) app.btl_pha = BTL_PHA_ACT_END;   // a flight skill ends through the action end
            else
            {
                app.btl_pha = BTL_PHA_WAIT_ACTOR;
                app.act_chr_flg = false;
                app.btl_effect = -1;
            }
        }
        for (int b = app.btl_ply_max; b < GameLib.BTL_CHR; b++) app.dam_bar_write_flg[b] = false;
    }

    /// <summary>An enemy leaves the field: cells freed, out of the queue and the count, invisible.</summary>
    private void btl_emy_leave(GameLib app, int b)
    {
        int e = b - app.btl_ply_max;
        if (app.com_set_selUse == e) { app.com_set_selUse = -1; app.com_set_area_check = unchecked((sbyte)255); }
        area_data_del(app, b);
        app.btl_chr_area[b] = -1;
        app.btl_chr_hp[b] = app.btl_chr_hp_write[b] = 0;
        app.btl_chr_flg[b] = 0;
        app.btl_chr_flg2[b] &= 0x8400400;
        app.btl_chr_stat[b] = 0;
        if (que_tbl_pos_get(app, b) < GameLib.BTL_CHR) btl_que_chr_del(app, b);
        app.btl_mst_max--;
        app.btl_chr_death++;
        app.btl_chr_alpha_now[b] = 0;
        btl_chr_alpha_req_set(b, 0, 1, 0);
    }

    /// <summary>The fade of a fallen enemy's model: its opacity and every material's dissolve level.</summary>
    public void btl_emy_dissolve_set(GameLib app, int b, float level)
    {
        int slot = 9 + b - app.btl_ply_max;
        if ((uint)slot >= (uint)gsys.obj_material.Length) return;
        var c = app.btl_chr_col;
        g3d_col_set_chr(b, c[b, 0], c[b, 1], c[b, 2], app.btl_chr_alpha_now[b], 0);
        foreach (var mats in gsys.obj_material[slot])
        {
            if (mats == null) continue;
            foreach (var m in mats) m?.SetFloat("_DissolveLevel", level);
        }
    }
}

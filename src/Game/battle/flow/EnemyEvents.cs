namespace Game;

/// <summary>The enemy event being run and the talk shown.</summary>
public sealed partial class GameLib
{
    public sbyte keep_ev_no, keep_ev_chr;
    public short speak_tbl_idx;
    public bool eventSkillSetFlg, dcounter_end_flg, dcounter_chk_flg;
}

/// <summary>
/// Enemy battle events: before each turn the enemies' behaviour rows are searched for a due event record (an
/// action of 101 and above): a talk, running away, an event skill, an extra action or a double action. Each
/// record fires once per enemy per battle; a talk marks every enemy of the same monster.
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>Frames of a talk, and the frames in which it cannot be skipped.</summary>
    public const int TALK_FRAMES = 240, TALK_FRAMES_ESCAPABLE = 180, TALK_SKIP_AFTER = 45;

    /// <summary>Phase 29: the first due event of a standing enemy runs (phase 30, same frame); none, the turn starts.</summary>
    private void btl_pha_event_check(GameLib app)
    {
        if (btl_turn_charts(app)) return;
        app.startbtlaniTime = 0;
        app.btl_effect = 0;
        int lo = app.btl_ply_max;
        for (int e = 0; e < app.btl_emy_max && e < GameLib.BTL_EMY; e++)
        {
            int i = lo + e;
            if (i >= GameLib.BTL_CHR || app.btl_chr_hp[i] < 1 || (app.btl_chr_flg[i] & 0x4) != 0 || (app.btl_chr_flg2[i] & 0x1000000) != 0) continue;
            int thk = app.btl_mst_thk[e];
            if ((uint)thk >= (uint)btl_mon_thk_tbl.Length) continue;
            var T = btl_mon_thk_tbl[thk];
            var done = app.btl_mon_ev_chk[e];
            for (int k = 0; 6 * k + 6 < T.Length && k < done.Length; k++)
            {
                int o = 6 * k + 1;
                if (k > 0 && T[o] == -1) break;
                if (done[k] || !btl_ev_cond_chk(app, i, T[o], T[o + 1])) continue;
                int a = T[o + 2];
                if (a < 101 || (a == 107 && (app.btl_chr_stat[i] & 0xBC00) != 0)) continue;
                app.keep_ev_no = (sbyte)o;
                app.keep_ev_chr = (sbyte)e;
                btl_pha_event(app);
                return;
            }
        }
        app.dcounter_end_flg = app.dcounter_chk_flg = false;
        if (app.btl_ply_death >= app.btl_ply_max) { app.btl_pha = BTL_PHA_ACT_END; return; }
        app.btl_pha = BTL_PHA_TURN_START;
        btl_pha_turn_start(app);
    }

    /// <summary>The event conditions: an enemy's HP share, turn counts, living counts, the party's state.</summary>
    public bool btl_ev_cond_chk(GameLib app, int i, int c, int p)
    {
        bool own = app.btl_act_que_tbl[0] == i;
        int turn = app.btl_chr_turn[i];
        int lo = app.btl_ply_max, members = Math.Clamp(app.btl_ply_max - app.btl_ply_kara_num, 0, 9);
        switch (c)
        {
            case 1: return app.btl_chr_hp[i] <= (long)app.btl_chr_hp_max[i] * p / 100;
            case 2: return own && (p == 0 ? turn == 0 : turn % p == 0);
            case 4: case 17: return own && living_chr_get(app, 4) <= p;
            case 6:
                if (p == 4) return app.btl_ply_death >= app.btl_ply_max;
                for (int s = 0; s < members; s++) if (app.btl_chr_hp[s] < 1) return true;
                return false;
            case 8:
                for (int s = 0; s < members && s < 6; s++) if (app.scr_hensu[1211 + s] == p) return true;
                return false;
            case 9: return own && app.btl_chr_hp[i] <= (long)app.btl_chr_hp_max[i] * p / 100;
            case 11: return own && turn == p;
            case 12:
                if (!own) return false;
                for (int j = 0; j < app.btl_chr_max - lo && j < GameLib.BTL_EMY; j++) if (app.btl_chr_death_turn[j] >= p) return true;
                return false;
            case 13:
            {
                if (!own) return false;
                int n = 0;
                for (int b = 0; b < lo; b++) if (app.btl_chr_hp[b] >= 1 && (app.btl_chr_flg[b] & 0x20002000) != 0) n++;
                return n >= p;
            }
            case 16:
                for (int b = lo; b < app.btl_chr_max && b - lo < GameLib.BTL_EMY; b++)
                    if (app.btl_emy_no[b - lo] == p && app.btl_chr_hp[b] >= 1 && (app.btl_chr_stat[b] & 0x2C00) == 0) return true;
                return false;
            case 18: return own && app.skl_count[i] == p;
            case 20: return app.btl_all_trun == p;
            case 22: return own && (turn & 1) != 0;
            case 24: return own && sint_get(app, app.scr_hensu, 469) == 0;
            case 25: case 26: return own && btl_thk_cond_chk(app, i, c, p);
            default: return false;   // 3, 5, 7, 10, 14, 15, 19, 21, 23 and anything unknown never hold
        }
    }

    /// <summary>The talk line of a battle message number; a number the table does not hold is an empty line.</summary>
    public string btl_msg_get(GameLib app, int sp_idx)
    {
        var t = btl_msg_tbl;
        return (uint)sp_idx < (uint)t.Length ? get_pname_chg(app, t[sp_idx]) : "";
    }

    /// <summary>Shows a talk line as the second text of the first message line.</summary>
    public void btl_msg_set(GameLib app, int sp_idx, int time) => btl_msg_log_set(app, "", btl_msg_get(app, sp_idx), time);

    /// <summary>Phase 30: runs the chosen event; a talk holds the phase until its time runs out or it is skipped.</summary>
    private void btl_pha_event(GameLib app)
    {
        int e = app.keep_ev_chr, o = app.keep_ev_no;
        int thk = (uint)e < GameLib.BTL_EMY ? app.btl_mst_thk[e] : -1;
        if ((uint)thk >= (uint)btl_mon_thk_tbl.Length || o + 4 >= btl_mon_thk_tbl[thk].Length) { app.btl_pha = BTL_PHA_EVENT_CHECK; return; }
        var T = btl_mon_thk_tbl[thk];
        int a = T[o + 2], X = T[o + 4], k = (o - 1) / 6;
        int A = app.btl_act_que_tbl[0];
        bool entering = app.btl_pha != BTL_PHA_EVENT;
        app.btl_pha = BTL_PHA_EVENT;
        if (entering)
        {
            switch (a)
            {
                case 102: case 109: case 111:
                    if (app.startbtlaniTime != 0) break;
                    int time = app.btl_esc_flg ? TALK_FRAMES_ESCAPABLE : TALK_FRAMES;
                    // the skip guard counts from the talk's own length, so a shorter talk (escape allowed) is
                    // also held for its first frames
                    app.startbtlaniTime = time;
                    app.btlaniTime = app.moji_time = time;
                    app.Attack_Target = -1;
                    app.speak_tbl_idx = (short)X;
                    app.btl_moji_flg |= 0x400;
                    app.kaiwa_flg = true;
                    btl_msg_set(app, X, time);
                    if (app.btl_esc_flg) app.btlaniTime = app.moji_time = time;
                    break;
                case 103: app.btl_ranaway_flg = true; app.btlaniTime = 0; break;
                case 107: case 114: btl_event_skill_set(app, e, k, A, X); return;
                case 112: if ((uint)A < GameLib.BTL_CHR) { app.btl_chr_flg2[A] |= 0x40000; app.btl_chr_turn[A] = 0; } break;
                case 115: app.two_active_flg = true; break;
            }
        }
        if (app.btlaniTime > 0)
        {
            // the talk's time runs down with the action timers after the machine's step; its line's hold with
            // the battle texts
            if ((app.btl_moji_flg & 0x400) != 0 && app.moji_time < app.startbtlaniTime - TALK_SKIP_AFTER && (app.joyTrg & 0x80400) != 0)
            {
                app.moji_time = app.btlaniTime = 1;
                snd_req_sub(app, 24, 1);
                app.joyTrg &= ~0x80400;
            }
            return;
        }
        app.btl_pha = BTL_PHA_EVENT_CHECK;
        if (a is 102 or 109 or 110 or 111)
        {
            app.kaiwa_flg = false;
            app.btl_moji_flg &= ~0x400;
            btl_msg_log_clear(app);
            int mon = app.btl_emy_no[e];
            for (int j = 0; j < GameLib.BTL_EMY; j++)
                if (app.btl_emy_no[j] == mon && k < app.btl_mon_ev_chk[j].Length) { app.btl_mon_ev_chk[j][k] = true; app.btl_mon_ev_cnt[j][k]++; }
        }
        else { app.btl_mon_ev_chk[e][k] = true; app.btl_mon_ev_cnt[e][k]++; }
    }

    /// <summary>An event skill: the actor is given skill X and its aim (by the row's range, kind and effects),
    /// marked with the prepared skill 0x4, and the turn starts; the command phase then activates it.</summary>
    private void btl_event_skill_set(GameLib app, int e, int k, int A, int X)
    {
        if ((uint)A < GameLib.BTL_CHR)
        {
            app.btl_chr_skill[A] = (short)X;
            app.Attack_Target = ChrRandomTargetGet(app);
            var r = skl_row(X);
            int area = app.btl_chr_area[A];
            if (r[4] is 1 or 2 or 17 or 18) { }
            else if (r[3] is 12 or 13)
            {
                if (r[8] == 22)
                    for (int b = app.btl_ply_max; b < app.btl_chr_max; b++)
                        if (app.btl_chr_hp[b] <= 0 && (app.btl_chr_flg[b] & 0x80000) == 0) { area = app.btl_chr_area[b]; break; }
                if (r[12] == -6)
                    for (int b = app.btl_ply_max; b < app.btl_chr_max; b++)
                        if (app.btl_chr_hp[b] >= 1 && b != A) { area = app.btl_chr_area[b]; break; }
            }
            else if (r[8] == 369) area = app.btl_chr_area[Math.Clamp(btl_tairetu_idx_get(app, 1), 0, GameLib.BTL_CHR - 1)];
            else if (r[9] == 368) area = app.btl_chr_area[Math.Clamp(btl_tairetu_idx_get(app, 0), 0, GameLib.BTL_CHR - 1)];
            else
            {
                app.btl_com_dat = 2;
                app.skillIdxSta = X;
                int t = (uint)app.Attack_Target < GameLib.BTL_CHR ? app.btl_chr_area[app.Attack_Target] : 0;
                EmySkillTargetSet(app, A, t);
                area = app.btl_chr_skill_tag[A];
            }
            app.btl_chr_skill_tag[A] = (sbyte)area;
            app.btl_chr_flg[A] |= 0x4;
        }
        app.btlaniTime = 0;
        app.eventSkillSetFlg = true;
        app.dcounter_end_flg = app.dcounter_chk_flg = false;
        app.btl_mon_ev_chk[e][k] = true;
        app.btl_mon_ev_cnt[e][k]++;
        if ((uint)A < GameLib.BTL_CHR && (A < app.btl_ply_max) != (app.act_chr_idx < app.btl_ply_max))
        {
            // the other side takes the turn: the running combo is over
            app.skl_combo_num = 0;
            app.skl_combo_draw_num = app.skl_combo_draw_num_sub = 0;
            app.act_chr_idx = A;
        }
        app.btl_pha = BTL_PHA_TURN_START;
        btl_pha_turn_start(app);
    }

    /// <summary>The cursor class of a skill's range type: 4 fixed on cell 0, 5 the actor's column, 6 cell 6,
    /// 7 cell 4, 1 a column, 2 a row, 0 a free cursor.</summary>
    public static int skl_cursor_class(int t) => t switch
    {
        3 or 4 or 8 or 12 => 4,
        15 or 20 or 22 => 7,
        5 => 6,
        7 => 5,
        6 or 9 => 1,
        11 or 13 => 2,
        _ => 0,
    };

    /// <summary>Where enemy eIdx's skill (skillIdxSta) aims: target, or the fixed anchor of a locked range.</summary>
    public void EmySkillTargetSet(GameLib app, int eIdx, int target)
    {
        if ((uint)eIdx >= GameLib.BTL_CHR) return;
        int aim = skl_cursor_class(skl_row(app.skillIdxSta)[4]) switch
        {
            4 => 0,
            5 => app.btl_chr_area[eIdx] % 3,
            6 => 6,
            7 => 4,
            _ => target,
        };
        app.btl_chr_skill_tag[eIdx] = (sbyte)aim;
    }

    /// <summary>The command phase of a fighter carrying a prepared skill (an event skill): it goes off on its
    /// stored aim without a new choice.</summary>
    public bool btl_prepared_skill_go(GameLib app, int a)
    {
        if ((uint)a >= GameLib.BTL_CHR || (app.btl_chr_flg[a] & 0x4) == 0) return false;
        int s = app.btl_chr_skill[a];
        if ((uint)s >= (uint)skill_data_tbl.Length) { app.btl_chr_flg[a] &= ~0x4; return false; }
        btl_skill_act_set(app, a, s, app.btl_chr_skill_tag[a]);
        return true;
    }

    /// <summary>After every action the fired event records whose limit allows it are due again (limit 100, or
    /// more uses allowed than made).</summary>
    public void btl_mon_ev_rearm(GameLib app)
    {
        for (int e = 0; e < GameLib.BTL_EMY; e++)
        {
            int thk = app.btl_mst_thk[e];
            if ((uint)thk >= (uint)btl_mon_thk_tbl.Length) continue;
            var T = btl_mon_thk_tbl[thk];
            var chk = app.btl_mon_ev_chk[e];
            for (int k = 0; k < chk.Length && 6 * k + 6 < T.Length; k++)
            {
                if (!chk[k]) continue;
                int limit = T[6 * k + 6];
                if (limit == 100 || limit > app.btl_mon_ev_cnt[e][k]) chk[k] = false;
            }
        }
    }

    /// <summary>Fighter a has a double action: the double-action mark, event 115's extra turn, or an enemy
    /// while a Repeat Golem stands.</summary>
    private bool btl_has_double_action(GameLib app, int a) =>
        (uint)a < GameLib.BTL_CHR && ((app.btl_chr_flg2[a] & 0x40000) != 0 || app.two_active_flg || (a >= app.btl_ply_max && HitogataHaichiChk(app, 16) != -1));

    /// <summary>The hand-over's double action: a fighter with one, whose second action is not yet taken, takes
    /// it at once without its bar refilling (the wrap-up marks it taken). True when it does.</summary>
    private bool btl_double_action_keep(GameLib app, int a)
    {
        if (!btl_has_double_action(app, a) || app.action_two_flg[a] || (app.other_flg & 0x10) != 0 || (app.btl_chr_stat[a] & 0x100) != 0 || app.btl_chr_hp[a] < 1)
            return false;
        btl_next_actor_common(app);
        btl_act_marks_clear(app, false);
        btl_waiting_skill_drop(app, a);
        if (app.two_active_flg) app.two_active_end_flg = true;
        app.two_active_flg = false;
        app.other_flg &= ~0x4;
        app.btl_act_chr_idx = -1;
        return true;
    }
}

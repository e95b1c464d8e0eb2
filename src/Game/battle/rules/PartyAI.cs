namespace Game;

/// <summary>The party AI's work: each character's action-rate row for this battle and the per-fighter counters.</summary>
public sealed partial class GameLib
{
    /// <summary>Per character: seven (rate in percent, action code) pairs, copied at battle start.</summary>
    public readonly sbyte[][] job_brain_tbl = Enumerable.Range(0, 9).Select(_ => new sbyte[14]).ToArray();
    public readonly sbyte[] brain_action_time = new sbyte[9], auto_brain_hosei_chk = new sbyte[9];
    public int itemIdxKeep, k_skl_idx, k_skl_tbl_idx, bh_item_list_max;
}

/// <summary>
/// The party AI: a fighter that acts without the player (auto battle, a decoy doll) draws one of seven action
/// codes from its row (0 attack, 1 attack magic, 2 healing, 3 own skill, 4 nothing, 5 item, 6 guard) and sets it
/// up in the same frame; what cannot be carried out falls back to a new draw or a normal attack.
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>Job kind by character.</summary>
    public static readonly sbyte[] chr_brain_idx_tbl = { 2, 2, 0, 1, 0, 0, 0, 0 };

    /// <summary>Action-rate rows, row = job + 3 x tactic (Onslaught, Balanced Strike, Pulverize, Life Watcher, Defender, Rock Steady).</summary>
    public static readonly sbyte[][] job_brain_tbl_sub =
    {
        new sbyte[] { 48, 1, 20, 3, 25, 0, 7, 2, 0, 5, 0, 4, 0, 6 },
        new sbyte[] { 48, 3, 30, 0, 15, 1, 7, 2, 0, 5, 0, 4, 0, 6 },
        new sbyte[] { 33, 3, 33, 1, 25, 0, 9, 2, 0, 5, 0, 4, 0, 6 },
        new sbyte[] { 25, 1, 20, 2, 20, 0, 20, 3, 20, 5, 0, 4, 0, 6 },
        new sbyte[] { 25, 3, 20, 2, 20, 1, 20, 0, 20, 5, 0, 4, 0, 6 },
        new sbyte[] { 20, 3, 20, 1, 20, 2, 20, 0, 20, 5, 0, 4, 0, 6 },
        new sbyte[] { 100, 0, 0, 2, 0, 1, 0, 5, 0, 3, 0, 4, 0, 6 },
        new sbyte[] { 100, 0, 0, 2, 0, 1, 0, 5, 0, 3, 0, 4, 0, 6 },
        new sbyte[] { 100, 0, 0, 2, 0, 1, 0, 5, 0, 3, 0, 4, 0, 6 },
        new sbyte[] { 40, 2, 5, 0, 10, 3, 10, 1, 15, 6, 20, 5, 0, 4 },
        new sbyte[] { 30, 2, 5, 0, 10, 3, 10, 1, 15, 6, 30, 5, 0, 4 },
        new sbyte[] { 35, 2, 5, 0, 10, 3, 10, 1, 15, 6, 25, 5, 0, 4 },
        new sbyte[] { 25, 2, 40, 6, 35, 5, 0, 0, 0, 1, 0, 4, 0, 3 },
        new sbyte[] { 10, 2, 50, 6, 40, 5, 0, 0, 0, 1, 0, 4, 0, 3 },
        new sbyte[] { 20, 2, 40, 6, 30, 5, 0, 0, 0, 1, 0, 4, 0, 3 },
        new sbyte[] { 30, 1, 20, 2, 25, 0, 25, 3, 0, 5, 0, 4, 0, 6 },
        new sbyte[] { 30, 3, 20, 2, 25, 1, 25, 0, 0, 5, 0, 4, 0, 6 },
        new sbyte[] { 25, 3, 25, 1, 25, 2, 25, 0, 0, 5, 0, 4, 0, 6 },
    };

    /// <summary>The row of a decoy doll: always a support skill.</summary>
    public static readonly sbyte[] sinsi_brain_tbl_sub = { 100, 3, 0, 1, 0, 2, 0, 0, 0, 5, 0, 4, 0, 6 };

    public static readonly short[] hp_heal_item_tbl = { 0, 1, 2, 3, 4 }, all_hp_heal_item_tbl = { 10, 10, 11, 12, 13 };
    public static readonly short[] sp_heal_item_tbl = { 5, 6, 7, 8, 9 }, all_sp_heal_item_tbl = { 14, 14, 14, 15, 16 };
    public static readonly short[] revival_item_tbl = { 17, 18, 19 };

    /// <summary>Draws of the seven pairs, and fall-backs of one decision, before the fighter simply attacks.</summary>
    public const int AUTO_ROLL_CAP = 100, AUTO_FALLBACK_CAP = 16;

    private const int AI_ATTACK = 0, AI_MAGIC = 1, AI_HEAL = 2, AI_SKILL = 3, AI_NONE = 4, AI_ITEM = 5, AI_GUARD = 6, AI_NEW_CHOICE = -1;

    /// <summary>The tactic of character c as the menus set it (0 to 5; other values are kept for the constants).</summary>
    private static int chr_tactic(GameLib app, int c) => (uint)c < 40 ? app.scr_hensu[1174 + c] : 0;

    /// <summary>The action-rate row of job and tactic; a tactic outside 0 to 5 takes the Onslaught row.</summary>
    public static sbyte[] job_brain_row(int c, int tactic) =>
        job_brain_tbl_sub[chr_brain_idx_tbl[(uint)c < 8 ? c : 0] + 3 * ((uint)tactic <= 5 ? tactic : 0)];

    /// <summary>Battle start: each formation place's character gets its row; the counters start at 0.</summary>
    public void btl_brain_set(GameLib app)
    {
        for (int s = 0; s < 4; s++)
        {
            app.brain_action_time[s] = app.auto_brain_hosei_chk[s] = 0;
            int c = app.scr_hensu[1211 + s];
            if (c < 0 || c >= app.job_brain_tbl.Length) continue;
            Array.Copy(job_brain_row(c, chr_tactic(app, c)), app.job_brain_tbl[c], 14);
        }
    }

    private bool ai_doll(GameLib app, int idx) => (app.btl_chr_flg2[idx] & 0x1000800) != 0;
    private int ai_active_max(GameLib app) => Math.Clamp(app.btl_ply_max - app.btl_ply_kara_num, 0, 9);

    /// <summary>Tactic-dependent constants of party place idx (chances, HP thresholds, candidate counts, rate factors).</summary>
    public int sakusen_num_chg_get(GameLib app, int dat, int mode, int idx)
    {
        bool member = (uint)idx < (uint)ai_active_max(app) && idx < 4;
        int t = member ? chr_tactic(app, app.scr_hensu[1211 + idx]) : 1;
        bool attacker = t is 0 or 1 or 99, watcher = t is 3 or 99;
        switch (mode)
        {
            case 0: return member && t == 0 && dat == 0 ? 85 : 70;
            case 1: case 3: return watcher ? 60 : 40;
            case 2: return t == 0 ? app.bh_item_list_max : Math.Min(4, app.bh_item_list_max);
            case 4:
                if (attacker && dat is 2 or 5) return hp_down_chr_get(app, 30, 0) >= 1 ? 10 : 1;
                if (attacker && dat == 6) return hp_down_chr_get(app, 20, idx + 1) >= 0 ? 2 : 1;
                return 1;
            case 5: return watcher ? 40 : 20;
            default: return 0;
        }
    }

    private bool ai_hp_eligible(GameLib app, int i) =>
        i < ai_active_max(app) || (app.btl_chr_hp_write[i] > 0 && (app.btl_chr_flg2[i] & 0x1000000) == 0 && app.btl_chr_hp_max[i] > 0);

    private static bool ai_under(long now, long max, int percent) => now <= percent * max / 100 && (percent == 0 || now > 0);

    /// <summary>Party fighters at or under percent of their HP (0: fallen): dat 0 the number, -1 the lowest share, -2 the number less one, k the fighter k-1 or -1.</summary>
    public int hp_down_chr_get(GameLib app, int percent, int dat)
    {
        int n = Math.Min((int)app.btl_ply_max, 9), count = 0, best = -1;
        long bestShare = long.MaxValue;
        for (int i = 0; i < n; i++)
        {
            if (!ai_hp_eligible(app, i) || !ai_under(app.btl_chr_hp_write[i], app.btl_chr_hp_max[i], percent)) continue;
            if (dat > 0) { if (i == dat - 1) return i; continue; }
            count++;
            long share = app.btl_chr_hp_max[i] > 0 ? 100L * app.btl_chr_hp_write[i] / app.btl_chr_hp_max[i] : 0;
            if (share < bestShare) { bestShare = share; best = i; }
        }
        return dat switch { 0 => count, -1 => best, -2 => count - 1, _ => -1 };
    }

    /// <summary>The same over the standing active members' SP.</summary>
    public int sp_down_chr_get(GameLib app, int percent, int dat)
    {
        int count = 0, best = -1;
        long bestShare = long.MaxValue;
        for (int i = 0; i < ai_active_max(app); i++)
        {
            if (app.btl_chr_hp_write[i] <= 0 || app.btl_chr_sp_max[i] <= 0) continue;
            if (app.btl_chr_sp_write[i] > (long)percent * app.btl_chr_sp_max[i] / 100) continue;
            if (dat > 0) { if (i == dat - 1) return i; continue; }
            count++;
            long share = 100L * app.btl_chr_sp_write[i] / app.btl_chr_sp_max[i];
            if (share < bestShare) { bestShare = share; best = i; }
        }
        return dat switch { 0 => count, -1 => best, -2 => count - 1, _ => -1 };
    }

    /// <summary>have_item_list += the owned items below no_max whose kind is within efe_min..efe_max.</summary>
    public void btl_item_list_set(GameLib app, int no_max, int efe_min, int efe_max)
    {
        var sv = app.scr_hensu;
        int n = Math.Clamp((int)sv[1498], 0, sv.Length - 1499);
        for (int j = 0; j < n && app.have_item_list_max < app.have_item_list.Length; j++)
        {
            int item = sv[1499 + j];
            if (item < 0 || item >= no_max || item >= item_dat_tbl.Length) continue;
            int kind = item_dat_tbl[item][2];
            if (kind < efe_min || kind > efe_max || get_have_item_num(app, item, 0) < 1) continue;
            app.have_item_list[app.have_item_list_max++] = item;
        }
    }

    private int ai_item_pos(GameLib app, int item)
    {
        for (int i = 0; i < app.have_item_list_max; i++) if (app.have_item_list[i] == item) return i;
        return -1;
    }

    private int ai_item_amount(int item) =>
        (uint)item < (uint)item_effect_no_tbl.Length && item_effect_no_tbl[item].Length > 3 ? item_effect_no_tbl[item][3] : 0;

    /// <summary>The HP (mode 0) or SP (mode 1) item for fighter idx: the weakest tier that covers what it lacks, the party-wide twin when many are low.</summary>
    public int best_heel_item_get(GameLib app, int idx, int healValue, int mode)
    {
        if ((uint)idx >= GameLib.BTL_CHR) return -1;
        var single = mode == 0 ? hp_heal_item_tbl : sp_heal_item_tbl;
        var all = mode == 0 ? all_hp_heal_item_tbl : all_sp_heal_item_tbl;
        int m = (mode == 0 ? hp_down_chr_get(app, healValue, -2) : sp_down_chr_get(app, healValue, -2)) + 1;
        long missing = mode == 0 ? app.btl_chr_hp_max[idx] - app.btl_chr_hp[idx] : app.btl_chr_sp_max[idx] - app.btl_chr_sp_write[idx];
        int choice = -1;
        for (int i = 0; i < single.Length; i++)
        {
            int ps = ai_item_pos(app, single[i]), pa = ai_item_pos(app, all[i]);
            int cand = ps >= 0 ? (m >= 4 && pa >= 0 ? pa : ps) : m >= 3 ? pa : -1;
            if (cand < 0) continue;
            choice = cand;
            if (ai_item_amount(single[i]) >= missing) return choice;
        }
        return choice;
    }

    /// <summary>Party AI: chooses and sets up the action of party fighter a (the head of the queue).</summary>
    public void auto_brain_set(GameLib app, int a)
    {
        if ((uint)a >= (uint)Math.Min((int)app.btl_ply_max, 9)) return;
        bool doll = ai_doll(app, a);
        int c = doll ? a : btl_actor_chr(app, a);
        int t = doll ? 1 : chr_tactic(app, c);
        var row = app.job_brain_tbl[(uint)c < 9 ? c : 0];
        int mask = 0;
        if (doll) app.use_zoku_max = 0;
        else
        {
            use_zoku_set(app, c, 0);
            for (int g = 0; g < app.use_zoku_max; g++) mask |= 1 << app.use_zoku_tbl[g];
        }
        app.skillIdxSta = app.k_skl_tbl_idx = app.k_skl_idx = 0;
        btl_target_reset(app);
        int first = app.btl_ply_max;
        for (int area = 9; area < 18; area++) { int e = area_emy_idx_get(app, area); if (e >= 0) { first = e; break; } }
        app.Attack_Target = target_reset(app, first, 0);
        int T = app.Attack_Target;

        int code = AI_NEW_CHOICE;
        for (int pass = 0; ; pass++)
        {
            if (code == AI_NEW_CHOICE) code = pass >= AUTO_FALLBACK_CAP ? AI_ATTACK : ai_choose(app, a, t, row);
            if (t == 4 && code == AI_ATTACK) code = AI_GUARD;
            app.have_item_list_max = 0; app.itemIdx = app.itemIdxSta = 0;
            bool done, attackNow = false;
            switch (code)
            {
                case AI_ATTACK: btl_forced_attack(app, a); done = true; break;
                case AI_GUARD: def_action_set(app); done = true; break;
                case AI_NONE: done = true; break;
                case AI_ITEM: done = ai_item(app, a); break;
                case AI_HEAL: done = ai_heal(app, a, c, mask); break;
                default:
                    // attack magic of the element groups, or the member's own battle skills (none for a doll)
                    app.bh_item_list_max = 0;
                    if (code == AI_MAGIC) use_skill_list_set(app, mask, c, 12, 1);
                    else if (!doll && a < ai_active_max(app)) use_skill_list_set(app, c, c, 13, 1);
                    done = ai_skill(app, a, code, doll);
                    // an empty list or no candidate of the wanted kinds asks for an attack now
                    attackNow = !done && t != 3 && app.bh_item_list_max == 0;
                    break;
            }
            if (done) break;
            // fall back
            app.skillIdxSta = app.k_skl_idx = app.k_skl_tbl_idx = 0;
            app.Attack_Target = T;
            if (pass + 1 >= AUTO_FALLBACK_CAP) { btl_forced_attack(app, a); code = AI_ATTACK; break; }
            if (doll || app.bcombo_ply_flg) { code = AI_NEW_CHOICE; continue; }
            if (attackNow || srnd() % 100 < 90) code = AI_ATTACK;
            else if (srnd() % 100 < 5) code = srnd() % 100 < 50 ? AI_GUARD : AI_NEW_CHOICE;
            else code = AI_NEW_CHOICE;
            if (code != AI_NEW_CHOICE && sakusen_num_chg_get(app, 6, 4, a) == 2 && srnd() % 100 < sakusen_num_chg_get(app, 0, 5, a)) code = AI_GUARD;
        }
        if (app.bcombo_ply_flg) return;   // a linked combo's pick counts toward neither counter
        if (code is not (AI_ATTACK or AI_GUARD)) app.brain_action_time[a]++;
        if (t == 0 && code != row[1]) app.auto_brain_hosei_chk[a]++;
    }

    /// <summary>One draw over the row's seven pairs (or the owed first action of Onslaught); AUTO_ROLL_CAP passes, then an attack.</summary>
    private int ai_choose(GameLib app, int a, int t, sbyte[] row)
    {
        if (!app.bcombo_ply_flg && t == 0 && app.auto_brain_hosei_chk[a] >= 1) { app.auto_brain_hosei_chk[a] = 0; return row[1]; }
        for (int pass = 0; pass < AUTO_ROLL_CAP; pass++)
            for (int p = 0; p < 7; p++)
            {
                int act = row[2 * p + 1];
                if (srnd() % 100 + 1 >= row[2 * p] * sakusen_num_chg_get(app, act, 4, a)) continue;
                // while a binding doll stands, on either side, no skill is cast (as the player's Skill button is
                // refused): a skill action is rolled again; the capped passes end in an attack, so a row of skill
                // actions alone cannot hold the turn
                if (act is (AI_MAGIC or AI_HEAL or AI_SKILL) && HitogataHaichiChk(app, 21) >= 0) continue;
                return act;
            }
        return AI_ATTACK;
    }

    /// <summary>Action 5: an HP item for the weakest, an SP item, an HP item under the tactic's threshold, a revival item; false when none applies.</summary>
    private bool ai_item(GameLib app, int a)
    {
        btl_item_list_set(app, 75, 1, 30);
        if (app.have_item_list_max == 0) return false;
        app.itemIdx = -1;
        int tag = -1, pos = -1;
        int p = sakusen_num_chg_get(app, 0, 1, a);
        if ((tag = hp_down_chr_get(app, 30, -1)) >= 0) pos = best_heel_item_get(app, tag, 30, 0);
        if (pos < 0 && stat_abnormal_chr_get(app, 0, a) == 1) { tag = app.Attack_Target; pos = app.itemIdx; }   // an ailment and its cure
        if (pos < 0 && (tag = sp_down_chr_get(app, 25, -1)) >= 0) pos = best_heel_item_get(app, tag, 25, 1);
        if (pos < 0 && (tag = hp_down_chr_get(app, p, -1)) >= 0) pos = best_heel_item_get(app, tag, p, 0);
        if (pos < 0 && (tag = hp_down_chr_get(app, 0, -1)) >= 0)
            foreach (var r in revival_item_tbl) if ((pos = ai_item_pos(app, r)) >= 0) break;
        if (pos < 0 || tag < 0) return false;
        app.itemIdx = pos;
        app.Attack_Target = tag;
        app.selUse = tag;
        btl_target_reset(app);
        btl_target_set_sub(app, tag, 0);
        btl_item_use_dat_set(app, pos, 1, app.btl_chr_area[tag]);
        app.itemIdxKeep = pos;
        return true;
    }
}

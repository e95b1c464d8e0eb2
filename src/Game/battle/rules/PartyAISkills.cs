namespace Game;

/// <summary>The party AI's skill candidates: positions in have_item_list of the rows that passed the filter.</summary>
public sealed partial class GameLib
{
    public readonly int[] bh_item_list = new int[ITEM_LIST_MAX];
}

/// <summary>
/// The party AI's skills: attack magic and the fighter's own skills (the strongest attack rows first, support
/// rows in a support pass), healing and revival skills, and the cures of ailments by skill or item; a chosen
/// skill is handed to the battle's skill activation like the player's choice.
/// </summary>
public sealed partial class gameSystem
{
    public static readonly short[] hp_heal_skl_tbl_num = { 16, 20, 24, 27, 30 }, zen_hp_heal_skl_tbl = { 22, 106 };
    public static readonly short[] revival_skl_tbl = { 19 }, zen_revival_skl_tbl = { };
    /// <summary>Ailments in order (stone, paralysis, silence, poison, switch, rage), the curing effect and the curing item of each.</summary>
    public static readonly int[] ijyou_tbl = { 0x2000, 0x400, 0x800, 0x200, 0x1000, 0x8000 };
    public static readonly short[] heel_skill_tbl = { 20, 19, 19, 19, 20, 20 }, heal_item_tbl = { 22, 22, 22, 22, 21, 20 };
    public static readonly short[] sup_skill_tbl = { 25, 33, 35, 41, 43, 77, 51, 85, 93, 98, 107 };
    public static readonly short[] stat_skill_tbl = { 2, 4, 103, 112 };
    /// <summary>The party AI's fixed skill lists and the kind (column 3) every row of each must have; the revival
    /// list's rows are support rows carrying effect 22. A row of another kind would be cast on the wrong side (an attack at a
    /// member's cell as a "heal"), so the skill table's load refuses it.</summary>
    private static readonly (string name, short[] rows, int kind)[] ai_skill_lists =
    {
        ("hp_heal_skl_tbl_num", hp_heal_skl_tbl_num, 12), ("zen_hp_heal_skl_tbl", zen_hp_heal_skl_tbl, 12),
        ("revival_skl_tbl", revival_skl_tbl, 13), ("zen_revival_skl_tbl", zen_revival_skl_tbl, 13),
        ("sup_skill_tbl", sup_skill_tbl, 13), ("stat_skill_tbl", stat_skill_tbl, 11),
    };

    /// <summary>A message for every row of the AI's skill lists that the skill table gives another kind, and for every
    /// curing effect of heel_skill_tbl that no row a party member can learn (magic, arts, wall stones) carries.</summary>
    public static List<string> ai_skill_list_errors(short[][] tbl)
    {
        var errors = new List<string>();
        foreach (var (name, rows, kind) in ai_skill_lists)
            foreach (short s in rows)
            {
                if ((uint)s >= (uint)tbl.Length) { errors.Add($"battle/skill_data.tsv: the party AI's list {name} names row {s}, which the table does not have"); continue; }
                var r = tbl[s];
                if (r[3] != kind) errors.Add($"battle/skill_data.tsv: row {s} is kind {r[3]}, but the party AI's list {name} takes only kind {kind}");
                else if (name.Contains("revival") && r[8] != 22 && r[9] != 22) errors.Add($"battle/skill_data.tsv: row {s} of the party AI's list {name} does not revive (effect 22)");
            }
        foreach (short e in heel_skill_tbl.Distinct())
            if (!tbl.Take(116).Any(r => r[3] is 12 or 13 && (r[8] == e || r[9] == e)))
                errors.Add($"battle/skill_data.tsv: no party row carries curing effect {e}, which the party AI's cure list heel_skill_tbl names");
        return errors;
    }

    /// <summary>Effects whose skills are never chosen automatically.</summary>
    public static readonly short[] jidou_non_use_skill_kouka_list = { 33, 202, 83, 99, 38, 146, 55, 70, 195, 116, 101, 85, 255, 87, 61, 319, 324 };
    /// <summary>Effects 4..7: the lowered marks and their counters; effects 8..15: the ailment bits, resistances and counters.</summary>
    internal static readonly int[] sta_dowm_flg_tbl = { 0x10, 0x20, 0x40, 0x80 }, sta_dowm_tim_flg_tbl = { 10, 8, 9, 11 };
    internal static readonly int[] sta_ijyou_flg_tbl = { 0x100, 0x200, 0x400, 0x800, 0x1000, 0x2000, 0x4000, 0x8000 };
    private static readonly int[] stat_taisei_flg_tbl = { 0x1000, 0x1000, 0x2000, 0x80000, 0x2000000, 0x40000000, 0x20000000, 0x10000000 };
    private static readonly int[] sta_ijyou_tim_flg_tbl = { 3, 1, 2, 4, 6, 32, 31, 0 };

    /// <summary>0 when effect 1 or 2 of the skill bars automatic use.</summary>
    public int AutoUseSkillChk(GameLib app, int sklIdx)
    {
        var r = skl_row(sklIdx);
        return Array.IndexOf(jidou_non_use_skill_kouka_list, r[8]) >= 0 || Array.IndexOf(jidou_non_use_skill_kouka_list, r[9]) >= 0 ? 0 : 1;
    }

    /// <summary>For the skill actions 1..3: 1 when the row k_skl_idx is usable now by chr_idx, worth using on tag and allowed for automatic use.</summary>
    public int koudou_ply_chk(GameLib app, int koudou, int tag, int chr_idx)
    {
        if (koudou is < 1 or > 3) return koudou == -1 ? 0 : 1;
        int s = app.k_skl_idx;
        if ((uint)s >= (uint)skill_data_tbl.Length || (uint)chr_idx >= GameLib.BTL_CHR) return 0;
        if (BtlSkillUseChk(app, chr_idx, s, app.btl_chr_sp_write[chr_idx], 1) == 0) return 0;
        return skill_kouka_tag_chk(app, s, tag, chr_idx) != 0 && AutoUseSkillChk(app, s) != 0 ? 1 : 0;
    }

    /// <summary>Whether skill skl_idx is worth using on tag: any row but a weakening one; a weakening row while the
    /// target (or, failing it, another living enemy, which becomes Attack_Target) is still open to one of its effects.</summary>
    public int skill_kouka_tag_chk(GameLib app, int skl_idx, int tag, int chr_idx)
    {
        app.btl_com_dat = btl_com_dat_get(app, skl_idx);
        var r = skl_row(skl_idx);
        if (r[3] != 11) return 1;
        if (r[4] >= 27) return 0;
        for (int k = 8; k <= 9; k++)
        {
            int e = r[k], bits, res, cnt;
            if (e is >= 4 and <= 7) { bits = sta_dowm_flg_tbl[e - 4]; res = 0; cnt = sta_dowm_tim_flg_tbl[e - 4]; }
            else if (e is >= 8 and <= 15) { bits = sta_ijyou_flg_tbl[e - 8]; res = stat_taisei_flg_tbl[e - 8]; cnt = sta_ijyou_tim_flg_tbl[e - 8]; }
            else continue;
            if (stat_ijyou_chr_num_chk(app, bits, res, cnt, tag, chr_idx) == 1) continue;
            int other = stat_ijyou_chr_num_chk(app, bits, res, cnt, -2, chr_idx);
            if (other >= 0) { app.Attack_Target = other; return 1; }
        }
        return 0;
    }

    private bool ai_open_to(GameLib app, int b, int stat, int taisei, int con, bool onslaught, bool withResist)
    {
        if ((uint)b >= GameLib.BTL_CHR) return false;
        if ((app.btl_chr_stat[b] & stat) == 0) return !withResist || (app.btl_chr_flg3[b] & taisei) == 0;
        return onslaught && (uint)con < GameLib.STAT_SLOTS && app.btl_chr_stat_counter[b][con] > 0;
    }

    /// <summary>tag &gt;= 0: 1 when tag lacks the bits (or, under Onslaught, has them with a running counter);
    /// -2: the first living enemy so open that does not resist, else -1; -1: 1 when one (Onslaught) or every enemy is open.</summary>
    public int stat_ijyou_chr_num_chk(GameLib app, int stat, int taisei_flg, int con_flg, int tag, int chr_idx)
    {
        bool onslaught = chr_idx < 4 && (uint)chr_idx < (uint)ai_active_max(app) && chr_tactic(app, app.scr_hensu[1211 + chr_idx]) == 0;
        if (tag >= 0) return ai_open_to(app, tag, stat, taisei_flg, con_flg, onslaught, false) ? 1 : 0;
        int open = 0, living = 0;
        for (int b = app.btl_ply_max; b < app.btl_chr_max && b < GameLib.BTL_CHR; b++)
        {
            if (app.btl_chr_hp[b] <= 0) continue;
            living++;
            if (!ai_open_to(app, b, stat, taisei_flg, con_flg, onslaught, true)) continue;
            if (tag == -2) return b;
            open++;
        }
        if (tag == -2) return -1;
        return onslaught ? (open > 0 ? 1 : 0) : (open == living && living > 0 ? 1 : 0);
    }

    /// <summary>bh_item_list = the positions of have_item_list's rows of kind type_min..type_max, last first; a
    /// support row only when it is a listed support skill, a weakening row only when it is a listed weakening skill.</summary>
    public void have_skill_list_data_get(GameLib app, int type_min, int type_max)
    {
        app.bh_item_list_max = 0;
        for (int i = app.have_item_list_max - 1; i >= 0; i--)
        {
            int s = app.have_item_list[i];
            if ((uint)s >= (uint)skill_data_tbl.Length) continue;
            int kind = skill_data_tbl[s][3];
            if (kind < type_min || kind > type_max) continue;
            if (kind == 13 && Array.IndexOf(sup_skill_tbl, (short)s) < 0) continue;
            if (kind == 11 && Array.IndexOf(stat_skill_tbl, (short)s) < 0) continue;
            app.bh_item_list[app.bh_item_list_max++] = i;
        }
    }

    /// <summary>Orders bh_item_list by expected power, highest first (each later, strictly stronger entry is swapped forward).</summary>
    public void bh_item_list_sort(GameLib app, int chr_idx)
    {
        var l = app.bh_item_list;
        for (int i = 0; i < app.bh_item_list_max; i++)
            for (int j = i + 1; j < app.bh_item_list_max; j++)
                if (skl_pw_data_get(app, app.have_item_list[l[j]], chr_idx, 0, 0) > skl_pw_data_get(app, app.have_item_list[l[i]], chr_idx, 0, 0))
                    (l[i], l[j]) = (l[j], l[i]);
    }

    private int ai_skill_pos(GameLib app, int s)
    {
        for (int i = 0; i < app.have_item_list_max; i++) if (app.have_item_list[i] == s) return i;
        return -1;
    }

    private bool ai_side_neighbour(GameLib app, int a, int b) =>
        b != a && AreaRinsetuChk(app, app.btl_chr_area[a], app.btl_chr_area[b]) != 0;

    /// <summary>The healing skill for tag_idx (mode 1 the party-wide ones): the first affordable one whose amount
    /// covers what tag lacks, else the last affordable one; -1 when none.</summary>
    public int best_heel_skill_get(GameLib app, int tag_idx, int mode, int chr_idx)
    {
        if ((uint)tag_idx >= GameLib.BTL_CHR || (uint)chr_idx >= GameLib.BTL_CHR) return -1;
        var tbl = mode == 1 ? zen_hp_heal_skl_tbl : hp_heal_skl_tbl_num;
        long missing = app.btl_chr_hp_max[tag_idx] - app.btl_chr_hp[tag_idx];
        int choice = -1;
        foreach (var s in tbl)
        {
            int pos = ai_skill_pos(app, s);
            if (pos < 0) continue;
            var r = skl_row(s);
            if (r[3] != 12) continue;   // only healing rows heal, whatever a table names
            if (!app.bcombo_ply_flg2 && app.btl_chr_sp_write[chr_idx] < r[1]) continue;
            if (r[4] == 18 && !ai_side_neighbour(app, chr_idx, tag_idx)) continue;
            if (r[4] == 2 && tag_idx != chr_idx) continue;
            long amount;
            if (r[8] == 59)
                amount = (long)app.btl_chr_hp_max[tag_idx] * (r[12] == 99 && tag_idx >= app.btl_ply_max && !app.btl_esc_flg ? r[11] : r[13]) / 100;
            else amount = heal_hp_damage_get(app, app.btl_chr_mnd[chr_idx] + app.btl_chr_mnd2[chr_idx], s, chr_idx, 0);
            choice = pos;
            if (amount >= missing) return pos;
        }
        return choice;
    }

    /// <summary>An ailing party fighter and its cure (mode 1 a skill of have_item_list, mode 0 an owned item):
    /// 1 with Attack_Target and itemIdx set, else -1.</summary>
    public int stat_abnormal_chr_get(GameLib app, int mode, int chr_idx)
    {
        app.Attack_Target = -1;
        int n = Math.Min(ai_active_max(app), 9);
        for (int k = 0; k < ijyou_tbl.Length; k++)
        {
            int cure = -1;
            if (mode == 1)
            {
                for (int i = 0; i < app.have_item_list_max && cure < 0; i++)
                {
                    var r = skl_row(app.have_item_list[i]);
                    if (r[8] == heel_skill_tbl[k] || r[9] == heel_skill_tbl[k]) cure = i;
                }
                for (int i = 0; i < app.have_item_list_max && cure < 0; i++) if (skl_row(app.have_item_list[i])[8] == 75) cure = i;
            }
            else
            {
                cure = ai_item_pos(app, heal_item_tbl[k]);
                if (cure < 0 && heal_item_tbl[k] is not (20 or 21)) cure = ai_item_pos(app, 22);
            }
            if (cure < 0) continue;
            bool neighbourOnly = mode == 1 && skl_row(app.have_item_list[cure])[4] == 18;
            for (int f = 0; f < n; f++)
            {
                if (app.btl_chr_hp[f] <= 0 || (app.btl_chr_stat[f] & ijyou_tbl[k]) == 0) continue;
                if (neighbourOnly && !ai_side_neighbour(app, chr_idx, f)) continue;
                app.Attack_Target = f;
                app.itemIdx = cure;
                if (mode == 0)
                {
                    int all = ai_item_pos(app, 23);
                    for (int later = k + 1; all >= 0 && later < ijyou_tbl.Length; later++)
                        if ((app.btl_chr_stat[f] & ijyou_tbl[later]) != 0) { app.itemIdx = all; break; }
                }
                return 1;
            }
        }
        return -1;
    }

    /// <summary>The actor chose entry s_idx of have_item_list (a skill row) aimed at area: the command is kept,
    /// the skill mark and the row are set and phase 4 winds up; the skill goes off in the actor's next pass.</summary>
    public void btl_skill_use_dat_set(GameLib app, int s_idx, int area)
    {
        if ((uint)s_idx >= (uint)app.have_item_list_max) return;
        int a = app.btl_act_que_tbl[0];
        if ((uint)a >= GameLib.BTL_CHR) return;
        int s = app.have_item_list[s_idx];
        app.k_skl_tbl_idx = s_idx;
        app.k_skl_idx = app.skillIdxSta = s;
        app.btl_chr_skill[a] = (short)s;
        app.btl_chr_flg[a] |= 0x4;
        app.btl_chr_skill_tag[a] = (sbyte)area;
        app.btl_keep_sp = app.btl_chr_sp_write[a];
        app.btl_keep_bp = app.btl_chr_bp_write[a];
        if (a < app.btl_ply_max) btl_main_char_cmd_keep(app, a, 1, s, area, 0, s_idx);
        app.btl_com_dat = BTL_COM_MAGIC;
        app.btlaniTime = 24;
        app.moji_time = 22;
        app.btl_moji_flg |= 0x800;
        app.btl_effect = BTL_EFE_SKILL_WINDUP;
        app.btl_pha = BTL_PHA_ACT;
    }

    /// <summary>Sets skill row at pos of have_item_list up on target tag when koudou_ply_chk passes; false otherwise.</summary>
    private bool ai_skill_on(GameLib app, int koudou, int a, int pos, int tag)
    {
        if ((uint)pos >= (uint)app.have_item_list_max || (uint)tag >= GameLib.BTL_CHR) return false;
        app.Attack_Target = tag;
        app.skillIdxSta = app.k_skl_idx = app.have_item_list[pos];
        app.k_skl_tbl_idx = -1;
        if (koudou_ply_chk(app, koudou, tag, a) == 0) return false;
        if (app.bcombo_ply_flg) return true;
        tag = app.Attack_Target;
        app.selUse = tag;
        btl_target_reset(app);
        btl_target_set_sub(app, tag, 0);
        btl_skill_use_dat_set(app, pos, app.btl_chr_area[tag]);
        return true;
    }

    /// <summary>Action 2: heal the weakest (party-wide when several are low), revive the fallen, cure an ailment,
    /// heal under the tactic's threshold; false when no healing skill applies.</summary>
    private bool ai_heal(GameLib app, int a, int c, int mask)
    {
        use_skill_list_set(app, mask, c, 12, 1);
        have_skill_list_data_get(app, 12, 13);
        if (app.have_item_list_max == 0 || app.bh_item_list_max == 0) return false;
        app.skillIdxSta = app.k_skl_idx = app.k_skl_tbl_idx = -1;
        int t, pos = -1;
        if ((t = hp_down_chr_get(app, 30, -1)) >= 0)
        {
            if (hp_down_chr_get(app, sakusen_num_chg_get(app, 0, 3, a), 0) >= 2) pos = best_heel_skill_get(app, t, 1, a);
            if (pos < 0) pos = best_heel_skill_get(app, t, 0, a);
            if (pos >= 0) return ai_skill_on(app, AI_HEAL, a, pos, t);
        }
        if ((t = hp_down_chr_get(app, 0, -1)) >= 0)
        {
            if (hp_down_chr_get(app, 0, 0) >= 2) foreach (var s in zen_revival_skl_tbl) if ((pos = ai_skill_pos(app, s)) >= 0) break;
            if (pos < 0) foreach (var s in revival_skl_tbl) if ((pos = ai_skill_pos(app, s)) >= 0) break;
            if (pos >= 0) return ai_skill_on(app, AI_HEAL, a, pos, t);
        }
        if (stat_abnormal_chr_get(app, 1, a) == 1) return ai_skill_on(app, AI_HEAL, a, app.itemIdx, app.Attack_Target);
        if ((t = hp_down_chr_get(app, sakusen_num_chg_get(app, 0, 1, a), -1)) >= 0 && (pos = best_heel_skill_get(app, t, 0, a)) >= 0)
            return ai_skill_on(app, AI_HEAL, a, pos, t);
        if ((t = skill_all_up_kouka_tag_chk(app, a)) >= 0) return ai_skill_on(app, AI_HEAL, a, app.itemIdx, t);
        return false;
    }

    /// <summary>Actions 1 and 3 over the list in have_item_list: support rows in a support pass, else the
    /// strongest attack rows first, each taken by the tactic's chance; false when none was used.</summary>
    private bool ai_skill(GameLib app, int a, int koudou, bool doll)
    {
        if (app.have_item_list_max == 0) return false;
        bool member = !doll && a < ai_active_max(app);
        bool u = !app.btl_esc_flg || !member;
        bool w = !app.bcombo_ply_flg && (app.brain_action_time[a] >= 6 || app.btl_chr_turn[a] == 1);
        bool support = false, weaken = false;
        if (u && w && srnd() % 100 < 60)
        {
            app.brain_action_time[a] = 0;
            have_skill_list_data_get(app, 13, 13);
            support = app.bh_item_list_max > 0;
            if (!support) weaken = ai_weak_or_attack_rows(app, a, srnd() % 100 >= 75);
        }
        else
        {
            weaken = ai_weak_or_attack_rows(app, a, srnd() % 100 >= 75);
            if (app.bh_item_list_max == 0) { have_skill_list_data_get(app, 13, 13); support = true; }
        }
        if (weaken)
        {
            // a weakening row on the enemy the finder picked; a refused check sets nothing up this frame
            int t2 = skill_all_up_kouka_tag_chk2(app);
            if (t2 < 0) return false;
            ai_skill_on(app, koudou, a, app.itemIdx, t2);
            return true;
        }
        if (app.bh_item_list_max == 0) return false;
        int n = Math.Min(sakusen_num_chg_get(app, 0, 2, a), app.bh_item_list_max);
        for (int i = 0; i < n; i++)
        {
            if (srnd() % 100 >= sakusen_num_chg_get(app, i, 0, a) && i != app.bh_item_list_max - 1) continue;
            int pos = app.bh_item_list[i], s = app.have_item_list[pos];
            app.skillIdxSta = app.k_skl_idx = s;
            app.k_skl_tbl_idx = -1;
            if (app.Attack_Target == -1 || skl_row(s)[8] == 22 || koudou_ply_chk(app, koudou, app.Attack_Target, a) == 0)
            {
                app.skillIdxSta = app.k_skl_idx = app.k_skl_tbl_idx = -1;
                continue;
            }
            if (app.bcombo_ply_flg) return true;
            var r = skl_row(s);
            int tag = app.Attack_Target, anchor;
            if (support)
            {
                tag = r[4] is 1 or 2 or 17 or 18 || member ? a : app.btl_master_idx[a] >= 0 ? app.btl_master_idx[a] : a;
                anchor = app.btl_chr_area[tag];
            }
            else
            {
                app.selUse = tag - app.btl_ply_max;
                anchor = ai_best_anchor(app, a, s, app.btl_chr_area[tag]);
            }
            app.Attack_Target = tag;
            btl_skill_use_dat_set(app, pos, anchor);
            return true;
        }
        return false;
    }

    /// <summary>The weakening rows when wanted and any are known (true), else the attack rows strongest first.</summary>
    private bool ai_weak_or_attack_rows(GameLib app, int a, bool weak)
    {
        if (weak)
        {
            have_skill_list_data_get(app, 11, 11);
            if (app.bh_item_list_max > 0) return true;
        }
        have_skill_list_data_get(app, 0, 10);
        bh_item_list_sort(app, a);
        return false;
    }

    /// <summary>The anchor of an attack row: the target's cell, or for the shaped ranges 6..26 the enemy cell 9..17
    /// whose shape covers the most targets (the first on ties).</summary>
    private int ai_best_anchor(GameLib app, int a, int s, int area)
    {
        int tag = skl_row(s)[4];
        if (tag is < 6 or > 26) return area;
        int best = area, most = 0;
        for (int cell = 9; cell < 18; cell++)
        {
            skl_target_set(app, a, s, cell);
            if (app.tag_set_idx_max > most) { most = app.tag_set_idx_max; best = cell; }
        }
        btl_target_reset(app);
        return best;
    }
}

/// <summary>The orders the support and weakening finders walk: party places and enemies by a stat or at random.</summary>
public sealed partial class GameLib
{
    public readonly sbyte[] sort_chr_tbl = new sbyte[9], sort_emy_tbl = new sbyte[BTL_CHR];
    public int sort_chr_max, sort_emy_max;
}

public sealed partial class gameSystem
{
    /// <summary>Support entries: skill, order (4 random, 5 self, 6 side neighbour), word (2 status, 3 resistances, 6 time count), bits the target must lack.</summary>
    private static readonly int[][] sup_entry_tbl =
    {
        new[] { 25, 4, 3, 0x400000 }, new[] { 33, 4, 2, 0x5 }, new[] { 35, 4, 2, 0xA }, new[] { 41, 4, 3, 0x800000 },
        new[] { 43, 4, 3, 0x8000000 }, new[] { 77, 4, 6, 0 }, new[] { 51, 5, 2, 0x7 }, new[] { 85, 4, 2, 0xF },
        new[] { 93, 5, 2, 0x6 }, new[] { 98, 4, 2, 0xF }, new[] { 107, 6, 2, 0x2 },
    };
    private static readonly int[] stat_chk_para_tbl = { 0x50, 0xA0, 0x400, 0x40 };
    private const int SORT_DRAW_CAP = 1000;

    private int sort_key(GameLib app, int b, int mode) => mode switch
    {
        0 => app.btl_chr_str[b], 1 => app.btl_chr_def[b], 2 => app.btl_chr_agl[b], _ => app.btl_chr_mdef[b],
    };

    /// <summary>Fills tbl[0..n) with the fighters first..first+n-1: modes 0 by strength (highest first), 1..3 by
    /// defence, agility, magic defence (lowest first), stable; 4 to 6 a random order (capped draws, then the rest in order).</summary>
    private int param_sort_fill(GameLib app, sbyte[] tbl, int first, int n, int mode, int randomMax)
    {
        n = Math.Min(n, tbl.Length);
        if (mode is < 0 || mode > randomMax) { tbl[0] = (sbyte)first; return 0; }
        if (mode >= 4)
        {
            int got = 0;
            for (int draw = 0; got < n && draw < SORT_DRAW_CAP; draw++)
            {
                int p = first + srnd() % n;
                if (Array.IndexOf(tbl, (sbyte)p, 0, got) < 0) tbl[got++] = (sbyte)p;
            }
            for (int p = first; got < n; p++) if (Array.IndexOf(tbl, (sbyte)p, 0, got) < 0) tbl[got++] = (sbyte)p;
            return n;
        }
        for (int i = 0; i < n; i++)
        {
            int b = first + i, k = sort_key(app, b, mode), j = i;
            while (j > 0 && (mode == 0 ? sort_key(app, tbl[j - 1], mode) < k : sort_key(app, tbl[j - 1], mode) > k)) { tbl[j] = tbl[j - 1]; j--; }
            tbl[j] = (sbyte)b;
        }
        return n;
    }

    /// <summary>sort_chr_tbl = the active party places in the order of mode.</summary>
    public void param_chr_sort_set(GameLib app, int mode) => app.sort_chr_max = param_sort_fill(app, app.sort_chr_tbl, 0, ai_active_max(app), mode, 6);

    /// <summary>sort_emy_tbl = the enemies in the order of mode (4 random).</summary>
    public void param_emy_sort_set(GameLib app, int mode) =>
        app.sort_emy_max = param_sort_fill(app, app.sort_emy_tbl, app.btl_ply_max, Math.Max(0, app.btl_chr_max - app.btl_ply_max), mode, 4);

    /// <summary>Whether fighter f lacks what support entry k gives (its order's condition met).</summary>
    private bool SupChk(GameLib app, int a, int f, int[] e)
    {
        if (e[1] == 6 && !ai_side_neighbour(app, a, f)) return false;
        if (e[1] == 5 && f != a) return false;
        return e[2] switch
        {
            0 => (app.btl_chr_flg[f] & e[3]) == 0,
            1 => (app.btl_chr_flg2[f] & e[3]) == 0,
            2 => (app.btl_chr_stat[f] & e[3]) == 0,
            3 => (app.btl_chr_flg3[f] & e[3]) == 0,
            4 => app.btl_chr_sp_write[f] < app.btl_chr_sp_max[f],
            5 => app.btl_chr_bp_write[f] < 900,
            6 when e[3] == 1 => !app.btl_exp_up_flg,
            6 or 7 => app.btl_act_que_time_cnt[f] != 0,
            _ => false,
        };
    }

    /// <summary>The target of a support skill in have_item_list (itemIdx its position), or -1.</summary>
    public int skill_all_up_kouka_tag_chk(GameLib app, int a)
    {
        foreach (var e in sup_entry_tbl)
        {
            int pos = ai_skill_pos(app, e[0]);
            if (pos < 0 || skl_row(e[0])[3] != 13) continue;   // only support rows are cast on the party
            int range = skl_row(e[0])[4];
            if (range is 1 or 2 or 17)
            {
                int f = range == 1 && (app.btl_chr_flg2[a] & 0x800) != 0 && app.btl_master_idx[a] >= 0 ? app.btl_master_idx[a] : a;
                if (app.btl_chr_hp[f] > 0 && SupChk(app, a, f, e)) { app.itemIdx = pos; return f; }
                continue;
            }
            param_chr_sort_set(app, e[1]);
            for (int i = 0; i < app.sort_chr_max; i++)
            {
                int f = app.sort_chr_tbl[i];
                if (app.btl_chr_hp[f] <= 0 || (range == 18 && !ai_side_neighbour(app, a, f))) continue;
                if (SupChk(app, a, f, e)) { app.itemIdx = pos; return f; }
            }
        }
        return -1;
    }

    /// <summary>The target of a weakening skill in have_item_list (itemIdx its position): the entries in a random
    /// order, the first living enemy whose status lacks the entry's bits; -1 when none.</summary>
    public int skill_all_up_kouka_tag_chk2(GameLib app)
    {
        Span<int> order = stackalloc int[4];
        int got = 0;
        for (int draw = 0; got < 4 && draw < SORT_DRAW_CAP; draw++)
        {
            int k = srnd() % 4;
            if (order[..got].IndexOf(k) < 0) order[got++] = k;
        }
        for (int k = 0; got < 4; k++) if (order[..got].IndexOf(k) < 0) order[got++] = k;
        foreach (int k in order)
        {
            int pos = ai_skill_pos(app, stat_skill_tbl[k]);
            if (pos < 0 || skl_row(stat_skill_tbl[k])[3] != 11) continue;
            param_emy_sort_set(app, 4);
            for (int i = 0; i < app.sort_emy_max; i++)
            {
                int b = app.sort_emy_tbl[i];
                if (app.btl_chr_hp[b] > 0 && (app.btl_chr_stat[b] & stat_chk_para_tbl[k]) == 0) { app.itemIdx = pos; return b; }
            }
        }
        return -1;
    }
}

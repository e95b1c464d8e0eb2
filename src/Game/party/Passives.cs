namespace Game;

/// <summary>Passive skills 116-214: the learnt bits (shared with the battle skills), levels and experience of the
/// passive record in the saved variables, the values the rules read, the new-skill marks, and the learning of
/// battle skills and magic by level. Common skills 116-147 keep a level per character; the own skills 148-214 one
/// level for the whole party.</summary>
public sealed partial class gameSystem
{
    public const int PASSIVE_FIRST = 116, PASSIVE_LAST = 214, SILVER_MEDAL = 315;

    private static bool passive_ok(int c, int s) => (uint)c < 4 && s >= PASSIVE_FIRST && s <= PASSIVE_LAST;
    private static int passive_lv_idx(int c, int s) => s < 148 ? 4853 + 32 * c + s : 4949 + s;
    private static int passive_exp_idx(int c, int s) => s < 148 ? 4658 + 32 * c + s : 4754 + s;

    /// <summary>Column 0 of a skill row: the growth kind of a passive, the level a battle skill needs.</summary>
    private int skill_col(int s, int col) => (uint)s < (uint)skill_data_tbl.Length ? skill_data_tbl[s][col] : 0;

    public int PassiveLvHenGet(GameLib app, int chr, int s) => passive_ok(chr, s) ? passive_lv_idx(chr, s) : -1;
    public int PassiveExpHenGet(GameLib app, int chr, int s) => passive_ok(chr, s) ? passive_exp_idx(chr, s) : -1;
    public int GetPassiveLv(GameLib app, int chr, int s) => passive_ok(chr, s) ? app.scr_hensu[passive_lv_idx(chr, s)] : 0;
    public int GetPassiveExpNow(GameLib app, int chr, int s) => passive_ok(chr, s) ? app.scr_hensu[passive_exp_idx(chr, s)] : 0;

    /// <summary>1 once the level is at its top: 99 for kind -99, 10 for kinds -1 to -9, 1 for the others.</summary>
    public int PassiveLvMaxChk(GameLib app, int chr, int s)
    {
        int k = skill_col(s, 0), lv = GetPassiveLv(app, chr, s);
        if (k == -99) return lv > 98 ? 1 : 0;
        if (k < 0) return lv > 9 ? 1 : 0;
        return lv > 0 ? 1 : 0;
    }

    /// <summary>The experience the next level needs; 0 at the top level (the curves end there).</summary>
    public int GetPassiveExp(GameLib app, int chr, int s)
    {
        if (!passive_ok(chr, s) || PassiveLvMaxChk(app, chr, s) != 0) return 0;
        int k = skill_col(s, 0), lv = GetPassiveLv(app, chr, s);
        if (k == -99) return lv == 0 ? 0 : ply_next_skill_lv[Math.Min(lv - 1, ply_next_skill_lv.Length - 1)];
        if (k < 0) return k >= -9 ? passive_exp_tbl[(-k - 1) * 10 + lv] : 0;
        return k;
    }

    private void passive_level_gained(GameLib app, int chr, int s, bool countMission)
    {
        var sv = app.scr_hensu;
        int li = passive_lv_idx(chr, s);
        sv[li]++;
        sv[passive_exp_idx(chr, s)] = 0;
        if (sv[li] == 1) PassiveSkillMaster(app, chr, s);
        else PassiveMsgSet(app, chr, s, sv[li]);
        if (countMission && sv[li] >= 10) PanelMissionCounterAdd(app, 48, 1);
    }

    /// <summary>Adds experience, raising levels; a Silver Medal in stock doubles it for levelled skills but kind -7.</summary>
    public void PassiveSkillExpAdd(GameLib app, int chr, int s, int add)
    {
        if (!passive_ok(chr, s)) return;
        int k = skill_col(s, 0), lv = GetPassiveLv(app, chr, s);
        if (k >= 0 ? lv != 0 : lv >= 10) return;
        if (k < 0 && k != -7 && get_have_item_num(app, SILVER_MEDAL, 1) != 0) add *= 2;
        var sv = app.scr_hensu;
        int ei = passive_exp_idx(chr, s);
        for (int n = 0; n < add; n++)
        {
            if (sv[ei] < short.MaxValue) sv[ei]++;
            if (sv[ei] < GetPassiveExp(app, chr, s)) continue;
            passive_level_gained(app, chr, s, true);
            if (PassiveLvMaxChk(app, chr, s) != 0) return;
        }
    }

    /// <summary>Raises the progress value to v, gaining one level when it reaches the need.</summary>
    public void PassiveSkillExpSet(GameLib app, int chr, int s, int v)
    {
        if (!passive_ok(chr, s)) return;
        var sv = app.scr_hensu;
        int ei = passive_exp_idx(chr, s);
        if (sv[ei] >= v) return;
        sv[ei] = (short)Math.Min(v, short.MaxValue);
        if (sv[ei] >= GetPassiveExp(app, chr, s)) passive_level_gained(app, chr, s, false);
    }

    /// <summary>Marks the skill learnt at its current level with a notice (a levelled skill already known repeats
    /// it), then the skill-collector check and the panel missions.</summary>
    public void PassiveSkillMaster(GameLib app, int chr, int s)
    {
        if (!passive_ok(chr, s)) return;
        int k = skill_col(s, 0);
        if (!skill_learnt(app, chr, s)) { skill_learn_set(app, chr, s); PassiveMsgSet(app, chr, s, GetPassiveLv(app, chr, s)); }
        else if (k < 0) PassiveMsgSet(app, chr, s, GetPassiveLv(app, chr, s));
        PassiveSkillGetChk(app, chr, 135, 0);
        PanelMissionChk(app, 20);
        PanelMissionChk(app, 32);
        PanelMissionChk(app, 42);
    }

    /// <summary>Teaches the skill outright (skill books, one-level skills): a new skill gains a level.</summary>
    public void PassiveSkillMasterAdd(GameLib app, int chr, int s)
    {
        if (!passive_ok(chr, s)) return;
        int k = skill_col(s, 0);
        if (skill_learnt(app, chr, s))
        {
            if (k < 0) PassiveMsgSet(app, chr, s, GetPassiveLv(app, chr, s));
        }
        else
        {
            skill_learn_set(app, chr, s);
            var sv = app.scr_hensu;
            sv[passive_lv_idx(chr, s)]++;
            sv[passive_exp_idx(chr, s)] = 0;
            PassiveMsgSet(app, chr, s, sv[passive_lv_idx(chr, s)]);
        }
        PassiveSkillGetChk(app, chr, 135, 0);
    }

    /// <summary>How many passive skills chr has learnt.</summary>
    public int PassiveSkillMasterValueGet(GameLib app, int chr)
    {
        int n = 0;
        for (int s = PASSIVE_FIRST; s <= PASSIVE_LAST; s++) if (skill_learnt(app, chr, s)) n++;
        return n;
    }

    /// <summary>1 when formation place idx is no party fighter of the running battle.</summary>
    private static bool out_of_battle_party(GameLib app, int idx) =>
        app.battle_flg && idx >= app.btl_ply_max - app.btl_ply_kara_num;

    private static int formation_chr(GameLib app, int idx) => (uint)idx < 6 ? app.scr_hensu[1211 + idx] : -1;

    public void PassiveSkillExpAdd2(GameLib app, int idx, int s, int add)
    {
        if (!out_of_battle_party(app, idx)) PassiveSkillExpAdd(app, formation_chr(app, idx), s, add);
    }
    public void PassiveSkillExpSet2(GameLib app, int idx, int s, int v)
    {
        if (!out_of_battle_party(app, idx)) PassiveSkillExpSet(app, formation_chr(app, idx), s, v);
    }
    public void PassiveSkillGetChk2(GameLib app, int idx, int s, int data)
    {
        if (!out_of_battle_party(app, idx)) PassiveSkillGetChk(app, formation_chr(app, idx), s, data);
    }

    /// <summary>The skill's value for chr: its step times its level, 0 without the learnt bit.</summary>
    public int PassiveParamGet(GameLib app, int chr, int s) =>
        passive_ok(chr, s) && skill_learnt(app, chr, s) ? skill_col(s, 11) * GetPassiveLv(app, chr, s) : 0;

    public int PassiveParamGet2(GameLib app, int idx, int s, int chrNonChk) =>
        chrNonChk == 0 && out_of_battle_party(app, idx) ? 0 : PassiveParamGet(app, formation_chr(app, idx), s);

    /// <summary>The value summed over the party; in battle the fallen are left out.</summary>
    public int PassiveParamGetAll(GameLib app, int s)
    {
        int sum = 0;
        for (int p = 0, n = player_num_get(app); p < n && p < 6; p++)
        {
            if (app.battle_flg && p < app.btl_chr_hp_write.Length && app.btl_chr_hp_write[p] < 1) continue;
            sum += PassiveParamGet(app, formation_chr(app, p), s);
        }
        return sum;
    }

    private static bool passive_mark(GameLib app, int chr, int s, out int word, out int bit)
    {
        word = bit = 0;
        if (!passive_ok(chr, s)) return false;
        int b = s < 148 ? s - 116 : s - 148;
        word = (s < 148 ? 5301 + 2 * chr : 5309) + b / 16;
        bit = 1 << (b % 16);
        return true;
    }

    /// <summary>Marks the skill as seen by the player.</summary>
    public void PassiveNewSet(GameLib app, int chr, int s)
    {
        if (passive_mark(app, chr, s, out int w, out int bit)) app.scr_hensu[w] |= (short)bit;
    }

    /// <summary>1 while the skill has not been seen (the list draws its new mark).</summary>
    public int PassiveNewDrawChk(GameLib app, int chr, int s) =>
        passive_mark(app, chr, s, out int w, out int bit) && (app.scr_hensu[w] & bit) == 0 ? 1 : 0;

    /// <summary>How many party members have tactics setting brainType.</summary>
    public int BrainSetTotalGet(GameLib app, int brainType)
    {
        int n = 0;
        for (int p = 0, m = player_num_get(app); p < m && p < 6; p++)
        {
            int c = formation_chr(app, p);
            if ((uint)c < 8 && app.scr_hensu[1174 + c] == brainType) n++;
        }
        return n;
    }

    /// <summary>Learns the battle skills the character's level has reached (mode 2: idx is the character; mode 0
    /// also records them for the result screen).</summary>
    public void bskill_master_chk(GameLib app, int idx, int mode)
    {
        int c = mode == 2 ? idx : formation_chr(app, idx);
        if ((uint)c > 3) return;
        int shown = app.scr_hensu[950 + c] + 1;
        for (int i = skl_start_tbl[c + 3], e = i + skl_max_tbl[c + 3]; i < e; i++)
        {
            if (shown < skill_col(i, 0) || skill_learnt(app, c, i)) continue;
            skill_learn_set(app, c, i);
            if (mode == 0) result_skill_record(app, idx, i, true);
        }
    }

    /// <summary>Learns the magic of school z that the character's rank has reached (mode nonzero: idx is the
    /// character; mode 0 records it for the result screen).</summary>
    public void magic_master_chk(GameLib app, int idx, int z, int mode)
    {
        int c = mode != 0 ? idx : formation_chr(app, idx);
        if ((uint)c > 3 || (uint)z > 2) return;
        int shown = app.scr_hensu[MAGIC_RANK + 8 * z + c] + 1;
        for (int i = skl_start_tbl[z], e = i + skl_max_tbl[z]; i < e; i++)
        {
            int need = skill_col(i, 0);
            if (need < 0 || shown < need || skill_learnt(app, c, i)) continue;
            skill_learn_set(app, c, i);
            if (mode == 0 && idx < app.btl_ply_max) result_skill_record(app, idx, i, false);
        }
    }

    private static void result_skill_record(GameLib app, int idx, int skill, bool withIdx)
    {
        if ((uint)idx >= (uint)app.btl_get_skill.Length) return;
        var row = app.btl_get_skill[idx];
        for (int j = 0; j < row.Length; j++)
        {
            if (row[j] != 0) continue;
            row[j] = (short)skill;
            if (withIdx) app.btl_get_skill_idx[idx][j] = -1;
            return;
        }
    }

    /// <summary>Refreshes a panel-mission counter from the party: 8 the party size, 20/32/42 the passive skills
    /// learnt, 38 the artifacts held.</summary>
    public void PanelMissionChk(GameLib app, int missionNo)
    {
        switch (missionNo)
        {
            case 8: PanelMissionCounterSet(app, 8, player_num_get(app)); break;
            case 20: case 32: case 42:
            {
                int sum = 0;
                for (int c = 0, n = player_num_get(app); c < n; c++) sum += PassiveSkillMasterValueGet(app, c);
                PanelMissionCounterSet(app, missionNo, sum);
                break;
            }
            case 38:
            {
                int sum = 0;
                for (int it = 318; it <= 322; it++) sum += get_have_item_num(app, it, 1);
                PanelMissionCounterSet(app, 38, sum);
                break;
            }
        }
    }
}

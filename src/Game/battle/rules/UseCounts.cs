namespace Game;

/// <summary>Work of the skill use counts.</summary>
public sealed partial class GameLib
{
    public short renzokuUseCount;
}

/// <summary>
/// How often each character has used each skill: the counts raise the skill's power and shorten the delay of
/// status and support skills, up to 1,000 uses. Rows 0-47 are counted per character, 48-115 shared, the special
/// rows above not at all. Using a skill in battle also feeds the records, panel missions and passive experience.
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>The script variable holding the use count of row skl for character c, or -1 (rows above 115).</summary>
    public static int use_skill_count_var(int c, int skl)
    {
        if (skl < 0 || skl > 115) return -1;
        if (skl >= 96) return 5218 + skl;
        if (skl >= 48) return 4352 + skl;
        if ((uint)c > 3) return -1;
        return c == 3 && skl == 47 ? 5350 : 4209 + 48 * c + skl;
    }

    /// <summary>The hero's run of a rising skill (first effect 346) is broken by any other choice of the hero:
    /// keep says whether the choice is that skill itself (it only counts on).</summary>
    public void renzoku_use_count_reset(GameLib app, int a, bool keep)
    {
        if (!keep && (uint)a < 6 && a < app.btl_ply_max && app.scr_hensu[1211 + a] == 0) app.renzokuUseCount = 0;
    }

    /// <summary>Whether the chosen command (1 or 99 a skill) is the rising skill of row skl.</summary>
    public bool renzoku_skill_chosen(int selBtl, int skl) =>
        selBtl is 1 or 99 && (uint)skl < (uint)skill_data_tbl.Length && skill_data_tbl[skl] != null && skill_data_tbl[skl][8] == 346;

    /// <summary>A hit of the rising skill (first effect 346) makes its next use stronger.</summary>
    public void renzoku_use_count_add(GameLib app, short[] row)
    {
        if (row[8] == 346 && app.renzokuUseCount < short.MaxValue) app.renzokuUseCount++;
    }

    private int use_skill_chr(GameLib app, int use_idx) =>
        use_idx < 0 || use_idx > 5 ? -1 : app.scr_hensu[1211 + use_idx];

    /// <summary>The use count of row skl_idx for the character at party place use_idx.</summary>
    public int use_skill_count_get(GameLib app, int use_idx, int skl_idx)
    {
        int v = use_skill_count_var(use_skill_chr(app, use_idx), skl_idx);
        return v < 0 ? 0 : Math.Clamp((int)app.scr_hensu[v], 0, 1000);
    }

    /// <summary>Raises the use count by add plus the stock of the use-count booster (item 309), to at most 1,000.</summary>
    public void use_skill_count_add(GameLib app, int use_idx, int skl_idx, int add)
    {
        int v = use_skill_count_var(use_skill_chr(app, use_idx), skl_idx);
        if (v < 0) return;
        int n = Math.Max(0, (int)app.scr_hensu[v]) + add + get_have_item_num(app, 309, 1);
        app.scr_hensu[v] = (short)Math.Min(n, 1000);
    }

    /// <summary>One use of a skill up to row 115 (no caller in the game: the battle counts through its own step).</summary>
    public void bskill_exp_add(GameLib app, int idx, int skl_idx)
    {
        if (skl_idx <= 115) use_skill_count_add(app, idx, skl_idx, 1);
    }

    /// <summary>The records of a skill a party member used: the special, skill or magic counters, the passive
    /// experience of the matching passives, the panel missions and the use count.</summary>
    public void btl_skill_use_counters(GameLib app, int user, int s)
    {
        if (user < 0 || user >= app.btl_ply_max) return;
        if (s is >= 116 and <= 214)
        {
            Update_Counter(app, 1384, 1);
            PanelMissionCounterAdd(app, 7, 1);
        }
        else if (app.btl_com_dat == BTL_COM_SKILL)
        {
            Update_Counter(app, 1246, 1);
            PassiveSkillExpAdd2(app, user, 148 + 16 * Math.Clamp(btl_actor_chr(app, user), 0, 3), 1);
            PassiveSkillGetChk2(app, user, 211, 0);
            PanelMissionCounterAdd(app, 5, 1);
        }
        else if (app.btl_com_dat == BTL_COM_MAGIC)
        {
            var r = skl_row(s);
            Update_Counter(app, 1262, 1);
            PassiveSkillExpAdd2(app, user, r[3] == 12 ? 120 : 119, 1);
            int p = r[2] switch { 1 => 122, 2 => 123, 4 => 124, _ => 0 };
            if (p != 0) PassiveSkillExpAdd2(app, user, p, 1);
            PanelMissionCounterAdd(app, 6, 1);
        }
        if (s < 116) use_skill_count_add(app, user, s, 1);
    }
}

/// <summary>The hunting quests' kill counters raised by an enemy's fall.</summary>
public sealed partial class gameSystem
{
    /// <summary>The first active hunting quest whose target matches the fallen enemy idx counts one kill, up to the
    /// kills it needs: the monster number for the quests below 150, the battle's area (its bestiary index) for the guild quests.</summary>
    public void btl_kill_quest_count(GameLib app, int idx)
    {
        int e = idx - app.btl_ply_max;
        if (e < 0 || e >= GameLib.BTL_EMY || (app.btl_chr_flg2[idx] & 0x1000000) != 0) return;
        var (x, y) = btl_player_cell(app);
        int group = app.scr_flg[37] == 1 ? sea_monster_group_get(app, x, y) : monster_group_get(app, x, y, 1);
        if (group < 0) return;
        foreach (var row in sub_quest_mon_cnt)
        {
            if (row.Length < 5 || (uint)row[1] >= (uint)app.scr_flg.Length || app.scr_flg[row[1]] != 1) continue;
            bool match = row[0] < 150
                ? app.btl_emy_no[e] == row[4]
                : (uint)group < (uint)monsterGroupZukanIdxTbl.Length && (uint)row[4] < (uint)app.scr_hensu.Length
                  && monsterGroupZukanIdxTbl[group] == app.scr_hensu[row[4]];
            if (!match) continue;
            if ((uint)row[3] < (uint)app.scr_flg.Length && app.scr_flg[row[3]] < row[2]) app.scr_flg[row[3]]++;
            return;
        }
    }
}

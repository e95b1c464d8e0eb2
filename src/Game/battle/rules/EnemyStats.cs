namespace Game;

/// <summary>Enemy values from the level curve and the difficulty percents.</summary>
public sealed partial class gameSystem
{
    /// <summary>Difficulty 0 to 3 (script flag 140), clamped so a bad save cannot index past the tables.</summary>
    public int btl_difficulty(GameLib app) => Math.Clamp((int)app.scr_flg[140], 0, 3);

    /// <summary>p percent of column c of the level curve at level L; above 99 the curve rises by its per-level step.</summary>
    public int btl_emy_stat_get(int percent, int level, int column) => (int)btl_emy_stat_getL(percent, level, column);

    /// <summary>The same in 64 bits, for the screens that cap the value themselves.</summary>
    public long btl_emy_stat_getL(int percent, int level, int column)
    {
        if ((uint)column > 7) return 0;
        long b;
        if (level < 100) b = emy_stat_tbl[Math.Max(0, level), column];
        else b = emy_stat_tbl[99, column] + (long)(monster_lv100_parameter[column] * (level - 99));
        return b * percent / 100;
    }

    /// <summary>A kill's experience or gold on the difficulty: a quarter more on the hard setting, half more on the hardest.</summary>
    public long btl_reward_nanido(GameLib app, long v) => btl_difficulty(app) switch { 2 => v * 125 / 100, 3 => v * 150 / 100, _ => v };

    /// <summary>The difficulty percent of an enemy stat: mode 0 HP and SP, 1 defence and agility, 2 strength and magic.</summary>
    public int btl_nanido_param_get(GameLib app, int level, int mode, int uwanose)
    {
        if ((uint)mode > 2) return 100;
        int d = btl_difficulty(app);
        short[] t = mode == 0 ? game_lv_late : mode == 1 ? game_lv_spd_late : game_lv_def_late;
        if (d < 2) return t[d];
        if (level <= 2) return 100;
        int a = Math.Clamp(level, 15, 25);
        int v = 100 + (t[d] - 100) * a / 25;
        if (level <= 15 && uwanose != 0) v += mode == 0 ? 100 : mode == 1 ? 50 : 75;
        return v;
    }

    /// <summary>1 for a large monster on the highest difficulty that stands in none of the first four places of fixed groups 150 to 199.</summary>
    public int btl_mon_stat_uwanose_chk(GameLib app, int size, int monster)
    {
        if (size < 2 || btl_difficulty(app) != 3) return 0;
        for (int g = 150; g <= 199; g++)
        {
            var row = monster_group_tbl[g];
            for (int k = 0; k < 4 && k < row.Length; k++) if (row[k] == monster) return 0;
        }
        return 1;
    }

    /// <summary>1 for a monster of the arena's own (the bestiary shows its HP without the difficulty percent).</summary>
    public int tougijyou_monster_chk(int emy_no) => emy_no is >= 0 and <= short.MaxValue && Array.IndexOf(tougijyou_senyou_monster, (short)emy_no) >= 0 ? 1 : 0;

    /// <summary>The grid weight of a monster by its size code.</summary>
    public float MonsterAreaScoreGet(int monNo)
    {
        if ((uint)monNo >= (uint)monster_dat_tbl2.Length) return 1.0f;
        return monster_dat_tbl2[monNo][1] switch { 1 => 1.5f, 2 => 9.0f, 3 or 4 => 2.0f, _ => 1.0f };
    }

    /// <summary>1 when the monster's turns count the fallen allies' turns.</summary>
    public int death_cnt_add_mon_no_chk(int monster) => Array.IndexOf(mon_no_tbl, (byte)Math.Clamp(monster, 0, 255)) >= 0 && monster is >= 0 and <= 255 ? 1 : 0;
}

namespace Game;

// Stand-ins for routines of other areas that the party calls; each does the least and goes when its owner lands.
public sealed partial class gameSystem
{
    /// <summary>Cauldron rooms: the new-day check of the brewing times.</summary>
    public void ueki_time_reset_chk(GameLib app) { }
    /// <summary>Menus: the trophy check of a statistics counter.</summary>
    public void trophy_data_chk(GameLib app, int hensu) { }
}

public sealed partial class gameSystem
{
    /// <summary>Battle skills: the skill table, 362 rows of 14 columns (loaded from the battle's skill table when
    /// it comes). Stand-in: every row 0 except the passive rows 116-214, which carry their growth kind (column 0),
    /// class (column 5) and effect step (column 11) from passive_skill_def.</summary>
    public short[][] skill_data_tbl => _skill_data_tbl ??= skill_data_stand_in();
    private short[][]? _skill_data_tbl;
    private short[][] skill_data_stand_in()
    {
        var t = new short[362][];
        for (int i = 0; i < t.Length; i++) t[i] = new short[14];
        for (int s = 0; s < passive_skill_def.Length / 3; s++)
        {
            t[116 + s][0] = passive_skill_def[3 * s];
            t[116 + s][5] = passive_skill_def[3 * s + 1];
            t[116 + s][11] = passive_skill_def[3 * s + 2];
        }
        return t;
    }
}

public sealed partial class GameLib
{
    /// <summary>Battle flow: per party fighter the skills learned in the battle just won (0 empty) and their list
    /// positions.</summary>
    public readonly short[][] btl_get_skill_idx = { new short[30], new short[30], new short[30], new short[30] };
    /// <summary>Menus: the wall screen is being edited, and its cursor column (synthesis: its step); the list
    /// cursor and page start of a second list, the option under a tab.</summary>
    public int customize_jump_flg;
}

public sealed partial class GameLib
{
    // Battle flow: the fighters' work that the passive checks read during a battle.
    public int revivalCount;
}

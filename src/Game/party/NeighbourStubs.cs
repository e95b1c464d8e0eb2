namespace Game;

// Stand-ins for routines of other areas that the party calls; each does the least and goes when its owner lands.
public sealed partial class gameSystem
{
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

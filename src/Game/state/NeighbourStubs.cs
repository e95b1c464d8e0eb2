namespace Game;

// Stand-ins for routines and fields of other areas that saving and loading need; each returns a neutral
// value and goes when its owner lands.
public sealed partial class gameSystem
{
    /// <summary>Menu area: the current quest, -1 for none.</summary>
    public int get_now_quest(sbyte[] flags, int mode) => -1;
    /// <summary>Menu and field areas: quests, trophies, the day's quests and the weather colours after a load.</summary>
    public void load_after_areas(GameLib app) { }
}

// Field area fields that the run-time reset after a load writes.
public sealed partial class GameLib
{
    public int fldNum = -1, plaNum = -1;
}

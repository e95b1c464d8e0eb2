namespace Game;

// Stand-ins for routines and fields of other areas that saving and loading need; each returns a neutral
// value and goes when its owner lands.
public sealed partial class gameSystem
{
}

// Field area fields that the run-time reset after a load writes.
public sealed partial class GameLib
{
    public int fldNum = -1, plaNum = -1;
}

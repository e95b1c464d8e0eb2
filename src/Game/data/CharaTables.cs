namespace Game;

/// <summary>The tables of the character screens.</summary>
public sealed partial class gameSystem
{
    /// <summary>The title conditions of characters 0-3: pairs of (script variable, minimum); the title index is the
    /// number of leading pairs met, naming an entry of shougouNameTbl (one more title than pairs).</summary>
    public static readonly short[][] shougouNameJyoukenTbl =
    {
        new short[] { 1, 170, 1, 205, 2, 35, 2, 85, 2, 230, 3, 50, 3, 115, 4, 5 },
        new short[] { 1, 120, 1, 230, 2, 20, 2, 85, 2, 150, 3, 90, 3, 115, 4, 5 },
        new short[] { 2, 3, 2, 60, 3, 2, 4, 5 },
        new short[] { 2, 5, 2, 60, 2, 100, 3, 45, 4, 5 },
    };

}

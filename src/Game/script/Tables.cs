namespace Game;

/// <summary>The small tables of the event script, built with the game object.</summary>
public sealed partial class gameSystem
{
    /// <summary>Fixed head of an entry of the character, event and message tables.</summary>
    public readonly byte[] tbl_make_base = { 16, 2, 4 };
    /// <summary>Walker mode of the character, event and message tables.</summary>
    public readonly byte[] tbl_make_makFlg = { 1, 2, 0 };
    /// <summary>Orders of shuffled choices: new position i shows the written choice row[i].</summary>
    public readonly byte[][] rnd_sel_tbl =
    {
        new byte[] { 0, 1, 2, 3 }, new byte[] { 1, 0, 2, 3 }, new byte[] { 0, 2, 1, 3 }, new byte[] { 1, 2, 0, 3 },
        new byte[] { 2, 0, 1, 3 }, new byte[] { 2, 1, 0, 3 }, new byte[] { 1, 2, 0, 3 }, new byte[] { 2, 0, 1, 3 },
    };

    partial void ctor_script() { }
}

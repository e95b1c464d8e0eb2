namespace Game;

/// <summary>Treasure-box picture entry of the data tables (stand-in type until the data tables land).</summary>
public sealed class ItemTbxPicChangeTbl
{
    public int picCl, picOp, itemSt, itemEd, colIdx;
}

// Fields of other areas that the event scripts read and write; each group names its owner.
public sealed partial class GameLib
{
    // rendering (screen effects): the running effect (bit 0x80 once it has ended) and the event-wait iris phase
}

// Stand-ins for routines of other areas that the event scripts call. Each names its owner; they are removed
// when the owner lands. They do the least that keeps a script running (a screen the script asks for ends at
// once, an effect ends after its time) and record what tests need to see.
public sealed partial class gameSystem
{
    // ---- host (shared dialogs, random numbers, number text)




    // ---- state store (packed values over the variables)

    // ---- data tables

    /// <summary>Data tables: the treasure-box item list (filled by the script's box characters) and its count.</summary>
    public readonly int[] itemNumTbxTbl = new int[TBOX_ITEM_MAX];
    public int itemNumTbxTblMax;


    // ---- party, items and economy


    // ---- menus


    // ---- battle


    // ---- field

    /// <summary>Field: per-frame work the script step clears.</summary>
    public int scr_move_flg, ship_btn_ctrl_typ;

    public void gchr_Reset(GameLib app, int num)
    {
        if ((uint)num >= GameLib.GCHR_MAX) return;
        app.gchr_x[num] = app.gchr_object_x[num] = app.gchr_old_x[num] = app.gchr_make_x[num];
        app.gchr_y[num] = app.gchr_object_y[num] = app.gchr_old_y[num] = app.gchr_make_y[num];
        app.gchr_muki[num] = app.gchr_move_muki[num] = app.gchr_make_muki[num];
        app.gchr_ang[num] = app.gchr_make_ang[num];
    }


    // ---- sound

}

namespace Game;

/// <summary>Work of the field menu: the animation timers, the cursors of the screens, the item screen and item use.</summary>
public sealed partial class GameLib
{
    // the main menu's open and close animation
    public short[] menuActTime = new short[4], menuActTimeEnd = new short[4], menuActTimeWait = new short[4];
    public short menuActTimeAdd, menuActTimeForceEndCount, menuBackFadeTime;
    public int menuOpenFlg;
    public int scut_save_flg, systemMenuDrawFlg, systemMenuRet, menuZukanFlg;
    public int kakin_jump_flg;
    // the page lists of the save and load screens
    public int menu_csr, menu_idx_start, genCnt2;

    // cursor memories of the screens
    public int selEqu, selSubMnu, selChrCur, selChrPha;
    public sbyte show_stat_sel;
    public short selCurPos = -1, selCurSubPos = -1;
    public sbyte item_csr_mode;

    // the item screen
    public int item_dust_flg;
    public int item_chg_flg;
    public int last_cur_col, cur_col;
    public int dedeziLoadFlg;
}

public sealed partial class GameLib
{
    /// <summary>Set while the selection list is open for a wall slot (the wall screen), clear for an equipment
    /// slot.</summary>
    public int customize_jump_flg;
}

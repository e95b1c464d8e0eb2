namespace Game;

/// <summary>The lottery's play state and play records (not saved).</summary>
public sealed partial class GameLib
{
    /// <summary>Category of the current play: 1 Normal, 2 Special; 0 once the lottery is left.</summary>
    public int kakin_gatya_flg;
    /// <summary>0 single play, 1 multi play.</summary>
    public sbyte gatya_renzoku_flg;
    /// <summary>1 while the event script opened the lottery: single plays only, a Special play is free.</summary>
    public byte gatya_event_flg;
    /// <summary>Price level of a Special single play (always 0).</summary>
    public byte kakin_gatya_level;
    /// <summary>Highest rarity of the last play.</summary>
    public short gatya_rare;
    /// <summary>Premium Tickets held at the start of the play, lowered when the play used one.</summary>
    public int gatya_ticket_num;
    /// <summary>The last drawn entry: item, strengthening level, 6, the six slot pairs.</summary>
    public readonly short[] generate_data = new short[25];
    public readonly short[] renzoku_wep_rare_save = new short[11];
    public readonly int[] renzoku_wep_idx_save = new int[11];
    public readonly short[] gatya_box_list_max = new short[4];
    public readonly short[,] gatya_box_list = new short[4, 50];
}

/// <summary>The point menu's and the lottery screens' cursors.</summary>
public sealed partial class GameLib
{
    /// <summary>Lottery screen state; focused top button (0 single, 1 multi, 3 the Rules/List pair); within the
    /// pair 0 Rules, 1 List; the play confirmation's answer (the shown kind while the box list is open).</summary>
    public int selBtl;  // selItm, selCurSubPos, selEqu and selOdr are the menus' and the shop's shared cursors
    /// <summary>The balance when the point item shop was entered.</summary>
    public int keep_kakin_point;
    /// <summary>The save screen's point-menu focus (0 the list, 1 the information window); -1 (255) before it opens.</summary>
    public sbyte ShopSaveSelPos;
    /// <summary>The save screen's point-menu information window is open.</summary>
    public int ShopSaveDialogFlag;
}

/// <summary>The box list's figures and its reset dialog.</summary>
public sealed partial class GameLib
{
    public readonly float[] gatya_box_per_tbl = new float[5];
    /// <summary>Per rarity the share of the remaining copies in hundredths of a percent, cut (not rounded); -1 when
    /// the box has no entry of that rarity.</summary>
    public readonly int[] gatya_box_per_cut = new int[5];
    public int gatya_box_item_max;
    public sbyte gatya_reset_flg, gatya_reset_sel;
    /// <summary>Frames of the current presentation (the single play's cap).</summary>
    public int gatya_present_frames;
}

public sealed partial class GameLib
{
    /// <summary>The selected result of the multi play's grid.</summary>
    public int gatya_result_sel;
}

namespace Game;

// The party's work fields: item lists of the screens, the last weapon added, the reward-bottle flags.
public sealed partial class GameLib
{
    public const int ITEM_LIST_MAX = 450;
    /// <summary>The list a screen pages through (item numbers, or weapon list indices) and its length.</summary>
    public readonly int[] have_item_list = new int[ITEM_LIST_MAX];
    public int have_item_list_max;
    /// <summary>Scratch lists beside it: list indices, prices, selection marks; mnuMax their length.</summary>
    public readonly int[] shop_item_list = new int[ITEM_LIST_MAX];
    public readonly int[] shop_price_list = new int[ITEM_LIST_MAX];
    public readonly int[] shop_buy_num_list = new int[ITEM_LIST_MAX];
    public int mnuMax;
    /// <summary>Owned-list position + 1 of the last weapon added, 0 when none was.</summary>
    public int tbox_wep_idx;
    /// <summary>The eat-keep request: item, script variable and value (-1, -1, 0 when none).</summary>
    public int itemEatKeep = -1, hensuEatKeep = -1, numEatKeep;
    public readonly bool[] exp_up_item_use = new bool[3], sp_up_item_use = new bool[3], gold_up_item_use = new bool[3];
}

public sealed partial class GameLib
{
    /// <summary>The inn rest of the shown page is done (cleared with the page).</summary>
    public byte scr_yad_flg;
}

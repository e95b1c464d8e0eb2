namespace Game;

// The progress features' work fields: the daily draw's scratch list, the quest screen's state and the list
// state it keeps while the message log is open.
public sealed partial class GameLib
{
    public readonly int[] have_item_list2 = new int[ITEM_LIST_MAX];
    public int have_item_list_max2;
    /// <summary>The quest screen: tab whose list is built, key cursor row (0 card, 1 reward button), result dialog
    /// (3 "Took reward!", 4 the stock refusal).</summary>
    public int show_quest, selSubQuest;
    public int itemIdxKeepFlag, itemIdxKeep3, itemIdxStaKeep3, selOptKeep, genFlgKeep, genCntKeep;
}

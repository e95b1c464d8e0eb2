namespace Game;

// The progress features' work fields: the quest screen's state and the list state it keeps while the message
// log is open.
public sealed partial class GameLib
{
    /// <summary>The quest screen: tab whose list is built, key cursor row (0 card, 1 reward button), result dialog
    /// (3 "Took reward!", 4 the stock refusal).</summary>
    public int show_quest, selSubQuest;
    public int itemIdxKeepFlag, itemIdxKeep3, itemIdxStaKeep3, selOptKeep, genFlgKeep, genCntKeep;
}

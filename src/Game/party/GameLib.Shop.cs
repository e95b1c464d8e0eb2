namespace Game;

// The shop's list fields beside the party's scratch lists, and its dialog state.
public sealed partial class GameLib
{
    /// <summary>The row names of the shown list (item names).</summary>
    public readonly string[] menu_one_page_data = Enumerable.Repeat("", ITEM_LIST_MAX).ToArray();
    /// <summary>0 buy (gold), 1 sell (gold), 4 guild (Dode Dadud), 8 point item shop.</summary>
    public byte shop_mode;
    /// <summary>Script variable 448 - 1: 0 the sell shop lists weapons, anything else the other goods.</summary>
    public byte shop_sell_type;
    /// <summary>0 the list; 11 buy question, 12 sell question, 21 leave question; 22, 23, 25, 29 the messages.</summary>
    public byte shop_sel_flg;
    /// <summary>3 when a buy or sell shop closed; cleared when a shop opens.</summary>
    public byte shop_sel_wait;
    /// <summary>Focus: 0 the list, 1 the exchange button.</summary>
    public int selOdr;
    // the cursor row and first row of the shown page are the menus' menu_csr and menu_idx_start
    /// <summary>In key operation, the quantity of the cursor row is being changed.</summary>
    public bool shop_key_num_select;
    /// <summary>Running total (quantity x price over every row) and the count of weapons chosen.</summary>
    public int shop_all_price, shop_buy_all_wepon;
}

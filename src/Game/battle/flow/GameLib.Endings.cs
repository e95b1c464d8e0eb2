namespace Game;

/// <summary>The battle endings' work: how the battle ended, the reward totals, the drop list, the result screen's
/// state that the result drawing reads, and the game-over menu.</summary>
public sealed partial class GameLib
{
    // ---- how the battle ends
    public bool zenmetu_flg, battle_kyousei_end_flg, llboss_death_flg, btl_damage_flg;
    public short mem_scr_btl_field = -1;
    public int btl_moji_time_keep;

    // ---- reward totals (experience and gold at most 9,999,999, skill points at most 9,999)
    public int btl_get_exp, btl_get_gold, btl_get_exp_bonus, btl_get_gold_bonus, btl_get_skill_point, btl_get_skill_point_bonus;
    public bool btl_exp_up_flg, btl_gold_up_flg, btl_sp_up_flg;

    // ---- the drop list
    public const int GET_ITEM_MAX = 60;
    public readonly short[] getItem = new short[GET_ITEM_MAX], getItemEmyLv = new short[GET_ITEM_MAX], getItemRareLv = new short[GET_ITEM_MAX],
        getItemWepOfs = new short[GET_ITEM_MAX], getWepSetIdx = new short[GET_ITEM_MAX];
    public int get_item_cnt;

    // ---- the result screen (read by the result drawing)
    /// <summary>Bits: 1 points paid, 2 showing drops, 4 showing learned skills, 0x20 closing.</summary>
    public short result_phase;
    public bool btl_result_flg;
    public sbyte result_wait, get_item_wait;
    public bool result_end_flg, result_lvup_short_cut_flg, btl_result_end_cnt_set;
    public short btl_result_end_cnt, mameChisikiIdx = -1, tboxType;
    /// <summary>What the first confirm handed to each member (for the drawing): experience, skill points.</summary>
    public readonly int[] result_paid_exp = new int[4], result_paid_sp = new int[4];
    /// <summary>The final totals as phase 18 left them (experience and bonus, gold and bonus, skill points and bonus).</summary>
    public int result_show_exp, result_show_gold, result_show_sp;
    /// <summary>Per member: the levels gained so far on this result screen (for the drawing).</summary>
    public readonly int[] result_lv_gained = new int[4];

    // ---- the game-over menu
    public sbyte q_selAsk;
}

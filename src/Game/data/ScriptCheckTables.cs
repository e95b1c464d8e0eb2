namespace Game;

// The small tables of the saved-game logic beside the mission data: the events that never get their done-flag,
// the variables the message codes keep within a range, and the trust values a new game starts with.
public sealed partial class gameSystem
{
    /// <summary>Events whose done-flag (flag 230 + event) is never set; -1 fills the last place.</summary>
    public readonly short[] flg_eve_sys_set_cancel_tbl = { 13, 80, 93, -1 };
    /// <summary>Variable, minimum, maximum triples: the four trust values stay within 0-100.</summary>
    public readonly short[] hensu_min_max_chk_tbl = { 20, 0, 100, 21, 0, 100, 22, 0, 100, 23, 0, 100 };
    /// <summary>The trust values of variables 20-23 at a new game.</summary>
    public readonly short[] default_sinraido = { 20, 20, 20, 20 };
}

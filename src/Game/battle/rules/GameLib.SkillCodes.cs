namespace Game;

/// <summary>The skill codes' own marks on the work object.</summary>
public sealed partial class GameLib
{
    /// <summary>A coverer with the clinging passive keeps 1 HP through the blow that would fell it (cleared once used).</summary>
    public bool kuisibariFlg;
    /// <summary>Per party place: how far the numbers shown on a covering proxy doll are staggered.</summary>
    public readonly sbyte[] kabau_dam_draw_wait = new sbyte[BTL_CHR];
    /// <summary>The running wait of the numbers a drain shows on its user, 14 frames further for each target.</summary>
    public short damage_wait;
}

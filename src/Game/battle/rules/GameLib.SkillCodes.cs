namespace Game;

/// <summary>The skill codes' own marks on the work object.</summary>
public sealed partial class GameLib
{
    /// <summary>The running wait of the numbers a drain shows on its user, 14 frames further for each target.</summary>
    public short damage_wait;
}

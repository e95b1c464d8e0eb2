namespace Game;

// Stand-ins for the battle presentation that the battle flow calls: the 3D stage (models, backgrounds, phase 77,
// the fighter display that ticks the time bar), the effects and the HUD (message timers and lines). Each names
// its owner and is removed when the owner lands. Until the stage lands, the fighter display draws a plain view:
// each fighter a box on its grid with its name, HP and time bar, and the two message lines.
public sealed partial class gameSystem
{
    // ---- stage: models and backgrounds

    /// <summary>Stage (monster presentation tables): on-screen box (w, h) of each of the 32 models.</summary>
    public readonly short[][] btl_mon_size_tbl = Enumerable.Range(0, 32).Select(_ => new short[] { 80, 100 }).ToArray();





}

public sealed partial class SHARED_DATA
{
    /// <summary>Stage: the battle view's slide offset and its target.</summary>
    public int btl_scr_ofs_x, btl_scr_ofs_x_sub;

}

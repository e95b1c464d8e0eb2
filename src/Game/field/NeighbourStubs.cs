namespace Game;

// Stand-ins for routines of other areas that the field calls; each names its owner and is removed when the
// owner lands.
public sealed partial class gameSystem
{
    // ---- rendering (2D)

    /// <summary>Rendering: a piece (sx, sy, w, h) of a texture drawn unscaled at (x, y).</summary>
    public void drawAtPointMapBuff_Write(int tex, int sx, int sy, int w, int h, int x, int y) { }

    /// <summary>Rendering: a piece of a texture as a sprite at 100 %.</summary>
    public void SprReq_part(int tex, int sx, int sy, int w, int h, int x, int y) { }


}

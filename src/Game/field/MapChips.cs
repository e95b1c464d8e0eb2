namespace Game;

/// <summary>The field's map-chip drawing on top of the sprite routines.</summary>
public sealed partial class gameSystem
{
    /// <summary>
    /// A piece (sx, sy, w, h) of texture slot tex drawn white, unscaled, unrotated and not flipped at (x, y), where
    /// x and y count from the visible screen's top left corner.
    /// </summary>
    public void drawAtPointMapBuff_Write(int tex, int sx, int sy, int w, int h, int x, int y) =>
        SprReq(tex, x - screen_ofx, y - screen_ofy, sx, sy, w, h, 0, 0, 100, 100, 0, 0, 0);

    /// <summary>A piece of a texture as a sprite at 100 %.</summary>
    public void SprReq_part(int tex, int sx, int sy, int w, int h, int x, int y) =>
        SprReq(tex, x, y, sx, sy, w, h, 0, 0, 100, 100, 0, 0, 0);
}

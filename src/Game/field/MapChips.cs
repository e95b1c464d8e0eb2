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

    /// <summary>
    /// One sprite of image slot num cut at (px, py, sx, sy) with its top left at (x, y), scaled, mirrored, turned by
    /// quarter turns about its centre, tinted to rgb_alpha per cent and added to the screen when add is set.
    /// </summary>
    public void IdrawImageNumCut(int num, int x, int y, int px, int py, int sx, int sy, float scaleW, float scaleH, bool mirror, int turn,
        int alpha, int rgb_alpha, bool add)
    {
        int tex = (uint)num < (uint)shared_data.all_img.Length ? shared_data.all_img[num] : -1;
        if (tex < 0) return;
        var sd = shared_data;
        int keep = sd.sprite_hanten_flg;
        sd.sprite_hanten_flg = mirror ? 1 : 0;
        float g = Math.Clamp(rgb_alpha, 0, 100) / 100f;
        spr_core(tex, x, y, px, py, sx, sy, scaleW, scaleH, (turn & 3) * 90, add ? 16 : 0, new Color4(g, g, g, Math.Clamp(alpha, 0, 100) / 100f));
        sd.sprite_hanten_flg = keep;
    }
}

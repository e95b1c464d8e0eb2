namespace Game;

/// <summary>
/// The wipe test screen: the row and frame wipes in turn (arrows covering and uncovering, stripes covering and
/// uncovering, the frame closing and opening), 40 frames each, over a backdrop that marks the 960 x 640 frame
/// inside the window, so a window of another shape shows how the wipes meet its margins.
/// </summary>
public sealed class WipeTestScene : ITestScene
{
    public string Name => "wipes";
    private static readonly int[] Kinds = { 5, 4, 20, 19, 9, 8 };
    private static readonly string[] Labels = { "wipe 5", "wipe 4", "wipe 20", "wipe 19", "wipe 9", "wipe 8" };
    private int shown;
    private int next;

    public void Init(gameSystem gs, GameLib app) => next = 0;

    public void Step(gameSystem gs, GameLib app)
    {
        app.sysTim++;
        if (app.efe_draw_flg == 0 || (app.efe_draw_flg & 0x80) != 0)
        {
            int kind = Kinds[next];
            shown = next;
            next = (next + 1) % Kinds.Length;
            gs.efe_set(kind, 20, 0, 0, 0);
        }
        gs.disp_efe_ctrl();
        // the margins in one colour (four bands round the frame, each pixel filled once), the 960 x 640 frame in another
        int ox = gs.screen_ofx, oy = gs.screen_ofy, margin = unchecked((int)0xFF806020);
        if (ox > 0)
        {
            gs.fillRectRGB(-ox, -oy, ox, gs.screen_height, margin);
            gs.fillRectRGB(960, -oy, ox, gs.screen_height, margin);
        }
        if (oy > 0)
        {
            gs.fillRectRGB(0, -oy, 960, oy, margin);
            gs.fillRectRGB(0, 640, 960, oy, margin);
        }
        // (a fill of exactly 0, 0, 960, 640 would be widened to the whole display)
        gs.fillRectRGB(0, 0, 960, 320, unchecked((int)0xFF2A5A8A));
        gs.fillRectRGB(0, 320, 960, 320, unchecked((int)0xFF2A5A8A));
        for (int x = 0; x < 960; x += 80) gs.fillRectRGB(x, 0, 2, 640, unchecked((int)0xFF6A9ACA));
        for (int y = 0; y < 640; y += 80) gs.fillRectRGB(0, y, 960, 2, unchecked((int)0xFF6A9ACA));
        gs.efe_draw();
        gs.set_font_type2(20);
        gs.__setColor(app, 0xFFFFFF);
        gs.drawString_sub(app, Labels[shown], 430, 310, 4);
    }
}

/*
 * Draws one fixed screen through the window, text, digit, key and gauge routines, so that their
 * results can be compared by eye. Init loads the system sheet and starts an effect; each Step then
 * advances the clock, paints a background, draws the samples from top to bottom and lays the
 * effect over them. Text samples switch gs.japan for a while, and Step puts it back before the
 * digits and gauges are drawn.
 */
namespace Game;

/// <summary>
/// The rendering test screen: every window style and modifier, text in both languages with outline and
/// shadow, image and text digits, a key button and gauges, faded in from black.
/// </summary>
public sealed class RenderTestScene : ITestScene
{
    public string Name => "render-test";
    public const string JapaneseSample = "日本語の文字：縁取りと影";
    public const string JapaneseSample2 = "こんにちは、世界！ＡＢＣ１２３";

    public void Init(gameSystem gs, GameLib app)
    {
        gs.sys_sheet_load(app);
        gs.efe_set(13, 20, 0, 0, 0);
    }

    public void Step(gameSystem gs, GameLib app)
    {
        app.sysTim++;
        // Advances the effect started in Init; its drawing waits until the end of Step.
        gs.disp_efe_ctrl();
        gs.__setColor(app, 0x203040);
        gs.fillRect(0, 0, 960, 640);

        // windows: styles and modifiers
        int[] rowA = { 0x20, 0x100, 0x80000, 0x4, 0x200020, 0x4000020 };
        // Style values are bit sets that can be combined, as in the last entry.
        int[] rowB = { 0x400000, 0x40000020, 0xA00020, 0x1000020, 0x20, 0x100 | 0x200000 };
        for (int i = 0; i < 6; i++)
        {
            // Six windows of width 146 at a pitch of 158 leave gaps of 12 and end at 944, inside
            // the 960 frame.
            gs.window_draw(app, 8 + 158 * i, 8, 146, 70, rowA[i], 0, 100, 100);
            // The fifth window has the same style as the first of rowA, so the 11 passed here is
            // what sets it apart.
            gs.window_draw(app, 8 + 158 * i, 90, 146, 70, rowB[i], i == 4 ? 11 : 0, 100, 100);
        }
        gs.window_draw(app, 8, 172, 220, 36, 0x1, 0, 100, 100);
        gs.window_draw(app, 236, 170, 200, 40, 0x200, 0, 100, 100);
        gs.window_draw(app, 444, 170, 200, 40, 0x200200, 0, 100, 100);
        gs.window_draw(app, 652, 170, 200, 40, 0x2000200, 0, 100, 100);
        gs.window_draw(app, 8, 220, 220, 30, 0x100000, 0, 100, 100);
        gs.window_draw(app, 236, 224, 200, 22, 0x8, 0, 100, 100);
        gs.window_draw(app, 444, 216, 200, 60, 0x800, 0, 100, 100);
        gs.window_draw(app, 652, 222, 200, 44, 0x40000, 0, 100, 100);
        gs.window_draw(app, 8, 284, 200, 128, 0x2000, 0, 100, 100);
        gs.window_draw(app, 216, 284, 300, 60, 0x40, 0, 100, 100);
        gs.window_draw(app, 216, 350, 300, 60, 0x80, 0, 100, 100);
        // The float form gets a half-pixel x to show placement between pixels.
        gs.window_drawF(app, 524.5f, 284, 120, 30, 0x100000, 0, 100, 100);
        gs.window_draw(app, 652, 284, 140, 180, 0x10000, 0, 100, 100);
        gs.window_draw(app, 800, 284, 150, 190, 0x20000, 0, 100, 100);

        // text in both languages, outlined and shadowed
        gs.setHutiColor(app, 0x000000, 255);
        gs.setShadowColor(app, 0x000000, 255);
        // The language is kept so that the samples can force each one in turn. The font is set
        // again after each switch, before the text that uses it.
        bool jp = gs.japan;
        gs.japan = true;
        gs.set_font_type2(24);
        gs.__setColor(app, 0xFFFFFF);
        gs.drawString_sub(app, JapaneseSample, 16, 420, 4);
        gs.__setColor(app, 0xFFFF60);
        gs.drawString_sub(app, JapaneseSample2, 16, 452, 8);
        gs.japan = false;
        gs.set_font_type2(24);
        gs.__setColor(app, 0xFFFFFF);
        gs.drawString_sub(app, "English text with an outline", 16, 490, 4);
        gs.__setColor(app, 0x80E0FF);
        gs.drawString_sub(app, "Shadowed English, centred", 260, 522, 9);
        // Restores the language first, then selects font type 0 for what follows.
        gs.japan = jp;
        gs.set_font_type(0);

        // digits: patterns in several colours and sizes, and text digits
        gs.draw_kazu_img_sub(app, 1234567, 0, 640, 486, 100, 100, 0, 0, 0, 0, 0, 100);
        // A negative number, to show how the sign is drawn.
        gs.draw_kazu_img_sub(app, -42, 3, 760, 486, 100, 100, 1, 0, 0, 1, 0, 100);
        gs.draw_kazu_img_sub(app, 98765, 0, 900, 486, 100, 100, 3, 0, 0, 0, 0, 100);
        gs.draw_kazu_img_sub(app, 2026, 0, 640, 508, 100, 100, 0, 2, 0, 0, 0, 100);
        gs.draw_kazu_img_sub(app, 360, 5, 760, 510, 100, 100, 0, 1, 0, 0, 0, 100);
        gs.__setColor(app, 0xFFFFFF);
        gs.draw_kazu_str_sub(app, 9999, 0, 930, 512, 1, 4, -1, 1);

        // a key button and gauges
        gs.draw_ptn_key(app, app.sysTim / 60 % 2 == 0 ? "決定 OK" : "OK", 16, 570, 5, 0, 0, 0);
        // The three gauges cover a partial, a nearly empty and a full value: 750, 1 and 1000 of
        // 1000.
        gs.stat_gauge_draw_sub(app, 750, 1000, 260, 570, 0, 65, 300, 255, 100);
        gs.stat_gauge_draw_sub(app, 1, 1000, 260, 590, 1, 65, 300, 255, 100);
        gs.stat_gauge_draw_sub(app, 1000, 1000, 260, 610, 2, 65, 300, 255, 100);
        gs.window_draw(app, 600, 560, 340, 70, 0x20 | 0x200000 | 0x800000, 0, 100, 100);
        gs.__setColor(app, 0xFFFFFF);
        gs.drawString_sub(app, "render-test", 770, 582, 5);

        // Must stay last, so that the fade covers the whole screen drawn above.
        gs.efe_draw();
    }
}

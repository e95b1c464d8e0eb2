/*
 * Holds the screen size and offsets, the layer zooms and the camera layer, and gives many drawing,
 * clip and camera calls empty bodies, so code calling those gets no effect from them.
 */
namespace Game;

// Least interface of the rendering layer so the host runs; the rendering layer replaces this file.
public sealed partial class gameSystem
{
    public readonly float[] layer_zoom = new float[8];
    public int cam_layer = 1;
    public int screen_ofx, screen_ofy, screen_width = 960, screen_height = 640;

    /// <summary>
    /// ScreenFit works out all four values from the display size, so they change together.
    /// </summary>
    public void set_screen_size(int displayWidth, int displayHeight)
    {
        var fit = new Game.Platform.ScreenFit(displayWidth, displayHeight);
        screen_width = fit.ScreenWidth;
        screen_height = fit.ScreenHeight;
        screen_ofx = fit.OffsetX;
        screen_ofy = fit.OffsetY;
    }

    partial void ctor_render() { }
    /// <summary>
    /// The loop starts at 1 and leaves layer_zoom[0] as it was; width and height are unused.
    /// </summary>
    public void g2d_init(int width, int height) { for (int i = 1; i < 8; i++) layer_zoom[i] = 1.0f; cam_layer = 1; }
    public void req_init() { cam_layer = 1; }
    public void g2d_req_init(float zoom) { }
    public void req_flush(int mode) { }
    public void req_end() { }
    public void fillRectRGB(int x, int y, int w, int h, int argb) { }
    public void fillRect(int x, int y, int w, int h) { }
    public void set_color(int rgb) { }
    public void back_mesh_draw(int alpha) { }
    public void clip_off() { }
    public void clip_on() { }
    public void g2d_camera_disable() { }
    public void g2d_camera_enable() { }
    public void image_set_tbl(int n) { }
    public void image_slot_init()
    {
        // Marks each slot as empty: ptn_tex passes the -1 on and the pattern routines then draw
        // nothing.
        for (int i = 0; i < 256; i++) { shared_data.all_img[i] = -1; }
    }
    public void text_font_reload(int mode) { }
    public void set_font_type(int type) { }
    public void set_font_type2(int size) { }
    public int get_str_width(string s) => s.Length * 10;
    public void initImgCtrl() { }
}

namespace Game;

// Least interface of the game phases so the host runs; the phase dispatcher replaces this file.
public sealed partial class gameSystem
{
    partial void ctor_host() { }
    public void paint_sub(GameLib app) { app.sysTim++; }
    public void draw_end_dialog(GameLib app) { }
    public void draw_gage(GameLib app, int len) { }
    public void notify_ctrl_init() { }
    public void notify_ctrl(GameLib app) { }
    public void map_img_free(GameLib app) { }
    public bool map_img_set(GameLib app) => true;
}

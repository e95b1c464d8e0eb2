namespace Game;

// Least interface of the input layer so the host runs; the input layer replaces this file.
public sealed partial class gameSystem
{
    partial void ctor_input() { }
    public void key_old_posi_work_init() { }
    public void sys_key_init(int height, int width) { }
    public void sys_key_req_init() { }
    public void onTouchEvent() { }
    public void double_touch_ctrl() { }
    public void sys_touch_ctrl() { }
    public void key_ctrl(GameLib app) { }
    public void check_dim_key_get(GameLib app) { }
    public void dim_key_move_ctrl(GameLib app) { }
    public void sys_key_req(int a, int b, int c, int d, int e, int f, int g) { }
    public void drag_area_reset() { }
    public void drag_area_clr() { }
    public void sys_key_ctrl_end() { }
    public void icade_btn_data_init() { }
    public int xplay_chk() => 0;
    public void xplay_ctrl(GameLib app) { }
    /// <summary>The per-frame system slots of a running step; true when the analog pad was registered.</summary>
    public bool sys_frame_slots(GameLib app) => false;
    public void key_buf_clear() { }
}

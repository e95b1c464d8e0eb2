namespace Game;

// Least interface of the 3D half of the rendering layer so the host runs; the 3D layer replaces this file.
public sealed partial class gameSystem
{
    public void obj_del_flg_ini() { }
    public void obj_del_flg_exec() { }
    public void deleteModelObject(int slot, int mode) { }
    /// <summary>The effect and camera-shake state reset at start-up.</summary>
    public void effect_state_init() { }
    /// <summary>Scene objects and shaders the start-up looks up.</summary>
    public void scene_lookups(GameLib app) { }
    public void light_init() { }
    public bool hard_shadow_chk(int mode) => true;
    public void main_camera_enable(bool on) { }
}

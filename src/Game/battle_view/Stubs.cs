namespace Game;

// Least interface of the battle presentation so the host runs; the battle presentation replaces this file.
public sealed partial class gameSystem
{
    partial void ctor_battle_view() { }
    public void btl_fbx_tex_release(GameLib app) { }
    public void btl_fbx_tex_reset(GameLib app) { }
}

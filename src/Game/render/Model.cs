namespace Game;

/// <summary>The game object's side of the model slots: deletion marks and the per-step sweep.</summary>
public sealed partial class gameSystem
{
    /// <summary>Instance N is marked for the deferred free.</summary>
    public readonly bool[] cobj_data_del_flg = new bool[GSYS.MODEL_OBJ_MAX];
    /// <summary>Texture slot N is marked for the deferred free.</summary>

    /// <summary>Marks instance no for the deferred free when it holds an instance.</summary>
    public void deleteModelObjectRec(int no)
    {
        if (no < 0 || no >= GSYS.MODEL_OBJ_MAX || gsys.cobj_data_obj[no] == null) return;
        cobj_data_del_flg[no] = true;
    }

    /// <summary>At start-up: no marks, no battle release marks.</summary>
    public void obj_del_flg_ini()
    {
        Array.Clear(cobj_data_del_flg);
        Array.Clear(cobj_tex_del_flg);
        gsys.btl_release_tex_flg = false;
        gsys.btl_release_tex_flg2 = false;
        gsys.game_btl_flg = false;
    }

    /// <summary>
    /// At the start of every game step: the deferred free of the marked slots; once per engine frame the scene
    /// (tweens, image-effect fades, animation controllers) moves on by one frame.
    /// </summary>
    public void obj_del_flg_exec()
    {
        gsys.deleteModelObject(0, -1);
        var w = pf.Scene.World;
        w.SetDisplay(pf.Engine.DisplayWidth, pf.Engine.DisplayHeight);
        w.clearFrames = gsys.pause_draw_cnt;
        w.Step(pf.Engine.FrameCount, 1f / Def.FPS);
    }

    /// <summary>Mode 0 frees a template slot, 1 a texture slot, -1 runs the deferred free.</summary>
    public void deleteModelObject(int slot, int mode) => gsys.deleteModelObject(slot, mode);
}

using System.Numerics;

namespace Game;

// Stand-ins for what the 3D layer needs of areas not built yet. Each names its owner and holds a neutral value;
// they go when the owner lands.

public sealed partial class gameSystem
{
    // rendering layer, 2D half (texture slots): the texture of each slot and the name it was loaded from; the
    // model code reaches a slot's picture only through the three routines below
    /// <summary>The model textures by texture slot, as the 3D layer draws them.</summary>
    public readonly SceneTexture?[] scene_tex_tbl = new SceneTexture?[200];
    public SceneTexture? model_tex_get(int n) => n >= 0 && n < scene_tex_tbl.Length ? scene_tex_tbl[n] : null;
    public void model_tex_put(int n, SceneTexture? t) { if (n >= 0 && n < scene_tex_tbl.Length) scene_tex_tbl[n] = t; }
    /// <summary>Drops the texture of a slot; false when the slot held none.</summary>
    public bool model_tex_drop(int n)
    {
        if (n < 0 || n >= scene_tex_tbl.Length || scene_tex_tbl[n] == null) return false;
        scene_tex_tbl[n] = null;
        return true;
    }

    // rendering layer, 2D half (layers): logical pixels to display pixels


    // battle presentation: the battle speed factor and the current actors the spawner reads
    public byte now_act_ply_obj_idx, now_act_ply_obj_idx2;
    public SceneObject? now_act_ply_obj, now_act_ply_obj2;
    public string now_ply_motion_name = "", now_ply_motion_name2 = "";
    public Vector3 now_act_ply_pos, now_act_ply_pos2, now_act_ply_scale = Vector3.One;

    // battle presentation: the particle effect spawner's start delay of the effect being spawned (seconds)
    public float req_efe_delay;

    // battle presentation: the particle effect spawner (counts the request as made)
    public int efe_particle_set_calls;
    public (int efe, float x, float rot, int xdir, float delay, SceneObject? actor) efe_particle_last;
    public void efe_particle_set_sub(int efeNo, string particleName, int mode, int moFlg, int area, float x, float y, float z,
        float rotY, int xDir, float size, float delay, Vector3 actPos, Vector3 tagPos)
    {
        efe_particle_set_calls++;
        efe_particle_last = (efeNo, x, rotY, xDir, delay, now_act_ply_obj);
    }

    // battle presentation: effects that are never mirrored
    public int efe_non_hanten_chk(int efeNo) => efeNo is 84 or 85 or 86 or 703 ? 1 : 0;
}

public sealed partial class GameLib
{
}

public sealed partial class gameSystem
{
    // rendering layer, 2D half (flush): 3D requests of the current layer count as content
}

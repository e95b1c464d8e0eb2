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


}

public sealed partial class GameLib
{
}

public sealed partial class gameSystem
{
    // rendering layer, 2D half (flush): 3D requests of the current layer count as content
}

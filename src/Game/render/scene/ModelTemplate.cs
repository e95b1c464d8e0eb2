using System.Numerics;

namespace Game;

/// <summary>A node of a model template: its name, local transform, mesh and materials, children.</summary>
public sealed class TemplateNode
{
    public string name = "";
    public Vector3 position;
    public Quaternion rotation = Quaternion.Identity;
    public Vector3 scale = Vector3.One;
    /// <summary>-1 for a node without a mesh.</summary>
    public int mesh = -1;
    public int[] materials = Array.Empty<int>();
    public bool active = true;
    public List<TemplateNode> children = new();
}

/// <summary>
/// A model template: the node tree, meshes, materials, textures and animation clips of one model file, and its
/// animation controller when it has one. Instances are made from it; the template itself is never changed.
/// </summary>
public sealed class ModelTemplate
{
    public string name = "";
    public TemplateNode root = new();
    public SceneMesh[] meshes = Array.Empty<SceneMesh>();
    public SceneMaterial[] materials = Array.Empty<SceneMaterial>();
    public SceneTexture[] textures = Array.Empty<SceneTexture>();
    public AnimClip[] clips = Array.Empty<AnimClip>();
    public AnimControllerDef? controller;

    /// <summary>Makes an instance in a world: new nodes with copies of the materials, and a controller.</summary>
    public SceneObject Instantiate(SceneWorld world, int layer = 0)
    {
        var mats = new SceneMaterial[materials.Length];
        for (int i = 0; i < mats.Length; i++) mats[i] = materials[i].Clone();
        var obj = Build(root, null, mats, world, layer);
        obj.template = this;
        if (controller != null) obj.animator = new SceneAnimator(controller, clips, obj);
        world.roots.Add(obj);
        return obj;
    }

    private SceneObject Build(TemplateNode n, SceneObject? parent, SceneMaterial[] mats, SceneWorld world, int layer)
    {
        var o = new SceneObject(n.name)
        {
            localPosition = n.position, localRotation = n.rotation, localScale = n.scale,
            activeSelf = n.active, layer = layer, world = world, parent = parent,
        };
        if (n.mesh >= 0 && n.mesh < meshes.Length)
        {
            var m = new SceneMaterial?[n.materials.Length];
            for (int i = 0; i < m.Length; i++) m[i] = n.materials[i] >= 0 && n.materials[i] < mats.Length ? mats[n.materials[i]] : null;
            o.renderer = new SceneRenderer(o, meshes[n.mesh], m);
        }
        foreach (var c in n.children) o.children.Add(Build(c, o, mats, world, layer));
        return o;
    }
}

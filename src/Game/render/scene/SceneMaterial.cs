using System.Numerics;

namespace Game;

/// <summary>A picture used by materials: the encoded file bytes (PNG) and the platform's loaded copy.</summary>
public sealed class SceneTexture
{
    public string name;
    public readonly byte[] data;
    /// <summary>The platform's own copy (a GPU texture), made on first use.</summary>
    public object? platformData;

    public SceneTexture(string name, byte[] data) { this.name = name; this.data = data; }

    /// <summary>A new reference to the same picture (the platform shares the loaded copy).</summary>
    public SceneTexture Copy() => new(name, data) { platformData = platformData };
}

/// <summary>A triangle mesh of a model template, in the game's world axes.</summary>
public sealed class SceneMesh
{
    public string name = "";
    public Vector3[] positions = Array.Empty<Vector3>();
    public Vector3[] normals = Array.Empty<Vector3>();
    public Vector2[] uvs = Array.Empty<Vector2>();
    /// <summary>Vertex colours (the sample models carry their colours here; empty: white).</summary>
    public Vector4[] colors = Array.Empty<Vector4>();
    public int[] indices = Array.Empty<int>();
    /// <summary>Index ranges (first index, count) of the parts drawn with material 0, 1, ...; empty: one part.</summary>
    public (int start, int count)[] subMeshes = Array.Empty<(int, int)>();
    public int SubMeshCount => Math.Max(1, subMeshes.Length);
    /// <summary>The middle of the mesh's bounds (the sorting point of transparent parts).</summary>
    public Vector3 center;
    /// <summary>Half the size of the mesh's bounds (zero for a mesh without corners).</summary>
    public Vector3 extent;
    public object? platformData;
}

/// <summary>A material: a named shader, a colour, a main texture and named float properties.</summary>
public sealed class SceneMaterial
{
    public string name;
    /// <summary>"lit", "unlit", "dissolve" (the title logo) or "shadow" (blob shadows).</summary>
    public string shader = "lit";
    public Vector4 color = Vector4.One;
    public SceneTexture? mainTexture;
    public Vector2 mainTextureOffset, mainTextureScale = Vector2.One;
    public bool transparent;
    public bool additive;
    private readonly string[] _floatNames = new string[8];
    private readonly float[] _floatValues = new float[8];
    private int _floatCount;
    /// <summary>Set when the asset was unloaded (material_del_tex); the material then draws nothing.</summary>
    public bool unloaded;

    public SceneMaterial(string name) { this.name = name; }

    public void SetFloat(string prop, float v)
    {
        for (int i = 0; i < _floatCount; i++) if (_floatNames[i] == prop) { _floatValues[i] = v; return; }
        if (_floatCount < _floatNames.Length) { _floatNames[_floatCount] = prop; _floatValues[_floatCount++] = v; }
    }

    public float GetFloat(string prop, float fallback = 0)
    {
        for (int i = 0; i < _floatCount; i++) if (_floatNames[i] == prop) return _floatValues[i];
        return fallback;
    }

    public bool HasFloat(string prop)
    {
        for (int i = 0; i < _floatCount; i++) if (_floatNames[i] == prop) return true;
        return false;
    }

    private readonly string[] _vecNames = new string[2];
    private readonly Vector4[] _vecValues = new Vector4[2];
    private int _vecCount;

    /// <summary>A colour property by name ("_OverColor"); at most two per material.</summary>
    public void SetVector(string prop, Vector4 v)
    {
        for (int i = 0; i < _vecCount; i++) if (_vecNames[i] == prop) { _vecValues[i] = v; return; }
        if (_vecCount < _vecNames.Length) { _vecNames[_vecCount] = prop; _vecValues[_vecCount++] = v; }
    }

    public bool HasVector(string prop)
    {
        for (int i = 0; i < _vecCount; i++) if (_vecNames[i] == prop) return true;
        return false;
    }

    public Vector4 GetVector(string prop, Vector4 fallback = default)
    {
        for (int i = 0; i < _vecCount; i++) if (_vecNames[i] == prop) return _vecValues[i];
        return fallback;
    }

    public SceneMaterial Clone()
    {
        var m = new SceneMaterial(name)
        {
            shader = shader, color = color, mainTexture = mainTexture, mainTextureOffset = mainTextureOffset,
            mainTextureScale = mainTextureScale, transparent = transparent, additive = additive,
        };
        for (int i = 0; i < _floatCount; i++) m.SetFloat(_floatNames[i], _floatValues[i]);
        for (int i = 0; i < _vecCount; i++) m.SetVector(_vecNames[i], _vecValues[i]);
        return m;
    }
}

/// <summary>
/// Per-renderer overrides of material properties: written by tints so the shared materials stay unchanged.
/// </summary>
public sealed class MaterialPropertyBlock
{
    public bool hasColor;
    public Vector4 color;
    /// <summary>How many times an override was written (tests read it).</summary>
    public int writes;

    public void SetColor(string prop, Vector4 c)
    {
        if (prop != "_Color") return;
        hasColor = true;
        color = c;
        writes++;
    }
}

/// <summary>A drawable part of an instance: a mesh with its materials on a node.</summary>
public sealed class SceneRenderer
{
    public readonly SceneObject node;
    public SceneMesh? mesh;
    public SceneMaterial?[] materials;
    public readonly MaterialPropertyBlock props = new();
    public bool enabled = true;
    /// <summary>"AllLowLayer", "Default", "TopLayer", "AllTopLayer" or "Layer1".."Layer24".</summary>
    public string sortingLayerName = "Default";
    public int sortingOrder;
    public int lightmapIndex = -1;

    public SceneRenderer(SceneObject node, SceneMesh? mesh, SceneMaterial?[] materials)
    {
        this.node = node;
        this.mesh = mesh;
        this.materials = materials;
    }

    public string name => node.name;
    public SceneMaterial? material
    {
        get => materials.Length > 0 ? materials[0] : null;
        set { if (materials.Length == 0) materials = new SceneMaterial?[1]; materials[0] = value; }
    }

    /// <summary>The "_Color" the part is drawn with: the override when set, else the material's own.</summary>
    public Vector4 DrawColor(SceneMaterial m) => props.hasColor ? props.color : m.color;
}

/// <summary>A sorting group: a sorting layer name and an order shared by the renderers under an object.</summary>
public sealed class SortingGroup
{
    public readonly SceneObject node;
    public string sortingLayerName = "Default";
    public int sortingOrder;
    public SortingGroup(SceneObject node) { this.node = node; }
}

/// <summary>The sorting layers in drawing order.</summary>
public static class SortingLayers
{
    public static readonly string[] Names = BuildNames();

    private static string[] BuildNames()
    {
        // the far band's layers, then the effects of the near row, the middle band, the effects of the middle
        // row, the front band: an effect on a fighter draws over the fighters behind it, under those before it
        var n = new List<string> { "AllLowLayer" };
        for (int i = 1; i <= 8; i++) n.Add("Layer" + i);
        n.Add("Default");
        for (int i = 9; i <= 16; i++) n.Add("Layer" + i);
        n.Add("TopLayer");
        for (int i = 17; i <= 24; i++) n.Add("Layer" + i);
        n.Add("AllTopLayer");
        return n.ToArray();
    }

    public static int IndexOf(string name)
    {
        for (int i = 0; i < Names.Length; i++) if (Names[i] == name) return i;
        return 1;
    }
}

/// <summary>How the model shader draws a material.</summary>
public enum SceneShaderKind { Lit = 0, Unlit = 1, Dissolve = 2, Shadow = 3, Cutout = 4 }

/// <summary>
/// The shader names the models carry: the four looked up at start-up ("Standard" and "Custom/Mobile-Diffuse"
/// lit, "Unlit/Transparent Cutout" cut out, "Unlit/Transparent" unlit and blended) and the sample models' own.
/// </summary>
public static class SceneShaderKinds
{
    public static SceneShaderKind Of(string shader) => shader switch
    {
        "unlit" or "Unlit/Transparent" => SceneShaderKind.Unlit,
        "dissolve" => SceneShaderKind.Dissolve,
        "shadow" => SceneShaderKind.Shadow,
        "Unlit/Transparent Cutout" => SceneShaderKind.Cutout,
        _ => SceneShaderKind.Lit,
    };

    /// <summary>Draws blended (the transparent shader).</summary>
    public static bool Blended(string shader) => shader == "Unlit/Transparent";
}

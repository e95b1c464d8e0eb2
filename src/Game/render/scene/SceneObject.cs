using System.Numerics;
using Game.Platform;

namespace Game;

/// <summary>
/// A node of the 3D scene: a name, a parent and children, a local position, rotation and scale in the game's
/// left-handed, y-up world, a scene layer (1-7 drawn by the layer cameras, 20 hidden) and what hangs on it
/// (a renderer, an animation controller, a camera, a sound source, small components).
/// </summary>
public sealed class SceneObject
{
    public string name;
    public SceneObject? parent;
    public readonly List<SceneObject> children = new();
    public Vector3 localPosition;
    public Quaternion localRotation = Quaternion.Identity;
    public Vector3 localScale = Vector3.One;
    public int layer;
    public bool activeSelf = true;
    public SceneRenderer? renderer;
    public SceneAnimator? animator;
    public SceneCamera? camera;
    public AudioSource? audio;
    /// <summary>The template this object was made from, on the root of an instance.</summary>
    public ModelTemplate? template;
    /// <summary>The world that holds the object (null once destroyed).</summary>
    public SceneWorld? world;
    public bool destroyed;
    /// <summary>A colour carried by the object (tween objects of the image controls use it).</summary>
    public Vector4 color = Vector4.One;
    /// <summary>Small named components placed on the object (looked up by their type name).</summary>
    public readonly List<object> components = new(0);

    public SceneObject(string name) { this.name = name; }

    public bool activeInHierarchy
    {
        get
        {
            for (var o = this; o != null; o = o.parent) if (!o.activeSelf) return false;
            return true;
        }
    }

    public object? GetComponent(string componentName)
    {
        foreach (var c in components) if (c.GetType().Name == componentName) return c;
        return null;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components) if (c is T t) return t;
        return null;
    }

    /// <summary>The local transform as a matrix (row vectors: scale, then rotation, then translation).</summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);

    /// <summary>The object-to-world matrix in the game's world.</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            var m = LocalMatrix;
            for (var p = parent; p != null; p = p.parent) m *= p.LocalMatrix;
            return m;
        }
    }

    public Quaternion rotation
    {
        get
        {
            var q = localRotation;
            for (var p = parent; p != null; p = p.parent) q = p.localRotation * q;
            return q;
        }
        set
        {
            var pr = parent == null ? Quaternion.Identity : parent.rotation;
            localRotation = Quaternion.Normalize(Quaternion.Inverse(pr) * value);
        }
    }

    public Vector3 position
    {
        get => parent == null ? localPosition : Vector3.Transform(localPosition, parent.WorldMatrix);
        set
        {
            if (parent == null) { localPosition = value; return; }
            Matrix4x4.Invert(parent.WorldMatrix, out var inv);
            localPosition = Vector3.Transform(value, inv);
        }
    }

    /// <summary>The object's forward axis (+z) in the world.</summary>
    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    /// <summary>Hangs the object under a new parent (null: the world's root); the local values are kept.</summary>
    public void SetParent(SceneObject? newParent)
    {
        if (newParent == parent) return;
        for (var p = newParent; p != null; p = p.parent) if (p == this) return; // never under itself
        if (parent != null) parent.children.Remove(this);
        else world?.roots.Remove(this);
        parent = newParent;
        if (newParent != null) newParent.children.Add(this);
        else world?.roots.Add(this);
    }

    /// <summary>The first node under this one (itself first, depth first) with exactly that name.</summary>
    public SceneObject? FindChild(string childName, bool activeOnly = false)
    {
        if (activeOnly && !activeSelf) return null;
        if (name == childName) return this;
        foreach (var c in children)
        {
            var f = c.FindChild(childName, activeOnly);
            if (f != null) return f;
        }
        return null;
    }

    /// <summary>Every node under this one, itself first, depth first, inactive ones included.</summary>
    public void GetAllNodes(List<SceneObject> into)
    {
        into.Add(this);
        foreach (var c in children) c.GetAllNodes(into);
    }

    /// <summary>Puts this node and every node under it on a layer.</summary>
    public void SetLayerRecursive(int l)
    {
        layer = l;
        foreach (var c in children) c.SetLayerRecursive(l);
    }

    /// <summary>The first animation controller on this node or under it.</summary>
    public SceneAnimator? FindAnimator()
    {
        if (animator != null) return animator;
        foreach (var c in children)
        {
            var a = c.FindAnimator();
            if (a != null) return a;
        }
        return null;
    }

    /// <summary>A named object of the platform's scene (the main camera, the effect spawner...), or null.</summary>
    public static SceneObject? Find(GamePlatform pf, string name)
    {
        var w = pf.Scene.World;
        w.SetDisplay(pf.Engine.DisplayWidth, pf.Engine.DisplayHeight);
        return w.Find(name);
    }

    public override string ToString() => name;
}

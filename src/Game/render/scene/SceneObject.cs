using Game.Platform;

namespace Game;

// Least scene layer so the host can look up its objects; the 3D layer replaces this file.

/// <summary>A named object of the scene.</summary>
public sealed class SceneObject
{
    public string name = "";
    public SceneCamera? camera;
    public AudioSource? audio;
    public object? GetComponent(string componentName) => null;

    public static SceneObject? Find(GamePlatform pf, string name)
    {
        if (name == "MainCamera")
            return new SceneObject { name = name, camera = new SceneCamera { pixelWidth = pf.Engine.DisplayWidth, pixelHeight = pf.Engine.DisplayHeight }, audio = new AudioSource() };
        return null;
    }
}

/// <summary>A camera of the scene.</summary>
public sealed class SceneCamera
{
    public int pixelWidth, pixelHeight;
    public bool enabled = true;
}

namespace Game.Platform.Raylib;

/// <summary>The game's 3D scene in the window: drawn layer by layer between the 2D layers.</summary>
public sealed partial class RaylibScene : IScene3D
{
    public SceneWorld World { get; } = new();
}

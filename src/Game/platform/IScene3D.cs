namespace Game.Platform;

/// <summary>
/// 3D scene services: the platform holds the game's scene (models, layer cameras, image effects, fog) and draws
/// it between the 2D layers. The scene itself is the game's own and runs headless.
/// </summary>
public interface IScene3D
{
    /// <summary>The scene of this run.</summary>
    SceneWorld World { get; }
}

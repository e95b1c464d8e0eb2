namespace Game.Platform.Headless;

/// <summary>The scene without drawing: it is stepped by the game and read by the tests.</summary>
public class HeadlessScene : IScene3D
{
    public SceneWorld World { get; } = new();
}

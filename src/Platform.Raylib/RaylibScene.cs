namespace Game.Platform.Raylib;

public sealed class RaylibScene : IScene3D
{
}

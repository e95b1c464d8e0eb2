namespace Game.Platform.Headless;

public class HeadlessScene : IScene3D
{
}

namespace Game.Platform.Headless;

public class HeadlessGraphics : IGraphics
{
    public long FramesBegun { get; private set; }
    public long FramesShown { get; private set; }
    public virtual void BeginFrame() => FramesBegun++;
    public virtual void EndFrame() => FramesShown++;
}

namespace Game;

/// <summary>
/// The empty frame (--scene blank): nothing is drawn, so a frame costs the window's clear and present only; the
/// window measurements set every screen's frame time against it.
/// </summary>
public sealed class BlankScene : ITestScene
{
    public string Name => "blank";
    public void Init(gameSystem gs, GameLib app) { }
    public void Step(gameSystem gs, GameLib app) => app.sysTim++;
}

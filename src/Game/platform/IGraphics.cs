namespace Game.Platform;

/// <summary>
/// 2D output: the game hands over one mesh per drawing layer each engine frame; the platform draws the
/// layers in order. The rendering layer of the game defines the rest of this interface.
/// </summary>
public interface IGraphics
{
    /// <summary>Called once per engine frame before the first game step.</summary>
    void BeginFrame();
    /// <summary>Called once per engine frame after the last game step: what was submitted is shown.</summary>
    void EndFrame();
}

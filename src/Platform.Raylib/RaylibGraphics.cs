using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Game.Platform.Raylib;

/// <summary>2D output in the window. The rendering layer draws the submitted layer meshes here.</summary>
public class RaylibGraphics : IGraphics
{
    /// <summary>When set, the frame is written as a PNG before it is shown.</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>
    /// The 3D scene's drawing hook: called with each drawing layer number (1 to 7) before that layer's mesh is
    /// drawn, and with 8 after the last layer, so 3D cameras can draw between the 2D layers.
    /// </summary>
    public Action<int>? BeforeLayer { get; set; }

    public virtual void BeginFrame()
    {
        RL.BeginDrawing();
        RL.ClearBackground(Color.Black);
    }

    public virtual void EndFrame()
    {
        if (ScreenshotPath != null)
        {
            var img = RL.LoadImageFromScreen();
            RL.ExportImage(img, ScreenshotPath);
            RL.UnloadImage(img);
            ScreenshotPath = null;
        }
        RL.EndDrawing();
    }
}

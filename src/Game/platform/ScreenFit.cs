namespace Game.Platform;

/// <summary>
/// How the 960x640 logical screen sits on a display: the shorter side fits, the longer one shows more of the
/// logical plane (1280x720 gives a logical width of 1137 with the 960 centred at offset 88; 1024x768 gives
/// 960x720 with offset 40). The aspect is worked in single precision, as the layer cameras are.
/// </summary>
public readonly struct ScreenFit
{
    public const int LogicalWidth = 960;
    public const int LogicalHeight = 640;

    /// <summary>Display pixels per logical pixel.</summary>
    public readonly float Scale;
    public readonly int ScreenWidth, ScreenHeight, OffsetX, OffsetY;
    /// <summary>Letterbox margins in display pixels (left, and bottom/top).</summary>
    public readonly float MarginX, MarginY;

    public ScreenFit(int displayWidth, int displayHeight)
    {
        if (displayWidth <= 0 || displayHeight <= 0) { displayWidth = LogicalWidth; displayHeight = LogicalHeight; }
        float aspect = displayWidth / (float)displayHeight;
        float x = aspect * LogicalHeight;
        if (x < LogicalWidth)
        {
            ScreenWidth = LogicalWidth;
            ScreenHeight = (int)(LogicalWidth / aspect);
            OffsetX = 0;
            OffsetY = (ScreenHeight - LogicalHeight) / 2;
        }
        else
        {
            ScreenHeight = LogicalHeight;
            ScreenWidth = (int)x;
            OffsetX = (ScreenWidth - LogicalWidth) / 2;
            OffsetY = 0;
        }
        Scale = Math.Min(displayWidth / (float)ScreenWidth, displayHeight / (float)ScreenHeight);
        MarginX = (displayWidth - Scale * ScreenWidth) / 2;
        MarginY = (displayHeight - Scale * ScreenHeight) / 2;
    }

    /// <summary>
    /// A logical screen fixed earlier (its size and offsets) shown on a display of any size: the largest scale at
    /// which it fits, centred, with bars on the sides the shapes differ in.
    /// </summary>
    public ScreenFit(int screenWidth, int screenHeight, int offsetX, int offsetY, int displayWidth, int displayHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0) { screenWidth = LogicalWidth; screenHeight = LogicalHeight; offsetX = offsetY = 0; }
        if (displayWidth <= 0 || displayHeight <= 0) { displayWidth = screenWidth; displayHeight = screenHeight; }
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
        OffsetX = offsetX;
        OffsetY = offsetY;
        Scale = Math.Min(displayWidth / (float)ScreenWidth, displayHeight / (float)ScreenHeight);
        MarginX = (displayWidth - Scale * ScreenWidth) / 2;
        MarginY = (displayHeight - Scale * ScreenHeight) / 2;
    }

    /// <summary>Where a logical point lands in the window, letterbox margins included.</summary>
    public float ToWindowX(float logicalX) => (logicalX + OffsetX) * Scale + MarginX;
    public float ToWindowY(float logicalY) => (logicalY + OffsetY) * Scale + MarginY;
    /// <summary>A window pixel in widened-screen pixels (0 at the left edge of the picture, not of the window).</summary>
    public float FromWindowX(float windowX) => (windowX - MarginX) / Scale;
    public float FromWindowY(float windowY) => (windowY - MarginY) / Scale;

    // Without the letterbox margins (the picture's own pixels, as the 3D layers draw them).
    public float ToDisplayX(float logicalX) => (logicalX + OffsetX) * Scale;
    public float ToDisplayY(float logicalY) => (logicalY + OffsetY) * Scale;
    public float ToLogicalX(float displayX) => displayX / Scale - OffsetX;
    public float ToLogicalY(float displayY) => displayY / Scale - OffsetY;
}

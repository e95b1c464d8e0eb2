namespace Game.Platform;

/// <summary>
/// How the 960x640 logical screen sits on a display: the shorter side fits, the longer one shows more of the
/// logical plane (1280x720 gives a logical width of 1137 with the 960 centred at offset 88).
/// </summary>
public readonly struct ScreenFit
{
    public const int LogicalWidth = 960;
    public const int LogicalHeight = 640;

    public readonly float Scale;
    public readonly int ScreenWidth, ScreenHeight, OffsetX, OffsetY;

    public ScreenFit(int displayWidth, int displayHeight)
    {
        if (displayWidth <= 0 || displayHeight <= 0) { displayWidth = LogicalWidth; displayHeight = LogicalHeight; }
        Scale = Math.Min(displayWidth / (float)LogicalWidth, displayHeight / (float)LogicalHeight);
        ScreenWidth = (int)(displayWidth / Scale);
        ScreenHeight = (int)(displayHeight / Scale);
        OffsetX = (ScreenWidth - LogicalWidth) / 2;
        OffsetY = (ScreenHeight - LogicalHeight) / 2;
    }

    public float ToDisplayX(float logicalX) => (logicalX + OffsetX) * Scale;
    public float ToDisplayY(float logicalY) => (logicalY + OffsetY) * Scale;
    public float ToLogicalX(float displayX) => displayX / Scale - OffsetX;
    public float ToLogicalY(float displayY) => displayY / Scale - OffsetY;
}

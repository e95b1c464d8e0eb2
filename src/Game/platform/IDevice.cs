namespace Game.Platform;

/// <summary>Device facts and services.</summary>
public interface IDevice
{
    string DeviceModel { get; }
    string OperatingSystem { get; }
    string GraphicsDeviceName { get; }
    /// <summary>True when the user's interface language is Japanese.</summary>
    bool SystemLanguageIsJapanese { get; }
    string PackageName { get; }
    int VersionCode { get; }
    void Vibrate(int milliseconds);
    /// <summary>Opens a web page in the user's browser (only http and https addresses are accepted).</summary>
    bool OpenUrl(string url);
    /// <summary>Puts text on the system clipboard; false when the clipboard could not be set.</summary>
    bool SetClipboardText(string text);
    /// <summary>
    /// Asks for a PNG of the next finished game picture (the logical picture without the letterbox bars, taken
    /// after the frame is drawn), written into the data folder under <paramref name="fileName"/>. False when no
    /// capture can be made; a capture that fails later simply never produces its file.
    /// </summary>
    bool RequestFrameCapture(string fileName);
    /// <summary>Shows the platform's busy indicator (a spinner over the picture) until <see cref="StopBusyIndicator"/>.</summary>
    void StartBusyIndicator();
    void StopBusyIndicator();
}

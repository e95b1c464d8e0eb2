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
}

using System.Globalization;
using System.Runtime.InteropServices;

namespace Game.Platform;

/// <summary>Device facts of a desktop machine.</summary>
public sealed class DesktopDevice : IDevice
{
    public string DeviceModel { get; init; } = "Desktop";
    public string OperatingSystem { get; init; } = RuntimeInformation.OSDescription;
    public string GraphicsDeviceName { get; set; } = "";
    public bool SystemLanguageIsJapanese { get; init; } = CultureInfo.CurrentUICulture.TwoLetterISOLanguageName == "ja";
    public string PackageName { get; init; } = "org.astersaga.game";
    public int VersionCode { get; init; } = 100;
    public int VibrationCount { get; private set; }
    /// <summary>Makes a vibration felt (the window build rumbles the game pad).</summary>
    public Action<int>? Vibrator { get; init; }
    public void Vibrate(int milliseconds) { VibrationCount++; Vibrator?.Invoke(milliseconds); }
    public Func<string, bool>? UrlOpener { get; init; }
    public bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var u) || (u.Scheme != Uri.UriSchemeHttps && u.Scheme != Uri.UriSchemeHttp)) return false;
        return UrlOpener?.Invoke(u.AbsoluteUri) ?? false;
    }
}

using System.Globalization;
using System.Runtime.InteropServices;

namespace Game.Platform;

/// <summary>
/// Device facts of a desktop machine. The window build hands in the clipboard and the frame capture of its
/// window and its busy spinner; without them (the headless runner) they are recorded: the clipboard keeps its text and each capture
/// writes a small PNG into the data folder after the frame.
/// </summary>
public sealed class DesktopDevice : IDevice
{
    public string DeviceModel { get; init; } = "Desktop";
    public string OperatingSystem { get; init; } = RuntimeInformation.OSDescription;
    public string GraphicsDeviceName { get; set; } = "";
    public bool SystemLanguageIsJapanese { get; init; } = CultureInfo.CurrentUICulture.TwoLetterISOLanguageName == "ja";
    public string PackageName { get; init; } = "org.astersaga.game";
    public int VersionCode { get; init; } = GameInfo.VersionCode;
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

    // ---- clipboard
    /// <summary>The system clipboard of the window build; null records the text here.</summary>
    public Func<string, bool>? Clipboard { get; init; }
    /// <summary>Without a system clipboard: whether setting it succeeds (tests make it fail).</summary>
    public bool ClipboardWorks { get; set; } = true;
    /// <summary>The last text set successfully.</summary>
    public string? ClipboardText { get; private set; }
    public int ClipboardSets { get; private set; }

    public bool SetClipboardText(string text)
    {
        bool ok = Clipboard?.Invoke(text) ?? ClipboardWorks;
        if (!ok) return false;
        ClipboardText = text;
        ClipboardSets++;
        return true;
    }

    // ---- frame capture
    /// <summary>The window build's capture of its next drawn frame; null records the request (see <see cref="FinishCaptures"/>).</summary>
    public Func<string, bool>? FrameCapturer { get; init; }
    /// <summary>Without a window: whether the recorded captures produce their files (tests make them hang).</summary>
    public bool CapturesProduceFiles { get; set; } = true;
    /// <summary>Every file name a capture was asked for, in order.</summary>
    public List<string> Captures { get; } = new();
    private readonly List<string> _pending = new();

    public bool RequestFrameCapture(string fileName)
    {
        if (!StorageNames.IsSafe(fileName)) return false;
        Captures.Add(fileName);
        if (FrameCapturer != null) return FrameCapturer(fileName);
        _pending.Add(fileName);
        return true;
    }

    // ---- busy indicator
    /// <summary>The window build's spinner (told on and off); null only records the calls.</summary>
    public Action<bool>? BusyIndicator { get; set; }
    public bool BusyIndicatorOn { get; private set; }
    public int BusyStarts { get; private set; }
    public int BusyStops { get; private set; }

    public void StartBusyIndicator() { BusyIndicatorOn = true; BusyStarts++; BusyIndicator?.Invoke(true); }
    public void StopBusyIndicator() { BusyIndicatorOn = false; BusyStops++; BusyIndicator?.Invoke(false); }

    /// <summary>After a drawn frame without a window: each pending capture becomes a small PNG in the data folder.</summary>
    public void FinishCaptures(IStorage storage, long frame)
    {
        if (_pending.Count == 0) return;
        foreach (var name in _pending)
            if (CapturesProduceFiles) storage.WriteAtomic(name, PngWriter.TestCard(96, 64, (int)(frame & 0xFFFF)));
        _pending.Clear();
    }
}

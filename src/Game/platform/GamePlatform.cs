namespace Game.Platform;

/// <summary>
/// Everything the game reaches outside itself. The window build fills it with the raylib services,
/// the tests and the headless runner with the in-memory ones. The game never touches a device directly.
/// </summary>
public sealed class GamePlatform
{
    public required IEngine Engine { get; init; }
    public required IClock Clock { get; init; }
    public required IStorage Storage { get; init; }
    public required IAssets Assets { get; init; }
    public required IHttp Http { get; init; }
    public required IDevice Device { get; init; }
    public required IGraphics Graphics { get; init; }
    public required IScene3D Scene { get; init; }
    public required IAudio Audio { get; init; }
    public required IInputSource Input { get; init; }
    public required ILog Log { get; init; }
    /// <summary>Optional settings (download server, font path...). Never null.</summary>
    public GameSettings Settings { get; init; } = new();
}

/// <summary>Desktop settings that have no place in the system record.</summary>
public sealed class GameSettings
{
    /// <summary>Base URL of the data download server, e.g. https://example.org. Empty: no server (the archives ship with the game).</summary>
    public string DownloadBaseUrl { get; set; } = "";
    /// <summary>Base URL of the date server the new-day check asks (http or https); empty: the platform clock answers.</summary>
    public string DateUrl { get; set; } = "";
    /// <summary>Path of a TTF/OTF font covering Japanese and English; empty: look for one on the system.</summary>
    public string FontPath { get; set; } = "";
    /// <summary>A test scene to start instead of the game ("" for the game).</summary>
    public string Scene { get; set; } = "";
    /// <summary>The link every share carries (the maker's page); empty: the share text goes alone.</summary>
    public string ShareLink { get; set; } = "";
}

namespace Game.Platform;

/// <summary>
/// Files that ship with the game: the built-in resources (loaded by asset name, such as "font/PixelMplusRegular_0"
/// or "sjis") and the shipped data folder that holds the data archives "dataNN.bin" and their hash files.
/// </summary>
public interface IAssets
{
    /// <summary>A built-in resource by asset name (no extension needed), or null.</summary>
    byte[]? LoadResource(string name);
    bool ResourceExists(string name);
    /// <summary>A file of the shipped data folder (for example "data03.bin"), or null.</summary>
    Stream? OpenShipped(string fileName);
    bool ShippedExists(string fileName);
    /// <summary>Why a file of the shipped data folder cannot be read (a folder, a device, a FIFO, too large), or
    /// null when it can or is simply missing.</summary>
    string? ShippedRefusal(string fileName) => null;
    /// <summary>Full path of a shipped or resource file for services that need a path (fonts, music streams), or null.</summary>
    string? ResourcePath(string name);
}

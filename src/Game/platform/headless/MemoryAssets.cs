/*
 * Answers asset lookups from two separate dictionaries that the caller fills, matching names by
 * exact case.
 */
namespace Game.Platform.Headless;

public sealed class MemoryAssets : IAssets
{
    public Dictionary<string, byte[]> Resources { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, byte[]> Shipped { get; } = new(StringComparer.Ordinal);
    /// <summary>
    /// Returns the stored array itself, so writing into it changes later loads.
    /// </summary>
    public byte[]? LoadResource(string name) => Resources.TryGetValue(name, out var d) ? d : null;
    public bool ResourceExists(string name) => Resources.ContainsKey(name);
    /// <summary>
    /// Each call wraps the stored array, uncopied, in its own read-only stream.
    /// </summary>
    public Stream? OpenShipped(string fileName) => Shipped.TryGetValue(fileName, out var d) ? new MemoryStream(d, false) : null;
    public bool ShippedExists(string fileName) => Shipped.ContainsKey(fileName);
    public string? ResourcePath(string name) => null;
}

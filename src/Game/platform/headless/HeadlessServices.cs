namespace Game.Platform.Headless;

/// <summary>Records what the game asked to show; the rendering layer adds the layer meshes it receives.</summary>
public class HeadlessGraphics : IGraphics
{
    public long FramesBegun { get; private set; }
    public long FramesShown { get; private set; }
    public virtual void BeginFrame() => FramesBegun++;
    public virtual void EndFrame() => FramesShown++;
}

public class HeadlessScene : IScene3D
{
}

/// <summary>No audio device: the sound driver runs its whole logic silently.</summary>
public class NullAudio : IAudio
{
    public bool Available => false;
}

/// <summary>Assets held in memory (tests that build their own small fixtures).</summary>
public sealed class MemoryAssets : IAssets
{
    public Dictionary<string, byte[]> Resources { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, byte[]> Shipped { get; } = new(StringComparer.Ordinal);
    public byte[]? LoadResource(string name) => Resources.TryGetValue(name, out var d) ? d : null;
    public bool ResourceExists(string name) => Resources.ContainsKey(name);
    public Stream? OpenShipped(string fileName) => Shipped.TryGetValue(fileName, out var d) ? new MemoryStream(d, false) : null;
    public bool ShippedExists(string fileName) => Shipped.ContainsKey(fileName);
    public string? ResourcePath(string name) => null;
}

/// <summary>HTTP that has no network: every request fails at once.</summary>
public sealed class OfflineHttp : IHttp
{
    public int Requests { get; private set; }
    public IHttpRequest Get(string url) { Requests++; return new Failed(); }
    private sealed class Failed : IHttpRequest
    {
        public bool IsDone => true;
        public float Progress => 0;
        public long BytesReceived => 0;
        public string? Error => "offline";
        public int StatusCode => 0;
        public byte[]? Data => null;
        public void Abort() { }
        public void Dispose() { }
    }
}

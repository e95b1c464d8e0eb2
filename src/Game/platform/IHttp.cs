namespace Game.Platform;

/// <summary>HTTP client polled once per frame: no call blocks the main thread.</summary>
public interface IHttp
{
    IHttpRequest Get(string url);
}

public interface IHttpRequest : IDisposable
{
    bool IsDone { get; }
    /// <summary>0..1 when the length is known, else 0 until done.</summary>
    float Progress { get; }
    long BytesReceived { get; }
    /// <summary>Null on success.</summary>
    string? Error { get; }
    int StatusCode { get; }
    /// <summary>Body once done without error.</summary>
    byte[]? Data { get; }
    void Abort();
}

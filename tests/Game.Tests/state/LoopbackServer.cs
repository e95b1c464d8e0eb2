using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Game.Tests.State;

/// <summary>
/// A small HTTP/1.1 server on 127.0.0.1 (a free port) for the download tests. It serves the files put into
/// <see cref="Files"/> by URL path; a path in <see cref="HangOnce"/> is accepted once and never answered
/// (until the server stops), a path with a count in <see cref="FailTimes"/> gets 500 that many times.
/// Every connection is bounded in time, and Dispose stops it all.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _cts = new();
    public ConcurrentDictionary<string, byte[]> Files { get; } = new();
    public ConcurrentDictionary<string, int> FailTimes { get; } = new();
    public ConcurrentDictionary<string, bool> HangOnce { get; } = new();
    public ConcurrentDictionary<string, int> Requests { get; } = new();

    public LoopbackServer()
    {
        _listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public string BaseUrl => "http://127.0.0.1:" + ((IPEndPoint)_listener.LocalEndpoint).Port;

    /// <summary>Serves a file under the game's download path.</summary>
    public void Put(string name, byte[] data) => Files["/apk_files/BX27653918/" + name] = data;

    public int RequestsFor(string name) => Requests.TryGetValue("/apk_files/BX27653918/" + name, out int n) ? n : 0;

    private async Task AcceptLoop()
    {
        while (!_cts.IsCancellationRequested)
        {
            TcpClient c;
            try { c = await _listener.AcceptTcpClientAsync(_cts.Token); }
            catch (Exception) { return; }
            _ = Task.Run(() => Serve(c));
        }
    }

    private async Task Serve(TcpClient c)
    {
        using var client = c;
        using var cts = CancellationTokenSource.CreateLinkedTokenSource(_cts.Token);
        cts.CancelAfter(TimeSpan.FromSeconds(20));
        try
        {
            var s = client.GetStream();
            var buf = new byte[4096];
            int n = 0;
            while (n < buf.Length)
            {
                int r = await s.ReadAsync(buf.AsMemory(n), cts.Token);
                if (r <= 0) return;
                n += r;
                if (Encoding.ASCII.GetString(buf, 0, n).Contains("\r\n\r\n")) break;
            }
            string head = Encoding.ASCII.GetString(buf, 0, n);
            string path = head.Split(' ').Length > 1 ? head.Split(' ')[1] : "/";
            Requests.AddOrUpdate(path, 1, (_, v) => v + 1);
            if (HangOnce.TryRemove(path, out _))
            {
                await Task.Delay(Timeout.Infinite, cts.Token);
                return;
            }
            if (FailTimes.TryGetValue(path, out int left) && left > 0)
            {
                FailTimes[path] = left - 1;
                await Reply(s, 500, Array.Empty<byte>(), cts.Token);
                return;
            }
            if (Files.TryGetValue(path, out var body)) await Reply(s, 200, body, cts.Token);
            else await Reply(s, 404, Array.Empty<byte>(), cts.Token);
        }
        catch (Exception e) when (e is IOException or OperationCanceledException or SocketException) { }
    }

    private static async Task Reply(NetworkStream s, int status, byte[] body, CancellationToken ct)
    {
        string h = $"HTTP/1.1 {status} X\r\nContent-Length: {body.Length}\r\nContent-Type: application/octet-stream\r\nConnection: close\r\n\r\n";
        await s.WriteAsync(Encoding.ASCII.GetBytes(h), ct);
        await s.WriteAsync(body, ct);
        await s.FlushAsync(ct);
    }

    public void Dispose()
    {
        _cts.Cancel();
        _listener.Stop();
        _cts.Dispose();
    }
}

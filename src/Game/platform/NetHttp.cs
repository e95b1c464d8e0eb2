/*
 * Downloads a whole HTTP body into memory in the background while the caller polls. Get builds a
 * Request whose constructor starts Run; Run fills in the status, byte count and body, then sets
 * the done flag last, which opens Error and Data to the poller. Requests share one HttpClient, so
 * it must outlive them.
 */
namespace Game.Platform;

/// <summary>HTTP over HttpClient with the system's certificate validation; requests are polled, never awaited on the main thread.</summary>
public sealed class NetHttp : IHttp, IDisposable
{
    private readonly HttpClient _client;

    public NetHttp(TimeSpan? timeout = null)
    {
        _client = new HttpClient { Timeout = timeout ?? TimeSpan.FromSeconds(60) };
    }

    public IHttpRequest Get(string url) => new Request(_client, url);

    public void Dispose() => _client.Dispose();

    private sealed class Request : IHttpRequest
    {
        private readonly CancellationTokenSource _cts = new();
        private long _received, _length = -1;
        /// <summary>
        /// Set last, in Run's finally: the volatile write makes the plain _data and _status visible
        /// to a thread that reads true here.
        /// </summary>
        private volatile bool _done;
        /// <summary>
        /// A timeout also reads "aborted", because it surfaces as an OperationCanceledException
        /// too.
        /// </summary>
        private volatile string? _error;
        private byte[]? _data;
        private int _status;

        public Request(HttpClient client, string url)
        {
            // A relative or non-HTTP address ends the request at once with status 0 instead of
            // throwing.
            if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
            {
                _error = "bad address";
                _done = true;
                return;
            }
            _ = Run(client, uri);
        }

        private async Task Run(HttpClient client, Uri uri)
        {
            try
            {
                // Returning at the headers lets the loop below count bytes as they arrive.
                using var resp = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, _cts.Token).ConfigureAwait(false);
                _status = (int)resp.StatusCode;
                if (!resp.IsSuccessStatusCode) { _error = "HTTP " + _status; return; }
                _length = resp.Content.Headers.ContentLength ?? -1;
                using var s = await resp.Content.ReadAsStreamAsync(_cts.Token).ConfigureAwait(false);
                // The announced length only sizes the buffer, which still grows if more arrives.
                var ms = new MemoryStream(_length > 0 && _length < int.MaxValue ? (int)_length : 65536);
                var buf = new byte[65536];
                int n;
                while ((n = await s.ReadAsync(buf, _cts.Token).ConfigureAwait(false)) > 0)
                {
                    ms.Write(buf, 0, n);
                    Interlocked.Add(ref _received, n);
                }
                _data = ms.ToArray();
            }
            catch (OperationCanceledException) { _error = "aborted"; }
            catch (HttpRequestException e) { _error = e.Message; }
            catch (IOException e) { _error = e.Message; }
            finally { _done = true; }
        }

        public bool IsDone => _done;
        /// <summary>
        /// With 300 of 1200 bytes in, this gives 0.25; a failed request also reads 1.
        /// </summary>
        public float Progress => _done ? 1f : _length > 0 ? (float)Interlocked.Read(ref _received) / _length : 0f;
        public long BytesReceived => Interlocked.Read(ref _received);
        public string? Error => _done ? _error : null;
        public int StatusCode => _status;
        public byte[]? Data => _done && _error == null ? _data : null;
        public void Abort() => _cts.Cancel();
        public void Dispose() { _cts.Cancel(); }
    }
}

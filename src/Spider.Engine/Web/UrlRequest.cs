namespace Spider.Engine.Web;

using System.Net.Http;
using System.Text;
using Spider.Engine.IO;
using Spider.Engine.Logging;

/// <summary>
/// A GET of an http:, https: or file: URL, or a POST of a text body to an http: or https: one. It runs in the background; <see cref="Progress"/>, <see cref="IsDone"/>,
/// the result and the completion callbacks change and run on the main thread, inside <see cref="MainThreadQueue.Drain"/>.
/// </summary>
public sealed class UrlRequest
{
    /// <summary>Largest body accepted, so a wrong URL cannot fill the memory.</summary>
    public const long MaxBytes = 256L * 1024 * 1024;

    private const int ChunkSize = 64 * 1024;

    // made on the first http request: building it loads the networking stack, which a file: request never needs
    private static readonly Lazy<HttpClient> SharedClient = new(() => new HttpClient { Timeout = TimeSpan.FromSeconds(60) });

    private readonly MainThreadQueue queue;
    private readonly CancellationTokenSource cancel = new();
    private readonly List<Action<UrlRequest>> callbacks = new();
    private float progress;
    private float received;
    private int progressPosted;
    private byte[]? bytes;
    private string? text;
    private HttpContent? content;
    private bool quiet;

    private UrlRequest(string url, MainThreadQueue queue)
    {
        Url = url;
        this.queue = queue;
    }

    /// <summary>The URL as given (empty for null).</summary>
    public string Url { get; }

    /// <summary>0..1, as of the last drain of the queue; 1 once done. Stays 0 while the size is unknown.</summary>
    public float Progress => IsDone ? 1f : progress;

    /// <summary>True once the result landed (in a drain); it never turns false again.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Null on success; otherwise a short text of what went wrong.</summary>
    public string? Error { get; private set; }

    /// <summary>The body; empty until done and on failure.</summary>
    public byte[] Bytes => bytes ?? Array.Empty<byte>();

    /// <summary>The body read as UTF-8.</summary>
    public string Text => text ??= Encoding.UTF8.GetString(Bytes);

    /// <summary>HTTP status code (0 for file: URLs and failures before a response).</summary>
    public int StatusCode { get; private set; }

    /// <summary>Starts a GET. Completion is posted to <paramref name="queue"/> (the default queue when null).</summary>
    public static UrlRequest Get(string? url, MainThreadQueue? queue = null)
    {
        var request = new UrlRequest(url ?? string.Empty, queue ?? MainThreadQueue.Default);
        request.Start();
        return request;
    }

    /// <summary>Starts a POST of <paramref name="body"/> as <paramref name="contentType"/> (UTF-8) to an http: or https: URL;
    /// completion is posted as for <see cref="Get"/>. A <paramref name="quiet"/> request leaves logging its failure to the caller.</summary>
    public static UrlRequest Post(string? url, string body, string contentType, MainThreadQueue? queue = null, bool quiet = false)
    {
        var request = new UrlRequest(url ?? string.Empty, queue ?? MainThreadQueue.Default)
        {
            content = new StringContent(body ?? string.Empty, Encoding.UTF8, contentType),
            quiet = quiet,
        };
        request.Start();
        return request;
    }

    /// <summary>Calls <paramref name="callback"/> on the main thread when done (in the next drain if already done).</summary>
    public UrlRequest OnCompleted(Action<UrlRequest> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (IsDone)
        {
            queue.Post(() => callback(this));
        }
        else
        {
            callbacks.Add(callback);
        }

        return this;
    }

    /// <summary>Stops the transfer; the request completes with the error "aborted".</summary>
    public void Abort() => cancel.Cancel();

    private void Start()
    {
        if (!Uri.TryCreate(Url, UriKind.Absolute, out var uri))
        {
            Finish(null, "bad URL: " + Url, 0);
            return;
        }

        switch (uri.Scheme)
        {
            case "http":
            case "https":
                _ = Task.Run(() => RunHttp(uri));
                break;
            case "file" when content is null:
                _ = Task.Run(() => RunFile(uri));
                break;
            default:
                Finish(null, "unsupported URL scheme: " + uri.Scheme, 0);
                break;
        }
    }

    private async Task RunFile(Uri uri)
    {
        try
        {
            // a pipe would never end the read, a device never the file: only ordinary files are opened
            if (BoundedFile.Check(uri.LocalPath, MaxBytes, out var problem) != BoundedRead.Read)
            {
                Finish(null, uri.LocalPath + " " + (problem.Length > 0 ? problem : "is not there"), 0);
                return;
            }
            await using var stream = new FileStream(uri.LocalPath, FileMode.Open, FileAccess.Read, FileShare.Read, ChunkSize, useAsync: true);
            var body = await ReadAll(stream, stream.Length).ConfigureAwait(false);
            Finish(body, null, 0);
        }
        catch (OperationCanceledException)
        {
            Finish(null, "aborted", 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Finish(null, e.Message, 0);
        }
    }

    private async Task RunHttp(Uri uri)
    {
        var status = 0;
        try
        {
            using var message = new HttpRequestMessage(content is null ? HttpMethod.Get : HttpMethod.Post, uri) { Content = content };
            using var response = await SharedClient.Value
                .SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
            status = (int)response.StatusCode;
            if (!response.IsSuccessStatusCode)
            {
                Finish(null, "HTTP " + status + " " + response.ReasonPhrase, status);
                return;
            }

            await using var stream = await response.Content.ReadAsStreamAsync(cancel.Token).ConfigureAwait(false);
            var body = await ReadAll(stream, response.Content.Headers.ContentLength ?? -1).ConfigureAwait(false);
            Finish(body, null, status);
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
            Finish(null, "aborted", status);
        }
        catch (OperationCanceledException)
        {
            Finish(null, "timed out", status);
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException)
        {
            Finish(null, e.Message, status);
        }
    }

    private async Task<byte[]> ReadAll(Stream stream, long length)
    {
        if (length > MaxBytes)
        {
            throw new IOException("body too large: " + length + " bytes");
        }

        using var body = length > 0 ? new MemoryStream((int)length) : new MemoryStream();
        var chunk = new byte[ChunkSize];
        int read;
        while ((read = await stream.ReadAsync(chunk, cancel.Token).ConfigureAwait(false)) > 0)
        {
            body.Write(chunk, 0, read);
            if (body.Length > MaxBytes)
            {
                throw new IOException("body too large");
            }

            if (length > 0)
            {
                ReportProgress(Math.Min(1f, (float)body.Length / length));
            }
        }

        return body.ToArray();
    }

    // Progress lands on the main thread like the result, at most one report waiting at a time.
    private void ReportProgress(float fraction)
    {
        Volatile.Write(ref received, fraction);
        if (Interlocked.Exchange(ref progressPosted, 1) == 1) return;
        queue.Post(() =>
        {
            Volatile.Write(ref progressPosted, 0);
            progress = Math.Max(progress, Volatile.Read(ref received));
        });
    }

    private void Finish(byte[]? body, string? error, int status)
    {
        queue.Post(() =>
        {
            bytes = body;
            Error = error;
            StatusCode = status;
            IsDone = true;
            if (error != null && !quiet)
            {
                Log.Warning("Request " + Url + " failed: " + error);
            }

            foreach (var callback in callbacks.ToArray())
            {
                try
                {
                    callback(this);
                }
                catch (Exception e)
                {
                    // one failing listener must not keep the others from hearing about the result
                    Log.Error("Request " + Url + " completion callback failed: " + e);
                }
            }

            callbacks.Clear();
        });
    }
}

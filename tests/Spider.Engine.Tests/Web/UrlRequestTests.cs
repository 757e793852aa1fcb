/*
 * Checks URL requests over file and HTTP addresses, including refused schemes, error statuses and
 * posted bodies. A request does its work in the background and posts its results to a
 * MainThreadQueue, so it becomes done only while a test drains that queue. PumpUntilDone plays the
 * part of the frame loop: it waits for a post, drains, samples the progress and repeats until the
 * request is done. HTTP tests talk to LocalServer, which runs a handler supplied by the test.
 */
namespace Spider.Engine.Tests.Web;

using System.Net;
using System.Net.Sockets;
using System.Text;
using Spider.Engine.Tests.IO;
using Spider.Engine.Tests.Logging;
using Spider.Engine.Web;

public class UrlRequestTests
{
    // the thread inside Drain right now (-1 outside): callbacks must run there
    private static volatile int drainingThread = -1;

    // Only a safety net: a request that hangs fails the test instead of the run.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>Drains the queue as a frame loop would, each time the request posts to it, until it is done.</summary>
    private static async Task<List<float>> PumpUntilDone(UrlRequest request, MainThreadQueue queue, Action? onFrame = null)
    {
        var progress = new List<float>();
        while (!request.IsDone)
        {
            await queue.WhenPosted().WaitAsync(Patience);
            // Read afresh on each round, because after an await the method may continue on another
            // pool thread.
            drainingThread = Environment.CurrentManagedThreadId;
            queue.Drain();
            drainingThread = -1;
            // Sampled once per drain, so the last entry is the progress at completion.
            progress.Add(request.Progress);
            onFrame?.Invoke();
        }

        return progress;
    }

    [Fact]
    public async Task FileUrlGivesBytesAndTextAndCompletesOnlyInsideDrain()
    {
        using var dir = new TempDir();
        var path = dir.File("board text.txt");
        File.WriteAllText(path, "0|1|2 中文");
        var queue = new MainThreadQueue();
        var calls = 0;
        var ranInsideDrain = false;

        var request = UrlRequest.Get(new Uri(path).AbsoluteUri, queue).OnCompleted(r =>
        {
            calls++;
            ranInsideDrain = drainingThread == Environment.CurrentManagedThreadId;
        });

        // The post has arrived but nothing has drained it yet, which is the moment to see that the
        // request is not done by itself.
        await queue.WhenPosted().WaitAsync(Patience);
        Assert.False(request.IsDone); // what the reader posted lands only when the main thread drains
        await PumpUntilDone(request, queue);

        Assert.Null(request.Error);
        Assert.Equal("0|1|2 中文", request.Text);
        Assert.Equal(Encoding.UTF8.GetBytes("0|1|2 中文"), request.Bytes);
        Assert.Equal(1f, request.Progress);
        Assert.Equal(1, calls);
        Assert.True(ranInsideDrain);

        // a callback added after the end still runs, in the next drain
        request.OnCompleted(_ => calls++);
        // The request is already done, so PumpUntilDone would return at once without draining; the
        // late callback needs this explicit drain.
        queue.Drain();
        Assert.Equal(2, calls);
    }

    [Theory]
    [InlineData("ftp://example.org/file")]
    [InlineData("data:text/plain,hello")]
    [InlineData("javascript:alert(1)")]
    [InlineData("relative/path.txt")]
    [InlineData("")]
    [InlineData("file:///no/such/file/anywhere.txt")]
    public async Task RefusedOrFailedRequestsReportAnErrorAndNoBody(string url)
    {
        var queue = new MainThreadQueue();
        var called = false;
        var request = UrlRequest.Get(url, queue).OnCompleted(_ => called = true);

        // A refused address also ends through the queue; if it posted nothing, the wait inside
        // would time out and fail the test.
        await PumpUntilDone(request, queue);

        Assert.NotNull(request.Error);
        Assert.Empty(request.Bytes);
        Assert.True(called);
    }

    /// <summary>
    /// Opening a pipe that has no writer blocks and /dev/zero never ends, so a request that simply
    /// read them would hang until Patience runs out.
    /// </summary>
    [Theory]
    [InlineData("fifo")]
    [InlineData("/dev/zero")]
    [InlineData("folder")]
    public async Task AFileUrlToWhatIsNotAnOrdinaryFileFailsWithoutReading(string what)
    {
        // On other systems the test returns here and passes without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        using var dir = new TempDir();
        var path = dir.File("table.json");
        Intruder.Make(what, path);
        var queue = new MainThreadQueue();

        var request = UrlRequest.Get(new Uri(path).AbsoluteUri, queue);
        await PumpUntilDone(request, queue);

        Assert.NotNull(request.Error);
        Assert.Empty(request.Bytes);
    }

    [Fact]
    public async Task HttpReportsProgressWhileTheBodyArrives()
    {
        var body = Enumerable.Range(0, 200_000).Select(i => (byte)i).ToArray();
        // Holds back the second half of the body until the test has seen part-way progress, so the
        // result does not depend on timing. If no such value ever shows, the pump times out.
        var sendRest = new TaskCompletionSource();
        using var server = new LocalServer(async context =>
        {
            // The full length is announced before the first half is sent, so the client can know
            // the total while half is still missing.
            context.Response.ContentLength64 = body.Length;
            await context.Response.OutputStream.WriteAsync(body.AsMemory(0, body.Length / 2));
            // Without the flush the first half could sit in a buffer while the handler waits for
            // sendRest.
            await context.Response.OutputStream.FlushAsync();
            await sendRest.Task;
            await context.Response.OutputStream.WriteAsync(body.AsMemory(body.Length / 2));
            context.Response.Close();
        });
        var queue = new MainThreadQueue();
        var request = UrlRequest.Get(server.Url + "bundle", queue);

        var progress = await PumpUntilDone(request, queue, () =>
        {
            // let the rest come only once a part-way value has been seen
            if (request.Progress > 0f && request.Progress < 1f)
            {
                // The condition can hold in several frames, and a plain SetResult would throw the
                // second time.
                sendRest.TrySetResult();
            }
        });

        Assert.Null(request.Error);
        Assert.Equal(200, request.StatusCode);
        Assert.Equal(body, request.Bytes);
        Assert.Contains(progress, p => p > 0f && p < 1f);
        // Equal to its own sorted copy means the progress never went backwards.
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.Equal(1f, progress[^1]);
    }

    [Fact]
    public async Task HttpErrorStatusIsAnError()
    {
        using var server = new LocalServer(context =>
        {
            context.Response.StatusCode = 404;
            context.Response.Close();
            return Task.CompletedTask;
        });
        var queue = new MainThreadQueue();
        var request = UrlRequest.Get(server.Url + "missing", queue);

        await PumpUntilDone(request, queue);

        Assert.Contains("404", request.Error);
        // The status stays readable although the request counts as failed, and the body is left
        // empty.
        Assert.Equal(404, request.StatusCode);
        Assert.Empty(request.Bytes);
    }

    [Fact]
    public async Task PostSendsItsBodyAndAFileUrlRefusesIt()
    {
        string? seen = null;
        using var server = new LocalServer(async context =>
        {
            using var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8);
            seen = context.Request.HttpMethod + " " + context.Request.ContentType + " " + await reader.ReadToEndAsync();
            // An answer with status 204 carries no body and must still count as success.
            context.Response.StatusCode = 204;
            context.Response.Close();
        });
        var queue = new MainThreadQueue();
        var request = UrlRequest.Post(server.Url + "events", """{"name":"Win"}""", "application/json", queue);
        await PumpUntilDone(request, queue);
        Assert.Null(request.Error);
        Assert.Equal("POST application/json; charset=utf-8 {\"name\":\"Win\"}", seen);

        using var dir = new TempDir();
        // The file is never created, so the test asks for the word "unsupported" to tell a refused
        // POST from a missing file.
        var file = UrlRequest.Post(new Uri(dir.File("x.txt")).AbsoluteUri, "body", "text/plain", queue);
        await PumpUntilDone(file, queue);
        Assert.Contains("unsupported", file.Error);
    }

    /// <summary>An HTTP server on 127.0.0.1 answering every request with the given handler.</summary>
    private sealed class LocalServer : IDisposable
    {
        private readonly HttpListener listener = new();

        public LocalServer(Func<HttpListenerContext, Task> handler)
        {
            // Port 0 lets the system pick a free port. The listener's prefix needs a definite
            // number, so the probe learns one and releases it before the listener starts.
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            var port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            Url = "http://127.0.0.1:" + port + "/";
            listener.Prefixes.Add(Url);
            listener.Start();
            // Accepts requests in the background until Dispose closes the listener; the pending
            // GetContextAsync then throws and the loop returns.
            _ = Task.Run(async () =>
            {
                while (listener.IsListening)
                {
                    HttpListenerContext context;
                    try
                    {
                        context = await listener.GetContextAsync();
                    }
                    catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
                    {
                        return;
                    }

                    // Not awaited, so a handler that is held up does not keep the next request
                    // from being accepted.
                    _ = Task.Run(() => handler(context));
                }
            });
        }

        public string Url { get; }

        public void Dispose() => listener.Close();
    }
}

namespace Spider.Game.Services;

using Spider.Engine.Logging;
using Spider.Engine.Web;

/// <summary>
/// Posts each line of the analytics log to the configured endpoint as it is written, when one is configured; without
/// one nothing leaves the machine. A failing endpoint is logged once per run of failures; the local log keeps every line.
/// </summary>
public sealed class AnalyticsSender
{
    public const string ContentType = "application/json";

    private readonly string endpoint;
    private readonly MainThreadQueue? queue;
    private bool failing;

    private AnalyticsSender(string endpoint, MainThreadQueue? queue)
    {
        this.endpoint = endpoint;
        this.queue = queue;
    }

    /// <summary>Sends the log's new lines to <paramref name="endpoint"/>; none (empty) sends nothing.</summary>
    public static AnalyticsSender? Attach(AnalyticsLog log, string endpoint, MainThreadQueue? queue = null)
    {
        if (string.IsNullOrEmpty(endpoint)) return null;
        var sender = new AnalyticsSender(endpoint, queue);
        log.Written += sender.Send;
        return sender;
    }

    private void Send(string line) => UrlRequest.Post(endpoint, line, ContentType, queue, quiet: true).OnCompleted(done =>
    {
        if (done.Error is null)
        {
            failing = false;
            return;
        }
        if (failing) return;
        failing = true;
        Log.Warning("Analytics endpoint " + endpoint + " refused an event: " + done.Error);
    });
}

/*
 * Serves update configurations to an update checker out of a temporary folder through a file URL,
 * so no network is needed. A test builds the fixture, hands JSON to Serve and then reads the
 * answers from Checker; Serve drains the queue until the client has stopped loading. The
 * preference store, the queue and the analytics file held here are the ones the checker works on,
 * so tests can look at them directly. Configs builds the JSON that Serve writes.
 */
namespace Spider.Game.Tests.Services;

using Spider.Engine.Storage;
using Spider.Engine.Timing;
using Spider.Engine.Web;
using Spider.Game.Services;

/// <summary>A throw-away configuration server folder and an update checker wired to it.</summary>
internal sealed class UpdateServerFixture : IDisposable
{
    /// <summary>
    /// With the defaults the store holds version 1 and the build is 2, which counts as an update. A
    /// lastVersion of 0 writes nothing, so a store passed in keeps what an earlier fixture left
    /// there.
    /// </summary>
    public UpdateServerFixture(int versionCode = 2, int lastVersion = 1, PreferenceStore? prefs = null)
    {
        Directory.CreateDirectory(Path.Combine(Root, "server", "cgi-bin", "udp"));
        Prefs = prefs ?? new PreferenceStore();
        if (lastVersion > 0)
        {
            Prefs.SetInt(UpdateRewardState.LastVersionKey, lastVersion);
        }

        Analytics = new AnalyticsLog(Path.Combine(Root, "data", AnalyticsLog.FileName), new TestClock(new DateTime(2026, 12, 23, 9, 5, 3)));
        Checker = new UpdateChecker(new UpdateConfigClient(new UpdateRewardState(Prefs, versionCode), Analytics, Queue, "en"));
    }

    public string Root { get; } = Path.Combine(Path.GetTempPath(), "spider-services-" + Guid.NewGuid().ToString("N"));

    public string ConfigFile => Path.Combine(Root, "server", "cgi-bin", "udp", "udp.py");

    /// <summary>
    /// UpdateChecker.ConfigPath has to lead to the same file as ConfigFile, or the fetch finds
    /// nothing.
    /// </summary>
    public string ConfigUrl => new Uri(Path.Combine(Root, "server")).AbsoluteUri + UpdateChecker.ConfigPath;

    public MainThreadQueue Queue { get; } = new();

    public PreferenceStore Prefs { get; }

    public AnalyticsLog Analytics { get; }

    public UpdateChecker Checker { get; }

    public string[] AnalyticsLines =>
        File.Exists(Analytics.FilePath) ? File.ReadAllLines(Analytics.FilePath) : Array.Empty<string>();

    /// <summary>Serves <paramref name="json"/> (null: no file at all), fetches it and waits for the answer.</summary>
    public async Task Serve(string? json, bool init = true)
    {
        // File.Delete does nothing if the file is already absent, so null also works as the first
        // thing served.
        if (json == null)
        {
            File.Delete(ConfigFile);
        }
        else
        {
            await File.WriteAllTextAsync(ConfigFile, json);
        }

        // LoadConfig takes no address, so init: false needs an earlier Init on the same checker.
        if (init)
        {
            Checker.Init(ConfigUrl);
        }
        else
        {
            Checker.LoadConfig();
        }

        await Pump(Checker, Queue);
    }

    /// <summary>Drains the queue as the frame loop would until the fetch is answered (bounded, so a hang fails).</summary>
    public static async Task Pump(UpdateChecker checker, MainThreadQueue queue)
    {
        // 6000 rounds with a 5 ms pause allow the fetch roughly 30 seconds.
        for (int frame = 0; frame < 6000 && checker.Client.IsLoading; frame++)
        {
            queue.Drain();
            // Draining may just have delivered the answer, in which case the pause is skipped.
            if (checker.Client.IsLoading)
            {
                await Task.Delay(5);
            }
        }

        Assert.False(checker.Client.IsLoading, "the configuration fetch did not finish");
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

/// <summary>Update configurations built from a few knobs.</summary>
internal static class Configs
{
    /// <summary>
    /// The {0} stays literal here and in Update, whose raw string interpolates on double braces.
    /// </summary>
    public const string Reward =
        "\"reward\": { \"title\": \"Thanks\", \"content\": { \"en\": \"Take {0} wand\", \"zh-CN\": \"送您{0}根魔棒\" }, \"button\": \"Claim\" }";

    /// <summary>
    /// The extra text lands right after the package name, so it must begin with a comma, as in: ,
    /// "latestVersion": 3
    /// </summary>
    public static string Update(int type, int interval = 0, string extra = "") =>
        $$"""
        { "format": 1,
          "update": { "type": {{type}}, "interval": {{interval}}, "packageName": "com.example.next"{{extra}},
            "title": { "en": "New version", "zh-CN": "新版本" }, "content": "Get it",
            "positiveButton": "Update", "negativeButton": "Later" },
          {{Reward}} }
        """;
}

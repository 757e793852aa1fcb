namespace Spider.Game.Services;

using System.Globalization;
using Spider.Engine.Logging;
using Spider.Engine.Web;

/// <summary>
/// Fetches the update configuration from the configuration server and answers from the last one that
/// arrived intact; until then, and after a fetch that failed, nothing is served (type 0, no reward).
/// Also decides the update reward and writes the prompt reports to the analytics log. Main thread only:
/// results arrive through the main-thread queue.
/// </summary>
public sealed class UpdateConfigClient
{
    public const string PushShowEvent = "update_push_show";
    public const string PushOkEvent = "update_push_ok";
    public const string PushCancelEvent = "update_push_cancel";
    public const string PushExitEvent = "update_push_exit";
    public const string RewardConsumeEvent = "update_reward_consume";

    private readonly UpdateRewardState rewardState;
    private readonly AnalyticsLog analytics;
    private readonly MainThreadQueue? queue;
    private UpdateConfig? config;
    private UrlRequest? request;
    private string? url;
    private bool launchNoted;

    public UpdateConfigClient(UpdateRewardState rewardState, AnalyticsLog analytics, MainThreadQueue? queue = null, string? language = null)
    {
        this.rewardState = rewardState;
        this.analytics = analytics;
        this.queue = queue;
        Language = language ?? CultureInfo.CurrentUICulture.Name;
    }

    /// <summary>Raised with the configuration text once it was fetched and accepted.</summary>
    public event Action<string>? ConfigLoaded;

    /// <summary>Raised with what went wrong when a fetch failed or its text was refused.</summary>
    public event Action<string>? ConfigFailed;

    /// <summary>The language the texts are picked for.</summary>
    public string Language { get; private set; }

    /// <summary>Whether a reward is offered when the configuration leaves it open.</summary>
    public bool UpdateRewardDefault { get; private set; }

    /// <summary>A fetch is under way.</summary>
    public bool IsLoading => request != null;

    /// <summary>The configuration in use, null while none is.</summary>
    public UpdateConfig? Config => config;

    public void Init(string configUrl)
    {
        url = configUrl;
        if (!launchNoted)
        {
            launchNoted = true;
            rewardState.NoteLaunch();
        }

        LoadConfig();
    }

    /// <summary>Fetches the configuration again from the address given to <see cref="Init"/>.</summary>
    public void LoadConfig()
    {
        if (url == null)
        {
            Log.Warning("Update configuration asked for before Init");
            return;
        }

        // a newer fetch wins; the older one's answer is dropped
        request?.Abort();
        var started = UrlRequest.Get(url, queue);
        request = started;
        started.OnCompleted(done => OnFetched(started, done));
    }

    public void SetLanguage(string language) => Language = language ?? string.Empty;

    public void SetUpdateRewardDefault(bool updateRewardDefault) => UpdateRewardDefault = updateRewardDefault;

    public int GetUpdateType()
    {
        if (config == null || (config.LatestVersion is int latest && rewardState.VersionCode >= latest))
        {
            return 0;
        }

        return config.Type;
    }

    public int GetInterval() => config?.Interval ?? 0;

    public string GetUpdatePackageName() => config?.PackageName ?? string.Empty;

    public string GetUpdateTitle() => Text(config?.Title);

    public string GetUpdateContent() => Text(config?.Content);

    public string GetUpdatePositiveBtnText() => Text(config?.PositiveButton);

    public string GetUpdateNegativeBtnText() => Text(config?.NegativeButton);

    public bool HasReward() =>
        config?.Reward is RewardOffer reward && (reward.Enabled ?? UpdateRewardDefault) && rewardState.Pending;

    public string GetRewardTitle() => Text(config?.Reward?.Title);

    /// <summary>The reward text with "{0}" replaced by <paramref name="coinCount"/>.</summary>
    public string GetRewardContent(int coinCount) =>
        Text(config?.Reward?.Content).Replace("{0}", coinCount.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    public string GetRewardBtnText() => Text(config?.Reward?.Button);

    public void SetUpdatePushShow(bool launch) => Report(PushShowEvent, launch);

    public void SetUpdatePushOk(bool launch) => Report(PushOkEvent, launch);

    public void SetUpdatePushCancel(bool launch) => Report(PushCancelEvent, launch);

    public void SetUpdatePushExit(bool launch) => Report(PushExitEvent, launch);

    public void ConsumeReward()
    {
        if (!rewardState.Pending)
        {
            return;
        }

        rewardState.MarkGiven();
        analytics.Append(RewardConsumeEvent, new Dictionary<string, string>
        {
            ["version"] = rewardState.VersionCode.ToString(CultureInfo.InvariantCulture),
        });
    }

    private string Text(LocalizedText? text) => text?.Get(Language) ?? string.Empty;

    private void Report(string eventName, bool launch) =>
        analytics.Append(eventName, new Dictionary<string, string>
        {
            ["launch"] = launch ? "true" : "false",
            ["type"] = GetUpdateType().ToString(CultureInfo.InvariantCulture),
        });

    private void OnFetched(UrlRequest started, UrlRequest done)
    {
        if (!ReferenceEquals(request, started))
        {
            return;
        }

        request = null;
        if (done.Error != null)
        {
            Fail("fetch of " + done.Url + " failed: " + done.Error);
            return;
        }

        var parsed = UpdateConfigParser.Parse(done.Text, out var error);
        if (parsed == null)
        {
            Fail("configuration from " + done.Url + " refused: " + error);
            return;
        }

        config = parsed;
        ConfigLoaded?.Invoke(done.Text);
    }

    private void Fail(string error)
    {
        // as if nothing had been served: an older configuration must not linger, a forced update least of all
        config = null;
        ConfigFailed?.Invoke(error);
    }
}

namespace Spider.Game.Services;

using Spider.Engine.Logging;
using Spider.Engine.Storage;

/// <summary>
/// The game's side of the update configuration: the update and reward panels read everything they show
/// from here, and report here what the player did with the prompt. The work is done by <see cref="UpdateConfigClient"/>.
/// </summary>
public sealed class UpdateChecker
{
    public const string ObjectName = "UpdateChecker";

    /// <summary>Where the configuration lives on the configuration server.</summary>
    public const string ConfigPath = "/cgi-bin/udp/udp.py";

    private static UpdateChecker? instance;

    private readonly UpdateConfigClient updateChecker;
    private Action<string>? configLoadAction;
    private Action<string>? configFailureAction;

    public UpdateChecker(UpdateConfigClient client)
    {
        updateChecker = client;
        updateChecker.ConfigLoaded += OnConfigLoad;
        updateChecker.ConfigFailed += OnConfigFailure;
    }

    /// <summary>The checker the game uses, made on first use over the game's preference store and analytics log.</summary>
    public static UpdateChecker Instance => instance ??= new UpdateChecker(new UpdateConfigClient(
        new UpdateRewardState(PreferenceStore.Default, BuildSettings.Current.VersionCode), AnalyticsLog.Default));

    public UpdateConfigClient Client => updateChecker;

    /// <summary>Starts fetching the configuration at <paramref name="url"/>; the getters change when it arrives.</summary>
    public void Init(string url)
    {
        Log.Info("UpdateChecker, url:" + url);
        updateChecker.Init(url);
    }

    public void SetUpdateRewardDefault(bool updateRewardDefault) => updateChecker.SetUpdateRewardDefault(updateRewardDefault);

    public void SetLanguage(string language) => updateChecker.SetLanguage(language);

    public void LoadConfig() => updateChecker.LoadConfig();

    public void AddOnConfigLoadListener(Action<string> action) => configLoadAction = action;

    public void AddOnConfigFailureListener(Action<string> action) => configFailureAction = action;

    public void OnConfigLoad(string config)
    {
        Log.Info("OnConfigLoad " + config);
        configLoadAction?.Invoke(config);
    }

    public void OnConfigFailure(string error)
    {
        Log.Error("OnConfigFailure " + error);
        configFailureAction?.Invoke(error);
    }

    public int GetUpdateType() => updateChecker.GetUpdateType();

    public int GetInterval() => updateChecker.GetInterval();

    public string GetUpdatePackageName() => updateChecker.GetUpdatePackageName();

    public string GetUpdateTitle() => updateChecker.GetUpdateTitle();

    public string GetUpdateContent() => updateChecker.GetUpdateContent();

    public string GetUpdatePositiveBtnText() => updateChecker.GetUpdatePositiveBtnText();

    public string GetUpdateNegativeBtnText() => updateChecker.GetUpdateNegativeBtnText();

    public bool HasReward() => updateChecker.HasReward();

    public string GetRewardTitle() => updateChecker.GetRewardTitle();

    public string GetRewardContent(int coinCount) => updateChecker.GetRewardContent(coinCount);

    public string GetRewardBtnText() => updateChecker.GetRewardBtnText();

    public void SetUpdatePushShow(bool launch) => updateChecker.SetUpdatePushShow(launch);

    public void SetUpdatePushOk(bool launch) => updateChecker.SetUpdatePushOk(launch);

    public void SetUpdatePushCancel(bool launch) => updateChecker.SetUpdatePushCancel(launch);

    public void SetUpdatePushExit(bool launch) => updateChecker.SetUpdatePushExit(launch);

    public void ConsumeReward() => updateChecker.ConsumeReward();
}

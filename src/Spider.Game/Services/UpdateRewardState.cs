namespace Spider.Game.Services;

using Spider.Engine.Storage;

/// <summary>
/// Whether this player came to this build by updating from an older one, and whether the thanks for it
/// was handed out; kept in the preference store so a reward is given once per update.
/// </summary>
public sealed class UpdateRewardState
{
    public const string LastVersionKey = "UPDATE_LAST_VERSION";
    public const string RewardVersionKey = "UPDATE_REWARD_VERSION";
    public const string RewardGivenKey = "UPDATE_REWARD_GIVEN";

    private readonly PreferenceStore store;

    public UpdateRewardState(PreferenceStore store, int versionCode)
    {
        this.store = store;
        VersionCode = versionCode;
    }

    public int VersionCode { get; }

    /// <summary>An update to this build happened and its reward was not handed out yet.</summary>
    public bool Pending =>
        store.GetInt(RewardVersionKey) == VersionCode && store.GetInt(RewardGivenKey) != VersionCode;

    /// <summary>Notes this run's version; a first run ever (no version kept) is an install, not an update.</summary>
    public void NoteLaunch()
    {
        var last = store.GetInt(LastVersionKey);
        if (last > 0 && last < VersionCode)
        {
            store.SetInt(RewardVersionKey, VersionCode);
        }

        if (last < VersionCode)
        {
            store.SetInt(LastVersionKey, VersionCode);
        }
    }

    public void MarkGiven() => store.SetInt(RewardGivenKey, VersionCode);
}

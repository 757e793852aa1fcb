namespace Spider.Game.Data.Migration;

/// <summary>
/// The first of this system's releases. Its first start looks for what the earlier Android release left and, when
/// there is something, converts it and then brings it up to date as data of version 0.
/// </summary>
public partial class GameVersion1 : VersionController
{
    public override int CurrentVersion => 1;

    public override void FirstIn()
    {
        var found = OldSettings.Convert(oldRelease?.GetPreferences(), data, clock);
        if (oldRelease?.GetStatitics() is { } statistics)
        {
            OldStatistics.Convert(statistics, data);
            found = true;
        }
        if (oldRelease?.GetDaily() is { } daily)
        {
            OldDaily.Convert(daily, data);
            found = true;
        }
        if (oldRelease?.GetGame() is { } game)
        {
            OldGame.Convert(game, data);
            found = true;
        }

        if (!found)
        {
            base.FirstIn();
            _FirstIn();
            return;
        }

        // the record first, so that a conversion that fails is not tried again at every start
        versions.Add(0);
        versions.Add(CurrentVersion);
        Store();
        UpdateData(0);
    }

    /// <summary>What a release does on the first start of a new install; nothing so far.</summary>
    protected virtual void _FirstIn() { }
}

namespace Spider.Game.Data.Migration;

/// <summary>
/// What the earlier Android release left behind, as the app's own platform side offers it: its settings file and
/// three objects. Each is absent when the release left none (always, on the desktop).
/// </summary>
public interface IOldReleaseData
{
    /// <summary>The settings file "user_setting".</summary>
    IOldPreferences? GetPreferences();

    /// <summary>The statistics object ("getGameStat").</summary>
    IOldObject? GetStatitics();

    /// <summary>The game in progress ("getGame").</summary>
    IOldObject? GetGame();

    /// <summary>The daily record ("getDaily").</summary>
    IOldObject? GetDaily();
}

/// <summary>The old release's settings file. A value stored as another kind reads as none.</summary>
public interface IOldPreferences
{
    bool Contains(string key);

    int? GetInt(string key);

    long? GetLong(string key);

    bool? GetBoolean(string key);

    string? GetString(string key);
}

/// <summary>An object of the old release whose getters are called by their names ("getWonCnt", ...).</summary>
public interface IOldObject
{
    /// <summary>The getter's value; none when there is no such getter or it gives another kind.</summary>
    T? Call<T>(string method) where T : struct;

    string? CallText(string method);

    IOldObject? CallObject(string method);
}

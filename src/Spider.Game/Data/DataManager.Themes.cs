namespace Spider.Game.Data;

public sealed partial class DataManager
{
    /// <summary>A theme record as listed in the theme assets.</summary>
    [Serializable]
    public sealed class ThemeInfo
    {
        public string name = "";
        public int level_condition;
        public string unlock_type = "";
        public int unlock_count;
    }

    /// <summary>An ordered list of theme records (the text form of the theme assets).</summary>
    [Serializable]
    public sealed class ThemesInfo
    {
        public List<ThemeInfo> themeInfos = [];
    }

    /// <summary>Every theme record loaded so far.</summary>
    public readonly ThemesInfo themesInfo = new();

    private const string AdsUnlock = "ads";

    /// <summary>Appends all records of the list; duplicates are kept.</summary>
    public void AddThemeInfo(ThemesInfo? info)
    {
        if (info?.themeInfos is null) return;
        themesInfo.themeInfos.AddRange(info.themeInfos.Where(t => t is not null));
    }

    public ThemeInfo? FindThemeInfo(string name) => themesInfo.themeInfos.Find(t => t.name == name);

    /// <summary>Whether a theme may be used; writes an ads theme's counter the first time it is asked about.</summary>
    public bool IsThemeUnLock(string name)
    {
        if (store.GetInt(name, 99) == 0) return true;
        var record = FindThemeInfo(name);
        if (record is not null && record.unlock_type == AdsUnlock)
        {
            if (!store.HasKey(name)) store.SetInt(name, record.unlock_count);
            return store.GetInt(name, record.unlock_count) <= 0;
        }
        store.SetInt(name, 0);
        return true;
    }

    /// <summary>Whether a theme still waits for rewarded videos; unlike <see cref="IsThemeUnLock"/> it writes nothing (for reports).</summary>
    public bool IsThemeLocked(string name) =>
        FindThemeInfo(name) is { unlock_type: AdsUnlock } record && store.GetInt(name, record.unlock_count) > 0;

    /// <summary>One rewarded ad watched: one fewer to go. True when the theme is now unlocked.</summary>
    public bool UnLockTheme(string name)
    {
        var left = store.GetInt(name, 0) - 1;
        store.SetInt(name, left);
        return left <= 0;
    }
}

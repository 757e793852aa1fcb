namespace Spider.Game.Localization;

using Spider.Engine.Logging;

/// <summary>
/// Looks texts up by their Simplified Chinese source text in the table of the current language, and tells
/// subscribers when a new table arrives. Lives for the whole run; main thread only.
/// </summary>
public sealed class Localizer
{
    public const string ObjectName = "Localizer";

    private static Localizer? intance;

    private readonly LanguageInfo info;
    private readonly ILanguageTableSource source;
    private readonly Action<string> logError;
    private MySystemLanguage currentLanguage = MySystemLanguage.Unknown;
    private Dictionary<string, string>? currentLanguaeInfo;
    private readonly List<Action> onLanguageChange = new();

    public Localizer(LanguageInfo info, ILanguageTableSource source, Action<string>? logError = null)
    {
        this.info = info;
        this.source = source;
        this.logError = logError ?? Log.Error;
    }

    /// <summary>The single instance, made on first use with the shipped languages and the engine's file loading.</summary>
    public static Localizer Intance => intance ??= new Localizer(LanguageInfo.Instance, new WebLanguageTableSource());

    /// <summary>The device language: the desktop locale.</summary>
    public static MySystemLanguage SystemLanguange => DesktopLocale.Current;

    public MySystemLanguage CurrentLanguage => currentLanguage;

    public bool HasData => currentLanguaeInfo != null;

    /// <summary>A table has been asked for and has not arrived or failed yet.</summary>
    public bool IsLoading { get; private set; }

    /// <summary>Why the last table asked for could not be read; none once a table arrived.</summary>
    public string? LoadError { get; private set; }

    /// <summary>Every text of the loaded table (none before one has loaded); fonts are cut to these.</summary>
    public IEnumerable<string> CurrentTexts => currentLanguaeInfo?.Values ?? Enumerable.Empty<string>();

    /// <summary>Switches to the shipped language that best matches; nothing when that is already current.</summary>
    public void SetLanguae(MySystemLanguage language)
    {
        var best = info.GetLanguage(language);
        if (best == currentLanguage) return;
        currentLanguage = best;
        LoadTable();
    }

    /// <summary>Switches to exactly this language and loads its table.</summary>
    public void LoadLanguage(MySystemLanguage language)
    {
        currentLanguage = language;
        LoadTable();
    }

    /// <summary>The text of <paramref name="key"/>; the key itself before any table, "*key*" when the table lacks it.</summary>
    public string GetString(string key)
    {
        if (currentLanguaeInfo == null)
        {
            SetLanguae(currentLanguage);
            return key;
        }

        if (currentLanguaeInfo.TryGetValue(key, out var text)) return text;
        logError("Localizer not key:" + key);
        return "*" + key + "*";
    }

    public void AddOnLanguageChange(Action callback) => onLanguageChange.Add(callback);

    public void RemoveOnLanguageChange(Action callback) => onLanguageChange.Remove(callback);

    private void LoadTable()
    {
        var path = info.LanguagePath(currentLanguage);
        IsLoading = true;
        source.Request(path, OnLoaded, error =>
        {
            IsLoading = false;
            LoadError = path + ": " + error;
            logError("Localizer load " + path + ": " + error);
        });
    }

    private void OnLoaded(byte[] bytes)
    {
        IsLoading = false;
        LoadError = null;
        currentLanguaeInfo = LanguageTable.Parse(bytes, logError);
        // a subscriber may unsubscribe itself while being told
        foreach (var callback in onLanguageChange.ToArray()) callback();
    }

    /// <summary>One entry of a table file.</summary>
    public sealed class KeyValuePair
    {
        public string key = string.Empty;
        public string value = string.Empty;
    }
}

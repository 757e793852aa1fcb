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
    private readonly List<Action> onNoTable = new();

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

    /// <summary>Calls <paramref name="callback"/> when no table could be loaded at all, the default language's included:
    /// texts then show their keys, and whoever draws them still needs a font.</summary>
    public void AddOnNoTable(Action callback) => onNoTable.Add(callback);

    private void LoadTable()
    {
        var language = currentLanguage;
        var path = info.LanguagePath(language);
        IsLoading = true;
        source.Request(path, bytes => OnLoaded(language, path, bytes), error => OnFailed(language, path, error));
    }

    private void OnLoaded(MySystemLanguage language, string path, byte[] bytes)
    {
        var table = LanguageTable.Parse(bytes, logError);
        if (table.Count == 0)
        {
            OnFailed(language, path, "no readable entry");
            return;
        }
        if (language == currentLanguage)
        {
            IsLoading = false;
            LoadError = null;
        }
        currentLanguaeInfo = table;
        // a subscriber may unsubscribe itself while being told
        foreach (var callback in onLanguageChange.ToArray()) callback();
    }

    /// <summary>A table on show stays; with none, the default language's is tried before keys are left on screen.</summary>
    private void OnFailed(MySystemLanguage language, string path, string error)
    {
        var fallback = info.DefaultLanguage;
        if (currentLanguaeInfo == null && language == currentLanguage && language != fallback && fallback != MySystemLanguage.Unknown)
        {
            logError("Localizer load " + path + ": " + error.TrimEnd('.') + "; the texts are shown in " + fallback);
            currentLanguage = fallback;
            LoadTable();
            return;
        }
        logError("Localizer load " + path + ": " + error);
        if (language != currentLanguage) return;
        IsLoading = false;
        LoadError = path + ": " + error;
        if (currentLanguaeInfo != null) return;
        foreach (var callback in onNoTable.ToArray()) callback();
    }

    /// <summary>One entry of a table file.</summary>
    public sealed class KeyValuePair
    {
        public string key = string.Empty;
        public string value = string.Empty;
    }
}

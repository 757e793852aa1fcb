namespace Spider.Game.Localization;

using Spider.Engine.UI;

/// <summary>The interface texts by their keys, in the current language.</summary>
public interface ITexts
{
    /// <summary>The current language's text of <paramref name="key"/>.</summary>
    string GetString(string key);

    /// <summary>Shows the text of <paramref name="key"/> in <paramref name="text"/> and keeps it current when the language changes.</summary>
    void Bind(Text text, string key);

    /// <summary>Calls <paramref name="callback"/> each time another language's texts arrive.</summary>
    void AddOnLanguageChange(Action callback);

    /// <summary>The language the texts are in; unknown when they are no language's.</summary>
    MySystemLanguage Language => MySystemLanguage.Unknown;

    /// <summary>Switches to the shipped language closest to <paramref name="language"/>; texts of no language stay as they are.</summary>
    void SetLanguage(MySystemLanguage language) { }
}

/// <summary>No language at all: every key shows itself (bare tables and tests read the keys).</summary>
public sealed class KeyTexts : ITexts
{
    public static readonly KeyTexts Instance = new();

    private KeyTexts() { }

    public string GetString(string key) => key;

    public void Bind(Text text, string key) => text.Value = key;

    public void AddOnLanguageChange(Action callback) { }
}

/// <summary>The texts of a localizer; a key shows itself until the first table has loaded.</summary>
public sealed class LocalizerTexts(Localizer localizer) : ITexts
{
    public string GetString(string key) => localizer.HasData ? localizer.GetString(key) : key;

    public void Bind(Text text, string key)
    {
        if (text.AttachedNode.GetComponent<LocalizerText>() is { } keyed) keyed.SetKey(key);
        else text.AttachedNode.AddComponent(new LocalizerText { text = text, key = key, Localizer = localizer });
    }

    public void AddOnLanguageChange(Action callback) => localizer.AddOnLanguageChange(callback);

    public MySystemLanguage Language => localizer.CurrentLanguage;

    public void SetLanguage(MySystemLanguage language) => localizer.SetLanguae(language);
}

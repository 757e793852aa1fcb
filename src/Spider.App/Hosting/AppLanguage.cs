namespace Spider.App.Hosting;

using Spider.Engine.IO;
using Spider.Engine.Logging;
using Spider.Engine.Rendering;
using Spider.Engine.UI;
using Spider.Game.Localization;
using Spider.Game.UI.Templates;

/// <summary>Chooses the language (the --lang override, else the desktop locale), keeps keyed texts in it,
/// and gives every text a font that holds the language's characters.</summary>
public static class AppLanguage
{
    public static void Start(string? lang)
    {
        if (lang is not null && !DesktopLocale.SetCommandLineLanguage(lang))
            Log.Warning($"Unknown language '{lang}' for --lang; the desktop's language is used");
        var localizer = Localizer.Intance;
        localizer.AddOnLanguageChange(() => UseFontFor(localizer));
        UISkin.BindKey = Bind;
        localizer.SetLanguae(Localizer.SystemLanguange);
    }

    private static void Bind(Text text, string key)
    {
        if (text.AttachedNode.GetComponent<LocalizerText>() is { } keyed) keyed.SetKey(key);
        else text.AttachedNode.AddComponent(new LocalizerText { text = text, key = key });
    }

    private static void UseFontFor(Localizer localizer)
    {
        var language = localizer.CurrentLanguage;
        var cjk = LanguageFonts.UsesCjk(language);
        var path = LanguageFonts.PathFor(AppPaths.StreamingAssets, language);
        var font = TrueTypeFont.FromFile(path, FontCharacters.ForTexts(localizer.CurrentTexts, cjk));
        if (font is null)
        {
            Log.Error($"Font not loaded for {language}: {path}");
            return;
        }
        Font.Fallback = font;
    }
}

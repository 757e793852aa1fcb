using Spider.Engine.IO;
using Spider.Engine.Logging;
using Spider.Engine.Rendering;
using Spider.Localization;
using Spider.UI;

namespace Spider.App.Hosting;

/// <summary>Picks the language (--lang, else the desktop's), loads its table and its font, and keys the interface texts to it.</summary>
public static class AppLanguage
{
    public static MySystemLanguage Start(string? lang)
    {
        if (lang is not null && !DesktopLocale.SetCommandLineLanguage(lang)) Log.Warning("Unknown --lang '" + lang + "'; following the desktop");
        var language = LanguageInfo.Instance.GetLanguage(Localizer.SystemLanguange);
        Localizer.Intance.SetLanguae(language);
        UISkin.BindKey = (text, key) => text.Node.AddComponent(new LocalizerText { key = key, text = text });
        return language;
    }

    /// <summary>The font of the language, loaded with every character of its table; null when missing.</summary>
    public static Font? LoadFont(MySystemLanguage language)
    {
        var path = LanguageFonts.PathFor(AppPaths.StreamingAssets, language);
        var cjk = LanguageFonts.UsesCjk(language);
        var texts = new List<string>();
        try
        {
            var table = LanguageTable.Parse(File.ReadAllBytes(LanguageInfo.Instance.LanguagePath(language)), Log.Error);
            texts.AddRange(table.Values);
        }
        catch (IOException e)
        {
            Log.Warning("Language table not read for the font: " + e.Message);
        }
        var font = TrueTypeFont.FromFile(path, FontCharacters.ForTexts(texts, cjk));
        if (font is null) Log.Warning($"Font not loaded: {path}");
        return font;
    }
}

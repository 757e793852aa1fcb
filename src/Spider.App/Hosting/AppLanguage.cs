namespace Spider.App.Hosting;

using Spider.Engine.IO;
using Spider.Engine.Logging;
using Spider.Engine.Rendering;
using Spider.Game.Localization;

/// <summary>Chooses the language (the --lang override, else the desktop locale), gives every text a font that
/// holds the language's characters, and hands out the texts that keep keyed texts in it.</summary>
public static class AppLanguage
{
    public static ITexts Start(string? lang) => Start(lang, Localizer.Intance, AppPaths.StreamingAssets, font => Font.Fallback = font);

    /// <summary>The locale code of the language the texts are shown in, for texts that come from elsewhere.</summary>
    public static string Code => LanguageCodes.CodeOf(Localizer.Intance.CurrentLanguage);

    /// <summary>The same over a given localizer and content folder; each font chosen goes to <paramref name="useFont"/>.</summary>
    public static ITexts Start(string? lang, Localizer localizer, string streamingAssets, Action<Font> useFont)
    {
        var language = Localizer.SystemLanguange;
        if (lang is not null)
        {
            if (DesktopLocale.TryParseArgument(lang, out var named)) language = named;
            else Log.Warning($"Unknown language '{lang}' for --lang; the desktop's language is used");
        }
        // a font is needed even when no table could be had: the numbers on the table are drawn with it too
        localizer.AddOnLanguageChange(() => UseFontFor(localizer, streamingAssets, useFont));
        localizer.AddOnNoTable(() => UseFontFor(localizer, streamingAssets, useFont));
        localizer.SetLanguae(language);
        return new LocalizerTexts(localizer);
    }

    private static void UseFontFor(Localizer localizer, string streamingAssets, Action<Font> useFont)
    {
        var language = localizer.CurrentLanguage;
        var cjk = LanguageFonts.UsesCjk(language);
        var path = LanguageFonts.PathFor(streamingAssets, language);
        var font = TrueTypeFont.FromFile(path, FontCharacters.ForTexts(localizer.CurrentTexts, cjk));
        if (font is null)
        {
            Log.Error($"Font not loaded for {language}: {path}");
            return;
        }
        useFont(font);
    }
}

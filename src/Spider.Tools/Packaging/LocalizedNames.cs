/*
 * Builds a map from desktop locale to trimmed app name out of the shipped language tables,
 * reporting a table it can't use through the error callback and moving on to the next.
 */
namespace Spider.Tools.Packaging;

using Spider.Game.Game;
using Spider.Tools.Fonts;

/// <summary>The game's name in each shipped language, as its table gives it, by desktop locale.</summary>
public static class LocalizedNames
{
    public static SortedDictionary<string, string> Read(string languageFolder, Action<string> error)
    {
        var names = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var (language, table) in UiCharacters.ReadTables(languageFolder, error))
        {
            if (!DesktopLocales.TryGet(language, out var codes))
            {
                error($"no desktop locale is known for the {language} table");
                continue;
            }
            if (!table.TryGetValue(GameController.appNameKey, out var name) || string.IsNullOrWhiteSpace(name))
            {
                error($"the {language} table has no name under \"{GameController.appNameKey}\"");
                continue;
            }
            // One language can fill several locales, as Norwegian does nb and nn; English has an
            // empty list, so its name is checked above but not added.
            foreach (var code in codes) names[code] = name.Trim();
        }
        return names;
    }
}

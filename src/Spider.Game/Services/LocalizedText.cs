namespace Spider.Game.Services;

/// <summary>A server text given once for everyone or per language ("en", "zh-CN", ...).</summary>
public sealed class LocalizedText
{
    public static readonly LocalizedText Empty = new(Array.Empty<KeyValuePair<string, string>>());

    // in the order the server wrote them; an empty key is the text for everyone
    private readonly KeyValuePair<string, string>[] entries;

    public LocalizedText(IEnumerable<KeyValuePair<string, string>> entries) => this.entries = entries.ToArray();

    public static LocalizedText Plain(string text) => new(new[] { new KeyValuePair<string, string>(string.Empty, text) });

    public bool IsEmpty => entries.All(e => string.IsNullOrWhiteSpace(e.Value));

    /// <summary>
    /// The text for <paramref name="language"/>: an exact match, then the same main language ("zh" for
    /// "zh-CN" and back), then "default", then "en", then the first one given.
    /// </summary>
    public string Get(string? language)
    {
        if (entries.Length == 0)
        {
            return string.Empty;
        }

        var wanted = Normalize(language);
        var main = MainLanguage(wanted);
        return Find(e => Normalize(e.Key) == wanted && wanted.Length > 0)
            ?? Find(e => main.Length > 0 && MainLanguage(Normalize(e.Key)) == main)
            ?? Find(e => e.Key.Length == 0 || Normalize(e.Key) == "default")
            ?? Find(e => Normalize(e.Key) == "en")
            ?? entries[0].Value;
    }

    private string? Find(Func<KeyValuePair<string, string>, bool> match)
    {
        foreach (var entry in entries)
        {
            if (match(entry))
            {
                return entry.Value;
            }
        }

        return null;
    }

    private static string Normalize(string? language) => (language ?? string.Empty).Trim().Replace('_', '-').ToLowerInvariant();

    private static string MainLanguage(string language)
    {
        var dash = language.IndexOf('-');
        return dash < 0 ? language : language[..dash];
    }
}

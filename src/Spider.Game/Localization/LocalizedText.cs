namespace Spider.Game.Localization;

/// <summary>Fills looked-up texts: numbered placeholders and the texts around them.</summary>
public static class LocalizedText
{
    /// <summary>
    /// Replaces "{0}", "{1}", ... by the inserts. Plain replacement, not string.Format, so a stray brace in a
    /// translation shows as typed instead of throwing.
    /// </summary>
    public static string Insert(string text, IReadOnlyList<string>? inserts)
    {
        if (inserts == null || inserts.Count == 0) return text;
        for (var i = 0; i < inserts.Count; i++) text = text.Replace("{" + i + "}", inserts[i], StringComparison.Ordinal);
        return text;
    }

    /// <summary>What an appended text shows: before + the text with its inserts + follow.</summary>
    public static string Compose(string text, string? beforeText, string? followText, IReadOnlyList<string>? inserts)
    {
        text = Insert(text, inserts);
        if (!string.IsNullOrEmpty(beforeText)) text = beforeText + text;
        if (!string.IsNullOrEmpty(followText)) text += followText;
        return text;
    }

    /// <summary>The current language's text of <paramref name="key"/> with its placeholders filled.</summary>
    public static string Get(string key, params string[] inserts) => Insert(Localizer.Intance.GetString(key), inserts);
}

/*
 * Wraps a localized text in extra strings, which SetKey stores and each Refresh composes in.
 */
namespace Spider.Game.Localization;

/// <summary>A localized text with placeholders filled and fixed texts before and after it.</summary>
public class AppendLocalizerText : LocalizerText
{
    public string beforeText = string.Empty;
    public string followText = string.Empty;
    public string[] inserts = [];

    public void SetKey(string newKey, string? before, string? follow, params string[]? newInserts)
    {
        // Stored before the key, so that a refresh during SetKey already sees them.
        beforeText = before ?? string.Empty;
        followText = follow ?? string.Empty;
        inserts = newInserts ?? [];
        SetKey(newKey);
    }

    public override void Refresh()
    {
        base.Refresh();
        // Reads back what base.Refresh left, so that call must come first.
        if (text != null) text.Value = LocalizedText.Compose(text.Value, beforeText, followText, inserts);
    }
}

/*
 * Turns the fetched text into an UpdateConfig in one pass over a JSON document. Parse guards the
 * input, Read walks the root object, and the small readers check each value's kind before taking
 * it. A failed check goes through Require, whose private exception unwinds to Parse and becomes
 * the error text, so the caller gets either a whole configuration or null with a reason.
 * UpdateConfigClient drops the configuration it holds when null comes back, so a stricter check
 * here also ends prompts and rewards that were being served.
 */
namespace Spider.Game.Services;

using System.Text.Json;

/// <summary>
/// Reads and checks the update configuration text. Anything malformed or incomplete is refused as a
/// whole, so a broken file can never turn into a prompt, least of all a forced one.
/// </summary>
public static class UpdateConfigParser
{
    public const int FormatVersion = 1;
    /// <summary>
    /// Types 1 to this value count as prompts and must be complete; Read returns other numbers
    /// without asking for texts.
    /// </summary>
    public const int HighestType = 3;

    /// <summary>
    /// Carries a refusal from any depth of the readers up to Parse, the one place that catches it.
    /// </summary>
    private sealed class InvalidConfigException(string message) : Exception(message);

    /// <summary>The configuration in <paramref name="text"/>, or null with the reason in <paramref name="error"/>.</summary>
    public static UpdateConfig? Parse(string? text, out string error)
    {
        // Set first because success returns from inside the try; an empty error then goes with a
        // non-null result.
        error = string.Empty;
        if (string.IsNullOrWhiteSpace(text))
        {
            error = "empty configuration";
            return null;
        }

        try
        {
            // The document is disposed on return, so the result may hold only copied strings and
            // numbers, never a JsonElement.
            using var document = JsonDocument.Parse(text);
            return Read(document.RootElement);
        }
        catch (JsonException e)
        {
            error = "not JSON: " + e.Message;
        }
        catch (InvalidConfigException e)
        {
            error = e.Message;
        }

        return null;
    }

    private static UpdateConfig Read(JsonElement root)
    {
        // TryGetProperty throws InvalidOperationException on anything but an object, and Parse
        // does not catch that, so the kind is checked before the first lookup.
        Require(root.ValueKind == JsonValueKind.Object, "the configuration is not a JSON object");
        // A missing "format" is accepted as the current one; a present one must match, so 2 is
        // refused with "unknown format 2".
        if (root.TryGetProperty("format", out var format))
        {
            Require(ReadInt(format, "format") == FormatVersion, "unknown format " + format.GetRawText());
        }

        // Read before "update", so a malformed reward refuses the whole text, and a reward can
        // arrive without any update.
        var reward = root.TryGetProperty("reward", out var rewardElement) && rewardElement.ValueKind != JsonValueKind.Null
            ? ReadReward(rewardElement)
            : null;

        if (!root.TryGetProperty("update", out var update) || update.ValueKind == JsonValueKind.Null)
        {
            // Nothing to prompt for: type 0 and interval 0, with the reward still passed on.
            return new UpdateConfig(0, 0, null, string.Empty, LocalizedText.Empty, LocalizedText.Empty,
                LocalizedText.Empty, LocalizedText.Empty, reward);
        }

        Require(update.ValueKind == JsonValueKind.Object, "\"update\" is not an object");
        Require(update.TryGetProperty("type", out var typeElement), "\"update\" has no \"type\"");
        var type = ReadInt(typeElement, "update.type");
        var interval = update.TryGetProperty("interval", out var intervalElement) ? ReadInt(intervalElement, "update.interval") : 0;
        Require(interval >= -1, "\"update.interval\" below -1");
        // Null means no version was named; the client then reports the type without comparing it
        // to the running version.
        int? latest = null;
        if (update.TryGetProperty("latestVersion", out var latestElement))
        {
            latest = ReadInt(latestElement, "update.latestVersion");
            Require(latest > 0, "\"update.latestVersion\" must be positive");
        }

        var packageName = update.TryGetProperty("packageName", out var packageElement)
            ? ReadString(packageElement, "update.packageName")
            : string.Empty;
        var title = ReadText(update, "title");
        var content = ReadText(update, "content");
        var positive = ReadText(update, "positiveButton");
        var negative = ReadText(update, "negativeButton");

        // Type 2 without a content text is refused here, while type 0 with no texts at all passes.
        if (type is >= 1 and <= HighestType)
        {
            // a prompt must be complete: a forced one without a working update button would lock the player out
            Require(IsPackageName(packageName), "a prompt needs a valid \"update.packageName\"");
            Require(!title.IsEmpty && !content.IsEmpty, "a prompt needs \"update.title\" and \"update.content\"");
            Require(!positive.IsEmpty && !negative.IsEmpty, "a prompt needs \"update.positiveButton\" and \"update.negativeButton\"");
        }

        return new UpdateConfig(type, interval, latest, packageName, title, content, positive, negative, reward);
    }

    private static RewardOffer ReadReward(JsonElement reward)
    {
        Require(reward.ValueKind == JsonValueKind.Object, "\"reward\" is not an object");
        // Null is kept apart from false: the client replaces null, but not false, with its
        // UpdateRewardDefault.
        bool? enabled = null;
        if (reward.TryGetProperty("enabled", out var enabledElement) && enabledElement.ValueKind != JsonValueKind.Null)
        {
            Require(enabledElement.ValueKind is JsonValueKind.True or JsonValueKind.False, "\"reward.enabled\" is not true or false");
            enabled = enabledElement.GetBoolean();
        }

        var title = ReadText(reward, "title");
        var content = ReadText(reward, "content");
        var button = ReadText(reward, "button");
        Require(!title.IsEmpty && !content.IsEmpty && !button.IsEmpty, "a reward needs \"title\", \"content\" and \"button\"");
        return new RewardOffer(enabled, title, content, button);
    }

    private static int ReadInt(JsonElement element, string name)
    {
        // The kind comes first because TryGetInt32 throws on a non-number. It returns false for
        // 1.5 and for 3000000000, so fractions and values beyond 32 bits are refused, not rounded
        // or cut.
        Require(element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out _), "\"" + name + "\" is not a whole number");
        return element.GetInt32();
    }

    private static string ReadString(JsonElement element, string name)
    {
        Require(element.ValueKind == JsonValueKind.String, "\"" + name + "\" is not a text");
        return element.GetString()!;
    }

    /// <summary>
    /// Accepts a plain string or an object of strings by language. Missing and null both give
    /// Empty, and the caller decides whether that is allowed.
    /// </summary>
    private static LocalizedText ReadText(JsonElement parent, string name)
    {
        if (!parent.TryGetProperty(name, out var element) || element.ValueKind == JsonValueKind.Null)
        {
            return LocalizedText.Empty;
        }

        if (element.ValueKind == JsonValueKind.String)
        {
            return LocalizedText.Plain(element.GetString()!);
        }

        Require(element.ValueKind == JsonValueKind.Object, "\"" + name + "\" is neither a text nor a table of texts by language");
        // A list keeps document order, and a language written twice yields two entries instead of
        // an exception here.
        var entries = new List<KeyValuePair<string, string>>();
        foreach (var language in element.EnumerateObject())
        {
            Require(language.Value.ValueKind == JsonValueKind.String, "\"" + name + "." + language.Name + "\" is not a text");
            entries.Add(new KeyValuePair<string, string>(language.Name, language.Value.GetString()!));
        }

        return new LocalizedText(entries);
    }

    // it ends up in a store URL's query
    private static bool IsPackageName(string text) =>
        text.Length > 0 && text.All(c => char.IsAsciiLetterOrDigit(c) || c == '.' || c == '_');

    /// <summary>
    /// The message is built before the call even when the condition holds, so its expression must
    /// not throw on good input.
    /// </summary>
    private static void Require(bool condition, string message)
    {
        if (!condition)
        {
            throw new InvalidConfigException(message);
        }
    }
}

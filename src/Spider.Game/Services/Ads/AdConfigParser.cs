namespace Spider.Game.Services.Ads;

using System.Text.Json;
using Spider.Engine.Logging;

/// <summary>Reads the remote ad configuration: "game_or_day" and "interst" numbers, "rt" text. Bad input is logged once.</summary>
public static class AdConfigParser
{
    /// <summary>The configuration; null (and one log line) when the text is no JSON object. Keys of the wrong type are left out.</summary>
    public static AdConfig? Parse(string text, string source)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning("Ad configuration " + source + " is not a JSON object; the defaults hold");
                return null;
            }
            var root = doc.RootElement;
            var wrong = new List<string>();
            var config = new AdConfig(Int(root, "game_or_day", wrong), Int(root, "interst", wrong), Str(root, "rt", wrong));
            if (wrong.Count > 0) Log.Warning("Ad configuration " + source + ": wrong type for " + string.Join(", ", wrong) + "; their defaults hold");
            return config;
        }
        catch (JsonException e)
        {
            Log.Warning("Ad configuration " + source + " is not JSON (" + e.Message + "); the defaults hold");
            return null;
        }
    }

    private static int? Int(JsonElement root, string key, List<string> wrong)
    {
        if (!root.TryGetProperty(key, out var v)) return null;
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var n)) return n;
        wrong.Add(key);
        return null;
    }

    private static string? Str(JsonElement root, string key, List<string> wrong)
    {
        if (!root.TryGetProperty(key, out var v)) return null;
        if (v.ValueKind == JsonValueKind.String) return v.GetString();
        wrong.Add(key);
        return null;
    }
}

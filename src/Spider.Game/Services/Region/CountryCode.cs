namespace Spider.Game.Services.Region;

using System.Text.Json;

/// <summary>The part of the geolocation service's answer that is read: the country.</summary>
public sealed class CountryCode
{
    /// <summary>Empty when the answer names none.</summary>
    public string countryCode = "";

    /// <summary>The country of a JSON object; none when the text is not one.</summary>
    public static CountryCode? Parse(string json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return null;
            var code = doc.RootElement.TryGetProperty("countryCode", out var c) && c.ValueKind == JsonValueKind.String ? c.GetString()! : "";
            return new CountryCode { countryCode = code };
        }
        catch (JsonException)
        {
            return null;
        }
    }
}

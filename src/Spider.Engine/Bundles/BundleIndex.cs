namespace Spider.Engine.Bundles;

using System.Text.Json.Serialization;

/// <summary>The kinds of asset a bundle holds.</summary>
public enum AssetKind
{
    /// <summary>UTF-8 text in one file.</summary>
    Text,
    /// <summary>One PNG picture.</summary>
    Sprite,
    /// <summary>Named PNG pictures loaded together.</summary>
    Atlas,
    /// <summary>A portrait and a landscape PNG of one picture.</summary>
    Background,
}

/// <summary>Portrait and landscape pictures (PNG bytes) of one background.</summary>
public sealed record BackgroundBytes(byte[] Portrait, byte[] Landscape);

/// <summary>The bundle's root entry "bundle.json".</summary>
internal sealed class BundleIndex
{
    [JsonPropertyName("format")]
    public int Format { get; set; }

    [JsonPropertyName("name")]
    public string? Name { get; set; }

    [JsonPropertyName("assets")]
    public List<BundleAssetEntry>? Assets { get; set; }
}

internal sealed class BundleAssetEntry
{
    [JsonPropertyName("name")]
    public string? Name { get; set; }

    [JsonPropertyName("kind")]
    public string? Kind { get; set; }

    [JsonPropertyName("file")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? File { get; set; }

    [JsonPropertyName("sprites")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public List<BundleSpriteEntry>? Sprites { get; set; }

    [JsonPropertyName("portrait")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? Portrait { get; set; }

    [JsonPropertyName("landscape")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? Landscape { get; set; }
}

internal sealed class BundleSpriteEntry
{
    [JsonPropertyName("name")]
    public string? Name { get; set; }

    [JsonPropertyName("file")]
    public string? File { get; set; }
}

internal static class BundleRules
{
    public const string IndexEntry = "bundle.json";
    public const int FormatVersion = 1;
    public const long MaxEntryBytes = 64L * 1024 * 1024;
    public const int MaxEntries = 10000;

    public static string KindName(AssetKind kind) => kind switch
    {
        AssetKind.Text => "text",
        AssetKind.Sprite => "sprite",
        AssetKind.Atlas => "atlas",
        _ => "background",
    };

    public static AssetKind? ParseKind(string? kind) => kind switch
    {
        "text" => AssetKind.Text,
        "sprite" => AssetKind.Sprite,
        "atlas" => AssetKind.Atlas,
        "background" => AssetKind.Background,
        _ => null,
    };

    /// <summary>A relative path inside the archive: forward slashes, no empty, "." or ".." parts, no drive or root.</summary>
    public static bool IsSafeEntryPath(string? path)
    {
        if (string.IsNullOrEmpty(path) || path.Length > 512 || path.Contains('\\') || path.Contains(':')
            || path.StartsWith('/') || path.Any(char.IsControl))
        {
            return false;
        }

        foreach (var part in path.Split('/'))
        {
            if (part.Length == 0 || part == "." || part == "..")
            {
                return false;
            }
        }

        return true;
    }
}

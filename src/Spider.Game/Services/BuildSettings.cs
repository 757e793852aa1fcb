namespace Spider.Game.Services;

using System.Text.Json;
using Spider.Engine.IO;
using Spider.Engine.Logging;

/// <summary>
/// Addresses and numbers the maker sets per build: configuration server, store page, privacy policy,
/// support address, version, geolocation service. The defaults are placeholders; an optional "settings.json" in StreamingAssets
/// and then one in the data folder override them key by key.
/// </summary>
public sealed class BuildSettings
{
    public const string FileName = "settings.json";
    public const string ServerFolderName = "server";
    public const string AppDetailsPath = "/store/apps/details?id=";
    public const string PrivacyPolicyPath = "/support/spider_policy.html";
    public const string DefaultPackageId = "com.corvane.game.spider.solitaire";
    public const string GeolocationPath = "/json";

    private static BuildSettings? current;

    /// <summary>Where the update configuration and downloads come from; empty = the bundled server folder.</summary>
    public string ConfigServer { get; private set; } = string.Empty;

    /// <summary>The store's web address; app pages hang below it.</summary>
    public string StoreAddress { get; private set; } = "https://store.example.invalid";

    /// <summary>This game's package id on the store.</summary>
    public string PackageId { get; private set; } = DefaultPackageId;

    /// <summary>The maker's web site, which hosts the privacy policy.</summary>
    public string PolicySite { get; private set; } = "https://example.invalid";

    public string SupportEmail { get; private set; } = "support@example.invalid";

    /// <summary>The IP geolocation service's address; empty = none, the locale's country decides.</summary>
    public string GeolocationServer { get; private set; } = string.Empty;

    /// <summary>Where each analytics event is also posted (one JSON line each); empty = nowhere, the local log only.</summary>
    public string AnalyticsEndpoint { get; private set; } = string.Empty;

    /// <summary>Release number of this build; raised with every release so the update checker sees updates.</summary>
    public int VersionCode { get; private set; } = 1;

    /// <summary>Folder of the bundled server, used while <see cref="ConfigServer"/> is empty.</summary>
    public string StreamingAssetsFolder { get; private set; } = AppPaths.StreamingAssets;

    /// <summary>The settings the game uses, loaded on first use.</summary>
    public static BuildSettings Current => current ??= Load(AppPaths.StreamingAssets, AppPaths.PersistentData);

    /// <summary>The configuration server's address without a trailing slash.</summary>
    public string ConfigServerUrl =>
        (string.IsNullOrEmpty(ConfigServer)
            ? new Uri(Path.Combine(StreamingAssetsFolder, ServerFolderName)).AbsoluteUri
            : ConfigServer).TrimEnd('/');

    public string UpdateConfigUrl => ConfigServerUrl + UpdateChecker.ConfigPath;

    public string PrivacyPolicyUrl => PolicySite.TrimEnd('/') + PrivacyPolicyPath;

    /// <summary>Where the region lookup asks; empty when no service is configured.</summary>
    public string GeolocationUrl => GeolocationServer.Length == 0 ? string.Empty : GeolocationServer.TrimEnd('/') + GeolocationPath;

    /// <summary>The store page of this game.</summary>
    public string StorePageUrl => AppDetailsUrl(PackageId);

    public string AppDetailsUrl(string packageId) => StoreAddress.TrimEnd('/') + AppDetailsPath + packageId;

    /// <summary>The defaults, then settings.json of each folder given, later folders winning.</summary>
    public static BuildSettings Load(string streamingAssets, params string[] moreFolders)
    {
        var settings = new BuildSettings { StreamingAssetsFolder = streamingAssets };
        foreach (var folder in moreFolders.Prepend(streamingAssets))
        {
            var path = Path.Combine(folder, FileName);
            if (File.Exists(path))
            {
                settings.Apply(path);
            }
        }

        return settings;
    }

    private void Apply(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Build settings " + path + " unreadable: " + e.Message);
            return;
        }

        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning("Build settings " + path + " is not a JSON object; ignored");
                return;
            }

            foreach (var property in document.RootElement.EnumerateObject())
            {
                ApplyOne(path, property);
            }
        }
        catch (JsonException e)
        {
            Log.Warning("Build settings " + path + " is not valid JSON; ignored: " + e.Message);
        }
    }

    private void ApplyOne(string path, JsonProperty property)
    {
        var value = property.Value;
        switch (property.Name)
        {
            case "configServer" when IsUrl(value, allowFile: true, allowEmpty: true):
                ConfigServer = value.GetString()!;
                break;
            case "storeAddress" when IsUrl(value, allowFile: false, allowEmpty: false):
                StoreAddress = value.GetString()!;
                break;
            case "policySite" when IsUrl(value, allowFile: false, allowEmpty: false):
                PolicySite = value.GetString()!;
                break;
            case "packageId" when value.ValueKind == JsonValueKind.String && IsPackageId(value.GetString()!):
                PackageId = value.GetString()!;
                break;
            case "supportEmail" when value.ValueKind == JsonValueKind.String && IsEmail(value.GetString()!):
                SupportEmail = value.GetString()!;
                break;
            case "versionCode" when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var code) && code > 0:
                VersionCode = code;
                break;
            case "geolocationServer" when IsUrl(value, allowFile: true, allowEmpty: true):
                GeolocationServer = value.GetString()!;
                break;
            case "analyticsEndpoint" when IsUrl(value, allowFile: false, allowEmpty: true):
                AnalyticsEndpoint = value.GetString()!;
                break;
            case "configServer" or "storeAddress" or "policySite" or "packageId" or "supportEmail" or "versionCode" or "geolocationServer"
                or "analyticsEndpoint":
                Log.Warning("Build settings " + path + ": bad value for \"" + property.Name + "\"; default kept");
                break;
            default:
                Log.Warning("Build settings " + path + ": unknown key \"" + property.Name + "\" ignored");
                break;
        }
    }

    private static bool IsUrl(JsonElement value, bool allowFile, bool allowEmpty)
    {
        if (value.ValueKind != JsonValueKind.String)
        {
            return false;
        }

        var text = value.GetString()!;
        if (text.Length == 0)
        {
            return allowEmpty;
        }

        return Uri.TryCreate(text, UriKind.Absolute, out var uri)
            && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps || (allowFile && uri.Scheme == Uri.UriSchemeFile));
    }

    // goes into a URL and a query string: letters, digits, dots and underscores only
    private static bool IsPackageId(string text) =>
        text.Length > 0 && text.All(c => char.IsAsciiLetterOrDigit(c) || c == '.' || c == '_');

    private static bool IsEmail(string text)
    {
        var at = text.IndexOf('@');
        return at > 0 && at == text.LastIndexOf('@') && at < text.Length - 1 && !text.Any(char.IsWhiteSpace);
    }
}

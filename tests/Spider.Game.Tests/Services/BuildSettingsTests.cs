/*
 * Checks how the build settings are put together from built-in defaults, a settings file in the
 * streaming assets folder and another in the data folder. Load takes the folders in order, and a
 * later one overrides an earlier one key by key. Full addresses, such as the one for the update
 * configuration, are then built from the merged values. Bad text or values bring a warning and
 * leave the defaults in force.
 */
namespace Spider.Game.Tests.Services;

using Spider.Engine.Logging;
using Spider.Game.Services;

public sealed class BuildSettingsTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "spider-settings-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Both folders must exist before a test writes a settings file into them. They start empty, so
    /// a test that writes none sees the defaults.
    /// </summary>
    public BuildSettingsTests()
    {
        Directory.CreateDirectory(Assets);
        Directory.CreateDirectory(Data);
    }

    /// <summary>
    /// The space in the name matters: the default server is a file: address, and its local path
    /// must come back with the space intact.
    /// </summary>
    private string Assets => Path.Combine(root, "Streaming Assets");
    private string Data => Path.Combine(root, "data");

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void DefaultsAreLocalServerAndPlaceholders()
    {
        var settings = BuildSettings.Load(Assets, Data);

        Assert.StartsWith("file:", settings.ConfigServerUrl);
        Assert.Equal(
            Path.Combine(Assets, "server", "cgi-bin", "udp", "udp.py"),
            new Uri(settings.UpdateConfigUrl).LocalPath);
        Assert.Equal("https://store.example.invalid/store/apps/details?id=com.corvane.game.spider.solitaire", settings.StorePageUrl);
        Assert.Equal("https://store.example.invalid/store/apps/details?id=com.x.y", settings.AppDetailsUrl("com.x.y"));
        Assert.Equal("https://example.invalid/support/spider_policy.html", settings.PrivacyPolicyUrl);
        Assert.Equal("support@example.invalid", settings.SupportEmail);
        Assert.Equal(1, settings.VersionCode);
        Assert.Equal("", settings.GeolocationUrl); // no service: the locale's country decides the region
    }

    [Fact]
    public void DataFolderOverridesStreamingAssetsKeyByKey()
    {
        File.WriteAllText(Path.Combine(Assets, BuildSettings.FileName),
            """{ "configServer": "https://config.example.invalid/", "supportEmail": "a@example.invalid", "versionCode": 4 }""");
        // supportEmail is in both files and the data folder's wins. versionCode is only in the
        // assets and stays 4, while policySite is only here and is added.
        File.WriteAllText(Path.Combine(Data, BuildSettings.FileName),
            """{ "supportEmail": "b@example.invalid", "policySite": "https://policy.example.invalid/", "geolocationServer": "https://ip.example.invalid/" }""");

        var settings = BuildSettings.Load(Assets, Data);

        // The server is given with a closing slash, and the joined address has just one at that
        // place.
        Assert.Equal("https://config.example.invalid/cgi-bin/udp/udp.py", settings.UpdateConfigUrl);
        Assert.Equal("b@example.invalid", settings.SupportEmail);
        Assert.Equal("https://policy.example.invalid/support/spider_policy.html", settings.PrivacyPolicyUrl);
        Assert.Equal(4, settings.VersionCode);
        Assert.Equal("https://ip.example.invalid/json", settings.GeolocationUrl);
    }

    /// <summary>
    /// The cases run from text that is no JSON object, through values of the wrong form, to wrong
    /// types such as "7" for a number. The last address has no scheme.
    /// </summary>
    [Theory]
    [InlineData("{ \"supportEmail\": ")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"configServer\": \"ftp://x\", \"storeAddress\": \"file:///etc\", \"supportEmail\": \"nobody\", \"packageId\": \"a b\", \"versionCode\": -1 }")]
    [InlineData("{ \"versionCode\": \"7\", \"policySite\": 3, \"color\": \"red\" }")]
    [InlineData("{ \"geolocationServer\": \"ip.example.invalid\" }")]
    public void BadSettingsAreLoggedAndDefaultsKept(string text)
    {
        File.WriteAllText(Path.Combine(Data, BuildSettings.FileName), text);
        using var log = new LogCapture();

        var settings = BuildSettings.Load(Assets, Data);

        // The warning must name the data folder, so that the reader can tell which settings file
        // is meant.
        Assert.True(log.Contains(LogLevel.Warning, Data));
        // A folder that does not exist gives the plain defaults to compare with.
        var defaults = BuildSettings.Load(Path.Combine(root, "none"));
        Assert.Equal(defaults.StorePageUrl, settings.StorePageUrl);
        Assert.Equal(defaults.PrivacyPolicyUrl, settings.PrivacyPolicyUrl);
        Assert.Equal(defaults.SupportEmail, settings.SupportEmail);
        Assert.Equal(defaults.VersionCode, settings.VersionCode);
        // Only the scheme is compared, because the default address contains the assets folder,
        // which differs between the two loads.
        Assert.StartsWith("file:", settings.ConfigServerUrl);
        Assert.Equal("", settings.GeolocationUrl);
    }
}

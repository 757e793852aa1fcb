namespace Spider.Game.Tests.Services;

using System.Net;
using System.Net.Sockets;
using Spider.Engine.Hosting;
using Spider.Engine.Web;
using Spider.Game.Services;
using Spider.Game.Services.Region;

public sealed class RegionLookupTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "spider-region-" + Guid.NewGuid().ToString("N"));
    private readonly MainThreadQueue queue = new();
    private readonly HeadlessHost host = new();

    /// <summary>A service folder whose "/json" answers <paramref name="answer"/>; none: no service at all.</summary>
    private string Service(string? answer)
    {
        if (answer is null) return "";
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "json"), answer);
        return new Uri(folder).AbsoluteUri + BuildSettings.GeolocationPath;
    }

    private UserInfo Lookup(string language, string country, string url)
    {
        var java = new DesktopPlatform(new DesktopPlatformOptions { Locale = () => (language, country) });
        var info = host.Root.AddComponent(new UserInfo { java = java, ip_Http = url, queue = queue });
        host.Step(); // the lookup starts with the scene
        return info;
    }

    /// <summary>Frames go on, and the answer is handed over as the frame loop would, until the lookup is over.</summary>
    private async Task Answered(UserInfo info)
    {
        for (var i = 0; i < 1000 && info.IsAsking; i++)
        {
            await queue.WhenPosted().WaitAsync(TimeSpan.FromMilliseconds(20)).ContinueWith(_ => { });
            queue.Drain();
            host.Step();
        }
        Assert.False(info.IsAsking);
    }

    public static TheoryData<string, string, string?, bool> Cases => new()
    {
        // locale language and country, the service's answer (none: no service), developed region
        { "zh", "CN", "{\"countryCode\":\"US\"}", true },
        { "ZH", "cn", null, true },
        { "zh", "TW", null, false },
        { "en", "US", null, true },
        { "en", "GB", null, true },
        { "en", "UK", null, true },
        { "fr", "CA", null, true },
        { "ja", "JP", null, false },
        { "en", "", null, false },
        { "en", "US", "{\"countryCode\":\"JP\"}", false },
        { "ja", "JP", "{\"countryCode\":\"GB\",\"city\":\"Leeds\"}", true },
        { "ja", "JP", "{\"countryCode\":\"de\"}", true },
        // an answer without a country is no developed region; one that is no JSON object leaves it to the locale
        { "en", "US", "{\"status\":\"fail\"}", false },
        { "en", "US", "<html>busy</html>", true },
        { "ja", "JP", "[\"GB\"]", false },
        { "de", "DE", "", true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task TheCountryDecidesByTheRule(string language, string country, string? answer, bool developed)
    {
        var info = Lookup(language, country, Service(answer));
        await Answered(info);
        Assert.Equal(developed, info.isDevelopedRegions);
    }

    [Fact]
    public async Task AServiceThatDoesNotAnswerInTimeLeavesItToTheLocaleAndHoldsNothingUp()
    {
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        var url = $"http://127.0.0.1:{((IPEndPoint)silent.LocalEndpoint).Port}/json";
        var info = Lookup("ja", "JP", url);
        info.isDevelopedRegions = true;

        // the scene has started and runs on while the service keeps quiet, until its time is up
        host.Step(30);
        Assert.True(info.IsAsking);
        host.Step((int)(UserInfo.TimeLimit * 60));
        await Answered(info);
        Assert.False(info.isDevelopedRegions);
    }

    [Fact]
    public void AChineseDeviceInChinaNeverAsks()
    {
        var info = Lookup("zh", "CN", "http://127.0.0.1:9/json");
        Assert.False(info.IsAsking);
        Assert.True(info.isDevelopedRegions);
    }

    [Fact]
    public async Task ComingBackAsksAgain()
    {
        var url = Service("{\"countryCode\":\"JP\"}");
        var info = Lookup("en", "US", url);
        await Answered(info);
        Assert.False(info.isDevelopedRegions);

        File.WriteAllText(Path.Combine(folder, "json"), "{\"countryCode\":\"FR\"}");
        host.Pause();
        host.Resume();
        Assert.True(info.IsAsking);
        await Answered(info);
        Assert.True(info.isDevelopedRegions);
    }

    [Fact]
    public void WithoutALookupEveryoneCountsAsDeveloped()
    {
        Assert.True(UserInfo.IsDevelopedRegions);
        UserInfo.StaticUpdateInfo("jp"); // nobody to tell
        Assert.True(UserInfo.IsDevelopedRegions);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (DirectoryNotFoundException)
        {
        }
    }
}

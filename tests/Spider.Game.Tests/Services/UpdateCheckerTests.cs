/*
 * Checks what the update checker answers for the configuration it has fetched: prompt type and
 * texts, refused input, the one-time reward and the analytics lines. A typical test builds an
 * UpdateServerFixture, serves JSON from Configs, often altered with Replace, and reads the getters
 * once the fetch has been pumped to its end. Reward results also depend on the flag given to
 * SetUpdateRewardDefault and on the last version kept in the preference store, so those are set
 * before serving.
 */
namespace Spider.Game.Tests.Services;

using Spider.Engine.Logging;
using Spider.Engine.Storage;
using Spider.Game.Services;

public class UpdateCheckerTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, -1)]
    [InlineData(2, 3)]
    [InlineData(3, 0)]
    [InlineData(7, 0)] // unknown types pass through; the game reads them as "no prompt"
    public async Task ServedConfigurationIsAnsweredAsGiven(int type, int interval)
    {
        using var server = new UpdateServerFixture();
        await server.Serve(Configs.Update(type, interval));

        var checker = server.Checker;
        Assert.Equal(type, checker.GetUpdateType());
        Assert.Equal(interval, checker.GetInterval());
        Assert.Equal("com.example.next", checker.GetUpdatePackageName());
        Assert.Equal("New version", checker.GetUpdateTitle());
        Assert.Equal("Get it", checker.GetUpdateContent());
        Assert.Equal("Update", checker.GetUpdatePositiveBtnText());
        Assert.Equal("Later", checker.GetUpdateNegativeBtnText());

        // The new language applies to the configuration already held, without another fetch. The
        // title has a zh-CN entry; the content is a plain string and so reads the same in both
        // languages.
        checker.SetLanguage("zh-CN");
        Assert.Equal("新版本", checker.GetUpdateTitle());
        Assert.Equal("Get it", checker.GetUpdateContent());
    }

    [Fact]
    public async Task NothingIsServedBeforeTheFirstAnswerArrives()
    {
        using var server = new UpdateServerFixture();
        // Type 3 and a reward with its default on would both show up once answered, so the 0,
        // false and blank below can come only from the answer still being outstanding.
        await File.WriteAllTextAsync(server.ConfigFile, Configs.Update(3));
        server.Checker.SetUpdateRewardDefault(true);
        server.Checker.Init(server.ConfigUrl);

        // nothing drained yet: the fetch cannot have been answered
        Assert.Equal(0, server.Checker.GetUpdateType());
        Assert.False(server.Checker.HasReward());
        Assert.Equal("", server.Checker.GetUpdateTitle());

        await UpdateServerFixture.Pump(server.Checker, server.Queue);
        Assert.Equal(3, server.Checker.GetUpdateType());
    }

    /// <summary>
    /// A row holds a label, the served text (null for no file) and a fragment the failure message
    /// must contain. The Replace rows rely on the exact spacing and wording of Configs.Update: if a
    /// search text stopped matching, the configuration would stay valid and its row would fail with
    /// type 3 still served. The title row searches for a longer text so that it renames the title
    /// of the prompt and leaves the one of the reward alone.
    /// </summary>
    public static TheoryData<string, string?, string> RefusedConfigurations => new()
    {
        { "no file", null, "failed" },
        { "empty", "", "empty" },
        { "garbage", "type=3 {", "not JSON" },
        { "cut short", Configs.Update(3)[..60], "not JSON" },
        { "not an object", "[3]", "not a JSON object" },
        { "type as text", Configs.Update(3).Replace("\"type\": 3", "\"type\": \"3\""), "update.type" },
        { "fractional type", Configs.Update(3).Replace("\"type\": 3", "\"type\": 3.5"), "update.type" },
        { "no type", Configs.Update(3).Replace("\"type\": 3,", ""), "no \"type\"" },
        { "forced without package", Configs.Update(3).Replace("\"packageName\": \"com.example.next\"", "\"packageName\": \"\""), "packageName" },
        { "package breaking the URL", Configs.Update(3).Replace("com.example.next", "x&y=z"), "packageName" },
        { "forced without decline text", Configs.Update(3).Replace("\"Later\"", "\"  \""), "negativeButton" },
        { "prompt without title", Configs.Update(1).Replace("\"title\": { \"en\": \"New", "\"heading\": { \"en\": \"New"), "update.title" },
        { "interval below -1", Configs.Update(2, -2), "interval" },
        { "unknown format", Configs.Update(3).Replace("\"format\": 1", "\"format\": 2"), "format" },
        { "reward without button", Configs.Update(3).Replace("\"button\": \"Claim\"", "\"button\": null"), "reward needs" },
        { "reward flag as text", Configs.Update(3).Replace("\"reward\": {", "\"reward\": { \"enabled\": \"yes\","), "reward.enabled" },
        { "text table with a number", Configs.Update(3).Replace("\"zh-CN\": \"新版本\"", "\"zh-CN\": 5"), "zh-CN" },
    };

    /// <summary>
    /// A good configuration is served first, so the test proves that a refused one takes the
    /// earlier prompt and reward away instead of leaving them in force.
    /// </summary>
    [Theory]
    [MemberData(nameof(RefusedConfigurations))]
    public async Task RefusedConfigurationServesNothingAndIsLogged(string what, string? served, string reason)
    {
        using var server = new UpdateServerFixture();
        var checker = server.Checker;
        checker.SetUpdateRewardDefault(true);
        await server.Serve(Configs.Update(3));
        Assert.Equal(3, checker.GetUpdateType());
        Assert.True(checker.HasReward());

        string? failure = null;
        checker.AddOnConfigFailureListener(error => failure = error);
        // Capturing starts after the good fetch, so the errors checked below belong to the refused
        // one.
        using var log = new LogCapture();
        await server.Serve(served, init: false);

        // The label is passed as the assertion message, which tells the rows apart when one fails.
        Assert.True(checker.GetUpdateType() == 0, what);
        Assert.False(checker.HasReward(), what);
        Assert.Equal("", checker.GetUpdateTitle());
        Assert.Equal("", checker.GetRewardContent(1));
        Assert.Contains(reason, failure);
        Assert.True(log.Contains(LogLevel.Error, "OnConfigFailure"), what);
        // The reload was given no address, so the one in the log is what the first Init received.
        Assert.True(log.Contains(LogLevel.Error, server.ConfigUrl), what);
    }

    [Fact]
    public async Task UnreachableServerServesNothing()
    {
        using var server = new UpdateServerFixture();
        server.Checker.SetUpdateRewardDefault(true);
        // A scheme nobody can fetch must still end the loading state, or Pump fails before the
        // getters are read.
        server.Checker.Init("nowhere://config");
        await UpdateServerFixture.Pump(server.Checker, server.Queue);
        Assert.Equal(0, server.Checker.GetUpdateType());
        Assert.False(server.Checker.HasReward());
    }

    /// <summary>
    /// A prompt is dropped when the build's version code has reached latestVersion: against 3,
    /// build 2 still gets type 3, while builds 3 and 4 get 0. Without latestVersion the type passes
    /// through.
    /// </summary>
    [Theory]
    [InlineData(2, null, 3)]
    [InlineData(2, 3, 3)]
    [InlineData(3, 3, 0)] // already the latest build: no prompt, not even a forced one
    [InlineData(4, 3, 0)]
    public async Task LatestVersionSparesUpToDateBuilds(int versionCode, int? latest, int expectedType)
    {
        using var server = new UpdateServerFixture(versionCode);
        // The pattern does not match null, which leaves the key out of the JSON altogether.
        var extra = latest is int l ? ", \"latestVersion\": " + l : "";
        await server.Serve(Configs.Update(3, extra: extra));
        Assert.Equal(expectedType, server.Checker.GetUpdateType());
    }

    /// <summary>
    /// A reward needs an update first: the stored version must be above 0 and below the build's 2.
    /// After that reward.enabled decides, and the default counts only when the configuration leaves
    /// the flag out.
    /// </summary>
    [Theory]
    [InlineData(1, "", true, true)] // updated from 1 to 2, the configuration leaves it to the default
    [InlineData(1, "", false, false)]
    [InlineData(1, "\"enabled\": false,", true, false)]
    [InlineData(1, "\"enabled\": true,", false, true)]
    [InlineData(0, "\"enabled\": true,", true, false)] // first run ever: an install, not an update
    [InlineData(2, "\"enabled\": true,", true, false)] // same build as last time
    [InlineData(3, "\"enabled\": true,", true, false)] // went back to an older build
    public async Task RewardFollowsTheUpdateAndTheFlags(int lastVersion, string enabled, bool rewardDefault, bool expected)
    {
        using var server = new UpdateServerFixture(versionCode: 2, lastVersion: lastVersion);
        server.Checker.SetUpdateRewardDefault(rewardDefault);
        // The flag text brings its own trailing comma because it goes in front of the reward's
        // first key. Type 0 shows that a reward needs no prompt beside it.
        await server.Serve(Configs.Update(0).Replace("\"reward\": {", "\"reward\": {" + enabled));
        Assert.Equal(expected, server.Checker.HasReward());
    }

    [Fact]
    public async Task NoRewardWithoutARewardInTheConfiguration()
    {
        using var server = new UpdateServerFixture();
        server.Checker.SetUpdateRewardDefault(true);
        // The fixture's step from 1 to 2 and the default being on would grant a reward, so it is
        // the missing reward block that makes the answer false.
        await server.Serve("""{ "update": { "type": 0 } }""");
        Assert.False(server.Checker.HasReward());
        Assert.Equal("", server.Checker.GetRewardTitle());
    }

    [Fact]
    public async Task RewardIsHandedOutOnceAcrossLaunches()
    {
        // Both fixtures work on this one store, which is what carries the handed-out reward from
        // the first launch to the next.
        var prefs = new PreferenceStore();
        using (var first = new UpdateServerFixture(prefs: prefs))
        {
            first.Checker.SetUpdateRewardDefault(true);
            await first.Serve(Configs.Update(0));
            Assert.True(first.Checker.HasReward());
            Assert.Equal("Thanks", first.Checker.GetRewardTitle());
            Assert.Equal("Take 1 wand", first.Checker.GetRewardContent(1));
            Assert.Equal("Claim", first.Checker.GetRewardBtnText());

            first.Checker.ConsumeReward();
            // The repeated call must not report again: a single analytics line is expected below.
            first.Checker.ConsumeReward();
            Assert.False(first.Checker.HasReward());
            var line = Assert.Single(first.AnalyticsLines);
            // The time comes from the fixed clock of the fixture and the version from its default
            // version code of 2.
            Assert.Equal("""{"time":"2026-12-23T09:05:03","name":"update_reward_consume","params":{"version":"2"}}""", line);
        }

        // A lastVersion of 0 keeps the constructor from writing to the store. The default of 1
        // would overwrite the version found there, and the test would no longer read what the
        // first launch left behind.
        using var next = new UpdateServerFixture(lastVersion: 0, prefs: prefs);
        next.Checker.SetUpdateRewardDefault(true);
        await next.Serve(Configs.Update(0));
        Assert.False(next.Checker.HasReward());
    }

    public static TheoryData<string, bool, string> Reports => new()
    {
        { "show", true, "update_push_show" },
        { "ok", false, "update_push_ok" },
        { "cancel", true, "update_push_cancel" },
        { "exit", false, "update_push_exit" },
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public async Task PromptReportsGoToTheAnalyticsLog(string report, bool launch, string eventName)
    {
        using var server = new UpdateServerFixture();
        await server.Serve(Configs.Update(2, 3));
        // The last arm catches every name not listed above it, so a misspelt row would report an
        // exit and fail on the event name.
        Action<bool> call = report switch
        {
            "show" => server.Checker.SetUpdatePushShow,
            "ok" => server.Checker.SetUpdatePushOk,
            "cancel" => server.Checker.SetUpdatePushCancel,
            _ => server.Checker.SetUpdatePushExit,
        };

        call(launch);

        // The type in the line is that of the served configuration, and both parameters are
        // written as JSON strings, the flag in lower case.
        var line = Assert.Single(server.AnalyticsLines);
        var expected = "{\"time\":\"2026-12-23T09:05:03\",\"name\":\"" + eventName
            + "\",\"params\":{\"launch\":\"" + (launch ? "true" : "false") + "\",\"type\":\"2\"}}";
        Assert.Equal(expected, line);
    }

    /// <summary>
    /// Fetches the configuration that lies in StreamingAssets beside the test binaries, not a file
    /// written by the fixture. The fixture still supplies the update from 1 to 2 that the reward
    /// depends on.
    /// </summary>
    [Fact]
    public async Task BundledServerServesNoPromptWithAReward()
    {
        var streamingAssets = Path.Combine(AppContext.BaseDirectory, "StreamingAssets");
        var settings = BuildSettings.Load(streamingAssets);
        using var server = new UpdateServerFixture();
        server.Checker.SetUpdateRewardDefault(true);
        using var log = new LogCapture();

        server.Checker.Init(settings.UpdateConfigUrl);
        await UpdateServerFixture.Pump(server.Checker, server.Queue);

        // A failed fetch would give type 0 as well, so the log is checked for errors naming the
        // address before the 0 is taken as served.
        Assert.False(log.Contains(LogLevel.Error, settings.UpdateConfigUrl));
        Assert.Equal(0, server.Checker.GetUpdateType());
        Assert.True(server.Checker.HasReward());
        server.Checker.SetLanguage("zh-CN");
        Assert.Equal("送您1根魔棒。", server.Checker.GetRewardContent(1));
    }
}

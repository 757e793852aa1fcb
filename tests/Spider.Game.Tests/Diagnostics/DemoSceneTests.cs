/*
 * Runs the demo scene without a window against a local update server and checks the dialog, the
 * analytics events and the quit request. Open writes the configuration, builds the scene, steps it
 * once so that it asks for the file, and pumps the checker until the answer is in. The tests then
 * press buttons and read what the server fixture recorded.
 */
namespace Spider.Game.Tests.Diagnostics;

using Spider.Engine.Hosting;
using Spider.Game.Diagnostics;
using Spider.Game.Services;
using Spider.Game.Tests.Services;

public sealed class DemoSceneTests : IDisposable
{
    private readonly UpdateServerFixture server = new();
    private readonly HeadlessHost host = new(1280, 800);
    private int quits;

    /// <summary>
    /// A null config leaves no file on the server, so the request fails. Quit only counts, which
    /// lets a test see the request while the test process lives on.
    /// </summary>
    private async Task<DemoScene> Open(string? config)
    {
        if (config is not null) await File.WriteAllTextAsync(server.ConfigFile, config);
        var platform = new DesktopPlatform(new DesktopPlatformOptions { Quit = () => quits++ });
        var demo = DemoSceneBuilder.Build(host.Root, server.Checker, server.ConfigUrl, platform, null);
        host.Step(); // the scene starts and asks for the configuration
        await UpdateServerFixture.Pump(server.Checker, server.Queue);
        return demo;
    }

    /// <summary>
    /// Takes the first name value of each analytics line: 8 is the length of the marker "name":"
    /// and the text runs to the next quote.
    /// </summary>
    private string[] Events => server.AnalyticsLines.Select(l => l[(l.IndexOf("\"name\":\"", StringComparison.Ordinal) + 8)..].Split('"')[0]).ToArray();

    [Fact]
    public async Task AnUpdateOfferedAtLaunchOpensTheDialogAndCancelClosesIt()
    {
        var config = Configs.Update(1);
        var demo = await Open(config);

        Assert.Equal(config, demo.configTxt!.Value);
        var dialog = Assert.IsType<UpdateDialog>(demo.Shown);
        Assert.True(demo.ShownAtLaunch);
        Assert.Equal(("New version", "Get it"), (dialog.titleTxt!.Value, dialog.contentTxt!.Value));

        dialog.cancelBtn!.Press();
        Assert.Null(demo.Shown);
        Assert.True(dialog.IsDestroyed);
        Assert.Equal(["update_push_show", "update_push_cancel"], Events);
        Assert.Equal(0, quits);
    }

    [Fact]
    public async Task DecliningAForcedUpdateEndsTheApp()
    {
        var demo = await Open(Configs.Update(3));
        // The same cancel button as in an ordinary update, but under a forced one it reports exit
        // and quits.
        demo.Shown!.cancelBtn!.Press();
        Assert.Equal(1, quits);
        Assert.Equal(["update_push_show", "update_push_exit"], Events);
    }

    /// <summary>
    /// An interval of 2 opens the dialog on each second press, -1 on each press and 0 on none.
    /// </summary>
    [Theory]
    // interval, presses of the new-game button that open the dialog
    [InlineData(2, "2,4")]
    [InlineData(-1, "1,2,3,4")]
    [InlineData(0, "")]
    public async Task NewGamesOpenTheDialogAsTheIntervalSays(int interval, string opening)
    {
        var demo = await Open(Configs.Update(2, interval));
        // Closes the launch dialog first, or it would be taken for one opened by the new-game
        // button.
        demo.Shown!.updateBtn!.Press(); // the launch-time one
        var opened = new List<int>();
        for (var press = 1; press <= 4; press++)
        {
            demo.newGameBtn!.Press();
            if (demo.Shown is { } d)
            {
                Assert.False(demo.ShownAtLaunch);
                opened.Add(press);
                d.updateBtn!.Press();
            }
        }
        Assert.Equal(opening, string.Join(",", opened));
        // This field counts the presses, whatever interval is configured and whether or not a
        // dialog opened.
        Assert.Equal(4, demo.interval);
    }

    [Fact]
    public async Task WithNoUpdateTheRewardButtonHandsOutTheReward()
    {
        var demo = await Open(Configs.Update(0));
        Assert.Null(demo.Shown);
        Assert.True(server.Checker.HasReward());
        demo.updateRewardBtn!.Press();
        // The second press finds no reward left, so a single consume event is recorded.
        demo.updateRewardBtn.Press();
        Assert.False(server.Checker.HasReward());
        Assert.Equal(["update_reward_consume"], Events);
    }

    [Fact]
    public async Task AConfigurationThatCannotBeFetchedShowsWhy()
    {
        var demo = await Open(null);
        // The failure is shown in the text that otherwise holds the configuration, and no dialog
        // opens.
        Assert.Contains("failed", demo.configTxt!.Value);
        Assert.Null(demo.Shown);
    }

    public void Dispose() => server.Dispose();
}

/*
 * Starts a real table scene and checks what it tells the ads and the analytics, and how ads act
 * back on it. Most tests pass in a scripted ad object and read its counters or set its state; the
 * last one uses the real ad manager over a fake client. Analytics are checked by reading the log
 * file back, so the names appear in the order they were written. The scene moves only when its
 * host is stepped, so frames must run between an action and the check of its effect.
 */
namespace Spider.Game.Tests.Ads;

using Spider.Engine.Storage;
using Spider.Engine.Timing;
using Spider.Game.Common;
using Spider.Game.Data;
using Spider.Game.Services;
using Spider.Game.Services.Ads;
using Spider.Game.Tests.Common;
using Spider.Game.Tests.Flow;
using Spider.Game.UI;

/// <summary>The game's calls into the ads and the analytics, seen from a real scene.</summary>
public class SceneCallTests
{
    [Fact]
    public void TheTableReportsItsLaunchLossesWinsAndDailyChallenges()
    {
        var dir = Path.Combine(Path.GetTempPath(), "spider-scene-analytics-" + Guid.NewGuid().ToString("N"));
        try
        {
            var clock = new TestClock(new DateTime(2027, 4, 1, 8, 0, 0));
            var data = new DataManager(new PreferenceStore());
            var log = new AnalyticsLog(Path.Combine(dir, AnalyticsLog.FileName), clock);
            var analytics = new MyAnalytics(log, data, clock);
            var ads = new ScriptedAds();
            // Settling is left until the UI layers are built, so the launch events checked below
            // are logged with the full interface in place.
            var t = FlowTable.Start(data, settle: false, clock: clock, analytics: analytics, ads: ads);
            UILayers.BuildFor(t.Scene);
            t.SettleInPlay();
            Assert.Equal(["Land", "lanch"], Names(log));
            Assert.Equal("0", LoggedEvent.Read(log)[1]["hot"]);

            t.Controller.NewRandomGame(); // the game in play is abandoned
            t.SettleInPlay();
            // Leaving a game in play logs Lost first, and the new deal then runs through its
            // states. Index 4, read below, is thus the game-state-2 event, which carries the kind
            // of deal.
            Assert.Equal(["Land", "lanch", "Lost", "game-state-1", "game-state-2", "game-state-3", "game-state-1"], Names(log));
            Assert.Equal("random", LoggedEvent.Read(log)[4]["deal"]);

            t.Controller.ChangeState(GameState.GameWin);
            t.Host.Step();
            // Seven events came before, so the slice covers the win and the four states of the
            // deal that follows it without a further call from the test.
            Assert.Equal(["Win", "game-state-1", "game-state-2", "game-state-3", "game-state-1"], Names(log)[7..12]);

            var before = Names(log).Count;
            t.Controller.NewDailyGame(3);
            Assert.Equal("daily-challenge", Names(log)[before..].Last());
            // Counted over the whole run: the launch, a random deal, a win and a daily deal make
            // two new-game calls in all.
            Assert.Equal(2, ads.NewGames);
        }
        finally
        {
            // The folder may not exist if the test failed before anything was logged, and deleting
            // a missing one would throw and hide the first failure.
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void HintsAndTheGameServicesScreensAreToldToTheAdPolicy()
    {
        var ads = new ScriptedAds();
        var t = FlowTable.Start(ads: ads);
        t.Game.Hint();
        Assert.Equal(1, ads.Hints);
        var gps = t.Scene.Services.Gps;
        // Set before ShowRank so that the call takes the path with game services present.
        gps.isGPSInstrall = true;
        gps.ShowRank();
        Assert.True(ads.OwnTrips >= 1);
    }

    [Fact]
    public void AnAdOverTheTableHoldsTheGameClock()
    {
        var ads = new ScriptedAds();
        var t = FlowTable.Start(ads: ads);
        t.Data.IsUndo = true; // the clock runs once the game has been touched
        t.Host.StepSeconds(1);
        var running = t.Game.TimesSet;
        // Half a second is a loose lower bound for one second of play, leaving room for frames in
        // which the clock had not yet started.
        Assert.True(running > 0.5f);
        ads.Showing = true;
        t.Host.StepSeconds(2);
        // Exact equality is meant: two seconds under an ad must add nothing at all.
        Assert.Equal(running, t.Game.TimesSet);
        ads.Showing = false;
        t.Host.StepSeconds(1);
        // Measured from the held value, so the time spent under the ad is not added afterwards
        // either.
        Assert.True(t.Game.TimesSet > running + 0.5f);
    }

    /// <summary>The banner's height in pixels → the table keeps that room: in landscape the stock rises above it.</summary>
    [Theory]
    [InlineData(720, 1280, false)]
    [InlineData(1280, 800, true)]
    public void TheBannerTakesItsHeightFromTheTable(int width, int height, bool stockRises)
    {
        // Two tables of the same size differ only in the banner, so a difference in the stock's
        // position comes from its 80 pixels.
        var bare = FlowTable.Start(size: (width, height), ads: new ScriptedAds());
        var withBanner = FlowTable.Start(size: (width, height), ads: new ScriptedAds { Banner = 80 });
        Assert.Equal((0f, 80f), (bare.Game.TableScreen.Banner, withBanner.Game.TableScreen.Banner));
        var rise = withBanner.Game.shs[0].Pos(null).Y - bare.Game.shs[0].Pos(null).Y;
        // In landscape the stock must rise by more than 40 units, and in portrait it must not,
        // although both tables keep the same 80 for the banner.
        Assert.Equal(stockRises, rise > 40);
    }

    [Fact]
    public void TheHouseAdsSitUnderTheBarAndTheDumpSaysSo()
    {
        var client = new FakeAdClient { Height = 80 };
        var data = new DataManager(new PreferenceStore());
        var ads = new GameAdManager { configclient = client, data = data };
        var t = FlowTable.Start(data, size: (720, 1280), ads: ads);
        var ui = UILayers.BuildFor(t.Scene);
        // The client reports itself ready before the banner load is reported, with frames after
        // each so that manager and layout can react.
        client.ReportInitialized();
        t.Host.Step(2);
        client.ReportBannerLoaded(MyAdManager.Orientation.Portrait);
        t.Host.Step(3);
        var bar = ui.Hud().Find("BottomBar")!;
        // The banner's pixels are scaled to interface units: 80 of 1280 is a sixteenth, so the bar
        // sits at a sixteenth of ui.height.
        Assert.Equal(80f / 1280 * ui.height, bar.AnchoredPosition.Y, 2);
        Assert.True(client.BannerVisible);
        Assert.Equal(ui.GetTop, ads.TopPanel);

        ui.Open(UIPanelType.Settings);
        t.Host.Step(2);
        // Opening a panel hides the banner, yet the dump below still gives its height as 80, so
        // being hidden does not reset the height.
        Assert.False(client.BannerVisible);
        var dump = System.Text.Json.JsonSerializer.Serialize(AdsDump.Of(ads));
        Assert.Equal("""{"bannerShown":false,"bannerHeight":80,"lastKind":null,"showing":null}""", dump);
    }

    private static List<string> Names(AnalyticsLog log) => LoggedEvent.Read(log).Select(e => e.Name).ToList();
}

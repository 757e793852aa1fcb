/*
 * Runs the house ad client and its overlay on a headless host, over real picture files in a
 * temporary folder. Rig wires them together: promotions are read from the folder, a delay manager
 * is driven by the host's frames, and client and overlay hold each other. Tests step the host to
 * let loads and countdowns pass, then compare the events the client raised and the panel the
 * overlay shows. Rig asks for the first interstitial and rewarded load itself, so a test only has
 * to let the load time go by.
 */
namespace Spider.Game.Tests.Ads;

using Spider.Engine.Hosting;
using Spider.Engine.Logging;
using Spider.Engine.Scene;
using Spider.Game.Common;
using Spider.Game.Services.Ads;

public class HouseAdClientTests
{
    // a 1x1 picture
    internal static readonly byte[] Png = Convert.FromBase64String("iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mNk+M9QDwADhgGAWjR9awAAAABJRU5ErkJggg==");

    [Fact]
    public void APromotionWithAPictureMissingIsSkipped()
    {
        // Two promotions are complete, themes gets its banner alone and newdeal gets no file. Both
        // incomplete ones must be left out, each with a warning that names it.
        using var folder = new Pictures(HousePromotion.Daily, HousePromotion.Statistics);
        File.WriteAllBytes(Path.Combine(folder.Path, HousePromotion.BannerFile(HousePromotion.Themes)), Png); // its card is missing
        using var capture = new LogCapture();
        var found = HousePromotion.Load(folder.Path);
        Assert.Equal([HousePromotion.Daily, HousePromotion.Statistics], found.Select(p => p.Id));
        Assert.True(capture.Contains(LogLevel.Warning, "\"themes\""));
        Assert.True(capture.Contains(LogLevel.Warning, "\"newdeal\""));
    }

    [Fact]
    public void TheRewardedPanelCountsDownAndGrantsOnceAtTheEnd()
    {
        using var rig = new Rig();
        var events = new List<string>();
        // Both handlers write to one list, so the later checks cover the order of the events as
        // well as their number.
        rig.Client.RewardEarned += () => events.Add("reward");
        rig.Client.RewardedDismissed += () => events.Add("dismissed");
        // The extra tenth of a second carries the clock past the load time, so frame rounding
        // cannot leave the ad still loading.
        rig.Host.StepSeconds(HouseAdClient.LoadSeconds + 0.1f);
        Assert.True(rig.Client.IsRewardedLoaded);

        rig.Client.ShowRewarded("magic_wand");
        Assert.Equal("rewarded", rig.Overlay.Showing);
        rig.Host.StepSeconds(2.5f);
        Assert.Equal(2.5f, rig.Overlay.RewardLeft, 1);
        // With 2.5 seconds left the label reads 3, a part of a second being counted as a whole
        // one.
        Assert.Equal("3", rig.Overlay.AttachedNode.FindDeep("Seconds")!.GetComponent<Engine.UI.Text>()!.Value);
        Assert.Empty(events);
        // 2.5 and 2.6 make 5.1 seconds, just past the five-second countdown, so the reward and the
        // dismissal are both due.
        rig.Host.StepSeconds(2.6f);
        Assert.Equal(["reward", "dismissed"], events);
        Assert.Null(rig.Overlay.Showing);
        // Three more seconds with the panel gone show that the countdown does not fire a second
        // time.
        rig.Host.StepSeconds(3);
        Assert.Equal(["reward", "dismissed"], events);
    }

    [Fact]
    public void ClosingTheRewardedPanelOrPressingBackForfeitsTheReward()
    {
        using var rig = new Rig();
        var events = new List<string>();
        rig.Client.RewardEarned += () => events.Add("reward");
        rig.Client.RewardedDismissed += () => events.Add("dismissed");
        rig.Host.StepSeconds(1);
        rig.Client.ShowRewarded("magic_wand");
        rig.Host.StepSeconds(1);
        rig.Host.Input.TapKey(Engine.Input.Key.Escape);
        rig.Host.Step(2);
        // Six seconds is longer than the whole countdown, so a timer still running after Escape
        // would show up here as a reward.
        rig.Host.StepSeconds(6);
        Assert.Equal(["dismissed"], events);
    }

    [Fact]
    public void AnInterstitialLoadsAgainOnceClosedAndAClickOpensItsFeature()
    {
        using var rig = new Rig();
        var opened = new List<string>();
        var events = new List<string>();
        rig.Client.OpenFeature = opened.Add;
        rig.Client.InterstitialClicked += () => events.Add("click");
        rig.Client.InterstitialDismissed += () => events.Add("dismissed");
        Assert.False(rig.Client.ShowInterstitial("new_game")); // not loaded yet
        rig.Host.StepSeconds(1);
        Assert.True(rig.Client.ShowInterstitial("new_game"));
        // Showing uses up the loaded ad; it becomes ready again only after the dismissal and
        // another load time.
        Assert.False(rig.Client.IsInterstitialLoaded);
        Assert.Equal("interstitial", rig.Overlay.Showing);
        rig.Client.ClickInterstitial(rig.Client.Promotions[0]);
        // The click is reported before the dismissal it causes, and the single click both opens
        // the feature and closes the panel.
        Assert.Equal(["click", "dismissed"], events);
        Assert.Equal([HousePromotion.Daily], opened);
        Assert.Null(rig.Overlay.Showing);
        rig.Host.StepSeconds(1);
        Assert.True(rig.Client.IsInterstitialLoaded);
    }

    [Fact]
    public void WithoutPicturesNothingLoadsAndARewardedRequestEndsWithoutTheReward()
    {
        // An empty array is not null, so Rig makes a folder with no pictures and the client gets
        // no promotions.
        using var rig = new Rig(ids: []);
        var events = new List<string>();
        rig.Client.RewardEarned += () => events.Add("reward");
        rig.Client.RewardedDismissed += () => events.Add("dismissed");
        rig.Host.StepSeconds(1);
        Assert.False(rig.Client.IsInterstitialLoaded || rig.Client.IsRewardedLoaded);
        Assert.False(rig.Client.ShowInterstitial("new_game"));
        // A rewarded request has no return value to signal failure, so the caller learns of it
        // from a dismissal without a reward.
        rig.Client.ShowRewarded("magic_wand");
        rig.Host.Step(2);
        Assert.Equal(["dismissed"], events);
    }

    /// <summary>A headless host with the client over the pictures given and its overlay.</summary>
    private sealed class Rig : IDisposable
    {
        private readonly Pictures pictures;
        private readonly PhaseHook hook;

        public Rig(string[]? ids = null)
        {
            pictures = new Pictures(ids ?? HousePromotion.All.Select(p => p.Id).ToArray());
            Host = new HeadlessHost(720, 1280);
            var delays = new DelayManager();
            // The client's delays advance only through this hook, so loads make progress only
            // while a test steps the host.
            hook = Host.World.AddPhaseHook(FramePhase.Delays, delays.Update);
            Client = new HouseAdClient(HousePromotion.Load(pictures.Path), delays) { ScreenHeight = () => 1280 };
            Overlay = new Node("Ads", Host.Root).AddComponent(new HouseAdOverlay { client = Client });
            // The overlay needs the client when it is built, so the link back can be set only
            // afterwards.
            Client.Overlay = Overlay;
            Client.LoadInterstitial();
            Client.LoadRewarded();
        }

        public HeadlessHost Host { get; }
        public HouseAdClient Client { get; }
        public HouseAdOverlay Overlay { get; }

        public void Dispose()
        {
            hook.Dispose();
            pictures.Dispose();
        }
    }

    /// <summary>A folder with both pictures of the promotions given.</summary>
    private sealed class Pictures : IDisposable
    {
        public Pictures(params string[] ids)
        {
            // The Path initializer has run before this body, so the folder name is already fixed.
            // The property also hides the Path class in this type, hence the full System.IO.Path
            // in the calls below.
            Directory.CreateDirectory(Path);
            foreach (var id in ids)
            {
                File.WriteAllBytes(System.IO.Path.Combine(Path, HousePromotion.BannerFile(id)), Png);
                File.WriteAllBytes(System.IO.Path.Combine(Path, HousePromotion.CardFile(id)), Png);
            }
        }

        public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "spider-house-ads-" + Guid.NewGuid().ToString("N"));

        public void Dispose() => Directory.Delete(Path, true);
    }
}

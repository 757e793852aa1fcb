/*
 * Covers the banner's place and visibility, the delayed change of orientation, and the reading of
 * the ad configuration. Each test drives a GameAdManager through AdFixture: it changes the fake
 * client, the window or the panel on top, lets frames pass where the effect needs them, and
 * compares the policy's state with what the client was told.
 */
namespace Spider.Game.Tests.Ads;

using Spider.Engine.Logging;
using Spider.Engine.Scene;
using Spider.Game.Common;
using Spider.Game.Services.Ads;

public class BannerAndConfigTests
{
    [Fact]
    public void TheBannerRaisesTheBottomBarByItsHeightInCanvasUnits()
    {
        var bar = new Node("BottomBar");
        using var f = new AdFixture(width: 720, height: 1280, setUp: a =>
        {
            a.Bottom = bar;
            a.CanvasHeight = () => 1920;
        });
        f.Client.Height = 80;
        f.Ads.RefreshBanner();
        f.Host.Step();
        // 80 of 1280 pixels is 120 of 1920 canvas units
        Assert.Equal(120, bar.AnchoredPosition.Y, 3);
        Assert.Equal(120, f.Ads.BannerCanvasHeight, 3);
    }

    /// <summary>Loaded for the current shape, a panel on top, a win animation → the banner shows.</summary>
    [Theory]
    [InlineData(true, UIPanelType.Mask, false, true)]
    [InlineData(false, UIPanelType.Mask, false, false)]
    [InlineData(true, UIPanelType.Settings, false, false)]
    [InlineData(true, UIPanelType.Mask, true, false)]
    public void TheBannerShowsOnlyOverTheBareTable(bool loaded, UIPanelType top, bool winAnimation, bool visible)
    {
        using var f = new AdFixture(setUp: a => a.WinAnimationPlaying = () => winAnimation);
        f.Top = top;
        // The report is for portrait because the fixture's default window is 720 by 1280; the
        // banner has to be loaded for the shape in use.
        if (loaded) f.Client.ReportBannerLoaded(MyAdManager.Orientation.Portrait);
        f.Ads.RefreshBanner();
        f.Host.Step(3);
        Assert.Equal(visible, f.Client.BannerVisible);
        Assert.Equal(visible, f.Ads.BannerVisible);
    }

    [Fact]
    public void TurningTheWindowChangesTheOrientationOnceItHoldsStill()
    {
        using var f = new AdFixture(width: 720, height: 1280);
        Assert.Equal(MyAdManager.Orientation.Portrait, f.Ads.orientation);
        f.Host.World.SetScreenSize(1280, 720);
        f.Ads.OnLayoutChange(2, 1);
        f.Frames(0.1f);
        // A second change 0.1 seconds after the first. At 0.2 seconds from the first but only 0.1
        // from this one the old orientation must still hold; another 0.1 brings the new one.
        f.Ads.OnLayoutChange(2, 1);
        f.Frames(0.1f);
        Assert.Equal(MyAdManager.Orientation.Portrait, f.Ads.orientation);
        f.Frames(0.1f);
        Assert.Equal(MyAdManager.Orientation.Landscape, f.Ads.orientation);
        Assert.Equal(MyAdManager.Orientation.Landscape, f.Client.Orientation);
    }

    /// <summary>The configuration file's text → counted in games, the window's length, relaxed; whether a line is logged.</summary>
    [Theory]
    [InlineData("""{"game_or_day": 0, "interst": 20, "rt": "x"}""", true, 20, false, false)]
    [InlineData("""{"game_or_day": 1}""", false, 3, true, false)]
    [InlineData("""{"game_or_day": 3, "interst": 7}""", false, 7, true, false)]
    [InlineData("""{"game_or_day": 2}""", true, 15, true, false)]
    [InlineData("""{}""", true, 15, true, false)]
    [InlineData("""{"game_or_day": "1", "interst": 4}""", true, 15, true, true)]
    [InlineData("""{"game_or_day": 1, "interst": "ten"}""", false, 3, true, true)]
    [InlineData("""[1, 2]""", true, 15, true, true)]
    [InlineData("""not json""", true, 15, true, true)]
    public void ConfigurationAndItsDefaults(string text, bool inGames, int length, bool relaxed, bool logged)
    {
        using var capture = new LogCapture();
        // The default length depends on the kind of counting: 15 in games, 3 otherwise. A
        // game_or_day of the wrong type drops interst as well, so "1" with 4 gives 15, while a bad
        // interst keeps game_or_day 1 and falls back to 3.
        var config = AdConfigParser.Parse(text, "test");
        using var f = new AdFixture(config: config);
        Assert.Equal((inGames, length, relaxed), (f.Ads.interIsGame, f.Ads.interst, f.Ads.Relaxed));
        // The second argument of Parse names the source, and a warning is recognised by that name.
        Assert.Equal(logged, capture.Messages.Any(m => m.Level == LogLevel.Warning && m.Text.Contains("test", StringComparison.Ordinal)));
    }

    [Fact]
    public void AConfigurationUpdateIsReadAgain()
    {
        using var f = new AdFixture();
        Assert.True(f.Ads.interIsGame);
        // The client must hold the new values before it reports the update, as the policy is
        // compared right after the report with no frame between.
        f.Client.Config = new AdConfig(1, 5, "strict");
        f.Client.ReportConfigUpdated();
        Assert.Equal((false, 5, false), (f.Ads.interIsGame, f.Ads.interst, f.Ads.Relaxed));
    }
}

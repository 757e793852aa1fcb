/*
 * Pins down when the feedback panel may be offered. Most cases pass the hour and the relaxed-ads
 * flag straight to CanShowFB; the last uses the overload that works the hour out from the
 * controller's first launch time and the scene clock. Each case has its own DataManager over a new
 * store, so no counts carry over.
 */
namespace Spider.Game.Tests.GamePanels;

using Spider.Engine.Storage;
using Spider.Engine.Timing;
using Spider.Engine.Tweening;
using Spider.Game.Common;
using Spider.Game.Data;
using Spider.Game.Game;
using Spider.Game.UI.Panels;

public class FeedbackRuleTests
{
    [Theory]
    // wins ever (this one included), launches, an hour since the first launch, relaxed ads → offered
    [InlineData(5, 1, false, false, true)] // the fifth win asks even on the first launch
    [InlineData(4, 3, true, false, false)]
    [InlineData(6, 3, true, false, false)]
    [InlineData(12, 3, true, false, true)]
    [InlineData(20, 3, true, false, true)]
    [InlineData(30, 3, true, false, true)]
    [InlineData(8, 3, true, false, false)] // 8, 16, 24 only with relaxed ads
    [InlineData(8, 3, true, true, true)]
    [InlineData(16, 3, true, true, true)]
    [InlineData(24, 3, true, true, true)]
    [InlineData(12, 3, true, true, false)]
    [InlineData(12, 1, true, false, false)] // not on the first launch
    [InlineData(12, 3, false, false, false)] // not within the first hour
    public void OfferedOnItsWinCountsFromTheSecondLaunchAndAfterAnHour(int wins, int launches, bool overHour, bool relaxed, bool offered)
    {
        var data = new DataManager(new PreferenceStore()) { RealWinCount = wins, LaunchCount = launches };
        Assert.Equal(offered, UIFeedbackPanel.CanShowFB(data, overHour, relaxed));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void NeverWithAdsRemovedOrOnceRated(bool notAd, bool canShow)
    {
        // Five wins, three launches and a passed hour would otherwise earn the offer, so the one
        // flag that differs in each row is what stops it.
        var data = new DataManager(new PreferenceStore()) { RealWinCount = 5, LaunchCount = 3, NotAD = notAd, CanShowFB = canShow };
        Assert.False(UIFeedbackPanel.CanShowFB(data, true, false));
    }

    [Fact]
    public void TheHourCountsFromTheFirstLaunchOnTheSceneClock()
    {
        var start = new DateTime(2026, 12, 23, 9, 0, 0);
        var clock = new TestClock(start.AddMinutes(59));
        // Twelve wins need the hour to have passed, unlike the fifth win, so the clock alone
        // decides the result here.
        var data = new DataManager(new PreferenceStore()) { RealWinCount = 12, LaunchCount = 2 };
        var services = new SceneServices(data, new TweenManager(), new DelayManager(), clock);
        services.Controller = new GameController { FirstInTime = start, services = services };
        Assert.False(UIFeedbackPanel.CanShowFB(services));
        // Moves the clock from 59 to exactly 60 minutes: the limit itself already counts as an
        // hour.
        clock.Advance(TimeSpan.FromMinutes(1));
        Assert.True(UIFeedbackPanel.CanShowFB(services));
    }
}

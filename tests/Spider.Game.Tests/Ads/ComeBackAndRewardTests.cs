/*
 * Tests what happens when the player leaves and comes back, and how rewarded videos end. Leaving
 * is played as a host pause, time on the test clock and a resume; after it the tests look at the
 * loading animation, the ads the fake client showed and the logged events. Rewarded videos are
 * ended through the client, and their result reaches the caller's callback on a later frame.
 */
namespace Spider.Game.Tests.Ads;

using Spider.Game.Localization;
using Spider.Game.Services.Ads;

public class ComeBackAndRewardTests
{
    /// <summary>Seconds since the last ad when the player leaves, seconds away, the game's own trip → the loading animation and "come_back".</summary>
    [Theory]
    [InlineData(40, 5, false, true)]
    [InlineData(5, 20, false, false)]
    [InlineData(5, 30, false, true)]
    [InlineData(40, 60, true, false)]
    public void ComingBackOffersTheComeBackAdAfterTheLoadingAnimation(double sinceAd, double away, bool ownTrip, bool offered)
    {
        // Declared before the fixture so that it is disposed after it, since the policy holds this
        // node as its loading animation.
        using var loading = new DisposableNode();
        using var f = new AdFixture(setUp: a => a.loadingAni = loading.Node);
        f.Frames(1.1f); // no come-back in the first second of a run
        f.Ads.ShowItADOnNewGame();
        f.Dismiss();
        // The new game ad just dismissed starts the spacing, and time away counts towards it: 40 +
        // 5 and 5 + 30 seconds are enough, 5 + 20 is not. An own trip gets no offer even after 40
        // + 60.
        f.After(sinceAd);
        if (ownTrip) f.Ads.NotOutGame();
        f.Host.Pause();
        f.After(away);
        f.Host.Resume();
        f.Host.Step();
        Assert.Equal(offered, loading.Node.ActiveSelf);
        Assert.Equal(offered ? "loading" : null, f.Ads.Showing);
        // The loading animation runs about 3 seconds: at 2.9 the come-back ad must not have been
        // shown yet, at 3.2 it must have been.
        f.Frames(2.9f);
        Assert.Equal([GameAdManager.NewGamePlacement], f.Client.Shown);
        f.Frames(0.3f);
        Assert.Equal(offered ? [GameAdManager.NewGamePlacement, GameAdManager.ComeBackPlacement] : [GameAdManager.NewGamePlacement], f.Client.Shown);
        Assert.False(loading.Node.ActiveSelf);
    }

    [Fact]
    public void AnAppOpenAdWinsOverTheLoadingAnimation()
    {
        using var f = new AdFixture();
        f.Client.OpenAdReady = true;
        f.Frames(1.1f);
        f.After(40);
        f.Host.Pause();
        f.After(5);
        f.Host.Resume();
        f.Host.Step();
        Assert.Equal(1, f.Client.OpenAdsShown);
        // The open ad takes the place of the interstitial, so none may be shown.
        Assert.Empty(f.Client.Shown);
        Assert.Contains("openad-play", f.EventNames());
    }

    [Fact]
    public void LeavingForTheLeaderboardsIsNoLeavingOfTheGame()
    {
        using var f = new AdFixture();
        f.Frames(1.1f);
        f.After(40);
        // Has to come before the pause, because the pause is what would otherwise store the
        // leaving time and log exit_game_app.
        f.Ads.NotOutGame();
        f.Host.Pause();
        f.After(100);
        f.Host.Resume();
        // Four seconds outlast the loading animation, so a come-back ad that was wrongly started
        // would have appeared by now.
        f.Frames(4);
        Assert.Empty(f.Client.Shown);
        Assert.Null(f.Data.LevelTime);
        Assert.DoesNotContain("exit_game_app", f.EventNames());
        Assert.DoesNotContain("lanch", f.EventNames());
    }

    [Fact]
    public void APlayerLeavingIsNotedAndTheReturnReported()
    {
        using var f = new AdFixture();
        f.Frames(1.1f);
        f.After(3);
        f.Host.Pause();
        var left = f.Clock.Now;
        f.After(7);
        f.Host.Resume();
        f.Host.Step();
        Assert.True((f.Data.LevelTime!.Value - left).Duration() < TimeSpan.FromSeconds(1)); // kept to the second
        var events = f.Events();
        Assert.Equal(("exit_game_app", "0", "game"), (events[0].Name, events[0]["game-state"], events[0]["UI"]));
        var lanch = events.Single(e => e.Name == "lanch");
        Assert.Equal(("7", "1"), (lanch["interval"], lanch["hot"]));
    }

    [Fact]
    public void ARewardedVideoWatchedToTheEndGrantsOnce()
    {
        using var f = new AdFixture();
        var earned = new List<bool>();
        f.Ads.ShowRewardAd("magic_wand", earned.Add);
        Assert.Equal("rewarded", f.Ads.Showing);
        f.Client.EndRewarded(true);
        Assert.Empty(earned); // told on the next frame, not inside the client's callback
        f.Host.Step(3);
        // The client reports the same end a second time; the list must still hold one grant and
        // the log one reward-ad-done.
        f.Client.EndRewarded(true);
        f.Host.Step(3);
        Assert.Equal([true], earned);
        Assert.Empty(f.Messages);
        Assert.Null(f.Ads.Showing);
        Assert.Equal(["reward-play", "reward-ad-show", "reward-ad-done"], f.EventNames());
    }

    [Fact]
    public void ARewardedVideoClosedEarlyGrantsNothingAndSaysSo()
    {
        using var f = new AdFixture();
        var earned = new List<bool>();
        f.Ads.ShowRewardAd("background_7", earned.Add);
        f.Client.EndRewarded(false);
        f.Host.Step(2);
        // The callback is called on an early close too, with false, so a caller always learns that
        // the video is over.
        Assert.Equal([false], earned);
        Assert.Equal([LocalizationKeys.NoRewardVideoNotFinished], f.Messages);
        Assert.DoesNotContain("reward-ad-done", f.EventNames());
    }

    /// <summary>
    /// The known prefix is exchanged and the number kept, with an underscore put in where the theme
    /// name has none; a name without a known prefix comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData("bg_7", "background_7")]
    [InlineData("card_front3", "card_face_3")]
    [InlineData("card_back12", "card_back_12")]
    [InlineData("plain", "plain")]
    public void ThemePlacements(string theme, string placement) => Assert.Equal(placement, GameAdManager.ThemePlacement(theme));

    [Fact]
    public void TheSpacingCountsTheRewardedVideoForTheReportsOnly()
    {
        using var f = new AdFixture();
        f.After(40);
        f.Ads.ShowRewardAd("magic_wand", _ => { });
        f.Client.EndRewarded(true);
        f.After(5);
        // The video ended 5 seconds ago and does not hold this ad back. With no interstitial shown
        // before, last-inter is -1, while last-inter-reward is 5.
        f.Ads.ShowItADOnNewGame();
        var inter = f.Events().Single(e => e.Name == "inter-play");
        Assert.Equal(("new_game", "-1", "5"), (inter["from"], inter["last-inter"], inter["last-inter-reward"]));
    }

    /// <summary>A node a test owns, outside any world.</summary>
    private sealed class DisposableNode : IDisposable
    {
        public Engine.Scene.Node Node { get; } = new("Loading");

        public void Dispose() => Node.Destroy();
    }
}

/*
 * Checks when the ad policy lets an interstitial through, using a fixture with a fake client and a
 * clock the test moves. Each test sets country, settings or games played, advances time, makes the
 * call the game would make and reads which placements the client recorded. Waits of 31 seconds or
 * more step over the spacing rule, so that a refusal after one must come from the rule under test.
 * An ad that was shown has to be dismissed before the policy stops reporting it as showing.
 */
namespace Spider.Game.Tests.Ads;

using Spider.Game.Services.Ads;

public class InterstitialPolicyTests
{
    /// <summary>New-game requests at these seconds after start; which of them showed an interstitial.</summary>
    [Theory]
    [InlineData(new[] { 1.0, 20, 31.5, 45, 61, 62 }, new[] { true, false, true, false, false, true })]
    [InlineData(new[] { 0.0 }, new[] { false })]
    [InlineData(new[] { 31.0, 62, 93 }, new[] { true, true, true })]
    [InlineData(new[] { 5.0, 35, 35.5 }, new[] { true, false, true })]
    public void NewGamesAreSpacedMoreThanThirtySecondsApart(double[] at, bool[] shown)
    {
        // In the first row the ad at 1 blocks 20, and 31.5 passes because 30.5 seconds have gone
        // by. Refused requests do not restart the wait: 62 is measured from 31.5, not from 45 or
        // 61. In the last row, 35 comes exactly 30 seconds after 5 and is refused, so the gap must
        // be longer than thirty.
        using var f = new AdFixture();
        var seen = new List<bool>();
        var elapsed = 0.0;
        foreach (var t in at)
        {
            // The rows give times since the start while After takes a step, so the time already
            // spent is subtracted.
            f.After(t - elapsed);
            elapsed = t;
            var before = f.Client.Shown.Count;
            f.Ads.ShowItADOnNewGame();
            seen.Add(f.Client.Shown.Count > before);
            if (f.Ads.IsShowItAD) f.Dismiss();
        }
        Assert.Equal(shown, seen);
        Assert.All(f.Client.Shown, p => Assert.Equal(GameAdManager.NewGamePlacement, p));
    }

    /// <summary>Country, window counted in games, its length, games played, days since the first launch → inside the window.</summary>
    [Theory]
    [InlineData("BR", true, 15, 100, 0, true)]
    [InlineData("in", false, 3, 100, 30, true)]
    [InlineData("Mx", true, 0, 5, 0, true)]
    [InlineData("US", true, 15, 15, 0, true)]
    [InlineData("US", true, 15, 16, 0, false)]
    [InlineData("US", false, 3, 100, 2.9, true)]
    [InlineData("US", false, 3, 0, 3.1, false)]
    public void NewPlayerWindow(string country, bool inGames, int length, int games, double days, bool inside)
    {
        // BR, IN and MX count as inside whatever the limits say, in upper or lower case. For US
        // the limit decides: 15 games of 15 is inside and 16 is outside, or 2.9 days of 3 is
        // inside and 3.1 is outside, with games played then ignored.
        using var f = new AdFixture(country: country, config: new AdConfig(inGames ? 0 : 1, length, null));
        f.Data.RealGameCount = games;
        f.Clock.Advance(TimeSpan.FromDays(days));
        Assert.Equal(inside, f.Ads.IsDefaultStrategy_Interstitial());
    }

    [Fact]
    public void AWinInsideTheWindowShowsAtOnceAndSuppressesTheNextNewGame()
    {
        using var f = new AdFixture(country: "BR");
        f.After(40);
        f.Ads.ShowItWin();
        Assert.True(f.Ads.IsShowItAD);
        Assert.True(f.Ads.winItADSuccees);
        f.Dismiss();
        Assert.False(f.Ads.IsShowItAD);

        // Forty seconds clear the spacing rule, so the refusal of the first new game comes from
        // the win ad before it. That refusal uses up the suppression, and the second new game
        // shows.
        f.After(40);
        f.Ads.ShowItADOnNewGame();
        f.After(40);
        f.Ads.ShowItADOnNewGame();
        Assert.Equal([GameAdManager.AfterWinPlacement, GameAdManager.NewGamePlacement], f.Client.Shown);
    }

    [Fact]
    public void AWinOutsideTheWindowWaitsForTheWinPanel()
    {
        // The window is two games long and ten have been played, so the win call itself must hold
        // back.
        using var f = new AdFixture(config: new AdConfig(0, 2, null));
        f.Data.RealGameCount = 10;
        f.After(40);
        f.Ads.ShowItWin();
        Assert.Empty(f.Client.Shown);
        Assert.False(f.Ads.winItADSuccees);

        f.Ads.ShowItWinDelay();
        // The delayed ad is still absent at 1.2 and there by 1.4, which brackets the delay without
        // tying the test to an exact frame.
        f.Frames(1.2f);
        Assert.Empty(f.Client.Shown);
        f.Frames(0.2f);
        Assert.Equal([GameAdManager.AfterWinPlacement], f.Client.Shown);
    }

    [Fact]
    public void AWinTooSoonAfterAnotherAdShowsNothingAndLeavesTheNextNewGameFree()
    {
        using var f = new AdFixture(country: "BR");
        f.After(40);
        f.Ads.ShowItADOnNewGame();
        f.Dismiss();
        // The win comes 10 seconds after the ad and is refused. The new game comes 35 seconds
        // after it and shows, so a refused win must not set the suppression that a shown one does.
        f.After(10);
        f.Ads.ShowItWin();
        Assert.False(f.Ads.winItADSuccees);
        f.After(25);
        f.Ads.ShowItADOnNewGame();
        Assert.Equal([GameAdManager.NewGamePlacement, GameAdManager.NewGamePlacement], f.Client.Shown);
    }

    [Fact]
    public void SettingsCloseShowsOnceAndOnlyInTheFirstRound()
    {
        using var f = new AdFixture();
        f.After(40);
        f.Ads.ShowItADOnSettingPanelClose();
        f.Dismiss();
        // The spacing rule is satisfied again here, so the second close is refused because this
        // placement has already been used.
        f.After(40);
        f.Ads.ShowItADOnSettingPanelClose();
        Assert.Equal([GameAdManager.CloseSettingPlacement], f.Client.Shown);

        // A fresh fixture that has started a new game first: the later close is refused although
        // the settings ad has not yet been shown.
        using var g = new AdFixture();
        g.After(1);
        g.Ads.ShowItADOnNewGame();
        g.Dismiss();
        g.After(40);
        g.Ads.ShowItADOnSettingPanelClose();
        Assert.Equal([GameAdManager.NewGamePlacement], g.Client.Shown);
    }

    /// <summary>Country and language of the device, whether it is an Android build → the hints (of 25) that showed the hint ad.</summary>
    [Theory]
    [InlineData("FR", "fr", true, new[] { 10, 20 })]
    [InlineData("de", "DE", true, new[] { 10, 20 })]
    [InlineData("FR", "en", true, new int[0])]
    [InlineData("US", "fr", true, new int[0])]
    [InlineData("FR", "fr", false, new int[0])]
    public void EveryTenthHintOnAFrenchOrGermanAndroid(string country, string language, bool android, int[] shownAt)
    {
        using var f = new AdFixture(country: country, language: language, setUp: a => a.IsAndroid = android);
        var shown = new List<int>();
        for (var hint = 1; hint <= 25; hint++)
        {
            // Thirty-one seconds before each hint keeps spacing out of the result, leaving the
            // count to decide: hints 10 and 20 of 25. Country and language must both match, in
            // either letter case, and the build must be Android.
            f.After(31);
            var before = f.Client.Shown.Count;
            f.Ads.ShowItADLocalOnHint();
            if (f.Client.Shown.Count > before) shown.Add(hint);
            if (f.Ads.IsShowItAD) f.Dismiss();
        }
        Assert.Equal(shownAt, shown);
        Assert.All(f.Client.Shown, p => Assert.Equal(GameAdManager.HintPlacement, p));
    }

    [Fact]
    public void AnAdNotLoadedShowsNothingAndReportsTheFailure()
    {
        using var f = new AdFixture();
        f.Client.InterstitialReady = false;
        f.After(40);
        f.Ads.ShowItADOnNewGame();
        Assert.False(f.Ads.IsShowItAD);
        // The failed attempt is still logged, with False as its result.
        Assert.Equal(["inter-ad-show:False"], f.EventNames());
    }

    [Fact]
    public void NoAdsTurnsOffEveryKindButTheRewardedVideosThePlayerAsksFor()
    {
        using var f = new AdFixture(country: "BR", notAd: true);
        f.After(40);
        f.Ads.ShowItADOnNewGame();
        f.Ads.ShowItWin();
        f.Ads.ShowItWinDelay();
        f.Ads.ShowItADOnSettingPanelClose();
        f.Host.Pause();
        f.Frames(2);
        f.After(100);
        f.Host.Resume();
        f.Frames(4);
        Assert.Empty(f.Client.Shown);
        Assert.Equal(0, f.Client.OpenAdsShown);
        Assert.Equal(0, f.Ads.GetBannerHeight());
        Assert.False(f.Client.BannerVisible);

        var earned = new List<bool>();
        f.Ads.ShowRewardAd("magic_wand", earned.Add);
        f.Client.EndRewarded(true);
        // The result is read after two more frames, so the test does not depend on the callback
        // running inside EndRewarded.
        f.Host.Step(2);
        Assert.Equal(["reward:magic_wand"], f.Client.Shown);
        Assert.Equal([true], earned);
    }
}

/*
 * Checks how hints are shown: ghost cards flown by the hint button, blinking after idle time, the
 * offer of the magic panel and the auto-play button. Table arranges the piles and runs
 * UpdateHints; the tests then advance time with StepSeconds and look at hintCards.runPool, which
 * holds the ghosts on show, and at the counter text and timer. Tests about panels first build the
 * UI layers for the scene, where GetTop gives Mask as long as no panel is open.
 */
namespace Spider.Game.Tests.Hints;

using Spider.Game.Common;
using Spider.Game.Game.Hints;
using Spider.Game.Tests.Common;
using Spider.Game.Tests.Flow;
using Spider.Game.UI;

public class HintShowTests
{
    private const string Counter = "{0}/{1}";

    /// <summary>The hint counter written as "index/count", every other key as itself.</summary>
    private static SwitchableTexts CounterTexts() => new(key => key == Spider.Game.Game.Game.hintStr ? Counter : key);

    /// <summary>
    /// Gives two hints, not three: B7 and A7 both fit on the B8 of pile 0, with the same-suit B7
    /// first. The Aces fit nowhere, since no pile ends in a 2.
    /// </summary>
    private static readonly string[] ThreeHints = ["C5 | | B8", "C6 | | B7", "C7 | | A7", "| | BA", "| | BA", "| | BA", "| | BA", "| | BA", "| | BA", "| | BA"];

    // Nothing fits anywhere and no pile is empty.
    private static readonly string[] NoHints = ["C5 | | B8", "C6 | | BA", "C7 | | BA", "| | BA", "| | BA", "| | BA", "| | BA", "| | BA", "| | BA", "| | BA"];

    private static FlowTable Table(string[] piles, bool dealtStock = false)
    {
        var t = FlowTable.Start(texts: CounterTexts());
        t.Arrange(piles, dealtStock);
        // Has to come after Arrange, because the hints are worked out from the piles as they lie
        // at this moment.
        t.Game.UpdateHints(false);
        return t;
    }

    [Fact]
    public void TheHintButtonFliesEveryHintInTurnWithTheCounterThenStops()
    {
        var t = Table(ThreeHints);
        var g = t.Game;
        Assert.Equal(["B7@1>0", "A7@2>0"], HintList.Describe(g));
        g.Hint();
        Assert.True(g.hinting);
        Assert.Equal("1/2", g.HintText);
        var ghost = Assert.Single(g.hintCards.runPool);
        Assert.Equal(g.ghs[1].Pos(g.ghs[1].Top), ghost.AttachedNode.LocalPosition);
        t.Host.StepSeconds(g.timings.hintCardMoveTime);
        Assert.Equal(g.ghs[0].Pos(null), ghost.AttachedNode.LocalPosition); // landed on the target's next place
        // A hint takes hintCardMoveTime for the flight and then FlightPause before the next one
        // begins; the extra 0.05 s here and 0.1 s below carry the clock past those boundaries.
        t.Host.StepSeconds(HintAction.FlightPause + 0.05f);
        Assert.Equal("2/2", g.HintText);
        t.Host.StepSeconds(g.timings.hintCardMoveTime + HintAction.FlightPause + 0.1f);
        Assert.False(g.hinting);
        Assert.Equal("", g.HintText);
        Assert.Empty(g.hintCards.runPool);

        g.Hint(); // the ghost cards are reused, not made again
        t.Host.StepSeconds(3);
        // One ghost is enough for both rounds, since each hint here moves a single card and its
        // ghost is back in the pool before the next flight.
        Assert.Equal(1, g.hintCards.Created);
    }

    [Fact]
    public void AFlightOfARunCarriesOneGhostPerCard()
    {
        var t = Table(["C5 | | B8", "C6 | | B7 B6 B5", "| | BA", "| | BA", "| | BA", "| | BA", "| | BA", "| | BA", "| | BA", "| | BA"]);
        t.Game.Hint();
        // B7 B6 B5 move as one run, so the single hint needs three ghosts at once.
        Assert.Equal(3, t.Game.hintCards.runPool.Count);
        Assert.All(t.Game.hintCards.runPool, h => Assert.True(h.AttachedNode.ActiveSelf));
    }

    [Fact]
    public void WithNoHintTheButtonShowsTheNextStockDealAndWithNoStockTheMagicOffer()
    {
        var t = Table(NoHints);
        var ui = UILayers.BuildFor(t.Scene);
        var g = t.Game;
        g.Hint();
        Assert.Equal("1/1", g.HintText);
        var ghosts = g.hintCards.runPool.ToList();
        // One ghost for each of the ten piles, all starting from the place of the stock.
        Assert.Equal(10, ghosts.Count);
        var stock = g.GetStandbyHeap()!.Pos(null);
        Assert.All(ghosts, h => Assert.Equal(stock, h.AttachedNode.LocalPosition));
        t.Host.StepSeconds(g.timings.hintCardMoveTime + 0.05f);
        // one card back landed on the next place of every pile
        Assert.Equal(Enumerable.Range(0, 10).Select(i => g.ghs[i].Pos(null)).Order(new Vec3Order()), ghosts.Select(h => h.AttachedNode.LocalPosition).Order(new Vec3Order()));
        Assert.Equal("", g.HintText);
        Assert.False(g.hinting);
        Assert.Empty(g.hintCards.runPool);
        Assert.Equal(UIPanelType.Mask, ui.GetTop());

        var dead = Table(NoHints, dealtStock: true);
        var deadUi = UILayers.BuildFor(dead.Scene);
        dead.Game.data.IsAutoShowMagic = true; // the automatic offer is spent; every press of the button still offers it
        // The panel is closed and given half a second after each press, so the second round finds
        // Magic on top only if that press opened it again.
        for (var press = 0; press < 2; press++)
        {
            dead.Game.Hint();
            Assert.Equal(UIPanelType.Magic, deadUi.GetTop());
            Assert.Empty(dead.Game.hintCards.runPool);
            deadUi.CloseAll();
            dead.Host.StepSeconds(0.5f);
        }
    }

    /// <summary>
    /// Sorts positions by X, then Y, so the ghosts can be compared with the pile places without
    /// relying on their order in the pool.
    /// </summary>
    private sealed class Vec3Order : IComparer<System.Numerics.Vector3>
    {
        public int Compare(System.Numerics.Vector3 a, System.Numerics.Vector3 b) => a.X != b.X ? a.X.CompareTo(b.X) : a.Y.CompareTo(b.Y);
    }

    [Fact]
    public void TheAutomaticHintStartsAfterFifteenIdleSecondsOnceAndBlinksTheHintsInACycle()
    {
        var t = Table(ThreeHints);
        var g = t.Game;
        // 14.5 s stays below the limit of 15 s, and the next 0.6 s bring the total to 15.1 and
        // pass it.
        t.Host.StepSeconds(14.5f);
        Assert.Empty(g.hintCards.runPool);
        t.Host.StepSeconds(0.6f);
        Assert.Equal(Spider.Game.Game.Game.AutoHintDone, g.autoHintTimer);
        var first = Assert.Single(g.hintCards.runPool);
        Assert.Equal(g.ghs[1].Pos(g.ghs[1].Top), first.AttachedNode.LocalPosition); // the first hint blinks where its card lies
        // A hint blinks BlinkCount times for BlinkTime each before the next takes over, so two
        // such waits lead from B7 to A7 and back to B7.
        t.Host.StepSeconds(HintCard.BlinkTime * HintCard.BlinkCount);
        Assert.Equal(g.ghs[2].Pos(g.ghs[2].Top), Assert.Single(g.hintCards.runPool).AttachedNode.LocalPosition);
        t.Host.StepSeconds(HintCard.BlinkTime * HintCard.BlinkCount);
        Assert.Equal(g.ghs[1].Pos(g.ghs[1].Top), Assert.Single(g.hintCards.runPool).AttachedNode.LocalPosition); // round again
        t.Host.StepSeconds(30);
        Assert.Equal(Spider.Game.Game.Game.AutoHintDone, g.autoHintTimer); // no second start in the same idle period

        t.Tap(g.ghs[3].Top!); // any press stops it and the 15 seconds start again
        t.SettleInPlay();
        Assert.Empty(g.hintCards.runPool);
        Assert.False(g.tweens.IsTweening(Spider.Game.Game.Game.HintTweenId));
        Assert.True(g.autoHintTimer < 1);
        // The timer is still below 1 here, so 14 s more cannot reach 15, while the following 1.2 s
        // bring it to at least 15.2.
        t.Host.StepSeconds(14);
        Assert.Empty(g.hintCards.runPool);
        t.Host.StepSeconds(1.2f);
        Assert.Single(g.hintCards.runPool);
    }

    [Fact]
    public void AClickOnTheEmptyTableStopsAShowingHintEvenWhilePlayIsBlocked()
    {
        var t = Table(ThreeHints);
        var g = t.Game;
        g.Hint();
        t.Controller.SendStandby(); // the deal blocks play; the ghost flies on
        t.Host.Step();
        Assert.False(g.CanPlay);
        Assert.True(g.hinting);

        t.TapAt(new System.Numerics.Vector2(640, 790)); // bare table below the short piles
        // Stopping has to clear all the traces of a showing hint together: the flag, the ghosts,
        // the counter text and the running tween.
        Assert.False(g.hinting);
        Assert.Empty(g.hintCards.runPool);
        Assert.Equal("", g.HintText);
        Assert.False(g.tweens.IsTweening(Spider.Game.Game.Game.HintTweenId));
    }

    [Fact]
    public void WithNoHintTheIdleStockBlinksUntilStopped()
    {
        var t = Table(NoHints);
        // 16 s is past the idle limit. With no card to move, the ghost blinks on the stock
        // instead, and the 10 s below show that it does not end by itself.
        t.Host.StepSeconds(16);
        var ghost = Assert.Single(t.Game.hintCards.runPool);
        Assert.Equal(t.Game.GetStandbyHeap()!.Pos(null), ghost.AttachedNode.LocalPosition);
        t.Host.StepSeconds(10);
        Assert.True(t.Game.tweens.IsTweening(Spider.Game.Game.Game.HintTweenId));
        t.Game.StopHint();
        Assert.Empty(t.Game.hintCards.runPool);
        Assert.False(t.Game.tweens.IsTweening(Spider.Game.Game.Game.HintTweenId));
    }

    [Fact]
    public void NoAutomaticHintWhenSwitchedOffOrWhileAPanelIsOpen()
    {
        var t = Table(ThreeHints);
        t.Data.SettingAutoHint = false;
        t.Host.StepSeconds(20);
        Assert.Empty(t.Game.hintCards.runPool);
        // With the setting back on, only the open panel can hold the hint back during the second
        // wait.
        t.Data.SettingAutoHint = true;
        t.Scene.Services.Panels = new PanelSwitch(t.Scene.Services.Panels) { Open = true };
        t.Host.StepSeconds(20);
        Assert.Empty(t.Game.hintCards.runPool);
    }

    [Fact]
    public void ADeadPositionOffersTheMagicOncePerGameAndOnlyWithNoPanelOpen()
    {
        var t = Table(NoHints, dealtStock: true);
        var ui = UILayers.BuildFor(t.Scene);
        var g = t.Game;
        // The flag records that the offer has been made. Table has already run UpdateHints on this
        // dead position, so it is set to false here, whatever that call left in it.
        g.data.IsAutoShowMagic = false;
        ui.Open(UIPanelType.Settings);
        g.UpdateHints(false);
        // A blocked offer must not use up the flag: it stays false, so the offer can still come
        // once Settings is closed.
        Assert.Equal((UIPanelType.Settings, false), (ui.GetTop(), g.data.IsAutoShowMagic));

        ui.CloseAll();
        t.Host.StepSeconds(0.5f);
        g.UpdateHints(false);
        Assert.Equal((UIPanelType.Magic, true), (ui.GetTop(), g.data.IsAutoShowMagic));
        ui.CloseAll();
        t.Host.StepSeconds(0.5f);
        g.UpdateHints(false); // once per game
        Assert.Equal(UIPanelType.Mask, ui.GetTop());

        t.Arrange(ThreeHints, dealtStock: true); // not dead
        g.data.IsAutoShowMagic = false;
        g.UpdateHints(false);
        Assert.Equal((UIPanelType.Mask, false), (ui.GetTop(), g.data.IsAutoShowMagic));
    }

    [Fact]
    public void ANewGameOffersTheMagicAgainWhenItGetsStuck()
    {
        var t = Table(NoHints, dealtStock: true);
        var ui = UILayers.BuildFor(t.Scene);
        t.Game.data.IsAutoShowMagic = false;
        t.Game.UpdateHints(false);
        Assert.Equal(UIPanelType.Magic, ui.GetTop());
        ui.CloseAll();

        t.Controller.NewWinGame();
        t.SettleInPlay();
        // Starting a game has to clear the flag. It is read before the stuck table is laid out, as
        // the UpdateHints that follows makes the offer and would set it again.
        Assert.False(t.Game.data.IsAutoShowMagic);
        t.Arrange(NoHints, dealtStock: true);
        t.Game.UpdateHints(false);
        Assert.Equal(UIPanelType.Magic, ui.GetTop());
    }

    [Fact]
    public void AutoPlayButtonShowsWhenTheRestPlaysItselfButNotDuringAutoPlay()
    {
        var t = Table(["| | B8", "| | B7", "| | BA", "| | BA", "| | BA", "| | BA", "| | BA", "| | BA", "| | BA", "| | BA"], dealtStock: true);
        var shown = new List<bool>();
        // Hooked up after Table has run its own UpdateHints, so the list records only the two
        // calls below. The first table has no face-down card and gives true; in the second, C2
        // lies face down under B8, which gives false.
        t.Game.AutoPlayButtonShow = shown.Add;
        t.Game.UpdateHints(false);
        t.Arrange(["C2 | | B8", "| | B7"], dealtStock: true);
        t.Game.UpdateHints(false);
        Assert.Equal([true, false], shown);
    }

    [Fact]
    public void TheEmptyPileMessageNamesTheSetting()
    {
        // The text under NullStr has a {0} slot that takes the text under NullStr2, so the name of
        // the setting can stand anywhere in the sentence.
        var t = FlowTable.Start(texts: new SwitchableTexts(key =>
            key == Spider.Game.Game.Game.NullStr ? "Fill every pile first, or switch on {0}" : key == Spider.Game.Game.Game.NullStr2 ? "free dealing" : key));
        t.Game.NullGHHint();
        t.Host.Step();
        Assert.Equal("Fill every pile first, or switch on free dealing", t.Scene.Message.Value);
    }
}

/*
 * Pins down how opening and closing panels changes the stack, the mask's place among the siblings
 * and the hooks each panel receives. Most tests open panels through the controller, let the tweens
 * settle, then compare visibility, input blocking and order. Where hook order matters, the fixture
 * gets recording panels that append to a shared list. Others cover the back key, taps on the mask,
 * a close that is interrupted, and the win sequence that waits for an ad.
 */
namespace Spider.Game.Tests.UI;

using System.Numerics;
using Spider.Engine.Input;
using Spider.Game.Common;
using Spider.Game.UI.Panels.Settings;

public class PanelStackTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the list starts empty every time. Only
    /// panels built from RecordingPanel.Templates write to it.
    /// </summary>
    private readonly List<string> log = [];

    [Fact]
    public void PopupOverNonPopupPausesItBehindTheMaskAndResumesWithoutReplaying()
    {
        using var f = new UiFixture(RecordingPanel.Templates(log));
        f.Ui.Open(UIPanelType.Settings);
        f.Settle();
        // Drops the entries Settings made while opening, so the list compared below holds only
        // what the second Open causes.
        log.Clear();

        f.Ui.Open(UIPanelType.Rule);
        f.Settle();
        var settings = f.Panel(UIPanelType.Settings);
        var rule = f.Panel(UIPanelType.Rule);
        var mask = f.Panel(UIPanelType.Mask);
        Assert.Equal(["Settings.Pause", "Rule.OpenStart(True)", "Rule.OpenEnd(True)"], log);
        Assert.Equal(1, settings.cg.Alpha);
        Assert.False(settings.cg.BlocksRaycasts);
        Assert.True(rule.cg.BlocksRaycasts);
        Assert.Equal(1, mask.cg.Alpha);
        // Later siblings are drawn on top, so the mask has to sit between the two: it covers
        // Settings and leaves Rule clear.
        Assert.True(settings.AttachedNode.GetSiblingIndex() < mask.AttachedNode.GetSiblingIndex());
        Assert.True(mask.AttachedNode.GetSiblingIndex() < rule.AttachedNode.GetSiblingIndex());
        Assert.Equal(["Settings", "Rule"], f.Ui.PanelNames());

        log.Clear();
        f.Ui.Close(false);
        f.Settle();
        // Settings was only paused, so it gets Resume and no OpenStart. Resume arrives when Rule
        // starts to close, before Rule's tween has ended.
        Assert.Equal(["Rule.CloseStart(True)", "Settings.Resume", "Rule.CloseEnd(True)"], log);
        Assert.True(settings.cg.BlocksRaycasts);
        Assert.Equal(1, settings.cg.Alpha);
        Assert.Equal(0, rule.cg.Alpha);
        Assert.Equal(1, mask.cg.Alpha);
        // The mask stays visible because a panel is still open, but it has to drop behind
        // Settings, or it would cover the panel that now takes input.
        Assert.True(mask.AttachedNode.GetSiblingIndex() < settings.AttachedNode.GetSiblingIndex());
        Assert.Equal(UIPanelType.Settings, f.Ui.GetTop());
    }

    [Fact]
    public void NonPopupOverNonPopupHidesTheLowerOneAndReshowsItWithStateFalse()
    {
        using var f = new UiFixture(RecordingPanel.Templates(log));
        f.Ui.Open(UIPanelType.Settings);
        f.Settle();
        log.Clear();

        f.Ui.Open(UIPanelType.NewGame);
        f.Settle();
        var settings = f.Panel(UIPanelType.Settings);
        var newGame = f.Panel(UIPanelType.NewGame);
        // The flag tells a real open or close (True) from a panel hidden or shown again while it
        // stays on the stack (False). Both start hooks run before either end hook, because the two
        // tweens run side by side.
        Assert.Equal(["Settings.CloseStart(False)", "NewGame.OpenStart(True)", "Settings.CloseEnd(False)", "NewGame.OpenEnd(True)"], log);
        Assert.Equal(0, settings.cg.Alpha);
        Assert.False(settings.cg.BlocksRaycasts);

        log.Clear();
        f.Ui.Close(false);
        f.Settle();
        Assert.Equal(["NewGame.CloseStart(True)", "Settings.OpenStart(False)", "NewGame.CloseEnd(True)", "Settings.OpenEnd(False)"], log);
        Assert.Equal(1, settings.cg.Alpha);
        Assert.True(settings.cg.BlocksRaycasts);
        // the closing panel is drawn over the one coming back, which did not come to the front
        Assert.True(settings.AttachedNode.GetSiblingIndex() < newGame.AttachedNode.GetSiblingIndex());
    }

    [Fact]
    public void CoveredScrollPanelKeepsItsScrollPositionUntilReallyClosed()
    {
        using var f = new UiFixture();
        var settings = (UISettingsPanel)f.Panel(UIPanelType.Settings);
        // Tall content gives the position room to move. The 0 set below differs from the 1
        // expected after a real close, so keeping and resetting can be told apart.
        settings.scrollRect!.Content!.Size = new Vector2(0, 3000);
        f.Ui.Open(UIPanelType.Settings);
        f.Settle();
        settings.scrollRect.VerticalNormalizedPosition = 0;

        f.Ui.Open(UIPanelType.NewGame);
        f.Settle();
        Assert.False(settings.scrollRect.Enabled);
        f.Ui.Close(false);
        f.Settle();
        Assert.True(settings.scrollRect.Enabled);
        Assert.Equal(0, settings.scrollRect.VerticalNormalizedPosition, 3);

        // The earlier Close removed NewGame; this one takes Settings itself off the stack, and
        // only then does the scroll position return to 1.
        f.Ui.Close(false);
        f.Settle();
        Assert.Equal(1, settings.scrollRect.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void ClosingAPopupOverAPopupKeepsTheMaskBetweenTheLowerPopupAndThePanelBelowIt()
    {
        using var f = new UiFixture();
        f.Ui.Open(UIPanelType.Settings);
        f.Ui.Open(UIPanelType.Statistics);
        f.Ui.Open(UIPanelType.RestConfirm);
        f.Settle();
        f.Ui.Close(false);
        f.Settle();
        // Reads the index afresh on each call, since opening and closing panels reorders the
        // siblings.
        int Index(UIPanelType t) => f.Panel(t).AttachedNode.GetSiblingIndex();
        // Three panels were open and RestConfirm is gone, so the order must be Settings, Mask,
        // Statistics. Settings stays paused, because the popup above it is still open.
        Assert.True(Index(UIPanelType.Settings) < Index(UIPanelType.Mask));
        Assert.True(Index(UIPanelType.Mask) < Index(UIPanelType.Statistics));
        Assert.True(f.Panel(UIPanelType.Statistics).cg.BlocksRaycasts);
        Assert.False(f.Panel(UIPanelType.Settings).cg.BlocksRaycasts);
        Assert.Equal(["Settings", "Statistics"], f.Ui.PanelNames());
    }

    [Fact]
    public void CloseAllClosesThreePanelsWithThreeSoundsAndNeverReshowsTheMiddleOne()
    {
        using var f = new UiFixture(RecordingPanel.Templates(log));
        f.Ui.Open(UIPanelType.Settings);
        f.Ui.Open(UIPanelType.NewGame);
        f.Ui.Open(UIPanelType.Win);
        f.Settle();
        log.Clear();

        f.Ui.CloseAll();
        f.Settle();
        // A single CloseAll call still plays one closing sound for each of the three panels.
        Assert.Equal(3, f.Sounds.Closes);
        // Closing one at a time would show a covered panel again and log OpenStart(False). Only
        // Settings and NewGame record here, as Win comes from the default templates.
        Assert.DoesNotContain(log, e => e.Contains("OpenStart"));
        Assert.Equal(UIPanelType.Mask, f.Ui.GetTop());
        Assert.Empty(f.Ui.PanelNames());
        foreach (var type in new[] { UIPanelType.Settings, UIPanelType.NewGame, UIPanelType.Win, UIPanelType.Mask })
            Assert.Equal(0, f.Panel(type).cg.Alpha);
        Assert.Equal(0, f.Panel(UIPanelType.Mask).AttachedNode.GetSiblingIndex());
    }

    [Fact]
    public void BackKeyOpensExitWithNoPanelAndClosesExitWhenItIsOpen()
    {
        using var f = new UiFixture();
        f.Host.Input.TapKey(Key.Escape);
        f.Host.Step();
        // One step is enough, because the stack changes in the frame that reads the key. Settle is
        // needed only before checking alpha.
        Assert.Equal(UIPanelType.Exit, f.Ui.GetTop());
        f.Settle();
        Assert.Equal(1, f.Panel(UIPanelType.Mask).cg.Alpha);

        f.Host.Input.TapKey(Key.Escape);
        f.Host.Step();
        Assert.Equal(UIPanelType.Mask, f.Ui.GetTop());
        f.Settle();
        Assert.Equal(0, f.Panel(UIPanelType.Exit).cg.Alpha);
        Assert.Equal(0, f.Panel(UIPanelType.Mask).cg.Alpha);
    }

    /// <summary>
    /// The second value is the top after the tap. Mask means the stack is empty, so Exit and
    /// Settings were closed by it, while UndoTip and Feedback ignore the tap and stay open.
    /// </summary>
    [Theory]
    [InlineData(UIPanelType.Exit, UIPanelType.Mask)]
    [InlineData(UIPanelType.Settings, UIPanelType.Mask)]
    [InlineData(UIPanelType.UndoTip, UIPanelType.UndoTip)]
    [InlineData(UIPanelType.Feedback, UIPanelType.Feedback)]
    public void MaskTapGoesToTheTopPanel(UIPanelType open, UIPanelType topAfterTap)
    {
        using var f = new UiFixture();
        f.Ui.Open(open);
        f.Settle();
        f.ClickCanvas(new Vector2(-620, -390)); // a corner no panel covers
        f.Settle();
        Assert.Equal(topAfterTap, f.Ui.GetTop());
    }

    [Fact]
    public void MaskTapWithNoPanelDoesNothingAndTheMaskIsNeverOnTheStack()
    {
        using var f = new UiFixture();
        Assert.Equal(UIPanelType.Mask, f.Ui.GetTop());
        f.Ui.Open(UIPanelType.Exit);
        // Closes in the same frame as the open, so the opening tween has had no time to run.
        f.Ui.Close(false);
        f.Settle();
        f.ClickCanvas(new Vector2(-620, -390));
        f.Settle();
        Assert.Equal(UIPanelType.Mask, f.Ui.GetTop());
        // The mask exists as a panel and GetTop answers with it when the stack is empty, yet
        // PanelNames doesn't list it.
        Assert.True(f.Ui.ExistPanel(UIPanelType.Mask));
        Assert.Empty(f.Ui.PanelNames());
    }

    [Fact]
    public void ReopeningDuringTheCloseStopsItBeforeItsEndHook()
    {
        using var f = new UiFixture(RecordingPanel.Templates(log));
        f.Ui.Open(UIPanelType.Settings);
        f.Settle();
        f.Ui.Close(false);
        // Stops partway through the close tween. Reopening has to cancel that tween, or it would
        // finish during Settle, log CloseEnd(True) and leave the panel hidden.
        f.Host.StepSeconds(0.1f);
        f.Ui.Open(UIPanelType.Settings);
        f.Settle();
        Assert.DoesNotContain("Settings.CloseEnd(True)", log);
        Assert.Equal(1, f.Panel(UIPanelType.Settings).cg.Alpha);
        Assert.Equal(Vector3.One, f.Panel(UIPanelType.Settings).AttachedNode.LocalScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WinUiWaitsForTheInterstitialThenOpensFeedbackOrWin(bool feedback)
    {
        using var f = new UiFixture();
        f.Ads.Showing = true;
        f.Data.RealWinCount = feedback ? 5 : 1; // the fifth win always asks for a rating

        f.Ui.WinUI();
        // Ten frames pass with the ad still showing: it must have been requested only once, and no
        // panel may open yet.
        f.Host.Step(10);
        Assert.Equal(1, f.Ads.WinShows);
        Assert.Equal(UIPanelType.Mask, f.Ui.GetTop());

        f.Ads.Showing = false;
        f.Host.Step();
        Assert.Equal(feedback ? UIPanelType.Feedback : UIPanelType.Win, f.Ui.GetTop());
        // The win delay is counted only when Win opens directly, so the feedback path expects 0.
        Assert.Equal(feedback ? 0 : 1, f.Ads.WinDelays);
        if (!feedback) return;

        f.Settle();
        // Closing Feedback must lead on to Win, so the rating question comes before the win panel
        // and doesn't replace it.
        f.Ui.Close(false);
        f.Settle();
        Assert.Equal(UIPanelType.Win, f.Ui.GetTop());
        Assert.Equal(1, f.Panel(UIPanelType.Win).cg.Alpha);
    }
}

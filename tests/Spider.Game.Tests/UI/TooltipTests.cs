/*
 * Checks when a HUD button's tooltip appears and what it says. Two tests start a whole game table
 * with its UI, find a button's screen position through the UI dump, move the pointer there and
 * step the clock past the tooltip delay. The last one checks only how label and key are joined.
 */
namespace Spider.Game.Tests.UI;

using Spider.Engine.UI;
using Spider.Game.Common;
using Spider.Game.Localization;
using Spider.Game.Tests.Flow;
using Spider.Game.UI;
using Spider.Game.UI.Hud;

public class TooltipTests
{
    [Theory]
    [InlineData(1280, 800)]
    [InlineData(720, 1280)]
    public void ARestingPointerOnAButtonShowsItsLabelAndKeyAfterAMomentAndLeavingHidesIt(int width, int height)
    {
        var t = FlowTable.Start(ui: true);
        // Resizing comes before settling and before the button positions are read, so they match
        // the final layout.
        t.Host.Input.Resize(width, height);
        t.SettleInPlay();
        var ui = t.Ui!;
        var tips = ui.Hud().GetComponent<UITooltips>()!;
        var hint = Assert.Single(UIDump.Buttons(ui), b => b.name == LocalizationKeys.Hint);

        t.Host.Input.MovePointer(hint.sx, hint.sy);
        t.Host.Step();
        // The pointer may be over a child of the button, so the loop climbs the parents until it
        // finds a node with a Button.
        var button = t.Host.World.Pointer.Hovered;
        while (button is not null && button.GetComponent<Button>() is null) button = button.Parent;
        var backing = button!.GetComponent<Image>()!;
        Assert.True(backing.Color.A > 0, "the button lights up at once");
        Assert.Equal("", tips.Shown);
        t.Host.StepSeconds(UITooltips.Delay + 0.1f);
        Assert.Equal(LocalizationKeys.Hint + " (H)", tips.Shown);

        // A point at the left edge, halfway up, away from the button. One step is enough to clear
        // both highlight and text.
        t.Host.Input.MovePointer(2, height / 2f);
        t.Host.Step();
        Assert.Equal("", tips.Shown);
        Assert.Equal(0, backing.Color.A);

        // a button without a key only lights up
        var settings = Assert.Single(UIDump.Buttons(ui), b => b.name == LocalizationKeys.Settings);
        t.Host.Input.MovePointer(settings.sx, settings.sy);
        t.Host.StepSeconds(UITooltips.Delay + 0.1f);
        Assert.Equal("", tips.Shown);
    }

    [Fact]
    public void APanelTheClickOpensCoversTheButtonAndItsTooltipUnderAStillPointer()
    {
        var t = FlowTable.Start(ui: true);
        t.Host.Input.Resize(1280, 800);
        t.SettleInPlay();
        var ui = t.Ui!;
        var tips = ui.Hud().GetComponent<UITooltips>()!;
        var newGame = Assert.Single(UIDump.Buttons(ui), b => b.name == LocalizationKeys.NewGame);

        t.Host.Input.MovePointer(newGame.sx, newGame.sy);
        t.Host.Step();
        t.Host.Input.Click(newGame.sx, newGame.sy);
        // The wait is longer than the delay, so the tooltip would show if the still pointer
        // counted as resting on the button under the new panel.
        t.Host.StepSeconds(UITooltips.Delay + 0.5f);

        Assert.Equal(UIPanelType.NewGame, ui.GetTop());
        Assert.Equal("", tips.Shown);
    }

    /// <summary>
    /// Without a label the key stands alone, with no brackets around it.
    /// </summary>
    [Theory]
    [InlineData("Undo", "Ctrl+Z", "Undo (Ctrl+Z)")]
    [InlineData("", "A", "A")]
    public void TheWordsNameTheKeyAfterTheLabel(string label, string key, string words) =>
        Assert.Equal(words, UITooltips.Words(label, key));
}

/*
 * Opens small panels over a started table and presses their buttons by calling OnButtonClick.
 * Scene starts the table first and then builds the UI layers on its scene, so panels and game
 * share one DataManager. Tests read the top panel type to see what is open; Mask on top means that
 * no panel is left.
 */
namespace Spider.Game.Tests.GamePanels;

using Spider.Engine.Storage;
using Spider.Game.Common;
using Spider.Game.Data;
using Spider.Game.Localization;
using Spider.Game.Tests.Flow;
using Spider.Game.UI;
using Spider.Game.UI.Panels;

/// <summary>The magic offer, the rules slideshow and the update reward over a real scene (their data is the scene's).</summary>
public class SmallPanelTests
{
    private static (FlowTable Table, UIController Ui) Scene(DataManager data)
    {
        var table = FlowTable.Start(data);
        return (table, UILayers.BuildFor(table.Scene));
    }

    /// <summary>
    /// Steps past the opening or closing of a panel, so that the next check sees the finished
    /// state.
    /// </summary>
    private static void Settle(FlowTable t) => t.Host.StepSeconds(0.3f);

    [Fact]
    public void TheTableOffersTheMagicPanelWhenStuckOnceAndWhenTheHintFindsNothing()
    {
        var (t, ui) = Scene(new DataManager(new PreferenceStore()));
        // nothing fits anywhere, no pile is empty and the stock is dealt
        t.Arrange(["C5 | | B8", "C6 | | BA", "C7 | | BA", "| | BA", "| | BA", "| | BA", "| | BA", "| | BA", "| | BA", "| | BA"], dealtStock: true);
        // Despite its name the flag has to be false for the offer to appear; it is cleared here so
        // that the first hint update may open the panel.
        t.Data.IsAutoShowMagic = false;
        t.Game.UpdateHints(false);
        Assert.Equal(UIPanelType.Magic, ui.GetTop());

        ui.CloseAll();
        Settle(t);
        t.Game.UpdateHints(false); // offered once per game
        Assert.Equal(UIPanelType.Mask, ui.GetTop());

        // Asking for a hint is the player's own request, so the once-per-game limit does not hold
        // it back.
        t.Game.Hint();
        Assert.Equal(UIPanelType.Magic, ui.GetTop());
    }

    [Fact]
    public void WithoutWandsTheMagicButtonOffersAVideoAndSaysNoVideoIsLoaded()
    {
        var data = new DataManager(new PreferenceStore()) { MagicCount = 0 };
        var (t, ui) = Scene(data);
        ui.Open(UIPanelType.Magic);
        Settle(t);
        var magic = ui.GetPanel<UIMagicPanel>(UIPanelType.Magic);
        var badge = ui.GetPanel<UIMagicCountPanel>(UIPanelType.MagicCount);
        Assert.Equal((1f, LocalizationKeys.Claim + " x1"), (magic.adCg!.Alpha, magic.btn0Text!.Value));
        // The wand badge counts its users: the open magic panel holds it at 1 and visible, and
        // closing the panel brings it to 0 and hides it.
        Assert.Equal((1, 1f, "0"), (badge.refCount, badge.cg.Alpha, badge.text!.Value));

        magic.OnButtonClick(UIPanel.Btn0);
        Assert.Equal(LocalizationKeys.AdNotLoaded, ui.ToastText);
        Assert.Equal(UIPanelType.Magic, ui.GetTop());

        magic.OnButtonClick(UIPanel.Btn2);
        Assert.Equal(1f, magic.tipCg!.Alpha);
        t.Host.Step(2);
        // A click in the screen's corner, away from the panel's buttons, is enough to dismiss the
        // tip.
        t.Host.Input.Click(10, 10);
        t.Host.Step();
        Assert.Equal(0f, magic.tipCg.Alpha);

        // The new count is checked on a reopened panel, which must swap the video offer for the
        // use of a wand.
        data.MagicCount = 2;
        ui.CloseAll();
        Settle(t);
        Assert.Equal((0, 0f), (badge.refCount, badge.cg.Alpha));
        ui.Open(UIPanelType.Magic);
        Assert.Equal((0f, LocalizationKeys.UseMagicWand), (magic.adCg.Alpha, magic.btn0Text.Value));
        magic.OnButtonClick(UIPanel.Btn0);
        Assert.Equal(UIPanelType.Mask, ui.GetTop()); // and the wand goes to work
    }

    [Fact]
    public void TheRulesWalkFivePagesAndTheKeysPageAndNextOnTheLastOneCloses()
    {
        var (t, ui) = Scene(new DataManager(new PreferenceStore()));
        ui.Open(UIPanelType.Rule);
        var rule = ui.GetPanel<UIRulePanel>(UIPanelType.Rule);
        Assert.Equal(6, rule.sps.Length);
        for (var page = 0; page < 6; page++)
        {
            Assert.Equal(page, rule.index);
            Assert.Equal(page < 5 ? LocalizationKeys.RuleTexts[page] : LocalizationKeys.KeysTitle, rule.content!.Value);
            Assert.Equal(page == 5 ? LocalizationKeys.Done : LocalizationKeys.Next, rule.btnText!.Value);
            Assert.Equal(page > 0 ? 1f : 0f, rule.prevCg!.Alpha);
            // the keys take the picture's place on the last page
            Assert.Equal(page == 5, rule.keysText!.AttachedNode.ActiveSelf);
            Assert.Equal(page < 5, rule.im!.AttachedNode.ActiveSelf);
            // Pressed at the end of each pass, so the index matches the loop's page at the start
            // of the next. The sixth press, on page 5, has nowhere to go and closes the panel.
            rule.OnButtonClick(UIPanel.Btn0);
        }
        Settle(t);
        Assert.Equal(UIPanelType.Mask, ui.GetTop());

        ui.Open(UIPanelType.Rule); // opens at the first page again
        Assert.Equal(0, rule.index);
    }
}

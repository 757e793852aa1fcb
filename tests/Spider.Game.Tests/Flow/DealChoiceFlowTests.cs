/*
 * Checks that a deal code leads to exactly the cards it names, and that a bad code is refused
 * without disturbing the table. Codes enter through FlowTable.Start, GameController.NewDeal or the
 * panel's text field, and the dealt cards in initialBrand are compared with the row of winBoard
 * that has the deal's number. In a code such as 4-12345 the first part is the number of suits and
 * the second the deal; an R before the second part makes it a shuffle seed.
 */
namespace Spider.Game.Tests.Flow;

using Spider.Engine.Input;
using Spider.Engine.Storage;
using Spider.Game.Common;
using Spider.Game.Data;
using Spider.Game.Game;
using Spider.Game.Localization;
using Spider.Game.UI;
using Spider.Game.UI.Panels;

/// <summary>Deals by number or code: at start, from the deal field, and again by restart.</summary>
public class DealChoiceFlowTests
{
    /// <summary>
    /// Maps the list's entries to card ids, the form initialBrand is kept in, so the two can be
    /// compared directly.
    /// </summary>
    private static int[] ListDeal(Spider.Game.Game.Game game, int index) => game.winBoard[index].Select(WinBoardReader.CardId).ToArray();

    [Fact]
    public void TheDealAskedForAtStartIsDealtInsteadOfTheNextOneAndRestartDealsItAgain()
    {
        var t = FlowTable.Start(deal: "4-12345");
        Assert.Equal(ListDeal(t.Game, 12345), t.Game.initialBrand);
        // The suits in the code set the difficulty: 1, 2 and 4 suits are difficulties 0, 1 and 2.
        Assert.Equal((2, 12345, "4-12345"), (t.Data.GameDifficult, t.Game.Deal!.Value.Index, t.Game.Deal!.Value.Code));
        Assert.Equal("4-12345", t.Data.DealCodeText);
        // A stock deal first changes score, moves and history, so that the restart has something
        // to reset.
        t.Controller.SendStandby();
        t.SettleInPlay();

        t.Controller.Replay();
        t.SettleInPlay();
        Assert.Equal(ListDeal(t.Game, 12345), t.Game.initialBrand);
        Assert.Equal("4-12345", t.Game.Deal!.Value.Code);
        Assert.Equal((500, 0), (t.Game.Scores, t.Game.Moves));
        Assert.Empty(t.Game.actions);
    }

    [Fact]
    public void ABareNumberAtStartIsADealOfTheListAtTheCurrentDifficultyAndABadOneStartsAsUsual()
    {
        var data = new DataManager(new PreferenceStore());
        data.SettingDifficulty = 1;
        var t = FlowTable.Start(data, deal: "42");
        Assert.Equal(ListDeal(t.Game, 42), t.Game.initialBrand);
        // With no suits given, difficulty 1 supplies them, and 42 becomes 2-42.
        Assert.Equal("2-42", t.Game.Deal!.Value.Code);

        var other = FlowTable.Start(deal: "4-42", settle: false); // four suits do not play deal 42: the next deal of the list instead
        // One frame only, so the message is read before the many frames that settling takes.
        other.Host.Step();
        Assert.Equal(string.Format(LocalizationKeys.DealOutOfRange, 10000, 19999), other.Scene.Message.Value); // and the player is told
        other.SettleInPlay();
        Assert.Equal(ListDeal(other.Game, 0), other.Game.initialBrand);
        Assert.Equal("1-0", other.Game.Deal!.Value.Code);
    }

    [Fact]
    public void ChooseDealDealsTheTypedDealAndRefusesWhatIsNotInTheList()
    {
        var t = FlowTable.Start();
        var before = t.Game.initialBrand.ToArray();
        Assert.Equal(DealCodeProblem.NotACode, t.Controller.NewDeal("4-x"));
        // The list ends at 19999, so 20000 is the first number past it; it reads as a code but
        // names no deal, unlike 4-x.
        Assert.Equal(DealCodeProblem.OutOfRange, t.Controller.NewDeal("20000"));
        Assert.Equal("Player", t.State);
        Assert.Equal(before, t.Game.initialBrand);

        Assert.Equal(DealCodeProblem.None, t.Controller.NewDeal("2-777"));
        t.SettleInPlay();
        Assert.Equal(ListDeal(t.Game, 777), t.Game.initialBrand);
        Assert.Equal((1, "2-777"), (t.Data.GameDifficult, t.Game.Deal!.Value.Code));

        Assert.Equal(DealCodeProblem.None, t.Controller.NewDeal("1-R99"));
        t.SettleInPlay();
        // Copied, so the comparison below holds even if the next deal writes into the same array.
        var random = t.Game.initialBrand.ToArray();
        Assert.Equal(GameMode.Random, t.Data.Mode);
        Assert.Equal(DealCodeProblem.None, t.Controller.NewDeal("2-R99"));
        t.SettleInPlay();
        Assert.Equal(random, t.Game.initialBrand); // the seed names the shuffle; the code's suits dress it
        Assert.Equal("2-R99", t.Game.Deal!.Value.Code);
    }

    [Fact]
    public void TheDealFieldRefusesWithAMessageInTheFieldAndDealsWhatFits()
    {
        var t = FlowTable.Start(ui: true);
        var ui = t.Ui!;
        ui.Open(UIPanelType.NewGame);
        // Half a second of frames gives each panel time to open before it is used.
        t.Host.StepSeconds(0.5f);
        ui.GetPanel(UIPanelType.NewGame).OnButtonClick(UIPanel.Btn4);
        t.Host.StepSeconds(0.5f);
        var panel = Assert.IsType<UIChooseDealPanel>(ui.GetPanel(UIPanelType.ChooseDeal));
        Assert.Equal(UIPanelType.ChooseDeal, ui.GetTop());
        Assert.Equal("1-0", panel.Value); // it opens with the deal on the table

        void Type(string text)
        {
            t.Host.Input.TypeText(text);
            t.Host.Step();
        }

        Type("4-9x9"); // the x is no part of a code and is not taken
        // The typed text has replaced the 1-0 the field opened with; it was not added behind it.
        Assert.Equal("4-99", panel.Value);
        t.Keys(Key.Enter);
        Assert.Equal(string.Format(LocalizationKeys.DealOutOfRange, 10000, 19999), panel.Problem); // the scene's texts are the keys
        Assert.Equal(UIPanelType.ChooseDeal, ui.GetTop());
        Assert.Equal("1-0", t.Game.Deal!.Value.Code);

        // One Backspace for each of the four characters left in the field, which empties it.
        foreach (var _ in "4-99") t.Keys(Key.Backspace);
        // Dashes are allowed characters, so the field takes them, and the refusal comes only on
        // Enter.
        Type("--");
        t.Keys(Key.Enter);
        Assert.Equal(LocalizationKeys.NotADealCode, panel.Problem);
        t.Keys(Key.Backspace);
        t.Keys(Key.Backspace);
        Assert.Equal("", panel.Problem); // typing again clears the refusal

        Type("4-10005");
        t.Keys(Key.Enter);
        // An accepted code closes the panel, whereas both refusals left it open for another try.
        Assert.False(ui.IsPanelOpen);
        t.SettleInPlay();
        Assert.Equal("4-10005", t.Game.Deal!.Value.Code);
        Assert.Equal(t.Game.winBoard[10005].Select(WinBoardReader.CardId), t.Game.initialBrand);
    }

    [Fact]
    public void CtrlCCopiesTheCodeOfTheDealOnTheTableAndSaysSo()
    {
        var t = FlowTable.Start(ui: true, deal: "2-R81422");
        // Both keys are down in the same frame, which is what makes this the shortcut and not a
        // plain C.
        t.Keys(Key.LeftControl, Key.C);
        Assert.Equal("2-R81422", t.Host.World.Clipboard.Text);
        Assert.Equal(string.Format(LocalizationKeys.DealCopied, "2-R81422"), t.Ui!.ToastText);
    }
}

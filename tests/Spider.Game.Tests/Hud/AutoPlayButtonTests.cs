/*
 * Plays nearly finished tables to their end on a stepped game scene and checks that the auto-play
 * button leaves view before the last runs do. Each test arranges the columns, then calls
 * UpdateHints(false) to have the button offered, and ends the game by a click or by a drag.
 */
namespace Spider.Game.Tests.Hud;

using Spider.Game.Common;
using Spider.Game.Tests.Flow;
using Spider.Game.UI;
using Spider.Game.UI.Hud;

public class AutoPlayButtonTests
{
    [Fact]
    public void ThePressedButtonStaysHiddenWhileTheLastRunsFlyHome()
    {
        var t = FlowTable.Start();
        var ui = UILayers.BuildFor(t.Scene);
        // Six full slots plus the diamonds and clubs, each split over two columns, make eight
        // runs.
        t.Arrange(["| | DK DQ DJ DT D9 D8 D7", "| | D6 D5 D4 D3 D2 DA", "| | CK CQ CJ CT C9 C8 C7 C6 C5", "| | C4 C3 C2 CA"],
            dealtStock: true, fullSlots: 6);
        t.Game.UpdateHints(false);
        var button = ui.Hud().GetComponentsInChildren<UIAtuoPlayBtn>(true).Single();
        Assert.True(button.IsShown, "offered once the rest can play itself");

        button.OnButtonClick("AutoPlay");
        var states = new HashSet<string>();
        t.StepUntil(() =>
        {
            states.Add(t.State);
            Assert.False(button.IsShown, "shown again in " + t.State);
            return t.Controller.IsState(GameState.GameWin);
        }, "the win");
        // Without this the loop could pass without sampling the state where the runs leave.
        Assert.Contains("CompeleAni", states);
    }

    [Fact]
    public void AWinningMoveByHandTakesTheButtonAwayAsTheLastRunLeaves()
    {
        var t = FlowTable.Start();
        var ui = UILayers.BuildFor(t.Scene);
        t.Arrange(["| | DK DQ DJ DT D9 D8 D7", "| | D6 D5 D4 D3 D2 DA"], dealtStock: true, fullSlots: 7);
        t.Game.UpdateHints(false);
        var button = ui.Hud().GetComponentsInChildren<UIAtuoPlayBtn>(true).Single();
        Assert.True(button.IsShown);

        // The D6 run lands on D7 in column 0 and completes the eighth run.
        t.DragOnto(t.Game.ghs[1].canMove[0], 0);
        t.StepUntil(() => t.State == "CompeleAni", "the last run on its way");
        Assert.False(button.IsShown);
    }
}

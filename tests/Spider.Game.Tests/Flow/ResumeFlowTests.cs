/*
 * Checks that a game quit in mid-play comes back unchanged and can still be undone, and that a
 * drop between two fitting piles picks the nearer. The resume test runs two tables one after the
 * other that share only a DataManager, so the first must quit before the second starts and reads
 * the saved game.
 */
namespace Spider.Game.Tests.Flow;

using Spider.Engine.Storage;
using Spider.Game.Data;

public class ResumeFlowTests
{
    /// <summary>
    /// Writes the card ids of each pile zone by zone, so two tables match only if the same ids
    /// stand in the same zones and order.
    /// </summary>
    private static string Table(Spider.Game.Game.Game g) =>
        string.Join(" / ", g.ghs.Select(gh => string.Join(",", gh.unKnow.Select(c => c.id)) + "|" + string.Join(",", gh.unMove.Select(c => c.id)) + "|" + string.Join(",", gh.canMove.Select(c => c.id))));

    [Fact]
    public void AResumedGameShowsTheSameTableAndItsMovesCanBeUndone()
    {
        var data = new DataManager(new PreferenceStore());
        var t = FlowTable.Start(data);
        var opening = Table(t.Game);
        t.TapAt(t.ScreenOf(t.Game.GetStandbyHeap()!.list[^1]));
        t.SettleInPlay();
        // Only a card with a destination will do, since a tap on any other would add no move to
        // undo.
        var movable = t.Game.ghs.SelectMany(gh => gh.canMove).First(c => t.Controller.pushAllState!.FindBestGameHeap(c) is not null);
        t.Tap(movable);
        t.SettleInPlay();
        var played = (Table(t.Game), t.Game.Scores, t.Game.Moves);
        t.Host.Quit();

        var r = FlowTable.Start(data, settle: false);
        r.Host.Step();
        Assert.Equal("DataSendCardState", r.State);
        r.SettleInPlay();
        Assert.Equal(played, (Table(r.Game), r.Game.Scores, r.Game.Moves));
        r.AssertAtRest();
        Assert.All(r.Game.ghs, gh => Assert.All(gh.unMove, c => Assert.True(c.IsGray)));

        r.Game.Undo();
        r.SettleInPlay();
        r.Game.Undo();
        r.SettleInPlay();
        // The deal, the move and the two undos cost a point each, 500 to 496, while the move count
        // returns to 0. The move is undone first, then the deal, which fills the fifth stock heap
        // again.
        Assert.Equal((opening, 496, 0), (Table(r.Game), r.Game.Scores, r.Game.Moves));
        Assert.Equal(5, r.Game.shs.Count(s => !s.IsNull));
        r.AssertAtRest();
    }

    [Fact]
    public void ADropOverTheGapBetweenTwoPilesThatTakeTheRunGoesToTheNearerOne()
    {
        var t = FlowTable.Start();
        t.Arrange(["| | D7", "| | B2", "| | C8", "| | D8"]);
        var seven = t.Game.ghs[0].canMove[0];
        var left = t.Game.ghs[2].Pos(t.Game.ghs[2].Top);
        var right = t.Game.ghs[3].Pos(t.Game.ghs[3].Top);
        // the run trails the pointer by the distance it took to start the drag, so aim past the middle
        var nearRight = left + (right - left) * 0.85f - new System.Numerics.Vector3(0, 30, 0);
        // The distance from the card's own screen position to the point where it is held; adding
        // it to the aim brings the card, not the pointer, to the chosen spot.
        var grab = t.GrabPoint(seven) - t.ScreenOf(seven);
        t.Drag(seven, t.ScreenOfTable(nearRight) + grab, steps: 40);
        t.SettleInPlay();
        Assert.Same(t.Game.ghs[3], seven.gh);
        Assert.Equal(" |  | C8", t.Zones(2));
    }
}

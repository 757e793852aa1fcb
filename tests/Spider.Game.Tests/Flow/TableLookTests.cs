/*
 * Looks at what is drawn around a move, often while it is still under way. The tests drive a
 * FlowTable by pointer and by measured time, then read scene nodes, the table's drag feedback and
 * the outline marks. Timing matters: short-lived effects are read before SettleInPlay, and their
 * disappearance only after some extra time has been stepped.
 */
namespace Spider.Game.Tests.Flow;

using System.Numerics;
using Spider.Game.Game.Feedback;

/// <summary>What the table shows around the moves: the held run lifted, where it would land, the empty places, the deal cut short.</summary>
public class TableLookTests
{
    [Fact]
    public void AHeldRunIsLiftedAndThePileItWouldLandOnIsOutlinedOnlyWhileItIsOver()
    {
        var t = FlowTable.Start();
        t.Arrange(["C9 | | D7 D6", "| | D8", "| | B2", "| | B3"]);
        var seven = t.Game.ghs[0].canMove[0];
        var drag = t.Game.drag!;
        var outline = t.Scene.Table.FindDeep("DropTarget")!;
        // Searched for again on each call, because the shadow may not exist until the run is
        // lifted; a missing node gives null.
        var shadow = () => seven.AttachedNode.Find("LiftShadow");

        var grabOffset = t.GrabPoint(seven) - t.ScreenOf(seven);
        // Finds where the pointer must be for the held card to lie over a pile: 30 units below the
        // top card's place, plus the offset at which the card was grabbed.
        Vector2 Over(int pile) => t.ScreenOfTable(t.Game.ghs[pile].Pos(t.Game.ghs[pile].Top) - new Vector3(0, 30, 0)) + grabOffset;
        var from = t.GrabPoint(seven);
        t.Host.Input.PressPointer(from.X, from.Y);
        t.Host.Step();
        // Glides in six moves with a host step after each, so the third lands halfway. It then
        // stores the end point in from, which the next glide starts at and the release reuses.
        void MoveTo(Vector2 p)
        {
            for (var i = 1; i <= 6; i++)
            {
                var q = Vector2.Lerp(from, p, i / 6f);
                t.Host.Input.MovePointer(q.X, q.Y);
                t.Host.Step();
            }
            from = p;
        }

        MoveTo(Over(3)); // a 3 takes no 7
        // Gives the lift time to reach its full scale, which is then compared to three decimals.
        t.Host.StepSeconds(0.3f);
        Assert.Same(seven, drag.Held);
        Assert.Equal(DragFeedback.LiftScale, seven.AttachedNode.LocalScale.X, 3);
        Assert.True(shadow()?.ActiveSelf, "the lifted run casts a shadow");
        Assert.Null(drag.Target);
        Assert.False(outline.ActiveSelf);

        MoveTo(Over(1));
        Assert.Same(t.Game.ghs[1], drag.Target);
        Assert.True(outline.ActiveSelf);
        Assert.Equal(t.Game.ghs[1].Pos(t.Game.ghs[1].Top).X, outline.LocalPosition.X, 1);

        t.Host.Input.ReleasePointer(from.X, from.Y);
        t.Host.Step();
        // One step after the release the outline must be gone, although the run may still be
        // moving into place.
        Assert.False(outline.ActiveSelf);
        Assert.Null(drag.Held);
        t.SettleInPlay();
        // Allows time beyond the end of the move for the run to shrink back to scale one and lose
        // its shadow.
        t.Host.StepSeconds(0.5f);
        Assert.Equal(" |  | D8 D7 D6", t.Zones(1));
        Assert.Equal(Vector3.One, seven.AttachedNode.LocalScale);
        Assert.False(shadow()?.ActiveSelf ?? false, "the shadow goes once the run is down");
        t.AssertAtRest();
    }

    [Fact]
    public void ARefusedRunSlidesHomeMoreSlowlyThanAMoveAndIsSetDown()
    {
        var t = FlowTable.Start();
        t.Arrange(["C9 | | D7 D6", "| | D8", "| | B2", "| | B3"]);
        var seven = t.Game.ghs[0].canMove[0];
        // Asked while the run still lies at home, so the slide keeps this minimum length even with
        // no distance to cover.
        Assert.InRange(t.Game.drag!.SlideBackTime(seven, t.Game.ghs[0]), FlowTable.MoveTime * 1.5f, FlowTable.MoveTime * 3f);

        t.DragOnto(seven, 3);
        // Must be read before settling, since the dots are gone again once the slide is over.
        Assert.Equal(DragFeedback.PathDots, t.Game.drag.PathShown); // the way home is marked as the run slides along it
        t.SettleInPlay();
        t.Host.StepSeconds(0.7f);
        Assert.Equal(0, t.Game.drag.PathShown);
        Assert.Equal(("C9 |  | D7 D6", 0), (t.Zones(0), t.Game.Moves));
        Assert.Equal(Vector3.One, seven.AttachedNode.LocalScale);
        t.AssertAtRest();
    }

    [Fact]
    public void EmptyPilesUnfilledSlotsAndASpentStockAreOutlined()
    {
        var t = FlowTable.Start();
        var layer = t.Scene.Table.Find("PlaceOutlines")!;
        var marks = layer.GetComponent<PlaceOutlines>()!;
        string Shown() => string.Join(" ", marks.Marks.Where(m => m.Shown).Select(m => m.Place));

        // After the opening deal the piles and the stock hold cards, so only the eight empty slots
        // for completed runs are marked.
        Assert.Equal(string.Join(" ", Enumerable.Range(0, 8).Select(i => "CompleteHeap" + i)), Shown());

        // Two piles are filled, leaving 2 to 9 empty; six full slots leave 6 and 7; the dealt
        // stock adds a single mark, on StandbyHeap0, not one for each of its five heaps.
        t.Arrange(["| | DK DQ DJ DT D9 D8 D7", "| | D6 D5 D4 D3 D2 DA"], dealtStock: true, fullSlots: 6);
        t.Host.Step();
        Assert.Equal(string.Join(" ", Enumerable.Range(2, 8).Select(i => "GameHeap" + i).Append("CompleteHeap6").Append("CompleteHeap7").Append("StandbyHeap0")), Shown());

        // over the piles, under the stock's and the slots' cards; on its place
        Assert.True(layer.GetSiblingIndex() > t.Game.ghs[9].AttachedNode.GetSiblingIndex());
        Assert.True(layer.GetSiblingIndex() < t.Game.shs[0].AttachedNode.GetSiblingIndex());
        var slot = t.Game.chs[7].AttachedNode;
        var mark = layer.Find("Outline_" + slot.Name)!;
        Assert.Equal((slot.LocalPosition, slot.RectSize), (mark.LocalPosition, mark.RectSize));
    }

    [Fact]
    public void AClickOnTheTableDuringTheOpeningDealEndsItAtOnce()
    {
        var t = FlowTable.Start(settle: false);
        t.Host.StepSeconds(0.3f);
        Assert.Equal("InitSendCardState", t.State);

        t.TapAt(new Vector2(640, 700)); // bare felt below the piles
        Assert.Equal("Player", t.State);
        Assert.All(t.Game.ghs, gh => Assert.True(gh.Top!.isFront));
        Assert.Equal(54, t.Game.ghs.Sum(gh => gh.Count));
        // Nothing is settled between the click and this check, so the click itself must have
        // landed and turned the cards.
        t.AssertAtRest();

    }

    [Fact]
    public void TheClickOnTheStockThatEndsTheDealDoesNotDealToo()
    {
        var t = FlowTable.Start(settle: false);
        t.Host.StepSeconds(0.6f);
        var stock = t.ScreenOf(t.Game.shs[4].list[^1]);
        t.TapAt(stock);
        Assert.Equal("Player", t.State);
        // Waits a second so that a deal started late by the same click would show up in the counts
        // below.
        t.Host.StepSeconds(1f);
        Assert.Equal((0, 5, 500), (t.Game.Moves, t.Game.shs.Count(s => !s.IsNull), t.Game.Scores));
        Assert.Empty(t.Game.actions);
        t.AssertAtRest();

        t.TapAt(stock); // the same click in play deals
        t.SettleInPlay();
        Assert.Equal(4, t.Game.shs.Count(s => !s.IsNull));
    }
}

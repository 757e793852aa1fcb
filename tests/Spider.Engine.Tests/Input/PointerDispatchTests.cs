/*
 * Checks how pointer input finds a node and which handlers then hear of it. Tests build boxes with
 * Box, queue presses, moves and releases at pixels given by Px, and step the host so that they are
 * dispatched. Small behaviours write the calls they get into a list shared by the test, so the
 * order across nodes can be compared. The last two tests are about geometry: which points hit a
 * box that is turned, scaled or moved off its pivot.
 */
namespace Spider.Engine.Tests.Input;

using System.Numerics;
using Spider.Engine.Input;
using Spider.Engine.Scene;
using Spider.Engine.UI;
using static Spider.Engine.Tests.TestScene;

public class PointerDispatchTests
{
    /// <summary>
    /// Logs the left button and drag events under the node's name. Log is set in the object
    /// initializer before the component is added, and the recorders of a test share one list.
    /// </summary>
    private sealed class Recorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
        IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Log = null!;
        public void OnPointerDown(PointerEventData e) => Log.Add($"{Name}.down");
        public void OnPointerUp(PointerEventData e) => Log.Add($"{Name}.up");
        public void OnPointerClick(PointerEventData e) => Log.Add($"{Name}.click");
        public void OnBeginDrag(PointerEventData e) => Log.Add($"{Name}.begin");
        public void OnDrag(PointerEventData e) => Log.Add($"{Name}.drag");
        public void OnEndDrag(PointerEventData e) => Log.Add($"{Name}.end");
    }

    /// <summary>Writes each click with its count, and right clicks.</summary>
    private sealed class Counter : Behaviour, IPointerClickHandler, ISecondaryClickHandler
    {
        public List<string> Log = null!;
        public void OnPointerClick(PointerEventData e) => Log.Add($"{Name}.click{e.ClickCount}");
        public void OnSecondaryClick(PointerEventData e) => Log.Add($"{Name}.right({e.Button})");
    }

    [Fact]
    public void PressesCloseInTimeAndPlaceCountUpAndFarOrLateOnesStartAgain()
    {
        var host = Host();
        var log = new List<string>();
        Box(host.Root, "a", 0, 0, 300, 300).AddComponent(new Counter { Log = log });
        var p = Px(0, 0);
        Click(host, p);
        Click(host, p + new Vector2(3, 0)); // within the drag threshold: the same place
        // Returning to the first spot still counts on to 3, as each of these clicks is near the
        // one before.
        Click(host, p);
        host.StepSeconds(0.5f);
        Click(host, p); // too late: a single click again
        // Follows the last click without a wait, so distance alone makes the count start again.
        Click(host, p + new Vector2(40, 0)); // too far
        Assert.Equal(["a.click1", "a.click2", "a.click3", "a.click1", "a.click1"], log);
    }

    [Fact]
    public void ARightClickGoesToTheNodeItWasPressedAndReleasedOverAndNeverAsALeftClick()
    {
        var host = Host();
        var log = new List<string>();
        Box(host.Root, "a", -100, 0, 100, 100).AddComponent(new Counter { Log = log });
        Box(host.Root, "b", 100, 0, 100, 100).AddComponent(new Counter { Log = log });
        // Steps between press and release, so the two arrive in different frames.
        void Right(Vector2 down, Vector2 up)
        {
            host.Input.PressPointer(down.X, down.Y, PointerButton.Right);
            host.Step();
            host.Input.ReleasePointer(up.X, up.Y, PointerButton.Right);
            host.Step();
        }

        Right(Px(-100, 0), Px(-100, 0));
        Right(Px(-100, 0), Px(100, 0)); // let go over another node: no click
        // Counter also logs left clicks, so the single entry shows both that the second try gave
        // nothing and that the first was not taken for a left click.
        Assert.Equal(["a.right(Right)"], log);
    }

    private sealed class ClickOnly : Behaviour, IPointerClickHandler
    {
        public List<string> Log = null!;
        public void OnPointerClick(PointerEventData e) => Log.Add($"{Name}.click");
    }

    // Four nested boxes over one spot: root panel > group > inner > label, each 100 x 100 at the centre.
    private static (Spider.Engine.Hosting.HeadlessHost host, List<string> log, Node panel, Node group, Node inner, Node label) Fixture()
    {
        // The boxes share a centre and shrink inwards: 300, 200, 100 and 50 wide. At (0, 0) all
        // four overlap with the label on top. The group has no recorder, so it never shows up in
        // the log.
        var host = Host();
        var log = new List<string>();
        var panel = Box(host.Root, "panel", 0, 0, 300, 300);
        panel.AddComponent(new Recorder { Log = log });
        var group = Box(panel, "group", 0, 0, 200, 200);
        group.AddComponent<CanvasGroup>();
        var inner = Box(group, "inner", 0, 0, 100, 100);
        inner.AddComponent(new Recorder { Log = log });
        var label = Box(inner, "label", 0, 0, 50, 50, image: false);
        var text = label.AddComponent<Text>();
        text.Value = "x";
        text.RaycastTarget = true; // a raycast target without handlers: events go up to inner
        return (host, log, panel, group, inner, label);
    }

    /// <summary>
    /// Queues press and release together, so a whole click is handled in one frame.
    /// </summary>
    private static void Click(Spider.Engine.Hosting.HeadlessHost host, Vector2 px)
    {
        host.Input.Click(px.X, px.Y);
        host.Step();
    }

    [Fact]
    public void PressAndClickGoToNearestHandlerAboveTheTopMostTarget()
    {
        var (host, log, _, _, _, _) = Fixture();
        Click(host, Px(0, 0));
        // The label is hit but has no handlers, so the events go up to inner and stop there;
        // panel, further up, hears nothing.
        Assert.Equal(["inner.down", "inner.up", "inner.click"], log);
    }

    [Fact]
    public void GroupThatDoesNotBlockRaycastsLetsThePressThroughToWhatIsBelow()
    {
        var (host, log, _, group, _, _) = Fixture();
        // Takes everything inside the group out of the hit test, inner and label included. Panel
        // is the group's parent and not affected, so it gets the press.
        group.GetComponent<CanvasGroup>()!.BlocksRaycasts = false;
        Click(host, Px(0, 0));
        Assert.Equal(["panel.down", "panel.up", "panel.click"], log);
    }

    [Fact]
    public void IgnoreParentGroupsRestoresBlockingBelowANonBlockingGroup()
    {
        var (host, log, _, group, inner, _) = Fixture();
        group.GetComponent<CanvasGroup>()!.BlocksRaycasts = false;
        // Cuts inner off from the group above it. Its own BlocksRaycasts is left as created, and
        // the expected log shows that this blocks.
        inner.AddComponent<CanvasGroup>().IgnoreParentGroups = true;
        Click(host, Px(0, 0));
        Assert.Equal(["inner.down", "inner.up", "inner.click"], log);
    }

    [Fact]
    public void LaterSiblingOnTopWinsAndBringToFrontChangesTheWinner()
    {
        var host = Host();
        var log = new List<string>();
        var a = Box(host.Root, "a", 0, 0, 100, 100);
        a.AddComponent(new ClickOnly { Log = log });
        // Here a covers x from -50 to 50 and b from -30 to 70, so both lie under x = 10 and the
        // later sibling wins. Moving a to the end turns that round.
        var b = Box(host.Root, "b", 20, 0, 100, 100);
        b.AddComponent(new ClickOnly { Log = log });
        Click(host, Px(10, 0));
        a.SetAsLastSibling();
        Click(host, Px(10, 0));
        Click(host, Px(65, 0)); // only b covers x = 65
        Assert.Equal(["b.click", "a.click", "b.click"], log);
    }

    [Fact]
    public void InactiveNodesAndMissesGetNothing()
    {
        var (host, log, panel, _, inner, _) = Fixture();
        // The label goes with its parent, so the nearest handler left over this spot is panel.
        inner.SetActive(false);
        Click(host, Px(0, 0));
        // Panel ends 150 from the centre, so this click adds nothing to the log.
        Click(host, Px(200, 200)); // outside everything
        Assert.Equal(["panel.down", "panel.up", "panel.click"], log);
        _ = panel;
    }

    [Theory]
    [InlineData(9f, false)]   // below the 10 px threshold: still a click
    [InlineData(10f, true)]   // at the threshold: a drag, no click
    public void DragStartsAtTheThresholdAndSuppressesTheClick(float distance, bool drags)
    {
        var (host, log, _, _, _, _) = Fixture();
        var start = Px(0, 0);
        host.Input.PressPointer(start.X, start.Y);
        host.Step();
        host.Input.MovePointer(start.X + distance, start.Y);
        host.Step();
        host.Input.ReleasePointer(start.X + distance, start.Y);
        host.Step();
        // Up comes before end, and a drag replaces the click. Begin and the first drag arrive
        // together in the frame where the threshold is reached. At 9 px the pointer is still over
        // inner, so the click stands.
        string[] expected = drags
            ? ["inner.down", "inner.begin", "inner.drag", "inner.up", "inner.end"]
            : ["inner.down", "inner.up", "inner.click"];
        Assert.Equal(expected, log);
    }

    [Fact]
    public void DragAndReleaseStayWithThePressedTargetWhenThePointerLeavesIt()
    {
        var (host, log, _, _, _, _) = Fixture();
        var start = Px(0, 0);
        host.Input.PressPointer(start.X, start.Y);
        // Press, move and release are queued before a single step. They must be worked through one
        // after another; keeping just the last pointer state would lose the drag.
        host.Input.MovePointer(start.X + 200, start.Y); // far outside inner, over nothing
        host.Input.ReleasePointer(start.X + 200, start.Y);
        host.Step();
        Assert.Equal(["inner.down", "inner.begin", "inner.drag", "inner.up", "inner.end"], log);
    }

    [Fact]
    public void ReleaseOverAnotherTargetIsNotAClick()
    {
        var host = Host();
        var log = new List<string>();
        var a = Box(host.Root, "a", -100, 0, 50, 50);
        a.AddComponent(new ClickOnly { Log = log });
        var b = Box(host.Root, "b", 100, 0, 50, 50);
        b.AddComponent(new ClickOnly { Log = log });
        // Neither box may click: a was pressed but not released over, and b the other way round.
        host.Input.PressPointer(Px(-100, 0).X, Px(-100, 0).Y);
        host.Input.ReleasePointer(Px(100, 0).X, Px(100, 0).Y);
        host.Step();
        Assert.Empty(log);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 1f, true)]
    [InlineData(0f, 0f, 45f, 1f, 1f, true)]     // rotated 45°: the centre stays inside
    [InlineData(45f, 0f, 45f, 1f, 1f, false)]   // a 60-wide box turned 45° reaches only 42.4 along the axis
    [InlineData(55f, 0f, 0f, 2f, 1f, true)]     // x scale 2 makes it 120 wide
    [InlineData(55f, 0f, 0f, 1f, 1f, false)]
    public void HitTestFollowsRotationAndScale(float x, float y, float angle, float sx, float sy, bool hit)
    {
        var host = Host();
        var log = new List<string>();
        var n = Box(host.Root, "n", 0, 0, 60, 60);
        n.LocalEulerAngles = new Vector3(0, 0, angle);
        // The box reaches 30 from its centre, or 60 with x scale 2, so x = 55 misses without the
        // scale and hits with it.
        n.LocalScale = new Vector3(sx, sy, 1);
        n.AddComponent(new ClickOnly { Log = log });
        Click(host, Px(x, y));
        Assert.Equal(hit, log.Count == 1);
    }

    [Fact]
    public void HitTestAgreesWithDrawnCornersUnderPivotRotationAndScale()
    {
        var host = Host();
        var parent = Box(host.Root, "parent", 30, -20, 10, 10, image: false);
        // The uneven parent scale acts after the child's own turn, so the drawn outline is slanted
        // and no longer a rectangle. A hit test that only undid a rotation would disagree with it
        // at some corners.
        parent.LocalScale = new Vector3(1.5f, 0.8f, 1);
        parent.LocalEulerAngles = new Vector3(0, 0, 30);
        var n = Box(parent, "n", 40, 10, 80, 50);
        // Puts the pivot on a corner, so the turn swings the box round that corner and not round
        // its middle.
        n.Pivot = new Vector2(0, 1);
        n.LocalEulerAngles = new Vector3(0, 0, -70);
        // Draws one frame, so that the renderer has recorded the call whose vertices are read
        // next.
        host.Step();
        var quad = host.Renderer.Calls.Single(c => c.SourceName == "n").Vertices;
        var centre = quad.Aggregate(Vector2.Zero, (s, v) => s + v.Position) / quad.Length;
        foreach (var corner in quad.Select(v => v.Position).Distinct())
        {
            // Moves 5 % of the way to the centre: a corner 40 px away is tried 2 px inside and 2
            // px outside the drawn outline.
            var inside = corner + (centre - corner) * 0.05f;
            var outside = corner - (centre - corner) * 0.05f;
            Assert.Equal("n", Raycaster.Raycast(host.World, inside)?.Node.Name);
            // The parent was built without an image, so nothing else is there to be hit and a miss
            // gives null.
            Assert.Null(Raycaster.Raycast(host.World, outside));
        }
    }
}

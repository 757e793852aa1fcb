/*
 * Plays the building blocks of the win animations on plain nodes and checks where the nodes stand
 * at chosen moments. A test that plays something opens a PrimitiveStage, whose tween manager is
 * the current one until the stage is disposed, configures an animation with Setting and starts it
 * with Play. At takes absolute times, so samples must go forward within a test, and a second Play
 * counts from the last sample. Polling and the watcher depend on world frames, so their tests step
 * the host instead.
 */
namespace Spider.Game.Tests.Animation;

using System.Numerics;
using Spider.Engine.Scene;
using Spider.Engine.Tweening;
using Spider.Game.Animation.Markers;
using Spider.Game.Animation.Primitives;
using Spider.Game.Tests.Actions;
using static Spider.Game.Tests.Animation.PrimitiveStage;

public class PrimitiveTests
{
    /// <summary>
    /// Time a primitive spends jumping an object to its starting place before the real tween.
    /// Expected times are shifted by it once for each such primitive played in a row.
    /// </summary>
    private const float J = BaseWinAnimation.JumpTime;

    /// <summary>
    /// Each object lies 3 to the right of and 10 above the one before, so sorting by x or by y
    /// gives the index order.
    /// </summary>
    private static Vector3[] Column(int n) => Enumerable.Range(0, n).Select(i => new Vector3(i * 3, i * 10, 0)).ToArray();

    [Fact]
    public void RisingFromBelowStaggersSoTheLastObjectEndsAtTheTotalTime()
    {
        using var s = new PrimitiveStage();
        var nodes = s.Nodes(52);
        var pos = Column(52);
        // shuffled so the sort has something to do
        var order = Enumerable.Range(0, 52).OrderBy(i => (i * 37) % 52).ToArray();
        // Positions and nodes are shuffled by the same order, so node i still belongs to pos[i].
        var ani = new DownToCenterAnimation().Setting(order.Select(i => pos[i]).ToArray(), 0.6f, 0.1f, Ease.Linear, 1, down2up: true);
        ani.Play(order.Select(i => nodes[i]));
        // One move lasts d and each object sets off 0.1 d after the one below it. 51 gaps and one
        // move fill the total: d * (51 * 0.1 + 1) = 0.6, so d is about 0.098 s.
        var d = 0.6f / 6.1f;
        Assert.Equal(0.098f, d, 3);
        // Half the screen height plus a margin of 200, which is y = -600.
        var below = -800 * 0.5f - 200;
        Near(new Vector3(0, below, 0), nodes[0].LocalPosition, "placed below at once");

        s.At(J + d / 2);
        Near(new Vector3(0, (below + 0) / 2, 0), nodes[0].LocalPosition, "lowest half way");
        // The last object waits 51 gaps, 5.1 d or about 0.502 s, so at 0.5 s it has not left.
        s.At(0.5f);
        Near(new Vector3(pos[51].X, below, 0), nodes[51].LocalPosition, "highest still waits at 0.5 s");
        // The last object's waiting time, its jump and half of its move.
        s.At(0.1f * d * 51 + J + d / 2);
        Near(new Vector3(pos[51].X, (below + pos[51].Y) / 2, 0), nodes[51].LocalPosition, "highest half way");
        s.At(0.6f + J);
        for (var i = 0; i < 52; i++) Near(pos[i], nodes[i].LocalPosition, "object " + i + " at its place");
    }

    public static TheoryData<string, bool, int[]> Orders() => new()
    {
        // primitive, its direction flag, the order in which objects at y = 0, 20, 10, 20 (x = 0, 3, 1, 2) set off
        { "down", true, [0, 2, 1, 3] },     // bottom first; the two at 20 keep their order
        { "down", false, [1, 3, 2, 0] },
        { "up", true, [0, 2, 1, 3] },
        { "rotx", true, [1, 3, 2, 0] },     // top to bottom
        { "rotx", false, [0, 2, 1, 3] },
        { "roty", true, [0, 2, 3, 1] },     // left to right
        { "roty", false, [1, 3, 2, 0] },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void StaggeredPrimitivesSetOffInTheOrderOfTheirPositionsStably(string kind, bool flag, int[] expected)
    {
        using var s = new PrimitiveStage();
        var nodes = s.Nodes(4);
        // Objects 1 and 3 share y = 20, so their order shows whether the sort is stable; the x
        // values all differ and put them the other way round for the left-to-right case.
        Vector3[] pos = [new(0, 0, 0), new(3, 20, 0), new(1, 10, 0), new(2, 20, 0)];
        BaseWinAnimation ani = kind switch
        {
            "down" => new DownToCenterAnimation().Setting(pos, 1, 1, Ease.Linear, 1, flag),
            "up" => new CenterToUpAnimation().Setting(pos, 1, 1, Ease.Linear, 1, flag),
            "rotx" => new RotateXAnimation().Setting(pos, 2, 1, Ease.Linear, flag),
            _ => new RotateYAnimation().Setting(pos, 2, 1, Ease.Linear, flag),
        };
        ani.Play(nodes);
        var started = new List<int>();
        // Samples every 0.01 s and lists an object when it is first seen to have moved. Objects
        // found in the same sample are listed by index, so the order means something only while
        // the starts lie more than one sample apart.
        for (var t = 0.01f; t < 1f && started.Count < 4; t += 0.01f)
        {
            s.At(t);
            foreach (var i in Enumerable.Range(0, 4).Where(i => !started.Contains(i) && Moved(nodes[i], pos[i], kind)))
                started.Add(i);
        }
        Assert.Equal(expected, started);
    }

    /// <summary>
    /// Tells whether an object has left its waiting state, which differs by primitive: "down"
    /// objects wait at y = -600, "up" objects wait at home, and turning ones wait with no rotation,
    /// where a squared length above 1 means more than one degree.
    /// </summary>
    private static bool Moved(Node n, Vector3 home, string kind) => kind switch
    {
        "down" => n.LocalPosition.Y > -590,
        "up" => Vector3.Distance(n.LocalPosition, home) > 0.5f,
        _ => n.LocalEulerAngles.LengthSquared() > 1,
    };

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void FlipWavesSwingEveryObjectOverAndBackToUpright(bool x)
    {
        using var s = new PrimitiveStage();
        var nodes = s.Nodes(6);
        var pos = Column(6);
        BaseWinAnimation ani = x ? new RotateXAnimation().Setting(pos, 2, 0.05f, Ease.Linear, true) : new RotateYAnimation().Setting(pos, 2, 0.05f, Ease.Linear, true);
        ani.Play(nodes);
        var most = 0f;
        // The bound lies a little above 2 s so that rounding in the summed steps does not drop the
        // last sample, at which the nodes must be upright again.
        for (var t = 0.02f; t <= 2.01f; t += 0.02f)
        {
            s.At(t);
            most = MathF.Max(most, nodes.Max(n => MathF.Abs(x ? n.LocalEulerAngles.X : n.LocalEulerAngles.Y)));
        }
        // Samples may miss the exact peak, hence the room below 180; the upper bound also catches
        // a swing that goes too far.
        Assert.InRange(most, 170, 180);
        Assert.All(nodes, n => Assert.True(n.LocalEulerAngles.Length() < 0.01f, $"{n} ends at {n.LocalEulerAngles}"));
        Assert.All(nodes.Zip(pos), p => Near(p.Second, p.First.LocalPosition, "stays at its place"));
    }

    [Fact]
    public void RingPrimitivesComeFromAndGoToTheRayThroughEachTargetBeyondTheScreen()
    {
        using var s = new PrimitiveStage();
        var nodes = s.Nodes(3);
        Vector3[] pos = [new(100, 0, 0), new(0, -50, 0), new(0, 0, 0)];
        // The ring's radius is half the diagonal of the screen enlarged by the scale, plus 200:
        // half of sqrt(2560² + 1600²) is about 1509, so r is about 1709.
        var r = 0.5f * MathF.Sqrt(2 * 1280 * (2 * 1280) + 2 * 800 * (2 * 800)) + 200; // scale 2
        new AroundToCenterAnimation().Setting(pos, 0.5f, Ease.Linear, 2).Play(nodes);
        Near(new Vector3(r, 0, 0), nodes[0].LocalPosition, "in from the right", 0.1f);
        Near(new Vector3(0, -r, 0), nodes[1].LocalPosition, "in from below", 0.1f);
        // The origin gives no direction for a ray, so straight up is used.
        Near(new Vector3(0, r, 0), nodes[2].LocalPosition, "a target at the origin comes from above", 0.1f);
        s.At(0.5f + J);
        for (var i = 0; i < 3; i++) Near(pos[i], nodes[i].LocalPosition, "arrived");

        new CenterToAroundAnimation().Setting(pos, 0.5f, Ease.Linear, 2).Play(nodes);
        // The second primitive takes the nodes off their targets at once and parks them until its
        // jump.
        Assert.All(nodes, n => Assert.Equal(BaseWinAnimation.Parked, n.LocalPosition));
        // The first primitive ended at 0.5 + J, and the second needs one more J for its own jump.
        s.At(0.5f + 2 * J);
        Near(pos[0], nodes[0].LocalPosition, "jumps to its target first");
        s.At(1.0f + 2 * J);
        Near(new Vector3(r, 0, 0), nodes[0].LocalPosition, "out to the right", 0.1f);
    }

    [Fact]
    public void APulseOfTwoLoopsInOneAndAHalfSecondsIsFourHalfPulsesEndingAtTheStart()
    {
        using var s = new PrimitiveStage();
        var node = s.Nodes(1)[0];
        // Starting from 0.5 instead of 1 shows that 1.1 is the scale reached, not a factor on the
        // start.
        node.LocalScale = new Vector3(0.5f);
        var ani = new ScaleAnimation().Setting(1.1f, 1.5f, 2, Ease.Linear);
        // Each loop goes out and back, so two loops make four halves of 1.5 / 4 = 0.375 s.
        Assert.Equal(4, ani.loop);
        ani.Play([node]);
        // Sorted by time because the stage's clock must go forward. At 0.5625 s the second half is
        // half done: (1.1 + 0.5) / 2 = 0.8.
        foreach (var (t, x) in new (float, float)[] { (0.375f, 1.1f), (0.75f, 0.5f), (0.5625f, 0.8f), (1.125f, 1.1f), (1.5f, 0.5f) }.OrderBy(p => p.Item1))
        {
            s.At(t);
            Assert.Equal(x, node.LocalScale.X, 3);
        }
    }

    [Fact]
    public void AZeroTimeScaleSetsTheScaleWhenItsTurnComes()
    {
        using var s = new PrimitiveStage();
        var nodes = s.Nodes(2);
        var seq = s.Tweens.Sequence().AppendInterval(0.5f).Append(new _ScaleAnimation().Setting(new Vector3(-1, -1, 1), 0, Ease.Linear).Play(nodes));
        // A zero-length scale must not act while the sequence is being built or during the
        // interval before it.
        s.At(0.4f);
        Assert.Equal(Vector3.One, nodes[0].LocalScale);
        s.At(0.52f);
        Assert.All(nodes, n => Assert.Equal(new Vector3(-1, -1, 1), n.LocalScale));
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void ALoopOfOneTurnEndsEveryObjectOnItsPlaceAndAPartTurnStopsPartWay()
    {
        using var s = new PrimitiveStage();
        Vector3[] square = [new(-1, -1, 0), new(1, -1, 0), new(1, 1, 0), new(-1, 1, 0)];
        var nodes = s.Nodes(8);
        // The scale of 100 gives a square with sides of 200. The objects take 0.5 s to reach their
        // first places, then one turn lasts 2 s.
        var loop = new LoopPathAnimation().Setting(square, 2, Ease.Linear, 1, 100, 0.5f);
        // Running length at each corner; the fifth entry is the closing edge back to the first
        // point.
        Assert.Equal([0f, 200, 400, 600, 800], loop.lengthNodes);
        loop.Play(nodes);
        s.At(0.5f);
        // evenly spaced from an eighth of the perimeter on; the last object on the first point
        Near(new Vector3(0, -100, 0), nodes[0].LocalPosition, "first place");
        Near(new Vector3(-100, -100, 0), nodes[7].LocalPosition, "last place");
        // One of the turn's two seconds has passed, so each object is 400 of 800 further on, at
        // the opposite corner.
        s.At(1.5f);
        Near(new Vector3(100, 100, 0), nodes[7].LocalPosition, "half way round");
        s.At(2.5f);
        Near(new Vector3(0, -100, 0), nodes[0].LocalPosition, "round and home");
        Near(new Vector3(-100, -100, 0), nodes[7].LocalPosition, "round and home");

        var part = new LoopPathAnimation().Setting(square, 4, Ease.Linear, 8f / 11f, 100, 0.5f);
        part.Play(nodes);
        // Played at 2.5 s, this one needs 0.5 s to take its places and 4 s to run, so it has
        // stopped by 7.0 s.
        s.At(7.1f);
        // 8/11 of 800 from (-100, -100): 200 + 200 + 181.8 along the edges
        Near(new Vector3(100 - 181.8f, 100, 0), nodes[7].LocalPosition, "about three quarters round", 0.2f);
    }

    [Fact]
    public void DrawingAnOutlineShowsTheObjectsOneAfterAnotherAlongItsLength()
    {
        using var s = new PrimitiveStage();
        var nodes = s.Nodes(52);
        Vector3[] path = [new(0, 0, 0), new(100, 0, 0), new(100, 100, 0), new(0, 100, 0), new(0, 0, 0)];
        // The scale of 2 gives sides of 200 and a length of 800. The 52 objects appear 1.3 / 52 =
        // 0.025 s apart, the first at once.
        var show = new ShowPathAnimation().Setting(new[] { path }, 1.3f, 2);
        show.Play(nodes);
        Assert.All(nodes, n => Assert.False(n.ActiveSelf));
        s.At(0.001f);
        Assert.True(nodes[0].ActiveSelf);
        Assert.False(nodes[1].ActiveSelf);
        // Object 51 is due after 51 gaps, at 1.275 s; it is checked just before and just after.
        s.At(1.3f * 51 / 52 - 0.001f);
        Assert.False(nodes[51].ActiveSelf);
        s.At(1.3f * 51 / 52 + 0.001f);
        Assert.All(nodes, n => Assert.True(n.ActiveSelf));
        Near(new Vector3(0, 0, 0), nodes[51].LocalPosition, "the last closes the outline");
        // Object i lies at (i + 1) / 52 of the length: 20 / 52 of 800 is 307.7, and the first side
        // takes 200 of that.
        Near(new Vector3(200, 107.7f, 0), nodes[19].LocalPosition, "20/52 of the way: 107.7 up the second side");
    }

    [Fact]
    public void JoinedPathsShareTheirMeetingNode()
    {
        Vector3[][] paths = [[new(0, 0, 0), new(10, 0, 0)], [new(10, 0, 0), new(10, 10, 0), new(0, 10, 0)]];
        var show = new ShowPathAnimation().Setting(paths, 1, 1);
        // The point (10, 0) ends one path and starts the next but is counted once, so five points
        // give four nodes.
        Assert.Equal([0f, 10, 20, 30], show.lengthNodes);
        // Turns a node's number in the joined list into its index within the given path: node 2 is
        // (10, 10), which has index 1 in path 1.
        Assert.Equal(1, show.Node2PathIndex(1, 0));
        Assert.Equal(1, show.Node2PathIndex(2, 1));
        Assert.Equal(2, show.Node2PathIndex(3, 1));
        // Half of the total length of 30 is 15, which is 5 beyond the joint.
        Near(new Vector3(10, 5, 0), show.PointAt(0.5f), "middle of the second path");
        Near(new Vector3(5, 0, 0), show.PointAt(1 / 6f), "middle of the first");
    }

    [Fact]
    public void FollowersStartLastDelayApartAndRunThePathInTheTimeLessThatDelay()
    {
        using var s = new PrimitiveStage();
        var nodes = s.Nodes(3);
        Vector3[] path = [new(0, 0, 0), new(100, 0, 0)];
        // The last of three objects starts 0.6 s late, so they set off 0.3 s apart, and each has
        // 1.2 - 0.6 = 0.6 s for the path.
        var ani = new DelayPathAnimation().Setting(path, 1.2f, 0.6f, Ease.Linear, 1);
        Assert.Equal(0.6f, ani.time, 5);
        ani.Play(nodes);
        s.At(0.3f + J);
        Near(new Vector3(50, 0, 0), nodes[0].LocalPosition, "first half way");
        Near(new Vector3(0, 0, 0), nodes[1].LocalPosition, "second just starting");
        s.At(1.2f + J);
        Assert.All(nodes, n => Near(new Vector3(100, 0, 0), n.LocalPosition, "all at the end"));

        var alone = s.Nodes(1);
        // A pass takes 1 - 0.5 = 0.5 s, so 0.75 s after Play the lone object is half way through
        // its second pass. The jump is left out of the sample time, hence the wider tolerance.
        new DelayPathAnimation().Setting(path, 1f, 0.5f, Ease.Linear, 2).Play(alone);
        s.At(1.2f + J + 0.75f);
        Near(new Vector3(50, 0, 0), alone[0].LocalPosition, "one object starts at once and restarts its second loop", 0.5f);
    }

    [Fact]
    public void SnowflakeGroupsSplitTheObjectsAndRunTheirPathForwardBackAndForward()
    {
        using var s = new PrimitiveStage();
        var nodes = s.Nodes(8);
        // Eight objects over three paths give groups of 2, 2 and 4, as the last group takes what
        // is left over. The scale of 10 turns each length of 10 into 100.
        Vector3[][] paths = [[new(0, 0, 0), new(0, 10, 0)], [new(0, 0, 0), new(10, 0, 0)], [new(0, 0, 0), new(-10, 0, 0)]];
        var ani = new SnowflakeAniamtion().Setting(paths, 3, 0.1f, 3, 10, Ease.Linear);
        var seq = ani.Play(nodes);
        s.At(0.95f);
        Near(new Vector3(0, 100, 0), nodes[1].LocalPosition, "group 0 at the end of its first pass");
        Near(new Vector3(-100, 0, 0), nodes[7].LocalPosition, "the last group takes the remainder");
        s.At(1.75f);
        Near(new Vector3(0, 0, 0), nodes[0].LocalPosition, "back again");
        s.At(3f);
        Assert.False(seq.IsActive);
        // Three passes are an odd number, so the run ends at the far end of the path, not at its
        // start.
        Near(new Vector3(100, 0, 0), nodes[3].LocalPosition, "forward once more");
    }

    public static TheoryData<string, Vector3[]> MoveForms() => new()
    {
        // how the path is given, the offsets it becomes (starts at (5, 5))
        { "positions, positions", [new(10, 0, 0), new(10, 10, 0)] },
        { "positions, markers", [new(10, 0, 0), new(10, 10, 0)] },
        { "markers, markers", [new(10, 0, 0), new(10, 10, 0)] },
        { "markers, positions", [new(20, 0, 0), new(20, 10, 0)] },   // taken as offsets as they are
    };

    [Theory]
    [MemberData(nameof(MoveForms))]
    public void MovesTakeTheirPathAsOffsetsFromItsFirstPointOrAsGiven(string form, Vector3[] offsets)
    {
        Vector3[] start = [new(5, 5, 0)];
        // The first point only serves as the origin and is dropped: (0, 0) - (-10, 0) = (10, 0)
        // and (0, 10) - (-10, 0) = (10, 10), so three points become two offsets.
        Vector3[] path = [new(-10, 0, 0), new(0, 0, 0), new(0, 10, 0)];
        var startMarkers = start.Select(p => WinMarker.At(p.X, p.Y)).ToArray();
        var pathMarkers = path.Select(p => WinMarker.At(p.X, p.Y)).ToArray();
        var ani = form switch
        {
            "positions, positions" => new MoveAnimation().Setting(start, path, 1, Ease.Linear),
            "positions, markers" => new MoveAnimation().Setting(start, pathMarkers, 1, Ease.Linear),
            "markers, markers" => new MoveAnimation().Setting(startMarkers, pathMarkers, 1, Ease.Linear),
            _ => new MoveAnimation().Setting(startMarkers, offsets, 1, Ease.Linear),
        };
        Assert.Equal(offsets, ani.path);
        using var s = new PrimitiveStage();
        var node = s.Nodes(1);
        ani.Play(node);
        s.At(1 + J);
        // From (5, 5) the first three forms end at (15, 15); the last one, whose offsets are used
        // unchanged, ends at (25, 15).
        Near(start[0] + offsets[^1], node[0].LocalPosition, "ends at the start plus the last offset");
    }

    [Fact]
    public void ARandomLoopIsSharedByAllAndComesBackHome()
    {
        using var s = new PrimitiveStage();
        var nodes = s.Nodes(2);
        Vector3[] pos = [new(0, 0, 0), new(300, 100, 0)];
        var ani = new RandomMoveAnimation { random = new Random(3) }.Setting(pos, 1.75f, Ease.Linear, new Vector2(864), 4);
        // A second instance with an equal seed makes the draw, so the generator of the one being
        // played is not advanced.
        var offsets = new RandomMoveAnimation { random = new Random(3) }.Setting(pos, 1.75f, Ease.Linear, new Vector2(864), 4).DrawOffsets();
        // The signs of x and y together put one offset in each quadrant, in the order lower left,
        // lower right, upper right, upper left.
        Assert.Equal([-1, 1, 1, -1], offsets.Select(o => MathF.Sign(o.X)));
        Assert.Equal([-1, -1, 1, 1], offsets.Select(o => MathF.Sign(o.Y)));
        // Each offset reaches between a quarter and a half of the range of 864, that is 216 to
        // 432.
        Assert.All(offsets, o => Assert.InRange(MathF.Abs(o.X), 864 * 0.25f, 864 * 0.5f));
        ani.Play(nodes);
        s.At(0.9f);
        Near(nodes[0].LocalPosition + pos[1], nodes[1].LocalPosition, "the same loop round each home");
        s.At(1.75f + J);
        Near(pos[1], nodes[1].LocalPosition, "home again");
    }

    [Fact]
    public void FadesReachEveryImageBelowAndStaggerByObject()
    {
        using var s = new PrimitiveStage();
        var nodes = s.Nodes(2);
        // Item1 is the image on the object itself, Item2 the one on its child, so both depths can
        // be checked.
        var images = nodes.Select(n => (n.AddComponent(new Spider.Engine.UI.Image()), new Node("face", n).AddComponent(new Spider.Engine.UI.Image()))).ToArray();
        new FadeAnimation().Setting(0, 0.5f, 0.25f, Ease.Linear).Play(nodes);
        s.At(0.5f);
        Assert.Equal(0, images[0].Item2.Color.A, 3);
        // The second object starts 0.25 s late and is half way through its 0.5 s fade, while the
        // first has finished.
        Assert.Equal(0.5f, images[1].Item1.Color.A, 3);
    }

    [Fact]
    public void PlayingPollsEveryFrameWhileTheTimelinePlaysAndOnlyWithAHost()
    {
        using var s = new PrimitiveStage();
        var host = s.Nodes(1)[0].AddComponent(new Spider.Engine.UI.Image());
        var polls = 0;
        var done = 0;
        var ani = new OnPlayAnimation().Setting(0.1f, _ => { });
        // Polling runs as a routine on the host component's world, which is why the routine count
        // goes up by one.
        var seq = ani.Play(s.Nodes(1), () => done++, () => polls++, host);
        Assert.True(ani.isPlaying);
        Assert.Equal(1, s.Host.World.RoutineCount);
        // Steps whole frames, which move both the polling routine and, through the stage's phase
        // hook, the tweens.
        s.Host.Step(10);
        Assert.False(ani.isPlaying);
        Assert.Equal(1, done);
        Assert.InRange(polls, 4, 6); // not in the frame it started, then while the 0.1 s lasted
        Assert.Equal(0, s.Host.World.RoutineCount);

        // A poll without a host, or a host without a poll, starts no routine.
        new OnPlayAnimation().Setting(0.1f, _ => { }).Play(s.Nodes(1), null, () => polls++);
        new OnPlayAnimation().Setting(0.1f, _ => { }).Play(s.Nodes(1), null, null, host);
        Assert.Equal(0, s.Host.World.RoutineCount);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void AHookIntervalCallsItsHookOnEveryStep()
    {
        using var s = new PrimitiveStage();
        var steps = 0;
        Node[]? seen = null;
        var nodes = s.Nodes(2);
        new OnPlayAnimation().Setting(0.5f, o => { steps++; seen = o; }).Play(nodes);
        // Seven samples, 0.1 to 0.7 s; only the first five fall within the 0.5 s interval and call
        // the hook.
        for (var t = 0.1f; t < 0.75f; t += 0.1f) s.At(t);
        Assert.Equal(5, steps);
        Assert.Equal(nodes, seen);
    }

    [Fact]
    public void CompositesChainStaggerOrTimeTheirChildren()
    {
        using var s = new PrimitiveStage();
        var a = s.Nodes(1);
        var b = s.Nodes(1);
        // A move of 100 to the right in 1 s, lasting 1 + J with its jump; a new one is made for
        // each child.
        MoveAnimation Right() => new MoveAnimation().Setting([Vector3.Zero], [Vector3.Zero, new Vector3(100, 0, 0)], 1, Ease.Linear);

        var chained = new CompositeAnimation(Right(), Right()).Play(null, null, null, [a, b]);
        // The first child ends at 1 + J; the second then needs J for its jump and 0.5 s for half
        // its way.
        s.At(1.5f + 2 * J);
        Near(new Vector3(100, 0, 0), a[0].LocalPosition, "first done");
        Near(new Vector3(50, 0, 0), b[0].LocalPosition, "second half way", 0.1f);
        Assert.Equal(2 + 2 * J, chained.Duration, 4);

        // The second child starts 0.25 s after the first, so the whole lasts 0.25 + 1 + J.
        var staggered = new CompositeAnimation(Right(), Right()).Play(0.25f, null, null, null, [a, b]);
        Assert.Equal(1.25f + J, staggered.Duration, 4);
        // Each child has its own delay here; the first, 0.5 s late, ends last.
        var timed = new CompositeAnimation(Right(), Right()).Play([0.5f, 0], null, null, null, [a, b]);
        Assert.Equal(1.5f + J, timed.Duration, 4);

        // A single group is handed to both children, which run one after the other: 1 + J for the
        // move and 1 for the scale, which has no jump.
        var together = new CompositeAnimation(Right(), new _ScaleAnimation().Setting(new Vector3(2), 1, Ease.Linear)).SetUp(a);
        Assert.Equal(2 + J, together.Duration, 4);
    }

    [Fact]
    public void ACompositeGivenTheWrongNumberOfGroupsLogsAndNeverCompletes()
    {
        using var log = new LogCapture();
        using var s = new PrimitiveStage();
        // Two children are given one, one and three groups below, one mismatch for each form of
        // Play.
        var composite = new CompositeAnimation(new _ScaleAnimation(), new _ScaleAnimation());
        var done = 0;
        composite.Play(() => done++, null, null, [s.Nodes(1)]);
        composite.Play(0.1f, () => done++, null, null, [s.Nodes(1)]);
        composite.Play([0f, 0, 0], () => done++, null, null, [s.Nodes(1), s.Nodes(1), s.Nodes(1)]);
        // Gives a timeline started by mistake the time to call back.
        s.At(1);
        Assert.Equal(0, done);
        Assert.Equal(["componentAry.Length != anis.Length", "componentAry.Length != anis.Length", "componentAry.Length 3 != anis.Length2"], log.Errors);
    }

    [Fact]
    public void AStretchDrivenThroughAGetterStartsFromItsValueThen()
    {
        using var s = new PrimitiveStage();
        var value = 0f;
        // The tween goes to 1 in 1 s and is built while the value is still 0.
        var seq = s.Tweens.Sequence().AppendInterval(0.5f).Append(new LambdaAnimation().Setting(() => value, v => value = v, 1, 1).Play(s.Nodes(1)));
        value = 0.5f; // changed after building: the tween reads it when it starts
        s.At(1);
        // OutQuad at half time gives 1 - 0.5² = 0.75, so the value is 0.875; a start read at
        // building time would give 0.75.
        Assert.Equal(0.5f + 0.5f * 0.75f, value, 3); // half way with the library's default easing (OutQuad)
        Assert.True(seq.IsActive);
    }

    [Fact]
    public void ARectangleRunsThroughCornersSetInFromTheScreen()
    {
        var rect = new RectangleAnimation().Setting(100, 200, 1, 2, Ease.Linear, 1);
        // The insets are totals for both sides, so half goes to each: 640 - 100 / 2 = 590 and 400
        // - 200 / 2 = 300.
        Assert.Equal(
            [new(-590, 300, 0), new(590, 300, 0), new(590, -300, 0), new(-590, -300, 0)],
            rect.Corners(new Vector2(1280, 800)));
        // With separate insets the first value lowers only the top edge, again by half: 400 - 50 =
        // 350, while x stays at the screen's edge.
        Assert.Equal(new Vector3(-640, 350, 0), new RectangleAnimation().Setting(100, 0, 0, 0, 1, 2, Ease.Linear, 1).Corners(new Vector2(1280, 800))[0]);
    }

    [Fact]
    public void AWatcherFiresOnceWhenItsTimelineHasPlayedThrough()
    {
        using var s = new PrimitiveStage();
        var fired = 0;
        var node = s.Nodes(1)[0];
        // Three passes of 0.3 s end at 0.9 s, between the two checks at 0.25 s and 1.0 s.
        var seq = s.Tweens.Sequence().AppendInterval(0.3f).SetLoops(3);
        // The timeline is set in the initializer, so the watcher already has it when it is added
        // to the node.
        var watcher = node.AddComponent(new AnimationCallBack { ani = seq });
        watcher.callBack += () => fired++;
        s.Host.StepSeconds(0.25f);
        Assert.Equal(0, fired);
        s.Host.StepSeconds(0.75f);
        Assert.Equal(1, fired);
        node.SetActive(false);
        node.SetActive(true); // enabled again: once more, at once, the pass being over
        s.Host.Step(2);
        Assert.Equal(2, fired);
    }
}

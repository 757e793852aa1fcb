/*
 * Checks tweens that act on a scene node: rotation, position, scale, size, paths and punches. Each
 * test installs its own manager with `Tweens.Use`, so the extension calls on a node register
 * there, then steps time by hand through `m.Update` and reads the node back. The installation
 * lasts until the test method returns, and it must come before the first tween is made. Linear
 * easing is used in nearly all cases so that expected values are plain fractions of the time
 * passed.
 */
namespace Spider.Engine.Tests.Tweening;

using System.Numerics;
using Spider.Engine.Scene;
using Spider.Engine.Tweening;

public class NodeTweenTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no tween carries over from
    /// one case to the next.
    /// </summary>
    private readonly TweenManager m = new();

    private static void Near(Vector3 expected, Vector3 actual, string at) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{at}: expected {expected}, got {actual}");

    /// <summary>
    /// The angles are not wrapped into 0..360. For Fast, 350 to 10 is a difference of -340, which
    /// becomes +20, so the node passes 360 and ends at 370. The add modes treat the given value as
    /// an offset: 30 plus 90 ends at 120.
    /// </summary>
    public static TheoryData<RotateMode, float, float, float, float> RotationCases() => new()
    {
        // mode, start z, given z, z at half time, z at the end
        { RotateMode.Fast, 350, 10, 360, 370 },           // across 0 the short way
        { RotateMode.Fast, 0, 270, -45, -90 },            // 270 is reached by turning back 90
        { RotateMode.Fast, 14, -14, 0, -14 },
        { RotateMode.FastBeyond360, 0, 360, 180, 360 },   // a full turn
        { RotateMode.FastBeyond360, 10, -350, -170, -350 },
        { RotateMode.LocalAxisAdd, 30, 90, 75, 120 },
        { RotateMode.LocalAxisAdd, 30, -40, 10, -10 },
        { RotateMode.WorldAxisAdd, 0, 720, 360, 720 },
    };

    [Theory]
    [MemberData(nameof(RotationCases))]
    public void RotationModes(RotateMode mode, float start, float given, float half, float end)
    {
        using var _ = Tweens.Use(m);
        var node = new Node { LocalEulerAngles = new Vector3(0, 0, start) };
        node.LocalRotateTo(new Vector3(0, 0, given), 1, mode).SetEase(Ease.Linear);
        m.Update(0.5f);
        Assert.Equal(half, node.LocalEulerAngles.Z, 3);
        m.Update(0.5f);
        Assert.Equal(end, node.LocalEulerAngles.Z, 3);
    }

    /// <summary>
    /// Two tweens share one vector, so each must write only its own axis. InSine at half time is
    /// about 0.293, giving y near 29.3 while x is 25; a tween writing back a whole stored vector
    /// would undo the other, and z must stay 5.
    /// </summary>
    [Fact]
    public void SingleAxisMovesLeaveTheOtherAxesToOtherTweens()
    {
        using var _ = Tweens.Use(m);
        var card = new Node { LocalPosition = new Vector3(0, 0, 5) };
        card.LocalMoveYTo(100, 1).SetEase(Ease.InSine);
        card.LocalMoveXTo(50, 1).SetEase(Ease.Linear);
        m.Update(0.5f);
        Near(new Vector3(25, 100 * EaseFunctions.Evaluate(Ease.InSine, 0.5f), 5), card.LocalPosition, "half");
        m.Update(0.5f);
        Near(new Vector3(50, 100, 5), card.LocalPosition, "end");
    }

    [Fact]
    public void ScaleAndSizeTweens()
    {
        using var _ = Tweens.Use(m);
        var node = new Node { Size = new Vector2(10, 20) };
        node.LocalScaleXTo(0, 1).SetEase(Ease.Linear);
        node.SizeTo(new Vector2(20, 40), 1).SetEase(Ease.Linear);
        m.Update(0.5f);
        Assert.Equal(new Vector3(0.5f, 1, 1), node.LocalScale);
        Assert.Equal(new Vector2(15, 30), node.Size);
        // The X tween still has half its time left here, so both finish in the next update. X ends
        // at 2 rather than 0 only if the newer tween has the last word.
        node.LocalScaleTo(2f, 0.5f);
        m.Update(1);
        Assert.Equal(new Vector3(2), node.LocalScale);
    }

    [Fact]
    public void PathMovesAtConstantSpeedThroughTheWaypoints()
    {
        using var _ = Tweens.Use(m);
        // Segments of length 30, 10 and 40 from the start at the origin: 80 in all.
        var node = new Node();
        // 80 units in 8 s is 10 units per second whatever the segment. At 3.5 s the node has gone
        // 35: all of the first 30 and half of the next 10.
        var path = node.LocalPathTo([new Vector3(30, 0, 0), new Vector3(30, 10, 0), new Vector3(30, 10, 40)], 8)
            .SetEase(Ease.Linear);
        float now = 0;
        foreach (var (t, expected) in new (float, Vector3)[]
                 {
                     (1, new(10, 0, 0)),
                     (3, new(30, 0, 0)),
                     (3.5f, new(30, 5, 0)),
                     (4, new(30, 10, 0)),
                     (6, new(30, 10, 20)),
                     (8, new(30, 10, 40)),
                 })
        {
            m.Update(t - now);
            now = t;
            Near(expected, node.LocalPosition, $"t={t}");
        }
        Assert.Equal(80, path.Length, 3);
    }

    /// <summary>
    /// The path is 20 long and takes 2 s, so 2.5 s is half a second into the second loop, 5 units
    /// from the origin.
    /// </summary>
    [Fact]
    public void PathTweenLoopsRestartFromTheFirstPoint()
    {
        using var _ = Tweens.Use(m);
        var node = new Node();
        node.LocalPathTo([new Vector3(10, 0, 0), new Vector3(10, 10, 0)], 2).SetEase(Ease.Linear).SetLoops(2);
        m.Update(2.5f);
        Near(new Vector3(5, 0, 0), node.LocalPosition, "second loop");
        m.Update(10);
        Near(new Vector3(10, 10, 0), node.LocalPosition, "end");
    }

    /// <summary>
    /// With one vibration the node only swings out and back, so X never goes below 0. Otherwise the
    /// deepest backswing shrinks with both arguments: 3 and 1 give -120, 4 and 0.5 give -67.5.
    /// </summary>
    [Theory]
    [InlineData(1, 1f)]
    [InlineData(3, 1f)]
    [InlineData(4, 0.5f)]
    public void PunchRotationSwingsAndReturnsToTheStart(int vibrato, float elasticity)
    {
        using var _ = Tweens.Use(m);
        var card = new Node { LocalEulerAngles = new Vector3(0, 0, 15) };
        card.LocalPunchRotation(new Vector3(180, 0, 0), 1, vibrato, elasticity).SetEase(Ease.Linear);
        float max = 0, min = 0;
        for (var i = 0; i < 80; i++)
        {
            m.Update(1f / 80);
            max = Math.Max(max, card.LocalEulerAngles.X);
            min = Math.Min(min, card.LocalEulerAngles.X);
        }
        Near(new Vector3(0, 0, 15), card.LocalEulerAngles, "end");
        Assert.Equal(180, max, 1);
        if (vibrato == 1)
            Assert.Equal(0, min);
        else
            Assert.Equal(-180 * elasticity * (1 - 1f / vibrato), min, 1);
    }

    [Fact]
    public void DestroyedNodeStopsItsTweensAndStaticCallsReachTheInstalledManager()
    {
        using var _ = Tweens.Use(m);
        var node = new Node();
        var done = 0;
        node.LocalMoveTo(new Vector3(10, 0, 0), 1).SetEase(Ease.Linear).SetId("MOVE").OnComplete(() => done++);
        Assert.Equal(1, m.Count);
        m.Update(0.5f);
        // The tween is half done, so x must stay at 5, and the later lookup by id must find
        // nothing left to complete.
        node.Destroy();
        m.Update(1);
        Assert.Equal(0, done);
        Assert.Equal(5, node.LocalPosition.X, 4);
        Assert.Equal(0, Tweens.Complete("MOVE"));
    }
}

namespace Spider.Engine.Tests.Tweening;

using System.Numerics;
using Spider.Engine.Scene;
using Spider.Engine.Tweening;

public class EulerRotationTests
{
    private const float Deg = MathF.PI / 180f;

    private static bool SameTurn(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))) > 0.99999f;

    public static TheoryData<Vector3, Vector3, Vector3, Vector3> Turns() => new()
    {
        // start, turned by, about the parent's axes, about the node's own axes
        { new(0, 0, 90), new(0, 90, 0), new(0, 90, 90), new(-90, 0, 90) },    // a card on its side flips the other way about its own axis
        { new(0, 0, 90), new(90, 0, 0), new(90, 0, 90), new(0, 90, 90) },
        { new(0, 0, 30), new(0, 0, 45), new(0, 0, 75), new(0, 0, 75) },       // in the screen's plane both are a sum
        { new(0, 40, 0), new(0, 50, 0), new(0, 90, 0), new(0, 90, 0) },
        { new(0, 0, 0), new(0, 360, 0), new(0, 360, 0), new(0, 360, 0) },     // whole turns stay whole
        { new(0, 0, 20), new(0, 0, -360), new(0, 0, -340), new(0, 0, -340) },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void WorldAndLocalAxesAddTheTurnOnEitherSide(Vector3 start, Vector3 by, Vector3 world, Vector3 local)
    {
        var w = EulerRotation.Add(start, by, local: false);
        var l = EulerRotation.Add(start, by, local: true);
        Assert.True(Vector3.Distance(world, w) < 1e-3f, $"world: expected {world}, got {w}");
        Assert.True(Vector3.Distance(local, l) < 1e-3f, $"local: expected {local}, got {l}");
        var q0 = EulerRotation.ToQuaternion(start);
        var dq = EulerRotation.ToQuaternion(by);
        Assert.True(SameTurn(dq * q0, EulerRotation.ToQuaternion(w)));
        Assert.True(SameTurn(q0 * dq, EulerRotation.ToQuaternion(l)));
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(-170, 80, 5)]
    [InlineData(89.9f, 10, 10)]   // near the quarter turn of x, where y and z share an axis
    [InlineData(0, 179, -179)]
    public void AnglesReadBackGiveTheSameTurn(float x, float y, float z)
    {
        var angles = new Vector3(x, y, z);
        var q = EulerRotation.ToQuaternion(angles);
        var back = EulerRotation.ToEuler(q, angles);
        Assert.True(SameTurn(q, EulerRotation.ToQuaternion(back)), $"{angles} read back as {back}");
    }

    [Fact]
    public void ATurnAboutTheCardsOwnAxisIsSmoothAndEndsWhereItStarted()
    {
        var m = new TweenManager();
        using var _ = Tweens.Use(m);
        var start = new Vector3(0, 0, 60);
        var card = new Node { LocalEulerAngles = start };
        card.LocalRotateTo(new Vector3(0, 360, 0), 1, RotateMode.LocalAxisAdd).SetEase(Ease.Linear);
        var q0 = EulerRotation.ToQuaternion(start);
        var last = start;
        var tilt = 0f;
        for (var i = 1; i <= 60; i++)
        {
            m.Update(1 / 60f);
            var now = card.LocalEulerAngles;
            // Euler angles may run faster than the turn near a tilt, but never flip to the other set of angles
            var expected = q0 * Quaternion.CreateFromAxisAngle(Vector3.UnitY, 6f * i * Deg);
            Assert.True(SameTurn(expected, EulerRotation.ToQuaternion(now)), $"step {i}: {now}");
            Assert.True(Vector3.Distance(last, now) < 45, $"step {i} jumps from {last} to {now}");
            last = now;
            tilt = MathF.Max(tilt, MathF.Abs(now.X));
        }
        Assert.True(SameTurn(q0, EulerRotation.ToQuaternion(last)));
        Assert.True(tilt > 30, "it tipped about the card's own tilted axis, not the screen's");
    }
}

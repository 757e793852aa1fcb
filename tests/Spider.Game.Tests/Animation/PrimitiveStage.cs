namespace Spider.Game.Tests.Animation;

using System.Numerics;
using Spider.Engine.Hosting;
using Spider.Engine.Scene;
using Spider.Engine.Tweening;

/// <summary>Nodes on a headless 1280 x 800 world whose tweens run in their own manager; time moves by absolute steps.</summary>
internal sealed class PrimitiveStage : IDisposable
{
    private readonly IDisposable scope;
    private float now;

    public PrimitiveStage(int width = 1280, int height = 800)
    {
        Host = new HeadlessHost(width, height);
        scope = Spider.Engine.Tweening.Tweens.Use(Tweens);
        Host.World.AddPhaseHook(FramePhase.Tweens, Tweens.Update);
    }

    public HeadlessHost Host { get; }
    public TweenManager Tweens { get; } = new();

    public Node[] Nodes(int n) => Enumerable.Range(0, n).Select(i => new Node("n" + i, Host.Root)).ToArray();

    /// <summary>Advances the tweens alone to absolute time <paramref name="time"/>.</summary>
    public void At(float time)
    {
        Tweens.Update(time - now);
        now = time;
    }

    public static void Near(Vector3 expected, Vector3 actual, string what, float tolerance = 0.01f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"{what}: expected {expected}, got {actual}");

    public void Dispose() => scope.Dispose();
}

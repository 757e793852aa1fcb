namespace Spider.Engine.Tests.Tweening;

using Spider.Engine.Tweening;

/// <summary>Values to move and a manual clock for one test.</summary>
internal sealed class Box
{
    public float X;
}

internal sealed class FakeLifetime : ILifetime
{
    public bool IsDestroyed { get; set; }
}

internal static class Clock
{
    /// <summary>Steps the manager to each absolute time in turn and reads a value there.</summary>
    public static void Check(TweenManager m, Func<float> read, params (float time, float expected)[] table)
    {
        float now = 0;
        foreach (var (time, expected) in table)
        {
            m.Update(time - now);
            now = time;
            Assert.True(Math.Abs(read() - expected) < 1e-4f, $"at {time}: expected {expected}, got {read()}");
        }
    }
}

namespace Spider.Game.Common;

using Spider.Engine.Logging;
using Spider.Engine.Scene;
using Spider.Engine.Tweening;
using Spider.Engine.Web;

/// <summary>Plugs the shared per-frame systems into a world's frame loop: finished web work at the start
/// of the frame, tweens and delayed calls in their slots. Tests and the app both start scenes this way.</summary>
public static class WorldServices
{
    public static IDisposable Attach(World world)
    {
        Tweens.Default.CallbackError ??= (_, e) => Log.Error($"Tween callback failed: {e}");
        var hooks = new[]
        {
            world.AddPhaseHook(FramePhase.BeginFrame, _ => MainThreadQueue.Default.Drain()),
            world.AddPhaseHook(FramePhase.Tweens, dt => Tweens.Default.Update(dt)),
            world.AddPhaseHook(FramePhase.Delays, dt => DelayManager.Instance.Update(dt)),
        };
        return new Detach(hooks);
    }

    private sealed class Detach(PhaseHook[] hooks) : IDisposable
    {
        public void Dispose()
        {
            foreach (var h in hooks) h.Dispose();
        }
    }
}

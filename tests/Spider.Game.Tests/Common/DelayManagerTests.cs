/*
 * Tests the scheduler that runs delayed, repeating and per-frame callbacks. Nothing fires by
 * itself: a handle is registered first, then time passes only through Update, which Frames calls
 * repeatedly with a fixed step. The tests count the calls and read IsRun, IsPause and Count to see
 * whether a handle is still scheduled. Except for the check of the shared instance, each test
 * works on a manager of its own, so no handle leaks from one test to another.
 */
namespace Spider.Game.Tests.Common;

using Spider.Engine;
using Spider.Game.Common;

public class DelayManagerTests
{
    private sealed class Owner : ILifetime
    {
        public bool IsDestroyed { get; set; }
    }

    private static void Frames(DelayManager manager, int count, float deltaTime)
    {
        for (var i = 0; i < count; i++)
        {
            manager.Update(deltaTime);
        }
    }

    /// <summary>
    /// The step equals the delay, so each of the ten frames is due for one call. A loop of 1 or 3
    /// stops after that many calls and its handle ends; 0 calls in all ten and is still running.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(0, 10)] // repeats until stopped
    public void LoopCountsHowOftenItCalls(int loop, int expectedCalls)
    {
        var manager = new DelayManager();
        var calls = 0;
        var handle = manager.DelayCallBack(0.25f, () => calls++, loop);

        Frames(manager, 10, 0.25f);

        Assert.Equal(expectedCalls, calls);
        Assert.Equal(loop == 0, handle.IsRun);
    }

    [Fact]
    public void FiresInTheFrameThatReachesTheDelayAndRestartsFromZero()
    {
        var manager = new DelayManager();
        var firedAt = new List<int>();
        // Declared outside the loop so that the callback, which captures the variable, records the
        // frame being run when it fires.
        var frame = 0;
        manager.DelayCallBack(0.3f, () => firedAt.Add(frame), 3);

        // three 0.1f frames add up to a hair less than 0.3f; the call must still come on frame 3
        for (frame = 1; frame <= 20; frame++)
        {
            manager.Update(0.1f);
        }

        Assert.Equal(new[] { 3, 6, 9 }, firedAt);
    }

    [Fact]
    public void TimeAddedBeforeTheFirstUpdateIsNotCountedAndZeroDelayFiresNextFrame()
    {
        var manager = new DelayManager();
        var calls = 0;
        manager.DelayCallBack(0f, () => calls++);
        // Even a delay of zero must not call back from inside the registration; the first Update
        // does it.
        Assert.Equal(0, calls);

        manager.Update(0.016f);

        Assert.Equal(1, calls);
    }

    [Fact]
    public void DestroyedDependenceStopsTheHandleWithoutCalling()
    {
        var manager = new DelayManager();
        var alive = new Owner();
        var doomed = new Owner();
        var calls = 0;
        // A null among the dependences is passed over, as the two calls below show, while a single
        // destroyed one is enough to stop the handle.
        var handle = manager.DelayCallBack(1f, () => calls++, 0, false, alive, null, doomed);

        Frames(manager, 2, 1f);
        Assert.Equal(2, calls);

        doomed.IsDestroyed = true;
        Frames(manager, 3, 1f);

        Assert.Equal(2, calls);
        Assert.False(handle.IsRun);

        // This overload takes the dependence straight after the callback. An owner destroyed
        // before the first Update prevents even the first call.
        var shortForm = manager.DelayCallBack(1f, () => calls++, new Owner { IsDestroyed = true });
        manager.Update(1f);
        Assert.Equal(2, calls);
        Assert.False(shortForm.IsRun);
    }

    [Fact]
    public void PauseAllSparesIgnorePauseHandlesAndPausedTimeDoesNotCount()
    {
        var manager = new DelayManager();
        var normal = 0;
        var ignoring = 0;
        var normalHandle = manager.DelayCallBack(1f, () => normal++, 0);
        manager.DelayCallBack(1f, () => ignoring++, 0, ignorePause: true);
        // Half of the delay has passed before the pause. The four paused seconds add nothing to
        // the normal handle, so 0.5 + 0.5 reaches its delay after the pause, while the other
        // handle fires in each paused frame.
        manager.Update(0.5f);

        manager.PasueAll();
        Frames(manager, 4, 1f);
        Assert.Equal(0, normal);
        Assert.Equal(4, ignoring);
        Assert.True(normalHandle.IsPause);
        // A paused handle still counts as running: IsRun turns false only when it ends.
        Assert.True(normalHandle.IsRun);

        manager.UnPasueAll();
        manager.Update(0.5f); // the half second from before the pause completes it
        Assert.Equal(1, normal);
    }

    [Fact]
    public void SingleHandlePauseAndUnPause()
    {
        var manager = new DelayManager();
        var calls = 0;
        var handle = manager.DelayCallBack(1f, () => calls++);
        handle.Pause();
        Frames(manager, 3, 1f);
        handle.UnPause();
        manager.Update(1f);

        Assert.Equal(1, calls);
    }

    [Fact]
    public void StopAllStopsEveryHandleIncludingNewOnesAndIgnorePause()
    {
        var manager = new DelayManager();
        var calls = 0;
        manager.DelayCallBack(1f, () => calls++, 0);
        // This update separates a handle that has already been through a frame from the two
        // registered after it, and StopAll has to catch both kinds.
        manager.Update(0.5f);
        manager.DelayCallBack(1f, () => calls++, 0, ignorePause: true);
        manager.UpdateCallBack((_, _) =>
        {
            calls++;
            return false;
        });

        manager.StopAll();
        Frames(manager, 3, 1f);

        Assert.Equal(0, calls);
        Assert.Equal(0, manager.Count);
    }

    [Fact]
    public void UpdateCallBackSeesElapsedTimeAndGetsOneEndCall()
    {
        var manager = new DelayManager();
        var calls = new List<(float Elapsed, bool End)>();
        // Returning true ends the handle, which is then called once more with the end flag and the
        // same elapsed time. At 0.25 a frame that happens in the third, and the remaining three
        // frames add nothing.
        var handle = manager.UpdateCallBack((elapsed, end) =>
        {
            calls.Add((elapsed, end));
            return elapsed >= 0.75f;
        });

        Frames(manager, 6, 0.25f);

        Assert.Equal(new[] { (0.25f, false), (0.5f, false), (0.75f, false), (0.75f, true) }, calls);
        Assert.False(handle.IsRun);
    }

    [Fact]
    public void HandlesMadeOrStoppedInsideACallbackTakeEffectSanely()
    {
        var manager = new DelayManager();
        var log = new List<string>();
        // The first callback captures this variable before it is assigned; that works because
        // callbacks run only in Update, after the assignment below. Handles run in order of
        // creation, so the second is stopped before its turn in the same frame.
        DelayHandle? later = null;
        manager.DelayCallBack(1f, () =>
        {
            log.Add("first");
            later!.Stop();
            manager.DelayCallBack(1f, () => log.Add("made inside"));
        });
        later = manager.DelayCallBack(1f, () => log.Add("stopped before its turn"));

        manager.Update(1f);
        Assert.Equal(new[] { "first" }, log);

        // the handle made inside starts counting in the next frame
        manager.Update(1f);
        Assert.Equal(new[] { "first", "made inside" }, log);
        Assert.Equal(0, manager.Count);
    }

    [Fact]
    public void ThrowingCallbackIsStoppedAndOthersStillRun()
    {
        var manager = new DelayManager();
        var calls = 0;
        // A loop of 0 would repeat for ever, so IsRun being false shows that the exception ended
        // the handle. The exception must not leave Update either, or the handle registered after
        // it would miss its calls.
        var bad = manager.DelayCallBack(1f, () => throw new InvalidOperationException("boom"), 0);
        manager.DelayCallBack(1f, () => calls++, 0);

        Frames(manager, 2, 1f);

        Assert.False(bad.IsRun);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void InstanceIsOneSharedSchedulerAndOwnOnesStayApart()
    {
        Assert.Same(DelayManager.Instance, DelayManager.Instance);
        var mine = new DelayManager();
        mine.DelayCallBack(0.1f, () => { });
        Assert.NotSame(DelayManager.Instance, mine);
        // A new handle is counted at once, before any Update. Nothing is registered on the shared
        // instance, which would carry it over into other tests.
        Assert.Equal(1, mine.Count);
    }
}

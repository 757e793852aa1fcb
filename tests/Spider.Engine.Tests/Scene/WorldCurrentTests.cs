/*
 * Checks World.Current, which names the world whose code is running, and the service slots a world
 * keeps by type. A Seen component records World.Current from its callbacks, and the tests compare
 * the records with the hosts they stepped. The value must hold during a frame, a pause or a quit,
 * come back after a nested frame, and stay separate between threads.
 */
namespace Spider.Engine.Tests.Scene;

using Spider.Engine.Hosting;
using Spider.Engine.Scene;

public class WorldCurrentTests
{
    private sealed class Seen(List<World?> seen) : Behaviour
    {
        /// <summary>
        /// Runs between the two samples, so the second one shows whether a nested frame put the
        /// outer world back.
        /// </summary>
        public Action? DuringUpdate;

        protected override void Update()
        {
            seen.Add(World.Current);
            DuringUpdate?.Invoke();
            seen.Add(World.Current);
        }

        protected override void OnApplicationPause(bool paused) => seen.Add(World.Current);

        protected override void OnApplicationQuit() => seen.Add(World.Current);
    }

    [Fact]
    public void ItIsTheWorldWhoseFramePauseOrQuitRunsAndNoneBetween()
    {
        var host = new HeadlessHost();
        var seen = new List<World?>();
        host.Root.AddComponent(new Seen(seen));
        host.World.AddPhaseHook(FramePhase.Tweens, _ => seen.Add(World.Current));
        Assert.Null(World.Current);

        host.Step();
        host.Pause();
        host.Quit();

        // Two entries come from Update and one each from the Tweens hook, the pause and the quit.
        Assert.Equal([host.World, host.World, host.World, host.World, host.World], seen);
        Assert.Null(World.Current);
    }

    [Fact]
    public void AFrameOfAnotherWorldInsideAFrameGivesTheOuterOneBack()
    {
        var outer = new HeadlessHost();
        var inner = new HeadlessHost();
        var seen = new List<World?>();
        inner.Root.AddComponent(new Seen(seen));
        outer.Root.AddComponent(new Seen(seen) { DuringUpdate = () => inner.Step() });

        outer.Step();

        Assert.Equal([outer.World, inner.World, inner.World, outer.World], seen);
    }

    [Fact]
    public void EachThreadSeesTheWorldItSteps()
    {
        var hosts = Enumerable.Range(0, 4).Select(_ => new HeadlessHost()).ToArray();
        var wrong = 0;
        foreach (var h in hosts)
        {
            h.World.AddPhaseHook(FramePhase.Update, _ =>
            {
                // The hooks run on several threads at once, hence the interlocked count, which is
                // asserted only after the parallel loop has finished.
                if (World.Current != h.World) Interlocked.Increment(ref wrong);
            });
        }

        Parallel.ForEach(hosts, h => h.Step(200));

        Assert.Equal(0, wrong);
    }

    [Fact]
    public void AServiceIsKeptPerTypeAndOnlyItsOwnerTakesItAway()
    {
        var world = new World();
        var first = new List<int>();
        var second = new List<int>();
        Assert.Null(world.GetService<List<int>>());

        world.SetService(first);
        world.SetService(second);
        Assert.Same(second, world.GetService<List<int>>());
        Assert.Null(world.GetService<List<string>>());

        // Removal compares the instance and not just the type, so an owner that was replaced
        // cannot clear its successor's slot.
        Assert.False(world.RemoveService(first)); // replaced already: not its slot any more
        Assert.Same(second, world.GetService<List<int>>());
        Assert.True(world.RemoveService(second));
        Assert.Null(world.GetService<List<int>>());
    }
}

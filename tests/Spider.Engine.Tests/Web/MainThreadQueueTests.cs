/*
 * Checks the queue that carries actions from any thread to the one that calls Drain: their order,
 * what happens to actions posted or failing during a drain, and the task that signals waiting
 * work.
 */
namespace Spider.Engine.Tests.Web;

using Spider.Engine.Logging;
using Spider.Engine.Web;

public class MainThreadQueueTests
{
    [Fact]
    public void DrainRunsWhatWasQueuedBeforeItInOrderAndLaterPostsNextTime()
    {
        var queue = new MainThreadQueue();
        var seen = new List<string>();
        queue.Post(() => seen.Add("a"));
        queue.Post(() =>
        {
            seen.Add("b");
            queue.Post(() => seen.Add("posted while draining"));
        });
        queue.Post(() => throw new InvalidOperationException("boom"));
        queue.Post(() => seen.Add("c"));
        using var capture = new LogCapture();

        // The throwing action counts as run and does not stop c; the action posted by b is left
        // out of the four.
        Assert.Equal(4, queue.Drain());
        Assert.Equal(new[] { "a", "b", "c" }, seen);
        Assert.True(capture.Contains(LogLevel.Error, "boom"));

        queue.Drain();
        Assert.Equal("posted while draining", seen[^1]);
    }

    [Fact]
    public void PostsFromManyThreadsAllArrive()
    {
        var queue = new MainThreadQueue();
        var count = 0;
        Parallel.For(0, 1000, _ => queue.Post(() => count++));

        // The increment needs no lock, as the actions run one after another on the draining
        // thread.
        queue.Drain();

        Assert.Equal(1000, count);
    }

    [Fact]
    public void WhenPostedWakesOnTheFirstPostAndIsReArmedByADrainThatEmptiesTheQueue()
    {
        var queue = new MainThreadQueue();
        var first = queue.WhenPosted();
        Assert.False(first.IsCompleted);

        // The outer action posts another one when it runs, so the first drain ends with work still
        // queued.
        queue.Post(() => queue.Post(() => { }));
        Assert.True(first.IsCompleted);
        Assert.True(queue.WhenPosted().IsCompleted); // work is waiting

        queue.Drain(); // leaves the action posted while draining
        Assert.True(queue.WhenPosted().IsCompleted);

        queue.Drain();
        var next = queue.WhenPosted();
        // Only now is the queue empty, so the new task has to wait for a post, here from another
        // thread.
        Assert.False(next.IsCompleted);
        var thread = new Thread(() => queue.Post(() => { }));
        thread.Start();
        thread.Join();
        Assert.True(next.IsCompleted);
    }
}

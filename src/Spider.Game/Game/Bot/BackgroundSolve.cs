namespace Spider.Game.Game.Bot;

using Spider.Engine.Scene;
using Spider.Solver;

/// <summary>
/// One search at a time off the frame loop: a new start cancels the one before, and only the latest search's
/// answer comes back, posted to the frame loop. The frame never waits for it.
/// </summary>
public sealed class BackgroundSolve
{
    private CancellationTokenSource? cancel;
    private int generation;

    /// <summary>The search under way, if any; a headless host or a test may wait for it between frames.</summary>
    public Task? Pending { get; private set; }

    public bool IsRunning => Pending is not null;

    /// <summary>
    /// Searches <paramref name="position"/> on a worker thread; <paramref name="done"/> runs on the frame loop with
    /// the result, or with null and the reason when the search threw.
    /// </summary>
    public void Start(World world, Position position, SolveBudget budget, Action<SolveResult?, string?> done)
    {
        Cancel();
        var run = ++generation;
        cancel = new CancellationTokenSource();
        var token = cancel.Token;
        Pending = Task.Run(() =>
        {
            SolveResult? result = null;
            string? failure = null;
            try
            {
                result = new SpiderSearch(SearchWeights.Restarting).Solve(position, budget, token);
            }
            catch (Exception e)
            {
                failure = e.Message;
            }
            world.Post(() =>
            {
                if (run != generation) return;
                Pending = null;
                done(result, failure);
            });
        }, token);
    }

    /// <summary>Stops the search under way; its answer, if it still comes, is dropped.</summary>
    public void Cancel()
    {
        generation++;
        Pending = null;
        cancel?.Cancel();
        cancel?.Dispose();
        cancel = null;
    }
}

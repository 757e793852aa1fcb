/*
 * Checks the shipped list against its certificate in two parts: that each deal has a line for each
 * difficulty that may serve it, and that each certificate line replays to a win on its deal.
 * Entries and deals are matched by index, so the first test also proves that entry i describes
 * deal i.
 */
namespace Spider.Game.Tests.Validation;

using System.Collections.Concurrent;
using Spider.Game.Game.Validation;

public class ShippedListTests
{
    [Fact]
    public void EveryIndexHasALineForEveryDifficultyThatDealsIt()
    {
        var deals = ShippedList.Deals;
        var entries = ShippedList.Entries;
        Assert.True(deals.Count > 10000, $"{deals.Count} deals leave four suits without any");
        Assert.Equal(deals.Count, entries.Count);
        for (var i = 0; i < entries.Count; i++)
        {
            Assert.Equal(i, entries[i].Index);
            foreach (var d in ShippedList.DifficultiesServing(i))
                Assert.True(entries[i].Lines.ContainsKey(d), $"deal {i} has no winning line at difficulty {d}");
        }
    }

    [Fact]
    public void EveryCertificateLineReplaysToAWin()
    {
        var deals = ShippedList.Deals;
        // Workers run at once, so failures go to a concurrent queue and are asserted after the
        // loop; one run then reports the total and a few examples.
        var failures = new ConcurrentQueue<string>();
        var replayed = 0;
        var options = new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount };
        // one validator per worker: its table is plain data that nothing else shares
        Parallel.ForEach(ShippedList.Entries, options, () => new LineValidator(), (entry, _, validator) =>
        {
            foreach (var (difficulty, text) in entry.Lines)
            {
                Interlocked.Increment(ref replayed);
                if (!ReplayStep.TryParseCompact(text, out var steps, out var error))
                {
                    failures.Enqueue($"deal {entry.Index} difficulty {difficulty}: {error}");
                    continue;
                }
                var verdict = validator.Replay(deals[entry.Index], difficulty, steps);
                if (!verdict.Won) failures.Enqueue($"deal {entry.Index} difficulty {difficulty}: {verdict}");
            }
            return validator;
        }, _ => { });
        Assert.True(failures.IsEmpty, $"{failures.Count} of {replayed} lines fail, e.g. {string.Join("; ", failures.Take(5))}");
        // DifficultiesServing names at least two difficulties for any index, so a smaller count
        // means that lines were skipped.
        Assert.True(replayed >= 2 * deals.Count);
    }
}

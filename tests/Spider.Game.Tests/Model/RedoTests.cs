namespace Spider.Game.Tests.Model;

using Spider.Game.Common;
using Spider.Game.Game.Model;
using Spider.Game.Tests.Actions;

public class RedoTests
{
    [Fact]
    public void RebuildingFromTheHistoryGivesTheSameTable()
    {
        var seen = new Dictionary<ActionType, int>();
        for (var seed = 0; seed < 200; seed++)
        {
            var deal = Deals.Shuffled(seed);
            var table = Deals.Dealt(deal, seed % 3);
            var history = new List<IAction>();
            TablePlay.Play(table, history, new Random(seed), 160);
            var expected = Table.Describe(table);
            var text = HistoryText.Write(history);
            foreach (var a in history) seen[a.Type] = seen.GetValueOrDefault(a.Type) + 1;

            var rebuilt = Deals.Rebuild(table, deal, text);
            Assert.True(expected == Table.Describe(table), "seed " + seed);
            Assert.Equal(text, HistoryText.Write(rebuilt));
            Table.AssertConsistent(table);
        }
        // the random play reaches every kind of record
        Assert.All(Enum.GetValues<ActionType>(), t => Assert.True(seen.GetValueOrDefault(t) > 20, t + ": " + seen.GetValueOrDefault(t)));
    }

    // On the identity deal pile i's top card is id 50 + i (piles 0-3) or 40 + i (piles 4-9): after
    // the prefix "0-1 4 5 1" (the 6 of pile 4 onto the 7 of pile 5) pile 4 shows a 9, pile 5 a 7-6 run.
    [Theory]
    [InlineData("0-1 4 5 1", "0-1 4 5 1")]      // the 9 does not go on the 6
    [InlineData("0-1 4 5 1", "0-3 5 6 0")]      // the run is shorter
    [InlineData("0-1 4 5 1", "0-2 5 5 0")]      // onto its own pile
    [InlineData("0-1 4 5 1", "0-2 5 6 0")]      // fits, but the move turns a card up
    [InlineData("0-1 4 5 1", "0-1 12 5 0")]     // no such pile
    [InlineData("0-1 4 5 1", "1-7")]            // no such group
    [InlineData("0-1 4 5 1\n1-4", "1-4")]       // dealt twice
    [InlineData("0-1 4 5 1", "3-0 5 0")]        // no complete run
    [InlineData("0-1 4 5 1", "3-9 5 0")]        // no such slot
    [InlineData("0-1 4 5 1", "2-{\"fPos\":22,\"fHeapId\":0,\"tHeapId\":1}")]   // a movable card is not buried
    [InlineData("0-1 4 5 1", "2-{\"fPos\":1,\"fHeapId\":0,\"tHeapId\":0}")]    // onto its own pile
    [InlineData("0-1 4 5 1", "2-{\"fPos\":1,\"fHeapId\":0,\"tHeapId\":1} {\"fPos\":99,\"fHeapId\":0,\"tHeapId\":2}")] // second card missing
    [InlineData("", "0-1 0 9 1")]         // the Q does not go on the J
    public void ReplayStopsAtARecordThatDoesNotFit(string prefix, string misfit)
    {
        var table = Deals.Dealt(Deals.Identity);
        Assert.Equal(prefix, HistoryText.Write(Deals.Rebuild(table, Deals.Identity, prefix)));
        var expected = Table.Describe(table);

        using var log = new LogCapture();
        var kept = Deals.Rebuild(table, Deals.Identity, (prefix.Length > 0 ? prefix + "\n" : "") + misfit + "\n1-3");
        Assert.Equal(prefix, HistoryText.Write(kept));
        Assert.Equal(expected, Table.Describe(table));
        Table.AssertConsistent(table);
        Assert.Contains(log.Errors, e => e.Contains("does not fit"));
    }
}

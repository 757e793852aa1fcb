namespace Spider.Game.Tests.Model;

using Spider.Game.Common;
using Spider.Game.Game.Model;

public class RecordUndoTests
{
    /// <summary>The undo command's walk back: a completion takes the record before it along.</summary>
    private static void UndoStep(TableModel table, List<IAction> history)
    {
        IAction action;
        do
        {
            action = history[^1];
            history.RemoveAt(history.Count - 1);
            Assert.True(action.CanUndo(table), action.ToData());
            Assert.True(action.Undo(table), action.ToData());
        }
        while (action.Type == ActionType.Complete);
    }

    [Fact]
    public void EachStepUndoneAtOnceGivesBackTheTableBeforeAndRedoneTheTableAfter()
    {
        var undone = new Dictionary<ActionType, int>();
        for (var seed = 0; seed < 60; seed++)
        {
            var table = Deals.Dealt(Deals.Shuffled(seed), seed % 3);
            var history = new List<IAction>();
            var rng = new Random(seed);
            for (var step = 0; step < 150; step++)
            {
                // now and then a magic, taken back again: its digs leave zones the rules would not build, on
                // which later records do not undo exactly
                var where = (seed, step);
                if (rng.Next(4) == 0) CheckStep(table, history, undone, () => TablePlay.Dig(table, history, rng), where);
                if (!CheckStep(table, history, undone, () => TablePlay.Play(table, history, rng, 1, magic: false), where)) break;
                Table.AssertConsistent(table);
            }
        }
        Assert.All(Enum.GetValues<ActionType>(), t => Assert.True(undone.GetValueOrDefault(t) > 10, t + ": " + undone.GetValueOrDefault(t)));
    }

    /// <summary>Plays a step, undoes its records, redoes them; a magic is then taken back for good. False when nothing was played.</summary>
    private static bool CheckStep(TableModel table, List<IAction> history, Dictionary<ActionType, int> undone, Action play, (int Seed, int Step) where)
    {
        var before = Table.Describe(table);
        var first = history.Count;
        play();
        if (history.Count == first) return false;
        var after = Table.Describe(table);
        var records = history.Skip(first).ToList();
        foreach (var r in records) undone[r.Type] = undone.GetValueOrDefault(r.Type) + 1;

        for (var i = records.Count - 1; i >= 0; i--) Assert.True(records[i].Undo(table));
        if (before != Table.Describe(table)) Assert.Fail($"{where}: undo of {HistoryText.Write(records)}");
        foreach (var r in records) Assert.True(r.Redo(table));
        if (after != Table.Describe(table)) Assert.Fail($"{where}: redo of {HistoryText.Write(records)}");
        if (records[0].Type == ActionType.Magic)
        {
            records[0].Undo(table);
            history.RemoveRange(first, records.Count);
        }
        return true;
    }

    [Fact]
    public void UndoingAWholeGameWalksBackThroughEveryTableToTheDeal()
    {
        for (var seed = 0; seed < 40; seed++)
        {
            var table = Deals.Dealt(Deals.Shuffled(seed), seed % 3);
            var history = new List<IAction>();
            var rng = new Random(seed);
            var seen = new Dictionary<int, string>();
            for (var step = 0; step < 120; step++)
            {
                seen[history.Count] = Table.Describe(table);
                // no magic: its digs may leave a stuck card that continues the run above it, which the rebuilt
                // run of a later undo then joins, so undo is only exact right after a magic
                TablePlay.Play(table, history, rng, 1, magic: false);
            }
            while (history.Count > 0)
            {
                UndoStep(table, history);
                Assert.True(seen.TryGetValue(history.Count, out var expected), "undo stops where a step began");
                if (expected != Table.Describe(table)) Assert.Fail($"seed {seed}, {history.Count} records left");
            }
        }
    }

    [Theory]
    // a record that does not fit the table it is undone on changes nothing and says so
    [InlineData("0-5 3 7 0")]     // pile 7 holds no run of five
    [InlineData("0-1 3 12 0")]    // no such pile
    [InlineData("1-4")]           // group 4 has not been dealt
    [InlineData("3-0 2 0")]       // slot 0 is empty
    [InlineData("2-{\"fPos\":5,\"fHeapId\":2,\"tHeapId\":19}")]
    public void ARecordThatDoesNotFitIsNotUndone(string line)
    {
        var table = Deals.Dealt(Deals.Identity);
        var before = Table.Describe(table);
        var record = HistoryText.ReadAction(line)!;
        using var log = new Spider.Game.Tests.Actions.LogCapture();
        Assert.False(record.CanUndo(table));
        Assert.False(record.Undo(table));
        Assert.Equal(before, Table.Describe(table));
        Assert.Contains(log.Errors, e => e.StartsWith("Cannot undo \"" + line + "\""));
    }
}

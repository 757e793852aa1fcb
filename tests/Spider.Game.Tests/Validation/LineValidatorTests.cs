/*
 * Replays known winning lines through LineValidator, then damaged versions of them, and checks
 * that each damaged line is refused and, where the step can be foretold, at that step. The lines
 * come from SolvedLines.All, and MoveSteps pairs each with the index of each step that is not a
 * deal. That list is shared, so a test alters a copy of the steps or codes. A validator is reused
 * between replays, and its Table then shows where the latest one stopped.
 */
namespace Spider.Game.Tests.Validation;

using Spider.Game.Game.Validation;

public class LineValidatorTests
{
    private static IEnumerable<(SolvedLines.Solved Line, int Step)> MoveSteps() =>
        SolvedLines.All.SelectMany(s => s.Steps.Select((step, k) => (s, step, k)).Where(t => !t.step.IsDeal).Select(t => (t.s, t.k)));

    [Fact]
    public void SolvedLinesReplayToAWin()
    {
        // Without a minimum number of solved lines, the loops over them could pass while checking
        // next to nothing.
        Assert.True(SolvedLines.All.Count >= 3);
        var v = new LineValidator();
        foreach (var s in SolvedLines.All) Assert.True(v.Replay(s.Codes, s.Difficulty, s.Steps).Won);
        Assert.All(v.Table.Slots, s => Assert.False(s.IsNull));
    }

    [Fact]
    public void AnyMoveSentOnePileFurtherBreaksTheLine()
    {
        var v = new LineValidator();
        foreach (var (s, k) in MoveSteps())
        {
            var steps = s.Steps.ToList();
            var m = steps[k];
            // Steps over the source pile, so the altered move still names two different piles: a
            // move from 0 to 9 would wrap to 0 and goes to 1 instead.
            var to = (m.To + 1) % 10 == m.From ? (m.To + 2) % 10 : (m.To + 1) % 10;
            steps[k] = m with { To = to };
            var verdict = v.Replay(s.Codes, s.Difficulty, steps);
            Assert.False(verdict.Won, $"step {k} {m} sent to pile {to} still wins");
            // The steps before k are untouched, so none of them can fail; the misdirected move may
            // itself be legal, and then the line breaks only later.
            Assert.True(verdict.Step >= k);
        }
    }

    [Fact]
    public void OneCardMoreThanTheMovableRunFailsAtThatStep()
    {
        var v = new LineValidator();
        foreach (var (s, k) in MoveSteps())
        {
            var before = v.Replay(s.Codes, s.Difficulty, s.Steps.Take(k).ToList());
            Assert.Equal(k, before.Step); // a prefix stops short of the win
            // The prefix replay left the table just before step k; the count must be read now,
            // because the next Replay uses the same table.
            var movable = v.Table.Piles[s.Steps[k].From].CanMoveCount;
            var steps = s.Steps.ToList();
            steps[k] = steps[k] with { Count = movable + 1 };
            var verdict = v.Replay(s.Codes, s.Difficulty, steps);
            Assert.Equal((false, k), (verdict.Won, verdict.Step));
            Assert.Contains("movable", verdict.Reason);
        }
    }

    [Fact]
    public void DealWhileAPileIsEmptyIsRefused()
    {
        var v = new LineValidator();
        var tried = 0;
        foreach (var s in SolvedLines.All)
        {
            for (var k = 1; k < s.Steps.Count; k++)
            {
                v.Replay(s.Codes, s.Difficulty, s.Steps.Take(k).ToList());
                // A deal is slipped in only where stock remains and at least one pile is empty, so
                // the empty pile is the reason left for refusing it.
                if (v.Table.GetStandbyHeap() is null || v.Table.Piles.All(p => p.Count > 0)) continue;
                var steps = s.Steps.Take(k).Append(ReplayStep.Deal).Concat(s.Steps.Skip(k)).ToList();
                var verdict = v.Replay(s.Codes, s.Difficulty, steps);
                Assert.Equal((false, k), (verdict.Won, verdict.Step));
                Assert.Contains("empty", verdict.Reason);
                tried++;
            }
        }

        Assert.True(tried > 0, "no line ever had an empty pile with stock left");
    }

    [Fact]
    public void LineThatStopsShortOrGoesOnAfterTheWinIsRefused()
    {
        var v = new LineValidator();
        foreach (var s in SolvedLines.All)
        {
            foreach (var cut in new[] { 1, s.Steps.Count / 2 })
            {
                var verdict = v.Replay(s.Codes, s.Difficulty, s.Steps.SkipLast(cut).ToList());
                // A line that runs out reports its own length as the step: 100 steps cut by 50
                // give step 50.
                Assert.Equal((false, s.Steps.Count - cut), (verdict.Won, verdict.Step));
                Assert.Contains("ends with", verdict.Reason);
            }
            var longer = v.Replay(s.Codes, s.Difficulty, s.Steps.Append(ReplayStep.Deal).ToList());
            // The win falls on the last step, so the extra deal at index Count is the one refused.
            Assert.Equal((false, s.Steps.Count, "the game is already won"), (longer.Won, longer.Step, longer.Reason));
        }
    }

    [Fact]
    public void CodesThatAreNotADealAreRefused()
    {
        var s = SolvedLines.All[0];
        var codes = s.Codes.ToArray();
        // The length stays right while one code now appears twice, so a check of the length alone
        // would not catch it.
        codes[1] = codes[0];
        Assert.False(new LineValidator().Replay(codes, s.Difficulty, s.Steps).Won);
        Assert.False(new LineValidator().Replay(s.Codes, 3, s.Steps).Won);
    }

    [Theory]
    [InlineData("37dD08a", true)]
    [InlineData("", true)]
    [InlineData("37", false)]
    [InlineData("3xd", false)]
    [InlineData("37dE", false)]
    public void CompactTextParses(string text, bool ok)
    {
        Assert.Equal(ok, ReplayStep.TryParseCompact(text, out var steps, out _));
        if (!ok) return;
        Assert.Equal(text, ReplayStep.ToCompact(steps));
        // The second round trip goes through each step's ToString, joined by spaces.
        Assert.True(ReplayStep.TryParseLine(string.Join(' ', steps), out var again, out _));
        Assert.Equal(steps, again);
    }
}

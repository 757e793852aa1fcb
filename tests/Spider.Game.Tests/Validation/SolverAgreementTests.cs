namespace Spider.Game.Tests.Validation;

using Spider.Game.Game.Validation;
using Spider.Solver;

/// <summary>Hand-made tables on which the solver's verdict and the game's replay must agree.</summary>
public class SolverAgreementTests
{
    private static readonly int[] NoFaceDown = new int[10];

    private static int[][] Piles(params int[][] first) => first.Concat(Enumerable.Repeat(Array.Empty<int>(), 10 - first.Length)).ToArray();

    private static int[] Ids(int from, int downTo) => Enumerable.Range(downTo, from - downTo + 1).Reverse().ToArray();

    private static (SolveResult Result, ReplayVerdict Replay, List<ReplayStep> Steps) SolveAndReplay(
        int difficulty, int[][] piles, int[] faceDown, int[][] stock)
    {
        var result = new SpiderSearch().Solve(new Position(difficulty, piles, faceDown, stock), new SolveBudget { MaxNodes = 2_000_000 });
        var steps = SolvedLines.ToSteps(result.Line);
        return (result, new LineValidator().Replay(difficulty, piles, faceDown, stock, steps), steps);
    }

    [Fact]
    public void AlmostWonTableNeedsOneMove()
    {
        // seven runs home, King to 2 on pile 0 and its Ace alone on pile 1
        var (result, replay, steps) = SolveAndReplay(0, Piles(Ids(12, 1), [0]), NoFaceDown, []);
        Assert.Equal(Verdict.Won, result.Verdict);
        Assert.Equal([new ReplayStep(1, 0, 1)], steps);
        Assert.True(replay.Won, replay.ToString());
    }

    [Fact]
    public void TableThatNeedsARunSplit()
    {
        // pile 1's movable run is 4 3 2 A of one suit over a stuck 5 of the other; pile 0 waits for 3 2 A.
        // Every other pile has two cards face down under its top, and no top is a 5: the run cannot go
        // anywhere whole, so 3 2 A has to leave the 4 behind.
        int[][] piles =
        [
            Ids(12, 3), [56, 16, 2, 1, 0],
            [17, 13, 25], [15, 52, 24], [14, 53, 23], [54, 55, 22],
            [57, 21, 64], [58, 20, 63], [59, 19, 62], [60, 18, 61],
        ];
        int[] faceDown = [0, 0, 2, 2, 2, 2, 2, 2, 2, 2];
        var (result, replay, steps) = SolveAndReplay(1, piles, faceDown, []);
        Assert.Equal(Verdict.Won, result.Verdict);
        Assert.True(replay.Won, replay.ToString());

        // the line splits a run somewhere: a move of fewer cards than the pile could give
        var v = new LineValidator();
        var split = false;
        for (var k = 0; k < steps.Count && !split; k++)
        {
            v.Replay(1, piles, faceDown, [], steps.Take(k).ToList());
            split = !steps[k].IsDeal && steps[k].Count < v.Table.Piles[steps[k].From].CanMoveCount;
        }
        Assert.True(split);
        // and the whole run does not fit on pile 0
        Assert.Contains("does not go on", v.Replay(1, piles, faceDown, [], [new ReplayStep(1, 0, 4)]).Reason);
        Assert.True(v.Replay(1, piles, faceDown, [], [new ReplayStep(1, 0, 3)]).Step == 1);
    }

    [Fact]
    public void TableBlockedByTheEmptyPileRule()
    {
        // King, Queen and Jack on the table, Ten to Ace in the last stock group: the stock could finish the run,
        // but seven piles stay empty, so it may never be dealt
        var piles = Piles([12], [11], [10]);
        int[][] stock = [Ids(9, 0)];
        var (result, _, _) = SolveAndReplay(0, piles, NoFaceDown, stock);
        Assert.Equal(Verdict.Unwinnable, result.Verdict);

        // the line that ignores the rule would win, and the replay refuses its deal
        var steps = new List<ReplayStep> { new(1, 0, 1), new(2, 0, 1), ReplayStep.Deal };
        for (var p = 1; p < 10; p++) steps.Add(new ReplayStep(p, 0, 1));
        var verdict = new LineValidator().Replay(0, piles, NoFaceDown, stock, steps);
        Assert.Equal((false, 2), (verdict.Won, verdict.Step));
        Assert.Contains("empty", verdict.Reason);
    }
}

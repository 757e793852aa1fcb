/*
 * Checks how a restarting search varies its weights from run to run, and that solving stays
 * repeatable while it does. The variant tests draw the same seed and run under two settings, put
 * the fields allowed to differ back to one value, and compare the rest as text through Flat;
 * equality then shows that switching an option on leaves the other draws alone. The solving tests
 * run under node budgets and compare a reused search with a new one, and one thread with three,
 * down to the lines and peak bytes.
 */
namespace Spider.Solver.Tests;

public class PortfolioSearchTests
{
    private static readonly SearchWeights Restarting = SearchWeights.Default with { RestartNodes = 4_000 };

    [Fact]
    public void SlicesFollowTheLubySequence()
    {
        // Counted from 1: place 2^k - 1 holds 2^(k-1) and the sequence then starts over, so place
        // 7 holds 4 and place 8 is 1 again.
        long[] expected = [1, 1, 2, 1, 1, 2, 4, 1, 1, 2, 1, 1, 2, 4, 8, 1];
        Assert.Equal(expected, Enumerable.Range(1, expected.Length).Select(PortfolioSearch.Luby));
    }

    [Fact]
    public void VariantsDependOnlyOnSeedAndRun()
    {
        var w = SearchWeights.Default;
        // Run 0 must hand back the caller's weights themselves, not a copy, so it plays them
        // unchanged.
        Assert.Same(w, PortfolioSearch.Variant(w, 99, 0));
        Assert.Equal(Flat(PortfolioSearch.Variant(w, 99, 3)), Flat(PortfolioSearch.Variant(w, 99, 3)));
        var variants = Enumerable.Range(1, 8).Select(r => PortfolioSearch.Variant(w, 99, r)).ToArray();
        // Draws may coincide, so only more than four different variants among the eight are
        // demanded.
        Assert.True(variants.Select(Flat).Distinct().Count() > 4);
        Assert.NotEqual(Flat(variants[0]), Flat(PortfolioSearch.Variant(w, 98, 1)));
        Assert.All(variants, v => Assert.Equal(w.Alternates.Count, v.Alternates.Count));
    }

    [Fact]
    public void VariedBeamsChangeOnlyTheWidth()
    {
        // Wide runs are off, since they change other fields too.
        var w = SearchWeights.Default with { WideEvery = 0 };
        var varied = w with { VaryBeam = true };
        var widths = Enumerable.Range(1, 30).Select(r =>
        {
            var v = PortfolioSearch.Variant(varied, 99, r);
            // The flag and the width are evened out first; any difference left would mean that
            // drawing a width disturbs another field.
            Assert.Equal(Flat(PortfolioSearch.Variant(w, 99, r) with { VaryBeam = true }), Flat(v with { BeamWidth = w.BeamWidth }));
            return v.BeamWidth;
        }).ToArray();
        Assert.Equal([2, 4, 8], widths.Distinct().Order());
    }

    [Fact]
    public void SomeRunsPlayWithoutTheStepFiltersAndDifferInNothingElse()
    {
        var w = SearchWeights.Default with { WideEvery = 0 };
        var never = w with { PlainEvery = 0 };
        var runs = Enumerable.Range(1, 60).Select(r => (Plain: PortfolioSearch.Variant(w, 99, r), Filtered: PortfolioSearch.Variant(never, 99, r))).ToArray();
        Assert.All(runs, v => Assert.True(v.Filtered.ForcedJoins && v.Filtered.DropSplits));
        Assert.All(runs, v => Assert.Equal(Flat(v.Filtered with { PlainEvery = w.PlainEvery }), Flat(v.Plain with { ForcedJoins = true, DropSplits = true })));
        var plain = runs.Count(v => !v.Plain.ForcedJoins && !v.Plain.DropSplits);
        Assert.InRange(plain, 10, 30);
        // Both filters go off together or not at all here: the runs with both off and those with
        // both on must add up to 60.
        Assert.Equal(60 - plain, runs.Count(v => v.Plain.ForcedJoins && v.Plain.DropSplits));
    }

    [Fact]
    public void VariedLookaheadsChangeOnlyTheLookahead()
    {
        var w = SearchWeights.Default with { WideEvery = 0 };
        var still = w with { VaryLookahead = false };
        var lengths = Enumerable.Range(1, 20).Select(r =>
        {
            var v = PortfolioSearch.Variant(w, 99, r);
            Assert.Equal(Flat(PortfolioSearch.Variant(still, 99, r) with { VaryLookahead = true }), Flat(v with { LookaheadNodes = w.LookaheadNodes }));
            return v.LookaheadNodes;
        }).ToArray();
        // All three lengths must turn up within the 20 runs: none, the given one and four times
        // it.
        Assert.Equal([0, w.LookaheadNodes, 4 * w.LookaheadNodes], lengths.Distinct().Order());
    }

    [Fact]
    public void WideVariantsDrawTheStructureAndKeepTheOtherDraws()
    {
        var narrow = SearchWeights.Default with { WideEvery = 0 };
        var wide = narrow with { WideEvery = 1 };
        Assert.Same(wide, PortfolioSearch.Variant(wide, 99, 0));
        var runs = Enumerable.Range(1, 60).Select(r => (Narrow: PortfolioSearch.Variant(narrow, 99, r), Wide: PortfolioSearch.Variant(wide, 99, r))).ToArray();
        foreach (var (n, v) in runs)
        {
            // Turning cards and emptying piles only ever count more, never less.
            Assert.All(v.Alternates.Prepend(v).Zip(n.Alternates.Prepend(n)), p =>
            {
                // A narrow weight of 10 may become anything from 10 to 20, in the main weights and
                // in each alternate alike.
                Assert.InRange(p.First.FaceDown, p.Second.FaceDown, 2 * p.Second.FaceDown);
                Assert.InRange(p.First.EmptyPile, p.Second.EmptyPile, 2 * p.Second.EmptyPile);
                Assert.True(p.First.HiddenPile >= p.Second.HiddenPile);
            });
            Assert.True(v.LevelMegabytes > 0);
            // A filter the narrow run plays without stays off.
            Assert.True(n.ForcedJoins || !v.ForcedJoins);
            Assert.True(n.DropSplits || !v.DropSplits);
            // Puts each field a wide run may change back to the narrow run's value, or to the zero
            // the narrow run has; a further field that wide runs come to change must be added
            // here, or the comparison below fails.
            var reset = v with
            {
                WideEvery = 0,
                ForcedJoins = n.ForcedJoins,
                DropSplits = n.DropSplits,
                CompoundSteps = n.CompoundSteps,
                BeamPerTable = n.BeamPerTable,
                LastLevelFactor = n.LastLevelFactor,
                LevelNodes = n.LevelNodes,
                LevelGrowEvery = n.LevelGrowEvery,
                OfferNoise = 0,
                NoiseSeed = 0,
                LevelMegabytes = 0,
                FaceDown = n.FaceDown,
                HiddenPile = n.HiddenPile,
                EmptyPile = n.EmptyPile,
                Alternates = v.Alternates.Zip(n.Alternates, (a, b) => a with { FaceDown = b.FaceDown, HiddenPile = b.HiddenPile, EmptyPile = b.EmptyPile }).ToArray(),
            };
            Assert.Equal(Flat(n), Flat(reset));
        }
        var wides = runs.Select(r => r.Wide).ToArray();
        // Unlike narrow runs, a wide run can lose one filter and keep the other; the 60 runs must
        // show it both ways round.
        Assert.Contains(wides, v => v.ForcedJoins && !v.DropSplits);
        Assert.Contains(wides, v => !v.ForcedJoins && v.DropSplits);
        Assert.Contains(wides, v => !v.CompoundSteps);
        Assert.Contains(wides, v => v.OfferNoise > 0);
        Assert.Contains(wides, v => v.OfferNoise == 0);
        Assert.Equal([2 * narrow.BeamPerTable, 4 * narrow.BeamPerTable], wides.Select(v => v.BeamPerTable).Distinct().Order());
        Assert.Equal([1, 2], wides.Select(v => v.LevelGrowEvery).Distinct().Order());
        // Mixed, a run is either the narrow run as it was or a wide one.
        var half = narrow with { WideEvery = 2 };
        // WideEvery is cleared so that an untouched run has the same text as its narrow
        // counterpart.
        var mixed = Enumerable.Range(1, 60).Select(r => PortfolioSearch.Variant(half, 99, r) with { WideEvery = 0 }).ToArray();
        var kept = mixed.Zip(runs).Count(p => Flat(p.First) == Flat(p.Second.Narrow));
        Assert.InRange(kept, 15, 45);
        // LevelMegabytes is zero in narrow runs and positive in wide ones, so each run that was
        // not kept must be a wide one.
        Assert.Equal(60 - kept, mixed.Count(v => v.LevelMegabytes > 0));
    }

    /// <summary>The weights and its alternates' weights as one comparable text.</summary>
    private static string Flat(SearchWeights w)
        => string.Join(";", w.Alternates.Prepend(w).Select(a => (a with { Alternates = Array.Empty<SearchWeights>() }).ToString()));

    /// <summary>
    /// Under a node budget a deal's result must not depend on what the same search solved before, or the
    /// batch results would change with the thread count.
    /// </summary>
    [Theory]
    [InlineData(CardCodes.TwoSuits, 200_000)]
    [InlineData(CardCodes.FourSuits, 60_000)]
    public void RestartsAreReproducibleAndWinsReplay(int difficulty, long nodes)
    {
        var budget = new SolveBudget { MaxNodes = nodes };
        var deals = RandomDeals.Draw(11, 3);
        var reused = new SpiderSearch(Restarting);
        // An unrelated four-suit deal goes first, so that the reused search has leftovers which
        // could show in the results below.
        reused.Solve(RandomDeals.Draw(12, 1)[0], CardCodes.FourSuits, budget);
        foreach (var deal in deals)
        {
            var first = reused.Solve(deal, difficulty, budget);
            var fresh = new SpiderSearch(Restarting).Solve(deal, difficulty, budget);
            Assert.Equal(first.Verdict, fresh.Verdict);
            Assert.Equal(first.Nodes, fresh.Nodes);
            Assert.Equal(first.Line, fresh.Line);
            Assert.Equal(first.Reached, fresh.Reached);
            // What a search holds must not depend on what the thread's search held for an earlier deal.
            Assert.Equal(first.PeakBytes, fresh.PeakBytes);
            Assert.InRange(first.PeakBytes, 1, 256L << 20);
            // Giving up is allowed only once the node budget is spent to the last node.
            Assert.True(first.Verdict != Verdict.Unknown || first.Nodes == nodes);
            if (first.Verdict == Verdict.Won) Assert.Null(new LineChecker(Position.FromDeal(deal, difficulty)).Check(first.Line));
        }
    }

    [Fact]
    public void BatchResultsUnderANodeBudgetDoNotDependOnTheThreadCount()
    {
        // The remainder gives the six deals one, two and four suits in turn.
        var positions = RandomDeals.Draw(13, 6).Select((d, i) => Position.FromDeal(d, i % 3)).ToArray();
        var budget = new SolveBudget { MaxNodes = 40_000 };
        var one = BatchSolver.SolveAll(positions, budget, 1, weights: Restarting);
        var three = BatchSolver.SolveAll(positions, budget, 3, weights: Restarting);
        // The line is joined to text because a tuple would compare two line lists by reference,
        // not step by step.
        Assert.Equal(one.Select(r => (r.Verdict, r.Nodes, r.PeakBytes, string.Join(' ', r.Line))),
            three.Select(r => (r.Verdict, r.Nodes, r.PeakBytes, string.Join(' ', r.Line))));
    }
}

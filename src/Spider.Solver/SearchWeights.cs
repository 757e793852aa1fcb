namespace Spider.Solver;

/// <summary>Weights of the position score the search minimises; exposed so tools can tune them.</summary>
public sealed record SearchWeights
{
    public int FaceDown { get; init; } = 6;
    public int SoftBreak { get; init; } = 3;
    public int HardBreak { get; init; } = 6;
    public int EmptyPile { get; init; } = 4;
    /// <summary>Per pile that still has face-down cards: a pile turned all face up can be emptied.</summary>
    public int HiddenPile { get; init; }
    public int StockGroup { get; init; } = 15;
    public int CompletedRun { get; init; } = 20;
    /// <summary>Added per step of the line so far; 0 is a pure greedy best-first search.</summary>
    public int Depth { get; init; } = 0;
    /// <summary>Expansions of one deal level in the first round of the staged search; doubles every round.</summary>
    public int LevelNodes { get; init; } = 1500;
    /// <summary>Level expansions double every this many rounds.</summary>
    public int LevelGrowEvery { get; init; } = 2;
    /// <summary>The level after the last deal must reach the win itself, so it may get more expansions.</summary>
    public int LastLevelFactor { get; init; } = 4;
    /// <summary>Extra expansions for levels with more stock left: a quarter of the budget per group, times this.</summary>
    public int EarlyLevelBoost { get; init; } = 2;
    /// <summary>Positions dealt from per level in the first round; one more every round.</summary>
    public int FanOut { get; init; } = 2;
    /// <summary>The number of deals tried per level grows by one every this many rounds.</summary>
    public int FanOutEvery { get; init; } = 2;
    /// <summary>Rank deal candidates by the table after the deal rather than before it.</summary>
    public bool LookPastDeal { get; init; } = true;

    /// <summary>Tables kept per deal level in the first round of the beam (0 = no beam, a tree of deals instead).</summary>
    public int BeamWidth { get; init; } = 4;
    /// <summary>The beam doubles every this many rounds.</summary>
    public int BeamEvery { get; init; } = 1;
    /// <summary>Size the beam round that would be cut short by the budget to fit what is left.</summary>
    public bool FitLastRound { get; init; }
    /// <summary>Deals one table of the beam may offer to the next level.</summary>
    public int BeamPerTable { get; init; } = 4;
    /// <summary>Rounds deal in limited-discrepancy order (see <c>StagedSearch</c>) instead of a fixed number of deals per level.</summary>
    public bool LimitedDiscrepancy { get; init; }
    /// <summary>Next-best deals a line may take in the first limited-discrepancy round.</summary>
    public int DiscrepancyStart { get; init; } = 1;
    /// <summary>The number of next-best deals a line may take grows by one every this many rounds.</summary>
    public int DiscrepancyEvery { get; init; } = 1;

    /// <summary>Level searches leave out trades between equal cards (see <c>Table.GenerateMoves</c>).</summary>
    public bool PrunedLevels { get; init; } = true;
    /// <summary>Level searches also carry runs through empty piles as one step (<see cref="CompoundMoves"/>).</summary>
    public bool CompoundSteps { get; init; } = true;
    /// <summary>Compound steps may also carry two runs into an empty pile.</summary>
    public bool CompoundIntoEmpty { get; init; } = true;
    /// <summary>With four suits, level searches play a pile's whole run onto its own suit alone when they can (<see cref="StepFilter.KeepJoin"/>).</summary>
    public bool ForcedJoins { get; init; } = true;
    /// <summary>Level searches leave out splits of a run that lay bare a card nothing wants (<see cref="StepFilter.DropSplits"/>).</summary>
    public bool DropSplits { get; init; } = true;
    /// <summary>
    /// Level searches work out a plain child's hash and score from the two piles it changes instead of
    /// playing and taking it back (<see cref="Table.TryPreview"/>); the same children either way.
    /// </summary>
    public bool PreviewChildren { get; init; } = true;
    /// <summary>With <see cref="ForcedJoins"/>, look for the join before making the other steps (the same steps either way).</summary>
    public bool JoinFirst { get; init; } = true;
    /// <summary>
    /// A level search returns to an ancestor up to this many steps above the node just expanded by taking
    /// steps back, not by loading the ancestor's table (<see cref="StepTrail"/>; the same search either
    /// way; 0 = always loads, at most <see cref="StepTrail.Capacity"/>).
    /// </summary>
    public int TrailSteps { get; init; } = 8;
    /// <summary>Cut detours out of a found line (<see cref="LineShortener"/>).</summary>
    public bool ShortenLines { get; init; } = true;
    /// <summary>
    /// Rank a beam offer by the best score this many expansions reach from the table after its deal
    /// (0 = by that table alone). Four suits only.
    /// </summary>
    public int LookaheadNodes { get; init; } = 256;
    /// <summary>Restart runs also vary the beam's first width (half, as tuned or double).</summary>
    public bool VaryBeam { get; init; }
    /// <summary>
    /// About one restart run in this many plays without the step filters (<see cref="ForcedJoins"/> and
    /// <see cref="DropSplits"/>), so a deal whose win they cut away is still reached; 0 = never.
    /// </summary>
    public int PlainEvery { get; init; } = 3;
    /// <summary>Restart runs also vary the beam's look-ahead: none, as tuned or four times as long.</summary>
    public bool VaryLookahead { get; init; } = true;
    /// <summary>
    /// About one restart run in this many also draws the search's structure: each step filter on its own,
    /// compound steps, offers per beam table, the last level's factor, heavier face-down, hidden-pile and
    /// empty-pile weights, larger first levels, the level growth and noise on the beam's offers (see
    /// <see cref="PortfolioSearch"/>); 0 = never.
    /// </summary>
    public int WideEvery { get; init; } = 1;
    /// <summary>A beam offer's rank gets up to this much added at random, so the beam keeps other tables; 0 = none.</summary>
    public int OfferNoise { get; init; }
    /// <summary>Seeds the offers' noise, so a run draws the same noise on any machine.</summary>
    public int NoiseSeed { get; init; }
    /// <summary>A level search stops once it holds this many MiB (0 = only its expansions limit it).</summary>
    public int LevelMegabytes { get; init; }
    /// <summary>Skip deal candidates whose piles show the same top cards as a better one already chosen.</summary>
    public bool DiverseCandidates { get; init; }
    /// <summary>
    /// A level search still turning cards or finishing runs in the last quarter of its budget goes on, a
    /// quarter at a time, up to this many percent more (<see cref="LevelPace"/>); 0 = stops at its budget.
    /// </summary>
    public int LevelExtend { get; init; }
    /// <summary>A level search that turned no card and finished no run for this many percent of its budget stops; 0 = never early.</summary>
    public int LevelStall { get; init; }
    /// <summary>One of a beam table's offers is its deal-allowing table with the fewest face-down cards.</summary>
    public bool FewestDownOffer { get; init; } = true;
    /// <summary>At most this many of the next beam's tables come from one table's offers, unless the offers run short; 0 = any.</summary>
    public int BeamPerParent { get; init; }
    /// <summary>Percent of the next beam kept for the offers with the fewest face-down cards (at least one table); 0 = by rank alone.</summary>
    public int BeamDownShare { get; init; } = 50;
    /// <summary>Rounds of the staged search cycle through these scorings (this one first); empty = this one only.</summary>
    public IReadOnlyList<SearchWeights> Alternates { get; init; } = [];
    /// <summary>
    /// Restart the staged search under varied scorings, the runs' node slices this many times the Luby
    /// sequence (<see cref="PortfolioSearch"/>); 0 = one staged search for the whole budget.
    /// </summary>
    public long RestartNodes { get; init; }

    /// <summary>The tuned scoring, cycling through three variants whose searches fail on different deals.</summary>
    public static readonly SearchWeights Default = new()
    {
        Alternates =
        [
            new SearchWeights { SoftBreak = 2, HardBreak = 5 },
            new SearchWeights { FaceDown = 4, EmptyPile = 6 },
            new SearchWeights { SoftBreak = 4, HardBreak = 8, CompletedRun = 30 },
        ],
    };

    /// <summary>The tuned scoring run as a portfolio of restarts (<see cref="RestartNodes"/>).</summary>
    public static readonly SearchWeights Restarting = Default with { RestartNodes = 1_000_000 };
}

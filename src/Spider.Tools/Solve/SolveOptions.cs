/*
 * Turns the argument array into an immutable options record, reading left to right. Bare flags
 * stand alone, while any other key consumes the argument after it. Search weights collect in a
 * separate local and join the record only after the suit count has passed its test. Each accepted
 * option replaces the record or the weights with a changed copy, so a repeated option overrides
 * its earlier value.
 */
namespace Spider.Tools.Solve;

using System.Globalization;
using Spider.Solver;

/// <summary>Command-line options of `solve`.</summary>
internal sealed record SolveOptions
{
    /// <summary>
    /// Stays 0 when --suits is not given; TryParse relies on Difficulty to reject that.
    /// </summary>
    public int Suits { get; init; }
    /// <summary>
    /// Computed from Suits on each read, so it stays in step with copies made by "with". A negative
    /// result marks an unsupported suit count.
    /// </summary>
    public int Difficulty => CardCodes.DifficultyForSuits(Suits);
    public int Count { get; init; } = 100;
    public int Seed { get; init; } = 1;
    public double LimitSeconds { get; init; } = 60;
    public int Threads { get; init; } = 1;
    public long MaxNodes { get; init; }
    public long MaxMegabytes { get; init; } = 2048;
    public bool PrintLines { get; init; }
    /// <summary>Replay every won line apart from the solver and report any that fails.</summary>
    public bool Check { get; init; }
    /// <summary>Solve only these deal indices (of the drawn sequence), for looking at single deals.</summary>
    public IReadOnlyList<int> Only { get; init; } = [];
    /// <summary>
    /// TryParse starts from this same preset, so a command line without weight options leaves it
    /// unchanged.
    /// </summary>
    public SearchWeights Weights { get; init; } = SearchWeights.Restarting;

    /// <summary>
    /// On false, error holds the reason and options holds only what was read before the failure,
    /// without any parsed weights.
    /// </summary>
    public static bool TryParse(string[] args, out SolveOptions options, out string error)
    {
        options = new SolveOptions();
        error = "";
        var w = SearchWeights.Restarting;
        for (var i = 0; i < args.Length; i++)
        {
            var key = args[i];
            // The two flags are handled before the check for a following value, so they may come
            // last and do not swallow the next argument.
            if (key == "--lines")
            {
                options = options with { PrintLines = true };
                continue;
            }
            if (key == "--check")
            {
                options = options with { Check = true };
                continue;
            }
            // An unknown key in last position ends here too, since names are only matched further
            // down.
            if (i + 1 >= args.Length)
            {
                error = $"{key} needs a value";
                return false;
            }
            // Moving the index past the value keeps it from being read as a key, so "--seed -5"
            // works despite the dash.
            var v = args[++i];
            if (key == "--only")
            {
                // NumberStyles.None admits digits only, and whatever fails becomes -1 for the test
                // below. "3,17" gives 3 and 17, while "3,,5", "3, 5" and "-2" are rejected whole.
                var picked = v.Split(',').Select(t => int.TryParse(t, NumberStyles.None, CultureInfo.InvariantCulture, out var k) ? k : -1).ToArray();
                if (picked.Any(k => k < 0))
                {
                    error = $"bad deal list {v}";
                    return false;
                }
                options = options with { Only = picked };
                continue;
            }
            // Both readings are tried up front and each case's guard picks the one it needs. "0.5"
            // parses only as a double, so it suits --limit but not --count.
            var okInt = long.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n);
            var okNum = double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var x);
            // A known key whose guard fails drops to default, so a bad value and an unknown name
            // give the same error.
            switch (key)
            {
                case "--suits" when okInt: options = options with { Suits = (int)n }; break;
                case "--count" when okInt && n > 0: options = options with { Count = (int)n }; break;
                case "--seed" when okInt: options = options with { Seed = (int)n }; break;
                case "--limit" when okNum && x > 0: options = options with { LimitSeconds = x }; break;
                case "--threads" when okInt && n > 0: options = options with { Threads = (int)n }; break;
                case "--nodes" when okInt: options = options with { MaxNodes = n }; break;
                case "--memory" when okInt: options = options with { MaxMegabytes = n }; break;
                // From here on the cases change the weights, not the options record.
                case "--restart" when okInt && n >= 0: w = w with { RestartNodes = n }; break;
                case "--w-down" when okInt: w = w with { FaceDown = (int)n }; break;
                case "--w-soft" when okInt: w = w with { SoftBreak = (int)n }; break;
                case "--w-hard" when okInt: w = w with { HardBreak = (int)n }; break;
                case "--w-empty" when okInt: w = w with { EmptyPile = (int)n }; break;
                case "--w-stock" when okInt: w = w with { StockGroup = (int)n }; break;
                case "--w-done" when okInt: w = w with { CompletedRun = (int)n }; break;
                // The alternates carry their own HiddenPile, so they are rewritten as well. Only
                // those present at this moment are touched: a later --portfolio brings in a fresh
                // list with its own values.
                case "--w-hidden" when okInt: w = w with { HiddenPile = (int)n, Alternates = w.Alternates.Select(a => a with { HiddenPile = (int)n }).ToArray() }; break;
                case "--w-depth" when okInt: w = w with { Depth = (int)n }; break;
                case "--level-nodes" when okInt && n > 0: w = w with { LevelNodes = (int)n }; break;
                case "--last-level" when okInt && n > 0: w = w with { LastLevelFactor = (int)n }; break;
                case "--early-boost" when okInt: w = w with { EarlyLevelBoost = (int)n }; break;
                // On/off settings take a number: 0 is off, any other integer is on.
                case "--pruned" when okInt: w = w with { PrunedLevels = n != 0 }; break;
                case "--fan-every" when okInt && n > 0: w = w with { FanOutEvery = (int)n }; break;
                // Three settings in one number: 0 turns both off, 1 turns on CompoundSteps alone,
                // 2 or more adds CompoundIntoEmpty.
                case "--compound" when okInt: w = w with { CompoundSteps = n != 0, CompoundIntoEmpty = n > 1 }; break;
                case "--forced-joins" when okInt: w = w with { ForcedJoins = n != 0 }; break;
                case "--drop-splits" when okInt: w = w with { DropSplits = n != 0 }; break;
                case "--shorten" when okInt: w = w with { ShortenLines = n != 0 }; break;
                case "--diverse" when okInt: w = w with { DiverseCandidates = n != 0 }; break;
                // Takes the first n alternates of the Default preset, not of the current weights.
                // Zero or less leaves none; a number beyond the list's length takes them all.
                case "--portfolio" when okInt: w = w with { Alternates = SearchWeights.Default.Alternates.Take((int)n).ToArray() }; break;
                case "--fan-out" when okInt && n > 0: w = w with { FanOut = (int)n }; break;
                case "--level-every" when okInt && n > 0: w = w with { LevelGrowEvery = (int)n }; break;
                case "--fit" when okInt: w = w with { FitLastRound = n != 0 }; break;
                // The guards set each option's floor: --beam accepts 0, while --beam-every needs
                // at least 1.
                case "--beam" when okInt && n >= 0: w = w with { BeamWidth = (int)n }; break;
                case "--beam-every" when okInt && n > 0: w = w with { BeamEvery = (int)n }; break;
                case "--beam-per" when okInt && n > 0: w = w with { BeamPerTable = (int)n }; break;
                case "--lookahead" when okInt && n >= 0: w = w with { LookaheadNodes = (int)n }; break;
                case "--vary-beam" when okInt: w = w with { VaryBeam = n != 0 }; break;
                case "--plain-every" when okInt && n >= 0: w = w with { PlainEvery = (int)n }; break;
                case "--vary-lookahead" when okInt: w = w with { VaryLookahead = n != 0 }; break;
                case "--level-extend" when okInt && n >= 0: w = w with { LevelExtend = (int)n }; break;
                case "--level-stall" when okInt && n >= 0: w = w with { LevelStall = (int)n }; break;
                case "--fewest-down" when okInt: w = w with { FewestDownOffer = n != 0 }; break;
                case "--beam-parent" when okInt && n >= 0: w = w with { BeamPerParent = (int)n }; break;
                case "--beam-down" when okInt && n >= 0: w = w with { BeamDownShare = (int)n }; break;
                case "--wide-every" when okInt && n >= 0: w = w with { WideEvery = (int)n }; break;
                case "--lds" when okInt: w = w with { LimitedDiscrepancy = n != 0 }; break;
                case "--lds-start" when okInt && n >= 0: w = w with { DiscrepancyStart = (int)n }; break;
                case "--lds-every" when okInt && n > 0: w = w with { DiscrepancyEvery = (int)n }; break;
                case "--preview" when okInt: w = w with { PreviewChildren = n != 0 }; break;
                case "--join-first" when okInt: w = w with { JoinFirst = n != 0 }; break;
                case "--trail" when okInt && n >= 0: w = w with { TrailSteps = (int)n }; break;
                case "--look-past-deal" when okInt: w = w with { LookPastDeal = n != 0 }; break;
                default:
                    error = $"bad option {key} {v}";
                    return false;
            }
        }
        // Tested after the loop because options may come in any order; this way a missing --suits
        // is caught along with a wrong one.
        if (options.Difficulty < 0)
        {
            error = "--suits must be 1, 2 or 4";
            return false;
        }
        // Without this step the weight options would be parsed and then lost.
        options = options with { Weights = w };
        return true;
    }
}

/*
 * Holds the settings of a deal build, with defaults that TryParse overrides from pairs of option
 * and value. Each accepted pair replaces the record with a changed copy, so a repeated option
 * takes its last value. Values are checked one at a time here; whether the layout's numbers fit
 * together is for DealLayout.IsValid to tell. For example, "--two 5000" parses, though the default
 * daily range then lies outside the list.
 */
namespace Spider.Tools.Deals;

using System.Globalization;

/// <summary>Command-line options of `deals`.</summary>
public sealed record DealsOptions
{
    public long Seed { get; init; } = 1;
    public DealLayout Layout { get; init; } = DealLayout.Game;
    public int Threads { get; init; } = Math.Max(1, Environment.ProcessorCount - 1);
    /// <summary>Node limits by difficulty (one, two, four suits).</summary>
    public long[] Nodes { get; init; } = [2_000_000, 3_000_000, 3_000_000];
    public double CapSeconds { get; init; } = 120;
    public long MemoryMegabytes { get; init; } = 1024;
    /// <summary>
    /// Zero means the option was not given, since TryParse accepts only values above 0.
    /// </summary>
    public double StopAfterMinutes { get; init; }
    public string OutPath { get; init; } = Commands.DealsCommand.DefaultOut;
    public string CertPath { get; init; } = Commands.DealsCommand.DefaultCert;
    public string? Journal { get; init; }
    /// <summary>
    /// The seed is part of the default name, so builds with different seeds keep separate journals.
    /// </summary>
    public string JournalPath => Journal ?? Path.Combine(Path.GetTempPath(), $"spider-deals-{Seed}.journal");

    public static bool TryParse(string[] args, out DealsOptions options, out string error)
    {
        options = new DealsOptions();
        error = "";
        for (var i = 0; i < args.Length; i++)
        {
            var key = args[i];
            // Every option takes a value, so a key in last place is an error whatever its name.
            if (i + 1 >= args.Length)
            {
                error = $"option {key} needs a value";
                return false;
            }
            var v = args[++i];
            // NumberStyles.None allows digits only, so "-5" fails and n is never negative; that is
            // why the cases below test just the upper bound or zero. The seed has its own parse
            // because it may carry a sign.
            var isInt = long.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var n);
            var isNumber = double.TryParse(v, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var x);
            // A with-expression copies the array reference, not its elements, so the node cases
            // edit this copy and leave the array of the earlier record unchanged.
            var nodes = options.Nodes.ToArray();
            switch (key)
            {
                case "--seed" when long.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var s):
                    options = options with { Seed = s };
                    break;
                // The upper bound keeps the cast to int from overflowing. Zero is accepted.
                case "--two" when isInt && n <= 1_000_000: options = options with { Layout = options.Layout with { Two = (int)n } }; break;
                case "--four" when isInt && n <= 1_000_000: options = options with { Layout = options.Layout with { Four = (int)n } }; break;
                // The range 0 to -1 is how DealLayout expresses no daily deals: last is below
                // first, so DailyCount is 0.
                case "--daily" when v == "none": options = options with { Layout = options.Layout with { DailyFirst = 0, DailyLast = -1 } }; break;
                case "--daily" when TryRange(v, out var first, out var last):
                    options = options with { Layout = options.Layout with { DailyFirst = first, DailyLast = last } };
                    break;
                case "--threads" when isInt && n is > 0 and <= 256: options = options with { Threads = (int)n }; break;
                case "--nodes1" when isInt && n > 0: nodes[0] = n; options = options with { Nodes = nodes }; break;
                case "--nodes2" when isInt && n > 0: nodes[1] = n; options = options with { Nodes = nodes }; break;
                case "--nodes4" when isInt && n > 0: nodes[2] = n; options = options with { Nodes = nodes }; break;
                case "--cap" when isNumber && x > 0: options = options with { CapSeconds = x }; break;
                case "--memory" when isInt && n > 0: options = options with { MemoryMegabytes = n }; break;
                case "--stop-after" when isNumber && x > 0: options = options with { StopAfterMinutes = x }; break;
                case "--out": options = options with { OutPath = v }; break;
                case "--cert": options = options with { CertPath = v }; break;
                case "--journal": options = options with { Journal = v }; break;
                default:
                    error = $"bad option {key} '{v}'";
                    return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Splits at the first dash: "6819-7184" gives 6819 and 7184. "-5" fails because the dash is at
    /// 0, "5-" because the second part is empty, and "1-2-3" because "2-3" is not all digits. On
    /// failure first may already be set, so the results count only when this returns true.
    /// </summary>
    private static bool TryRange(string v, out int first, out int last)
    {
        first = last = 0;
        var dash = v.IndexOf('-');
        return dash > 0
            && int.TryParse(v.AsSpan(0, dash), NumberStyles.None, CultureInfo.InvariantCulture, out first)
            && int.TryParse(v.AsSpan(dash + 1), NumberStyles.None, CultureInfo.InvariantCulture, out last)
            && last >= first;
    }
}

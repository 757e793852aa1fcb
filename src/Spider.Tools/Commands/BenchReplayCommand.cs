/*
 * Measures how fast stored winning lines can be replayed, and checks on the way that they still
 * win. Run reads the deals and the certificate, pairs each parsed line with the card codes of its
 * deal, and hands the whole list to Replay once untimed and then once per round. All parsing is
 * finished before the clock starts, so the rounds time only the validator.
 */
namespace Spider.Tools.Commands;

using System.Diagnostics;
using System.Globalization;
using Spider.Game.Game;
using Spider.Game.Game.Validation;

/// <summary>Cost of replaying the certificate's winning lines through the game's rules, on one thread.</summary>
public sealed class BenchReplayCommand : IToolCommand
{
    public string Name => "bench-replay";
    public string Summary => $"certificate replay cost: bench-replay [--rounds N] [--board {DealsCommand.DefaultOut}] [--cert {DealsCommand.DefaultCert}]";

    /// <summary>
    /// Returns 0 when every replayed line wins, 1 when some do not, and 2 for bad options or
    /// unreadable files.
    /// </summary>
    public int Run(string[] args)
    {
        var rounds = 3;
        string board = DealsCommand.DefaultOut, cert = DealsCommand.DefaultCert;
        for (var i = 0; i < args.Length; i++)
        {
            // Null after the last argument. No guard below accepts null, so an option without its
            // value ends in the default case.
            var value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--rounds" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0:
                    rounds = n;
                    break;
                case "--board" when value is not null:
                    board = value;
                    break;
                case "--cert" when value is not null:
                    cert = value;
                    break;
                default:
                    Console.Error.WriteLine($"bench-replay: bad option {args[i]}");
                    return 2;
            }
            // Every accepted option has exactly one value, which is skipped here.
            i++;
        }

        Spider.Game.Data.WinBoard deals;
        List<CertificateEntry> entries;
        try
        {
            deals = WinBoardReader.Read(File.ReadAllText(board), w => Console.Error.WriteLine(w)).Deals;
            entries = CertificateFile.Read(cert, w => Console.Error.WriteLine(w));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"bench-replay: {e.Message}");
            return 2;
        }
        var lines = new List<(int[] Codes, int Difficulty, List<ReplayStep> Steps)>();
        // Entry.Index points into the deal list, so entries past its end are dropped before the
        // lookup. Lines that do not parse are left out too, and count neither as lines nor as
        // failures.
        foreach (var entry in entries.Where(e => e.Index < deals.Count))
        {
            foreach (var (difficulty, text) in entry.Lines)
                if (ReplayStep.TryParseCompact(text, out var steps, out _)) lines.Add((deals[entry.Index], difficulty, steps));
        }

        // One validator serves all rounds, so whatever it sets up on first use is paid in the
        // untimed round.
        var validator = new LineValidator();
        var failures = Replay(validator, lines); // the first round warms the JIT up and is not timed
        var seconds = new List<double>();
        for (var r = 0; r < rounds; r++)
        {
            var clock = Stopwatch.StartNew();
            Replay(validator, lines);
            seconds.Add(clock.Elapsed.TotalSeconds);
        }
        seconds.Sort();
        // With the default 3 rounds this is the second fastest; an even count takes the upper of
        // the middle two.
        var median = seconds[seconds.Count / 2];
        // Summed as long, so many long lines cannot overflow an int.
        var stepCount = lines.Sum(l => (long)l.Steps.Count);
        // Each figure is the median round shared out: 0.5 s over 1000 lines is 500 us per line.
        // The invariant culture keeps the decimal point the same on every machine.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bench-replay: {lines.Count} lines, {stepCount} steps, {failures} failing; {rounds} rounds, median {median:F3} s " +
            $"({median / lines.Count * 1e6:F1} us per line, {median / stepCount * 1e9:F0} ns per step), best {seconds[0]:F3} s"));
        return failures == 0 ? 0 : 1;
    }

    /// <summary>
    /// Counts the lines whose replay does not end in a win. A failing line does not stop the round,
    /// so each round does the same work.
    /// </summary>
    private static int Replay(LineValidator validator, List<(int[] Codes, int Difficulty, List<ReplayStep> Steps)> lines)
    {
        var failures = 0;
        foreach (var (codes, difficulty, steps) in lines)
            if (!validator.Replay(codes, difficulty, steps).Won) failures++;
        return failures;
    }
}

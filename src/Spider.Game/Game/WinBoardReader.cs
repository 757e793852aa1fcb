namespace Spider.Game.Game;

using System.Globalization;

/// <summary>Reads the winnable-deal list ("win.board"): one deal per line, 104 numbers 1..416 separated
/// by single spaces. Each deal holds the numbers minus one. A bad line keeps its place as an empty deal (with a
/// warning), so that deal n is always line n and the difficulties' ranges stay on the deals proven for them.</summary>
public static class WinBoardReader
{
    public const int CardCount = 104;
    public const int MaxCode = 415;
    /// <summary>Four-suit games start at deal 10000, so fewer deals than this leave them without any.</summary>
    public const int MinimumDeals = 10001;

    /// <summary>The card id a code (already minus one) stands for: 52 codes per block, 13 ranks used.</summary>
    public static int CardId(int code) => code / 52 * 13 + code % 13;

    /// <summary>The code <see cref="CardId"/> maps back to <paramref name="id"/>.</summary>
    public static int CodeOf(int id) => id / 13 * 52 + id % 13;

    public static WinBoardReadResult Read(string text, Action<string> warn, string source = "win.board")
    {
        var deals = new List<int[]>();
        var skipped = 0;
        var rest = text.AsSpan();
        if (rest.Length > 0 && rest[0] == '\uFEFF') rest = rest[1..];
        if (rest.IsEmpty)
        {
            warn($"{source}: the file is empty");
            return new WinBoardReadResult([], 0);
        }

        var seen = new bool[CardCount];
        var lineNumber = 0;
        while (true)
        {
            lineNumber++;
            var end = rest.IndexOf('\n');
            var line = end >= 0 ? rest[..end] : rest;
            if (line.Length > 0 && line[^1] == '\r') line = line[..^1];
            var last = end < 0;
            // One line end after the last deal is common enough to let pass without a word.
            if (!(last && line.IsEmpty && lineNumber > 1))
            {
                var problem = TryReadDeal(line, seen, out var deal);
                if (problem is null)
                {
                    deals.Add(deal!);
                }
                else
                {
                    skipped++;
                    deals.Add([]);
                    warn($"{source}:{lineNumber}: {problem}; deal {lineNumber - 1} is skipped");
                }
            }
            if (last) break;
            rest = rest[(end + 1)..];
        }
        return new WinBoardReadResult(deals.ToArray(), skipped);
    }

    private static string? TryReadDeal(ReadOnlySpan<char> line, bool[] seen, out int[]? deal)
    {
        deal = null;
        if (line.IsEmpty) return "empty line";
        var values = new int[CardCount];
        var count = 0;
        foreach (var range in line.Split(' '))
        {
            var piece = line[range];
            if (!int.TryParse(piece, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
                return $"'{Shorten(piece)}' is not a number";
            if (number < 1 || number > MaxCode + 1)
                return $"{number} is outside 1..{MaxCode + 1}";
            if (count == CardCount)
                return $"more than {CardCount} numbers";
            values[count++] = number - 1;
        }
        if (count != CardCount) return $"{count} numbers instead of {CardCount}";

        Array.Clear(seen);
        foreach (var code in values)
        {
            var id = CardId(code);
            if (seen[id]) return $"card {id} appears more than once";
            seen[id] = true;
        }
        deal = values;
        return null;
    }

    private static string Shorten(ReadOnlySpan<char> piece) =>
        piece.Length <= 12 ? piece.ToString() : piece[..12].ToString() + "...";
}

/// <summary>One deal per line in file order, empty for each of the <paramref name="SkippedLines"/> bad lines.</summary>
public sealed record WinBoardReadResult(int[][] Deals, int SkippedLines)
{
    /// <summary>The deals that can be played.</summary>
    public int Count => Deals.Length - SkippedLines;
    /// <summary>Lines enough for every difficulty's range, and some deal to play; otherwise the game falls back to random deals.</summary>
    public bool IsEnough => Deals.Length >= WinBoardReader.MinimumDeals && Count > 0;
}

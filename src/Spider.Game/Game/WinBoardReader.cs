namespace Spider.Game.Game;

using System.Runtime.CompilerServices;
using System.Text;
using Spider.Game.Data;

/// <summary>Reads the winnable-deal list ("win.board"): one deal per line, 104 numbers 1..416 separated
/// by single spaces. Each deal holds the numbers minus one. A bad line keeps its place as an empty deal (with a
/// warning), so that deal n is always line n and the difficulties' ranges stay on the deals proven for them.</summary>
public static class WinBoardReader
{
    public const int CardCount = WinBoard.CardCount;
    public const int MaxCode = 415;
    /// <summary>Four-suit games start at deal 10000, so fewer deals than this leave them without any.</summary>
    public const int MinimumDeals = 10001;

    private const int ChunkSize = 64 * 1024;

    /// <summary>The card id a code (already minus one) stands for: 52 codes per block, 13 ranks used.</summary>
    public static int CardId(int code) => code / 52 * 13 + code % 13;

    /// <summary>The code <see cref="CardId"/> maps back to <paramref name="id"/>.</summary>
    public static int CodeOf(int id) => id / 13 * 52 + id % 13;

    public static WinBoardReadResult Read(string text, Action<string> warn, string source = "win.board") =>
        Read(new MemoryStream(Encoding.UTF8.GetBytes(text), writable: false), warn, source);

    /// <summary>Reads the list from <paramref name="stream"/> a piece at a time, so the whole text is never held.</summary>
    // The list is read once, at start-up, in one long loop: compiled for speed at once rather than in tiers.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static WinBoardReadResult Read(Stream stream, Action<string> warn, string source = "win.board")
    {
        var deals = new DealBuffer(stream.CanSeek ? stream.Length : 0);
        var buffer = new byte[ChunkSize];
        int filled = 0, lineNumber = 0, skipped = 0;
        bool started = false, overlong = false, any = false;
        while (true)
        {
            var read = stream.Read(buffer, filled, buffer.Length - filled);
            var end = read == 0;
            filled += read;
            var start = 0;
            if (!started)
            {
                if (filled < 3 && !end) continue;
                started = true;
                if (buffer.AsSpan(0, filled).StartsWith(Encoding.UTF8.Preamble)) start = 3;
                any = filled > start;
            }
            int at;
            while ((at = buffer.AsSpan(start, filled - start).IndexOf((byte)'\n')) >= 0)
            {
                Line(buffer.AsSpan(start, at));
                start += at + 1;
            }
            if (end)
            {
                // one line end after the last deal is common enough to let pass without a word
                if (filled > start || lineNumber == 0 && any) Line(buffer.AsSpan(start, filled - start));
                break;
            }
            if (start == 0 && filled == buffer.Length)
            {
                // a whole chunk without a line end is no deal: said once, and the rest of the line is passed over
                if (!overlong) Skip("the line is too long");
                overlong = true;
                filled = 0;
                continue;
            }
            buffer.AsSpan(start, filled - start).CopyTo(buffer);
            filled -= start;
        }

        if (!any)
        {
            warn($"{source}: the file is empty");
            return new WinBoardReadResult(WinBoard.Empty, 0);
        }
        return new WinBoardReadResult(deals.ToBoard(), skipped);

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        void Line(ReadOnlySpan<byte> line)
        {
            if (overlong)
            {
                overlong = false;
                return;
            }
            if (line.Length > 0 && line[^1] == '\r') line = line[..^1];
            if (TryReadDeal(line, deals.Next()) is { } problem)
            {
                Skip(problem);
                return;
            }
            lineNumber++;
            deals.Keep();
        }

        // a bad line keeps its place, so that the deals after it stay at their own index
        void Skip(string problem)
        {
            lineNumber++;
            skipped++;
            deals.KeepDamaged();
            warn($"{source}:{lineNumber}: {problem}; deal {lineNumber - 1} is skipped");
        }
    }

    /// <summary>
    /// Reads the numbers of one line into <paramref name="codes"/>, each minus one ("1 2 3" gives 0, 1, 2), and says
    /// how many there were; <paramref name="problem"/> tells why the line cannot be read, a number too many included.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static int ReadCodes(ReadOnlySpan<byte> line, Span<short> codes, out string? problem)
    {
        problem = null;
        var count = 0;
        var rest = line;
        while (true)
        {
            var space = rest.IndexOf((byte)' ');
            var piece = space < 0 ? rest : rest[..space];
            if (!TryNumber(piece, out var number))
            {
                problem = $"'{Shorten(piece)}' is not a number";
                return count;
            }
            if (number < 1 || number > MaxCode + 1)
            {
                problem = $"{number} is outside 1..{MaxCode + 1}";
                return count;
            }
            if (count == codes.Length)
            {
                problem = $"more than {codes.Length} numbers";
                return count;
            }
            codes[count++] = (short)(number - 1);
            if (space < 0) return count;
            rest = rest[(space + 1)..];
        }
    }

    /// <summary>Fills <paramref name="deal"/> with the line's codes; the reason the line is no deal, or null.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static string? TryReadDeal(ReadOnlySpan<byte> line, Span<short> deal)
    {
        if (line.IsEmpty) return "empty line";
        var count = ReadCodes(line, deal, out var problem);
        if (problem is not null) return problem;
        if (count != CardCount) return $"{count} numbers instead of {CardCount}";

        // each card once: one bit per card id
        ulong low = 0, high = 0;
        foreach (var code in deal)
        {
            var id = CardId(code);
            ref var word = ref id < 64 ? ref low : ref high;
            var bit = 1UL << (id & 63);
            if ((word & bit) != 0) return $"card {id} appears more than once";
            word |= bit;
        }
        return null;
    }

    // decimal digits only, as a whole number that fits an int
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool TryNumber(ReadOnlySpan<byte> piece, out int number)
    {
        number = 0;
        if (piece.IsEmpty || piece.Length > 10) return false;
        long value = 0;
        foreach (var b in piece)
        {
            var digit = b - (byte)'0';
            if ((uint)digit > 9) return false;
            value = value * 10 + digit;
        }
        if (value > int.MaxValue) return false;
        number = (int)value;
        return true;
    }

    private static string Shorten(ReadOnlySpan<byte> piece)
    {
        var text = Encoding.UTF8.GetString(piece.Length <= 48 ? piece : piece[..48]);
        return text.Length <= 12 ? text : text[..12] + "...";
    }

    /// <summary>
    /// The deals, packed end to end, with the places of the damaged lines. Room for them is guessed from the file's size (a shipped line is about 380
    /// bytes) and doubled when short; what is left over at the end stays unused rather than copied away.
    /// </summary>
    private sealed class DealBuffer(long bytes)
    {
        private short[] codes = new short[Math.Clamp(bytes / 360 + 1, 1, 1 << 20) * CardCount];
        private int count;

        public Span<short> Next()
        {
            if ((count + 1) * CardCount > codes.Length) Array.Resize(ref codes, codes.Length * 2);
            return codes.AsSpan(count * CardCount, CardCount);
        }

        private List<int>? damaged;

        public void Keep() => count++;

        public void KeepDamaged()
        {
            Next();
            (damaged ??= []).Add(count++);
        }

        public WinBoard ToBoard() => new(codes, count, damaged);
    }
}

/// <summary>One deal per line in file order, empty for each of the <paramref name="SkippedLines"/> bad lines.</summary>
public sealed record WinBoardReadResult(WinBoard Deals, int SkippedLines)
{
    /// <summary>The deals that can be played.</summary>
    public int Count => Deals.Count - SkippedLines;
    /// <summary>Lines enough for every difficulty's range, and some deal to play; otherwise the game falls back to random deals.</summary>
    public bool IsEnough => Deals.Count >= WinBoardReader.MinimumDeals && Count > 0;
}

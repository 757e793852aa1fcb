namespace Spider.Solver;

using System.Globalization;

/// <summary>
/// One step of a line: move <see cref="Count"/> cards from the top of pile <see cref="From"/> onto pile
/// <see cref="To"/>, or deal the next stock group. Text form "3>7x4" (4 cards from pile 3 to pile 7) and "D".
/// Completions are never written: a complete run leaves by itself right after the step that built it.
/// </summary>
public readonly record struct SolverMove(int From, int To, int Count)
{
    public static readonly SolverMove Deal = new(-1, -1, 0);

    public bool IsDeal => From < 0;

    public override string ToString() => IsDeal ? "D" : $"{From}>{To}x{Count}";

    public static bool TryParse(string text, out SolverMove move)
    {
        move = default;
        text = text.Trim();
        if (text == "D")
        {
            move = Deal;
            return true;
        }
        var gt = text.IndexOf('>');
        var x = text.IndexOf('x');
        if (gt <= 0 || x <= gt + 1 || x == text.Length - 1) return false;
        if (!int.TryParse(text.AsSpan(0, gt), NumberStyles.None, CultureInfo.InvariantCulture, out var from)) return false;
        if (!int.TryParse(text.AsSpan(gt + 1, x - gt - 1), NumberStyles.None, CultureInfo.InvariantCulture, out var to)) return false;
        if (!int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var count)) return false;
        if (from > 9 || to > 9 || from == to || count < 1 || count > 12) return false;
        move = new SolverMove(from, to, count);
        return true;
    }

    /// <summary>Line as text: moves separated by single spaces.</summary>
    public static string FormatLine(IEnumerable<SolverMove> line) => string.Join(' ', line);

    /// <summary>Parses a line written by <see cref="FormatLine"/>; false on the first malformed step.</summary>
    public static bool TryParseLine(string text, out List<SolverMove> line)
    {
        line = [];
        foreach (var piece in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (!TryParse(piece, out var m)) return false;
            line.Add(m);
        }
        return true;
    }
}

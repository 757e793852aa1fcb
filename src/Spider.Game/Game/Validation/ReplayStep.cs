namespace Spider.Game.Game.Validation;

using System.Globalization;

/// <summary>
/// One step of a winning line: <see cref="Count"/> cards from the top of pile <see cref="From"/> onto pile
/// <see cref="To"/>, or a stock deal. Completed runs are not steps: they leave on their own.
/// </summary>
public readonly record struct ReplayStep(int From, int To, int Count)
{
    public static readonly ReplayStep Deal = new(-1, -1, 0);

    public bool IsDeal => From < 0;

    /// <summary>Long form: "3>7x4" or "D".</summary>
    public override string ToString() => IsDeal ? "D" : $"{From}>{To}x{Count}";

    /// <summary>Compact form: "D", or source digit, target digit and the count as a letter ('a' = 1).</summary>
    public string ToCompact() => IsDeal ? "D" : $"{(char)('0' + From)}{(char)('0' + To)}{(char)('a' + Count - 1)}";

    /// <summary>
    /// Reads the compact form of a whole line. Digits and letters are taken at face value (a count of 25 or a
    /// pile 9 onto pile 9 reads fine); whether a step is legal is the replay's business.
    /// </summary>
    public static bool TryParseCompact(ReadOnlySpan<char> text, out List<ReplayStep> steps, out string error)
    {
        steps = [];
        error = "";
        for (var i = 0; i < text.Length;)
        {
            if (text[i] == 'D')
            {
                steps.Add(Deal);
                i++;
                continue;
            }
            if (i + 3 > text.Length || !char.IsAsciiDigit(text[i]) || !char.IsAsciiDigit(text[i + 1]) || !char.IsAsciiLetterLower(text[i + 2]))
            {
                error = $"step {steps.Count} at character {i} is not a move";
                return false;
            }
            steps.Add(new ReplayStep(text[i] - '0', text[i + 1] - '0', text[i + 2] - 'a' + 1));
            i += 3;
        }
        return true;
    }

    /// <summary>Reads the long form: steps separated by spaces.</summary>
    public static bool TryParseLine(string text, out List<ReplayStep> steps, out string error)
    {
        steps = [];
        error = "";
        foreach (var piece in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (piece == "D")
            {
                steps.Add(Deal);
                continue;
            }
            int gt = piece.IndexOf('>'), x = piece.IndexOf('x');
            if (gt <= 0 || x <= gt + 1
                || !int.TryParse(piece.AsSpan(0, gt), NumberStyles.None, CultureInfo.InvariantCulture, out var from)
                || !int.TryParse(piece.AsSpan(gt + 1, x - gt - 1), NumberStyles.None, CultureInfo.InvariantCulture, out var to)
                || !int.TryParse(piece.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var count))
            {
                error = $"step {steps.Count} '{piece}' is not a move";
                return false;
            }
            steps.Add(new ReplayStep(from, to, count));
        }
        return true;
    }

    public static string ToCompact(IEnumerable<ReplayStep> steps) => string.Concat(steps.Select(s => s.ToCompact()));
}

namespace Spider.Solver;

/// <summary>
/// Compact text of a line, for files holding many: "D" for a deal, else three characters per move: source
/// pile digit, target pile digit, and the card count as a letter ('a' = 1 ... 'l' = 12). "37d" = "3>7x4".
/// </summary>
public static class Certificate
{
    public static string Encode(IEnumerable<SolverMove> line)
    {
        var sb = new System.Text.StringBuilder();
        foreach (var m in line)
        {
            if (m.IsDeal)
            {
                sb.Append('D');
                continue;
            }
            sb.Append((char)('0' + m.From)).Append((char)('0' + m.To)).Append((char)('a' + m.Count - 1));
        }
        return sb.ToString();
    }

    /// <summary>Decodes <see cref="Encode"/>'s text; false (and a partial line) on malformed input.</summary>
    public static bool TryDecode(ReadOnlySpan<char> text, out List<SolverMove> line)
    {
        line = [];
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == 'D')
            {
                line.Add(SolverMove.Deal);
                i++;
                continue;
            }
            if (i + 3 > text.Length) return false;
            int from = text[i] - '0', to = text[i + 1] - '0', count = text[i + 2] - 'a' + 1;
            if (from is < 0 or > 9 || to is < 0 or > 9 || from == to || count is < 1 or > 12) return false;
            line.Add(new SolverMove(from, to, count));
            i += 3;
        }
        return true;
    }
}

namespace Spider.Tools.Deals;

using System.Globalization;
using System.Text;
using Spider.Solver;

/// <summary>
/// Accepted deals written as they are found, so an interrupted build goes on where it stopped. The first line
/// holds the build's settings; a journal written with other settings is not resumed. Each further line:
/// phase name, candidate number, then difficulty:line in the compact certificate form.
/// </summary>
public sealed class DealJournal
{
    private readonly string path;
    private readonly string header;

    public DealJournal(string path, string header)
    {
        this.path = path;
        this.header = "# " + header;
    }

    /// <summary>Accepted deals per phase from an earlier run with the same settings; empty otherwise.</summary>
    public Dictionary<string, List<(long Candidate, Dictionary<int, IReadOnlyList<SolverMove>> Lines)>> Load(Action<string> say)
    {
        var found = new Dictionary<string, List<(long, Dictionary<int, IReadOnlyList<SolverMove>>)>>();
        if (!File.Exists(path)) return found;
        var lines = File.ReadAllLines(path);
        if (lines.Length == 0 || lines[0] != header)
        {
            say($"journal {path} was written with other settings; starting afresh");
            File.Delete(path);
            return found;
        }
        foreach (var text in lines.Skip(1))
        {
            var parts = text.Split(' ');
            if (parts.Length < 3 || !long.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var candidate)) continue;
            var byDifficulty = new Dictionary<int, IReadOnlyList<SolverMove>>();
            var ok = true;
            foreach (var part in parts.Skip(2))
            {
                if (part.Length < 3 || part[1] != ':' || part[0] is < '0' or > '2'
                    || !Certificate.TryDecode(part.AsSpan(2), out var moves) || !byDifficulty.TryAdd(part[0] - '0', moves))
                {
                    ok = false;
                    break;
                }
            }
            if (!ok) continue; // a line cut short by the interruption
            if (!found.TryGetValue(parts[0], out var list)) found[parts[0]] = list = [];
            list.Add((candidate, byDifficulty));
        }
        return found;
    }

    public void Start()
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null) Directory.CreateDirectory(folder);
        if (!File.Exists(path)) File.WriteAllText(path, header + "\n", new UTF8Encoding(false));
    }

    public void Append(string phase, ProvenDeal deal)
    {
        var sb = new StringBuilder().Append(phase).Append(' ').Append(deal.Candidate.ToString(CultureInfo.InvariantCulture));
        foreach (var (d, line) in deal.Lines.OrderBy(p => p.Key)) sb.Append(' ').Append(d).Append(':').Append(Certificate.Encode(line));
        File.AppendAllText(path, sb.Append('\n').ToString());
    }
}

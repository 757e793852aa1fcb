namespace Spider.Game.Game.Validation;

using System.Globalization;
using System.IO.Compression;
using System.Text;

/// <summary>The winning lines of one deal of the list, by difficulty (0 one suit, 1 two, 2 four), in compact form.</summary>
public sealed record CertificateEntry(int Index, IReadOnlyDictionary<int, string> Lines);

/// <summary>
/// The winning lines that prove the deals of win.board, kept beside the list for the checks. Brotli-compressed
/// UTF-8 text, one deal per line: its list index, then for every difficulty it is proven at the suit count
/// and the line in compact step form, e.g. "6819 1:37dD08a 2:... 4:...". Lines starting with '#' are notes
/// (seed and budgets of the build).
/// </summary>
public static class CertificateFile
{
    public static readonly int[] SuitsOfDifficulty = [1, 2, 4];

    public static void Write(string path, IEnumerable<string> notes, IEnumerable<CertificateEntry> entries)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null) Directory.CreateDirectory(folder);
        var temp = path + ".tmp";
        using (var file = File.Create(temp))
        using (var brotli = new BrotliStream(file, CompressionLevel.SmallestSize))
        using (var writer = new StreamWriter(brotli, new UTF8Encoding(false)) { NewLine = "\n" })
        {
            foreach (var note in notes) writer.WriteLine("# " + note);
            foreach (var e in entries)
            {
                writer.Write(e.Index.ToString(CultureInfo.InvariantCulture));
                foreach (var (difficulty, line) in e.Lines.OrderBy(p => p.Key))
                    writer.Write($" {SuitsOfDifficulty[difficulty]}:{line}");
                writer.WriteLine();
            }
        }
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>
    /// Reads the entries; a malformed line is reported through <paramref name="warn"/> and skipped, and a
    /// file that cannot be read or unpacked gives the entries read so far.
    /// </summary>
    public static List<CertificateEntry> Read(string path, Action<string> warn)
    {
        var entries = new List<CertificateEntry>();
        var number = 0;
        try
        {
            using var file = File.OpenRead(path);
            using var brotli = new BrotliStream(file, CompressionMode.Decompress);
            using var reader = new StreamReader(brotli, Encoding.UTF8);
            while (reader.ReadLine() is { } text)
            {
                number++;
                if (text.Length == 0 || text[0] == '#') continue;
                if (TryParse(text, out var entry)) entries.Add(entry);
                else warn($"{Path.GetFileName(path)}:{number}: not a certificate line; skipped");
            }
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            warn($"{Path.GetFileName(path)}: cannot be read after line {number} ({e.Message})");
        }
        return entries;
    }

    public static bool TryParse(string text, out CertificateEntry entry)
    {
        entry = new CertificateEntry(-1, new Dictionary<int, string>());
        var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var index)) return false;
        var lines = new Dictionary<int, string>();
        foreach (var part in parts.Skip(1))
        {
            var difficulty = part.Length > 1 && part[1] == ':' ? Array.IndexOf(SuitsOfDifficulty, part[0] - '0') : -1;
            if (difficulty < 0 || !lines.TryAdd(difficulty, part[2..])) return false;
        }
        entry = new CertificateEntry(index, lines);
        return true;
    }
}

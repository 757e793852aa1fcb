namespace Spider.Tools.Fonts;

using System.Diagnostics;
using System.Text.Json;

/// <summary>Runs the system's fontTools (Debian package fonttools) with the system Python.</summary>
public sealed class FontTools(string python = "/usr/bin/python3")
{
    // prints the font's mapped code points and its copyright notice as JSON
    private const string InspectScript =
        "import sys, json\n" +
        "from fontTools.ttLib import TTFont\n" +
        "f = TTFont(sys.argv[1], fontNumber=int(sys.argv[2]), lazy=True)\n" +
        "print(json.dumps({'cmap': sorted(f.getBestCmap()), 'copyright': f['name'].getDebugName(0) or ''}))\n";

    public sealed record FontFacts(IReadOnlySet<int> CodePoints, string Copyright);

    public FontFacts Inspect(string path, int faceIndex = 0)
    {
        var output = Run(["-c", InspectScript, path, faceIndex.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        using var doc = JsonDocument.Parse(output);
        var cmap = doc.RootElement.GetProperty("cmap").EnumerateArray().Select(e => e.GetInt32()).ToHashSet();
        return new FontFacts(cmap, doc.RootElement.GetProperty("copyright").GetString() ?? string.Empty);
    }

    /// <summary>
    /// Cuts one face down to the given text. Layout tables and hints go (the renderer uses neither); the names
    /// stay, for the copyright and licence; the source's timestamp is kept so two runs give the same bytes.
    /// </summary>
    public void Subset(string source, int faceIndex, string textFile, string output)
    {
        Run([
            "-m", "fontTools.subset", source,
            "--font-number=" + faceIndex.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--text-file=" + textFile,
            "--output-file=" + output,
            "--layout-features=",
            "--no-hinting",
            "--name-IDs=*",
            "--name-languages=*",
            "--notdef-outline",
            "--no-recalc-timestamp",
        ]);
    }

    private string Run(IEnumerable<string> arguments)
    {
        var start = new ProcessStartInfo(python)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in arguments) start.ArgumentList.Add(a);
        start.Environment["PYTHONHASHSEED"] = "0";

        using var process = Process.Start(start) ?? throw new InvalidOperationException("cannot start " + python);
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{python} failed ({process.ExitCode}): {stderr.Result.Trim()}");
        return stdout;
    }
}

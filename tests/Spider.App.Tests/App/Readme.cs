namespace Spider.App.Tests.App;

/// <summary>The repository's README and CI script, read as a newcomer reads them.</summary>
internal static class Readme
{
    public static string Root { get; } = FindRoot();

    public static string[] Lines { get; } = File.ReadAllLines(Path.Combine(Root, "README.md"));

    public static string Text => string.Join("\n", Lines);

    /// <summary>The indented lines of the first code block after the line that starts with <paramref name="marker"/>.</summary>
    public static string[] BlockAfter(string marker)
    {
        var start = Array.FindIndex(Lines, l => l.StartsWith(marker, StringComparison.Ordinal));
        if (start < 0) throw new InvalidOperationException(marker + " is not in the README");
        return Lines.Skip(start + 1).SkipWhile(l => !l.StartsWith("    ", StringComparison.Ordinal))
            .TakeWhile(l => l.StartsWith("    ", StringComparison.Ordinal)).Select(l => l[4..]).ToArray();
    }

    private static string FindRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "Spider.sln"))) return d.FullName;
        }
        throw new InvalidOperationException("Spider.sln not found above the test folder");
    }
}

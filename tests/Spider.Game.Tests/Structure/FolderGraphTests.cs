namespace Spider.Game.Tests.Structure;

using System.Text.RegularExpressions;

/// <summary>
/// The top-level folders of Spider.Game depend on each other one way only. A folder's dependencies are read from its
/// sources: the Spider.Game namespaces it imports or names in full, and the folder names it qualifies with.
/// </summary>
public partial class FolderGraphTests
{
    private static readonly string Source = Path.Combine(RepositoryRoot(), "src", "Spider.Game");

    [Fact]
    public void NoTwoFoldersReachEachOther()
    {
        var graph = Graph();
        var cycles = graph.Keys
            .SelectMany(a => Reachable(graph, a).Where(b => string.CompareOrdinal(a, b) < 0 && Reachable(graph, b).Contains(a)).Select(b => a + " <-> " + b))
            .ToList();
        Assert.True(cycles.Count == 0, "folders that reach each other: " + string.Join(", ", cycles) + "\n" + Describe(graph));
    }

    [Fact]
    public void TheTableAndTheAnimationsKnowNothingOfTheInterface()
    {
        var graph = Graph();
        Assert.DoesNotContain("UI", Reachable(graph, "Game"));
        Assert.DoesNotContain("Game", Reachable(graph, "Animation"));
        Assert.DoesNotContain("UI", Reachable(graph, "Adaptive"));
    }

    [Theory]
    // a file's text, the folders it depends on
    [InlineData("namespace Spider.Game.UI;\nusing Spider.Game.Game.States;\nusing Spider.Engine.Scene;", "Game")]
    [InlineData("var x = Spider.Game.Data.Utility.EscapeURL(s);", "Data")]
    [InlineData("var l = Localization.Localizer.Intance;", "Localization")]
    [InlineData("// using Spider.Game.UI;\nvar s = \"Spider.Game.UI.\";", "")]
    [InlineData("services.Panels.IsPanelOpen; Game.Instance", "")] // a member, and the class Game, are no folders
    public void DependenciesAreReadFromImportsAndQualifiedNames(string text, string folders) =>
        Assert.Equal(folders, string.Join(",", References(text, ["Data", "Game", "Localization", "UI"]).Order()));

    /// <summary>Each top-level folder with the folders its files depend on.</summary>
    private static Dictionary<string, SortedSet<string>> Graph()
    {
        var folders = Directory.GetDirectories(Source).Select(Path.GetFileName).OfType<string>()
            .Where(d => d is not ("bin" or "obj")).ToArray();
        var graph = folders.ToDictionary(f => f, _ => new SortedSet<string>(StringComparer.Ordinal));
        foreach (var folder in folders)
        {
            foreach (var file in Directory.EnumerateFiles(Path.Combine(Source, folder), "*.cs", SearchOption.AllDirectories))
            {
                foreach (var used in References(File.ReadAllText(file), folders).Where(f => f != folder))
                    graph[folder].Add(used);
            }
        }

        return graph;
    }

    private static IEnumerable<string> References(string text, IReadOnlyCollection<string> folders)
    {
        var code = Namespace().Replace(Strings().Replace(Comments().Replace(text, ""), "\"\""), "");
        var found = new HashSet<string>(StringComparer.Ordinal);
        foreach (Match m in Qualified().Matches(code)) found.Add(m.Groups[1].Value);
        // "Game." alone is the class Game far more often than the folder
        var relative = new Regex(@"(?<![\w.])(" + string.Join("|", folders.Where(f => f != "Game")) + @")\.[A-Z]");
        foreach (Match m in relative.Matches(code)) found.Add(m.Groups[1].Value);
        return found.Where(folders.Contains);
    }

    private static HashSet<string> Reachable(Dictionary<string, SortedSet<string>> graph, string from)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var todo = new Stack<string>([from]);
        while (todo.TryPop(out var at))
        {
            foreach (var next in graph.GetValueOrDefault(at) ?? [])
                if (seen.Add(next)) todo.Push(next);
        }

        return seen;
    }

    private static string Describe(Dictionary<string, SortedSet<string>> graph) =>
        string.Join("\n", graph.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => p.Key + " -> " + string.Join(", ", p.Value)));

    private static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(dir!.FullName, "Spider.sln"))) dir = dir.Parent;
        return dir.FullName;
    }

    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/", RegexOptions.Singleline)]
    private static partial Regex Comments();

    [GeneratedRegex(@"""(?:\\.|[^""\\\n])*""")]
    private static partial Regex Strings();

    // a file's own namespace says where it is, not what it uses
    [GeneratedRegex(@"^\s*namespace\s+[\w.]+", RegexOptions.Multiline)]
    private static partial Regex Namespace();

    [GeneratedRegex(@"Spider\.Game\.(\w+)")]
    private static partial Regex Qualified();
}

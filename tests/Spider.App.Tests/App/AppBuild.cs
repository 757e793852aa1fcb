namespace Spider.App.Tests.App;

/// <summary>
/// The executable as players run it: from the app project's own build folder, with its own dependency list,
/// so a library the app forgets to reference fails here rather than only on a player's machine.
/// </summary>
internal static class AppBuild
{
    public static string Dll { get; } = Find();

    private static string Find()
    {
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string framework = output.Name, configuration = output.Parent?.Name ?? "";
        for (var d = output; d != null; d = d.Parent)
        {
            if (!File.Exists(Path.Combine(d.FullName, "Spider.sln"))) continue;
            var own = Path.Combine(d.FullName, "src", "Spider.App", "bin", configuration, framework, "Spider.App.dll");
            if (File.Exists(own)) return own;
            break;
        }
        return Path.Combine(AppContext.BaseDirectory, "Spider.App.dll");
    }
}

/*
 * Finds repository files wherever the tests run by walking up from the test binaries to the
 * nearest folder holding Spider.sln, and throws when no ancestor has it.
 */
namespace Spider.Engine.Tests;

internal static class Paths
{
    public static string RepoRoot
    {
        get
        {
            var d = new DirectoryInfo(AppContext.BaseDirectory);
            while (d != null && !File.Exists(Path.Combine(d.FullName, "Spider.sln"))) d = d.Parent;
            return d?.FullName ?? throw new InvalidOperationException("Spider.sln not found above the test folder.");
        }
    }

    public static string Font => Path.Combine(RepoRoot, "src", "Spider.App", "StreamingAssets", "Fonts", "NotoSans-Regular.ttf");
}

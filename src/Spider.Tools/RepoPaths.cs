namespace Spider.Tools;

/// <summary>Where the commands find the checkout they work on: the folder holding Spider.sln, at or above the current one.</summary>
public static class RepoPaths
{
    public static string? Root()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Spider.sln"))) return dir.FullName;
        return null;
    }

    /// <summary>The app's content folder, src/Spider.App/StreamingAssets, of the checkout.</summary>
    public static string? StreamingAssets() =>
        Root() is { } root ? Path.Combine(root, "src", "Spider.App", "StreamingAssets") : null;
}

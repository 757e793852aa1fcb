namespace Spider.Game.Services;

using Spider.Engine.Logging;

/// <summary>One line of a folder's listing.</summary>
public sealed record FolderEntry(string Name, string FullPath, bool IsFolder);

/// <summary>What the in-game file list shows of a folder: its visible subfolders, then its picture files, each by name.</summary>
public static class FolderListing
{
    /// <summary>At most this many of each kind, so a huge folder does not stall the frame.</summary>
    public const int MaxEntries = 500;

    public static IReadOnlyList<FolderEntry> Of(string folder)
    {
        try
        {
            var info = new DirectoryInfo(folder);
            var folders = info.EnumerateDirectories()
                .Where(d => !Hidden(d))
                .Take(MaxEntries)
                .Select(d => new FolderEntry(d.Name, d.FullName, true))
                .OrderBy(e => e.Name, StringComparer.OrdinalIgnoreCase);
            var pictures = info.EnumerateFiles()
                .Where(f => !Hidden(f) && IsPicture(f.Name))
                .Take(MaxEntries)
                .Select(f => new FolderEntry(f.Name, f.FullName, false))
                .OrderBy(e => e.Name, StringComparer.OrdinalIgnoreCase);
            return [.. folders, .. pictures];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException or ArgumentException)
        {
            Log.Warning("Folder " + folder + " cannot be listed: " + e.Message);
            return [];
        }
    }

    /// <summary>Whether the name ends in one of the picture extensions the dialogs offer.</summary>
    public static bool IsPicture(string name)
    {
        var ext = Path.GetExtension(name).TrimStart('.');
        return FileDialog.Extensions.Any(e => e.Equals(ext, StringComparison.OrdinalIgnoreCase));
    }

    private static bool Hidden(FileSystemInfo entry) => entry.Name.StartsWith('.') || entry.Attributes.HasFlag(FileAttributes.Hidden);
}

/*
 * Packs a folder into a gzip-compressed tar, built under a temporary name beside the target and
 * then moved over it.
 */
namespace Spider.Tools.Packaging;

using System.Formats.Tar;
using System.IO.Compression;

/// <summary>A .tar.gz of one folder, entries in name order, Unix modes kept (the scripts and the program stay executable).</summary>
public static class Tarball
{
    public static void Write(string folder, string target)
    {
        var root = new DirectoryInfo(folder);
        var parent = root.Parent?.FullName ?? root.FullName;
        // Names start at the folder's own name, so pkg/VERSION unpacks inside pkg; ordinal order
        // puts a folder before its contents because a prefix sorts first.
        var entries = root.EnumerateFileSystemInfos("*", SearchOption.AllDirectories)
            .Prepend(root)
            .Select(e => (e.FullName, Name: Path.GetRelativePath(parent, e.FullName).Replace('\\', '/')))
            .OrderBy(e => e.Name, StringComparer.Ordinal);

        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(target))!);
        var partial = target + ".partial";
        using (var file = File.Create(partial))
        using (var gzip = new GZipStream(file, CompressionLevel.Optimal))
        using (var tar = new TarWriter(gzip, TarEntryFormat.Pax))
        {
            foreach (var (path, name) in entries) tar.WriteEntry(path, name);
        }
        // The streams are closed by now, so the target only ever receives a finished archive; an
        // exception earlier leaves a previous one untouched.
        File.Move(partial, target, overwrite: true);
    }
}

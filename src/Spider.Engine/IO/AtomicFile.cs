namespace Spider.Engine.IO;

using System.Text;
using Spider.Engine.Logging;

/// <summary>
/// Whole-file writes that never leave a half-written file: a temporary file beside the target ("NAME.tmp", always
/// created new, so a link left in its place is removed rather than written through), flushed to disk, renamed over
/// the target, and the folder flushed so the rename itself survives a power cut.
/// </summary>
public static class AtomicFile
{
    /// <summary>Suffix of the temporary file a write goes through.</summary>
    public const string TempSuffix = ".tmp";

    /// <summary>Writes <paramref name="text"/> (UTF-8) to <paramref name="path"/>; false (and logged) when that failed, the old file whole.</summary>
    public static bool WriteAllText(string path, string text)
    {
        if (TryWrite(path, new UTF8Encoding(false).GetBytes(text), out var error)) return true;
        Log.Error("Writing " + path + " failed: " + error);
        return false;
    }

    /// <summary>
    /// Writes <paramref name="bytes"/> to <paramref name="path"/>. False with the reason in <paramref name="error"/>
    /// when any step failed (a full disk, a read-only folder, a folder in the way, a file-size limit...): the old
    /// file is then whole and the temporary file gone.
    /// </summary>
    public static bool TryWrite(string path, ReadOnlySpan<byte> bytes, out string? error)
    {
        var full = Path.GetFullPath(path);
        var temp = full + TempSuffix;
        try
        {
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            // a stale temporary file, or a link planted in its place: gone, never followed
            File.Delete(temp);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, full, overwrite: true);
            if (!string.IsNullOrEmpty(dir)) FolderFlush.Flush(dir);
            error = null;
            return true;
        }
        catch (Exception e) when (IsFileError(e))
        {
            error = e.Message;
            FileCleanup.TryDelete(temp);
            return false;
        }
    }

    /// <summary>
    /// What the runtime's file calls throw for a file that cannot be had: I/O errors (a full disk, a size limit),
    /// refused access, bad or too long paths, and paths the platform does not support.
    /// </summary>
    public static bool IsFileError(Exception e) =>
        e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException;
}

namespace Spider.Engine.IO;

using System.Runtime.InteropServices;

/// <summary>
/// Flushes a folder's own entries to disk, so that a file renamed into it is still there after a power cut. The
/// runtime opens no folders, so this asks the C library directly; only on systems that have it (not Windows, whose
/// renames need no such step). Best effort: a folder that cannot be flushed is left as it is.
/// </summary>
internal static partial class FolderFlush
{
    private const int ReadOnly = 0;

    private static bool unavailable = OperatingSystem.IsWindows();

    public static void Flush(string folder)
    {
        if (unavailable) return;
        try
        {
            var fd = Open(folder, ReadOnly);
            if (fd < 0) return;
            _ = Sync(fd);
            _ = Close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync")]
    private static partial int Sync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}

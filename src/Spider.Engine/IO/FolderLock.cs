namespace Spider.Engine.IO;

using System.Globalization;
using System.Text;

/// <summary>What came of asking for a folder's lock.</summary>
public enum FolderLockResult
{
    /// <summary>This process holds it now.</summary>
    Taken,
    /// <summary>Another running process holds it.</summary>
    HeldElsewhere,
    /// <summary>No lock file could be made there (a read-only folder, say); nobody holds it.</summary>
    Unavailable,
}

/// <summary>
/// A folder kept for one process at a time: the file "spider.lock" in it, open with no sharing for as long as the
/// holder runs. The system lets go of it when the holder ends in any way, a crash or a kill included, so a lock is
/// never left behind.
/// </summary>
public sealed class FolderLock : IDisposable
{
    /// <summary>Name of the lock file in the folder.</summary>
    public const string FileName = "spider.lock";

    private readonly FileStream file;

    private FolderLock(FileStream file, string path)
    {
        this.file = file;
        FilePath = path;
    }

    /// <summary>The lock file.</summary>
    public string FilePath { get; }

    /// <summary>
    /// Takes the lock of <paramref name="folder"/> when nobody holds it; <paramref name="problem"/> says why when the
    /// result is <see cref="FolderLockResult.Unavailable"/>.
    /// </summary>
    public static FolderLockResult TryTake(string folder, out FolderLock? held, out string? problem)
    {
        held = null;
        problem = null;
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            // unbuffered: a write that failed (a full disk) leaves nothing for the close to fail on again
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);
            try
            {
                // who holds it, for whoever looks at the folder
                file.SetLength(0);
                file.Write(Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"));
                file.Flush();
            }
            catch (Exception e) when (AtomicFile.IsFileError(e))
            {
                // held all the same: the lock is the open file, not what it says
            }
            held = new FolderLock(file, path);
            return FolderLockResult.Taken;
        }
        catch (IOException e) when (IsSharingViolation(e))
        {
            return FolderLockResult.HeldElsewhere;
        }
        catch (Exception e) when (AtomicFile.IsFileError(e))
        {
            problem = e.Message;
            return FolderLockResult.Unavailable;
        }
    }

    // The runtime reports a file open elsewhere with no sharing by the system's own code: EWOULDBLOCK from the lock
    // call on Linux (11) and macOS (35), ERROR_SHARING_VIOLATION on Windows.
    private static bool IsSharingViolation(IOException e) => e.HResult is 11 or 35 or unchecked((int)0x80070020);

    /// <summary>Lets go of the lock.</summary>
    public void Dispose()
    {
        try
        {
            file.Dispose();
        }
        catch (Exception e) when (AtomicFile.IsFileError(e))
        {
            // the system lets go of the lock all the same
        }
    }
}

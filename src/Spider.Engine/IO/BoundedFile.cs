namespace Spider.Engine.IO;

/// <summary>How a bounded read ended.</summary>
public enum BoundedRead
{
    /// <summary>The whole file was read.</summary>
    Read,
    /// <summary>Nothing is there.</summary>
    Missing,
    /// <summary>Something is there but was not read: a folder, no size (empty, a pipe, a device), or too large.</summary>
    Refused,
}

/// <summary>
/// Reads a whole file only when it is an ordinary file of a sane size. What the system gives no size for is never
/// opened: besides an empty file that is a pipe, which would block the read until someone writes to it, or a device
/// such as /dev/zero, which never ends. A file larger than the caller's limit is refused before any of it is read.
/// </summary>
public static class BoundedFile
{
    /// <summary>
    /// Whether <paramref name="path"/> is an ordinary file of 1 to <paramref name="maxBytes"/> bytes, without opening
    /// it; <paramref name="problem"/> says why not.
    /// </summary>
    public static BoundedRead Check(string path, long maxBytes, out string problem)
    {
        problem = "";
        try
        {
            if (Directory.Exists(path))
            {
                problem = "is a folder, not a file";
                return BoundedRead.Refused;
            }
            var info = new FileInfo(path);
            // a link's own size is that of its text: look at what it leads to
            if (info.LinkTarget is not null) info = info.ResolveLinkTarget(returnFinalTarget: true) as FileInfo ?? info;
            if (!info.Exists) return BoundedRead.Missing;
            if (info.Length == 0)
            {
                problem = "is empty, or not a regular file (a pipe or a device)";
                return BoundedRead.Refused;
            }
            if (info.Length > maxBytes)
            {
                problem = TooLarge(info.Length, maxBytes);
                return BoundedRead.Refused;
            }
            return BoundedRead.Read;
        }
        catch (Exception e) when (AtomicFile.IsFileError(e))
        {
            problem = e.Message;
            return BoundedRead.Refused;
        }
    }

    /// <summary>
    /// Reads <paramref name="path"/> when <see cref="Check"/> lets it. Otherwise <paramref name="bytes"/> is empty and
    /// <paramref name="problem"/> says why (also for a read that failed).
    /// </summary>
    public static BoundedRead TryRead(string path, long maxBytes, out byte[] bytes, out string problem)
    {
        bytes = [];
        var verdict = Check(path, maxBytes, out problem);
        if (verdict != BoundedRead.Read) return verdict;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var body = new MemoryStream();
            var chunk = new byte[64 * 1024];
            int read;
            // never more than the limit, even if the file grows while it is read
            while ((read = stream.Read(chunk)) > 0)
            {
                body.Write(chunk, 0, read);
                if (body.Length > maxBytes)
                {
                    problem = TooLarge(stream.Length, maxBytes);
                    return BoundedRead.Refused;
                }
            }
            bytes = body.ToArray();
            return BoundedRead.Read;
        }
        catch (Exception e) when (AtomicFile.IsFileError(e))
        {
            problem = e.Message;
            return BoundedRead.Refused;
        }
    }

    /// <summary>
    /// <see cref="TryRead"/> as UTF-8 text (a byte-order mark dropped): null when nothing was read, and then
    /// <paramref name="problem"/> says why, empty when there is no file at all.
    /// </summary>
    public static string? TryReadText(string path, long maxBytes, out string problem) =>
        TryRead(path, maxBytes, out var bytes, out problem) == BoundedRead.Read ? new System.Text.UTF8Encoding(false).GetString(bytes).TrimStart('\uFEFF') : null;

    private static string TooLarge(long length, long maxBytes) => "is " + length + " bytes, more than the " + maxBytes + " allowed";
}

namespace Spider.Engine.IO;

using System.Text;
using Spider.Engine.Logging;

/// <summary>Whole-file writes that never leave a half-written file: a temporary file, flushed to disk, renamed over.</summary>
public static class AtomicFile
{
    /// <summary>Writes <paramref name="text"/> (UTF-8) to <paramref name="path"/>; false (and logged) when that failed, the old file whole.</summary>
    public static bool WriteAllText(string path, string text)
    {
        var temp = path + ".tmp";
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(new UTF8Encoding(false).GetBytes(text));
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Writing " + path + " failed: " + e.Message);
            try
            {
                File.Delete(temp);
            }
            catch (Exception e2) when (e2 is IOException or UnauthorizedAccessException)
            {
                Log.Warning("Could not remove " + temp + ": " + e2.Message);
            }
            return false;
        }
    }
}

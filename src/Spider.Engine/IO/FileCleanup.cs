namespace Spider.Engine.IO;

using Spider.Engine.Logging;

/// <summary>Removing leftovers (a temporary copy that was not used) without letting a failure stop the caller.</summary>
public static class FileCleanup
{
    /// <summary>Deletes <paramref name="path"/> if it is there; a file that cannot be removed is logged as a warning. True when it is gone.</summary>
    public static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (AtomicFile.IsFileError(e))
        {
            Log.Warning("Could not remove " + path + ": " + e.Message);
            return false;
        }
    }
}

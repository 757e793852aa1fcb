namespace Spider.App.Hosting;

using System.Diagnostics;
using System.Globalization;
using Spider.Engine.IO;

/// <summary>
/// How a second start on a data folder reaches the game already running on it: it leaves the file "spider.raise" in
/// the folder, and a running game with a window, which looks for that file a few times a second, takes it away and
/// brings its window to the front. A headless run has no window and leaves the file, so the asker hears nothing.
/// </summary>
public sealed class RaiseRequest(string folder)
{
    public const string FileName = "spider.raise";

    /// <summary>How often the running game looks, in host seconds: a stat, so a look costs next to nothing.</summary>
    public const double LookEvery = 0.25;

    /// <summary>How long a second start waits for an answer: a minimised window runs one frame a second.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(3);

    private static readonly TimeSpan Poll = TimeSpan.FromMilliseconds(50);

    private readonly string path = Path.Combine(folder, FileName);
    private double nextLook;

    /// <summary>For the second start: asks, and waits for the running game to take the request; false when it did not.</summary>
    public static bool Ask(string folder)
    {
        var request = Path.Combine(folder, FileName);
        if (!AtomicFile.TryWrite(request, System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"), out _))
            return false;
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < Patience)
        {
            if (!File.Exists(request)) return true;
            Thread.Sleep(Poll);
        }
        TryDelete(request);
        return false;
    }

    /// <summary>For the running game: drops a request left from before it started.</summary>
    public void Clear() => TryDelete(path);

    /// <summary>For the running game, once a frame: calls <paramref name="raise"/> when a second start asked.</summary>
    public void Look(double hostTime, Action raise)
    {
        if (hostTime < nextLook) return;
        nextLook = hostTime + LookEvery;
        if (!File.Exists(path)) return;
        TryDelete(path);
        raise();
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (AtomicFile.IsFileError(e))
        {
            // the next look tries again; a second start cleans up after itself
        }
    }
}

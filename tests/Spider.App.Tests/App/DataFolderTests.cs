/*
 * Starts the built app as a child process and judges it from outside, by exit code, standard error
 * and the files it leaves. Start launches the app and Finish collects its result; StartFirst
 * instead leaves a game playing, so that a second process can meet a data folder already in use.
 * The tests that use StartFirst own that process and must kill it themselves. All paths lie under
 * one temporary folder made for each test and deleted in Dispose, so no child may still be using
 * it by then.
 */
namespace Spider.App.Tests.App;

using System.Diagnostics;

/// <summary>One running game per data folder, and a command line whose folders cannot be had.</summary>
public sealed class DataFolderTests : IDisposable
{
    private const int AlreadyRunning = 4;
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    private readonly string folder = Directory.CreateTempSubdirectory("spider-folder-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static Process Start(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(AppBuild.Dll);
        foreach (var a in args) start.ArgumentList.Add(a);
        return Process.Start(start)!;
    }

    /// <summary>
    /// Standard error is read in the background while standard output is read to its end. Reading
    /// one after the other could hang: a child that fills the unread pipe blocks on its write and
    /// never closes the other.
    /// </summary>
    private static (int Code, string Output, string Errors) Finish(Process process)
    {
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(Patience)) process.Kill(entireProcessTree: true);
        return (process.ExitCode, output, errors.Result);
    }

    private string Script(string name, string text)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllText(path, text);
        return path;
    }

    // A first game that is up (its dump written) and keeps playing until killed.
    private Process StartFirst(string data, string outDir, bool headless)
    {
        // The dump after 10 frames is the signal that the game is up; the huge frame count after
        // it keeps the process alive until the test kills it.
        var script = Script("long.txt", "frames 10\ndump up\nframes 100000000\nquit\n");
        var first = Start([.. headless ? new[] { "--headless" } : [], "--script", script, "--out", outDir, "--data-dir", data, "--seed", "5"]);
        // The text is thrown away, but both pipes must be drained or the long-running game could
        // block on a full one.
        _ = first.StandardError.ReadToEndAsync();
        _ = first.StandardOutput.ReadToEndAsync();
        var up = Path.Combine(outDir, "up.json");
        // The wait ends on the dump, on an early exit or when patience runs out; the assertion
        // below then fails for the last two.
        var waited = Stopwatch.StartNew();
        while (!File.Exists(up) && !first.HasExited && waited.Elapsed < Patience) Thread.Sleep(50);
        Assert.True(File.Exists(up), "the first game did not come up");
        return first;
    }

    [Fact]
    public void ASecondGameOnTheSameFolderRefusesInOneLineAndTheFolderIsFreeOnceTheFirstIsKilled()
    {
        var data = Path.Combine(folder, "data");
        var quick = Script("quick.txt", "frames 5\ndump d\nquit\n");
        using var first = StartFirst(data, Path.Combine(folder, "out1"), headless: true);
        try
        {
            var (code, output, errors) = Finish(Start("--headless", "--script", quick, "--out", Path.Combine(folder, "out2"), "--data-dir", data));
            Assert.Equal(AlreadyRunning, code);
            var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains("already running on " + data, line);
            Assert.Equal("", output);
            // The script would have written this dump, so its absence shows that the refused game
            // never played it.
            Assert.False(File.Exists(Path.Combine(folder, "out2", "d.json")));

            // a run on a folder of its own is not held up
            var (own, _, ownErrors) = Finish(Start("--headless", "--script", quick, "--out", Path.Combine(folder, "out3"), "--data-dir", Path.Combine(folder, "other")));
            Assert.True(own == 0, ownErrors);
        }
        finally
        {
            // Waiting after the kill matters: the next start uses the same data folder and must
            // not meet a process that is still ending.
            first.Kill();
            first.WaitForExit();
        }
        // a kill leaves no lock behind
        var (again, _, againErrors) = Finish(Start("--headless", "--script", quick, "--out", Path.Combine(folder, "out4"), "--data-dir", data));
        Assert.True(again == 0, againErrors);
    }

    [DisplayFact]
    public void ASecondWindowOnTheSameFolderBringsTheFirstToTheFront()
    {
        var data = Path.Combine(folder, "data");
        using var first = StartFirst(data, Path.Combine(folder, "out1"), headless: false);
        try
        {
            var (code, _, errors) = Finish(Start("--data-dir", data));
            Assert.Equal(AlreadyRunning, code);
            Assert.Contains("its window was brought to the front", Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
            // No spider.raise file may remain in the data folder once the second process has
            // ended.
            Assert.False(File.Exists(Path.Combine(data, "spider.raise")));
        }
        finally
        {
            first.Kill();
            first.WaitForExit();
        }
    }

    [Theory]
    [InlineData("a file")]
    [InlineData("under a file")]
    public void AnOutFolderThatCannotBeMadeIsABadCommandLine(string what)
    {
        // A plain file stands where a folder is needed, so neither the path itself nor
        // "plain/shots" below it can be made a directory.
        var file = Path.Combine(folder, "plain");
        File.WriteAllText(file, "x");
        var outDir = what == "a file" ? file : Path.Combine(file, "shots");
        var (code, _, errors) = Finish(Start("--headless", "--script", Script("q.txt", "quit\n"), "--out", outDir, "--data-dir", Path.Combine(folder, "data")));

        Assert.Equal(2, code);
        Assert.Contains("--out " + outDir, Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }
}

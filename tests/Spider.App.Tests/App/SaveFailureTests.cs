namespace Spider.App.Tests.App;

using System.Diagnostics;
using System.Text.Json;

/// <summary>
/// The real app on data folders where saving fails in each way a desktop offers, or where the store's file is not a
/// file: play goes on, the player is told once, nothing crashes.
/// </summary>
public sealed class SaveFailureTests : IDisposable
{
    private const string Told = "Told the player: ";
    private const string NotSaved = "Progress cannot be saved: ";

    private readonly string folder = Directory.CreateTempSubdirectory("spider-savefail-").FullName;
    private readonly List<string> mounts = [];

    public void Dispose()
    {
        foreach (var mount in mounts) Tmpfs.Unmount(mount);
        Directory.Delete(folder, recursive: true);
    }

    private string Script()
    {
        var path = Path.Combine(folder, "play.txt");
        File.WriteAllText(path, "frames 150\ntap-hint\nwait 1\ntap-hint\nwait 1\ntap-hint\nwait 1\ndump d\nquit\n");
        return path;
    }

    private (int Code, string Errors) Run(string data, bool fileSizeLimit = false)
    {
        var outDir = Path.Combine(folder, "out");
        var args = new[] { AppBuild.Dll, "--headless", "--debug", "--lang", "en", "--script", Script(), "--out", outDir, "--data-dir", data, "--seed", "3" };
        var start = new ProcessStartInfo("dotnet");
        if (fileSizeLimit)
        {
            // the runtime's double-mapped code memory is a file as well: without it the runtime starts under the limit
            start.Environment["DOTNET_EnableWriteXorExecute"] = "0";
            // 4 KiB per file written, and SIGXFSZ ignored as a shell may leave it, so that writes fail instead of killing
            start.FileName = "bash";
            foreach (var a in new[] { "-c", "trap '' XFSZ; ulimit -f 4; exec dotnet \"$@\"", "bash" }) start.ArgumentList.Add(a);
        }
        foreach (var a in args) start.ArgumentList.Add(a);
        start.RedirectStandardError = true;
        start.RedirectStandardOutput = true;
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(120_000)) process.Kill(entireProcessTree: true);
        return (process.ExitCode, errors.Result);
    }

    private static int Notices(string errors, string text) =>
        errors.Split('\n').Count(l => l.Contains(Told + text, StringComparison.Ordinal));

    private void AssertPlayedOnAndToldOnce(int code, string errors, bool dumped = true)
    {
        Assert.True(code == 0, errors);
        Assert.DoesNotContain("Unhandled exception", errors);
        Assert.Equal(1, Notices(errors, NotSaved));
        if (!dumped) return;
        using var dump = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "out", "d.json")));
        Assert.Equal(3, dump.RootElement.GetProperty("moves").GetInt32());
    }

    [Theory]
    [InlineData("prefs.json")]
    [InlineData("prefs.json.tmp")]
    public void AFolderInTheWayOfTheStore(string name)
    {
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(Path.Combine(data, name, "inside"));
        var (code, errors) = Run(data);
        AssertPlayedOnAndToldOnce(code, errors);
    }

    [Fact]
    public void AFileSizeLimit()
    {
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        // a store larger than the limit (an entry the game does not know is kept as it is), so that no save fits
        File.WriteAllText(Path.Combine(data, "prefs.json"), "{\"format\":1,\"string\":{\"NOTES\":\"" + new string('n', 8000) + "\"}}");
        var (code, errors) = Run(data, fileSizeLimit: true);
        // the dump is larger than the limit as well
        AssertPlayedOnAndToldOnce(code, errors, dumped: false);
        Assert.Contains(errors.Split('\n'), l => l.Contains(Told + NotSaved, StringComparison.Ordinal) && l.Contains("too large", StringComparison.OrdinalIgnoreCase));
    }

    [TmpfsTheory]
    [InlineData("full")]
    [InlineData("read-only")]
    public void ADiskThatTakesNothingMore(string how)
    {
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        Assert.Null(Tmpfs.Mount(data, "size=256k"));
        mounts.Add(data);
        if (how == "full")
        {
            // everything but a few bytes taken; the lock file and the first lines of the log may still fit
            using var filler = new FileStream(Path.Combine(data, "filler"), FileMode.CreateNew);
            var block = new byte[4096];
            try
            {
                while (true) filler.Write(block);
            }
            catch (IOException)
            {
            }
        }
        else
        {
            Assert.Null(Tmpfs.MakeReadOnly(data));
        }

        var (code, errors) = Run(data);
        AssertPlayedOnAndToldOnce(code, errors);
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("/dev/zero")]
    public void AStoreThatIsNotAFileStartsCleanlyAndIsSetAsideWithANotice(string what)
    {
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        var prefs = Path.Combine(data, "prefs.json");
        if (what == "fifo")
        {
            using var mkfifo = Process.Start("mkfifo", [prefs]);
            mkfifo.WaitForExit();
        }
        else
        {
            File.CreateSymbolicLink(prefs, "/dev/zero");
        }

        var (code, errors) = Run(data);
        Assert.True(code == 0, errors);
        Assert.Equal(1, Notices(errors, "The settings could not be read; a copy was kept as " + prefs + ".bad-"));
        Assert.Equal(0, Notices(errors, NotSaved));
        // the next start reads what this one saved
        var (again, againErrors) = Run(data);
        Assert.True(again == 0, againErrors);
        Assert.Equal(0, Notices(againErrors, "The settings"));
    }

    [Fact]
    public void PipesInPlaceOfTheOtherDataFilesStartCleanly()
    {
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        foreach (var name in new[] { "achievements.json", "leaderboards.json", "reminder.json" })
        {
            using var mkfifo = Process.Start("mkfifo", [Path.Combine(data, name)]);
            mkfifo.WaitForExit();
        }

        var (code, errors) = Run(data);
        Assert.True(code == 0, errors);
        Assert.Contains("achievements.json is not read", errors);
        Assert.Contains("reminder.json is not read", errors);
    }
}

namespace Spider.Engine.Tests.Storage;

using System.Diagnostics;
using Spider.Engine.Storage;
using Spider.Engine.Tests.Logging;
using Spider.Engine.Timing;

public class StoreFileTypeTests
{
    private static readonly TestClock Clock = new(new DateTime(2026, 12, 23, 14, 5, 9));

    // What may stand where the store's file should be, made in the folder; none of them may hang, fill the memory or crash.
    public static TheoryData<string> Intruders() => new() { "fifo", "/dev/zero", "folder", "too large", "link to too large" };

    [Theory]
    [MemberData(nameof(Intruders))]
    public void StoreOpensEmptyOnWhatIsNotAnOrdinaryFile(string intruder)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var dir = new TempDir();
        var path = dir.File(PreferenceStore.FileName);
        switch (intruder)
        {
            case "fifo":
                Run("mkfifo", path);
                break;
            case "/dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "too large":
                MakeSparse(path, PreferenceStore.MaxFileBytes + 1L);
                break;
            default:
                MakeSparse(dir.File("big"), PreferenceStore.MaxFileBytes + 1L);
                File.CreateSymbolicLink(path, dir.File("big"));
                break;
        }

        var store = PreferenceStore.Open(path, Clock);

        Assert.False(store.HasKey("a"));
        store.SetInt("a", 1);
        if (intruder == "folder")
        {
            // nothing can be written there; the failure is told, not thrown
            Assert.False(store.Save());
            Assert.Equal(1, store.SaveStatus.Failed);
            Assert.NotNull(store.SaveStatus.LastError);
            return;
        }
        Assert.True(store.Save());
        Assert.Equal(1, PreferenceStore.Open(path, Clock).GetInt("a"));
        // what stood there was moved aside, not read into the store or written through
        Assert.Single(Directory.GetFileSystemEntries(dir.Path, "prefs.json.bad-*"));
    }

    [Fact]
    public void TemporaryFileLinkedElsewhereIsReplacedNotWrittenThrough()
    {
        using var dir = new TempDir();
        var path = dir.File(PreferenceStore.FileName);
        var victim = dir.File("victim.txt");
        File.WriteAllText(victim, "keep me");
        File.CreateSymbolicLink(path + ".tmp", victim);

        var store = PreferenceStore.Open(path, Clock);
        store.SetInt("a", 1);
        Assert.True(store.Save());

        Assert.Equal("keep me", File.ReadAllText(victim));
        Assert.Equal(1, PreferenceStore.Open(path, Clock).GetInt("a"));
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Fact]
    public void BackgroundSavesLandInOrderAndTheLastOneWins()
    {
        using var dir = new TempDir();
        var path = dir.File(PreferenceStore.FileName);
        var store = PreferenceStore.Open(path, Clock);
        for (var i = 1; i <= 200; i++)
        {
            store.SetInt("moves", i);
            store.SaveInBackground();
        }
        store.WaitForSaves();

        Assert.Equal(200, PreferenceStore.Open(path, Clock).GetInt("moves"));
        Assert.Equal(0, store.SaveStatus.Failed);
        Assert.InRange(store.SaveStatus.Written, 1, 200);

        // a save on the spot after queued ones is never overtaken by them
        store.SetInt("moves", 201);
        store.SaveInBackground();
        store.SetInt("moves", 202);
        Assert.True(store.Save());
        store.WaitForSaves();
        Assert.Equal(202, PreferenceStore.Open(path, Clock).GetInt("moves"));
    }

    private static void MakeSparse(string path, long length)
    {
        using var file = new FileStream(path, FileMode.CreateNew);
        file.SetLength(length);
    }

    private static void Run(string tool, string argument)
    {
        using var process = Process.Start(new ProcessStartInfo(tool, [argument]) { UseShellExecute = false })!;
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
    }
}

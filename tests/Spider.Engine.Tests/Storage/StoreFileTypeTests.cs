namespace Spider.Engine.Tests.Storage;

using Spider.Engine.Storage;
using Spider.Engine.Tests.IO;
using Spider.Engine.Tests.Logging;
using Spider.Engine.Timing;

public class StoreFileTypeTests
{
    private static readonly TestClock Clock = new(new DateTime(2026, 12, 23, 14, 5, 9));

    // What may stand where the store's file should be, made in the folder; none of them may hang, fill the memory or crash.
    public static TheoryData<string> Intruders() => new() { "fifo", "/dev/zero", "folder", "huge", "link to huge" };

    [Theory]
    [MemberData(nameof(Intruders))]
    public void StoreOpensEmptyOnWhatIsNotAnOrdinaryFile(string intruder)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var dir = new TempDir();
        var path = dir.File(PreferenceStore.FileName);
        Intruder.Make(intruder, path);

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
}

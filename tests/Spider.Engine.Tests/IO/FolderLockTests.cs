/*
 * Checks the lock that lets one holder at a time use a folder. TryTake answers Taken,
 * HeldElsewhere or Unavailable; the holder it hands out keeps the folder until it is disposed.
 */
namespace Spider.Engine.Tests.IO;

using Spider.Engine.IO;
using Spider.Engine.Tests.Logging;

public class FolderLockTests
{
    [Fact]
    public void OneHolderAtATimeAndTheFolderIsFreeOnceItLetsGo()
    {
        using var dir = new TempDir();
        // Nothing creates this folder beforehand, so TryTake has to make it.
        var folder = Path.Combine(dir.Path, "data");

        Assert.Equal(FolderLockResult.Taken, FolderLock.TryTake(folder, out var first, out var problem));
        Assert.Null(problem);
        // The first holder lives in this same process, so the lock also keeps out a second taker
        // there.
        Assert.Equal(FolderLockResult.HeldElsewhere, FolderLock.TryTake(folder, out var second, out _));
        Assert.Null(second);
        // another folder is not held up
        Assert.Equal(FolderLockResult.Taken, FolderLock.TryTake(Path.Combine(dir.Path, "other"), out var other, out _));
        other!.Dispose();

        first!.Dispose();
        Assert.Equal(FolderLockResult.Taken, FolderLock.TryTake(folder, out var again, out _));
        again!.Dispose();
    }

    [Fact]
    public void AFolderThatCannotHoldTheLockFileIsUnavailableNotHeld()
    {
        using var dir = new TempDir();
        // a file where the folder should be
        var folder = dir.File("plain");
        File.WriteAllText(folder, "x");
        // A folder that can't be used must not be reported as held by someone else, and the
        // problem text must say something.
        Assert.Equal(FolderLockResult.Unavailable, FolderLock.TryTake(folder, out var held, out var problem));
        Assert.Null(held);
        Assert.False(string.IsNullOrEmpty(problem));
    }
}

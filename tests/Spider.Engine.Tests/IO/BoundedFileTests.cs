/*
 * Checks that files are read only when they are ordinary, not empty and within a size limit.
 * Intruder puts something unsuitable at a path; the tests then call BoundedFile directly or go
 * through AssetBundle.Open, which must refuse it too.
 */
namespace Spider.Engine.Tests.IO;

using System.IO.Compression;
using Spider.Engine.Bundles;
using Spider.Engine.IO;
using Spider.Engine.Tests.Logging;

public class BoundedFileTests
{
    private const int Limit = 1024 * 1024;

    /// <summary>
    /// An empty file is refused, not read as zero bytes. A link whose target is gone counts as
    /// Missing, the same result as for a path where nothing exists.
    /// </summary>
    public static TheoryData<string, BoundedRead> Cases() => new()
    {
        { "fifo", BoundedRead.Refused },
        { "/dev/zero", BoundedRead.Refused },
        { "folder", BoundedRead.Refused },
        { "huge", BoundedRead.Refused },
        { "link to huge", BoundedRead.Refused },
        { "empty", BoundedRead.Refused },
        { "dangling link", BoundedRead.Missing },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void OnlyAnOrdinaryFileWithinTheLimitIsRead(string what, BoundedRead expected)
    {
        // The cases rely on mkfifo and /dev/zero, so on other systems the test ends here and
        // passes.
        if (!OperatingSystem.IsLinux()) return;
        using var dir = new TempDir();
        var path = dir.File("f");
        Intruder.Make(what, path);

        Assert.Equal(expected, BoundedFile.TryRead(path, Limit, out var bytes, out var problem));
        Assert.Empty(bytes);
        if (expected == BoundedRead.Refused) Assert.NotEmpty(problem);
    }

    [Fact]
    public void AFileAtTheLimitIsReadAndOneByteMoreIsNot()
    {
        using var dir = new TempDir();
        var path = dir.File("f");
        File.WriteAllBytes(path, new byte[Limit]);
        Assert.Equal(BoundedRead.Read, BoundedFile.TryRead(path, Limit, out var bytes, out _));
        Assert.Equal(Limit, bytes.Length);

        File.WriteAllBytes(path, new byte[Limit + 1]);
        Assert.Equal(BoundedRead.Refused, BoundedFile.TryRead(path, Limit, out bytes, out var problem));
        Assert.Empty(bytes);
        Assert.Contains(Limit.ToString(System.Globalization.CultureInfo.InvariantCulture), problem);
        Assert.Equal(BoundedRead.Missing, BoundedFile.TryRead(dir.File("none"), Limit, out _, out _));
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("/dev/zero")]
    [InlineData("huge")]
    public void ABundleThatIsNotAnOrdinaryFileOfASaneSizeDoesNotOpen(string what)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var dir = new TempDir();
        var path = dir.File("internalab");
        Intruder.Make(what, path);
        // Opening a pipe to read waits for a writer, and /dev/zero has no end, so the refusal must
        // come before any reading.
        Assert.Null(AssetBundle.Open(path));
        // the check is by size, not by what the file holds: a real zip of a sane size is not refused by it
        File.Delete(path);
        using (var zip = ZipFile.Open(path, ZipArchiveMode.Create)) zip.CreateEntry("x");
        // Asks Check and not Open, because this zip has no bundle.json and would not open as a
        // bundle anyway.
        Assert.Equal(BoundedRead.Read, BoundedFile.Check(path, AssetBundle.MaxFileBytes, out _));
    }
}

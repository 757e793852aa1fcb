/*
 * Checks ImageImport.Import by giving it files and looking at both the returned status and what is
 * left on disk. Each source lies in a temporary folder and is imported to Destination, inside a
 * data subfolder that no test creates, so the import has to make it. Stored pictures are read back
 * through ImageHeader and PixelImage, so the checks rest on contents and not on names. xUnit
 * builds a new instance for each test, so no files pass from one test to the next, and Dispose
 * removes the folder afterwards.
 */
namespace Spider.Game.Tests.Services;

using Spider.Engine.Rendering;
using Spider.Game.Services;
using Spider.Game.Tests.Common;

/// <summary>Taking a chosen file into the data folder: what is taken, how it is stored, and what is refused.</summary>
public sealed class ImageImportTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("import-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Carries no extension, so the format of a stored picture can only be learnt from its bytes.
    /// </summary>
    private string Destination => Path.Combine(folder, "data", "userdefined-background");

    private string Write(string name, byte[] bytes)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>
    /// Pictures are given as functions, so their bytes are built when a case runs. The cut cases
    /// lose only their tail: the start still names the format, which is why they count as Damaged
    /// and not as NotAnImage.
    /// </summary>
    public static TheoryData<string, Func<byte[]>, ImageImportStatus> Files => new()
    {
        { "photo.png", () => TestPictures.Png(64, 40), ImageImportStatus.Saved },
        { "photo.jpg", () => TestPictures.Jpeg(64, 40), ImageImportStatus.Saved },
        { "photo.bmp", () => TestPictures.Bmp(30, 20), ImageImportStatus.Saved },
        // the contents decide, not the name
        { "really-a-png.jpg", () => TestPictures.Png(20, 20), ImageImportStatus.Saved },
        { "no-extension", () => TestPictures.Jpeg(20, 20), ImageImportStatus.Saved },
        { "notes.png", () => "not a picture at all"u8.ToArray(), ImageImportStatus.NotAnImage },
        { "empty.jpg", () => [], ImageImportStatus.NotAnImage },
        { "cut.png", () => TestPictures.Png(64, 40)[..^20], ImageImportStatus.Damaged },
        { "cut.jpg", () => TestPictures.Jpeg(64, 40)[..^30], ImageImportStatus.Damaged },
        { "cut.bmp", () => TestPictures.Bmp(30, 20)[..^10], ImageImportStatus.Damaged },
        { "wide.png", TestPictures.OversizedPng, ImageImportStatus.TooLarge },
        { "photo.webp", TestPictures.WebP, ImageImportStatus.Unsupported },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void OnlyWholePicturesWithinTheLimitsAreTaken(string name, Func<byte[]> bytes, ImageImportStatus expected)
    {
        var result = ImageImport.Import(Write(name, bytes()), Destination);

        Assert.Equal(expected, result.Status);
        // The folder starts without a destination, so a file there after any status but Saved
        // would be a leftover of a refused import.
        Assert.Equal(expected == ImageImportStatus.Saved, File.Exists(Destination));
        if (result.Saved) Assert.NotNull(PixelImage.Decode(File.ReadAllBytes(Destination)));
        var data = Path.GetDirectoryName(Destination)!;
        // A refused import need not have made the data folder, and GetFiles throws on a missing
        // one, so no folder counts as no partial files.
        Assert.Empty(Directory.Exists(data) ? Directory.GetFiles(data, "*.part*") : []);
    }

    [Fact]
    public void FilesOverFortyMegabytesAreRefusedUnread()
    {
        var path = Path.Combine(folder, "huge.png");
        using (var file = File.Create(path))
        {
            // A valid picture at the start leaves the length as the reason for refusal. SetLength
            // then stretches the file to one byte over the limit without building that many bytes
            // in memory, and the block closes it before the import has to open it.
            file.Write(TestPictures.Png(4, 4));
            file.SetLength(ImageImport.MaxFileBytes + 1);
        }
        Assert.Equal(ImageImportStatus.TooLarge, ImageImport.Import(path, Destination).Status);
        Assert.Equal(ImageImportStatus.Unreadable, ImageImport.Import(Path.Combine(folder, "missing.png"), Destination).Status);
    }

    [Fact]
    public void SmallUprightPicturesAreCopiedAsTheyAre()
    {
        var jpeg = TestPictures.Jpeg(300, 200);
        Assert.True(ImageImport.Import(Write("a.jpg", jpeg), Destination).Saved);
        // Equal bytes prove a plain copy, since decoding and encoding a JPEG again would be
        // expected to change them.
        Assert.Equal(jpeg, File.ReadAllBytes(Destination));
    }

    [Fact]
    public void LargeOrTurnedOrBitmapPicturesAreStoredUprightAndShrunk()
    {
        // The three imports here write to the same Destination, so each result has to be read back
        // before the next import.
        Assert.True(ImageImport.Import(Write("big.png", TestPictures.Png(3000, 1000)), Destination).Saved);
        var big = PixelImage.Decode(File.ReadAllBytes(Destination))!;
        // The longer side is brought down to 2048 and the other follows in proportion: 1000 * 2048
        // / 3000 = 682.7, rounded to 683.
        Assert.Equal((2048, 683), (big.Width, big.Height));
        Assert.Equal(ImageFormat.Jpeg, ImageHeader.Format(File.ReadAllBytes(Destination))); // opaque, so the smaller format

        // a camera held upright wrote the picture lying down and said so in its orientation tag
        Assert.True(ImageImport.Import(Write("turned.jpg", TestPictures.TurnedJpeg(60, 20, 6)), Destination).Saved);
        var turned = PixelImage.Decode(File.ReadAllBytes(Destination))!;
        Assert.Equal((20, 60), (turned.Width, turned.Height));
        // the source's top-left (dark) lands at the top right after a clockwise quarter turn
        Assert.True(turned.GetPixel(19, 0).R < 60 && turned.GetPixel(19, 0).G < 60, "turned clockwise");

        Assert.True(ImageImport.Import(Write("grey.bmp", TestPictures.Bmp(30, 20)), Destination).Saved);
        // Either of the other formats will do here; the test only demands that a bitmap is not
        // stored as one.
        Assert.NotEqual(ImageFormat.Bmp, ImageHeader.Format(File.ReadAllBytes(Destination)));
    }

    [Fact]
    public void SeeThroughPicturesKeepTheirTransparency()
    {
        // A width of 3000 is over the 2048 limit, so the picture must be encoded again. A small
        // PNG would be copied as it is and would not show how the format is chosen.
        var image = TestPictures.Gradient(3000, 100);
        // A single pixel with alpha 0 is enough to rule out JPEG, which cannot hold transparency.
        image.SetPixel(5, 5, (0, 0, 0, 0));
        Assert.True(ImageImport.Import(Write("clear.png", image.EncodePng()), Destination).Saved);
        Assert.Equal(ImageFormat.Png, ImageHeader.Format(File.ReadAllBytes(Destination)));
    }

    [Fact]
    public void ARefusedPictureLeavesTheEarlierOneInPlace()
    {
        Assert.True(ImageImport.Import(Write("first.png", TestPictures.Png(50, 50)), Destination).Saved);
        var first = File.ReadAllBytes(Destination);
        Assert.Equal(ImageImportStatus.Damaged, ImageImport.Import(Write("second.png", TestPictures.Png(60, 60)[..^16]), Destination).Status);
        // Unchanged bytes show that the destination is not touched until the new picture has been
        // accepted.
        Assert.Equal(first, File.ReadAllBytes(Destination));
        // The earlier file must not block a good picture either: this import replaces it.
        Assert.True(ImageImport.Import(Write("third.png", TestPictures.Png(70, 70)), Destination).Saved);
        Assert.NotEqual(first, File.ReadAllBytes(Destination));
    }
}

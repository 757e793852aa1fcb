namespace Spider.Game.Services;

using Spider.Engine.IO;
using Spider.Engine.Logging;
using Spider.Engine.Rendering;

/// <summary>How choosing and saving a player's picture ended.</summary>
public enum ImageImportStatus
{
    Saved,
    Cancelled,
    /// <summary>No file dialog could be shown.</summary>
    NoDialog,
    NotAnImage,
    /// <summary>WebP: recognised, but nothing here decodes it.</summary>
    Unsupported,
    TooLarge,
    /// <summary>Cut off, or it does not decode.</summary>
    Damaged,
    /// <summary>The chosen file could not be read.</summary>
    Unreadable,
    /// <summary>The copy in the data folder could not be written.</summary>
    NotSaved,
}

/// <summary>The outcome of one picture import; <see cref="Detail"/> is for the log.</summary>
public sealed record ImageImportResult(ImageImportStatus Status, string Detail = "")
{
    public bool Saved => Status == ImageImportStatus.Saved;
}

/// <summary>
/// Takes a picture file the player chose into the data folder: a PNG, JPEG or BMP that decodes, at most
/// <see cref="MaxFileBytes"/> and <see cref="MaxSide"/> pixels a side, turned upright by its orientation tag and shrunk to
/// at most <see cref="SavedMaxSide"/> a side. A picture that needs no change is copied as it is; any other is written
/// anew (JPEG when opaque, else PNG). The old copy is only replaced by a complete new one.
/// </summary>
public static class ImageImport
{
    public const long MaxFileBytes = 40L * 1024 * 1024;
    public const int MaxSide = 16384;
    public const int SavedMaxSide = 2048;

    public static ImageImportResult Import(string source, string destination)
    {
        byte[] bytes;
        try
        {
            var info = new FileInfo(source);
            if (!info.Exists) return Fail(ImageImportStatus.Unreadable, source, "no such file");
            if (info.Length > MaxFileBytes) return Fail(ImageImportStatus.TooLarge, source, info.Length + " bytes");
            bytes = File.ReadAllBytes(source);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Fail(ImageImportStatus.Unreadable, source, e.Message);
        }

        var image = PictureFile.Decode(bytes, MaxFileBytes, MaxSide, out var verdict);
        if (image is null) return Fail(Status(verdict), source, verdict.ToString());

        var scaled = image.ScaledToFit(SavedMaxSide);
        var untouched = ReferenceEquals(scaled, image) && ExifOrientation.Read(bytes) == ExifOrientation.Normal
            && ImageHeader.Format(bytes) is ImageFormat.Png or ImageFormat.Jpeg;
        return Write(untouched ? bytes : null, scaled, destination)
            ? new ImageImportResult(ImageImportStatus.Saved, destination)
            : Fail(ImageImportStatus.NotSaved, destination, "not written");
    }

    public static ImageImportStatus Status(PictureVerdict verdict) => verdict switch
    {
        PictureVerdict.Ok => ImageImportStatus.Saved,
        PictureVerdict.NotAPicture => ImageImportStatus.NotAnImage,
        PictureVerdict.Unsupported => ImageImportStatus.Unsupported,
        PictureVerdict.TooLarge => ImageImportStatus.TooLarge,
        _ => ImageImportStatus.Damaged,
    };

    private static bool Write(byte[]? original, PixelImage image, string destination)
    {
        // the temporary name ends in .jpg because the JPEG writer goes by it
        var temp = destination + ".part.jpg";
        try
        {
            var folder = Path.GetDirectoryName(destination);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            var written = original is not null ? WriteAll(temp, original)
                : image.HasTransparency() ? WriteAll(temp, image.EncodePng())
                : image.SaveJpeg(temp);
            if (!written)
            {
                FileCleanup.TryDelete(temp);
                return false;
            }
            File.Move(temp, destination, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error("Picture not saved to " + destination + ": " + e.Message);
            FileCleanup.TryDelete(temp);
            return false;
        }
    }

    private static bool WriteAll(string path, byte[] bytes)
    {
        if (bytes.Length == 0) return false;
        File.WriteAllBytes(path, bytes);
        return true;
    }

    private static ImageImportResult Fail(ImageImportStatus status, string path, string detail)
    {
        Log.Warning("Picture " + path + " not taken (" + status + "): " + detail);
        return new ImageImportResult(status, detail);
    }
}

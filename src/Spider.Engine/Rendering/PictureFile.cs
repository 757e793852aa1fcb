namespace Spider.Engine.Rendering;

/// <summary>What a check of a picture file found.</summary>
public enum PictureVerdict
{
    /// <summary>A whole PNG, JPEG or BMP within the limits, and it decodes.</summary>
    Ok,
    /// <summary>Not a picture at all (or a format the engine does not know).</summary>
    NotAPicture,
    /// <summary>A picture in a format the engine recognises but cannot decode (WebP).</summary>
    Unsupported,
    /// <summary>More bytes or more pixels a side than allowed.</summary>
    TooLarge,
    /// <summary>Cut off, or its contents do not decode.</summary>
    Damaged,
}

/// <summary>Checks picture files from outside (a player's photo) before anything is made of them.</summary>
public static class PictureFile
{
    /// <summary>Looks at the bytes without decoding them: format, size and whether the file runs to its end.</summary>
    public static PictureVerdict Check(ReadOnlySpan<byte> data, long maxBytes, int maxSide)
    {
        if (data.Length > maxBytes) return PictureVerdict.TooLarge;
        var format = ImageHeader.Format(data);
        if (format == ImageFormat.Unknown) return PictureVerdict.NotAPicture;
        if (format == ImageFormat.WebP) return PictureVerdict.Unsupported;
        if (!ImageHeader.TryRead(data, out _, out var width, out var height))
            return width > maxSide || height > maxSide ? PictureVerdict.TooLarge : PictureVerdict.Damaged;
        if (width > maxSide || height > maxSide) return PictureVerdict.TooLarge;
        return ImageHeader.IsComplete(data) ? PictureVerdict.Ok : PictureVerdict.Damaged;
    }

    /// <summary>
    /// Checks and decodes the bytes, turned the way the camera's orientation tag says; null with the reason when they
    /// are not a usable picture.
    /// </summary>
    public static PixelImage? Decode(byte[] data, long maxBytes, int maxSide, out PictureVerdict verdict)
    {
        verdict = Check(data, maxBytes, maxSide);
        if (verdict != PictureVerdict.Ok) return null;
        var image = PixelImage.Decode(data);
        if (image == null)
        {
            verdict = PictureVerdict.Damaged;
            return null;
        }
        return image.Reoriented(ExifOrientation.Read(data));
    }
}

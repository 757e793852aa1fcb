namespace Spider.Engine.Rendering;

using System.Runtime.InteropServices;
using RL = Raylib_cs;

/// <summary>
/// Decoded RGBA pixels (rows top to bottom) for work on the CPU, such as cutting a photo to a
/// card's shape. Decoding and encoding need no window.
/// </summary>
public sealed class PixelImage
{
    /// <summary>An image of <paramref name="width"/> by <paramref name="height"/> pixels over <paramref name="rgba"/> (used as it is, not copied), or transparent black.</summary>
    public PixelImage(int width, int height, byte[]? rgba = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        Width = width;
        Height = height;
        Pixels = rgba ?? new byte[width * height * 4];
        if (Pixels.Length != width * height * 4) throw new ArgumentException("Pixel buffer does not match the size.");
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }
    /// <summary>Height in pixels.</summary>
    public int Height { get; }
    /// <summary>Four bytes per pixel, R G B A, rows top to bottom; writes show in the image.</summary>
    public byte[] Pixels { get; }

    /// <summary>Decodes PNG, JPEG or BMP bytes; null when they are not a readable picture.</summary>
    public static unsafe PixelImage? Decode(byte[] data)
    {
        if (!ImageHeader.TryRead(data, out var ext, out _, out _)) return null;
        Hosting.RaylibLog.Install(); // raylib reports every picture it loads on standard output otherwise
        var image = RL.Raylib.LoadImageFromMemory(ext, data);
        if (image.Data == null || image.Width <= 0) return null;
        try
        {
            RL.Raylib.ImageFormat(ref image, RL.PixelFormat.UncompressedR8G8B8A8);
            var bytes = new byte[image.Width * image.Height * 4];
            Marshal.Copy((IntPtr)image.Data, bytes, 0, bytes.Length);
            return new PixelImage(image.Width, image.Height, bytes);
        }
        finally
        {
            RL.Raylib.UnloadImage(image);
        }
    }

    /// <summary>Encodes as PNG.</summary>
    public unsafe byte[] EncodePng()
    {
        fixed (byte* p = Pixels)
        {
            var image = new RL.Image { Data = p, Width = Width, Height = Height, Mipmaps = 1, Format = RL.PixelFormat.UncompressedR8G8B8A8 };
            var size = 0;
            var png = ".png\0"u8.ToArray();
            fixed (byte* e = png)
            {
                var mem = RL.Raylib.ExportImageToMemory(image, (sbyte*)e, &size);
                if (mem == null) return [];
                var result = new byte[size];
                Marshal.Copy((IntPtr)mem, result, 0, size);
                RL.Raylib.MemFree(mem);
                return result;
            }
        }
    }

    /// <summary>
    /// Writes the image as a JPEG file (alpha dropped) to <paramref name="path"/>, whose name must end in ".jpg";
    /// false when it could not be written.
    /// </summary>
    public unsafe bool SaveJpeg(string path)
    {
        if (!path.EndsWith(".jpg", StringComparison.OrdinalIgnoreCase)) throw new ArgumentException("The file name must end in .jpg", nameof(path));
        fixed (byte* p = Pixels)
        {
            var image = new RL.Image { Data = p, Width = Width, Height = Height, Mipmaps = 1, Format = RL.PixelFormat.UncompressedR8G8B8A8 };
            return RL.Raylib.ExportImage(image, path);
        }
    }

    /// <summary>True when some pixel is not fully opaque.</summary>
    public bool HasTransparency()
    {
        for (var i = 3; i < Pixels.Length; i += 4)
            if (Pixels[i] != 255) return true;
        return false;
    }

    /// <summary>The pixel in column <paramref name="x"/> of row <paramref name="y"/> (row 0 on top).</summary>
    public (byte R, byte G, byte B, byte A) GetPixel(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return (Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>Sets the pixel in column <paramref name="x"/> of row <paramref name="y"/> (row 0 on top).</summary>
    public void SetPixel(int x, int y, (byte R, byte G, byte B, byte A) c)
    {
        var i = (y * Width + x) * 4;
        Pixels[i] = c.R; Pixels[i + 1] = c.G; Pixels[i + 2] = c.B; Pixels[i + 3] = c.A;
    }

    /// <summary>
    /// The image as it should be seen under EXIF orientation <paramref name="orientation"/> (1 to 8; see
    /// <see cref="ExifOrientation"/>): mirrored, turned or both. 5 to 8 swap width and height; 1 and unknown values give this image.
    /// </summary>
    public PixelImage Reoriented(int orientation)
    {
        if (orientation is < 2 or > 8) return this;
        var turned = orientation >= 5;
        int w = Width, h = Height;
        var result = new PixelImage(turned ? h : w, turned ? w : h);
        for (var y = 0; y < result.Height; y++)
        {
            for (var x = 0; x < result.Width; x++)
            {
                var (sx, sy) = orientation switch
                {
                    2 => (w - 1 - x, y),
                    3 => (w - 1 - x, h - 1 - y),
                    4 => (x, h - 1 - y),
                    5 => (y, x),
                    6 => (y, h - 1 - x),
                    7 => (w - 1 - y, h - 1 - x),
                    _ => (w - 1 - y, x),
                };
                Buffer.BlockCopy(Pixels, (sy * w + sx) * 4, result.Pixels, (y * result.Width + x) * 4, 4);
            }
        }
        return result;
    }

    /// <summary>The image shrunk, aspect kept, so that neither side exceeds <paramref name="maxSide"/>; this image when it fits already.</summary>
    public unsafe PixelImage ScaledToFit(int maxSide)
    {
        if (maxSide <= 0) throw new ArgumentOutOfRangeException(nameof(maxSide));
        if (Width <= maxSide && Height <= maxSide) return this;
        var scale = (double)maxSide / Math.Max(Width, Height);
        var w = Math.Clamp((int)Math.Round(Width * scale), 1, maxSide);
        var h = Math.Clamp((int)Math.Round(Height * scale), 1, maxSide);
        var copy = new RL.Image
        {
            Data = RL.Raylib.MemAlloc((uint)Pixels.Length),
            Width = Width,
            Height = Height,
            Mipmaps = 1,
            Format = RL.PixelFormat.UncompressedR8G8B8A8,
        };
        try
        {
            Marshal.Copy(Pixels, 0, (IntPtr)copy.Data, Pixels.Length);
            RL.Raylib.ImageResize(&copy, w, h);
            var bytes = new byte[copy.Width * copy.Height * 4];
            Marshal.Copy((IntPtr)copy.Data, bytes, 0, bytes.Length);
            return new PixelImage(copy.Width, copy.Height, bytes);
        }
        finally
        {
            RL.Raylib.UnloadImage(copy);
        }
    }

    /// <summary>A texture of a copy of the pixels; later edits here do not reach it.</summary>
    public Texture ToTexture(string name = "") => Texture.FromPixels(Width, Height, (byte[])Pixels.Clone(), name);
}

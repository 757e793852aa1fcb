namespace Spider.Engine.Rendering;

using RL = Raylib_cs;

/// <summary>
/// A picture. It keeps its encoded bytes (or raw pixels) until a renderer first draws it and uploads
/// it, so textures can be made without a GPU; headless runs only ever read the size. A picture drawn
/// well below its size is uploaded smaller, and keeps its (small) encoded bytes to be uploaded again
/// should it be drawn larger later.
/// </summary>
public sealed class Texture
{
    private Texture(string name, int width, int height)
    {
        Name = name;
        Width = width;
        Height = height;
    }

    /// <summary>For logs and recorded draw calls.</summary>
    public string Name { get; set; }
    /// <summary>Width in pixels, known without a GPU.</summary>
    public int Width { get; }
    /// <summary>Height in pixels, known without a GPU.</summary>
    public int Height { get; }
    /// <summary>True after <see cref="Unload"/>; it is not drawn again.</summary>
    public bool IsUnloaded { get; private set; }

    /// <summary>Smooth (bilinear) sampling; off gives crisp pixels.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>
    /// May be uploaded at a half, a quarter... of its size when it is drawn that small (card art), with smooth
    /// sampling; off for a picture always drawn near its size, such as a backdrop, which is then not kept to be
    /// uploaded again.
    /// </summary>
    public bool Shrinkable { get; set; } = true;

    internal byte[]? Encoded { get; private set; }
    internal string Extension { get; private set; } = ".png";
    internal byte[]? Pixels { get; private set; }

    /// <summary>Backend handle, set by the renderer that uploaded the texture.</summary>
    internal object? Native { get; set; }

    /// <summary>A texture from PNG, JPEG or BMP bytes; null when the data is not a readable picture.</summary>
    public static Texture? FromEncoded(byte[] data, string name = "")
    {
        if (!ImageHeader.TryRead(data, out var ext, out var w, out var h)) return null;
        return new Texture(name, w, h) { Encoded = data, Extension = ext };
    }

    /// <summary>A texture from a PNG, JPEG or BMP file; null when missing or unreadable.</summary>
    public static Texture? FromFile(string path)
    {
        try
        {
            return FromEncoded(File.ReadAllBytes(path), Path.GetFileNameWithoutExtension(path));
        }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
    }

    /// <summary>
    /// A texture of one colour whose alpha comes from <paramref name="alpha"/>, asked at each pixel's centre
    /// (column, row from the top-left, in pixels) and clamped to 0..1.
    /// </summary>
    public static Texture FromAlpha(int width, int height, Color color, Func<float, float, float> alpha, string name = "")
    {
        var rgba = new byte[width * height * 4];
        byte r = ToByte(color.R), g = ToByte(color.G), b = ToByte(color.B);
        for (var row = 0; row < height; row++)
        {
            for (var col = 0; col < width; col++)
            {
                var i = (row * width + col) * 4;
                rgba[i] = r;
                rgba[i + 1] = g;
                rgba[i + 2] = b;
                rgba[i + 3] = ToByte(alpha(col + 0.5f, row + 0.5f));
            }
        }
        return FromPixels(width, height, rgba, name);
    }

    private static byte ToByte(float unit) => (byte)Math.Clamp(MathF.Round(unit * 255), 0, 255);

    /// <summary>A texture from raw RGBA bytes, rows top to bottom.</summary>
    public static Texture FromPixels(int width, int height, byte[] rgba, string name = "")
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
            throw new ArgumentException("Pixel buffer does not match the size.");
        return new Texture(name, width, height) { Pixels = rgba };
    }

    /// <summary>The encoded bytes this texture was made from, if any (kept until upload).</summary>
    public byte[]? EncodedData => Encoded;
    /// <summary>Format of <see cref="EncodedData"/> as a file extension (".png", ".jpg").</summary>
    public string EncodedExtension => Extension;
    /// <summary>The RGBA pixels this texture was made from, if any (kept until upload).</summary>
    public byte[]? RawPixels => Pixels;

    /// <summary>
    /// Decodes the encoded bytes now, on the calling thread, so that the renderer only copies the pixels when it
    /// uploads them; they are freed then. Any thread may call it before the texture is handed to the one that draws.
    /// False when the bytes are not a readable picture (the texture then draws nothing).
    /// </summary>
    public unsafe bool Decode()
    {
        if (decoded is not null || Pixels is not null) return true;
        if (Encoded is null) return false;
        Hosting.RaylibLog.Install(); // raylib reports every picture it loads on standard output otherwise
        var image = RL.Raylib.LoadImageFromMemory(Extension, Encoded);
        if (image.Data == null || image.Width != Width || image.Height != Height)
        {
            if (image.Data != null) RL.Raylib.UnloadImage(image);
            Encoded = null;
            return false;
        }
        RL.Raylib.ImageFormat(ref image, RL.PixelFormat.UncompressedR8G8B8A8);
        decoded = image;
        return true;
    }

    /// <summary>The pixels <see cref="Decode"/> made, handed to the caller, who frees them.</summary>
    internal RL.Image? TakeDecoded()
    {
        var image = decoded;
        decoded = null;
        return image;
    }

    private RL.Image? decoded;

    /// <summary>After an upload below full size: the pixels go, the (small) encoded bytes stay for a larger upload.</summary>
    internal void KeepEncodedOnly()
    {
        Pixels = null;
        if (TakeDecoded() is { } image) RL.Raylib.UnloadImage(image);
    }

    internal void DropSource()
    {
        Encoded = null;
        Pixels = null;
        if (TakeDecoded() is { } image) RL.Raylib.UnloadImage(image);
    }

    /// <summary>Frees the GPU copy; drawing an unloaded texture draws nothing.</summary>
    public void Unload()
    {
        if (IsUnloaded) return;
        IsUnloaded = true;
        DropSource();
        if (Native is IDisposable d) d.Dispose();
        Native = null;
    }

    /// <summary>The name.</summary>
    public override string ToString() => Name;
}

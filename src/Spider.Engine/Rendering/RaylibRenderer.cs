namespace Spider.Engine.Rendering;

using System.Numerics;
using System.Runtime.InteropServices;
using Spider.Engine.Scene;
using RL = Raylib_cs;

/// <summary>Draws through raylib's batch. Needs a window (a GL context); textures upload on first draw.</summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    private readonly Stack<Rect> clips = new();
    private readonly List<FontAtlas> atlases = [];
    private FontAtlas? fallbackAtlas;
    private string? screenshotPath;
    private int width, height;

    /// <summary>Where the last screenshot was written, and whether it worked.</summary>
    public event Action<string, bool>? ScreenshotTaken;

    /// <inheritdoc/>
    public void BeginFrame(int w, int h, Color clear)
    {
        width = w;
        height = h;
        clips.Clear();
        RL.Raylib.BeginDrawing();
        RL.Raylib.ClearBackground(ToRl(clear));
        // Mirrored (flipped) quads must still draw.
        RL.Rlgl.DisableBackfaceCulling();
    }

    /// <inheritdoc/>
    public void EndFrame()
    {
        if (clips.Count > 0) RL.Raylib.EndScissorMode();
        clips.Clear();
        if (screenshotPath != null)
        {
            var path = screenshotPath;
            screenshotPath = null;
            RL.Rlgl.DrawRenderBatchActive();
            ScreenshotTaken?.Invoke(path, WriteScreen(path));
        }
        RL.Raylib.EndDrawing();
    }

    /// <summary>Writes a PNG of the next frame once it is drawn, before it is presented.</summary>
    public void RequestScreenshot(string path) => screenshotPath = path;

    /// <inheritdoc/>
    public void DrawTriangles(Texture? texture, ReadOnlySpan<Vertex> triangles, Color tint, object? source)
    {
        uint id;
        if (texture == null)
        {
            id = RL.Rlgl.GetTextureIdDefault();
        }
        else
        {
            if (texture.IsUnloaded) return;
            var gpu = Upload(texture, DrawnScale(texture, triangles));
            if (gpu == null) return;
            id = gpu.Texture.Id;
        }
        var (r, g, b, a) = tint.ToBytes();
        // Everything goes out as quads (a triangle repeats its last corner): raylib batches quads, and
        // switching the batch's mode would drop the texture just set.
        RL.Rlgl.CheckRenderBatchLimit(triangles.Length / 3 * 4);
        RL.Rlgl.SetTexture(id);
        RL.Rlgl.Begin((int)RL.DrawMode.Quads);
        RL.Rlgl.Color4ub(r, g, b, a);
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            Emit(triangles[i]);
            Emit(triangles[i + 1]);
            Emit(triangles[i + 2]);
            Emit(triangles[i + 2]);
        }
        RL.Rlgl.End();
        RL.Rlgl.SetTexture(0);
    }

    private static void Emit(in Vertex v)
    {
        RL.Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
        RL.Rlgl.Vertex2f(v.Position.X, v.Position.Y);
    }

    /// <inheritdoc/>
    public void DrawText(Font font, float fontSize, string text, Matrix3x2 transform, Color tint, object? source)
    {
        // Bake at the size the text really covers on screen.
        var pixelScale = new Vector2(transform.M21, transform.M22).Length();
        var pixelSize = Math.Clamp((int)MathF.Round(fontSize * pixelScale), 4, 256);
        var atlas = AtlasFor(font, pixelSize);
        if (atlas == null) return;
        var (r, g, b, a) = tint.ToBytes();
        var unit = fontSize / atlas.PixelSize; // canvas units per atlas pixel
        var tw = (float)atlas.Font.Texture.Width;
        var th = (float)atlas.Font.Texture.Height;
        var pad = atlas.Font.GlyphPadding;
        float pen = 0;
        RL.Rlgl.SetTexture(atlas.Font.Texture.Id);
        foreach (var rune in text.EnumerateRunes())
        {
            var cp = rune.Value;
            var advance = font.Advance(cp, fontSize);
            if (cp != ' ' && atlas.TryGet(cp, out var index))
            {
                var glyph = atlas.Glyph(index);
                var rec = atlas.Rec(index);
                var x0 = pen + (glyph.OffsetX - pad) * unit;
                var y0 = (glyph.OffsetY - pad) * unit;
                var x1 = x0 + (rec.Width + 2 * pad) * unit;
                var y1 = y0 + (rec.Height + 2 * pad) * unit;
                var u0 = (rec.X - pad) / tw;
                var v0 = (rec.Y - pad) / th;
                var u1 = (rec.X + rec.Width + pad) / tw;
                var v1 = (rec.Y + rec.Height + pad) / th;
                var p00 = Vector2.Transform(new Vector2(x0, y0), transform);
                var p01 = Vector2.Transform(new Vector2(x0, y1), transform);
                var p11 = Vector2.Transform(new Vector2(x1, y1), transform);
                var p10 = Vector2.Transform(new Vector2(x1, y0), transform);
                RL.Rlgl.CheckRenderBatchLimit(4);
                RL.Rlgl.SetTexture(atlas.Font.Texture.Id);
                RL.Rlgl.Begin((int)RL.DrawMode.Quads);
                RL.Rlgl.Color4ub(r, g, b, a);
                RL.Rlgl.TexCoord2f(u0, v0); RL.Rlgl.Vertex2f(p00.X, p00.Y);
                RL.Rlgl.TexCoord2f(u0, v1); RL.Rlgl.Vertex2f(p01.X, p01.Y);
                RL.Rlgl.TexCoord2f(u1, v1); RL.Rlgl.Vertex2f(p11.X, p11.Y);
                RL.Rlgl.TexCoord2f(u1, v0); RL.Rlgl.Vertex2f(p10.X, p10.Y);
                RL.Rlgl.End();
            }
            pen += advance;
        }
        RL.Rlgl.SetTexture(0);
    }

    /// <inheritdoc/>
    public void PushClip(Rect pixels)
    {
        var rect = clips.Count > 0 ? clips.Peek().Intersect(pixels) : pixels;
        clips.Push(rect);
        ApplyClip(rect);
    }

    /// <inheritdoc/>
    public void PopClip()
    {
        if (clips.Count == 0) return;
        clips.Pop();
        if (clips.Count > 0) ApplyClip(clips.Peek());
        else RL.Raylib.EndScissorMode();
    }

    private static void ApplyClip(Rect r)
    {
        var x = (int)MathF.Floor(r.X);
        var y = (int)MathF.Floor(r.Y);
        var w = Math.Max(0, (int)MathF.Ceiling(r.XMax) - x);
        var h = Math.Max(0, (int)MathF.Ceiling(r.YMax) - y);
        RL.Raylib.BeginScissorMode(x, y, w, h);
    }

    private unsafe bool WriteScreen(string path)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var pixels = RL.Rlgl.ReadScreenPixels(width, height);
            if (pixels == null) return false;
            // Blending leaves alpha below 255 in places; a screenshot is opaque.
            for (var i = 3; i < width * height * 4; i += 4) pixels[i] = 255;
            var image = new RL.Image
            {
                Data = pixels,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = RL.PixelFormat.UncompressedR8G8B8A8,
            };
            var ok = RL.Raylib.ExportImage(image, path);
            RL.Raylib.MemFree(pixels);
            return ok;
        }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
    }

    /// <summary>
    /// The texture on the GPU at a size fit for drawing it <paramref name="scale"/> times its own: a picture drawn at
    /// under half its size goes up at a half (a quarter, ...), so that smooth sampling alone draws it cleanly and it
    /// costs a fraction of the memory. One drawn larger later goes up again from its encoded bytes.
    /// </summary>
    private static unsafe GpuTexture? Upload(Texture t, float scale)
    {
        var fit = Fit(t, scale);
        if (t.Native is GpuTexture existing)
        {
            if (fit <= existing.Scale || t.Encoded == null) return existing;
            // what is batched still draws from the old copy
            RL.Rlgl.DrawRenderBatchActive();
            existing.Dispose();
            t.Native = null;
        }

        RL.Image image;
        GCHandle pin = default;
        if (t.TakeDecoded() is { } decoded)
        {
            image = decoded;
        }
        else if (t.Encoded != null)
        {
            image = RL.Raylib.LoadImageFromMemory(t.Extension, t.Encoded);
            if (image.Width == 0)
            {
                t.DropSource();
                return null;
            }
        }
        else if (t.Pixels != null)
        {
            pin = GCHandle.Alloc(t.Pixels, GCHandleType.Pinned);
            image = new RL.Image
            {
                Data = (void*)pin.AddrOfPinnedObject(),
                Width = t.Width,
                Height = t.Height,
                Mipmaps = 1,
                Format = RL.PixelFormat.UncompressedR8G8B8A8,
            };
        }
        else
        {
            return null;
        }

        if (fit < 1)
        {
            // shrunk on the CPU: a copy when the pixels are the texture's own
            if (pin.IsAllocated)
            {
                var copy = RL.Raylib.ImageCopy(image);
                pin.Free();
                image = copy;
            }
            RL.Raylib.ImageResize(ref image, Math.Max(1, (int)MathF.Round(t.Width * fit)), Math.Max(1, (int)MathF.Round(t.Height * fit)));
        }
        var tex = RL.Raylib.LoadTextureFromImage(image);
        if (pin.IsAllocated) pin.Free();
        else RL.Raylib.UnloadImage(image);
        RL.Raylib.SetTextureFilter(tex, t.Smooth ? RL.TextureFilter.Bilinear : RL.TextureFilter.Point);
        RL.Raylib.SetTextureWrap(tex, RL.TextureWrap.Clamp);
        var gpu = new GpuTexture(tex, fit);
        t.Native = gpu;
        // the encoded bytes stay only while a larger copy may still be needed
        if (fit < 1) t.KeepEncodedOnly();
        else t.DropSource();
        return gpu;
    }

    /// <summary>The fraction of its size a texture goes up at when drawn <paramref name="scale"/> times its size: 1, 1/2, 1/4 or 1/8.</summary>
    internal static float Fit(Texture t, float scale)
    {
        if (!t.Smooth || !t.Shrinkable || !(scale > 0) || t.Width < 64 || t.Height < 64) return 1;
        var fit = 1f;
        while (fit > 0.125f && scale <= fit / 2) fit /= 2;
        return fit;
    }

    // how large the texture is drawn: the rectangle its corners cover, over the part of the texture they show
    private static float DrawnScale(Texture t, ReadOnlySpan<Vertex> triangles)
    {
        if (triangles.IsEmpty) return 0;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        float u0 = float.MaxValue, v0 = float.MaxValue, u1 = float.MinValue, v1 = float.MinValue;
        foreach (var v in triangles)
        {
            x0 = MathF.Min(x0, v.Position.X); x1 = MathF.Max(x1, v.Position.X);
            y0 = MathF.Min(y0, v.Position.Y); y1 = MathF.Max(y1, v.Position.Y);
            u0 = MathF.Min(u0, v.Uv.X); u1 = MathF.Max(u1, v.Uv.X);
            v0 = MathF.Min(v0, v.Uv.Y); v1 = MathF.Max(v1, v.Uv.Y);
        }
        var sx = u1 > u0 ? (x1 - x0) / ((u1 - u0) * t.Width) : 0;
        var sy = v1 > v0 ? (y1 - y0) / ((v1 - v0) * t.Height) : 0;
        return MathF.Max(sx, sy);
    }

    private FontAtlas? AtlasFor(Font font, int pixelSize)
    {
        if (font is TrueTypeFont ttf)
        {
            if (ttf.Atlases.TryGetValue(pixelSize, out var o)) return (FontAtlas)o;
            var atlas = FontAtlas.Bake(ttf, pixelSize);
            if (atlas == null) return null;
            ttf.Atlases[pixelSize] = atlas;
            atlases.Add(atlas);
            return atlas;
        }
        return fallbackAtlas ??= FontAtlas.Builtin();
    }

    /// <summary>Frees the baked font atlases; textures free their own GPU copies.</summary>
    public void Dispose()
    {
        foreach (var a in atlases) a.Dispose();
        atlases.Clear();
    }

    internal static RL.Color ToRl(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RL.Color(r, g, b, a);
    }

    private sealed class GpuTexture(RL.Texture2D texture, float scale) : IDisposable
    {
        public RL.Texture2D Texture { get; } = texture;

        /// <summary>The fraction of the texture's size it went up at.</summary>
        public float Scale { get; } = scale;
        private bool disposed;

        public void Dispose()
        {
            if (disposed) return;
            disposed = true;
            RL.Raylib.UnloadTexture(Texture);
        }
    }

    /// <summary>A raylib font baked at one pixel size, with a codepoint index.</summary>
    private sealed unsafe class FontAtlas : IDisposable
    {
        private readonly Dictionary<int, int> index = [];
        private readonly bool owned;

        private FontAtlas(RL.Font font, int pixelSize, bool owned)
        {
            Font = font;
            PixelSize = pixelSize;
            this.owned = owned;
            for (var i = 0; i < font.GlyphCount; i++) index.TryAdd(font.Glyphs[i].Value, i);
        }

        public RL.Font Font { get; }
        public int PixelSize { get; }

        public bool TryGet(int cp, out int i) => index.TryGetValue(cp, out i) || index.TryGetValue('?', out i);
        public RL.GlyphInfo Glyph(int i) => Font.Glyphs[i];
        public RL.Rectangle Rec(int i) => Font.Recs[i];

        public static FontAtlas? Bake(TrueTypeFont ttf, int pixelSize)
        {
            var cps = ttf.Codepoints.ToArray();
            var font = RL.Raylib.LoadFontFromMemory(".ttf", ttf.Data, pixelSize, cps, cps.Length);
            if (font.GlyphCount == 0 || font.Texture.Id == 0) return null;
            RL.Raylib.SetTextureFilter(font.Texture, RL.TextureFilter.Bilinear);
            return new FontAtlas(font, pixelSize, true);
        }

        /// <summary>raylib's built-in font, for texts without a font file.</summary>
        public static FontAtlas Builtin()
        {
            var f = RL.Raylib.GetFontDefault();
            return new FontAtlas(f, f.BaseSize, false);
        }

        public void Dispose()
        {
            if (owned) RL.Raylib.UnloadFont(Font);
        }
    }
}

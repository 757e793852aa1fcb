namespace Spider.Engine.Rendering;

using System.Numerics;
using Spider.Engine.Scene;

/// <summary>
/// Where the frame goes. Geometry arrives already transformed into window pixels (y down); the
/// <c>source</c> argument names the node that drew, so a recording can be checked.
/// </summary>
public interface IRenderer
{
    /// <summary>Starts a frame of <paramref name="width"/> by <paramref name="height"/> pixels, cleared to <paramref name="clear"/>.</summary>
    void BeginFrame(int width, int height, Color clear);
    /// <summary>Finishes the frame and shows it (or, recording, counts it).</summary>
    void EndFrame();

    /// <summary>A textured (or, with no texture, flat) triangle list, tinted.</summary>
    void DrawTriangles(Texture? texture, ReadOnlySpan<Vertex> triangles, Color tint, object? source);

    /// <summary>One line of text; <paramref name="transform"/> maps line space (x right, y down from the line top, canvas units) to pixels.</summary>
    void DrawText(Font font, float fontSize, string text, Matrix3x2 transform, Color tint, object? source);

    /// <summary>Clips later drawing to a pixel rectangle, intersected with the current clip.</summary>
    void PushClip(Rect pixels);
    /// <summary>Goes back to the clip before the matching <see cref="PushClip"/>.</summary>
    void PopClip();
}

/// <summary>Quads and rectangles drawn as the triangles a renderer takes.</summary>
public static class RendererExtensions
{
    /// <summary>Draws a local rect under a transform as two triangles; uv spans the given source rect (0..1, v down).</summary>
    public static void DrawQuad(this IRenderer r, Texture? texture, Matrix3x2 toPixels, Rect local, Rect uv, Color tint, object? source)
    {
        // local is y-up: Max.Y is the top edge, which takes the top of the texture (uv.Y).
        var tl = Vector2.Transform(new Vector2(local.X, local.YMax), toPixels);
        var bl = Vector2.Transform(new Vector2(local.X, local.Y), toPixels);
        var br = Vector2.Transform(new Vector2(local.XMax, local.Y), toPixels);
        var tr = Vector2.Transform(new Vector2(local.XMax, local.YMax), toPixels);
        var uTl = new Vector2(uv.X, uv.Y);
        var uBl = new Vector2(uv.X, uv.YMax);
        var uBr = new Vector2(uv.XMax, uv.YMax);
        var uTr = new Vector2(uv.XMax, uv.Y);
        Span<Vertex> v =
        [
            new(tl, uTl), new(bl, uBl), new(br, uBr),
            new(tl, uTl), new(br, uBr), new(tr, uTr),
        ];
        r.DrawTriangles(texture, v, tint, source);
    }

    /// <summary>A flat-coloured local rect.</summary>
    public static void FillRect(this IRenderer r, Matrix3x2 toPixels, Rect local, Color color, object? source) =>
        r.DrawQuad(null, toPixels, local, new Rect(0, 0, 1, 1), color, source);
}

namespace Spider.Engine.Rendering;

using System.Numerics;
using Spider.Engine.Scene;

/// <summary>Draws nothing and needs no GPU; keeps the calls of the last frame for tests to inspect.</summary>
public sealed class RecordingRenderer : IRenderer
{
    private readonly List<DrawCall> calls = [];
    private readonly Stack<Rect> clips = new();

    /// <summary>The calls since the last <see cref="BeginFrame"/>, in order.</summary>
    public IReadOnlyList<DrawCall> Calls => calls;
    /// <summary>Width of the last frame begun, in pixels.</summary>
    public int FrameWidth { get; private set; }
    /// <summary>Height of the last frame begun, in pixels.</summary>
    public int FrameHeight { get; private set; }
    /// <summary>Frames ended so far.</summary>
    public int FramesDrawn { get; private set; }

    /// <summary>Forgets the previous frame's calls and clips.</summary>
    public void BeginFrame(int width, int height, Color clear)
    {
        calls.Clear();
        clips.Clear();
        FrameWidth = width;
        FrameHeight = height;
    }

    /// <inheritdoc/>
    public void EndFrame() => FramesDrawn++;

    /// <summary>Records the triangles (copied) and the clip in force.</summary>
    public void DrawTriangles(Texture? texture, ReadOnlySpan<Vertex> triangles, Color tint, object? source) =>
        calls.Add(new DrawCall(DrawKind.Triangles, source, texture, null, tint, triangles.ToArray(), CurrentClip));

    /// <summary>Records the text with two vertices: the line's top-left and bottom-right corners in pixels.</summary>
    public void DrawText(Font font, float fontSize, string text, Matrix3x2 transform, Color tint, object? source)
    {
        var w = font.MeasureWidth(text, fontSize);
        Vertex[] box =
        [
            new(Vector2.Transform(Vector2.Zero, transform), Vector2.Zero),
            new(Vector2.Transform(new Vector2(w, font.LineHeight(fontSize)), transform), Vector2.One),
        ];
        calls.Add(new DrawCall(DrawKind.Text, source, null, text, tint, box, CurrentClip));
    }

    /// <summary>Records the clip after intersecting it with the one in force.</summary>
    public void PushClip(Rect pixels)
    {
        var r = clips.Count > 0 ? clips.Peek().Intersect(pixels) : pixels;
        clips.Push(r);
        calls.Add(new DrawCall(DrawKind.PushClip, null, null, null, Color.White, [], r));
    }

    /// <summary>Records the clip in force after the pop.</summary>
    public void PopClip()
    {
        if (clips.Count > 0) clips.Pop();
        calls.Add(new DrawCall(DrawKind.PopClip, null, null, null, Color.White, [], CurrentClip));
    }

    private Rect? CurrentClip => clips.Count > 0 ? clips.Peek() : null;

    /// <summary>Names of the nodes that drew geometry or text, in drawing order.</summary>
    public List<string> DrawOrder() =>
        calls.Where(c => c.Kind is DrawKind.Triangles or DrawKind.Text).Select(c => c.SourceName).ToList();
}

namespace Spider.Engine.Rendering;

using Spider.Engine.Scene;

public enum DrawKind { Triangles, Text, PushClip, PopClip }

/// <summary>One recorded draw call: what drew, with which texture or text, its final tint and the clip in force.</summary>
public sealed record DrawCall(DrawKind Kind, object? Source, Texture? Texture, string? Text, Color Tint, Vertex[] Vertices, Rect? Clip)
{
    public Node? Node => Source as Node;
    public string SourceName => Source?.ToString() ?? "";
}

namespace Spider.Engine.Rendering;

using Spider.Engine.Scene;

/// <summary>What a recorded draw call did.</summary>
public enum DrawKind
{
    /// <summary>Drew a triangle list (pictures, flat shapes).</summary>
    Triangles,
    /// <summary>Drew one line of text.</summary>
    Text,
    /// <summary>Narrowed the clip.</summary>
    PushClip,
    /// <summary>Put back the clip before the last push.</summary>
    PopClip,
}

/// <summary>One recorded draw call: what drew, with which texture or text, its final tint and the clip in force.</summary>
public sealed record DrawCall(DrawKind Kind, object? Source, Texture? Texture, string? Text, Color Tint, Vertex[] Vertices, Rect? Clip)
{
    /// <summary>The node that drew, when a node did.</summary>
    public Node? Node => Source as Node;
    /// <summary>What drew, by name (empty when nothing was named).</summary>
    public string SourceName => Source?.ToString() ?? "";
}

namespace Spider.Engine.Rendering;

using System.Numerics;

/// <summary>A vertex in window pixels (y down) with texture coordinates (0..1, v down).</summary>
public readonly record struct Vertex(Vector2 Position, Vector2 Uv);

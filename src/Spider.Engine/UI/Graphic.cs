namespace Spider.Engine.UI;

using System.Numerics;
using Spider.Engine.Rendering;
using Spider.Engine.Scene;

/// <summary>Something drawn in the node's rect; it can be a raycast target for pointer events.</summary>
public abstract class Graphic : Behaviour
{
    /// <summary>The graphic's own colour, multiplied into its sprite or glyphs.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Multiplied over <see cref="Color"/>; buttons use it for their tint so tweens of Color stay theirs.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>The colour drawn before group alpha: Color times Tint.</summary>
    public Color EffectiveColor => Color * Tint;

    /// <summary>Draws in local space; <paramref name="toPixels"/> maps the node's local space to window pixels.</summary>
    protected internal abstract void Draw(IRenderer renderer, Matrix3x2 toPixels, float groupAlpha);

    /// <summary>Hit test in local space.</summary>
    public virtual bool Contains(Vector2 local) => Node is { } node && node.LocalRect.Contains(local);
}

namespace Spider.Engine.Rendering;

using System.Numerics;
using Spider.Engine.Scene;

/// <summary>A region of a texture with a pivot.</summary>
public sealed class Sprite
{
    /// <param name="rect">Region in texture pixels, origin at the top-left corner; null = whole texture.</param>
    /// <param name="pivot">Fraction of the region, (0,0) bottom left; null = centre.</param>
    public Sprite(Texture texture, Rect? rect = null, Vector2? pivot = null, string? name = null)
    {
        Texture = texture;
        Rect = rect ?? new Rect(0, 0, texture.Width, texture.Height);
        Pivot = pivot ?? new Vector2(0.5f);
        Name = name ?? texture.Name;
    }

    public Texture Texture { get; }
    public Rect Rect { get; }
    public Vector2 Pivot { get; }
    public string Name { get; set; }

    /// <summary>Nine-slice borders in pixels (left, bottom, right, top); zero = not sliced.</summary>
    public Vector4 Border { get; init; }

    public Vector2 Size => new(Rect.Width, Rect.Height);

    /// <summary>Texture coordinates of the region (0..1, v down).</summary>
    public Rect Uv => new(Rect.X / Texture.Width, Rect.Y / Texture.Height, Rect.Width / Texture.Width, Rect.Height / Texture.Height);

    public override string ToString() => Name;
}

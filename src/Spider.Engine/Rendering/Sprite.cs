namespace Spider.Engine.Rendering;

using System.Numerics;
using Spider.Engine.Scene;

/// <summary>A region of a texture with a pivot.</summary>
public sealed class Sprite
{
    /// <summary>A sprite over a region of <paramref name="texture"/>.</summary>
    /// <param name="texture">The picture it shows part or all of.</param>
    /// <param name="rect">Region in texture pixels, origin at the top-left corner; null = whole texture.</param>
    /// <param name="pivot">Fraction of the region, (0,0) bottom left; null = centre.</param>
    /// <param name="name">For logs and recorded draw calls; null = the texture's name.</param>
    public Sprite(Texture texture, Rect? rect = null, Vector2? pivot = null, string? name = null)
    {
        Texture = texture;
        Rect = rect ?? new Rect(0, 0, texture.Width, texture.Height);
        Pivot = pivot ?? new Vector2(0.5f);
        Name = name ?? texture.Name;
    }

    /// <summary>The picture the region is cut from.</summary>
    public Texture Texture { get; }
    /// <summary>The region in texture pixels, origin at the top-left corner.</summary>
    public Rect Rect { get; }
    /// <summary>The point the sprite is placed by, as a fraction of the region; (0,0) is bottom left.</summary>
    public Vector2 Pivot { get; }
    /// <summary>For logs and recorded draw calls.</summary>
    public string Name { get; set; }

    /// <summary>Nine-slice borders in pixels (left, bottom, right, top); zero = not sliced.</summary>
    public Vector4 Border { get; init; }

    /// <summary>Size of the region in pixels.</summary>
    public Vector2 Size => new(Rect.Width, Rect.Height);

    /// <summary>Texture coordinates of the region (0..1, v down).</summary>
    public Rect Uv => new(Rect.X / Texture.Width, Rect.Y / Texture.Height, Rect.Width / Texture.Width, Rect.Height / Texture.Height);

    /// <summary>The name.</summary>
    public override string ToString() => Name;
}

namespace Spider.Engine.UI;

using System.Numerics;
using Spider.Engine.Rendering;
using Spider.Engine.Scene;

/// <summary>How an image fills its rect.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rect.</summary>
    Simple,
    /// <summary>Nine-slice: corners kept at their size, edges and middle stretched.</summary>
    Sliced,
    /// <summary>Only part of the sprite, <see cref="Image.FillAmount"/> of it, as <see cref="Image.FillMethod"/> says.</summary>
    Filled,
}

/// <summary>How a filled image grows with its fill amount.</summary>
public enum FillMethod
{
    /// <summary>Grows across from the left or right edge (<see cref="Image.FillOrigin"/>).</summary>
    Horizontal,
    /// <summary>Grows up from the bottom or down from the top edge.</summary>
    Vertical,
    /// <summary>Sweeps a full turn about the centre from the middle of one edge.</summary>
    Radial360,
}

/// <summary>Draws a sprite (or a flat colour without one) in the node's rect.</summary>
public sealed class Image : Graphic, ILayoutElement
{
    private float fillAmount = 1;

    /// <summary>The picture; null draws a flat rectangle of <see cref="Graphic.Color"/>.</summary>
    public Sprite? Sprite { get; set; }
    /// <summary>How the sprite fills the rect.</summary>
    public ImageType Type { get; set; } = ImageType.Simple;
    /// <summary>How a filled image grows.</summary>
    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int FillOrigin { get; set; }
    /// <summary>How much of a filled image shows, 0..1.</summary>
    public float FillAmount { get => fillAmount; set => fillAmount = Math.Clamp(value, 0, 1); }
    /// <summary>Direction of a radial fill.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Keep the sprite's aspect ratio inside the rect (simple and filled images).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sizes the rect to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (Sprite != null && Node is { } node) node.Size = Sprite.Size - (node.RectSize - node.Size);
    }

    /// <inheritdoc/>
    protected internal override void Draw(IRenderer renderer, Matrix3x2 toPixels, float groupAlpha)
    {
        var color = EffectiveColor;
        color = color.WithAlpha(color.A * groupAlpha);
        if (color.A <= 0) return;
        var tris = BuildGeometry();
        if (tris.Count == 0) return;
        var v = tris.Count <= 256 ? stackalloc Vertex[tris.Count] : new Vertex[tris.Count];
        for (var i = 0; i < tris.Count; i++)
            v[i] = new Vertex(Vector2.Transform(tris[i].Position, toPixels), tris[i].Uv);
        renderer.DrawTriangles(Sprite?.Texture, v, color, Node);
    }

    /// <summary>The triangles this image draws, in local space.</summary>
    public List<ImageGeometry.Point> BuildGeometry()
    {
        var rect = DrawRect();
        var uv = Sprite?.Uv ?? new Rect(0, 0, 1, 1);
        var list = new List<ImageGeometry.Point>(6);
        switch (Type)
        {
            case ImageType.Filled:
                return FillMethod == FillMethod.Radial360
                    ? ImageGeometry.Radial360(rect, uv, FillOrigin, fillAmount, FillClockwise)
                    : ImageGeometry.Linear(rect, uv, FillMethod == FillMethod.Horizontal, FillOrigin, fillAmount);
            case ImageType.Sliced when Sprite != null && Sprite.Border != Vector4.Zero:
                return ImageGeometry.Sliced(rect, uv, Sprite.Border, Sprite.Size);
            default:
                ImageGeometry.AddQuad(list, rect, uv);
                return list;
        }
    }

    private Rect DrawRect()
    {
        var r = AttachedNode.LocalRect;
        if (!PreserveAspect || Sprite == null || Type == ImageType.Sliced || Sprite.Rect.Height <= 0 || r.Height <= 0) return r;
        var spriteAspect = Sprite.Rect.Width / Sprite.Rect.Height;
        var rectAspect = r.Width / r.Height;
        if (spriteAspect > rectAspect)
        {
            var h = r.Width / spriteAspect;
            return new Rect(r.X, r.Y + (r.Height - h) / 2, r.Width, h);
        }
        var w = r.Height * spriteAspect;
        return new Rect(r.X + (r.Width - w) / 2, r.Y, w, r.Height);
    }

    float ILayoutElement.MinWidth => 0;
    float ILayoutElement.MinHeight => 0;
    float ILayoutElement.PreferredWidth => Sprite?.Size.X ?? 0;
    float ILayoutElement.PreferredHeight => Sprite?.Size.Y ?? 0;
    float ILayoutElement.FlexibleWidth => -1;
    float ILayoutElement.FlexibleHeight => -1;
    int ILayoutElement.LayoutPriority => 0;
}

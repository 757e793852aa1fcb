namespace Spider.Engine.UI;

using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Spider.Engine.Rendering;

/// <summary>What a text does with a line wider than its rect.</summary>
public enum HorizontalWrapMode
{
    /// <summary>Breaks it into lines that fit, at spaces where it can.</summary>
    Wrap,
    /// <summary>Lets it run past the edges.</summary>
    Overflow,
}

/// <summary>What a text does with more lines than its rect holds.</summary>
public enum VerticalWrapMode
{
    /// <summary>Draws only the lines that fit whole.</summary>
    Truncate,
    /// <summary>Draws every line, past the edges if need be.</summary>
    Overflow,
}

/// <summary>A text label laid out in the node's rect.</summary>
public sealed class Text : Graphic, ILayoutElement
{
    private string value = "";
    private LayoutKey cachedKey;

    /// <summary>A label that lets the pointer through unless asked, so a button's own image takes the press.</summary>
    public Text() => RaycastTarget = false;
    private List<TextLine>? cachedLines;

    /// <summary>The text shown; set to null, it reads back empty.</summary>
    [AllowNull]
    public string Value { get => value; set => this.value = value ?? ""; }

    /// <summary>Null uses <see cref="Rendering.Font.Fallback"/>.</summary>
    public Font? Font { get; set; }
    /// <summary>Size in canvas units.</summary>
    public float FontSize { get; set; } = 24;
    /// <summary>Where the lines sit in the rect.</summary>
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    /// <summary>What a line wider than the rect does.</summary>
    public HorizontalWrapMode HorizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;
    /// <summary>What lines below the rect do.</summary>
    public VerticalWrapMode VerticalOverflow { get; set; } = VerticalWrapMode.Truncate;

    /// <summary>Multiplier of the font's line height.</summary>
    public float LineSpacing { get; set; } = 1;

    /// <summary>The font drawn with: <see cref="Font"/>, or the fallback.</summary>
    public Font EffectiveFont => Font ?? Font.Fallback;
    /// <summary>Height of one line with the spacing, canvas units.</summary>
    public float LineHeight => EffectiveFont.LineHeight(FontSize) * LineSpacing;

    /// <summary>Width of the widest line without wrapping.</summary>
    public float PreferredWidth
    {
        get
        {
            float w = 0;
            foreach (var l in TextLayout.Lines(EffectiveFont, FontSize, value, 0)) w = MathF.Max(w, l.Width);
            return w;
        }
    }

    /// <summary>Height of all lines when wrapped at the rect's current width.</summary>
    public float PreferredHeight => Lines.Count * LineHeight;

    /// <summary>The lines at the rect's current width (all of them, before truncation).</summary>
    public IReadOnlyList<TextLine> Lines
    {
        get
        {
            var width = HorizontalOverflow == HorizontalWrapMode.Wrap ? Node?.RectSize.X ?? 0 : 0;
            var key = new LayoutKey(value, EffectiveFont, FontSize, width);
            if (cachedLines == null || key != cachedKey)
            {
                cachedLines = TextLayout.Lines(EffectiveFont, FontSize, value, width);
                cachedKey = key;
            }
            return cachedLines;
        }
    }

    /// <summary>The lines that show: with truncation, only those that fit the rect's height.</summary>
    public IReadOnlyList<TextLine> VisibleLines
    {
        get
        {
            var lines = Lines;
            if (VerticalOverflow == VerticalWrapMode.Overflow) return lines;
            var lh = LineHeight;
            var fit = lh > 0 && Node is { } node ? (int)MathF.Floor(node.RectSize.Y / lh + 0.01f) : lines.Count;
            return fit >= lines.Count ? lines : lines.Take(Math.Max(0, fit)).ToList();
        }
    }

    /// <summary>Top-left corner of each visible line in local space (y up), after alignment.</summary>
    public List<Vector2> LineOrigins()
    {
        var lines = VisibleLines;
        var rect = AttachedNode.LocalRect;
        var lh = LineHeight;
        var block = lines.Count * lh;
        var top = rect.YMax - (rect.Height - block) * Alignment.VerticalFromTop();
        var h = Alignment.Horizontal();
        var list = new List<Vector2>(lines.Count);
        for (var i = 0; i < lines.Count; i++)
            list.Add(new Vector2(rect.X + (rect.Width - lines[i].Width) * h, top - i * lh));
        return list;
    }

    /// <inheritdoc/>
    protected internal override void Draw(IRenderer renderer, Matrix3x2 toPixels, float groupAlpha)
    {
        if (value.Length == 0) return;
        var color = EffectiveColor;
        color = color.WithAlpha(color.A * groupAlpha);
        if (color.A <= 0) return;
        var lines = VisibleLines;
        var origins = LineOrigins();
        var flip = Matrix3x2.CreateScale(1, -1);
        for (var i = 0; i < lines.Count; i++)
        {
            if (lines[i].Text.Length == 0) continue;
            var m = flip * Matrix3x2.CreateTranslation(origins[i]) * toPixels;
            renderer.DrawText(EffectiveFont, FontSize, lines[i].Text, m, color, Node);
        }
    }

    float ILayoutElement.MinWidth => 0;
    float ILayoutElement.MinHeight => 0;
    float ILayoutElement.PreferredWidth => PreferredWidth;
    float ILayoutElement.PreferredHeight => PreferredHeight;
    float ILayoutElement.FlexibleWidth => -1;
    float ILayoutElement.FlexibleHeight => -1;
    int ILayoutElement.LayoutPriority => 0;

    private readonly record struct LayoutKey(string Text, Font Font, float Size, float Width);
}

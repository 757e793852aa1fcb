namespace Spider.Engine.UI;

using System.Numerics;
using Spider.Engine.Scene;

/// <summary>Padding inside a layout group's rect.</summary>
public record struct Padding(float Left, float Right, float Top, float Bottom)
{
    /// <summary>The same padding on all four sides.</summary>
    public static Padding All(float v) => new(v, v, v, v);
    /// <summary>Left plus right.</summary>
    public readonly float Horizontal => Left + Right;
    /// <summary>Top plus bottom.</summary>
    public readonly float Vertical => Top + Bottom;
}

/// <summary>
/// Arranges the active children of its node in a row or a column. Sizes come from the children's
/// layout elements (min, preferred, flexible); extra room goes to flexible children, or to
/// alignment when nobody is flexible.
/// </summary>
public abstract class LayoutGroup : Behaviour, ILayoutElement
{
    /// <summary>Room kept free inside the node's rect.</summary>
    public Padding Padding { get; set; }
    /// <summary>Gap between neighbouring children along the row or column.</summary>
    public float Spacing { get; set; }
    /// <summary>Where children sit when they leave room over.</summary>
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;
    /// <summary>The group sets the children's widths from their layout sizes; otherwise it only places them.</summary>
    public bool ControlChildWidth { get; set; }
    /// <summary>The group sets the children's heights from their layout sizes; otherwise it only places them.</summary>
    public bool ControlChildHeight { get; set; }
    /// <summary>Every child counts as flexible across, so extra width is shared out.</summary>
    public bool ChildForceExpandWidth { get; set; } = true;
    /// <summary>Every child counts as flexible upwards, so extra height is shared out.</summary>
    public bool ChildForceExpandHeight { get; set; } = true;

    /// <summary>0 for a row, 1 for a column.</summary>
    protected abstract int MainAxis { get; }

    internal void Arrange()
    {
        var children = LayoutChildren();
        var size = AttachedNode.RectSize;
        // Widths first: a wrapped text's preferred height depends on the width it was given.
        Along(children, 0, size, MainAxis == 0);
        Along(children, 1, size, MainAxis == 1);
    }

    private List<Node> LayoutChildren()
    {
        var list = new List<Node>();
        foreach (var c in AttachedNode.Children)
            if (c.ActiveSelf && !LayoutUtility.IgnoresLayout(c)) list.Add(c);
        return list;
    }

    private bool Controls(int axis) => axis == 0 ? ControlChildWidth : ControlChildHeight;
    private bool Expands(int axis) => axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
    private float PaddingOf(int axis) => axis == 0 ? Padding.Horizontal : Padding.Vertical;

    /// <summary>Fraction along an axis where children align: x from the left, y from the top.</summary>
    private float AlignmentOn(int axis) => axis == 0 ? ChildAlignment.Horizontal() : ChildAlignment.VerticalFromTop();

    private (float Min, float Preferred, float Flexible) ChildSizes(Node child, int axis)
    {
        float min, pref, flex;
        if (Controls(axis))
        {
            min = LayoutUtility.GetMinSize(child, axis);
            pref = LayoutUtility.GetPreferredSize(child, axis);
            flex = LayoutUtility.GetFlexibleSize(child, axis);
        }
        else
        {
            min = pref = axis == 0 ? child.RectSize.X : child.RectSize.Y;
            flex = 0;
        }
        if (Expands(axis)) flex = MathF.Max(flex, 1);
        return (min, pref, flex);
    }

    private (float Min, float Preferred, float Flexible) Totals(List<Node> children, int axis, bool main)
    {
        float min = 0, pref = 0, flex = 0;
        foreach (var c in children)
        {
            var s = ChildSizes(c, axis);
            if (main)
            {
                min += s.Min; pref += s.Preferred; flex += s.Flexible;
            }
            else
            {
                min = MathF.Max(min, s.Min); pref = MathF.Max(pref, s.Preferred); flex = MathF.Max(flex, s.Flexible);
            }
        }
        if (main && children.Count > 1)
        {
            min += Spacing * (children.Count - 1);
            pref += Spacing * (children.Count - 1);
        }
        return (min + PaddingOf(axis), pref + PaddingOf(axis), flex);
    }

    private float StartOffset(int axis, float requiredWithoutPadding, Vector2 size)
    {
        var required = requiredWithoutPadding + PaddingOf(axis);
        var available = axis == 0 ? size.X : size.Y;
        var surplus = available - required;
        return (axis == 0 ? Padding.Left : Padding.Top) + surplus * AlignmentOn(axis);
    }

    private void Along(List<Node> children, int axis, Vector2 size, bool main)
    {
        var available = axis == 0 ? size.X : size.Y;
        if (!main)
        {
            var inner = available - PaddingOf(axis);
            foreach (var c in children)
            {
                var s = ChildSizes(c, axis);
                var required = Math.Clamp(inner, s.Min, s.Flexible > 0 ? available : s.Preferred);
                var start = StartOffset(axis, required, size);
                if (Controls(axis))
                {
                    Place(c, axis, start, required);
                }
                else
                {
                    var actual = axis == 0 ? c.RectSize.X : c.RectSize.Y;
                    Place(c, axis, start + (required - actual) * AlignmentOn(axis), null);
                }
            }
            return;
        }

        var totals = Totals(children, axis, true);
        var pos = axis == 0 ? Padding.Left : Padding.Top;
        float flexMultiplier = 0;
        var surplus = available - totals.Preferred;
        if (surplus > 0)
        {
            if (totals.Flexible == 0) pos = StartOffset(axis, totals.Preferred - PaddingOf(axis), size);
            else flexMultiplier = surplus / totals.Flexible;
        }
        var lerp = totals.Min != totals.Preferred
            ? Math.Clamp((available - totals.Min) / (totals.Preferred - totals.Min), 0, 1)
            : 0;
        foreach (var c in children)
        {
            var s = ChildSizes(c, axis);
            var childSize = s.Min + (s.Preferred - s.Min) * lerp + s.Flexible * flexMultiplier;
            if (Controls(axis))
            {
                Place(c, axis, pos, childSize);
            }
            else
            {
                var actual = axis == 0 ? c.RectSize.X : c.RectSize.Y;
                Place(c, axis, pos + (childSize - actual) * AlignmentOn(axis), null);
            }
            pos += childSize + Spacing;
        }
    }

    /// <summary>Puts a child at a distance from the left (x) or top (y) edge, optionally sizing it.</summary>
    private static void Place(Node child, int axis, float offset, float? length)
    {
        // Anchor the child to the top-left corner on this axis so offsets count from that edge.
        var min = child.AnchorMin;
        var max = child.AnchorMax;
        if (axis == 0) { min.X = 0; max.X = 0; }
        else { min.Y = 1; max.Y = 1; }
        child.AnchorMin = min;
        child.AnchorMax = max;
        var size = child.Size;
        if (length.HasValue)
        {
            if (axis == 0) size.X = length.Value;
            else size.Y = length.Value;
            child.Size = size;
        }
        var l = axis == 0 ? child.RectSize.X : child.RectSize.Y;
        var p = child.AnchoredPosition;
        if (axis == 0) p.X = offset + l * child.Pivot.X;
        else p.Y = -offset - l * (1 - child.Pivot.Y);
        child.AnchoredPosition = p;
    }

    float ILayoutElement.MinWidth => Totals(LayoutChildren(), 0, MainAxis == 0).Min;
    float ILayoutElement.PreferredWidth => Totals(LayoutChildren(), 0, MainAxis == 0).Preferred;
    float ILayoutElement.FlexibleWidth => Totals(LayoutChildren(), 0, MainAxis == 0).Flexible;
    float ILayoutElement.MinHeight => Totals(LayoutChildren(), 1, MainAxis == 1).Min;
    float ILayoutElement.PreferredHeight => Totals(LayoutChildren(), 1, MainAxis == 1).Preferred;
    float ILayoutElement.FlexibleHeight => Totals(LayoutChildren(), 1, MainAxis == 1).Flexible;
    int ILayoutElement.LayoutPriority => 0;
}

/// <summary>Lays the children out left to right.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    /// <inheritdoc/>
    protected override int MainAxis => 0;
}

/// <summary>Lays the children out top to bottom.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    /// <inheritdoc/>
    protected override int MainAxis => 1;
}

using System.Numerics;
using Spider.Engine.Input;
using Spider.Engine.Scene;

namespace Spider.Engine.UI;

/// <summary>
/// Scrolls a content node inside a viewport by mouse wheel and drag, clamped so the content never
/// leaves a gap. The viewport clips drawing and input (a <see cref="RectMask"/> is added to it).
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public Node? Content { get; set; }

    /// <summary>Defaults to this node.</summary>
    public Node? Viewport { get; set; }

    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 40;

    public UIEvent<Vector2> OnValueChanged { get; } = new();

    public bool IsDragging { get; private set; }

    private Vector2 dragStartContent;
    private Vector2 dragStartPointer;

    private Node ViewNode => Viewport ?? Node;

    protected internal override void Awake()
    {
        ViewNode.GetOrAddComponent<RectMask>();
        if (Node.GetComponent<Graphic>() == null)
            Node.AddComponent<Image>().Color = Rendering.Color.Clear; // catch wheel and drag over empty space
    }

    /// <summary>0 = bottom, 1 = top; only meaningful when the content is taller than the viewport.</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            var (range, offset) = Range(1);
            return range <= 0 ? 1 : 1 - offset / range;
        }
        set => SetNormalized(1, value);
    }

    /// <summary>0 = left, 1 = right.</summary>
    public float HorizontalNormalizedPosition
    {
        get
        {
            var (range, offset) = Range(0);
            return range <= 0 ? 0 : -offset / range;
        }
        set => SetNormalized(0, value);
    }

    public void ScrollToTop() => VerticalNormalizedPosition = 1;

    public void OnBeginDrag(PointerEventData e)
    {
        if (Content == null) return;
        IsDragging = true;
        dragStartContent = Content.AnchoredPosition;
        dragStartPointer = LocalPointer(e.PressPosition); // follow the pointer from where it went down
    }

    public void OnDrag(PointerEventData e)
    {
        if (!IsDragging || Content == null) return;
        var delta = LocalPointer(e.Position) - dragStartPointer;
        MoveTo(dragStartContent + delta);
    }

    public void OnEndDrag(PointerEventData e) => IsDragging = false;

    public void OnScroll(PointerEventData e)
    {
        if (Content == null) return;
        var d = e.ScrollDelta;
        // A vertical-only list also scrolls with a sideways wheel, and the other way round.
        if (Vertical && !Horizontal && d.Y == 0) d.Y = d.X;
        if (Horizontal && !Vertical && d.X == 0) d.X = d.Y;
        // Wheel up shows what is above: the content moves down.
        MoveTo(Content.AnchoredPosition + new Vector2(-d.X, -d.Y) * ScrollSensitivity);
    }

    protected internal override void LateUpdate()
    {
        if (Content != null && !IsDragging) MoveTo(Content.AnchoredPosition);
    }

    private Vector2 LocalPointer(Vector2 canvas) => ViewNode.WorldToLocal(canvas);

    private void MoveTo(Vector2 anchored)
    {
        if (Content == null) return;
        var old = Content.AnchoredPosition;
        var p = old;
        if (Horizontal) p.X = anchored.X;
        if (Vertical) p.Y = anchored.Y;
        Content.AnchoredPosition = p;
        Content.AnchoredPosition += ClampOffset();
        if (Content.AnchoredPosition != old) OnValueChanged.Invoke(new Vector2(HorizontalNormalizedPosition, VerticalNormalizedPosition));
    }

    /// <summary>The content's bounds in viewport space.</summary>
    private Rect ContentBounds()
    {
        var c = Content!;
        var view = ViewNode;
        var r = c.LocalRect;
        var m = c.WorldMatrix;
        Matrix3x2.Invert(view.WorldMatrix, out var inv);
        var a = Vector2.Transform(Vector2.Transform(r.Min, m), inv);
        var b = Vector2.Transform(Vector2.Transform(r.Max, m), inv);
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>How far the content must move so it covers the viewport (or sits at its top/left when smaller).</summary>
    private Vector2 ClampOffset()
    {
        var v = ViewNode.LocalRect;
        var c = ContentBounds();
        var fix = Vector2.Zero;
        if (c.Width <= v.Width) fix.X = v.X - c.X;
        else if (c.X > v.X) fix.X = v.X - c.X;
        else if (c.XMax < v.XMax) fix.X = v.XMax - c.XMax;
        if (c.Height <= v.Height) fix.Y = v.YMax - c.YMax;
        else if (c.YMax < v.YMax) fix.Y = v.YMax - c.YMax;
        else if (c.Y > v.Y) fix.Y = v.Y - c.Y;
        if (!Horizontal) fix.X = 0;
        if (!Vertical) fix.Y = 0;
        return fix;
    }

    /// <summary>Scroll range and current offset along an axis (y: how far the top is pushed above the viewport's top; x: how far left).</summary>
    private (float Range, float Offset) Range(int axis)
    {
        if (Content == null) return (0, 0);
        var v = ViewNode.LocalRect;
        var c = ContentBounds();
        return axis == 0
            ? (c.Width - v.Width, c.X - v.X)
            : (c.Height - v.Height, c.YMax - v.YMax);
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content == null) return;
        var t = Math.Clamp(value, 0, 1);
        var (range, offset) = Range(axis);
        if (range <= 0) return;
        var p = Content.AnchoredPosition;
        if (axis == 1) p.Y += (1 - t) * range - offset;
        else p.X += -t * range - offset;
        MoveTo(p);
    }
}

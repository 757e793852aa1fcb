namespace Spider.Engine.UI;

using System.Numerics;
using Spider.Engine.Input;
using Spider.Engine.Scene;

/// <summary>
/// Scrolls a content node inside a viewport by mouse wheel and drag, clamped so the content never
/// leaves a gap. The viewport clips drawing and input (a <see cref="RectMask"/> is added to it).
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>The node that moves; nothing scrolls without it.</summary>
    public Node? Content { get; set; }

    /// <summary>Defaults to this node.</summary>
    public Node? Viewport { get; set; }

    /// <summary>Scrolls sideways.</summary>
    public bool Horizontal { get; set; }
    /// <summary>Scrolls up and down.</summary>
    public bool Vertical { get; set; } = true;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 40;

    /// <summary>Called with the normalised position (x, y) whenever the content moves.</summary>
    public UIEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>Keep gliding after a drag is let go.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the glide speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Speed of the content, canvas units per second: while dragging, and while gliding after.</summary>
    public Vector2 Velocity { get; private set; }

    private Vector2 lastContentPosition;

    /// <summary>The content follows a drag now.</summary>
    public bool IsDragging { get; private set; }

    private Vector2 dragStartContent;
    private Vector2 dragStartPointer;

    private Node ViewNode => Viewport ?? AttachedNode;

    /// <summary>Clips the viewport, and gives this node a clear image so the wheel and drags work over empty space.</summary>
    protected internal override void Awake()
    {
        ViewNode.GetOrAddComponent<RectMask>();
        if (AttachedNode.GetComponent<Graphic>() == null)
            AttachedNode.AddComponent<Image>().Color = Rendering.Color.Clear; // catch wheel and drag over empty space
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

    /// <summary>Jumps to the top and stops any glide.</summary>
    public void ScrollToTop()
    {
        Velocity = Vector2.Zero;
        VerticalNormalizedPosition = 1;
    }

    /// <summary>Stops any glide and starts following the pointer.</summary>
    public void OnBeginDrag(PointerEventData e)
    {
        if (Content == null) return;
        IsDragging = true;
        Velocity = Vector2.Zero;
        dragStartContent = Content.AnchoredPosition;
        lastContentPosition = dragStartContent;
        dragStartPointer = LocalPointer(e.PressPosition); // follow the pointer from where it went down
    }

    /// <summary>Moves the content with the pointer, clamped to its bounds.</summary>
    public void OnDrag(PointerEventData e)
    {
        if (!IsDragging || Content == null) return;
        var delta = LocalPointer(e.Position) - dragStartPointer;
        MoveTo(dragStartContent + delta);
    }

    /// <summary>Lets go; with <see cref="Inertia"/> the content glides on.</summary>
    public void OnEndDrag(PointerEventData e) => IsDragging = false;

    /// <summary>Moves the content by the wheel (a one-way list takes either wheel axis).</summary>
    public void OnScroll(PointerEventData e)
    {
        if (Content == null) return;
        Velocity = Vector2.Zero;
        var d = e.ScrollDelta;
        // A vertical-only list also scrolls with a sideways wheel, and the other way round.
        if (Vertical && !Horizontal && d.Y == 0) d.Y = d.X;
        if (Horizontal && !Vertical && d.X == 0) d.X = d.Y;
        // Wheel up shows what is above: the content moves down.
        MoveTo(Content.AnchoredPosition + new Vector2(-d.X, -d.Y) * ScrollSensitivity);
    }

    /// <summary>Tracks the drag speed, or glides and slows down after a drag.</summary>
    protected internal override void LateUpdate()
    {
        if (Content == null) return;
        var dt = World?.Time.DeltaTime ?? 0;
        if (IsDragging)
        {
            // Smoothed drag speed, so a fling keeps the feel of the last few frames.
            if (dt > 0)
            {
                var current = (Content.AnchoredPosition - lastContentPosition) / dt;
                Velocity = Vector2.Lerp(Velocity, current, MathF.Min(1, dt * 10));
            }
            lastContentPosition = Content.AnchoredPosition;
            return;
        }
        if (Inertia && Velocity != Vector2.Zero && dt > 0)
        {
            Velocity *= MathF.Pow(DecelerationRate, dt);
            if (Velocity.Length() < 1) Velocity = Vector2.Zero;
            var target = Content.AnchoredPosition + Velocity * dt;
            MoveTo(target);
            // Stop gliding along an axis that hit its end.
            var v = Velocity;
            if (MathF.Abs(Content.AnchoredPosition.X - target.X) > 0.01f) v.X = 0;
            if (MathF.Abs(Content.AnchoredPosition.Y - target.Y) > 0.01f) v.Y = 0;
            Velocity = v;
        }
        else
        {
            MoveTo(Content.AnchoredPosition);
        }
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
        Content.AnchoredPosition += ClampOffset(Content);
        if (Content.AnchoredPosition != old) OnValueChanged.Invoke(new Vector2(HorizontalNormalizedPosition, VerticalNormalizedPosition));
    }

    /// <summary>The content's bounds in viewport space.</summary>
    private Rect ContentBounds(Node c)
    {
        var view = ViewNode;
        var r = c.LocalRect;
        var m = c.WorldMatrix;
        Matrix3x2.Invert(view.WorldMatrix, out var inv);
        var a = Vector2.Transform(Vector2.Transform(r.Min, m), inv);
        var b = Vector2.Transform(Vector2.Transform(r.Max, m), inv);
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>How far the content must move so it covers the viewport (or sits at its top/left when smaller).</summary>
    private Vector2 ClampOffset(Node content)
    {
        var v = ViewNode.LocalRect;
        var c = ContentBounds(content);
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
        var c = ContentBounds(Content);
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

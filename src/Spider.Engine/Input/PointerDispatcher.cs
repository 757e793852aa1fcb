namespace Spider.Engine.Input;

using System.Numerics;
using Spider.Engine.Scene;

/// <summary>
/// Turns pointer input into events: press and hover go to what is under the pointer; once the
/// pointer moves past the drag threshold the press becomes a drag; drag and release go to the
/// pressed target; a release over the pressed target without a drag is a click.
/// </summary>
public sealed class PointerDispatcher
{
    private readonly World world;
    private readonly PointerEventData data = new();
    private bool pressed;
    private Node? clickNode;
    private Node? secondaryNode;
    private double lastPressTime = double.NegativeInfinity;
    private Vector2 lastPressPixel;

    internal PointerDispatcher(World world) => this.world = world;

    /// <summary>Distance in window pixels the pointer must travel before a press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10;

    /// <summary>Seconds of game time within which a second press at the same place (within the drag threshold) makes a double click.</summary>
    public float DoubleClickTime { get; set; } = 0.4f;

    /// <summary>The raycast target under the pointer, if any.</summary>
    public Node? Hovered { get; private set; }
    /// <summary>The node that took the current press; null when no button is down.</summary>
    public Node? PressNode => pressed ? data.PressNode : null;
    /// <summary>The node that will take or is taking the drag of the current press; null when no button is down.</summary>
    public Node? DragNode => pressed ? data.DragNode : null;
    /// <summary>The current press has become a drag.</summary>
    public bool IsDragging => pressed && data.IsDragging;

    /// <summary>Applied by the frame loop for each input event, in order.</summary>
    internal void Handle(InputEvent e)
    {
        switch (e)
        {
            case PointerMoveEvent m:
                Move(m.Position);
                break;
            case PointerButtonEvent { Button: PointerButton.Left } b:
                if (b.Position != data.ScreenPosition) Move(b.Position);
                if (b.Down) Down();
                else Up();
                break;
            case PointerButtonEvent { Button: PointerButton.Right } r:
                if (r.Position != data.ScreenPosition) Move(r.Position);
                Secondary(r.Down);
                break;
            case WheelEvent w:
                Scroll(w.Delta);
                break;
        }
    }

    /// <summary>Forgets a press without sending anything (the window lost the pointer).</summary>
    public void Cancel()
    {
        pressed = false;
        data.IsDragging = false;
    }

    private void Move(Vector2 pixel)
    {
        var canvas = world.ScreenToCanvas(pixel);
        data.Delta = canvas - data.Position;
        data.Position = canvas;
        data.ScreenPosition = pixel;
        var hit = Raycaster.Raycast(world, pixel)?.Node;
        data.Hit = hit;
        UpdateHover(hit);
        if (!pressed || data.DragNode == null) return;
        if (!data.IsDragging && Vector2.Distance(pixel, data.PressScreenPosition) >= DragThreshold)
        {
            data.IsDragging = true;
            Send<IBeginDragHandler>(data.DragNode, static (h, d) => h.OnBeginDrag(d));
        }
        if (data.IsDragging) Send<IDragHandler>(data.DragNode, static (h, d) => h.OnDrag(d));
    }

    private void Down()
    {
        var hit = Raycaster.Raycast(world, data.ScreenPosition)?.Node;
        data.Hit = hit;
        data.Button = PointerButton.Left;
        var now = world.Time.TimeAsDouble;
        var again = now - lastPressTime <= DoubleClickTime && Vector2.Distance(data.ScreenPosition, lastPressPixel) <= DragThreshold;
        data.ClickCount = again ? data.ClickCount + 1 : 1;
        lastPressTime = now;
        lastPressPixel = data.ScreenPosition;
        data.PressPosition = data.Position;
        data.PressScreenPosition = data.ScreenPosition;
        data.Delta = Vector2.Zero;
        data.IsDragging = false;
        pressed = true;
        clickNode = HandlerOf<IPointerClickHandler>(hit);
        data.DragNode = HandlerOf<IDragHandler>(hit);
        var downNode = HandlerOf<IPointerDownHandler>(hit);
        data.PressNode = downNode ?? clickNode;
        if (downNode != null) Send<IPointerDownHandler>(downNode, static (h, d) => h.OnPointerDown(d));
    }

    private void Up()
    {
        if (!pressed) return;
        var hit = Raycaster.Raycast(world, data.ScreenPosition)?.Node;
        data.Hit = hit;
        var dragging = data.IsDragging;
        if (data.PressNode != null) Send<IPointerUpHandler>(data.PressNode, static (h, d) => h.OnPointerUp(d));
        if (!dragging && clickNode != null && !clickNode.IsDestroyed && HandlerOf<IPointerClickHandler>(hit) == clickNode)
            Send<IPointerClickHandler>(clickNode, static (h, d) => h.OnPointerClick(d));
        if (dragging)
        {
            var drop = HandlerOf<IDropHandler>(hit);
            if (drop != null) Send<IDropHandler>(drop, static (h, d) => h.OnDrop(d));
            if (data.DragNode != null) Send<IEndDragHandler>(data.DragNode, static (h, d) => h.OnEndDrag(d));
        }
        pressed = false;
        data.IsDragging = false;
        clickNode = null;
        data.PressNode = null;
        data.DragNode = null;
        // what the release did (a panel opened, say) may lie under the pointer now, though it has not moved
        UpdateHover(Raycaster.Raycast(world, data.ScreenPosition)?.Node);
    }

    // a right click goes to the node pressed when it comes up over it again; it never drags
    private void Secondary(bool down)
    {
        var hit = Raycaster.Raycast(world, data.ScreenPosition)?.Node;
        var target = HandlerOf<ISecondaryClickHandler>(hit);
        if (down)
        {
            secondaryNode = target;
            return;
        }
        if (target != null && target == secondaryNode && !target.IsDestroyed)
        {
            var button = data.Button;
            data.Button = PointerButton.Right;
            Send<ISecondaryClickHandler>(target, static (h, d) => h.OnSecondaryClick(d));
            data.Button = button;
        }
        secondaryNode = null;
    }

    private void Scroll(Vector2 delta)
    {
        data.ScrollDelta = delta;
        var hit = Raycaster.Raycast(world, data.ScreenPosition)?.Node;
        var target = HandlerOf<IScrollHandler>(hit);
        if (target != null) Send<IScrollHandler>(target, static (h, d) => h.OnScroll(d));
        data.ScrollDelta = Vector2.Zero;
    }

    private void UpdateHover(Node? hit)
    {
        if (hit == Hovered) return;
        var old = Hovered;
        Hovered = hit;
        // Exit the nodes left behind and enter the new ones, skipping their common ancestors.
        var newChain = Chain(hit);
        for (var n = old; n != null; n = n.Parent)
            if (!newChain.Contains(n)) Send<IPointerExitHandler>(n, static (h, d) => h.OnPointerExit(d));
        var oldChain = Chain(old);
        for (var i = newChain.Count - 1; i >= 0; i--)
            if (!oldChain.Contains(newChain[i])) Send<IPointerEnterHandler>(newChain[i], static (h, d) => h.OnPointerEnter(d));
    }

    private static List<Node> Chain(Node? n)
    {
        var list = new List<Node>();
        for (; n != null; n = n.Parent) list.Add(n);
        return list;
    }

    /// <summary>The nearest node from <paramref name="start"/> upwards with an enabled handler of T.</summary>
    public static Node? HandlerOf<T>(Node? start) where T : class
    {
        for (var n = start; n != null; n = n.Parent)
            if (HasHandler<T>(n)) return n;
        return null;
    }

    private static bool HasHandler<T>(Node n) where T : class
    {
        foreach (var c in n.Components)
            if (c is T && c.IsActiveAndEnabled) return true;
        return false;
    }

    private void Send<T>(Node node, Action<T, PointerEventData> call) where T : class
    {
        if (node.IsDestroyed) return;
        foreach (var c in node.Components.ToArray())
            if (c is T h && c.IsActiveAndEnabled) call(h, data);
    }
}

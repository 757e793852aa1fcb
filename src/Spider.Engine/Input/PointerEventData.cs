namespace Spider.Engine.Input;

using System.Numerics;
using Spider.Engine.Scene;

/// <summary>The pointer as handlers see it. Canvas positions are y up with the origin at the centre.</summary>
public sealed class PointerEventData
{
    /// <summary>The button of the press (only the left button's are dispatched).</summary>
    public PointerButton Button { get; internal set; }

    /// <summary>
    /// 1 for a single press, 2 for the second press of a double click (and so on): presses close together
    /// in time and place, see <see cref="PointerDispatcher.DoubleClickTime"/>.
    /// </summary>
    public int ClickCount { get; internal set; } = 1;

    /// <summary>Current position in canvas coordinates.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Current position in window pixels (y down).</summary>
    public Vector2 ScreenPosition { get; internal set; }

    /// <summary>Where the press happened, canvas coordinates.</summary>
    public Vector2 PressPosition { get; internal set; }
    /// <summary>Where the press happened, window pixels.</summary>
    public Vector2 PressScreenPosition { get; internal set; }

    /// <summary>Movement since the previous pointer event, canvas units.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Wheel notches of a scroll event (positive y = up).</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>The press has moved past the drag threshold: a drag, and no click at its release.</summary>
    public bool IsDragging { get; internal set; }

    /// <summary>The node under the pointer (the hit raycast target), if any.</summary>
    public Node? Hit { get; internal set; }

    /// <summary>The node that took the press.</summary>
    public Node? PressNode { get; internal set; }

    /// <summary>The node that takes the drag.</summary>
    public Node? DragNode { get; internal set; }
}

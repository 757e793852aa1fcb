namespace Spider.Engine.Input;

// Behaviours implement these to receive pointer events; an event goes to the nearest node, from the
// hit one upwards, that has an enabled behaviour implementing the interface.

/// <summary>Receives the press of a pointer button over its node.</summary>
public interface IPointerDownHandler
{
    /// <summary>A button went down over the node.</summary>
    void OnPointerDown(PointerEventData e);
}

/// <summary>Receives the release of a press that began over its node, wherever the pointer is then.</summary>
public interface IPointerUpHandler
{
    /// <summary>The button that went down over the node came up.</summary>
    void OnPointerUp(PointerEventData e);
}

/// <summary>Receives clicks: a press and release over the same node with no drag between.</summary>
public interface IPointerClickHandler
{
    /// <summary>The node was clicked; comes after <see cref="IPointerUpHandler.OnPointerUp"/>.</summary>
    void OnPointerClick(PointerEventData e);
}

/// <summary>Receives clicks of the secondary (right) button: a press and release over the same node.</summary>
public interface ISecondaryClickHandler
{
    /// <summary>The node was clicked with the secondary button.</summary>
    void OnSecondaryClick(PointerEventData e);
}

/// <summary>Receives the moment a press turns into a drag (the pointer passed the drag threshold).</summary>
public interface IBeginDragHandler
{
    /// <summary>The press on the node became a drag; no click follows it.</summary>
    void OnBeginDrag(PointerEventData e);
}

/// <summary>Receives the pointer's moves while its node is dragged.</summary>
public interface IDragHandler
{
    /// <summary>The pointer moved during the drag; <see cref="PointerEventData.Delta"/> says how far.</summary>
    void OnDrag(PointerEventData e);
}

/// <summary>Receives the end of a drag of its node.</summary>
public interface IEndDragHandler
{
    /// <summary>The drag ended with the release; comes after any drop.</summary>
    void OnEndDrag(PointerEventData e);
}

/// <summary>Receives drags released over its node.</summary>
public interface IDropHandler
{
    /// <summary>A drag was released over the node; <see cref="PointerEventData.DragNode"/> is what was dragged.</summary>
    void OnDrop(PointerEventData e);
}

/// <summary>Receives the pointer coming over its node or a child of it.</summary>
public interface IPointerEnterHandler
{
    /// <summary>The pointer came over the node.</summary>
    void OnPointerEnter(PointerEventData e);
}

/// <summary>Receives the pointer leaving its node and its children.</summary>
public interface IPointerExitHandler
{
    /// <summary>The pointer left the node.</summary>
    void OnPointerExit(PointerEventData e);
}

/// <summary>Receives the wheel turned over its node.</summary>
public interface IScrollHandler
{
    /// <summary>The wheel turned; <see cref="PointerEventData.ScrollDelta"/> says how far.</summary>
    void OnScroll(PointerEventData e);
}

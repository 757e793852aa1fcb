namespace Spider.Engine.UI;

using Spider.Engine.Input;

/// <summary>A clickable control; OnClick fires on a click while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>Listeners called on each click while interactable.</summary>
    public UIEvent OnClick { get; } = new();

    /// <summary>Fires <see cref="OnClick"/> when interactable.</summary>
    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable()) OnClick.Invoke();
    }

    /// <summary>Clicks the button from code (script runner, keyboard shortcuts).</summary>
    public void Press()
    {
        if (IsInteractable()) OnClick.Invoke();
    }
}

namespace Spider.Engine.UI;

using Spider.Engine.Input;
using Spider.Engine.Rendering;
using Spider.Engine.Scene;

/// <summary>Base of controls: interactable flag (combined with the groups above) and a colour tint transition.</summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool interactable = true;
    private bool pressed;
    private bool hovered;

    /// <summary>This control's own flag; see <see cref="IsInteractable"/> for the groups above.</summary>
    public bool Interactable
    {
        get => interactable;
        set { interactable = value; ApplyTint(); }
    }

    /// <summary>The graphic that takes the tint; defaults to the node's first graphic.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>Tint the target graphic as the state changes.</summary>
    public bool TintTransition { get; set; } = true;
    /// <summary>Tint at rest.</summary>
    public Color NormalColor { get; set; } = Color.White;
    /// <summary>Tint while the pointer is over it.</summary>
    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);
    /// <summary>Tint while pressed.</summary>
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    /// <summary>Tint while not interactable.</summary>
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Interactable and every group above allows interaction.</summary>
    public bool IsInteractable() => interactable && IsActiveAndEnabled && Node is { } node && GroupState.At(node).Interactable;

    /// <summary>Takes the node's first graphic as the target when none was given.</summary>
    protected internal override void Awake() => TargetGraphic ??= AttachedNode.GetComponent<Graphic>();
    /// <summary>Shows the tint of the current state.</summary>
    protected internal override void OnEnable() => ApplyTint();

    /// <summary>Forgets press and hover and puts the normal tint back.</summary>
    protected internal override void OnDisable()
    {
        pressed = hovered = false;
        if (TargetGraphic != null && TintTransition) TargetGraphic.Tint = NormalColor;
    }

    /// <summary>Follows changes of the groups above in the tint.</summary>
    protected internal override void LateUpdate() => ApplyTint();

    /// <summary>Shows the pressed tint.</summary>
    public virtual void OnPointerDown(PointerEventData e) { pressed = true; ApplyTint(); }
    /// <summary>Leaves the pressed tint.</summary>
    public virtual void OnPointerUp(PointerEventData e) { pressed = false; ApplyTint(); }
    /// <summary>Shows the highlighted tint.</summary>
    public virtual void OnPointerEnter(PointerEventData e) { hovered = true; ApplyTint(); }
    /// <summary>Leaves the highlighted tint.</summary>
    public virtual void OnPointerExit(PointerEventData e) { hovered = false; ApplyTint(); }

    private void ApplyTint()
    {
        if (!TintTransition || TargetGraphic == null || Node == null) return;
        TargetGraphic.Tint = !IsInteractable() ? DisabledColor
            : pressed ? PressedColor
            : hovered ? HighlightedColor
            : NormalColor;
    }
}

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

    public bool Interactable
    {
        get => interactable;
        set { interactable = value; ApplyTint(); }
    }

    /// <summary>The graphic that takes the tint; defaults to the node's first graphic.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>Tint the target graphic as the state changes.</summary>
    public bool TintTransition { get; set; } = true;
    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Interactable and every group above allows interaction.</summary>
    public bool IsInteractable() => interactable && IsActiveAndEnabled && Node is { } node && GroupState.At(node).Interactable;

    protected internal override void Awake() => TargetGraphic ??= AttachedNode.GetComponent<Graphic>();
    protected internal override void OnEnable() => ApplyTint();

    protected internal override void OnDisable()
    {
        pressed = hovered = false;
        if (TargetGraphic != null && TintTransition) TargetGraphic.Tint = NormalColor;
    }

    protected internal override void LateUpdate() => ApplyTint();

    public virtual void OnPointerDown(PointerEventData e) { pressed = true; ApplyTint(); }
    public virtual void OnPointerUp(PointerEventData e) { pressed = false; ApplyTint(); }
    public virtual void OnPointerEnter(PointerEventData e) { hovered = true; ApplyTint(); }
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

namespace Spider.Game.UI.Hud;

using Spider.Engine.Scene;
using Spider.Game.Adaptive;

/// <summary>
/// On the heads-up layer: scales the whole layer by <see cref="HudScale"/> and gives it the window's size in its
/// own units, so that every bar, icon and label grows and shrinks with the window and the table, which leaves
/// room for the bars at the same scale.
/// </summary>
public sealed class HudScaler : Behaviour
{
    /// <summary>Before the bars and the menu place themselves for a layout.</summary>
    public const int LayoutPriority = 90;

    public AdaptiveController? adaptive;

    public float Scale { get; private set; } = 1;

    protected override void Start()
    {
        adaptive?.AddLinser(OnLayout, LayoutPriority);
        Apply();
    }

    protected override void OnDestroy() => adaptive?.RemoveLinser(OnLayout);

    // a resize the adaptive layouts do not hear of (no game scene) is caught here
    protected override void LateUpdate() => Apply();

    private void OnLayout(int layout, float scale) => Apply();

    public void Apply()
    {
        if (World is not { } w) return;
        Scale = HudScale.Of(w.ScreenWidth, w.ScreenHeight);
        LayerScale.Set(AttachedNode, Scale);
    }
}

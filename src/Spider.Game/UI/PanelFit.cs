namespace Spider.Game.UI;

using Spider.Engine.Scene;

/// <summary>
/// On the panel layer: in a window too short for the tallest dialog, shrinks the whole layer so that every dialog,
/// with its title and its close button, stays on screen; the layer still covers the window, and it never grows.
/// </summary>
public sealed class PanelFit : Behaviour
{
    /// <summary>The tallest dialog (the settings, 720 units) with a margin above and below it, in canvas units.</summary>
    public const float TallestDialog = 760;

    public float Scale { get; private set; } = 1;

    protected override void Start() => Apply();

    // the window may change size at any frame; the panels are placed before they are drawn
    protected override void LateUpdate() => Apply();

    public void Apply()
    {
        if (AttachedNode.Parent is not { RectSize.Y: > 0 } parent) return;
        Scale = MathF.Min(1, parent.RectSize.Y / TallestDialog);
        LayerScale.Set(AttachedNode, Scale);
    }
}

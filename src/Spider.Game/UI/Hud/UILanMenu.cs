namespace Spider.Game.UI.Hud;

using System.Numerics;
using Spider.Engine.Scene;
using Spider.Engine.UI;
using Spider.Game.Adaptive;

/// <summary>
/// The landscape side menu: a strip along the right edge (layout 2) or the left edge (layout 3), turned a
/// quarter so that its buttons run down the screen; hidden in portrait.
/// </summary>
public sealed class UILanMenu : Behaviour
{
    public const int LayoutPriority = 100;
    public const float Width = 180;
    /// <summary>The strip runs the full height, so the top bar, which stops at its edge, meets it without a corner left bare.</summary>
    public const float TopGap = 0;
    public const float TipAboveBanner = 65;

    public Node? menuRt;
    public Node? tipTextRt;
    public CanvasGroup? cg;

    public HudBindings bindings = new();
    public AdaptiveController? adaptive;

    /// <summary>The heads-up layer's height in its own units.</summary>
    public Func<float> uiHeight = () => 0;

    protected override void Awake() => cg ??= AttachedNode.GetComponent<CanvasGroup>() ?? AttachedNode.AddComponent<CanvasGroup>();

    protected override void Start() => adaptive?.AddLinser(OnLayout, LayoutPriority);

    protected override void OnDestroy() => adaptive?.RemoveLinser(OnLayout);

    public void OnLayout(int layout, float scale)
    {
        var landscape = layout is 2 or 3;
        if (cg != null)
        {
            cg.Alpha = landscape ? 1 : 0;
            cg.BlocksRaycasts = landscape;
            cg.Interactable = landscape;
        }
        if (!landscape) return;

        var h = uiHeight();
        var screenHeight = World?.ScreenHeight ?? 0;
        var banner = screenHeight > 0 ? bindings.BannerHeight() * h / screenHeight : 0;
        if (menuRt is { } m)
        {
            var right = layout == 2;
            m.Pivot = right ? new Vector2(1, 0) : Vector2.Zero;
            m.SetAnchors(right ? Vector2.One : new Vector2(0, 1));
            m.LocalEulerAngles = new Vector3(0, 0, right ? 90 : -90);
            m.AnchoredPosition = new Vector2(0, -TopGap);
            m.Size = new Vector2(h - 2 * TopGap - banner, Width);
            m.LocalScale = Vector3.One;
        }
        if (tipTextRt is { } tip) tip.AnchoredPosition = new Vector2(0, banner + TipAboveBanner);
    }
}

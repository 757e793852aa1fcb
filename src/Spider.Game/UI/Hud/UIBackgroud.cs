namespace Spider.Game.UI.Hud;

using System.Numerics;
using Spider.Engine.Rendering;
using Spider.Engine.Scene;
using Spider.Engine.UI;
using Spider.Game.Adaptive;

/// <summary>
/// The table background: the theme's picture, sized to cover the whole screen with its aspect kept (the
/// overflow cut at two opposite edges) and a hair larger so no seam shows.
/// </summary>
public sealed class UIBackgroud : Behaviour
{
    public const int LayoutPriority = 100;
    public const float Overscan = 1.001f;

    public string bgTheme = "";
    public Image? backGroundImage;
    public Node? rectTransform;
    public Node? canvasRectTransform;
    public Sprite? Sprite;

    /// <summary>The picture of a background theme for the current screen shape (the resource manager's).</summary>
    public Func<string, Sprite?> getBGSprite = _ => null;

    /// <summary>Told the theme as well, so that whoever else refreshes the picture shows the same one.</summary>
    public Action<string>? onThemeChanged;

    public AdaptiveController? adaptive;

    private Sprite? fittedSprite;
    private Vector2 fittedParent;

    protected override void Awake()
    {
        rectTransform ??= Node;
        canvasRectTransform ??= AttachedNode.Parent;
        backGroundImage ??= AttachedNode.GetComponent<Image>();
    }

    protected override void Start() => adaptive?.AddLinser(OnLayout, LayoutPriority);

    protected override void OnDestroy() => adaptive?.RemoveLinser(OnLayout);

    public void SetBackground(string theme)
    {
        var sprite = getBGSprite(theme);
        if (sprite == null) return;
        bgTheme = theme;
        onThemeChanged?.Invoke(theme);
        Show(sprite);
    }

    public void OnLayout(int layout, float scale)
    {
        if (bgTheme.Length == 0) return;
        if (getBGSprite(bgTheme) is { } sprite) Show(sprite);
    }

    // others may swap the picture (the table's own refresh on a new screen shape): fit whatever is shown
    protected override void LateUpdate()
    {
        var shown = backGroundImage?.Sprite;
        if (shown != null && (shown != fittedSprite || ParentSize != fittedParent)) Show(shown);
    }

    private Vector2 ParentSize => canvasRectTransform?.RectSize ?? Vector2.Zero;

    private void Show(Sprite sprite)
    {
        Sprite = sprite;
        if (backGroundImage != null)
        {
            backGroundImage.Sprite = sprite;
            backGroundImage.Color = Color.White;
        }
        fittedSprite = sprite;
        fittedParent = ParentSize;
        if (rectTransform is not { } rt || World is not { } w) return;
        rt.SetAnchors(new Vector2(0.5f, 0.5f));
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = Vector2.Zero;
        rt.Size = CoverSize(new Vector2(w.ScreenWidth, w.ScreenHeight), fittedParent, sprite.Size);
    }

    /// <summary>
    /// The size that covers the parent with the picture's aspect: a screen narrower than the picture fits the
    /// height (overflowing at the sides), a wider one fits the width (overflowing at top and bottom).
    /// </summary>
    public static Vector2 CoverSize(Vector2 screenPixels, Vector2 parent, Vector2 sprite)
    {
        if (sprite.X <= 0 || sprite.Y <= 0 || screenPixels.Y <= 0) return parent;
        Vector2 size = screenPixels.X / screenPixels.Y < sprite.X / sprite.Y
            ? new(parent.Y * sprite.X / sprite.Y, parent.Y)
            : new(parent.X, parent.X * sprite.Y / sprite.X);
        return size * Overscan;
    }
}

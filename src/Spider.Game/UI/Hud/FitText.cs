namespace Spider.Game.UI.Hud;

using Spider.Engine.Scene;
using Spider.Engine.UI;

/// <summary>
/// Shrinks a one-line label until it fits its rect's width (long translations), never below
/// <see cref="minSize"/>; past that the text wraps.
/// </summary>
public sealed class FitText : Behaviour
{
    public float maxSize = 26;
    public float minSize = 14;

    private Text? text;
    private string fittedValue = "";
    private float fittedWidth = -1;
    private object? fittedFont;

    protected override void Awake() => text = AttachedNode.GetComponent<Text>();

    protected override void LateUpdate() => Fit();

    public void Fit()
    {
        if (text == null) return;
        var width = AttachedNode.RectSize.X;
        if (text.Value == fittedValue && width == fittedWidth && ReferenceEquals(text.EffectiveFont, fittedFont)) return;
        fittedValue = text.Value;
        fittedWidth = width;
        fittedFont = text.EffectiveFont;
        text.FontSize = maxSize;
        var preferred = text.PreferredWidth;
        if (preferred > width && preferred > 0) text.FontSize = MathF.Max(minSize, MathF.Floor(maxSize * width / preferred));
    }
}

namespace Spider.Game.UI.Hud;

using Spider.Engine.Scene;
using Spider.Engine.UI;

/// <summary>
/// Shrinks a one-line label until it fits its rect's width (long translations), never below
/// <see cref="minSize"/>; past that the text wraps. Labels of one <see cref="group"/> (a bar's buttons) all
/// take the size the tightest of them needs, so that none reads smaller than its neighbours.
/// </summary>
public sealed class FitText : Behaviour
{
    public float maxSize = 26;
    public float minSize = 14;

    /// <summary>The labels sized together, this one among them; none when it is sized alone.</summary>
    public List<FitText>? group;

    /// <summary>The size this label's own text and width call for; 0 before the first fit.</summary>
    public float Fitted { get; private set; }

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
        if (text.Value != fittedValue || width != fittedWidth || !ReferenceEquals(text.EffectiveFont, fittedFont))
        {
            fittedValue = text.Value;
            fittedWidth = width;
            fittedFont = text.EffectiveFont;
            text.FontSize = maxSize;
            var preferred = text.PreferredWidth;
            Fitted = preferred > width && preferred > 0 ? MathF.Max(minSize, MathF.Floor(maxSize * width / preferred)) : maxSize;
            text.FontSize = Fitted;
        }
        if (group is null) return;
        var shared = group.Where(f => f.Fitted > 0).Select(f => f.Fitted).DefaultIfEmpty(Fitted).Min();
        foreach (var f in group) if (f.text != null && f.Fitted > 0) f.text.FontSize = shared;
    }
}

namespace Spider.Game.UI.Hud;

using System.Globalization;
using System.Numerics;
using Spider.Engine.Scene;
using Spider.Engine.UI;
using Spider.Game.Adaptive;

/// <summary>The top bar: score, time and moves. In landscape it leaves room for the side menu.</summary>
public sealed class UITopPanel : Behaviour
{
    public const int LayoutPriority = 100;

    /// <summary>How far below the top edge the bar sits in portrait.</summary>
    public static readonly Vector2 PortraitPosition = new(0, -30);

    /// <summary>Width given up in landscape: the side menu's, so the bar ends where the menu begins.</summary>
    public const float LandscapeShrink = UILanMenu.Width;

    public Text? text_score;
    public Text? text_time;
    public Text? text_move;

    /// <summary>Elements that take part in the bar's layout only in portrait, or only in landscape.</summary>
    public readonly List<LayoutElement> uiLEs_P = [];
    public readonly List<LayoutElement> uiLEs_L = [];

    public Node? rectTransform;
    public readonly List<CanvasGroup> timeMoveCgs = [];

    public bool isShowTimeMove = true;
    public int time_int = -1;

    public HudBindings bindings = new();
    public AdaptiveController? adaptive;

    protected override void Awake() => rectTransform ??= Node;

    protected override void Start()
    {
        adaptive?.AddLinser(OnLayout, LayoutPriority);
        SetScoreText(bindings.Score());
        ShowMoveAndTime(bindings.ShowTimesMoves());
    }

    protected override void OnDestroy() => adaptive?.RemoveLinser(OnLayout);

    public void SetScoreText(int s)
    {
        if (text_score != null) text_score.Value = s.ToString(CultureInfo.InvariantCulture);
    }

    public void SetTimeText(int t)
    {
        if (!isShowTimeMove || t == time_int) return;
        time_int = t;
        if (text_time != null) text_time.Value = FormatTime(t);
    }

    public void SetMoveText(int m)
    {
        if (isShowTimeMove && text_move != null) text_move.Value = m.ToString(CultureInfo.InvariantCulture);
    }

    public void ShowMoveAndTime(bool b)
    {
        isShowTimeMove = b;
        foreach (var cg in timeMoveCgs) cg.Alpha = b ? 1 : 0;
        if (!b) return;
        time_int = -1; // rewrite even the same second
        SetTimeText(bindings.Times());
        SetMoveText(bindings.Moves());
    }

    /// <summary>Minutes (at least two digits, never capped at an hour) and seconds: 07:05, 125:07.</summary>
    public static string FormatTime(int t)
    {
        if (t < 0) t = 0;
        return (t / 60).ToString("00", CultureInfo.InvariantCulture) + ":" + (t % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    public void OnLayout(int layout, float scale)
    {
        var portrait = layout is 0 or 1;
        foreach (var e in uiLEs_P) e.IgnoreLayout = !portrait;
        foreach (var e in uiLEs_L) e.IgnoreLayout = portrait;
        if (rectTransform is not { } rt) return;
        rt.Size = rt.Size with { X = portrait ? 0 : -LandscapeShrink };
        rt.AnchoredPosition = portrait ? PortraitPosition : new Vector2(layout == 2 ? -LandscapeShrink / 2 : LandscapeShrink / 2, 0);
    }
}

namespace Spider.Game.UI;

using System.Numerics;
using Spider.Engine.Tweening;
using Spider.Engine.UI;
using Spider.Game.Adaptive;
using Spider.Game.Common;
using Spider.Game.UI.Hud;

/// <summary>The toast: shown at once, fully visible for its time less the fade, then fades out. Never stacked.</summary>
public sealed class UIMessage : UIPanel
{
    /// <summary>How long the fade-out takes, counted in the time the caller asked for.</summary>
    public const float FadeTime = 0.5f;

    /// <summary>The gap under the toast, above whatever runs along the bottom edge.</summary>
    public const float BottomGap = 24;

    public Text? text;

    /// <summary>Seconds left before the fade-out starts.</summary>
    public float timer;

    public override ButtonClick buttonClick => ButtonClick.None;

    public override AniType aniType => AniType.Customize;

    public override UIPanelType Type => UIPanelType.Message;

    /// <summary>The text on screen, or null when no toast shows.</summary>
    public string? Showing => cg.Alpha > 0 ? text?.Value : null;

    protected override void Init()
    {
        base.Init();
        text = AttachedNode.GetComponentInChildren<Text>(true);
    }

    public void Show(string str, float seconds)
    {
        if (text != null) text.Value = str;
        PlaceAboveBottomBars();
        cg.Alpha = 1;
        timer = seconds - FadeTime;
        ShowAni(true, true);
    }

    // the banner and, in a portrait window, the bottom bar run along the bottom edge and grow with the window
    private void PlaceAboveBottomBars()
    {
        if (World is not { ScreenHeight: > 0, ScreenWidth: > 0 } w || AttachedNode.Parent is not { } parent) return;
        var room = parent.RectSize.Y;
        var banner = Services.Ads.GetBannerHeight() / w.ScreenHeight * room;
        var bar = w.ScreenHeight > w.ScreenWidth ? HudBuilder.BottomBarHeight * HudScale.Of(w.ScreenWidth, w.ScreenHeight) : 0;
        AttachedNode.AnchoredPosition = new Vector2(0, BottomGap + banner + bar);
    }

    protected override void Update()
    {
        if (cg.Alpha <= 0 || timer <= 0) return;
        timer -= World!.Time.DeltaTime;
        if (timer <= 0) ShowAni(false, true);
    }

    protected override void Customize(bool show, bool state)
    {
        Tweens.Kill(Type);
        if (show)
        {
            OnOpenAniStart(state);
            cg.Alpha = 1;
            OnOpenAniEnd(state);
            return;
        }
        Tweens.To(() => cg.Alpha, a => cg.Alpha = a, 0, FadeTime).SetId(Type).OnComplete(() =>
        {
            OnCloseAniEnd(state);
            cg.Alpha = 0;
        });
    }
}

namespace Spider.Game.UI;

using Spider.Engine.Tweening;
using Spider.Engine.UI;
using Spider.Game.Common;

/// <summary>The toast: shown at once, fully visible for its time less the fade, then fades out. Never stacked.</summary>
public sealed class UIMessage : UIPanel
{
    /// <summary>How long the fade-out takes, counted in the time the caller asked for.</summary>
    public const float FadeTime = 0.5f;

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
        cg.Alpha = 1;
        timer = seconds - FadeTime;
        ShowAni(true, true);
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

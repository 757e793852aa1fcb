namespace Spider.Game.UI;

using Spider.Engine.Scene;
using Spider.Engine.Tweening;
using Spider.Engine.UI;
using Spider.Game.Common;
using Spider.Game.Data;
using Spider.Game.Game;
using Spider.Game.UI.Templates;

/// <summary>
/// A dialog managed by <see cref="UIController"/>. The <c>state</c> argument of the animations and hooks is
/// true when the panel is really opened or closed, false when it is only covered or uncovered by another panel.
/// </summary>
public abstract partial class UIPanel : UIClick
{
    public const string CloseButton = "CloseButton";
    public const string Btn0 = "Btn0";
    public const string Btn1 = "Btn1";
    public const string Btn2 = "Btn2";
    public const string Btn3 = "Btn3";
    public const string Btn4 = "Btn4";

    /// <summary>Every panel animation lasts this long.</summary>
    public const float AniTime = 0.2f;

    public enum AniType
    {
        Not = 0,
        Customize = 1,
        Scale = 2,
        Fade = 3,
        Right2Left = 4,
        Down2Up = 5,
    }

    public CanvasGroup cg = null!;
    public Node rectTransform = null!;

    /// <summary>The manager that made this panel; for one made by hand, the manager of the scene whose frame is running.</summary>
    public UIController? controller;

    protected UIController Controller => controller ?? UIController.Instance;

    /// <summary>Where this panel's tweens run: its manager's, else the current one.</summary>
    protected TweenManager Tweens => controller?.tweens ?? Engine.Tweening.Tweens.Current;

    /// <summary>The services of the scene the panels are over.</summary>
    protected SceneServices Services => Controller.services;

    protected DataManager Data => Services.Data;

    /// <summary>The game controller of the scene; none when the panels are over no game.</summary>
    protected GameController? Game => Services.Controller;

    /// <summary>The current language's text of <paramref name="key"/>.</summary>
    protected string GetString(string key) => Services.Texts.GetString(key);

    protected UISkin Skin => Controller.kit.Skin;

    public override ButtonClick buttonClick => ButtonClick.ForChild;

    public virtual AniType aniType => AniType.Scale;

    public abstract UIPanelType Type { get; }

    public virtual bool IsPopup => false;

    protected override void Awake()
    {
        Init();
        base.Awake();
    }

    /// <summary>Set-up when the panel is created: hidden, untouchable, in the start pose of its animation.</summary>
    protected virtual void Init()
    {
        cg = AttachedNode.GetOrAddComponent<CanvasGroup>();
        rectTransform = AttachedNode;
        cg.Alpha = 0;
        cg.BlocksRaycasts = false;
        AniInit();
    }

    public override void OnButtonClick(string buttonName)
    {
        if (buttonName == CloseButton) Controller.Close(false);
        else base.OnButtonClick(buttonName);
    }

    public void Show(bool open) => ShowAni(true, open);

    public void Hide(bool close) => ShowAni(false, close);

    /// <summary>Stays visible below a popup but takes no input.</summary>
    public void Pause()
    {
        cg.BlocksRaycasts = false;
        OnPause();
    }

    public void Resume()
    {
        cg.BlocksRaycasts = true;
        OnResume();
    }

    protected virtual void CustomizeInit() { }

    /// <summary>The custom animation; the base runs the hooks at once.</summary>
    protected virtual void Customize(bool show, bool state)
    {
        if (show)
        {
            OnOpenAniStart(state);
            OnOpenAniEnd(state);
        }
        else
        {
            OnCloseAniStart(state);
            OnCloseAniEnd(state);
        }
    }

    protected virtual void OnOpenAniStart(bool open)
    {
        if (open) rectTransform.SetAsLastSibling();
    }

    protected virtual void OnCloseAniStart(bool close) { }

    protected virtual void OnOpenAniEnd(bool open) { }

    protected virtual void OnCloseAniEnd(bool close) { }

    protected virtual void OnPause() { }

    protected virtual void OnResume() { }

    /// <summary>The back key while this panel is on top.</summary>
    public virtual void OnEscape() => Controller.Close(false);

    /// <summary>A tap on the mask while this panel is on top.</summary>
    public virtual void OnMaskClick() => Controller.Close(false);
}

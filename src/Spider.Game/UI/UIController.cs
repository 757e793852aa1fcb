namespace Spider.Game.UI;

using Spider.Engine.Logging;
using Spider.Engine.Scene;
using Spider.Engine.Tweening;
using Spider.Engine.UI;
using Spider.Game.Adaptive;
using Spider.Game.Common;
using Spider.Game.Game;
using Spider.Game.UI.Panels;
using Spider.Game.UI.Panels.Settings;
using Spider.Game.UI.Templates;

/// <summary>
/// The panel manager: makes each panel on first request, keeps the open ones on a stack with the mask
/// behind the top one, routes the back key and mask taps to the top panel, and shows the toast.
/// <see cref="GetTop"/> returning <see cref="UIPanelType.Mask"/> is how the game knows no panel is open.
/// </summary>
public sealed partial class UIController : Behaviour, ITablePanels
{
    /// <summary>The panel manager of the scene whose frame is running; none between frames.</summary>
    public static UIController? instance => World.Current?.GetService<UIController>();

    public static UIController Instance => instance ?? throw new InvalidOperationException("No panel manager in this scene");

    /// <summary>The layer the panels live in; the toast has its own layer above it.</summary>
    public Node panelLayer = null!;
    public Node messageLayer = null!;

    /// <summary>The UI root; its size is the UI size in canvas units.</summary>
    public Node UICanvas = null!;

    /// <summary>The portrait bottom bar and the whole heads-up display.</summary>
    public CanvasGroup? BottomCg;
    public CanvasGroup? UIBaseCg;

    public readonly Dictionary<UIPanelType, UIPanel> dicPanel = new();

    /// <summary>Open panels, bottom first; the last one is the top.</summary>
    public readonly List<UIPanel> stack = [];

    public PanelTemplates templates = PanelTemplates.Default;

    /// <summary>The services of the scene the panels are over (set when the layers are built).</summary>
    public SceneServices services = null!;

    /// <summary>The pieces the panels and the heads-up display are made of, in the scene's skin.</summary>
    public PanelKit kit = null!;

    /// <summary>What the settings switches reach outside the panel.</summary>
    public SettingsHooks settingsHooks = new();

    /// <summary>The tween manager the panel animations run in.</summary>
    public TweenManager tweens = Tweens.Current;

    /// <summary>Where the manager hears layout changes among the other listeners.</summary>
    public const int LayoutPriority = 100;

    private UIMaskPanel? mask;
    private AdaptiveController? adaptive;
    private bool waitingForInterstitial;

    public float width => UICanvas.RectSize.X;

    public float height => UICanvas.RectSize.Y;

    protected override void Awake()
    {
        World?.SetService(this);
        UICanvas ??= AttachedNode;
    }

    protected override void Start() => ListenToLayout();

    protected override void OnDestroy()
    {
        adaptive?.RemoveLinser(OnLayoutChange);
        World?.RemoveService(this);
    }

    protected override void Update()
    {
        if (adaptive is null) ListenToLayout();
        // an ad on screen takes the back key itself
        if (World!.Input.BackPressed && !services.Ads.AdOnScreen) OnEscape();
        if (waitingForInterstitial && !services.Ads.IsShowItAD) AfterInterstitial();
    }

    /// <summary>Some panel is open: the top of the stack is not the mask.</summary>
    public bool IsPanelOpen => GetTop() != UIPanelType.Mask;

    public T GetPanel<T>(UIPanelType type) where T : UIPanel => (T)GetPanel(type);

    public UIPanel GetPanel(UIPanelType type)
    {
        if (dicPanel.TryGetValue(type, out var panel)) return panel;
        var layer = type == UIPanelType.Message ? messageLayer : panelLayer;
        panel = templates.Create(type.ToString(), layer, this);
        dicPanel[type] = panel;
        return panel;
    }

    public bool ExistPanel(UIPanelType type) => dicPanel.ContainsKey(type);

    public UIPanelType GetTop() => stack.Count == 0 ? UIPanelType.Mask : stack[^1].Type;

    /// <summary>The open panels, bottom first.</summary>
    public IReadOnlyList<UIPanel> OpenPanels => stack;

    /// <summary>The open panels by name, bottom first.</summary>
    public IReadOnlyList<string> PanelNames() => stack.Select(p => p.Type.ToString()).ToArray();

    private UIMaskPanel Mask => mask ??= GetPanel<UIMaskPanel>(UIPanelType.Mask);

    public void Open(UIPanelType type)
    {
        var panel = GetPanel(type);
        if (stack.Count == 0)
        {
            Mask.ShowAni(true, true);
        }
        else if (panel.IsPopup)
        {
            stack[^1].Pause();
            Mask.rectTransform.SetAsLastSibling();
            Mask.ReShow();
        }
        else
        {
            stack[^1].ShowAni(false, false);
        }
        panel.ShowAni(true, true);
        stack.Add(panel);
        services.Ads.RefreshBanner();
        services.Sounds.PlayOpenSound();
    }

    /// <summary>Closes the top panel; <paramref name="all"/> leaves the one below as it is (closing everything).</summary>
    public void Close(bool all)
    {
        if (stack.Count == 0)
        {
            Log.Warning("Close with no panel open");
            return;
        }
        var closing = stack[^1];
        stack.RemoveAt(stack.Count - 1);
        closing.ShowAni(false, true);
        if (stack.Count == 0)
        {
            Mask.ShowAni(false, true);
            services.Ads.RefreshBanner();
        }
        else if (!all)
        {
            var top = stack[^1];
            if (closing.IsPopup) top.Resume();
            else top.ShowAni(true, false);
            if (top.IsPopup)
            {
                Mask.rectTransform.SetAsLastSibling();
                top.rectTransform.SetAsLastSibling();
            }
            else
            {
                Mask.rectTransform.SetAsFirstSibling();
            }
            closing.rectTransform.SetAsLastSibling();
        }
        services.Sounds.PlayCloseSound();
    }

    public void CloseAll()
    {
        while (stack.Count > 0) Close(true);
        Mask.rectTransform.SetAsFirstSibling();
    }

    /// <summary>The back key: with no panel open it asks whether to quit, else the top panel decides.</summary>
    public void OnEscape()
    {
        // Escape first puts a run held by the keyboard back
        if (stack.Count == 0 && services.Controller?.Keyboard?.Cancel() == true) return;
        if (stack.Count == 0) Open(UIPanelType.Exit);
        else stack[^1].OnEscape();
    }

    public void OnMaskClick()
    {
        if (stack.Count > 0) stack[^1].OnMaskClick();
    }

    /// <summary>Whether a gameplay shortcut key may act now: no panel open and the game takes input.</summary>
    public bool AllowsShortcut(bool canPlay) => stack.Count == 0 && canPlay;

    public void ShowUIBase(bool show) => SetGroup(UIBaseCg, show);

    /// <summary>The portrait bottom bar shows in layouts 0 and 1; landscape uses the side menu.</summary>
    public void OnLayoutChange(int layout, float scale) => SetGroup(BottomCg, layout is 0 or 1);

    // the adaptive controller may join the scene after the panel manager
    private void ListenToLayout()
    {
        if (World?.GetService<AdaptiveController>() is not { } found) return;
        adaptive = found;
        adaptive.AddLinser(OnLayoutChange, LayoutPriority);
    }

    public void OpenMagic() => Open(UIPanelType.Magic);

    public void PromptAtLaunch() => UpdatePrompt.OpenAtLaunch(this, services.Data, services.Updates);

    public void PromptAfterDeal(int gameCount) => UpdatePrompt.OpenAfterDeal(this, gameCount, services.Updates);

    private static void SetGroup(CanvasGroup? group, bool on)
    {
        if (group == null) return;
        group.Alpha = on ? 1 : 0;
        group.Interactable = on;
        group.BlocksRaycasts = on;
    }
}

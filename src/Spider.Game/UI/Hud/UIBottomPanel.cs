namespace Spider.Game.UI.Hud;

using System.Numerics;
using Spider.Engine.Logging;
using Spider.Engine.Rendering;
using Spider.Engine.Scene;
using Spider.Engine.Tweening;
using Spider.Engine.UI;
using Spider.Game.Common;

/// <summary>
/// The five game buttons, twice: the portrait bottom bar (0-4) and the landscape side menu (5-9). Tells the
/// buttons apart by name, shows the hint and undo buttons enabled or disabled, orders them for the hand
/// setting and pulses New game while no game is in progress.
/// </summary>
public sealed class UIBottomPanel : Behaviour
{
    public const string Setting = "setting";
    public const string DailyChange = "dailychange";
    public const string NewGame = "newgame";
    public const string HintName = "hint";
    public const string UndoName = "undo";

    /// <summary>The button names in bar order.</summary>
    public static readonly string[] ButtonNames = [Setting, DailyChange, NewGame, HintName, UndoName];

    public const int ButtonCount = 10;
    public const int SideMenuStart = 5;
    public const float PulseScale = 1.1f;
    public const float PulseTime = 0.5f;

    public static readonly Color gray = new(0.44921f, 0.44921f, 0.44921f);

    public Sprite? hint, hint_Disable, uodo, uodo_Disable;

    /// <summary>Icon colours of the enabled and disabled looks (the icons are white pictures tinted here).</summary>
    public Color iconColor = Color.White;
    public Color iconDisabledColor = gray;

    public readonly List<Image> image_hints = [];
    public readonly List<Image> image_undos = [];
    public readonly List<Text> Text_hints = [];
    public readonly List<Text> Text_undos = [];

    public Node[] buttomTransforms = [];
    public CanvasGroup? cg;
    public Sequence? tweener;

    // held, never used
    public CanvasGroup? autoPlayCg;
    public float autoHideTimer = 5;

    public HudBindings bindings = new();
    public TweenManager tweens = Tweens.Current;

    protected override void Awake()
    {
        cg ??= AttachedNode.GetComponent<CanvasGroup>() ?? AttachedNode.AddComponent<CanvasGroup>();
        foreach (var b in buttomTransforms)
        {
            var name = b.Name;
            b.GetComponent<Button>()?.OnClick.AddListener(() => OnButtonClick(name));
        }
        BuildPulse();
    }

    protected override void OnDestroy() => tweener?.Kill();

    public void OnButtonClick(string? name)
    {
        bindings.StopHint();
        switch (name)
        {
            case Setting:
                bindings.OpenPanel(UIPanelType.Settings);
                break;
            case DailyChange:
                if (!Busy) bindings.OpenPanel(UIPanelType.Daily);
                break;
            case NewGame:
                if (!Busy) bindings.OpenPanel(UIPanelType.NewGame);
                break;
            case HintName:
                bindings.Hint();
                break;
            case UndoName:
                bindings.Undo();
                break;
            default:
                Log.Error("button name erro :" + name);
                break;
        }
    }

    /// <summary>A game in progress that does not take input now (a deal, an animation).</summary>
    private bool Busy => bindings.Playing() && !bindings.CanPlay();

    public void HintButtonDisable(bool b) => SetLook(image_hints, Text_hints, b ? hint_Disable : hint, b);

    public void UndoButtonDisable(bool b) => SetLook(image_undos, Text_undos, b ? uodo_Disable : uodo, b);

    private void SetLook(List<Image> images, List<Text> texts, Sprite? sprite, bool disabled)
    {
        foreach (var image in images)
        {
            image.Sprite = sprite;
            image.Color = disabled ? iconDisabledColor : iconColor;
        }
        foreach (var text in texts) text.Color = disabled ? gray : Color.White;
    }

    /// <summary>Left hand: each bar in reverse order, side menu buttons turned against the turned strip.</summary>
    public void ChangeLeftHandMode()
    {
        var left = bindings.LeftHandMode();
        foreach (var b in buttomTransforms)
        {
            if (left) b.SetAsFirstSibling();
            else b.SetAsLastSibling();
        }
        for (var i = SideMenuStart; i < buttomTransforms.Length; i++)
            buttomTransforms[i].LocalEulerAngles = new Vector3(0, 0, left ? 180 : 0);
    }

    protected override void Start() => ChangeLeftHandMode();

    protected override void Update()
    {
        if (tweener is not { } pulse) return;
        var idle = !bindings.Playing() && !bindings.PanelOpen();
        if (pulse.IsPlaying && !idle)
        {
            pulse.Pause();
            pulse.Rewind();
        }
        else if (!pulse.IsPlaying && idle)
        {
            pulse.Restart();
        }
    }

    private void BuildPulse()
    {
        if (buttomTransforms.Length < ButtonCount) return;
        var a = buttomTransforms[2];
        var b = buttomTransforms[7];
        tweener = tweens.Sequence()
            .Append(tweens.To(() => a.LocalScale, v => a.LocalScale = v, new Vector3(PulseScale, PulseScale, 1), PulseTime).SetEase(Ease.Linear))
            .Join(tweens.To(() => b.LocalScale, v => b.LocalScale = v, new Vector3(PulseScale, PulseScale, 1), PulseTime).SetEase(Ease.Linear))
            .SetLoops(-1, LoopType.Yoyo)
            .SetAutoKill(false)
            .Pause();
    }
}

namespace Spider.Game.UI.Panels.Daily;

using System.Globalization;
using Spider.Engine.Rendering;
using Spider.Engine.Scene;
using Spider.Engine.Tweening;
using Spider.Engine.UI;

/// <summary>One day of the calendar: its number, or its crown once won; a toggle in the group of the month.</summary>
public sealed class UIDayItem : Behaviour
{
    public static readonly Color NumberColor = Color.FromBytes(0x2B, 0x33, 0x3B);
    public static readonly Color ChosenNumberColor = Color.White;

    public Image completeIm = null!;
    public CanvasGroup completeCg = null!;
    public Text text = null!;
    public Toggle toggle = null!;
    public CanvasGroup cg = null!;

    /// <summary>Marks today's cell.</summary>
    public CanvasGroup? todayCg;

    /// <summary>The number colour of days that cannot be played yet.</summary>
    public Color grayColor = Color.FromBytes(0xB4, 0xBA, 0xC0);

    /// <summary>The crown pictures: gold for a day won on its date, silver for one won later.</summary>
    public Func<bool, Sprite?> crownOf = _ => null;

    /// <summary>Called when the player switches this day on.</summary>
    public Action<UIDayItem>? chosen;

    public int day;
    public bool complete;
    public bool disabled;

    public int Day => day;

    public bool Complete => complete;

    public bool IsChosen => toggle.IsOn;

    protected override void Awake() => toggle.OnValueChanged.AddListener(OnToggle);

    /// <summary>Day <paramref name="index"/> of the month (0: an empty cell).</summary>
    public void Init(int index, bool disabled, bool complete, bool sameDay, bool today = false)
    {
        day = index;
        this.disabled = disabled;
        this.complete = complete;
        AttachedNode.LocalScale = System.Numerics.Vector3.One;
        if (todayCg != null) todayCg.Alpha = index > 0 && today ? 1 : 0;
        if (index == 0)
        {
            SetGroup(cg, 0, false);
            toggle.SetIsOnWithoutNotify(false);
            return;
        }
        text.Value = index.ToString(CultureInfo.InvariantCulture);
        SetGroup(cg, 1, !disabled);
        if (disabled)
        {
            toggle.SetIsOnWithoutNotify(false);
            text.Color = grayColor;
            completeCg.Alpha = 0;
            text.AttachedNode.SetActive(true);
            return;
        }
        text.Color = toggle.IsOn ? ChosenNumberColor : NumberColor;
        completeIm.Sprite = crownOf(sameDay);
        completeIm.Color = completeIm.Sprite != null ? Color.White : sameDay ? CrownGold : CrownSilver;
        completeIm.AttachedNode.LocalScale = System.Numerics.Vector3.One;
        completeCg.Alpha = complete ? 1 : 0;
        text.AttachedNode.SetActive(!complete);
    }

    /// <summary>Switches this day on (or, when it already is, runs its handler again).</summary>
    public void Choose()
    {
        if (disabled || day == 0) return;
        if (toggle.IsOn) OnToggle(true);
        else toggle.IsOn = true;
    }

    /// <summary>The crown of a day just won arrives: a pause, then it fades in while it shrinks from twice its size.</summary>
    public Sequence WinAni(TweenManager tweens, Action callback)
    {
        var crown = completeIm.AttachedNode;
        completeCg.Alpha = 0;
        text.AttachedNode.SetActive(true);
        crown.LocalScale = new System.Numerics.Vector3(2, 2, 1);
        var sequence = tweens.Sequence().SetLink(AttachedNode);
        sequence.AppendInterval(1f);
        sequence.Append(tweens.To(() => completeCg.Alpha, a => completeCg.Alpha = a, 1, 0.1f)
            .OnComplete(() => text.AttachedNode.SetActive(false)));
        sequence.Join(tweens.To(() => crown.LocalScale, s => crown.LocalScale = s, System.Numerics.Vector3.One, 0.5f).SetEase(Ease.OutBack, 3));
        sequence.AppendCallback(callback);
        return sequence;
    }

    private static readonly Color CrownGold = Color.FromBytes(0xF2, 0xB1, 0x28);
    private static readonly Color CrownSilver = Color.FromBytes(0xA9, 0xB4, 0xC0);

    private void OnToggle(bool on)
    {
        if (disabled || day == 0) return;
        text.Color = on ? ChosenNumberColor : NumberColor;
        if (on) chosen?.Invoke(this);
    }

    private static void SetGroup(CanvasGroup group, float alpha, bool input)
    {
        group.Alpha = alpha;
        group.Interactable = input;
        group.BlocksRaycasts = input;
    }
}

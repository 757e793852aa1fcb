namespace Spider.Game.UI.Panels.Themes;

using Spider.Engine.Rendering;
using Spider.Engine.Scene;
using Spider.Engine.UI;

/// <summary>One theme in the theme panel: its picture, the frame shown while it is chosen, and the lock over it until it is earned.</summary>
public sealed class UIThemeToggle : Behaviour
{
    public Image? details;
    public CanvasGroup? chooseCg;
    public Image? lockMask;
    public CanvasGroup? lockCg;
    public Toggle? toggle;

    /// <summary>The remaining videos, written on the lock.</summary>
    public Text? lockCount;

    /// <summary>The theme this entry stands for.</summary>
    public string theme = "";

    private Button? lockButton;
    private Action? lockClick;

    public bool IsLocked => lockCg is { Alpha: > 0 };

    public bool IsOn => toggle?.IsOn == true;

    /// <summary>Joins the tab's group showing <paramref name="detailsSp"/>; when <paramref name="isOn"/> it starts chosen, before the handler listens.</summary>
    public void Init(ToggleGroup toggleGroup, Sprite? detailsSp, Action<bool> onValueChanged, bool isOn)
    {
        toggle ??= AttachedNode.GetComponent<Toggle>();
        if (toggle is null) return;
        toggle.Group = toggleGroup;
        UpdateDetails(detailsSp);
        if (isOn)
        {
            SetFrame(true);
            toggle.IsOn = true;
        }
        else
        {
            SetFrame(false);
        }
        toggle.OnValueChanged.AddListener(on =>
        {
            SetFrame(on);
            onValueChanged(on);
        });
    }

    /// <summary>Makes this the tab's choice; when it already is, its handler hears it again.</summary>
    public void Choose()
    {
        if (toggle is null) return;
        if (toggle.IsOn) toggle.OnValueChanged.Invoke(true);
        else toggle.IsOn = true;
    }

    /// <summary>Covers the entry: a tap lands on the lock and calls <paramref name="click"/>.</summary>
    public void Lock(Action click)
    {
        if (lockCg is null) return;
        lockCg.Alpha = 1;
        lockCg.BlocksRaycasts = true;
        lockCg.Interactable = true;
        lockButton ??= lockCg.AttachedNode.GetComponent<Button>();
        if (lockButton is null) return;
        if (lockClick is not null) lockButton.OnClick.RemoveListener(lockClick);
        lockClick = click;
        lockButton.OnClick.AddListener(click);
    }

    public void Unlock()
    {
        if (lockCg is null) return;
        lockCg.Alpha = 0;
        lockCg.BlocksRaycasts = false;
        lockCg.Interactable = false;
    }

    /// <summary>What a tap on the lock does (the keyboard's Enter does the same).</summary>
    public void PressLock() => lockClick?.Invoke();

    public void UpdateDetails(Sprite? detailsSp)
    {
        Show(details, detailsSp);
        Show(lockMask, detailsSp);
    }

    private void SetFrame(bool on)
    {
        if (chooseCg is not null) chooseCg.Alpha = on ? 1 : 0;
    }

    private static void Show(Image? image, Sprite? sprite)
    {
        if (image is null) return;
        image.Sprite = sprite;
        image.PreserveAspect = true;
    }
}

namespace Spider.Game.UI.Hud;

using Spider.Engine.UI;
using Spider.Game.UI;

/// <summary>The auto-play button: shown when the rest of the game can play itself; a tap starts auto-play.</summary>
public sealed class UIAtuoPlayBtn : UIClick
{
    public CanvasGroup? cg;
    public HudBindings bindings = new();

    public override ButtonClick buttonClick => ButtonClick.ForSelf;

    protected override void Awake()
    {
        cg ??= AttachedNode.GetComponent<CanvasGroup>() ?? AttachedNode.AddComponent<CanvasGroup>();
        base.Awake();
    }

    /// <summary>Whether the button is on offer now.</summary>
    public bool IsShown => cg is { Alpha: > 0, Interactable: true };

    public void Show(bool show)
    {
        if (cg == null) return;
        cg.Alpha = show ? 1 : 0;
        cg.BlocksRaycasts = show;
        cg.Interactable = show;
    }

    public override void OnButtonClick(string buttonName) => bindings.AutoPlay();
}

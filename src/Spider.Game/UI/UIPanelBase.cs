/*
 * Shows or hides a panel at once through its CanvasGroup, and passes button clicks by name to
 * OnButtonClick, which subclasses override.
 */
namespace Spider.Game.UI;

using Spider.Engine.Logging;
using Spider.Engine.Scene;
using Spider.Engine.UI;
using Spider.Game.Common;

/// <summary>An older, simpler panel component: opening and closing only set its group, no animation.</summary>
public class UIPanelBase : Behaviour
{
    public UIPanelType type;
    /// <summary>
    /// Filled in Awake, so Open and Close must not be called earlier.
    /// </summary>
    public CanvasGroup canvasGroup = null!;
    public bool buttonClick = true;
    public bool forChild;

    protected override void Awake()
    {
        canvasGroup = AttachedNode.GetOrAddComponent<CanvasGroup>();
        // Both flags are read only here; changing them after Awake has no effect.
        if (!buttonClick) return;
        var buttons = forChild ? AttachedNode.GetComponentsInChildren<Button>(true) : AttachedNode.GetComponents<Button>();
        foreach (var button in buttons)
        {
            // The name is captured now, so renaming the button later does not change what
            // OnButtonClick receives.
            var name = button.Name;
            button.OnClick.AddListener(() => OnButtonClick(name));
        }
    }

    public void Open()
    {
        canvasGroup.Alpha = 1;
        canvasGroup.Interactable = true;
        canvasGroup.BlocksRaycasts = true;
    }

    public void Close()
    {
        canvasGroup.Alpha = 0;
        canvasGroup.Interactable = false;
        canvasGroup.BlocksRaycasts = false;
    }

    public virtual void OnButtonClick(string buttonName) => Log.Error("button name erro :" + buttonName);
}

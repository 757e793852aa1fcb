namespace Spider.Game.UI.Hud;

using Spider.Engine.Scene;
using Spider.Game.UI;

/// <summary>
/// The desktop keys of the game buttons. Each key acts through its button's own path, and only when the
/// button itself could act: no panel open and, for the play commands, a game taking input.
/// </summary>
public sealed class HudShortcuts : Behaviour
{
    public HudBindings bindings = new();
    public UIBottomPanel? bottom;
    public UIAtuoPlayBtn? autoPlay;

    protected override void Update()
    {
        if (World is { } w) Run(KeyboardShortcuts.Read(w.Input));
    }

    /// <summary>Runs a shortcut's command if it is allowed now; true when it ran.</summary>
    public bool Run(ShortcutCommand command)
    {
        if (!KeyboardShortcuts.Allowed(command, bindings.PanelOpen(), bindings.Playing(), bindings.CanPlay())) return false;
        switch (command)
        {
            case ShortcutCommand.Undo:
                Press(UIBottomPanel.UndoName);
                return true;
            case ShortcutCommand.Redo:
                bindings.StopHint();
                bindings.Redo();
                return true;
            case ShortcutCommand.Hint:
                Press(UIBottomPanel.HintName);
                return true;
            case ShortcutCommand.NewGame:
                Press(UIBottomPanel.NewGame);
                return true;
            case ShortcutCommand.Deal:
                bindings.StopHint();
                bindings.Deal();
                return true;
            case ShortcutCommand.AutoPlay:
                if (autoPlay is not { IsShown: true } button) return false;
                button.OnButtonClick(button.Name);
                return true;
            case ShortcutCommand.CopyDeal:
                bindings.CopyDeal();
                return true;
            case ShortcutCommand.Fullscreen:
                bindings.ToggleFullscreen();
                return true;
            default:
                return false;
        }
    }

    private void Press(string button)
    {
        if (bottom != null) bottom.OnButtonClick(button);
    }
}

namespace Spider.Game.UI;

using Spider.Engine.Input;

/// <summary>The commands a desktop player reaches from the keyboard; each does what its button does.</summary>
public enum ShortcutCommand
{
    None,
    Undo,
    Redo,
    Hint,
    NewGame,
    Deal,
    AutoPlay,
    Fullscreen,
    CopyDeal,
}

/// <summary>Reads this frame's shortcut key and says whether its command may act now.</summary>
public static class KeyboardShortcuts
{
    /// <summary>
    /// The command whose key went down this frame: Ctrl+Z or Backspace undo, Ctrl+Y or Ctrl+Shift+Z redo, H hint,
    /// N new game, D deal, A auto-play, F11 fullscreen, Ctrl+C copies the deal's code.
    /// </summary>
    public static ShortcutCommand Read(InputState input)
    {
        var ctrl = input.IsKeyDown(Key.LeftControl) || input.IsKeyDown(Key.RightControl);
        var shift = input.IsKeyDown(Key.LeftShift) || input.IsKeyDown(Key.RightShift);
        if (input.IsKeyPressed(Key.F11)) return ShortcutCommand.Fullscreen;
        if (ctrl && (input.IsKeyPressed(Key.Y) || (shift && input.IsKeyPressed(Key.Z)))) return ShortcutCommand.Redo;
        if (ctrl && input.IsKeyPressed(Key.C)) return ShortcutCommand.CopyDeal;
        if (input.IsKeyPressed(Key.Backspace) || (ctrl && input.IsKeyPressed(Key.Z))) return ShortcutCommand.Undo;
        if (ctrl || input.IsKeyDown(Key.LeftAlt) || input.IsKeyDown(Key.RightAlt)) return ShortcutCommand.None;
        if (input.IsKeyPressed(Key.H)) return ShortcutCommand.Hint;
        if (input.IsKeyPressed(Key.N)) return ShortcutCommand.NewGame;
        if (input.IsKeyPressed(Key.D)) return ShortcutCommand.Deal;
        if (input.IsKeyPressed(Key.A)) return ShortcutCommand.AutoPlay;
        return ShortcutCommand.None;
    }

    /// <summary>
    /// Fullscreen and copying the deal's code always work (the code is on show in the panels too). The new-game panel opens with no panel open unless a game in progress is busy
    /// (as its button); the play commands need no panel open and a game that takes input.
    /// </summary>
    public static bool Allowed(ShortcutCommand command, bool panelOpen, bool playing, bool canPlay) => command switch
    {
        ShortcutCommand.None => false,
        ShortcutCommand.Fullscreen or ShortcutCommand.CopyDeal => true,
        ShortcutCommand.NewGame => !panelOpen && (!playing || canPlay),
        _ => !panelOpen && canPlay,
    };
}

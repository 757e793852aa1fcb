namespace Spider.Engine.Input;

/// <summary>
/// Where copied text goes. This one keeps it in a field (headless runs and tests); a window host puts in
/// one that writes the desktop's clipboard.
/// </summary>
public class Clipboard
{
    /// <summary>The text last copied.</summary>
    public virtual string Text { get; set; } = "";
}

/// <summary>The desktop's clipboard, through the window.</summary>
internal sealed class RaylibClipboard : Clipboard
{
    private string text = "";

    public override string Text
    {
        get => text;
        set
        {
            text = value;
            Raylib_cs.Raylib.SetClipboardText(value);
        }
    }
}

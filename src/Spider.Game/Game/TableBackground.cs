namespace Spider.Game.Game;

using Spider.Engine.Rendering;
using Spider.Engine.Scene;
using Spider.Engine.UI;
using Spider.Game.Resources;

/// <summary>The picture behind the table; follows the background theme and the screen shape.</summary>
public sealed class TableBackground : Behaviour
{
    private string theme = ResoucesManager.DefaultBackground;

    public Image? image;
    public ResoucesManager? resources;

    public void SetBackground(string name)
    {
        theme = name;
        Refresh();
    }

    /// <summary>Felt green shown when no picture could be loaded.</summary>
    public static readonly Color Fallback = new(0.05f, 0.3f, 0.15f);

    public void Refresh()
    {
        if (image is null || resources is not { } res) return;
        image.Sprite = res.GetBGSprite(theme);
        // The picture is shown as drawn; the flat colour only stands in for a missing one.
        image.Color = image.Sprite is null ? Fallback : Color.White;
    }
}

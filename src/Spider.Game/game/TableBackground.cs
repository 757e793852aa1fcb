using Spider.Engine.Scene;
using Spider.Engine.UI;
using Spider.Resources;

namespace Spider.Gameplay;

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

    public void Refresh()
    {
        if (image is not null && resources is { } res) image.Sprite = res.GetBGSprite(theme);
    }
}

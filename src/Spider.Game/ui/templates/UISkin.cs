using Spider.Engine.Rendering;
using Spider.Engine.UI;

namespace Spider.UI;

/// <summary>
/// The interface pictures by name and the way keyed texts are written. Without pictures the templates draw
/// flat colours; without a localizer a keyed text shows its key.
/// </summary>
public static class UISkin
{
    public static Func<string, Sprite?> SpriteLookup { get; set; } = _ => null;

    /// <summary>Writes the current language's text of a key into a text and keeps it current.</summary>
    public static Action<Text, string> BindKey { get; set; } = (text, key) => text.Value = key;

    public static readonly Color PanelColor = new(0.12f, 0.19f, 0.25f, 0.97f);
    public static readonly Color ButtonColor = new(0.18f, 0.52f, 0.33f);
    public static readonly Color CloseColor = new(0.55f, 0.2f, 0.2f);
    public static readonly Color MaskColor = new(0, 0, 0, 0.6f);
    public static readonly Color ToastColor = new(0.05f, 0.05f, 0.05f, 0.85f);

    /// <summary>An image showing the named picture, or the flat colour when there is none.</summary>
    public static Image Picture(Image image, string spriteName, Color flat)
    {
        var sprite = SpriteLookup(spriteName);
        if (sprite == null)
        {
            image.Color = flat;
            return image;
        }
        image.Sprite = sprite;
        image.Type = sprite.Border != default ? ImageType.Sliced : ImageType.Simple;
        return image;
    }
}

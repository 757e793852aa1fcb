namespace Spider.Game.UI.Templates;

using System.Numerics;
using Spider.Engine.Rendering;
using Spider.Engine.Scene;
using Spider.Engine.UI;
using Spider.Game.Localization;
using Spider.Game.Resources;

/// <summary>
/// The interface pictures by name and the way keyed texts are written, from a scene's services. Without pictures the
/// templates draw flat colours; with texts that know no language a keyed text shows its key.
/// </summary>
public sealed class UISkin(UISpriteSheet sprites, ITexts texts)
{
    // the pictures are drawn white and tinted; without them the same colours fill flat rectangles
    public static readonly Color PanelColor = new(0.97f, 0.97f, 0.96f);
    public static readonly Color TextColor = Color.FromBytes(0x3A, 0x44, 0x4E);
    public static readonly Color ButtonColor = Color.FromBytes(0x34, 0xA8, 0x53);
    public static readonly Color ButtonTextColor = Color.White;
    public static readonly Color CloseColor = Color.FromBytes(0x55, 0x5E, 0x68);
    public static readonly Color MaskColor = new(0, 0, 0, 0.6f);
    public static readonly Color StarColor = Color.FromBytes(0xF5, 0xB7, 0x2A);
    public static readonly Color RecordColor = Color.FromBytes(0xE0, 0x8A, 0x1E);
    public static readonly Color ToastColor = new(0.12f, 0.13f, 0.15f, 0.92f);

    public Sprite? Sprite(string name) => sprites.Get(name);

    /// <summary>The see-through margin (shadow) around a picture's body, as left, bottom, right, top.</summary>
    public Vector4 Inset(string name) => sprites.Inset(name);

    /// <summary>Writes the current language's text of a key into a text and keeps it current.</summary>
    public void BindKey(Text text, string key) => texts.Bind(text, key);

    /// <summary>An image showing the named picture tinted with <paramref name="color"/>, or a flat rectangle of it.</summary>
    public Image Picture(Image image, string spriteName, Color color)
    {
        image.Color = color;
        var sprite = Sprite(spriteName);
        if (sprite == null) return image;
        image.Sprite = sprite;
        image.Type = sprite.Border != default ? ImageType.Sliced : ImageType.Simple;
        return image;
    }

    /// <summary>
    /// The named picture as the first child of <paramref name="node"/>, grown by its shadow margin so that its
    /// body covers exactly the node's rect.
    /// </summary>
    public Image Backdrop(Node node, string spriteName, Color color)
    {
        var frame = new Node("Frame", node)
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = Vector2.One,
        };
        frame.SetAsFirstSibling();
        if (Sprite(spriteName) != null)
        {
            var inset = Inset(spriteName); // left, bottom, right, top
            frame.Size = new Vector2(inset.X + inset.Z, inset.Y + inset.W);
            frame.AnchoredPosition = new Vector2((inset.Z - inset.X) / 2, (inset.W - inset.Y) / 2);
        }
        return Picture(frame.AddComponent<Image>(), spriteName, color);
    }
}

namespace Spider.Game.UI.Templates;

using System.Numerics;
using Spider.Engine.Rendering;
using Spider.Engine.Scene;
using Spider.Engine.UI;
using Spider.Game.UI;

/// <summary>
/// The pieces panel templates are made of, drawn with one skin: a framed dialog with title and close button,
/// labelled buttons, texts, lists.
/// </summary>
public sealed class PanelKit(UISkin skin)
{
    public const float TitleHeight = 72;
    public const float CloseSize = 56;

    public UISkin Skin => skin;

    /// <summary>The skin's picture of that name, tinted, or a flat rectangle of the colour.</summary>
    public Image Picture(Image image, string spriteName, Color color) => skin.Picture(image, spriteName, color);

    public Sprite? Sprite(string name) => skin.Sprite(name);

    /// <summary>Stretches a node over its parent.</summary>
    public static Node Stretch(Node node)
    {
        node.AnchorMin = Vector2.Zero;
        node.AnchorMax = Vector2.One;
        node.Size = Vector2.Zero;
        node.AnchoredPosition = Vector2.Zero;
        return node;
    }

    /// <summary>A centred dialog of <paramref name="size"/> with a keyed title and a close button; returns the content area under the title.</summary>
    public Node Dialog(Node panel, Vector2 size, string titleKey)
    {
        panel.Size = size;
        skin.Backdrop(panel, "panel", UISkin.PanelColor);

        var title = new Node("Title", panel);
        title.AnchorMin = new Vector2(0, 1);
        title.AnchorMax = Vector2.One;
        title.Pivot = new Vector2(0.5f, 1);
        title.Size = new Vector2(-2 * (CloseSize + 16), TitleHeight);
        Label(title, titleKey, 36, TextAnchor.MiddleCenter).Color = UISkin.TextColor;

        var close = new Node(UIPanel.CloseButton, panel);
        close.SetAnchors(Vector2.One);
        close.Pivot = Vector2.One;
        close.Size = new Vector2(CloseSize, CloseSize);
        close.AnchoredPosition = new Vector2(-8, -8);
        var icon = skin.Picture(close.AddComponent<Image>(), "icon_close", UISkin.CloseColor);
        close.AddComponent<Button>();
        if (icon.Sprite == null) Plain(new Node("X", close), "X", 32, TextAnchor.MiddleCenter).Color = UISkin.PanelColor;

        var content = Stretch(new Node("Content", panel));
        content.Size = new Vector2(-32, -TitleHeight - 16);
        content.AnchoredPosition = new Vector2(0, -TitleHeight / 2 - 8);
        return content;
    }

    /// <summary>A text showing the current language's text of <paramref name="key"/>, filling its node.</summary>
    public Text Label(Node node, string key, float fontSize, TextAnchor alignment)
    {
        var text = Plain(node, "", fontSize, alignment);
        skin.BindKey(text, key);
        return text;
    }

    /// <summary>A text that shows what the code writes into it.</summary>
    public static Text Plain(Node node, string value, float fontSize, TextAnchor alignment)
    {
        if (node.Parent != null && node.AnchorMin == node.AnchorMax && node.Size == Vector2.Zero) Stretch(node);
        return node.AddComponent(new Text
        {
            Value = value,
            FontSize = fontSize,
            Alignment = alignment,
            Color = UISkin.TextColor,
            RaycastTarget = false,
        });
    }

    /// <summary>A button named <paramref name="name"/> with a keyed label, centred at <paramref name="position"/> in its parent.</summary>
    public Button Button(Node parent, string name, string labelKey, Vector2 position, Vector2 size)
    {
        var node = new Node(name, parent) { Size = size, AnchoredPosition = position };
        skin.Picture(node.AddComponent<Image>(), "button", UISkin.ButtonColor);
        // a desktop pointer over it darkens it a little
        var button = node.AddComponent(new Button { HighlightedColor = new Color(0.86f, 0.9f, 0.86f) });
        Label(new Node("Text", node), labelKey, 28, TextAnchor.MiddleCenter).Color = UISkin.ButtonTextColor;
        return button;
    }

    /// <summary>A vertical scrolling list filling <paramref name="parent"/>; returns its content node (grows downwards from the top).</summary>
    public static Node ScrollList(Node parent, string name, float contentHeight)
    {
        var view = Stretch(new Node(name, parent));
        var content = new Node("List", view)
        {
            AnchorMin = new Vector2(0, 1),
            AnchorMax = Vector2.One,
            Pivot = new Vector2(0.5f, 1),
            Size = new Vector2(0, contentHeight),
        };
        view.AddComponent(new ScrollRect { Content = content, Horizontal = false, Vertical = true });
        return content;
    }
}

namespace Spider.Game.UI.Panels.Settings;

using System.Numerics;
using Spider.Engine.Rendering;
using Spider.Engine.Scene;
using Spider.Engine.UI;
using Spider.Game.UI.Templates;

/// <summary>Stacks full-width rows down a scrolling list and grows the list to hold them.</summary>
internal sealed class SettingsList(Node list, PanelKit kit)
{
    public const float Pad = 20;
    public static readonly Color LineColor = Color.FromBytes(0xE1, 0xE4, 0xE7);
    public static readonly Color TrackColor = Color.FromBytes(0xE4, 0xE7, 0xEA);

    private float y = Pad / 2;

    public Node List => list;

    /// <summary>A row of <paramref name="height"/> below the last one, inset by the side padding.</summary>
    public Node Row(string name, float height, float gapAfter = 0)
    {
        var row = new Node(name, list)
        {
            AnchorMin = new Vector2(0, 1),
            AnchorMax = Vector2.One,
            Pivot = new Vector2(0.5f, 1),
            Size = new Vector2(-2 * Pad, height),
            AnchoredPosition = new Vector2(0, -y),
        };
        y += height + gapAfter;
        list.Size = new Vector2(list.Size.X, y + Pad / 2);
        return row;
    }

    /// <summary>A section heading.</summary>
    public Text Heading(string key)
    {
        var text = kit.Label(Row("Heading", 52), key, 28, TextAnchor.MiddleLeft);
        text.Color = UISkin.CloseColor;
        return text;
    }

    /// <summary>A thin line across the bottom of a row.</summary>
    public static void Underline(Node row)
    {
        var line = new Node("Line", row)
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = new Vector2(1, 0),
            Pivot = new Vector2(0.5f, 0),
            Size = new Vector2(0, 2),
        };
        var image = line.AddComponent<Image>();
        image.Color = LineColor;
        image.RaycastTarget = false;
    }

    /// <summary>A node at a fixed size, anchored at <paramref name="anchor"/> of its parent (pivot there too).</summary>
    public static Node Place(Node parent, string name, Vector2 anchor, Vector2 size, Vector2 offset)
    {
        var node = new Node(name, parent) { Size = size, Pivot = anchor, AnchoredPosition = offset };
        node.SetAnchors(anchor);
        return node;
    }

    /// <summary>A text filling the area between <paramref name="left"/> and <paramref name="right"/> of the row's width.</summary>
    public static Text Between(PanelKit kit, Node row, string name, float left, float right, string key, float fontSize, TextAnchor alignment, bool keyed = true)
    {
        var node = new Node(name, row) { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One };
        node.Size = new Vector2(-left - right, 0);
        node.AnchoredPosition = new Vector2((left - right) / 2, 0);
        return keyed ? kit.Label(node, key, fontSize, alignment) : PanelKit.Plain(node, key, fontSize, alignment);
    }

    /// <summary>An invisible picture that catches taps over the whole node.</summary>
    public static Image HitArea(Node node)
    {
        var image = node.AddComponent<Image>();
        image.Color = Color.White.WithAlpha(0);
        return image;
    }
}

/*
 * Builds the node tree that DemoScene runs on and returns that component with its references
 * filled in. Build places the title, address, configuration box and buttons, then an empty layer
 * for shown dialogs and a hidden dialog that DemoScene copies into it. Box, Label and MakeButton
 * create nodes at a fixed place and size; AlongTop and AlongBottom then tie some of them to the
 * window's edges.
 */
namespace Spider.Game.Diagnostics;

using System.Numerics;
using Spider.Engine.Rendering;
using Spider.Engine.Scene;
using Spider.Engine.UI;
using Spider.Game.Services;
using Spider.Game.UI.Templates;

/// <summary>Lays out the update-checker scene on a canvas of 1280 by 800 units: the configuration, two buttons, the dialog.</summary>
public static class DemoSceneBuilder
{
    /// <summary>
    /// Ink is the text colour on the light surfaces, Paper for the dialog panel and Accent for the
    /// buttons; texts on the dark background get their own light colours.
    /// </summary>
    private static readonly Color Ink = new(0.12f, 0.13f, 0.16f);
    private static readonly Color Paper = new(0.95f, 0.95f, 0.93f);
    private static readonly Color Accent = new(0.96f, 0.77f, 0.25f);

    public static DemoScene Build(Node root, UpdateChecker checker, string configUrl, MyAndroidJava? java, Font? font)
    {
        var node = PanelKit.Stretch(new Node("DemoScene", root));
        node.AddComponent(new Image { Color = new Color(0.16f, 0.2f, 0.25f), RaycastTarget = false });

        // the pieces follow the window's edges, so that a tall window shows them as well as a wide one
        var title = Label(node, "Title", "Update checker", font, 40, Vector2.Zero, Vector2.Zero, Color.White, TextAnchor.MiddleCenter);
        // The zero place and size given to Label are replaced here. The title takes 20 to 80 units
        // below the top, the address 85 to 115.
        AlongTop(title.AttachedNode, 20, 60);
        var address = Label(node, "Address", configUrl, font, 18, Vector2.Zero, Vector2.Zero, new Color(0.75f, 0.8f, 0.85f), TextAnchor.MiddleCenter);
        AlongTop(address.AttachedNode, 85, 30);

        var box = Box(node, "ConfigBox", Vector2.Zero, Vector2.Zero, new Color(0.08f, 0.1f, 0.13f));
        box.AnchorMin = Vector2.Zero;
        box.AnchorMax = Vector2.One;
        // With the anchors at opposite corners the size is relative to the parent: on 1280 by 800
        // the box is 1200 by 530. Raised by 10 around a middle pivot, it leaves 125 units above
        // for the title and address, and 145 below for the buttons.
        box.Size = new Vector2(-80, -270);
        box.AnchoredPosition = new Vector2(0, 10);
        var config = Label(box, "Config", "Loading the update configuration...", font, 17, Vector2.Zero, Vector2.Zero,
            new Color(0.85f, 0.95f, 0.88f), TextAnchor.UpperLeft);
        PanelKit.Stretch(config.AttachedNode).Size = new Vector2(-40, -30);
        // Label sets Overflow, so a long configuration line would run out of the box without this.
        config.HorizontalOverflow = HorizontalWrapMode.Wrap;

        // Only x lasts, as AlongBottom sets the height. Centres at -170 and 170 with a width of
        // 300 leave a gap of 40 between the buttons.
        var newGame = MakeButton(node, "NewGameBtn", "New game", font, new Vector2(-170, 0), new Vector2(300, 70));
        var reward = MakeButton(node, "UpdateRewardBtn", "Update reward", font, new Vector2(170, 0), new Vector2(300, 70));
        foreach (var button in new[] { newGame, reward }) AlongBottom(button.AttachedNode, 30);

        var dialogs = PanelKit.Stretch(new Node("Dialogs", node));
        // The template sits beside the dialog layer, not in it; ShowDialog puts its copies into
        // the layer and destroys only those.
        var template = DialogTemplate(node, font);

        // The fields are filled before the component is attached, so Start finds them set. fontFor
        // stays null, so the configuration text keeps its font unless the caller sets one.
        return node.AddComponent(new DemoScene
        {
            newGameBtn = newGame,
            updateRewardBtn = reward,
            configTxt = config,
            canvasTf = dialogs,
            updateDialog = template,
            checker = checker,
            configUrl = configUrl,
            java = java,
        });
    }

    /// <summary>Across the whole width, <paramref name="top"/> units below the top edge.</summary>
    private static void AlongTop(Node node, float top, float height)
    {
        node.AnchorMin = new Vector2(0, 1);
        node.AnchorMax = new Vector2(1, 1);
        // With the pivot on the top edge, the negative y below is the distance from the window's
        // top to the node's top. The width of -40 leaves 20 units free on each side.
        node.Pivot = new Vector2(0.5f, 1);
        node.Size = new Vector2(-40, height);
        node.AnchoredPosition = new Vector2(0, -top);
    }

    /// <summary>Where it stood across, <paramref name="bottom"/> units above the bottom edge.</summary>
    private static void AlongBottom(Node node, float bottom)
    {
        // Read before the anchors and pivot change, so the x chosen in Build can be put back
        // afterwards.
        var x = node.LocalPosition.X;
        node.SetAnchors(new Vector2(0.5f, 0));
        node.Pivot = new Vector2(0.5f, 0);
        node.AnchoredPosition = new Vector2(x, bottom);
    }

    /// <summary>The dialog, kept hidden: a dimmed screen that holds the pointer, with the panel in the middle.</summary>
    private static UpdateDialog DialogTemplate(Node parent, Font? font)
    {
        var node = PanelKit.Stretch(new Node("UpdateDialog", parent));
        // RaycastTarget is not switched off here as it is in Box, because this image has to keep
        // the pointer from the buttons underneath.
        node.AddComponent(new Image { Color = new Color(0, 0, 0, 0.6f) });
        var panel = Box(node, "Panel", Vector2.Zero, new Vector2(660, 380), Paper);
        var title = Label(panel, "Title", "", font, 32, new Vector2(0, 140), new Vector2(600, 50), Ink, TextAnchor.MiddleCenter);
        // Heights are measured from the panel's middle, which reaches 190 each way: the title
        // spans 115 to 165, this text -65 to 105, the buttons -162 to -98.
        var content = Label(panel, "Content", "", font, 22, new Vector2(0, 20), new Vector2(600, 170), Ink, TextAnchor.MiddleCenter);
        content.HorizontalOverflow = HorizontalWrapMode.Wrap;
        var cancel = MakeButton(panel, "CancelBtn", "Cancel", font, new Vector2(-150, -130), new Vector2(240, 64));
        var update = MakeButton(panel, "UpdateBtn", "Update", font, new Vector2(150, -130), new Vector2(240, 64));
        // Attached to the dialog's top node, because ShowDialog calls GetComponent on the copy of
        // that node.
        var dialog = node.AddComponent(new UpdateDialog { titleTxt = title, contentTxt = content, cancelBtn = cancel, updateBtn = update });
        // ShowDialog switches each copy on itself; the template stays hidden.
        node.SetActive(false);
        return dialog;
    }

    private static Button MakeButton(Node parent, string name, string text, Font? font, Vector2 at, Vector2 size)
    {
        var node = new Node(name) { Size = size, LocalPosition = new Vector3(at, 0) };
        node.SetParent(parent, false);
        var image = node.AddComponent(new Image { Color = Accent });
        var button = node.AddComponent(new Button { TargetGraphic = image });
        Label(node, "Label", text, font, 26, Vector2.Zero, size, Ink, TextAnchor.MiddleCenter);
        return button;
    }

    private static Node Box(Node parent, string name, Vector2 at, Vector2 size, Color color)
    {
        var node = new Node(name) { Size = size, LocalPosition = new Vector3(at, 0) };
        node.SetParent(parent, false);
        node.AddComponent(new Image { Color = color, RaycastTarget = false });
        return node;
    }

    /// <summary>
    /// Text stays on one line by default; the configuration and the dialog's content are switched
    /// to wrapping by their callers.
    /// </summary>
    private static Text Label(Node parent, string name, string value, Font? font, float size, Vector2 at, Vector2 box, Color color, TextAnchor alignment)
    {
        var node = new Node(name) { Size = box, LocalPosition = new Vector3(at, 0) };
        node.SetParent(parent, false);
        return node.AddComponent(new Text
        {
            Value = value,
            Font = font,
            FontSize = size,
            Alignment = alignment,
            Color = color,
            HorizontalOverflow = HorizontalWrapMode.Overflow,
        });
    }
}

/*
 * Lays out the whole scene once in the constructor: felt, labels, five cards and a button. Each
 * press of the button runs Play, which builds a new tween sequence that spreads the cards into a
 * fan and brings them back to their RestPosition. Where the asset bundle or a picture from it
 * cannot be had, plain colours take its place.
 */
namespace Spider.App.Demo;

using System.Numerics;
using Spider.App.Dumping;
using Spider.App.Hosting;
using Spider.Engine.Bundles;
using Spider.Engine.IO;
using Spider.Engine.Logging;
using Spider.Engine.Rendering;
using Spider.Engine.Scene;
using Spider.Engine.Tweening;
using Spider.Engine.UI;

/// <summary>A small showcase of the engine: a felt, a fan of cards, labels, and a button that plays a
/// tween sequence, kept for looking at engine changes (`--demo engine`).</summary>
public sealed class EngineDemoScene : IAppScene
{
    private readonly List<Node> cards = [];
    private readonly Text status;
    private int plays;

    public EngineDemoScene(World world, Font? font)
    {
        var root = world.Root;
        DemoCanvas.Set(world, DemoCanvas.Felt);

        // The bundle is disposed when the constructor ends, so its pictures are made into textures
        // here. If it is null, the ?. calls below pass the null on and the shapes stay plain.
        using var bundle = AssetBundle.Open(Path.Combine(AppPaths.StreamingAssets, "Bundle", "internalab"));
        if (bundle is null) Log.Warning("Demo: the internalab bundle could not be opened; drawing plain shapes");

        var felt = Stretch(new Node("Felt"), root);
        var feltImage = felt.AddComponent<Image>();
        feltImage.Sprite = LoadBackground(bundle);
        feltImage.Color = feltImage.Sprite is null ? new Color(0.1f, 0.35f, 0.2f) : Color.White;
        feltImage.RaycastTarget = false;

        AddLabel(root, "Title", "Spider Solitaire — engine demo", font, 44, new Vector2(0, 320), new Vector2(1000, 60), Color.White);
        status = AddLabel(root, "Status", "Press the button to deal", font, 26, new Vector2(0, -300), new Vector2(900, 40),
            new Color(0.85f, 0.95f, 0.88f));

        var faces = bundle?.LoadAtlas("card_front1");
        for (var i = 0; i < 5; i++)
        {
            var card = new Node($"Card{i}") { Size = new Vector2(144, 218) };
            card.SetParent(root, false);
            var image = card.AddComponent<Image>();
            // The index takes every 13th face from 12 on: 12, 25, 38, 51, then 12 again for the
            // fifth card. The atlas therefore needs at least 52 faces.
            var face = faces is null ? null : Texture.FromEncoded(faces[12 + 13 * (i % 4)].Value, $"K{i}");
            image.Sprite = face is null ? null : new Sprite(face);
            if (face is null) image.Color = new Color(0.95f, 0.95f, 0.92f);
            card.LocalPosition = RestPosition(i);
            cards.Add(card);
        }

        var button = new Node("PlayButton") { Size = new Vector2(260, 70), LocalPosition = new Vector3(0, -220, 0) };
        button.SetParent(root, false);
        var buttonImage = button.AddComponent<Image>();
        buttonImage.Color = new Color(0.96f, 0.77f, 0.25f);
        var press = button.AddComponent<Button>();
        press.TargetGraphic = buttonImage;
        press.OnClick.AddListener(Play);
        var label = AddLabel(button, "Label", "Deal!", font, 32, Vector2.Zero, button.Size, new Color(0.15f, 0.1f, 0.05f));
        label.RaycastTarget = false;
    }

    public bool ShowsTable => false;

    public void AddDumpFields(DumpWriter dump) => dump.Set("demoPlays", plays);

    private void Play()
    {
        plays++;
        status.Value = $"Sequence played {plays} time{(plays == 1 ? "" : "s")}";
        // Stops a sequence still running from an earlier press; otherwise two would move the same
        // cards at once.
        Tweens.Kill("DEMO");
        var seq = Tweens.Sequence().SetId("DEMO");
        for (var i = 0; i < cards.Count; i++)
        {
            var card = cards[i];
            // For the five cards x runs -340, -170, 0, 170, 340, and the turn below 12, 6, 0, -6,
            // -12, so card 2 stands upright in the middle. Another number of cards needs another
            // middle index in both.
            var fan = new Vector3((i - 2) * 170, 60, 0);
            seq.Insert(i * 0.08f, card.LocalMoveTo(fan, 0.45f).SetEase(Ease.OutBack));
            seq.Insert(i * 0.08f, card.LocalRotateTo(new Vector3(0, 0, (2 - i) * 6), 0.45f, RotateMode.Fast));
        }
        seq.AppendInterval(0.4f);
        for (var i = 0; i < cards.Count; i++)
        {
            var card = cards[i];
            // Times count from the start of the sequence. The last card reaches the fan at 0.32 +
            // 0.45 = 0.77 s, before the first leaves at 1.0; the last is home at 1.2 + 0.35 = 1.55
            // s.
            seq.Insert(1.0f + i * 0.05f, card.LocalMoveTo(RestPosition(i), 0.35f).SetEase(Ease.InOutQuad));
            seq.Insert(1.0f + i * 0.05f, card.LocalRotateTo(Vector3.Zero, 0.35f, RotateMode.Fast));
        }
    }

    /// <summary>
    /// An overlapping pile from (-8, 60) for card 0 to (8, 72) for card 4. The first layout and the
    /// return both use it, so a finished run ends where the scene began.
    /// </summary>
    private static Vector3 RestPosition(int i) => new(i * 4 - 8, 60 + i * 3, 0);

    private static Sprite? LoadBackground(AssetBundle? bundle)
    {
        var bg = bundle?.LoadBackground("bg_1");
        var texture = bg is null ? null : Texture.FromEncoded(bg.Landscape, "bg_1");
        return texture is null ? null : new Sprite(texture);
    }

    private static Node Stretch(Node node, Node parent)
    {
        node.SetParent(parent, false);
        node.AnchorMin = Vector2.Zero;
        node.AnchorMax = Vector2.One;
        node.Size = Vector2.Zero;
        return node;
    }

    /// <summary>
    /// Labels take no clicks, so a press on the button's text reaches the button beneath.
    /// </summary>
    private static Text AddLabel(Node parent, string name, string value, Font? font, float size, Vector2 at, Vector2 box, Color color)
    {
        var node = new Node(name) { Size = box, LocalPosition = new Vector3(at, 0) };
        node.SetParent(parent, false);
        var text = node.AddComponent<Text>();
        text.Value = value;
        text.Font = font;
        text.FontSize = size;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = color;
        text.RaycastTarget = false;
        return text;
    }
}

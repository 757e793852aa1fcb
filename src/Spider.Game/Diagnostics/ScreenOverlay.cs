namespace Spider.Game.Diagnostics;

using System.Numerics;
using System.Text;
using Spider.Engine.Rendering;
using Spider.Engine.Scene;
using Spider.Engine.UI;

/// <summary>
/// A debug layer over everything, laid out in window pixels from the top-left corner as the on-screen logs measure
/// it. It takes no pointer input: the game under it plays as usual.
/// </summary>
public abstract class ScreenOverlay : Behaviour
{
    /// <summary>Behind the texts, so that they read on any table.</summary>
    public static readonly Color Backdrop = new(0f, 0f, 0f, 0.7f);

    /// <summary>Window width and height in pixels, as of the last layout.</summary>
    protected int W { get; private set; }
    protected int H { get; private set; }

    /// <summary>Puts the overlay of type <typeparamref name="T"/> on a node of its own, last under the world's root.</summary>
    protected static T Create<T>(World world, string name, T overlay) where T : ScreenOverlay
    {
        var node = new Node(name);
        node.SetParent(world.Root, false);
        return node.AddComponent(overlay);
    }

    protected override void LateUpdate()
    {
        if (World is not { } world) return;
        W = world.ScreenWidth;
        H = world.ScreenHeight;
        var node = AttachedNode;
        var s = world.CanvasScale > 0 ? 1f / world.CanvasScale : 1f;
        node.LocalScale = new Vector3(s, s, 1);
        node.Size = new Vector2(W, H);
        // what is added later is drawn later: stay on top of all but the other overlays
        if (node.Parent is { } parent && parent.Children[^1].GetComponent<ScreenOverlay>() is null) node.SetAsLastSibling();
        Layout();
    }

    /// <summary>Between the keyed values of a log.</summary>
    public const string Separator = "      ";

    /// <summary>Key, ":", value and six spaces per entry; a line end after every <paramref name="perLine"/> (0: never).</summary>
    public static string KeyedText(IEnumerable<KeyValuePair<string, string>> dic, int perLine = 0)
    {
        var sb = new StringBuilder();
        var n = 0;
        foreach (var (key, value) in dic)
        {
            sb.Append(key).Append(':').Append(value).Append(Separator);
            if (perLine > 0 && ++n % perLine == 0) sb.Append('\n');
        }
        return sb.ToString();
    }

    /// <summary>Places and fills the overlay's pieces for the window as it is now.</summary>
    protected abstract void Layout();

    /// <summary>A text of the overlay, one line per line of its value, at a pixel rect set by <see cref="Place"/>.</summary>
    protected static Text AddLabel(Node parent, string name, Color color)
    {
        var node = new Node(name, parent);
        return node.AddComponent(new Text
        {
            Color = color,
            Alignment = TextAnchor.UpperLeft,
            HorizontalOverflow = HorizontalWrapMode.Overflow,
            // the rects are the logs' own measure of H / 50 a line; a font's line is taller, and the areas clip
            VerticalOverflow = VerticalWrapMode.Overflow,
            RaycastTarget = false,
        });
    }

    /// <summary>A dark rectangle behind texts.</summary>
    protected static Image AddBackdrop(Node parent) =>
        new Node("Backdrop", parent).AddComponent(new Image { Color = Backdrop, RaycastTarget = false });

    /// <summary>Sets a backdrop behind text of the given width and height, a little wider than the text.</summary>
    protected static void FitBackdrop(Image backdrop, float x, float y, float textWidth, float height, float maxWidth) =>
        Place(backdrop.AttachedNode, x, y, Math.Min(maxWidth, textWidth + 8), height);

    /// <summary>A clipping area for scrolled text.</summary>
    protected static Node AddArea(Node parent, string name)
    {
        var node = new Node(name, parent);
        node.AddComponent(new RectMask());
        return node;
    }

    /// <summary>Puts <paramref name="node"/> at a rect of window pixels: left, top, width, height.</summary>
    public static void Place(Node node, float x, float y, float w, float h)
    {
        node.SetAnchors(new Vector2(0, 1));
        node.Pivot = new Vector2(0, 1);
        node.Size = new Vector2(w, h);
        node.AnchoredPosition = new Vector2(x, -y);
    }
}

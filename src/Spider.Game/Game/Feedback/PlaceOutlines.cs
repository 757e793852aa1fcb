namespace Spider.Game.Game.Feedback;

using System.Numerics;
using Spider.Engine.Rendering;
using Spider.Engine.Scene;
using Spider.Engine.UI;
using Spider.Game.Game;

/// <summary>
/// Faint outlines where a card can go but none lies: an emptied pile, an unfilled foundation slot, and the
/// stock once it is spent. Each lies under the cards of its place, so it only shows while the place is empty.
/// </summary>
public sealed class PlaceOutlines : Behaviour
{
    public static readonly Color OutlineColor = new(1f, 1f, 1f, 0.38f);

    public Game? game;
    public Sprite? outline;

    private readonly List<(Node Node, Func<bool> Empty)> marks = [];

    protected override void Start()
    {
        if (game is null || outline is null) return;
        foreach (var pile in game.ghs) Add(pile.Node, () => pile.Count == 0);
        foreach (var slot in game.chs) Add(slot.Node, () => slot.IsNull);
        if (game.shs.Length > 0) Add(game.shs[0].Node, () => game.shs.All(g => g.IsNull));
        LateUpdate();
    }

    protected override void LateUpdate()
    {
        foreach (var (node, empty) in marks)
        {
            var show = empty();
            if (node.ActiveSelf != show) node.SetActive(show);
        }
    }

    /// <summary>The outline nodes with whether each shows, piles first, then slots, then the stock.</summary>
    public IEnumerable<(string Place, bool Shown)> Marks => marks.Select(m => (m.Node.Parent?.Name ?? "", m.Node.ActiveSelf));

    private void Add(Node? place, Func<bool> empty)
    {
        if (place is null) return;
        var node = new Node("Outline", place);
        node.AnchorMin = Vector2.Zero;
        node.AnchorMax = Vector2.One;
        node.Size = Vector2.Zero;
        node.SetAsFirstSibling();
        node.AddComponent(new Image { Sprite = outline, Type = ImageType.Sliced, Color = OutlineColor, RaycastTarget = false });
        marks.Add((node, empty));
    }
}

namespace Spider.Game.Game.Feedback;

using System.Numerics;
using Spider.Engine.Rendering;
using Spider.Engine.Scene;
using Spider.Engine.UI;
using Spider.Game.Game;

/// <summary>
/// Faint outlines where a card can go but none lies: an emptied pile, an unfilled foundation slot, and the
/// stock once it is spent. They lie in a layer of their own above the piles and under the stock and the slots,
/// so that in a short window, where the slot column reaches down to the stock, the stock's cards cover them.
/// </summary>
public sealed class PlaceOutlines : Behaviour
{
    public static readonly Color OutlineColor = new(1f, 1f, 1f, 0.38f);

    public Game? game;
    public Sprite? outline;

    private readonly List<(Node Mark, Node Place, Func<bool> Empty)> marks = [];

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
        foreach (var (mark, place, empty) in marks)
        {
            var show = empty();
            if (mark.ActiveSelf != show) mark.SetActive(show);
            if (!show) continue;
            mark.LocalPosition = place.LocalPosition;
            mark.Size = place.RectSize;
        }
    }

    /// <summary>Each place that has an outline, with whether it shows: piles first, then slots, then the stock.</summary>
    public IEnumerable<(string Place, bool Shown)> Marks => marks.Select(m => (m.Place.Name, m.Mark.ActiveSelf));

    private void Add(Node? place, Func<bool> empty)
    {
        if (place is null) return;
        var node = new Node("Outline_" + place.Name, AttachedNode);
        node.SetAnchors(new Vector2(0.5f, 0.5f));
        node.AddComponent(new Image { Sprite = outline, Type = ImageType.Sliced, Color = OutlineColor, RaycastTarget = false });
        marks.Add((node, place, empty));
    }
}

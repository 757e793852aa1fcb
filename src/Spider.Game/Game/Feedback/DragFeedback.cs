namespace Spider.Game.Game.Feedback;

using System.Numerics;
using Spider.Engine.Rendering;
using Spider.Engine.Scene;
using Spider.Engine.Tweening;
using Spider.Engine.UI;
using Spider.Game.Game;

/// <summary>
/// What a held run looks like: lifted off the table (a little larger, with a soft shadow under it), the pile it
/// would land on outlined while it is over one, and set down again as it lands or slides home.
/// </summary>
public sealed class DragFeedback
{
    public const float LiftScale = 1.06f;
    public const string TweenId = "LIFT";

    /// <summary>How far the light seems to throw the shadow of a lifted run, as a fraction of the card width.</summary>
    private const float ShadowDrop = 0.07f;

    private static readonly Color TargetColor = new(1f, 0.85f, 0.32f, 1f);
    private static readonly Color PathColor = new(1f, 1f, 1f, 0.7f);

    /// <summary>Dots that mark the way a refused run slides home.</summary>
    public const int PathDots = 7;

    private readonly Game game;
    private readonly Node shadow;
    private readonly Image shadowImage;
    private readonly Node target;
    private readonly Image[] path;

    public DragFeedback(Game game, Node marks, Sprite outline, Sprite shadowSprite, Sprite dot)
    {
        this.game = game;
        shadow = new Node("LiftShadow");
        shadow.SetAnchors(new Vector2(0.5f, 0.5f));
        shadowImage = shadow.AddComponent(new Image { Sprite = shadowSprite, Type = ImageType.Sliced, RaycastTarget = false });
        shadow.SetActive(false);
        target = new Node("DropTarget", marks);
        target.SetAnchors(new Vector2(0.5f, 0.5f));
        target.AddComponent(new Image { Sprite = outline, Type = ImageType.Sliced, Color = TargetColor, RaycastTarget = false });
        target.SetActive(false);
        path = new Image[PathDots];
        for (var i = 0; i < path.Length; i++)
        {
            var node = new Node("PathDot" + i, marks);
            node.SetAnchors(new Vector2(0.5f, 0.5f));
            path[i] = node.AddComponent(new Image { Sprite = dot, Color = PathColor, RaycastTarget = false });
            node.SetActive(false);
        }
    }

    /// <summary>How many of the path's dots are on show.</summary>
    public int PathShown => path.Count(d => d.AttachedNode.ActiveSelf);

    /// <summary>
    /// Dots from where a refused run was let go to where it lies at home (table coordinates), under the run as it
    /// slides along them; those it has passed fade first, the last as it lands.
    /// </summary>
    public void ShowPath(Vector3 from, Vector3 home, float time)
    {
        var size = game.CardSize.X * 0.16f;
        for (var i = 0; i < path.Length; i++)
        {
            var dot = path[i];
            var node = dot.AttachedNode;
            var t = (i + 1f) / (path.Length + 1);
            node.LocalPosition = Vector3.Lerp(from, home, t);
            node.Size = new Vector2(size);
            dot.Color = PathColor;
            node.SetActive(true);
            game.tweens.To(() => dot.Color.A, a => dot.Color = PathColor with { A = a }, 0f, time * (0.4f + 0.6f * t))
                .SetId(TweenId)
                .OnComplete(() => node.SetActive(false));
        }
    }

    /// <summary>The card at the foot of the run being held, if one is.</summary>
    public Card? Held { get; private set; }

    /// <summary>The pile outlined as the one the held run would land on.</summary>
    public GameHeap? Target { get; private set; }

    /// <summary>The run of <paramref name="c"/> comes off the table.</summary>
    public void Lift(Card c)
    {
        if (Held is { } earlier && earlier != c) SetDown(0);
        Held = c;
        var node = c.AttachedNode;
        game.tweens.Kill(TweenId);
        foreach (var dot in path) dot.AttachedNode.SetActive(false);
        Scale(node, LiftScale, game.timings.moveTime * 0.5f);
        PlaceShadow(c);
        shadowImage.Color = Color.White;
    }

    /// <summary>The held run moved: outline the pile a drop would land on, if any.</summary>
    public void Follow()
    {
        Target = Held is { } c ? game.services.Controller?.pushRoundState?.FindCanPushHeap(c) : null;
        if (Target is not { } pile)
        {
            target.SetActive(false);
            return;
        }
        var margin = game.CardSize.X * 0.06f;
        target.Size = game.CardSize + new Vector2(margin * 2);
        target.LocalPosition = pile.Top is { } top ? pile.Pos(top) : pile.Pos(null);
        target.SetActive(true);
    }

    /// <summary>The run was let go: it shrinks back to the table over <paramref name="time"/>, its shadow fading.</summary>
    public void SetDown(float time)
    {
        target.SetActive(false);
        Target = null;
        if (Held is not { Node: { } node }) return;
        Held = null;
        game.tweens.Kill(TweenId);
        if (time <= 0)
        {
            node.LocalScale = Vector3.One;
            shadow.SetActive(false);
            return;
        }
        Scale(node, 1f, time);
        game.tweens.To(() => shadowImage.Color.A, a => shadowImage.Color = new Color(1, 1, 1, a), 0f, time)
            .SetId(TweenId)
            .OnComplete(() => shadow.SetActive(false));
    }

    /// <summary>The time a run let go away from any pile takes to slide home: long enough to be followed by eye.</summary>
    public float SlideBackTime(Card c, GameHeap home)
    {
        var from = c.Node?.LocalPosition ?? Vector3.Zero;
        var distance = Vector2.Distance(new Vector2(from.X, from.Y), new Vector2(home.Pos(c).X, home.Pos(c).Y));
        var cards = MathF.Max(1, distance / MathF.Max(1, game.CardSize.Y));
        return Math.Clamp(game.timings.moveTime * (1 + 0.35f * cards), game.timings.moveTime * 1.5f, game.timings.moveTime * 3f);
    }

    private void Scale(Node node, float to, float time) =>
        game.tweens.To(() => node.LocalScale.X, s => node.LocalScale = new Vector3(s, s, 1), to, time)
            .SetId(TweenId)
            .SetLink(node);

    /// <summary>Under the whole run, thrown a little down and right; a child of the run's foot so it moves and scales with it.</summary>
    private void PlaceShadow(Card c)
    {
        var run = c.ToCards();
        var node = c.AttachedNode;
        var size = game.CardSize;
        // the run's other cards ride on its foot (see Card.SetParentToGF), so their places are relative to it
        var span = run.Count > 1 ? MathF.Abs(run[^1].AttachedNode.LocalPosition.Y) : 0;
        var reach = TableMarkArt.ShadowReach;
        shadow.SetParent(node, false);
        shadow.SetAsFirstSibling();
        shadow.Size = new Vector2(size.X + 2 * reach, size.Y + span + 2 * reach);
        var drop = size.X * ShadowDrop;
        shadow.LocalPosition = new Vector3(drop, -span / 2 - drop, 0);
        shadow.SetActive(true);
    }
}

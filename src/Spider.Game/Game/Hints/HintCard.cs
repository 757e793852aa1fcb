namespace Spider.Game.Game.Hints;

using System.Numerics;
using Spider.Engine.Rendering;
using Spider.Engine.Scene;
using Spider.Engine.Tweening;
using Spider.Engine.UI;
using Spider.Game.Game;

/// <summary>A ghost card drawn above the table for hints: the card's face with a highlight that can fade.</summary>
public sealed class HintCard : Behaviour
{
    public const float BlinkTime = 0.8f;
    public const int BlinkCount = 3;

    /// <summary>How far the highlight reaches beyond the card, in table pixels.</summary>
    public const float LightMargin = HintGlowArt.Reach;

    public Image cardImage = null!;
    public Image lightImage = null!;
    public Node rect = null!;
    public Game game = null!;

    /// <summary>Makes a hidden hint card under <paramref name="parent"/>, sized like a card of <paramref name="game"/>, with <paramref name="glow"/> as its highlight.</summary>
    public static HintCard Create(Game game, Node parent, Sprite glow)
    {
        var node = new Node("HintCard", parent) { Size = game.CardSize };
        var face = new Node("face", node);
        face.AnchorMin = Vector2.Zero;
        face.AnchorMax = Vector2.One;
        face.Size = Vector2.Zero;
        // After the face, so the glow lies over the card's edge.
        var light = new Node("light", node);
        light.AnchorMin = Vector2.Zero;
        light.AnchorMax = Vector2.One;
        light.Size = new Vector2(LightMargin * 2, LightMargin * 2);
        var h = node.AddComponent(new HintCard
        {
            game = game,
            rect = node,
            lightImage = light.AddComponent(new Image { RaycastTarget = false, Color = Color.White, Sprite = glow, Type = ImageType.Sliced }),
            cardImage = face.AddComponent(new Image { RaycastTarget = false }),
        });
        node.SetActive(false);
        return h;
    }

    /// <summary>Covers card <paramref name="c"/> exactly with a copy of its face.</summary>
    public void Clone(Card c)
    {
        cardImage.Sprite = game.resources?.GetCardFront(c.suit, c.number, game.data.SettingCardFront);
        rect.LocalPosition = c.gh is { } gh ? gh.Pos(c) : c.AttachedNode.LocalPosition;
        Show(c.gh?.Size.X ?? game.CardSize.X);
    }

    /// <summary>A card back on stock group <paramref name="sh"/>.</summary>
    public void Clone(StandbyHeap sh)
    {
        cardImage.Sprite = game.resources?.GetCardBack(game.data.SettingCardBack);
        rect.LocalPosition = sh.Pos(null);
        Show(game.ghs.Length > 0 ? game.ghs[0].Size.X : game.CardSize.X);
    }

    private void Show(float width)
    {
        rect.SetActive(true);
        var own = rect.Size.X;
        var s = own > 0 && width > 0 ? width / own : 1f;
        rect.LocalScale = new Vector3(s, s, 1);
    }

    /// <summary>Fades the highlight in three times, then calls <paramref name="callback"/>.</summary>
    public void Blink(Action? callback)
    {
        lightImage.Color = new Color(1, 1, 1, 0);
        var seq = game.tweens.Sequence();
        for (var i = 0; i < BlinkCount; i++)
        {
            seq.AppendCallback(() => lightImage.Color = lightImage.Color.WithAlpha(0));
            seq.Append(Fade());
        }
        seq.SetId(Game.HintTweenId).OnComplete(callback);
    }

    /// <summary>Blinks a card back on the stock until the hints are stopped.</summary>
    public void Blink(StandbyHeap sh)
    {
        Clone(sh);
        lightImage.Color = new Color(1, 1, 1, 0);
        Fade().SetLoops(-1).SetId(Game.HintTweenId);
    }

    private Tweener<float> Fade() =>
        game.tweens.To(() => lightImage.Color.A, a => lightImage.Color = lightImage.Color.WithAlpha(a), 1f, BlinkTime).SetLink(rect);
}

/// <summary>The hint cards of one table: hidden ones ready for use and those on show.</summary>
public sealed class HintCardPool(Game game)
{
    public readonly Stack<HintCard> idelPool = new();
    public readonly Stack<HintCard> runPool = new();
    private Sprite? glow;

    /// <summary>Every hint card made so far, on show or not.</summary>
    public int Created { get; private set; }

    public HintCard GetHintCard()
    {
        if (!idelPool.TryPop(out var h))
        {
            h = HintCard.Create(game, game.GameFront ?? game.AttachedNode, glow ??= HintGlowArt.Draw());
            Created++;
        }
        runPool.Push(h);
        return h;
    }

    /// <summary>Hides every hint card on show and makes it ready again.</summary>
    public void Recycle()
    {
        while (runPool.TryPop(out var h))
        {
            h.rect.SetActive(false);
            h.lightImage.Color = Color.White;
            if (game.GameFront is { } front) h.rect.SetParent(front, false);
            idelPool.Push(h);
        }
    }
}

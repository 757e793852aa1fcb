namespace Spider.Game.Game;

using System.Numerics;
using Spider.Engine.Rendering;
using Spider.Engine.Scene;
using Spider.Engine.Tweening;
using Spider.Engine.UI;
using Spider.Game.Animation;
using Spider.Game.Common;
using Spider.Game.Data;
using Spider.Game.Resources;

public sealed partial class Card : ICompletionCard
{
    public const string FlipTweenId = "CARD";
    public const string MoveTweenId = TweenIds.Move;

    private static readonly Color GrayTint = new(0.5f, 0.5f, 0.5f, 1f);

    // the flights only ever carry cards that lie on the table
    Node ICompletionCard.Node => AttachedNode;

    // Shared by every card of a table (its game's timings); these read the scene whose frame is running.
    public static float flipTime => Game.instance?.timings.flipTime ?? CardTimings.DefaultFlipTime;
    public static float moveTime => Game.instance?.timings.moveTime ?? CardTimings.DefaultMoveTime;
    public static float rotateTime => Game.instance?.timings.rotateTime ?? CardTimings.DefaultRotateTime;

    public Image? image;
    public Image? shadowIm;
    public Sequence? flipTween;
    public Sequence? rotateTween;

    public bool IsGray { get; private set; }

    private TweenManager Tweens => game?.tweens ?? Engine.Tweening.Tweens.Current;

    private void SetName(string name)
    {
        if (Node is not null) Node.Name = name;
    }

    private void InitView()
    {
        if (Node is null) return;
        flipTween?.Kill();
        rotateTween?.Kill();
        var node = Node;
        var half = (game?.timings.flipTime ?? CardTimings.DefaultFlipTime) * 0.5f;
        var rotateTime = game?.timings.rotateTime ?? CardTimings.DefaultRotateTime;
        flipTween = Tweens.Sequence()
            .Append(ScaleX(0f, half))
            .AppendCallback(RefreshSprite)
            .Append(ScaleX(1f, half))
            .SetId(FlipTweenId)
            .SetAutoKill(false)
            .SetLink(node)
            .Pause();
        rotateTween = Tweens.Sequence()
            .Append(RotateZ(14f, rotateTime * 0.25f))
            .Append(RotateZ(-14f, rotateTime * 0.5f))
            .Append(RotateZ(0f, rotateTime * 0.25f))
            .SetAutoKill(false)
            .SetLink(node)
            .Pause();
        RefreshSprite();
    }

    private Tweener<float> ScaleX(float end, float time) =>
        Tweens.To(() => AttachedNode.LocalScale.X, x => AttachedNode.LocalScale = AttachedNode.LocalScale with { X = x }, end, time).SetLink(AttachedNode);

    private RotationTweener RotateZ(float angle, float time) =>
        Tweens.Rotate(() => AttachedNode.LocalEulerAngles, v => AttachedNode.LocalEulerAngles = v, new Vector3(0, 0, angle), time, RotateMode.Fast)
            .SetLink(AttachedNode);

    private ResoucesManager? Resources => game?.resources;

    private DataManager Data => game?.data ?? DataManager.Instance;

    public void UpdateCardBackSprite()
    {
        if (isFront || Resources is not { } res) return;
        var theme = Data.SettingCardBack;
        SetSprites(res.GetCardBack(theme), res.GetCardBackShadow(theme));
    }

    public void UpdateCardFrontSprite()
    {
        if (!isFront || Resources is not { } res) return;
        var theme = Data.SettingCardFront;
        SetSprites(res.GetCardFront(suit, number, theme), res.GetCardFront(4, 0, theme));
    }

    private void SetSprites(Sprite? face, Sprite? shadow)
    {
        if (image is not null) image.Sprite = face;
        if (shadowIm is null) return;
        shadowIm.Sprite = shadow;
        // the shadow picture has a margin around the card; keep it in proportion with the card
        if (face is not null && shadow is not null && face.Size.X > 0 && face.Size.Y > 0)
            shadowIm.AttachedNode.Size = AttachedNode.RectSize * (shadow.Size / face.Size - Vector2.One);
    }

    private void RefreshSprite()
    {
        if (isFront) UpdateCardFrontSprite();
        else UpdateCardBackSprite();
    }

    public void SetColorGray(bool b)
    {
        IsGray = b;
        if (image is not null) image.Color = b ? GrayTint : Color.White;
    }

    /// <summary>Shows the side the card has: turning visibly when <paramref name="ani"/>, else at once.</summary>
    public void FilpAni(bool ani)
    {
        if (ani && flipTween is not null) flipTween.Restart();
        else RefreshSprite();
    }

    /// <summary>Lifts the card to the front layer and moves it to <paramref name="pos"/> (table coordinates).</summary>
    public Tween? MoveTo(Vector3 pos, float time, Action? callBack)
    {
        SetParentToGF(0);
        if (time > 0)
        {
            return Tweens.To(() => AttachedNode.LocalPosition, v => AttachedNode.LocalPosition = v, pos, time)
                .SetLink(AttachedNode)
                .SetId(MoveTweenId)
                .OnComplete(callBack);
        }
        AttachedNode.LocalPosition = pos;
        callBack?.Invoke();
        return null;
    }

    /// <summary>Wiggles this card and the cards above it: it cannot move.</summary>
    public void Rotate()
    {
        foreach (var c in ToCards()) c.rotateTween?.Restart();
    }

    /// <summary>Carries the cards above this one and draws the lot above everything else.</summary>
    public void SetParentToGF(int index)
    {
        var cards = ToCards();
        for (var i = 1; i < cards.Count; i++) cards[i].AttachedNode.SetParent(Node, true);
        var front = index != 0 ? game?.GameFront1 : game?.GameFront;
        if (front is not null) AttachedNode.SetParent(front, true);
        AttachedNode.SetAsLastSibling();
    }

    /// <summary>Gives this card and the cards it carries back to their pile.</summary>
    public void SetParentToGH()
    {
        foreach (var c in ToCards())
        {
            if (c.gh?.Node is not { } pile) continue;
            c.AttachedNode.SetParent(pile, true);
            c.AttachedNode.SetAsLastSibling();
        }
    }

    /// <summary>Back to an upright, full-size card (after a completion animation).</summary>
    public void ResetPose()
    {
        if (Node is null) return;
        Node.LocalScale = Vector3.One;
        Node.LocalEulerAngles = Vector3.Zero;
    }
}

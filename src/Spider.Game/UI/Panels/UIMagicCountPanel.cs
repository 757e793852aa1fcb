/*
 * Counts the requests to show the wand badge and animates only when that count leaves or returns
 * to zero. ShowHide keeps the count and starts the animation through ShowAni, while Customize
 * supplies the motion, a slide and a fade run together, and calls the open and close hooks around
 * it. Pair every show with one hide, or the badge stays up.
 */
namespace Spider.Game.UI.Panels;

using System.Globalization;
using System.Numerics;
using Spider.Engine.Scene;
using Spider.Engine.Tweening;
using Spider.Engine.UI;
using Spider.Game.Common;
using Spider.Game.UI;

/// <summary>The badge with the number of magic wands; shown while anyone asks for it, sliding in from above.</summary>
public sealed class UIMagicCountPanel : UIPanel
{
    /// <summary>Where the badge waits above its resting place.</summary>
    public const float HiddenY = 300;

    public Node? aniRt;
    public int refCount;

    /// <summary>The number of wands.</summary>
    public Text? text;

    public override ButtonClick buttonClick => ButtonClick.None;

    public override AniType aniType => AniType.Customize;

    public override UIPanelType Type => UIPanelType.MagicCount;

    /// <summary>
    /// Two shows take refCount to 2, so the first hide leaves 1 and the badge stays; the second
    /// reaches 0 and slides it out.
    /// </summary>
    public void ShowHide(bool show)
    {
        if (show)
        {
            if (refCount == 0) ShowAni(true, true);
            refCount++;
            return;
        }
        // An unmatched hide is dropped: at -1, the next show would not find zero and the badge
        // would stay hidden.
        if (refCount == 0) return;
        refCount--;
        if (refCount == 0) ShowAni(false, true);
    }

    /// <summary>Writes the number of wands the player owns.</summary>
    public void UpdateCount()
    {
        if (text != null) text.Value = Data.MagicCount.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnOpenAniStart(bool open)
    {
        base.OnOpenAniStart(open);
        if (open) UpdateCount();
    }

    protected override void CustomizeInit()
    {
        aniRt ??= AttachedNode.Find("Badge") ?? AttachedNode;
        aniRt.AnchoredPosition = new Vector2(aniRt.AnchoredPosition.X, HiddenY);
    }

    protected override void Customize(bool show, bool state)
    {
        var badge = aniRt ?? AttachedNode;
        // The sequence below carries the same id, so a reversal mid-slide ends the old motion
        // before both pull at the badge.
        Tweens.Kill(Type);
        if (show) OnOpenAniStart(state);
        else OnCloseAniStart(state);
        cg.BlocksRaycasts = show;
        var y = Tweens.To(() => badge.AnchoredPosition.Y, v => badge.AnchoredPosition = badge.AnchoredPosition with { Y = v },
            show ? 0 : HiddenY, AniTime);
        var alpha = Tweens.To(() => cg.Alpha, a => cg.Alpha = a, show ? 1 : 0, AniTime);
        Tweens.Sequence().Append(y).Join(alpha).SetId(Type).OnComplete(() =>
        {
            if (show)
            {
                OnOpenAniEnd(state);
            }
            else
            {
                OnCloseAniEnd(state);
                cg.Alpha = 0;
            }
        });
    }
}

/*
 * Plays the show and hide animations of a panel. AniInit puts the panel in its hidden pose, and
 * ShowAni then picks the animation that aniType names. The tweened kinds build a fade, with a
 * scale or slide beside it where needed, and hand both to Run, which orders the hooks, the input
 * switch and the clean-up. Running tweens carry the panel's Type as their id, so a new show or
 * hide can stop the one before it.
 */
namespace Spider.Game.UI;

using System.Numerics;
using Spider.Engine.Logging;
using Spider.Engine.Tweening;

public abstract partial class UIPanel
{
    /// <summary>The start pose of the animation, set once when the panel is created.</summary>
    public void AniInit()
    {
        // Not and Fade need no pose here, because Init has already set alpha to 0.
        switch (aniType)
        {
            case AniType.Scale:
                rectTransform.LocalScale = new Vector3(0.9f, 0.9f, 1);
                break;
            case AniType.Right2Left:
                rectTransform.AnchoredPosition = new Vector2(PanelWidth, 0);
                break;
            case AniType.Down2Up:
                rectTransform.AnchoredPosition = new Vector2(0, -PanelHeight);
                break;
            case AniType.Customize:
                CustomizeInit();
                break;
        }
    }

    /// <summary>
    /// An unknown aniType only logs an error: no hook runs and the panel's visibility stays as it
    /// was.
    /// </summary>
    public void ShowAni(bool show, bool state)
    {
        switch (aniType)
        {
            case AniType.Not: NotAni(show, state); break;
            case AniType.Customize: Customize(show, state); break;
            case AniType.Scale: ScaleAni(show, state); break;
            case AniType.Fade: FadeAni(show, state); break;
            case AniType.Right2Left: Right2LeftAni(show, state); break;
            case AniType.Down2Up: Down2UpAni(show, state); break;
            default: Log.Error("Not Set"); break;
        }
    }

    public void NotAni(bool show, bool state)
    {
        // A tween left running would go on writing alpha after it is set below.
        Tweens.Kill(Type);
        if (show)
        {
            OnOpenAniStart(state);
            cg.Alpha = 1;
            cg.BlocksRaycasts = true;
            OnOpenAniEnd(state);
        }
        else
        {
            OnCloseAniStart(state);
            cg.Alpha = 0;
            cg.BlocksRaycasts = false;
            OnCloseAniEnd(state);
        }
    }

    public void ScaleAni(bool show, bool state)
    {
        // Showing grows the panel from 0.9 to 1 and hiding shrinks it back to 0.9, which is the
        // pose AniInit set, so the next show starts from there.
        var end = show ? 1f : 0.9f;
        var scale = Tweens.To(() => rectTransform.LocalScale, v => rectTransform.LocalScale = v, new Vector3(end, end, 1), AniTime)
            .SetEase(show ? Ease.OutQuad : Ease.InQuad);
        Run(show, state, Fade(show).SetEase(show ? Ease.OutQuad : Ease.InQuad), scale);
    }

    public void FadeAni(bool show, bool state) => Run(show, state, Fade(show), null);

    public void Right2LeftAni(bool show, bool state)
    {
        // The width is read on each call: a panel 800 wide slides from x = 800 to 0, and hides by
        // going back to 800. Y is left alone.
        var x = Tweens.To(() => rectTransform.AnchoredPosition.X,
            v => rectTransform.AnchoredPosition = rectTransform.AnchoredPosition with { X = v },
            show ? 0 : PanelWidth, AniTime);
        Run(show, state, Fade(show), x);
    }

    public void Down2UpAni(bool show, bool state)
    {
        var y = Tweens.To(() => rectTransform.AnchoredPosition.Y,
            v => rectTransform.AnchoredPosition = rectTransform.AnchoredPosition with { Y = v },
            show ? 0 : -PanelHeight, AniTime);
        Run(show, state, Fade(show), y);
    }

    protected float PanelWidth => rectTransform.RectSize.X;

    protected float PanelHeight => rectTransform.RectSize.Y;

    private Tweener<float> Fade(bool show) => Tweens.To(() => cg.Alpha, a => cg.Alpha = a, show ? 1 : 0, AniTime);

    /// <summary>
    /// Runs one show or hide: the running animation of this panel stops where it is (its end hook never runs),
    /// the start hook runs, input follows at once, and the end hook runs when the tweens finish.
    /// </summary>
    private void Run(bool show, bool state, Tween first, Tween? second)
    {
        // the new tweens exist already; only the old ones carry the id yet
        Tweens.Kill(Type);
        if (show) OnOpenAniStart(state);
        else OnCloseAniStart(state);
        // Set before the fade rather than after it, so a closing panel stops taking taps while
        // still visible.
        cg.BlocksRaycasts = show;
        var sequence = Tweens.Sequence().Append(first);
        // Joined, not appended, so both tweens run side by side and the whole still lasts AniTime.
        if (second != null) sequence.Join(second);
        sequence.SetId(Type).OnComplete(() =>
        {
            if (show)
            {
                OnOpenAniEnd(state);
            }
            else
            {
                OnCloseAniEnd(state);
                // Comes after the hook, so the panel ends invisible even if the hook changed
                // alpha.
                cg.Alpha = 0;
            }
        });
    }
}

namespace Spider.Game.Animation.Win;

using System.Numerics;
using Spider.Engine.Scene;
using Spider.Engine.Tweening;
using Spider.Game.Animation.Markers;
using Spider.Game.Animation.Primitives;

public sealed partial class WinAnimtionManage
{
    /// <summary>Animations 9-15: the animation cards gather into a figure, move it, and scatter.</summary>
    public Sequence PlaySvgAni(Action onComplete, Action? onPlay, WinMarker[] markers, CompositeAnimation ani)
    {
        SetAniCardSprite(markers);
        ShowAniCards();
        return ani.Play(AniCards, () => AniCardEnding(onComplete, false), onPlay, this);
    }

    /// <summary>Animations 16-18: the real cards draw an outline, which pulses, turns and fades.</summary>
    public Sequence PlaySvgAni2(Action onComplete, Action? onPlay, CompositeAnimation ani)
    {
        table.Settle();
        var cards = Range(table.Cards, true);
        Node[] front = [GameFronts[0]];
        return ani.Play(() =>
        {
            // the layer stands straight first, or the cards would take its last turn with them onto the slots
            front[0].LocalScale = Vector3.One;
            front[0].LocalEulerAngles = Vector3.Zero;
            table.LayCardsHome();
            ResetRealCardColours();
            delays.DelayCallBack(EndDelay, onComplete);
        }, onPlay, this, [cards, front, front, cards]);
    }

    /// <summary>An outline drawn card by card, a double pulse, a turn by <paramref name="turn"/> and a fade.</summary>
    private CompositeAnimation Outline(IEnumerable<WinMarker[]> paths, Vector3 turn)
    {
        var size = S * (Portrait ? 1 : 0.9f);
        return new CompositeAnimation(
            new ShowPathAnimation().Setting(paths, 1.3f, size),
            new ScaleAnimation().Setting(1.1f, 1.3f, 2, Ease.Linear),
            new RoateAnimation().Setting(turn, 0.3f, Ease.Linear, RotateMode.LocalAxisAdd),
            new FadeAnimation().Setting(0, 0.5f, 0, Ease.Linear));
    }

    /// <summary>Animation 19: four balls of 13 cards bounce across the screen one after another.</summary>
    private Sequence BallMove(Action onComplete, Action? onPlay)
    {
        var m = markers!;
        var row = m[WinMarkerNames.BallMovePos];
        SetAniCardSprite(Templates(i => row[i % row.Length]));
        ShowAniCards();
        BallMoveAni = new CompositeAnimation();
        for (var g = 0; g < 4; g++) BallMoveAni.Add(new MoveAnimation().Setting(row, m[WinMarkerNames.BallMovePath], 3, Ease.InSine));
        return BallMoveAni.Play(0.3f, () => AniCardEnding(onComplete, false), onPlay, this, Enumerable.Range(0, 4).Select(Group).ToArray());
    }

    /// <summary>Animation 20: the cards chase round a big circle, split into four small ones, spinning as they go.</summary>
    private Sequence CircleTurn(Action onComplete, Action? onPlay)
    {
        var m = markers!;
        var big = m[WinMarkerNames.CircleTurnBigPath];
        SetAniCardSprite(Templates(_ => big[0]));
        ShowAniCards();
        var cards = AniCards;
        var turn = new Choreography(CircleTurnAni = new CompositeAnimation());
        turn.Add(0, new DelayPathAnimation().Setting(WinMarker.Positions(big), 1.2f, 0.6f, Ease.Linear, 1), cards);
        for (var k = 0; k < 4; k++)
        {
            var small = WinMarker.Positions(m[WinMarkerNames.CircleTurnSmallPaths[k]]);
            turn.Add(2.0f, new DelayPathAnimation().Setting(small, 1.2f, 0.6f, Ease.Linear, 1), Group(k));
        }
        for (var c = 0; c < cards.Length; c++)
        {
            turn.Add(c * 0.6f / 52, Spin(), cards[c]);
            turn.Add(2.0f + c % 13 * 0.6f / 12, Spin(), cards[c]);
        }
        for (var k = 0; k < 4; k++)
        {
            var across = new[] { big[0].Position, m[WinMarkerNames.CircleTurnSmallPaths[k]][0].Position };
            turn.Add(1.3f, new DelayPathAnimation().Setting(across, 0.6f, 0.3f, Ease.Linear, 1), Group(k));
        }
        return turn.Play(() => AniCardEnding(onComplete, false), onPlay, this);

        static RoateAnimation Spin() => new RoateAnimation().Setting(new Vector3(0, 0, -360), 0.6f, Ease.Linear, RotateMode.LocalAxisAdd);
    }

    /// <summary>Animation 21: four snakes of 13 cards ride four waves.</summary>
    private Sequence Wave(Action onComplete, Action? onPlay)
    {
        var m = markers!;
        var waves = WinMarkerNames.WavePaths.Select(n => m[n]).ToArray();
        SetAniCardSprite(Templates(i => waves[i / 13][0]));
        ShowAniCards();
        WaveAni = new CompositeAnimation();
        foreach (var wave in waves) WaveAni.Add(new DelayPathAnimation().Setting(WinMarker.Positions(wave), 5, 1, Ease.Linear, 1));
        return WaveAni.Play(0f, () => AniCardEnding(onComplete, false), onPlay, this, Enumerable.Range(0, 4).Select(Group).ToArray());
    }
}

/*
 * Plays the win animations that run on the real cards and builds the composites for the card
 * figures. PlayCardLoop settles the table, then picks an outline loop, the snowflake run or the
 * edge run by index, and each of them finishes through RealCardEnding. BuildFigures has to run
 * before the snowflake run can play, because it creates that animation and fixes its sizes for the
 * current screen.
 */
namespace Spider.Game.Animation.Win;

using System.Numerics;
using Spider.Engine.Scene;
using Spider.Engine.Tweening;
using Spider.Game.Animation.Markers;
using Spider.Game.Animation.Primitives;

public sealed partial class WinAnimtionManage
{
    /// <summary>Units the edge run's cards step per second of the frame they were built in, times the layout scale.</summary>
    public const float EdgeRunSpeed = 1050;

    /// <summary>How long the edge run's cards run round, counted from the start.</summary>
    public const float EdgeRunTime = 6;

    /// <summary>Animations 0-8: the real cards go round an outline (0-6), run the snowflake's arms (7) or round the screen's edge (8).</summary>
    private Sequence PlayCardLoop(int index, Action onComplete, Action? onPlay)
    {
        // Has to come first: a card still moving would shift after EdgeRun has read its starting
        // position.
        table.Settle();
        var cards = Range(table.Cards, true);
        void End() => RealCardEnding(onComplete);
        if (index < loopPaths.Count)
        {
            var size = S * (Portrait ? 1 : 0.8f);
            // The one loopAni is set up anew on each play, so path and size follow the index and
            // the present orientation.
            loopAni.Setting(loopPaths[index], aniTime, Ease.InOutQuart, 1, size, aniTime / 3);
            return loopAni.Play(cards, End, onPlay, this);
        }
        if (index == loopPaths.Count) return snowflakeAni.Play(cards, End, onPlay, this);
        return EdgeRun(cards, End, onPlay);
    }

    /// <summary>Blocks of four cards fly to the corners, then each steps clockwise round the rectangle once a frame.</summary>
    private Sequence EdgeRun(Node[] cards, Action onComplete, Action? onPlay)
    {
        var size = table.SlotSize;
        // Half the screen less half a card, measured from the middle, so cards centred on this
        // rectangle stay just inside the screen.
        var r = (Screen.X - size.X) / 2;
        var v = (Screen.Y - size.Y) / 2;
        // Fixed for the whole run: at 1/60 s and S = 1 it is 1050 / 60 = 17.5 units per call.
        var step = (World?.Time.DeltaTime ?? 1 / 60f) * EdgeRunSpeed * S;
        Vector3[] corners = [V(-r, -v), V(r, -v), V(r, v), V(-r, v)];
        var t = aniTime;
        var run = new Choreography(new CompositeAnimation());
        for (var j = 0; j < cards.Length; j += 4)
        {
            // Each block sets off 0.08 s after the one before, since j grows by four.
            var a = 0.02f * j;
            for (var k = 0; k < 4 && j + k < cards.Length; k++)
            {
                var card = cards[j + k];
                var from = card.LocalPosition;
                run.Add(a, new MoveAnimation().Setting([from], [from, corners[k]], t / 4, Ease.Linear), card);
                // The start adds a and the duration subtracts it, so every block stops together at
                // EdgeRunTime + t / 4.
                run.Add(a + t / 4, new OnPlayAnimation().Setting(EdgeRunTime - a, objects => StepRound(objects[0], r, v, step)), card);
            }
        }
        return run.Play(onComplete, onPlay, this);
    }

    /// <summary>One step clockwise along the rectangle's edge, stopping at its corners.</summary>
    public static void StepRound(Node card, float r, float v, float step)
    {
        // Max and Min clamp each step to exactly r or v, which makes the strict edge tests fail at
        // a corner and hands the next call to the corner cases. With r = 100 and step 17.5, a
        // bottom card at x = -95 lands on -100, then climbs. The bottom right test must stay ahead
        // of the plain x >= r one, or that card would never turn left.
        var p = card.LocalPosition;
        var (x, y) = (p.X, p.Y);
        if (x > -r && x < r) x = y <= 0 ? MathF.Max(x - step, -r) : MathF.Min(x + step, r);
        else if (y > -v && y < v) y = x > 0 ? MathF.Max(y - step, -v) : MathF.Min(y + step, v);
        else if (x >= r && y <= -v) x = MathF.Max(x - step, -r);
        else if (x >= r) y = MathF.Max(y - step, -v);
        else if (y <= -v) y = MathF.Min(y + step, v);
        else x = MathF.Min(x + step, r);
        card.LocalPosition = p with { X = x, Y = y };
    }

    /// <summary>The figure composites and the snowflake run, measured for the screen as it is now.</summary>
    private void BuildFigures()
    {
        var m = markers!;
        // Records the screen size that the values below are worked out from.
        builtFor = Screen;
        var f = F;
        var wobble = new Vector2(0.8f * M);
        // Equals 0.8 * 1080, so it matches wobble only when M is 1080.
        var fixedWobble = new Vector2(864);
        // Differs only by case from SnowflakeAni below: this one runs the real cards along the
        // arms, the other is a gathered figure.
        snowflakeAni = new SnowflakeAniamtion { random = Draws }
            .Setting(WinMarkerNames.SnowflakePaths.Select(n => m[n]), aniTime, 0.3f, 3, M / 1080f, Ease.InOutQuart);

        CompositeAnimation Gather(string name, bool rise, BaseWinAnimation middle)
        {
            var pos = m[name];
            BaseWinAnimation first = rise
                ? new DownToCenterAnimation().Setting(pos, 0.6f, name == WinMarkerNames.BoatPos ? 0.05f : 0.1f, Ease.Linear, f, true)
                : new AroundToCenterAnimation().Setting(pos, 0.6f, Ease.InOutQuart, f);
            // The exit follows the type of the middle part, not rise: the boat and the diamond
            // rise in but scatter outwards, while the turning figures leave upwards.
            var last = middle is RotateXAnimation or RotateYAnimation
                ? (BaseWinAnimation)new CenterToUpAnimation().Setting(pos, 0.7f, 0.1f, Ease.Linear, f, true)
                : new CenterToAroundAnimation().Setting(pos, 0.7f, Ease.InOutQuart, f);
            var composite = new CompositeAnimation(first, middle, last);
            // All three parts draw from the same random source.
            foreach (var ani in composite.anis) ani.random = Draws;
            return composite;
        }
        RandomMoveAnimation Wobble(string name, Vector2 size) => new RandomMoveAnimation().Setting(m[name], 1.75f, Ease.Linear, size, 4);

        butterflyAni = Gather(WinMarkerNames.ButterflyPos, false, Wobble(WinMarkerNames.ButterflyPos, fixedWobble));
        eiffelTowerAni = Gather(WinMarkerNames.EiffelTowerPos, true,
            new RotateYAnimation().Setting(m[WinMarkerNames.EiffelTowerPos], 2, 0.05f, Ease.Linear, true));
        eiffelTowerAni_L = Gather(WinMarkerNames.EiffelTowerPos_L, true,
            new RotateYAnimation().Setting(m[WinMarkerNames.EiffelTowerPos_L], 2, 0.05f, Ease.Linear, true));
        boatAni = Gather(WinMarkerNames.BoatPos, true, Wobble(WinMarkerNames.BoatPos, fixedWobble));
        MusicNoteAni = Gather(WinMarkerNames.MusicNotePos, false, Wobble(WinMarkerNames.MusicNotePos, wobble));
        BananaAni = Gather(WinMarkerNames.BananaPos, true, new RotateXAnimation().Setting(m[WinMarkerNames.BananaPos], 2, 0.05f, Ease.Linear, true));
        SnowflakeAni = Gather(WinMarkerNames.SnowflakePos, false, Wobble(WinMarkerNames.SnowflakePos, wobble));
        DiamondAni = Gather(WinMarkerNames.DiamondPos, true, Wobble(WinMarkerNames.DiamondPos, wobble));
    }
}

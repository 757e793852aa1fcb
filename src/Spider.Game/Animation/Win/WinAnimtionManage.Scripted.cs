/*
 * Builds scripted win animations as timelines over the shared animation cards. Each builder reads
 * a marker set, dresses the cards with SetAniCardSprite, shows them, adds clips at absolute start
 * times in seconds to a Choreography, and plays it. Dispatch calls the builders only after
 * PlayAnition has found the markers, so they read them without a check. The ending step must lead
 * to onComplete, since that call clears Ani and lets another animation start; pivots changed on
 * shared nodes are put back there too.
 */
namespace Spider.Game.Animation.Win;

using System.Numerics;
using Spider.Engine.Scene;
using Spider.Engine.Tweening;
using Spider.Game.Animation.Markers;
using Spider.Game.Animation.Primitives;

public sealed partial class WinAnimtionManage
{
    /// <summary>
    /// Each call puts a fresh composite in FireworksAni, whichever scripted animation is built, so
    /// clips of an earlier run don't carry over.
    /// </summary>
    private Choreography NewChoreography() => new(FireworksAni = new CompositeAnimation());

    private static MoveAnimation Move(Vector3 from, Vector3 to, float time, Ease ease = Ease.Linear) =>
        new MoveAnimation().Setting([from], [from, to], time, ease);

    private static FadeAnimation Fade(float value, float time, float delay = 0) => new FadeAnimation().Setting(value, time, delay, Ease.Linear);

    private static _ScaleAnimation ScaleTo(Vector3 scale, float time, Ease ease = Ease.Linear) => new _ScaleAnimation().Setting(scale, time, ease);

    /// <summary>
    /// Draws from the table's random source, so adding or reordering calls changes what a given
    /// seed produces.
    /// </summary>
    private float Uniform(float min, float max) => min + (max - min) * (float)Draws.NextDouble();

    /// <summary>A card's own up direction, as its turn in the screen's plane gives it.</summary>
    private static Vector3 Up(WinMarker m)
    {
        // Degrees counted anticlockwise: 0 gives (0, 1) and 90 gives (-1, 0).
        var a = m.Euler.Z * MathF.PI / 180;
        return new Vector3(-MathF.Sin(a), MathF.Cos(a), 0);
    }

    /// <summary>Animation 22: six rockets rise and burst into seven sparks each.</summary>
    private Sequence Fireworks(Action onComplete, Action? onPlay)
    {
        var pos = markers![WinMarkerNames.FireworksPos];
        // Six groups of eight: card 8j is rocket j and the seven after it are its sparks. Cards 48
        // to 51 are dressed as well but get no clip.
        SetAniCardSprite(Templates(i => i < 48 ? pos[i % 8] : pos[0]));
        ShowAniCards();
        var cards = AniCards;
        var show = NewChoreography();
        for (var j = 0; j < 6; j++)
        {
            // The interval is drawn anew for each rocket and multiplied by its number, so gaps
            // vary: rocket 4 starts at 2.4 to 3.2 s and rocket 5 at 3 to 4 s, which means the last
            // can start before the one ahead of it.
            var r = Uniform(0.6f, 0.8f);
            var x = Uniform(-0.3f, 0.3f) * M;
            var y = Uniform(0, 0.25f) * M;
            var burst = V(x, y);
            var launch = r * j;
            show.Add(launch, Move(V(x, y - Screen.Y), burst, 0.8f), cards[8 * j]);
            // The rocket vanishes at the moment of the burst, when its sparks set off.
            show.Add(launch + 0.8f, Fade(0, 0.001f), cards[8 * j]);
            for (var k = 1; k < 8; k++)
            {
                var u = Up(pos[k]);
                // A spark flies along its marker's up direction, starting 85 units out so the
                // seven don't begin in one heap, then fades where it stops.
                show.Add(launch + 0.8f, Move(burst + 85 * u, burst + 170 * u, 0.4f), cards[8 * j + k]);
                show.Add(launch + 1.2f, Fade(0, 0.4f), cards[8 * j + k]);
            }
        }
        return show.Play(() => AniCardEnding(onComplete, true), onPlay, this);
    }

    /// <summary>Animation 23: the cards drive in and round the car's outline like carriages, fading one by one.</summary>
    private Sequence Car(Action onComplete, Action? onPlay)
    {
        var path = markers![WinMarkerNames.CarPath];
        SetAniCardSprite(Templates(_ => path[0]));
        ShowAniCards();
        var cards = AniCards;
        // Half of width plus height is never less than half the diagonal, so cards on this circle
        // start outside the screen.
        var radius = (Screen.X + Screen.Y) / 2;
        foreach (var c in cards)
        {
            var a = 2 * MathF.PI * (float)Draws.NextDouble();
            c.LocalPosition = V(radius * MathF.Cos(a), radius * MathF.Sin(a));
        }
        var drive = NewChoreography();
        drive.Add(0, loopAni.Setting(path, 4, Ease.Linear, 8f / 11f, 1, aniTime / 8), cards);
        // Timed back from the drive's end: with aniTime 2 the drive ends at 4.25 s, and 52 fades
        // spaced 0.06 s plus one fade's 0.25 s need 3.37 s, so fading starts at 0.88 s.
        drive.Add(aniTime / 8 + 4 - (52 * 0.06f + 0.25f), Fade(0, 0.25f, 0.06f), cards);
        return drive.Play(() => AniCardEnding(onComplete, true), () =>
        {
            // The angles depend on where the cards are now, so they are worked out again on every
            // frame, before the caller's own onPlay.
            FollowEachOther(cards);
            onPlay?.Invoke();
        }, this);
    }

    /// <summary>Each card turns its up towards the next one (the last towards the first).</summary>
    public static void FollowEachOther(Node[] cards)
    {
        for (var i = 0; i < cards.Length; i++)
        {
            var p = cards[i].LocalPosition;
            var next = cards[(i + 1) % cards.Length].LocalPosition;
            var d = new Vector2(next.X - p.X, next.Y - p.Y);
            // Cards at practically the same point give no direction, and normalising a zero vector
            // would give NaN; the card keeps its angle. A lone card, which follows itself, ends
            // here too.
            if (d.LengthSquared() < 1e-6f) continue;
            // Acos gives the unsigned angle from straight up, 0 to 180, and the side comes from
            // d.X: a next card directly to the right gives 90, stored as -90. The clamp keeps a
            // rounding excess over 1 from becoming NaN.
            var angle = MathF.Acos(Math.Clamp(Vector2.Normalize(d).Y, -1, 1)) * 180 / MathF.PI;
            cards[i].LocalEulerAngles = new Vector3(0, 0, d.X > 0 ? -angle : angle);
        }
    }

    /// <summary>Animation 24: a mouth of two cards eats five rows of dots, turning at the end of each row.</summary>
    public Sequence PacManAni(Action onComplete, Action? onPlay)
    {
        var pos = markers![WinMarkerNames.PacManPos];
        // Cards 50 and 51 are the jaws. Of the 50 dressed as dots, the first 25 are used, five to
        // a row.
        SetAniCardSprite(Templates(i => i < 50 ? pos[2] : pos[i - 50]));
        var cards = AniCards;
        var (lower, upper) = (cards[50], cards[51]);
        // Both jaws hinge near a bottom corner, so turning them opens and shuts the mouth at one
        // point. The ending restores the centre pivots.
        lower.Pivot = new Vector2(0.1f, 0.1f);
        upper.Pivot = new Vector2(0.9f, 0.1f);
        ShowAniCards();
        var p = (UIw + UIh) / 2;
        var entry = new Vector3(p, p, p);
        var t0 = aniTime / 5;
        // Ten chomps of 0.085 s fill one row of 0.85 s exactly; change the two together.
        const float row = 0.85f, chomp = 0.085f;
        var eat = NewChoreography();
        eat.Add(0, Move(entry, V(-UIw / 2, -UIh / 4), t0), lower);
        eat.Add(0.025f, Move(entry, V(-UIw / 2, -UIh / 4), t0), upper);
        for (var l = 0; l < 5; l++)
        {
            var y = (l / 6f - 0.25f) * UIh;
            // With aniTime 2 the last dot lands at 26 * 0.025 + 0.4 = 1.05 s and the first row
            // starts at 1.075 s, so the dots are in place before the mouth sets off.
            var s = t0 + row * l + 0.675f;
            var even = l % 2 == 0;
            for (var m = 0; m < 5; m++)
            {
                // The sign flips on odd rows so that m counts dots in the direction of travel.
                var x = ((m + 1) / 6f - 0.5f) * UIw * (even ? 1 : -1);
                var dot = cards[5 * l + m];
                eat.Add((5 * l + m + 2) * 0.025f, Move(entry, V(x, y), t0), dot);
                // The mouth crosses the width at constant speed and reaches dot m after (m + 1) /
                // 6 of the row: dot 2 sits at x = 0 and goes at half time.
                eat.Add(s + (m + 1) * row / 6, Fade(0, 0), dot);
                // The jaws close to -85 and -95, then open to -130 and -50, 80 degrees apart, five
                // times a row.
                eat.Add(s + 2 * m * chomp, Turn(-85, chomp), lower);
                eat.Add(s + (2 * m + 1) * chomp, Turn(-130, chomp), lower);
                eat.Add(s + 2 * m * chomp, Turn(-95, chomp), upper);
                eat.Add(s + (2 * m + 1) * chomp, Turn(-50, chomp), upper);
            }
            var (from, to) = even ? (V(-UIw / 2, y), V(UIw / 2, y)) : (V(UIw / 2, y), V(-UIw / 2, y));
            eat.Add(s, Move(from, to, row), lower);
            eat.Add(s, Move(from, to, row), upper);
            // Mirroring both axes is a half turn, so the mouth faces left on odd rows.
            eat.Add(s, ScaleTo(even ? Vector3.One : new Vector3(-1, -1, 1), 0), lower, upper);
        }
        return eat.Play(() =>
        {
            AniCardEnding(onComplete, true);
            lower.Pivot = upper.Pivot = WinMarker.CentrePivot;
        }, onPlay, this);

        static RoateAnimation Turn(float z, float time) => new RoateAnimation().Setting(new Vector3(0, 0, z), time, Ease.Linear, RotateMode.Fast);
    }

    /// <summary>Animation 25: a heart of cards grows out of the middle and beats five times.</summary>
    public Sequence Heartbeat(Action onComplete, Action? onPlay)
    {
        var pos = markers![WinMarkerNames.HeartbeatPos];
        SetAniCardSprite(pos);
        ShowAniCards();
        var cards = AniCards;
        var beat = NewChoreography();
        for (var j = 0; j < 51; j++)
        {
            var template = pos[j].Scale;
            // Hidden at zero scale until its own start. The target size comes from the marker, so
            // nothing is lost by this.
            cards[j].LocalScale = Vector3.Zero;
            beat.Add(0.01f * j, Move(Vector3.Zero, pos[j].Position, 0.15f), cards[j]);
            beat.Add(0.01f * j, ScaleTo(template * 0.8f, 0.15f), cards[j]);
            // The last of the 51 cards starts at 0.5 s and is grown at 0.65 s, so the beat begins
            // with the heart complete.
            beat.Add(0.66f, new ScaleAnimation().Setting(1.3f * template.X, 3.6f, 5, Ease.Linear), cards[j]);
        }
        return beat.Play(() => AniCardEnding(onComplete, true), onPlay, this);
    }

    /// <summary>Animation 28: a ship sways under three rows of enemies and shoots them down.</summary>
    public Sequence GalaxianAni(Action onComplete, Action? onPlay)
    {
        var pos = markers![WinMarkerNames.GalaxianPos];
        // Roles by index: 0 to 23 enemies, 24 to 49 shots, 50 and 51 the two halves of the ship.
        SetAniCardSprite(Templates(i => i == 50 ? pos[8] : pos[9]));
        var cards = AniCards;
        ShowAniCards();
        const float play = 4.2f, leave = 0.6f, speed = 1500;
        // The last enemy starts at 23 * 0.025 s and takes 0.5 s, so the fight opens at 1.075 s
        // with the rows formed.
        var a0 = (8 * 3 - 1) * 0.025f + 0.5f;
        var side = MathF.Min(UIw, UIh);
        var r0 = (UIw + UIh) / 2;
        var shipStart = V(0, -UIh / 2 + 200);
        Vector3 OnHalfCircle()
        {
            // Half a turn at most, so cards come in from above or the sides, not from below.
            var a = 2 * MathF.PI * Uniform(0, 0.5f);
            return V(r0 * MathF.Cos(a), r0 * MathF.Sin(a));
        }

        var fight = NewChoreography();
        Node[] ship = [cards[50], cards[51]];
        var zigzag = new Vector3[11];
        zigzag[0] = zigzag[10] = shipStart;
        // Swings alternate right and left and widen with i: i = 0 adds nothing, and i = 8 reaches
        // 0.8 of its draw. Both halves share this one path, so the ship stays whole.
        for (var i = 0; i < 9; i++) zigzag[i + 1] = shipStart + V(Uniform(side / 4, side / 2) * i / 10 * (i % 2 == 1 ? -1 : 1), 0);
        for (var h = 0; h < 2; h++)
        {
            ship[h].Pivot = pos[8 + h].Pivot;
            ship[h].LocalScale = Vector3.Zero;
            ship[h].LocalPosition = shipStart;
            fight.Add(0.5f, ScaleTo(pos[8].Scale, 25 * 0.025f), ship[h]);
            fight.Add(a0, new MoveAnimation().Setting([shipStart], zigzag, play, Ease.Linear), ship[h]);
        }
        fight.Add(a0 + play, new MoveAnimation().Setting([shipStart, shipStart], [V(0, 0), V(0, UIh)], leave, Ease.Linear), ship);

        var enemies = cards.Take(24).ToArray();
        var bases = new Vector3[24];
        var d = side / 2 - 250;
        for (var i = 0; i < 3; i++)
        {
            var y = UIh / 2 - 100 * i - 180;
            for (var k = 0; k < 8; k++)
            {
                var e = enemies[8 * i + k];
                bases[8 * i + k] = pos[k].Position + V(0, y);
                fight.Add((k + 8 * i) * 0.025f, Move(OnHalfCircle(), V(pos[k].Position.X, y), 0.5f), e);
                fight.Add((k + 8 * i) * 0.025f, ScaleTo(pos[k].Scale, 0.5f), e);
            }
        }
        // The sway starts and ends at zero shift and lasts as long as the ship's run, so the rows
        // leave from their bases.
        fight.Add(a0, new MoveAnimation().Setting(bases, [V(0, 0), V(d, 0), V(-d, 0), V(d, 0), V(0, 0)], play, Ease.Linear), enemies);
        for (var i = 0; i < 3; i++)
        {
            var row = enemies.Skip(8 * i).Take(8).ToArray();
            var by = V((UIw / 2 + 250) * (i == 1 ? -1 : 1), 0);
            fight.Add(a0 + play, new MoveAnimation().Setting(bases.Skip(8 * i).Take(8).ToArray(), [V(0, 0), by], leave, Ease.Linear), row);
        }

        var rounds = cards.Skip(24).Take(26).ToArray();
        for (var k = 0; k < rounds.Length; k++)
        {
            fight.Add(k * 0.025f, Move(OnHalfCircle(), shipStart, 0.5f), rounds[k]);
            fight.Add(k * 0.025f, ScaleTo(Vector3.Zero, 0.5f, Ease.InBack), rounds[k]);
        }
        var shooting = new Shooting(enemies, rounds, ship[0], pos[10].Scale, pos[0].Scale.X, play, speed, UIh / 2 + 100);
        // Shots are advanced by frame time instead of fixed clips, until the ship and rows have
        // left; 1/60 s stands in when there is no world.
        fight.Add(a0, new OnPlayAnimation().Setting(play + leave, _ => shooting.Step(World?.Time.DeltaTime ?? 1 / 60f)), rounds);
        return fight.Play(() =>
        {
            delays.DelayCallBack(EndDelay, onComplete);
            svgAni.SetActive(false);
            foreach (var h in ship) h.Pivot = WinMarker.CentrePivot;
            ShowRealCards();
        }, onPlay, this);
    }

    /// <summary>Animation 29: four rhombi fly in from the top left, swing on the screen's bottom edge and fly out.</summary>
    public Sequence Four_RhombusAni(Action onComplete, Action? onPlay)
    {
        var pos = markers![WinMarkerNames.Four_RhombusPos];
        SetAniCardSprite(pos);
        ShowAniCards();
        // Turning about the bottom middle makes the whole group swing on the screen's lower edge.
        svgAni.Pivot = new Vector2(0.5f, 0);
        var cards = AniCards;
        var swing = NewChoreography();
        for (var i = 0; i < 48; i++)
        {
            // The last card lands at 47 * 0.012 + 0.2 = 0.764 s, just before the first swing at
            // 0.776 s.
            swing.Add(0.012f * i, Move(V(-UIw / 2, UIh), pos[i].Position, 0.2f), cards[i]);
            swing.Add(3.276f, Move(pos[i].Position, V(-0.55f * UIw, 1.1f * UIh), 0.4f), cards[i]);
        }
        (float At, float By, float Time)[] beats = [(0.776f, 20, 0.3125f), (1.0885f, -40, 0.625f), (1.7135f, 40, 0.625f), (2.3385f, -40, 0.625f), (2.9635f, 20, 0.3125f)];
        // Each swing starts as the one before ends, and the turns add up to zero (20 - 40 + 40 -
        // 40 + 20), so the group is upright at 3.276 s when the cards fly out.
        foreach (var (at, by, time) in beats)
            swing.Add(at, new RoateAnimation().Setting(new Vector3(0, 0, by), time, Ease.Linear, RotateMode.LocalAxisAdd), svgAni);
        return swing.Play(() =>
        {
            delays.DelayCallBack(EndDelay, onComplete);
            svgAni.SetActive(false);
            svgAni.Pivot = WinMarker.CentrePivot;
            svgAni.LocalEulerAngles = Vector3.Zero;
            ShowRealCards();
        }, onPlay, this);
    }
}

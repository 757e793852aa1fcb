/*
 * Assembles the set of named marker lists that the win animations look up, together with the
 * growth rate of the spider's legs. Build fills one dictionary from the outline, path, figure,
 * scripted and spider helpers, keyed by the constants of WinMarkerNames, and wraps it in a
 * WinMarkerSet. Lists come in two kinds: bare points, and markers that also carry a card's size
 * and turn.
 */
namespace Spider.Tools.Markers;

using System.Numerics;
using Spider.Game.Animation.Markers;
using N = Spider.Game.Animation.Markers.WinMarkerNames;

/// <summary>Every marker list of the win animations, made from the shapes of this folder.</summary>
public static class MarkerDesign
{
    public static WinMarkerSet Build()
    {
        var lists = new Dictionary<string, WinMarker[]>();
        // Keeps only positions; a list whose cards need their own size or turn has to be stored
        // directly. A name used twice would silently replace the earlier list.
        void Points(string name, IEnumerable<Vector2> points) => lists[name] = points.Select(p => WinMarker.At(p.X, p.Y)).ToArray();

        Points(N.StarPath, SuitOutlines.Star());
        Points(N.SquarePath, SuitOutlines.Square());
        Points(N.HeartPath, SuitOutlines.Heart());
        Points(N.ClubPath, SuitOutlines.Club());
        Points(N.DiamondPath, SuitOutlines.Diamond());
        Points(N.SpadePath, SuitOutlines.Spade());
        Points(N.CirclePath, SuitOutlines.Circle());
        for (var k = 0; k < 6; k++) Points(N.SnowflakePaths[k], RunPaths.SnowflakeArm(k));

        // the figures that wander about on a random loop are drawn smaller, so more of them stays on the screen
        lists[N.ButterflyPos] = Smaller(Figures.Butterfly());
        // The tall tower fits a portrait canvas 1920 units high, the 960 one a landscape canvas of
        // 1080.
        lists[N.EiffelTowerPos] = Figures.EiffelTower(1450, 0.55f);
        lists[N.EiffelTowerPos_L] = Figures.EiffelTower(960, 0.42f);
        lists[N.BoatPos] = Smaller(Figures.Boat());
        lists[N.MusicNotePos] = Smaller(Figures.MusicNote());
        lists[N.BananaPos] = Figures.Banana();
        lists[N.SnowflakePos] = Smaller(Figures.Snowflake());
        lists[N.DiamondPos] = Smaller(Figures.Diamond());

        Points(N.VortexPath, RunPaths.Vortex());
        Points(N.StarPath2, RunPaths.Pentagram());
        Points(N.SIPath0, RunPaths.LetterS());
        Points(N.SIPath1, RunPaths.LetterI());

        // The ball is laid out round BallStart, which is also the first point of BallMovePath, so
        // cards and path begin together.
        lists[N.BallMovePos] = RunPaths.Ball(RunPaths.BallStart)
            .Select(c => new WinMarker(new Vector3(c.Point, 0), new Vector3(0.42f, 0.42f, 1), new Vector3(0, 0, c.Angle), WinMarker.CentrePivot))
            .ToArray();
        Points(N.BallMovePath, RunPaths.Bounces());
        // Round adds a closing point, so 48 steps give 49 markers, the last on top of the first.
        lists[N.CircleTurnBigPath] = Scaled(RunPaths.Round(Vector2.Zero, 380, 48), 0.45f);
        for (var k = 0; k < 4; k++) Points(N.CircleTurnSmallPaths[k], RunPaths.Round(RunPaths.SmallCircleCentres[k], 150, 24));
        for (var g = 0; g < 4; g++) lists[N.WavePaths[g]] = Scaled(RunPaths.Wave(g), 0.45f);

        lists[N.FireworksPos] = ScriptedMarkers.Fireworks();
        lists[N.CarPath] = Scaled(RunPaths.Car(), 0.42f);
        lists[N.PacManPos] = ScriptedMarkers.PacMan();
        lists[N.HeartbeatPos] = Figures.Heartbeat();
        lists[N.GalaxianPos] = ScriptedMarkers.Galaxian();
        lists[N.Four_RhombusPos] = Figures.FourRhombi();

        lists[N.Bodys_0] = SpiderRigMarkers.Body(0);
        lists[N.Bodys_1] = SpiderRigMarkers.Body(1);
        for (var pose = 0; pose < 2; pose++)
        {
            // Each leg has a path for both poses, stored under the key that LegPath makes from the
            // leg and pose numbers.
            for (var k = 0; k < N.LegCount; k++) lists[N.LegPath(k, pose)] = SpiderRigMarkers.Leg(k, pose);
        }
        return new WinMarkerSet(lists, SpiderRigMarkers.GrowthRate());
    }

    /// <summary>
    /// Positions shrink to 0.7 but cards only to 0.85, so the cards overlap more: one at x = 480
    /// with scale 0.5 moves to 336 with scale 0.425. Turns are kept and the given array is left as
    /// it was.
    /// </summary>
    private static WinMarker[] Smaller(WinMarker[] figure) =>
        figure.Select(m => m with { Position = m.Position * 0.7f, Scale = new Vector3(m.Scale.X * 0.85f, m.Scale.Y * 0.85f, 1) }).ToArray();

    /// <summary>A path whose first marker also carries the card size of the cards dressed from it.</summary>
    private static WinMarker[] Scaled(Vector2[] points, float scale) =>
        points.Select((p, i) => i == 0
            ? new WinMarker(new Vector3(p, 0), new Vector3(scale, scale, 1), Vector3.Zero, WinMarker.CentrePivot)
            : WinMarker.At(p.X, p.Y)).ToArray();
}

namespace Spider.Game.Animation.Markers;

/// <summary>The marker lists of the win animations by name, with how many markers each must hold (0: an outline or path of two or more).</summary>
public static class WinMarkerNames
{
    public const int Path = 0;
    public const int Figure = 52;

    public const string StarPath = "StarPath", SquarePath = "SquarePath", HeartPath = "HeartPath", ClubPath = "ClubPath",
        DiamondPath = "DiamondPath", SpadePath = "SpadePath", CirclePath = "CirclePath";

    public const string ButterflyPos = "ButterflyPos", EiffelTowerPos = "EiffelTowerPos", EiffelTowerPos_L = "EiffelTowerPos_L",
        BoatPos = "BoatPos", MusicNotePos = "MusicNotePos", BananaPos = "BananaPos", SnowflakePos = "SnowflakePos", DiamondPos = "DiamondPos";

    public const string VortexPath = "VortexPath", StarPath2 = "StarPath2", SIPath0 = "SIPath0", SIPath1 = "SIPath1";
    public const string BallMovePos = "BallMovePos", BallMovePath = "BallMovePath", CircleTurnBigPath = "CircleTurnBigPath";
    public const string FireworksPos = "FireworksPos", CarPath = "CarPath", PacManPos = "PacManPos", HeartbeatPos = "HeartbeatPos",
        GalaxianPos = "GalaxianPos", Four_RhombusPos = "Four_RhombusPos";
    public const string Bodys_0 = "Bodys_0", Bodys_1 = "Bodys_1";

    /// <summary>The seven loop outlines of the real-card loops, in the order of their animation numbers.</summary>
    public static readonly string[] LoopPaths = [StarPath, SquarePath, HeartPath, ClubPath, DiamondPath, SpadePath, CirclePath];

    public static readonly string[] SnowflakePaths = Numbered("SnowflakePaths", 6);
    public static readonly string[] CircleTurnSmallPaths = Numbered("CircleTurnSmallPath", 4);
    public static readonly string[] WavePaths = Numbered("WavePath", 4);

    /// <summary>Leg k's path in pose p: the legs in the order R3, L3, R2, L2, R1, L1, R0, L0.</summary>
    public static string LegPath(int k, int pose) => $"Path{(k % 2 == 0 ? 'R' : 'L')}{3 - k / 2}_{pose}";

    public static bool IsLeftLeg(int k) => k % 2 == 1;

    public const int LegCount = 8;
    public const int BodyCount = 14;

    /// <summary>Every list the animations read and its count.</summary>
    public static IReadOnlyList<(string Name, int Count)> All { get; } = BuildAll();

    private static string[] Numbered(string stem, int n) => Enumerable.Range(0, n).Select(i => stem + i).ToArray();

    private static List<(string, int)> BuildAll()
    {
        var all = new List<(string, int)>();
        all.AddRange(LoopPaths.Select(n => (n, Path)));
        all.AddRange(SnowflakePaths.Select(n => (n, Path)));
        all.AddRange(new[] { ButterflyPos, EiffelTowerPos, EiffelTowerPos_L, BoatPos, MusicNotePos, BananaPos, SnowflakePos, DiamondPos }
            .Select(n => (n, Figure)));
        all.AddRange(new[] { VortexPath, StarPath2, SIPath0, SIPath1, BallMovePath, CircleTurnBigPath, CarPath }.Select(n => (n, Path)));
        all.Add((BallMovePos, 13));
        all.AddRange(CircleTurnSmallPaths.Select(n => (n, Path)));
        all.AddRange(WavePaths.Select(n => (n, Path)));
        all.Add((FireworksPos, 8));
        all.Add((PacManPos, 3));
        all.Add((HeartbeatPos, Figure));
        all.Add((GalaxianPos, 11));
        all.Add((Four_RhombusPos, Figure));
        all.Add((Bodys_0, BodyCount));
        all.Add((Bodys_1, BodyCount));
        for (var pose = 0; pose < 2; pose++)
        {
            for (var k = 0; k < LegCount; k++) all.Add((LegPath(k, pose), Path));
        }
        return all;
    }
}

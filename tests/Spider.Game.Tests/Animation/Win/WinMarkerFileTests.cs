/*
 * Covers the marker data behind the animations: reading and writing the shipped file, refusing
 * damaged copies, and the two calculations fed by markers, the spider's leg layout and the growth
 * curve. Read returns a set and a problem, of which one is null in the cases here.
 */
namespace Spider.Game.Tests.Animation.Win;

using System.Numerics;
using System.Text.RegularExpressions;
using Spider.Game.Animation.Markers;
using Spider.Game.Animation.Win;

public partial class WinMarkerFileTests
{
    /// <summary>
    /// A count equal to WinMarkerNames.Path marks a list of free length that needs at least two
    /// markers; other lists must match their count exactly. Writing must give back the shipped text
    /// character for character.
    /// </summary>
    [Fact]
    public void TheShippedFileHoldsEveryListWithItsCountAndWritesBackTheSame()
    {
        var text = File.ReadAllText(WinMarkerFile.ShippedPath);
        var (set, problem) = WinMarkerFile.Read(text);
        Assert.Null(problem);
        foreach (var (name, count) in WinMarkerNames.All)
        {
            if (count == WinMarkerNames.Path) Assert.True(set![name].Length >= 2, name);
            else Assert.Equal(count, set![name].Length);
        }
        Assert.Equal(text, WinMarkerFile.Write(set!));
    }

    /// <summary>
    /// Each row breaks one rule. The HeartbeatPos row, for example, cuts out the first of 52
    /// markers and leaves 51, and the growthRate row puts 0.2 after 0.5, which is out of order.
    /// </summary>
    public static TheoryData<string, string, string> Damage() => new()
    {
        // what is done to the shipped text, the pattern, the replacement, the problem named
        { "\"format\": 1", "\"format\": 2", "format 1 expected" },
        { "\"HeartbeatPos\": \\[\\[[^\\]]*\\], ", "\"HeartbeatPos\": [", "HeartbeatPos holds 51 markers, 52 needed" },
        { "\"CarPath\": \\[\\[[^\\]]*\\]", "\"CarPath\": [[1e9, 0]", "CarPath[0] is not a marker" },
        { "\"PacManPos\"", "\"PacManPosition\"", "no list PacManPos" },
        { "\"SquarePath\": \\[[^\\n]*\\]", "\"SquarePath\": [[0, 0]]", "SquarePath holds 1 markers, 2 or more needed" },
        { "\"growthRate\": \\[\\[0, 0\\]", "\"growthRate\": [[0.5, 0], [0.2, 0]", "growthRate point 1 is not a point of [0, 1] in order" },
        { "\\}\\s*$", "", "not readable JSON" },
    };

    /// <summary>
    /// A single fault must yield no set at all, not a partial one. A pattern that no longer matches
    /// the shipped text would leave it intact, and the null check would then fail.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedFileIsRefusedWholeWithTheReason(string pattern, string replacement, string problem)
    {
        var text = Regex.Replace(File.ReadAllText(WinMarkerFile.ShippedPath), pattern, replacement);
        var (set, found) = WinMarkerFile.Read(text);
        Assert.Null(set);
        Assert.StartsWith(problem, found);
    }

    public static TheoryData<float, float[]> Stretches() => new()
    {
        // stretch, where the leg's four cards sit along a path 0 -> (0, 100) -> (100, 100), straight growth
        { 0, [0, 0, 0, 0] },
        { 1, [50, 100, 150, 200] },
        { 0.5f, [25, 50, 75, 100] },
    };

    /// <summary>
    /// The path is 200 long, and card e of four sits at stretch × 200 × (e + 1) / 4: at half
    /// stretch the cards lie 25, 50, 75 and 100 along it. Measure gives the running length and the
    /// angle at each point, and Layout uses both.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stretches))]
    public void ALegLaysItsCardsAlongItsPathAsFarAsItsStretchReaches(float stretch, float[] along)
    {
        Vector3[] path = [Vector3.Zero, new(0, 100, 0), new(100, 100, 0)];
        var (lengths, angles) = SpiderFoot.Measure(path, left: false);
        Assert.Equal([0f, 100, 200], lengths);
        Assert.Equal([0f, 180, 90], angles); // pointing back along the leg: down the first stretch, left along the second
        var places = SpiderFoot.Layout(path, lengths, angles, x => x, stretch, 4);
        for (var e = 0; e < 4; e++)
        {
            var s = along[e];
            // Up to 100 the path climbs; beyond that it runs right, so 150 along is (50, 100).
            var expected = s <= 100 ? new Vector3(0, s, 0) : new Vector3(s - 100, 100, 0);
            Assert.True(Vector3.Distance(expected, places[e].Position) < 1e-3f, $"card {e} at {places[e].Position}, expected {expected}");
        }
        if (stretch == 1) Assert.Equal(90, places[3].Angle);
    }

    [Fact]
    public void ALeftLegsCardsPointBackToTheBodyToo()
    {
        Vector3[] path = [Vector3.Zero, new(-100, 0, 0)];
        var (_, angles) = SpiderFoot.Measure(path, left: true);
        // back to the body is +x; from down that is a quarter turn, and the left side adds a half
        Assert.Equal([180f, 270], angles);
    }

    /// <summary>
    /// Values between points are interpolated linearly: 0.25 is halfway to (0.5, 0.8) and gives
    /// 0.4, and 0.75 gives 0.9. Inputs of -1 and 2 take the end values 0 and 1.
    /// </summary>
    [Fact]
    public void TheGrowthCurveJoinsItsPointsAndIsFlatBeyondThem()
    {
        var set = new WinMarkerSet(new Dictionary<string, WinMarker[]>(), [new(0, 0), new(0.5f, 0.8f), new(1, 1)]);
        Assert.Equal([0f, 0.4f, 0.8f, 0.9f, 1, 1], new[] { -1f, 0.25f, 0.5f, 0.75f, 1, 2 }.Select(set.Growth).Select(v => MathF.Round(v, 4)));
    }
}

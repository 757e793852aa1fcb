namespace Spider.Solver.Tests;

public class BeamPickTests
{
    /// <summary>Offers as (parent, face-down cards), best rank first; the beam's picks by index.</summary>
    [Theory]
    [InlineData("0:9 0:9 0:9 0:9 1:9 2:9", 4, 0, 0, "0 1 2 3")]     // by rank alone, as before
    [InlineData("0:9 0:9 0:9 0:9 1:9 2:9", 4, 2, 0, "0 1 4 5")]
    [InlineData("0:9 0:9 0:9 0:9 1:9 2:9", 4, 1, 0, "0 1 4 5")]     // short of parents: the best passed over fill it
    [InlineData("0:9 0:9 0:9 0:9", 2, 1, 0, "0 1")]
    [InlineData("0:9 1:9 0:9 0:9", 9, 1, 50, "0 1 2 3")]           // fewer offers than the width: all of them
    [InlineData("0:9 0:8 0:5 0:7 0:5", 4, 0, 25, "0 1 2 4")]       // one slot for the fewest face-down, the better rank of a tie
    [InlineData("0:9 0:8 0:5 0:7 0:5", 4, 0, 50, "0 1 2 4")]
    [InlineData("0:9 0:8 0:7 0:6 0:5", 4, 0, 10, "0 1 2 4")]       // a share under one slot is one slot
    [InlineData("0:9 0:3 1:8 1:2 2:6", 3, 1, 34, "0 2 3")]         // both: capped by parent, then the fewest face-down
    public void KeepsAFewPerParentAndTheFewestFaceDown(string offers, int width, int perParent, int downShare, string expected)
    {
        var parsed = offers.Split(' ').Select(o => o.Split(':')).Select(p => (int.Parse(p[0]), int.Parse(p[1]))).ToArray();
        var picked = BeamPicks.Pick(parsed, width, perParent, downShare);
        Assert.Equal(expected.Split(' ').Select(int.Parse), picked);
    }
}

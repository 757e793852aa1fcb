namespace Spider.Game.Tests.Gameplay;

using Spider.Game.Tests.Flow;
using static Spider.Game.Tests.Gameplay.PileText;

/// <summary>One table for the spread tests; each lays its own pile out.</summary>
public sealed class SpreadTable
{
    internal FlowTable Table { get; } = FlowTable.Start();
}

public class SpreadTests(SpreadTable shared) : IClassFixture<SpreadTable>
{
    private Spider.Game.Game.GameHeap Pile(string text)
    {
        shared.Table.Arrange([text]);
        return shared.Table.Game.ghs[0];
    }

    [Theory]
    [InlineData("D8", "D9 D8 D7")]   // middle of a run inside the stuck cards
    [InlineData("D7", "D9 D8 D7")]
    [InlineData("DK", "DK")]         // a stuck card alone
    [InlineData("C6", "C6")]         // a suit change ends the run
    [InlineData("D5", "")]           // a movable card closes the spread
    [InlineData(null, "")]
    public void SpreadSelectsStuckRun(string? tap, string selected)
    {
        var gh = Pile("DA | DK D9 D8 D7 C6 | D5");
        gh.SetUnMoveShow(tap is null ? null : Find(gh, tap));
        Assert.Equal(selected, string.Join(" ", gh.unMoveShow.Select(Name)));
        Assert.Equal(tap is not null && selected != "", gh.IsUnMoveShow);
    }

    [Fact]
    public void SpreadSecondTapClosesAndColoursFollow()
    {
        var gh = Pile("DA | DK D9 D8 | D5");
        string[] names = ["DK", "D9", "D8", "D5"];
        gh.SetUnMoveShow(Find(gh, "D9"));
        Assert.Equal([true, false, false, true], names.Select(n => Find(gh, n).IsGray));
        gh.SetUnMoveShow(Find(gh, "D8"));
        Assert.Empty(gh.unMoveShow);
        Assert.Equal([true, true, true, false], names.Select(n => Find(gh, n).IsGray));
    }
}

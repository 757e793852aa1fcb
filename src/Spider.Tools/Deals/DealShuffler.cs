namespace Spider.Tools.Deals;

using Spider.Game.Game;

/// <summary>Deals for the provisional list: each a uniform shuffle of the 104 card ids. Nothing here
/// proves a deal winnable; the solver's list replaces these.</summary>
public static class DealShuffler
{
    public static int[] NextDeal(SplitMix64 random)
    {
        var ids = new int[WinBoardReader.CardCount];
        for (var i = 0; i < ids.Length; i++) ids[i] = i;
        for (var i = ids.Length - 1; i > 0; i--)
        {
            var j = random.NextInt(i + 1);
            (ids[i], ids[j]) = (ids[j], ids[i]);
        }
        return ids;
    }
}

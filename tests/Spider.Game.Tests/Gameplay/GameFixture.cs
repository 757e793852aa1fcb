namespace Spider.Game.Tests.Gameplay;

using Spider.Engine.Storage;
using Spider.Engine.Tweening;
using Spider.Game.Data;
using Spider.Game.Game;

/// <summary>A game over a fresh store and its table model, with no scene to show it: its deals, counters and statistics.</summary>
internal static class GameFixture
{
    public static Spider.Game.Game.Game Create(DataManager? data = null, int deals = 12000)
    {
        data ??= new DataManager(new PreferenceStore());
        var game = new Spider.Game.Game.Game(data)
        {
            random = new Random(7),
            tweens = new TweenManager(),
        };
        game.winBoard = Board(deals);
        game.Init();
        return game;
    }

    /// <summary>Deal i, written as list codes: the i-th permutation in order, so every deal differs.</summary>
    public static int[][] Board(int deals) =>
        Enumerable.Range(0, deals).Select(i => Deal(i).Select(WinBoardReader.CodeOf).ToArray()).ToArray();

    /// <summary>The ids of deal i: the last eight places hold the i-th ordering of the last eight ids.</summary>
    public static int[] Deal(int i)
    {
        var ids = Enumerable.Range(0, 104).ToList();
        var tail = ids.GetRange(96, 8);
        ids.RemoveRange(96, 8);
        for (var n = 8; n > 0; n--)
        {
            var f = Enumerable.Range(1, n - 1).Aggregate(1, (a, b) => a * b);
            var pick = i / f;
            i %= f;
            ids.Add(tail[pick]);
            tail.RemoveAt(pick);
        }
        return ids.ToArray();
    }
}

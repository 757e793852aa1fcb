namespace Spider.Gameplay;

/// <summary>One pile as the dump shows it: card ids per zone, base first.</summary>
public sealed record PileDump(int[] unKnow, int[] unMove, int[] canMove);

/// <summary>One stock group as the dump shows it.</summary>
public sealed record StockDump(bool isNull, int[] cards);

/// <summary>The model of a running scene as plain values, in the order a dump lists them.</summary>
public static class GameDump
{
    public static IReadOnlyList<KeyValuePair<string, object>> Fields(GameScene scene)
    {
        var game = scene.Game;
        var controller = scene.Controller;
        return
        [
            new("state", controller.CurrentStateName),
            new("score", game.Scores),
            new("moves", game.Moves),
            new("time", game.Times),
            new("playing", game.Playing),
            new("canPlay", game.CanPlay),
            new("difficulty", game.data.GameDifficult),
            new("mode", (int)game.data.Mode),
            new("piles", game.ghs.Select(g => new PileDump(Ids(g.unKnow), Ids(g.unMove), Ids(g.canMove))).ToArray()),
            new("stock", game.shs.Select(s => new StockDump(s.IsNull, Ids(s.list))).ToArray()),
            new("foundations", game.chs.Select(c => Ids(c.list)).ToArray()),
            new("initialBrand", game.initialBrand.ToArray()),
            new("launchCount", controller.LaunchCount),
        ];
    }

    private static int[] Ids(IEnumerable<Card> cards) => cards.Select(c => c.id).ToArray();
}

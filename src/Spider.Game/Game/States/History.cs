namespace Spider.Game.Game.States;

using Spider.Game.Game;
using Spider.Game.Game.Model;

/// <summary>Where the play states record their steps in the game's undo history.</summary>
public static class History
{
    public static void Play(Game game, List<Card> cards, GameHeap from, GameHeap to, bool filp) =>
        game.AddAction(new ActionPlay(cards.Count, from.Model, to.Model, filp));

    public static void Standby(Game game, StandbyHeap sh) => game.AddAction(new ActionStandby(sh.Model));

    public static void Complete(Game game, GameHeap gh, CompleteHeap ch, bool filp) =>
        game.AddAction(new ActionComplete(gh.Model, ch.Model, filp));
}

namespace Spider.Game.Game;

using System.Numerics;

/// <summary>Anything that has a place for a card, in table coordinates.</summary>
public interface IHeap
{
    /// <summary>Where <paramref name="c"/> is shown; with no card, where the next card would go.</summary>
    Vector3 Pos(Card? c);
}

namespace Spider.Game.Tests.Gameplay;

using Spider.Game.Game;

/// <summary>
/// The scene's piles written as text: zones face-down | stuck | movable, base first; a card is a suit letter
/// A..D (suit 0..3) and a rank A 2..9 T J Q K, e.g. "D5 D6 | D9 D8 D7 | C6".
/// </summary>
internal static class PileText
{
    private const string Ranks = "A23456789TJQK";

    public static string Name(Card c) => $"{(char)('A' + c.suit)}{Ranks[c.number]}";

    public static string Zones(GameHeap gh) =>
        string.Join(" | ", new[] { gh.unKnow, gh.unMove, gh.canMove }.Select(l => string.Join(" ", l.Select(Name))));

    /// <summary>The card of the pile written as <paramref name="name"/> (the first, counting from the base).</summary>
    public static Card Find(GameHeap gh, string name) => gh.Cards.First(c => Name(c) == name);
}

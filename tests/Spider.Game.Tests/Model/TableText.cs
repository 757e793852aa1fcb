namespace Spider.Game.Tests.Model;

using Spider.Game.Game.Model;

/// <summary>
/// Tables of the model written as text, one string per pile: zones face-down | stuck | movable, base first;
/// a card is a suit letter A..D (suit 0..3) and a rank A 2..9 T J Q K, e.g. "D5 D6 | D9 D8 D7 | C6". Cards
/// are real ids: of four suits (two of each card) unless the text needs more copies (four of each C and D card
/// at two suits, eight of each D card at one);
/// the cards no pile names are out of play, and the stock is dealt.
/// </summary>
internal static class TableText
{
    private const string Ranks = "A23456789TJQK";

    public static TableModel Table(params string[] piles)
    {
        var table = new TableModel();
        Lay(table, piles);
        return table;
    }

    /// <summary>Lays the piles out exactly as written, zone by zone, on an emptied table.</summary>
    public static void Lay(TableModel table, params string[] piles)
    {
        var names = piles.SelectMany(p => p.Split(' ', '|')).Where(t => t.Length > 0).ToList();
        var copies = names.Count == 0 ? 0 : names.GroupBy(n => n).Max(g => g.Count());
        table.Clear();
        table.SetSuits(copies <= 2 ? 2 : names.All(n => n[0] is 'C' or 'D') && copies <= 4 ? 1 : 0);
        foreach (var group in table.Groups) group.isNull = true;
        for (var p = 0; p < piles.Length; p++)
        {
            var pile = table.Piles[p];
            List<int>[] zones = [pile.unKnow, pile.unMove, pile.canMove];
            var texts = piles[p].Split('|');
            for (var z = 0; z < texts.Length; z++)
            {
                foreach (var name in texts[z].Split(' ', StringSplitOptions.RemoveEmptyEntries))
                {
                    var id = Free(table, name);
                    table.SetFront(id, z > 0);
                    zones[z].Add(id);
                }
            }
        }
    }

    /// <summary>A card of that name that no pile, group or slot holds.</summary>
    public static int Free(TableModel table, string name) =>
        Enumerable.Range(0, Deck.CardCount).First(id => Name(table, id) == name && !Placed(table, id));

    private static bool Placed(TableModel table, int id) =>
        table.PileOf(id) is not null || table.Groups.Any(g => !g.IsNull && g.list.Contains(id)) || table.Slots.Any(s => s.list.Contains(id));

    public static string Name(TableModel table, int id) => $"{(char)('A' + table.Suit(id))}{Ranks[table.Number(id)]}";

    public static string Zones(TableModel table, TablePile pile) =>
        string.Join(" | ", new[] { pile.unKnow, pile.unMove, pile.canMove }.Select(l => string.Join(" ", l.Select(id => Name(table, id)))));

    public static string[] Zones(TableModel table) => table.Piles.Select(p => Zones(table, p)).ToArray();

    /// <summary>The card of the pile written as <paramref name="name"/> (the first, counting from the base).</summary>
    public static int Find(TableModel table, TablePile pile, string name) => pile.Cards.First(id => Name(table, id) == name);
}

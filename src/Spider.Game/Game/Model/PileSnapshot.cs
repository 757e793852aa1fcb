/*
 * Copies the piles' zones and card faces at construction so Restore can write them back into the
 * same table; stock, foundations, score and counters stay as they are.
 */
namespace Spider.Game.Game.Model;

/// <summary>The zones of every pile and the face of their cards, to be put back exactly.</summary>
internal sealed class PileSnapshot
{
    private readonly TableModel table;
    private readonly (int[] Down, int[] Stuck, int[] Run)[] piles;
    private readonly (int Card, bool Front)[] faces;

    public PileSnapshot(TableModel table)
    {
        this.table = table;
        piles = table.Piles.Select(p => (p.unKnow.ToArray(), p.unMove.ToArray(), p.canMove.ToArray())).ToArray();
        faces = table.Piles.SelectMany(p => p.Cards).Select(c => (c, table.IsFront(c))).ToArray();
    }

    public void Restore()
    {
        for (var i = 0; i < piles.Length; i++)
        {
            var pile = table.Piles[i];
            pile.Clear();
            // Zones are filled directly because Push would sort the cards into stuck and movable
            // again.
            pile.unKnow.AddRange(piles[i].Down);
            pile.unMove.AddRange(piles[i].Stuck);
            pile.canMove.AddRange(piles[i].Run);
        }
        // Only cards in a pile at capture get their face back.
        foreach (var (card, front) in faces) table.SetFront(card, front);
    }
}

namespace Spider.Game.Game;

/// <summary>A developer's aid: lays every card into the foundations as eight complete runs, as a won table lies.</summary>
public static class WonTable
{
    public static void Arrange(Game game)
    {
        game.tweens.Complete(Card.MoveTweenId);
        foreach (var ch in game.chs) ch.Clear();
        game.Table.Clear();
        // each suit holds whole sets of thirteen ranks, so runs can be made from it alone
        var bySuit = game.AllCards.GroupBy(c => c.suit).Select(g => g.OrderByDescending(c => c.number).ToList()).ToList();
        var slot = 0;
        foreach (var cards in bySuit)
        {
            while (cards.Count >= 13 && slot < game.chs.Length)
            {
                var run = Enumerable.Range(0, 13).Select(r => cards.First(c => c.number == 12 - r)).ToList();
                foreach (var c in run)
                {
                    cards.Remove(c);
                    c.isFront = true;
                    c.SetColorGray(false);
                    c.FilpAni(false);
                }
                var ch = game.chs[slot++];
                ch.Push(run);
                ch.MoveToHeap(false, null, null);
            }
        }
    }
}

namespace Spider.Game.Game.Validation;

using Spider.Engine.Storage;
using Spider.Game.Data;
using Spider.Game.Game;

/// <summary>
/// A game model without a scene: 104 cards, ten piles, five stock groups and eight foundation slots, dealt by
/// the game's own deal code. Only the data operations are used; nothing is drawn or animated.
/// One table per thread.
/// </summary>
public sealed class ReplayTable
{
    private readonly int[][] board = new int[1][];

    public ReplayTable()
    {
        Game = new Game(new DataManager(new PreferenceStore()))
        {
            AllCards = Enumerable.Range(0, Game.CardCount).Select(_ => new Card()).ToArray(),
            ghs = Enumerable.Range(0, 10).Select(_ => new GameHeap()).ToArray(),
            shs = Enumerable.Range(0, 5).Select(_ => new StandbyHeap()).ToArray(),
            chs = Enumerable.Range(0, 8).Select(_ => new CompleteHeap()).ToArray(),
        };
        Game.CraetCards();
    }

    public Game Game { get; }

    /// <summary>
    /// Lays out a deal of the winnable-deal list (its in-memory codes) at a difficulty, as a new winnable
    /// game does. False, and nothing dealt, when the codes are not a deal.
    /// </summary>
    public bool Deal(int[] codes, int difficulty)
    {
        if (!Game.IsDeal(codes, decode: true) || difficulty is < 0 or > 2) return false;
        Clear();
        board[0] = codes;
        Game.winBoard = board;
        Game.data.GameDifficult = difficulty;
        Game.SetCardsSuit();
        Game.SetBrandForWin(0);
        Game.SetCardsToHeapForInit();
        return true;
    }

    /// <summary>
    /// Lays out a table in the middle of a game: piles of card ids (base first) with their face-down counts,
    /// the stock groups still to deal (next group first) and every other card home in a foundation, as whole
    /// groups of 13. Face-up cards are put on one by one, so the pile's own rules sort them into stuck cards
    /// and the movable run. False, and nothing laid, when the cards do not add up.
    /// </summary>
    public bool Lay(int difficulty, IReadOnlyList<int[]> piles, IReadOnlyList<int> faceDown, IReadOnlyList<int[]> stock)
    {
        var seen = new bool[Game.CardCount];
        foreach (int id in piles.SelectMany(p => p).Concat(stock.SelectMany(g => g)))
        {
            if (id is < 0 or >= Game.CardCount || seen[id]) return false;
            seen[id] = true;
        }
        int home = seen.Count(s => !s);
        if (difficulty is < 0 or > 2 || piles.Count != 10 || faceDown.Count != 10 || stock.Count > 5 || home % 13 != 0
            || stock.Any(g => g.Length != 10)
            || piles.Select((p, i) => faceDown[i] < 0 || (p.Length > 0 ? faceDown[i] >= p.Length : faceDown[i] > 0)).Any(bad => bad))
            return false;
        Clear();
        Game.data.GameDifficult = difficulty;
        Game.SetCardsSuit();
        for (int p = 0; p < 10; p++)
        {
            var gh = Game.ghs[p];
            for (int k = 0; k < piles[p].Length; k++)
            {
                var c = Game.AllCards[piles[p][k]];
                if (k < faceDown[p]) gh.PushByInit(c);
                else
                {
                    c.isFront = true;
                    gh.Push([c]);
                }
            }
        }
        for (int n = 0; n < 5; n++)
        {
            var group = Game.shs[4 - n];
            if (n < stock.Count)
                foreach (int id in stock[n]) group.Push(Game.AllCards[id]);
            else group.isNull = true;
        }
        var rest = Enumerable.Range(0, Game.CardCount).Where(id => !seen[id]).Select(id => Game.AllCards[id]).ToList();
        for (int s = 0; s * 13 < rest.Count; s++) Game.chs[s].Push(rest.GetRange(s * 13, 13));
        return true;
    }

    /// <summary>The table part of a reset, without sprites, layout or statistics.</summary>
    private void Clear()
    {
        foreach (var sh in Game.shs) sh.Clear();
        foreach (var gh in Game.ghs) gh.Clear();
        foreach (var ch in Game.chs) ch.Clear();
        foreach (var c in Game.AllCards)
        {
            c.sh = null;
            c.gh = null;
            c.isFront = false;
        }
    }
}

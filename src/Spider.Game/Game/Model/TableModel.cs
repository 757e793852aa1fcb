namespace Spider.Game.Game.Model;

using Spider.Engine.Logging;

/// <summary>
/// The table of one game as plain data: the 104 cards (rank, suit, face), the ten piles, five stock groups
/// and eight foundation slots, the opening layout, the legal moves and what they do, and the score, clock
/// and move counter. A card's place is where it is listed; nothing is drawn or animated here.
/// </summary>
public sealed class TableModel
{
    public const int PileCount = 10;
    public const int GroupCount = 5;
    public const int SlotCount = 8;

    /// <summary>Cards dealt to the piles at the opening; the rest fill the stock.</summary>
    public const int TableCards = 54;

    public const int StartScore = 500;

    private const string Ranks = "A23456789TJQK";

    private readonly int[] suits = new int[Deck.CardCount];
    private readonly int[] numbers = new int[Deck.CardCount];
    private readonly bool[] fronts = new bool[Deck.CardCount];

    public TableModel()
    {
        Piles = Enumerable.Range(0, PileCount).Select(i => new TablePile(this, i)).ToArray();
        Groups = Enumerable.Range(0, GroupCount).Select(i => new StockGroup(this, i)).ToArray();
        Slots = Enumerable.Range(0, SlotCount).Select(i => new FoundationSlot(i)).ToArray();
        for (var id = 0; id < Deck.CardCount; id++)
        {
            suits[id] = Deck.Suit(id, 0);
            numbers[id] = Deck.Number(id);
        }
    }

    public TablePile[] Piles { get; }
    public StockGroup[] Groups { get; }
    public FoundationSlot[] Slots { get; }

    /// <summary>The difficulty the suits were last set for.</summary>
    public int Difficulty { get; private set; }

    public int Scores { get; set; } = StartScore;
    public float Times { get; set; }
    public int Moves { get; set; }

    public int Suit(int id) => suits[id];
    public int Number(int id) => numbers[id];
    public bool IsFront(int id) => fronts[id];

    public void SetSuit(int id, int suit) => suits[id] = suit;
    public void SetNumber(int id, int number) => numbers[id] = number;
    public void SetFront(int id, bool front) => fronts[id] = front;

    /// <summary>Gives every card its suit for <paramref name="difficulty"/>; any other value changes nothing.</summary>
    public void SetSuits(int difficulty)
    {
        if (!Deck.IsDifficulty(difficulty)) return;
        Difficulty = difficulty;
        for (var id = 0; id < Deck.CardCount; id++) suits[id] = Deck.Suit(id, difficulty);
    }

    /// <summary><paramref name="above"/> continues a run on <paramref name="below"/>: one rank lower, same suit.</summary>
    public bool Follows(int below, int above) => numbers[below] - numbers[above] == 1 && suits[below] == suits[above];

    /// <summary>The pile that holds <paramref name="id"/>, or none (in the stock or a foundation).</summary>
    public TablePile? PileOf(int id)
    {
        foreach (var pile in Piles)
            if (pile.Holds(id)) return pile;
        return null;
    }

    /// <summary>The stock group that received <paramref name="id"/> at the deal; kept after the group is dealt.</summary>
    public StockGroup? GroupOf(int id)
    {
        foreach (var group in Groups)
            if (group.list.Contains(id)) return group;
        return null;
    }

    /// <summary>Empty piles, stock and foundations; every card face down.</summary>
    public void Clear()
    {
        foreach (var group in Groups) group.Clear();
        foreach (var pile in Piles) pile.Clear();
        foreach (var slot in Slots) slot.Clear();
        Array.Clear(fronts);
    }

    /// <summary>
    /// Lays an initial deal out: the k-th of the first 54 cards face down onto pile k mod 10, the top cards
    /// turned up, then group g of the stock takes the cards 54 + 10g to 63 + 10g (group 4 is dealt first).
    /// </summary>
    public void Deal(IReadOnlyList<int> initialBrand)
    {
        Clear();
        for (var k = 0; k < TableCards; k++) Piles[k % PileCount].PushByInit(initialBrand[k]);
        foreach (var pile in Piles) pile.FilpTop(true);
        for (var g = 0; g < GroupCount; g++)
        {
            for (var i = 0; i < PileCount; i++)
                Groups[g].Push(initialBrand[TableCards + PileCount * g + i]);
        }
    }

    /// <summary>
    /// Lays out a table in the middle of a game: piles of card ids (base first) with their face-down counts,
    /// the stock groups still to deal (next group first) and every other card home in a foundation, as whole
    /// groups of 13. Face-up cards are put on one by one, so the pile's own rules sort them into stuck cards
    /// and the movable run. False, and nothing laid, when the cards do not add up.
    /// </summary>
    public bool Lay(int difficulty, IReadOnlyList<int[]> piles, IReadOnlyList<int> faceDown, IReadOnlyList<int[]> stock)
    {
        var seen = new bool[Deck.CardCount];
        foreach (var id in piles.SelectMany(p => p).Concat(stock.SelectMany(g => g)))
        {
            if (id is < 0 or >= Deck.CardCount || seen[id]) return false;
            seen[id] = true;
        }
        var home = seen.Count(s => !s);
        if (!Deck.IsDifficulty(difficulty) || piles.Count != PileCount || faceDown.Count != PileCount || stock.Count > GroupCount
            || home % Deck.RunLength != 0 || stock.Any(g => g.Length != PileCount)
            || piles.Select((p, i) => faceDown[i] < 0 || (p.Length > 0 ? faceDown[i] >= p.Length : faceDown[i] > 0)).Any(bad => bad))
        {
            return false;
        }

        Clear();
        SetSuits(difficulty);
        for (var p = 0; p < PileCount; p++)
        {
            for (var k = 0; k < piles[p].Length; k++)
            {
                var id = piles[p][k];
                if (k < faceDown[p])
                {
                    Piles[p].PushByInit(id);
                    continue;
                }
                fronts[id] = true;
                Piles[p].Push([id]);
            }
        }

        for (var n = 0; n < GroupCount; n++)
        {
            var group = Groups[GroupCount - 1 - n];
            if (n < stock.Count)
                foreach (var id in stock[n]) group.Push(id);
            else group.isNull = true;
        }
        var rest = Enumerable.Range(0, Deck.CardCount).Where(id => !seen[id]).ToList();
        for (var s = 0; s * Deck.RunLength < rest.Count; s++)
        {
            var run = rest.GetRange(s * Deck.RunLength, Deck.RunLength);
            foreach (var id in run) fronts[id] = true;
            Slots[s].Push(run);
        }
        return true;
    }

    /// <summary>The first free foundation slot, or none when all eight are full.</summary>
    public FoundationSlot? GetCompleteHeap()
    {
        foreach (var slot in Slots)
            if (slot.IsNull) return slot;
        return null;
    }

    /// <summary>The undealt group with the highest index: group 4 goes first.</summary>
    public StockGroup? GetStandbyHeap()
    {
        for (var i = Groups.Length - 1; i >= 0; i--)
            if (!Groups[i].IsNull) return Groups[i];
        return null;
    }

    /// <summary>No stock left and every pile is one movable run: the rest plays itself.</summary>
    public bool CheakCanAuto() => GetStandbyHeap() is null && Piles.All(p => p.CanMoveCount == p.Count);

    public bool IsWon => GetCompleteHeap() is null;

    /// <summary>Every move of a movable card (with the cards above it) onto another pile that takes it.</summary>
    public List<TableMove> LegalMoves()
    {
        var moves = new List<TableMove>();
        foreach (var from in Piles)
        {
            for (var k = 0; k < from.canMove.Count; k++)
            {
                foreach (var to in Piles)
                    if (to != from && to.CanPush(from.canMove[k])) moves.Add(new TableMove(from.Index, to.Index, from.canMove.Count - k));
            }
        }

        return moves;
    }

    /// <summary>Why <paramref name="move"/> is not one a player could make here, or none.</summary>
    public string? MoveProblem(TableMove move)
    {
        var (from, to, count) = move;
        if (from is < 0 or >= PileCount || to is < 0 or >= PileCount || from == to) return $"no move from pile {from} to pile {to}";
        var source = Piles[from];
        if (count < 1 || count > source.CanMoveCount) return $"pile {from} has {source.CanMoveCount} movable cards, not {count}";
        var card = source.canMove[^count];
        var target = Piles[to];
        if (!target.CanPush(card)) return $"{Name(card)} does not go on {(target.Top is { } top ? Name(top) : "nothing")} of pile {to}";
        return null;
    }

    /// <summary>Makes a legal move; true when it turned the source pile's new top card up.</summary>
    public bool Move(TableMove move)
    {
        var from = Piles[move.From];
        var card = from.canMove[^move.Count];
        var cards = from.GetCards(card);
        var filp = from.Remove(card);
        Piles[move.To].Push(cards);
        return filp;
    }

    /// <summary>Why the next stock group may not be dealt now, or none.</summary>
    public string? DealProblem()
    {
        if (GetStandbyHeap() is null) return "no stock group is left to deal";
        for (var p = 0; p < PileCount; p++)
            if (Piles[p].Count == 0) return $"pile {p} is empty, so the stock may not be dealt";
        return null;
    }

    /// <summary>
    /// Sends the complete run of <paramref name="pile"/> to the first free slot; that slot, or none when the pile
    /// holds no complete run or no slot is free. <paramref name="filp"/>: the pile's new top card was turned up.
    /// </summary>
    public FoundationSlot? Complete(TablePile pile, out bool filp)
    {
        filp = false;
        if (!pile.CheakCanComplete() || GetCompleteHeap() is not { } slot) return null;
        slot.Push(pile.canMove.ToArray());
        filp = pile.RemoveByComplete();
        return slot;
    }

    /// <summary>
    /// Applies a rebuilt history in order. A record that does not fit the table ends the history there, so that
    /// undo only meets records that were applied.
    /// </summary>
    public void Redo(List<IAction> actions)
    {
        for (var i = 0; i < actions.Count; i++)
        {
            if (actions[i].Redo(this)) continue;
            Log.Error("Saved history replayed up to record " + i + " of " + actions.Count + "; the rest is dropped");
            actions.RemoveRange(i, actions.Count - i);
            return;
        }
    }

    /// <summary>A card as a player reads it, e.g. "Q of suit 2 (card 63)".</summary>
    public string Name(int id) => $"{Ranks[numbers[id]]} of suit {suits[id]} (card {id})";
}

/// <summary>The top <see cref="Count"/> cards of pile <see cref="From"/> onto pile <see cref="To"/>.</summary>
public readonly record struct TableMove(int From, int To, int Count);

namespace Spider.Game.Game;

using Spider.Engine.Scene;
using Spider.Game.Game.Model;

/// <summary>One of the eight foundation slots on the scene; holds a complete run, King first.</summary>
public sealed partial class CompleteHeap : Behaviour, IHeap
{
    private FoundationSlot? model;

    public CardList list { get; private set; } = CardList.Empty;
    public bool isAni;
    public bool isFilpAni;
    public float delay = 0.1f;

    /// <summary>The slot of the table model this slot shows.</summary>
    public FoundationSlot Model => model ?? throw new InvalidOperationException("The slot is not on a table");

    public bool IsAni => isAni;
    public bool IsFilpAni => isFilpAni;

    /// <summary>Free unless it holds a whole run.</summary>
    public bool IsNull => Model.IsNull;

    internal void Bind(Game game, FoundationSlot slot)
    {
        this.game = game;
        model = slot;
        list = new CardList(game, slot.list);
    }

    public void Push(IReadOnlyList<Card> cList) => Model.Push(cList.Select(c => c.id).ToArray());

    /// <summary>Gives the run back to a pile (undo of a completion).</summary>
    public void Pop(GameHeap gh)
    {
        var run = list.ToArray();
        Model.Pop(gh.Model);
        Release(run);
    }

    public void Clear()
    {
        var run = list.ToArray();
        Model.Clear();
        Release(run);
    }

    /// <summary>The run has left the slot: its flight stops and its cards stand upright again.</summary>
    internal void Release(IEnumerable<Card> run)
    {
        StopAnimations();
        isAni = false;
        isFilpAni = false;
        foreach (var c in run) c.ResetPose();
    }
}

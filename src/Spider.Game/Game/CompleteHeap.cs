namespace Spider.Game.Game;

using Spider.Engine.Scene;

/// <summary>One of the eight foundation slots; holds a complete run, King first.</summary>
public sealed partial class CompleteHeap : Behaviour, IHeap
{
    public readonly List<Card> list = new(13);
    public bool isAni;
    public bool isFilpAni;
    public float delay = 0.1f;

    public bool IsAni => isAni;
    public bool IsFilpAni => isFilpAni;

    /// <summary>Free unless it holds a whole run.</summary>
    public bool IsNull => list.Count != 13;

    public void Push(IReadOnlyList<Card> cList)
    {
        foreach (var c in cList)
        {
            c.gh = null;
            list.Add(c);
        }
    }

    /// <summary>Gives the run back to a pile (undo of a completion).</summary>
    public void Pop(GameHeap gh)
    {
        gh.Push(list.ToList());
        Clear();
    }

    public void Clear()
    {
        StopAnimations();
        isAni = false;
        isFilpAni = false;
        foreach (var c in list) c.ResetPose();
        list.Clear();
    }
}

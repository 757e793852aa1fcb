namespace Spider.Solver;

/// <summary>
/// When a level search stops: at its budget, unless it still turned a card or finished a run in the last
/// quarter of it (then it goes on a quarter at a time, up to <c>extend</c> percent more), or earlier when
/// nothing of that kind happened for <c>stall</c> percent of the budget (0 = never early).
/// </summary>
internal struct LevelPace
{
    private readonly long limit;
    private readonly long most;
    private readonly int stall;
    private long end;
    private long lastGain;
    private int fewestDown = int.MaxValue;
    private int mostCompleted = -1;

    public LevelPace(long limit, int extend, int stall)
    {
        this.limit = limit;
        this.stall = stall;
        most = limit + limit * extend / 100;
        end = limit;
    }

    /// <summary>Takes the face-down cards and finished runs of the table stored after <paramref name="local"/> expansions.</summary>
    public void Note(long local, int down, int completed)
    {
        if (down >= fewestDown && completed <= mostCompleted) return;
        fewestDown = Math.Min(fewestDown, down);
        mostCompleted = Math.Max(mostCompleted, completed);
        lastGain = local;
    }

    public bool Done(long local)
    {
        if (stall > 0 && local - lastGain >= limit * stall / 100) return true;
        if (local < end) return false;
        var quarter = Math.Max(limit / 4, 1);
        if (local - lastGain >= quarter || end >= most) return true;
        end = Math.Min(end + quarter, most);
        return false;
    }
}

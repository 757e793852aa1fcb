namespace Spider.Game.Animation.Primitives;

using Spider.Engine.Logging;
using Spider.Engine.Scene;
using Spider.Engine.Tweening;

/// <summary>
/// Chains or staggers other primitives. Played on one list of objects the children follow each other; played on one
/// object group per child they follow each other, start a fixed delay apart, or start at times of their own.
/// </summary>
public sealed class CompositeAnimation(params BaseWinAnimation[] anis) : BaseWinAnimation
{
    public readonly List<BaseWinAnimation> anis = [.. anis];

    public CompositeAnimation Add(BaseWinAnimation ani)
    {
        anis.Add(ani);
        return this;
    }

    public override Sequence SetUp(Node[] objects)
    {
        var seq = NewTimeline();
        foreach (var ani in anis) seq.Append(ani.Play(objects));
        return seq;
    }

    /// <summary>Child i plays on group i, one after another.</summary>
    public Sequence Play(Action? onComplete, Action? onPlaying, Behaviour? onUpdate, IReadOnlyList<Node[]> componentAry)
    {
        if (componentAry.Count != anis.Count)
        {
            Log.Error("componentAry.Length != anis.Length");
            return NewTimeline();
        }
        var seq = NewTimeline();
        for (var i = 0; i < anis.Count; i++) seq.Append(anis[i].Play(componentAry[i]));
        return Attach(seq, onComplete, onPlaying, onUpdate);
    }

    /// <summary>Child i plays on group i from i × <paramref name="delay"/>.</summary>
    public Sequence Play(float delay, Action? onComplete, Action? onPlaying, Behaviour? onUpdate, IReadOnlyList<Node[]> componentAry)
    {
        if (componentAry.Count != anis.Count)
        {
            Log.Error("componentAry.Length != anis.Length");
            return NewTimeline();
        }
        var seq = NewTimeline();
        for (var i = 0; i < anis.Count; i++) seq.Insert(i * delay, anis[i].Play(componentAry[i]));
        return Attach(seq, onComplete, onPlaying, onUpdate);
    }

    /// <summary>Child i plays on group i from <paramref name="delays"/>[i]: the form large choreographies are built in.</summary>
    public Sequence Play(IReadOnlyList<float> delays, Action? onComplete, Action? onPlaying, Behaviour? onUpdate, IReadOnlyList<Node[]> componentAry)
    {
        if (componentAry.Count != anis.Count)
        {
            Log.Error("componentAry.Length " + componentAry.Count + " != anis.Length" + anis.Count);
            return NewTimeline();
        }
        var seq = NewTimeline();
        for (var i = 0; i < anis.Count; i++) seq.Insert(i < delays.Count ? delays[i] : 0, anis[i].Play(componentAry[i]));
        return Attach(seq, onComplete, onPlaying, onUpdate);
    }
}

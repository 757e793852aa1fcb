namespace Spider.Game.Animation.Win;

using Spider.Engine.Scene;
using Spider.Engine.Tweening;
using Spider.Game.Animation.Primitives;

/// <summary>Gathers the children of a choreography, each with its object group and start time, for the per-child-delay composite.</summary>
public sealed class Choreography(CompositeAnimation composite)
{
    private readonly List<float> delays = [];
    private readonly List<Node[]> groups = [];

    public CompositeAnimation Composite { get; } = composite;

    public int Count => delays.Count;

    public Choreography Add(float at, BaseWinAnimation ani, params Node[] group)
    {
        Composite.Add(ani);
        delays.Add(at);
        groups.Add(group);
        return this;
    }

    public Sequence Play(Action? onComplete, Action? onPlaying, Behaviour? host) => Composite.Play(delays, onComplete, onPlaying, host, groups);
}

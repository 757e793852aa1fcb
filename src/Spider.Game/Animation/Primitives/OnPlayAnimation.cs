namespace Spider.Game.Animation.Primitives;

using Spider.Engine.Scene;
using Spider.Engine.Tweening;

/// <summary>A stretch of time whose every step calls a hook with the objects: hand-written motion inside a choreography.</summary>
public sealed class OnPlayAnimation : BaseWinAnimation
{
    public float time;
    public Action<Node[]> onPlaying = _ => { };

    public OnPlayAnimation Setting(float time, Action<Node[]> onPlaying)
    {
        this.time = time;
        this.onPlaying = onPlaying;
        return this;
    }

    public override Sequence SetUp(Node[] objects)
    {
        var hook = onPlaying;
        return NewTimeline().AppendInterval(time).OnUpdate(() => hook(objects));
    }
}

namespace Spider.Game.Animation.Primitives;

using System.Collections;
using System.Numerics;
using Spider.Engine.Scene;
using Spider.Engine.Tweening;

/// <summary>
/// A reusable card animation: configured once through its Setting operations, it builds a fresh timeline for any list of
/// scene objects each time it is played. Tweens go to the current tween manager (<see cref="Tweens.Current"/>).
/// </summary>
public abstract class BaseWinAnimation
{
    /// <summary>A positional primitive first jumps each object to its start this quickly, so a chain applies each start in turn.</summary>
    public const float JumpTime = 0.001f;

    /// <summary>Where objects wait out of sight until their timeline reaches them.</summary>
    public static readonly Vector3 Parked = new(99999, 99999, 99999);

    /// <summary>True from <see cref="Play(IEnumerable{Node}, Action?, Action?, Behaviour?)"/> until the latest timeline completes or is killed.</summary>
    public bool isPlaying;

    /// <summary>The random numbers of the primitives that draw some; the table's, so a seeded run repeats.</summary>
    public Random random = Random.Shared;

    /// <summary>Builds the timeline for <paramref name="objects"/>; it may place objects at their start at once.</summary>
    public abstract Sequence SetUp(Node[] objects);

    public Sequence Play(IEnumerable<Node> objects, Action? onComplete = null, Action? onPlaying = null, Behaviour? onUpdate = null) =>
        Attach(SetUp(objects.ToArray()), onComplete, onPlaying, onUpdate);

    public Sequence Play(IEnumerable<Behaviour> objects, Action? onComplete = null, Action? onPlaying = null, Behaviour? onUpdate = null) =>
        Play(objects.Select(b => b.AttachedNode), onComplete, onPlaying, onUpdate);

    /// <summary>The play, kill and complete handlers every Play puts on its timeline, and the per-frame routine when asked for.</summary>
    protected Sequence Attach(Sequence sequence, Action? onComplete, Action? onPlaying, Behaviour? host)
    {
        sequence
            .OnStart(() => isPlaying = true)
            .OnKill(() => isPlaying = false)
            .OnComplete(() =>
            {
                isPlaying = false;
                onComplete?.Invoke();
            });
        isPlaying = true;
        if (onPlaying is not null && host is not null) host.StartRoutine(Playing(sequence, onPlaying));
        return sequence;
    }

    /// <summary>Waits a frame, then calls <paramref name="onPlaying"/> every frame the timeline plays, until it is over.</summary>
    public IEnumerator Playing(Sequence sequence, Action onPlaying)
    {
        yield return null;
        while (isPlaying)
        {
            if (sequence.IsPlaying) onPlaying();
            yield return null;
        }
    }

    protected static Sequence NewTimeline() => Tweens.Current.Sequence();

    /// <summary>Screen size in pixels of the objects' world (the running one when they are on none).</summary>
    protected static Vector2 ScreenOf(IReadOnlyList<Node> objects)
    {
        var world = (objects.Count > 0 ? objects[0].World : null) ?? World.Current;
        return world is null ? new Vector2(1280, 800) : new Vector2(world.ScreenWidth, world.ScreenHeight);
    }

    protected static Tweener<Vector3> Jump(Node node, Vector3 to) => node.LocalMoveTo(to, JumpTime);
}

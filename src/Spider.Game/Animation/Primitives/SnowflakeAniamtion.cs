/*
 * Shares the objects out among the paths and runs the groups side by side, while the passes of one
 * group follow one another. Setting scales the paths and divides the time by the pass count; SetUp
 * then has a DelayPathAnimation build each pass.
 */
namespace Spider.Game.Animation.Primitives;

using System.Numerics;
using Spider.Engine.Scene;
using Spider.Engine.Tweening;
using Spider.Game.Animation.Markers;

/// <summary>The objects split into one group per path; each group runs its path, back, and again, <c>loop</c> passes in all.</summary>
public sealed class SnowflakeAniamtion : BaseWinAnimation
{
    public List<Vector3[]> paths = [];

    /// <summary>One pass: the time given shared out over the passes.</summary>
    public float time;

    public Ease ease = Ease.Linear;
    public float lastDelay;
    public int loop = 1;

    public SnowflakeAniamtion Setting(IEnumerable<Vector3[]> paths, float time, float lastDelay, int loop, float size, Ease ease)
    {
        this.paths = paths.Select(p => p.Select(v => v * size).ToArray()).ToList();
        this.loop = Math.Max(1, loop);
        // Uses the clamped count, so a loop of 0 still gives one pass; a time of 6 with loop 3
        // gives 2 per pass.
        this.time = time / this.loop;
        this.lastDelay = lastDelay;
        this.ease = ease;
        return this;
    }

    public SnowflakeAniamtion Setting(IEnumerable<IReadOnlyList<WinMarker>> paths, float time, float lastDelay, int loop, float size, Ease ease) =>
        Setting(paths.Select(WinMarker.Positions), time, lastDelay, loop, size, ease);

    public override Sequence SetUp(Node[] objects)
    {
        var seq = NewTimeline();
        if (paths.Count == 0) return seq;
        var each = objects.Length / paths.Count;
        var pass = new DelayPathAnimation { random = random };
        for (var i = 0; i < paths.Count; i++)
        {
            // The last group takes the remainder: 10 objects on 3 paths split 3, 3, 4. With fewer
            // objects than paths, each is 0 and they all go to the last path.
            var group = objects.Skip(i * each).Take(i == paths.Count - 1 ? objects.Length - i * each : each).ToArray();
            var passes = NewTimeline();
            for (var l = 0; l < loop; l++)
            {
                // Odd passes run backwards, so each pass starts at the end where the one before
                // finished.
                var path = l % 2 == 0 ? paths[i] : paths[i].Reverse().ToArray();
                passes.Append(pass.Setting(path, time - lastDelay, lastDelay, ease, 1).Play(group));
            }
            seq.Insert(0, passes);
        }
        return seq;
    }
}

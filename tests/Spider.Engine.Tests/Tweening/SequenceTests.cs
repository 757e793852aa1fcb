/*
 * Checks how a sequence places tweens, intervals, callbacks and nested sequences on one timeline
 * and plays them back. Each test builds a sequence on its own manager, moves time with `m.Update`
 * or `Clock.Check`, and reads the `Box` values or a log filled by callbacks. Building only lays
 * out the timeline; values change and callbacks fire during updates, or through direct calls such
 * as `Complete`, `Rewind` and `Restart`. Several tests take one step far longer than the sequence,
 * because the results must not depend on the frame length.
 */
namespace Spider.Engine.Tests.Tweening;

using Spider.Engine.Tweening;

public class SequenceTests
{
    private readonly TweenManager m = new();

    /// <summary>
    /// Linear easing makes the value a plain fraction of the elapsed time. The box is reached
    /// through a getter and a setter, so the start value can be read late, when the tween begins.
    /// </summary>
    private Tweener<float> Linear(Box b, float end, float duration) =>
        m.To(() => b.X, v => b.X = v, end, duration).SetEase(Ease.Linear);

    /// <summary>
    /// The duration is the latest end, 2.5, not the sum of the lengths, 3.5. The inserted tween
    /// overlaps the other two: at 0.75 it has run 0.25 of its 2 s, so c is 1.
    /// </summary>
    [Fact]
    public void AppendPlaysOneAfterAnotherAndInsertAtItsTime()
    {
        var a = new Box();
        var b = new Box();
        var c = new Box();
        var s = m.Sequence()
            .Append(Linear(a, 10, 1))          // 0..1
            .Append(Linear(b, 4, 0.5f))        // 1..1.5
            .Insert(0.5f, Linear(c, 8, 2));    // 0.5..2.5
        Assert.Equal(2.5f, s.Duration);

        float now = 0;
        foreach (var (t, ea, eb, ec) in new (float, float, float, float)[]
                 {
                     (0.25f, 2.5f, 0, 0),
                     (0.75f, 7.5f, 0, 1),
                     (1.25f, 10, 2, 3),
                     (2f, 10, 4, 6),
                     (3f, 10, 4, 8),
                 })
        {
            m.Update(t - now);
            now = t;
            Assert.Equal(ea, a.X, 4);
            Assert.Equal(eb, b.X, 4);
            Assert.Equal(ec, c.X, 4);
        }
        Assert.True(s.IsComplete);
        Assert.False(s.IsActive); // auto-killed
    }

    /// <summary>
    /// Join goes back to 0.5, where a starts, not to 1.5, where it ends. The shorter b doesn't pull
    /// the end in, so the next interval runs from 1.5 to 2.
    /// </summary>
    [Fact]
    public void JoinStartsWithTheLastAddedAndIntervalsPushLaterOnes()
    {
        var a = new Box();
        var b = new Box();
        var c = new Box();
        var s = m.Sequence()
            .AppendInterval(0.5f)
            .Append(Linear(a, 1, 1))    // 0.5..1.5
            .Join(Linear(b, 2, 0.5f))   // 0.5..1
            .AppendInterval(0.5f)
            .Append(Linear(c, 4, 1));   // 2..3
        Assert.Equal(3f, s.Duration);
        Clock.Check(m, () => b.X, (0.25f, 0), (0.75f, 1), (1f, 2));
        Assert.Equal(0.5f, a.X, 4);
        // `Clock.Check` left the manager at 1 s, and the plain updates go on from there.
        m.Update(0.5f); // 1.5
        Assert.Equal(1, a.X, 4);
        Assert.Equal(0, c.X);
        m.Update(1f); // 2.5
        Assert.Equal(2, c.X, 4);
        m.Update(0.5f); // 3
        Assert.Equal(4, c.X, 4);
    }

    /// <summary>
    /// The prepended tween takes 0..0.5 and pushes a to 0.5..1.5, so a is only half way at 1 s.
    /// </summary>
    [Fact]
    public void PrependShiftsEverythingAfterIt()
    {
        var a = new Box();
        var b = new Box();
        var s = m.Sequence().Append(Linear(a, 1, 1)).Prepend(Linear(b, 1, 0.5f));
        Assert.Equal(1.5f, s.Duration);
        Clock.Check(m, () => a.X, (0.5f, 0), (1f, 0.5f), (1.5f, 1));
        Assert.Equal(1, b.X);
    }

    /// <summary>
    /// A single step covers the whole timeline, yet x must read 0.5 in the callback at 0.5: the
    /// children have to be brought to each callback's time before it runs. The inner sequence
    /// starts at 0.6, so its second callback falls at 0.8, before the one at 0.9. At time 1 the
    /// tween's own completion comes before the appended callback, and the step report before the
    /// completion.
    /// </summary>
    [Fact]
    public void OneLargeStepFiresEachCallbackOnceAndInTimeOrder()
    {
        var box = new Box();
        var log = new List<string>();
        var inner = m.Sequence()
            .AppendCallback(() => log.Add("inner 0"))
            .AppendInterval(0.2f)
            .AppendCallback(() => log.Add("inner 0.2"))
            .OnComplete(() => log.Add("inner done"));
        var s = m.Sequence()
            .InsertCallback(0, () => log.Add("0"))
            .Append(Linear(box, 1, 1).OnComplete(() => log.Add("tween done")))
            .InsertCallback(0.5f, () => log.Add($"0.5 x={box.X}"))
            .Insert(0.6f, inner)
            .InsertCallback(0.9f, () => log.Add("0.9"))
            .AppendCallback(() => log.Add("end"))
            .OnStepComplete(() => log.Add("step"))
            .OnComplete(() => log.Add("complete"));

        m.Update(10f);
        // Another step after the end must add nothing to the log.
        m.Update(10f);

        Assert.Equal(new[]
        {
            "0", "0.5 x=0.5", "inner 0", "inner 0.2", "inner done", "0.9", "tween done", "end", "step", "complete",
        }, log);
        Assert.Equal(1, box.X);
        Assert.False(s.IsActive);
    }

    [Fact]
    public void SmallStepsFireTheSameCallbacksAsOneLargeStep()
    {
        var log = new List<float>();
        var s = m.Sequence();
        foreach (var t in new[] { 0f, 0.25f, 0.5f, 1f })
            s.InsertCallback(t, () => log.Add(t));
        // Steps of 1/8 are exact in binary, so several land right on a callback's time. Such a
        // callback belongs to two neighbouring steps and must still fire in just one. The 16 steps
        // make 2 s, running well past the end.
        for (var i = 0; i < 16; i++)
            m.Update(1f / 8);
        Assert.Equal(new[] { 0f, 0.25f, 0.5f, 1f }, log);
    }

    /// <summary>
    /// Both sequences are made by the same manager. If the manager went on updating the inner one
    /// itself, x would already be 1 at 0.5 s; instead it waits for its slot at 1..2.
    /// </summary>
    [Fact]
    public void NestedSequenceIsDrivenByItsParentOnly()
    {
        var box = new Box();
        var inner = m.Sequence().Append(Linear(box, 2, 1));
        m.Sequence().AppendInterval(1).Append(inner);
        Clock.Check(m, () => box.X, (0.5f, 0), (1.5f, 1), (2f, 2));
        Assert.Equal(0, m.Count);
    }

    /// <summary>
    /// At 1 s the first tween ends, the callback writes 100, and the second tween then takes 100 as
    /// its start. That puts it at 50 half-way; a start value stored while building would give
    /// another result.
    /// </summary>
    [Fact]
    public void StartValuesAreReadWhenEachTweenStartsNotWhenBuilt()
    {
        var box = new Box();
        m.Sequence()
            .Append(Linear(box, 10, 1))
            .AppendCallback(() => box.X = 100)
            .Append(Linear(box, 0, 1));
        Clock.Check(m, () => box.X, (1f, 100), (1.5f, 50), (2f, 0));
    }

    [Fact]
    public void RestartingAPausedReusableSequenceReplaysItEachTime()
    {
        // The card flip: width to 0, swap the face, width back to 1.
        var card = new Box { X = 1 };
        int swaps = 0, completes = 0;
        // Turning off auto-kill is what lets the sequence be restarted after it completes. Pausing
        // it keeps the update below from playing it before the first `Restart`.
        var flip = m.Sequence()
            .Append(Linear(card, 0, 0.5f))
            .AppendCallback(() => swaps++)
            .Append(Linear(card, 1, 0.5f))
            .SetAutoKill(false)
            .OnComplete(() => completes++)
            .Pause();
        m.Update(1);
        Assert.Equal(1, card.X);
        Assert.Equal(0, swaps);

        for (var round = 1; round <= 3; round++)
        {
            flip.Restart();
            // Each table begins again at 0, in step with the restart. The last entry, 2 s, lies
            // past the 1 s length and shows that the finished flip holds its end value.
            Clock.Check(m, () => card.X, (0.25f, 0.5f), (0.5f, 0), (0.75f, 0.5f), (1f, 1), (2f, 1));
            Assert.Equal(round, swaps);
            Assert.Equal(round, completes);
            Assert.True(flip.IsActive);
            Assert.False(flip.IsPlaying);
        }

        // Restarted half-way: back to the start values at once, and the swap happens once more.
        flip.Restart();
        m.Update(0.75f);
        flip.Restart();
        Assert.Equal(1, card.X);
        m.Update(1f);
        Assert.Equal(5, swaps);
    }

    /// <summary>
    /// Each loop lasts 0.5 s, so 0.75 is half-way through the backward one: 1.05. `Rewind` must
    /// also stop playback, or the next update would move the box again; `Restart` sets it going.
    /// </summary>
    [Fact]
    public void RewindPausesAtTheStartValues()
    {
        var box = new Box { X = 1 };
        var pulse = m.Sequence().Append(Linear(box, 1.1f, 0.5f)).SetLoops(-1, LoopType.Yoyo);
        m.Update(0.75f);
        Assert.Equal(1.05f, box.X, 4);
        pulse.Rewind();
        Assert.Equal(1f, box.X, 4);
        m.Update(1);
        Assert.Equal(1f, box.X, 4);
        pulse.Restart();
        m.Update(0.25f);
        Assert.Equal(1.05f, box.X, 4);
    }

    /// <summary>
    /// One pass takes 2 s. At 2.5 the sequence is 0.5 back from its end, equal to 1.5 on the
    /// forward pass: a is still 2 and b is 1. So b has to unwind completely before a begins to.
    /// </summary>
    [Fact]
    public void YoyoSequencePlaysItsChildrenBackward()
    {
        var a = new Box();
        var b = new Box();
        m.Sequence().Append(Linear(a, 2, 1)).Append(Linear(b, 2, 1)).SetLoops(2, LoopType.Yoyo);
        float now = 0;
        foreach (var (t, ea, eb) in new (float, float, float)[]
                 {
                     (0.5f, 1, 0), (1.5f, 2, 1), (2f, 2, 2), (2.5f, 2, 1), (3.5f, 1, 0), (4f, 0, 0), (5f, 0, 0),
                 })
        {
            m.Update(t - now);
            now = t;
            Assert.Equal((ea, eb), (a.X, b.X));
        }
    }

    /// <summary>
    /// The counter goes up in the step callback, so the numbers in the log show that each loop is
    /// finished and reported before the next one starts. Reading x as 0.5 every time shows that the
    /// box goes back to 0 for each loop, even within one update.
    /// </summary>
    [Fact]
    public void RestartLoopsOfASequenceFireItsCallbacksOncePerLoopInOneLargeStep()
    {
        var box = new Box();
        var log = new List<string>();
        var loop = 0;
        m.Sequence()
            .InsertCallback(0, () => log.Add($"start {loop}"))
            .Append(Linear(box, 1, 1).OnComplete(() => log.Add($"moved {loop}")))
            .InsertCallback(0.5f, () => log.Add($"mid {loop} x={box.X}"))
            .SetLoops(3)
            .OnStepComplete(() => loop++);
        m.Update(50);
        Assert.Equal(new[]
        {
            "start 0", "mid 0 x=0.5", "moved 0",
            "start 1", "mid 1 x=0.5", "moved 1",
            "start 2", "mid 2 x=0.5", "moved 2",
        }, log);
        Assert.Equal(3, loop);
    }

    /// <summary>
    /// The child's two loops of 0.5 s fill 0..1 of the parent, so the move starts at 1 and is half
    /// done at 1.5. The scale must hold 1 once its loops are over.
    /// </summary>
    [Fact]
    public void NestedLoopingChildrenLoopInsideTheirParent()
    {
        // A pulse of two half-pulses (yoyo) inside a sequence, then a move.
        var scale = new Box { X = 1 };
        var pos = new Box();
        m.Sequence()
            .Append(m.To(() => scale.X, v => scale.X = v, 2, 0.5f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo))
            .Append(Linear(pos, 1, 1));
        Clock.Check(m, () => scale.X, (0.25f, 1.5f), (0.5f, 2), (0.75f, 1.5f), (1f, 1), (1.5f, 1));
        Assert.Equal(0.5f, pos.X, 4);
    }

    /// <summary>
    /// "early" has fired by 0.5 s and must not fire again. Completing runs the rest of the
    /// timeline, so "late" still comes, ahead of "done".
    /// </summary>
    [Fact]
    public void CompletingASequenceFiresTheCallbacksNotYetPassedOnce()
    {
        var box = new Box();
        var log = new List<string>();
        var s = m.Sequence()
            .InsertCallback(0.25f, () => log.Add("early"))
            .Append(Linear(box, 1, 1))
            .InsertCallback(0.75f, () => log.Add("late"))
            .OnComplete(() => log.Add("done"))
            .SetId("Hint");
        m.Update(0.5f);
        m.Complete("Hint");
        m.Update(1);
        Assert.Equal(new[] { "early", "late", "done" }, log);
        Assert.Equal(1, box.X);
        Assert.False(s.IsActive);
    }

    /// <summary>
    /// Only the sequence carries the id, so one kill is counted. The child goes down with it and x
    /// stays at 0.5, with neither callback called.
    /// </summary>
    [Fact]
    public void KilledSequenceLeavesItsChildrenWhereTheyAre()
    {
        var box = new Box();
        var calls = 0;
        m.Sequence()
            .Append(Linear(box, 1, 1))
            .AppendCallback(() => calls++)
            .OnComplete(() => calls++)
            .SetId("Hint");
        m.Update(0.5f);
        Assert.Equal(1, m.Kill("Hint"));
        m.Update(2);
        Assert.Equal((0.5f, 0), (box.X, calls));
    }

    [Fact]
    public void ZeroLengthTweensInASequenceSetTheirValueWhenReached()
    {
        // The "jump to the start position" step: a zero-length tween at 0, then the motion.
        var box = new Box { X = 7 };
        m.Sequence()
            .Insert(0, Linear(box, 100, 0))
            .Insert(0.5f, Linear(box, 0, 1));
        // A step of zero is enough to reach time 0. The motion later starts from the 100 written
        // here, so it is at 50 at 1 s; starting from 7 it would be at 3.5.
        m.Update(0);
        Assert.Equal(100, box.X);
        Clock.Check(m, () => box.X, (1f, 50), (2f, 0));
    }
}

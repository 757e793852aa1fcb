/*
 * Checks single tweens on a manager that is stepped by hand: easing, ids, loops, delays, pausing,
 * time scale, links to a lifetime, and callbacks that change other tweens. Each test makes tweens
 * through `m.To`, mostly by way of `Linear`, sets their options before the first update, advances
 * time and compares the box and the callback counters. A tween that completes is killed by
 * default, so later calls on its handle or id must do nothing. Tests often update once more after
 * the end to show that no callback fires twice.
 */
namespace Spider.Engine.Tests.Tweening;

using System.Numerics;
using Spider.Engine.Tweening;

public class TweenTests
{
    private readonly TweenManager m = new();

    /// <summary>
    /// The options chained after this call replace what it sets, so a test may still give another
    /// ease.
    /// </summary>
    private Tweener<float> Linear(Box b, float end, float duration) =>
        m.To(() => b.X, v => b.X = v, end, duration).SetEase(Ease.Linear);

    /// <summary>
    /// The box is changed after the tween is made, and the update of length 0 already counts as the
    /// start. The range is then 2..10, and OutQuad at half time is 1 - 0.5 * 0.5 = 0.75, giving 8.
    /// </summary>
    [Fact]
    public void DefaultEaseIsOutQuadAndTheTweenStartsOnTheNextUpdate()
    {
        var box = new Box();
        var t = m.To(() => box.X, v => box.X = v, 10, 1);
        Assert.Equal(Ease.OutQuad, t.Ease);
        box.X = 2; // read at the start, not at creation
        Clock.Check(m, () => box.X, (0f, 2), (0.5f, 2 + 8 * 0.75f), (1f, 10));
    }

    [Fact]
    public void CompleteByIdJumpsToTheEndAndCallsBackOnce()
    {
        var a = new Box();
        var b = new Box();
        var other = new Box();
        int done = 0, killed = 0, otherDone = 0;
        Linear(a, 10, 1).SetId("MOVE").OnComplete(() => done++).OnKill(() => killed++);
        m.Sequence().Append(Linear(b, 5, 1)).SetId("MOVE").OnComplete(() => done++);
        Linear(other, 3, 1).SetId("Hint").OnComplete(() => otherDone++);
        m.Update(0.25f);

        // The id reaches both a plain tween and a sequence, hence 2. The tween nested in the
        // sequence has no id and isn't counted. After this both are gone, so the same call returns
        // 0.
        Assert.Equal(2, m.Complete("MOVE"));
        Assert.Equal((10f, 5f), (a.X, b.X));
        Assert.Equal(2, done);
        Assert.Equal(1, killed); // auto-kill after completing
        Assert.Equal(0, m.Complete("MOVE"));
        m.Update(1);
        Assert.Equal(2, done);
        Assert.Equal(1, otherDone);
    }

    /// <summary>
    /// Ids may be enum values as well as strings, and are matched by value: the tween with the
    /// other member of the same enum runs on to 10.
    /// </summary>
    [Fact]
    public void KillByIdStopsWhereItIsWithoutCompletion()
    {
        var a = new Box();
        var b = new Box();
        int done = 0, killed = 0;
        Linear(a, 10, 1).SetId(PanelKind.Settings).OnComplete(() => done++).OnKill(() => killed++);
        Linear(b, 10, 1).SetId(PanelKind.Theme);
        m.Update(0.5f);

        Assert.Equal(1, m.Kill(PanelKind.Settings));
        m.Update(1);
        Assert.Equal(5, a.X, 4);
        Assert.Equal(10, b.X, 4);
        Assert.Equal(0, done);
        Assert.Equal(1, killed);
    }

    [Fact]
    public void KillAndCompleteOnAHandle()
    {
        var a = new Box();
        var b = new Box();
        var done = 0;
        var ta = Linear(a, 10, 1).OnComplete(() => done++);
        var tb = Linear(b, 10, 1).OnComplete(() => done++);
        m.Update(0.5f);
        ta.Kill();
        tb.Complete();
        // The first call has finished and killed the tween, so this one must be harmless; the
        // counter stays at 1.
        tb.Complete();
        Assert.Equal((5f, 10f, 1), (a.X, b.X, done));
        Assert.False(ta.IsActive);
    }

    /// <summary>
    /// A time on a loop boundary belongs to the next loop. Under Restart the value at 1 s is
    /// therefore 0, not 4, and 4 shows only once the last loop ends at 3 s. Under Yoyo the third
    /// loop runs forward, so it ends at 4 too.
    /// </summary>
    public static TheoryData<LoopType, float[]> LoopTables() => new()
    {
        // Three loops of 0 -> 4 in 1 s, sampled every half second up to 3.5 s.
        { LoopType.Restart, [0, 2, 0, 2, 0, 2, 4, 4] },
        { LoopType.Yoyo, [0, 2, 4, 2, 0, 2, 4, 4] },
    };

    [Theory]
    [MemberData(nameof(LoopTables))]
    public void LoopsRestartOrYoyoAndReportEachStep(LoopType type, float[] expected)
    {
        var box = new Box();
        int steps = 0, done = 0;
        Linear(box, 4, 1).SetLoops(3, type).OnStepComplete(() => steps++).OnComplete(() => done++);
        // Sample i is taken at i * 0.5 s, starting with an update of length 0. The last sample
        // lies past the end, so extra step or completion reports would show in the counts.
        var table = expected.Select((e, i) => (i * 0.5f, e)).ToArray();
        Clock.Check(m, () => box.X, table);
        Assert.Equal((3, 1), (steps, done));
    }

    [Fact]
    public void OneLargeStepOverSeveralLoopsReportsEveryLoop()
    {
        var box = new Box();
        var steps = 0;
        Linear(box, 4, 1).SetLoops(4, LoopType.Yoyo).OnStepComplete(() => steps++);
        m.Update(100);
        Assert.Equal(4, steps);
        Assert.Equal(0, box.X); // an even number of yoyo loops ends at the start
    }

    [Fact]
    public void EndlessYoyoKeepsGoingAndCannotBeCompleted()
    {
        var box = new Box();
        var t = Linear(box, 1, 0.5f).SetLoops(-1, LoopType.Yoyo);
        // 1000.25 s is 2000.5 loops of 0.5 s. Loop 2000 is even and so runs forward, which puts
        // the box half-way. Endless loops have no end to jump to, so `Complete` leaves the tween
        // playing.
        m.Update(1000.25f);
        Assert.Equal(0.5f, box.X, 3);
        t.Complete();
        Assert.True(t.IsPlaying);
    }

    /// <summary>
    /// The delay keeps a at 5 until 0.5 s, so it is half-way at 1 s and ends at 1.5. `From(0f)`
    /// replaces only the start, so b still ends at 10; the relative tween adds its end to the
    /// start, 5 + 2 = 7.
    /// </summary>
    [Fact]
    public void DelayFromAndRelative()
    {
        var a = new Box { X = 5 };
        var b = new Box { X = 5 };
        var c = new Box { X = 5 };
        var started = 0;
        Linear(a, 10, 1).SetDelay(0.5f).OnStart(() => started++);
        Linear(b, 10, 1).From(0f);
        Linear(c, 2, 1).SetRelative();
        Clock.Check(m, () => a.X, (0.25f, 5), (1f, 7.5f), (1.5f, 10));
        Assert.Equal(1, started);
        Assert.Equal((10f, 7f), (b.X, c.X));
    }

    [Fact]
    public void ZeroDurationTweenSetsTheEndOnItsFirstUpdate()
    {
        var box = new Box();
        var done = 0;
        Linear(box, 3, 0).OnComplete(() => done++);
        // Making the tween writes nothing; the value arrives with the first update, even one of
        // length 0.
        Assert.Equal(0, box.X);
        m.Update(0);
        Assert.Equal((3f, 1), (box.X, done));
    }

    /// <summary>
    /// Time spent paused is not caught up on: after the resume only the second half second counts,
    /// giving 2 rather than 4.
    /// </summary>
    [Fact]
    public void PausedTweensWaitAndTogglePauseResumes()
    {
        var box = new Box();
        var t = Linear(box, 4, 1).Pause();
        m.Update(0.5f);
        Assert.Equal(0, box.X);
        t.TogglePause();
        m.Update(0.5f);
        Assert.Equal(2, box.X, 4);
        Assert.True(t.IsPlaying);
    }

    [Fact]
    public void TimeScaleSlowsAllButTweensThatIgnoreIt()
    {
        var a = new Box();
        var b = new Box();
        Linear(a, 4, 1);
        Linear(b, 4, 1).SetIgnoreTimeScale();
        // The scale is set after both tweens exist, so it must be applied while updating. The step
        // of 0.5 becomes 0.25 for a, but stays 0.5 for b.
        m.TimeScale = 0.5f;
        m.Update(0.5f);
        Assert.Equal((1f, 2f), (a.X, b.X));
    }

    [Fact]
    public void ALinkedTweenStopsWhenItsLifetimeEndsWithoutCompleting()
    {
        var box = new Box();
        var life = new FakeLifetime();
        var done = 0;
        var t = Linear(box, 4, 1).SetLink(life).OnComplete(() => done++);
        m.Update(0.5f);
        // `FakeLifetime` is a plain flag that notifies nobody, so the manager has to look at it
        // during the update. It must do so before moving the tween, or x would pass 2.
        life.IsDestroyed = true;
        m.Update(1);
        Assert.Equal((2f, 0), (box.X, done));
        Assert.False(t.IsActive);
        Assert.Equal(0, m.KillTarget(life));
    }

    [Fact]
    public void CallbacksMayStartKillAndCompleteTweens()
    {
        var a = new Box();
        var b = new Box();
        var c = new Box();
        var tc = Linear(c, 1, 1).SetId("c");
        // This runs in the middle of the manager's update, while it is going through its tweens,
        // so adding one and finishing another there must not upset that pass. Tween c is only half
        // done and is taken to 1 within the same update.
        Linear(a, 1, 0.5f).OnComplete(() =>
        {
            Linear(b, 1, 1);
            m.Complete("c");
        });
        m.Update(0.5f);
        Assert.Equal((1f, 0f, 1f), (a.X, b.X, c.X));
        Assert.False(tc.IsActive);
        m.Update(0.5f);
        Assert.Equal(0.5f, b.X, 4); // the new tween moved only from the frame after it was made
    }

    [Fact]
    public void ACallbackCompletingItsOwnSequenceFinishesItOnce()
    {
        var box = new Box();
        var done = 0;
        // The variable is declared first because the callback captures it before the finished
        // sequence is assigned.
        Sequence? s = null;
        s = m.Sequence()
            .InsertCallback(0.25f, () => s!.Complete())
            .Append(Linear(box, 1, 1))
            .OnComplete(() => done++);
        // The step goes on to 0.5 but the callback completes the sequence at 0.25. The box is at
        // its end already, and the rest of the step must neither move it back nor report
        // completion again.
        m.Update(0.5f);
        Assert.Equal((1f, 1), (box.X, done));
    }

    /// <summary>
    /// With a handler set, the exception doesn't leave `Update`. The end value is in place although
    /// the completion callback threw.
    /// </summary>
    [Fact]
    public void CallbackErrorsGoToTheHandlerWhenOneIsSet()
    {
        var errors = new List<Exception>();
        m.CallbackError = (_, e) => errors.Add(e);
        var box = new Box();
        Linear(box, 1, 0.5f).OnComplete(() => throw new InvalidOperationException("boom"));
        m.Update(1);
        Assert.Single(errors);
        Assert.Equal(1, box.X);
    }

    /// <summary>
    /// Each component moves by itself: the three that already equal their target stay at 1 while
    /// the last goes from 0 to 0.5.
    /// </summary>
    [Fact]
    public void VectorAndColourTweens()
    {
        var p = Vector2.Zero;
        var colour = new Vector4(1, 1, 1, 0);
        m.To(() => p, v => p = v, new Vector2(2, 4), 1).SetEase(Ease.Linear);
        m.To(() => colour, v => colour = v, Vector4.One, 1).SetEase(Ease.Linear);
        m.Update(0.5f);
        Assert.Equal(new Vector2(1, 2), p);
        Assert.Equal(new Vector4(1, 1, 1, 0.5f), colour);
    }

    /// <summary>
    /// The cubic gives 0.125 at half time, so 1.25 of 10, where the linear ease set by the helper
    /// would give 5.
    /// </summary>
    [Fact]
    public void CustomCurveReplacesTheNamedEase()
    {
        var box = new Box();
        Linear(box, 10, 1).SetEase(t => t * t * t);
        m.Update(0.5f);
        Assert.Equal(1.25f, box.X, 4);
    }

    /// <summary>
    /// Used only as tween ids, to show that members of one enum are told apart.
    /// </summary>
    private enum PanelKind { Settings, Theme }
}

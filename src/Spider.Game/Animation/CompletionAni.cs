namespace Spider.Game.Animation;

using System.Numerics;
using Spider.Engine.Logging;
using Spider.Engine.Tweening;
using Spider.Game.Common;

/// <summary>
/// One flight of a complete run into its foundation slot. The five choreographies share this frame:
/// the cards are lifted into the second front layer, each gets its own timeline tagged "MOVE" (kept in
/// the slot's <see cref="ICompletionSlot.Timelines"/> so Pop and Clear can kill it), the flip moment comes
/// from one of those timelines, and the end is scheduled on the delayed-callback scheduler.
/// </summary>
public abstract class CompletionAni
{
    /// <summary>How many choreographies there are to pick from.</summary>
    public const int StyleCount = 5;

    /// <summary>Pause between two cards of a staggered flight, seconds.</summary>
    protected const float Stagger = 0.05f;

    protected readonly ICompletionSlot slot;

    /// <summary>The run as it was when the flight began, King first.</summary>
    protected readonly ICompletionCard[] list;

    private readonly TweenManager tweens;
    private readonly DelayManager delays;
    private Sequence? firstTimeline;

    protected CompletionAni(ICompletionSlot slot)
    {
        this.slot = slot;
        list = slot.Run.ToArray();
        tweens = slot.Tweens;
        delays = slot.Delays;
    }

    /// <summary>The choreography of a style; an unknown number gets the plain flight.</summary>
    public static CompletionAni Create(CompletionStyle style, ICompletionSlot slot) => style switch
    {
        CompletionStyle.Wave => new WaveAni(slot),
        CompletionStyle.Random => new RandomAni(slot),
        CompletionStyle.Scale => new ScaleAni(slot),
        CompletionStyle.Swing => new SwingAni(slot),
        _ => new NormalAni(slot),
    };

    /// <summary>The current card move time.</summary>
    protected float M => slot.MoveTime;

    protected float Delay => slot.Delay;

    protected int N => list.Length;

    /// <summary>Where every card ends: the slot's place in table coordinates.</summary>
    protected Vector3 Target => slot.Target;

    /// <summary>Width and height of a card slot.</summary>
    protected Vector2 Size => slot.Size;

    protected bool Portrait => slot.Layout < 2;

    /// <summary>The table's generator, so a seeded table repeats its flights.</summary>
    protected Random Draws => slot.Random;

    /// <summary>Card j counted from the Ace (j = 0) up to the King (j = n - 1).</summary>
    protected ICompletionCard FromAce(int j) => list[N - 1 - j];

    /// <summary>Seconds from the start of the flight to the scheduled end step.</summary>
    public abstract float EndTime { get; }

    /// <summary>
    /// Starts the flight. <paramref name="filp"/> runs once at the flip moment, <paramref name="callBack"/>
    /// once after every card sits on the slot; the slot's flags follow the flight.
    /// </summary>
    public void Play(Action? callBack, Action? filp)
    {
        if (N == 0)
        {
            // nothing to fly; let the caller go on rather than wait for an end that never comes
            Log.Error("A completion flight was asked for an empty foundation slot");
            callBack?.Invoke();
            return;
        }
        slot.IsAni = true;
        slot.IsFilpAni = false;
        foreach (var c in list) c.SetParentToGF(1);
        using (Tweens.Use(tweens))
        {
            Build(() =>
        {
            filp?.Invoke();
            slot.IsFilpAni = true;
        });
        }

        delays.DelayCallBack(EndTime, () =>
        {
            // an undo empties the slot (and a new flight replaces the timelines): this flight is over
            if (slot.Run.Count == 0 || firstTimeline is null || !slot.Timelines.Contains(firstTimeline)) return;
            OnEnd();
            callBack?.Invoke();
            slot.IsAni = false;
            slot.IsFilpAni = false;
            slot.Timelines.Clear();
        });
    }

    /// <summary>Adds every card's timeline; <paramref name="flip"/> goes on one of them at the flip moment.</summary>
    protected abstract void Build(Action flip);

    /// <summary>Runs at the scheduled end, just before the caller's callback.</summary>
    protected virtual void OnEnd() { }

    /// <summary>A new timeline for <paramref name="c"/>, recorded in the slot; landing makes it a child of the slot.</summary>
    protected Sequence Timeline(ICompletionCard c, bool landOnComplete)
    {
        var seq = tweens.Sequence().SetId(TweenIds.Move).SetLink(c.Node);
        if (landOnComplete) seq.OnComplete(() => Land(c));
        slot.Timelines.Add(seq);
        firstTimeline ??= seq;
        return seq;
    }

    /// <summary>Every card, from the last to the first, becomes a child of the slot again.</summary>
    protected void LandAll()
    {
        for (var i = N - 1; i >= 0; i--) Land(list[i]);
    }

    private void Land(ICompletionCard c)
    {
        if (slot.Node is null || c.Node is null) return;
        c.Node.SetParent(slot.Node, true);
        c.ResetPose(); // a full turn ends at 360 degrees; upright is 0
    }
}

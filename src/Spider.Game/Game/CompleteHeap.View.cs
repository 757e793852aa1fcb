/*
 * Shows a completed run on its foundation slot and gives the completion flights their view of that
 * slot through ICompletionSlot. MoveToHeap either starts a randomly styled flight or places the
 * cards at once. Flights reach the tweens list as Timelines, and StopAnimations kills and empties
 * it when Release takes the run away. Until Bind sets game, the interface members fall back to
 * shared services and fixed defaults.
 */
namespace Spider.Game.Game;

using System.Numerics;
using Spider.Engine.Scene;
using Spider.Engine.Tweening;
using Spider.Game.Animation;
using Spider.Game.Common;

public sealed partial class CompleteHeap : ICompletionSlot
{
    public Game? game;
    public readonly List<Tween> tweens = [];
    public ParticleManager? pm;

    Node ICompletionSlot.Node => AttachedNode;

    public Vector2 Size => Node?.RectSize ?? Vector2.Zero;

    public Vector3 Pos(Card? c) => Node?.LocalPosition ?? Vector3.Zero;

    /// <summary>
    /// Release calls this before it resets the flags and card poses, so no listed tween can move a
    /// card afterwards.
    /// </summary>
    private void StopAnimations()
    {
        foreach (var t in tweens) t.Kill();
        tweens.Clear();
    }

    public void SetCardFilp(bool ani)
    {
        foreach (var c in list) c.FilpAni(false);
    }

    /// <summary>Lays the run on the slot at once, or flies it there in one of the five completion flights.</summary>
    public void MoveToHeap(bool ani, Action? callBack, Action? filp)
    {
        if (ani)
        {
            var style = (CompletionStyle)(game?.random ?? Random.Shared).Next(CompletionAni.StyleCount);
            CompletionAni.Create(style, this).Play(callBack, filp);
            return;
        }
        // The list is King first, so a full run goes from index 12, the Ace, back to 0; callBack
        // then runs before this method returns.
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var c = list[i];
            c.MoveTo(Pos(c), 0, null);
            c.AttachedNode.SetParent(Node, true);
        }
        callBack?.Invoke();
    }

    /// <summary>The burst of the run's suit over the slot.</summary>
    public void ParticlePlay()
    {
        // An empty slot has no first card to take the suit from.
        if (list.Count == 0) return;
        (pm ??= ParticleManager.For(this))?.ParticlePlay(Pos(null), list[0].suit);
    }

    IReadOnlyList<ICompletionCard> ICompletionSlot.Run => list;
    Vector3 ICompletionSlot.Target => Pos(null);
    float ICompletionSlot.Delay => delay;
    bool ICompletionSlot.IsAni { get => isAni; set => isAni = value; }
    bool ICompletionSlot.IsFilpAni { get => isFilpAni; set => isFilpAni = value; }
    List<Tween> ICompletionSlot.Timelines => tweens;
    TweenManager ICompletionSlot.Tweens => game?.tweens ?? Tweens.Current;
    DelayManager ICompletionSlot.Delays => game?.Delays ?? DelayManager.Instance;
    Random ICompletionSlot.Random => game?.random ?? Random.Shared;
    float ICompletionSlot.MoveTime => game?.timings.moveTime ?? CardTimings.DefaultMoveTime;
    int ICompletionSlot.Layout => game?.layoutID ?? 2;
    int ICompletionSlot.ScreenWidth => game?.ScreenWidth ?? 1280;
    Node? ICompletionSlot.BurstLayer => game?.GameFront1?.Parent;
}
